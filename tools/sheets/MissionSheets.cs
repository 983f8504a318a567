/*
 * Lays out monster previews and frames, then rooms and the props placed in them. Sheets.Write
 * calls the two marked methods, each in its own engine. Room pictures and props draw on the same
 * opened bundles, while the nodes are built only as a sheet is drawn.
 */
namespace Quarvel.Tools;

/// <summary>The monsters frame by frame, and the areas with their props.</summary>
public static class MissionSheets
{
    /// <summary>
    /// Also the order of the cells, two rows of four rooms. Each name keys a bundle, so a repeated
    /// one would make ToDictionary throw.
    /// </summary>
    private static readonly string[] Arts = ["town", "ruins", "museum", "jungle", "office", "factory", "desert", "forest"];

    [Sheet]
    public static IEnumerable<ContactSheet> Monsters()
    {
        EnemyType[] kinds = [.. Enum.GetValues<EnemyType>().Where(kind => kind != EnemyType.NONE)];
        // Kinds with a rival class appear among the previews but get no row of frames.
        var drawn = kinds.Where(kind => EnemyLooks.GetRivalClass(kind) is null);
        return
        [
            SpriteSheets.Of("monster-previews", kinds.Select(kind => Resources.Sprite($"{EnemyLooks.GetSheetPath(kind)}-preview")!), side: 110, columns: 9),
            new("monster-frames", 10, new Vector2(110, 100), drawn.SelectMany(Frames)),
        ];
    }

    [Sheet]
    public static IEnumerable<ContactSheet> Areas()
    {
        var bundles = Arts.ToDictionary(art => art, art => Bundle.Open(new MissionRecord { art = art }.GetMissionAreaBundleString()!)!);
        return
        [
            new("areas", 4, new Vector2(350, 284), Arts.Select(art => new Cell(art, () => Room(art, bundles[art])))),
            SpriteSheets.Of("area-props", Arts.SelectMany(art =>
            {
                var (obstacles, decorations) = MissionObstaclePlacer.GetPieceIds(art);
                return obstacles.Concat(decorations).Select(id => bundles[art].Load<Sprite>(id)!);
            })),
        ];
    }

    // One row of the sheet, all at the same scale.
    private static IEnumerable<Cell> Frames(EnemyType kind)
    {
        var frames = Resources.Sprites($"{EnemyLooks.GetSheetPath(kind)}-0");
        // Always ten cells, to match the sheet's ten columns: a kind with four frames gets six
        // blank, unlabelled cells, and frames past the tenth are left out.
        return Enumerable.Range(0, 10).Select(index => frames.ElementAtOrDefault(index))
            .Select(frame => new Cell(frame?.Name ?? "", () => new Node().Scaled(28).Moved(6, -32).With(new SpriteRenderer(frame))));
    }

    /// <summary>
    /// The office's skyline offset is applied inside the scaled parent, so it is multiplied by 26
    /// on the canvas.
    /// </summary>
    private static Node Room(string art, Bundle bundle) =>
        new Node().Scaled(26).Moved(0, 6).Holding(MissionRoom.LayerNames.Select(layer =>
            new Node()
                .Moved(0, art == "office" && layer == Registry.MISSION_ROOM_LAYER_BACKGROUND_2 ? MissionRoom.OFFICE_SKYLINE_HEIGHT : 0)
                .With(new SpriteRenderer(bundle.Load<Sprite>(layer)))));
}
