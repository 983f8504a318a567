/*
 * Drives the mission tester both through its overlay, opened with the "Harness" command, and
 * directly through MissionTester.instance. Each test starts its own game from the Developer
 * profile and reads the instance only after that start. What is typed or set is then followed into
 * the mission log, the played mission, the entries shown and the player's own data.
 */
using Quarvel.Tools;

namespace Quarvel.Tests.Journeys;

public sealed class MissionHarnessJourneys
{
    private static readonly Profile Developer = Profiles.AfterTutorial.WithParty(stats: 5) with { Debug = true };

    [Fact]
    public void TheHarnessIsOffUntilUsedAndThenStagesEveryRoom()
    {
        using var game = Play.From(Developer);
        Assert.Null(MissionTester.instance!.Overrides);

        // Entry index 1 is the second room, which the log numbers from one: "one, Luck,12" comes
        // out as "Room 2: ONE ; LUCK ; 12", so neither case nor spacing matters to the parser.
        var overlay = game.Command("Harness").The<MissionTesterOverlay>();
        (overlay.roomEntries[1].Value, overlay.traitEntries[0].Value) = ("one, Luck,12", "1,2,3,4");
        game.Tap("SAVE AND USE").StartMission("1_paris").Command("Log mission").Sees("Room 2: ONE ; LUCK ; 12").Sees("Room 3: ALL ; INT ; 1").Sees(": 1, 2, 3, 4");

        // Room 2 now asks for 12 in luck while the party was made with stats of 5, so luck is
        // raised before the mission is played.
        game.Back().Do(() => Game.player.hunterData.ForEach(hunter => hunter.hunterCharacterData.stats.luck = 12)).PlayMission();
        Assert.Equal(nameof(MissionCompleteScene), game.Top);

        game.ComeBack().Command("Harness");
        // The typed traits may serve the mission but must not stay behind in the player's own
        // hunters.
        Assert.DoesNotContain("1, 2, 3, 4", Game.player.hunterData.Select(hunter => hunter.hunterTraitData[0].stats.ToString()));
        // The entry returns exactly as typed, not in the scenario's own spelling, until FORGET
        // ENTRIES brings back "ONE, AGI, 1".
        Assert.Equal("one, Luck,12", game.The<MissionTesterOverlay>().roomEntries[1].Value);
        game.Tap("FORGET ENTRIES").Back().Command("Harness");
        Assert.Equal("ONE, AGI, 1", game.The<MissionTesterOverlay>().roomEntries[1].Value);
    }

    [Fact]
    public void AFallenHunterWhoShouldHaveSurvivedIsReported()
    {
        using var game = Play.From(Developer);
        game.Host.ExpectErrors("should not be knocked out");
        var tester = MissionTester.instance!;
        (tester.isEnabled, tester.overrideLuckySaveResult) = (true, true);
        // 999 is out of reach of hunters with stats of 5, so the first room is sure to be lost.
        tester.currentScenario!.rooms[0] = new RoomMissionTester(MissionCondition.JOIN, StatType.STR, 999);
        game.StartMission("1_paris").PlayMission();
        Assert.Equal(nameof(FailedMissionScene), game.Top);
        Assert.Contains("Scout should not be knocked out", game.DebugLog, StringComparison.Ordinal);
    }

    [Fact]
    public void ASecondHarnessGivesWayAndSetupTakesTheLastScenarioInUse()
    {
        using var game = Play.From(Developer);
        var first = MissionTester.instance!;
        // Choosing a scenario by hand lets the later check show that the second tester left the
        // choice alone.
        var picked = first.currentScenario = first.Scenarios[1];

        var second = Director.Active!.Root.Add(MissionScenarios.BuildTester().Node);
        game.Wait(0.1f);
        Assert.Equal((false, first, picked), (second.Exists, MissionTester.instance, first.currentScenario));

        // A scenario can be out of use through its inactive node or by being disabled; with the
        // last two ruled out in these two ways, Setup has to settle on the third from the end.
        var scenarios = first.Scenarios;
        (scenarios[^1].Node.Active, scenarios[^2].Enabled) = (false, false);
        first.Setup();
        Assert.Same(scenarios[^3], first.currentScenario);

        first.currentScenario = scenarios[0];
        first.Setup();
        Assert.Same(scenarios[0], first.currentScenario);
    }

    [Fact]
    public void MalformedEntriesAreMarkedInPlaceAndChangeNothing()
    {
        using var game = Play.From(Developer);
        var overlay = game.Command("Harness").The<MissionTesterOverlay>();
        (TextField Entry, string Typed, string Shown)[] cases =
        [
            (overlay.hunterEntries[0], "1,2,3,4", "Incorrect parameter amount."),
            (overlay.hunterEntries[1], "1,2,3,4,5", "1,2,3,4,5"),
            (overlay.traitEntries[0], "1,2,x,4", "Incorrect parameter value."),
            (overlay.roomEntries[0], "all,agi,7", "all,agi,7"),
            (overlay.roomEntries[1], "none,agi,7", "Incorrect parameter value."),
            (overlay.roomEntries[2], "one,agi,99999999999", "Incorrect parameter value."),
            (overlay.roomEntries[3], "", ""),
        ];
        var scenario = MissionTester.instance!.currentScenario!;
        // Builds a new array at each call, so the one kept in before can be compared with the
        // scenario as it stands after the save.
        object[] Values() => [.. scenario.hunters, .. scenario.traits, .. scenario.rooms];
        var before = Values();

        Array.ForEach(cases, each => each.Entry.Value = each.Typed);
        // One bad entry holds back the whole save: the overlay stays open, and even the
        // well-formed "1,2,3,4,5" and "all,agi,7" are not applied. The number 99999999999 is
        // refused because it does not fit an int.
        game.Tap("SAVE AND USE").Sees("MISSION HARNESS");
        Assert.Equal(cases.Select(each => each.Shown), cases.Select(each => each.Entry.Value));
        Assert.Equal(before, Values());
        Assert.False(MissionTester.instance.isEnabled || KeyValueStore.HasKey(MissionTesterOverlay.MISSION_TESTER_ROOM_SAVE_SLOT));
    }
}
