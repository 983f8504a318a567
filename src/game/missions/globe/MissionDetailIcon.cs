namespace Quarvel.Globe;

/// <summary>An enemy or a kind of treasure on the mission's card: a picture over a short caption.</summary>
public sealed class MissionDetailIcon : Column
{
    public readonly Image icon;
    public readonly Label label;

    public MissionDetailIcon(float size)
        : base(0) => this.Grows().Holding(Slot(size).As(out icon), Caption("", 12).As(out label));

    public void Show(string spritePath, string? caption)
    {
        Active = true;
        icon.Sprite = Resources.RequiredSprite(spritePath);
        (label.Text, label.Active) = (caption, caption is not null);
    }
}
