using System.Runtime.InteropServices;

namespace Brixel.Tests;

/// <summary>
/// Plays another program that exchanges a folder for a link to a neighbour and back at random moments until disposed.
/// Each exchange is one step, so the folder's name always names the folder or the link, never nothing; disposing
/// puts the folder back.
/// </summary>
internal sealed class FolderSwapper : IDisposable
{
    private const int CurrentFolder = -100;
    private const int Exchange = 2;
    private const int NoSuchEntry = 2;

    private readonly string _folder;
    private readonly string _neighbour;
    private readonly string _aside = Directory.CreateTempSubdirectory("swap-").FullName;
    private readonly ManualResetEventSlim _stop = new();
    private readonly Thread _thread;
    private int _swaps;
    private bool _linkIn;
    private IOException? _failure;

    /// <param name="folder">On the same file system as the temporary folder, which holds the link while it waits.</param>
    public FolderSwapper(string folder, string neighbour, int seed)
    {
        (_folder, _neighbour) = (folder, neighbour);
        Directory.CreateSymbolicLink(Spare, neighbour);
        var random = new Random(seed);
        _thread = new Thread(() =>
        {
            try
            {
                while (!_stop.IsSet)
                {
                    Swap();
                    Thread.SpinWait(random.Next(0, 2000));
                }
            }
            catch (IOException error)
            {
                _failure = error;
            }
        });
        _thread.Start();
    }

    /// <summary>How often the folder and the link changed places.</summary>
    public int Swaps => Volatile.Read(ref _swaps);

    private string Spare => Path.Combine(_aside, "spare");

    public void Dispose()
    {
        _stop.Set();
        if (!_thread.Join(TimeSpan.FromSeconds(10)))
            throw new TimeoutException("The swapping did not stop.");
        if (_failure is not null)
            throw _failure;
        if (_linkIn)
            Swap();
        File.Delete(Spare);
        Directory.Delete(_aside);
        _stop.Dispose();
    }

    private void Swap()
    {
        if (renameat2(CurrentFolder, _folder, CurrentFolder, Spare, Exchange) == 0)
        {
            _linkIn = !_linkIn;
            Interlocked.Increment(ref _swaps);
            return;
        }

        var error = Marshal.GetLastPInvokeError();
        if (error != NoSuchEntry || !_linkIn)
            throw new IOException($"'{_folder}' could not be swapped: {Marshal.GetPInvokeErrorMessage(error)}");
        // What is tested took the link away, as a file of its folder: the folder goes back, and a new link waits.
        Directory.Move(Spare, _folder);
        Directory.CreateSymbolicLink(Spare, _neighbour);
        _linkIn = false;
    }

    [DllImport("libc.so.6", SetLastError = true)]
    private static extern int renameat2(int fromFolder, string from, int toFolder, string to, uint flags);
}
