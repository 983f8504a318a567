using Quarvel.Engine.UI;

namespace Quarvel.Engine;

public sealed partial class Tween
{
    /// <summary>Moves to a position within the parent.</summary>
    public Tween MoveTo(Vector3 position, float seconds, Ease ease = Ease.Linear) =>
        Change(node => node.Position, (node, from, t) => node.Position = Vector3.Lerp(from, position, t), seconds, ease);

    /// <summary>Moves by an offset within the parent.</summary>
    public Tween MoveBy(Vector3 offset, float seconds, Ease ease = Ease.Linear) =>
        Change(node => node.Position, (node, from, t) => node.Position = from + offset * t, seconds, ease);

    /// <summary>Moves to a position in the world, which on a canvas is in screen pixels.</summary>
    public Tween MoveToWorld(Vector3 position, float seconds, Ease ease = Ease.Linear) =>
        Change(node => node.WorldPosition, (node, from, t) => node.WorldPosition = Vector3.Lerp(from, position, t), seconds, ease);

    /// <summary>Moves by an offset in the world, which on a canvas is in screen pixels.</summary>
    public Tween MoveByWorld(Vector3 offset, float seconds, Ease ease = Ease.Linear) =>
        Change(node => node.WorldPosition, (node, from, t) => node.WorldPosition = from + offset * t, seconds, ease);

    /// <summary>Grows or shrinks to a scale.</summary>
    public Tween ScaleTo(Vector3 scale, float seconds, Ease ease = Ease.Linear) =>
        Change(node => node.Scale, (node, from, t) => node.Scale = Vector3.Lerp(from, scale, t), seconds, ease);

    /// <summary>Grows or shrinks to the same scale on all three axes.</summary>
    public Tween ScaleTo(float scale, float seconds, Ease ease = Ease.Linear) =>
        ScaleTo(new Vector3(scale), seconds, ease);

    /// <summary>Turns the shortest way to a rotation, which need not be of unit length.</summary>
    public Tween RotateTo(Quaternion rotation, float seconds, Ease ease = Ease.Linear) =>
        Change(
            node => node.Rotation,
            (node, from, t) => node.Rotation = Quaternion.Slerp(from, Unit(rotation), t),
            seconds,
            ease);

    /// <summary>Turns within the plane of the screen to an angle.</summary>
    public Tween RotateTo(float degrees, float seconds, Ease ease = Ease.Linear) =>
        Change(node => node.Angle, (node, from, t) => node.Angle = float.Lerp(from, degrees, t), seconds, ease);

    /// <summary>
    /// Jumps about each frame by up to a world distance on each axis, ever less, and ends where it began. On an axis where
    /// <paramref name="side"/> is positive or negative it jumps only that way, to keep off what lies on the other side.
    /// </summary>
    public Tween Shake(Vector3 magnitude, float seconds, Ease ease = Ease.Linear, Vector3 side = default) =>
        Change(node => (node.Position, node.WorldPosition), (node, rest, t) =>
        {
            if (t >= 1)
            {
                node.Position = rest.Position;
                return;
            }

            static float Jump(float side) => side > 0 ? Rng.Range(0f, 1f) : side < 0 ? Rng.Range(-1f, 0f) : Rng.Range(-1f, 1f);
            var direction = new Vector3(Jump(side.X), Jump(side.Y), Jump(side.Z));
            node.WorldPosition = rest.WorldPosition + direction * magnitude * (1 - t);
        }, seconds, ease);

    /// <summary>Changes the colour of an image, label or sprite.</summary>
    public Tween ColorTo(Color color, float seconds, Ease ease = Ease.Linear) =>
        Change(ColorOf, (node, from, t) => SetColor(node, Color.Lerp(from, color, t)), seconds, ease);

    /// <summary>Changes the opacity of a canvas box, with all that is in it, or of a sprite.</summary>
    public Tween FadeTo(float opacity, float seconds, Ease ease = Ease.Linear) =>
        Change(OpacityOf, (node, from, t) => SetOpacity(node, float.Lerp(from, opacity, t)), seconds, ease);

    /// <summary>Hands a callback a number on its way from one value to another.</summary>
    public Tween Animate(float from, float to, float seconds, Action<float> set, Ease ease = Ease.Linear) =>
        Change(_ => from, (_, _, t) => set(float.Lerp(from, to, t)), seconds, ease);

    private static Renderer RendererOf(Node node) =>
        node.Get<Renderer>() ?? throw new InvalidOperationException($"{node} draws nothing that has a colour.");

    private static Color ColorOf(Node node) => node is Graphic graphic ? graphic.Color : RendererOf(node).Color;

    private static void SetColor(Node node, Color color)
    {
        if (node is Graphic graphic)
        {
            graphic.Color = color;
        }
        else
        {
            RendererOf(node).Color = color;
        }
    }

    private static float OpacityOf(Node node) => node is Box box ? box.Opacity : ColorOf(node).A;

    private static void SetOpacity(Node node, float opacity)
    {
        if (node is Box box)
        {
            box.Opacity = opacity;
        }
        else
        {
            SetColor(node, ColorOf(node).WithAlpha(opacity));
        }
    }

    private static Quaternion Unit(Quaternion rotation) =>
        rotation.Length() > 1e-6f ? Quaternion.Normalize(rotation) : Quaternion.Identity;
}
