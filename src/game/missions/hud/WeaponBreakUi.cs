namespace Quarvel.UI;

/// <summary>Pops up on a hunter whose weapon has broken.</summary>
public sealed class WeaponBreakUi : Box
{
    public WeaponBreakUi() => this.Holding(
        new Image("ui/hud/hit-burst").Sized(62).At(Anchor.Center),
        Icon("break-weapon", 40),
        Outlined("BROKEN!", 14).At(Anchor.Center, 0, -26));

    public void Show()
    {
        this.KillTweens();
        Active = true;
        this.Scaled(0).ScaleTo(1, 0.25f);
    }

    public void Hide() => this.ScaleTo(0, 0.25f).Then(() => Active = false);
}
