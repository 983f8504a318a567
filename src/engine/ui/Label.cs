namespace Quarvel.Engine.UI;

/// <summary>A box of <see cref="RichText"/>. Without a size it is as large as its text; text too large for it shrinks.</summary>
public class Label : Graphic
{
    private TextLayout? _layout;
    private Vector2 _laidOutFor;

    // Layout asks twice a frame: at the width on offer and at the width given.
    private (float Width, Vector2 Size)? _measured;
    private (float Width, Vector2 Size)? _measuredBefore;

    /// <summary>Makes a label in the style's colour.</summary>
    public Label(string? text, TextStyle style)
    {
        Style = style;
        Color = style.Color;
        Text = text;
    }

    /// <summary>The text, with its tags; none reads as empty.</summary>
    [System.Diagnostics.CodeAnalysis.AllowNull]
    public string Text
    {
        get;
        set => Change(ref field, value ?? "");
    } = "";

    /// <summary>The text as the player reads it, without tags.</summary>
    public string PlainText => RichText.Plain(Text);

    /// <summary>The font, size, outline and alignment.</summary>
    public TextStyle Style
    {
        get;
        set => Change(ref field, value);
    }

    /// <summary>Whether the text spills out of the box even at its smallest size; a line that scrolls instead does not.</summary>
    public bool Overflows => CutsLongLines ? Layout.Spills(Inner.Size) : Layout.Size.Y > Inner.Size.Y + (Style.Size / 2);

    /// <summary>The size at which the letters are set, which may be smaller than the style's to fit the box.</summary>
    public float TextSize => Style.Size * Layout.Scale;

    /// <summary>The plain text of each line as it is laid out in the box.</summary>
    public IEnumerable<string> Lines => Layout.Lines;

    /// <summary>The part of the screen that its words cover, which may be less than the box.</summary>
    public Rect TextBounds => Text.Length == 0 ? default : Layout.Covered(Inner).Transform(ScreenMatrix);

    /// <summary>Whether text too long for the box even at its smallest size was cut short, ending in an ellipsis.</summary>
    public bool IsCut => Layout.IsCut;

    /// <summary>Whether text too long for the box is cut short; otherwise it is left to spill.</summary>
    private protected virtual bool CutsLongLines => true;

    private protected Rect Inner => Padding.Shrink(Area);

    private protected TextLayout Layout
    {
        get
        {
            if (_layout is null || _laidOutFor != Inner.Size)
            {
                _laidOutFor = Inner.Size;
                _layout = TextLayout.Fit(Text, Style, _laidOutFor, CutsLongLines);
            }

            return _layout;
        }
    }

    /// <inheritdoc/>
    protected override Vector2 MeasureContent(float availableWidth)
    {
        var width = Style.Wraps ? availableWidth : float.PositiveInfinity;
        if (_measured?.Width != width)
        {
            (_measured, _measuredBefore) = (_measuredBefore?.Width == width ? _measuredBefore : (width, new TextLayout(Text, Style, 1, width).Size), _measured);
        }

        var size = _measured!.Value.Size;
        return size with { X = Math.Min(size.X, availableWidth) };
    }

    /// <inheritdoc/>
    protected override void Draw(Painter painter, in Matrix3x2 toScreen, Color tint)
    {
        if (Text.Length > 0 && painter.IsVisible(Area.Grow(new Vector2(Style.Size)), toScreen))
        {
            Layout.Draw(painter, Inner, toScreen, Color, tint);
        }
    }

    private void Change<T>(ref T property, T value)
    {
        if (!EqualityComparer<T>.Default.Equals(property, value))
        {
            property = value;
            (_layout, _measured, _measuredBefore) = (null, null, null);
        }
    }
}
