/*
 * Copies the messenger constants and frame settings into place on waking, then publishes its
 * configuration through Configuration.
 */
using Brixel.MessagingToolbox;

namespace Zorbly;

/// <summary>Applies the application's run-wide settings when it wakes; it belongs in the first scene.</summary>
public sealed class GameApplication : Behaviour
{
    private const int TargetFramesPerSecond = 60;

    public ConfigurationData? ConfigurationData;

    protected override void OnWake()
    {
        Messenger.IsEmitLoggingEnabled = Constants.EnableMessengerEmitLogging;
        Messenger.IsRegistrationLoggingEnabled = Constants.EnableMessengerRegistrationLogging;
        Messenger.EmitLogFilter = Constants.MessengerEmitLogFilter;
        Application.TargetFrameRate = TargetFramesPerSecond;
        Application.VerticalSync = false;
        // Finger reads only pointer button 0 and the pointer position, so touches reach the game
        // through this setting.
        Input.TouchesDrivePointer = true;
        ApplyConfiguration();
    }

    /// <summary>
    /// A null field is passed on unchanged, and Configuration.Current then reads null.
    /// </summary>
    public void ApplyConfiguration() => Configuration.SetCurrent(ConfigurationData);
}
