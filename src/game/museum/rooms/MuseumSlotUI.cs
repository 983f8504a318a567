namespace Quarvel.Museum;

/// <summary>An empty slot: the medal of the type it likes, in a halo, over the bonus that type earns.</summary>
public sealed class MuseumSlotUI : Box
{
    public readonly Image typeImage;
    public readonly Image bonusContainer;
    public readonly Label bonusLabel;

    public MuseumSlotUI() =>
        this.Sized(56).Holding(
            new Image("museum/empty-slot").Sized(56).At(Anchor.Center).With(new RotateForever { rotationSpeed = -0.4f }),
            Slot(36).As(out typeImage),
            BonusBadge(out bonusLabel).At(Anchor.Center, 0, -MuseumDisplayOverlay.BadgeDrop).As(out bonusContainer));

    /// <summary>Canvas units across and up a slot's bonus badge.</summary>
    public static readonly Vector2 BadgeSize = new(46, 22);

    /// <summary>A white capsule, to be tinted, for a percentage.</summary>
    public static Image BonusBadge(out Label label) =>
        Piece("pill").Sized(BadgeSize.X, BadgeSize.Y).Holding(Caption("", 13).Fill().Padded(BadgeInset, 0).As(out label));

    /// <summary>Canvas units a badge's figure keeps from either end of the capsule, so that a long one still reads.</summary>
    public const float BadgeInset = 4;

    /// <summary>A fraction as the player reads it: 0.15 is "15%".</summary>
    public static string Percent(float fraction) => $"{fraction * 100:0.##}%";

    /// <summary>Puts the badge so many canvas units below the display's place, as <see cref="MuseumDisplayOverlay.PlaceBadge"/>, the slot lying
    /// <see cref="MuseumDisplayOverlay.Lift"/> above that place.</summary>
    public void PlaceBadge(float drop) => bonusContainer.Position = bonusContainer.Position with { Y = -drop - MuseumDisplayOverlay.Lift };

    public void Setup(Sprite? sprite, float slotBonus)
    {
        typeImage.Sprite = sprite ?? typeImage.Sprite;
        bonusContainer.Active = slotBonus > 0;
        bonusLabel.Text = $"+{Percent(slotBonus)}";
    }
}
