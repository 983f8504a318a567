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

    // World units in front of the back wall at which one is in the room, and within which it still stands on the sill: the
    // doorstep is a patch, not a line.
    private const float IntoTheRoom = 0.3f;
    private const float OnTheSill = 0.05f;

    // World units kept between the head of one in the doorway and the top of the opening.
    private const float UnderTheArch = 0.05f;

    // How fast the edges of the area it shows within move out from the opening's, in world units for all the way out, and
    // how far out it is before they do: till then its feet are still on or at the sill, so near the wall that, drawn smaller
    // as it is, whatever of it reaches past the opening is behind the jambs.
    private const float Widening = 6;
    private const float OffTheSill = 0.2f;

    // Far enough below the sill to take in all of a figure, in world units.
    private const float Beyond = 50;

    // What the art of each room's door leaves clear of its opening, where one on the doorstep shows: its sides, inside the
    // jambs and any leaf or drape drawn open within it, and its top, rounded as the arch is. In the units of the room's
    // picture, from the door's own corner: 62 across stands at the same place in every room, and every door's sill is at
    // 184 down. The rooms whose doors open wide, their right jambs set back past the foot of the way in, have the opening
    // running from about 38 to 97; the double doors, the French doors in the sunroom and the swing door in the pantry, reach
    // on to about 161.
    private readonly record struct Clear(float Left, float Right, float Top, float Radius, bool IsDouble = false);

    private static readonly Dictionary<string, Clear> ClearOfTheDoor = new()
    {
        ["sunroom"] = new(38, 161, 100, 20, IsDouble: true),
        ["pantry"] = new(38, 161, 97, 5, IsDouble: true),
        ["gallery"] = new(39, 96, 100, 0),
        ["arena"] = new(36, 97, 101, 30.5f),
        ["crypt"] = new(38, 96, 102, 29),
        ["observatory"] = new(37, 97, 92, 30),
        ["theatre"] = new(38, 97, 101, 29.5f),
        ["workshop"] = new(38, 97, 103, 14),
    };

    private const float ArtMiddle = 62;
    private const float ArtSill = 184;

    // Where the point 62 across of every door's drawing stands across the room: every door is placed alike, and a wide one
    // runs on further to the right.
    private const float ArtMiddleAcross = -1.5f;

    /// <summary>The opening that this room's door is drawn round, single or double, in the room's world units.</summary>
    public static Rect OpeningOf(string roomId) => IsDouble(roomId) ? FloorPlans.DoubleDoorOpening : FloorPlans.DoorOpening;

    private static bool IsDouble(string roomId) => ClearOfTheDoor.TryGetValue(roomId, out var clear) && clear.IsDouble;

    /// <summary>Where one on the doorstep of this room shows, in the room's world units, and how round its top corners are.</summary>
    public static (Rect Area, float Radius) ClearOpening(string roomId)
    {
        var opening = OpeningOf(roomId);
        if (!ClearOfTheDoor.TryGetValue(roomId, out var clear))
        {
            return (opening, 0);
        }

        // Never wider nor higher than the opening itself, which every door is drawn round.
        var perUnit = 1 / Camera.CanvasUnitsPerWorldUnit;
        var (left, right) = (ArtMiddleAcross + ((clear.Left - ArtMiddle) * perUnit), ArtMiddleAcross + ((clear.Right - ArtMiddle) * perUnit));
        var area = new Rect(new Vector2(left, FloorPlans.WallFoot), new Vector2(right, FloorPlans.WallFoot + ((ArtSill - clear.Top) * perUnit)));
        return (area.Intersect(opening), clear.Radius * perUnit);
    }

    /// <summary>How far one whose feet are here, from the middle of this exhibition room, has come out of its door: 0 on
    /// the doorstep, 1 once all of it, so many world units to either side of its feet, is clear of the frame or it is well
    /// in front of the back wall.</summary>
    public static float Out(string roomId, Vector2 feet, float halfWidth)
    {
        // Along the sill of a double door one stands on the doorstep anywhere within the opening, behind a leaf at either end.
        var opening = OpeningOf(roomId);
        var doorstep = IsDouble(roomId) ? opening.Size.X / 2 : OnTheDoorstep;
        var clear = (opening.Size.X / 2) + FloorPlans.DoorFrame + halfWidth - doorstep;
        var aside = (Math.Abs(feet.X - opening.Center.X) - doorstep) / clear;
        var forward = (FloorPlans.WallFoot - OnTheSill - feet.Y) / IntoTheRoom;
        return Math.Clamp(Math.Max(aside, forward), 0, 1);
    }

    /// <summary>How a figure so many world units high, whose feet are here in the room, is drawn as far out of the door as it
    /// is: at what share of its size, within what area of the room, reaching far below its feet, and how round that area's
    /// top corners are; within nothing once it is all the way out.</summary>
    public static (float Scale, Rect? Within, float Radius) Shown(string roomId, Vector2 feet, float halfWidth, float height)
    {
        var share = Out(roomId, feet, halfWidth);
        if (share >= 1)
        {
            return (1, null, 0);
        }

        var (clear, radius) = ClearOpening(roomId);
        var fits = height > 0 ? Math.Min(1, (clear.Size.Y - UnderTheArch) / height) : 1;

        // On the doorstep it shows within what the door leaves clear of the opening, behind the frame, the arch's shoulders,
        // a leaf or drape drawn open in it and the wall over the door, whatever it reaches out or raises above its head. The
        // edges keep to the opening's until its feet are off the sill and then are out of its way at once, moving on much
        // faster than it grows, so that none of it is cut away as it walks on into the room.
        var within = clear.Grow(new Vector2(share > OffTheSill ? share * Widening : 0));
        return (float.Lerp(fits, 1, share), new Rect(new Vector2(within.Min.X, -Beyond), within.Max), radius * (1 - share));
    }

    /// <summary>Draws a figure so many world units high, whose feet are here in the room, as far out of the door as it is;
    /// <paramref name="toWorld"/> moves a point of the room into the world.</summary>
    public static void Show(SkeletonAnimation figure, string roomId, Vector2 feet, float halfWidth, float height, Vector2 toWorld)
    {
        var (scale, within, radius) = Shown(roomId, feet, halfWidth, height);
        (figure.DrawScale, figure.ShownWithin, figure.ShownWithinRadius) = (scale, within?.Offset(toWorld), radius);
    }
}
