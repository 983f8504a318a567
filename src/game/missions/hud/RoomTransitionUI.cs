/*
 * Fills the room card, pops it in and reports back after a fixed wait. The end of that wait does
 * not take the card down: it goes only through Hide, and IsUp follows the calls to Show and Hide
 * rather than what is still on screen.
 */
namespace Quarvel;

/// <summary>The card that names a room's number, condition and stat.</summary>
public sealed class RoomTransitionUI : Box
{
    public const float TRANSITION_DURATION = 2.5f;

    /// <summary>Canvas units.</summary>
    public const float WIDTH = 120;
    public const float HEIGHT = 88;

    /// <summary>The condition, then the stat.</summary>
    public readonly RoomIndicatorIconUI[] iconUI = [new(), new()];

    public readonly Label roomNumberLabel;

    private readonly PopInOutImage _popInOutImage;

    /// <summary>Whether it has been shown for the room and not yet sent away.</summary>
    public bool IsUp { get; private set; }

    public RoomTransitionUI() => this.Sized(WIDTH, HEIGHT).With(new PopInOutImage(), out _popInOutImage).Holding(
        Piece("panel").Cover().Spaced(top: 10),
        new Row(6, iconUI[0], new Image(Theme.Parchment, 1).Sized(2, 36), iconUI[1]).At(Anchor.Bottom, 0, 11),
        Piece("card").Tinted(Theme.Teal).Set(band => band.BorderScale = 0.7f).Sized(WIDTH, 30).At(Anchor.Top)
            .Holding(new Row(4, Outlined("ROOM", 16), Outlined("", 16).As(out roomNumberLabel)).Moved(0, 1.5f)));

    public void Show(int roomNumber, MissionRoom room, Action? onClosed)
    {
        (Active, IsUp) = (true, true);
        _popInOutImage.PopIn();
        roomNumberLabel.Text = roomNumber.ToId();
        iconUI[0].Show(room.missionCondition.ToString(), room.GetMissionConditionSprite());
        iconUI[1].Show(room.GetMissionStatRequirement().type.ToString(), room.GetMissionTypeSprite());
        // The wait starts together with the pop-in, so onClosed runs 2.5 seconds after Show is
        // called, not after the card has settled.
        this.Tween().Wait(TRANSITION_DURATION).Then(onClosed);
    }

    public void Hide()
    {
        // Cleared at once, while Active stays true until the pop-out ends, or the card would
        // vanish without its animation.
        IsUp = false;
        _popInOutImage.PopOut(() => Active = false);
    }
}
