namespace Zorbly;

/// <summary>The pickup count, from 0 to 6; a halved runner that gets back to 6 is rebuilt.</summary>
public sealed class ScoreSystem : ComponentSingleton<ScoreSystem>
{
    public const int MaxSausageCount = 6;
    private const int CutPenalty = 3;

    public int CollectibleSausageCount = MaxSausageCount;

    /// <summary>The count as a share of the full count, from 0 to 1: what the progress bar shows.</summary>
    public float Fraction => CollectibleSausageCount / (float)MaxSausageCount;

    public void IncreaseSausageCount()
    {
        CollectibleSausageCount = Math.Min(CollectibleSausageCount + 1, MaxSausageCount);
        GameProgressBar.SetValue(Fraction);
    }

    public void DecreaseSausageCount()
    {
        CollectibleSausageCount = Math.Max(CollectibleSausageCount - CutPenalty, 0);
        GameProgressBar.SetValue(Fraction);
    }
}
