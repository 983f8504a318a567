/*
 * Lays out the statistics dialog and leaves its figures blank for PlayerStatsScene to fill in.
 * Build creates the scene first, because the layout writes into it as it goes: a Shelf appends its
 * amount labels to one of the scene's lists, and each Tally is stored in its field. The scene is
 * attached last, with all of these in place, since its OnStarted reads them.
 */
namespace Quarvel;

/// <summary>The statistics dialog: the ship's supplies over eight tallies.</summary>
public static class PlayerStatsLayout
{
    public static Node Build()
    {
        var scene = new PlayerStatsScene();
        // The key ids must stay in the order wood, silver, gold, in which the scene lists its
        // amounts: nothing but position ties a label to its figure.
        return Dialog("STATISTICS", scene.CloseScene,
                new Column(6,
                    Heading("SUPPLIES"),
                    Shelf("TOMES", WorldItemRecord.TomeIds, scene.tomeLabels).FillWidth(),
                    new Row(6,
                        Shelf("POTIONS", WorldItemRecord.PotionIds, scene.potionLabels).Grows(),
                        Shelf("KEYS", ["key_chest_wood", "key_chest_silver", "key_chest_gold"], scene.keyLabels).Grows()).FillWidth(),
                    Heading("DISCOVERIES").Spaced(top: 4),
                    Well(new Grid(2, new Vector2(134, 42), Theme.Gap,
                        new Tally(Icon("nav-artifacts"), "Identified").As(out scene.artifactsCountLabel),
                        new Tally(new Image("artifacts/default/any"), "Types").As(out scene.typeCountLabel),
                        new Tally(Icon("hourglass"), "Ages").As(out scene.ageCountLabel),
                        new Tally(Icon("map-pin"), "Origins").As(out scene.geoCountLabel),
                        new Tally(Icon("sell"), "Tags").As(out scene.tagCountLabel),
                        new Tally(Icon("star"), "Collections").As(out scene.collectionsCountLabel),
                        new Tally(Icon("nav-globe"), "Missions").As(out scene.missionsCountLabel),
                        new Tally(Icon("skull"), "Enemies").As(out scene.enemiesCountLabel))).FillWidth()),
                width: 332,
                belowTopStrip: true)
            .With(scene);
    }

    private static Row Heading(string title) => new Row(Theme.Gap, Piece("divider").Grows(), Caption(title).Tinted(Theme.DarkTeal), Piece("divider").Grows()).FillWidth();

    /// <summary>
    /// Adds one blank caption to amounts for each id as its column is made, so the list follows the
    /// order of itemIds.
    /// </summary>
    private static Image Shelf(string title, IEnumerable<string> itemIds, List<Label> amounts) =>
        Well(new Column(2,
            Caption(title, 12).Tinted(Theme.SoftInk),
            new Row(0).FillWidth().Holding(itemIds.Select(id => new Column(0, Item(id), Caption("").Set(amounts.Add)).Grows()))).FillWidth()).Padded(6, 5);

    private static Image Item(string id) => new Image(Game.recordsManager.worldItemRecords.Require(id).GetSprite()).Sized(38);
}
