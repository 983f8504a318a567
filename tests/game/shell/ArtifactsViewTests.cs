/*
 * Runs the artifacts list inside a started game and checks what it lists, what it hides and what a
 * tap reports. Open puts the shared view on a canvas over the active scene and fills it, so it has
 * to come before anything reads the view's buttons. Taps come back through the callback into
 * _tapped, in the order they happened. xUnit makes a new instance for each test case, so the game,
 * the view and the taps start afresh each time. The level test needs no list and fills a details
 * section directly.
 */
using Quarvel.Tools;

namespace Quarvel.Tests;

public sealed class ArtifactsViewTests : IDisposable
{
    private readonly Play _game = Play.AtTitle(Profiles.AfterTutorial);
    private readonly ArtifactsView _view = new ArtifactsView().Sized(340, 300);
    private readonly List<SelectionButton> _tapped = [];

    private static Player Player => Game.player;

    private static RecordsManager Records => Game.recordsManager;

    public void Dispose() => _game.Dispose();

    [Fact]
    public void OnlyTheEntriesInViewHaveTilesAndTheRestKeepTheirState()
    {
        Open([.. Enumerable.Range(0, 2000).Select(_ => new ArtifactData("orchid"))]);
        var (first, last) = (_view.selectionButtons[0], (ArtifactSelectionButton)_view.selectionButtons[^1]);
        // An entry out of view has no children, so the sum counts only tiles that are built: 20 to
        // 30 for 2000 entries.
        int Tiles() => _view.selectionButtons.Sum(entry => entry.Children.Count);
        Assert.InRange(Tiles(), 20, 30);

        // Revealing the last entry scrolls the first out of view. The yellow mark is set before
        // that, and the last entry's level rises while it has no tile yet, so both changes must be
        // held by the entry and not by its tile.
        _game.Tap(first).Do(first.MarkAsYellow).Do(() => last.artifactData.IncreaseLevel(2)).Do(() => _view.Reveal(last)).Tap(last);
        Assert.InRange(Tiles(), 20, 30);
        Assert.Same(Resources.Sprite("artifacts/orchid"), last.iconImageFront.Sprite);

        // The drag starts on the first entry and moves 60 down. The list of taps below ends with
        // the tap before it, so a drag must not count as a fourth tap.
        _game.Do(() => _view.Reveal(first)).Tap(first).Drag(first.ScreenPosition, first.ScreenPosition + new Vector2(0, 60));
        Assert.Equal([first, last, first], _tapped);
        Assert.Equal(SelectionButtonColor.YELLOW, first.shownColor);
    }

    [Fact]
    public void SortsByRarityAndChoosesPastHiddenAndShowcasedEntries()
    {
        // Takes the first record of the rarity, so the test does not depend on particular ids.
        ArtifactData Of(RarityType rarity) => new(Records.artifactRecords.All().First(record => record.GetRarity() == rarity).id);
        var (b, sss, a) = (Of(RarityType.B), Of(RarityType.SSS), Of(RarityType.A));
        // The showcase holds the very object a, but for b only another artifact with the same id.
        // This tells a match by object from a match by id.
        Open([b, sss, a], canSort: true, onShow: [a, new ArtifactData(b.id)]);
        Assert.Equal([sss, a, b], Listed());

        // The search hides sss and the showcase takes out a, which leaves b, at place 2 of the
        // sorted list, as visible entry 0. Places past the end or below zero give null.
        _view.OnSearchInputSubmitted([a.id, b.id]);
        Assert.Same(_view.selectionButtons[2], _view.GetVisibleSelectionButtonByIndex(0));
        Assert.Null(_view.GetVisibleSelectionButtonByIndex(1));
        Assert.Null(_view.GetVisibleSelectionButtonByIndex(-1));

        // With nothing showcased any more, a at place 1 becomes the first visible entry, while the
        // search still hides sss at place 0.
        _view.HandleDisabledArtifacts([]);
        Assert.Same(_view.selectionButtons[1], _view.GetVisibleSelectionButtonByIndex(0));
    }

    [Fact]
    public void FollowsTheProfileAndASearchLeavesTheTomes()
    {
        var (kept, fused, won) = (new ArtifactData("orchid"), new ArtifactData("orchid"), new ArtifactData("pizza"));
        Open([kept, fused]);
        // A tome with a count of 2 becomes two entries, and the item without the tome type becomes
        // none.
        _view.SetupTomesList([new() { id = "tome_bronze", type = "tome", count = 2 }, new() { id = "energy_low", count = 1 }], Game.inputManager, true);
        // The new profile list lacks fused and adds won. As kept and fused share an id, the update
        // has to remove one orchid and leave the other.
        Player.artifacts = [kept, won];
        _game.Do(() => _view.UpdateArtifactsList(ArtifactsViewLocation.CONTROL_CENTER_SCENE));
        Assert.Equal(["orchid", "tome_bronze", "tome_bronze", "pizza"], _game.All<SelectionButton>().Select(entry => entry.Name));

        _game.Tap("Search artifacts").Type("zzzz");
        Assert.Equal(["tome_bronze", "tome_bronze"], _game.All<SelectionButton>().Select(entry => entry.Name));
    }

    /// <summary>
    /// The expected text joins three labels with bars, so an empty last label leaves a bar at the
    /// end. Level 1 hides the name, 2 adds name and age, 3 puts the geo in place of the region, 4
    /// adds tag and description, and 5 adds the secret tag.
    /// </summary>
    [Theory]
    [InlineData(1, "UNKNOWN (B)|TYPE: Martial Art\nREGION: Middle East|")]
    [InlineData(2, "GLOVE (B)|TYPE: Martial Art\nREGION: Middle East|AGE: Modern")]
    [InlineData(3, "GLOVE (B)|TYPE: Martial Art\nGEO: Saudi Arabian|AGE: Modern")]
    [InlineData(4, "GLOVE (B)|TYPE: Martial Art\nGEO: Saudi Arabian|AGE: Modern\nTAG: Horrific")]
    [InlineData(5, "GLOVE (B)|TYPE: Martial Art\nGEO: Saudi Arabian\nSECRET TAG: Bath|AGE: Modern\nTAG: Horrific")]
    public void EachLevelRevealsMore(int level, string expected)
    {
        var record = new ArtifactRecord
        {
            name = "Glove",
            rarity = "b",
            type = "martial_art",
            region = "middleeast",
            geo = "saudi_arabian",
            age = "modern",
            tag = "horrific",
            secretTag = "bath",
            description = "Padded.",
        };
        var details = new ArtifactDetailsSectionUI();
        details.UpdateDetailsSection(record, new ArtifactData("glove", level), null);

        Assert.Equal(expected, $"{details.artifactNameLabel.PlainText}|{details.detailsLabel1.PlainText}|{details.detailsLabel2.PlainText}");
        Assert.Equal(level >= 4, details.descriptionLabel.Text == "Padded.");
        Assert.Equal(level == 1, details.artifactCard.questionMark.Active);
    }

    /// <summary>
    /// Entries that hold no artifact, such as tomes, are skipped, and the order is that of the
    /// view's buttons.
    /// </summary>
    private IEnumerable<ArtifactData> Listed() => _view.selectionButtons.OfType<ArtifactSelectionButton>().Select(entry => entry.artifactData);

    private void Open(List<ArtifactData> artifacts, bool canSort = false, ArtifactData[]? onShow = null) =>
        _game.Do(() =>
        {
            Director.Active!.Root.Add(new Canvas(_view) { Layer = Layers.Dialogs });
            _view.SetupArtifactsList(artifacts, onShow ?? [], Records, Game.inputManager, _tapped.Add, ArtifactsViewLocation.ARTIFACTS_SCENE, canSort);
        });
}
