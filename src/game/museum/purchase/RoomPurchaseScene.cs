/*
 * Pages through the rooms the player lacks and sells the one on show. OnStarted loads the list, or
 * closes the scene if it is empty; OnSwiped then moves a wrapping index, from which
 * UpdateCurrentRoom and ContinueRoomUpdate refresh the widgets. A purchase runs from
 * OnBuyButtonClicked through a confirmation to Pay and on to PurchaseRoom, which reports the room
 * id to the callback taken from the scene parameters. The public widget fields must be filled
 * before OnStarted runs.
 */
namespace Quarvel.ControlCenter;

/// <summary>The carousel of rooms for sale. It takes the price; the hub adds the room and saves.</summary>
public sealed class RoomPurchaseScene : SceneComponent
{
    private const string Section = "museum_buyroom_first";
    private const float FadeSpeed = 4;

    public Image roomBgImage = null!;
    public CanvasGroupFader canvasGroupFader = null!;
    public List<(Image Stand, MuseumSlotUI Slot)> displays = [];
    public Label roomNameLabel = null!;
    public Label exhibitLengthLabel = null!;
    public Label pageLabel = null!;
    public CostUI purchaseCost = null!;
    public CostUI gemCost = null!;
    public TutorialArrow tutorialArrow = null!;

    private Action<string>? _toCallOnPurchased;
    private List<MuseumRoomRecord> _availableRooms = [];
    private int _currentRoomIndex;
    private bool _isSwipedEnabled = true;

    private MuseumRoomRecord Room => _availableRooms[SanitizeCurrentRoomIndex(_currentRoomIndex)];

    /// <summary>The rooms that the player does not own, in catalogue order.</summary>
    public static List<MuseumRoomRecord> RoomsForSale() =>
        [.. Game.recordsManager.museumRoomRecords.All().Where(room => Game.player.GetMuseumRoomData(room.id) is null).OrderBy(room => room.index)];

    public override void ReceiveSceneParameters(SceneParameters sceneParameters) =>
        _toCallOnPurchased = GetSceneParameter<Action<string>>("toCallOnPurchased", sceneParameters, isRequired: false);

    public void OnSwiped(int direction)
    {
        TutorialManager.HideArrow(tutorialArrow);
        if (_isSwipedEnabled)
        {
            // Adding the count before the modulo keeps the index from going negative: with 5
            // rooms, index 0 and direction 1 give (0 - 1 + 5) % 5 = 4, the last room.
            _currentRoomIndex = (_currentRoomIndex + (direction > 0 ? -1 : 1) + _availableRooms.Count) % _availableRooms.Count;
            UpdateCurrentRoom(canFade: true);
        }
    }

    public void OnBuyButtonClicked()
    {
        // Captured here so that the confirmation charges for the room it names, whatever the index
        // is by then.
        var room = Room;
        NotificationScene.CreateAndShow("BUY ROOM?", $"Purchase the room {room.roomName}?", "YES", NotificationScene.CloseThen(() => Pay(room)), "NO");
    }

    public void CloseScene() => SceneManager.UnloadScene(nameof(RoomPurchaseScene));

    /// <summary>
    /// Takes no money itself: Pay has deducted the price before calling it. The callback is
    /// optional, and without one the scene just closes.
    /// </summary>
    public void PurchaseRoom(string roomId)
    {
        TutorialManager.HideArrow(tutorialArrow);
        CloseScene();
        _toCallOnPurchased?.Invoke(roomId);
    }

    protected override void OnStarted()
    {
        _availableRooms = RoomsForSale();
        if (_availableRooms.Count == 0)
        {
            CloseScene();
            return;
        }

        UpdateCurrentRoom(canFade: false);
        if (!TutorialManager.HasCompletedTutorial(TutorialManager.Step(Section, 2)))
        {
            PlayTutorial();
        }
    }

    private void PlayTutorial()
    {
        // Paging stays off until the tutorial callback has run and a further wait of 0.15 has
        // passed.
        _isSwipedEnabled = false;
        TutorialManager.PlayTutorials(TutorialManager.StepRange(Section, 2, 5), () =>
        {
            TutorialManager.ShowArrow(TutorialManager.Step(Section, 5), tutorialArrow);
            TutorialManager.ReportProgress(ProgressionEvents.MAIN_TUTORIAL, Section);
            Game.player.WriteToSave();
            Node.Tween().Wait(0.15f).Then(() => _isSwipedEnabled = true);
        });
    }

    /// <summary>
    /// Cash is tested before gems, so a player short of both sees only the coin message. Both
    /// balances must cover the price before either is reduced, and a room already owned by now
    /// costs nothing.
    /// </summary>
    private void Pay(MuseumRoomRecord room)
    {
        var player = Game.player;
        if (player.cashAmount < room.costCoins)
        {
            NotificationScene.CreateAndShow("NOT ENOUGH COINS", "Not enough money to buy this room.", "OK");
        }
        else if (player.gemAmount < room.costGems)
        {
            NotificationScene.CreateAndShow("NOT ENOUGH GEMS", "Not enough Gems to buy this room.", "OK");
        }
        else if (player.GetMuseumRoomData(room.id) is null)
        {
            player.cashAmount -= room.costCoins;
            player.gemAmount -= room.costGems;
            PurchaseRoom(room.id);
        }
    }

    /// <summary>
    /// Needs at least one room: with none the upper bound is -1, below the lower, and Math.Clamp
    /// throws. OnStarted returns before reading Room in that case.
    /// </summary>
    private int SanitizeCurrentRoomIndex(int index) => Math.Clamp(index, 0, _availableRooms.Count - 1);

    private void UpdateCurrentRoom(bool canFade)
    {
        var room = Room;
        roomNameLabel.Text = room.roomName.ToUpperInvariant();
        exhibitLengthLabel.Text = $"EXHIBIT LENGTH: <color=#FF9B39>{room.exhibitLength} MINS";
        pageLabel.Text = $"{_currentRoomIndex + 1}/{_availableRooms.Count}";
        ShowPrice(purchaseCost, room.costCoins, Game.player.cashAmount);
        ShowPrice(gemCost, room.costGems, Game.player.gemAmount);
        gemCost.Active = room.costGems > 0;
        roomBgImage.Sprite = MuseumRoom.BackgroundOf(room);
        if (!canFade)
        {
            ContinueRoomUpdate();
            return;
        }

        // The fader sits on the box of stands alone, so texts, prices and background change at
        // once, while the stands are rearranged only after fading out.
        canvasGroupFader.FadeOut(FadeSpeed, () =>
        {
            ContinueRoomUpdate();
            canvasGroupFader.FadeIn(FadeSpeed);
        });
    }

    /// <summary>
    /// A price equal to the balance keeps the normal colour, in line with Pay, which refuses only a
    /// smaller balance.
    /// </summary>
    private static void ShowPrice(CostUI cost, int price, int balance) =>
        (cost.costLabel.Text, cost.costLabel.Color) = ($"{price:N0}", price > balance ? Registry.LABEL_COLOR_RED : Theme.Ink);

    private void ContinueRoomUpdate()
    {
        // Counted ahead of the loop because PlaceIn needs the number of filled slots to place each
        // stand. Stands of empty slots are hidden, not removed, so another room can show them
        // again.
        var count = displays.Index().Count(display => !string.IsNullOrEmpty(Room.GetSlotByIndex(display.Index)));
        foreach (var (i, (stand, slot)) in displays.Index())
        {
            var type = Room.GetSlotByIndex(i);
            var place = MuseumDisplay.PlaceIn(i, count) * Camera.CanvasUnitsPerWorldUnit;
            stand.Moved(place.X, place.Y).Active = !string.IsNullOrEmpty(type);
            stand.Sprite = MuseumDisplay.StandOf(Room.artID, i);
            // The window draws a stand's picture a canvas unit to each of its own, as the room does.
            slot.PlaceBadge(MuseumDisplay.BadgeDropOn(stand.Sprite, 1));
            var bonus = Room.GetSlotBonusByIndex(i);
            slot.Setup(MuseumDisplay.TypePicture(type), bonus);
            slot.bonusLabel.Text = MuseumSlotUI.Percent(bonus);
        }
    }
}
