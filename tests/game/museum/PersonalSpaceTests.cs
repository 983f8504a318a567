using Quarvel.Tools;

namespace Quarvel.Tests.Museum;

/// <summary>Figures lean apart where they are drawn, and the walkers under them go their ways as if they did not.</summary>
public sealed class PersonalSpaceTests
{
    private const float Step = 0.25f;

    // The farthest a figure may be drawn from its walker, across and in depth; how much faster than its walker's pace a
    // lean may grow or shrink; and how soon one with nobody within reach stands straight again.
    private const float MostAside = 0.55f;
    private const float MostDeeper = 0.08f;
    private const float FastestLean = 0.8f;
    private const float LeastLean = 0.1f;

    // Of the smaller of two figures, the share that counts as one standing inside the other; and of the time that figures
    // upright stand inside one another, the most that they do leaning.
    private const float Inside = 0.25f;
    private const float MostInsideLeaning = 0.9f;

    [Theory]
    [InlineData("sunroom")]
    [InlineData("theatre")]
    public void FiguresLeanApartAtTheirPaceAndTheWalkersGoAsTheyWould(string roomId)
    {
        var (straight, straightInside) = Watch(roomId, lean: false, out _);
        var (leaning, leaningInside) = Watch(roomId, lean: true, out var faults);

        // The lean changes nothing of the walks, nor of the draws that choose them.
        Assert.Equal(straight.Count, leaning.Count);
        for (var look = 0; look < straight.Count; look++)
        {
            Assert.True(straight[look] == leaning[look], $"After {(look + 1) * Step:F2} s the walkers stand elsewhere when their figures lean.");
        }

        Assert.True(faults.Count == 0, $"{faults.Count} faults, first:\n{string.Join('\n', faults.Take(12))}");
        // Leaning takes a good share off the time that figures are drawn inside one another; most of the rest is walkers
        // passing one another in gaps between the displays too narrow to lean in.
        Assert.True(leaningInside < MostInsideLeaning * straightInside, $"Leaning, figures were drawn inside one another for {leaningInside:F1} s, against {straightInside:F1} s upright.");
    }

    // Plays a busy room for two minutes and returns where the walkers were at each look, and for how long, all pairs taken
    // together, one figure was drawn inside another. Leaning, it notes each lean that is too wide, too quick, not drawn at
    // its depth, or kept with nobody within reach.
    private static (List<string> Walks, float Inside) Watch(string roomId, bool lean, out List<string> faults)
    {
        faults = [];
        using var game = Play.From(Profiles.Seasoned.WithEveryRoomOpen()).GoToRoom(roomId);
        var room = game.Room;
        game.Do(() =>
        {
            room.pathfindingManager.Node.Get<PersonalSpace>()!.Enabled = lean;
            room.ExitVisitors();
            room.DismissVisitors();
            room.SetupVisitors(10);
        });
        game.Wait(25);

        List<string> walks = [];
        var inside = 0f;
        Dictionary<BaseCharacter, Vector2> leans = [];
        Dictionary<BaseCharacter, float> alone = [];
        var lastLook = game.Host.Clock.GetUtcNow();
        for (var time = 0f; time < 120; time += Step)
        {
            game.Wait(Step);
            var (look, taken) = (game.Host.Clock.GetUtcNow(), 0f);
            (taken, lastLook) = ((float)(look - lastLook).TotalSeconds, look);
            walks.Add(string.Join(';', room.pathfindingManager.pathfinders.Select(walker => walker.Node.Position)));
            var shown = room.museumVisitors
                .Where(visitor => !visitor.isOutside && visitor.Visual is { Figure.Visible: true } figure && figure.Node.ActiveInScene)
                .Select(visitor => (Walker: visitor, Figure: visitor.Visual!, Outline: visitor.Visual!.Figure!.WorldBounds))
                .ToList();
            foreach (var (first, index) in shown.Select((figure, index) => (figure, index)))
            {
                inside += shown.Skip(index + 1).Count(second => Standing.Share(first.Outline, second.Outline) > Inside) * Step;
            }

            if (!lean)
            {
                continue;
            }

            // One who stepped out of sight comes back upright.
            foreach (var gone in leans.Keys.Where(figure => !shown.Exists(other => other.Figure == figure)).ToList())
            {
                (_, _) = (leans.Remove(gone), alone.Remove(gone));
            }

            foreach (var (walker, figure, outline) in shown)
            {
                var now = PersonalSpace.LeanOf(figure);
                var pace = (FastestLean * walker.pathfinder.speedMultiplier) + LeastLean;
                if (MathF.Abs(now.X) > MostAside + 0.001f || MathF.Abs(now.Y) > MostDeeper + 0.001f)
                {
                    faults.Add($"At {time:F2} s a {figure.GetClassId()} leans {now} from its walker.");
                }

                if (leans.TryGetValue(figure, out var before) && Vector2.Distance(before, now) > (pace * taken) + 0.001f)
                {
                    faults.Add($"At {time:F2} s a {figure.GetClassId()} leans from {before} to {now} in {taken:F2} s.");
                }

                var depth = Pathfinder.DepthAt(walker.pathfinder.Node.Position.Y + now.Y);
                if (MathF.Abs(figure.Node.WorldPosition.Z - depth) > 0.0001f)
                {
                    faults.Add($"At {time:F2} s a {figure.GetClassId()} is drawn at depth {figure.Node.WorldPosition.Z}, not at that of where it stands, {depth}.");
                }

                // With nobody within reach of a lean, it straightens up in the time it takes to come back from the widest.
                var upright = outline.Offset(-now).Grow(new Vector2(2 * MostAside, 0));
                var isAlone = shown.TrueForAll(other => other.Figure == figure || upright.Intersect(other.Outline).IsEmpty);
                var aloneFor = alone[figure] = isAlone ? alone.GetValueOrDefault(figure) + taken : 0;
                if (aloneFor > (MostAside / pace) + taken && now != Vector2.Zero)
                {
                    faults.Add($"At {time:F2} s a {figure.GetClassId()} alone for {aloneFor:F2} s still leans {now}.");
                }

                leans[figure] = now;
            }
        }

        return (walks, inside);
    }
}
