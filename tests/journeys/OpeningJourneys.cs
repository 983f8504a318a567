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

    [Fact]
    public void ClosingTheGameAfterAnyStepOfTheOpeningOrOfAFirstVisitLeavesAGameThatPlaysOn()
    {
        using var game = Play.NewGame(seed: 5);
        var closes = new Closes(game);
        var closesAfterASave = new Closes(game, afterASave: true);

        game.PlayOpening(afterStep: closes.AfterStep, mostSteps: 4_000);
        game.PlayFirstVisit("HUNTERS", nameof(HunterManagementScene), HunterManagementScene.TutorialSection, closes.AfterStep, mostSteps: 1_000);
        game.GoHome().PlayFirstVisit("Store", nameof(StoreScene), "store_first", closesAfterASave.AfterStep, mostSteps: 1_000);

        // Cut short before its last two lines, the store's tour gives them once the equipment tab is opened again.
        game.Tap("EQUIPMENT").ReadDialogue();
        game.GoHome().PlayFirstVisit("Loot", nameof(LootScene), "loot_quests_first", closesAfterASave.AfterStep, mostSteps: 1_000);

        // However often the loot tour was cut short, the key it promises is in hand, and the chest it is for opens with it.
        Assert.Equal(1, Game.player.woodAmount);
        game.Tap(game.All<TreasureSlot>().First()).Tap("YES").OpenChest().ReadDialogue().GoHome();

        Assert.InRange(closes.Count + closesAfterASave.Count, 150, int.MaxValue);
        Assert.True(TutorialManager.HasCompletedSection(HunterManagementScene.TutorialSection) && TutorialManager.HasCompletedSection("store_first"));
        Assert.True(TutorialManager.HasCompletedSection("loot_quests_first"));
        Assert.Equal(2, Game.player.hunterData[0].level);

        // Closed three times over in the hub before the first artifact, the rails let the player go before the first room.
        if (Game.player.museumRooms2.Count == 0)
        {
            game.Tap("Rooms").IsOn(nameof(RoomPurchaseScene)).Tap("BUY").GoHome();
        }

        Assert.NotEmpty(Game.player.museumRooms2);
    }

    /// <summary>
    /// Closes the game after each step the first time it is taken: a step is known by its name, how many lessons are done
    /// and how often it has come since the launch, so that steps replayed after a close are not closed on again.
    /// </summary>
    /// <param name="afterASave">Whether the profile has just been saved when the game closes, as the hub does now and then,
    /// so that what was marked as seen up to then is kept.</param>
    private sealed class Closes(Play game, bool afterASave = false)
    {
        private readonly HashSet<(string Step, int Lessons, int Time)> _closedAfter = [];
        private readonly Dictionary<string, int> _sinceLaunch = [];

        public int Count => _closedAfter.Count;

        public void AfterStep(string step)
        {
            _sinceLaunch[step] = _sinceLaunch.GetValueOrDefault(step) + 1;
            if (_closedAfter.Add((step, Game.player.finishedTutorials.Count, _sinceLaunch[step])))
            {
                _sinceLaunch.Clear();
                if (afterASave)
                {
                    Game.player.WriteToSave();
                }

                game.Restart();
            }
        }
    }

    [Fact]
    public void TheLinesLeaveInSightWhatTheyExplain()
    {
        using var game = Play.NewGame(seed: 3);
        HashSet<string> seen = [];

        game.PlayOpening(afterStep: _ =>
        {
            // A line that comes with the touch is looked at too, before it is read.
            if (game.Wait(0.5f).Top == nameof(DialogueScene) && SubjectBelowTheLines(game) is var (scene, subject))
            {
                var window = game.The<DialogueScene>().window.VisibleBounds;
                Assert.True(window.Intersect(subject).IsEmpty, $"the lines on {scene} cover what they explain: {window} over {subject}");
                seen.Add(scene);
            }
        });

        Assert.Equal([nameof(ControlCenterScene), nameof(GlobeScene), nameof(TreasureSelectScene), "the room"], seen.Order(StringComparer.Ordinal));
    }

    // The deploy button, the exhibit button once the lines send the player to it, the mission card, the chest slots.
    private static (string, Rect)? SubjectBelowTheLines(Play game)
    {
        var scene = Director.Loaded[^2].Name;
        return scene switch
        {
            nameof(GlobeScene) => (scene, ((Box)game.The<GlobeScene>().detailsUi.Node).VisibleBounds),
            nameof(TreasureSelectScene) => (scene, game.The<TreasureSelectScene>().treasureIncubationContainer.VisibleBounds),
            nameof(ControlCenterScene) when game.The<ControlCenterScene>().deployButton is { Active: true } deploy => (scene, deploy.VisibleBounds),
            nameof(ControlCenterScene) when game.The<DialogueScene>().textBox.PlainText.Contains("tap EXHIBIT", StringComparison.Ordinal) =>
                ("the room", game.The<ControlCenterScene>().buyButton.VisibleBounds),
            _ => null,
        };
    }

    private static string TargetOfClearArrow(Play game)
    {
        var target = (Node?)Canvas.BoxAt(game.ArrowAim) ?? Collider.At(game.ArrowAim)?.Node;
        var arrow = game.Arrow!.Get<TutorialArrow>()!;
        var body = from x in (float[])[-0.3f, 0, 0.3f] from y in (float[])[-0.3f, 0, 0.3f] select Vector2.Transform(new Vector2(x, y) * arrow.Picture.Size, arrow.Picture.ScreenMatrix);
        Assert.Empty(Sight.Labels().Where(label => label.Parent is not TextField { Hint: var hint } || hint != label)
            .Where(label => body.Any(label.VisibleBounds.Intersect(label.TextBounds).Contains)).Select(label => $"{label.PlainText}, on {game.Top}"));
        if (arrow.Target() is { } control)
        {
            Assert.False(body.Any(control.VisibleBounds.Contains), $"The arrow lies on {Play.NameOf(control)}, which it points at, on {game.Top}.");
        }
        return target is null ? "nothing" : Play.NameOf(target);
    }
}
