namespace Quarvel.Data;

/// <summary>An owned stack of one consumable: keys, potions or tomes.</summary>
public sealed class WorldItemData
{
    public string id = "";
    public string name = "";
    public int count;
    public string type = "";

    /// <summary>An empty stack of one of the listed items, or null when none is listed.</summary>
    public static WorldItemData? Roll(JsonRecord<WorldItemRecord> worldItemRecords, IReadOnlyList<string> shortlist)
    {
        if (shortlist.Count == 0)
        {
            return null;
        }

        for (var i = 0; i < shortlist.Count; i++)
        {
            if (string.IsNullOrEmpty(shortlist[i]))
            {
                DebugOverlay.LogError($"Shortlist entry at index {i} is null!");
            }
        }

        var stack = new WorldItemData();
        worldItemRecords.Among(shortlist).PickOne().CopyTo(stack);
        return stack;
    }
}
