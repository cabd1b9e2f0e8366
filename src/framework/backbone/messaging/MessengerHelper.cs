/*
 * Creates a service object at startup whose component receives the engine's application callbacks
 * and passes each on through Messenger, which calls whoever registered for that name.
 */
namespace Brixel.MessagingToolbox;

/// <summary>Turns the application's quit, pause and resume into the <see cref="BaseMessages"/>.</summary>
public sealed class MessengerHelper : Behaviour
{
    public static MessengerHelper? Instance { get; private set; }

    [StartupHook(LoadPhase.SubsystemRegistration)]
    public static void Initialize() =>
        Instance = ServiceObject.Create("_MessengerHelper", ObjectFlags.NotEditable).AddComponent<MessengerHelper>();

    protected override void OnApplicationQuit() => Messenger.EmitEvent(BaseMessages.ApplicationQuitting);

    protected override void OnApplicationPause(bool paused) =>
        Messenger.EmitEvent(paused ? BaseMessages.ApplicationPaused : BaseMessages.ApplicationResumed);

    /// <summary>
    /// Only drops the reference; the component itself is not destroyed here.
    /// </summary>
    [ResetHook]
    private static void Reset() => Instance = null;
}
