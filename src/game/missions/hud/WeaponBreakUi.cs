namespace Quarvel;

/// <summary>
/// Pops up beside a hunter whose weapon has broken: the two halves of a blade, large on a disc ringed in red, over the word,
/// all of it no wider than the word, so that it stands snug to its hunter.
/// </summary>
public sealed class WeaponBreakUi : Box
{
    // Canvas units: the disc, ring and all, how far it stands over the middle, and how far the word under it stands below.
    private const float DISC = 44;
    private const float DISC_RISE = 5;
    private const float WORD_DROP = 18;

    /// <summary>Canvas units: what it paints, the word too, which is what it keeps clear of the figures and chests beside it.</summary>
    public static readonly Vector2 Painted = new(64, 54);

    public WeaponBreakUi() => Add(
        new Box(
                new Image(Theme.Ink, DISC / 2).Sized(DISC).At(Anchor.Center, 0, DISC_RISE),
                new Image(Theme.Coral, (DISC / 2) - 2).Sized(DISC - 4).At(Anchor.Center, 0, DISC_RISE),
                new Image(Theme.Cream, (DISC / 2) - 6).Sized(DISC - 12).At(Anchor.Center, 0, DISC_RISE),
                Icon("broken", DISC - 6).At(Anchor.Center, 1, DISC_RISE),
                Outlined("BROKEN!", 15).At(Anchor.Center, 0, -WORD_DROP))
            .Sized(Painted.X, Painted.Y));

    public void Show()
    {
        this.KillTweens();
        Active = true;
        this.Scaled(0).ScaleTo(1, 0.25f);
    }

    public void Hide() => this.ScaleTo(0, 0.25f).Then(() => Active = false);
}
