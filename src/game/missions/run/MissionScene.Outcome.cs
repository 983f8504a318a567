namespace Quarvel.Mission;

// What a room costs, and where it leads.
public sealed partial class MissionScene
{
    /// <summary>The energy that each hunter, by id, has paid in this mission.</summary>
    public readonly Dictionary<string, int> energyReductions = [];

    private bool _isClearRoomStarted;

    private int RoomEnergyCost => MissionRoom.GetMissionConditionEnergyCost(GetCurrentRoom().missionCondition);

    private void OnRoomCleared()
    {
        if (!_isClearRoomStarted)
        {
            _isClearRoomStarted = true;
            PlayClearedTutorial(OnRoomCleared2);
        }
    }

    private void OnRoomCleared2()
    {
        Game.questManager.OnDefeatedEnemy(GetCurrentRoom().enemyType);
        ui.roomTransitionUI.Hide();
        HandleEnergyReduction();
        if (TutorialManager.HasAllTutorialsCompleted())
        {
            HandleWeaponDurability();
        }

        Player.lastMissionId = Mission.id;
        if (!AreAllHuntersKnockedOut(GetCurrentRoomContributors()))
        {
            OnRoomSuccessfullyCleared();
        }
        else if (!IsLastRoom)
        {
            After(1.5f, () =>
            {
                HandleMissionSave();
                missionTester?.Checks?.CheckRoomResult(currentRoomIndex - 1, hunterCharacters, _missionResult, _generatedTreasureCount);
            });
        }
        else if (_missionResult.didWinRoom)
        {
            ContinueEndMission1(hasReachedEnd: true);
        }
        else
        {
            EndMission(hasReachedEnd: false);
        }

        Player.WriteToSave();
    }

    private void HandleEnergyReduction()
    {
        foreach (var hunter in GetCurrentRoomContributors())
        {
            var reduction = TraitManager.CanApplyEnergyReduction(hunter.data, RoomEnergyCost, energyReductions[hunter.hunterId], Records);
            energyReductions[hunter.hunterId] += reduction;
            ChangeEnergy(hunter, -reduction);
            if (!HasEnergy(hunter))
            {
                hunter.KnockOutAtRoom(currentRoomIndex);
            }
        }
    }

    // Whether what the room costs, once it is cleared, will leave one who duels in it with no energy, so that it falls.
    private bool WillFallAsTheRoomIsPaid(HunterCharacter hunter) =>
        !hunter.isKnockedOut && Array.IndexOf(GetCurrentRoomContributors(), hunter) >= 0
        && StatsOf(hunter).energy <= TraitManager.CanApplyEnergyReduction(hunter.data, RoomEnergyCost, energyReductions.GetValueOrDefault(hunter.hunterId), Records);

    private void ChangeEnergy(HunterCharacter hunter, int change)
    {
        var stats = StatsOf(hunter);
        var before = stats.energy;
        stats.SetEnergy(before + change);
        ui.ShowBatteryReduction(hunter, this, before, stats.energy);
    }

    // A weapon's durability is its chance to break in a room.
    private void HandleWeaponDurability()
    {
        foreach (var hunter in GetCurrentRoomContributors())
        {
            if (hunter.data.hunterCharacterData.equippedWeapon is { Length: > 0 } weaponId
                && Records.equipmentRecords.Require(weaponId).durability * 100 >= Rng.Range(0, 100))
            {
                Game.audioManager.PlaySFX(MissionSounds.WeaponBreak);
                ui.ShowWeaponBreaking(hunter, this);
                hunter.BreakHunterWeapon();
            }
        }
    }

    // The end waits for the traits, so that a scavenger's chests in the last room still come home.
    private void OnRoomSuccessfullyCleared()
    {
        if (HandleFightingSpirit() || HandleScavenger())
        {
            return;
        }

        if (IsLastRoom)
        {
            EndMission(hasReachedEnd: true);
        }
        else
        {
            After(1.1f, ActivateGoButton);
        }
    }

    /// <summary>Goes on from a room that was won or rescued; from the last one, that is home in triumph.</summary>
    private void Proceed()
    {
        if (IsLastRoom)
        {
            ContinueEndMission1(hasReachedEnd: true);
        }
        else
        {
            ActivateGoButton();
        }
    }
}
