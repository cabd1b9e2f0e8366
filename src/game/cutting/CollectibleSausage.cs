namespace Zorbly;

/// <summary>A pickup: it raises the count by one, and rebuilds a halved runner whose count it brings back to full.</summary>
public sealed class CollectibleSausage : Behaviour
{
    private bool _isCollected;

    /// <summary>Several colliders of one runner often enter together; the pickup counts once all the same.</summary>
    protected override void OnTriggerEnter(Collider other)
    {
        var tag = other.SceneObject.Tag;
        if (_isCollected || tag is not (Tags.Player or Tags.CutSausage))
            return;

        _isCollected = true;
        Destroy(SceneObject);
        var score = ScoreSystem.Instance;
        score.IncreaseSausageCount();
        if (tag == Tags.CutSausage && score.CollectibleSausageCount == ScoreSystem.MaxSausageCount)
            SausageToggle.Instance.ToggleNormalSausage();
    }
}
