namespace Zorbly.Content.Art;

/// <summary>The drawn parts of the traps and pickups, with the spinning, flickering and bobbing that make them read as alive.</summary>
internal static class TrapFigures
{
    /// <summary>A post with a blade spinning flat on top of it; the blade is "Blade".</summary>
    public static void Cutter(Transform parent)
    {
        Figures.FromAfar(Figures.Part("Post", parent, TrapArt.CutterPost, Materials.Satin));
        var blade = Figures.Part("Blade", parent, TrapArt.CutterBlade, Materials.Metal);
        Figures.FromAfar(blade);
        blade.Transform.LocalPosition = new Vector3(0f, TrapArt.CutterHeight, 0f);
        Spin(parent.SceneObject, "Blade", new Vector3(0f, 1f, 0f), 0.35f);
    }

    public static void Burner(Transform parent) =>
        Figures.FromAfar(Figures.Part("Burner", parent, TrapArt.Burner, Materials.Metal));

    /// <summary>The flame itself, flickering.</summary>
    public static void Flame(Transform parent)
    {
        var fire = Figures.Part("Fire", parent, TrapArt.Flame, Materials.Glow);
        Figures.FromAfar(fire).Transform.LocalPosition = new Vector3(0f, 0.2f, 0f);
        var graph = SharedArt.Get(
            "FlickerGraph",
            () =>
                new AnimationGraph().AddState(
                    "Flicker",
                    new AnimationClip(0.6f, loops: true)
                        .Scale(
                            "Fire",
                            t => new Vector3(
                                1f + 0.08f * MathF.Sin(t * MathF.Tau / 0.3f),
                                1f + 0.14f * MathF.Sin(t * MathF.Tau / 0.6f + 1f),
                                1f + 0.08f * MathF.Cos(t * MathF.Tau / 0.3f)
                            )
                        )
                        .Rotation("Fire", t => new Vector3(0f, 360f * t / 0.6f, 0f))
                )
        );
        parent.SceneObject.AddComponent<Animator>(animator => animator.Graph = graph);
    }

    /// <summary>The frame the knife hangs in, from the track up.</summary>
    public static void KnifeFrame(Transform parent, float width) =>
        Figures.FromAfar(Figures.Part("Frame", parent, TrapArt.KnifeFrame(width), Materials.Satin));

    public static void Knife(Transform parent) =>
        Figures.FromAfar(Figures.Part("Blade", parent, TrapArt.Knife, Materials.Metal));

    public static void ScytheLauncher(Transform parent) =>
        Figures.FromAfar(Figures.Part("Housing", parent, TrapArt.ScytheLauncher, Materials.Satin));

    /// <summary>A scythe that spins flat as it flies.</summary>
    public static void Scythe(Transform parent)
    {
        Figures.FromAfar(Figures.Part("Blade", parent, TrapArt.Scythe, Materials.Metal));
        Spin(parent.SceneObject, "Blade", new Vector3(0f, 1f, 0f), 0.3f);
    }

    /// <summary>A spinning saw blade on its arm; the arm slides, the blade turns on its end.</summary>
    public static void SawBlade(Transform arm)
    {
        Figures.FromAfar(Figures.Part("Arm", arm, TrapArt.SawArm, Materials.Satin));
        var blade = Figures.Part("Blade", arm, TrapArt.SawBlade, Materials.Metal);
        Figures.FromAfar(blade);
        blade.Transform.LocalPosition = new Vector3(0f, 1.9f, 0f);
        Spin(arm.SceneObject, "Blade", new Vector3(0f, 0f, 1f), 0.25f);
    }

    public static void SawHousing(Transform parent) =>
        Figures.FromAfar(Figures.Part("Housing", parent, TrapArt.SawHousing, Materials.Satin));

    /// <summary>A little sausage turning above a gold ring, and bobbing.</summary>
    public static void Pickup(Transform parent)
    {
        var link = Figures.Part("Link", parent, TrapArt.Pickup, Materials.Glossy, Materials.Bright);
        Figures.FromAfar(link);
        link.Transform.LocalPosition = new Vector3(0f, 1f, 0f);
        Figures.FromAfar(Figures.Part("Ring", parent, TrapArt.PickupRing, Materials.Glow)).Transform.LocalPosition =
            new Vector3(0f, 0.08f, 0f);
        var graph = SharedArt.Get(
            "PickupGraph",
            () =>
                new AnimationGraph().AddState(
                    "Hover",
                    new AnimationClip(1.6f, loops: true)
                        .Position("Link", t => new Vector3(0f, 1f + 0.18f * MathF.Sin(t * MathF.Tau / 1.6f), 0f))
                        .Rotation("Link", t => new Vector3(0f, 360f * t / 1.6f, 12f))
                        .Scale("Ring", t => Vector3.One * (1f + 0.08f * MathF.Sin(t * MathF.Tau / 0.8f)))
                )
        );
        parent.SceneObject.AddComponent<Animator>(animator => animator.Graph = graph);
    }

    /// <summary>Turns a child round one axis, once each <paramref name="period"/> seconds.</summary>
    private static void Spin(SceneObject owner, string path, Vector3 axis, float period)
    {
        var graph = SharedArt.Get(
            $"Spin{path}{axis}{period}",
            () =>
                new AnimationGraph().AddState(
                    "Spin",
                    new AnimationClip(period, loops: true).Rotation(path, t => axis * (360f * t / period))
                )
        );
        owner.AddComponent<Animator>(animator => animator.Graph = graph);
    }
}
