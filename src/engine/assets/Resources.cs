namespace Quarvel.Engine;

/// <summary>Loads from <c>content/resources</c> by path.</summary>
public static class Resources
{
    private static AssetFolder Folder => App.Current.Setup.Content.Resources;

    /// <summary>The sprite at a path, or none.</summary>
    public static Sprite? Sprite(string? path) => string.IsNullOrEmpty(path) ? null : Folder.Sprite(path);

    /// <summary>The sprite at a path that the game cannot do without: a missing one is logged as a fault.</summary>
    public static Sprite? RequiredSprite(string path)
    {
        var sprite = Sprite(path);
        if (sprite is null)
        {
            Log.Fault(new FileNotFoundException($"There is no picture \"{path}\"."));
        }

        return sprite;
    }

    /// <summary>Every sprite whose path begins with a prefix, in the order of their paths.</summary>
    public static Sprite[] Sprites(string prefix) => Folder.Sprites(prefix);

    /// <summary>The text of the JSON or plain-text file at a path, or none.</summary>
    public static string? Text(string path) => Folder.Text(path);
}
