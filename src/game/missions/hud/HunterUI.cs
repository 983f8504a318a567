/*
 * Stacks a face, a tinted glass, a ring and a cross over a battery. Setup ties these to a hunter
 * and sets the starting charge without animation; after that each method changes one layer alone:
 * the battery, the glass or the cross.
 */
namespace Quarvel;

/// <summary>A hunter's portrait over its battery.</summary>
public sealed class HunterUI : Box
{
    /// <summary>Canvas units.</summary>
    public const float HEIGHT = 73;

    /// <summary>Canvas units across the ring of the face, at the top, over the battery.</summary>
    public const float FACE = 56;

    private static readonly Color RestingTint = new(0, 1, 0.9391f, 0.8941f);
    private static readonly Color FlashTint = new(0.75f, 0.5f, 0.5f);

    public readonly Image xMark;
    public readonly Image maskImage;
    public readonly HunterHead hunterHead;
    public readonly BatteryIconUI batteryIcon;
    public HunterCharacter? hunter;

    public HunterUI() => this.Sized(FACE, HEIGHT).Holding(
        new Box(
                new HunterHead(49).As(out hunterHead),
                Piece("porthole-glass").Tinted(RestingTint).Sized(45).As(out maskImage),
                Piece("ring").Sized(FACE),
                new Image("ui/hud/knocked-out").Sized(42).Hidden().As(out xMark))
            .Sized(FACE).At(Anchor.Top),
        new BatteryIconUI(width: 50).At(Anchor.Bottom, 3).As(out batteryIcon));

    public void Setup(HunterCharacter hunter, int amount)
    {
        this.hunter = hunter;
        batteryIcon.UpdateEnergyAmount(amount, updateTextColor: true, canAnimate: false, hideAfter: true);
        hunterHead.Setup(hunter.data.characterSkinData.currentSkinId);
    }

    /// <summary>
    /// Animates from initAmount to newAmount as the caller gives them; no charge is kept here to
    /// check them against.
    /// </summary>
    public void UpdateEnergyLabel(int initAmount, int newAmount) =>
        batteryIcon.AnimateEnergyChange(Game.audioManager, initAmount, newAmount, hideAfter: false);

    /// <summary>
    /// Returns to the fixed RestingTint, not to the colour it found, so a second hit during the 0.1
    /// second flash cannot leave the flash colour behind.
    /// </summary>
    public void GetDamaged() => maskImage.Tinted(FlashTint).Tween().Wait(0.1f).Then(() => maskImage.Color = RestingTint);

    public void ShowXMark()
    {
        xMark.Active = true;
        // Starting from zero makes the cross grow in again on each call.
        xMark.Scaled(0).ScaleTo(1, 0.25f);
    }

    public void HideXMark() => xMark.Active = false;
}
