/*
 * Puts the preference store in front of files and disks that do not behave, and checks that play
 * goes on, that a fault is told in one line and that stored data is kept. The tests prepare the
 * data folder, change values through the static PreferenceStore and compare warnings, file bytes
 * and folder entries. Relaunch then quits and starts the game again, which shows what really
 * reached the disk. Some cases call mkfifo, stat and chattr, so they need a Linux machine.
 */
using System.Diagnostics;

namespace Varnel.Tests;

/// <summary>The preferences on a player's machine that holds odd entries, a full disk or another copy's saves.</summary>
public sealed class PreferenceFileHazardTests
{
    private static readonly TimeSpan StartPatience = TimeSpan.FromSeconds(2);

    [Theory]
    [InlineData("pipe")]
    [InlineData("folder")]
    [InlineData("device")]
    public void WhatIsNoRegularFileIsSaidInOneLineAndLeftAloneWhileThePlayGoesOnWithTheDefaults(string kind)
    {
        using var data = new TemporaryFolder();
        var path = data["preferences.json"];
        switch (kind)
        {
            case "pipe":
                Run("mkfifo", path);
                break;
            case "folder":
                Directory.CreateDirectory(path);
                break;
            default:
                // A link to the null device stands in for a device node, which could not be made
                // without special rights.
                File.CreateSymbolicLink(path, "/dev/null");
                break;
        }

        // Opening a pipe to read waits until somebody opens it to write, so a careless start would
        // hang here; the time limit turns that into a failure.
        using var host = StartWithin(StartPatience, data, path);
        Assert.Equal(1, PreferenceStore.GetInt("Level", 1));
        PreferenceStore.SetInt("Level", 2);
        PreferenceStore.Save();
        // The warning is taken before the relaunch, so one line has to cover the start, the read
        // and the save together.
        var warning = Assert.Single(host.Messages(LogChannel.Warning));
        host.Relaunch();

        Assert.Contains("not a regular file", warning);
        // A save that renamed a new file over the path would turn the pipe, folder or link into a
        // regular file.
        Assert.Equal(kind, KindOf(path));
        Assert.Equal(["preferences.json", "preferences.json.lock"], Entries(data.Path));
    }

    [Fact]
    public void AValueLongerThanTheJsonWriterTakesIsSavedAndReadBackWhole()
    {
        // Slightly above the 166,666,666 characters that Utf8JsonWriter accepts in one string
        // value.
        const int Length = 170_000_000;
        using var host = new TestHost(beforeStart: host =>
            File.WriteAllText(
                Path.Combine(host.DataFolder, "preferences.json"),
                $$"""{"Huge": "{{new string('a', Length)}}", "Level": 2}"""
            )
        );

        // Changing a small key makes the save write the whole file again, the huge value included.
        PreferenceStore.SetInt("Sound", 0);
        PreferenceStore.Save();
        host.Relaunch();

        Assert.Empty(host.Messages(LogChannel.Warning));
        Assert.Equal(
            (Length, 2, 0),
            (PreferenceStore.GetString("Huge").Length, PreferenceStore.GetInt("Level"), PreferenceStore.GetInt("Sound"))
        );
        Assert.Equal(["preferences.json", "preferences.json.lock"], Entries(host.DataFolder));
    }

    [SmallDiskFact]
    public void OnAFullDiskASaveFailsOnceInOneLineKeepsTheOldFileAndSucceedsWhenThereIsRoomAgain()
    {
        using var disk = new SmallDisk(64);
        using var host = new TestHost(new ApplicationSetup { PersistentDataPath = disk.Path });
        var path = Path.Combine(disk.Path, "preferences.json");
        PreferenceStore.SetInt("Level", 2);
        PreferenceStore.Save();
        var before = File.ReadAllBytes(path);

        disk.Fill();
        // The new text needs room that the filled disk no longer has, so writing the new content
        // fails.
        PreferenceStore.SetString("Name", new string('n', 20_000));
        PreferenceStore.SetInt("Level", 3);
        PreferenceStore.Save();
        // The second save fails for the same reason, and the single warning below shows that the
        // repeat is not logged again.
        PreferenceStore.Save();
        var whileFull = File.ReadAllBytes(path);
        var leftWhileFull = Entries(disk.Path);
        // No Save follows here: the quit inside Relaunch writes the changes still held in memory,
        // so 3 and the long name can be read back.
        disk.Free();
        host.Relaunch();

        Assert.Contains("No space left on device", Assert.Single(host.Messages(LogChannel.Warning)));
        Assert.Equal(before, whileFull);
        Assert.Equal(["filler", "preferences.json", "preferences.json.lock"], leftWhileFull);
        Assert.Equal((3, 20_000), (PreferenceStore.GetInt("Level"), PreferenceStore.GetString("Name").Length));
    }

    [Fact]
    public void AFileThatMayNotBeReplacedFailsTheSaveInOneLineAndLeavesNoTemporary()
    {
        using var host = new TestHost();
        var path = Path.Combine(host.DataFolder, "preferences.json");
        PreferenceStore.SetInt("Level", 2);
        PreferenceStore.Save();
        var before = File.ReadAllBytes(path);

        // The immutable attribute forbids replacing this one file while its folder still takes new
        // ones, so a temporary file can be written but not moved into place.
        Run("chattr", "+i", path);
        try
        {
            PreferenceStore.SetInt("Level", 3);
            PreferenceStore.Save();
            PreferenceStore.Save();
            // The quit also tries to save, and it must fail as quietly as the second Save did.
            host.Relaunch();
        }
        finally
        {
            // Without this the file could not be deleted when the data folder is cleaned up, even
            // after a failed assertion.
            Run("chattr", "-i", path);
        }

        Assert.Single(host.Messages(LogChannel.Warning));
        Assert.Equal(before, File.ReadAllBytes(path));
        Assert.Equal(["preferences.json", "preferences.json.lock"], Entries(host.DataFolder));
    }

    [Fact]
    public void ASaveWritesOnlyTheKeysThisProcessChangedOverWhatAnotherCopyStoredSince()
    {
        using var host = new TestHost(beforeStart: host =>
            File.WriteAllText(
                Path.Combine(host.DataFolder, "preferences.json"),
                """{"Level": 1, "GameSessionCount": 10, "Sound": 1, "Old": 5}"""
            )
        );
        // Another copy of the game wins a level meanwhile.
        File.WriteAllText(
            Path.Combine(host.DataFolder, "preferences.json"),
            """{"Level": 2, "GameSessionCount": 11, "Sound": 1, "Old": 5, "Theirs": 7}"""
        );

        // At its start this process read Level 1 and 10 sessions. The save has to read the file
        // again and lay its own two changes over it, or it would put those old numbers back.
        PreferenceStore.SetInt("Sound", 0);
        PreferenceStore.DeleteKey("Old");
        PreferenceStore.Save();

        // Read before the relaunch, these values show that the save also brings the other copy's
        // Level 2, 11 sessions and Theirs into memory.
        Assert.Equal(
            (2, 11, 0, false, 7),
            (
                PreferenceStore.GetInt("Level"),
                PreferenceStore.GetInt("GameSessionCount"),
                PreferenceStore.GetInt("Sound"),
                PreferenceStore.HasKey("Old"),
                PreferenceStore.GetInt("Theirs")
            )
        );
        host.Relaunch();
        Assert.Equal(
            (2, 11, 0),
            (
                PreferenceStore.GetInt("Level"),
                PreferenceStore.GetInt("GameSessionCount"),
                PreferenceStore.GetInt("Sound")
            )
        );

        // Clearing reaches every key in the file, the other copy's Theirs included, so Level, set
        // afterwards, is the one key the quit leaves there.
        PreferenceStore.DeleteAll();
        PreferenceStore.SetInt("Level", 1);
        host.Relaunch();
        Assert.Equal(["Level"], ReadKeys(host.DataFolder));
    }

    /// <summary>Starts on another thread, and fails, after freeing the start, when it takes longer than the patience.</summary>
    private static TestHost StartWithin(TimeSpan patience, TemporaryFolder data, string path)
    {
        var watch = Stopwatch.StartNew();
        var start = Task.Run(() => new TestHost(new ApplicationSetup { PersistentDataPath = data.Path }));
        // Wait gives false when the time is up, while a start that threw comes out here as an
        // AggregateException.
        if (start.Wait(patience))
            return start.Result;

        // A start that waits in a pipe's open goes on once a writer comes and goes.
        using (new FileStream(path, FileMode.Open, FileAccess.Write)) { }
        start.Wait(patience);
        // The late host is disposed before the test fails, so it does not live on into the tests
        // that follow.
        start.Result.Dispose();
        throw new Xunit.Sdk.XunitException($"The start took more than {patience.TotalSeconds} s ({watch.Elapsed}).");
    }

    /// <summary>
    /// The link is looked for first, because stat describes a link itself and not its target, and
    /// would end in "file" for the device case.
    /// </summary>
    private static string KindOf(string path) =>
        File.ResolveLinkTarget(path, returnFinalTarget: false) is not null ? "device"
        : Directory.Exists(path) ? "folder"
        : (Run("stat", "--format=%F", path).Trim() == "fifo" ? "pipe" : "file");

    /// <summary>
    /// Lists folders, pipes and links as well as files, so a forgotten temporary entry of whatever
    /// kind shows up. Ordinal order keeps the expected lists independent of the culture.
    /// </summary>
    private static string[] Entries(string folder) =>
        [
            .. Directory
                .EnumerateFileSystemEntries(folder)
                .Select(entry => Path.GetFileName(entry))
                .Order(StringComparer.Ordinal),
        ];

    private static string[] ReadKeys(string folder) =>
        [
            .. System
                .Text.Json.JsonDocument.Parse(File.ReadAllText(Path.Combine(folder, "preferences.json")))
                .RootElement.EnumerateObject()
                .Select(property => property.Name),
        ];

    private static string Run(string command, params string[] arguments)
    {
        var start = new ProcessStartInfo(command) { RedirectStandardOutput = true };
        foreach (var argument in arguments)
            start.ArgumentList.Add(argument);
        using var process = Process.Start(start)!;
        // The output is read to its end before the wait, since a process that fills its output
        // pipe would otherwise block and not exit. A non-zero exit code fails the test at once, so
        // callers may rely on the command having worked.
        var output = process.StandardOutput.ReadToEnd();
        Assert.True(process.WaitForExit(TimeSpan.FromSeconds(10)), $"{command} did not end.");
        Assert.Equal(0, process.ExitCode);
        return output;
    }
}
