namespace Quarvel.UI;

/// <summary>
/// Carries what floats beside a figure along with it as the blows of the duel push it back, so that a badge beside a big
/// enemy's head is as close to it at the last blow as at the first. Over a head there is room for the push, and the row
/// above or the heads-up display may be near, so it follows along the ground only. Runs before <see cref="StaysOnScreen"/>,
/// which may move it in from the edge.
/// </summary>
public sealed class FollowsBearer : Component
{
    private Node? _bearer;
    private Vector2 _last;

    /// <summary>Follows this figure from where it stands now; null lets go, for a badge that is sent elsewhere.</summary>
    public void Follow(Node? bearer)
    {
        _bearer = bearer;
        _last = bearer is null ? default : Where(bearer);
    }

    protected override void OnLateFrame()
    {
        if (_bearer is not { Exists: true } bearer)
        {
            return;
        }

        var now = Where(bearer);
        Node.ScreenPosition += new Vector2(now.X - _last.X, 0);
        _last = now;
    }

    private Vector2 Where(Node bearer) => Node.Scene!.Camera.WorldToScreen(bearer.WorldPosition);
}
