using System.Text;
using Brixel.DataToolbox;
using Brixel.FileSystemToolbox;
using Brixel.ReflectionToolbox;
using Brixel.SceneManagementToolbox;
using Brixel.SceneObjectToolbox;

namespace Brixel.DebugToolbox;

/// <summary>
/// What the loaded scenes hold at one moment: every object, its components and their saved fields, written as text
/// files under the player's "Log" folder for later reading.
/// </summary>
public sealed class SceneSnapshot
{
    private const string SceneLineFormat = "Scene: '{0}' at path '{1}' with '{2}' game objects";
    private static readonly UTF8Encoding Utf8WithoutMark = new(encoderShouldEmitUTF8Identifier: false);

    /// <summary>Null until a snapshot is taken; every snapshot replaces it.</summary>
    public SceneEntry[]? Scenes { get; private set; }

    /// <summary>The loaded scenes in the scene manager's order, then the scene of the persistent objects.</summary>
    public void TakeSnapshotOfAllLoadedScenes() =>
        Scenes = [
            .. SceneManagerTools
                .GetScenes(SceneListFilter.LoadedScenesAndPersistentScene)
                .Select(scene => new SceneEntry(scene)),
        ];

    /// <summary>Scene lines and object paths; null before a snapshot.</summary>
    public string? BuildStringForSceneObjectPaths() => Build(detailed: false);

    /// <summary>Scene lines, object paths, component types and field values; null before a snapshot.</summary>
    public string? BuildStringForAll() => Build(detailed: true);

    /// <summary>Both files of one call carry the same time stamp; the detailed one ends in " - Detailed.txt".</summary>
    public void LogToFile(bool saveSimpleLog, bool saveDetailedLog)
    {
        if (!saveSimpleLog && !saveDetailedLog)
            return;

        var path = Path.Combine(
            Application.PersistentDataPath,
            "Log",
            "SceneSnapshot - " + DateTime.Now.ToFullDateTimeMsecForFilename() + ".txt"
        );
        if (saveSimpleLog)
            LogToFile(path, BuildStringForSceneObjectPaths());
        if (saveDetailedLog)
            LogToFile(path.AddSuffixToFileName(" - Detailed"), BuildStringForAll());
    }

    internal static void LogToFile(string path, string? message)
    {
        Log.Info("Saving log at path: " + path);
        DirectoryTools.CreateFromFilePath(path);
        File.WriteAllText(path, message ?? "", Utf8WithoutMark);
    }

    private string? Build(bool detailed)
    {
        if (Scenes is null)
            return null;

        var text = new StringBuilder();
        foreach (var scene in Scenes)
        {
            text.AppendFormat(SceneLineFormat, scene.Name, scene.Path, scene.SceneObjects.Length).AppendLine();
            foreach (var sceneObject in scene.SceneObjects)
            {
                text.AppendLine(sceneObject.FullPath);
                if (!detailed)
                    continue;

                foreach (var component in sceneObject.Components)
                {
                    text.Append('\t').AppendLine(component.Type.GetPrettyName());
                    foreach (var field in component.SerializedFields)
                        text.Append("\t\t").Append(field.Name).Append(" = ").AppendLine(field.Value?.ToString());
                }
            }
        }

        return text.ToString();
    }

    /// <summary>One scene: its objects, roots and descendants, active or not, sorted by path.</summary>
    public sealed class SceneEntry
    {
        internal SceneEntry(Scene scene)
        {
            (Name, Path) = (scene.Name, scene.Path);
            var objects = SceneObjectTools
                .ListAllSceneObjectsInScene(scene)
                .Select(sceneObject => new SceneObjectEntry(sceneObject));

            // A stable sort, so that namesakes stay in hierarchy order.
            SceneObjects = [.. objects.OrderBy(entry => entry.FullPath, StringComparer.CurrentCulture)];
        }

        public string Name { get; }

        public string Path { get; }

        public SceneObjectEntry[] SceneObjects { get; }
    }

    /// <summary>One object, with one entry for each of its component slots.</summary>
    public sealed class SceneObjectEntry
    {
        private const int MaxHierarchyLevels = 100;

        internal SceneObjectEntry(SceneObject sceneObject)
        {
            FullPath = sceneObject.FullName(MaxHierarchyLevels, '/');
            var components = new List<ComponentEntry>();
            foreach (var component in sceneObject.Components)
                components.Add(new ComponentEntry(component));
            Components = [.. components];
        }

        public string FullPath { get; }

        public ComponentEntry[] Components { get; }
    }

    /// <summary>A component's type and saved fields; a slot whose type is gone has neither.</summary>
    public sealed class ComponentEntry
    {
        internal ComponentEntry(Component component)
        {
            if (component is MissingComponent || component == null)
            {
                SerializedFields = [];
                return;
            }

            Type = component.GetType();
            SerializedFields =
            [
                .. component
                    .GetEngineSerializedFields()
                    .Select(field => new FieldEntry(field.Name, field.GetValue(component))),
            ];
        }

        public Type? Type { get; }

        public FieldEntry[] SerializedFields { get; }
    }

    /// <summary>A field's value as it was; turned into text only when a text is built.</summary>
    public sealed record FieldEntry(string Name, object? Value);
}
