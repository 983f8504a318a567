namespace Quarvel.Engine;

/// <summary>
/// Takes input from the host as it happens and deals it out to frames, at most one press or release each, so that even a
/// click within a single frame is seen to begin and to end. Positions are screen pixels.
/// </summary>
public sealed class InputQueue
{
    private readonly Queue<Event> _events = new();
    private readonly Touch[] _touch = new Touch[1];
    private bool _hasTouch;
    private bool _isDown;
    private Vector2 _start;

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
    public void Move(Vector2 position) => _events.Enqueue(new Event(Kind.Move, position));

    /// <summary>The primary button went down.</summary>
    public void Press(Vector2 position) => _events.Enqueue(new Event(Kind.Press, position));

    /// <summary>The primary button went up.</summary>
    public void Release(Vector2 position) => _events.Enqueue(new Event(Kind.Release, position));

    /// <summary>The press was lost without a release.</summary>
    public void Cancel() => _events.Enqueue(new Event(Kind.Cancel));

    /// <summary>The wheel turned; notches away from the player are positive.</summary>
    public void Scroll(float notches) => _events.Enqueue(new Event(Kind.Wheel, new Vector2(0, notches)));

    /// <summary>A key was struck. <see cref="Key.Back"/> is reported when it is released.</summary>
    public void Strike(Key key) => _events.Enqueue(new Event(Kind.Key, Key: key));

    /// <summary>Text was typed.</summary>
    public void Type(string text) => _events.Enqueue(new Event(Kind.Text, Text: text));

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

    private TouchPhase? Apply(Event next)
    {
        Position = next.Kind is Kind.Move or Kind.Press or Kind.Release ? next.Point : Position;
        switch (next.Kind)
        {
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
            case Kind.Key when next.Key == Key.Back:
                BackReleased = true;
                break;
            case Kind.Key or Kind.Text:
                Keystrokes.Add((next.Text, next.Key));
                break;
        }

        return null;
    }

    private readonly record struct Event(Kind Kind, Vector2 Point = default, Key Key = default, string? Text = null);
}
