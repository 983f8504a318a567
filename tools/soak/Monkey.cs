using Quarvel.Tools.Playing;

namespace Quarvel.Tools;

/// <summary>A player who does anything at all: taps whatever answers and whatever does not, drags, types, presses Escape, moves the clock and quits.</summary>
internal sealed class Monkey
{
    public const bool Restarted = true;

    private static readonly string[] Typed = ["Maple", "Ünïcødé Ærø", "<b>bold</b> <color=red>red", "名前", "  ", "", "A very long name that goes on and on", "🦊", "<sprite name=coin>", "O'Brien & Co."];

    private static readonly Key[] Keys = [Key.Backspace, Key.Enter, Key.Delete, Key.Left];

    private readonly Play _game;
    private readonly Dice _dice;
    private readonly Trail _trail;
    private readonly Action _beforeLaunch;
    private readonly (int Weight, Func<bool> Act)[] _moves;

    public Monkey(Play game, Dice dice, Trail trail, Action beforeLaunch)
    {
        (_game, _dice, _trail, _beforeLaunch) = (game, dice, trail, beforeLaunch);
        _moves =
        [
            (36, TapControl),
            (12, () => TapAt(_dice.Point())),
            (5, TapTwice),
            (5, Burst),
            (4, TapOnWhileItOpens),
            (4, TapWhileAScreenComes),
            (4, TapAsItComes),
            (6, FollowArrow),
            (9, Drag),
            (3, Scroll),
            (4, () => TypeText(_dice.Pick(Typed))),
            (3, () => Press(_dice.Pick(Keys))),
            (6, () => Press(Key.Back)),
            (2, () => Press(Key.Back, times: 2)),
            (12, () => Wait(_dice.Between(0.1f, 2))),
            (4, () => Wait(_dice.Between(4, 40))),
            (2, () => JumpClock(TimeSpan.FromMinutes(_dice.Between(1, 4_500)))),
            (1, () => JumpClock(-TimeSpan.FromMinutes(_dice.Between(1, 1_500)))),
            (1, Restart),
        ];
    }

    /// <summary>Takes one step, and tells whether it was a restart.</summary>
    public bool Act()
    {
        var roll = _dice.Below(_moves.Sum(move => move.Weight));
        foreach (var (weight, act) in _moves)
        {
            if ((roll -= weight) < 0)
            {
                _trail.Count++;
                return act();
            }
        }

        throw new InvalidOperationException("The weights of the moves do not add up.");
    }

    private bool TapControl() => AtControl(out var name) is { } at ? Take($"tap {name}", () => _game.TapAt(at)) : Wait(0.3f);

    private bool TapAt(Vector2 point) => Take($"tap at {point:F0}", () => _game.TapAt(point));

    /// <summary>Clicks twice, 50 to 300 ms apart, mostly on a control.</summary>
    private bool TapTwice()
    {
        var gap = _dice.Between(0.05f, 0.3f);
        var (point, name) = ControlOrAnywhere();
        return Take($"double-click {name}, {gap * 1000:F0} ms apart", () => _game.DoubleTap(point, gap));
    }

    /// <summary>Clicks 2 to 10 times on one place before the next frame, as an impatient hand does. On a conversation or a
    /// story, that moves on one line or board at most, never through the rest of it unseen.</summary>
    private bool Burst()
    {
        var times = 2 + _dice.Below(9);
        var (point, name) = ControlOrAnywhere();
        var reading = Reading();
        var restarted = Take($"click {name} {times} times at once", () => _game.TapAt(point, times));
        ReadOnlyOneMore(reading, $"{times} clicks at once");
        return restarted;
    }

    // The conversation or story on top, if one is, and how far it has gone.
    private (DialogueScene? Talk, int Said, StoryBoardScene? Story, int Told) Reading()
    {
        var (talk, story) = (Showing<DialogueScene>(), Showing<StoryBoardScene>());
        return (talk, talk?.LinesShown ?? 0, story, story?.currentStoryIndex ?? 0);
    }

    // Clicks that go on for longer than a glance may move on once more for each glance.
    private static void ReadOnlyOneMore((DialogueScene? Talk, int Said, StoryBoardScene? Story, int Told) before, string clicks, int frames = 0)
    {
        var most = 1 + (int)(frames * HeadlessHost.FrameSeconds / InputQueue.Glance);
        if (before.Talk is { Node.Exists: true } talk && talk.LinesShown > before.Said + most)
        {
            throw new InvalidOperationException($"Broken: {clicks} on a conversation showed {talk.LinesShown - before.Said} lines, the ones between unread.");
        }

        if (before.Story is { Node.Exists: true } story && story.currentStoryIndex > before.Told + most)
        {
            throw new InvalidOperationException($"Broken: {clicks} on a story showed {story.currentStoryIndex - before.Told} boards, the ones between unseen.");
        }
    }

    /// <summary>
    /// Clicks a control on top and goes on clicking the same spot, 3 to 10 times a frame to four apart, as a player does who
    /// has not yet seen what the first click opened there. What opens under the spot must not take those clicks, nor the
    /// next lines of a conversation or boards of a story that they bring up in the same place.
    /// </summary>
    private bool TapOnWhileItOpens()
    {
        if (AtControl(out var name, onTop: true) is not { } at)
        {
            return Wait(0.3f);
        }

        var aimed = Canvas.BoxAt(at);
        var gaps = Enumerable.Range(0, 2 + _dice.Below(8)).Select(_ => 1 + _dice.Below(4)).ToList();
        var landed = new List<Box?>();
        var reading = Reading();
        var clicks = $"{gaps.Count + 1} clicks, {string.Join("/", gaps)} frames apart";
        var restarted = Take($"click {name} {gaps.Count + 1} times, {string.Join("/", gaps)} frames apart", () => landed = _game.TapOnAndOn(at, gaps));
        ReadOnlyOneMore(reading, clicks, gaps.Sum());
        if (landed.FindIndex(box => box != aimed) is >= 0 and var i)
        {
            var other = landed[i] is not { } box ? "what lies behind the screen" : Play.NameOf(box) is { Length: > 0 } called ? called : $"a {box.GetType().Name} of {box.Scene?.Name}";
            throw new InvalidOperationException($"Broken: quick clicks on {name} went on to {other}, which came up under them before it could be seen.");
        }

        return restarted;
    }

    /// <summary>
    /// Waits up to two seconds, a frame at a time, for a control to come into sight on the screen on top, and clicks it the
    /// frame it shows, as a player does who has been waiting for it. A control that can be seen must take that click,
    /// unless it, or a dialog around it, is still popping in, which keeps presses from what it covers, or the screens have
    /// changed under the click. A button that pops in on its own must take it all the same.
    /// </summary>
    private bool TapAsItComes()
    {
        _trail.Note($"{_game.Top}: wait for a control to come into sight, and click it at once");
        var seen = InSight().Select(control => control.Box).ToHashSet();
        for (var frame = 0; frame < 2 / HeadlessHost.FrameSeconds; frame++)
        {
            _game.Host.Step();
            var shown = InSight();
            if (_game.IsSettled && shown.FirstOrDefault(control => !seen.Contains(control.Box)) is ({ } control, var place))
            {
                return TapAsSeen(control, place);
            }

            seen = [.. shown.Select(control => control.Box)];
        }

        return !Restarted;
    }

    private bool TapAsSeen(Box control, Vector2 place)
    {
        var name = Play.NameOf(control);
        if (!_game.Host.App.Input.Heeds(place) || KeepsPressesOff(Canvas.BoxAt(place) ?? control, control))
        {
            return Take($"click {name} as it comes", () => _game.TapAt(place));
        }

        var scenes = Director.Loaded.ToList();
        var counted = true;
        Take($"click {name} the frame it comes into sight", () => counted = _game.TapCounts(place));
        if (!counted && Director.Loaded.SequenceEqual(scenes) && control is { Exists: true, VisibleBounds.IsEmpty: false })
        {
            throw new InvalidOperationException($"Broken: {name} on {control.Scene?.Name} could be seen, and took no click.");
        }

        return !Restarted;
    }

    // Whether a press on the control, landing on the box hit, may rightly count for nothing: something from the box hit out
    // through the control and every node around it is still on its way in or out. A button that pops in on its own is no
    // excuse, for it takes a press as soon as it can be seen.
    internal static bool KeepsPressesOff(Box hit, Box control)
    {
        for (Node? node = hit; node is not null; node = node.Parent)
        {
            if (node is Box { IsSettling: true } box && !(box == control && box is Button))
            {
                return true;
            }
        }

        return false;
    }

    // The controls on the screen on top that a click would reach, settled or not, and where.
    private static List<(Box Box, Vector2 Place)> InSight()
    {
        var top = Director.Loaded[^1];
        return [.. Sight.Nodes().OfType<Box>()
            .Where(box => box.Scene == top && box.Interactable && (box.Clicked.HasListeners || box.PointerDown.HasListeners))
            .Select(box => (box, visible: box.VisibleBounds))
            .Where(pair => !pair.visible.IsEmpty && Canvas.BoxAt(pair.visible.Center) is { Responds: true } hit && Sight.IsWithin(hit, pair.box))
            .Select(pair => (pair.box, pair.visible.Center))];
    }

    // The screen of this kind, if it is the one on top.
    private T? Showing<T>()
        where T : Component => _game.Top == typeof(T).Name ? _game.All<T>().LastOrDefault() : null;

    /// <summary>
    /// Taps a control, and goes on tapping the controls that were in sight around it for a few frames, while the screen it
    /// opens is pushed or the one beneath changes hands.
    /// </summary>
    private bool TapWhileAScreenComes()
    {
        var around = Controls(onTop: false);
        if (around.Count == 0)
        {
            return Wait(0.3f);
        }

        var (first, name) = _dice.Pick(around);
        var then = Enumerable.Range(0, 2 + _dice.Below(14)).Select(_ => _dice.Pick(around)).ToList();
        return Take(
            $"tap {name}, then at once {string.Join(", ", then.Select(control => control.Name))}",
            () => _game.TapThrough(first, then.Select(control => control.Place)));
    }

    // Mostly where an impatient player's attention is: the screen or popup on top.
    private (Vector2 Point, string Name) ControlOrAnywhere()
    {
        if (_dice.Below(4) > 0 && AtControl(out var name, onTop: true) is { } at)
        {
            return (at, name!);
        }

        var anywhere = _dice.Point();
        return (anywhere, $"at {anywhere:F0}");
    }

    private Vector2? AtControl(out string? name, bool onTop = false)
    {
        var places = Controls(onTop);
        if (places.Count == 0)
        {
            name = null;
            return null;
        }

        (var at, name) = _dice.Pick(places);
        return at;
    }

    /// <summary>The controls that a tap would reach now, on any screen or only on the one on top.</summary>
    private static List<(Vector2 Place, string Name)> Controls(bool onTop)
    {
        var top = Director.Loaded[^1];
        var controls = Sight.Nodes().Where(node => node is Box { Interactable: true } box && (box.Clicked.HasListeners || box.PointerDown.HasListeners) && (!onTop || box.Scene == top));
        return [.. controls.Select(control => (place: Sight.PlaceToTap(control), control)).Where(pair => pair.place is not null).Select(pair => (pair.place!.Value, Play.NameOf(pair.control)))];
    }

    private bool FollowArrow() => _game.Arrow is null ? Wait(0.5f) : Take("tap the arrow's tip", () => _game.TapAt(_game.ArrowAim));

    private bool Drag()
    {
        var (from, to) = (_dice.Point(), _dice.Point());
        var frames = (int)_dice.Between(1, 12);
        return Take($"drag {from:F0} to {to:F0} in {frames} frames", () => _game.Drag(from, to, frames));
    }

    private bool Scroll()
    {
        var notches = _dice.Between(-6, 6);
        return Take($"scroll {notches:F1}", () => _game.Do(() => _game.Host.App.Input.Scroll(notches)));
    }

    private bool TypeText(string text) => Take($"type \"{text}\"", () => _game.Type(text));

    private bool Press(Key key, int times = 1) => Take(times == 1 ? $"press {key}" : $"press {key} {times} times at once", () => _game.Press(key, times));

    private bool Wait(float seconds) => Take($"wait {seconds:F1} s", () => _game.Wait(seconds));

    private bool JumpClock(TimeSpan by) => Take($"move the clock by {by}", () => _game.Skip(by));

    private bool Restart()
    {
        Take("quit and launch again", () =>
        {
            _beforeLaunch();
            _game.Restart();
        });
        return Restarted;
    }

    /// <summary>Notes a step on the screen it is taken from, and takes it.</summary>
    private bool Take(string what, Action step)
    {
        _trail.Note($"{_game.Top}: {what}");
        step();
        return !Restarted;
    }
}
