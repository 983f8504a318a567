/*
 * Takes a frame's keys, wheel and single touch, in that order, to the boxes concerned. Route is
 * the way in, and a touch then passes through press, drag and release over several frames. The
 * pressed box and the scroll view around it are kept between calls, chosen as the touch begins and
 * dropped once it ends or is cancelled.
 */
namespace Quarvel.Engine.UI;

/// <summary>Turns a frame's input into the events of the boxes it lands on.</summary>
internal sealed class PointerRouter
{
    /// <summary>Canvas units that a touch may move before a scroll view takes it from a button.</summary>
    private const float ScrollSlop = 6;

    private ScrollView? _scrollView;

    public Box? Hovered { get; private set; }

    public Box? Pressed { get; private set; }

    public Box? Selected { get; private set; }

    public TextField? FocusedField { get; set; }

    public bool HasTakenTouch { get; private set; }

    public void Route(InputQueue input)
    {
        try
        {
            RouteKeys(input);
            if (input.Wheel != 0)
            {
                ScrollViewAround(Canvas.BoxAt(input.Position))?.Turn(input.Wheel);
            }

            // Looked up after the wheel, since turning a view lays it out at once and may bring
            // another box under the pointer.
            Hovered = Canvas.BoxAt(input.Position);
            if (input.Touches is [var touch])
            {
                RouteTouch(touch);
            }
        }
        catch (Exception exception)
        {
            Log.Fault(exception);
        }
    }

    private static ScrollView? ScrollViewAround(Box? box) =>
        box?.GetInParents<ScrollView>() is { CanScroll: true, Responds: true, Range: > 0 } view ? view : null;

    private void RouteKeys(InputQueue input)
    {
        if (FocusedField is not { } field)
        {
            return;
        }

        foreach (var (text, key) in input.Keystrokes)
        {
            // Enter blurs the field midway, so the focus is read again for each key.
            FocusedField?.Edit(text, key);
        }

        if (input.BackReleased || !field.ActiveInScene)
        {
            // An active field uses up the back press; an inactive one loses focus but leaves the
            // press for others.
            input.BackReleased &= !field.ActiveInScene;
            field.Blur();
        }
    }

    private void RouteTouch(Touch touch)
    {
        if (touch.Phase == TouchPhase.Began)
        {
            Press();
            return;
        }

        Drag(touch);
        if (touch.Phase is TouchPhase.Ended or TouchPhase.Canceled)
        {
            _scrollView?.IsDragged = false;
            _scrollView = null;

            // A button that shrank away from under a resting finger is still clicked.
            var isStillOn = Pressed == Hovered || (touch.Position == touch.Start && Hovered?.Scene == Pressed?.Scene);
            // Release gives null if scrolling already took the press, so the end of a scroll does
            // not click.
            if (Release() is { ActiveInScene: true, Responds: true } released && isStillOn && touch.Phase == TouchPhase.Ended)
            {
                released.Clicked.Raise();
            }
        }
    }

    private void Press()
    {
        HasTakenTouch = Hovered is not null && Collider.At(Input.MousePosition) is null;
        if (FocusedField != Hovered)
        {
            FocusedField?.Blur();
        }

        _scrollView = ScrollViewAround(Hovered);
        _scrollView?.Hold();
        Selected = Pressed = HasTakenTouch && Hovered!.Responds ? Hovered : null;
        Pressed?.PointerDown.Raise();
    }

    private void Drag(Touch touch)
    {
        var movement = touch.Delta / Screen.PixelsPerCanvasUnit;
        // Touch positions are in pixels, so the slop is scaled: at 2 pixels a unit, the view takes
        // over beyond 12 pixels along its axis.
        if (_scrollView is { IsDragged: false } view && Math.Abs(view.Along(touch.Position - touch.Start)) > ScrollSlop * Screen.PixelsPerCanvasUnit)
        {
            view.IsDragged = true;
            Release();
        }

        if (_scrollView is { IsDragged: true })
        {
            // A last frame without movement is skipped, as blending in its zero would cut a
            // velocity of 100 to 40 and weaken the throw.
            if (touch.Phase != TouchPhase.Ended || movement != Vector2.Zero)
            {
                _scrollView.Drag(movement);
            }
        }
        else if (movement != Vector2.Zero && Pressed is { ActiveInScene: true })
        {
            Pressed.Dragged.Raise(movement);
        }
    }

    private Box? Release()
    {
        var released = Pressed is { Exists: true } ? Pressed : null;
        // Cleared before the event, so that its handlers already find nothing pressed.
        Pressed = null;
        released?.PointerUp.Raise();
        return released;
    }
}
