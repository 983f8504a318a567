/*
 * Ties an owned artifact to a list entry whose tile can be dropped while out of view and made
 * again later. Setup stores the artifact, its record and the experience to show, none of which
 * needs a tile. When the inherited code makes a tile it calls Dress, which adds badges and
 * picture; Refresh then runs at each layout and carries level, experience and confiscation over to
 * them. What must outlast a tile therefore lives in the entry's own fields, and _badges is null
 * while there is no tile.
 */
namespace Quarvel.UI;

/// <summary>An owned artifact in a list. While in view it follows the artifact's level and confiscation by itself.</summary>
public sealed class ArtifactSelectionButton : SelectionButton
{
    public ArtifactData artifactData = null!;

    private Badges? _badges;
    private int _shownLevel;
    private int _shownXp;
    private float _barFill;

    public ArtifactRecord record { get; private set; } = null!;

    public override int FuelValue => record.GetXp(artifactData.level);

    protected override bool CanRedress => true;

    /// <summary>
    /// Call it once per entry: the inherited Setup adds the callback to those already held, so a
    /// second call would make one tap run two.
    /// </summary>
    public void Setup(RecordsManager recordsManager, ArtifactData artifactData, Action<SelectionButton>? toCallOnClicked, InputManager? inputManager)
    {
        this.artifactData = artifactData;
        Name = artifactData.id;
        record = recordsManager.artifactRecords.Require(artifactData.id);
        Setup(toCallOnClicked, inputManager);
        UpdateBarAndOverlay(artifactData.xp);
    }

    public void SetupItemFrame(RarityType rarity) => frameImage.Sprite = Resources.Sprite($"ui/frames/item-frame-small-{rarity.ToId()}");

    /// <summary>
    /// Reading iconImageFront makes and dresses the tile if there is none, so _badges is set by the
    /// time it is used. newLevel picks the picture and the question mark (1 counts as unknown, 2
    /// does not), while the number on the cog stays the artifact's own level.
    /// </summary>
    public void UpdateCurrentSprite(int newLevel)
    {
        iconImageFront.Sprite = record.GetArtifactSpriteBasedOnLevel(newLevel, useDefaultIfMissing: false);
        _shownLevel = artifactData.level;
        _badges!.ShowLevel(_shownLevel, isUnknown: newLevel < 2);
    }

    /// <summary>Shows this much experience, be it the artifact's own or a preview.</summary>
    public void UpdateBarAndOverlay(int xp)
    {
        _shownXp = xp;
        SetLoadingBar(xp);
    }

    /// <summary>
    /// The cast keeps the division from dropping the fraction: half of FULL_XP gives 0.5, not 0.
    /// </summary>
    public void SetLoadingBar(int amount) => _barFill = (float)amount / ArtifactData.FULL_XP;

    public void HandleDevaluedStatus() => _badges?.ShowStamp(artifactData.isConfiscated);

    public override void Enable()
    {
        base.Enable();
        HandleDevaluedStatus();
    }

    protected override void Dress(SelectionTile tile)
    {
        _badges = tile.badges.Add(new Badges(record).Cover());
        SetupItemFrame(record.GetRarity());
        UpdateCurrentSprite(artifactData.level);
    }

    protected override void Refresh(SelectionTile tile)
    {
        base.Refresh(tile);
        // Compares with the level last drawn, so that the sprite is looked up again only after a
        // change.
        if (_shownLevel != artifactData.level)
        {
            UpdateCurrentSprite(artifactData.level);
        }

        _badges!.ShowXp(_shownXp, _barFill);
        HandleDevaluedStatus();
    }

    protected override void Undress() => _badges = null;

    private sealed class Badges : Box
    {
        private readonly Label _levelLabel;
        private readonly Image _questionMark;
        private readonly Image _typeIcon;
        private readonly Image _mocStampIcon;
        private readonly Image _levelUpImage;
        private readonly Image _track;
        private readonly Image _loadingBar;

        public Badges(ArtifactRecord record) => this.Holding(
            new Image("ui/hud/stamp-ministry").Sized(34).Turned(14).At(Anchor.Center, 9, -3).As(out _mocStampIcon),
            new Image(record.GetDefaultSprite()).Sized(20).At(Anchor.TopLeft, -2, 2).As(out _typeIcon),
            Icon("help", 20).At(Anchor.TopLeft, -1, 1).As(out _questionMark),
            new Image(Theme.Ink, 4).Sized(37, 8).At(Anchor.BottomRight, -3, 3).As(out _track).Holding(
                new Image(Theme.Green, 2).Cover().Spaced(1.5f, 1.5f, 1.5f, 1.5f).As(out _loadingBar)),
            new Image(Theme.Green, 5).Sized(38, 14).At(Anchor.BottomRight, -2, 2).As(out _levelUpImage).Holding(Outlined("<sprite=0>UP", 11)),
            Piece("level-cog").Sized(23).At(Anchor.BottomLeft, -3, -3).Holding(Outlined("", 11).As(out _levelLabel)));

        // An unknown artifact's picture is its type's medal already, so the question mark takes the small one's place.
        public void ShowLevel(int level, bool isUnknown)
        {
            _levelLabel.Text = level.ToString();
            (_questionMark.Active, _typeIcon.Active) = (isUnknown, !isUnknown);
        }

        public void ShowStamp(bool shown) => _mocStampIcon.Active = shown;

        public void ShowXp(int xp, float fill)
        {
            // At 0 neither badge shows, between 0 and FULL_XP the bar does, and from FULL_XP on
            // the UP badge replaces it, so a fill above 1 is not seen.
            _levelUpImage.Active = xp >= ArtifactData.FULL_XP;
            _track.Active = xp is > 0 and < ArtifactData.FULL_XP;
            _loadingBar.FillAmount = fill;
        }
    }
}
