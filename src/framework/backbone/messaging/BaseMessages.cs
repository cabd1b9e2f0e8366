namespace Brixel.MessagingToolbox;

/// <summary>The messages that every application has. Derive from it to list an application's own beside them.</summary>
public class BaseMessages
{
    public const string ApplicationQuitting = nameof(ApplicationQuitting);
    public const string ApplicationPaused = nameof(ApplicationPaused);
    public const string ApplicationResumed = nameof(ApplicationResumed);

    protected BaseMessages() { }
}
