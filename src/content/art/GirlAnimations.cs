namespace Zorbly.Content.Art;

/// <summary>
/// How the girl moves: she sways, blinks, and opens her mouth wide for a while in every cycle, telling her mouth's
/// lid when it opens and shuts; on "Bite" she chomps.
/// </summary>
internal static class GirlAnimations
{
    public const string Idle = "Idle";
    public const string Bite = "Bite";

    /// <summary>A boolean: while set, she waits still with her mouth wide open, for the sausage on the pan.</summary>
    public const string Hungry = "Hungry";

    public const string Gape = "Gape";

    /// <summary>One cycle of waiting with the mouth shut and then holding it open.</summary>
    public const float CycleSeconds = 3.6f;

    public const float OpensAt = 0.4f;
    public const float ShutsAt = 3.2f;

    /// <summary>How far she tips her head back, in degrees, as she opens wide: her mouth turns up to catch what falls.</summary>
    public const float HeadBack = 24f;

    /// <param name="mouthIsOpen">
    /// Called on the components of a kind on the girl's animator object as the mouth opens (1) and shuts (0).
    /// </param>
    public static AnimationGraph Graph<T>(Action<T, int> mouthIsOpen)
        where T : class =>
        SharedArt.Get(
            "GirlGraph" + typeof(T).Name,
            () =>
            {
                var idle = Mouth(new AnimationClip(CycleSeconds, loops: true), Opening)
                    .Rotation(
                        "Head",
                        t => new Vector3(-HeadBack * Opening(t), 0f, 3f * MathF.Sin(MathF.Tau * t / CycleSeconds))
                    )
                    .Scale("Head/EyeL", t => Blink(t))
                    .Scale("Head/EyeR", t => Blink(t))
                    .Event<T>(0f, girl => mouthIsOpen(girl, 0))
                    .Event<T>(OpensAt + 0.1f, girl => mouthIsOpen(girl, 1))
                    .Event<T>(ShutsAt, girl => mouthIsOpen(girl, 0));
                var gape = Mouth(new AnimationClip(1f, loops: true), _ => 1f)
                    .Rotation("Head", _ => new Vector3(-HeadBack, 0f, 0f))
                    .Event<T>(0f, girl => mouthIsOpen(girl, 1));

                const float Chomps = 1.5f;
                var bite = Mouth(
                        new AnimationClip(Chomps),
                        t => MathF.Abs(MathF.Sin(3f * MathF.PI * t / Chomps)) * (1f - t / Chomps)
                    )
                    .Rotation("Head", t => new Vector3(8f * MathF.Sin(6f * MathF.PI * t / Chomps), 0f, 0f))
                    .Scale("Head/EyeL", t => new Vector3(1f, 0.55f, 1f))
                    .Scale("Head/EyeR", t => new Vector3(1f, 0.55f, 1f));

                var graph = new AnimationGraph().AddState(Idle, idle).AddState(Gape, gape).AddState(Bite, bite);
                graph.AddTransitionFromAny(Bite).OnTrigger(Bite).FadeOver(0.05f);
                graph.AddTransition(Bite, Idle).AtExitTime(1f).FadeOver(0.3f);
                graph.AddTransition(Idle, Gape).When(Hungry).FadeOver(0.15f);
                graph.AddTransition(Gape, Idle).Unless(Hungry).FadeOver(0.25f);
                return graph;
            }
        );

    /// <summary>How far open the mouth is in the waiting cycle, from 0 to 1.</summary>
    public static float Opening(float time) =>
        Maths.SmoothStep(0f, 1f, Maths.InverseLerp(OpensAt - 0.3f, OpensAt, time))
        * (1f - Maths.SmoothStep(0f, 1f, Maths.InverseLerp(ShutsAt, ShutsAt + 0.3f, time)));

    private static AnimationClip Mouth(AnimationClip clip, Func<float, float> opening)
    {
        float Gap(float t) => Maths.Lerp(Figures.MouthClosed, Figures.MouthOpen, opening(t));
        return clip.Scale("Head/Mouth/Hole", t => new Vector3(1f + 0.1f * opening(t), Gap(t), 1f))
            .Position("Head/Mouth/UpperLip", t => new Vector3(0f, Gap(t), 0f))
            .Position("Head/Mouth/Jaw", t => new Vector3(0f, -Gap(t), 0f));
    }

    private static Vector3 Blink(float time)
    {
        var shut = 1f - Maths.Clamp01(MathF.Abs(time - 3.3f) / 0.08f);
        return new Vector3(1f, 1f - 0.9f * shut, 1f);
    }
}
