namespace Varnel.Desktop;

/// <summary>The graphics card's copies of assets: made on first use, and released once the asset is destroyed.</summary>
internal class AssetCache<TAsset, TCopy>(Func<TAsset, TCopy> create) : IDisposable
    where TAsset : Asset
    where TCopy : IDisposable
{
    private readonly Dictionary<TAsset, TCopy> _copies = [];

    public int Count => _copies.Count;

    public TCopy this[TAsset asset] => _copies.TryGetValue(asset, out var copy) ? copy : _copies[asset] = create(asset);

    public void ReleaseDestroyed()
    {
        foreach (var (asset, copy) in _copies)
        {
            if (asset.IsDestroyed && _copies.Remove(asset))
                copy.Dispose();
        }
    }

    public void Dispose()
    {
        foreach (var copy in _copies.Values)
            copy.Dispose();
        _copies.Clear();
    }
}
