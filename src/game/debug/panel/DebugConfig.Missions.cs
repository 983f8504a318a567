/*
 * Starts, eases and ends missions, sets up recruitment and test missions, marks tutorials as
 * finished and ends an exhibit. Commands that need a scene look it up at the moment of the call,
 * and log a message and change nothing when it is not there. WinMissionNow and LoseMissionNow
 * differ only in the flag that they pass to EndMissionNow. Of the commands that change the player,
 * AddTestMissions and SkipBattleTutorial save through SaveAndLog, while NextMissionHasRecruit
 * writes no save itself.
 */
namespace Quarvel.Debugging;

// Commands for missions, the opening and the exhibit in view.
public sealed partial class DebugConfig
{
    /// <summary>
    /// Looked up anew on each read, and null when the node is not found or has no MissionScene.
    /// </summary>
    private static MissionScene? RunningMission => Director.Find(nameof(MissionScene))?.Get<MissionScene>();

    public void NextMissionHasRecruit()
    {
        // Sets the counter outright; RecruitDebug shows it next to the answer that the events
        // manager gives.
        Player.recruitmentEventCounter = 99;
        DebugOverlay.Log("Next mission would now have a recruitment event.");
    }

    public void RecruitDebug()
    {
        DebugOverlay.Log($"CanHaveRecruitment: {Game.eventsManager.CanHaveRecruitmentEvent()}");
        DebugOverlay.Log($"RecruitmentEventCounter: {Player.recruitmentEventCounter}");
    }

    public void MakeMissionEasy()
    {
        // Both tests are needed: the first refuses the command while another scene lies on top of
        // the mission, and the second gets the mission itself.
        if (SceneManager.GetTopmostScene(includeAdditive: true) != nameof(MissionScene) || RunningMission is not { } mission)
        {
            DebugOverlay.LogError("This cheat only works inside a mission.");
            return;
        }

        // This includes the first entry of missionRooms, which LogMissionValues skips.
        Array.ForEach(mission.missionRooms, room => room.GetMissionStatRequirement().value = 1);
        DebugOverlay.Log("Current mission requirements are now set to 1 for each room.");
    }

    /// <summary>The coins in each chest that <see cref="WinMissionNow"/> and <see cref="LoseMissionNow"/> drop: no two sets of them add up alike.</summary>
    public static readonly int[] EndingChests = [1001, 2002, 4004];

    public void QuickMission()
    {
        // Takes the first of the current missions; with an empty list there is nothing to start.
        if (Player.GetCurrentMissions().FirstOrDefault() is not { } offered)
        {
            DebugOverlay.LogError("No mission is on offer.");
            return;
        }

        DebugOverlay.Log($"Starting {offered.id} with the first three hunters.");
        // The hunters are passed as the numbers 0, 1 and 2. The offered mission gives only its id
        // here, from which Require fetches the record.
        SceneSwitcher.SwitchToMissionScene(new MissionScenePassData([0, 1, 2], Records.missionRecords.Require(offered.id)));
    }

    public void WinMissionNow() => EndMissionNow(hasReachedEnd: true);

    public void LoseMissionNow() => EndMissionNow(hasReachedEnd: false);

    public void LogMissionValues()
    {
        // Only asks for a mission to exist, not for it to be the topmost scene, so the values can
        // also be read while something else covers it.
        if (RunningMission is not { } mission)
        {
            DebugOverlay.LogWarning("LogMissionValues only works in MissionScene");
            return;
        }

        // Three blocks, for hunters, traits and rooms, each closed by an empty line. They are read
        // from the running mission, so hunter and room values that a scenario has copied in show
        // up here.
        string[] lines =
        [
            .. from hunter in mission.hunterCharacters
               let stats = hunter.data.hunterCharacterData.stats
               select $"{hunter.hunterId}: {stats}, {stats.energy}",
            "",
            .. from hunter in mission.hunterCharacters
               let trait = hunter.GetHunterTrait()
               select $"{trait.data.traitName}: {trait.Stats}",
            "",
            .. from room in mission.missionRooms.Skip(1)
               let requirement = room.GetMissionStatRequirement()
               select $"Room {room.currentRoomIndex}: {room.missionCondition} ; {requirement.type} ; {requirement.value}",
            "",
        ];
        DebugOverlay.Log(string.Join('\n', lines), lineColor: DebugColor.GREEN);
    }

    private static void EndMissionNow(bool hasReachedEnd)
    {
        // The same guard as in MakeMissionEasy: the mission must exist and be on top.
        if (SceneManager.GetTopmostScene(includeAdditive: true) != nameof(MissionScene) || RunningMission is not { } mission)
        {
            DebugOverlay.LogError("This cheat only works inside a mission.");
            return;
        }

        DebugOverlay.Log($"The mission ends {(hasReachedEnd ? "won" : "lost")}, with chests of {string.Join(", ", EndingChests)} coins.");
        // A coin total tells which chests were counted: 3003 is the first two, 5005 the first and
        // the last, 7007 all three. The sequence is lazy, so each pass over it creates new chests.
        mission.EndNow(hasReachedEnd, EndingChests.Select(coins => TreasureChestData.CreateValueTreasure(TreasureContentType.COIN, coins)));
    }

    public void AddTestMissions()
    {
        foreach (var id in (string[])["1_test_leadership", "1_test_champion"])
        {
            // A mission that the player already has is reused, so running the command again adds
            // no second entry for the id.
            if (Player.GetCurrentMissionData(id) is not { } mission)
            {
                Player.currentMissions.Add(mission = new CurrentMissionData(id, 0, 0, farthestRoomReached: 0));
            }

            // Reached by found and new missions alike, so an old entry becomes current again.
            mission.isCurrent = true;
        }

        SaveAndLog("Test missions added. Close GlobeScene and reopen again.", DebugColor.ORANGE);
    }

    public void SkipBattleTutorial()
    {
        Player.finishedTutorials.AddRange(
        [
            .. TutorialManager.StepRange("mission_first_start", 1, 14),
            .. TutorialManager.StepRange("mission_first_end", 1, 2),
            TutorialManager.Step("mission_second_pre", 1),
            TutorialManager.Step("mission_second_pre", 3),
            TutorialManager.Step("mission_second_start", 5),
            .. TutorialManager.StepRange("museum_exhibitsetup_first", 1, 2),
            .. TutorialManager.StepRange("rails_end", 1, 5),
        ]);
        SaveAndLog("Battle tutorials are now skipped.");
        // Lasts for this run only, whereas the finished steps go into the save. It is set even if
        // that save failed, since SaveAndLog only warns.
        Run.SkippedBattleTutorial = true;
    }

    public void EndExhibit()
    {
        if (Director.Find(nameof(ControlCenterScene))?.Get<ControlCenterScene>() is not { } hub)
        {
            DebugOverlay.LogError("Should be run inside ControlCenterScene");
        }
        else if (hub.GetCurrentMuseumRoom()?.data is { } room && room.IsExhibitOngoing())
        {
            // Starts the exhibit again with a length of minus one day, -1440 minutes, instead of
            // stopping it. The constant is a long, hence the cast.
            room.StartExhibit(minutes: -(int)TimeSpan.MinutesPerDay);
            DebugOverlay.Log("Exhibit has now ended.");
        }
        else
        {
            // Reached when no room is in view, when the room has no data and when its exhibit is
            // not running.
            DebugOverlay.LogError("This command can only be run on an ongoing exhibit.");
        }
    }
}
