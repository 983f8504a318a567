/*
 * Keeps one trait's identity, level and lock, while its description is looked up by traitId in a
 * table shared by all traits of the run. InstantiateFromRecord sets that table, so it must be
 * assigned before a description is read.
 */
namespace Quarvel.Data;

/// <summary>One of a hunter's two traits. What it does is decided by <see cref="TraitManager"/>.</summary>
public sealed class HunterTraitData
{
    private const int TOP_LEVEL = 3;

    public int traitIndex = -1;
    public int level = 1;
    public string ownerId = "";
    public string traitId = "";
    public string traitName = "";
    public StatValues stats = new();
    public bool isConsumed;
    public bool isLocked;

    public string description => traitRecords.Require(traitId).description;

    internal static JsonRecord<TraitRecord> traitRecords
    {
        get => PerRun<State>.Value.Table;
        set => PerRun<State>.Value.Table = value;
    }

    /// <summary>
    /// Replaces the shared table as a side effect, even if the id lookup then fails. CopyTo fills
    /// in id, name and stats; traitIndex stays -1 and level 1.
    /// </summary>
    public static HunterTraitData InstantiateFromRecord(string recordId, JsonRecord<TraitRecord> records, string ownerId, bool isLocked)
    {
        traitRecords = records;
        var trait = new HunterTraitData { ownerId = ownerId, isLocked = isLocked };
        records.Require(recordId).CopyTo(trait);
        return trait;
    }

    /// <summary>
    /// A locked trait qualifies at any level, an unlocked one only below level 3.
    /// </summary>
    public bool CanBeImproved() => isLocked || level < TOP_LEVEL;

    public Sprite? GetTraitSprite() => Resources.Sprite(traitIndex switch
    {
        0 => "ui/icons/trait-red-icon",
        1 => "ui/icons/trait-green-icon",
        _ => "ui/icons/trait-blue-icon",
    });

    private sealed class State
    {
        public JsonRecord<TraitRecord> Table = new();
    }
}
