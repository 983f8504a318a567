namespace Quarvel.Museum;

/// <summary>
/// How one in the doorway of an exhibition room is drawn: still in the door, a little farther off and so smaller, with its
/// head under the arch and the frame in front of it, so that it is seen to step through the opening. It comes to its own
/// size as it steps out past the frame or forward into the room. Only the drawing changes: where it stands, and what it
/// measures itself by, is as it was.
/// </summary>
public static class Doorway
{
    // World units to either side of the middle of the opening that one who comes in may stand on the doorstep.
    private const float OnTheDoorstep = 0.35f;

    // World units in front of the back wall at which one is in the room.
    private const float IntoTheRoom = 0.3f;

    // World units kept between the head of one in the doorway and the top of the opening.
    private const float UnderTheArch = 0.05f;

    // How fast the edges of the area it shows within move out from the opening's, in world units for all the way out.
    private const float Widening = 6;

    // Far enough below the sill to take in all of a figure, in world units.
    private const float Beyond = 50;

    /// <summary>How far one whose feet are here, from an exhibition room's middle, has come out of its door: 0 on the
    /// doorstep, 1 once all of it, so many world units to either side of its feet, is clear of the frame or it is well in
    /// front of the back wall.</summary>
    public static float Out(Vector2 feet, float halfWidth)
    {
        var opening = FloorPlans.DoorOpening;
        var clear = (opening.Size.X / 2) + FloorPlans.DoorFrame + halfWidth - OnTheDoorstep;
        var aside = (Math.Abs(feet.X - opening.Center.X) - OnTheDoorstep) / clear;
        var forward = (FloorPlans.WallFoot - feet.Y) / IntoTheRoom;
        return Math.Clamp(Math.Max(aside, forward), 0, 1);
    }

    /// <summary>Draws a figure so many world units high, whose feet are here in the room, as far out of the door as it is;
    /// <paramref name="toWorld"/> moves a point of the room into the world.</summary>
    public static void Show(SkeletonAnimation figure, Vector2 feet, float halfWidth, float height, Vector2 toWorld)
    {
        var share = Out(feet, halfWidth);
        if (share >= 1)
        {
            (figure.DrawScale, figure.ShownWithin) = (1, null);
            return;
        }

        var opening = FloorPlans.DoorOpening;
        var fits = height > 0 ? Math.Min(1, (opening.Size.Y - UnderTheArch) / height) : 1;
        figure.DrawScale = float.Lerp(fits, 1, share);

        // On the doorstep it shows within the opening, behind the frame and the wall over the door, whatever it reaches out
        // or raises above its head. The edges move out of the way as soon as it sets off, much faster than it grows, so
        // that none of it is cut away as it walks.
        var within = opening.Grow(new Vector2(share * Widening)).Offset(toWorld);
        figure.ShownWithin = new Rect(new Vector2(within.Min.X, -Beyond), within.Max);
    }
}
