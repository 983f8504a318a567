using Quarvel.Engine.UI;

namespace Quarvel.Engine;

/// <summary>A rectangle in the world that can be picked by a touch, and that notices moving colliders entering it.</summary>
public sealed class Collider : Component
{
    private readonly List<Collider> _touching = [];
    private Vector2 _lastCenter;
    private long _lastFrame = -2;

    /// <summary>Makes a collider of a size, around an offset from its node, in the node's own units.</summary>
    public Collider(Vector2 size, Vector2 offset = default) => Shape = Rect.Around(offset, size);

    /// <summary>The rectangle, in its node's own units.</summary>
    public Rect Shape { get; set; }

    /// <summary>
    /// Whether it sets off the colliders that it runs into, along the whole way it has moved since the previous frame.
    /// Such a collider is never picked.
    /// </summary>
    public bool IsProbe { get; init; }

    /// <summary>Raised with the probe that has entered it.</summary>
    public Signal<Collider> Entered { get; } = new();

    /// <summary>The rectangle in the world.</summary>
    public Rect Bounds => Shape.Transform(Node.WorldMatrix.Flatten());

    /// <summary>The rectangle on the screen.</summary>
    public Rect ScreenBounds => Shape.Transform(Node.ScreenMatrix);

    /// <summary>The frontmost collider under a screen point, unless a canvas in front of it takes touches there.</summary>
    public static Collider? At(Vector2 screenPoint) => At(screenPoint, static _ => true);

    /// <summary>Of the colliders that count, the frontmost under a screen point, unless a canvas in front of it takes touches
    /// there.</summary>
    public static Collider? At(Vector2 screenPoint, Func<Collider, bool> counts)
    {
        var stage = App.Current.Stage;
        Collider? best = null;
        foreach (var collider in stage.Colliders)
        {
            if (collider.IsRunning && !collider.IsProbe && collider.ScreenBounds.Contains(screenPoint) && counts(collider)
                && (best is null || collider.Depth.CompareTo(best.Depth) >= 0))
            {
                best = collider;
            }
        }

        var cover = Canvas.BoxAt(screenPoint)?.GetInParents<Canvas>();
        return best is not null && cover?.Depth.CompareTo(best.Depth) > 0 ? null : best;
    }

    /// <summary>Tells a probe that it was put where it is, and did not travel there.</summary>
    public void ForgetPath() => _lastFrame = -2;

    internal static void ReportContacts(Stage stage)
    {
        for (var i = 0; i < stage.Colliders.Count; i++)
        {
            if (stage.Colliders[i] is { IsProbe: true, IsRunning: true } probe)
            {
                probe.Sweep(stage.Colliders);
            }
        }
    }

    /// <inheritdoc/>
    protected internal override void OnCreated() => App.Current.Stage.Colliders.Add(this);

    /// <inheritdoc/>
    protected internal override void OnDestroyed() => App.Current.Stage.Colliders.Remove(this);

    private DrawDepth Depth => DrawDepth.InWorld(Node, order: 0, Node.WorldPosition.Z);

    private void Sweep(List<Collider> colliders)
    {
        var bounds = Bounds;
        if (_lastFrame != Time.Frame - 1)
        {
            _lastCenter = bounds.Center;
            _touching.Clear();
        }

        _touching.RemoveAll(static other => !other.IsRunning);
        for (var i = 0; i < colliders.Count; i++)
        {
            var other = colliders[i];
            if (other.IsProbe || !other.IsRunning)
            {
                continue;
            }

            if (!other.Bounds.Grow(bounds.Size / 2).IsCrossedBy(_lastCenter, bounds.Center))
            {
                _touching.Remove(other);
            }
            else if (!_touching.Contains(other))
            {
                _touching.Add(other);
                other.Announce(this);
            }
        }

        _lastCenter = bounds.Center;
        _lastFrame = Time.Frame;
    }

    private void Announce(Collider probe) => Log.Guard(() => Entered.Raise(probe));
}
