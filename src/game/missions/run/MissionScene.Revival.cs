/*
 * Gives a beaten or exhausted party another go by two routes. HandleMissionSave asks the room,
 * then a trait, for a save, which earns only a spin of the roulette; ComputeLuckySaveResult
 * settles the outcome before the wheel turns, and the callback revives the fallen and brings up
 * Go, or ends the mission. HandleTriggerKnockoutAd serves a room won by hunters now low on energy,
 * and leaves the rest of the ending to OnAnswered when it returns true. Both routes meet in
 * ReviveRecentlyFallenHunters, which the traits call too.
 */
namespace Quarvel.Mission;

// Second chances: the lucky save and the revival for an advertisement.
public sealed partial class MissionScene
{
    private const int LUCKY_SAVE_ODDS = 9;
    private const int ADVERTISEMENT_ENERGY = 2;

    /// <summary>
    /// Set when the question is put, not when the ad has been watched, so a refusal uses up the
    /// offer too.
    /// </summary>
    private bool _hasOfferedToReviveByAd;

    private void HandleMissionSave()
    {
        var hunters = GetSurvivingHunters(excludeCurrentRoomIndex: true);
        // With an empty array the room is not asked, and only a trait can still bring a save.
        var isLucky = hunters.Length > 0 && GetCurrentRoom().GetSaveResult(hunters, Player, Records);
        if (!isLucky && !_hasTraitBeenActivated
            && TraitManager.GetMissionSaveOverride(currentRoomIndex, ReadyTraits, activatedTraits, Records) is { } trait)
        {
            DebugOverlay.IsNotNull(GetOwnerOfTrait(trait), $"Cannot find owner of {trait.traitId}");
            ActivateTrait(trait, [], () => ContinueHandleMissionSave(isMissionSaveSuccess: true));
        }
        else
        {
            ContinueHandleMissionSave(isLucky);
        }
    }

    private void ContinueHandleMissionSave(bool isMissionSaveSuccess)
    {
        if (!isMissionSaveSuccess)
        {
            EndMission(hasReachedEnd: false);
            return;
        }

        var remaining = GetSurvivingHunters(excludeCurrentRoomIndex: true);
        // Noted before the spin, so it stays true even if the roulette then fails.
        _missionResult.didTriggerLuckySave = true;
        ui.SetupThenSpinRoulette(ComputeLuckySaveResult(remaining), remaining, isSaved =>
        {
            if (isSaved)
            {
                ReviveRecentlyFallenHunters(GetCurrentRoomContributors(), RoomEnergyCost);
                ActivateGoButton();
            }
            else
            {
                EndMission(hasReachedEnd: false);
            }
        });
    }

    // One chance in nine for the chest, and one more for each hunter.
    private LuckySaveResult ComputeLuckySaveResult(HunterCharacter[] remainingHunters)
    {
        if (missionTester?.LuckySaves is { } scenario)
        {
            return scenario.OverrideLuckySaveSuccess(currentRoomIndex);
        }

        // With two hunters left, rolls of 0, 1 and 2 save the mission and 0 brings the chest as
        // well; with none left, only 0 does either.
        var roll = Rng.Range(0, LUCKY_SAVE_ODDS);
        return new LuckySaveResult { isLuckySaveSuccessful = roll <= remainingHunters.Length, didGetLuckyChest = roll == 0 };
    }

    private void ReviveRecentlyFallenHunters(HunterCharacter[] hunters, int increaseEnergyAmount)
    {
        foreach (var hunter in hunters.Where(hunter => hunter.knockedOutRoomIndex == currentRoomIndex))
        {
            if (increaseEnergyAmount > 0)
            {
                ChangeEnergy(hunter, increaseEnergyAmount);
            }

            // Checked after the energy is added; an increase of 0 revives only those who have
            // energy already.
            if (HasEnergy(hunter))
            {
                hunter.Revive();
            }
        }

        // Before each hunter, where it hides nobody.
        foreach (var hunter in hunters)
        {
            // Every hunter passed in gets a chest, fallen or not, and each adds to the count that
            // HandleTreasureSpawning holds against ROOM_DROPS.
            SpawnTreasure(hunter.Node.WorldPosition, aside: 1.2f);
        }
    }

    private bool HandleTriggerKnockoutAd(bool hasReachedEnd)
    {
        var contributors = GetCurrentRoomContributors();
        if (!_missionResult.didWinRoom || _hasOfferedToReviveByAd || !Game.adsManager.HasRewarded() || !AreAllHuntersLowOnEnergy(contributors))
        {
            return false;
        }

        // Over three rows the question can only stand high, over the portraits along the top: rather than cut them in two and
        // leave the first one's battery showing past its edge, they step out of the way until it is answered.
        var portraits = ui.hunterUis[0].Parent!;

        void OnAnswered(bool hasWatched)
        {
            portraits.Active = true;
            if (!hasWatched)
            {
                ContinueEndMission1(hasReachedEnd);
                return;
            }

            ReviveRecentlyFallenHunters(contributors, ADVERTISEMENT_ENERGY);
            Player.WriteToSave();
            Proceed();
        }

        _hasOfferedToReviveByAd = true;
        portraits.Active = false;
        string[] names = [.. contributors.Select(hunter => RichText.Escape(hunter.data.name))];
        // Three names read "A, B and C", two read "A and B", and one stands alone.
        var who = names is [var only] ? only : $"{string.Join(", ", names[..^1])} and {names[^1]}";
        NotificationScene.CreateAndShow(
            "Revive?", $"{who} won the room but ran out of energy.\n\nWatch ad to revive?",
            "YES", NotificationScene.CloseThen(() => AdsScene.ShowRewarded(Game.adsManager, Game.audioManager, OnAnswered)),
            "NO", NotificationScene.CloseThen(() => OnAnswered(hasWatched: false)),
            keepInView: [.. contributors.Select(hunter => Body(hunter))]);
        return true;
    }
}
