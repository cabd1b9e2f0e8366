using Brixel.ApplicationToolbox;
using Brixel.FileSystemToolbox;

namespace Brixel.SubsystemManagementToolbox;

/// <summary>Where the subsystem settings are found.</summary>
public static class SubsystemConstants
{
    /// <summary>The resource name that the settings are loaded by.</summary>
    public const string ConfigurationFileNameWithoutExtension = "SubsystemSettings";
    public const string ConfigurationFileName = ConfigurationFileNameWithoutExtension + ".asset";
    public const string Version = "1";

    /// <summary>Where the settings live among the project's sources.</summary>
    public static string ConfigurationDefaultFilePath =>
        PathTools.AppendFileToPath(
            ApplicationTools.ProjectPaths.TopLevelResourcesRelativePath,
            ConfigurationFileName,
            false
        );
}
