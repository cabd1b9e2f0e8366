/*
 * Fills one dialog with texts, buttons and callbacks, shows it over a blackout layer, and empties
 * it again when it closes. Show and ShowWithUserInput both set up the buttons, replace all three
 * callbacks and the texts, switch the input parts on or off, and end in Open. A click on okay or
 * cancel runs the stored callback and then Close, which wipes texts and callbacks. The same
 * instance can be shown again, and a later call simply overwrites what the earlier one set.
 */
using Varnel.UI;

namespace Brixel.UIToolbox;

/// <summary>
/// A dialog with a title, a message, up to two buttons (each shown only with a label text) and an optional one-line
/// input whose trimmed text goes to the okay callback; the okay button waits for a non-blank input when one is needed.
/// </summary>
public class MessageBoxDialog : Behaviour
{
    public SceneObject Blackout = null!;
    public Label TitleText = null!;
    public Label MessageText = null!;
    public Label? UserInputTitle;
    public InputField? UserInputField;
    public Button OkayButton = null!;
    public Button? CancelButton;
    public Label? OkayButtonLabel;
    public Label? CancelButtonLabel;

    [NotSaved]
    public Action? OnClickedOkay;

    [NotSaved]
    public Action<string>? OnClickedOkayWithUserInput;

    [NotSaved]
    public Action? OnClickedCancel;

    /// <summary>
    /// Written by ShowWithUserInput and read by RefreshOkayButton; it has no effect while the input
    /// field is switched off.
    /// </summary>
    public bool AllowEmptyUserInput;

    protected override void OnWake()
    {
        if (UserInputField != null)
            UserInputField.OnValueChanged.AddListener(OnUserInputChanged);
        if (OkayButton != null)
            OkayButton.OnClick.AddListener(OnOkay);
        if (CancelButton != null)
            CancelButton.OnClick.AddListener(OnCancel);
    }

    protected override void OnDestroy() => Close();

    /// <summary>Clears a callback left by the input form, so that only this form's okay runs.</summary>
    public void Show(
        string? title,
        string? message,
        string? okayButtonText,
        string? cancelButtonText,
        Action? onClickedOkay,
        Action? onClickedCancel
    )
    {
        SetUpButtons(okayButtonText, cancelButtonText);
        (OnClickedOkay, OnClickedOkayWithUserInput, OnClickedCancel) = (onClickedOkay, null, onClickedCancel);
        SetTexts(title, message);
        // Switching the field off also frees the okay button, because RefreshOkayButton ignores
        // the text of an inactive field.
        if (UserInputTitle != null)
            UserInputTitle.SceneObject.SetActive(false);
        if (UserInputField != null)
            UserInputField.SceneObject.SetActive(false);
        Open();
    }

    /// <summary>No buttons: only code closes it.</summary>
    public void ShowDeadEnd(string? title, string? message) => Show(title, message, null, null, null, null);

    /// <summary>Clears a callback left by the plain form, so that only this form's okay runs.</summary>
    /// <exception cref="InvalidOperationException">The dialog has no input title or field.</exception>
    public void ShowWithUserInput(
        string? title,
        string? message,
        string? okayButtonText,
        string? cancelButtonText,
        string? userInputTitle,
        string? userInputDefaultValue,
        bool allowEmptyUserInput,
        Action<string>? onClickedOkay,
        Action? onClickedCancel
    )
    {
        // Checked before anything is changed, so a failed call leaves the dialog as it was.
        if (UserInputTitle == null || UserInputField == null)
            throw new InvalidOperationException("The dialog has no user input title or field.");
        SetUpButtons(okayButtonText, cancelButtonText);
        (OnClickedOkay, OnClickedOkayWithUserInput, OnClickedCancel) = (null, onClickedOkay, onClickedCancel);
        SetTexts(title, message);
        UserInputTitle.SceneObject.SetActive(!string.IsNullOrEmpty(userInputTitle));
        UserInputTitle.Text = userInputTitle ?? "";
        UserInputField.SceneObject.SetActive(true);
        UserInputField.Text = (userInputDefaultValue ?? "").Trim();
        AllowEmptyUserInput = allowEmptyUserInput;
        // Comes last because Open works out the okay button's state from the field's active flag,
        // its text and AllowEmptyUserInput, all set just above.
        Open();
    }

    /// <summary>
    /// Runs neither the okay nor the cancel callback. The null checks matter because OnDestroy also
    /// ends here, when parts of the dialog may already be gone.
    /// </summary>
    public void Close()
    {
        if (TitleText != null)
            TitleText.Text = "";
        if (MessageText != null)
            MessageText.Text = "";
        if (UserInputTitle != null)
            UserInputTitle.Text = "";
        if (UserInputField != null)
            UserInputField.Text = "";
        (OnClickedOkay, OnClickedOkayWithUserInput, OnClickedCancel) = (null, null, null);
        SceneObject.SetActive(false);
        if (Blackout != null)
            Blackout.SetActive(false);
    }

    private void SetUpButtons(string? okayButtonText, string? cancelButtonText)
    {
        OkayButton.SceneObject.SetActive(!string.IsNullOrEmpty(okayButtonText));
        if (CancelButton != null)
            CancelButton.SceneObject.SetActive(!string.IsNullOrEmpty(cancelButtonText));
        if (OkayButtonLabel != null)
            OkayButtonLabel.Text = okayButtonText ?? "";
        if (CancelButtonLabel != null)
            CancelButtonLabel.Text = cancelButtonText ?? "";
    }

    private void SetTexts(string? title, string? message)
    {
        TitleText.Text = title ?? "";
        MessageText.Text = message ?? "";
    }

    private void Open()
    {
        RefreshOkayButton();
        SceneObject.SetActive(true);
        Blackout.SetActive(true);
    }

    /// <summary>
    /// Tests the field's own active flag, since Open calls this before it activates the dialog.
    /// With empty input not allowed, a default of "  " is trimmed to "" and leaves the button
    /// blocked; typing "a" frees it through OnUserInputChanged.
    /// </summary>
    private void RefreshOkayButton() =>
        OkayButton.Interactable =
            UserInputField == null
            || !UserInputField.SceneObject.IsActiveSelf
            || AllowEmptyUserInput
            || !string.IsNullOrWhiteSpace(UserInputField.Text);

    private void OnUserInputChanged(string text) => RefreshOkayButton();

    private void OnOkay()
    {
        OnClickedOkay?.Invoke();
        // The input is read before Close empties the field, so "  Bob " reaches the callback as
        // "Bob". The Show methods set at most one of the two okay callbacks.
        OnClickedOkayWithUserInput?.Invoke(UserInputField != null ? UserInputField.Text.Trim() : "");
        Close();
    }

    private void OnCancel()
    {
        OnClickedCancel?.Invoke();
        Close();
    }
}
