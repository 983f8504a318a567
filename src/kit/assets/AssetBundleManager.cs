/*
 * Keeps a list of bundles and a list of cached assets, tied together by bundle name.
 * LoadAssetBundle has to list a bundle before anything can be fetched from it. FetchAsset tries
 * the cache and then the bundle for each name in turn, and FetchAssets runs it once per asset and
 * joins the results. Listed bundles may have been closed since, so lookups by name go by Exists as
 * well. Failures that reject mostly pass through Fail, which also logs them.
 */
using Kestrow;

namespace Pellmar;

/// <summary>Loads bundles and fetches assets from them. Every promise it returns is settled already.</summary>
public sealed class AssetBundleManager : Component
{
    /// <summary>
    /// Null until the first bundle is added. Being listed does not mean being open.
    /// </summary>
    private List<Bundle>? loadedAssetBundles;
    private List<CachedAsset>? cachedAssets;

    /// <summary>Resolves with no bundle when there is none of that name.</summary>
    public Promise<Bundle?> LoadAssetBundle(string assetBundleToLoad, bool isAsync = true)
    {
        // A repeated load is no failure: it logs a warning and resolves with the bundle that is
        // already open.
        if (HasLoadedAssetBundle(assetBundleToLoad))
        {
            DebugOverlay.LogWarning($"Did not load {assetBundleToLoad} as it is already loaded.");
            return GetAssetBundle(loadedAssetBundles, assetBundleToLoad).TryUnwrap(out var loaded)
                ? Promise.Resolved<Bundle?>(loaded)
                : Fail<Bundle?>($"Could not get the asset bundle named {assetBundleToLoad}");
        }

        var bundle = Bundle.Open(assetBundleToLoad);
        // A null bundle is only logged in here, so the promise below still resolves, with null.
        AddAssetBundle(bundle);
        return Promise.Resolved(bundle);
    }

    /// <summary>The bundle's cached assets go with it only when <paramref name="unloadAllObjects"/> is set.</summary>
    public void UnloadAssetBundle(string assetBundleToUnload, bool unloadAllObjects)
    {
        // A bundle that is unknown or already closed ends here, and its cached assets stay even if
        // unloadAllObjects is set.
        if (!GetAssetBundle(loadedAssetBundles, assetBundleToUnload).TryUnwrap(out var bundle))
        {
            DebugOverlay.Log($"No need to unload {assetBundleToUnload}");
            return;
        }

        if (unloadAllObjects)
        {
            // All of the bundle's entries go, not only those whose id is a file name: one left behind would outlive its bundle.
            cachedAssets?.RemoveAll(cached => cached.assetBundle == bundle.Name);
        }

        // The list cannot be null here, since the bundle was just found in it.
        loadedAssetBundles!.Remove(bundle);
        bundle.Unload();
    }

    /// <summary>Closes every bundle the engine holds. The bundles stay listed, as not loaded, and so do their cached assets.</summary>
    public void UnloadAllAssetBundles() => Bundle.UnloadAll();

    public bool HasLoadedAssetBundle(string assetBundleName) =>
        loadedAssetBundles is { Count: > 0 } && loadedAssetBundles.Exists(bundle => bundle.Exists && bundle.Name == assetBundleName);

    public bool HasAssetInBundle(string assetBundleName, string assetName)
    {
        if (loadedAssetBundles is null)
        {
            return false;
        }

        if (GetAssetBundle(loadedAssetBundles, assetBundleName).TryUnwrap(out var bundle))
        {
            return bundle.Contains(assetName);
        }

        // Reached only when the bundle is not open. An open bundle without the asset has returned
        // false above, with no log.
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

        cachedAssets ??= [];
        // Counts closed bundles too, so a cached asset can still be served after
        // UnloadAllAssetBundles. Once the list is empty, even a cached asset is refused.
        if (loadedAssetBundles is not { Count: > 0 })
        {
            return Fail<T?>("AssetBundleManager: loadedAssetBundles is null or is empty.");
        }

        Bundle? chosen = null;
        foreach (var bundleName in assetBundleNames)
        {
            // Cache and bundle are both tried for one name before the next, so the order of names
            // decides. With a and b given, an asset cached from b is still loaded from a if a has
            // it.
            if (GetFromCache(bundleName, assetName) is { } cached)
            {
                return Promise.Resolved(cached.cachedObject as T);
            }

            if (HasAssetInBundle(bundleName, assetName))
            {
                // Unwrap cannot fail, because HasAssetInBundle has just found this bundle open.
                chosen = GetAssetBundle(loadedAssetBundles, bundleName).Unwrap();
                break;
            }
        }

        if (chosen is null)
        {
            return Fail<T?>($"AssetBundleManager: Asset {assetName} is not found in assetBundle. AssetBundleToLoadFrom is null!");
        }

        var asset = chosen.Load<T>(assetName);
        // A null result is not cached, so a later fetch with the right type can still load the
        // asset.
        if (cacheAssets && asset is not null && GetFromCache(chosen.Name, assetName) is null)
        {
            AddToCache(chosen.Name, asset);
        }

        return Promise.Resolved(asset);
    }

    public Promise<T?[]> FetchAssets<T>(string assetBundleName, string[] assetNames, bool cacheAssets, bool errorOnNotFound = true)
        where T : Asset => FetchAssets<T>([assetBundleName], assetNames, cacheAssets, errorOnNotFound);

    /// <summary>Leaves out the names that no bundle has, and rejects on meeting a bundle that is not loaded.</summary>
    public Promise<T?[]> FetchAssets<T>(string[] assetBundleNames, string[] assetNames, bool cacheAssets, bool errorOnNotFound = true)
        where T : Asset
    {
        if (loadedAssetBundles is not { Count: > 0 })
        {
            return Fail<T?[]>("AssetBundleManager: loadedAssetBundle is null or empty.");
        }

        var fetches = new List<Promise<T?>>();
        foreach (var assetName in assetNames)
        {
            // Stops at the first name that is not loaded or that has the asset. With a open and b
            // closed, an asset in a is fetched, while one missing from a stops at b and rejects
            // the whole call. Null means that all the bundles are open and none has it.
            var bundleName = Array.Find(assetBundleNames, name => !HasLoadedAssetBundle(name) || HasAssetInBundle(name, assetName));
            if (bundleName is null)
            {
                DebugOverlay.LogError($"AssetBundleManager: Asset {assetName} is not found in ");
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

        // The error can be read at once because the fetches are settled already. A skipped name
        // leaves no gap: three names with the second missing make two fetches, so do not match
        // results to names by index.
        var all = Promise.AllValues(fetches);
        return all.Error is null ? all : Fail<T?[]>($"AssetBundleManager: Error in fetching assets: {all.Error.Message}");
    }

    private void AddAssetBundle(Bundle? bundle)
    {
        if (bundle is null)
        {
            DebugOverlay.LogError("Cannot load the loaded asset bundle");
            return;
        }

        // Checks the name the bundle itself carries, which is what lookups compare, and not the
        // one it was opened by.
        loadedAssetBundles ??= [];
        // A bundle closed behind the manager's back stays listed, and must not keep its name from being loaded again.
        if (HasLoadedAssetBundle(bundle.Name))
        {
            Debug.LogWarning($"Has already loaded the asset bundle {bundle.Name}");
            return;
        }

        loadedAssetBundles.Add(bundle);
    }

    /// <summary>
    /// Finds open bundles only. A missing one is passed over in silence by default, but a null list
    /// is logged whatever silenceLoggers says.
    /// </summary>
    private static Option<Bundle> GetAssetBundle(List<Bundle>? list, string assetBundleName, bool silenceLoggers = true)
    {
        if (list is null)
        {
            DebugOverlay.LogError("AssetBundleManager: loadedAssetBundles is null!");
            return Option<Bundle>.None();
        }

        if (list.Find(bundle => bundle.Exists && bundle.Name == assetBundleName) is { } found)
        {
            return Option<Bundle>.Some(found);
        }

        if (!silenceLoggers)
        {
            DebugOverlay.LogError($"AssetBundleManager: Could not get the asset bundle {assetBundleName}");
        }

        return Option<Bundle>.None();
    }

    /// <summary>
    /// The entry is filed under the asset's own Name, and GetFromCache compares the requested name
    /// with that.
    /// </summary>
    private void AddToCache(string bundleName, Asset objectToCache) => (cachedAssets ??= []).Add(new CachedAsset(bundleName, objectToCache));

    private CachedAsset? GetFromCache(string bundleName, string assetId) =>
        cachedAssets?.Find(cached => cached.assetBundle == bundleName && cached.assetId == assetId);

    /// <summary>
    /// The exception is created but not thrown, so callers learn of the failure from the promise
    /// and need no catch.
    /// </summary>
    private static Promise<T> Fail<T>(string message)
    {
        DebugOverlay.LogError(message);
        return Promise.Rejected<T>(new NullReferenceException(message));
    }
}
