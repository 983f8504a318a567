using Quarvel.Tools;
using static Quarvel.Data.MissionCondition;

namespace Quarvel.Tests.Missions;

/// <summary>The trees, crates and pillars placed at random on a room's floor, against the figures who walk in and stand there.</summary>
public sealed class SceneryTests
{
    private const float Step = 0.05f;

    // How much of a body's width a piece may share with it, as a tail's tip or a pitchfork's, and the top of it that is its head.
    private const float Touching = 0.15f;

    // How much of a figure, from its feet up, a piece in front of it may hide: a low piece, a trunk's foot.
    private const float Feet = 0.3f;
    private const float HeadShare = 0.4f;
    private const float OverHead = 0.3f;

    /// <summary>
    /// In every area, whatever the draw of the pieces: from Go until the duel has begun, no piece in front of a figure
    /// hides more than its feet, and no piece behind one ends in its head, as a hat or a flower in its face, whether it
    /// walks past or stands.
    /// </summary>
    [Theory]
    [MemberData(nameof(EveryAreaAndSeveralDraws))]
    public void NoPieceStandsInAFiguresWay(string missionId, int seed, MissionCondition condition)
    {
        using var game = Play.AtTitle(Profiles.Seasoned with { Seed = seed }).StartMission(missionId).SetRoom(1, condition, 5);
        var (mission, badge) = (game.The<MissionScene>(), game.The<MissionSceneUI>().statPointUis[0]);
        game.Tap("GO");
        var faults = new SortedSet<string>();
        for (var moment = 0f; moment < 30 && !badge.Active; moment += Step)
        {
            faults.UnionWith(Faults(mission, isAtRest: false));
            game.Wait(Step);
        }

        Assert.True(badge.Active, "no duel begins");
        faults.UnionWith(Faults(mission, isAtRest: true));
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    public static TheoryData<string, int, MissionCondition> EveryAreaAndSeveralDraws()
    {
        var data = new TheoryData<string, int, MissionCondition>();
        using (Play.AtTitle(Profiles.Seasoned))
        {
            var missions = Game.recordsManager.missionRecords.All().Where(mission => mission.dialogue_afterroom < 0).DistinctBy(mission => mission.art).Select(mission => mission.id).ToArray();
            foreach (var (index, mission) in missions.Index())
            {
                foreach (var seed in Enumerable.Range(1, 4))
                {
                    data.Add(mission, seed + (10 * index), ((MissionCondition[])[JOIN, ONE, ALL])[(seed + index) % 3]);
                }
            }
        }

        return data;
    }

    private static IEnumerable<string> Faults(MissionScene mission, bool isAtRest)
    {
        var figures = mission.hunterCharacters.Cast<Actor>().Concat(mission.monsterCharacters).Where(figure => !figure.isDead && figure.Node.ActiveInScene);
        var pieces = mission.obstaclesContainer.Children.Select(piece => (piece.Name, Depth: piece.WorldPosition.Z, Picture: piece.GetInChildren<SpriteRenderer>()!))
            .Where(piece => piece.Picture is { Order: StageOrder.Figures, Sprite: not null });
        foreach (var figure in figures)
        {
            var body = DuelLayoutTests.Body(figure);
            foreach (var (name, depth, picture) in pieces)
            {
                var box = Camera.Main.WorldToScreen(picture.Bounds);
                var shared = MathF.Min(box.Max.X, body.Max.X) - MathF.Max(box.Min.X, body.Min.X);
                if (shared <= Touching * body.Size.X || box.Min.Y > body.Max.Y || box.Max.Y < body.Min.Y)
                {
                    continue;
                }

                var head = body.Max.Y - (HeadShare * body.Size.Y);
                if (depth < figure.Node.WorldPosition.Z && box.Max.Y > body.Min.Y + (Feet * body.Size.Y))
                {
                    yield return $"a {name} in front of {figure.Node.Name} hides {(box.Max.Y > head ? "its head" : "its body")}{(isAtRest ? " as it stands" : $" at {figure.Node.WorldPosition.XY()}")}, {(box.Max.Y - body.Min.Y) / body.Size.Y:P0} of its height";
                }
                else if (depth > figure.Node.WorldPosition.Z && box.Max.Y > head && box.Max.Y < body.Max.Y + (OverHead * HeadShare * body.Size.Y))
                {
                    yield return $"a {name} behind {figure.Node.Name} ends in its head{(isAtRest ? " as it stands" : $" at {figure.Node.WorldPosition.XY()}")}";
                }
            }
        }
    }
}
