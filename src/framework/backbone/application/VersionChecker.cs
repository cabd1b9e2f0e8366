namespace Brixel.ApplicationToolbox;

/// <summary>Records how the running version compares with a minimum that was obtained elsewhere.</summary>
public sealed class VersionChecker
{
    public VersionCheckStatus Status { get; private set; }

    public void InformSkippingVersionCheck(bool log) =>
        Conclude((VersionCheckStatus.SkippedVersionCheck, "Version check skipped."), log);

    public void InformMinVersion(string? minVersionString, bool log) => Conclude(Compare(minVersionString), log);

    private static (VersionCheckStatus, string) Compare(string? minVersionString)
    {
        if (string.IsNullOrWhiteSpace(minVersionString))
            return (VersionCheckStatus.FailedToCheck, "Failed to check for new version.");

        try
        {
            var minimum = new ApplicationVersion(minVersionString);
            var current = ApplicationVersion.GetPlatformApplicationVersion();
            return current < minimum
                ? (VersionCheckStatus.NewVersionAvailable, $"New version '{minimum}' available.")
                : (VersionCheckStatus.NoNewVersion, $"Up to date. (Current: {current} Min: {minimum})");
        }
        catch (FormatException)
        {
            return (VersionCheckStatus.FailedToCheck, "Failed to validate version check.");
        }
    }

    private void Conclude((VersionCheckStatus Status, string Line) finding, bool log)
    {
        Status = finding.Status;
        if (log)
            Log.Info(finding.Line);
    }
}
