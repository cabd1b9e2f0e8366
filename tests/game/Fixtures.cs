using Zorbly.SDK;

namespace Zorbly.Tests;

/// <summary>The parts of a small runner built by <see cref="Fixtures.Runner"/>.</summary>
internal sealed record RunnerParts(
    SceneObject Root,
    Rigidbody Body,
    SceneObject Half,
    SceneObject Legs,
    PlayerController Controller,
    SausageWobble Wobble,
    SausageTurn Turn
);

/// <summary>Small scenes for the game's components, laid out the way the scene contract asks.</summary>
internal static class Fixtures
{
    public const int ArmatureLayer = 8;

    /// <summary>Units per second: slow enough that a step never jumps a thin trigger.</summary>
    public const float RunnerSpeed = 20f;

    /// <summary>A template with one object and the component, for what the game clones: splashes, remains, ragdolls.</summary>
    public static T TemplateWith<T>(string name)
        where T : Component => Template.Create(name).AddComponent<T>();

    public static SceneObject TemplateOf(string name) => Template.Create(name);

    /// <summary>A box trigger that does not move, with the component on it.</summary>
    public static T Trigger<T>(Vector3 at, Vector3 size, Action<T>? configure = null)
        where T : Behaviour
    {
        var trigger = new SceneObject(typeof(T).Name);
        trigger.Transform.Position = at;
        trigger.AddComponent<BoxCollider>(box => (box.Size, box.IsTrigger) = (size, true));
        return trigger.AddComponent(configure);
    }

    /// <summary>The level manager and the outside services' manager, as every level scene has them.</summary>
    public static void LevelBasics()
    {
        new SceneObject("Game").AddComponent<GameManager>();
        var attribution = Template.Create("Attribution");
        attribution.AddComponent<AttributionSettings>();
        new SceneObject("SDK").AddComponent<SDKManager>(sdk =>
            sdk.AdjustTemplate = attribution.GetComponent<AttributionSettings>()
        );
    }

    /// <summary>A floor of the given length along z, its top at height 0.</summary>
    public static SceneObject Floor(float length = 200f)
    {
        var floor = new SceneObject("Floor");
        floor.Transform.Position = new Vector3(0f, -0.5f, length / 2f - 10f);
        floor.AddComponent<BoxCollider>(box => box.Size = new Vector3(40f, 1f, length));
        return floor;
    }

    /// <summary>
    /// A runner as the scene contract lays it out: a root tagged "NormalSausage"; its body "Cube" with two colliders
    /// tagged "Player" and the inactive half "Cube/CutSausage"; the back marker; and legs tagged "Legs" outside the
    /// "Player" objects.
    /// </summary>
    /// <param name="asTemplate">Builds it as a template to be cloned, as a rebuilt runner is.</param>
    public static RunnerParts Runner(Vector3 at, bool withTurn = true, bool asTemplate = false)
    {
        var root = asTemplate ? Template.Create("Sausage") : new SceneObject("Sausage");
        root.Tag = Tags.NormalSausage;
        root.Transform.Position = at;

        var cube = new SceneObject(ChildPaths.Cube, root.Transform) { Layer = ArmatureLayer };
        cube.Transform.LocalPosition = new Vector3(0f, 0.5f, 0f);
        var body = cube.AddComponent<Rigidbody>(rigidbody =>
            rigidbody.Constraints = RigidbodyConstraints.FreezeRotation
        );
        foreach (var (name, height) in (ReadOnlySpan<(string, float)>)[("Body", 0f), ("Head", 0.6f)])
        {
            var part = new SceneObject(name, cube.Transform) { Tag = Tags.Player, Layer = ArmatureLayer };
            part.Transform.LocalPosition = new Vector3(0f, height, 0f);
            part.AddComponent<BoxCollider>(box => box.Size = new Vector3(1f, 0.6f, 1f));
        }

        var model = new SceneObject("Model", cube.Transform);
        var half = new SceneObject("CutSausage", cube.Transform) { Layer = ArmatureLayer };
        half.AddComponent<SphereCollider>();
        half.AddComponent<TrailRenderer>(trail => trail.Enabled = false);
        half.SetActive(false);
        var back = new SceneObject("Cube (3)", root.Transform);
        _ = new SceneObject("SausageBackTransform", back.Transform);
        var legs = new SceneObject("Legs", root.Transform) { Tag = Tags.Legs };

        var controller = root.AddComponent<PlayerController>(player =>
        {
            player.Speed = RunnerSpeed;
            player.rgb = body;
            player.LegsAnimator = legs.AddComponent<Animator>();
            player.ArmAnimator = cube.AddComponent<Animator>();
            player.CutSausageAnimator = half.AddComponent<Animator>();
        });
        var wobble = root.AddComponent<SausageWobble>(component => component.WobbleAppliedRigidbody = body);
        var turn = root.AddComponent<SausageTurn>(component =>
        {
            component.Enabled = false;
            component.TurnedTransform = model.Transform;
            component.SausageWobble = wobble;
            component.SausageCubeRgb = body;
            component.CutSausageCollider = half.RequireComponent<SphereCollider>();
            component.CutSausage = half;
        });
        if (!withTurn)
            EngineObject.DestroyImmediate(turn);
        return new RunnerParts(root, body, half, legs, controller, wobble, turn);
    }
}
