namespace Quarvel.Tests.Content;

/// <summary>Every area has its layers and props, and every enemy its frames or its look.</summary>
internal sealed class MissionStageRules : IContentRule
{
    public void Check(GameContent content)
    {
        using var host = new HeadlessHost();

        void ExpectAsset<T>(string bundle, string name)
            where T : Asset
        {
            if (Bundle.Open(bundle) is not { } opened || opened.Load<T>(name) is null)
            {
                content.Report($"{bundle}: there is no {name}");
            }
        }

        foreach (var mission in content.Missions.Select(row => row.Record).DistinctBy(mission => mission.art))
        {
            var (obstacles, decorations) = MissionObstaclePlacer.GetPieceIds(mission.art);
            foreach (var name in MissionRoom.LayerNames.Concat(obstacles).Concat(decorations))
            {
                ExpectAsset<Sprite>(mission.GetMissionAreaBundleString() ?? mission.art, name);
            }
        }

        ExpectAsset<Sprite>(BundleType.MISSION_SCENE_BUNDLE, "ship");

        foreach (var enemy in Enum.GetValues<EnemyType>()[1..])
        {
            CheckEnemy(content, enemy);
        }

        foreach (var id in Enum.GetValues<StatType>().Select(stat => stat.ToId()).Concat(Enum.GetValues<MissionCondition>().Select(each => each.ToId())))
        {
            if (Resources.Sprite($"ui/icons/{id}-icon") is null)
            {
                content.Report($"ui/icons/{id}-icon: there is no such picture");
            }
        }
    }

    private static void CheckEnemy(GameContent content, EnemyType enemy)
    {
        if (EnemyLooks.GetRivalClass(enemy) is { } species)
        {
            foreach (var (table, id) in new[] { ("classes", species), ("outfits", EnemyLooks.RIVAL_OUTFIT), ("equipments", EnemyLooks.RIVAL_WEAPON) })
            {
                if (!content.Json(table).ContainsKey(id))
                {
                    content.Report($"{table}.json: {enemy} needs {id}");
                }
            }

            return;
        }

        var path = EnemyLooks.GetSheetPath(enemy);
        var (idle, attack, defeat) = EnemyLooks.GetFrames(enemy);
        var sheet = Resources.Sprites(path);
        foreach (var frame in idle.Concat(attack).Concat(defeat).Where(frame => sheet.ElementAtOrDefault(frame)?.Path != $"{path}-{frame:00}"))
        {
            content.Report($"{path}: frame {frame} is missing or out of place");
        }
    }
}
