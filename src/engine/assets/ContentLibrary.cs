using System.Collections.Concurrent;

namespace Quarvel.Engine;

/// <summary>The <c>content</c> folder. It only reads, so any number of runs on any threads can share one.</summary>
public sealed class ContentLibrary(string folder)
{
    private static readonly Lazy<ContentLibrary> Located = new(Locate);

    private readonly ConcurrentDictionary<string, AssetFolder> _bundles = new();

    /// <summary>The content beside the program or, in a checkout, in the nearest folder above it.</summary>
    public static ContentLibrary Default => Located.Value;

    /// <summary>Where it is.</summary>
    public string Folder { get; } = folder;

    /// <summary>The assets that are loaded by path.</summary>
    public AssetFolder Resources { get; } = new(Path.Combine(folder, "resources"));

    /// <summary>The assets of a bundle; none when there is no such bundle.</summary>
    /// <remarks>A bundle is one folder right under <c>bundles</c>: an empty name, "." or a path names none.</remarks>
    public AssetFolder? BundleFolder(string name)
    {
        var path = Path.Combine(Folder, "bundles", name);
        return IsBundleName(name) && Directory.Exists(path) ? _bundles.GetOrAdd(path, static p => new AssetFolder(p)) : null;
    }

    private static bool IsBundleName(string name) =>
        name is not ("" or "." or "..") && AssetFolder.IsSafe(name) && name.AsSpan().IndexOfAny('/', Path.DirectorySeparatorChar) < 0;

    private static ContentLibrary Locate()
    {
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder is not null; folder = folder.Parent)
        {
            var content = Path.Combine(folder.FullName, "content");
            if (Directory.Exists(Path.Combine(content, "resources")))
            {
                return new ContentLibrary(content);
            }
        }

        throw new DirectoryNotFoundException($"There is no content folder in or above {AppContext.BaseDirectory}.");
    }
}
