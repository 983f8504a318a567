/*
 * Empties SDL's event queue when polled, and turns the events it knows into calls on the game's
 * input queue. Handle chooses the call, and mouse positions are converted from the window to the
 * game's screen on the way. Presses, moves and releases share the resting press, which holds the
 * reported point still while the mouse only trembles. WasClosed is never reset, and ends the frame
 * loop.
 */
using Quarvel.Engine;
using SDL;
using static SDL.SDL3;

namespace Quarvel.Desktop;

/// <summary>Passes the window's events on to the game: the left mouse button is the finger, Escape the back key.</summary>
internal sealed class WindowInput(InputQueue queue, GameWindow window)
{
    /// <summary>How far, in window pixels, a press may wander and still not have moved.</summary>
    private const float Tremor = 4;

    /// <summary>
    /// In window coordinates, as the tremor is measured there. Null when no press is held, or once
    /// it has truly moved.
    /// </summary>
    private Vector2? _restingPress;

    public bool WasClosed { get; private set; }

    public unsafe void Poll()
    {
        SDL_Event next;
        while (SDL_PollEvent(&next))
        {
            Handle(next);
        }
    }

    /// <summary>
    /// Null for other keys keeps them from being struck; characters arrive through the text event
    /// instead.
    /// </summary>
    private static Key? EditingKey(SDL_Keycode code) => code switch
    {
        SDL_Keycode.SDLK_RETURN or SDL_Keycode.SDLK_KP_ENTER => Key.Enter,
        SDL_Keycode.SDLK_BACKSPACE => Key.Backspace,
        SDL_Keycode.SDLK_DELETE => Key.Delete,
        SDL_Keycode.SDLK_LEFT => Key.Left,
        SDL_Keycode.SDLK_RIGHT => Key.Right,
        SDL_Keycode.SDLK_HOME => Key.Home,
        SDL_Keycode.SDLK_END => Key.End,
        _ => null,
    };

    private void Handle(in SDL_Event next)
    {
        switch (next.Type)
        {
            case SDL_EventType.SDL_EVENT_QUIT or SDL_EventType.SDL_EVENT_WINDOW_CLOSE_REQUESTED:
                WasClosed = true;
                break;
            case SDL_EventType.SDL_EVENT_MOUSE_BUTTON_DOWN when next.button.Button == SDLButton.SDL_BUTTON_LEFT:
                _restingPress = new Vector2(next.button.x, next.button.y);
                queue.Press(window.ToScreen(_restingPress.Value));
                break;
            case SDL_EventType.SDL_EVENT_MOUSE_MOTION:
                queue.Move(Steadied(new Vector2(next.motion.x, next.motion.y)));
                break;
            case SDL_EventType.SDL_EVENT_MOUSE_BUTTON_UP when next.button.Button == SDLButton.SDL_BUTTON_LEFT:
                // Steadied needs the resting press, so it is forgotten only afterwards. A click
                // that wandered a little is thus released exactly where it was pressed.
                queue.Release(Steadied(new Vector2(next.button.x, next.button.y)));
                _restingPress = null;
                break;
            case SDL_EventType.SDL_EVENT_WINDOW_FOCUS_LOST:
                // The press ends without a release, and its resting point goes too, so that later
                // moves are not held to it.
                queue.Cancel();
                _restingPress = null;
                break;
            case SDL_EventType.SDL_EVENT_MOUSE_WHEEL:
                queue.Scroll(next.wheel.y);
                break;
            case SDL_EventType.SDL_EVENT_KEY_DOWN when EditingKey(next.key.key) is { } key:
                queue.Strike(key);
                break;
            // Acts on the way up, so holding Escape goes back once, whereas a held editing key
            // strikes again with each repeated key-down.
            case SDL_EventType.SDL_EVENT_KEY_UP when next.key.key == SDL_Keycode.SDLK_ESCAPE:
                queue.Strike(Key.Back);
                break;
            case SDL_EventType.SDL_EVENT_TEXT_INPUT when next.text.GetText() is { } text:
                queue.Type(text);
                break;
        }
    }

    private Vector2 Steadied(Vector2 point)
    {
        // From a press at (100, 100), a move to (103, 102) is 3.6 away and is reported as (100,
        // 100). One to (103, 103) is 4.2 away and is reported as itself. From then on the press
        // stays dropped, so coming back near it does not snap the point.
        if (_restingPress is { } rest && Vector2.Distance(rest, point) > Tremor)
        {
            _restingPress = null;
        }

        return window.ToScreen(_restingPress ?? point);
    }
}
