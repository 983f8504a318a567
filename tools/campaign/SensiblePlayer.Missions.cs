/*
 * Picks and plays up to three missions in a sitting. Each round of Hunt opens the globe, chooses
 * from the missions not yet attempted and hands one to PlayMission, which adds the result to the
 * diary's latest sitting and clears the screens that follow. What is on offer is read from the
 * profile at each use, so a round sees what the one before changed.
 */
namespace Quarvel.Tools;

// Choosing and playing missions.
public sealed partial class SensiblePlayer
{
    private const int MissionsPerSitting = 3;

    /// <summary>Four rooms and a duel.</summary>
    private const int EnergyForAMission = 6;

    /// <summary>
    /// One hunter below the limit ends the hunt; exactly 6 energy is still enough.
    /// </summary>
    private static bool IsCrewRested => Player.hunterData.TrueForAll(hunter => hunter.hunterCharacterData.stats.energy >= EnergyForAMission);

    private static IEnumerable<MissionRecord> OnOffer =>
        Player.GetCurrentMissions().Where(mission => !mission.hasBeenAttempted).Select(mission => Records.missionRecords.Require(mission.id));

    private static bool IsNew(MissionRecord mission) => !Player.HasFinishedMission(mission.id);

    private void Hunt()
    {
        for (var played = 0; played < MissionsPerSitting && IsCrewRested; played++)
        {
            if (Player.GetUnannouncedMissions().Length > 0)
            {
                HearOut(NpcCharacter.MissionGiver);
            }

            game.OpenGlobe();
            if (played == 0)
            {
                LookForNewGround();
            }

            // New ground from the easiest up; after that, the richest.
            if ((OnOffer.Where(IsNew).MinBy(mission => mission.level) ?? OnOffer.MaxBy(mission => mission.level)) is not { } choice)
            {
                // MinBy and MaxBy both give null only when nothing is on offer, so the globe is
                // left again for the hub.
                game.Back().IsOn(nameof(ControlCenterScene));
                return;
            }

            PlayMission(choice);
        }
    }

    private void LookForNewGround()
    {
        var isAnyHidden = Player.currentMissions.Exists(mission => mission.hasBeenAnnounced && !mission.IsFinished()) && !OnOffer.Any(IsNew);
        // A refresh has to leave the next room within reach: its gem price is added to the pocket
        // reserve, and counts as zero when there is no room to buy.
        if (isAnyHidden && Player.gemAmount >= PocketGems + (NextRoom?.costGems ?? 0))
        {
            diary.Note("refresh the globe");
            game.Tap("REFRESH").Tap("YES").Tap("OK").IsOn(nameof(GlobeScene));
        }
    }

    private void PlayMission(MissionRecord mission)
    {
        var stats = string.Join(' ', Player.hunterData.Select(hunter => string.Join('/', Stats.Select(stat => (int)StatOf(hunter, stat)))));
        diary.Note($"play {mission.id} at level {Player.currentLevel} with {stats}");
        var fastForward = game.ChooseMission(mission.id).Pick(0, 1, 2).SetOff().The<MissionScene>().fastForwardButton;
        // The scene on top after the mission decides the result: whatever is not the completion
        // scene counts as lost.
        var isWon = (fastForward.Active ? game.Tap(fastForward) : game).PlayMission().Top == nameof(MissionCompleteScene);
        diary.Note(isWon ? "won" : "lost");
        diary.Sittings[^1].Runs.Add(new Diary.Run(mission.id, mission.level == Player.currentLevel, isWon));
        game.CollectLoot();
        Acknowledge();
    }
}
