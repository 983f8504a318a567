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

    // The arrow stands in the gap above today's day and points down at it, through a whole bob: inside the calendar and
    // under its title, off every other day, off today's reward and name, and off the ticks of the days already claimed.
    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    [InlineData(8)]
    [InlineData(30)]
    public void TheCalendarsArrowStandsAboveTodayClearOfEveryOtherDay(int today)
    {
        using var game = Play.AtTitle(Profiles.AfterTutorial);
        for (var day = 1; day < today; day++)
        {
            game.Do(() => SceneSwitcher.OpenDailyLoginScene(null)).ClaimDailyLogin().Skip(TimeSpan.FromDays(1));
        }

        game.Do(() => SceneSwitcher.OpenDailyLoginScene(null)).Wait(1);
        var arrow = game.The<TutorialArrow>();
        AssertPointing(arrow, $"day {today}");
        var button = arrow.Target()!.GetInParents<DailyLoginButton>()!;
        Assert.Equal($"D{today}", button.dayLabel.Text);
        var calendar = game.The<DailyLoginCalendar>().VisibleBounds;
        var header = game.The<DailyLoginScene>().header.TextBounds;
        var others = game.All<DailyLoginButton>().Where(day => day != button).ToList();
        var ticks = others.Select(day => day.checkMarkImage).Where(tick => tick.ActiveInScene).ToList();
        Assert.Equal(today - 1, ticks.Count);
        for (var moment = 0; moment < 8; moment++)
        {
            var picture = game.Wait(0.1f).The<TutorialArrow>().Picture.VisibleBounds;
            Assert.True(picture.Min.Y >= button.VisibleBounds.Max.Y && picture.Min.X >= button.VisibleBounds.Min.X && picture.Max.X <= button.VisibleBounds.Max.X,
                $"On day {today} the arrow at {picture} does not stand above its day at {button.VisibleBounds}.");
            Assert.True(picture.Min.X >= calendar.Min.X && picture.Max.X <= calendar.Max.X && picture.Min.Y >= calendar.Min.Y && picture.Max.Y <= header.Min.Y,
                $"On day {today} the arrow at {picture} leaves the calendar at {calendar} or reaches the title at {header}.");
            Assert.All(others, day => Assert.True(day.VisibleBounds.Intersect(picture) is { } both && (both.Size.X <= 0 || both.Size.Y <= 0),
                $"On day {today} the arrow at {picture} covers {day.dayLabel.Text} at {day.VisibleBounds}."));
            Assert.Equal(0, Hidden(arrow, button.iconImage.VisibleBounds.Grow(-button.iconImage.VisibleBounds.Size / 6)));
            Assert.Equal(0, Hidden(arrow, button.dayLabel.TextBounds));
            Assert.All(ticks, tick => Assert.Equal(0, Hidden(arrow, tick.VisibleBounds.Grow(-tick.VisibleBounds.Size / 3))));
        }
    }

    // In a grid of cells every way out of the target lands on the next cell: the arrow lies on its own cell's plain part
    // beside what it points at, over a gap or over a plain field, and not on the name, price or picture of another cell.
    // Anywhere else it keeps off every other control that takes a tap and off a field altogether, a locked one but its outer
    // rim, and its line runs into what it points at, not past its corner. It stands where it will stay while a line is up,
    // so it does not jump as the line closes.
    [Fact]
    public void NoLessonArrowLiesOnTheWordsOrPicturesOfAnotherControl()
    {
        List<string> covered = [];
        void Add(IEnumerable<string> seen) => covered.AddRange(seen.Except(covered));

        // Looked at through one bob, from its point out to its farthest and back, unless it waits out of sight.
        void Look(Play game, string where)
        {
            game.Wait(0.4f);
            for (var moment = 0; moment < 8; moment++)
            {
                var arrow = game.Wait(0.1f).All<TutorialArrow>().Single(arrow => arrow.IsShown);
                Add(arrow.IsSeen ? CoveredBy(arrow).Select(what => $"{where}: {what}") : []);
            }
        }

        using (var game = Play.NewGame())
        {
            var arrows = 0;
            WatchForJumps(game, Add);
            game.PlayOpening(atArrow: () => Look(game, $"{game.Top}, arrow {++arrows} of the opening"));
        }

        // The crew stroll about the deck above DEPLOY while its arrow is up.
        using (var game = Play.From(Profiles.AfterTutorial.OnRailsAt("mission_second_pre")))
        {
            WatchForJumps(game, Add);
            game.ReadDialogue();
            for (var moment = 0; moment < 6; moment++)
            {
                Look(game, $"DEPLOY before the second mission, look {moment + 1}");
            }
        }

        // The Artifacts tab, under DEPLOY's corner, with the crew about.
        using (var game = Play.From(Profiles.AfterTutorial.OnRailsAt("museum_commandcenter_first")))
        {
            WatchForJumps(game, Add);
            Look(game.ReadDialogue(), "the Artifacts tab on the rails");
        }

        using (var game = Play.From(Profiles.AfterTutorial.Before(HunterManagementScene.TutorialSection)).Tap("HUNTERS"))
        {
            WatchForJumps(game, Add);
            game.FollowHuntersTutorial(step => Look(game, $"the hunters' step {step}"));
        }

        // Taken up again at the strength card, whose line is said once more over everything below it.
        using (var game = Play.From(Profiles.AfterTutorial.Before(HunterManagementScene.TutorialSection)
            .And(player => player.finishedTutorials.AddRange(TutorialManager.StepRange(HunterManagementScene.TutorialSection, 1, 7)))))
        {
            WatchForJumps(game, Add);
            game.Tap("HUNTERS").IsOn(nameof(DialogueScene));
            Look(game, "the hunters' strength, its line said again");
            game.ReadDialogue().IsOn(nameof(HunterManagementScene));
            Look(game, "the hunters' strength, taken up again");
        }

        using (var game = Play.From(Profiles.AfterTutorial.Before("store_first")).Tap("Store").IsOn(nameof(DialogueScene)).Tap("Dialogue"))
        {
            WatchForJumps(game, Add);
            for (var step = 2; step <= 9; step++, game.Tap("Dialogue"))
            {
                Look(game, $"the store's step {step}");
            }
        }

        // With a quest under way, whose row has a coin and a CANCEL beside the chests.
        using (var game = Play.From(Profiles.AfterTutorial.Before("loot_quests_first").OnQuest("defeat-shark", 3)).Tap("Loot"))
        {
            WatchForJumps(game, Add);
            for (var line = 1; game.Wait(0.5f).Top == nameof(DialogueScene); line++, game.Tap("Dialogue"))
            {
                if (game.All<TutorialArrow>().Any(arrow => arrow.IsShown))
                {
                    Look(game, $"the loot's line {line}");
                }
            }

            game.Wait(1);
        }

        Assert.True(covered.Count == 0, string.Join("\n", covered));
    }

    // How near, in canvas units, the arrow may come to what stands along the deck's sides: its end two steps off a leaf
    // still reads as coming out of the plant. And where round a cell of the room's picture, in shares of its reach, the
    // arrow is looked for.
    private const float ClearOfCargo = 6;

    private static readonly Vector2[] Around = [.. from x in (float[])[-1, -0.5f, 0, 0.5f, 1] from y in (float[])[-1, -0.5f, 0, 0.5f, 1] select new Vector2(x, y)];

    // The barrels, crate, life ring and potted plants that stand along the deck's sides show whole beside the DEPLOY arrow,
    // wherever it stands clear of the crew strolling above it: a tail on a plant's leaves seems to grow out of it. The room's
    // picture is read as a grid of cells, each painted or not; a painted cell that the arrow lies over or comes near,
    // anywhere to its corners, is touched.
    [Fact]
    public void TheDeployArrowLiesClearOfTheCargoAlongTheDeck()
    {
        var cargo = Museum.RoomViewTests.ThingsOf("base", only: "cargo");
        Assert.NotEmpty(cargo);
        using var game = Play.From(Profiles.AfterTutorial.OnRailsAt("mission_second_pre")).ReadDialogue();
        var origin = game.Hub.controlRoom.Node.WorldPosition;
        var cells = cargo.Select(point => Camera.Main.WorldToScreen(origin + point.WithZ())).ToList();
        var across = cells.Select(point => point.X).Distinct().Order().ToList();
        var reach = (across.Zip(across.Skip(1), (left, right) => right - left).Min() / 2) + (ClearOfCargo * Screen.Bounds.Size.X / 360);
        List<string> faults = [];
        for (var moment = 0; moment < 40; moment++)
        {
            var arrow = game.Wait(0.2f).All<TutorialArrow>().Single(arrow => arrow.IsShown);
            Assert.True(Matrix3x2.Invert(arrow.Picture.ScreenMatrix, out var toPicture));
            var under = cells.Where(cell => Around.Any(corner => IsInk(Vector2.Transform(cell + (corner * reach), toPicture) / arrow.Picture.Size))).ToList();
            if (under is [var first, ..])
            {
                faults.Add($"At {moment * 0.2f:F1} s the arrow lies over or beside {under.Count} painted cells of the cargo, the first at {first}.");
            }
        }

        Assert.True(faults.Count == 0, string.Join('\n', faults.Take(6)));
    }

    // Every time, from now on, that an arrow's picture moves off its tip as a screen closes over it, while neither its tip
    // nor what it points at moves.
    private static void WatchForJumps(Play game, Action<IEnumerable<string>> add)
    {
        Dictionary<TutorialArrow, (string? Step, Matrix3x2 Tip, Rect Target, Vector3 Stand, float Angle, int Screens)> last = [];
        var play = game.Host.PlayFrame;
        game.Host.PlayFrame = app =>
        {
            play(app);
            foreach (var arrow in game.All<TutorialArrow>().Where(arrow => arrow.IsShown))
            {
                var stand = arrow.Picture.Parent!;
                var now = (arrow.Step, arrow.Node.ScreenMatrix, arrow.Subject()?.VisibleBounds ?? default, stand.Position, stand.Angle, Director.Loaded.Count);
                if (last.TryGetValue(arrow, out var before) && (before.Step, before.Tip, before.Target) == (now.Step, now.ScreenMatrix, now.Item3)
                    && before.Screens > now.Count && (before.Stand, before.Angle) != (now.Position, now.Angle))
                {
                    add([$"the arrow of {now.Step} jumps from {before.Stand} to {now.Position} as a screen closes"]);
                }

                last[arrow] = now;
            }
        };
    }

    // What the arrow hides that the player must see: words anywhere but on what it points at, and the middle of the pictures
    // of any other control, or of the icons on another card, such as a chest that cannot be opened yet, but not the end of
    // a bar on it; another control that takes a tap, or a field, drawn plain to its edge, at all, and a locked one short of
    // its outer sixth, but the next cells beside a cell and, from a cell of a grid, a plain field; any part of a figure in
    // the world, its feet as much as its face, short of the part's rim; and whether it points at nothing, beside the middle of what it points at, or runs off the screen.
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
                && (IsControl(thing) || IsIcon(image)) && Touches(arrow, image.VisibleBounds.Grow(-image.VisibleBounds.Size / 8)))
            .Select(image => $"the picture {image.Sprite!.Name} of {Play.NameOf(ThingOf(image)!)}");
        var cells = Cells(subject).ToList();
        var controls = Sight.Nodes().OfType<Box>().Where(box => IsControl(box) && box != subject && !box.VisibleBounds.IsEmpty && box.VisibleBounds.Area < Screen.Bounds.Area / 4)
            .Where(box => !IsWithin(box, subject) && !IsWithin(subject, box) && !cells.Contains(box) && !(cells.Count >= 2 && box is TextField { Value.Length: 0 }))
            .Where(box => Touches(arrow, box is TextField || box.Responds ? box.VisibleBounds : box.VisibleBounds.Grow(-box.VisibleBounds.Size / 6)))
            .Select(box => $"the control {Play.NameOf(box)}");
        var figures = Director.Loaded.SelectMany(scene => scene.Root.Tree()).Where(node => node.ActiveInScene).Select(node => node.Get<SkeletonAnimation>())
            .OfType<SkeletonAnimation>().Where(figure => figure.Enabled && !figure.IsCovered)
            .Where(figure => !figure.Node.Scene!.Camera.WorldToScreen(figure.WorldBounds).Contains(subject.VisibleBounds.Center))
            .Where(figure => figure.WorldInkParts().Any(part => figure.Node.Scene!.Camera.WorldToScreen(part) is var drawn && Touches(arrow, drawn.Grow(-drawn.Size / 6))))
            .Select(figure => $"the figure {figure.Node.Name} in the world");
        var aside = AimsAtMiddle(arrow, subject) ? Array.Empty<string>() : [$"the arrow points beside the middle of {Play.NameOf(subject)}"];
        return off.Concat(aside).Concat(words).Concat(pictures).Concat(controls).Concat(figures);
    }

    // Whether the arrow's line, run on from its point, meets what it points at short of its outer sixth, and not only by its
    // corner or along its edge, where it reads as pointing between it and what lies beside.
    private static bool AimsAtMiddle(TutorialArrow arrow, Box subject)
    {
        var middle = subject.VisibleBounds.Grow(-subject.VisibleBounds.Size / 6);
        return Enumerable.Range(0, 64).Select(step => Vector2.Transform(new Vector2(0, -0.5f - (step / 16f)) * arrow.Picture.Size, arrow.Picture.ScreenMatrix)).Any(middle.Contains);
    }

    // The other cells of the grid, row or pair that a control is a cell of: controls of its size in line with it.
    private static IEnumerable<Box> Cells(Box control)
    {
        var (size, middle) = (control.VisibleBounds.Size, control.VisibleBounds.Center);
        return Sight.Nodes().OfType<Box>().Where(box => box != control && IsControl(box) && box.VisibleBounds is { IsEmpty: false } other
            && MathF.Abs(other.Size.X - size.X) <= size.X / 5 && MathF.Abs(other.Size.Y - size.Y) <= size.Y / 5
            && (MathF.Abs(other.Center.X - middle.X) < 1 || MathF.Abs(other.Center.Y - middle.Y) < 1));
    }

    private static bool IsWithin(Node? inner, Node outer) => inner is not null && (inner == outer || IsWithin(inner.Parent, outer));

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

    // Whether the arrow lies over any of a part of the screen, as points spread over its picture show.
    private static bool Touches(TutorialArrow arrow, Rect part)
    {
        for (var x = 0; x < 40; x++)
        {
            for (var y = 0; y < 40; y++)
            {
                var share = new Vector2((x + 0.5f) / 40, (y + 0.5f) / 40) - new Vector2(0.5f);
                if (IsInk(share) && part.Contains(Vector2.Transform(share * arrow.Picture.Size, arrow.Picture.ScreenMatrix)))
                {
                    return true;
                }
            }
        }

        return false;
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
