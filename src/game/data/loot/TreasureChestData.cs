namespace Quarvel.Data;

/// <summary>A chest and what is in it.</summary>
public sealed partial class TreasureChestData
{
    public ArtifactData? artifact;
    public EquipmentData? equipment;
    public WorldItemData? worldItem;
    public RarityType currentRarity;
    public TreasureChestType treasureType;
    public TreasureContentType treasureContentType;

    /// <summary>The local time at which it opens; null until it is put into a slot.</summary>
    public DateTimeRecord? completionTarget;

    /// <summary>How many coins, gems or points of fame it holds.</summary>
    public int amount;

    /// <summary>Whether the player has been given what it holds. Not saved: a granted chest has left the profile.</summary>
    public bool isGranted;

    public static TreasureChestData CreateArtifactTreasure(ArtifactData artifact) =>
        new() { treasureContentType = TreasureContentType.ARTIFACT, artifact = artifact };

    public static TreasureChestData CreateEquipmentTreasure(EquipmentData equipment) =>
        new() { treasureContentType = TreasureContentType.EQUIPMENT, equipment = equipment };

    public static TreasureChestData CreateWorldItemTreasure(WorldItemData worldItem) =>
        new() { treasureContentType = TreasureContentType.WORLD_ITEM, worldItem = worldItem };

    public static TreasureChestData CreateValueTreasure(TreasureContentType type, int amount) =>
        new() { treasureContentType = type, amount = amount };

    /// <summary>Whether it stands for no chest at all, as the record of a slot that was never given one does.</summary>
    public bool IsEmpty => treasureContentType switch
    {
        TreasureContentType.ARTIFACT => string.IsNullOrEmpty(artifact?.id),
        TreasureContentType.EQUIPMENT => string.IsNullOrEmpty(equipment?.id),
        _ => false,
    };

    public void Incubate(double mins) => completionTarget = Clock.Now.AddMinutes(mins);
}
