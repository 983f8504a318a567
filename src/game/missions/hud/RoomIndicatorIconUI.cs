namespace Quarvel.UI;

/// <summary>An icon over its name, on the room card.</summary>
public sealed class RoomIndicatorIconUI : Column
{
    public readonly Label label;

    private readonly Image _icon;

    public RoomIndicatorIconUI()
        : base(0) => this.Wide(44).Holding(Slot(29).As(out _icon), Caption("", 13).As(out label));

    public void Show(string name, Sprite? sprite) => (label.Text, _icon.Sprite) = (name, sprite);
}
