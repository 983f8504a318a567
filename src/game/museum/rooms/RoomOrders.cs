namespace Quarvel.Museum;

/// <summary>What is drawn over what in the hub. Stands and people share order 0 and sort by depth.</summary>
public static class RoomOrders
{
    public const int Background = -10;
    public const int Spotlight = -5;
    public const int Artifacts = 10;
    public const int Bubbles = 30;

    /// <summary>A pile on its way to a counter. Lying on the floor, it sorts by depth with the stands and people.</summary>
    public const int Piles = Canvas.InFrontOfWorld + 1;
}
