namespace Quarvel.Engine;

/// <summary>An open bundle: one folder of <c>content/bundles</c>, whose assets are loaded by name.</summary>
public sealed class Bundle
{
    private readonly AssetFolder _folder;

    private Bundle(string name, AssetFolder folder)
    {
        Name = name;
        _folder = folder;
    }

    /// <summary>The bundle's name.</summary>
    public string Name { get; }

    /// <summary>False once it has been unloaded.</summary>
    public bool Exists { get; private set; } = true;

    /// <summary>The paths of its assets, with their extensions.</summary>
    public IReadOnlyList<string> AssetPaths => field ??= [.. _folder.AllPaths()];

    private static List<Bundle> Opened => PerRun<List<Bundle>>.Value;

    /// <summary>Opens a bundle; none when there is no such bundle.</summary>
    public static Bundle? Open(string name)
    {
        if (App.Current.Setup.Content.BundleFolder(name) is not { } folder)
        {
            return null;
        }

        Opened.Add(new Bundle(name, folder));
        return Opened[^1];
    }

    /// <summary>Unloads every open bundle.</summary>
    public static void UnloadAll()
    {
        while (Opened.Count > 0)
        {
            Opened[^1].Unload();
        }
    }

    /// <summary>Whether it holds an asset of a name.</summary>
    public bool Contains(string name) => AssetPaths.Any(path => Path.ChangeExtension(path, null) == name);

    /// <summary>The asset of a name; none when there is none of that kind.</summary>
    public T? Load<T>(string name)
        where T : Asset =>
        _folder.Sprite(name) as T
        ?? _folder.Sound(name) as T
        ?? (_folder.Text(name) is { } text ? new TextAsset(name, text) as T : null);

    /// <summary>Closes the bundle. Its pictures leave memory once they are no longer drawn.</summary>
    public void Unload()
    {
        Exists = false;
        Opened.Remove(this);
    }
}
