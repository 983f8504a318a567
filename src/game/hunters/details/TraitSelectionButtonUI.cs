/*
 * Draws one trait from its data and swaps between a locked and an unlocked look. SetupTrait sets
 * the name, level, lock and dot together, while Lock and Unlock change the look alone and leave
 * the trait data as it is. All three go through ShowLock, which keeps the icons and the colour in
 * step.
 */
namespace Quarvel.UI;

/// <summary>The button of one trait: its name and level, a lock until it is bought, and a dot when it can be improved.</summary>
public sealed class TraitSelectionButtonUI : Button
{
    public readonly Label traitNameLabel;
    public readonly Label levelLabel;
    public readonly Image lockIcon;
    public readonly Image traitIcon;
    public readonly IndicatorUI indicatorUi;

    public TraitSelectionButtonUI(string icon)
        : base("ui/widgets/button") =>
        this.High(44).Padded(10, 3, 10, 7).Holding(
            Piece("button-gloss").Cover(),
            new Row(3,
                Icon(icon, 26).As(out traitIcon),
                Icon("lock", 26).As(out lockIcon),
                Outlined("", 14).Grows().As(out traitNameLabel),
                Outlined("", 15).Tinted(Theme.Gold).Spaced(left: 3).As(out levelLabel)).Fill(),
            IndicatorUI.Build(out indicatorUi).At(Anchor.TopLeft, -6, 6));

    public void SetupTrait(HunterTraitData trait, bool playerHasGems)
    {
        traitNameLabel.Text = trait.traitName;
        // The level is drawn as strokes, so 3 gives "III". Max turns a negative level into an
        // empty text, because the string constructor throws on a negative count.
        levelLabel.Text = new string('I', Math.Max(0, trait.level));
        ShowLock(trait.isLocked);
        indicatorUi.Node.Active = playerHasGems && trait.CanBeImproved();
    }

    public void Lock() => ShowLock(true);

    public void Unlock() => ShowLock(false);

    private void ShowLock(bool isLocked)
    {
        (lockIcon.Active, traitIcon.Active) = (isLocked, !isLocked);
        Color = isLocked ? Theme.Disabled : Theme.Plum;
    }
}
