using Zorbly.Content.Sounds;

namespace Zorbly;

/// <summary>Writes every sound of the game as a 16-bit WAVE file, to be listened to.</summary>
internal static class Sounds
{
    public static int Write(string folder)
    {
        Directory.CreateDirectory(folder);
        foreach (var (name, clip) in GameSounds.All)
        {
            var path = Path.Combine(folder, name + ".wav");
            WaveFile.Save(path, clip());
            Console.WriteLine(path);
        }

        return 0;
    }
}
