namespace Brixel.ApplicationToolbox;

/// <summary>What a <see cref="VersionChecker"/> has found.</summary>
public enum VersionCheckStatus
{
    NotCheckedYet,
    NoNewVersion,
    SkippedVersionCheck,
    FailedToCheck,
    NewVersionAvailable,
}
