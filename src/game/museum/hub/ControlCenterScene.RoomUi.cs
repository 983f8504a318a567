/*
 * Keeps the interface in step with the room in view, or with the control room when no exhibition
 * room is. Entering a room or starting an exhibit triggers a full refresh, which switches between
 * the two sets of controls and then updates the details, overlays, name and clock. The clock and
 * the details can also be refreshed alone. The details window belongs to rooms whose exhibit is
 * not running, and its buy button starts one once the slots are full.
 */
namespace Quarvel.Museum;

// The name, clock, figures and buttons of the room in view.
public sealed partial class ControlCenterScene
{
    public Box displayOverlaysContainer = null!;
    public List<MuseumDisplayOverlay> displayOverlays = [];
    public Box museumNameWindow = null!;
    public TextField museumNameInputField = null!;
    public Label timeRemainingLabel = null!;
    public Image roomDetailsWindow = null!;
    public Label roomDetailsLabel = null!;
    public Button deployButton = null!;
    public Button buyButton = null!;
    public Button dismantleButton = null!;

    /// <summary>
    /// The seconds now on the clock, or null while it shows no countdown, so the first countdown
    /// value is written whatever it is.
    /// </summary>
    private int? _secondsShown;

    public void UpdateTimeRemainingLabel()
    {
        if (GetCurrentMuseumRoom()?.data is not { } room || !room.IsExhibitOngoing())
        {
            (timeRemainingLabel.Text, _secondsShown) = ("Exhibit not yet open", null);
            return;
        }

        // Drops fractions and stops at zero, so an overdue exhibit reads 00:00:00. For example,
        // 3725.9 seconds become 3725 and read 01:02:05. Hours don't wrap into days.
        var seconds = (int)Math.Max(0, room.GetRemainingExhibitTime().TotalSeconds);
        if (seconds != _secondsShown)
        {
            (timeRemainingLabel.Text, _secondsShown) = ($"{seconds / 3600:D2}:{seconds / 60 % 60:D2}:{seconds % 60:D2}", seconds);
        }
    }

    public void UpdateExhibitDetails()
    {
        // Covers the control room, a room without data and a running exhibit alike: none of them
        // has an exhibit to prepare.
        if (GetCurrentMuseumRoom() is not { data: { } data } room || data.IsExhibitOngoing())
        {
            roomDetailsWindow.Active = false;
            return;
        }

        // Its buttons go with it while the Ministry's messenger waits: without his room he could never be seen off.
        roomDetailsWindow.Active = !isSwipeDisabled;
        UpdateOverlaySlots(room);
        // The exhibit hasn't started, so these figures are worked out afresh from the record's
        // length and the current drop interval.
        var figures = room.ComputeExhibitComputations(room.Record!.exhibitLength, BaseRoom.GetDropIntervalMinutes());
        roomDetailsLabel.Text =
            $"Coins: {figures.GetCombinedCoinsWithTrait()} | Fame: {figures.totalFameToEarn}\nBonus: {figures.totalThemeBonus}%{ExhibitIncome.Contributors(figures)}";
        if (!room.HasAnEmptyDisplaySlot())
        {
            ExplainFullRoom();
        }
    }

    public void OnBuyButtonClicked()
    {
        if (_museumManager.IsPicking || GetCurrentMuseumRoom() is not { } room)
        {
            return;
        }

        if (room.HasAnEmptyDisplaySlot())
        {
            NotificationScene.CreateAndShow("FILL ALL SLOTS!", "Fill all the slots first before starting exhibit.", "OK");
            return;
        }

        HideArrow();
        // The refresh in the callback hides the details window and starts the countdown if the
        // exhibit is now running.
        _museumManager.StartExhibit(room.roomId, () =>
        {
            ExplainFirstExhibit();
            UpdateRoomUi();
        });
    }

    private void UpdateRoomUi()
    {
        var room = GetCurrentMuseumRoom();
        deployButton.Active = room is null;
        museumNameWindow.Active = displayOverlaysContainer.Active = room is not null;
        bottomBarUi.HandleUiStyle(room is null ? BottomBarUIStyle.BASE : BottomBarUIStyle.MUSEUM);
        // Called for the control room too, where it hides the details window left by the previous
        // room.
        UpdateExhibitDetails();
        if (room is null)
        {
            bottomBarUi.storeIndicator.Node.Active = StoreScene.HasNewDailyDeal();
            return;
        }

        UpdateOverlaySlots(room);
        // A name stored with the room wins; a null or empty one falls back to the record's name.
        museumNameInputField.Value = string.IsNullOrEmpty(room.data?.roomName) ? room.Record!.roomName : room.data.roomName;
        UpdateTimeRemainingLabel();
    }

    private void UpdateOverlaySlots(MuseumRoom room)
    {
        // The rooms share one set of overlays, so all are switched off first; otherwise those of a
        // previous room could linger.
        displayOverlays.ForEach(overlay => overlay.Active = false);
        room.UpdateArtifactOverlays();
    }
}
