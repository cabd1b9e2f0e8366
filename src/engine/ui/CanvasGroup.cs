namespace Varnel.UI;

/// <summary>
/// Fades a subtree and gates its input at once: alphas multiply down the tree, and a group that is not interactable
/// or does not block the pointer makes everything under it so, unless a group below ignores its parents.
/// </summary>
public sealed class CanvasGroup : Behaviour
{
    private static readonly Action<CanvasBehaviour> Changed = static behaviour => behaviour.OnCanvasGroupChanged();

    public float Alpha
    {
        get;
        set => field = Maths.Clamp01(value);
    } = 1f;

    public bool Interactable
    {
        get;
        set => Change(ref field, value);
    } = true;

    /// <summary>Whether its elements can be hit by the pointer.</summary>
    public bool BlocksRaycasts
    {
        get;
        set => Change(ref field, value);
    } = true;

    /// <summary>Starts afresh: the groups above it change nothing below it.</summary>
    public bool IgnoreParentGroups
    {
        get;
        set => Change(ref field, value);
    }

    protected override void OnEnable() => CanvasBehaviour.Notify(Transform, Changed);

    protected override void OnDisable() => CanvasBehaviour.Notify(Transform, Changed);

    private void Change(ref bool field, bool value)
    {
        if (field == value)
            return;
        field = value;
        if (IsActiveAndEnabled)
            CanvasBehaviour.Notify(Transform, Changed);
    }

    /// <summary>What the enabled groups on an object and above it allow there.</summary>
    public static (float Alpha, bool Interactable, bool BlocksRaycasts) Combined(Transform transform)
    {
        var (alpha, interactable, blocks) = (1f, true, true);
        for (var node = transform; node is not null; node = node.Parent)
        {
            var ignoresParents = false;
            foreach (var component in node.SceneObject.Components)
            {
                if (component is not CanvasGroup { Enabled: true } group)
                    continue;
                alpha *= group.Alpha;
                interactable &= group.Interactable;
                blocks &= group.BlocksRaycasts;
                ignoresParents |= group.IgnoreParentGroups;
            }

            if (ignoresParents)
                break;
        }

        return (alpha, interactable, blocks);
    }
}
