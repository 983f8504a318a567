using Quarvel.Tools;
using Quarvel.Tools.Playing;

namespace Quarvel.Tests.Journeys;

public sealed class OpeningJourneys
{
    private static readonly string[] PointedAt =
    [
        "GO", "DEPLOY", "GO", "SELECT (1/3)", "SELECT (2/3)", "SELECT (3/3)",
        "Artifacts", "orchid", "UPGRADE", "orchid", "orchid", "FUSE", "LEVEL UP",
        "arrow-right", "BUY", "Display", "EXHIBIT",
    ];

    public static TheoryData<int> Species => [.. Enumerable.Range(0, 11)];

    [Theory]
    [MemberData(nameof(Species))]
    public void TheArrowsLeadAnySpeciesFromFirstLaunchToTheEndOfTheRails(int species)
    {
        using var game = Play.NewGame(seed: 100 + species);
        List<string> steps = [], targets = [];

        game.PlayOpening(species, steps.Add, atArrow: () => targets.Add(TargetOfClearArrow(game)));

        Assert.Equal(PointedAt, targets);
        Assert.Equal(2, steps.Count(step => step.StartsWith(nameof(MissionCompleteScene))));
        Assert.True(Assert.Single(Game.player.museumRooms2).IsExhibitOngoing());
        Assert.All((string[])["HUNTERS", "LOOT", "STORE", "DEPLOY", "arrow-right"], control => Assert.True(game.CanTap(control), control));
    }

    private static string TargetOfClearArrow(Play game)
    {
        var target = (Node?)Canvas.BoxAt(game.ArrowAim) ?? Collider.At(game.ArrowAim)?.Node;
        var body = from x in (int[])[-12, 0, 12] from y in (int[])[15, 35, 55] select Vector2.Transform(new Vector2(x, y), game.Arrow!.ScreenMatrix);
        Assert.Empty(Sight.Labels().Where(label => body.Any(label.VisibleBounds.Contains)).Select(label => $"{label.PlainText}, on {game.Top}"));
        return target is null ? "nothing" : Play.NameOf(target);
    }
}
