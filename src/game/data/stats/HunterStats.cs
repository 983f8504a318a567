namespace Quarvel.Data;

/// <summary>A hunter's four stats and its energy.</summary>
public sealed class HunterStats(int energyMax) : StatValues
{
    public const int DEFAULT_ENERGY_MAX = 20;

    private int _energy;
    private int _energyMax = energyMax;
    private Int2Event? _onEnergyChanged;

    /// <summary>Raised by <see cref="SetEnergy"/> before it stores, with the old energy and the unclamped request.</summary>
    public Int2Event onEnergyChanged => _onEnergyChanged ??= new();

    public int energyMax => _energyMax;

    /// <summary>Kept between 0 and the maximum. Writing it raises no event.</summary>
    public int energy
    {
        get => _energy;
        set => _energy = Math.Clamp(value, 0, _energyMax);
    }

    public static string? GetStatLongForm(StatType stat) => stat switch
    {
        StatType.STR => "Strength",
        StatType.AGI => "Agility",
        StatType.INT => "Intelligence",
        StatType.LUCK => "Luck",
        _ => null,
    };

    /// <summary>Sets the maximum, leaving the energy as it is, and drops the energy listeners.</summary>
    public void Setup(int energyMax)
    {
        _energyMax = energyMax;
        _onEnergyChanged = null;
    }

    public void SetEnergy(int value)
    {
        onEnergyChanged.Raise(_energy, value);
        energy = value;
    }

    public void Randomize(int min, int max, int energyMin, int energyMax)
    {
        Randomize(min, max);
        energy = Rng.Range(energyMin, energyMax);
    }
}
