using Quarvel.Tools;
using Quarvel.Tools.Playing;

namespace Quarvel.Tests.Journeys;

// An arrow points at its control from outside it, its point at most in the control's rim, or in a grid from its own plain
// part, off the middle of the controls beside it: the player sees them all, and a tap where it points still reaches its
// control.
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
            Assert.DoesNotContain(Body(arrow), arrow.Target()!.VisibleBounds.Grow(-arrow.Target()!.VisibleBounds.Size / 6).Contains);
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
        // Looked at through one bob, from its point out to its farthest and back.
        void Look(Play game, string where)
        {
            game.Wait(0.4f);
            for (var moment = 0; moment < 8; moment++)
            {
                var seen = CoveredBy(game.Wait(0.1f).All<TutorialArrow>().Single(arrow => arrow.IsShown)).Select(what => $"{where}: {what}");
                covered.AddRange(seen.Except(covered));
            }
        }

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

    // What the arrow hides that the player must see: words anywhere but on what it points at, and the middle of the
    // pictures of any other control, or of the icons on another card, such as a chest that cannot be opened yet, but not
    // the end of a bar on it; and whether it points at nothing or runs off the screen.
    private static IEnumerable<string> CoveredBy(TutorialArrow arrow)
    {
        if (arrow.Subject() is not { } subject)
        {
            return ["the arrow points at nothing"];
        }

        var off = Body(arrow).Any(point => !Screen.Bounds.Contains(point)) ? ["the arrow runs off the screen"] : Array.Empty<string>();
        var words = Sight.Labels().Where(label => label.Parent is not TextField { Hint: var hint } || hint != label)
            .Where(label => ThingOf(label) != subject && Hidden(arrow, label.VisibleBounds.Intersect(label.TextBounds)) > 0)
            .Select(label => $"the words \"{label.PlainText}\"");
        var pictures = Sight.Nodes().OfType<Image>().Where(image => image is { Sprite: not null, Children.Count: 0 } && image.GetInParents<TutorialArrow>() is null)
            .Where(image => ThingOf(image) is { } thing && thing != subject && image.VisibleBounds.Area < thing.VisibleBounds.Area * 0.8f
                && (IsControl(thing) || IsIcon(image)) && Hidden(arrow, image.VisibleBounds.Grow(-image.VisibleBounds.Size / 4)) > 0)
            .Select(image => $"the picture {image.Sprite!.Name} of {Play.NameOf(ThingOf(image)!)}");
        return off.Concat(words).Concat(pictures);
    }

    // What a node is drawn on: the control around it, locked or not, or else the card or cell that holds it; not a panel or
    // a screen.
    private static Box? ThingOf(Node node)
    {
        Box? card = null;
        for (var parent = node.Parent; parent is not null; parent = parent.Parent)
        {
            if (parent is Box box && box.VisibleBounds.Area < Screen.Bounds.Area / 4)
            {
                if (IsControl(box))
                {
                    return box;
                }

                card ??= box is Image { Sprite: not null } ? box : null;
            }
        }

        return card;
    }

    private static bool IsIcon(Image image) => image.VisibleBounds.Size is var size && MathF.Max(size.X, size.Y) <= 2 * MathF.Min(size.X, size.Y);

    private static bool IsControl(Box box) => box.Clicked.HasListeners || box.PointerDown.HasListeners || box.PointerUp.HasListeners;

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

    // The share of a part of the screen that the arrow lies over, short of its outline, as a grid of points: unturned, its
    // point is near the bottom of its picture, its head widens from there to the picture's width, and its shaft, half as
    // wide, ends near the top.
    private static float Hidden(TutorialArrow arrow, Rect part)
    {
        Assert.True(Matrix3x2.Invert(arrow.Picture.ScreenMatrix, out var toPicture));
        var points = from x in Enumerable.Range(0, 5) from y in Enumerable.Range(0, 5) select part.Min + (part.Size * new Vector2(x, y) / 4);
        return points.Count(point => IsInk(Vector2.Transform(point, toPicture) / arrow.Picture.Size)) / 25f;
    }

    private static bool IsInk(Vector2 share)
    {
        const float Tip = 6 / 72f, Head = 40 / 72f, End = 67 / 72f;
        var (across, along) = (MathF.Abs(share.X), share.Y + 0.5f);
        return along >= Tip && along <= End && across <= (along < Head ? 0.44f * (along - Tip) / (Head - Tip) : 0.22f);
    }

    // Points over the arrow's picture, short of its rim, wherever it is turned.
    private static Vector2[] Body(TutorialArrow arrow) =>
        [.. from x in (float[])[-0.3f, 0, 0.3f] from y in (float[])[-0.4f, 0, 0.4f] select Vector2.Transform(new Vector2(x, y) * arrow.Picture.Size, arrow.Picture.ScreenMatrix)];
}
