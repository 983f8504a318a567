namespace Quarvel.Data;

/// <summary>One artifact the player owns.</summary>
public sealed class ArtifactData
{
    public const int FULL_XP = 100;

    public string id;
    public int level;

    /// <summary>Progress toward the next level, in percent.</summary>
    public int xp;

    public int timesShowcased;
    public bool isConfiscated;

    private int _targetXp;
    private IntEvent? _onLeveledUp;

    public ArtifactData(string id, int startingLevel = 1)
    {
        this.id = id;
        level = startingLevel;
    }

    /// <summary>Raised with the new level.</summary>
    public IntEvent onLeveledUp => _onLeveledUp ??= new();

    public static RarityType[] ParseRarities(string text) => RecordText.ToRarities<RarityType>(text);

    public static RarityType LowerRarity(RarityType rarity) =>
        rarity is >= RarityType.SSS and < RarityType.D ? rarity + 1 : RarityType.D;

    /// <summary>A random artifact of that rarity, or of the best lower one on offer. An empty shortlist means the whole table.</summary>
    public static ArtifactRecord? RollBasedOnRarity(
        JsonRecord<ArtifactRecord> artifactRecords, RarityType rarityType, IReadOnlyList<string>? shortlist = null)
    {
        var candidates = shortlist is { Count: > 0 } ? artifactRecords.Among(shortlist) : artifactRecords.All();
        for (var wanted = rarityType; ; wanted = LowerRarity(wanted))
        {
            var matches = candidates.FindAll(record => record.GetRarity() == wanted);
            if (matches.Count > 0)
            {
                return matches.PickOne();
            }

            if (wanted == RarityType.D)
            {
                break;
            }

            DebugOverlay.LogWarning($"Could not get artifact datas based on {wanted} Lowering to {LowerRarity(wanted)}");
        }

        DebugOverlay.LogWarning($"Could not get artifact data based on {rarityType} nor it's lowered down versions.");
        return null;
    }

    /// <summary>Drops the level-up listeners.</summary>
    public void Setup() => _onLeveledUp = null;

    /// <summary>Notes the progress that the fusion being chosen would lead to.</summary>
    public void SetTargetXp(int xp) => _targetXp = Math.Min(xp, FULL_XP);

    public void IntegrateTargetXp() => (xp, _targetXp) = (_targetXp, 0);

    public void IncreaseLevel(int amount)
    {
        level = Saturating.Add(level, amount);
        xp = _targetXp = 0;
        onLeveledUp.Raise(level);
    }

    public void Confiscate() => isConfiscated = true;
}
