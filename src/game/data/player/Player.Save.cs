/*
 * Turns the profile into a PlayerSave and back, and keeps the haul's own file in step with it. A
 * save runs from TryWriteToSave through GenerateSave to the SaveManager, and OnSaved follows only
 * when the write succeeded. Loading goes the other way: LoadFromSave fills the fields, then
 * ReadHaul uses the file's fingerprint to find the haul that belongs to it. The count of stops
 * decides whether the files may be written or deleted at all. A new lasting member has to be added
 * to GenerateSave, to LoadFromSave and to the names in PlayerSave's schema.
 */
namespace Quarvel.Playr;

// Saving and loading. The whole profile is written every time.
public sealed partial class Player
{
    /// <summary>
    /// A count and not a flag, so that overlapping stops each hold until their own ResumeSaving.
    /// Calls must be paired: only exactly 0 allows saving, so an extra resume, which gives -1,
    /// blocks it as well.
    /// </summary>
    private int _savingStops;

    /// <summary>Counts what is earned but not yet picked up. Saves include it, so that not even a crash can lose it.</summary>
    public Func<DropType, int>? CountUncollected { get; set; }

    private bool IsSaving => _savingStops == 0;

    /// <summary>
    /// For callers that do not need to know whether the write took place; the result is dropped.
    /// </summary>
    public void WriteToSave() => TryWriteToSave();

    /// <summary>Returns whether the profile is now in its file: not while saving is stopped, nor when the write failed.</summary>
    public bool TryWriteToSave()
    {
        if (!IsSaving)
        {
            return false;
        }

        // Filled in by the callback handed to SaveHaulBeside, and still null if that callback does
        // not run. It reaches OnSaved only after the profile itself has been written, so a failed
        // write leaves the bookkeeping there untouched.
        Haul? written = null;
        if (!SaveManager.SaveToFile(SaveList.PLAYER, GenerateSave(), SaveHaulBeside(saved => written = saved)))
        {
            return false;
        }

        OnSaved(written);
        return true;
    }

    /// <summary>From now on the save file is left alone, as after a reset, when the profile in memory must not come back.</summary>
    public void StopSaving() => _savingStops++;

    /// <summary>Undoes one <see cref="StopSaving"/>.</summary>
    public void ResumeSaving() => _savingStops--;

    /// <summary>
    /// The profile must come first, because its fingerprint is what tells which of the two saved
    /// haul states goes with it.
    /// </summary>
    public void ReadFromSave()
    {
        LoadFromSave(SaveManager.LoadFromFile<PlayerSave>(SaveList.PLAYER, out var fingerprint).data);
        ReadHaul(fingerprint);
    }

    /// <summary>Deletes the save file; <paramref name="reset"/> also empties the collections in memory.</summary>
    public void ClearSave(bool reset)
    {
        // While saving is stopped the files stay as they are, but a reset still empties the memory
        // below.
        if (IsSaving)
        {
            SaveManager.ClearSave(SaveList.PLAYER);
            // The haul has a file of its own, which may not exist, so it is looked for before it
            // is deleted.
            if (SaveManager.HasExistingSave<HaulSave>(SaveList.HAUL))
            {
                SaveManager.ClearSave(SaveList.HAUL);
            }
        }

        if (reset)
        {
            Reset();
            // Both references go together, so that no haul of the old profile is left to be saved
            // with the new one.
            haul = _savedHaul = null;
        }
    }

    public bool HasSaves() => hunterData is not null;

    /// <summary>
    /// Copies the fields into a save without changing the player. The lists are passed by
    /// reference, so the save shows later changes to them until it is written. Uncollected earnings
    /// are added only to the saved balances: with 100 coins and 30 uncollected the file gets 130,
    /// while cashAmount stays 100. Saturating.Add is used for the sums because a balance may
    /// already be near the limit of an int.
    /// </summary>
    internal SaveFile<PlayerSave> GenerateSave() => SaveManager.GenerateSaveFile(new PlayerSave
    {
        currentLevel = currentLevel,
        cashAmount = Saturating.Add(cashAmount, Uncollected(DropType.COIN)),
        fameAmount = Saturating.Add(fameAmount, Uncollected(DropType.FAME)),
        gemAmount = Saturating.Add(gemAmount, Uncollected(DropType.GEM)),
        woodAmount = woodAmount,
        silverAmount = silverAmount,
        goldAmount = goldAmount,
        chestSlotCount = chestSlotCount,
        instaOpenCount = instaOpenCount,
        missionChestProgress = missionChestProgress,
        recruitmentEventCounter = recruitmentEventCounter,
        quests = quests,
        museumRooms2 = museumRooms2,
        museumRooms = museumRooms,
        artifacts = artifacts,
        worldItems = worldItems,
        hunterData = hunterData,
        equipments = equipments,
        finishedTutorials = finishedTutorials,
        unlockedSecretTags = unlockedSecretTags,
        currentMissions = currentMissions,
        createdHunters = createdHunters,
        incubatingTreasures = incubatingTreasures,
        freeChestTarget = freeChestTarget,
        missionRefreshTarget = missionRefreshTarget,
        freeChestReady = freeChestReady,
        lastMissionId = lastMissionId,
        defeatedEnemies = defeatedEnemies,
        dailyLoginStart = dailyLoginStart,
        dailyLoginRewarded = dailyLoginRewarded,
        dailyLoginRewards = dailyLoginRewards,
        announcementsShowDate = announcementsShowDate,
        dailyQuestLast = dailyQuestLast,
        dailyQuestGiven = dailyQuestGiven,
        dailyDeals = dailyDeals,
        dateDailyDealGenerated = dateDailyDealGenerated,
        hasRated = hasRated,
        isMuted = isMuted,
        hasPaidWithRealMoney = hasPaidWithRealMoney,
    });

    /// <summary>
    /// With no counter attached nothing is added, so the profile can be saved before anything sets
    /// one.
    /// </summary>
    private int Uncollected(DropType type) => CountUncollected?.Invoke(type) ?? 0;

    // A new game loads the empty save: its zeroes are taken, its missing lists and times are not.
    private void LoadFromSave(PlayerSave save)
    {
        // These are taken as they are, even when they are zero or, for lastMissionId, null. Setup
        // later lifts the two chest counts to their configured starting values.
        currentLevel = save.currentLevel;
        cashAmount = save.cashAmount;
        fameAmount = save.fameAmount;
        gemAmount = save.gemAmount;
        woodAmount = save.woodAmount;
        silverAmount = save.silverAmount;
        goldAmount = save.goldAmount;
        chestSlotCount = save.chestSlotCount;
        instaOpenCount = save.instaOpenCount;
        missionChestProgress = save.missionChestProgress;
        recruitmentEventCounter = save.recruitmentEventCounter;
        freeChestReady = save.freeChestReady;
        lastMissionId = save.lastMissionId;
        dailyQuestGiven = save.dailyQuestGiven;
        hasRated = save.hasRated;
        isMuted = save.isMuted;
        hasPaidWithRealMoney = save.hasPaidWithRealMoney;

        // From here on a null means that the save has no such entry, and the current value stays.
        // A missing freeChestTarget thus remains DateTime.MinValue, whose year 1 tells Setup to
        // start a fresh timer. An empty list is not null and does replace the current one.
        quests = save.quests ?? quests;
        museumRooms2 = save.museumRooms2 ?? museumRooms2;
        museumRooms = save.museumRooms ?? museumRooms;
        artifacts = save.artifacts ?? artifacts;
        worldItems = save.worldItems ?? worldItems;
        hunterData = save.hunterData ?? hunterData;
        equipments = save.equipments ?? equipments;
        finishedTutorials = save.finishedTutorials ?? finishedTutorials;
        unlockedSecretTags = save.unlockedSecretTags ?? unlockedSecretTags;
        currentMissions = save.currentMissions ?? currentMissions;
        createdHunters = save.createdHunters ?? createdHunters;
        incubatingTreasures = save.incubatingTreasures ?? incubatingTreasures;
        freeChestTarget = save.freeChestTarget ?? freeChestTarget;
        missionRefreshTarget = save.missionRefreshTarget ?? missionRefreshTarget;
        defeatedEnemies = save.defeatedEnemies ?? defeatedEnemies;
        dailyLoginStart = save.dailyLoginStart ?? dailyLoginStart;
        dailyLoginRewarded = save.dailyLoginRewarded ?? dailyLoginRewarded;
        dailyLoginRewards = save.dailyLoginRewards ?? dailyLoginRewards;
        announcementsShowDate = save.announcementsShowDate ?? announcementsShowDate;
        dailyQuestLast = save.dailyQuestLast ?? dailyQuestLast;
        dailyDeals = save.dailyDeals ?? dailyDeals;
        dateDailyDealGenerated = save.dateDailyDealGenerated ?? dateDailyDealGenerated;

        // The configuration has not been read yet.
        foreach (var hunter in hunterData)
        {
            // The constant stands in for GlobalConfig.energyMax, which is still 0 until
            // GlobalConfig.Setup has run.
            hunter.hunterCharacterData.stats.Setup(HunterStats.DEFAULT_ENERGY_MAX);
        }
    }
}
