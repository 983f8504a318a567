namespace Quarvel;

/// <summary>
/// Pops up beside a hunter whose weapon has broken: that weapon's own picture split by a crack, large on a disc ringed in
/// red, over the word, all of it no wider than the word, so that it stands snug to its hunter.
/// </summary>
public sealed class WeaponBreakUi : Box
{
    // Canvas units: the disc, ring and all, how far it stands over the middle, how far the word under it stands below, and
    // the weapon's picture inside the ring.
    private const float DISC = 44;
    private const float DISC_RISE = 5;
    private const float WORD_DROP = 18;
    private const float WEAPON = DISC - 16;

    /// <summary>Canvas units: what it paints, the word too, which is what it keeps clear of the figures and chests beside it.</summary>
    public static readonly Vector2 Painted = new(64, 54);

    private readonly Image _weapon;
    private readonly Image _crack;
    private readonly Image _anyWeapon;

    public WeaponBreakUi() => Add(
        new Box(
                new Image(Theme.Ink, DISC / 2).Sized(DISC).At(Anchor.Center, 0, DISC_RISE),
                new Image(Theme.Coral, (DISC / 2) - 2).Sized(DISC - 4).At(Anchor.Center, 0, DISC_RISE),
                new Image(Theme.Cream, (DISC / 2) - 6).Sized(DISC - 12).At(Anchor.Center, 0, DISC_RISE),
                new Image { Fit = ImageFit.Contain }.Sized(WEAPON).At(Anchor.Center, 0, DISC_RISE).As(out _weapon),
                Icon("crack", DISC - 10).At(Anchor.Center, 0, DISC_RISE).As(out _crack),
                Icon("broken", DISC - 6).At(Anchor.Center, 1, DISC_RISE).As(out _anyWeapon),
                Outlined("BROKEN!", 15).At(Anchor.Center, 0, -WORD_DROP))
            .Sized(Painted.X, Painted.Y));

    /// <summary>The weapon that broke, as its picture in the hunters' lists; a broken blade stands for one without a picture.</summary>
    public Sprite? Weapon => _weapon.Active ? _weapon.Sprite : null;

    public void ShowWeapon(Sprite? weapon)
    {
        _weapon.Sprite = weapon;
        (_weapon.Active, _crack.Active, _anyWeapon.Active) = (weapon is not null, weapon is not null, weapon is null);
    }

    public void Show()
    {
        this.KillTweens();
        Active = true;
        this.Scaled(0).ScaleTo(1, 0.25f);
    }

    public void Hide() => this.ScaleTo(0, 0.25f).Then(() => Active = false);
}
