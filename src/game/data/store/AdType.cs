namespace Quarvel.Data;

/// <summary>The kind of an advertisement.</summary>
public enum AdType
{
    INTERSTITIAL,
    REWARDED,
}
