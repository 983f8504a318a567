/*
 * Plays the chest's opening as layered tweens over one animated picture. Setup must come first,
 * because it gives the animator the controller that PlayOpenAnimation then triggers. Spill runs
 * alongside, and its waits are counted from its own call, so both are to be started together. Rays
 * and halo begin at scale zero and stay unseen until Spill grows them.
 */
namespace Quarvel;

/// <summary>The large chest of the opening screen.</summary>
public sealed class TreasureCard : Box
{
    private const float LidSeconds = 0.25f;

    public readonly Image treasureIcon;
    public readonly Animator animator;

    private readonly Image _rays;
    private readonly Image _halo;
    private readonly Box _mouth;

    public TreasureCard() =>
        this.Holding(
            Sunburst(620).Moved(0, -14).Scaled(0).As(out _rays),
            Piece("glow").Sized(340).At(Anchor.Center, 0, -14).Scaled(0).As(out _halo),
            Piece("shadow").Sized(210, 40).At(Anchor.Center, 0, -108),
            Slot(240).With(new Animator(), out animator).As(out treasureIcon),
            new Box().At(Anchor.Center, 0, -14).As(out _mouth));

    public void Setup(TreasureChestType type)
    {
        TreasureChest.SetupAnimator(type, animator);
        animator.Speed = 2;
    }

    public void PlayOpenAnimation()
    {
        animator.SetTrigger("open");
        treasureIcon.Scaled(0.8f).ScaleTo(1, 0.4f, Ease.BackOut).And().MoveBy(new Vector3(0, 30, 0), 0.3f, Ease.SineOut)
            .MoveTo(Vector3.Zero, 0.45f, Ease.BounceOut);
    }

    /// <summary>Once the lid is up, lets the light out and sends the treasures up after it.</summary>
    public void Spill(IReadOnlyList<TreasureLook> treasures)
    {
        // The first look with a frame sets the colour of the rays, ahead of earlier ones without;
        // failing that the first look does, and an empty list gives gold.
        var light = (treasures.FirstOrDefault(look => look.Frame is not null) ?? treasures.FirstOrDefault())?.Glow ?? Theme.Gold;
        (_rays.Color, _halo.Color) = (Color.Lerp(light, Color.White, 0.25f), Theme.Gold);
        _rays.Tween().Wait(LidSeconds).Then(() => _mouth.Sparkle(Theme.Gold, count: 36, reach: 250, seconds: 1.1f))
            .ScaleTo(1, 0.4f, Ease.BackOut).And().On(_halo).ScaleTo(1, 0.3f, Ease.BackOut);
        foreach (var (index, look) in treasures.Index())
        {
            // Steps from the middle of the row: three treasures give -1, 0 and 1, so the orbs move
            // 72 left, 0 and 72 right, and rise 166, 180 and 166, forming an arc.
            var across = index - ((treasures.Count - 1) / 2f);
            var orb = _mouth.Add(Orb(look.Glow).At(Anchor.Center).Scaled(0));
            orb.Tween().Wait(LidSeconds + 0.2f + (index * 0.1f))
                .MoveBy(new Vector3(across * 72, 180 - (across * across * 14), 0), 0.55f, Ease.BackOut)
                .And().ScaleTo(1, 0.4f, Ease.BackOut)
                .ScaleTo(1.5f, 0.4f, Ease.BackIn);
        }
    }

    private static Box Orb(Color color) =>
        new(Piece("glow").Sized(120).Tinted(color), Piece("glow").Sized(64), Piece("sparkle").Sized(52).With(new RotateForever { rotationSpeed = 5 }));
}
