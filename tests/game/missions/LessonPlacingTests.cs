using Quarvel.Tools;
using static Quarvel.Data.MissionCondition;

namespace Quarvel.Tests.Missions;

/// <summary>What the crew says on arriving in a room stands where the player still sees the duel it explains.</summary>
public sealed class LessonPlacingTests
{
    /// <summary>
    /// The first duel's lines (the room card, adding the party's strength together, filling the bar) hide no figure of the
    /// three rows, not even its legs, nor the card or the bar they speak of, and stay on the screen.
    /// </summary>
    [Fact]
    public void TheFirstDuelsLinesHideNoFigure()
    {
        using var game = Play.NewGame().ReachCreator().NameHunter("Maple").Tap("SAVE").Tap("YES").ReachMission().ReadDialogue().Tap("GO").IsOn(nameof(DialogueScene));
        var (ui, dialogue, mission) = (game.The<MissionSceneUI>(), game.The<DialogueScene>(), game.The<MissionScene>());
        var (faults, lines) = (new SortedSet<string>(), 0);
        while (game.Top == nameof(DialogueScene))
        {
            var window = dialogue.window.ScreenBounds;
            faults.UnionWith(Hidden(window, mission).Select(figure => $"\"{dialogue.textBox.PlainText}\" hides {figure}"));
            foreach (var (name, part) in new[] { ("the room card", (Box)ui.roomTransitionUI), ("the bar", ui.contributionBar) })
            {
                faults.UnionWith(window.Intersect(part.ScreenBounds).IsEmpty ? [] : [$"\"{dialogue.textBox.PlainText}\" covers {name}"]);
            }

            faults.UnionWith(window.Intersect(Screen.Bounds) == window ? [] : ["the window runs off the screen"]);
            faults.UnionWith(dialogue.textBox.Overflows ? [$"\"{dialogue.textBox.PlainText}\" does not fit its window"] : []);
            game.Tap("Dialogue");
            lines++;
        }

        Assert.Equal(2, lines);
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    /// <summary>A line said on arriving in a room of one, two or three rows hides none of their figures.</summary>
    [Theory]
    [InlineData(1, ONE)]
    [InlineData(2, JOIN)]
    [InlineData(3, ALL)]
    [InlineData(3, JOIN)]
    public void ALineOnArrivingHidesNoFigure(int partySize, MissionCondition condition)
    {
        // Said in the first mission's second duel, which tests each hunter alone, and heard again here.
        using var game = Play.AtTitle(Profiles.Seasoned).Do(() => Game.player.finishedTutorials.RemoveAll(id => id == TutorialManager.Step("mission_first_start", 7)))
            .StartMission("1_san_francisco", [.. Enumerable.Range(0, partySize)]).SetRoom(1, condition, 5);
        var mission = game.The<MissionScene>();
        game.Tap("GO").IsOn(nameof(DialogueScene));
        var hidden = Hidden(game.The<DialogueScene>().window.ScreenBounds, mission).ToArray();
        Assert.True(hidden.Length == 0, $"the window hides {string.Join(", ", hidden)}");
    }

    // The figures a window hides any of, beyond a canvas unit's graze.
    private static IEnumerable<string> Hidden(Rect window, MissionScene mission) =>
        mission.hunterCharacters.Cast<Actor>().Concat(mission.monsterCharacters).Where(figure => !figure.isDead)
            .Where(figure => !window.Grow(new Vector2(-Screen.PixelsPerCanvasUnit)).Intersect(DuelLayoutTests.Body(figure)).IsEmpty)
            .Select(figure => figure.Node.Name);
}
