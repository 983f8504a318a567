namespace Quarvel.Data;

/// <summary>The currency an offer is paid in; CASH is real money.</summary>
public enum StoreCostType
{
    GEMS,
    COINS,
    CASH,
    NONE,
}
