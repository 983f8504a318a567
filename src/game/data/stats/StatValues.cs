namespace Quarvel.Data;

/// <summary>Strength, agility, intelligence and luck, each announcing every write.</summary>
public class StatValues
{
    private int _strength;
    private int _agility;
    private int _intelligence;
    private int _luck;

    public StatValues()
    {
    }

    public StatValues(int strength, int agility, int intelligence, int luck) =>
        (_strength, _agility, _intelligence, _luck) = (strength, agility, intelligence, luck);

    // Made on first use, since a loaded object has not run a constructor.
    public IntEvent onStrChanged => field ??= new();
    public IntEvent onAgiChanged => field ??= new();
    public IntEvent onIntChanged => field ??= new();
    public IntEvent onLuckChanged => field ??= new();

    public int strength
    {
        get => _strength;
        set => onStrChanged.Raise(_strength = value);
    }

    public int agility
    {
        get => _agility;
        set => onAgiChanged.Raise(_agility = value);
    }

    public int intelligence
    {
        get => _intelligence;
        set => onIntChanged.Raise(_intelligence = value);
    }

    public int luck
    {
        get => _luck;
        set => onLuckChanged.Raise(_luck = value);
    }

    /// <summary>Reads "5, 6, 7, 8". Missing stats are 0, and so are all four when the text does not begin with a number.</summary>
    public static StatValues Parse(string str)
    {
        var items = str.Split(',');
        int At(int index) => index < items.Length ? RecordText.ToInt(items[index]) : 0;

        return RecordText.ToIntOrNull(items[0]) is int first ? new(first, At(1), At(2), At(3)) : new();
    }

    public int GetValueByType(StatType type) => type switch
    {
        StatType.STR => strength,
        StatType.AGI => agility,
        StatType.INT => intelligence,
        StatType.LUCK => luck,
        _ => -1,
    };

    public void CopyFrom(StatValues other)
    {
        strength = other.strength;
        agility = other.agility;
        intelligence = other.intelligence;
        luck = other.luck;
    }

    /// <summary>Raises each stat by the other's, stopping at the largest value rather than wrapping.</summary>
    public void Add(StatValues other)
    {
        strength = Saturating.Add(strength, other.strength);
        agility = Saturating.Add(agility, other.agility);
        intelligence = Saturating.Add(intelligence, other.intelligence);
        luck = Saturating.Add(luck, other.luck);
    }

    /// <summary>Rolls each stat from <paramref name="min"/> up to, but not including, <paramref name="max"/>.</summary>
    public virtual void Randomize(int min, int max)
    {
        strength = Rng.Range(min, max);
        agility = Rng.Range(min, max);
        intelligence = Rng.Range(min, max);
        luck = Rng.Range(min, max);
    }

    public override string ToString() => $"{strength}, {agility}, {intelligence}, {luck}";
}
