namespace Varnel.Desktop.Tests;

/// <summary>Keeps the windows' pictures in the folder that PICTURES names, to be looked at; without it, nowhere.</summary>
internal static class Pictures
{
    private static readonly string? Folder = Environment.GetEnvironmentVariable("PICTURES");

    public static void Keep(Screenshot shot, string name)
    {
        if (Folder is not null)
            shot.SavePng(Path.Combine(Folder, name));
    }
}
