/*
 * Carries buying and dismantling from the button press to the room the player ends up in. The
 * museum changes inside a callback, from the confirmation dialogue or from the purchase scene, and
 * EnterRoom then moves the view to match. While a notification is up, isTouchDisabled keeps taps
 * off the world, and each of its answers leads to touch being enabled again.
 */
namespace Quarvel.Museum;

// Buying and dismantling rooms.
public sealed partial class ControlCenterScene
{
    public void OnDismantleButtonClicked()
    {
        if (_museumManager.IsPicking || GetCurrentMuseumRoom() is not { } room)
        {
            return;
        }

        isTouchDisabled = true;
        NotificationScene.CreateAndShow(
            "REMOVE ROOM?", "Dismantle this room to free up space?",
            "YES", NotificationScene.CloseThen(() => Dismantle(room)),
            "NO", NotificationScene.CloseThen(() => EnableTouchSoon()));
    }

    /// <summary>Goes to the last room; from there, offers the next.</summary>
    public void OnRoomPurchase()
    {
        // A limit that does not read as an integer stops the purchase with a warning in the log
        // and no dialogue.
        if (RecordText.ToIntOrNull(Game.recordsManager.globalConfigRecords.Require("max_rooms").value) is not { } mostRooms)
        {
            DebugOverlay.LogWarning("Could not get max_rooms from global config!");
        }
        else if (_player.museumRooms2.Count >= mostRooms)
        {
            Refuse("MAX ROOMS!", "Can't purchase anymore rooms.");
        }
        else if (RoomPurchaseScene.RoomsForSale().Count == 0)
        {
            Refuse("NO MORE ROOMS!", "No more rooms available for purchase.");
        }
        else if (_roomIndex < RoomCount)
        {
            MoveToRoomHorizontally(RoomCount, instant: false);
        }
        else
        {
            OpenRoomPurchase();
        }
    }

    private void Refuse(string title, string reason)
    {
        isTouchDisabled = true;
        NotificationScene.CreateAndShow(title, reason, "OK", NotificationScene.CloseThen(() => isTouchDisabled = false));
    }

    private void OpenRoomPurchase()
    {
        HideArrow();
        SceneSwitcher.OpenRoomPurchaseScene(roomId =>
        {
            // The purchase has to come first: RoomCount is the index of the last room, so only
            // afterwards does it lead to the new one.
            _museumManager.PurchaseRoom(Game.recordsManager.museumRoomRecords.Require(roomId));
            EnterRoom(RoomCount);
            ExplainFirstRoom();
        });
    }

    private void Dismantle(MuseumRoom room)
    {
        _museumManager.RemoveRoomFromBase(room);
        DebugOverlay.Log($"Room index: {_roomIndex} ?= {RoomCount}");
        if (_roomIndex > RoomCount)
        {
            DebugOverlay.Log($"Room index is now {_roomIndex - 1}");
        }

        // Steps one place towards the control room whichever room went, so index 3 leads to 2 and
        // index 1 to 0; the check above only logs.
        EnterRoom(_roomIndex - 1);
        EnableTouchSoon();
    }
}
