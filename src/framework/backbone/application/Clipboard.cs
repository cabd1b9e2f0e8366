namespace Brixel.ApplicationToolbox;

/// <summary>The platform's clipboard, for an application that installs one.</summary>
public abstract class Clipboard
{
    private static Clipboard? _instance;

    /// <summary>Installed once, before its first use; anything else is an <see cref="InternalException"/>.</summary>
    public static Clipboard Instance
    {
        get => _instance ?? throw new InternalException(113857182);
        set => _instance = _instance is null ? value : throw new InternalException(112857182);
    }

    public static void SetClipboardText(string text, bool log) => Instance.DoSetClipboardText(text, log);

    public static string GetClipboardText() => Instance.DoGetClipboardText();

    protected abstract void DoSetClipboardText(string text, bool log);

    protected abstract string DoGetClipboardText();

    [ResetHook]
    private static void Reset() => _instance = null;
}
