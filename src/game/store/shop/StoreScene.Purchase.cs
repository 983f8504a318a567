/*
 * Takes payment for a confirmed offer, grants what it sells and reports the result.
 * OnClickedYesPurchase first checks that the item can be granted, then pays by gems, coins, a
 * real-money purchase or a rewarded ad, and each way of paying leads to ContinuePurchase once it
 * has succeeded. That method adds the piece, item, key, slot or currency to the profile and marks
 * a deal as purchased. OnPurhaseComplete then shows the outcome, saves the profile and disables
 * purchased deals, so changes to the profile must come before it.
 */
namespace Quarvel.Store;

// Paying and granting. A real-money purchase may be confirmed after the store has closed, so granting needs nothing of the screen.
public sealed partial class StoreScene
{
    private const string CannotGrant = "This item is missing from the game, so it cannot be handed over.";

    private static readonly AudioObject Fanfare = new("achievement", BundleType.AUDIO_COMMON_BUNDLE, 0.5f);

    /// <summary>The profile's stack of an item, begun if there is none.</summary>
    public static WorldItemData GetWorldItem(string worldItemId)
    {
        if (Player.GetWorldItem(worldItemId) is not { } stack)
        {
            stack = WorldItemRecord.InstantiateFromRecord(Game.recordsManager.worldItemRecords, worldItemId);
            Player.AddWorldItem(stack);
        }

        return stack;
    }

    /// <summary>
    /// The record is the offer's own row and is null for deals of the equipment tab; what is sold
    /// is worked out from the tile's offer.
    /// </summary>
    public void OnClickedYesPurchase(StoreRecord? storeRecord, StoreSelectionButton button)
    {
        // The question is closed before anything else, because each outcome below may open a
        // notification of its own.
        NotificationScene.CloseScene();
        var offer = button.storeData;

        // Nothing is paid for what cannot be handed over.
        if (!CanGrant(offer.GetEntry() ?? storeRecord))
        {
            OnPurhaseComplete(button, false, $"{CannotGrant} Nothing was paid for it.");
            return;
        }

        // Within a currency the guarded case comes first, so a short balance ends with a message
        // and nothing is taken. An exact balance is enough: 60 gems buy an offer of 60.
        switch (StoreData.GetCostType(offer))
        {
            case StoreCostType.GEMS when Player.gemAmount < offer.costGems:
                NotificationScene.CreateAndShow("NOT ENOUGH GEMS", "Not enough gems to buy this item.", "OK");
                break;
            case StoreCostType.GEMS:
                Player.gemAmount -= offer.costGems;
                ContinuePurchase(storeRecord, button);
                break;
            case StoreCostType.COINS when Player.cashAmount < CoinPrice(offer):
                NotificationScene.CreateAndShow("NOT ENOUGH COINS", "Not enough money to buy this item.", "OK");
                break;
            case StoreCostType.COINS:
                // CoinPrice is the sum the tile showed, with the haggler's discount. The deduction
                // is saved at the end, by OnPurhaseComplete.
                Player.cashAmount -= CoinPrice(offer);
                ContinuePurchase(storeRecord, button);
                break;
            case StoreCostType.CASH:
                // Nothing is granted until the purchase manager calls back. A failure goes
                // straight to OnPurhaseComplete with its reason.
                Game.iapManager.BuyProductID(offer.id, (_, _) => ContinuePurchase(storeRecord, button), (_, reason) => OnPurhaseComplete(button, false, reason));
                break;
            default:
                PayByWatching(() => ContinuePurchase(storeRecord, button));
                break;
        }
    }

    /// <summary>
    /// Runs after payment, so it takes nothing itself. It must be called once per payment, as each
    /// call grants again.
    /// </summary>
    public void ContinuePurchase(StoreRecord? storeRecord, StoreSelectionButton button)
    {
        var offer = button.storeData;
        // A piece is tried first, which covers daily deals, open equipment and mystery boxes
        // alike. Anything else is granted as the catalogue entry that a daily deal points to, or
        // else as the offer's own record.
        if (offer.GetPiece() is { } piece)
        {
            Player.CreateAndAddEquipment(piece.id);
        }
        else if (!Grant(offer.GetEntry() ?? storeRecord, button))
        {
            // Paid for outside the game, so it cannot be handed back here; the player is at least told.
            OnPurhaseComplete(button, false, CannotGrant);
            // Leaving here keeps the deal unmarked, so it is not shown as purchased.
            return;
        }

        // Only a deal is looked for among the day's deals: the other sections' offers have none, and miss nothing.
        var isDeal = storeRecord?.GetStoreType() is null or StoreType.DAILY_DEAL;
        if (Player.GetDailyDealById(offer.id) is { } deal)
        {
            // The flag is set on the profile's own deal, which the tile shares;
            // UpdateDailyDealButtons reads it there.
            deal.isPurchased = true;
        }
        else if (isDeal)
        {
            DebugOverlay.LogError($"Cannot get the daily deal data for {offer.id}");
        }

        OnPurhaseComplete(button, true, "");
    }

    /// <summary>
    /// The common end of a purchase that succeeded, failed or was refused as not grantable. The
    /// extra message is used only on failure.
    /// </summary>
    public void OnPurhaseComplete(StoreSelectionButton button, bool isSuccess, string extraMessageStr)
    {
        var offer = button.storeData;
        if (isSuccess)
        {
            Game.audioManager.PlaySFX(Fanfare);
            ReportGemSale(offer);
        }

        var message = isSuccess ? "You have successfully purchased the item!" : $"There was a problem purchasing the item!\n\nReason:\n{extraMessageStr}";
        // The piece is named for mystery boxes as well, and the icon below is forced to show it,
        // so this is where the box is opened.
        if (offer.GetPiece() is { } piece)
        {
            message += $"\n\n{Green}{piece.name} {RarityTag(piece)}\n<color=black>{GetEquipmentDetails(piece)}";
        }

        NotificationScene.CreateAndShow(
            isSuccess ? "SUCCESS!" : "FAILED!", message, "OK",
            iconSprites: [GetIconSprite(offer, forceAsEquipment: true)], showSunburst: isSuccess, playConfetti: isSuccess, iconScale: offer.spriteScale);
        // Saves the payment, the granted item and the purchased mark together, which is why they
        // are all set before this method is called.
        Player.WriteToSave();
        UpdateDailyDealButtons();
    }

    /// <summary>
    /// Potions and tomes are handed over as world items and need a record of the same id. Other
    /// types, and a null record, pass without a lookup.
    /// </summary>
    private static bool CanGrant(StoreRecord? record)
    {
        if (record?.GetStoreType() is StoreType.ENERGY_POTIONS or StoreType.TOMES && Game.recordsManager.worldItemRecords.GetRecordById(record.id) is null)
        {
            DebugOverlay.LogError($"Error creating a worldItemRecord for {record.id}");
            return false;
        }

        return true;
    }

    /// <summary>
    /// Hands over anything but a piece of equipment, and returns false without changing the profile
    /// if the world item is missing. The check is repeated here because ContinuePurchase can be
    /// called without going through OnClickedYesPurchase.
    /// </summary>
    private static bool Grant(StoreRecord? record, StoreSelectionButton button)
    {
        if (!CanGrant(record))
        {
            return false;
        }

        switch (record?.GetStoreType())
        {
            case StoreType.ENERGY_POTIONS or StoreType.TOMES:
                Player.AddWorldItem(WorldItemRecord.InstantiateFromRecord(Game.recordsManager.worldItemRecords, record.id));
                break;
            case StoreType.KEYS_AND_CHEST_SLOTS:
                GrantKeyOrSlot(record.id);
                // Redraws the owned count after a slot was added, and disables the tile when the
                // maximum is reached. Keys have no count and are left as they are.
                UpdateButtonStatus(record, button, showEffectStr: false);
                break;
            default:
                // Deals of gems or coins arrive here too, since their record is a daily deal and
                // not a currency pack.
                GrantCurrency(record, button.storeData);
                break;
        }

        return true;
    }

    private static void GrantKeyOrSlot(string id)
    {
        switch (id)
        {
            case "key_chest_wood":
                Player.ChangeKeyCount(TreasureChestType.WOOD, 1);
                break;
            case "key_chest_silver":
                Player.ChangeKeyCount(TreasureChestType.SILVER, 1);
                break;
            case "key_chest_gold":
                Player.ChangeKeyCount(TreasureChestType.GOLD, 1);
                break;
            case TimedSlotId:
                Player.IncreaseChestSlotCount();
                break;
            case InstantSlotId:
                Player.IncreaseInstaOpenCount();
                break;
        }
    }

    private static void GrantCurrency(StoreRecord? record, StoreData offer)
    {
        // A positive value on the record wins over the offer's count. With no record, or a listed
        // value of 0, an offer of 100 coins gives its itemCount of 100.
        var amount = record?.GetEffectValue() is > 0 and var listed ? listed : offer.itemCount;
        if (amount <= 0)
        {
            return;
        }

        if (SellsGems(record, offer))
        {
            // Whoever has had gems from the store, however paid for, is spared the interstitials.
            Player.AddGems(amount);
            Player.hasPaidWithRealMoney = true;
        }
        else if (record?.GetStoreType() == StoreType.VADURODU || offer.itemType == StoreItemType.COINS)
        {
            Player.AddCoins(amount);
        }
    }

    /// <summary>
    /// Both tests are needed: a gem pack is known by its record's type, while a daily gift of gems
    /// is known only by the offer's item type.
    /// </summary>
    private static bool SellsGems(StoreRecord? record, StoreData offer) => record?.GetStoreType() == StoreType.GEMS || offer.itemType == StoreItemType.GEMS;

    private static void ReportGemSale(StoreData offer)
    {
        // Gems that were won by a gift or bought without cash are not reported as a sale.
        if (offer.costCash > 0 && SellsGems(offer.GetRecord(), offer))
        {
            var purchases = Game.iapManager;
            Services.Analytics.Send(new BusinessEvent(purchases.GetCurrencyCode(offer.id), purchases.GetCentsPrice(offer.id), "gem_shop", offer.id, nameof(StoreScene)));
        }
    }

    /// <summary>
    /// Calls onPaid only if the ad was rewarded; otherwise nothing is granted and no message is
    /// shown from here.
    /// </summary>
    private void PayByWatching(Action onPaid) =>
        AdsScene.ShowRewardedIfReady(isRewarded =>
        {
            if (!isRewarded)
            {
                return;
            }

            if (!Game.adsManager.HasRewarded())
            {
                // The request for the next ad waits on the scene's timer, which OnFrame advances,
                // so it is made only while the scene still gets frames.
                _promiseTimer.WaitFor(1).Then(Game.adsManager.RequestRewarded);
            }

            onPaid();
        });
}
