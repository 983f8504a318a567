/*
 * Draws one entry and keeps no item data of its own. The entry makes it, fills the frame and icon
 * layers through the public fields, and calls Show at each layout with its current mark and
 * whether it can be tapped. Show sets each mark's parts both on and off, so a tile can go from any
 * mark to any other.
 */
namespace Quarvel.UI;

/// <summary>What a <see cref="SelectionButton"/> looks like: a frame, three layers of picture, and its mark.</summary>
public sealed class SelectionTile : Button
{
    private const float PictureInset = 8;

    private static readonly Color Cyan = Color.Hex(0x2FE6FF);
    private static readonly Color Dimmed = new(0.62f, 0.6f, 0.62f);

    public readonly Image frame;
    public readonly Image iconBack;
    public readonly Image iconMid;
    public readonly Image iconFront;

    /// <summary>Where a kind of entry puts its own badges: over the picture and under the mark.</summary>
    public readonly Box badges;

    private readonly Image _outline;
    private readonly Image _tick;
    private readonly Image _onShow;

    public SelectionTile() => this.Holding(
        new Image("ui/frames/item-frame-small-none").Cover().As(out frame),
        Picture().As(out iconBack),
        Picture().As(out iconMid),
        Picture().As(out iconFront),
        Piece("tile-outline").Cover().Spaced(-3, -3, -3, -3).Hidden().As(out _outline),
        new Box().Cover().As(out badges),
        Icon("check", 26).At(Anchor.TopRight, 4, 4).Hidden().As(out _tick),
        Icon("exhibit", 24).At(Anchor.TopRight, 3, 3).Hidden().As(out _onShow));

    public void Show(SelectionButtonColor mark, bool isInteractable)
    {
        Interactable = isInteractable;
        Opacity = isInteractable ? 1 : 0.55f;
        // BLUE gets a cyan outline, YELLOW a gold one with the tick, GRAY the exhibit icon and
        // dimmed tints, and NONE none of these.
        _outline.Active = mark is SelectionButtonColor.BLUE or SelectionButtonColor.YELLOW;
        _outline.Color = mark == SelectionButtonColor.BLUE ? Cyan : Theme.Gold;
        _tick.Active = mark == SelectionButtonColor.YELLOW;
        _onShow.Active = mark == SelectionButtonColor.GRAY;
        // Restores the default tints once the mark is no longer GRAY; without that a tile would
        // stay dimmed.
        Tints = _onShow.Active ? Tints with { Normal = Dimmed, Highlighted = Dimmed, Selected = Dimmed, Pressed = Dimmed } : ButtonTints.Default;
    }

    private static Image Picture() => new Image().Cover().Spaced(PictureInset, PictureInset, PictureInset, PictureInset);
}
