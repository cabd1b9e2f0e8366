namespace Zorbly;

/// <summary>The pickup count, from 0 to 6; a halved runner that gets back to 6 is rebuilt.</summary>
public sealed class ScoreSystem : ComponentSingleton<ScoreSystem>
{
    public const int MaxSausageCount = 6;
    private const int CutPenalty = 3;

    public int CollectibleSausageCount = MaxSausageCount;

    public void IncreaseSausageCount()
    {
        CollectibleSausageCount = Math.Min(CollectibleSausageCount + 1, MaxSausageCount);
        ShowCount();
    }

    public void DecreaseSausageCount()
    {
        CollectibleSausageCount = Math.Max(CollectibleSausageCount - CutPenalty, 0);
        ShowCount();
    }

    private void ShowCount()
    {
        if (GameProgressBar.IsInstanceAvailable)
            GameProgressBar.Instance.Bar.SetValue(CollectibleSausageCount / (float)MaxSausageCount);
    }
}
