namespace Varnel;

public partial class Transform
{
    // Most transforms are leaves, so the list is only made for the first child; reads of a leaf share an empty one.
    private static readonly List<Transform> NoChildren = [];
    private List<Transform>? _children;

    public Transform? Parent { get; private set; }

    public Transform Root => Parent?.Root ?? this;

    public int ChildCount => _children?.Count ?? 0;

    public IReadOnlyList<Transform> Children => ChildList;

    /// <summary>Its place among its parent's children, or among the roots of its scene. Writes are clamped.</summary>
    public int SiblingIndex
    {
        get => Siblings.IndexOf(this);
        set
        {
            if (!Siblings.Remove(this))
                return;

            Siblings.Insert(Math.Clamp(value, 0, Siblings.Count), this);
            Parent?.OnChildrenChanged();
        }
    }

    private List<Transform> Siblings => Parent is { } parent ? parent._children ??= [] : SceneObject.Scene.Roots;

    private List<Transform> ChildList => _children ?? NoChildren;

    public Transform GetChild(int index) => ChildList[index];

    public List<Transform>.Enumerator GetEnumerator() => ChildList.GetEnumerator();

    /// <summary>The descendant at a path of names joined by '/', active or not; null when there is none.</summary>
    public Transform? Find(ReadOnlySpan<char> path)
    {
        var slash = path.IndexOf('/');
        var name = slash < 0 ? path : path[..slash];
        foreach (var child in ChildList)
        {
            if (name.SequenceEqual(child.Name) && (slash < 0 ? child : child.Find(path[(slash + 1)..])) is { } found)
                return found;
        }

        return path.IsEmpty ? this : null;
    }

    /// <summary>The descendant that the hierarchy is built to have.</summary>
    /// <exception cref="InvalidOperationException">There is none at that path.</exception>
    public Transform Require(string path) =>
        Find(path) ?? throw new InvalidOperationException($"'{Name}' has no child '{path}'.");

    /// <summary>Whether this is the given transform or lies anywhere below it.</summary>
    public bool IsChildOf(Transform ancestor) => ReferenceEquals(this, ancestor) || Parent?.IsChildOf(ancestor) == true;

    /// <summary>Makes this the last child of a parent, in the parent's scene; null makes it a root of its own scene.</summary>
    public void SetParent(Transform? parent, bool keepWorldPose = true)
    {
        parent = parent == null ? null : parent;
        if (ReferenceEquals(parent, Parent) || IsBeingDestroyed)
            return;
        if (parent?.IsChildOf(this) == true)
            throw new InvalidOperationException($"'{Name}' cannot become a child of itself or of its descendant.");

        Reparent(parent, keepWorldPose);
        SceneObject.RefreshActivity([SceneObject]);
    }

    /// <summary>Makes every child a root, keeping its world pose.</summary>
    public void DetachChildren()
    {
        foreach (var child in ChildList.ToArray())
            child.SetParent(null);
    }

    /// <summary>Changes the parent without waking or disabling anything.</summary>
    internal void Reparent(Transform? parent, bool keepWorldPose)
    {
        var (position, rotation, scale) = keepWorldPose ? (Position, Rotation, WorldScale) : default;
        var scene = parent?.SceneObject.Scene ?? SceneObject.Scene;

        LeaveParent();
        Parent = parent;
        SceneObject.SetScene(scene);
        if (parent is not null || scene != Scene.None)
            Siblings.Add(this);

        Invalidate();
        OnParentChanged();
        if (keepWorldPose)
        {
            SetPose(position, rotation);
            LocalScale = Vector3.One;
            LocalScale = Divide(scale, WorldScale);
        }

        parent?.OnChildrenChanged();
    }

    /// <summary>Leaves the parent's list of children, or the scene's list of roots.</summary>
    internal void LeaveParent()
    {
        var index = Siblings.LastIndexOf(this);
        if (index < 0)
            return;

        Siblings.RemoveAt(index);
        Parent?.OnChildrenChanged();
    }

    private protected virtual void OnParentChanged() { }

    private protected virtual void OnChildrenChanged() { }
}
