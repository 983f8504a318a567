namespace Quarvel.Records;

/// <summary>A room for sale, from "museum-rooms".</summary>
public sealed class MuseumRoomRecord
{
    public string id = "";
    public int index;
    public string roomName = "";
    public string artID = "";
    public int costCoins, costGems;

    /// <summary>In minutes.</summary>
    public int exhibitLength;

    // The artifact type that each display takes, or "any"; empty where the room has no display.
    public string slot1 = "", slot2 = "", slot3 = "", slot4 = "", slot5 = "", slot6 = "";

    // Each display's income bonus, as a fraction.
    public string slotBonus1 = "", slotBonus2 = "", slotBonus3 = "", slotBonus4 = "", slotBonus5 = "", slotBonus6 = "";

    public string[] GetSlotsAsArray() => [slot1, slot2, slot3, slot4, slot5, slot6];

    public int GetSlotsCount() => GetSlotsAsArray().Count(slot => !string.IsNullOrEmpty(slot));

    public string? GetSlotByIndex(int index) => GetSlotsAsArray().ElementAtOrDefault(index);

    public bool HasSlotById(string id) => GetCountById(id) > 0;

    public int GetCountById(string id) => GetSlotsAsArray().Count(slot => slot == id);

    public float GetSlotBonusByIndex(int index)
    {
        string[] bonuses = [slotBonus1, slotBonus2, slotBonus3, slotBonus4, slotBonus5, slotBonus6];
        return RecordText.ToFloatOrNull(bonuses.ElementAtOrDefault(index)) ?? 0;
    }

    public string GetArtId() => artID;
}
