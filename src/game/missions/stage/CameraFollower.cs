namespace Quarvel.Mission;

/// <summary>Keeps the camera beside a walker.</summary>
public sealed class CameraFollower : Component
{
    /// <summary>The share of the remaining way that it covers each frame.</summary>
    public float followSpeed = 1;

    public Node? toFollow;
    public float xOffset;

    // World units that a walker reaches ahead of its feet, its weapon held out, and a little spare.
    private const float LEAD_REACH = 0.9f;

    // Those whom it keeps in view, when it goes along with a group.
    private IReadOnlyList<Node> _group = [];

    public void Follow(Node target, float xOffset) => (toFollow, this.xOffset, _group, Enabled) = (target, xOffset, [], true);

    /// <summary>
    /// Goes along with the one it follows, and further on where one of the group runs so far ahead that the screen's edge
    /// would cut it, as when the one followed waits.
    /// </summary>
    public void KeepInView(IReadOnlyList<Node> group) => _group = group;

    public void Stop() => (toFollow, _group, Enabled) = (null, [], false);

    private static float Front(IReadOnlyList<Node> group)
    {
        var front = float.NegativeInfinity;
        for (var index = 0; index < group.Count; index++)
        {
            front = MathF.Max(front, group[index].WorldPosition.X);
        }

        return front;
    }

    protected override void OnFrame()
    {
        if (toFollow is not null)
        {
            var x = float.Lerp(Node.Position.X, toFollow.WorldPosition.X + xOffset, Math.Clamp(followSpeed, 0, 1));

            // Eased, the camera lags a runner; one about to be cut by the edge it keeps up with at once.
            if (_group.Count > 0)
            {
                x = MathF.Max(x, Front(_group) + LEAD_REACH - (Camera.Main.VisibleArea.Size.X / 2));
            }

            Node.Position = Node.Position with { X = x };
        }
    }
}
