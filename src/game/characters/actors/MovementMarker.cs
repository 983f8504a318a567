namespace Quarvel.Character;

/// <summary>Marks where a character is heading.</summary>
public sealed class MovementMarker : Component;
