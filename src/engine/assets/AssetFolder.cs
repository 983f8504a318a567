using System.Collections.Concurrent;

namespace Quarvel.Engine;

/// <summary>
/// A tree of assets addressed by paths like <c>ui/icons/gem-icon</c>: forward slashes, exact letter case, no extension.
/// A folder's sprite sheets are indexed when a path first leads through it.
/// </summary>
public sealed class AssetFolder(string root)
{
    private readonly ConcurrentDictionary<string, Lazy<Dictionary<string, Sprite>>> _spritesByFolder = new();
    private readonly ConcurrentDictionary<string, Sprite?> _found = new();
    private readonly ConcurrentDictionary<string, AudioClip> _sounds = new();

    /// <summary>The sprite at a path.</summary>
    public Sprite? Sprite(string path) => _found.GetOrAdd(path, static (p, self) => self.Search(p), this);

    /// <summary>Every sprite whose path begins with a prefix, in the order of their paths.</summary>
    public Sprite[] Sprites(string prefix)
    {
        var folder = Path.Combine(root, FolderOf(prefix));
        var below = IsSafe(prefix) && Directory.Exists(folder) ? Directory.GetDirectories(folder, "*", SearchOption.AllDirectories) : [];
        return [.. FoldersAbove(prefix).Concat(below.Select(Relative))
            .SelectMany(each => SpritesOf(each).Values)
            .Where(sprite => sprite.Path.StartsWith(prefix, StringComparison.Ordinal))
            .OrderBy(sprite => sprite.Path, StringComparer.Ordinal)];
    }

    /// <summary>The sound in the Ogg file at a path.</summary>
    public AudioClip? Sound(string path) => FileAt(path, ".ogg") is { } file ? _sounds.GetOrAdd(file, AudioClip.FromFile) : null;

    /// <summary>The text of the JSON or plain-text file at a path.</summary>
    public string? Text(string path) => (FileAt(path, ".json") ?? FileAt(path, ".txt")) is { } file ? File.ReadAllText(file) : null;

    /// <summary>The full name of the file at a path with an extension, if it exists.</summary>
    public string? FileAt(string path, string extension) =>
        IsSafe(path) && Path.Combine(root, path + extension) is var file && File.Exists(file) ? file : null;

    /// <summary>The path of every asset, with its file's extension.</summary>
    public IEnumerable<string> AllPaths() =>
        Directory.EnumerateFiles(root, "*", SearchOption.AllDirectories)
            .Where(file => Path.GetExtension(file) != ".svg")
            .Select(Relative)
            .Concat(Sprites("").Select(sprite => sprite.Path + ".svg"))
            .Order(StringComparer.Ordinal);

    /// <summary>Paths are built from saved ids and typed names too; none may lead out of the content.</summary>
    internal static bool IsSafe(string path) =>
        !Path.IsPathRooted(path) && !path.Contains("..", StringComparison.Ordinal) && path.AsSpan().IndexOfAny('\\', '\0') < 0;

    private static string FolderOf(string path) => path[..Math.Max(0, path.LastIndexOf('/'))];

    private static IEnumerable<string> FoldersAbove(string path)
    {
        do
        {
            path = FolderOf(path);
            yield return path;
        }
        while (path.Length > 0);
    }

    private string Relative(string path) => Path.GetRelativePath(root, path).Replace('\\', '/');

    // A sheet may name sprites into folders below its own, so the folders above a path are asked too.
    private Sprite? Search(string path) =>
        FoldersAbove(path).Select(folder => SpritesOf(folder).GetValueOrDefault(path)).FirstOrDefault(sprite => sprite is not null);

    private Dictionary<string, Sprite> SpritesOf(string folder) =>
        _spritesByFolder.GetOrAdd(folder, _ => new Lazy<Dictionary<string, Sprite>>(() => Index(folder))).Value;

    private Dictionary<string, Sprite> Index(string folder)
    {
        var sprites = new Dictionary<string, Sprite>();
        var directory = Path.Combine(root, folder);
        var files = IsSafe(folder) && Directory.Exists(directory) ? Directory.GetFiles(directory, "*.svg") : [];
        foreach (var sprite in files.SelectMany(file => SpriteSheet.Read(file, folder)))
        {
            if (!sprites.TryAdd(sprite.Path, sprite))
            {
                throw new InvalidDataException($"{directory} holds two sprites named \"{sprite.Path}\".");
            }
        }

        return sprites;
    }
}
