namespace Quarvel.Utils;

/// <summary>Notes which key a developer's button stands for. It does nothing while the game runs.</summary>
public sealed class DebugOverlayButton : Component
{
    public string assignedKey = "";
}
