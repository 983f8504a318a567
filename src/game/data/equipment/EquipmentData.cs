/*
 * Stores only an id, an owner and a broken flag; the name, requirements and bonuses are looked up
 * in a shared record table at each read. That table must therefore be assigned before pieces are
 * created or read. The rolls pick from the same table, some returning a new piece and others just
 * a record or an id.
 */
namespace Quarvel.Data;

/// <summary>One piece of equipment the player owns. All but its owner and its state is read from its record.</summary>
public sealed class EquipmentData
{
    public string id = "";

    /// <summary>The hunter who wears it; null or empty when nobody does.</summary>
    public string? ownerId;

    public bool isBroken;

    public static JsonRecord<EquipmentRecord> equipmentRecords
    {
        get => PerRun<State>.Value.Table;
        set => PerRun<State>.Value.Table = value;
    }

    /// <summary>
    /// Looked up anew at each access, as is every property below; keep it in a local when reading
    /// many values.
    /// </summary>
    public EquipmentRecord record => equipmentRecords.Require(id);
    public string name => record.name;
    public string art => record.art;
    public EquipmentType type => RecordText.ToEnum<EquipmentType>(record.type, doPreCheck: true);
    public int reqLevel => record.req_level;
    public int reqStr => record.req_str;
    public int reqAgi => record.req_agi;
    public int reqInt => record.req_int;
    public int reqLuck => record.req_luck;
    public int flatStr => record.flat_str;
    public int flatAgi => record.flat_agi;
    public int flatInt => record.flat_int;
    public int flatLuck => record.flat_luck;
    /// <summary>
    /// A share added on top: 1 doubles the stat, so 0.5 turns 10 into 15 and 0 leaves it alone.
    /// </summary>
    public float percentStr => record.percent_str;
    public float percentAgi => record.percent_agi;
    public float percentInt => record.percent_int;
    public float percentLuck => record.percent_luck;

    /// <summary>
    /// Taking the id from the record makes the lookup happen here, not at the first property read.
    /// </summary>
    public static EquipmentData InstantiateFromRecord(string equipmentId) => new() { id = equipmentRecords.Require(equipmentId).id };

    /// <summary>
    /// An empty shortlist does not widen to the whole table, as it does in
    /// ArtifactData.RollBasedOnRarity.
    /// </summary>
    public static EquipmentData Roll(IEnumerable<string> shortlist) => new() { id = equipmentRecords.Among(shortlist).PickOne().id };

    /// <summary>A random record of exactly that rarity. Throws when there is none.</summary>
    public static EquipmentRecord RollBasedOnRarity(EquipmentRarityType rarity) =>
        equipmentRecords.All().Where(record => record.rarity == rarity.ToString()).PickOne();

    public static EquipmentRarityType[] ParseRarities(string text) => RecordText.ToRarities<EquipmentRarityType>(text);

    public static string[] GetEquipmentsByType(EquipmentType type) =>
        [.. equipmentRecords.All().Where(record => record.GetEquipmentType() == type).Select(record => record.id)];

    public static string RollForHeadgear() => GetEquipmentsByType(EquipmentType.HEADGEAR).PickOne();

    /// <summary>
    /// Null when no piece has the id. Copies of one record share an id, so the first in the list is
    /// returned, whoever wears it.
    /// </summary>
    public static EquipmentData? GetGlobalEquipmentData(string? equipmentId, List<EquipmentData> equipments) =>
        equipments.Find(piece => piece.id == equipmentId);

    /// <summary>
    /// Defined by exclusion: a type added to EquipmentType counts as a weapon unless it is excluded
    /// here.
    /// </summary>
    public bool IsWeapon() => type is not (EquipmentType.HEADGEAR or EquipmentType.ARMOR);

    public bool IsArmor() => type == EquipmentType.ARMOR;

    public bool IsHeadgear() => type == EquipmentType.HEADGEAR;

    /// <summary>
    /// Each piece fits one slot only, and none fits ACCESSORY.
    /// </summary>
    public bool Fits(EquipType slot) => slot switch
    {
        EquipType.HEADGEAR => IsHeadgear(),
        EquipType.ARMOR => IsArmor(),
        EquipType.WEAPON => IsWeapon(),
        _ => false,
    };

    /// <summary>
    /// Gives -1 for a stat other than the four, so do not add the result unchecked.
    /// </summary>
    public int GetValueByType(StatType stat) => record.GetFlat(stat);

    public float GetPercentageByType(StatType stat) => record.GetPercentage(stat);

    public EquipmentSprite GetIconSprite()
    {
        var front = Resources.Sprite(type switch
        {
            EquipmentType.HEADGEAR => $"headgear/{art}",
            EquipmentType.ARMOR => $"armors/{art}/{art}-preview",
            _ => $"weapons/{art}",
        });
        // Only the front picture has a fallback, chosen by type; headgear takes its default from
        // the armors folder.
        return new EquipmentSprite(
            backSprite: IsHeadgear() ? Resources.Sprite($"headgear/{art}-b") : null,
            frontSprite: front ?? Resources.Sprite($"{(IsWeapon() ? "weapons" : "armors")}/defaults/default-{type.ToId()}"));
    }

    private sealed class State
    {
        public JsonRecord<EquipmentRecord> Table = new();
    }
}
