/*
 * Creates the tables empty and hands out the same instances for as long as it lives, so others may
 * keep a reference before the rows arrive. Setup shares two tables with static fields, starts
 * loading the configuration and calls back when that is done. The callback promises only the
 * configuration; a lookup in another table needs that table to be loaded first.
 */
namespace Quarvel.Managers;

/// <summary>Owns the record tables. It loads the configuration itself; start-up and the screens load the rest.</summary>
public sealed class RecordsManager : Component
{
    public readonly JsonRecord<MissionRecord> missionRecords = new();
    public readonly JsonRecord<MissionLevelsRecord> missionLevelsRecords = new();
    public readonly JsonRecord<RoomRecord> roomRecords = new();
    public readonly JsonRecord<MuseumRoomRecord> museumRoomRecords = new();
    public readonly JsonRecord<GlobalConfigRecord> globalConfigRecords = new();
    public readonly JsonRecord<ArtifactRecord> artifactRecords = new();
    public readonly JsonRecord<ArtifactBonusRecord> artifactBonusRecords = new();
    public readonly JsonRecord<EquipmentRecord> equipmentRecords = new();
    public readonly JsonRecord<TraitRecord> traitRecords = new();
    public readonly JsonRecord<ClassesRecord> classesRecords = new();
    public readonly JsonRecord<OutfitRecord> outfitRecords = new();
    public readonly JsonRecord<CharLevelRecord> charLevelRecords = new();
    public readonly JsonRecord<NpcRecord> npcRecords = new();
    public readonly JsonRecord<QuestRecord> questRecords = new();
    public readonly JsonRecord<WorldItemRecord> worldItemRecords = new();
    public readonly JsonRecord<FameLevelRecord> fameLevelRecords = new();
    public readonly JsonRecord<NameRecord> nameRecords = new();
    public readonly JsonRecord<PremadeRecord> premadeRecords = new();
    public readonly JsonRecord<TutorialRecord> tutorialRecords = new();
    public readonly JsonRecord<SecretCollectionRecord> secretCollectionRecords = new();
    public readonly JsonRecord<DailyLoginRecord> dailyLoginRecords = new();
    public readonly JsonRecord<StoreRecord> storeRecords = new();

    /// <summary>
    /// Set before the load starts, so it tells that setup has begun and not that the configuration
    /// has arrived.
    /// </summary>
    private bool _isSetup;

    public void Setup(Action toCallOnFinishedSetup, AssetBundleManager assetBundleManager)
    {
        // A repeated call loads nothing, but its callback still runs, so that a caller waiting for
        // it can go on.
        if (_isSetup)
        {
            toCallOnFinishedSetup();
            return;
        }

        _isSetup = true;
        // These classes reach their tables through static fields, which are set before the load so
        // that they are in place when the callback runs. They refer to the tables above, so rows
        // loaded later are seen there too.
        EquipmentData.equipmentRecords = equipmentRecords;
        HunterTraitData.traitRecords = traitRecords;
        globalConfigRecords
            .LoadAllRecordsFromFile(BundleType.JSON_BUNDLE, "global-config", assetBundleManager)
            .Then(toCallOnFinishedSetup);
    }
}
