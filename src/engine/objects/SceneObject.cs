namespace Varnel;

/// <summary>A named node of a scene or a template: a transform and the components attached to it.</summary>
public sealed partial class SceneObject : EngineObject
{
    public const string Untagged = "Untagged";

    private readonly List<Component> _components = [];
    private List<EngineObject>? _owned;

    /// <summary>Creates an object at its parent's origin or, without a parent, at the origin of the active scene.</summary>
    public SceneObject(string name = "Object", Transform? parent = null)
        : this(new Transform(), name) => Enter(parent);

    /// <summary>Creates an object in no scene.</summary>
    internal SceneObject(Transform transform, string name)
    {
        Name = name;
        Transform = transform;
        LoadedObjects.Add(this);
        Attach(transform);
    }

    public override string Name { get; set; }

    public Transform Transform { get; }

    public string Tag
    {
        get;
        set
        {
            if (field == value)
                return;

            // A destroyed object is searched for no more, whatever it is called.
            if (RegistrySlot != 0)
            {
                TaggedObjects.Remove(this, field);
                TaggedObjects.Add(this, value);
            }

            field = value;
        }
    } = Untagged;

    public int Layer
    {
        get;
        set => field = value is >= 0 and < Layers.Count ? value : throw new ArgumentOutOfRangeException(nameof(value));
    }

    /// <summary>The scene it stands in; <see cref="Scene.None"/> for a template.</summary>
    public Scene Scene { get; private set; } = Scene.None;

    public bool IsTemplate => Scene == Scene.None;

    public bool IsActiveSelf { get; private set; } = true;

    /// <summary>Whether it stands in a scene that has been built, with itself and all its ancestors active.</summary>
    public bool IsActiveInHierarchy { get; private set; }

    /// <summary>Creates an object whose transform is of a derived kind.</summary>
    public static SceneObject Create<TTransform>(string name, Transform? parent = null)
        where TTransform : Transform, new()
    {
        var created = new SceneObject(new TTransform(), name);
        created.Enter(parent);
        return created;
    }

    /// <summary>Switches the object and all below it on or off. Switching off ends their routines.</summary>
    public void SetActive(bool active)
    {
        if (IsActiveSelf == active)
            return;

        IsActiveSelf = active;
        RefreshActivity([this]);
    }

    /// <summary>Ties an asset's life to this object's: it is destroyed with it. Clones own nothing.</summary>
    public T Own<T>(T asset)
        where T : Asset
    {
        (_owned ??= []).RemoveAll(static owned => owned.IsDestroyed);
        _owned.Add(asset);
        asset.Owner = this;
        return asset;
    }

    private void Enter(Transform? parent)
    {
        if (parent is not null)
            Transform.SetParent(parent, keepWorldPose: false);
        else
            SceneManager.SceneForNewObjects.AddRoot(this);
    }

    internal void Disown(Asset asset) => _owned?.Remove(asset);
}
