namespace Quarvel.Mission;

/// <summary>Keeps the camera beside a walker.</summary>
public sealed class CameraFollower : Component
{
    /// <summary>The share of the remaining way that it covers each frame.</summary>
    public float followSpeed = 1;

    public Node? toFollow;
    public float xOffset;

    public void Follow(Node target, float xOffset) => (toFollow, this.xOffset, Enabled) = (target, xOffset, true);

    public void Stop() => (toFollow, Enabled) = (null, false);

    protected override void OnFrame()
    {
        if (toFollow is not null)
        {
            var x = float.Lerp(Node.Position.X, toFollow.WorldPosition.X + xOffset, Math.Clamp(followSpeed, 0, 1));
            Node.Position = Node.Position with { X = x };
        }
    }
}
