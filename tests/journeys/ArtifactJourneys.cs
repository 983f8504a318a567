/*
 * Plays the artifacts screen through its controls: the lesson in fusing, the choice of fuel,
 * levelling up for cash, the search, the counters and the scrolling. Each test builds a player
 * from a profile, drives the game by a chain of taps and checks what is on screen, what Player
 * holds, or both. The AfterTutorial profile owns six artifacts, so tests that add tomes or an
 * artifact on show look for them from entry 6 on.
 */
using Quarvel.Tools;
using Quarvel.Tools.Playing;

namespace Quarvel.Tests.Journeys;

public sealed class ArtifactJourneys
{
    /// <summary>
    /// Looked up at each use, so a check made after ComeBack reads whatever player the game holds
    /// by then.
    /// </summary>
    private static Player Player => Game.player;

    [Fact]
    public void TheRailsIdentifyAnOrchidWithEveryArrowOnItsControl()
    {
        using var game = Play.From(Profiles.AfterTutorial.OnRailsAt("museum_artifact_first") with { Coins = 50 }).ReadDialogue().Tap("Artifacts");
        game.LearnToFuse(step =>
        {
            var scene = game.The<ArtifactsScene>();
            // Outside the three button steps the entry comes from whole-number division: step 4
            // would look at entry 2, and step 7 at entry 3.
            Box control = step switch
            {
                5 or 9 => scene.upgradeButton,
                10 => scene.continueUpgradeButton,
                _ => game.ArtifactEntries[step / 2],
            };
            var arrow = scene.tutorialArrow.Node;
            Assert.True(control.VisibleBounds.Contains(arrow.ScreenPosition), $"The arrow of step {step} misses.");
            // A label's box can be larger than its words, so only the visible part of the text
            // itself must stay clear of the arrow's picture.
            Assert.DoesNotContain(Sight.Labels(), label => !label.VisibleBounds.Intersect(label.TextBounds).Intersect(arrow.GetInChildren<Image>()!.ScreenBounds).IsEmpty);
            Assert.False(game.CanTap("CANCEL"));
        });

        Assert.Single(game.Host.Analytics.Events, new ProgressionEvent(ProgressionStatus.Complete, "main_tutorial-museum_artifacts_first"));
        game.ComeBack();
        Assert.Equal([1, 1, 2, 1], Player.artifacts.Select(artifact => artifact.level));
        // The lesson must spend exactly the 50 coins the profile began with.
        Assert.Equal(0, Player.cashAmount);
        Assert.True(TutorialManager.HasCompletedSection("museum_artifact_first"));
    }

    [Fact]
    public void TheRailsDoNotAskForASecondLevelAfterQuittingOnTheFirst()
    {
        // The first artifact is already at level 2 while the section is still open, as if the game
        // had been left between the two. Reading on must complete the section without another
        // fusion.
        using var game = Play.From(Profiles.AfterTutorial.OnRailsAt("museum_artifact_first").And(player => player.artifacts[0].level = 2));
        game.ReadDialogue().Tap("Artifacts").ReadDialogue();
        Assert.True(TutorialManager.HasCompletedSection("museum_artifact_first"));
    }

    [Fact]
    public void FuelIsPreviewedLockedOnceFullAndUsedUpOnlyWhenConfirmed()
    {
        using var game = Open(Profiles.AfterTutorial.And(player => (player.artifacts[0].level, player.artifacts[0].xp) = (2, 40)));
        var entries = game.ArtifactEntries;
        game.Tap("UPGRADE").Tap(entries[0]);
        Assert.False(game.CanTap("FUSE"));

        // Each fuel adds 25 points to the 40 already there: 65, 90, then 115, which shows as 100%.
        // Once full, a further entry must offer no place to tap.
        game.Tap(entries[1]).Sees("65%").Tap(entries[2]).Sees("90%").Tap(entries[3]).Sees("100%");
        Assert.Null(Sight.PlaceToTap(entries[4]));

        // A second tap on entry 3 takes it out again, which frees room for entry 4. Refusing the
        // question and going back must use up nothing and return the preview to 40%.
        game.Tap(entries[3]).Tap(entries[4]).Tap("FUSE").Tap("No").Back().Sees("40%");
        Assert.Equal(6, Player.artifacts.Count);

        // ToList fixes the survivors before the fusion. Left lazy, the query would run only at the
        // comparison, on a list that may have shrunk by then.
        var kept = Player.artifacts.Where((_, i) => i is not (2 or 5)).ToList();
        game.Fuse(2, 5);
        Assert.Equal(kept, Player.artifacts);
        game.ComeBack();
        Assert.Equal((4, 90), (Player.artifacts.Count, Player.artifacts[0].xp));
    }

    [Fact]
    public void TomesAreOfferedOnlyAsFuelAndLeaveOneAtATime()
    {
        using var game = Open(Profiles.AfterTutorial.And(player =>
        {
            player.artifacts[0].level = 4;
            for (var i = 0; i < 3; i++)
            {
                player.AddWorldItem(WorldItemRecord.InstantiateFromRecord(Game.recordsManager.worldItemRecords, "tome_bronze"));
            }
        }));
        Assert.False(game.ArtifactEntries[6].Active);

        game.Fuse(6, 8);
        Assert.Equal(1, Player.GetWorldItemCount("tome_bronze"));
        // The two tomes used give twice their effect value times 100/160: an effect of 40 would
        // give 50.
        Assert.Equal(2 * Game.recordsManager.worldItemRecords.Require("tome_bronze").effect_value * 100 / 160, Player.artifacts[0].xp);
        Assert.False(game.ArtifactEntries[6].Active);
    }

    [Fact]
    public void AnArtifactOnShowIsNoFuelButLevelsUpOnceItsPriceIsThere()
    {
        // The room's orchid joins the list last, at level 3 and with full experience, so only cash
        // stands in its way: 299 is one short of the price.
        using var game = Open((Profiles.AfterTutorial with { Coins = 299 }).WithRoom("sunroom", 3, "orchid").And(player => player.artifacts[^1].xp = 100));
        var onShow = game.ArtifactEntries[6];
        game.Tap("UPGRADE").Tap(onShow);
        Assert.False(game.CanTap("FUSE"));

        game.Tap("CANCEL").Tap(onShow).Tap("LEVEL UP").Sees("for 300 cash?").Tap("Yes").Sees("NOT ENOUGH FUNDS!").Tap("OK");
        game.Do(() => Player.cashAmount = 700).Tap("LEVEL UP").Wait(0.5f);
        var question = game.The<NotificationScene>();
        // The same handler runs twice in one call, like a double press before the question closes.
        // The level must rise once and the price be paid once: 700 - 300 leaves 400, where a
        // second payment would leave 100.
        game.Do(() => ((Action)question.OnLeftButtonClicked + question.OnLeftButtonClicked)()).Sees("3 > 4").Tap("Ok").Sees("ON SHOW").ComeBack();
        Assert.Equal((400, 4), (Player.cashAmount, Player.GetShowcasedArtifacts()[0].level));
    }

    [Fact]
    public void TheRoomBehindShowsWhatALevelUpHasAdded()
    {
        using var game = Play.From(Profiles.AfterTutorial.WithRoom("sunroom", 1, "orchid").And(player => player.artifacts[^1].xp = 100));
        var before = game.GoToRoom("sunroom").Hub.roomDetailsLabel.Text;
        game.Tap("Artifacts").IsOn(nameof(ArtifactsScene)).Tap(game.ArtifactEntries[6]).LevelUpArtifact().Back().IsOn(nameof(ControlCenterScene));
        Assert.NotEqual(before, game.Hub.roomDetailsLabel.Text);
    }

    [Fact]
    public void SearchingSelectsTheFirstMatchAndTheTopLevelTakesNoFuel()
    {
        // The added artifact's id is pizza but the search is for food, so a match on ids alone
        // would not find it.
        using var game = Open(Profiles.AfterTutorial.And(player => player.AddArtifact(new ArtifactData("pizza", 5))));
        game.Tap("Search artifacts").Type("food").Sees("LVL 5");
        Assert.False(game.CanTap("UPGRADE"));
        game.Type("xyzzyxyzzy").SeesNo("LVL");
    }

    [Fact]
    public void StatisticsGrowWithWhatIsKnownAndStopAtTheirTotals()
    {
        using var game = Play.From(Profiles.AfterTutorial.And(player => player.artifacts[0].level = player.artifacts[1].level = 3));
        string[] Counts()
        {
            // The texts are copied into an array before Back leaves the scene they are read from.
            string[] texts = [.. game.Tap("Counters").IsOn(nameof(PlayerStatsScene)).All<Tally>().Select(tally => tally.Text)];
            game.Back();
            return texts;
        }

        // These totals are written out, so game content that changes one of them needs this line
        // changed too.
        Assert.Equal(["(1/108)", "(1/18)", "(1/4)", "(1/59)", "(0/10)", "(0/8)", "(0/40)", "(0/36)"], Counts());

        var records = Game.recordsManager;
        // Artifacts already owned are added a second time here, so a tally that counted copies
        // would run past its total.
        Player.artifacts.AddRange(records.artifactRecords.All().Select(record => new ArtifactData(record.id, 4)));
        Player.unlockedSecretTags.AddRange(records.secretCollectionRecords.All().Select(record => record.id));
        Player.defeatedEnemies.AddRange(Enum.GetValues<EnemyType>());
        Player.currentMissions = [.. records.missionRecords.All().Select(record => new CurrentMissionData(record.id, 0, 0, farthestRoomReached: 5))];
        // The back-reference demands the same number on both sides: (18/18) passes, (19/18) does
        // not.
        Assert.All(Counts(), text => Assert.Matches(@"^\((\d+)/\1\)$", text));
    }

    // Three rows of five are all in view at once, so the list has nothing to scroll; a fourth row scrolls.
    [Theory]
    [InlineData(15, false)]
    [InlineData(16, true)]
    public void TheListScrollsOnlyWhenItsRowsDoNotFit(int artifacts, bool scrolls)
    {
        // The seasoned profile must own at least as many artifacts as the case asks for, or
        // RemoveRange gets a negative count and throws.
        using var game = Open(Profiles.Seasoned.And(player => player.artifacts.RemoveRange(artifacts, player.artifacts.Count - artifacts)));
        var list = Assert.Single(game.All<ScrollView>());
        Assert.Equal(scrolls, list.Range > 0);
    }

    private static Play Open(Profile profile) => Play.From(profile).Tap("Artifacts").IsOn(nameof(ArtifactsScene));
}
