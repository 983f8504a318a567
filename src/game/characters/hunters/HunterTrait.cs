namespace Quarvel.Character;

/// <summary>A hunter's first trait, as a mission sees it and uses it up.</summary>
public sealed class HunterTrait : Component
{
    public readonly Signal onConsumed = new();
    public bool hasBeenSetup;

    /// <summary>Stands in for the trait's own bonuses in one mission, and is never saved.</summary>
    public StatValues? statsOverride;

    private string? _hunterOwnerId;
    private List<HunterData> _hunterDataList = [];

    public HunterTraitData data => HunterData.GetHunterDataFor(_hunterDataList, _hunterOwnerId)!.hunterTraitData[0];

    public StatValues Stats => statsOverride ?? data.stats;

    /// <summary>Takes the list every time, but keeps its first owner.</summary>
    public void Setup(List<HunterData> hunterDataList, string ownerId)
    {
        _hunterDataList = hunterDataList;
        _hunterOwnerId ??= ownerId;
        hasBeenSetup = true;
    }

    public void Consume()
    {
        data.isConsumed = true;
        onConsumed.Raise();
    }
}
