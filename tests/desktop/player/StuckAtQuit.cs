namespace Varnel.Player;

/// <summary>Holds the quit for a minute, after saying that it has begun to.</summary>
internal sealed class StuckAtQuit : Behaviour
{
    protected override void OnApplicationQuit()
    {
        Console.WriteLine("stuck");
        Thread.Sleep(TimeSpan.FromMinutes(1));
    }
}
