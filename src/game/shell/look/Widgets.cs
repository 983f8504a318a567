namespace Quarvel.UI;

/// <summary>The parts that layouts are composed from. This file has text, pictures and surfaces.</summary>
public static partial class Widgets
{
    public static Label Outlined(string text, float size = 18) => new(text, Theme.Outlined with { Size = size });

    public static Label Caption(string text, float size = 16) => new(text, Theme.Caption with { Size = size });

    public static Label Body(string text, float size = 15) => new(text, Theme.Body with { Size = size });

    /// <summary>Sets a label's text against the left side, and the label against the left of its space.</summary>
    public static Label Lefty(this Label label) => label.Aligned(Anchor.Left).TextAt(Anchor.Left);

    public static Label TextAt(this Label label, Vector2 anchor) => label.Set(l => l.Style = l.Style with { Align = anchor });

    public static Label Wrapping(this Label label, bool wraps = true) => label.Set(l => l.Style = l.Style with { Wraps = wraps });

    /// <summary>A picture from <c>ui/widgets</c>.</summary>
    public static Image Piece(string name) => new($"ui/widgets/{name}");

    /// <summary>The picture <c>ui/icons/NAME-icon</c>.</summary>
    public static Image Icon(string name, float size = 24) => new Image($"ui/icons/{name}-icon").Sized(size);

    /// <summary>An empty square for a picture that the script sets.</summary>
    public static Image Slot(float size) => new Image().Sized(size);

    /// <summary>Takes up what a row or column has to spare.</summary>
    public static Box Spacer() => new Box().Grows();

    public static Image Panel(params Node[] content) => Piece("panel").Padded(12, 12, 12, 16).Holding(content);

    /// <summary>A parchment hollow within a panel.</summary>
    public static Image Well(params Node[] content) => Piece("panel-inset").Padded(Theme.Gap).Holding(content);

    /// <summary>A dark plate for white text.</summary>
    public static Image Plate(params Node[] content) => Piece("panel-dark").Padded(10, 5).Holding(content);

    public static Image Card(Color color, params Node[] content) => Piece("card").Tinted(color).Padded(8, 7, 8, 11).Holding(content);

    public static Image Divider() => Piece("divider").FillWidth();

    /// <summary>A cream capsule with an icon over its left end.</summary>
    public static Image Counter(Image icon, Label amount, float width = 84) =>
        Piece("pill").Sized(width, 26).Holding(amount.Fill().Spaced(left: 24, right: 7), icon.At(Anchor.Left, -7));

    /// <summary>A red bubble with a count or a mark in it.</summary>
    public static Image Badge(Label text) => Piece("badge").High(22).Padded(7, 0).Holding(text);

    /// <summary>A word rubber-stamped in red.</summary>
    public static Image RubberStamp(string text, float size) => new Image("ui/hud/stamp-box").Holding(Caption(text, size).Tinted(Theme.StampInk));

    /// <summary>A track with a coloured fill; set the fill's <see cref="Image.FillAmount"/>.</summary>
    public static Image Bar(Color color, out Image fill, float height = 18) =>
        Piece("bar-track").High(height).Holding(Piece("bar-fill").Tinted(color).Cover().Spaced(3, 3, 3, 3).As(out fill));

    /// <summary>A warm wash inside a tinted piece's outline, which brings a pure tint into the game's palette.</summary>
    public static Image Patina(float cornerRadius) => new Image(Theme.Patina, cornerRadius).Cover().Spaced(2, 2, 2, 2);

    /// <summary>A window to show something off in. It is calm, or golden while its <paramref name="rays"/> are active.</summary>
    public static Image Showcase(out Box rays, params Node[] content)
    {
        static Image Light(string name) => Piece(name).Set(light => light.Fit = ImageFit.Stretch).Cover();

        rays = Light("limelight").Holding(Sunburst(340).Tinted(Theme.Cream.WithAlpha(0.8f)));
        return new Image(Theme.Ink, 14).FillWidth().Padded(2).Holding(new Box(Light("daylight"), rays).Fill().Padded(6).Clipped(12).Holding(content));
    }

    /// <summary>
    /// Slowly turning rays; with a glow three quarters their size over their middle, if asked, which is round and so turns
    /// with them in the same picture.
    /// </summary>
    public static Image Sunburst(float size, bool isGlowing = false) =>
        Piece(isGlowing ? "sunburst-glow" : "sunburst").Sized(size).Tinted(Theme.Gold).At(Anchor.Center).With(new RotateForever { rotationSpeed = -0.5f });

    /// <summary>
    /// A vertical list. It needs a height: a size, a share of a column, or all of its parent. While it is shorter than that
    /// it sits at the top, or as far down as it is packed: 0.5 in the middle.
    /// </summary>
    public static ScrollView Scroller(Box content, float packing = 0) =>
        new ScrollView(content) { Thumb = Piece("scroll-thumb").Wide(5).Spaced(top: 4, right: 1, bottom: 4), Packing = packing }.FillWidth();

    public static Image Field(string hint, out TextField field, float size = 16) =>
        Piece("field").High(36).Holding(
            new TextField(Theme.Body with { Size = size }) { Hint = Body(hint, size).Tinted(Theme.SoftInk.WithAlpha(0.6f)) }
                .Fill().Padded(10, 2).Named(hint).As(out field));
}
