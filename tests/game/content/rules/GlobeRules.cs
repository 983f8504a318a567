/*
 * Checks the kinds of land in the world data, two rarity pictures for each mission and the enemy
 * preview of each room. A HeadlessHost stays open throughout, because the picture lookups need a
 * running engine.
 */
namespace Quarvel.Tests.Content;

/// <summary>The globe's lands are of kinds that it paints, and every mission's card has its pictures.</summary>
internal sealed class GlobeRules : IContentRule
{
    public void Check(GameContent content)
    {
        using var host = new HeadlessHost();

        foreach (var kind in Land.LoadWorld().Select(land => land.Kind).Except(["land", "desert", "forest", "ice"]))
        {
            content.Report($"globe/world.json: \"{kind}\" is no kind of land");
        }

        foreach (var mission in content.Missions)
        {
            // The second lookup below starts from this result, so the order matters. The keys
            // passed to ExpectPicture only label the report.
            var best = MissionNodeDetailsUI.GetLowestRarityType(mission.Record, RarityType.ITEM);
            mission.ExpectPicture("chanceC", MissionNodeDetailsUI.GetSpritePath(best));
            mission.ExpectPicture("chanceEquip", MissionNodeDetailsUI.GetSpritePath(MissionNodeDetailsUI.GetLowestRarityType(mission.Record, best)));
        }

        foreach (var room in content.Rooms)
        {
            room.ExpectPicture("enemy", MissionNodeDetailsUI.GetPreviewPath(room.Record.GetEnemyType()));
        }
    }
}
