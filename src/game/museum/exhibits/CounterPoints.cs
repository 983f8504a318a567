namespace Quarvel.Museum;

/// <summary>The points of the world behind the hub's counters, which collected piles fly to.</summary>
public readonly record struct CounterPoints(Vector2 Coins, Vector2 Fame, Vector2 Gems)
{
    public CounterPoints(ResourceUI counters)
        : this(Behind(counters.cashIcon), Behind(counters.fameIcon), Behind(counters.gemIcon))
    {
    }

    private static Vector2 Behind(Image icon) => Camera.Main.ScreenToWorld(icon.ScreenPosition).XY();
}
