namespace Quarvel.UI;

/// <summary>
/// Places what pops up over a hunter after a room in that hunter's own row, so high over its feet: behind it, or in front of
/// it where the screen's edge or another of the party leaves no room behind; clear of all that they reach as they dance or
/// kneel. It stays where it was put, which is settled at the end of the frame it was shown in, once a weapon that broke
/// has gone from the hunter's hand.
/// </summary>
public sealed class StandsBeside(Box body, Vector2 canvasSize, float height) : Component
{
    // Canvas units between the body and the hunter's reach, and kept free at the screen's edge.
    private const float GAP = 6;

    private HunterCharacter? _hunter;
    private HunterCharacter[] _party = [];
    private bool _isSettled;

    public void Place(HunterCharacter hunter, HunterCharacter[] party)
    {
        (_hunter, _party, _isSettled) = (hunter, party, false);
        Place();
    }

    protected override void OnLateFrame()
    {
        if (!_isSettled)
        {
            Place();
            _isSettled = true;
        }
    }

    private void Place()
    {
        if (_hunter is not { } hunter || !body.ActiveInScene)
        {
            return;
        }

        var (size, gap) = (canvasSize * Screen.PixelsPerCanvasUnit, GAP * Screen.PixelsPerCanvasUnit);
        var y = hunter.Node.ScreenPosition.Y + (height * Screen.PixelsPerCanvasUnit);
        var band = Rect.Around(new Vector2(hunter.Node.ScreenPosition.X, y), size + new Vector2(0, 2 * gap));
        var reach = FigureReach.Of(hunter).Across(band);
        reach = reach.IsEmpty ? Rect.Around(band.Center, Vector2.Zero) : reach;
        var behind = Rect.Around(new Vector2(reach.Min.X - gap - (size.X / 2), y), size);
        var isRoomBehind = behind.Min.X >= gap;
        foreach (var other in _party)
        {
            isRoomBehind &= other == hunter || other.isDead || !FigureReach.Of(other).Touches(behind.Grow(new Vector2(gap)));
        }

        var place = isRoomBehind ? behind.Center : new(reach.Max.X + gap + (size.X / 2), y);
        var (least, most) = (Screen.Bounds.Min + (size / 2) + new Vector2(gap), Screen.Bounds.Max - (size / 2) - new Vector2(gap));
        Node.ScreenPosition = Vector2.Clamp(place, least, Vector2.Max(least, most));
    }
}
