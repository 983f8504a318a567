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

    // Of the card, how much its artwork slot takes across, and the dust sheet over a barely known artifact.
    private const float ArtworkShare = 0.72f;
    private const float CoverShare = 0.86f;

    // Of a badge's picture, how much the medal or the cog in it takes across.
    private const float BadgeInk = 0.88f;

    // Canvas units of the rim of ink round a corner badge.
    private const float RimWidth = 1.2f;

    // Of a thumbnail in a list, how much of its side each badge beside it takes, and the canvas units between the two and
    // the card; and how much the seal and the question mark take, which stand out past the frame on the right.
    private const float BesideShare = 0.45f;
    private const float SealShare = 0.5f;
    private const float AskShare = 0.36f;

    // Of the card, how much its frame takes on either side of the artwork.
    private const float Frame = (1 - ArtworkShare) / 2;
    private const float BesideGap = 4;

    private readonly float _side;
    private readonly float _badge;
    private readonly float _out;
    private readonly Vector2 _typeAt;
    private readonly Vector2 _levelAt;
    private readonly Image _typeRim;
    private readonly Image _levelRim;
    private float _artworkScale = 1;

    /// <summary>A card this many canvas units across. Its type's medal and its level's cog sit on its left corners, or, on a
    /// thumbnail in a list, <paramref name="badgesBeside"/>, one over the other beside its left edge, as large as reads and
    /// over none of it; it keeps that room free on its left, and on its right the room its seal and question mark stand out
    /// into.</summary>
    public ArtifactCard(float side = 96, bool badgesBeside = false)
    {
        // The corner badges stand out past the card's edges a little, on the frame's corners; on a small card, less.
        (_side, _badge, _out) = (side, badgesBeside ? side * BesideShare : BadgeSize(side), badgesBeside ? 0 : BadgesOut(side));
        var besideIt = new Vector2(-_badge - BesideGap, 0);
        (_typeAt, _levelAt) = badgesBeside ? (besideIt, besideIt) : (new Vector2(-_out, _out), new Vector2(-_out, -_out));
        var rim = (_badge * (1 - BadgeInk) / 2) - RimWidth;
        var beside = Beside(side);
        var (seal, sealOut) = badgesBeside ? (side * SealShare, beside.Right) : (SealSize(side), SealOut(side));
        if (badgesBeside)
        {
            this.Spaced(left: beside.Left, right: beside.Right);
        }

        this.Sized(side).Holding(
            new Image("ui/frames/item-frame-big-none").Cover().As(out borderImage),
            new Image("museum/under-cover").Sized(side * CoverShare).Hidden().As(out coverImage),
            Slot(side * ArtworkShare).As(out artifactImage),
            (badgesBeside ? Icon("help", side * AskShare).At(Anchor.TopRight, side * (AskShare - ((1 - CoverShare) / 2)), 0) : Icon("help", _badge).At(Anchor.TopRight, 2, 2))
                .Hidden().As(out questionMark),
            Rim().At(Anchor.TopLeft, _typeAt.X + rim, _typeAt.Y - rim).As(out _typeRim),
            Slot(_badge).As(out typeImage),
            Rim().At(Anchor.BottomLeft, _levelAt.X + rim, _levelAt.Y + rim).As(out _levelRim),
            Piece("level-cog").Sized(_badge).At(Anchor.BottomLeft, _levelAt.X, _levelAt.Y).As(out artifactLevelBg),
            Outlined("", _badge / 2).Sized(_badge).At(Anchor.BottomLeft, _levelAt.X, _levelAt.Y).As(out levelLabel),
            // The wax seal of the confiscation sits on the corner, across from the level, where it is read at a glance and
            // leaves the artifact in view; on a thumbnail, on no more of it than its frame.
            new Image("ui/hud/seized-badge").Sized(seal).At(Anchor.BottomRight, sealOut, 0).Hidden().As(out mocStampIcon));
        PlaceTypeMedal();
    }

    /// <summary>Canvas units that the type's medal and the level's cog stand out past the edges of a card this many across.</summary>
    public static float BadgesOut(float side) => Math.Min(3, side * 0.035f);

    /// <summary>Canvas units across the type's medal and the level's cog on a card this many across: large enough to read on
    /// the smallest card, a list's thumbnail, and no larger a share of a large one than before.</summary>
    public static float BadgeSize(float side) => Math.Max(side * 0.3f, Math.Min(22, side * 0.37f));

    // Canvas units that a thumbnail this many across, with its badges beside it, takes beyond its box: on the left for them,
    // and on the right for the seal of a confiscated artifact and the question mark of a barely known one, which stand out
    // past the frame, one under the other.
    private static (float Left, float Right) Beside(float side) => ((side * BesideShare) + BesideGap, side * (SealShare - Frame));

    /// <summary>Canvas units across the seal of a confiscated artifact, on a card this many across.</summary>
    public static float SealSize(float side) => Math.Max(26, side * 0.4f);

    // How far the seal stands out past the card's right edge, so that it covers the frame rather than the artifact. It does
    // not hang below the card, over what is drawn under it, such as the bonus plate by a display's stand.
    private static float SealOut(float side) => SealSize(side) * 0.55f;

    /// <summary>Without a border it keeps the one it has and shows no type; a negative level leaves the level as it is.</summary>
    public void Setup(Sprite? artifactSprite, Sprite? borderSprite, ArtifactType artifactType, bool isConfiscated, int level)
    {
        artifactImage.Sprite = artifactSprite;
        questionMark.Active = level <= 1 && artifactType != ArtifactType.ANY;
        // What is barely known is drawn as its type's medal; it is something that stands under a dust sheet, with the
        // medal tied on it as a label, and not an empty slot.
        coverImage.Active = questionMark.Active;
        PlaceTypeMedal();
        ScaleArtwork(_artworkScale);
        mocStampIcon.Active = isConfiscated;
        typeImage.Active = borderSprite is not null;
        ShowRims();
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
        typeImage.SetScale(coverImage.Active ? scale * LabelShare : 1);
    }

    public void HideExceptArtifactImage() => ShowTrimmings(false);

    public void Show() => ShowTrimmings(true);

    private void ShowTrimmings(bool shown)
    {
        borderImage.Active = artifactLevelBg.Active = typeImage.Active = levelLabel.Active = shown;
        ShowRims();
    }

    // A disc of ink behind a badge, a little larger than its medal or cog: drawn small, the badge's own outline is too fine
    // to hold it apart from the frame and the artwork, and this one is as thick as the outline of the rest of the screen.
    private Image Rim()
    {
        var across = (_badge * BadgeInk) + (2 * RimWidth);
        return new Image(Theme.Ink, across / 2).Sized(across);
    }

    private void ShowRims()
    {
        _typeRim.Active = typeImage.Active && !coverImage.Active;
        _levelRim.Active = artifactLevelBg.Active;
    }

    // The type's medal sits on the card's top left corner; on an artifact under a dust sheet, whose picture is that medal, it is
    // the label tied on the sheet, drawn once where the picture is, and no corner badge beside it repeats it.
    private void PlaceTypeMedal()
    {
        var onSheet = coverImage.Active;
        typeImage.Sized(onSheet ? _side * ArtworkShare : _badge).At(onSheet ? Anchor.Center : Anchor.TopLeft, onSheet ? 0 : _typeAt.X, onSheet ? 0 : _typeAt.Y);
    }
}
