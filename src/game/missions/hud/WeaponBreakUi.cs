namespace Quarvel;

/// <summary>Pops up over a hunter whose weapon has broken.</summary>
public sealed class WeaponBreakUi : Box
{
    public WeaponBreakUi() => Add(
        new Box(
                new Image(Theme.Ink, 21).Sized(42),
                new Image(Theme.Cream, 19).Sized(38),
                Icon("break-weapon", 32),
                Outlined("BROKEN!", 15).At(Anchor.Center, 0, -24)));

    public void Show()
    {
        this.KillTweens();
        Active = true;
        this.Scaled(0).ScaleTo(1, 0.25f);
    }

    public void Hide() => this.ScaleTo(0, 0.25f).Then(() => Active = false);
}
