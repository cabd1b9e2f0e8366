namespace Varnel.Tweening;

/// <summary>Advances the playing tweens, oldest first, so that of two on one value the newer has the last word.</summary>
internal static class TweenRunner
{
    private static readonly List<Tween> Tweens = [];

    public static void Add(Tween tween)
    {
        if (tween.IsListed)
            return;

        tween.IsListed = true;
        Tweens.Add(tween);
    }

    public static void KillAll(EngineObject target)
    {
        foreach (var tween in Tweens)
        {
            if (ReferenceEquals(tween.Target, target))
                tween.Kill();
        }
    }

    public static void Update() => Advance(late: false);

    public static void LateUpdate()
    {
        Advance(late: true);
        DropEnded();
    }

    private static void Advance(bool late)
    {
        // Tweens that a callback makes lie beyond the count, and wait for their next turn.
        for (int i = 0, count = Tweens.Count; i < count; i++)
        {
            var tween = Tweens[i];
            if (tween.RunsInLateUpdate != late || tween.IsInSequence)
                continue;

            try
            {
                tween.Advance(tween.UsesUnscaledTime ? Clock.UnscaledDeltaTime : Clock.DeltaTime);
            }
            catch (Exception exception)
            {
                tween.Kill();
                EngineLog.Exception(exception, tween.Target);
            }
        }
    }

    private static void DropEnded()
    {
        foreach (var tween in Tweens)
            tween.IsListed = tween is { IsPlaying: true, IsInSequence: false };
        Tweens.RemoveAll(static tween => !tween.IsListed);
    }

    [ResetHook]
    private static void Reset()
    {
        Tweens.ForEach(tween => tween.Kill());
        DropEnded();
    }
}
