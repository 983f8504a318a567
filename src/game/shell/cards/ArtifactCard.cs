namespace Quarvel.UI;

/// <summary>An artifact's picture in its rarity's border, with its type, its level and, if confiscated, the Ministry's stamp.</summary>
public sealed class ArtifactCard : Box
{
    public readonly Image borderImage;
    public readonly Image artifactImage;
    public readonly Image coverImage;
    public readonly Image artifactLevelBg;
    public readonly Image typeImage;
    public readonly Image questionMark;
    public readonly Image mocStampIcon;
    public readonly Label levelLabel;

    // Of its usual size, how large the medal of an artifact under a dust sheet is drawn, as a label on the sheet.
    private const float LabelShare = 0.5f;

    private float _artworkScale = 1;

    public ArtifactCard(float side = 96)
    {
        var badge = Math.Max(22, side * 0.3f);
        this.Sized(side).Holding(
            new Image("ui/frames/item-frame-big-none").Cover().As(out borderImage),
            new Image("museum/under-cover").Sized(side * 0.86f).Hidden().As(out coverImage),
            Slot(side * 0.72f).As(out artifactImage),
            Icon("help", badge).At(Anchor.TopRight, 2, 2).Hidden().As(out questionMark),
            Slot(badge).At(Anchor.TopLeft, -3, 3).As(out typeImage),
            Piece("level-cog").Sized(badge).At(Anchor.BottomLeft, -3, -3).As(out artifactLevelBg),
            Outlined("", badge / 2).Sized(badge).At(Anchor.BottomLeft, -3, -3).As(out levelLabel),
            // The seal of the confiscation sits on the corner, across from the level, where it is read at a glance and
            // leaves the artifact in view.
            new Image("ui/hud/seized-badge").Sized(SealSize(side)).At(Anchor.BottomRight, SealOut(side), -SealOut(side)).Hidden().As(out mocStampIcon));
    }

    /// <summary>Canvas units across the seal of a confiscated artifact, on a card this many across.</summary>
    public static float SealSize(float side) => Math.Max(24, side * 0.36f);

    // How far the seal stands out past the card's corner, so that it covers the frame rather than the artifact.
    private static float SealOut(float side) => SealSize(side) * 0.45f;

    /// <summary>Without a border it keeps the one it has and shows no type; a negative level leaves the level as it is.</summary>
    public void Setup(Sprite? artifactSprite, Sprite? borderSprite, ArtifactType artifactType, bool isConfiscated, int level)
    {
        artifactImage.Sprite = artifactSprite;
        questionMark.Active = level <= 1 && artifactType != ArtifactType.ANY;
        // What is barely known is drawn as its type's medal; it is something that stands under a dust sheet, with the
        // medal tied on it as a label, and not an empty slot.
        coverImage.Active = questionMark.Active;
        ScaleArtwork(_artworkScale);
        mocStampIcon.Active = isConfiscated;
        typeImage.Active = borderSprite is not null;
        if (borderSprite is not null)
        {
            borderImage.Sprite = borderSprite;
            typeImage.Sprite = Resources.Sprite($"artifacts/default/{artifactType.ToId()}");
        }

        if (level >= 0)
        {
            levelLabel.Text = level.ToString();
        }
    }

    /// <summary>Draws the artifact this much larger than it fits the card, with its dust sheet if it has one.</summary>
    public void ScaleArtwork(float scale)
    {
        _artworkScale = scale;
        coverImage.SetScale(scale);
        artifactImage.SetScale(scale * (coverImage.Active ? LabelShare : 1));
    }

    public void HideExceptArtifactImage() => ShowTrimmings(false);

    public void Show() => ShowTrimmings(true);

    private void ShowTrimmings(bool shown) => borderImage.Active = artifactLevelBg.Active = typeImage.Active = levelLabel.Active = shown;
}
