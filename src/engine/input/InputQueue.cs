using Quarvel.Engine.UI;

namespace Quarvel.Engine;

/// <summary>
/// Takes input from the host as it happens and deals it out to frames, at most one press or release each, so that even a
/// click within a single frame is seen to begin and to end. Positions are screen pixels.
/// </summary>
/// <remarks>
/// A press counts only against the screen the player saw when making it. Each press remembers what it landed on then, and
/// how many scene changes there had been; when its turn comes, it is dropped, with the rest of its touch, if a scene has
/// come or gone since, if something else now lies under it, or if what it landed on was still popping in or out. So a
/// burst of clicks on a button that closes a popup clicks that button once, and never what the popup uncovers or opens.
/// The back key is held to the same: struck twice at once on a popup, it closes the popup and not the screen beneath.
/// Clicks that follow one another quickly on one spot are a burst, and a burst is meant for what it began on: a press in
/// it that lands on something else, come up under the spot since, is dropped too, for no player sees that quickly what
/// has come. So is one that comes after the screen has shown something new in place (<see cref="Input.Renew"/>), as
/// the next line of a conversation in the same box, until that has been up for a glance: a burst moves a conversation on
/// by one line, not through all of it unread, and a hand that goes on clicking still moves it on, a line a glance. The
/// burst is over once the spot has rested a moment.
/// </remarks>
public sealed class InputQueue
{
    /// <summary>How long after a press another on the same spot still belongs to its burst, in seconds: quicker than anyone sees and answers what has changed.</summary>
    private const float BurstGap = 0.25f;

    /// <summary>How far, in screen pixels, the presses of a burst may lie from one another.</summary>
    private const float BurstReach = 40;

    /// <summary>How long, in seconds, what a screen shows anew in place is held from a burst of clicks that went on through its coming: about as long as a line of talk takes to read.</summary>
    public const float Glance = 1;

    private readonly Queue<Event> _events = new();
    private readonly Touch[] _touch = new Touch[1];
    private readonly Stage _stage;
    private readonly FrameTime _time;
    private Burst? _burst;
    private bool _hasTouch;
    private bool _isDown;
    private int _renewals;
    private double _renewedAt = double.NegativeInfinity;
    private Vector2 _start;

    internal InputQueue(Stage stage, FrameTime time) => (_stage, _time) = (stage, time);

    private enum Kind
    {
        Move,
        Press,
        Release,
        Cancel,
        Wheel,
        Key,
        Text,
    }

    /// <summary>Whether some input has not been dealt out yet.</summary>
    public bool HasPending => _events.Count > 0;

    internal ReadOnlySpan<Touch> Touches => _touch.AsSpan(0, _hasTouch ? 1 : 0);

    internal Vector2 Position { get; private set; } = new(-1);

    internal float Wheel { get; private set; }

    internal bool BackReleased { get; set; }

    /// <summary>This frame's typing in order: a text, or else a key.</summary>
    internal List<(string? Text, Key Key)> Keystrokes { get; } = [];

    /// <summary>The mouse moved, with or without its button down.</summary>
    public void Move(Vector2 position)
    {
        LeaveBurst(position);
        _events.Enqueue(new Event(Kind.Move, position));
    }

    /// <summary>The primary button went down, on whatever the last frame showed there.</summary>
    public void Press(Vector2 position)
    {
        var aim = AimAt(position);
        var burst = JoinedBurst(position);
        var counts = burst is not { } it || Belongs(it, aim.Target);
        _burst = burst is { } joined
            ? joined with { Point = position, Time = _time.Real, Renewals = counts ? _renewals : joined.Renewals }
            : new Burst(position, _time.Real, aim.Target, _renewals);
        _events.Enqueue(new Event(Kind.Press, position, Aim: counts ? aim : aim with { IsSettled = false }));
    }

    /// <summary>
    /// Whether a press made now at this point would count: it is not part of a burst of clicks that began on something
    /// else, or on what was shown there until a glance ago. One who waits to see what they are pressing waits for this
    /// too.
    /// </summary>
    public bool Heeds(Vector2 position) => JoinedBurst(position) is not { } burst || Belongs(burst, Canvas.BoxAt(_stage.Canvases, position));

    /// <summary>The primary button went up.</summary>
    public void Release(Vector2 position)
    {
        LeaveBurst(position);
        _events.Enqueue(new Event(Kind.Release, position));
    }

    /// <summary>The press was lost without a release.</summary>
    public void Cancel() => _events.Enqueue(new Event(Kind.Cancel));

    /// <summary>The wheel turned; notches away from the player are positive.</summary>
    public void Scroll(float notches) => _events.Enqueue(new Event(Kind.Wheel, new Vector2(0, notches)));

    /// <summary>A key was struck. <see cref="Key.Back"/> is reported when it is released.</summary>
    public void Strike(Key key) => _events.Enqueue(new Event(Kind.Key, Key: key, Aim: new Aim(_stage.Changes, null, IsSettled: true)));

    /// <summary>Text was typed.</summary>
    public void Type(string text) => _events.Enqueue(new Event(Kind.Text, Text: text));

    /// <summary>The screen shows something new in place, for the player to see before a burst's clicks count on it.</summary>
    internal void Renew() => (_renewals, _renewedAt) = (_renewals + 1, _time.Real);

    /// <summary>Deals out the next press or release, after the frame's scene changes and before its canvas events.</summary>
    internal void BeginFrame()
    {
        var before = Position;
        Wheel = 0;
        BackReleased = false;
        Keystrokes.Clear();

        TouchPhase? change = null;
        while (change is null && !BackReleased && _events.TryDequeue(out var next))
        {
            change = Apply(next);
        }

        _hasTouch = _isDown || change is not null;
        var delta = change == TouchPhase.Began ? Vector2.Zero : Position - before;
        _touch[0] = new Touch(change ?? (delta == Vector2.Zero ? TouchPhase.Stationary : TouchPhase.Moved), Position, delta, _start);
    }

    private Aim AimAt(Vector2 point)
    {
        var target = Canvas.BoxAt(_stage.Canvases, point);
        return new Aim(_stage.Changes, target, target?.IsSettled ?? true);
    }

    private Burst? JoinedBurst(Vector2 point) =>
        _burst is { } burst && _time.Real - burst.Time < BurstGap && Vector2.Distance(burst.Point, point) < BurstReach ? burst : null;

    private bool Belongs(Burst burst, Box? target) => burst.Target == target && (burst.Renewals == _renewals || _time.Real - _renewedAt >= Glance);

    // A hand that has moved off the spot, as in a drag, has ended its burst: its next press there is a fresh one.
    private void LeaveBurst(Vector2 point) => _burst = _burst is { } burst && Vector2.Distance(burst.Point, point) < BurstReach ? burst : null;

    private bool IsStillAimed(Aim aim, Vector2 point) =>
        aim.IsSettled && aim.Changes == _stage.Changes && Canvas.BoxAt(_stage.Canvases, point) == aim.Target;

    private TouchPhase? Apply(Event next)
    {
        Position = next.Kind is Kind.Move or Kind.Press or Kind.Release ? next.Point : Position;
        switch (next.Kind)
        {
            // A dropped press leaves the button up, so its moves and its release go nowhere either.
            case Kind.Press when !_isDown && !IsStillAimed(next.Aim, next.Point):
                break;
            case Kind.Press when !_isDown:
                _isDown = true;
                _start = Position;
                return TouchPhase.Began;
            case Kind.Release or Kind.Cancel when _isDown:
                _isDown = false;
                return next.Kind == Kind.Release ? TouchPhase.Ended : TouchPhase.Canceled;
            case Kind.Wheel:
                Wheel += next.Point.Y;
                break;
            // Only for the screen that was up when it was struck.
            case Kind.Key when next.Key == Key.Back:
                BackReleased = next.Aim.Changes == _stage.Changes;
                break;
            case Kind.Key or Kind.Text:
                Keystrokes.Add((next.Text, next.Key));
                break;
        }

        return null;
    }

    /// <summary>What a press landed on when it was made.</summary>
    /// <param name="Changes">How many scenes had been loaded or unloaded by then.</param>
    /// <param name="Target">The box that would take it, or none where it reaches the world.</param>
    /// <param name="IsSettled">Whether nothing around that box was still on its way in or out.</param>
    private readonly record struct Aim(int Changes, Box? Target, bool IsSettled);

    /// <summary>Quick presses on one spot.</summary>
    /// <param name="Point">Where the last of them was made.</param>
    /// <param name="Time">When it was made, in unscaled run time.</param>
    /// <param name="Target">What the first of them landed on.</param>
    /// <param name="Renewals">How many times a screen had shown something new in place when the last that counted was made.</param>
    private readonly record struct Burst(Vector2 Point, double Time, Box? Target, int Renewals);

    private readonly record struct Event(Kind Kind, Vector2 Point = default, Key Key = default, string? Text = null, Aim Aim = default);
}
