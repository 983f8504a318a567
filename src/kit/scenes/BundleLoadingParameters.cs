namespace Pellmar;

/// <summary>The bundles to load before a scene opens, and those to unload once it has.</summary>
public sealed class BundleLoadingParameters(
    string[]? bundlesToLoad = null, AssetBundleManager? assetManager = null, string[]? bundlesToUnload = null)
{
    public AssetBundleManager? assetManager = assetManager;
    public string[]? bundlesToLoad = bundlesToLoad;
    public string[]? bundlesToUnload = bundlesToUnload;
}
