namespace Quarvel.Playr;

// The hunters and their equipment.
public sealed partial class Player
{
    /// <summary>In the order they joined.</summary>
    public List<HunterData> hunterData = [];

    public List<CreatedHunterData> createdHunters = [];
    public List<EquipmentData> equipments = [];

    public HunterData? GetHunterById(string? id) => HunterData.GetHunterDataFor(hunterData, id);

    public HunterData? GetHunterByName(string? name) => hunterData.Find(hunter => hunter.name == name);

    public CreatedHunterData? GetCreatedHunter(string name) => createdHunters.Find(hunter => hunter.name == name);

    public CreatedHunterData[] GetUnrecruitedCreatedHunters() =>
        [.. createdHunters.Where(hunter => !hunter.isRecruited && GetHunterByName(hunter.name) is null)];

    public EquipmentData CreateAndAddEquipment(string id, int index = -1)
    {
        var item = new EquipmentData();
        Records.equipmentRecords.Require(id).CopyTo(item);
        AddEquipment(item, index);
        return item;
    }

    /// <summary>Inserts at <paramref name="index"/>, or appends for -1.</summary>
    public void AddEquipment(EquipmentData item, int index = -1) => equipments.Insert(index == -1 ? equipments.Count : index, item);

    /// <summary>The pieces that the hunter both owns and has equipped in that slot.</summary>
    public EquipmentData[] GetEquipmentsByOwner(string hunterId, EquipType slot)
    {
        var wornId = GetHunterById(hunterId)?.hunterCharacterData.GetEquippedByType(slot);
        return [.. equipments.Where(item => item.ownerId == hunterId && item.id == wornId && item.Fits(slot))];
    }

    public EquipmentData? GetEquipmentById(string? equipmentId, string hunterId, EquipType slot) =>
        Array.Find(GetEquipmentsByOwner(hunterId, slot), item => item.id == equipmentId);

    public EquipmentData? GetEquipmentByOwner(string hunterId, EquipType slot) => GetEquipmentsByOwner(hunterId, slot).FirstOrDefault();

    public EquipmentData? GetUnownedEquipmentById(string? id) =>
        equipments.Find(item => item.id == id && string.IsNullOrEmpty(item.ownerId));

    public void RemoveEquipmentByOwner(string hunterId, EquipType slot)
    {
        foreach (var item in GetEquipmentsByOwner(hunterId, slot))
        {
            equipments.Remove(item);
        }
    }

    /// <summary>All the armour or all the weapons; nothing for the other slots.</summary>
    public EquipmentData[] GetEquipmentsOfEquipType(EquipType type) =>
        type is EquipType.ARMOR or EquipType.WEAPON ? [.. equipments.Where(item => item.Fits(type))] : [];

    /// <summary>Puts the pieces with the largest flat bonuses first.</summary>
    public void SortEquipments()
    {
        static int Total(EquipmentData item) => item.flatStr + item.flatAgi + item.flatInt + item.flatLuck;

        equipments.Sort((a, b) => Total(b).CompareTo(Total(a)));
    }

    /// <summary>
    /// The ids of the records that answer queries like "w_str_agi_b", once for each asked stat that they raise.
    /// A developer's tool: every step goes to the on-screen log.
    /// </summary>
    public string[] GetEquipmentShortlist(string[] queries)
    {
        static void AddOnce<T>(List<T> list, T value)
        {
            if (!list.Contains(value))
            {
                list.Add(value);
            }
        }

        var stats = new List<StatType>();
        var rarities = new List<RarityType>();
        foreach (var query in queries)
        {
            DebugOverlay.Log($"Processing query {query}");
            var parts = query.Split('_');
            DebugOverlay.Log($"split is {string.Join(", ", parts)}");
            for (var i = 1; i < parts.Length; i++)
            {
                if (i < parts.Length - 1)
                {
                    AddOnce(stats, RecordText.ToEnum<StatType>(parts[i]));
                }
                else
                {
                    AddOnce(rarities, RecordText.ToEnum<RarityType>(parts[i]));
                }
            }
        }

        // Compared by name, since equipment has rarities that a query cannot ask for.
        var ids = new List<string>();
        foreach (var record in Records.equipmentRecords.All())
        {
            DebugOverlay.Log($"Checking {record.id}");
            foreach (var rarity in rarities.Where(rarity => rarity.ToString() == record.GetEquipmentRarity().ToString()))
            {
                DebugOverlay.Log($"Checking2 {rarity}");
                foreach (var stat in stats)
                {
                    DebugOverlay.Log($"Checking3 {stat}");
                    if (record.GetFlat(stat) >= 1 || record.GetPercentage(stat) > 0)
                    {
                        DebugOverlay.Log("Here 1");
                        DebugOverlay.Log($"Adding {record.id}");
                        ids.Add(record.id);
                    }
                }
            }
        }
        return [.. ids];
    }
}
