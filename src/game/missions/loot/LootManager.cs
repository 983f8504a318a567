namespace Quarvel.Managers;

/// <summary>Times the free chest, and hands over what chests hold.</summary>
public sealed class LootManager : Component
{
    /// <summary>When a free chest claimed now is ready again. The caller stores it.</summary>
    public DateTime ResetFreeChestTarget(JsonRecord<GlobalConfigRecord> globalConfigRecords) =>
        Clock.Now.AddMinutes(RecordText.ToDouble(globalConfigRecords.Require("free_chest_refresh_minutes").value));

    /// <summary>Negative once the chest is ready.</summary>
    public TimeSpan GetFreeChestRemainingTime(DateTime freeChestTarget) => freeChestTarget - Clock.Now;

    /// <summary>
    /// Gives the player whatever of these has not been given yet, and saves. Take the price just before, without saving:
    /// then both are in one save, and the game can be closed at any moment of the reveal.
    /// </summary>
    public void Grant(IEnumerable<TreasureChestData> treasures)
    {
        // Fame goes last, since a level-up saves.
        foreach (var treasure in treasures.Where(treasure => !treasure.isGranted).OrderBy(treasure => treasure.treasureContentType == TreasureContentType.FAME))
        {
            treasure.isGranted = true;
            Give(treasure, Game.player);
        }

        Game.player.WriteToSave();
    }

    private static void Give(TreasureChestData treasure, Player player)
    {
        switch (treasure.treasureContentType)
        {
            case TreasureContentType.ARTIFACT:
                GiveArtifact(treasure.artifact?.id, player);
                break;
            case TreasureContentType.EQUIPMENT:
                player.CreateAndAddEquipment(treasure.equipment!.id);
                break;
            case TreasureContentType.WORLD_ITEM:
                player.AddWorldItem(treasure.worldItem!);
                break;
            case TreasureContentType.GEMS:
                player.AddGems(treasure.amount);
                break;
            case TreasureContentType.FAME:
                player.AddFame(treasure.amount);
                break;
            default:
                player.AddCoins(treasure.amount);
                break;
        }
    }

    private static void GiveArtifact(string? id, Player player)
    {
        if (Game.recordsManager.artifactRecords.GetRecordById(id) is not { } record)
        {
            DebugOverlay.LogError($"Current record for {id} should not be null!");
            return;
        }

        var artifact = new ArtifactData(record.id);
        player.AddArtifact(artifact);
        Game.questManager.OnCollectedArtifact(artifact);
    }
}
