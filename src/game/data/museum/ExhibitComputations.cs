namespace Quarvel.Data;

/// <summary>What an exhibit earns, and how much of that is still to be paid.</summary>
public sealed class ExhibitComputations
{
    public int totalCoinsToEarn;
    public int remainingCoinsToEarn;
    public int coinsPerInterval;
    public int totalFameToEarn;
    public int remainingFameToEarn;
    public int famePerInterval;

    /// <summary>The share of coins that the hunters' traits add.</summary>
    public float traitBonus;

    /// <summary>The sum of the theme bonuses, in percent.</summary>
    public float totalThemeBonus;

    /// <summary>The themes that earned a bonus.</summary>
    public List<string>? bonusContributor;

    public float GetCombinedCoinsWithTrait() => MathF.Floor(totalCoinsToEarn + traitBonus * totalCoinsToEarn);
}
