namespace Quarvel.Museum;

/// <summary>What stands on a display of the room in view: an artifact's card or an empty slot, and the slot's bonus.</summary>
public sealed class MuseumDisplayOverlay : Box
{
    /// <summary>Canvas units from a slot's position up to the middle of its artifact.</summary>
    public const float Lift = 28;

    /// <summary>Canvas units from there down to the badge on a tall stand's front; on a low stand it sits at the foot (<see cref="MuseumDisplay.BadgeDropOn"/>).</summary>
    public const float BadgeDrop = 54;

    /// <summary>Canvas units across the card of an artifact on show.</summary>
    public const float CardSide = 74;

    public static readonly Color Earning = Color.Hex(0x8CF07A);

    public readonly ArtifactCard artifactCard;
    public readonly Image bonusContainer;
    public readonly Label bonusLabel;
    public readonly MuseumSlotUI slotUi;

    public MuseumDisplayOverlay() =>
        this.At(Anchor.Center).Hidden().Holding(
            new MuseumSlotUI().At(Anchor.Center, 0, Lift).As(out slotUi),
            new ArtifactCard(CardSide).At(Anchor.Center, 0, Lift).As(out artifactCard),
            MuseumSlotUI.BonusBadge(out bonusLabel).At(Anchor.Center, 0, Lift - BadgeDrop).As(out bonusContainer));

    public void Setup(Sprite? artifactSprite, Sprite? borderSprite, ArtifactType artifactType, float slotBonus, bool isConfiscated, int level)
    {
        ShowBonus(slotBonus);
        HideSlotUi();
        ShowArtifact();
        artifactCard.Show();
        artifactCard.ScaleArtwork(1);
        artifactCard.Setup(artifactSprite, borderSprite, artifactType, isConfiscated, level);
    }

    public void ShowEmpty(Sprite? typePicture, float slotBonus)
    {
        ShowBonus(slotBonus);
        Unhighlight();
        HideArtifact();
        ShowSlotUi();
        slotUi.Setup(typePicture, slotBonus: 0);
    }

    /// <summary>Leaves only the artifact itself, a little larger, as the public sees it.</summary>
    public void Unframe()
    {
        artifactCard.HideExceptArtifactImage();
        artifactCard.ScaleArtwork(1.2f);
        HideBonusContainer();
    }

    /// <summary>Puts the badge so many canvas units below the display's place, on the front of the stand the display stands on.</summary>
    public void PlaceBadge(float drop) => bonusContainer.Position = bonusContainer.Position with { Y = -drop };

    public void ShowArtifact() => artifactCard.Active = true;

    public void HideArtifact() => artifactCard.Active = false;

    public void ShowSlotUi() => slotUi.Active = true;

    public void HideSlotUi() => slotUi.Active = false;

    public void ShowBonusContainer() => bonusContainer.Active = true;

    public void HideBonusContainer() => bonusContainer.Active = false;

    public void Highlight() => bonusContainer.Color = Earning;

    public void Unhighlight() => bonusContainer.Color = Color.White;

    private void ShowBonus(float slotBonus)
    {
        bonusLabel.Text = MuseumSlotUI.Percent(slotBonus);
        bonusContainer.Active = slotBonus > 0;
    }
}
