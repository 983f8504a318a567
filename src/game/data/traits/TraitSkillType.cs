namespace Quarvel.Data;

/// <summary>Whether a trait acts by itself or is triggered.</summary>
public enum TraitSkillType
{
    NONE,
    PASSIVE,
    ACTIVE,
}
