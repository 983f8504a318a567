namespace Quarvel.Data;

/// <summary>The part of the world an artifact comes from.</summary>
public enum ArtifactRegionType
{
    NONE,
    AMERICAS,
    ASIA,
    EUROPE,
    AFRICA,
    MIDDLE_EAST,
}
