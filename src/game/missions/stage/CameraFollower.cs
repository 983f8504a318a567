namespace Quarvel.Mission;

/// <summary>Keeps the camera beside a walker.</summary>
public sealed class CameraFollower : Component
{
    /// <summary>The share of the remaining way that it covers each frame.</summary>
    public float followSpeed = 1;

    public Node? toFollow;
    public float xOffset;

    // World units that a walker reaches ahead of its feet, its weapon held out, and behind them, its tail and what it
    // carries on its back, and a little spare.
    private const float LEAD_REACH = 0.9f;
    private const float TRAIL_REACH = 0.9f;

    // Those whom it keeps in view, when it goes along with a group.
    private IReadOnlyList<Node> _group = [];

    public void Follow(Node target, float xOffset) => (toFollow, this.xOffset, _group, Enabled) = (target, xOffset, [], true);

    /// <summary>How far apart, in world units, the feet of the first and the last of a group may be for it to keep them all in view.</summary>
    public static float Span => Camera.Main.VisibleArea.Size.X - LEAD_REACH - TRAIL_REACH;

    /// <summary>
    /// Goes along with the one it follows, but further on where one of the group runs so far ahead that the screen's right
    /// edge would cut it, as when the one followed waits, and less far where one falls so far behind that the left edge
    /// would, as when the one followed runs off ahead of those who wait. Where the group is too spread out for both, it
    /// keeps those ahead in view.
    /// </summary>
    public void KeepInView(IReadOnlyList<Node> group) => _group = group;

    /// <summary>
    /// Where the middle of the view stands that would stand at <paramref name="x"/>, moved on or back as little as keeps a
    /// group whose feet run from <paramref name="back"/> to <paramref name="front"/> in view, or those ahead where they are
    /// too spread out for it.
    /// </summary>
    public static float Keeping(float x, float back, float front)
    {
        var half = Camera.Main.VisibleArea.Size.X / 2;
        return MathF.Max(MathF.Min(x, back - TRAIL_REACH + half), front + LEAD_REACH - half);
    }

    public void Stop() => (toFollow, _group, Enabled) = (null, [], false);

    private static (float Back, float Front) Extent(IReadOnlyList<Node> group)
    {
        var (back, front) = (float.PositiveInfinity, float.NegativeInfinity);
        for (var index = 0; index < group.Count; index++)
        {
            var x = group[index].WorldPosition.X;
            (back, front) = (MathF.Min(back, x), MathF.Max(front, x));
        }

        return (back, front);
    }

    protected override void OnFrame()
    {
        if (toFollow is not null)
        {
            var x = float.Lerp(Node.Position.X, toFollow.WorldPosition.X + xOffset, Math.Clamp(followSpeed, 0, 1));

            // Eased, the camera lags a runner, or runs ahead of one left behind; one about to be cut by an edge it keeps
            // in view at once.
            if (_group.Count > 0)
            {
                var (back, front) = Extent(_group);
                x = Keeping(x, back, front);
            }

            Node.Position = Node.Position with { X = x };
        }
    }
}
