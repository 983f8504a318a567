namespace Quarvel.Data;

/// <summary>The era an artifact was made in.</summary>
public enum ArtifactAgeType
{
    NONE,
    ANCIENT,
    MODERN,
    RENAISSANCE,
    MEDIEVAL,
}
