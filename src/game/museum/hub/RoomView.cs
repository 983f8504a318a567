namespace Quarvel.Museum;

/// <summary>
/// How the camera shows the room in view. The control room fills the screen as it is drawn. An exhibition room is seen from
/// a little farther off and a little lower: the top of its picture meets the foot of the counters, so that those who come
/// in at the door, along the foot of its back wall, pass with their heads below the room's name and the exhibit's time,
/// and the shoes of those in its front row stay above the bottom bar, raised tab and all. Only the view changes: where
/// anyone stands or walks in the room, and what they measure themselves by, is the same either way.
/// </summary>
public readonly record struct RoomView(float Scale, float Lift)
{
    /// <summary>The screen as the world is drawn at the usual camera.</summary>
    public static readonly RoomView AsDrawn = new(1, 0);

    /// <summary>How an exhibition room is shown.</summary>
    public static readonly RoomView Exhibition = Between(top: Theme.TopStripHeight, bottom: BottomBarLayout.RaisedTabHeight + ClearOfTheBar);

    // World units from a room's middle to the top of its picture, which is as high as the screen.
    private const float PictureTop = 5;

    // How far below the front row the shoes of one who stands in it reach, as drawn: the row is as deep as a patch, and the
    // soles lie under the feet.
    private const float ShoesBelowTheFront = 0.2f;

    // Canvas units of floor left between the lowest shoes and the top of the bottom bar.
    private const float ClearOfTheBar = 2;

    /// <summary>World units the screen is high, from one edge to the other, as this view shows the room.</summary>
    public float ViewHeight => 2 * PictureTop / Scale;

    /// <summary>Where the camera looks from, up from the middle of the room.</summary>
    public float CameraHeight => -Lift / Scale;

    /// <summary>Where a point of the room, from its middle, shows on the screen, in world units from the screen's middle
    /// as the usual camera has them.</summary>
    public Vector2 Show(Vector2 inRoom) => (inRoom * Scale) + new Vector2(0, Lift);

    /// <summary>Points the camera at the room so.</summary>
    public void Apply(Camera camera)
    {
        camera.ViewHeight = ViewHeight;
        camera.Node.Position = camera.Node.Position with { Y = CameraHeight };
    }

    // The view that fits the room's picture from its top down to the shoes of its front row between so many canvas units
    // from the top of the screen and so many from its foot.
    private static RoomView Between(float top, float bottom)
    {
        var (high, low) = (PictureTop - (top / Camera.CanvasUnitsPerWorldUnit), -PictureTop + (bottom / Camera.CanvasUnitsPerWorldUnit));
        var scale = (high - low) / (PictureTop - (FloorPlans.FloorFront - ShoesBelowTheFront));
        return new(scale, high - (PictureTop * scale));
    }
}
