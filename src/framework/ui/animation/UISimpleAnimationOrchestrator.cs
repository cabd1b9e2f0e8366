/*
 * Moves a group of two-position animations as one. The public calls end in AnimateToA(bool) or
 * AnimateToB(bool), which pass AnimateAll a delegate to run on the entries in array order. Each
 * Entry turns the request round if it is inverted, and the largest time reported comes back to the
 * caller. OnStart uses the same path, with immediate set, to place the group at one end.
 */
using Brixel.DataToolbox;

namespace Brixel.UIToolbox;

/// <summary>Sends a list of two-position animations to A or to B together, some of them reversed.</summary>
public class UISimpleAnimationOrchestrator : Behaviour
{
    public readonly record struct Entry(UISimpleAnimation? Animation, bool Inverted)
    {
        /// <summary>
        /// An inverted entry goes to B when the group goes to A. An entry without an animation
        /// reports 0, so it never lengthens the group's time.
        /// </summary>
        public float AnimateToA(bool immediate) =>
            Animation == null ? 0f
            : Inverted ? Animation.AnimateToB(immediate)
            : Animation.AnimateToA(immediate);

        public float AnimateToB(bool immediate) =>
            Animation == null ? 0f
            : Inverted ? Animation.AnimateToA(immediate)
            : Animation.AnimateToB(immediate);
    }

    public UISimpleAnimation.InitialAnimationState InitialState = UISimpleAnimation.InitialAnimationState.Untouched;
    public Entry[] Animations = [];
    public bool DEBUG_ShowAnimationMessages;

    protected override void OnStart()
    {
        switch (InitialState)
        {
            case UISimpleAnimation.InitialAnimationState.Untouched:
                break;
            case UISimpleAnimation.InitialAnimationState.PlaceToA:
                AnimateToA(true);
                break;
            case UISimpleAnimation.InitialAnimationState.PlaceToB:
                AnimateToB(true);
                break;
            // A number cast to the enum without a matching case ends here.
            default:
                throw new ArgumentOutOfRangeException(nameof(InitialState), InitialState, null);
        }
    }

    public float AnimateToA() => AnimateToA(false);

    public float AnimateImmediateToA() => AnimateToA(true);

    public float AnimateToB() => AnimateToB(false);

    public float AnimateImmediateToB() => AnimateToB(true);

    /// <returns>The longest time of the entries.</returns>
    public float AnimateToA(bool immediate) => AnimateAll("Animating 'To A'.", entry => entry.AnimateToA(immediate));

    /// <returns>The longest time of the entries.</returns>
    public float AnimateToB(bool immediate) => AnimateAll("Animating 'To B'.", entry => entry.AnimateToB(immediate));

    private float AnimateAll(string message, Func<Entry, float> animate)
    {
        // The pattern matches a null array as well as an empty one; both return 0, and silently
        // unless the debug flag is on.
        if (Animations is not { Length: > 0 })
        {
            if (DEBUG_ShowAnimationMessages)
                Log.Warning(
                    "Ignored animation request because no animation specified in animation orchestrator of '"
                        + SceneObject.FullName()
                        + "'.",
                    SceneObject
                );
            return 0f;
        }

        if (DEBUG_ShowAnimationMessages)
            Log.Info(message, this);
        // Times of 0.2, 0 and 0.5 give 0.5, not their sum, because the entries are started
        // together.
        var longest = 0f;
        foreach (var entry in Animations)
            longest = Math.Max(longest, animate(entry));
        return longest;
    }
}
