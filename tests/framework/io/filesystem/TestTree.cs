namespace Brixel.Tests;

/// <summary>A fresh folder for one test, whose files hold their own relative paths; deleted with all it holds.</summary>
internal sealed class TestTree(string prefix) : IDisposable
{
    public string Root { get; } = Directory.CreateTempSubdirectory(prefix).FullName;

    public string this[string relative] => Path.Combine(Root, relative);

    public void Write(params string[] files)
    {
        foreach (var file in files)
        {
            Directory.CreateDirectory(Path.GetDirectoryName(this[file])!);
            File.WriteAllText(this[file], file);
        }
    }

    public void Dispose() => Directory.Delete(Root, recursive: true);
}
