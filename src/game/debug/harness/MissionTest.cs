namespace Quarvel.Debugging;

/// <summary>Marks a node as one of the harness's tests. It does nothing.</summary>
public sealed class MissionTest : Component;
