/*
 * Follows the way from the hub over the globe and the hunter selection into a mission, including
 * paid retries, refreshes and timers. Tests shape the profile before the start, or change
 * Game.player before the scene that reads it is opened, and then judge which buttons can be tapped
 * and what was paid. AfterParis is the shared starting point for a mission already attempted and
 * therefore locked.
 */
using Quarvel.Tools;

namespace Quarvel.Tests.Journeys;

public sealed class RoadJourneys
{
    private const string Paris = "1_paris";

    private static readonly Profile AfterParis = Profiles.AfterTutorial.And(player =>
    {
        player.GenerateNewMissions(10);
        // Going through two rooms locks Paris, and is why two of its three enemies are labelled on
        // the globe.
        player.GetCurrentMissionData(Paris)!.OnGoneThrough(2);
        player.lastMissionId = Paris;
    });

    [Fact]
    public void ThePartyReachesTheMissionInTheOrderItWasPicked()
    {
        using var game = Play.From(Profiles.AfterTutorial).OpenGlobe();
        game.Sees("SAN FRANCISCO").Swipe(1).Sees("PARIS").Swipe(-1).Sees("SAN FRANCISCO");

        // CANCEL takes back only the latest pick, hunter 1, so the party is hunter 2 followed by
        // hunter 0, and that order must survive into the mission.
        game.ChooseMission(Paris).Pick(2, 1).Tap("CANCEL").Sees("SELECT (2/3)").Pick(0).SetOff();

        Assert.Equal(["scout", "main"], game.All<HunterCharacter>().OrderBy(hunter => hunter.hunterIndex).Select(hunter => hunter.hunterId));
    }

    [Fact]
    public void ARetryIsPaidOnceAndStaysPaidOnTurningBack()
    {
        using var game = Play.From(AfterParis).OpenGlobe().Sees("PARIS");
        Assert.False(game.CanTap("GO"));
        Assert.Equal([true, true, false], game.The<GlobeScene>().detailsUi.possibleEnemies.Select(enemy => enemy.label.Active));

        // The retry is paid before the hunters are chosen. Turning back, going home and opening
        // the globe again must neither lose it nor charge for it twice.
        game.Tap("RETRY").Tap("YES").IsOn(nameof(HunterSelectionScene)).Back().IsOn(nameof(GlobeScene)).ComeBack().OpenGlobe();

        Assert.True(game.CanTap("GO"));
        Assert.Equal(AfterParis.Gems - GlobalConfig.missionRetryCost, Game.player.gemAmount);
    }

    [Fact]
    public void ARefreshUnlocksEveryMissionButOnlyForItsPrice()
    {
        // Six gems cover one refresh but not a second.
        using var game = Play.From(AfterParis with { Gems = 6 }).OpenGlobe();

        game.Tap("REFRESH").Tap("YES").Sees("Timer has been reset.").Tap("OK").Tap("REFRESH").Tap("YES").Sees("NOT ENOUGH GEMS!").Tap("OK");

        Assert.Equal(6 - GlobalConfig.missionRefreshCost, Game.player.gemAmount);
        game.Sees("PARIS").Tap("GO").IsOn(nameof(HunterSelectionScene));
    }

    [Fact]
    public void TheOfferChangesWhenItsTimeIsUpButNotUnderAQuestion()
    {
        using var game = Play.From(AfterParis).OpenGlobe().Sees("03:59:");

        // Five hours outlast the offer's four while the question is still open, so the new
        // missions must wait for the answer NO.
        game.Tap("RETRY").Skip(TimeSpan.FromHours(5)).Wait(1).Tap("NO").Sees("NEW MISSIONS!").Tap("OK").Sees("03:59:");

        Assert.True(game.The<GlobeScene>().globe.currentlyFocused is { Exists: true, isLocked: false });
    }

    [Fact]
    public void AnOfferThatIsUsedUpChangesWithoutANewTimer()
    {
        // Every mission on offer is marked as gone through, which leaves none to play; opening the
        // globe then brings new ones while the old due time stands.
        using var game = Play.From(AfterParis.And(player => player.currentMissions.ForEach(mission => mission.OnGoneThrough(1))));
        var due = Game.player.missionRefreshTarget.dateTime;

        game.OpenGlobe();

        Assert.Empty(Game.player.GetLockedMissions());
        Assert.Equal(due, Game.player.missionRefreshTarget.dateTime);
    }

    [Fact]
    public void WithNoMissionOnOfferTheBoardStaysUsable()
    {
        using var game = Play.From(Profiles.AfterTutorial with { Level = 99 });
        // The error is announced beforehand because opening the globe without missions logs it.
        game.Host.ExpectErrors("Current missions is empty.");
        Game.player.currentMissions.Clear();

        game.OpenGlobe().Sees("NO MISSIONS ON OFFER").Swipe(-1).Tap("REFRESH").Tap("YES").Tap("OK");

        Assert.False(game.CanTap("GO"));
        game.Back().IsOn(nameof(ControlCenterScene));
    }

    [Fact]
    public void AHunterWithoutEnergyIsPassedOverUntilItRecovers()
    {
        using var game = Play.From(Profiles.AfterTutorial).OpenGlobe();
        var tired = Game.player.hunterData[1];
        tired.hunterCharacterData.stats.SetEnergy(0);
        tired.nextRecoverTimeStamp = Clock.Now.AddSeconds(15);

        game.ChooseMission();
        Assert.False(game.CanTap("GO"));
        // The button passes from 1/3 straight to 3/3, skipping the tired hunter, and comes round
        // to it only when nobody else is left.
        game.Tap("SELECT (1/3)").Tap("SELECT (3/3)").Sees("NO ENERGY");
        Assert.False(game.CanTap("SELECT (2/3)"));

        // When the 15 seconds are up the same hunter can be picked and completes the party.
        game.SeesNo("NO ENERGY").Tap("SELECT (2/3)").Sees("READY!");
    }

    [Fact]
    public void ASmallRosterCannotSendAHunterTwice()
    {
        using var game = Play.From(Profiles.AfterTutorial).OpenGlobe();
        Game.player.hunterData.RemoveAt(0);

        // Both remaining hunters are now in the party, so the button has nobody left to add.
        game.ChooseMission().Pick(0, 1);

        Assert.False(game.CanTap("SELECT (2/2)"));
        game.Tap("CANCEL").Tap("CANCEL").Sees("SELECT (1/2)");
        // With both picks taken back the party is empty and cannot set off.
        Assert.False(game.CanTap("GO"));
    }

    [Fact]
    public void TheRailsPointTheWayToNewLondonWithAFullParty()
    {
        using var game = Play.From(Profiles.AfterTutorial.OnRailsAt("mission_second_pre")).OpenGlobe();
        AssertArrowIsOn(game, game.The<GlobeScene>().detailsUi.goButton);
        game.Swipe(-1).Sees("NEW LONDON").Back().OpenGlobe().Sees("NEW LONDON").ChooseMission();

        var party = game.The<HunterSelectionScene>();
        AssertArrowIsOn(game, party.selectButton);
        // On the rails two hunters are not enough to go, unlike in free play, and going back does
        // not leave the scene.
        game.Pick(0, 1).Back().IsOn(nameof(HunterSelectionScene));
        Assert.False(game.CanTap("GO"));
        game.Pick(2).SetOff();

        Assert.Contains(game.Host.Analytics.Events, sent => sent is ProgressionEvent { Id: "main_tutorial-mission_second_pre" });
    }

    /// <summary>
    /// The arrow may stand up to 30 outside the control it points at.
    /// </summary>
    private static void AssertArrowIsOn(Play game, Box control) =>
        Assert.True(control.ScreenBounds.Grow(new Vector2(30)).Contains(game.The<TutorialArrow>().Node.ScreenPosition));
}
