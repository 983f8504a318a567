namespace Quarvel.Engine;

/// <summary>What a touch did in a frame.</summary>
public enum TouchPhase
{
    /// <summary>It went down.</summary>
    Began,

    /// <summary>It is down and has moved.</summary>
    Moved,

    /// <summary>It is down and has not moved.</summary>
    Stationary,

    /// <summary>It was lifted.</summary>
    Ended,

    /// <summary>It was lost, as when the window loses the mouse.</summary>
    Canceled,
}

/// <summary>A finger on the screen; on a desktop, the left mouse button.</summary>
/// <param name="Phase">What it did this frame.</param>
/// <param name="Position">Where it is, in screen pixels.</param>
/// <param name="Delta">How far it has moved since the previous frame.</param>
/// <param name="Start">Where it went down.</param>
public readonly record struct Touch(TouchPhase Phase, Vector2 Position, Vector2 Delta, Vector2 Start);

/// <summary>The keys that the game knows, apart from those that type.</summary>
public enum Key
{
    /// <summary>The back key; Escape on a desktop.</summary>
    Back,

    /// <summary>Enter or Return.</summary>
    Enter,

    /// <summary>Deletes before the caret.</summary>
    Backspace,

    /// <summary>Deletes after the caret.</summary>
    Delete,

    /// <summary>The left arrow.</summary>
    Left,

    /// <summary>The right arrow.</summary>
    Right,

    /// <summary>Moves the caret to the start.</summary>
    Home,

    /// <summary>Moves the caret to the end.</summary>
    End,
}

/// <summary>This frame's input.</summary>
public static class Input
{
    /// <summary>The touches on the screen, including one that has just ended.</summary>
    public static ReadOnlySpan<Touch> Touches => App.Current.Input.Touches;

    /// <summary>Whether a canvas took the present touch when it began, so that it is not meant for the world.</summary>
    public static bool TouchTakenByUI => App.Current.Pointer.HasTakenTouch;

    /// <summary>Where the mouse is, in screen pixels.</summary>
    public static Vector2 MousePosition => App.Current.Input.Position;

    /// <summary>Whether the primary button went down this frame.</summary>
    public static bool MouseWentDown => Touches is [{ Phase: TouchPhase.Began }];

    /// <summary>Whether the primary button is down.</summary>
    public static bool MouseIsDown => Touches is [{ Phase: < TouchPhase.Ended }];

    /// <summary>Whether the primary button went up this frame.</summary>
    public static bool MouseWentUp => Touches is [{ Phase: TouchPhase.Ended }];

    /// <summary>Whether the back key was released this frame.</summary>
    public static bool BackReleased => App.Current.Input.BackReleased;

    /// <summary>
    /// Tells input that the screen shows something new that the player has to see before touching it, as the next line of a
    /// conversation: presses made before, not yet dealt out, are dropped as after a change of scenes, and so are those of a
    /// burst of quick clicks on the spot that go on for a glance after, so that a burst moves on once and not through all
    /// that comes after unseen.
    /// </summary>
    public static void Renew()
    {
        App.Current.Stage.Renew();
        App.Current.Input.Renew();
    }
}
