namespace Brixel.SceneObjectToolbox;

/// <summary>The collider of the one object with a tag, found on first use and cached in the record itself.</summary>
public struct TaggedCollider
{
    public string Tag;
    public Collider? _Collider;

    /// <exception cref="Exception">Not exactly one object has the tag.</exception>
    public Collider? Collider
    {
        get
        {
            if (_Collider is null || _Collider.IsDestroyed)
                _Collider = SceneObjectTools.FindSingleObjectWithTagEnsured(Tag).GetComponent<Collider>();
            return _Collider;
        }
    }
}
