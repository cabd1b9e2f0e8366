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
    /// A runner as the scene contract lays it out: a root tagged "NormalSausage", its body "Cube" tagged "Player",
    /// the inactive half "Cube/CutSausage", the back marker, and legs tagged "Legs" outside the "Player" objects.
    /// </summary>
    public static RunnerParts Runner(Vector3 at, bool withTurn = true)
    {
        var root = new SceneObject("Sausage") { Tag = Tags.NormalSausage };
        root.Transform.Position = at;

        var cube = new SceneObject(ChildPaths.Cube, root.Transform) { Tag = Tags.Player };
        cube.Transform.LocalPosition = new Vector3(0f, 0.5f, 0f);
        var body = cube.AddComponent<Rigidbody>(rigidbody =>
            rigidbody.Constraints = RigidbodyConstraints.FreezeRotation
        );
        cube.AddComponent<BoxCollider>();

        var half = new SceneObject("CutSausage", cube.Transform);
        half.AddComponent<SphereCollider>();
        half.SetActive(false);
        var back = new SceneObject("Cube (3)", root.Transform);
        _ = new SceneObject("SausageBackTransform", back.Transform);
        var legs = new SceneObject("Legs", root.Transform) { Tag = Tags.Legs };

        var controller = root.AddComponent<PlayerController>(player =>
        {
            player.rgb = body;
            player.LegsAnimator = legs.AddComponent<Animator>();
            player.ArmAnimator = cube.AddComponent<Animator>();
            player.CutSausageAnimator = half.AddComponent<Animator>();
        });
        var wobble = root.AddComponent<SausageWobble>(component => component.WobbleAppliedRigidbody = body);
        var turn = root.AddComponent<SausageTurn>(component =>
        {
            component.Enabled = false;
            component.TurnedTransform = cube.Transform;
            component.SausageWobble = wobble;
            component.SausageCubeRgb = body;
            component.CutSausageCollider = half.GetComponent<SphereCollider>()!;
            component.CutSausage = half;
        });
        if (!withTurn)
            EngineObject.DestroyImmediate(turn);
        return new RunnerParts(root, body, half, legs, controller, wobble, turn);
    }
}
