/*
 * Follows treasure chests from the end of a mission to the hub: some are opened, some stored in
 * free slots, and the rest sold. The shorter tests put chests straight on the treasure screen with
 * BringBack, while those about closing the game play a mission, so that a haul file lies beside
 * the profile. They stop, restart or spoil one of the two files at a chosen point and compare
 * artifacts, stored chests and coins with the sums expected. WayHome does this for every Stop and
 * returns a Holdings snapshot, which must equal that of an undisturbed run. The last tests measure
 * the picture and the layout of the opening scene.
 */
using SkiaSharp;
using Quarvel.Tools;
using Quarvel.Tools.Playing;

namespace Quarvel.Tests.Journeys;

public sealed class TreasureJourneys
{
    /// <summary>
    /// Artifacts the AfterTutorial profile already holds; each opened chest adds one.
    /// </summary>
    private const int OpeningOrchids = 6;

    private static Player Player => Game.player;

    /// <summary>
    /// Three chests at most are opened, the next fill what is left of three slots, and the rest are
    /// sold at 15 coins each. With 7 chests and 2 slots taken, 3 are opened, 1 is stored and 3 are
    /// sold, which makes 500 + 100 + 45 = 645 coins.
    /// </summary>
    [Theory]
    [InlineData(2, 0, 2, 0, 0)]
    [InlineData(4, 2, 3, 1, 0)]
    [InlineData(7, 2, 3, 1, 3)]
    [InlineData(5, 3, 3, 0, 2)]
    [InlineData(20, 0, 3, 3, 14)]
    public void ChestsAreOpenedThenStoredThenSold(int chests, int slotsTaken, int opened, int stored, int sold)
    {
        // Adds one incubating chest for each slot taken; with 0 the profile passes through
        // unchanged.
        var profile = Enumerable.Range(0, slotsTaken).Aggregate(Profiles.AfterTutorial, (so, _) => so.Incubating(TreasureChestType.WOOD, 60));
        // The back key comes first: it must not leave the screen or lose chests that are still to
        // be sorted.
        using var game = BringBack(profile, chests).Back().SelectTreasures();
        // The restart makes the sums below come from the save, not from memory.
        game.Until(() => SceneManager.GetCurrentSceneName() == "ControlCenterScene", "the hub does not come up").Restart().ReachTitle();

        Assert.Equal(
            (OpeningOrchids + opened, slotsTaken + stored, 500 + 100 + (15 * sold)),
            (Player.artifacts.Count, Player.incubatingTreasures.Count, Player.cashAmount));
    }

    /// <summary>Once the chests are sorted, the line under the payment tells how it is made up, and adds up to it.</summary>
    [Theory]
    [InlineData(7, 2, 3)]
    [InlineData(3, 0, 0)]
    public void ThePaymentIsToldAsTheVisitAndEachChestSold(int chests, int slotsTaken, int sold)
    {
        var profile = Enumerable.Range(0, slotsTaken).Aggregate(Profiles.AfterTutorial, (so, _) => so.Incubating(TreasureChestType.WOOD, 60));
        using var game = BringBack(profile, chests);
        // The list is fixed before the first tap, as opening chests changes the slots the query
        // looks at.
        var drafts = game.All<TreasureSlot>().Where(slot => slot.isDraft).Take(Player.instaOpenCount).ToList();
        drafts.ForEach(draft => game.Tap(draft).OpenChest());
        var scene = game.The<TreasureSelectScene>();
        // CONTINUE becomes active only when the sorting is done, and the labels are read after
        // that.
        game.Until(() => scene.continueButton.Active, "the chests are not sorted");

        // The second part is there only when chests were sold. "100 for the visit + 3 x 15" gives
        // 100, 3 and 15, while "100 for the visit" alone leaves the last two groups empty, and
        // they count as 0.
        var told = global::System.Text.RegularExpressions.Regex.Match(scene.payLabel.Text, @"^(\d+) for the visit(?: \+ (\d+) x (\d+))? <sprite");
        Assert.True(scene.payLabel.ActiveInScene && told.Success, $"the payment is told as \"{scene.payLabel.Text}\"");
        var (visit, stamped, each) = (int.Parse(told.Groups[1].Value), told.Groups[2].Success ? int.Parse(told.Groups[2].Value) : 0, told.Groups[3].Success ? int.Parse(told.Groups[3].Value) : 0);
        Assert.Equal((sold, sold), (stamped, game.All<TreasureSlot>().Count(slot => slot.isStamped)));
        // The hint holds the total between two tags, for example >145< for 100 + 3 x 15.
        Assert.Contains($">{visit + (stamped * each)}<", scene.hintLabel.Text, StringComparison.Ordinal);
    }

    // Ten clicks before the next frame on CONTINUE, from the first frame it can be seen while the last chest is stamped,
    // and on through its popping in: the first goes on to the hub, and the chests are paid for once.
    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    [InlineData(6)]
    public void AQuickBurstOnContinueAsItPopsInGoesOnAndPaysOnce(int framesAfterShown)
    {
        // All three slots are taken, so of the 12 chests 3 are opened and 9 sold, which keeps the
        // stamping going for a while.
        var profile = Enumerable.Range(0, 3).Aggregate(Profiles.AfterTutorial, (so, _) => so.Incubating(TreasureChestType.WOOD, 60));
        using var game = BringBack(profile, 12);
        var drafts = game.All<TreasureSlot>().Where(slot => slot.isDraft).Take(Player.instaOpenCount).ToList();
        drafts.ForEach(draft => game.Tap(draft).OpenChest());
        var scene = game.The<TreasureSelectScene>();
        // Stops at the first frame in which any of the button can be seen, then moves on by the
        // frames of the case.
        game.Until(() => !scene.continueButton.VisibleBounds.IsEmpty, "CONTINUE does not show").Host.Step(framesAfterShown);
        // Makes sure of the premise: a stamp is still short of its size as the clicks fall.
        // Without this the test could pass on a screen already at rest.
        Assert.Contains(game.All<TreasureSlot>(), slot => slot is { isStamped: true, stampGroup.Scale.X: < 0.69f });

        game.TapAt(scene.continueButton.VisibleBounds.Center, times: 10).Wait(0.5f);

        Assert.NotEqual(nameof(TreasureSelectScene), game.Top);
        game.Until(() => SceneManager.GetCurrentSceneName() == "ControlCenterScene" && game.IsSettled, "the hub does not come up");
        // 500 + 100 + 9 x 15 = 735; a second click that counted would pay more.
        Assert.Equal(500 + 100 + (15 * 9), Player.cashAmount);
    }

    [Fact]
    public void AQuickBurstOnAnOpenedChestsContinueAsItPopsInClosesIt()
    {
        using var game = BringBack(Profiles.AfterTutorial, 4);
        game.Tap(game.All<TreasureSlot>().First(slot => slot.isDraft)).IsOn(nameof(TreasureOpenScene));
        var opened = game.The<TreasureOpenScene>();
        game.Until(() => !opened.continueButton.VisibleBounds.IsEmpty, "CONTINUE does not show");

        game.TapAt(opened.continueButton.VisibleBounds.Center, times: 10).Wait(0.5f);

        // One artifact more and the treasure screen on top: the spare clicks neither opened
        // another chest nor went on to the hub.
        Assert.Equal((nameof(TreasureSelectScene), OpeningOrchids + 1), (game.Top, Player.artifacts.Count));
    }

    [Fact]
    public void ExtraTapsOpenNothingAndClosingTheGameKeepsWhatWasSorted()
    {
        using var game = BringBack(Profiles.AfterTutorial, 7);
        var drafts = game.All<TreasureSlot>().Where(slot => slot.isDraft).ToList();
        // The second tap falls on a chest that is already open and must not open it again.
        game.Tap(drafts[0]).OpenChest().Tap(drafts[0]).IsOn(nameof(TreasureSelectScene));
        // Three chests are open by now, so the tap on a fourth must leave the treasure screen on
        // top.
        game.Tap(drafts[1]).OpenChest().Tap(drafts[2]).OpenChest().Tap(drafts[3]).IsOn(nameof(TreasureSelectScene)).Restart().ReachTitle();

        // Of 7 chests 3 are opened, 3 stored and 1 sold: 500 + 100 + 15 = 615.
        Assert.Equal((OpeningOrchids + 3, 3, 615), (Player.artifacts.Count, Player.incubatingTreasures.Count, Player.cashAmount));
    }

    [Fact]
    public void ClosingTheGameOnTheFirstChestStoresOrSellsTheOthers()
    {
        using var game = BringBack(Profiles.AfterTutorial, 6);
        game.Tap(game.All<TreasureSlot>().First()).IsOn(nameof(TreasureOpenScene)).Restart().ReachTitle();

        // The chest whose scene was up counts as opened although it was never closed. Of the other
        // five, 3 are stored and 2 sold: 500 + 100 + 30 = 630.
        Assert.Equal((OpeningOrchids + 1, 3, 630), (Player.artifacts.Count, Player.incubatingTreasures.Count, Player.cashAmount));
    }

    [Fact]
    public void AnAdvertisementThatIsReadyPlaysOnTheWayToTheHub()
    {
        // Requested before the chests are sorted, so that it is ready when the way to the hub
        // begins.
        using var game = BringBack(Profiles.AfterTutorial, 1).Do(Game.adsManager.RequestInterstitial);
        game.SelectTreasures().Until(() => game.Top == nameof(AdsScene), "no advertisement plays");
        game.Until(() => SceneManager.GetCurrentSceneName() == "ControlCenterScene", "the hub does not come up");
    }

    [Theory]
    [InlineData(1, MissionCondition.ONE, 1)]
    [InlineData(2, MissionCondition.JOIN, 3)]
    public void ALostMissionShowsWhatFellShortAndKeepsItsChests(int room, MissionCondition condition, int contributors)
    {
        using var game = Play.AtTitle(Profiles.AfterTutorial.WithParty(stats: 7)).StartMission("0_new_london");
        // The room asks for 99 where each hunter has 7, and lucky saves are fixed to fail, so the
        // mission is sure to end in the chosen room.
        game.EasyRooms().SetRoom(room, condition, 99).FixLuckySaves(succeed: false).PlayMission().Sees($"REACHED ROOM {room}").Sees("99");
        // ONE shows the value of a single hunter, JOIN those of all three.
        Assert.Equal(Enumerable.Repeat("7", contributors), game.The<FailedMissionScene>().hunterStatLabels.Where(label => label.ActiveInScene).Select(label => label.Text));

        game.CollectLoot();
        // Falling in the first room earns nothing; falling further on still pays something.
        Assert.Equal(("ControlCenterScene", room > 1), (SceneManager.GetCurrentSceneName(), Player.cashAmount > 500));
    }

    [Fact]
    public void TheFirstHaulWakesScoutAndMakesTheGameOneToComeBackTo()
    {
        // Takes the finished steps out again, so that this part of the tutorial plays once more.
        using var game = Play.AtTitle(Profiles.AfterTutorial).Do(() => Player.finishedTutorials.RemoveAll(step => step.Contains("mission_first_end")));
        game.Do(() => SceneSwitcher.OpenTreasureSelectScene(Chests.Collected(4))).Sees("I heard chests!").SelectTreasures();
        Assert.Contains(game.Host.Analytics.Events, sent => sent is ProgressionEvent { Id: "main_tutorial-mission_first_end" });

        game.Restart().ReachTitle();
        Assert.InRange(Player.GetHunterByName("Scout")!.hunterCharacterData.stats.energy, 15, 19);
    }

    [Fact]
    public void TheEndOfTheRailsKeepsBothChestsIfTheGameClosesOnTheFirst()
    {
        using var game = Play.AtTitle(Profiles.AfterTutorial.Before("rails_end"));
        // Closes the game while the first of the two chests is open and the second has not been
        // shown.
        game.Do(() => TutorialManager.PlayLastRailsTutorial(null)).ReadDialogue().IsOn(nameof(TreasureOpenScene)).Restart().ReachTitle();

        Assert.True(TutorialManager.HasAllTutorialsCompleted());
        // Both chests are granted: two artifacts more, and 50 gems on top of the opening 50.
        Assert.Equal((OpeningOrchids + 2, 8, 100, 1), (Player.artifacts.Count, Player.equipments.Count, Player.gemAmount, Player.GetWorldItemCount("energy_mid")));
    }

    [Fact]
    public void TheEndOfTheRailsShowsTwoChestsAndGivesEachOnce()
    {
        using var game = Play.AtTitle(Profiles.AfterTutorial.Before("rails_end"));
        var isDone = false;
        // The callback sets isDone, which is checked only after the second chest has been closed.
        game.Do(() => TutorialManager.PlayLastRailsTutorial(() => isDone = true)).ReadDialogue().OpenChest().WatchChest().Sees("50 Gems").Tap("CONTINUE");

        Assert.Equal((true, OpeningOrchids + 2, 100), (isDone, Player.artifacts.Count, Player.gemAmount));
    }

    /// <summary>
    /// The points at which WayHome closes the game. Nowhere is the undisturbed run that the others
    /// are measured against.
    /// </summary>
    public enum Stop
    {
        Nowhere,
        OnTheEndCard,
        OnTheTreasures,
        /// <summary>
        /// The first chest's own scene is up, so that chest is already granted.
        /// </summary>
        MidOpening,
        AfterAnOpening,

        // Killed after the chests beside the save were written, before the profile's own file: the one before stays.
        BetweenTheTwoFiles,

        // Killed while the last chests are picked up, before any card: the first save that holds the chests.
        WhileThePickingUp,
    }

    // Each road is played once without a stop, and the stops must end the same: every chest once, and the pay once.
    [Theory]
    [InlineData(true, Stop.OnTheEndCard)]
    [InlineData(true, Stop.OnTheTreasures)]
    [InlineData(true, Stop.MidOpening)]
    [InlineData(true, Stop.AfterAnOpening)]
    [InlineData(true, Stop.BetweenTheTwoFiles)]
    [InlineData(true, Stop.WhileThePickingUp)]
    [InlineData(false, Stop.WhileThePickingUp)]
    [InlineData(false, Stop.OnTheEndCard)]
    [InlineData(false, Stop.MidOpening)]
    public void AGameClosedOnTheWayHomeFromAMissionOffersItsChestsAgainOnce(bool isWon, Stop stop)
    {
        // Played anew for each case with the same mission and outcome, so both results start from
        // the same profile.
        var (unstopped, _) = WayHome(isWon, Stop.Nowhere);
        var (stopped, offered) = WayHome(isWon, stop);

        // Without any chests the comparison below would hold for nothing.
        Assert.True(unstopped.Chests > 0);
        Assert.Equal(unstopped, stopped);
        // A chest whose opening was saved is not offered again, hence one fewer.
        // BetweenTheTwoFiles opens one as well, but puts the older profile back, so all of them
        // return.
        Assert.Equal(unstopped.Chests - (stop is Stop.MidOpening or Stop.AfterAnOpening ? 1 : 0), offered);
    }

    // From the first frame of the start that brings the chests back, the hub's buttons and the back key are struck in
    // bursts: none of it reaches the hub, which is up beneath the treasures for a moment, and every chest is offered once.
    [Fact]
    public void TheHubBeneathTheTreasuresAnswersNothingWhileTheyComeBack()
    {
        using var game = Play.From(Profiles.AfterTutorial.WithParty(stats: 7));
        // The places of the hub's buttons are noted while the hub is up, since they are struck
        // later when other scenes may cover them.
        List<Vector2> buttons = [.. game.All<Button>().Where(button => button.Scene?.Name == nameof(ControlCenterScene)).Select(button => button.VisibleBounds.Center)];
        game.StartMission("0_new_london").EasyRooms().PlayMission();
        var chests = Player.haul!.chests.Count;
        game.Restart().ReachTitle();
        // Taken at the title, before the chests come back; the taps below must not change any of
        // it.
        var before = Holdings.Of(Player, chests);

        game.Tap("CONTINUE");
        for (var tap = 0; !game.IsSettled || game.Top != nameof(TreasureSelectScene); tap++)
        {
            // An upper bound, so that treasures that never come up fail the test instead of
            // hanging it.
            Assert.True(tap < 300, "the treasures do not come up");
            game.Host.App.Input.Strike(Key.Back);
            game.Host.App.Input.Strike(Key.Back);
            game.Host.Tap(buttons[tap % buttons.Count]);
        }

        // A tap or back key that got through would have opened another scene or closed one of
        // these two.
        Assert.Equal([nameof(ControlCenterScene), nameof(TreasureSelectScene)], Director.Loaded.Select(scene => scene.Name));
        Assert.Equal(chests, game.All<TreasureSlot>().Count(slot => slot is { isDraft: true, isOpened: false }));
        Assert.Equal(before, Holdings.Of(Player, chests));
    }

    // The chests beside the save could not be written as one was opened, so they go with an older save: the next start
    // must let them go, and find the profile as it was, the opened chest granted once and the rest stored or sold.
    [Fact]
    public void ChestsThatCouldNotBeWrittenBesideTheSaveAreNeitherOfferedAgainNorLost()
    {
        using var game = Play.AtTitle(Profiles.AfterTutorial.WithParty(stats: 7)).StartMission("0_new_london").EasyRooms().PlayMission();
        game.LeaveEndScreen().IsOn(nameof(TreasureSelectScene));
        game.Host.ExpectErrors("Error saving");
        // A folder under the temporary file's name makes writing the haul fail, while the profile
        // itself can still be saved.
        Directory.CreateDirectory(SaveManager.GetPath(SaveList.HAUL) + ".tmp");
        game.Tap(game.All<TreasureSlot>().First(slot => slot.isDraft)).OpenChest().IsOn(nameof(TreasureSelectScene));
        var chests = Player.haul!.chests.Count;
        // Taken after the opening and before the restart, so it is the state the next start has to
        // find.
        var shown = Holdings.Of(Player, chests);

        game.Restart().ReachTitle().Continue().Wait(1);

        Assert.Equal((nameof(ControlCenterScene), shown), (game.Top, Holdings.Of(Player, chests)));
        Assert.Null(Player.haul);
    }

    // As after a kill between the two files at the mission's end, which is nothing to warn about.
    [Fact]
    public void ChestsBesideASaveThatIsNotTheirsAreLetGo()
    {
        using var game = Play.AtTitle(Profiles.AfterTutorial.WithParty(stats: 7) with { Debug = true }).StartMission("0_new_london").EasyRooms();
        var profile = Path.Combine(game.Host.DataFolder, "save-player.olb");
        // The profile as it was before the mission ended, to be put back later beside the newer
        // haul.
        var kept = File.ReadAllBytes(profile);
        var before = Holdings.Of(Player, 0);
        game.PlayMission();
        // Makes sure there is a haul to let go; otherwise the last check would pass without one.
        Assert.True(File.Exists(Path.Combine(game.Host.DataFolder, "save-haul.olb")));

        File.WriteAllBytes(profile, kept);
        game.Restart().ReachTitle().Continue().Wait(1);
        Assert.Equal((nameof(ControlCenterScene), before), (game.Top, Holdings.Of(Player, 0)));
        Assert.DoesNotContain(game.Host.Logged, entry => entry.Level >= LogLevel.Warning);
        Assert.False(File.Exists(Path.Combine(game.Host.DataFolder, "save-haul.olb")));
    }

    // A save that cannot be got at is left as it is, and so are the chests beside it.
    [Fact]
    public void ChestsBesideASaveThatIsLockedAtStartUpAreOfferedTheNextTime()
    {
        using var game = Play.AtTitle(Profiles.AfterTutorial.WithParty(stats: 7)).StartMission("0_new_london").EasyRooms().PlayMission();
        game.Host.ExpectErrors("could not be opened");
        using (File.Open(Path.Combine(game.Host.DataFolder, "save-player.olb"), FileMode.Open, FileAccess.ReadWrite, FileShare.None))
        {
            game.Restart().Sees("Your save could not be opened");
        }

        // Had the locked start thrown the haul away, this one would go to the hub instead.
        game.Restart().ReachTitle().Continue().IsOn(nameof(TreasureSelectScene));
    }

    /// <summary>
    /// Plays a mission to its end, won or lost, closes the game at the given stop, and takes up the
    /// chests after the restart. It returns what the player holds in the end and how many unopened
    /// chests were offered again, which is 0 for Nowhere. The caller compares two such runs, so the
    /// steps here must not differ between stops more than the stop itself requires.
    /// </summary>
    private static (Holdings Holdings, int Offered) WayHome(bool isWon, Stop stop)
    {
        using var game = Play.AtTitle(Profiles.AfterTutorial.WithParty(stats: 7)).StartMission("0_new_london").EasyRooms();
        // The first appearance of this file is the moment WhileThePickingUp waits for; the other
        // stops wait for the mission to end.
        var haul = Path.Combine(game.Host.DataFolder, "save-haul.olb");
        (isWon ? game : game.SetRoom(4, MissionCondition.JOIN, 99).FixLuckySaves(succeed: false))
            .PlayMissionUntil(() => stop == Stop.WhileThePickingUp ? File.Exists(haul) : game.HasMissionEnded);
        // Counted before the stop, as the haul is gone once the chests are settled. A run that has
        // no haul counts 0.
        var chests = Player.haul?.chests.Count ?? 0;
        switch (stop)
        {
            case Stop.OnTheTreasures:
                game.LeaveEndScreen().IsOn(nameof(TreasureSelectScene));
                break;
            case Stop.MidOpening:
                game.LeaveEndScreen().Tap(game.All<TreasureSlot>().First(slot => slot.isDraft)).IsOn(nameof(TreasureOpenScene));
                break;
            case Stop.AfterAnOpening:
                game.LeaveEndScreen().Tap(game.All<TreasureSlot>().First(slot => slot.isDraft)).OpenChest().IsOn(nameof(TreasureSelectScene));
                break;
            case Stop.BetweenTheTwoFiles:
                var profile = Path.Combine(game.Host.DataFolder, "save-player.olb");
                game.LeaveEndScreen().IsOn(nameof(TreasureSelectScene));
                // Kept before the opening and written back after it, so the haul file knows of the
                // opened chest and the profile does not.
                var kept = File.ReadAllBytes(profile);
                game.Tap(game.All<TreasureSlot>().First(slot => slot.isDraft)).IsOn(nameof(TreasureOpenScene));
                File.WriteAllBytes(profile, kept);
                break;
        }

        var offered = 0;
        if (stop != Stop.Nowhere)
        {
            game.Restart().ReachTitle().Continue().IsOn(nameof(TreasureSelectScene));
            offered = game.All<TreasureSlot>().Count(slot => slot is { isDraft: true, isOpened: false });
            game.SelectTreasures();
            // Taking up a haul after a stop is an ordinary start and must not log an error.
            Assert.DoesNotContain(game.Host.Logged, entry => entry.Level == LogLevel.Error);
        }
        else
        {
            game.CollectLoot();
        }

        game.Until(() => SceneManager.GetCurrentSceneName() == "ControlCenterScene" && game.IsSettled, "the hub does not come up");
        // Comes back once more after all is settled, when the treasures must not be offered again.
        game.ComeBack();
        Assert.NotEqual(nameof(TreasureSelectScene), game.Top);
        return (Holdings.Of(Player, chests), offered);
    }

    [Fact]
    public void AnOpeningChestLetsOutALightThatLeavesTheRoomInSight()
    {
        using var game = Play.AtTitle(Profiles.AfterTutorial)
            .Do(() => SceneSwitcher.OpenTreasureOpenScene(TreasureChestType.WOOD, [Chests.WithArtifact("orchid")], null)).Wait(0.5f);
        (int X, int Y)[] edges = [(12, 948), (528, 948), (6, 300), (534, 300)];
        // The picture before the light. The edges are judged by how much brighter they become than
        // here, the chest by its lightness alone.
        using var opening = game.Host.Draw();
        var (brightestChest, brightestEdge) = (0f, 0f);
        // Thirty frames of a thirtieth of a second look at one second of the opening and keep the
        // brightest value of each.
        for (var frame = 0; frame < 30; frame++)
        {
            using var picture = game.Wait(1 / 30f).Host.Draw();
            brightestChest = Math.Max(brightestChest, Lightness(picture.GetPixel(270, 494)));
            brightestEdge = Math.Max(brightestEdge, edges.Max(edge => Lightness(picture.GetPixel(edge.X, edge.Y)) - Lightness(opening.GetPixel(edge.X, edge.Y))));
        }

        Assert.InRange(brightestEdge, 0, 0.1f);
        Assert.True(brightestChest > 0.95f, $"the chest shines no brighter than {brightestChest}");
    }

    [Fact]
    public void TheWindowOfTreasuresGrowsUpFromAboveTheOpenedChestAndStaysOnScreen()
    {
        Rect WindowFor(int treasures)
        {
            List<TreasureChestData> chests = [.. Enumerable.Range(0, treasures).Select(_ => Chests.WithArtifact("orchid"))];
            using var game = Play.AtTitle(Profiles.AfterTutorial).Do(() => SceneSwitcher.OpenTreasureOpenScene(TreasureChestType.GOLD, chests, null)).WatchChest().Wait(1);
            // Measured a second after the chest has been watched, when the window holds its
            // treasures.
            return Sight.FrameAround(game.The<TreasureOpenScene>().treasureItemContainer).ScreenBounds;
        }

        var windows = Enumerable.Range(1, 4).Select(WindowFor).ToList();
        // The lower side stays where it is, within half a unit, however many treasures there are,
        // so the window grows upwards.
        Assert.All(windows, window => Assert.Equal(windows[0].Min.Y, window.Min.Y, 0.5f));
        // A window equal to its own overlap with the screen lies wholly inside it.
        Assert.All(windows, window => Assert.Equal(window, window.Intersect(Screen.Bounds)));
        Assert.True(windows[3].Size.Y > windows[0].Size.Y + 20);
    }

    /// <summary>
    /// Opens the treasure screen from the title with chests made for the test, without playing a
    /// mission.
    /// </summary>
    private static Play BringBack(Profile profile, int chests) =>
        Play.AtTitle(profile).Do(() => SceneSwitcher.OpenTreasureSelectScene(Chests.Collected(chests))).Sees("TREASURES");

    /// <summary>
    /// A snapshot that two runs can be compared by. The lists are joined into texts because a
    /// record compares a list member by reference, and two equal lists would then count as
    /// different.
    /// </summary>
    private sealed record Holdings(
        int Chests, string Artifacts, string Equipment, string Items, int Incubating, int Coins, int Gems, int Fame, int MissionChest, string Missions)
    {
        /// <summary>
        /// The chest count is handed in, since the player's haul may already be gone. Ids are
        /// sorted, so the order in which things were granted does not matter.
        /// </summary>
        public static Holdings Of(Player player, int chests) => new(
            chests,
            string.Join(',', player.artifacts.Select(artifact => artifact.id).Order()),
            string.Join(',', player.equipments.Select(piece => piece.id).Order()),
            string.Join(',', player.worldItems.Select(stack => $"{stack.id}x{stack.count}").Order()),
            player.incubatingTreasures.Count,
            player.cashAmount,
            player.gemAmount,
            player.fameAmount,
            player.missionChestProgress,
            string.Join(',', player.currentMissions.Select(mission => $"{mission.id}:{mission.farthestRoomReached}:{mission.hasBeenAttempted}")));
    }

    /// <summary>
    /// The mean of the three channels from 0 for black to 1 for white; pure yellow gives 510 / 765,
    /// about 0.67.
    /// </summary>
    private static float Lightness(SKColor color) => (color.Red + color.Green + color.Blue) / (3 * 255f);
}
