namespace Quarvel.Engine.UI;

/// <summary>A window on a longer box, moved by dragging, with momentum, or by the wheel. It needs a size of its own.</summary>
public sealed class ScrollView : Box
{
    private const float WheelStep = 48;
    private const float Friction = 4;
    private const float RestingSpeed = 8;

    private readonly bool _horizontal;
    private float _velocity;

    /// <summary>Makes a view on a box, which is made as wide (or, when horizontal, as high) as the view.</summary>
    public ScrollView(Box content, bool horizontal = false)
        : base(content)
    {
        Content = content;
        _horizontal = horizontal;
        Clips = TakesTouches = true;
        Attach(new Momentum(this));
    }

    /// <summary>The box that is moved.</summary>
    public Box Content { get; }

    /// <summary>An optional bar that shows which part is in view; the view sizes and places it.</summary>
    public Box? Thumb
    {
        get;
        init => field = value is null ? null : Add(value.At(_horizontal ? Anchor.BottomLeft : Anchor.TopRight));
    }

    /// <summary>How far it is scrolled from the start. Layout keeps it within <see cref="Range"/>.</summary>
    public float Offset { get; set; }

    /// <summary>How far it can be scrolled, as of the last layout.</summary>
    public float Range { get; private set; }

    /// <summary>Where a box shorter than the view sits in it: 0 at the start, 1 at the end.</summary>
    public float Packing { get; init; }

    /// <summary>Whether the player can move it.</summary>
    public bool CanScroll { get; set; } = true;

    /// <summary>Whether a finger is moving it.</summary>
    public bool IsDragged { get; internal set; }

    /// <summary>Scrolls just far enough to bring a box inside it into view.</summary>
    public void Reveal(Box box)
    {
        LayOutNow();
        Matrix3x2.Invert(ScreenMatrix, out var toView);
        var bounds = box.ScreenBounds.Transform(toView);
        var view = Padding.Shrink(Area);
        var (before, beyond) = _horizontal
            ? (view.Min.X - bounds.Min.X, bounds.Max.X - view.Max.X)
            : (bounds.Max.Y - view.Max.Y, view.Min.Y - bounds.Min.Y);
        JumpTo(Offset + (before > 0 ? -before : Math.Max(0, beyond)));
    }

    /// <summary>Stops any movement and goes to an offset.</summary>
    public void JumpTo(float offset)
    {
        (Offset, _velocity) = (offset, 0);
        LayOutNow();
    }

    internal float Along(Vector2 movement) => _horizontal ? -movement.X : movement.Y;

    internal void Hold() => _velocity = 0;

    internal void Drag(Vector2 movement)
    {
        Offset += Along(movement);
        _velocity = float.Lerp(_velocity, Along(movement) / Math.Max(Time.RealDelta, 0.001f), 0.6f);
    }

    internal void Turn(float notches) => JumpTo(Offset - (notches * WheelStep));

    /// <inheritdoc/>
    protected override Vector2 MeasureContent(float availableWidth) => Vector2.Zero;

    /// <inheritdoc/>
    protected override void PlaceContent(Rect area)
    {
        var view = _horizontal ? area.Size.X : area.Size.Y;
        var length = _horizontal ? Content.Measure(float.PositiveInfinity).X : Content.Measure(area.Size.X).Y;
        Range = Math.Max(0, length - view);
        Offset = Math.Clamp(Offset, 0, Range);
        var shift = Offset - (Math.Max(0, view - length) * Packing);
        var space = _horizontal
            ? new Rect(area.Min with { X = area.Min.X - shift }, area.Max with { X = area.Min.X - shift + length })
            : new Rect(area.Min with { Y = area.Max.Y + shift - length }, area.Max with { Y = area.Max.Y + shift });
        Content.Place(space, fillWidth: true, fillHeight: true);
        PlaceThumb(view / length);
    }

    private void PlaceThumb(float fractionInView)
    {
        if (Thumb is null || !(Thumb.Active = Range > 0))
        {
            return;
        }

        var track = _horizontal ? Size.X - Thumb.Margin.Total.X : Size.Y - Thumb.Margin.Total.Y;
        var length = Math.Max(24, track * fractionInView);
        var travel = (track - length) * Offset / Range;
        Thumb.Sized(_horizontal ? length : Thumb.Width, _horizontal ? Thumb.Height : length);
        Thumb.Position = _horizontal ? new Vector3(travel, 0, 0) : new Vector3(0, -travel, 0);
    }

    private sealed class Momentum(ScrollView view) : Component
    {
        protected internal override void OnFrame()
        {
            if (!view.IsDragged && Math.Abs(view._velocity) > RestingSpeed)
            {
                view.Offset += view._velocity * Time.RealDelta;
                view._velocity *= MathF.Exp(-Friction * Time.RealDelta);
            }
        }
    }
}
