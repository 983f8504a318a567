/*
 * Prices the selected item and sells it through two popups, a question and an announcement. Coins,
 * inventory and list change together in Sell, which runs when the announcement is closed.
 */
namespace Quarvel.Scenes;

// Selling the picked item.
public sealed partial class HunterManagementScene
{
    private const int TopSellPrice = 1000;
    private const float SellShare = 0.1f;

    public Button sellButton = null!;
    public Label sellCostLabel = null!;

    /// <summary>
    /// An unknown id is worth 0, and rarities up to S in the enum's order fetch the top price
    /// whatever they cost. Others bring a tenth of their cost: 2500 coins give 250, while 12000
    /// would give 1200 and is capped at 1000.
    /// </summary>
    public static int GetSellCost(string? equipmentId) => Records.equipmentRecords.GetRecordById(equipmentId) switch
    {
        null => 0,
        var record when record.GetEquipmentRarity() <= EquipmentRarityType.S => TopSellPrice,
        var record => Math.Min((int)(record.costCoins * SellShare), TopSellPrice),
    };

    public void OnSellButtonClicked()
    {
        // The pattern also turns away the entry that empties a slot, as it carries no
        // equipmentData.
        if (_isHeld || _currentlySelectedSelectionButton is not { equipmentData: { } item } entry)
        {
            return;
        }

        var price = GetSellCost(item.id);
        Sprite?[] icon = [item.GetIconSprite().frontSprite];
        NotificationScene.CreateAndShow(
            "SELL?", $"Sell {item.name} for\n<sprite={Registry.FONT_SPRITE_COIN}> {price}?", "YES", NotificationScene.CloseThen(Announce), "NO", iconSprites: icon);

        void Announce() => NotificationScene.CreateAndShow(
            "SOLD!", $"Successfully sold {item.name}!", "OK", NotificationScene.CloseThen(Sell), iconSprites: icon, showSunburst: true, playConfetti: true);

        void Sell()
        {
            Player.AddCoins(price);
            // The item leaves the inventory before the save, so the payment and the removal are
            // stored together.
            Player.equipments.Remove(item);
            Player.WriteToSave();
            UpdateCurrentEquips(unloadUnused: false, updateSkeleton: true);
            ResetSelectedEquipment();
            _itemSelectionButtons.Remove(entry);
            entry.Destroy();
        }
    }
}
