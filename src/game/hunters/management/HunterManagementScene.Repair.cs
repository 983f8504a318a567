/*
 * Offers two ways to mend an item, which meet in OnRepairSuccessful. The gem way checks the
 * balance and takes one gem; the ad way goes on only if the ad reports a reward. The shared end
 * clears the broken flag, saves, and selects the item's entry again once the popup is closed.
 */
namespace Quarvel.Scenes;

// Mending a broken weapon for a gem or an advertisement.
public sealed partial class HunterManagementScene
{
    private void OfferRepair(EquipmentData item) =>
        NotificationScene.CreateAndShow(
            "REPAIR?",
            $"Watch an ad or pay 1 gem {Gem} to repair {item.name}?",
            "GEMS",
            NotificationScene.CloseThen(() => RepairForGem(item)),
            "WATCH",
            NotificationScene.CloseThen(() => RepairForAd(item)));

    private void RepairForGem(EquipmentData item)
    {
        if (Player.gemAmount <= 0)
        {
            NotificationScene.CreateAndShow("NOT ENOUGH GEMS", "You don't have enough gems to repair this item.", "OK");
            return;
        }

        // Only the balance in memory changes here; the save is left to OnRepairSuccessful, so the
        // two calls belong together.
        Player.gemAmount--;
        OnRepairSuccessful(item);
    }

    private void RepairForAd(EquipmentData item) =>
        AdsScene.ShowRewardedIfReady(rewarded =>
        {
            if (rewarded)
            {
                OnRepairSuccessful(item);
            }
            else
            {
                NotificationScene.CreateAndShow("AD CANCELED", "Repair not successful.", "OK");
            }
        });

    // The price and the repair go into one save, so that quitting on the popup loses nothing.
    private void OnRepairSuccessful(EquipmentData item)
    {
        item.isBroken = false;
        Player.WriteToSave();
        // Needs a selected entry, the one that shows the item. It is held in a local so that the
        // popup's callback returns to the same entry.
        var entry = _currentlySelectedSelectionButton!;
        entry.RemoveBrokenIcon();
        NotificationScene.CreateAndShow("SUCCESS!", "Repair successful!", "OK", NotificationScene.CloseThen(() => HandleButtonSelection(entry)));
    }
}
