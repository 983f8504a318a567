namespace Quarvel.Data;

/// <summary>The kind of a segment in a mission's contribution bar.</summary>
public enum ContributionBarType
{
    HUNTER,
    SKILL,
    TRAIT,
}
