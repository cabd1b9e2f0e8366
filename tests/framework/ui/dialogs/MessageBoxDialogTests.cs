/*
 * Drives a message box as a user would, by clicking and typing at window positions, and checks its
 * texts, visibility and callbacks. The constructor builds a whole dialog on a canvas, closes it
 * and runs one frame, so a test starts from a hidden dialog and opens it in the form it needs.
 * Callbacks append to a shared list, which shows both which one ran and how often. The host is
 * disposed after each test.
 */
using Brixel.UIToolbox;
using Varnel.UI;

namespace Brixel.Tests;

public sealed class MessageBoxDialogTests : IDisposable
{
    /// <summary>
    /// Buttons and field are placed at these same points, so a click at one of them meets its
    /// element. The buttons are 200 wide and 240 apart, so they do not overlap.
    /// </summary>
    private static readonly Vector2 OkayAt = new(150f, 200f);
    private static readonly Vector2 CancelAt = new(390f, 200f);
    private static readonly Vector2 FieldAt = new(270f, 400f);

    private readonly TestHost _host = FrameworkHost.Start();
    private readonly MessageBoxDialog _dialog;
    private readonly List<string> _calls = [];

    public MessageBoxDialogTests()
    {
        var canvas = RectTransform.Create("Canvas").SceneObject.AddComponent<Canvas>();
        var blackout = RectTransform.Create("Blackout", canvas.Transform).SceneObject;
        var root = RectTransform.Create("Dialog", canvas.Transform).Stretch();
        // The labels stretch over their parent, because the tests read their text and never their
        // position.
        Label Text(string name, RectTransform parent) =>
            RectTransform.Create(name, parent).Stretch().SceneObject.AddComponent<Label>();
        Button NewButton(string name, Vector2 at)
        {
            var rect = RectTransform.Create(name, root).Place(Vector2.Zero, new(200f, 80f), at);
            rect.SceneObject.AddComponent<Image>();
            return rect.SceneObject.AddComponent<Button>();
        }

        var fieldRect = RectTransform.Create("Field", root).Place(Vector2.Zero, new(400f, 80f), FieldAt);
        fieldRect.SceneObject.AddComponent<Image>();
        var field = fieldRect.SceneObject.AddComponent<InputField>(field =>
            field.TextComponent = RectTransform.Create("Typed", fieldRect).Stretch().SceneObject.AddComponent<Label>()
        );
        var (okay, cancel) = (NewButton("Okay", OkayAt), NewButton("Cancel", CancelAt));
        var texts = RectTransform.Create("Texts", root);
        _dialog = root.SceneObject.AddComponent<MessageBoxDialog>(dialog =>
        {
            (dialog.Blackout, dialog.TitleText, dialog.MessageText) = (
                blackout,
                Text("Title", texts),
                Text("Message", texts)
            );
            (dialog.UserInputTitle, dialog.UserInputField) = (Text("Input title", texts), field);
            (dialog.OkayButton, dialog.CancelButton) = (okay, cancel);
            (dialog.OkayButtonLabel, dialog.CancelButtonLabel) = (
                Text("Okay label", texts),
                Text("Cancel label", texts)
            );
        });
        // Closing first matters to the tests that expect inactive objects or a free background;
        // without it the dialog would stay as it was assembled.
        _dialog.Close();
        _host.Frame();
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// The prefix makes an accepted empty text visible as "okay:", distinct from a callback that
    /// never ran, and the differing entries tell the two callbacks apart.
    /// </summary>
    private void ShowWithInput(string defaultValue, bool allowEmpty) =>
        _dialog.ShowWithUserInput(
            "Name",
            "Who are you?",
            "OK",
            "Cancel",
            "Your name",
            defaultValue,
            allowEmpty,
            text => _calls.Add("okay:" + text),
            () => _calls.Add("cancel")
        );

    [Fact]
    public void ADeadEndShowsItsTextsWithoutButtons()
    {
        _dialog.ShowDeadEnd("Wait", "Loading");

        Assert.Equal(("Wait", "Loading"), (_dialog.TitleText.Text, _dialog.MessageText.Text));
        // The negated "or" demands that both buttons are inactive; the following line demands that
        // dialog and blackout are both active.
        Assert.False(_dialog.OkayButton.SceneObject.IsActiveSelf || _dialog.CancelButton!.SceneObject.IsActiveSelf);
        Assert.True(_dialog.SceneObject.IsActiveSelf && _dialog.Blackout.IsActiveSelf);
        Assert.False(_dialog.UserInputField!.SceneObject.IsActiveSelf);
    }

    [Fact]
    public void ARequiredInputKeepsOkayOffUntilSomethingIsTypedAndPassesItTrimmed()
    {
        // A default of blanks is trimmed to nothing, so the field starts empty and Okay starts
        // disabled.
        ShowWithInput("   ", allowEmpty: false);
        Assert.Equal("", _dialog.UserInputField!.Text);
        Assert.False(_dialog.OkayButton.Interactable);

        // The click gives the field the focus, which typing needs.
        _host.Click(FieldAt);
        _host.Type(" ");
        Assert.False(_dialog.OkayButton.Interactable);
        // The field has now received " Ann ". A lone blank did not enable Okay, the letters do,
        // and the callback gets the text without its outer blanks.
        _host.Type("Ann ");
        Assert.True(_dialog.OkayButton.Interactable);
        _host.Click(OkayAt);

        Assert.Equal(["okay:Ann"], _calls);
        Assert.False(_dialog.SceneObject.IsActiveSelf);
    }

    [Fact]
    public void AnAllowedEmptyInputPassesTheEmptyText()
    {
        // The same empty default that blocks Okay in the required form must leave it clickable
        // here.
        ShowWithInput("", allowEmpty: true);
        _host.Frame();

        _host.Click(OkayAt);

        Assert.Equal(["okay:"], _calls);
    }

    [Fact]
    public void CancelCallsOnlyItsCallbackAndTheClosedDialogIsBlankAndDeaf()
    {
        ShowWithInput("Bo", allowEmpty: false);
        _host.Frame();

        _host.Click(CancelAt);
        // The dialog is closed by now, so this click where Okay used to be must add nothing to the
        // list.
        _host.Click(OkayAt);

        Assert.Equal(["cancel"], _calls);
        // Closing wipes the texts, the typed input included, so nothing from this use can appear
        // in the next.
        Assert.All(
            [
                _dialog.TitleText.Text,
                _dialog.MessageText.Text,
                _dialog.UserInputTitle!.Text,
                _dialog.UserInputField!.Text,
            ],
            text => Assert.Equal("", text)
        );
        Assert.False(_dialog.Blackout.IsActiveSelf);
    }

    [Fact]
    public void ShowingTheOtherFormLeavesOnlyItsOwnOkayCallback()
    {
        ShowWithInput("Bo", allowEmpty: false);
        // The dialog is reopened in its plain form without being closed. If the callback of the
        // input form were still attached, the click would also add "okay:Bo". The null shows that
        // a cancel callback is optional.
        _dialog.Show("Sure?", "Really", "Yes", "No", () => _calls.Add("plain okay"), null);
        _host.Frame();

        _host.Click(OkayAt);

        Assert.Equal(["plain okay"], _calls);
    }

    [Fact]
    public void AClickOnTheOutsideLayerIsReported()
    {
        var layer = RectTransform.Create("Outside", _dialog.Transform.Parent).Stretch();
        // Index 0 places the layer behind its siblings, the blackout and the dialog. Both are
        // hidden since the constructor closed the dialog, so the click at (20, 900) reaches the
        // layer.
        layer.SiblingIndex = 0;
        layer.SceneObject.AddComponent<Image>();
        var clicks = 0;
        layer.SceneObject.AddComponent<OutsideClickDetector>().OnClickedOutside.AddListener(() => clicks++);
        _host.Frame();

        _host.Click(new Vector2(20f, 900f));

        Assert.Equal(1, clicks);
    }
}
