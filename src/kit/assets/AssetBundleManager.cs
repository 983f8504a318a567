namespace Pellmar;

/// <summary>Loads bundles and fetches assets from them. Every promise it returns is settled already.</summary>
public sealed class AssetBundleManager : Component
{
    private readonly List<Bundle> _loadedAssetBundles = [];
    private readonly Dictionary<(string Bundle, string AssetId), Asset> _cachedAssets = [];

    /// <summary>Resolves with no bundle when there is none of that name.</summary>
    public Promise<Bundle?> LoadAssetBundle(string assetBundleToLoad, bool isAsync = true)
    {
        if (GetAssetBundle(assetBundleToLoad) is { } loaded)
        {
            DebugOverlay.LogWarning($"Did not load {assetBundleToLoad} as it is already loaded.");
            return Promise.Resolved<Bundle?>(loaded);
        }

        var bundle = Bundle.Open(assetBundleToLoad);
        if (bundle is null)
        {
            DebugOverlay.LogError("Cannot load the loaded asset bundle");
        }
        else
        {
            _loadedAssetBundles.Add(bundle);
        }

        return Promise.Resolved(bundle);
    }

    /// <summary>The bundle's cached assets go with it only when <paramref name="unloadAllObjects"/> is set.</summary>
    public void UnloadAssetBundle(string assetBundleToUnload, bool unloadAllObjects)
    {
        if (GetAssetBundle(assetBundleToUnload) is not { } bundle)
        {
            DebugOverlay.Log($"No need to unload {assetBundleToUnload}");
            return;
        }

        if (unloadAllObjects)
        {
            foreach (var key in _cachedAssets.Keys.Where(key => key.Bundle == bundle.Name).ToArray())
            {
                _cachedAssets.Remove(key);
            }
        }
        _loadedAssetBundles.Remove(bundle);
        bundle.Unload();
    }

    public void UnloadAllAssetBundles() => Bundle.UnloadAll();

    public bool HasLoadedAssetBundle(string assetBundleName) => GetAssetBundle(assetBundleName) is not null;

    public bool HasAssetInBundle(string assetBundleName, string assetName)
    {
        if (GetAssetBundle(assetBundleName) is { } bundle)
        {
            return bundle.Contains(assetName);
        }

        DebugOverlay.LogError($"Asset name {assetName} is not in bundle {assetBundleName}");
        return false;
    }

    public Promise<T?> FetchAsset<T>(string assetBundleName, string? assetName, bool cacheAssets, bool errorOnNotFound = true)
        where T : Asset => FetchAsset<T>([assetBundleName], assetName, cacheAssets, errorOnNotFound);

    /// <summary>Takes the asset from the first bundle that has it. One of another type resolves as null; a missing one rejects.</summary>
    public Promise<T?> FetchAsset<T>(
        string[] assetBundleNames, string? assetName, bool cacheAssets, bool errorOnNotFound = true, bool isAsync = true)
        where T : Asset
    {
        if (string.IsNullOrEmpty(assetName))
        {
            DebugOverlay.LogError("AssetBundleManager: Received assetName as null!");
            return Promise.Rejected<T?>(new ArgumentException("AssetName should never be null!"));
        }
        if (_loadedAssetBundles.Count == 0)
        {
            return Fail<T?>("AssetBundleManager: loadedAssetBundles is null or is empty.");
        }

        foreach (var bundleName in assetBundleNames)
        {
            if (_cachedAssets.TryGetValue((bundleName, assetName), out var cached))
            {
                return Promise.Resolved(cached as T);
            }

            if (!HasAssetInBundle(bundleName, assetName))
            {
                continue;
            }

            var asset = GetAssetBundle(bundleName)!.Load<T>(assetName);
            if (cacheAssets && asset is not null)
            {
                _cachedAssets.Add((bundleName, assetName), asset);
            }

            return Promise.Resolved(asset);
        }
        return Fail<T?>($"AssetBundleManager: Asset {assetName} is not found in assetBundle. AssetBundleToLoadFrom is null!");
    }

    public Promise<T?[]> FetchAssets<T>(string assetBundleName, string[] assetNames, bool cacheAssets, bool errorOnNotFound = true)
        where T : Asset => FetchAssets<T>([assetBundleName], assetNames, cacheAssets, errorOnNotFound);

    /// <summary>Leaves out the names that no bundle has, and rejects on meeting a bundle that is not loaded.</summary>
    public Promise<T?[]> FetchAssets<T>(string[] assetBundleNames, string[] assetNames, bool cacheAssets, bool errorOnNotFound = true)
        where T : Asset
    {
        if (_loadedAssetBundles.Count == 0)
        {
            return Fail<T?[]>("AssetBundleManager: loadedAssetBundle is null or empty.");
        }

        var fetches = new List<Promise<T?>>();
        foreach (var assetName in assetNames)
        {
            var bundleName = Array.Find(assetBundleNames, name => !HasLoadedAssetBundle(name) || HasAssetInBundle(name, assetName));
            if (bundleName is null)
            {
                DebugOverlay.LogError($"AssetBundleManager: Asset {assetName} is not found in {string.Join(", ", assetBundleNames)}");
            }
            else if (HasLoadedAssetBundle(bundleName))
            {
                fetches.Add(FetchAsset<T>(bundleName, assetName, cacheAssets));
            }
            else
            {
                return Fail<T?[]>($"Asset bundle {bundleName} not loaded yet.");
            }
        }

        var all = Promise.AllValues(fetches);
        return all.Error is null ? all : Fail<T?[]>($"AssetBundleManager: Error in fetching assets: {all.Error.Message}");
    }

    private Bundle? GetAssetBundle(string name) => _loadedAssetBundles.Find(bundle => bundle.Exists && bundle.Name == name);

    private static Promise<T> Fail<T>(string message)
    {
        DebugOverlay.LogError(message);
        return Promise.Rejected<T>(new InvalidOperationException(message));
    }
}
