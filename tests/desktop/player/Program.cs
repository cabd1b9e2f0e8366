using Varnel.Desktop;
using Varnel.Player;
using Varnel.Testing;

// A small application that the window tests run as a process of its own, to watch it from outside: they read what
// it prints, signal it, and look at the files it leaves.
return args switch
{
    ["play", var folder] => DesktopHost.Run(
        new ApplicationSetup
        {
            ProductName = "Zorbly",
            PersistentDataPath = folder,
            Scenes = [new SceneDefinition("Watched", () => new SceneObject("watcher").AddComponent<Watcher>())],
        }
    ),
    ["save", var folder] => SaveUntilKilled(folder),
    _ => Usage(),
};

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

static int Usage()
{
    Console.Error.WriteLine("usage: player play FOLDER | player save FOLDER");
    return 64;
}
