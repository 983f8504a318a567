namespace Quarvel.UI;

/// <summary>A price beside the icon of its currency.</summary>
public sealed class CostUI : Row
{
    public readonly Label costLabel;
    public readonly Image costImage;

    public CostUI(string icon)
        : base(4) => this.Holding(Icon(icon, 28).As(out costImage), Caption("", 20).As(out costLabel));
}
