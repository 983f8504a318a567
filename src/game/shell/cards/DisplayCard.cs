namespace Quarvel.UI;

/// <summary>A small card: an artifact's picture, its level and the gem of its rarity.</summary>
public sealed class DisplayCard : Box
{
    public readonly Image artifactImage;
    public readonly Image artifactLevelBg;
    public readonly Label artifactLevelLabel;
    public readonly Image rarityGem;

    public DisplayCard() => this.Sized(56).Holding(
        Slot(50).Hidden().As(out artifactImage),
        Piece("level-cog").Sized(22).At(Anchor.BottomLeft).As(out artifactLevelBg).Holding(Outlined("", 11).As(out artifactLevelLabel)),
        Slot(20).At(Anchor.BottomRight).As(out rarityGem));

    /// <summary>The type is not shown: the rarity's gem says enough on a card this small.</summary>
    public void Setup(Sprite? artifactSprite, ArtifactType artifactType, RarityType rarity, int level)
    {
        (artifactImage.Active, artifactImage.Sprite) = (true, artifactSprite);
        if (level >= 0)
        {
            artifactLevelLabel.Text = level.ToString();
        }

        if (rarity != RarityType.NONE)
        {
            rarityGem.Sprite = Resources.Sprite($"ui/icons/item_gem_{rarity.ToId()}");
        }
    }
}
