namespace Quarvel.UI;

// The frames of whole screens. Each is a canvas that stops touches from reaching what lies beneath.
public static partial class Widgets
{
    /// <summary>Dims and blocks whatever is behind.</summary>
    public static Image Scrim() => new Image(Theme.Scrim).Cover().Blocking();

    /// <summary>A red band with a title on it. A title of two lines sits them close, as capitals need little leading.</summary>
    public static Image Ribbon(Label title, float width = 330) =>
        Piece("ribbon").Sized(width, 60).Padded(46, 6, 46, 17).Holding(Tight(title).Fill());

    /// <summary>
    /// A dialog in the middle of a dimmed screen, or of the part below the top strip, where a tall one's close button keeps off the
    /// counters. The close button and the back key both run <paramref name="onClose"/>.
    /// </summary>
    public static Canvas Dialog(string title, Action onClose, Box content, float width = Theme.DialogWidth, bool belowTopStrip = false)
    {
        var frame = DialogFrame(Outlined(title, 26), content, width).Holding(CloseButton(onClose).At(Anchor.TopRight, 12, 40));
        return new Canvas(Scrim(), belowTopStrip ? new Box(frame).Fill().Spaced(top: Theme.TopStripHeight) : frame).With(new BackButtonHandler(onClose));
    }

    /// <summary>The brass-cornered panel under a ribbon, as tall as its content. It pops in, and gives way to a dialog opened over it.</summary>
    public static Image DialogFrame(Label title, Box content, float width = Theme.DialogWidth) =>
        Piece("panel-dialog").Wide(width).Padded(20, 40, 20, 29).Spaced(top: 24).Blocking()
            .With(new PopInOutImage { popInOnStartup = true, popDuration = 0.2f }).With(new StackedDialog())
            .Holding(content.FillWidth(), Ribbon(title, width + 26).At(Anchor.Top, 0, 26));

    /// <summary>A teal band with a title, and a close button if the screen has one.</summary>
    public static Image Header(Label title, Action? onClose) =>
        Piece("header").High(Theme.HeaderHeight).FillWidth().Holding(Tight(title).Fill().Spaced(50, 2, 50, 6))
            .Holding(onClose is null ? [] : [CloseButton(onClose).At(Anchor.Right, -6, 2)]);

    /// <summary>A screen between the hub's counters and its bottom bar: a header, and content that fills the 360 by 478 below it.</summary>
    public static Canvas Page(Label title, Action onClose, Box content, Action? onBack = null) =>
        Backdrop(new Column(0, Header(title, onClose), content.FillWidth().Grows()).Fill().Spaced(top: Theme.TopStripHeight, bottom: Theme.BottomBarHeight))
            .With(new BackButtonHandler(onBack ?? onClose));

    private static Label Tight(Label title) => title.Set(label => label.Style = label.Style with { LineHeight = 1 });

    /// <summary>The cabin wall, or another picture that fills the screen, with content on it.</summary>
    public static Canvas Backdrop(Box content, string picture = "ui/widgets/backdrop") =>
        new(new Image(picture).Cover().Blocking(), content) { IsOpaque = true };
}
