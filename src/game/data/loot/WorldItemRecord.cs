/*
 * Turns a row of the table into an owned stack or an icon. InstantiateFromRecord looks the row up
 * by id and has CopyTo fill a fresh stack, whose count stays 0.
 */
namespace Quarvel.Data;

/// <summary>A consumable of "world-items".</summary>
public sealed class WorldItemRecord
{
    public string id = "";
    public string name = "";
    public string type = "";
    public string rarity = "";
    public string art = "";
    public int costCoins, costGems;
    public string effect = "";
    public int effect_value;

    // Both from the weakest to the strongest.
    public static IReadOnlyList<string> TomeIds { get; } = ["tome_bronze", "tome_silver", "tome_gold", "tome_diamond"];
    public static IReadOnlyList<string> PotionIds { get; } = ["energy_low", "energy_mid", "energy_high"];

    /// <summary>An empty stack of that item; <see cref="Player.AddWorldItem"/> does the counting.</summary>
    public static WorldItemData InstantiateFromRecord(JsonRecord<WorldItemRecord> worldItemRecords, string worldItemId)
    {
        var stack = new WorldItemData();
        worldItemRecords.Require(worldItemId).CopyTo(stack);
        return stack;
    }

    /// <summary>
    /// Leaves count untouched, so copying onto a stack in use keeps its tally.
    /// </summary>
    public void CopyTo(WorldItemData worldItemData)
    {
        worldItemData.id = id;
        worldItemData.name = name;
        worldItemData.type = type;
    }

    /// <summary>
    /// One art name switches folder: "gem-icon" loads from "ui/icons/gem-icon", while other names
    /// load from under "world-items/".
    /// </summary>
    public Sprite? GetSprite() => Resources.Sprite(art == "gem-icon" ? $"ui/icons/{art}" : $"world-items/{art}");
}
