using Quarvel.Tools;
using Quarvel.Tools.Playing;

namespace Quarvel.Tests.Journeys;

// An arrow points at its control from outside it: the player sees both, and a tap where it points still reaches the control.
public sealed class ArrowJourneys
{
    [Fact]
    public void EveryArrowOfTheHuntersFirstVisitStandsOutsideWhatItPointsAt()
    {
        using var game = Play.From(Profiles.AfterTutorial.Before(HunterManagementScene.TutorialSection)).Tap("HUNTERS");
        var seen = 0;
        game.FollowHuntersTutorial(step =>
        {
            AssertClear(game.Wait(0.1f).The<TutorialArrow>(), $"step {step}");
            seen++;
        });

        Assert.InRange(seen, 8, int.MaxValue);
    }

    // Today's reward sits in a grid with no gap wide enough for the arrow: it keeps off the day itself, and off the ticks
    // of the days already claimed.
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
        Assert.DoesNotContain(ticks, tick => Covers(arrow, tick.VisibleBounds.Grow(-tick.VisibleBounds.Size / 4)));

    }

    private static void AssertClear(TutorialArrow arrow, string where)
    {
        var target = arrow.Target();
        Assert.True(target is not null, $"The arrow of {where} points at nothing.");
        Assert.True(arrow.PointsAtControl, $"A tap where the arrow of {where} points misses.");
        Assert.DoesNotContain(Body(arrow), target.VisibleBounds.Contains);
        Assert.All(Body(arrow), point => Assert.True(Screen.Bounds.Contains(point), $"The arrow of {where} runs off the screen."));
    }

    // Whether the arrow's picture lies over any of the corners or the middle of a part of the screen.
    private static bool Covers(TutorialArrow arrow, Rect part) =>
        Matrix3x2.Invert(arrow.Picture.ScreenMatrix, out var toPicture)
        && ((Vector2[])[part.Min, part.Max, part.Center, new(part.Min.X, part.Max.Y), new(part.Max.X, part.Min.Y)]).Any(point => arrow.Picture.Area.Contains(Vector2.Transform(point, toPicture)));

    // Points over the arrow's picture, short of its rim, wherever it is turned.
    private static Vector2[] Body(TutorialArrow arrow) =>
        [.. from x in (float[])[-0.3f, 0, 0.3f] from y in (float[])[-0.4f, 0, 0.4f] select Vector2.Transform(new Vector2(x, y) * arrow.Picture.Size, arrow.Picture.ScreenMatrix)];
}
