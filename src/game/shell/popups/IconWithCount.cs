/*
 * Lays a hidden count badge over a picture that fills the box; Show sets both and reveals the
 * slot.
 */
namespace Quarvel.UI;

/// <summary>One of a popup's picture slots.</summary>
public sealed class IconWithCount : Box
{
    public readonly Image image;
    public readonly Image countContainer;
    public readonly Label countLabel;

    public IconWithCount() => this.Holding(
        new Image().Fill().As(out image),
        Badge(Outlined("", 13).As(out countLabel)).At(Anchor.BottomRight, 2, -2).Hidden().As(out countContainer));

    public void Show(NotifIcon icon)
    {
        Active = true;
        image.Sprite = icon.sprite;
        // A count of 0, or NotifIcon's default of -1, hides the badge.
        countContainer.Active = icon.count > 0;
        countLabel.Text = icon.count.ToString();
    }
}
