namespace Varnel;

/// <summary>
/// Held by one copy of the game at a time while it reads, merges and replaces the preferences, so that two copies on
/// one data folder never write back what the other has just stored.
/// </summary>
/// <remarks>An exclusive open is a lock between processes on every platform that the game runs on.</remarks>
internal sealed class SaveLock : IDisposable
{
    private static readonly TimeSpan Pause = TimeSpan.FromMilliseconds(5);

    private readonly FileStream _file;

    private SaveLock(FileStream file) => _file = file;

    /// <summary>Waits for another copy's save to end, which takes a moment unless that copy hangs.</summary>
    /// <exception cref="IOException">Another copy still holds the lock after the patience, or it cannot be made.</exception>
    public static SaveLock Take(string path, TimeSpan patience)
    {
        var deadline = DateTime.UtcNow + patience;
        while (true)
        {
            try
            {
                return new SaveLock(new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None));
            }
            catch (IOException) when (DateTime.UtcNow < deadline && File.Exists(path))
            {
                Thread.Sleep(Pause);
            }
        }
    }

    public void Dispose() => _file.Dispose();
}
