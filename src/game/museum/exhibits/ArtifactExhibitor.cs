namespace Quarvel.Museum;

/// <summary>One line of the exhibit preview: an artifact, its slot, and what the two earn.</summary>
public sealed class ArtifactExhibitor : Image
{
    /// <summary>Low enough that six of them and the total fit between the counters and the bottom bar.</summary>
    private const float RowHeight = 44;

    // Drawn at the size it shows, and not as a larger card shrunk, so that its badges keep a size that reads; with room
    // above and below it in the line, and its badges beside it.
    private const float ThumbnailSide = 34;

    // Wider than a display's own badge, so that "+100%" has a margin inside the pill at every width.
    private const float BadgeWidth = 60;

    private static readonly Color Unearned = Color.Hex(0x9A9096);

    // The line through a bonus not earned: thin enough, and light enough against the figure, that on the smallest screen
    // the digits and the plus it runs through still read.
    private const float StrikeThickness = 1.2f;
    private static readonly Color Strike = Unearned.WithAlpha(0.75f);

    public readonly ArtifactCard card;
    public readonly Image artifactTypeIcon;
    public readonly Label bonusLabel;
    public readonly Image bonusContainer;

    /// <summary>The line through a slot's bonus that this artifact does not earn, as it is not of the slot's type.</summary>
    public readonly Image bonusStrike;
    public readonly Label cashLabel;
    public readonly Label fameLabel;

    public ArtifactExhibitor()
        : base("ui/widgets/panel-inset") =>
        this.High(RowHeight).FillWidth().Padded(6, 0).Holding(
            new Row(3,
                new ArtifactCard(ThumbnailSide, badgesBeside: true).As(out card),
                new Box(Slot(25).As(out artifactTypeIcon)).Wide(26),
                MuseumSlotUI.BonusBadge(out bonusLabel).Wide(BadgeWidth).As(out bonusContainer).Holding(
                    new Image(Strike, cornerRadius: StrikeThickness / 2).Sized(BadgeWidth - 16, StrikeThickness).At(Anchor.Center).As(out bonusStrike)),
                Earnings.Amount("cash", out cashLabel, 15).Set(row => row.Packing = 0).Spaced(left: 3).Grows(1.2f),
                Earnings.Amount("fame", out fameLabel, 15).Set(row => row.Packing = 0).Grows()).Fill());

    public void Setup(Sprite? sprite, Sprite? borderSprite, ArtifactType artifactType, bool isConfiscated, int level) =>
        card.Setup(sprite, borderSprite, artifactType, isConfiscated, level);

    public void ShowSlot(ArtifactData artifact, ArtifactRecord record, string? slotType, float slotBonus)
    {
        var isEarned = slotBonus > 0 && slotType == record.type;
        artifactTypeIcon.Sprite = MuseumDisplay.TypePicture(slotType);
        artifactTypeIcon.Active = slotType != "any";
        (artifactTypeIcon.Color, bonusContainer.Color) = isEarned ? (Color.White, MuseumDisplayOverlay.Earning) : (new Color(0.5f, 0.5f, 0.55f, 0.7f), Color.White);
        bonusLabel.Text = $"+{MuseumSlotUI.Percent(Math.Max(0, slotBonus))}";

        // A bonus the artifact does not earn keeps its figure, for the player to see what the right type would add, but
        // greyed and struck through, so that it does not read as paid.
        var isForgone = slotBonus > 0 && !isEarned;
        bonusLabel.Style = bonusLabel.Style with { Color = isForgone ? Unearned : Theme.Ink };
        bonusStrike.Active = isForgone;

        var (coins, fame) = ExhibitIncome.Of(artifact, record, isEarned ? slotBonus : 0);
        cashLabel.Text = $"{(int)MathF.Floor(coins)}";
        fameLabel.Text = $"{(int)MathF.Floor(fame)}";
    }
}
