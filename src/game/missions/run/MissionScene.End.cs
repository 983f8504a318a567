namespace Quarvel.Mission;

// The end of a mission: last rescues, the record of the run, and the screen that follows.
public sealed partial class MissionScene
{
    private void EndMission(bool hasReachedEnd)
    {
        if (_hasFastForwarded)
        {
            Time.Scale = 1;
        }

        var isTakenOver = HandleLeadership() || HandleRoomChallenge() || HandleFightingSpirit() || HandleTriggerKnockoutAd(hasReachedEnd);
        if (!isTakenOver)
        {
            ContinueEndMission1(hasReachedEnd);
        }
    }

    /// <summary>For the developer tools: ends the mission in the room it has reached, with these chests dropped there.</summary>
    public void EndNow(bool hasReachedEnd, IEnumerable<TreasureChestData> chests)
    {
        foreach (var data in chests)
        {
            SpawnTreasure(GetCurrentRoom().Node.WorldPosition);
            spawnedTreasures[^1].data = data;
            data.treasureType = TreasureChestType.WOOD;
        }

        ContinueEndMission1(hasReachedEnd);
    }

    private void ContinueEndMission1(bool hasReachedEnd)
    {
        // A large haul takes more than the usual second to pick up.
        var pause = Math.Max(1, spawnedTreasures.Count * COLLECT_INTERVAL);
        List<TreasureChestData> haul = [.. collectedTreasures.Union(spawnedTreasures).Select(chest => chest.data)];
        CollectRemainingTreasures();

        // From the save that counts the mission on, its chests are kept, whenever the game is closed.
        if (haul.Count > 0)
        {
            Player.BeginHaul(haul);
        }

        Game.questManager.OnGoneThroughMission();
        Player.WriteToSave();
        After(pause, () =>
        {
            var champion = hasReachedEnd ? null : TraitManager.GetBossOverride(currentRoomIndex, Requirement.type, ReadyTraits, activatedTraits, Records);
            RecordRun(isCompleted: hasReachedEnd || champion is not null);
            if (champion is null)
            {
                ContinueEndMission2(hasReachedEnd);
            }
            else
            {
                ActivateTrait(champion, [], () => ContinueEndMission2(hasReachedEnd: true));
            }
        });
    }

    private void RecordRun(bool isCompleted)
    {
        if (MissionData is not { } data)
        {
            return;
        }

        if (isCompleted && !data.IsFinished())
        {
            var id = $"{ProgressionEvents.MISSION_COMPLETE.ToId()}_{Mission.id}";
            Services.Analytics.Send(new ProgressionEvent(ProgressionStatus.Complete, id, Player.currentLevel));
        }

        // Having reached the last room is what marks a mission as cleared, so a loss there must not say so.
        data.OnGoneThrough(isCompleted ? LAST_ROOM : Math.Min(currentRoomIndex, LAST_ROOM - 1));
        if (isCompleted)
        {
            Game.questManager.OnCompletedMission(Mission.id);
        }
    }

    private void ContinueEndMission2(bool hasReachedEnd)
    {
        Time.Scale = 1;
        Game.audioManager.PlaySFX(hasReachedEnd ? MissionSounds.Fanfare : MissionSounds.Failure);
        Player.WriteToSave();
        if (hasReachedEnd)
        {
            SceneSwitcher.OpenMissionCompleteScene(
                Mission.name,
                Mission.level,
                collectedTreasures.Count > 0 ? () => SceneSwitcher.OpenTreasureSelectScene(collectedTreasures) : SceneSwitcher.SwitchToMainScene);
        }
        else
        {
            SceneSwitcher.OpenFailedMissionScene(currentRoomIndex, GetCurrentRoom(), _missionResult, collectedTreasures);
        }

        ui.HideUis();
        canvas.FadeTo(0, 0.2f);
    }
}
