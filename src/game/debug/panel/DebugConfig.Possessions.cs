/*
 * Changes what the player owns: balances, keys, items, hunter levels and energies, equipment and
 * artifacts. A typical command alters the player in memory and then calls SaveAndLog, which writes
 * the save and reports. ClearCoins, ClearFame, the key commands and GainAllArtifacts do not call
 * it, so they write no save themselves. AddOneOfEach and ChangeEnergies hold the loops that the
 * potion, tome and energy commands share.
 */
namespace Quarvel.Debugging;

// Commands for balances, items, hunters and artifacts.
public sealed partial class DebugConfig
{
    private const int TopHunterLevel = 100;

    // The first ten come at the top level.
    private static readonly string[] TestArtifacts =
    [
        "rubber_duck", "bathtub", "hair_dryer", "sauna_bucket", "lucky_cat", "cat_mummy", "sphinx", "moon_rocket", "telescope", "space_helmet",
        "samurai_helmet", "sombrero", "bagpipes", "saxophone", "crown", "scarab", "pyramid", "windmill", "starry_night", "great_wave",
        "amphora", "moai", "clay_tablet", "telephone", "longship", "dinosaur_skull", "pizza", "bonsai", "boxing_glove", "football",
    ];

    public void IncreaseCash()
    {
        Player.AddCoins(100);
        // The text is put together after the coins are added, so it shows the new balance.
        SaveAndLog($"Increased cash by 100. Now at {Player.cashAmount}");
    }

    public void IncreaseFame()
    {
        Player.AddFame(50);
        SaveAndLog($"Increased fame by 50. Now at {Player.fameAmount}");
    }

    public void IncreaseGem()
    {
        Player.AddGems(10);
        SaveAndLog($"Increased gem by 10. Now at {Player.gemAmount}");
    }

    /// <summary>
    /// Sets the balance directly and logs nothing, as does ClearFame.
    /// </summary>
    public void ClearCoins() => Player.cashAmount = 0;

    public void ClearFame() => Player.fameAmount = 0;

    public void AddWoodKey() => Player.ChangeKeyCount(TreasureChestType.WOOD, 1);

    public void AddSilverKey() => Player.ChangeKeyCount(TreasureChestType.SILVER, 1);

    public void AddGoldKey() => Player.ChangeKeyCount(TreasureChestType.GOLD, 1);

    public void AddPotions() => AddOneOfEach(WorldItemRecord.PotionIds, "Added 1 of each potion.");

    public void AddTomes() => AddOneOfEach(WorldItemRecord.TomeIds, "Added 1 of each tome.");

    public void LevelUpHunters()
    {
        // A hunter at level 99 goes to 100 and is then left out of further calls. Only the level
        // number changes, not the stats.
        foreach (var hunter in Player.hunterData.Where(hunter => hunter.level < TopHunterLevel))
        {
            hunter.level++;
        }

        SaveAndLog("All hunters has increased level by 1. NO STATS ARE ADDED THOUGH. Only used for reaching level requirements.");
    }

    public void IncreaseEnergies() => ChangeEnergies(1, "Energies increased by 1");

    public void DecreaseEnergies() => ChangeEnergies(-1, "Energies decreased by 1");

    public void GainTestEquipments()
    {
        // Goes through every equipment record without looking at what the player already has.
        Records.equipmentRecords.All().ForEach(record => Player.CreateAndAddEquipment(record.id));
        SaveAndLog("Added all the equipments to the player.");
    }

    public void ToggleEquipmentReqs()
    {
        // equipmentReqsDisabled reads the same per-run flag, so this flips it and the log line
        // below shows the new value. The flag is not part of the player's save.
        Run.EquipmentReqsDisabled = !equipmentReqsDisabled;
        DebugOverlay.Log($"Equipment req disabled?: {equipmentReqsDisabled}");
    }

    public void GainAllArtifacts()
    {
        // The level is rolled separately for each artifact.
        Records.artifactRecords.All().ForEach(record => Player.AddArtifact(new ArtifactData(record.id, RollLevel())));
        DebugOverlay.Log("Added all artifacts.");
    }

    public void GainTestArtifacts()
    {
        foreach (var (index, id) in TestArtifacts.Index())
        {
            // The place in the list decides the level: indexes 0 to 9, "rubber_duck" to
            // "space_helmet", get 5, and from "samurai_helmet" on it is rolled. Reordering the
            // list therefore changes which artifacts come at the top level.
            Player.AddArtifact(new ArtifactData(id, index < 10 ? 5 : RollLevel()));
        }

        SaveAndLog("Added test artifacts added! Please restart the game for changes to take effect.");
    }

    private static int RollLevel() => Rng.Range(2, 5);

    private static void AddOneOfEach(IEnumerable<string> ids, string line)
    {
        foreach (var id in ids)
        {
            Player.AddWorldItem(WorldItemRecord.InstantiateFromRecord(Records.worldItemRecords, id));
        }

        // One save after the loop covers all the items.
        SaveAndLog(line);
    }

    /// <summary>
    /// Takes a signed change, so that one loop serves both energy commands.
    /// </summary>
    private static void ChangeEnergies(int change, string line)
    {
        foreach (var stats in Player.hunterData.Select(hunter => hunter.hunterCharacterData.stats))
        {
            // stats refers to the hunter's own object, so the change needs no writing back.
            stats.energy += change;
        }

        SaveAndLog(line);
    }
}
