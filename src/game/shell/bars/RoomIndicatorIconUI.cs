namespace Quarvel;

/// <summary>The label of one room's marker in a mission widget.</summary>
public sealed class RoomIndicatorIconUI : Component
{
    public Label label = null!;
}
