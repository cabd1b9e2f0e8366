/*
 * Checks that a vertical drag on the swipe widget ends in exactly one of its up, down or abort
 * events. Each case presses in the middle of the screen, moves by a share of the screen height
 * and, if asked, releases. The events tell the direction, while the measured percentage is read
 * back from the log.
 */
namespace Zorbly.Tests;

public sealed class SwipeArrowTests
{
    private const float ScreenHeight = 960f;

    private static Arrow MakeArrow(string name)
    {
        var arrow = new SceneObject(name);
        var location = new SceneObject(name + " stop").Transform;
        return new Arrow
        {
            Animator = arrow.AddComponent<Animator>(),
            ScaledObject = arrow.Transform,
            InitialScale = new Vector3(2f, 2f, 2f),
            StopperAnimator = arrow.AddComponent<TransformTweenAnimator>(stopper =>
                stopper.Animation.Location = location
            ),
        };
    }

    /// <summary>
    /// The percentage is the dragged share over 0.3, so -0.2 gives about -0.667. A share of 0.35
    /// passes the full 0.3 and completes at 1 with the finger still down. A share of 0.05 is too
    /// short and aborts on release; NaN marks that no percentage is logged.
    /// </summary>
    [Theory]
    [InlineData(-0.2f, true, "down", -0.2f / 0.3f)]
    [InlineData(0.05f, true, "abort", float.NaN)]
    [InlineData(0.35f, false, "up", 1f)]
    public void ASwipeIsMeasuredAgainstTheScreenHeight(float share, bool release, string raised, float percentage)
    {
        using var host = GameHost.StartWith(() => { });
        var container = new SceneObject("Container");
        var swipe = new SceneObject("Swipe").AddComponent<SwipeArrow>(widget =>
        {
            (widget.ContainerToMove, widget.ContainerToToggle) = (container.Transform, container);
            (widget.UpArrow, widget.DownArrow) = (MakeArrow("Up"), MakeArrow("Down"));
        });
        var events = new List<string>();
        swipe.OnSwipeUp.AddListener(() => events.Add("up"));
        swipe.OnSwipeDown.AddListener(() => events.Add("down"));
        swipe.OnSwipeAbort.AddListener(() => events.Add("abort"));

        host.Press(new Vector2(270f, 480f));
        // The press switches the arrow's animator off; the abort case below checks that it is
        // switched on again.
        Assert.False(swipe.UpArrow.Animator.Enabled);
        host.MoveTo(new Vector2(270f, 480f + share * ScreenHeight));
        if (release)
            host.Release();

        Assert.Equal([raised], events);
        var completion = host.Messages(LogChannel.Info).LastOrDefault(line => line.StartsWith("Swipe completed: "));
        if (float.IsNaN(percentage))
        {
            // An abort leaves the widget ready for another try: nothing is logged as completed and
            // the container stays active, while a completed swipe hides it.
            Assert.Null(completion);
            Assert.True(container.IsActiveSelf);
            Assert.True(swipe.UpArrow.Animator.Enabled);
        }
        else
        {
            Assert.Equal(percentage, float.Parse(completion!["Swipe completed: ".Length..]), 1e-3f);
            Assert.False(container.IsActiveSelf);
        }
    }
}
