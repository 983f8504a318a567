namespace Quarvel.Engine.UI;

/// <summary>How a label's text is set.</summary>
/// <param name="Font">The font.</param>
/// <param name="Size">The font size in canvas units.</param>
/// <param name="Color">The colour a new label starts with.</param>
public sealed record TextStyle(Font Font, float Size, Color Color)
{
    /// <summary>Where the text sits in its box: one of <see cref="Anchor"/>.</summary>
    public Vector2 Align { get; init; } = Anchor.Center;

    /// <summary>Whether lines break between words to fit the width.</summary>
    public bool Wraps { get; init; }

    /// <summary>Whether the whole text is bold.</summary>
    public bool Bold { get; init; }

    /// <summary>The smallest fraction of its size that the text shrinks to in order to fit; 1 for never.</summary>
    public float MinScale { get; init; } = 0.5f;

    /// <summary>The distance between lines, in font sizes.</summary>
    public float LineHeight { get; init; } = 1.2f;

    /// <summary>The outline's colour. Dark letters go without, as it would only blot them.</summary>
    public Color OutlineColor { get; init; }

    /// <summary>The outline's stroke, half of which shows, in font sizes.</summary>
    public float OutlineWidth { get; init; }

    /// <summary>How far a copy of the outline is dropped below the text, in font sizes.</summary>
    public float Drop { get; init; }

    /// <summary>The resource path that the number of a <c>sprite</c> tag is appended to.</summary>
    public string InlineSprites { get; init; } = "";
}
