namespace Quarvel.UI;

/// <summary>What is drawn over what. Within a layer, the scene opened later is in front.</summary>
public static class Layers
{
    /// <summary>Base scenes, and the screens that open between the hub's bars.</summary>
    public const int Screens = 0;

    /// <summary>The hub's counters and bottom bar.</summary>
    public const int HubBars = 10;

    /// <summary>Dialogs, dialogue and stacked screens that cover the hub's bars.</summary>
    public const int Dialogs = 20;

    public const int Loading = 30;
    public const int Popups = 40;
    public const int Advertisements = 50;
    public const int Debug = 60;
}
