namespace Quarvel.Mission;

/// <summary>Marks a piece of scenery that a room has placed.</summary>
public sealed class MissionObstacle : Component;
