namespace Quarvel.Data;

/// <summary>The kind of a pile dropped during an exhibit.</summary>
public enum DropType
{
    COIN,
    FAME,
    GEM,
}
