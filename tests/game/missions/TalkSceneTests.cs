using Quarvel.Tools;

namespace Quarvel.Tests.Missions;

/// <summary>Where the party stands while it talks with somebody it meets between two rooms.</summary>
public sealed class TalkSceneTests
{
    // How much of the smaller of two bodies may lie behind the other, as in the duels; and how much of it what the other
    // paints, its weapon and tail too, may lie over what it paints: a touch.
    private const float Touching = 0.15f;
    private const float Touch = 0.02f;

    /// <summary>
    /// A stranger who may join, and a mission's own talk with three on the other side: whatever rows the party drew, each
    /// hunter stands clear of the others and of those it talks with, whole on the screen and under the talk's window, and
    /// nobody's weapon lies over another's face.
    /// </summary>
    [Theory]
    [InlineData("0_new_london", 1)]
    [InlineData("0_new_london", 2)]
    [InlineData("0_new_london", 3)]
    [InlineData("0_new_london", 4)]
    [InlineData("20_galapagos", 1)]
    [InlineData("20_galapagos", 2)]
    [InlineData("20_galapagos", 3)]
    public void EveryoneInATalkStandsClearOfTheOthers(string missionId, int seed)
    {
        using var game = Play.AtTitle(Profiles.Seasoned.And(player => player.recruitmentEventCounter = 10) with { Seed = seed });
        if (missionId != "0_new_london")
        {
            game.WithNoStrangersLeft();
        }

        game.StartMission(missionId).EasyRooms().PlayMissionUntil(() => game.Top == nameof(DialogueScene)).Until(() => game.IsSettled, "the talk does not settle").Wait(3);
        var mission = game.The<MissionScene>();
        var npcs = mission.missionEventRoom.Node.Children.Select(child => child.Get<Actor>()).OfType<Actor>();
        var figures = mission.hunterCharacters.Where(hunter => !hunter.isDead).Cast<Actor>().Concat(npcs)
            .Select((figure, index) => (Name: figure is HunterCharacter hunter ? hunter.data.name : $"the stranger {index}", Body: DuelLayoutTests.Body(figure), Face: Face(DuelLayoutTests.Body(figure)), Weapon: Weapon(figure), Parts: Painted(figure)))
            .ToArray();
        Assert.True(figures.Length >= 4, $"only {figures.Length} in the talk");

        var faults = new SortedSet<string>();
        foreach (var one in figures)
        {
            foreach (var two in figures.Where(two => two.Name != one.Name))
            {
                if (string.CompareOrdinal(one.Name, two.Name) < 0 && Share(one.Body, two.Body) > Touching)
                {
                    faults.Add($"{one.Name} stands in {two.Name}: {Share(one.Body, two.Body):P0}");
                }

                var painted = one.Parts.Sum(part => two.Parts.Sum(other => part.Intersect(other).Area)) / Math.Min(one.Body.Area, two.Body.Area);
                if (string.CompareOrdinal(one.Name, two.Name) < 0 && painted > Touch)
                {
                    faults.Add($"{one.Name} and {two.Name} paint over each other by {painted:P0} of the smaller");
                }

                if (one.Weapon.Intersect(two.Face).Area > 0)
                {
                    faults.Add($"{one.Name}'s weapon lies over {two.Name}'s face");
                }
            }
        }

        var window = game.The<DialogueScene>().window.ScreenBounds.Grow(new Vector2(-Screen.PixelsPerCanvasUnit));
        faults.UnionWith(figures.Where(figure => window.Intersect(figure.Face).Area > 0).Select(figure => $"the talk's window hides {figure.Name}'s head"));
        faults.UnionWith(mission.hunterCharacters.Where(hunter => !hunter.isDead && Outline(hunter).Intersect(Screen.Bounds) != Outline(hunter)).Select(hunter => $"{hunter.data.name} is cut by the screen's edge"));
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    // The top of a body, where the face is.
    private static Rect Face(Rect body) => body with { Min = body.Min with { Y = float.Lerp(body.Min.Y, body.Max.Y, 0.6f) } };

    private static Rect Outline(Actor hunter) => Camera.Main.WorldToScreen(hunter.Node.Get<SkeletonAnimation>()!.WorldBounds);

    // Each part that a figure paints, on the screen, without its shadow.
    private static Rect[] Painted(Actor figure) =>
        figure.Node.Get<SkeletonAnimation>() is { } skeleton
            ? [.. skeleton.MeasureReach(1, slot => !slot.Name.StartsWith("fx-", StringComparison.Ordinal) && slot.Name != "shadow").Where(part => !part.IsEmpty)
                .Select(part => part.Transform(figure.Node.WorldMatrix.Flatten() * Camera.Main.View))]
            : [];

    // What a figure holds, on the screen.
    private static Rect Weapon(Actor figure)
    {
        if (figure.Node.Get<SkeletonAnimation>() is not { } skeleton || figure.Node.Get<Weapon>() is not { } weapon)
        {
            return default;
        }

        var slot = AnimationUtils.GetWeaponSlot(weapon.Type);
        var parts = skeleton.MeasureReach(1, each => each.Name == slot).Where(part => !part.IsEmpty).ToArray();
        return parts.Length == 0 ? default : parts.Aggregate((a, b) => a.Union(b)).Transform(figure.Node.WorldMatrix.Flatten() * Camera.Main.View);
    }

    private static float Share(Rect one, Rect two) => one.Intersect(two).Area / Math.Max(1, Math.Min(one.Area, two.Area));
}
