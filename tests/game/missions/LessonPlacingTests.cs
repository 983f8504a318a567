using Quarvel.Tools;
using static Quarvel.Data.MissionCondition;

namespace Quarvel.Tests.Missions;

/// <summary>What the crew says on arriving in a room stands where the player still sees the duel it explains.</summary>
public sealed class LessonPlacingTests
{
    /// <summary>
    /// Every line the crew says through the first mission leaves in view what it speaks of (Go, the room card, the bar, the
    /// chests and the counter they go to, the batteries under the portraits), hides neither the one who says it nor any
    /// figure's head, nor the ship the party came by, stays on the screen and fits its words. The ship stands whole on the
    /// screen, with nothing of the street rising through it.
    /// </summary>
    [Fact]
    public void EveryLineOfTheFirstMissionLeavesInViewWhatItSpeaksOf()
    {
        using var game = Play.NewGame().ReachCreator().NameHunter("Maple").Tap("SAVE").Tap("YES").ReachMission();
        var (faults, lines) = (new SortedSet<string>(), 0);
        game.HearEveryLine(() =>
        {
            var (ui, dialogue, mission) = (game.The<MissionSceneUI>(), game.The<DialogueScene>(), game.The<MissionScene>());
            var (window, text) = (dialogue.window.ScreenBounds, dialogue.textBox.PlainText);
            var inside = window.Grow(new Vector2(-Screen.PixelsPerCanvasUnit));
            (string, Box)[] batteries = [.. ui.hunterUis.Select(portrait => ("a battery", (Box)portrait))], card = [("the room card", ui.roomTransitionUI)];
            (string, Box)[] bar = [("the bar", ui.contributionBar)], go = [("GO", mission.goButton)];
            (string, Box)[] counter = [("the chests' counter", ui.treasureIcon), ("the chests' counter", ui.treasureCountLabel)];
            var spokenOf = SpokenOf.Where(said => text.Contains(said.Words, StringComparison.Ordinal)).SelectMany(said => said.Parts switch
            {
                "go" => go,
                "card and bar" => [.. card, .. bar],
                "card" => card,
                "batteries and go" => [.. batteries, .. go],
                "batteries" => batteries,
                "card and batteries" => [.. card, .. batteries],
                _ => counter,
            });
            faults.UnionWith(spokenOf.Where(said => said.Item2.ActiveInScene && !inside.Intersect(said.Item2.ScreenBounds).IsEmpty).Select(said => $"\"{text}\" covers {said.Item1}"));
            var chests = mission.spawnedTreasures.Where(chest => !chest.IsCollected).Select(chest => Camera.Main.WorldToScreen(chest.BodyAt(chest.landing)));
            faults.UnionWith(text.Contains("dropped chests", StringComparison.Ordinal) && chests.Any(chest => !inside.Intersect(chest).IsEmpty) ? [$"\"{text}\" covers a chest"] : []);
            var speaker = mission.hunterCharacters.FirstOrDefault(hunter => !hunter.isDead && text.StartsWith(Game.player.GetHunterById(hunter.hunterId)!.name + ":", StringComparison.Ordinal));
            faults.UnionWith(speaker is not null && !inside.Intersect(DuelLayoutTests.Body(speaker)).IsEmpty ? [$"\"{text}\" hides its speaker"] : []);
            faults.UnionWith(Figures(mission).Where(figure => !inside.Intersect(Head(DuelLayoutTests.Body(figure))).IsEmpty).Select(figure => $"\"{text}\" hides {figure.Node.Name}'s head"));
            var ship = Camera.Main.WorldToScreen(mission.shipTransform.Get<SpriteRenderer>()!.InkBounds);
            faults.UnionWith(mission.shipTransform.ActiveInScene && !inside.Intersect(ship).IsEmpty ? [$"\"{text}\" hides the ship"] : []);
            faults.UnionWith(mission.shipTransform.ActiveInScene && !ship.Intersect(Screen.Bounds).IsEmpty ? ShipFaults(mission, ship).Select(fault => $"{fault} as \"{text}\" is said") : []);
            faults.UnionWith(window.Intersect(Screen.Bounds) == window ? [] : [$"\"{text}\" runs off the screen"]);
            faults.UnionWith(dialogue.textBox.Overflows ? [$"\"{text}\" does not fit its window"] : []);
            var arrow = (Box)dialogue.window.Children[^1];
            faults.UnionWith(arrow.ScreenBounds.Intersect(dialogue.textBox.ScreenBounds).IsEmpty ? [] : [$"\"{text}\" runs under the arrow"]);
            var (clear, bobbed) = (window.Grow(new Vector2(-PanelRim * Screen.PixelsPerCanvasUnit)), arrow.ScreenBounds.Grow(new Vector2(0, ArrowBob * Screen.PixelsPerCanvasUnit)));
            faults.UnionWith(bobbed.Intersect(clear) == bobbed ? [] : [$"\"{text}\" has its arrow on the window's rim"]);
            faults.UnionWith(dialogue.textBox.ScreenBounds.Size.X >= window.Size.X / 2 ? [] : [$"\"{text}\" is squeezed into a column narrower than half its window"]);
            faults.UnionWith(dialogue.textBox.TextSize >= LeastWordsSize ? [] : [$"\"{text}\" shrinks to {dialogue.textBox.TextSize:0.#} to fit its window"]);
            lines++;
        });

        Assert.Equal(14, lines);
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    // The ship moored in the first room, while it is in sight, stands whole on the screen, before open sky and street: no
    // post or bush on the area's ground rises behind it past the middle of its hull and balloon. (The screen's y runs up.)
    private static IEnumerable<string> ShipFaults(MissionScene mission, Rect ship)
    {
        var ground = mission.GetCurrentRoom().groundSprite;
        var toScreen = Matrix3x2.CreateScale(1 / ground.Sprite!.UnitsPerWorldUnit, -1 / ground.Sprite.UnitsPerWorldUnit) * ground.Node.ScreenMatrix;
        var through =
            from piece in LandmarkPieces.OnTheGround
            where piece.Area == FirstArea
            let box = new Rect(new(piece.Box.Left, piece.Box.Top), new(piece.Box.Right, piece.Box.Bottom)).Transform(toScreen)
            where box.Max.Y > ship.Center.Y && !box.Intersect(ship).IsEmpty
            select $"the {piece.Piece} rises through the ship";
        return through.Concat(ship.Intersect(Screen.Bounds) == ship ? [] : ["the ship runs off the screen"]);
    }

    // The area of the first mission's town, as its art is named among the bundles.
    private const string FirstArea = "abandoned_town";

    // The size, in canvas units, under which a line's words are too small to read on the narrowest screen: a long line
    // squeezed beside a full head in a corner shrinks to the least size the words have, under it.
    private const float LeastWordsSize = 11.5f;

    // Canvas units of the window's rounded rim, which the arrow keeps inside of, and how far the arrow bobs.
    private const float PanelRim = 8;
    private const float ArrowBob = 2;

    // What each of the first mission's lines points at, by words of its own.
    private static readonly (string Words, string Parts)[] SpokenOf =
    [
        ("Press GO! Press GO!", "go"),
        ("This one wants strength", "card and bar"),
        ("Fill that bar", "card and bar"),
        ("dropped chests", "chests and counter"),
        ("mind our batteries", "batteries and go"),
        ("tested alone, on agility", "card"),
        ("an empty battery", "batteries"),
        ("The last room is a duel", "card and batteries"),
        ("test of intelligence", "card"),
        ("see what we found", "counter"),
    ];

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
        Figures(mission).Where(figure => !window.Grow(new Vector2(-Screen.PixelsPerCanvasUnit)).Intersect(DuelLayoutTests.Body(figure)).IsEmpty)
            .Select(figure => figure.Node.Name);

    private static IEnumerable<Actor> Figures(MissionScene mission) =>
        mission.hunterCharacters.Cast<Actor>().Concat(mission.monsterCharacters).Where(figure => !figure.isDead);

    // The top third of a figure, which is its head.
    private static Rect Head(Rect body) => body with { Min = body.Min with { Y = float.Lerp(body.Min.Y, body.Max.Y, 2 / 3f) } };
}
