namespace Zorbly.Content.Templates;

/// <summary>
/// The values the scenes give the game's components, fitted to the constants the game's code holds: the cut's throw
/// of 25, the jump's of 340, the halved runner's speed of 10 and the walks of 0.15 and 0.06 a step.
/// </summary>
internal static class Tuning
{
    /// <summary>Stronger than the world's, so that the runner lands its jump in about a second and falls like a toy.</summary>
    public static readonly Vector3 Gravity = new(0f, -25f, 0f);

    /// <summary>
    /// One mass for both throws: the jump's 340 becomes 13.6 units a second up and forward, which hops the runner
    /// about 5 units onto the pan; the cut's 25 becomes a nudge, and the half's own animation shows the throw.
    /// </summary>
    public const float RunnerMass = 25f;

    /// <summary>
    /// The controller sets the body's speed while it steers, so this only tells once it lets go: what running leaves
    /// in the body has worn off by the jump point, and every jump starts from a standstill and lands alike.
    /// </summary>
    public const float RunnerDrag = 2.5f;

    /// <summary>The body's sphere: it rests with its centre this high, a hair into the counter.</summary>
    public const float BodyRadius = 0.7f;

    public const float BodyRestHeight = 0.69f;

    /// <summary>Units a second while held: well above the halved runner's 10, so a cut is felt.</summary>
    public const float RunSpeed = 15f;

    /// <summary>World units of sideways target per pixel dragged: a drag across a phone's width crosses the track.</summary>
    public const float InputSensitivity = 0.018f;

    /// <summary>The body's centre stays this far inside the track's edge, so that it never rolls off a side.</summary>
    public const float EdgeMargin = 0.75f;

    /// <summary>A gentle up-and-down sway while running; the sideways part is undone by the controller every step.</summary>
    public const float WobbleForce = 140f;

    public const float WobbleFrequency = 9f;

    /// <summary>From the body to the follow camera, and what it looks at ahead of the runner.</summary>
    public static readonly Vector3 FollowOffset = new(0f, 7.5f, -9.5f);

    public static readonly Vector3 FollowLookAhead = new(0f, 1.2f, 7f);

    /// <summary>The ragdoll is light beside the pan, so the pan's swing carries it, and it flops.</summary>
    public const float RagdollMass = 1.2f;

    public const float PanMass = 60f;

    /// <summary>
    /// The pan's poses, from its rest. A release snaps it to the discharge pose in a single physics step, so the
    /// throw is the pan's travel over that step and does not hang on how the frames fall between the steps. The snap
    /// from rest is straight up: a fling with hardly any charge tosses the sausage up and it drops back into the pan.
    /// The charge pulls the pan down and well back, and the back rim, which the sausage lies against, carries it
    /// forward by as much as the pan was pulled back. About a second's hold (from 0.9 to 1.2 s) drops it into her
    /// upturned mouth; less than half a second's falls back into the pan, and up to three quarters of a second's
    /// onto the board in front of it, which slides it back; from a second and a half on it goes over her.
    /// </summary>
    public static readonly Vector3 DischargeOffset = new(0f, 0.3f, 0f);

    public static readonly Vector3 FirstChargeOffset = new(0f, -0.225f, -0.35f);
    public static readonly Vector3 SecondChargeOffset = new(0f, -0.8f, -0.95f);

    /// <summary>
    /// Seconds of the two charge steps: the pan follows its target slowly, so a long second step keeps the pull
    /// growing through the first seconds of a hold, and the throw that feeds her spans a few tenths of a second.
    /// </summary>
    public const float FirstChargeSeconds = 0.6f;

    public const float SecondChargeSeconds = 3f;

    /// <summary>
    /// How far the pan's pull-back goes, as shares of the way from rest to the full charge pose: the throws that feed
    /// her (measured 0.16 to 0.23, of which the middle feeds her however the frames fall), and the span of the gauge on the pan screen.
    /// </summary>
    public const float FeedingPullFrom = 0.175f;

    public const float FeedingPullTo = 0.22f;
    public const float GaugeFullPull = 0.35f;

    /// <summary>Units a second squared with which the pan's hollow draws a sausage lying in it towards its back rim.</summary>
    public const float HollowPull = 8f;

    public static readonly Vector3 FirstChargeTilt = Vector3.Zero;
    public static readonly Vector3 SecondChargeTilt = Vector3.Zero;
    public static readonly Vector3 DischargeTilt = Vector3.Zero;

    public const Ease DischargeEase = Ease.Linear;

    public const float DischargeSeconds = 0f;
}
