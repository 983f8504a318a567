/*
 * Joins an icon and a title into a button that runs onClick when pressed, while its selected look
 * changes only through Select.
 */
namespace Quarvel.Store;

/// <summary>One of the two tabs on the store's panel.</summary>
public sealed class StoreTab : Button
{
    private readonly Box _face;

    public StoreTab(string icon, string title, Action onClick) =>
        this.High(36).Grows().Pressable(onClick).Holding(new Row(4, Icon(icon, 24), Caption(title, 16)).Spaced(top: 3).As<Box>(out _face));

    /// <summary>
    /// Changes this tab alone, so a switch takes a call on each tab.
    /// </summary>
    public void Select(bool isSelected)
    {
        Sprite = Resources.Sprite(isSelected ? "ui/widgets/tab-selected" : "ui/widgets/tab");
        _face.Opacity = isSelected ? 1 : 0.7f;
    }
}
