/*
 * Holds the player's stacks of consumables, the chests that are opening, and the counts that limit
 * chest opening. Stacks are found by id, and adding a key item also raises the matching key
 * balance, so AddWorldItem keeps the two in step. Chests enter through Incubate, which needs Setup
 * to have run, because their minutes come from the record tables.
 */
namespace Quarvel.Playr;

// Consumables, chests and the slots that open them.
public sealed partial class Player
{
    public List<WorldItemData> worldItems = [];
    public List<TreasureChestData> incubatingTreasures = [];
    /// <summary>
    /// Setup takes the larger of this and the configured starting value, so a loaded 0 with a start
    /// of 2 becomes 2.
    /// </summary>
    public int instaOpenCount = -1;
    public int chestSlotCount = -1;
    public DateTimeRecord freeChestTarget = DateTime.MinValue;
    public bool freeChestReady;

    /// <summary>Missions completed toward the mission chest.</summary>
    public int missionChestProgress;

    /// <summary>Raised when an item is added, and by the screens that use items up.</summary>
    public Signal onWorldItemChanged { get; } = new();

    public WorldItemData? GetWorldItem(string id) => worldItems.Find(stack => stack.id == id);

    public int GetWorldItemCount(string id) => GetWorldItem(id)?.count ?? 0;

    /// <summary>Counts one more of the item. <paramref name="item"/> becomes the stack when it is the first of its kind.</summary>
    public void AddWorldItem(WorldItemData item)
    {
        var stack = GetWorldItem(item.id);
        if (stack is null)
        {
            worldItems.Add(stack = item);
        }

        // A first item's own count is raised too, so one passed in with 0 ends as a stack of 1.
        // For a later one only the id is used.
        stack.count = Saturating.Add(stack.count, 1);

        if (item.id == "key_chest_wood")
        {
            ChangeKeyCount(TreasureChestType.WOOD, 1);
        }
        else if (item.id == "key_chest_silver")
        {
            ChangeKeyCount(TreasureChestType.SILVER, 1);
        }
        else if (item.id == "key_chest_gold")
        {
            ChangeKeyCount(TreasureChestType.GOLD, 1);
        }

        onWorldItemChanged.Raise();
    }

    public void IncreaseChestSlotCount()
    {
        if (chestSlotCount < Setting("chestslot_max"))
        {
            chestSlotCount++;
        }
    }

    public void IncreaseInstaOpenCount()
    {
        if (instaOpenCount < Setting("instachest_max"))
        {
            instaOpenCount++;
        }
    }

    public void Incubate(TreasureChestData chest)
    {
        incubatingTreasures.Add(chest);
        chest.Incubate(GlobalConfig.GetIncubationMinutes(Records.globalConfigRecords, chest.treasureType));
    }

    /// <summary>
    /// A chest without a completion target compares as false, so it does not count as finished.
    /// </summary>
    public bool IsThereFinishedIncubating() => incubatingTreasures.Exists(static chest => chest.completionTarget?.dateTime <= Clock.Now);

    public string[] GetIncubatingArtifactIds() =>
        [.. incubatingTreasures.Select(chest => chest.artifact?.id).OfType<string>().Where(id => id.Length > 0)];

    /// <summary>
    /// Without the guard a null id would match the first chest that holds no artifact, since both
    /// sides would be null.
    /// </summary>
    public TreasureChestData? GetIncubatingTreasure(string id) =>
        string.IsNullOrEmpty(id) ? null : incubatingTreasures.Find(chest => chest.artifact?.id == id);
}
