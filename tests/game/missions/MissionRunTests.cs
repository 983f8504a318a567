/*
 * Plays missions in a running game and checks what they leave in the scene, the player's data and
 * the analytics. A test opens a profile with Play.AtTitle, starts a mission and sets the rooms it
 * cares about, then plays to an end screen or stops on the way to look at one effect. The statics
 * under Game belong to the game that Play.AtTitle started, so traits and stats are changed after
 * that call and before the room that depends on them.
 */
using Quarvel.Tools;
using static Quarvel.Data.MissionCondition;

namespace Quarvel.Tests.Missions;

public sealed class MissionRunTests
{
    private const string London = "0_new_london";
    /// <summary>
    /// The expected room doubles as the outcome: a row with this value expects a cleared mission, a
    /// row with any other expects a loss.
    /// </summary>
    private const int Cleared = MissionScene.LAST_ROOM;

    private static Player Player => Game.player;

    /// <summary>The party has 10 in everything but luck, save that the trait's owner has 40 intelligence. One room is hard.</summary>
    [Theory]
    [InlineData("room_change_int", 2, 20, 2, JOIN, 50, true, Cleared)]
    [InlineData("room_change_int", 2, 20, 2, JOIN, 99, false, 2)]
    [InlineData("room_str", 2, 20, 2, JOIN, 99, true, Cleared)]
    [InlineData("room_str", 1, 20, 2, JOIN, 99, false, 2)]
    [InlineData("room_str", 5, 20, 5, ALL, 99, true, Cleared)]
    [InlineData("room_agi", 5, 20, 2, JOIN, 99, false, 2)]
    [InlineData("room_luck", 2, 20, 2, JOIN, 99, true, Cleared)]
    [InlineData("room_luck", 5, 20, 5, JOIN, 99, false, 4)]
    [InlineData("energy_one", 5, 20, 2, ONE, 99, true, Cleared)]
    [InlineData("energy_one", 5, 20, 5, ONE, 99, true, Cleared)]
    [InlineData("energy_one", 5, 20, 2, JOIN, 99, false, 2)]
    [InlineData("energy_one", 5, 3, 2, ONE, 99, false, 2)]
    [InlineData("energy_mission", 6, 2, 2, JOIN, 3, true, Cleared)]
    [InlineData("energy_mission", 2, 5, 5, JOIN, 99, true, Cleared)]
    [InlineData("energy_mission", 2, 20, 3, JOIN, 99, false, 3)]
    [InlineData("energy_up", 3, 4, 5, ONE, 10, false, Cleared)]
    [InlineData("room_finalboss_str", 1, 20, 5, JOIN, 99, true, Cleared)]
    [InlineData("room_finalboss_agi", 1, 20, 5, JOIN, 99, false, 4)]
    [InlineData("room_finalboss_str", 1, 20, 4, JOIN, 99, false, 4)]
    public void ATraitStepsInOnlyWhereItApplies(
        string trait, float modifier, int energy, int room, MissionCondition condition, int required, bool isActivated, int farthest)
    {
        using var game = Play.AtTitle(Profiles.AfterTutorial.WithParty(stats: 10, energy: energy).OnQuest("lost-umbrella", stepsLeft: 1));
        Game.recordsManager.traitRecords.Require(trait).valMod1_1 = modifier;
        Player.hunterData[0].GiveTrait(trait);
        // Strength stays at 10, so the owner gains 30 where a room is turned to intelligence. With
        // one companion that makes 40 + 10 = 50, enough for the first row but not for the 99 of
        // the second.
        Player.hunterData[0].hunterCharacterData.stats.intelligence = 40;
        // SetRoom has to follow EasyRooms, since it makes one of the eased rooms hard again. Lucky
        // saves are made to succeed so that the room_luck rows do not hang on chance.
        game.StartMission(London).EasyRooms().SetRoom(room, condition, required).FixLuckySaves(succeed: true).PlayMission();

        var isCleared = farthest == Cleared;
        // The whole list is compared, so a trait recorded twice fails as surely as one that stayed
        // out.
        Assert.Equal(isActivated ? [trait] : [], game.The<MissionScene>().activatedTraits.Select(each => each.traitId));
        Assert.Equal((isCleared, farthest), (game.Top == nameof(MissionCompleteScene), Player.GetCurrentMissionData(London)!.farthestRoomReached));
        Assert.Equal(isCleared, game.Host.Analytics.Events.OfType<ProgressionEvent>().Any(sent => sent.Id == $"mission_complete_{London}"));
        Assert.Equal(isCleared ? 1 : 0, Player.GetQuest("lost-umbrella")!.currentCount);
    }

    /// <summary>
    /// The enemies share the requirement evenly: 31 / 2 = 15.5 each, and 45 / 2 = 22.5. With no
    /// intelligence the trait cannot help, and the room is fought on strength at 10 + 10. With 40
    /// it changes the stat, and 40 + 10 beats 45.
    /// </summary>
    [Theory]
    [InlineData(0, 31, "10 10", "15.5 15.5")]
    [InlineData(40, 45, "40 10", "22.5 22.5")]
    public void TheBadgesAddUpToWhatDecidedTheRoom(int intelligence, int required, string ours, string theirs)
    {
        using var game = Play.AtTitle(Profiles.AfterTutorial.WithParty(stats: 10));
        Player.hunterData[0].GiveTrait("room_change_int");
        Player.hunterData[0].hunterCharacterData.stats.intelligence = intelligence;
        var badges = game.StartMission(London, 0, 1).SetRoom(1, JOIN, required).The<MissionSceneUI>().statPointUis[..4];
        game.Tap("GO").Until(() => badges[^1].Active, "the badges do not show");

        // Some cultures print 15.5 with a comma, so the text is brought to a point first.
        Assert.Equal($"{ours} {theirs}", string.Join(' ', badges.Select(badge => badge.statLabel.Text.Replace(',', '.'))));
        Assert.All(badges, badge => Assert.Equal(intelligence > 0 ? "int-icon" : "str-icon", badge.statIcon.Sprite!.Name));
    }

    [Fact]
    public void AChestTappedAgainInFlightCountsOnce()
    {
        using var game = Play.AtTitle(Profiles.AfterTutorial.WithParty(stats: 10)).StartMission(London).EasyRooms();
        var mission = game.Tap("GO").The<MissionScene>();
        var chest = game.Until(() => mission.spawnedTreasures.Count > 0, "nothing drops").The<MissionScene>().spawnedTreasures[0];
        // The direct call is the second tap, made while the chest is still on its way. One other
        // chest is in by room 2, so counting this one twice would give 3.
        game.Tap(chest.Node).Do(() => mission.CollectTreasure(chest)).Until(() => mission.currentRoomIndex == 2, "Go does not press itself").Wait(1);

        Assert.Equal((2, "2"), (mission.collectedTreasures.Count, mission.ui.treasureCountLabel.Text));
    }

    [Fact]
    public void ADamageNumberGoesWhenItHasRisenOrWithItsTarget()
    {
        using var game = Play.AtTitle(Profiles.AfterTutorial.WithParty(stats: 10)).StartMission(London);
        var mission = game.The<MissionScene>();
        var (hunter, doomed) = (mission.hunterCharacters[0], mission.Node.Add(new Node()));
        Assert.InRange(mission.GetDamageAmount(hunter), 5, 14);

        game.Do(() => Array.ForEach([hunter.Node, doomed], target => mission.SpawnDamageNumber("12", target, Color.Red, 1, isCritical: false)));
        game.Do(doomed.Destroy).Wait(0.05f);
        // Two numbers were spawned, so a single child here means that the destroyed node took its
        // own number with it.
        var number = Assert.IsType<DamageNumber>(Assert.Single(mission.damageNumberContainer.Children));
        Assert.True(number.ScreenPosition.Y > hunter.Node.ScreenPosition.Y);

        game.Wait(Registry.DAMAGE_NUMBER_DURATION);
        Assert.False(number.Exists);
    }

    [Fact]
    public void ASkillButtonWorksOnlyWhereItsSkillHelps()
    {
        using var game = Play.AtTitle(Profiles.AfterTutorial).StartMission(London).EasyRooms();
        var (mission, ui) = (game.The<MissionScene>(), game.The<MissionSceneUI>());
        // Each skill gets points in a stat of its own, so the buttons differ in whether room 1
        // asks for that stat. The test holds only while that room asks for strength.
        var (shove, dodge) = (HunterSkill.Create("shove", mission.hunterCharacters[0]), HunterSkill.Create("dodge", mission.hunterCharacters[1]));
        (shove.stats.strength, dodge.stats.agility) = (2, 2);
        ui.skillButton1.Setup(shove, skill => skill.Activate(1));
        ui.skillButton2.Setup(dodge, skill => skill.Activate(1));
        var requirement = mission.missionRooms[1].GetMissionStatRequirement();

        game.Do(() => ui.EnableValidSkillButtons(requirement, mission.hunterCharacters)).Wait(0.05f).Tap(ui.GetSkillButton(shove)!);

        Assert.False(ui.skillButton2.Interactable);
        Assert.True(shove.isActivated);
    }

    [Fact]
    public void AScavengersFindsInTheLastRoomComeHome()
    {
        // The trait acts on the toss of a coin.
        for (var seed = 1; ; seed++)
        {
            using var game = Play.AtTitle(Profiles.AfterTutorial.WithParty(stats: 10) with { Seed = seed }).StartMission(London, 0).EasyRooms();
            var mission = game.The<MissionScene>();
            // The trait is given on reaching the last room, so no earlier room can set it off.
            game.PlayMissionUntil(() => mission.currentRoomIndex == MissionScene.LAST_ROOM).Do(() => Player.hunterData[0].GiveTrait("room_chest", level: 3));
            game.PlayMission().IsOn(nameof(MissionCompleteScene));
            // Seed 10 is the last try: if the trait has still not acted, the count below falls
            // short and the test fails instead of looping on.
            if (mission.activatedTraits.Count > 0 || seed == 10)
            {
                Assert.Equal(5 + 3, mission.collectedTreasures.Count);
                return;
            }
        }
    }

    [Fact]
    public void AnEventRoomWithNobodyToMeetIsPassed()
    {
        using var game = Play.AtTitle(Profiles.AfterTutorial.WithParty(stats: 10).And(player => player.recruitmentEventCounter = 10));
        // The missing stranger is logged as an error, so the error is announced before the mission
        // runs.
        game.Host.ExpectErrors("GenerateEventNpc returned null");

        game.WithNoStrangersLeft().StartMission(London).EasyRooms().PlayMission().IsOn(nameof(MissionCompleteScene));
    }

    /// <summary>
    /// A requirement of 5 is well within a party of tens, so the last two rows are lost for want of
    /// energy. In the first row there is energy, but nobody has any stat to bring.
    /// </summary>
    [Theory]
    [InlineData(0, 20, ONE)]
    [InlineData(10, 0, JOIN)]
    [InlineData(10, 0, ALL)]
    public void ARoomThatNobodyStepsUpToIsLost(int stats, int energy, MissionCondition condition)
    {
        using var game = Play.AtTitle(Profiles.AfterTutorial.WithParty(stats, energy: energy));

        game.StartMission(London).SetRoom(1, condition, 5).PlayMission().IsOn(nameof(FailedMissionScene));
    }

    /// <summary>
    /// A question about someone on the screen leaves them in view: the recruit it offers, and every one of the hunters it
    /// offers to revive, though three rows take the screen's height.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void APopUpLeavesInViewWhoItAsksAbout(bool isRecruit)
    {
        // The event counter brings the recruit; the revive question comes to a party whose single
        // point of energy runs out, with a rewarded advert requested beforehand.
        using var game = isRecruit
            ? Play.AtTitle(Profiles.Seasoned.And(player => player.recruitmentEventCounter = 10))
            : Play.AtTitle(Profiles.AfterTutorial.WithParty(stats: 9, energy: 1)).Do(Game.adsManager.RequestRewarded);
        game.StartMission(London).EasyRooms().PlayMissionUntil(() => game.Top == (isRecruit ? nameof(DialogueScene) : nameof(NotificationScene)));
        if (isRecruit)
        {
            game.ReadDialogue();
        }

        game.IsOn(nameof(NotificationScene)).Wait(0.5f);
        var mission = game.The<MissionScene>();
        var frame = game.The<NotificationScene>().frame;
        // Active children may stick out of the frame, so the covered area is the union of the
        // frame with their bounds.
        var popUp = frame.Children.OfType<Box>().Where(child => child.Active).Aggregate(frame.ScreenBounds, (one, two) => one.Union(two.ScreenBounds));
        Actor[] asked = isRecruit ? [mission.missionEventRoom.npc!] : [.. mission.hunterCharacters];
        var hidden = asked.Where(figure => popUp.Intersect(DuelLayoutTests.Body(figure)).Area > MostHidden * DuelLayoutTests.Body(figure).Area).ToArray();
        Assert.True(hidden.Length == 0, $"the pop-up hides {string.Join(", ", hidden.Select(figure => figure.Node.Name))}");
        // Portraits that are switched off count as out of the way, which is why the revive case
        // goes on to check that they come back after NO.
        var portraits = game.The<MissionSceneUI>().hunterUis.Where(portrait => portrait.ActiveInScene && !popUp.Intersect(portrait.ScreenBounds).IsEmpty).ToArray();
        Assert.True(portraits.Length == 0, $"the pop-up lies over {portraits.Length} of the portraits along the top");
        if (!isRecruit)
        {
            game.Tap("NO").Wait(0.5f);
            Assert.True(game.The<MissionSceneUI>().hunterUis.All(portrait => portrait.Parent!.ActiveInScene), "the portraits stay away after the question");
        }
    }

    // The share of a figure that a pop-up may lie over and still leave it in view.
    private const float MostHidden = 0.25f;
}
