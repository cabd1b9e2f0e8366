namespace Brixel.SceneObjectToolbox;

/// <summary>The transform of the one object with a tag, found on first use and cached in the record itself.</summary>
public struct TaggedTransform
{
    public string Tag;
    public Transform? _Transform;

    /// <exception cref="Exception">Not exactly one object has the tag.</exception>
    public Transform Transform
    {
        get
        {
            if (_Transform is null || _Transform.IsDestroyed)
                _Transform = SceneObjectTools.FindSingleObjectWithTagEnsured(Tag).Transform;
            return _Transform;
        }
    }
}
