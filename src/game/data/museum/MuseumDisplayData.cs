namespace Quarvel.Data;

/// <summary>One display of a room. Its artifact is the very object in the player's collection.</summary>
public sealed class MuseumDisplayData
{
    public ArtifactData? assignedArtifact;
}
