namespace Quarvel.Tests.Content;

/// <summary>The globe's lands are of kinds that it paints, and every mission's card has its pictures.</summary>
internal sealed class GlobeRules : IContentRule
{
    public void Check(GameContent content)
    {
        using var host = new HeadlessHost();

        foreach (string kind in Land.LoadWorld().Select(land => land.Kind).Except(["land", "desert", "forest", "ice"]))
            content.Report($"globe/world.json: \"{kind}\" is no kind of land");

        foreach (Row<MissionRecord> mission in content.Missions)
        {
            RarityType best = MissionNodeDetailsUI.GetLowestRarityType(mission.Record, RarityType.ITEM);
            mission.ExpectPicture("chanceC", MissionNodeDetailsUI.GetSpritePath(best));
            mission.ExpectPicture("chanceEquip", MissionNodeDetailsUI.GetSpritePath(MissionNodeDetailsUI.GetLowestRarityType(mission.Record, best)));
        }

        foreach (Row<RoomRecord> room in content.Rooms)
            room.ExpectPicture("enemy", MissionNodeDetailsUI.GetPreviewPath(room.Record.GetEnemyType()));
    }
}
