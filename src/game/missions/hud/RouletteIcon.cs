namespace Quarvel;

/// <summary>One place on the wheel, which shows its picture unless a hunter takes it.</summary>
public sealed class RouletteIcon : Box
{
    public readonly Image skullIcon;
    public readonly HunterHead hunterHead;

    public RouletteIcon(string picture) => this.Holding(new Image(picture).Sized(40).As(out skullIcon), new HunterHead(44).Hidden().As(out hunterHead));

    public void Show(HunterCharacter? hunter)
    {
        (skullIcon.Active, hunterHead.Active) = (hunter is null, hunter is not null);
        if (hunter is not null)
        {
            hunterHead.Setup(hunter.data.characterSkinData.currentSkinId);
        }
    }
}
