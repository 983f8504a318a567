using Quarvel.Tools;
using Quarvel.Tools.Playing;

namespace Quarvel.Tests.Journeys;

// An arrow points at its control from outside it, or in a grid from its own plain part, off the middle of the controls
// beside it: the player sees them all, and a tap where it points still reaches its control.
public sealed class ArrowJourneys
{
    [Fact]
    public void EveryArrowOfTheHuntersFirstVisitStandsOutsideWhatItPointsAtAndOffTheControlsBeside()
    {
        using var game = Play.From(Profiles.AfterTutorial.Before(HunterManagementScene.TutorialSection)).Tap("HUNTERS");
        var seen = 0;
        game.FollowHuntersTutorial(step =>
        {
            var arrow = game.Wait(0.1f).The<TutorialArrow>();
            AssertPointing(arrow, $"step {step}");
            Assert.DoesNotContain(Body(arrow), arrow.Target()!.VisibleBounds.Contains);
            Assert.DoesNotContain(OtherControls(arrow), control => Hidden(arrow, control.VisibleBounds.Grow(-control.VisibleBounds.Size / 3)) > 0);
            seen++;
        });

        Assert.InRange(seen, 8, int.MaxValue);
    }

    // Today's reward sits in a grid with no gap wide enough for the arrow: it keeps off the day's reward and name, and off
    // the check at the middle of every day already claimed.
    [Fact]
    public void TheCalendarsArrowKeepsOffTodaysRewardAndOffTheTicksAroundIt()
    {
        using var game = Play.AtTitle(Profiles.AfterTutorial);
        for (var day = 1; day < 8; day++)
        {
            game.Do(() => SceneSwitcher.OpenDailyLoginScene(null)).ClaimDailyLogin().Skip(TimeSpan.FromDays(1));
        }

        game.Do(() => SceneSwitcher.OpenDailyLoginScene(null)).Wait(1);
        var arrow = game.The<TutorialArrow>();
        AssertPointing(arrow, "the calendar");
        var today = arrow.Target()!.GetInParents<DailyLoginButton>()!;
        Assert.Equal(0, Hidden(arrow, today.iconImage.VisibleBounds.Grow(-today.iconImage.VisibleBounds.Size / 6)));
        Assert.Equal(0, Hidden(arrow, today.dayLabel.TextBounds));
        var ticks = game.All<DailyLoginButton>().Select(day => day.checkMarkImage).Where(tick => tick.ActiveInScene).ToList();
        Assert.Equal(7, ticks.Count);
        Assert.All(ticks, tick => Assert.Equal(0, Hidden(arrow, tick.VisibleBounds.Grow(-tick.VisibleBounds.Size / 3))));
    }

    // In a grid of cells every way out of the target lands on the next cell: the arrow lies on its own cell's plain part
    // beside what it points at, over a gap or over a plain field, and not on the name, price or picture of another cell.
    [Fact]
    public void NoLessonArrowLiesOnTheWordsOrPicturesOfAnotherControl()
    {
        List<string> covered = [];
        void Look(Play game, string where) => covered.AddRange(CoveredBy(game.Wait(0.6f).All<TutorialArrow>().Single(arrow => arrow.IsShown)).Select(what => $"{where}: {what}"));

        using (var game = Play.NewGame())
        {
            var arrows = 0;
            game.PlayOpening(atArrow: () => Look(game, $"{game.Top}, arrow {++arrows} of the opening"));
        }

        using (var game = Play.From(Profiles.AfterTutorial.Before(HunterManagementScene.TutorialSection)).Tap("HUNTERS"))
        {
            game.FollowHuntersTutorial(step => Look(game, $"the hunters' step {step}"));
        }

        using (var game = Play.From(Profiles.AfterTutorial.Before("store_first")).Tap("Store").IsOn(nameof(DialogueScene)).Tap("Dialogue"))
        {
            for (var step = 2; step <= 9; step++, game.Tap("Dialogue"))
            {
                Look(game, $"the store's step {step}");
            }
        }

        using (var game = Play.From(Profiles.AfterTutorial.Before("loot_quests_first")).Tap("Loot"))
        {
            for (var line = 1; game.Wait(0.5f).Top == nameof(DialogueScene); line++, game.Tap("Dialogue"))
            {
                if (game.All<TutorialArrow>().Any(arrow => arrow.IsShown))
                {
                    Look(game, $"the loot's line {line}");
                }
            }
        }

        Assert.Empty(covered);
    }

    private static IEnumerable<string> CoveredBy(TutorialArrow arrow)
    {
        var target = arrow.Target();
        var words = Sight.Labels().Where(label => label.Parent is not TextField { Hint: var hint } || hint != label)
            .Where(label => ControlOf(label) is { } control && control != target && Hidden(arrow, label.VisibleBounds.Intersect(label.TextBounds)) > 0)
            .Select(label => $"the words \"{label.PlainText}\"");
        var pictures = Sight.Nodes().OfType<Image>().Where(image => image is { Sprite: not null, Children.Count: 0 } && image.GetInParents<TutorialArrow>() is null)
            .Where(image => ControlOf(image) is { } control && control != target && image.VisibleBounds.Area < control.VisibleBounds.Area * 0.8f
                && Hidden(arrow, image.VisibleBounds.Grow(-image.VisibleBounds.Size / 4)) > 0)
            .Select(image => $"the picture {image.Sprite!.Name} of {Play.NameOf(ControlOf(image)!)}");
        return words.Concat(pictures);
    }

    // The control that a node is drawn on, locked or not: a button or a cell, not a panel or a screen that takes taps.
    private static Box? ControlOf(Node node)
    {
        for (var parent = node.Parent; parent is not null; parent = parent.Parent)
        {
            if (parent is Box box && (box.Clicked.HasListeners || box.PointerDown.HasListeners || box.PointerUp.HasListeners) && box.VisibleBounds.Area < Screen.Bounds.Area / 4)
            {
                return box;
            }
        }

        return null;
    }

    private static void AssertPointing(TutorialArrow arrow, string where)
    {
        Assert.True(arrow.Target() is not null, $"The arrow of {where} points at nothing.");
        Assert.True(arrow.PointsAtControl, $"A tap where the arrow of {where} points misses.");
        Assert.All(Body(arrow), point => Assert.True(Screen.Bounds.Contains(point), $"The arrow of {where} runs off the screen."));
    }

    // The controls around the one the arrow points at: neither it, nor in it, nor what it stands on.
    private static IEnumerable<Box> OtherControls(TutorialArrow arrow)
    {
        var target = arrow.Target()!;
        return Sight.Nodes().OfType<Box>().Where(box => box != target && !box.VisibleBounds.IsEmpty && box.Clicked.HasListeners && box.Responds
            && !box.VisibleBounds.Contains(target.VisibleBounds.Center) && !target.VisibleBounds.Contains(box.VisibleBounds.Center));
    }

    // The share of a part of the screen that the arrow lies over, short of the clear rim of its picture, as a grid of points.
    private static float Hidden(TutorialArrow arrow, Rect part)
    {
        Assert.True(Matrix3x2.Invert(arrow.Picture.ScreenMatrix, out var toPicture));
        var points = from x in Enumerable.Range(0, 5) from y in Enumerable.Range(0, 5) select part.Min + (part.Size * new Vector2(x, y) / 4);
        var ink = Rect.Around(Vector2.Zero, arrow.Picture.Size * new Vector2(0.7f, 0.9f));
        return points.Count(point => ink.Contains(Vector2.Transform(point, toPicture))) / 25f;
    }

    // Points over the arrow's picture, short of its rim, wherever it is turned.
    private static Vector2[] Body(TutorialArrow arrow) =>
        [.. from x in (float[])[-0.3f, 0, 0.3f] from y in (float[])[-0.4f, 0, 0.4f] select Vector2.Transform(new Vector2(x, y) * arrow.Picture.Size, arrow.Picture.ScreenMatrix)];
}
