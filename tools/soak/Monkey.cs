using Quarvel.Tools.Playing;

namespace Quarvel.Tools;

/// <summary>A player who does anything at all: taps whatever answers and whatever does not, drags, types, presses Escape, moves the clock and quits.</summary>
internal sealed class Monkey(Play game, Dice dice, Trail trail, Action beforeLaunch)
{
    public const bool Restarted = true;

    private static readonly string[] Typed = ["Maple", "Ünïcødé Ærø", "<b>bold</b> <color=red>red", "名前", "  ", "", "A very long name that goes on and on", "🦊", "<sprite name=coin>", "O'Brien & Co."];

    private readonly (int Weight, Func<bool> Act)[] _moves =
    [
        (36, () => TapControl(game, dice, trail)),
        (12, () => TapAnywhere(game, dice, trail)),
        (5, () => TapTwice(game, dice, trail)),
        (6, () => FollowArrow(game, trail)),
        (9, () => DragAnywhere(game, dice, trail)),
        (3, () => Scroll(game, dice, trail)),
        (4, () => TypeSomething(game, dice, trail)),
        (3, () => Press(game, dice.Pick([Key.Backspace, Key.Enter, Key.Delete, Key.Left]), trail)),
        (7, () => Press(game, Key.Back, trail)),
        (12, () => Wait(game, dice.Between(0.1f, 2), trail)),
        (4, () => Wait(game, dice.Between(4, 40), trail)),
        (2, () => JumpClock(game, TimeSpan.FromMinutes(dice.Between(1, 4_500)), trail)),
        (1, () => JumpClock(game, -TimeSpan.FromMinutes(dice.Between(1, 1_500)), trail)),
        (1, () => Restart(game, trail, beforeLaunch)),
    ];

    /// <summary>Takes one step, and tells whether it was a restart.</summary>
    public bool Act()
    {
        var roll = dice.Below(_moves.Sum(move => move.Weight));
        foreach (var (weight, act) in _moves)
        {
            if ((roll -= weight) < 0)
            {
                trail.Count++;
                return act();
            }
        }

        throw new InvalidOperationException("The weights of the moves do not add up.");
    }

    private static bool TapControl(Play game, Dice dice, Trail trail)
    {
        var controls = Sight.Nodes().Where(node => node is Box { Interactable: true } box && (box.Clicked.HasListeners || box.PointerDown.HasListeners)).ToList();
        var places = controls.Select(control => (control, place: Sight.PlaceToTap(control))).Where(pair => pair.place is not null).ToList();
        if (places.Count == 0)
        {
            return Wait(game, 0.3f, trail);
        }

        var (chosen, at) = dice.Pick(places);
        trail.Note($"{game.Top}: tap {Play.NameOf(chosen)}");
        game.TapAt(at!.Value);
        return false;
    }

    private static bool TapAnywhere(Play game, Dice dice, Trail trail)
    {
        var point = dice.Point();
        trail.Note($"{game.Top}: tap at {point:F0}");
        game.TapAt(point);
        return false;
    }

    private static bool TapTwice(Play game, Dice dice, Trail trail)
    {
        var point = dice.Point();
        trail.Note($"{game.Top}: double-tap at {point:F0}");
        game.Do(() =>
        {
            game.Host.App.Input.Press(point);
            game.Host.App.Input.Release(point);
            game.Host.Step();
            game.Host.App.Input.Press(point);
            game.Host.App.Input.Release(point);
        });
        return false;
    }

    private static bool FollowArrow(Play game, Trail trail)
    {
        if (game.Arrow is null)
        {
            return Wait(game, 0.5f, trail);
        }

        trail.Note($"{game.Top}: tap the arrow's tip");
        game.TapAt(game.ArrowAim);
        return false;
    }

    private static bool DragAnywhere(Play game, Dice dice, Trail trail)
    {
        var (from, to) = (dice.Point(), dice.Point());
        var frames = (int)dice.Between(1, 12);
        trail.Note($"{game.Top}: drag {from:F0} to {to:F0} in {frames} frames");
        game.Drag(from, to, frames);
        return false;
    }

    private static bool Scroll(Play game, Dice dice, Trail trail)
    {
        var notches = dice.Between(-6, 6);
        trail.Note($"{game.Top}: scroll {notches:F1}");
        game.Do(() => game.Host.App.Input.Scroll(notches));
        return false;
    }

    private static bool TypeSomething(Play game, Dice dice, Trail trail)
    {
        var text = dice.Pick(Typed);
        trail.Note($"{game.Top}: type \"{text}\"");
        game.Type(text);
        return false;
    }

    private static bool Press(Play game, Key key, Trail trail)
    {
        trail.Note($"{game.Top}: press {key}");
        game.Press(key);
        return false;
    }

    private static bool Wait(Play game, float seconds, Trail trail)
    {
        trail.Note($"{game.Top}: wait {seconds:F1} s");
        game.Wait(seconds);
        return false;
    }

    private static bool JumpClock(Play game, TimeSpan by, Trail trail)
    {
        trail.Note($"{game.Top}: move the clock by {by}");
        game.Skip(by);
        return false;
    }

    private static bool Restart(Play game, Trail trail, Action beforeLaunch)
    {
        trail.Note($"{game.Top}: quit and launch again");
        beforeLaunch();
        game.Restart();
        return Restarted;
    }
}
