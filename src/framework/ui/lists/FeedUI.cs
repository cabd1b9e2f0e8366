using Brixel.DataToolbox;
using Brixel.FlowToolbox;
using Varnel.Tweening;
using Varnel.UI;

namespace Brixel.UIToolbox;

/// <summary>The view of one feed line.</summary>
public class FeedLineUI : Behaviour
{
    public Label Text = null!;
    public RectTransform RectTransform = null!;

    public void Set(string content) => Text.Text = content;
}

/// <summary>A line shown by a feed, and when it goes, in seconds of game time.</summary>
public readonly record struct FeedLine(float ExpireTime, FeedLineUI UI);

/// <summary>
/// Shows the latest lines of a running feed, each for a fixed time, the oldest making room for the newest. The line
/// views are cloned once when the feed wakes and reused.
/// </summary>
public class FeedUI : Behaviour
{
    private const float ExpiryTolerance = 0.01f;

    /// <summary>At least 1; also the number of views made.</summary>
    public int LineCount = 10;

    /// <summary>Seconds.</summary>
    public float LineDuration = 5f;

    /// <summary>Times the expiry on unscaled time; the expiry times stay on the game clock.</summary>
    public bool UnscaledLineDuration;

    [NotSaved]
    public CircularArray<FeedLine> Lines = new(1);

    public FeedLineUI LineTemplate = null!;

    [NotSaved]
    public List<FeedLineUI> PooledLineUIs = [];

    [NotSaved]
    public List<int> LineUIInstanceIDsThatAreJustBeingCreated = [];

    public bool InverseLines;
    public float LinePositionStepY = 20f;
    public float LineAppearanceOffsetY = 20f;

    /// <summary>Seconds; 0 or less for lines that jump into place.</summary>
    public float LineMoveAnimationDuration;

    public Ease LineMoveAnimationEasing = Ease.OutCubic;
    public bool IsLinePositionsInvalidated;

    protected override void OnWake()
    {
        Lines = new CircularArray<FeedLine>(Math.Max(LineCount, 1));
        LineTemplate.SceneObject.SetActive(false);
        for (var i = 0; i < Lines.Capacity; i++)
            PooledLineUIs.Add(Clone(LineTemplate, LineTemplate.Transform.Parent));
        Loop.RegisterLateUpdate(OnCustomLateUpdate);
    }

    protected override void OnDestroy() => Loop.DeregisterLateUpdate(OnCustomLateUpdate);

    public void Append(string content)
    {
        if (Lines.IsCapacityFilled)
            RemoveTailingImmediately();
        if (Lines.IsEmpty)
            this.FastInvoke(TimeToDecay, LineDuration, UnscaledLineDuration);
        var view = GetLineUIFromPool();
        view.Set(content);
        Lines.Add(new FeedLine(Loop.Time + LineDuration, view));
        InvalidateLinePositions();
    }

    private void RemoveTailingImmediately()
    {
        if (Lines.IsEmpty)
            return;
        AddToPool(Lines.PopTailing().UI);
        InvalidateLinePositions();
    }

    private void TimeToDecay()
    {
        var now = Loop.Time;
        while (!Lines.IsEmpty && Lines.TailingItem.ExpireTime <= now + ExpiryTolerance)
        {
            AddToPool(Lines.PopTailing().UI);
            InvalidateLinePositions();
        }
        if (!Lines.IsEmpty)
            this.FastInvoke(TimeToDecay, Lines.TailingItem.ExpireTime - now, UnscaledLineDuration);
    }

    private FeedLineUI GetLineUIFromPool()
    {
        var view = PooledLineUIs[^1];
        PooledLineUIs.RemoveAt(PooledLineUIs.Count - 1);
        view.SceneObject.SetActive(true);
        LineUIInstanceIDsThatAreJustBeingCreated.Add(view.InstanceId);
        return view;
    }

    private void AddToPool(FeedLineUI view)
    {
        Tween.KillAll(view);
        view.SceneObject.SetActive(false);
        PooledLineUIs.Add(view);
    }

    private void InvalidateLinePositions() => IsLinePositionsInvalidated = true;

    private void OnCustomLateUpdate()
    {
        if (!IsLinePositionsInvalidated)
            return;
        if (LineMoveAnimationDuration > 0f)
            RecalculateLinePositionsWithAnimation();
        else
            RecalculateLinePositionsWithoutAnimation();
        LineUIInstanceIDsThatAreJustBeingCreated.Clear();
        IsLinePositionsInvalidated = false;
    }

    private float FirstY => InverseLines ? -(LinePositionStepY * (Lines.Count - 1)) : 0f;

    private void RecalculateLinePositionsWithoutAnimation()
    {
        var y = FirstY;
        foreach (var line in Lines)
        {
            line.UI.RectTransform.AnchoredPosition = new Vector2(0f, y);
            y += LinePositionStepY;
        }
    }

    /// <summary>Earlier moves are not stopped; the latest, started last, ends last and wins.</summary>
    private void RecalculateLinePositionsWithAnimation()
    {
        var y = FirstY;
        foreach (var line in Lines)
        {
            var rect = line.UI.RectTransform;
            if (LineUIInstanceIDsThatAreJustBeingCreated.Contains(line.UI.InstanceId))
                rect.AnchoredPosition = new Vector2(0f, y + LineAppearanceOffsetY);
            Tween
                .To(
                    () => rect.AnchoredPosition,
                    value => rect.AnchoredPosition = value,
                    new Vector2(0f, y),
                    LineMoveAnimationDuration
                )
                .WithEase(LineMoveAnimationEasing)
                .InLateUpdate()
                .OnUnscaledTime()
                .WithTarget(line.UI);
            y += LinePositionStepY;
        }
    }
}
