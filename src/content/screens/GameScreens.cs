/*
 * Describes each screen as a property that passes a name, an order and building callbacks to
 * Screen, which gets the template from Catalog and returns its Panel. The first callback draws
 * under the content rectangle; the optional second adds a component to the root and may look up
 * drawn objects by path, so the names in those paths must stay in step with the drawing. Menu and
 * settings controls reach the game through event names from Messages, set on messenger components.
 * Shared pieces such as the logo, finger, switch and pulse come from the helpers further down, and
 * the class keeps no changing state of its own.
 */
using Varnel.UI;
using Zorbly.Content.Art;
using Zorbly.Content.Sounds;
using Zorbly.Content.Templates;

namespace Zorbly.Content.Screens;

/// <summary>
/// The templates of the game's screens, which the screen manager clones on first show: the menu, the two hints, the
/// progress bar, completed, failed and settings.
/// </summary>
internal static class GameScreens
{
    public const string TapToStart = "TAP TO START";
    public const string HoldAndDrag = "HOLD & DRAG";
    public const string HoldToCharge = "HOLD TO CHARGE";
    public const string ReleaseToFling = "RELEASE!";
    public const string LetGo = "LET GO";
    /// <summary>
    /// Captions only: the lookups by path use object names such as "Next" and "RetryButton", so the
    /// wording can change without breaking them.
    /// </summary>
    public const string Next = "NEXT";
    public const string Retry = "RETRY";

    /// <summary>Under the fail banner: which way a fling missed her, or that the run failed on the way.</summary>
    public const string FellShort = "Fell short!";

    public const string OverHerHead = "Over her head!";

    /// <summary>
    /// Also the text the line is built with, until FailLine chooses one of the three when it is
    /// enabled.
    /// </summary>
    public const string FailedOnTheWay = "Try again!";

    /// <summary>Where the buttons stand: on the vertical centre line, below the middle.</summary>
    public static readonly Vector2 ButtonAnchor = new(0.5f, 0.32f);

    public static readonly Vector2 ButtonSize = new(300f, 110f);

    /// <summary>
    /// Starts the level from a tap anywhere except on the gear, which asks for the settings screen
    /// instead.
    /// </summary>
    public static Panel Menu =>
        Screen(
            "MainMenu",
            10,
            content =>
            {
                // A clear box over the whole content takes the tap. It is added before the gear,
                // so the gear lies above it and gets its own taps. Tinting is off because a
                // pressed colour would make the invisible box show.
                var anywhere = Ui.Box("TapAnywhere", content, Color.Clear);
                anywhere.RectTransform.Stretch();
                anywhere.RaycastTarget = true;
                anywhere.SceneObject.AddComponent<Button>(button =>
                    (button.TintsGraphic, button.TargetGraphic) = (false, anywhere)
                );
                anywhere.SceneObject.AddComponent<ButtonMessenger>(messenger =>
                    messenger.EventName = Messages.LevelStarted
                );

                Logo(content, 0.83f);
                // The label that Ui.Title returns sits inside a parent, and that parent is what
                // gets placed and pulsed, so the whole title moves as one. The other titles here
                // are placed the same way.
                var tap = Ui.Title("TapToStart", content, TapToStart, 46f, Color.White);
                tap.RectTransform.Parent!.As().Place(0.5f, 0.18f, 480f, 70f);
                Pulse(tap.RectTransform.Parent!.SceneObject);

                var gear = Ui.Button("Settings", content, "", Palette.UiWarm);
                gear.RectTransform().Place(1f, 1f, 84f, 84f, -62f, -62f);
                // The gear is drawn on the button's child named "Face", in place of a caption,
                // which is left empty.
                Gear(gear.Transform.Find("Face")!);
                gear.SceneObject.AddComponent<ButtonMessenger>(messenger =>
                    messenger.EventName = Messages.RequestShowSettingsScreen
                );
            }
        );

    /// <summary>While running: how to steer, fading away while the finger is down.</summary>
    public static Panel Ingame =>
        Screen(
            "Ingame",
            5,
            content =>
            {
                var hint = Ui.Rect("Hint", content).Place(0.5f, 0.2f, 460f, 200f);
                hint.SceneObject.AddComponent<CanvasGroup>();
                hint.SceneObject.AddComponent<HintFader>();
                Ui.Title("Text", hint, HoldAndDrag, 44f, Color.White)
                    .RectTransform.Parent!.As()
                    .Place(0.5f, 0.15f, 460f, 60f);
                var track = Ui.Box("Track", hint, new Color(1f, 1f, 1f, 0.45f), 10f);
                track.RectTransform.Place(0.5f, 0.7f, 340f, 20f);
                // The name must stay "Finger" and the object a direct child of the hint, because
                // SlideGraph moves the child of that name. The clip also holds y at 30, the height
                // given here, so a change to one needs the same change in the other.
                Finger(hint, "Finger", new Vector2(0f, 30f));
                hint.SceneObject.AddComponent<Animator>(animator =>
                {
                    animator.Graph = SlideGraph;
                    animator.UsesUnscaledTime = true;
                });

                var letGo = Ui.Title("LetGo", content, LetGo, 60f, Palette.Mustard).RectTransform.Parent!.As();
                letGo.Place(0.5f, 0.2f, 480f, 80f);
                Pulse(letGo.SceneObject);
                letGo.SceneObject.SetActive(false);
                // The component sits on the content and not on the cue it is given, so switching
                // the cue off does not switch off the component as well.
                content.SceneObject.AddComponent<LetGoHint>(component => component.Cue = letGo.SceneObject);
            },
            behaviour: root => root.AddComponent<IngameScreen>()
        );

    /// <summary>At the pan: hold to pull it back, with a bar of how hard it will throw; let go to fling.</summary>
    public static Panel FinalJump =>
        Screen(
            "FinalJump",
            5,
            content =>
            {
                var hint = Ui.Rect("Hint", content).Place(0.5f, 0.2f, 480f, 220f);
                // The two prompts are separate children of the hint, so that PanHint can be given
                // one for each state of the finger: this one while it is up, "Release" while it is
                // down.
                var up = Ui.Rect("Hold", hint).Stretch();
                Ui.Title("Text", up, HoldToCharge, 44f, Color.White)
                    .RectTransform.Parent!.As()
                    .Place(0.5f, 0.2f, 480f, 60f);
                Pulse(Finger(up, "Finger", new Vector2(0f, 40f)).SceneObject);
                var down = Ui.Title("Release", hint, ReleaseToFling, 60f, Palette.Mustard).RectTransform.Parent!.As();
                down.Place(0.5f, 0.2f, 480f, 80f);
                Pulse(down.SceneObject);
                hint.SceneObject.AddComponent<PanHint>(component =>
                    (component.WhileUp, component.WhileDown) = (up.SceneObject, down.SceneObject)
                );
                // The bar hangs on the hint itself and not on either prompt, so hiding one of them
                // leaves the bar alone.
                ChargeBar(hint);
            }
        );

    /// <summary>The pan's pull-back as a bar, with the stretch that feeds her marked on it.</summary>
    private static void ChargeBar(RectTransform hint)
    {
        const float Width = 360f;
        const float Height = 36f;
        var holder = Ui.Card("Gauge", hint, Palette.Counter, 24f).Place(0.5f, 0.62f, Width + 20f, Height + 20f);
        // ChargeGauge sets this group's alpha on each update and returns early if its own object
        // has no CanvasGroup, so both must be on the holder. Alpha 0 keeps the bar hidden until
        // the first charge.
        holder.SceneObject.AddComponent<CanvasGroup>(group => group.Alpha = 0f);
        var track = Ui.Box("Track", holder, Palette.Mix(Palette.CounterEdge, Palette.UiInk, 0.15f), 14f);
        track.RectTransform.Place(0.5f, 0.5f, Width, Height);

        var fill = Ui.Box("Fill", track.RectTransform, Color.White, 14f).RectTransform;
        // With both anchors on the track's left edge, the X of SizeDelta is the fill's real width,
        // and the left pivot makes it grow to the right only. ChargeGauge relies on this when it
        // writes a width between 0 and Width.
        fill.AnchorMin = fill.AnchorMax = new Vector2(0f, 0.5f);
        fill.Pivot = new Vector2(0f, 0.5f);
        fill.SizeDelta = new Vector2(0f, Height);
        fill.AnchoredPosition = Vector2.Zero;

        // The limits are divided by GaugeFullPull, just as ChargeGauge divides the pull, so the
        // marked stretch lines up with the fill. Limits that came to 0.5 and 0.75 of the track,
        // for instance, would give a band centred at 0.625 and 90 units wide.
        var from = Tuning.FeedingPullFrom / Tuning.GaugeFullPull;
        var to = Tuning.FeedingPullTo / Tuning.GaugeFullPull;
        var band = Ui.Box("Feeds", track.RectTransform, Palette.UiGood with { A = 0.45f }, 6f).RectTransform;
        band.Place((from + to) / 2, 0.5f, (to - from) * Width, Height + 12f);
        // The edges are 52 high against 48 for the band and 36 for the track, so they stand out
        // above and below both, yet stay inside the card's height of 56.
        foreach (var edge in (ReadOnlySpan<float>)[from, to])
            Ui.Box("Edge", track.RectTransform, Palette.UiGood, 2f).RectTransform.Place(edge, 0.5f, 5f, Height + 16f);

        // Width is the track's width, the fill's width at a full pull. The fill object must also
        // carry an Image, since the gauge colours it by whether the pull is under, within or over
        // the feeding stretch.
        holder.SceneObject.AddComponent<ChargeGauge>(gauge =>
        {
            (gauge.Fill, gauge.Width) = (fill, Width);
            (gauge.Weak, gauge.Feeding, gauge.Strong) = (Color.White, Palette.UiGood, Palette.Danger);
        });
    }

    /// <summary>The bar of pickups: a sausage-red fill in a cream pill, with a notch for each of the six.</summary>
    public static Panel ProgressBar =>
        Screen(
            "ProgressBar",
            6,
            content =>
            {
                const float Width = 380f;
                var holder = Ui.Card("Bar", content, Palette.Counter, 30f).Place(0.5f, 1f, Width + 24f, 60f, 0f, -70f);
                var track = Ui.Box("Track", holder, Palette.Mix(Palette.CounterEdge, Palette.UiInk, 0.15f), 20f);
                track.RectTransform.Place(0.5f, 0.5f, Width, 40f);

                // Makes one full-width layer fixed to the track's left end, so that a change of
                // its width moves only the right end. The three layers differ only in name and
                // colour.
                RectTransform Fill(string name, Color colour)
                {
                    var fill = Ui.Box(name, track.RectTransform, colour, 20f).RectTransform;
                    fill.AnchorMin = fill.AnchorMax = new Vector2(0f, 0.5f);
                    fill.Pivot = new Vector2(0f, 0.5f);
                    fill.SizeDelta = new Vector2(Width, 40f);
                    fill.AnchoredPosition = Vector2.Zero;
                    return fill;
                }

                // The order of creation is the order of drawing: loss and gain lie beneath the red
                // fill, so they show only where they reach past its right end. Each has a canvas
                // group so that Bar can fade it apart from the fill.
                var decrease = Fill("Loss", Color.White);
                var increase = Fill("Gain", Palette.Mustard);
                var mask = Fill("Fill", Palette.Sausage);
                var lossGroup = decrease.SceneObject.AddComponent<CanvasGroup>();
                var gainGroup = increase.SceneObject.AddComponent<CanvasGroup>();
                // Five notches, at 1/6 to 5/6 of the width, divide the bar into six equal steps of
                // about 63 units; the two ends need none. They come after the fills so that they
                // stay visible over them.
                for (var i = 1; i < 6; i++)
                    Ui.Box("Notch", track.RectTransform, Palette.Counter, 2f)
                        .RectTransform.Place(i / 6f, 0.5f, 4f, 40f);
                var icon = Ui.Rect("Icon", holder).Place(0f, 0.5f, 70f, 70f, -6f, 4f);
                SausageIcon(icon, 0.55f);

                holder.SceneObject.AddComponent<Bar>(bar =>
                {
                    bar.BarMask = mask;
                    bar.BarIncreaseMask = increase;
                    bar.BarDecreaseMask = decrease;
                    bar.BarIncreaseMaskCanvasGroup = gainGroup;
                    bar.BarDecreaseMaskCanvasGroup = lossGroup;
                    bar.BarSize = Width;
                    bar.AnimationDuration = 0.45f;
                });
            },
            behaviour: root =>
                root.AddComponent<GameProgressBar>(progress =>
                    progress.Bar = root.GetComponentInChildren<Bar>(includeInactive: true)!
                )
        );

    /// <summary>
    /// The next button is drawn first and then found again at "Content/Next", so renaming the
    /// button object makes the lookup fail when the template is built.
    /// </summary>
    public static Panel Completed =>
        Screen(
            "LevelCompleted",
            20,
            content =>
            {
                Ui.Box("Dim", content, new Color(0.29f, 0.16f, 0.13f, 0.25f)).RectTransform.Stretch();
                var banner = Ui.Card("Banner", content, Palette.UiGood, 36f).Place(0.5f, 0.62f, 440f, 190f);
                Ui.Title("Title", banner, "YUMMY!", 84f, Color.White)
                    .RectTransform.Parent!.As()
                    .Place(0.5f, 0.62f, 420f, 100f);
                Ui.Text("Subtitle", banner, "Level complete", 34f, Palette.Counter)
                    .RectTransform.Place(0.5f, 0.22f, 420f, 50f);
                var next = Ui.Button("Next", content, Next, Palette.UiWarm);
                next.RectTransform().Place(ButtonAnchor.X, ButtonAnchor.Y, ButtonSize.X, ButtonSize.Y);
            },
            behaviour: root =>
                root.AddComponent<LevelCompletedCanvas>(canvas =>
                    canvas.NextLevelButton = root.Transform.Find("Content/Next")!.SceneObject.GetComponent<Button>()!
                )
        );

    /// <summary>
    /// The banner and the retry button each have a Panel of their own inside the screen's panel, so
    /// LevelFailCanvas, which is given both, can bring them in separately.
    /// </summary>
    public static Panel Failed =>
        Screen(
            "LevelFailed",
            20,
            content =>
            {
                Ui.Box("Dim", content, new Color(0.29f, 0.16f, 0.13f, 0.3f)).RectTransform.Stretch();
                var image = Ui.Rect("FailImage", content).Place(0.5f, 0.6f, 440f, 200f);
                var banner = Ui.Card("Banner", image, Palette.Danger, 36f);
                banner.Stretch();
                Ui.Title("Title", banner, "OOPS!", 96f, Color.White)
                    .RectTransform.Parent!.As()
                    .Place(0.5f, 0.55f, 420f, 120f);
                // Scales the whole image rectangle, so the banner and title inside it spring in
                // together over one second.
                image.SceneObject.AddComponent<Panel>(panel =>
                {
                    (panel.EnableScaleInAnimation, panel.ScaleInTransform) = (true, image);
                    (panel.ScaleInDuration, panel.ScaleInEase) = (1f, Ease.OutElastic);
                    (panel.EnableScaleOutAnimation, panel.ScaleOutTransform) = (true, image);
                });

                var line = Ui.Title("TryAgain", content, FailedOnTheWay, 52f, Color.White).RectTransform.Parent!.As();
                line.Place(0.5f, 0.47f, 440f, 80f);
                // FailLine writes its choice to every Label beneath its object, so it belongs on
                // the title's parent, where it reaches all the labels the title is made of.
                line.SceneObject.AddComponent<FailLine>(component =>
                    (component.ShortOfHer, component.OverHer, component.OnTheWay) = (
                        FellShort,
                        OverHerHead,
                        FailedOnTheWay
                    )
                );
                var retry = Ui.Rect("RetryButton", content)
                    .Place(ButtonAnchor.X, ButtonAnchor.Y, ButtonSize.X, ButtonSize.Y);
                // The button fills a holder that carries the Panel, so the scale animation works
                // on the holder and leaves the button's own transform alone.
                Ui.Button("Button", retry, Retry, Palette.UiGood).RectTransform().Stretch();
                retry.SceneObject.AddComponent<Panel>(panel =>
                {
                    (panel.EnableScaleInAnimation, panel.ScaleInTransform) = (true, retry);
                    (panel.EnableScaleOutAnimation, panel.ScaleOutTransform) = (true, retry);
                });
            },
            behaviour: root =>
            {
                // The canvas component is kept in a variable because the button's click is bound
                // to its Retry method, so it has to exist before the listener is added.
                var canvas = root.AddComponent<LevelFailCanvas>(fail =>
                {
                    fail.RetryButton = root.Transform.Find("Content/RetryButton")!.SceneObject.GetComponent<Panel>()!;
                    fail.FailImage = root.Transform.Find("Content/FailImage")!.SceneObject.GetComponent<Panel>()!;
                });
                root.Transform.Find("Content/RetryButton/Button")!
                    .SceneObject.GetComponent<Button>()!
                    .OnClick.AddConfiguredListener(canvas.Retry);
            }
        );

    public static Panel Settings =>
        Screen(
            "Settings",
            30,
            content =>
            {
                // Takes taps that miss the card, so they do not fall through to the screen behind.
                var dim = Ui.Box("Dim", content, new Color(0.29f, 0.16f, 0.13f, 0.45f));
                dim.RectTransform.Stretch();
                dim.RaycastTarget = true;
                var card = Ui.Card("Card", content, Palette.Counter, 36f).Place(0.5f, 0.55f, 460f, 580f);
                Ui.Title("Title", card, "SETTINGS", 56f, Palette.Sausage)
                    .RectTransform.Parent!.As()
                    .Place(0.5f, 1f, 420f, 80f, 0f, -60f);
                // The last two arguments are the events for on and off, in that order; both are
                // strings, so swapping them would still compile. Rows are 0.18 of the card's 580
                // apart, about 104 units, which leaves some 14 between rows 90 high.
                Switch(
                    card,
                    "GreenBox",
                    "Green screen",
                    0.74f,
                    Mirror(SettingsSwitch.GreenBox),
                    Messages.RequestShowGreenBox,
                    Messages.RequestHideGreenBox
                );
                Switch(
                    card,
                    "Cursor",
                    "Finger cursor",
                    0.56f,
                    Mirror(SettingsSwitch.Cursor),
                    Messages.ShowCursor3D,
                    Messages.HideCursor3D
                );
                Switch(
                    card,
                    "Sounds",
                    "Sound",
                    0.38f,
                    box => box.AddComponent<SoundMirror>(),
                    Messages.SwitchSoundsOn,
                    Messages.SwitchSoundsOff
                );
                var close = Ui.Button("Close", card, "CLOSE", Palette.UiGood);
                close.RectTransform().Place(0.5f, 0f, 260f, 96f, 0f, 80f);
                close.SceneObject.AddComponent<ButtonMessenger>(messenger =>
                    messenger.EventName = Messages.RequestHideSettingsScreen
                );
            }
        );

    /// <summary>The big "Zorbly" wordmark with a little sausage, used on the splash and the menu.</summary>
    public static RectTransform Logo(Transform parent, float height)
    {
        // The height is a fraction of the parent, counted from its bottom: the menu passes 0.83 to
        // leave the middle free, the splash 0.55.
        var logo = Ui.Rect("Logo", parent).Place(0.5f, height, 460f, 220f);
        var badge = Ui.Card("Badge", logo, Palette.Sausage, 60f).Place(0.5f, 0.45f, 440f, 150f);
        Ui.Title("Word", badge, "Zorbly", 110f, Color.White)
            .RectTransform.Parent!.As()
            .Place(0.5f, 0.5f, 420f, 140f, 30f, 0f);
        var icon = Ui.Rect("Sausage", logo).Place(0f, 0.55f, 120f, 150f, 70f, 20f);
        SausageIcon(icon, 1f);
        return logo;
    }

    /// <summary>A sausage drawn in rounded boxes: the casing with its ties, two eyes and a smile.</summary>
    private static void SausageIcon(RectTransform holder, float scale)
    {
        // Sizes, corner radii and offsets are all multiplied by the scale and measured from the
        // holder's centre, so the holder's size does not affect the drawing. At 0.55 the dark
        // casing of 90 by 130 becomes 49.5 by 71.5.
        var s = scale;
        Ui.Box("Tie", holder, Palette.Knot, 8f * s).RectTransform.Place(0.5f, 0.5f, 22f * s, 30f * s, 0f, 70f * s);
        Ui.Box("Casing", holder, Palette.SausageDeep, 45f * s)
            .RectTransform.Place(0.5f, 0.5f, 90f * s, 130f * s, 0f, -4f * s);
        // Smaller and shifted left, this lighter casing leaves a dark rim of 8 units on the right,
        // 7 below and only 2 on the left, which reads as shading.
        Ui.Box("Casing", holder, Palette.SausageLight, 40f * s)
            .RectTransform.Place(0.5f, 0.5f, 80f * s, 124f * s, -3f * s, 0f);
        foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            Ui.Box("Eye", holder, Palette.Eye, 14f * s)
                .RectTransform.Place(0.5f, 0.5f, 28f * s, 34f * s, side * 17f * s, 22f * s);
            Ui.Box("Pupil", holder, Palette.Pupil, 8f * s)
                .RectTransform.Place(0.5f, 0.5f, 15f * s, 19f * s, side * 16f * s, 19f * s);
        }

        Ui.Box("Smile", holder, Palette.Mouth, 12f * s).RectTransform.Place(0.5f, 0.5f, 40f * s, 18f * s, 0f, -12f * s);
    }

    private static void Gear(Transform face)
    {
        var rect = (RectTransform)face;
        // Each bar crosses the centre and shows at both ends, so four bars at 0, 45, 90 and 135
        // degrees make eight teeth. They are 54 long against a ring of 40, so each tooth stands
        // out by 7.
        for (var i = 0; i < 4; i++)
        {
            var tooth = Ui.Box("Tooth", rect, Color.White, 4f).RectTransform.Place(0.5f, 0.5f, 14f, 54f);
            tooth.LocalRotation = Quaternion.Euler(0f, 0f, i * 45f);
        }

        Ui.Box("Ring", rect, Color.White, 20f).RectTransform.Place(0.5f, 0.5f, 40f, 40f);
        // Painted in the settings button's own UiWarm, so it looks like a hole; a change of the
        // button's colour must be made here too.
        Ui.Box("Hole", rect, Palette.UiWarm, 9f).RectTransform.Place(0.5f, 0.5f, 18f, 18f);
    }

    /// <summary>A round fingertip, as a hint shows the finger.</summary>
    private static RectTransform Finger(RectTransform parent, string name, Vector2 at)
    {
        var finger = Ui.Rect(name, parent).Place(0.5f, 0.5f, 70f, 70f, at.X, at.Y);
        Ui.Box("Shadow", finger, Ui.Shadow, 35f).RectTransform.Place(0.5f, 0.5f, 70f, 70f, 0f, -6f);
        Ui.Box("Tip", finger, Color.White, 35f).RectTransform.Place(0.5f, 0.5f, 66f, 66f);
        Ui.Box("Ring", finger, Palette.UiWarm, 18f).RectTransform.Place(0.5f, 0.5f, 36f, 36f);
        return finger;
    }

    /// <summary>
    /// Builds one settings row: a label on the left and, on the right, a toggle box that sends the
    /// on or off event when it changes.
    /// </summary>
    private static void Switch(
        RectTransform card,
        string name,
        string text,
        float height,
        Action<SceneObject> mirror,
        string on,
        string off
    )
    {
        var row = Ui.Rect(name, card).Place(0.5f, height, 400f, 90f);
        Ui.Text("Label", row, text, 36f, Palette.UiInk, TextAlignment.MiddleLeft)
            .RectTransform.Place(0f, 0.5f, 260f, 80f, 130f, 0f);
        var box = Ui.Box("Box", row, Palette.Mix(Palette.CounterEdge, Palette.UiInk, 0.2f), 24f);
        box.RectTransform.Place(1f, 0.5f, 110f, 64f, -55f, 0f);
        box.RaycastTarget = true;
        var offText = Ui.Text("Off", box.RectTransform, "OFF", 28f, Palette.UiInk);
        offText.RectTransform.Stretch();
        // The knob comes after the OFF text and covers it, while the ON text is its child and goes
        // wherever it goes. The toggle takes the knob as the graphic for its state.
        var knob = Ui.Box("On", box.RectTransform, Palette.UiGood, 24f);
        knob.RectTransform.Stretch(4f);
        var onText = Ui.Text("Tick", knob.RectTransform, "ON", 28f, Color.White);
        onText.RectTransform.Stretch();
        box.SceneObject.AddComponent<Toggle>(toggle =>
        {
            toggle.Graphic = knob;
            toggle.TargetGraphic = box;
        });
        box.SceneObject.AddComponent<SwitchFace>(face =>
            (face.Knob, face.OnText, face.OffText) = (knob, onText, offText)
        );
        // Runs once the Toggle and SwitchFace are on the box, so that what it adds can find them
        // there.
        mirror(box.SceneObject);
        box.SceneObject.AddComponent<ToggleMessenger>(messenger =>
            (messenger.ToggleOnEventName, messenger.ToggleOffEventName) = (on, off)
        );
    }

    /// <summary>
    /// Returns an action and adds nothing yet, since the box does not exist until Switch builds it.
    /// The sound row passes an action of its own, with SoundMirror.
    /// </summary>
    private static Action<SceneObject> Mirror(SettingsSwitch which) =>
        box => box.AddComponent<ToggleMirror>(mirror => mirror.Switch = which);

    private static void Pulse(SceneObject target)
    {
        target.AddComponent<Animator>(animator =>
        {
            animator.Graph = PulseGraph;
            // Unscaled time keeps the prompt moving even when the game's clock is slowed or
            // stopped.
            animator.UsesUnscaledTime = true;
        });
    }

    /// <summary>
    /// Swells to 1.06 at 0.3 seconds and shrinks to 0.94 at 0.9. The sine completes exactly one
    /// turn in the clip's 1.2 seconds, so the loop has no jump; change both numbers together.
    /// </summary>
    private static AnimationGraph PulseGraph =>
        SharedArt.Get(
            "UiPulse",
            () =>
                new AnimationGraph().AddState(
                    "Pulse",
                    new AnimationClip(1.2f, loops: true).Scale(
                        "",
                        t => Vector3.One * (1f + 0.06f * MathF.Sin(t * MathF.Tau / 1.2f))
                    )
                )
        );

    /// <summary>
    /// The finger is at +150 after 0.5 seconds and at -150 after 1.5, which keeps its centre 20
    /// units inside each end of the 340-wide track.
    /// </summary>
    private static AnimationGraph SlideGraph =>
        SharedArt.Get(
            "UiSlide",
            () =>
                new AnimationGraph().AddState(
                    "Slide",
                    new AnimationClip(2f, loops: true).Position(
                        "Finger",
                        t => new Vector3(150f * MathF.Sin(t * MathF.Tau / 2f), 30f, 0f)
                    )
                )
        );

    /// <summary>A screen template: built once, linked to the screen's panel by the messengers on it.</summary>
    private static Panel Screen(
        string name,
        int order,
        Action<RectTransform> build,
        Action<SceneObject>? behaviour = null
    ) =>
        Catalog
            .Template(
                "Screen" + name,
                () =>
                {
                    // The order of the steps matters: the behaviour callback searches for objects
                    // that build has just drawn, and the linking and tap sounds below must see the
                    // components that both have added.
                    var (root, content, panel) = Ui.Screen(name, order);
                    build(content);
                    behaviour?.Invoke(root);
                    // A link already set is kept. Otherwise the nearest panel above wins, so parts
                    // inside the fail banner or retry button follow that inner panel, and the
                    // screen's panel is the last resort.
                    foreach (var linked in root.GetComponentsInChildren<PanelBehaviour>(includeInactive: true))
                        linked.LinkedPanel ??= linked.GetComponentInParent<Panel>(includeInactive: true) ?? panel;
                    // Inactive controls are included, so one that is hidden at first still gets
                    // its sound.
                    foreach (var control in root.GetComponentsInChildren<Selectable>(includeInactive: true))
                        control.SceneObject.AddComponent<TapSound>();
                    return root;
                }
            )
            .GetComponent<Panel>()!;

    /// <summary>
    /// A plain cast, which throws if the transform is not a RectTransform; use it only on objects
    /// made by Ui.
    /// </summary>
    private static RectTransform As(this Transform transform) => (RectTransform)transform;

    private static RectTransform RectTransform(this Component component) => (RectTransform)component.Transform;
}
