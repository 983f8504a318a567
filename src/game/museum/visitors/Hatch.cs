namespace Quarvel.Museum;

/// <summary>
/// How one on the ladder of the control room's hatch is drawn: lowered into the opening and cut off at its near rim, so
/// that it is seen to climb up out of the deck, or down into it, rather than stand at full height in the opening while it
/// fades. On the top step only its head is out; it climbs out as it steps forward over the rim. Only the drawing changes:
/// where it stands, and what it measures itself by, is as it was.
/// </summary>
public static class Hatch
{
    // Where the feet of one on the top step stand, in the room's world units: the near edge of the place at the hatch where
    // those who come up or go down stand, the control room's entrance.
    private static readonly float TopStep = FloorPlans.ControlRoom[0].Patch.Min.Y;

    /// <summary>How far over the rim the head of one on the top step shows, in world units: its head and ears, not its
    /// shoulders.</summary>
    public const float HeadOut = 0.5625f;

    // Far enough past the rim to take in all of a figure, in world units.
    private const float Beyond = 50;

    /// <summary>How far below the deck one whose feet are here, so many world units high, is drawn when it has come this
    /// share of the way up to the top step: at 0 its head is at the rim, at 1 its head is out (<see cref="HeadOut"/>);
    /// stepping forward from there over the rim, it climbs out onto the deck.</summary>
    public static float Down(Vector2 feet, float height, float risen)
    {
        var opening = FloorPlans.HatchOpening;
        if (!opening.Contains(feet))
        {
            return 0;
        }

        var whole = height + feet.Y - opening.Min.Y;
        var headOut = Math.Min(whole, HeadOut);
        var climbedOut = Math.Clamp((TopStep - feet.Y) / (TopStep - opening.Min.Y), 0, 1);
        return whole - float.Lerp(Math.Clamp(risen, 0, 1) * headOut, whole, climbedOut);
    }

    /// <summary>Draws a figure so many world units high, whose feet are here on the deck, as far up the ladder as it has
    /// come; <paramref name="toWorld"/> moves a point of the room into the world.</summary>
    public static void Show(SkeletonAnimation figure, Vector2 feet, float height, float risen, Vector2 toWorld)
    {
        var down = Down(feet, height, risen);
        if (down <= 0)
        {
            (figure.DrawScale, figure.DrawShift, figure.ShownWithin, figure.ShownWithinRadius) = (1, Vector2.Zero, null, 0);
            return;
        }

        var rim = FloorPlans.HatchOpening.Min.Y + toWorld.Y;
        (figure.DrawScale, figure.DrawShift, figure.ShownWithinRadius) = (1, new Vector2(0, -down), 0);
        figure.ShownWithin = new Rect(new Vector2(toWorld.X - Beyond, rim), new Vector2(toWorld.X + Beyond, rim + Beyond));
    }
}
