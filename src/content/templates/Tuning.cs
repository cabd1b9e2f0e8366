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
    /// The pan's poses, from its rest: pulled down and back while held, then snapped up and forward on release. The
    /// snap takes a single physics step, so the throw is the pan's travel over one step and does not hang on how the
    /// frames fall between the steps; the poses are kept close, as that speed grows steeply with the travel. About a
    /// second's hold (from 0.9 to 1.1 s) drops the sausage into her upturned mouth.
    /// </summary>
    public static readonly Vector3 FirstChargeOffset = new(0f, -0.125f, -0.1f);

    /// <summary>
    /// When the pan screen tells the player to let go: ahead of that best hold by about the fifth of a second a player
    /// takes to let go after seeing it, so that a release on the cue lands within the hold rather than after it.
    /// </summary>
    public const float ReleaseCueSeconds = 0.75f;

    public static readonly Vector3 FirstChargeTilt = Vector3.Zero;
    public static readonly Vector3 SecondChargeOffset = new(0f, -0.25f, -0.2f);
    public static readonly Vector3 SecondChargeTilt = Vector3.Zero;
    public static readonly Vector3 DischargeOffset = new(0f, 0.3f, 0.32f);
    public static readonly Vector3 DischargeTilt = Vector3.Zero;

    public const Ease DischargeEase = Ease.Linear;

    public const float DischargeSeconds = 0f;
}
