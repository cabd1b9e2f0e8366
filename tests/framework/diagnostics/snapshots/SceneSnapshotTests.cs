/*
 * Checks the text and files that SceneSnapshot produces from the loaded scenes. The host starts
 * with one scene, filled by BuildLevel, so names, hierarchy and components are known in advance. A
 * snapshot must be taken before there is text to build; the short form lists object paths, the
 * detailed one adds components and their fields.
 */
using Brixel.DebugToolbox;

namespace Brixel.Tests;

public sealed class SceneSnapshotTests : IDisposable
{
    private readonly TestHost _host = FrameworkHost.Start(
        new ApplicationSetup { Scenes = [new SceneDefinition("Level", BuildLevel)] }
    );

    public void Dispose() => _host.Dispose();

    [Fact]
    public void ObjectsAreListedByPathWithThePersistentSceneLast()
    {
        var snapshot = new SceneSnapshot();
        // Before a snapshot is taken both builders return null, not an empty text.
        Assert.Null(snapshot.BuildStringForSceneObjectPaths());
        Assert.Null(snapshot.BuildStringForAll());

        snapshot.TakeSnapshotOfAllLoadedScenes();

        var level = SceneManager.ActiveScene;
        // Crate is created last but listed first, so the order comes from the paths and not from
        // creation. The comparison stops at the persistent scene's path, and the literal's line
        // ends are normalized because they follow those of the source file.
        Assert.StartsWith(
            $"""
            Scene: 'Level' at path '{level.Path}' with '4' game objects
            Crate
            Zed
            Zed/Arm
            Zed/Arm/Hand
            Scene: '{SceneManager.PersistentScene.Name}' at path
            """.Replace("\r\n", "\n"),
            snapshot.BuildStringForSceneObjectPaths()
        );
        Assert.Equal([level.Name, SceneManager.PersistentScene.Name], snapshot.Scenes!.Select(scene => scene.Name));
    }

    [Fact]
    public void TheDetailedTextShowsComponentsAndTheirSavedFieldsAsTheyAreWhenBuilt()
    {
        var snapshot = new SceneSnapshot();
        snapshot.TakeSnapshotOfAllLoadedScenes();
        var crate = SceneObject.Find("Crate")!.GetComponent<Labelled>()!;
        // Changed between snapshot and building on purpose: field values are read when the text is
        // built, so the new name must appear.
        crate.Target.Name = "renamed after the snapshot";

        var text = snapshot.BuildStringForAll()!;

        Assert.Contains("Crate\n\tTransform\n", text);
        // A null field prints as nothing after the equals sign, and Target prints through its own
        // ToString.
        Assert.Contains("\tLabelled\n\t\tNote = \n\t\tTarget = renamed after the snapshot\n", text);
        // The MissingComponent on Crate appears as [Unknown] instead of being skipped.
        Assert.Contains("\t[Unknown]\nZed\n", text);
    }

    [Fact]
    public void BothFilesOfOneWriteShareTheirTimeStampAndEachWriteIsLogged()
    {
        var snapshot = new SceneSnapshot();
        snapshot.LogToFile(false, false);
        Assert.Empty(_host.Log);

        snapshot.LogToFile(true, true);

        var folder = Path.Combine(_host.DataFolder, "Log");
        // Sorting by length puts the plain file before the one with the longer " - Detailed" name.
        var files = Directory.GetFiles(folder).OrderBy(file => file.Length).ToArray();
        Assert.Equal(2, files.Length);
        Assert.Equal(files[0].Replace(".txt", " - Detailed.txt"), files[1]);
        Assert.Matches(@"SceneSnapshot - \d{4}\.\d{2}\.\d{2} \d{2}\.\d{2}\.\d{2}\.\d{4}\.txt$", files[0]);
        // No snapshot was taken here, so there is no text, but the files are still created and
        // logged.
        Assert.All(files, file => Assert.Equal(0, new FileInfo(file).Length));
        Assert.Equal(files.Select(file => "Saving log at path: " + file), _host.Messages(LogChannel.Info));
    }

    private static void BuildLevel()
    {
        var zed = new SceneObject("Zed");
        var arm = new SceneObject("Arm", zed.Transform);
        new SceneObject("Hand", arm.Transform);
        var crate = new SceneObject("Crate");
        crate.AddComponent<Labelled>();
        crate.AddComponent<MissingComponent>();
    }

    private sealed class Labelled : Behaviour
    {
        public string? Note = null;
        public Named Target = new();
    }

    [Serializable]
    private sealed class Named
    {
        public string Name = "";

        public override string ToString() => Name;
    }
}
