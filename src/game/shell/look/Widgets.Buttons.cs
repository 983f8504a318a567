namespace Quarvel.UI;

// Buttons. Each shrinks and clicks when pressed, and turns grey while it is not interactable.
public static partial class Widgets
{
    private const float Lip = 6;

    /// <summary>A button as wide as its text, unless it is given a size.</summary>
    public static Button TextButton(string text, Action onClick, Color? color = null, float size = 18) =>
        TextButton(text, out _, onClick, color, size);

    public static Button TextButton(string text, out Label label, Action onClick, Color? color = null, float size = 18) =>
        GlossyButton(Outlined(text, size).As(out label), onClick, color).High(MathF.Round((size * 1.4f) + 17));

    /// <summary>A square button, named after its icon.</summary>
    public static Button IconButton(string icon, Action onClick, Color? color = null, float size = 36) =>
        GlossyButton(Icon(icon, size * 0.6f), onClick, color).Padded(0, 0, 0, Lip - 1).Sized(size).Named(icon);

    public static Button CloseButton(Action onClose) => IconButton("close", onClose, Theme.Coral);

    /// <summary>The standard button around any content.</summary>
    public static Button GlossyButton(Box content, Action onClick, Color? color = null) =>
        new Button("ui/widgets/button") { Color = color ?? Theme.Blue, DisabledColor = Theme.Disabled }
            .Padded(12, 3, 12, Lip + 1)
            .Holding(Piece("button-gloss").Cover(), content)
            .Pressable(onClick);

    /// <summary>
    /// A gold arrow that pages: -1 points left, 1 right. Its body is drawn white and takes the gold, under a gloss that
    /// does not, so that off it greys like any other button instead of turning the gold to mud.
    /// </summary>
    public static Button PagingArrow(int direction, Action onClick)
    {
        var name = direction < 0 ? "arrow-left" : "arrow-right";
        return new Button($"ui/widgets/{name}") { Color = Theme.Gold, DisabledColor = Theme.Disabled }
            .Holding(Piece($"{name}-gloss").Cover())
            .Named(name)
            .Pressable(onClick);
    }

    /// <summary>Gives a button of any look the game's feel, and its action.</summary>
    public static T Pressable<T>(this T button, Action onClick)
        where T : Button => button.With(new ButtonDefault()).OnClick(onClick);
}
