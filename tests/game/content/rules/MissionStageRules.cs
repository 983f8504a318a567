namespace Quarvel.Tests.Content;

/// <summary>Every area has its layers and props, and every enemy its frames or its look.</summary>
internal sealed class MissionStageRules : IContentRule
{
    // How far, as a share of its height, the ground under a monster may move between its idle frame and its strikes: its
    // badge stands beside it and its hunter in front of it, so it strikes from where it stands.
    private const float Planted = 0.05f;

    // Picture units below the ground line, where the feet's outlines end and only the shadow is painted.
    private const float UnderFeet = 4;

    // The most that a shadow paints; what is stronger is a foot or the dust it kicks up.
    private const byte Faint = 100;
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
        var missing = idle.Concat(attack).Concat(defeat).Where(frame => sheet.ElementAtOrDefault(frame)?.Path != $"{path}-{frame:00}").ToList();
        foreach (var frame in missing)
        {
            content.Report($"{path}: frame {frame} is missing or out of place");
        }

        if (missing.Count > 0)
        {
            return;
        }

        var (height, ground) = (VectorPicture.MeasureInk(sheet[idle[0]]).Max.Y, Ground(sheet[idle[0]]));
        foreach (var frame in idle.Concat(attack).Distinct())
        {
            var moved = Ground(sheet[frame]) - ground;
            if (float.IsNaN(moved) || MathF.Abs(moved) > Planted * height)
            {
                content.Report($"{path}: frame {frame} stands {moved:F0} units away from where it idles");
            }
        }
    }

    // Where a monster stands in a frame: the middle of its shadow, the faint and dark paint under its feet, weighed by how
    // strong it is; a puff of dust there is pale. NaN without one. (A picture's rows run down, its y up, and its colours are
    // premultiplied.)
    private static float Ground(Sprite frame)
    {
        const float Scale = 0.5f;
        using var picture = new VectorPicture(frame);
        using var image = picture.Rasterise(Scale);
        using var pixels = image.PeekPixels();
        var alphas = pixels.GetPixelSpan();
        var (sum, weight) = (0f, 0f);
        for (var y = (int)MathF.Ceiling((frame.Bounds.Max.Y + UnderFeet) * pixels.Height / frame.Size.Y); y < pixels.Height; y++)
        {
            for (var x = 0; x < pixels.Width; x++)
            {
                var at = (y * pixels.RowBytes) + (4 * x);
                if (alphas[at + 3] is > 0 and <= Faint and var alpha && alphas[at] + alphas[at + 1] + alphas[at + 2] < alpha)
                {
                    (sum, weight) = (sum + (alpha * (x + 0.5f)), weight + alpha);
                }
            }
        }

        return weight == 0 ? float.NaN : frame.Bounds.Min.X + (sum / weight * frame.Size.X / pixels.Width);
    }
}
