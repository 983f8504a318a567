namespace Quarvel.Engine;

/// <summary>Something loaded from the game's content.</summary>
/// <param name="name">Its name, without folder or extension.</param>
public abstract class Asset(string name)
{
    /// <summary>Its name, without folder or extension.</summary>
    public string Name { get; } = name;

    /// <inheritdoc/>
    public override string ToString() => Name;
}

/// <summary>A text file.</summary>
public sealed class TextAsset(string name, string text) : Asset(name)
{
    /// <summary>What the file holds.</summary>
    public string Text { get; } = text;
}
