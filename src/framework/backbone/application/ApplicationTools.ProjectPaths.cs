using Brixel.FileSystemToolbox;

namespace Brixel.ApplicationToolbox;

public static partial class ApplicationTools
{
    /// <summary>The project folder, which the process runs in inside the editor.</summary>
    /// <exception cref="NotImplementedException">Outside the editor, or in an editor on a platform that has none.</exception>
    public static string ApplicationPath
    {
        get
        {
            if (!Application.IsEditor || !(OperatingSystem.IsWindows() || OperatingSystem.IsMacOS()))
                throw new NotImplementedException();
            return Directory.GetCurrentDirectory().AddDirectorySeparatorToEnd().FixDirectorySeparatorChars();
        }
    }

    /// <summary>Whether the folder holds a project: an assets and a project settings folder.</summary>
    public static bool IsProjectPath(string path) =>
        Directory.Exists(path)
        && Directory.Exists(Path.Combine(path, ProjectPaths.AssetsDirectory))
        && Directory.Exists(Path.Combine(path, ProjectPaths.ProjectSettingsDirectory));

    /// <summary>The folders of a project, relative to it or, inside the editor, in full.</summary>
    public static class ProjectPaths
    {
        public const string AssetsDirectory = "Assets";
        public const string ProjectSettingsDirectory = "ProjectSettings";
        public const string UserSettingsDirectory = "UserSettings";
        public const string LibraryDirectory = "Library";
        public const string PackagesDirectory = "Packages";
        public const string TempDirectory = "Temp";
        public const string ResourcesDirectory = "Resources";

        public static string AssetsRelativePath => AssetsDirectory + Path.DirectorySeparatorChar;
        public static string ProjectSettingsRelativePath => ProjectSettingsDirectory + Path.DirectorySeparatorChar;
        public static string UserSettingsRelativePath => UserSettingsDirectory + Path.DirectorySeparatorChar;
        public static string LibraryRelativePath => LibraryDirectory + Path.DirectorySeparatorChar;
        public static string PackagesRelativePath => PackagesDirectory + Path.DirectorySeparatorChar;
        public static string TempRelativePath => TempDirectory + Path.DirectorySeparatorChar;

        public static string TopLevelResourcesRelativePath =>
            Path.Combine(AssetsDirectory, ResourcesDirectory) + Path.DirectorySeparatorChar;

        public static string AssetsFullPath => InProject(AssetsDirectory);
        public static string ProjectSettingsFullPath => InProject(ProjectSettingsDirectory);
        public static string UserSettingsFullPath => InProject(UserSettingsDirectory);
        public static string LibraryFullPath => InProject(LibraryDirectory);
        public static string PackagesFullPath => InProject(PackagesDirectory);
        public static string TempFullPath => InProject(TempDirectory);

        private static string InProject(string directory) => ApplicationPath.AppendDirectoryToPath(directory, true);
    }
}
