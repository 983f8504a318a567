namespace Quarvel.Museum;

// The strip of rooms, and moving along it. Room 0 is the control room.
public sealed partial class ControlCenterScene
{
    private const float MoveSeconds = 0.3f;

    public Button sideArrowLeft = null!;
    public Button sideArrowRight = null!;
    public TutorialArrow sideArrowRightTutorialArrow = null!;
    public Button sideArrowRightRoomIcon = null!;

    /// <summary>The wall that shows between two rooms.</summary>
    public Canvas corridor = null!;

    public bool isSwipeDisabled;
    public bool isSwitchingRooms;

    private int _roomIndex;

    public bool IsCurrentRoomMuseum => _roomIndex > 0;

    private int RoomCount => _museumManager.museumRooms.Count;

    private MuseumRoom RoomInView => GetCurrentMuseumRoom() ?? controlRoom;

    private bool CanLeaveRoom =>
        !isTouchDisabled && !isSwipeDisabled && !IsHeldByTutorial && !_museumManager.IsPicking && !artifactDetailsPopUp.Active
        && RoomInView.GetPickupsCount() == 0;

    public MuseumRoom? GetCurrentMuseumRoom() => _roomIndex > 0 && _roomIndex <= RoomCount ? _museumManager.museumRooms[_roomIndex - 1] : null;

    public MuseumRoom? GetMainRoom() => _museumManager.museumRooms.FirstOrDefault();

    /// <summary>1 when the finger moved right, which shows the room on the left; -1 the other way.</summary>
    public void OnScreenSwipedHorizontally(int swipeIndex)
    {
        DebugOverlay.Log($"Swiped {swipeIndex}");
        if (!CanLeaveRoom || !IsTopmost || isSwitchingRooms || pickupHandler.HasSwept || LoadingOverlay.IsCovering)
        {
            return;
        }

        var target = _roomIndex - swipeIndex;
        if (target > RoomCount)
        {
            OnRoomPurchase();
        }
        else
        {
            MoveToRoomHorizontally(target, instant: false);
        }
    }

    /// <summary>Moves the strip as if it were a grid of smaller rooms.</summary>
    public void MoveToRoom(int xIndex, int yIndex)
    {
        roomsContainer.MoveTo(new Vector3(7 * xIndex, 10.75f * yIndex, roomsContainer.Position.Z), MoveSeconds, Ease.SineOut);
        _roomIndex = xIndex;
        UpdateRoomUi();
    }

    /// <summary>How the room in view is shown: an exhibition room a little smaller than the control room. As the strip slides
    /// between the control room and the first exhibition room, the view goes from the one to the other with it.</summary>
    public RoomView View => RoomView.Between(RoomView.AsDrawn, RoomView.Exhibition, Math.Clamp(-roomsContainer.Position.X / MuseumRoom.Spacing, 0, 1));

    // What stands on the displays goes with the room as the camera shows it; the cabin's wall shows between two rooms, and
    // stands behind a room seen from farther off, whose picture reaches past its own edges to the screen's.
    protected override void OnLateFrame()
    {
        var view = View;
        view.Apply(Node.Scene!.Camera);
        var shown = view.Show(RoomInView.Node.WorldPosition.XY()) * Camera.CanvasUnitsPerWorldUnit;
        displayOverlaysContainer.Moved(shown.X, shown.Y).SetScale(view.Scale);
        corridor.Active = isSwitchingRooms || view.Scale < 1;
    }

    private void MoveToRoomHorizontally(int roomIndex, bool instant)
    {
        if (!isSwitchingRooms && roomIndex != _roomIndex && roomIndex >= 0 && roomIndex <= RoomCount)
        {
            EnterRoom(roomIndex, instant);
        }
    }

    private void EnterRoom(int roomIndex, bool instant = false)
    {
        roomsContainer.KillTweens();
        isSwitchingRooms = !instant;
        var place = roomsContainer.Position with { X = -MuseumRoom.Spacing * roomIndex };
        if (instant)
        {
            roomsContainer.Position = place;
        }
        else
        {
            roomsContainer.MoveTo(place, MoveSeconds, Ease.SineOut).Then(() => isSwitchingRooms = false);
        }

        RoomInView.HideLayers();
        _roomIndex = roomIndex;
        View.Apply(Node.Scene!.Camera);
        RoomInView.ShowLayers();
        HideArrow();
        UpdateRoomUi();
        HandleSideArrows();
        crowdSilhoutte.Hide(instant: true);
    }

    private void HandleSideArrows()
    {
        sideArrowLeft.Active = sideArrowRight.Active = sideArrowRightTutorialArrow.Node.Active = false;
        _promiseTimer.WaitFor(0.2f).Then(() =>
        {
            sideArrowLeft.Active = _roomIndex > 0;
            sideArrowRight.Active = true;
            sideArrowRightRoomIcon.Active = _roomIndex == RoomCount;
            sideArrowLeft.Scaled(0).ScaleTo(1, 0.25f, Ease.BackOut);
            sideArrowRight.Scaled(0).ScaleTo(1, 0.25f, Ease.BackOut);
        });
    }
}
