namespace Quarvel.UI;

/// <summary>
/// Carries what floats beside a figure along with it as the blows of the duel push it back and jostle it up and down, so
/// that a badge beside a big enemy's head is as close to it at the last blow as at the first, and never comes to lie on
/// a shoulder that a blow has lifted under it, and a winner's badge over the head of the topmost row is as high over it
/// as it dances as when it was put there. What floats beside a head stays below its top, which keeps clear of the row
/// above and the heads-up display. Runs before <see cref="StaysOnScreen"/>, which may move it in from the edge.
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
        Node.ScreenPosition += now - _last;
        _last = now;
    }

    private Vector2 Where(Node bearer) => Node.Scene!.Camera.WorldToScreen(bearer.WorldPosition);
}
