/*
 * Stacks rays, glow, frame and icon around one centre, with a label under them, all scaled from
 * the one size passed in. The constructor leaves it at full scale; PopIn shrinks it to nothing and
 * grows it back after a delay, so a caller can stagger several.
 */
namespace Quarvel.UI;

/// <summary>One thing out of a chest, in its own light, with its name below.</summary>
public sealed class TreasureItemUI : Column
{
    public readonly Image treasureItemIcon;
    public readonly Image treasureItemIconBack;
    public readonly Image treasureItemFrame;
    public readonly Label treasureItemLabel;

    private readonly Box _picture;
    private readonly Color _glow;

    public TreasureItemUI(TreasureLook look, float size)
        : base(4)
    {
        _glow = look.Glow;
        // A framed icon is kept smaller to sit inside its frame: at size 100 it is 70 across,
        // against 88 without one.
        var iconSize = look.Frame is null ? size * 0.88f : size * 0.7f;
        this.Wide(Math.Max(size + 12, 88)).Aligned(Anchor.Top).Holding(
            new Box(
                    Sunburst(size * 2.1f).Tinted(Color.Lerp(look.Glow, Color.White, 0.2f)),
                    Piece("glow").Sized(size * 1.5f).Tinted(look.Glow).At(Anchor.Center),
                    new Image(look.Frame).Sized(size).As(out treasureItemFrame),
                    new Image(look.IconBack).Sized(iconSize).As(out treasureItemIconBack),
                    new Image(look.Icon).Sized(iconSize).As(out treasureItemIcon))
                .Sized(size).As(out _picture),
            Outlined(look.Text, 14).Wrapping().TextAt(Anchor.Top).FillWidth().High(32).As(out treasureItemLabel));
    }

    public void PopIn(float delay) =>
        this.Scaled(0).Tween().Wait(delay).Then(() => _picture.Sparkle(_glow, count: 14, reach: _picture.Size.X * 1.1f, seconds: 0.8f))
            .ScaleTo(1, 0.35f, Ease.BackOut);
}
