namespace Zorbly.Content.Art;

/// <summary>
/// How the runner moves: the legs, the arms with the body's bob, and the half that crawls and cheers. The state and
/// parameter names are the ones the game sets.
/// </summary>
internal static class SausageAnimations
{
    public const string Run = "Run";
    public const string Idle = "Idle";
    public const string Jump = "Jump";
    public const string Crawling = "Crawling";
    public const string Victory = "Victory";

    /// <summary>The half's first moments: thrown up by the cut, it tumbles over once and lands.</summary>
    public const string Thrown = "Thrown";

    /// <summary>One stride: a step of each leg.</summary>
    public const float StrideSeconds = 0.42f;

    private const float Fade = 0.15f;

    public static AnimationGraph Legs =>
        SharedArt.Get(
            "LegsGraph",
            () =>
            {
                var idle = new AnimationClip(2f, loops: true)
                    .Rotation("LegL", t => new Vector3(3f * Wave(t, 2f), 0f, -2f))
                    .Rotation("LegR", t => new Vector3(-3f * Wave(t, 2f), 0f, 2f));
                var run = new AnimationClip(StrideSeconds, loops: true)
                    .Rotation("LegL", t => new Vector3(-48f * Wave(t, StrideSeconds), 0f, -3f))
                    .Rotation("LegR", t => new Vector3(48f * Wave(t, StrideSeconds), 0f, 3f))
                    .Event<Sounds.Patter>(StrideSeconds / 4f, static patter => patter.Step())
                    .Event<Sounds.Patter>(StrideSeconds * 3f / 4f, static patter => patter.Step());
                var jump = new AnimationClip(0.4f)
                    .Rotation("LegL", (0f, new Vector3(-20f, 0f, -4f)), (0.25f, new Vector3(-55f, 0f, -18f)))
                    .Rotation("LegR", (0f, new Vector3(30f, 0f, 4f)), (0.25f, new Vector3(-30f, 0f, 18f)));
                return RunGraph(idle, run, jump);
            }
        );

    /// <summary>On the upper body: the arms swing against the legs while the casing bobs and leans into the run.</summary>
    public static AnimationGraph Arms =>
        SharedArt.Get(
            "ArmsGraph",
            () =>
            {
                var idle = new AnimationClip(2.4f, loops: true)
                    .Scale("Model", t => Breath(t, 2.4f, 0.018f))
                    .Rotation("Model/ArmL", t => new Vector3(4f * Wave(t, 2.4f), 0f, -6f - 4f * Wave(t, 2.4f)))
                    .Rotation("Model/ArmR", t => new Vector3(-4f * Wave(t, 2.4f), 0f, 6f + 4f * Wave(t, 2.4f)));
                var run = new AnimationClip(StrideSeconds, loops: true)
                    .Position("Model", t => new Vector3(0f, 0.07f * MathF.Abs(Wave(t, StrideSeconds)), 0f))
                    .Rotation("Model", t => new Vector3(9f, 4f * Wave(t, StrideSeconds), 3f * Wave(t, StrideSeconds)))
                    .Scale("Model", t => Squash(0.03f * MathF.Abs(Wave(t, StrideSeconds))))
                    .Rotation("Model/ArmL", t => new Vector3(55f * Wave(t, StrideSeconds), 0f, -14f))
                    .Rotation("Model/ArmR", t => new Vector3(-55f * Wave(t, StrideSeconds), 0f, 14f));
                var jump = new AnimationClip(0.5f)
                    .Scale("Model", (0f, Squash(-0.08f)), (0.12f, Squash(0.1f)), (0.5f, Squash(0.02f)))
                    .Rotation("Model/ArmL", (0f, new Vector3(0f, 0f, -20f)), (0.2f, new Vector3(-20f, 0f, -150f)))
                    .Rotation("Model/ArmR", (0f, new Vector3(0f, 0f, 20f)), (0.2f, new Vector3(-20f, 0f, 150f)));
                return RunGraph(idle, run, jump);
            }
        );

    /// <summary>The half: breathing while it waits, pulling itself along by its arms, and cheering with both.</summary>
    public static AnimationGraph Half =>
        SharedArt.Get(
            "HalfGraph",
            () =>
            {
                var idle = new AnimationClip(2f, loops: true)
                    .Scale("Model", t => Breath(t, 2f, 0.025f))
                    .Rotation("Model/ArmL", t => new Vector3(-10f, 0f, -10f - 5f * Wave(t, 2f)))
                    .Rotation("Model/ArmR", t => new Vector3(-10f, 0f, 10f + 5f * Wave(t, 2f)));
                const float Pull = 0.5f;
                var crawl = new AnimationClip(Pull, loops: true)
                    .Position("Model", t => new Vector3(0f, 0.05f * MathF.Abs(Wave(t, Pull)), 0f))
                    .Rotation("Model", t => new Vector3(16f + 5f * Wave(t * 2f, Pull), 0f, 7f * Wave(t, Pull)))
                    .Scale("Model", t => Squash(0.05f * Wave(t * 2f, Pull)))
                    .Rotation("Model/ArmL", t => new Vector3(-75f + 55f * Wave(t, Pull), 0f, -12f))
                    .Rotation("Model/ArmR", t => new Vector3(-75f - 55f * Wave(t, Pull), 0f, 12f));
                const float Hop = 0.55f;
                var cheer = new AnimationClip(Hop, loops: true)
                    .Position("Model", t => new Vector3(0f, PoseSink + 0.35f * MathF.Abs(Wave(t, Hop * 2f)), 0f))
                    .Scale("Model", t => Squash(0.08f * Wave(t, Hop)))
                    .Rotation("Model/ArmL", t => new Vector3(-10f, 0f, -150f + 22f * Wave(t, Hop)))
                    .Rotation("Model/ArmR", t => new Vector3(-10f, 0f, 150f + 22f * Wave(t, Hop)));

                const float Flight = 0.6f;
                var thrown = new AnimationClip(Flight)
                    .Position("Model", t => new Vector3(0f, 5f * t * (Flight - t) / Flight * 1.6f, 0f))
                    .Rotation("Model", t => new Vector3(-360f * Maths.SmoothStep(0f, 1f, t / Flight), 0f, 0f))
                    .Scale("Model", t => Squash(0.12f * MathF.Sin(MathF.PI * t / Flight)))
                    .Rotation("Model/ArmL", t => new Vector3(-40f, 0f, -120f))
                    .Rotation("Model/ArmR", t => new Vector3(-40f, 0f, 120f));

                var graph = new AnimationGraph()
                    .AddState(Thrown, thrown)
                    .AddState(Idle, idle)
                    .AddState(Crawling, crawl)
                    .AddState(Victory, cheer);
                graph.AddTransitionFromAny(Victory).OnTrigger(Victory).FadeOver(Fade);
                graph.AddTransition(Thrown, Crawling).When(Crawling).AtExitTime(1f).FadeOver(Fade);
                graph.AddTransition(Thrown, Idle).AtExitTime(1f).FadeOver(Fade);
                graph.AddTransition(Idle, Crawling).When(Crawling).FadeOver(Fade);
                graph.AddTransition(Crawling, Idle).Unless(Crawling).FadeOver(Fade);
                return graph;
            }
        );

    /// <summary>
    /// How far the victory pose lowers the half, in world units; the cheer lifts its model back by as much, or the
    /// half would cheer from inside the track with only its tip showing.
    /// </summary>
    private const float PoseSink = 1.5f;

    private static AnimationGraph RunGraph(AnimationClip idle, AnimationClip run, AnimationClip jump)
    {
        var graph = new AnimationGraph().AddState(Idle, idle).AddState(Run, run).AddState(Jump, jump);
        graph.AddTransitionFromAny(Jump).OnTrigger(Jump).FadeOver(0.08f);
        graph.AddTransition(Idle, Run).When(Run).FadeOver(Fade);
        graph.AddTransition(Run, Idle).Unless(Run).FadeOver(Fade);
        return graph;
    }

    /// <summary>A sine of one swing over the period, from -1 to 1.</summary>
    private static float Wave(float time, float period) => MathF.Sin(MathF.Tau * time / period);

    /// <summary>Taller and thinner for a positive amount, as a soft body keeps its volume.</summary>
    private static Vector3 Squash(float amount) => new(1f - amount * 0.5f, 1f + amount, 1f - amount * 0.5f);

    private static Vector3 Breath(float time, float period, float depth) => Squash(depth * Wave(time, period));
}
