namespace Quarvel.Mission;

/// <summary>A room's five layers of art, still without their pictures.</summary>
public static class MissionRoomLayout
{
    // Puts the back row of figures well onto the floor.
    private const float HorizonLift = 0.5f;

    public static T Build<T>(T room)
        where T : MissionRoom
    {
        // Three rows of random points, and obstacles that stand by the edges of this floor: beyond where anybody stands in
        // the room, the furthest of those who look on and the guests of an event included, so that a piece never stands
        // in front of a figure at rest nor ends in its head. (A piece lies up to 1.5 to either side of an edge, and paints
        // up to 0.7 either side of that.)
        room.walkableRect = Rect.Around(new Vector2(-0.15f, MissionRoom.MIDDLE_ROW), new Vector2(9.5f, 5));
        new Node(
                typeof(T).Name,
                new Node(
                        "Scenery",
                        Layer(StageOrder.Sky, out room.background3Sprite).With(new ParallaxSprite(0.95f)),
                        Layer(StageOrder.Skyline, out room.background2Sprite).With(new ParallaxSprite(0.55f)),
                        // The near layer's walls, trees and furniture stand on the floor right behind the back row: it
                        // stays with that floor, so each piece stands at the same place in every room, and the art keeps
                        // them clear of where the back row's heads are.
                        Layer(StageOrder.Landmarks, out room.background1Sprite).With(new ParallaxSprite(0)),
                        Layer(StageOrder.Ground, out room.groundSprite))
                    .Moved(0, HorizonLift),
                Layer(StageOrder.Foreground, out room.foregroundSprite))
            .With(room)
            .With(new MissionStatRequirement())
            .With(new MissionObstaclePlacer());
        return room;
    }

    // The layers cover the screen, and slide as the camera moves: copied on whole pixels, they cost far less than filtered.
    private static Node Layer(int order, out SpriteRenderer renderer) =>
        new Node().With(new SpriteRenderer { Order = order, IsOnWholePixels = true }, out renderer);
}
