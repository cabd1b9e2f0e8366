using System.Globalization;
using Varnel.Desktop;
using Varnel.Player;
using Varnel.Testing;

// A small application that the window tests run as a process of its own, to watch it from outside: they read what
// it prints, signal it, and look at the files it leaves. Like the game, it prepares the driver first of all.
DesktopHost.PrepareDriver();
return args switch
{
    ["play", var folder] => DesktopHost.Run(
        new ApplicationSetup
        {
            ProductName = "Zorbly",
            PersistentDataPath = folder,
            Scenes = [new SceneDefinition("Watched", Watched)],
        }
    ),
    ["stuck", var folder] => DesktopHost.Run(
        new ApplicationSetup
        {
            ProductName = "Zorbly",
            PersistentDataPath = folder,
            Scenes = [new SceneDefinition("Stuck", Stuck)],
        }
    ),
    ["save", var folder] => SaveUntilKilled(folder),
    ["store", var folder, var key, var times] => Store(folder, key, int.Parse(times, CultureInfo.InvariantCulture)),
    _ => Usage(),
};

// A hum plays throughout, so that the window tests stream a real mix to the sound device.
static void Watched()
{
    new SceneObject("watcher").AddComponent<Watcher>();
    var hum = new float[44100];
    for (var i = 0; i < hum.Length; i++)
        hum[i] = 0.1f * MathF.Sin(MathF.Tau * 220f * i / 44100f);
    new SceneObject("hum").AddComponent<SoundSource>(source => (source.Clip, source.Loop) = (new SoundClip(hum), true));
}

// As the first scene, but its quit never ends, as a quit held by a device or a file would not.
static void Stuck()
{
    Watched();
    new SceneObject("stuck").AddComponent<StuckAtQuit>();
}

static int SaveUntilKilled(string folder)
{
    using var host = new TestHost(new ApplicationSetup { PersistentDataPath = folder });
    for (var save = PreferenceStore.GetInt(Saves.CountKey) + 1; ; save++)
    {
        PreferenceStore.SetInt(Saves.CountKey, save);
        PreferenceStore.SetString(Saves.PayloadKey, Saves.Payload(save));
        PreferenceStore.Save();
        Console.WriteLine(save);
    }
}

// Stores the numbers 1 to the given count under one key, a save each, as another copy of the game may do meanwhile.
static int Store(string folder, string key, int times)
{
    using var host = new TestHost(new ApplicationSetup { PersistentDataPath = folder });
    Console.WriteLine($"read {key}={PreferenceStore.GetInt(key)}");
    for (var value = 1; value <= times; value++)
    {
        PreferenceStore.SetInt(key, value);
        PreferenceStore.Save();
    }

    foreach (var warning in host.Messages(LogChannel.Warning))
        Console.WriteLine($"warning {warning}");
    return 0;
}

static int Usage()
{
    Console.Error.WriteLine(
        "usage: player play FOLDER | player stuck FOLDER | player save FOLDER | player store FOLDER KEY TIMES"
    );
    return 64;
}
