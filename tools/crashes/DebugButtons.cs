namespace Quarvel.Tools;

/// <summary>Where the buttons of the debug panel are in a window of <see cref="WindowSize"/>, for driving the real program.</summary>
public static class DebugButtons
{
    public const string WindowSize = "405x720";

    /// <summary>Shows once the profile is loaded, and opens the panel.</summary>
    public static readonly (int X, int Y) Open = (12, 236);

    /// <summary>"+100 coins", which saves.</summary>
    public static readonly (int X, int Y) Coins = (76, 115);

    /// <summary>"All artifacts", which adds one of each without saving.</summary>
    public static readonly (int X, int Y) AllArtifacts = (76, 309);

    /// <summary>A click that lands while the first screen is still loading can be lost, so a driver tries this often.</summary>
    public const int Attempts = 5;

    /// <summary>How long a click may take to be answered before it counts as lost.</summary>
    public static readonly TimeSpan Response = TimeSpan.FromSeconds(5);

    /// <summary>The line that "+100 coins" writes on standard output once its save is done or has failed.</summary>
    public const string CoinsLine = "^DebugOverlay: Increased cash by 100\\. Now at (\\d+)$";
}
