namespace Quarvel.Data;

/// <summary>The screen that hosts the artifact list.</summary>
public enum ArtifactsViewLocation
{
    NONE,
    CONTROL_CENTER_SCENE,
    ARTIFACTS_SCENE,
    HUNTER_MANAGEMENT_SCENE,
}
