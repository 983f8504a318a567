using Quarvel.Tools;
using Quarvel.Tools.Playing;

namespace Quarvel.Tests.Journeys;

// An arrow points at its control from outside it, and off the middle of the controls beside it: the player sees them all,
// and a tap where it points still reaches its control.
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
            AssertClear(arrow, $"step {step}");
            Assert.DoesNotContain(OtherControls(arrow), control => Hidden(arrow, control.VisibleBounds.Grow(-control.VisibleBounds.Size / 3)) > 0);
            seen++;
        });

        Assert.InRange(seen, 8, int.MaxValue);
    }

    // Today's reward sits in a grid with no gap wide enough for the arrow: it keeps off the day itself, and off the check at
    // the middle of every day already claimed.
    [Fact]
    public void TheCalendarsArrowKeepsOffTodayAndOffTheTicksAroundIt()
    {
        using var game = Play.AtTitle(Profiles.AfterTutorial);
        for (var day = 1; day < 8; day++)
        {
            game.Do(() => SceneSwitcher.OpenDailyLoginScene(null)).ClaimDailyLogin().Skip(TimeSpan.FromDays(1));
        }

        game.Do(() => SceneSwitcher.OpenDailyLoginScene(null)).Wait(1);
        var arrow = game.The<TutorialArrow>();
        AssertClear(arrow, "the calendar");
        var ticks = game.All<DailyLoginButton>().Select(day => day.checkMarkImage).Where(tick => tick.ActiveInScene).ToList();
        Assert.Equal(7, ticks.Count);
        Assert.All(ticks, tick => Assert.Equal(0, Hidden(arrow, tick.VisibleBounds.Grow(-tick.VisibleBounds.Size / 3))));
    }

    private static void AssertClear(TutorialArrow arrow, string where)
    {
        var target = arrow.Target();
        Assert.True(target is not null, $"The arrow of {where} points at nothing.");
        Assert.True(arrow.PointsAtControl, $"A tap where the arrow of {where} points misses.");
        Assert.DoesNotContain(Body(arrow), target.VisibleBounds.Contains);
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
