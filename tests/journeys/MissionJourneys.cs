/*
 * Plays missions room by room and checks both what the screen shows and what the profile keeps
 * afterwards. A test picks a profile and a party, starts the mission, and only then fixes its
 * rooms with EasyRooms and SetRoom, before the party is sent into them. Scene state such as the
 * room index and the chests is read from MissionScene, while energy, progress and coins come from
 * Game.player, often after the game has come home or restarted.
 */
using Quarvel.Tools;

namespace Quarvel.Tests.Journeys;

public sealed class MissionJourneys
{
    private const string London = "0_new_london";

    private static Player Player => Game.player;

    /// <summary>
    /// The query runs anew at each use, so it reads the energies of whichever player is loaded at
    /// that moment.
    /// </summary>
    private static IEnumerable<int> Energies => Player.hunterData.Select(hunter => hunter.hunterCharacterData.stats.energy);

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void TheTutorialMissionTeachesEveryStepAndIsWon(int seed)
    {
        using var game = Play.NewGame(seed).ReachCreator().NameHunter("Maple").Tap("SAVE").Tap("YES").ReachMission();
        var mission = game.Sees("A genuine human den, Maple!").ReadDialogue().The<MissionScene>();
        // The arrow stands beside the button rather than on it, hence the margin of 30 around the
        // button's bounds.
        Assert.True(mission.goButton.ScreenBounds.Grow(new Vector2(30)).Contains(game.The<TutorialArrow>().Node.ScreenPosition));

        // The ten seconds of waiting show that the party stays in room 1 until it is sent on, with
        // the arrow put away.
        game.Tap("GO").Sees("Each room tests one stat").ReadDialogue().Sees("They dropped chests!").ReadDialogue().Wait(10);
        Assert.Equal((1, false), (mission.currentRoomIndex, mission.tutorialArrow.Node.Active));

        game.PlayMissionUntil(() => game.CanSee("Everybody passed!"));
        Assert.DoesNotContain(mission.hunterCharacters, hunter => hunter.isKnockedOut);

        game.PlayMissionUntil(() => game.CanSee("Scout is out of energy"));
        Assert.Equal(["scout"], mission.hunterCharacters.Where(hunter => hunter.isKnockedOut).Select(hunter => hunter.hunterId));

        game.PlayMission().IsOn(nameof(MissionCompleteScene));
        Assert.True(TutorialManager.HasCompletedSection("mission_first_start"));

        game.CollectLoot();
        Assert.True(TutorialManager.HasCompletedSection("mission_first_end"));
    }

    [Fact]
    public void AWonMissionIsSavedAsClearedAndCanThenBeFastForwarded()
    {
        using var game = Play.From(Profiles.AfterTutorial.WithParty(stats: 30)).GoOnMission(London, 0, 1, 2);
        Assert.False(game.CanTap("fast-forward"));

        game.PlayMission().IsOn(nameof(MissionCompleteScene)).CollectLoot().ComeBack();
        Assert.True(Player.HasFinishedMission(London));
        // Read after the trip home, so these are the energies the profile holds and not just those
        // of the mission scene.
        Assert.Equal([14, 16, 16], Energies);
        Assert.NotEmpty(Player.incubatingTreasures);

        // Clearing the mission once is what makes the button available. From here nobody taps GO:
        // the party must walk on by itself at double speed, and the speed must be back to 1 when
        // the mission ends.
        game.StartMission(London).Tap("fast-forward");
        Assert.Equal(2, Time.Scale);
        game.Until(() => game.HasMissionEnded, "the party does not go on by itself", seconds: 60);
        Assert.Equal(1, Time.Scale);
    }

    // Ten clicks before the next frame on Go, from the first frame it can be seen as it pops in after a room, and on through
    // its popping in: the first sends the party on into the next room, and only into that one.
    [Theory]
    [InlineData(0)]
    [InlineData(4)]
    public void AQuickBurstOnGoAsItPopsInSendsThePartyOnOnce(int framesAfterShown)
    {
        using var game = Play.From(Profiles.AfterTutorial.WithParty(stats: 30)).GoOnMission(London, 0, 1, 2);
        var go = game.The<MissionScene>().goButton;
        // Go must first vanish and then show again, or the burst would land on the button of the
        // room just left. Stepping 0 or 4 frames further tries both the first visible frame and a
        // later one of the popping in.
        game.Tap("GO").Until(() => !go.Active, "Go stays up").Until(() => !go.VisibleBounds.IsEmpty, "Go does not come back", seconds: 30).Host.Step(framesAfterShown);
        // At full size the scale is 1, and the burst would no longer test a button that is still
        // growing.
        Assert.True(go.Scale.X != 1, "Go has popped in already");

        game.TapAt(go.VisibleBounds.Center, times: 10).Wait(0.5f);

        // The first GO led to room 1, so one accepted click out of ten gives 2, and a second one
        // would have carried the party further.
        Assert.Equal((2, false), (game.The<MissionScene>().currentRoomIndex, go.Active));
    }

    [Fact]
    public void ALostMissionStillBringsItsChestsHome()
    {
        using var game = Play.From(Profiles.AfterTutorial.WithParty(stats: 10)).GoOnMission(London, 2, 0);
        // Room 3 asks 99 of everyone while the hunters have 10, so the party wins its way there
        // and is beaten in that room.
        game.EasyRooms().SetRoom(3, MissionCondition.ALL, 99).PlayMission().IsOn(nameof(FailedMissionScene));
        Assert.Equal(4, game.The<MissionScene>().collectedTreasures.Count);

        game.CollectLoot().ComeBack();
        Assert.Equal(3, Player.GetCurrentMissionData(London)!.farthestRoomReached);
        // Hunters 2 and 0 went and are down to 17; the hunter at index 1 stayed at home and keeps
        // 20.
        Assert.Equal([17, 20, 17], Energies);
    }

    [Theory]
    [InlineData(true, "SUCCESS!", 2)]
    [InlineData(false, "FAILED!", 1)]
    public void TheWheelStopsOnWhatItAnnounces(bool isSaved, string verdict, int room)
    {
        using var game = Play.AtTitle(Profiles.AfterTutorial.WithParty(stats: 10, luck: 50)).StartMission(London, 1);
        // A lone hunter with 10 cannot meet the 20 asked, so the room hangs on the lucky save,
        // whose result is fixed to make the wheel's stop predictable.
        var mission = game.EasyRooms().SetRoom(1, MissionCondition.ONE, 20).FixLuckySaves(isSaved).The<MissionScene>();
        game.Tap("GO").Sees("LUCKY SAVE!").Sees(verdict);
        // The icon with the greatest screen Y is the one the wheel has stopped on; it must show a
        // hunter's head exactly when the save succeeded.
        Assert.Equal(isSaved, mission.ui.roulette.rouletteIcons.MaxBy(icon => icon.ScreenPosition.Y)!.hunterHead.Active);

        game.PlayMissionUntil(() => game.HasMissionEnded || mission.currentRoomIndex == 2).Wait(1);
        // A save leaves the hunter in room 2 with all 20 energy and one chest, while a failure
        // ends in room 1 with 18 energy and no chest.
        Assert.Equal((room, isSaved ? 20 : 18, isSaved ? 1 : 0), (mission.currentRoomIndex, Energies.ElementAt(1), mission.collectedTreasures.Count));
    }

    [Theory]
    [InlineData("YES", null, 3)]
    [InlineData("YES", "the video is broken", 1)]
    [InlineData("NO", null, 1)]
    public void WinnersWithoutEnergyAreRevivedOnceForAnAdvertisement(string answer, string? error, int farthest)
    {
        // An advertisement is requested ahead of the mission so that one is ready when the revival
        // is offered.
        using var game = Play.AtTitle(Profiles.AfterTutorial.WithParty(stats: 10, energy: 1)).Do(Game.adsManager.RequestRewarded);
        game.Host.Advertising.ShowError = error;
        game.StartMission(London).EasyRooms().Tap("GO").Sees("Maple, Owlbert and Scout won the room").Tap(answer).Wait(1);
        // A second advertisement is made ready and further questions are answered YES, yet the
        // mission still ends in failure: one revival is the limit. It carries the party to room 3,
        // whereas a refusal or a broken video leaves it at room 1.
        game.Do(Game.adsManager.RequestRewarded).PlayMission("YES").IsOn(nameof(FailedMissionScene));

        Assert.Equal(farthest, Player.GetCurrentMissionData(London)!.farthestRoomReached);
    }

    [Theory]
    [InlineData("YES", 1)]
    [InlineData("NO", 0)]
    public void ARecruitAndItsPriceAreSavedTogether(string answer, int recruits)
    {
        // With the counter at 9 this mission brings a recruitment offer, and the counter is back
        // at 0 once the offer is up.
        using var game = Play.AtTitle(Profiles.AfterTutorial.WithParty(stats: 10).And(player => player.recruitmentEventCounter = 9));
        game.StartMission(London).EasyRooms().PlayMissionUntil(() => game.CanSee("RECRUIT HUNTER?"));
        var offer = game.The<MissionEventRoom>().eventHunterData[0];
        Assert.Equal(0, Player.recruitmentEventCounter);

        // Restarting right after the answer, before the mission is over, leaves just what was
        // already saved. A recruit without the payment, or a payment without the recruit, would
        // show in the counts below.
        game.Tap(answer).IsOn(nameof(DialogueScene)).Restart().ReachTitle();
        Assert.Equal((3 + recruits, 500 - (recruits * offer.recruitCoins)), (Player.hunterData.Count, Player.cashAmount));
        Assert.Equal(recruits, Player.hunterData.Count(hunter => hunter.name == offer.name));
    }

    [Fact]
    public void AStoryIsToldOnceWhenEveryHunterHasJoined()
    {
        const string Venice = "4_venice";
        using var game = Play.AtTitle(Profiles.Seasoned.WithParty(stats: 10).And(player => player.currentMissions.Add(new CurrentMissionData(Venice, 0, 0, 0))));
        // Generates a new meeting at each call and insists on exactly one character, so the same
        // mission can be tried with and without coins.
        EventHunterData Met() => Assert.Single(Game.eventsManager.GenerateEventNpc(Game.recordsManager.missionRecords.Require(Venice), null)!);
        Assert.True(Met().isRecruitment);
        Player.cashAmount = 0;
        // Without coins the stranger still turns up, but offers neither recruitment nor a mission
        // event.
        Assert.True(Met() is { isRecruitment: false, isMissionEvent: false });

        game.WithNoStrangersLeft().StartMission(Venice).EasyRooms().PlayMissionUntil(() => game.Top == nameof(DialogueScene));
        Assert.Equal(["captain-cygna", "mister-grin"], game.The<MissionEventRoom>().eventHunterData.Select(character => character.hunterId));

        game.PlayMission().IsOn(nameof(MissionCompleteScene));
        // On the second visit the event room stays inactive, since the story has been told.
        Assert.False(game.StartMission(Venice).The<MissionScene>().missionEventRoom.Node.Active);
    }
}
