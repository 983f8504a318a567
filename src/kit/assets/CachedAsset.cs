namespace Pellmar;

/// <summary>An asset kept after its first fetch, under its bundle's name and its own.</summary>
public sealed class CachedAsset(string bundleName, Asset objectToCache)
{
    public string assetBundle = bundleName;
    public string assetId = objectToCache.Name;
    public Asset cachedObject = objectToCache;
}
