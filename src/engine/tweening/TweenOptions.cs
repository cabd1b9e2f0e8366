/*
 * Chains settings onto a tween that is already playing but has not yet advanced. Each method
 * changes the tween itself and returns it as its own type, so members of ValueTween or
 * TweenSequence stay within reach.
 */
namespace Varnel.Tweening;

/// <summary>Sets a new tween up in one expression.</summary>
public static class TweenOptions
{
    extension<T>(T tween)
        where T : Tween
    {
        public T WithEase(Ease ease)
        {
            tween.Ease = ease;
            return tween;
        }

        // Set this before handing the tween to a sequence, which reads its length, delay included,
        // only on insertion.
        public T WithDelay(float seconds)
        {
            tween.Delay = seconds;
            return tween;
        }

        /// <inheritdoc cref="Tween.Target"/>
        public T WithTarget(EngineObject target)
        {
            tween.Target = target;
            return tween;
        }

        /// <summary>Keeps it going whatever the time scale.</summary>
        public T OnUnscaledTime()
        {
            tween.UsesUnscaledTime = true;
            return tween;
        }

        public T InLateUpdate()
        {
            tween.RunsInLateUpdate = true;
            return tween;
        }

        /// <inheritdoc cref="Tween.Completed"/>
        public T WhenCompleted(Action callback)
        {
            // Adds to the callbacks already there, which run first.
            tween.Completed += callback;
            return tween;
        }
    }
}
