namespace Quarvel.Data;

/// <summary>What sort of thing an artifact is.</summary>
public enum ArtifactType
{
    NONE,
    ANY,
    CLOTHING,
    INSTRUMENT,
    JEWELRY,
    TRINKET,
    MONUMENT,
    PAINTING,
    SCULPTURE,
    WRITING,
    GIZMO,
    VEHICLE,
    ANIMAL,
    FOOD,
    HUMAN,
    PLANT,
    MARTIAL_ART,
    PERFORMANCE,
    RITUAL,
    SPORT,
}
