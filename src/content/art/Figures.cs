namespace Zorbly.Content.Art;

/// <summary>Puts generated meshes on objects: the drawn parts of every figure, without any behaviour.</summary>
internal static class Figures
{
    public static SceneObject Part(string name, Transform? parent, Mesh mesh, params Material[] materials)
    {
        var part = new SceneObject(name, parent);
        part.AddComponent<MeshRenderer>(renderer =>
        {
            renderer.Mesh = mesh;
            renderer.SharedMaterials = materials;
        });
        return part;
    }

    /// <summary>
    /// Beyond this, in world units, a part drawn with <see cref="FromAfar"/> shows its coarse copy: past the start of the
    /// kitchen's haze, where even the clutter is a few dozen pixels tall.
    /// </summary>
    public const float FarDistance = 45f;

    /// <summary>
    /// The cabinets under a counter top of that size, casting no shadow, as their top is under the counter's and their
    /// sides shade only the floor out of sight below; their doors are on children that cast none either. A long counter's
    /// doors come in runs of <see cref="DoorsToARun"/>, so that only the run near the camera is drawn in full, the
    /// others from their coarse copies, and those beyond the haze not at all.
    /// </summary>
    public static SceneObject Cabinet(Transform parent, float width, float length)
    {
        var cabinet = Part("Cabinet", parent, KitchenArt.Cabinet(width, length), Materials.Satin);
        cabinet.GetComponent<MeshRenderer>()!.CastsShadows = false;
        var doors = KitchenArt.CabinetDoorCount(length);
        for (var first = 0; first < doors; first += DoorsToARun)
        {
            var run = KitchenArt.CabinetDoors(width, length, first, Math.Min(DoorsToARun, doors - first));
            FromAfar(Part("Doors", cabinet.Transform, run, Materials.Satin)).CastsShadows = false;
        }

        return cabinet;
    }

    /// <summary>About 21 units of counter: a third of the way to the haze.</summary>
    private const int DoorsToARun = 8;

    /// <summary>
    /// Beyond this, in world units, the girl and the finale's stove and wall show their coarse copies: they stand many
    /// times as tall as the clutter, so they come down to its few dozen pixels only this much further off.
    /// </summary>
    public const float LargeFarDistance = 120f;

    /// <summary>Has a part drawn with the coarse copy of its mesh by a camera beyond <paramref name="distance"/>.</summary>
    public static MeshRenderer FromAfar(SceneObject part, float distance = FarDistance)
    {
        var renderer = part.GetComponent<MeshRenderer>()!;
        (renderer.FarMesh, renderer.FarDistance) = (SharedArt.FarCopy(renderer.Mesh!), distance);
        return renderer;
    }

    public static SceneObject Empty(string name, Transform parent, Vector3 position) =>
        Empty(name, parent, position, Quaternion.Identity);

    public static SceneObject Empty(string name, Transform parent, Vector3 position, Quaternion rotation)
    {
        var empty = new SceneObject(name, parent);
        empty.Transform.LocalPosition = position;
        empty.Transform.LocalRotation = rotation;
        return empty;
    }

    /// <summary>
    /// The whole runner's upper body: the casing with its face in "Model", and the arms on its shoulders. Its parts, like
    /// the legs, have coarse copies: seldom seen from afar, they cast their shadows from them on a software renderer.
    /// </summary>
    public static SceneObject Body(Transform parent)
    {
        var model = Part("Model", parent, SausageArt.Body, Materials.Glossy, Materials.Bright);
        FromAfar(model);
        AddArms(model.Transform, shoulderHeight: 0.05f);
        return model;
    }

    /// <summary>The half left after a cut, standing on its cut end, with its arms.</summary>
    public static SceneObject Half(Transform parent)
    {
        var model = Part("Model", parent, SausageArt.Half, Materials.Glossy, Materials.Bright);
        FromAfar(model);
        AddArms(model.Transform, shoulderHeight: SausageArt.HalfLength / 2 - 0.95f);
        return model;
    }

    /// <summary>Two legs hanging from hips at the top of the given object.</summary>
    public static void Legs(Transform parent, float hipHeight)
    {
        foreach (var (name, side) in (ReadOnlySpan<(string, float)>)[("LegL", -1f), ("LegR", 1f)])
        {
            var hip = Empty(name, parent, new Vector3(side * 0.22f, hipHeight, 0f));
            FromAfar(Part("Leg", hip.Transform, SausageArt.Leg(side), Materials.Glossy));
        }
    }

    private static void AddArms(Transform model, float shoulderHeight)
    {
        foreach (var (name, side) in (ReadOnlySpan<(string, float)>)[("ArmL", -1f), ("ArmR", 1f)])
        {
            var shoulder = Empty(name, model, new Vector3(side * (SausageArt.Radius - 0.04f), shoulderHeight, 0f));
            FromAfar(Part("Arm", shoulder.Transform, SausageArt.Arm(side), Materials.Glossy));
        }
    }

    public const float GirlHeadHeight = 11.5f;

    /// <summary>How far the lips stand from the mouth's middle when it is shut, and when it is wide open.</summary>
    public const float MouthClosed = 0.12f;

    public const float MouthOpen = 1.05f;

    /// <summary>The girl from the table up, facing +z: "Head" with "EyeL", "EyeR" and "Mouth" ("Hole", "UpperLip", "Jaw").</summary>
    public static SceneObject Girl(Transform? parent)
    {
        var girl = new SceneObject("Girl", parent);
        Part("Body", girl.Transform, FinaleArt.GirlBody, Materials.Skin).Transform.LocalPosition = new Vector3(
            0f,
            GirlHeadHeight,
            0f
        );
        var head = Empty("Head", girl.Transform, new Vector3(0f, GirlHeadHeight, 0f));
        Part("Skull", head.Transform, FinaleArt.GirlHead, Materials.Skin);
        Part("Hair", head.Transform, FinaleArt.Hair, Materials.Satin);
        foreach (var (name, side) in (ReadOnlySpan<(string, float)>)[("EyeL", -1f), ("EyeR", 1f)])
        {
            var eye = Part(name, head.Transform, FinaleArt.GirlEye(side), Materials.Glossy, Materials.Bright);
            eye.Transform.LocalPosition = new Vector3(side * 1.45f, 0.65f, 3.55f);
            eye.Transform.LocalRotation = Quaternion.Euler(-6f, side * 20f, 0f);
        }

        var mouth = Empty("Mouth", head.Transform, new Vector3(0f, -1.85f, 3.72f), Quaternion.Euler(-14f, 0f, 0f));
        Part("Hole", mouth.Transform, FinaleArt.MouthHole, Materials.Glossy).Transform.LocalScale = new Vector3(
            1f,
            MouthClosed,
            1f
        );
        Part("UpperLip", mouth.Transform, FinaleArt.UpperLip, Materials.Glossy).Transform.LocalPosition = new Vector3(
            0f,
            MouthClosed,
            0f
        );
        Part("Jaw", mouth.Transform, FinaleArt.Jaw, Materials.Glossy).Transform.LocalPosition = new Vector3(
            0f,
            -MouthClosed,
            0f
        );
        Part("Plate", girl.Transform, FinaleArt.Plate, Materials.Satin).Transform.LocalPosition = new Vector3(
            0f,
            0f,
            7f
        );

        // She is seen across the whole kitchen for most of the finale, and close up only at its end.
        foreach (var renderer in girl.GetComponentsInChildren<MeshRenderer>())
            FromAfar(renderer.SceneObject, LargeFarDistance);
        return girl;
    }
}
