namespace Quarvel.Data;

/// <summary>The half of the body that an outfit dresses.</summary>
public enum OutfitType
{
    UPPER,
    LOWER,
}
