/*
 * Drives the developer's debug panel by its commands and checks what each does to the player, the
 * save file, the scenes and the panel's log. The tests start from Developer, a profile with the
 * debug flag set, except the last, which shows that without the flag neither the panel nor the
 * mission tester exists. Commands act on the running game, so their effects add up within a test
 * and their order matters.
 */
using Quarvel.Tools;

namespace Quarvel.Tests.Journeys;

public sealed class DebugPanelJourneys
{
    private static readonly Profile Developer = Profiles.AfterTutorial with { Debug = true };

    /// <summary>
    /// Looks up Game.player at each use, so the readers in the table of commands see the player as
    /// the command has left it.
    /// </summary>
    private static Player Player => Game.player;

    private static string SaveFile => Path.Combine(App.Current.DataFolder, "save-player.olb");

    /// <summary>
    /// All rows run in one game, so a row builds on those above it: the 7 after "Tomes" include the
    /// 3 potions, "-1 energy" takes back one of the 20, and "Save now" still finds the 0 left by
    /// "No coins". "Remove quests" has to come before "Add quest", since Single throws unless there
    /// is exactly one quest. A new row must fit the state at its place.
    /// </summary>
    [Fact]
    public void EachCommandChangesWhatItSaysAndSavesIfItShould()
    {
        (string Command, Func<object> Read, object Expected, bool Saves)[] steps =
        [
            ("+100 coins", () => Player.cashAmount, 600, true),
            ("+10 gems", () => Player.gemAmount, 60, true),
            ("+50 fame", () => Player.fameAmount, 50, true),
            ("No coins", () => Player.cashAmount, 0, false),
            ("No fame", () => Player.fameAmount, 0, false),
            ("+1 wood key", () => Player.woodAmount, 1, false),
            ("+1 silver key", () => Player.silverAmount, 1, false),
            ("+1 gold key", () => Player.goldAmount, 1, false),
            ("Potions", () => Player.worldItems.Sum(stack => stack.count), 3, true),
            ("Tomes", () => Player.worldItems.Sum(stack => stack.count), 7, true),
            ("All equipment", () => Player.equipments.DistinctBy(item => item.id).Count() - Game.recordsManager.equipmentRecords.All().Count, 0, true),
            ("Test artifacts", () => (Game.recordsManager.artifactRecords.Among(Player.GetArtifactIds()[6..]).Count, Player.artifacts.Count(a => a.level == 5)), (30, 10), true),
            ("All artifacts", () => Player.artifacts.Skip(36).Count(artifact => artifact.level is >= 2 and <= 4), 108, false),
            ("+1 level", () => Player.hunterData[0].level, 2, true),
            ("+1 energy", () => Player.hunterData[0].hunterCharacterData.stats.energy, 20, true),
            ("-1 energy", () => Player.hunterData[0].hunterCharacterData.stats.energy, 19, true),
            ("Gear limits", () => DebugConfig.equipmentReqsDisabled, true, false),
            ("Recruit next", () => Game.eventsManager.CanHaveRecruitmentEvent(), true, false),
            ("Test missions", () => Player.GetCurrentMissions().Count(mission => mission.id.Contains("_test_")), 2, true),
            ("Skip tutorial", () => DebugConfig.skippedBattleTutorial, true, true),
            ("Free chest", () => Player.freeChestReady, true, false),
            ("Mission chest", () => Player.missionChestProgress, 10, false),
            ("+1 chest slot", () => Player.chestSlotCount - Starting("chestslot"), 1, false),
            ("+1 instant slot", () => Player.instaOpenCount - Starting("instachest"), 1, false),
            ("Remove quests", () => Player.quests.Count, 0, true),
            ("Add quest", () => Player.quests.Single().id, "defeat-shark", true),
            ("Advance quests", () => Player.quests.Single().currentCount, 1, true),
            ("Reset quests", () => Player.dailyQuestLast.dateTime, DateTime.MinValue, true),
            ("Clear streak", () => Player.GetDailyLoginByDay(1)!.hasBeenClaimed, false, true),
            ("Next day", () => Player.GetDailyLoginByDay(1)!.hasBeenClaimed, false, true),
            ("Next day", () => Player.GetDailyLoginByDay(1)!.hasBeenClaimed, true, true),
            ("Renew deals", () => Player.dateDailyDealGenerated.dateTime, DateTime.MinValue, true),
            ("Time scale", () => Time.Scale, 1.5f, false),
            ("Time scale", () => Time.Scale, 2f, false),
            ("Time scale", () => Time.Scale, 1f, false),
            ("Save now", () => Player.cashAmount, 0, true),
        ];
        using var game = Play.From(Developer);
        foreach (var (command, read, expected, saves) in steps)
        {
            // The save file is deleted before each command, so one found afterwards was written by
            // that command. The player in memory keeps its values.
            game.Command("Delete save").Command(command);
            // The command stands on both sides only so that a failure names its row. Values are
            // compared as objects, so an expected value needs the type of the one read: 2f for the
            // time scale, not 2.
            Assert.Equal((command, expected, saves), (command, read(), File.Exists(SaveFile)));
        }

        // The number of slots a new player has comes from the game's records, so the table counts
        // only what the command added and holds when that setting changes.
        static int Starting(string slots) => RecordText.ToInt(Game.recordsManager.globalConfigRecords.Require($"{slots}_starting").value);
    }

    [Theory]
    [InlineData("Win now", nameof(MissionCompleteScene))]
    [InlineData("Lose now", nameof(FailedMissionScene))]
    public void AQuickMissionEndsAtOnceWithThreeChestsOfCoins(string ending, string card)
    {
        using var game = Play.From(Developer);
        // The refusal is also logged as an error, so it is announced to the host before the
        // command provokes it.
        game.Host.ExpectErrors("only works inside a mission");
        Assert.Contains("This cheat only works inside a mission.", game.Command(ending).DebugLog);

        game.Command("Quick mission").ReachMission().Command(ending).IsOn(card).LeaveEndScreen().IsOn(nameof(TreasureSelectScene));
        // Winning and losing must fill the draft slots alike. The amounts are compared as a
        // sequence, so their number and order count too.
        Assert.Equal(DebugConfig.EndingChests, game.All<TreasureSlot>().Where(slot => slot.isDraft).Select(slot => slot.treasureChest!.amount));
    }

    [Fact]
    public void ACalendarThatWasNeverOpenedStartsItsRunOnTheNextDay()
    {
        // The profile's calendar is wiped to the state of one never opened: no start, no claim and
        // no rewards.
        using var game = Play.From(Developer);
        (Player.dailyLoginStart, Player.dailyLoginRewarded, Player.dailyLoginRewards) = (DateTime.MinValue, DateTime.MinValue, []);

        game.Command("Next day");
        // The first "Next day" must both fill the emptied calendar and date its start to
        // yesterday, with day 1 still unclaimed. Only the second one marks day 1 as claimed.
        Assert.Equal((Clock.Now.Date.AddDays(-1), false), (Player.dailyLoginStart.dateTime.Date, Player.GetDailyLoginByDay(1)!.hasBeenClaimed));
        game.Command("Next day");
        Assert.True(Player.GetDailyLoginByDay(1)!.hasBeenClaimed);
    }

    [Fact]
    public void CommandsReportOnThePanelsLogAndEscapeClosesOnlyThePanel()
    {
        using var game = Play.From(Developer);
        game.Host.ExpectErrors("only works inside a mission", "Should be run inside", "only be run on an ongoing exhibit");
        // The order matters: the recruiting line has to be in the log before "Clear log" can be
        // seen to remove it, and the rewarded ad is loaded before it is shown. The panel is then
        // opened again by "bug" to read the result.
        game.Command("Easy mission").Sees("This cheat only works inside a mission.")
            .Command("Log mission").Sees("only works in MissionScene")
            .Command("End exhibit").Sees("only be run on an ongoing exhibit")
            .Command("Log recruiting").Sees("CanHaveRecruitment: False")
            .Command("Unload assets").Sees("Unused assets are unloaded.")
            .Command("Clear log").SeesNo("CanHaveRecruitment")
            .Command("Load rewarded").Command("Show rewarded").Wait(2).Tap("bug").Sees("Got reward.")
            .Back().SeesNo("Currencies");
        // Back took the panel away but left the scene beneath it on top.
        Assert.Equal(nameof(ControlCenterScene), game.Top);
    }

    [Fact]
    public void AnExhibitIsEndedWhateverTheZoneAndTheCulture()
    {
        // Set before the game starts and, being declared first, disposed after it, so the whole
        // run is under the German culture.
        using var culture = new CultureScope("de-DE");
        using var game = Play.From(Developer.WithRoom("sunroom", 2, "orchid", "bonsai", "cactus", "lotus"));
        // A zone 14 hours ahead of UTC is set before the exhibit starts, so that mixing up local
        // time and UTC anywhere would put its end 14 hours out.
        game.Host.Clock.SetLocalTimeZone(TimeZoneInfo.CreateCustomTimeZone("east", TimeSpan.FromHours(14), "east", "east"));
        // Read while the exhibit is still running, as the sum to expect once it has been ended.
        var worth = game.GoToRoom("sunroom").StartExhibit().Wait(1).Room.data!.exhibitComputations!.GetCombinedCoinsWithTrait();
        game.Command("End exhibit").Back().Sees("CONGRATS!").Tap("OK").SweepFloor();
        // The purse holds whole coins and the worth may have a fraction, so one coin either way is
        // allowed: a worth of 210.4 accepts 210 or 211 on top of the 500 at the start.
        Assert.InRange(Player.cashAmount - 500, worth - 1, worth + 1);
    }

    [Fact]
    public void APlayerCanReachNoneOfIt()
    {
        // The same profile as Developer but for the debug flag, so the flag alone makes the
        // difference.
        using var game = Play.From(Profiles.AfterTutorial);
        Assert.False(game.CanTap("bug") || game.CanTap("Tester"));
        Assert.Null(DebugConfig.instance);
        Assert.Null(MissionTester.instance);
    }
}
