namespace Quarvel.Engine;

/// <summary>A clip that was started, and how its source was set at that moment.</summary>
public readonly record struct PlayedSound(string Clip, float Volume, float Pitch, bool Loops, bool Muted);
