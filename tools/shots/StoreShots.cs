namespace Quarvel.Tools;

/// <summary>Every shelf of the store, its popups and its first-visit tour.</summary>
public static class StoreShots
{
    [Shoot]
    public static void Shelves(Album album)
    {
        using var game = Play.From(Profiles.Seasoned);
        var prices = Game.recordsManager.storeRecords.All().ToDictionary(offer => IAPManager.STORE_ITEM_PREFIX + offer.id, offer => (decimal)offer.costCash);
        game.Host.Purchasing.Catalogue = id => new Product(id, prices[id], "USD", $"${prices[id]}");
        var store = game.ComeBack().OpenStore().The<StoreScene>();
        album.Take(game, "deals");
        album.Take(game.Do(() => store.itemsScrollView.Reveal(store.vaduroduSection)), "gems");
        album.Take(game.Buy("chestslot_timed").Tap("OK").Do(() => store.itemsScrollView.Reveal(store.potionsSection)), "keys");
        album.Take(game.Do(() => store.itemsScrollView.Reveal(store.tomesSection)), "tomes");
        album.Take(game.Tap("EQUIPMENT"), "equipment");
        album.Take(game.Buy("equipment_deal_2"), "mystery");
        album.Take(game.Tap("OK"), "sold");
        album.Take(game.Do(() => store.equipmentScrollView.JumpTo(float.MaxValue)), "equipment-end");
    }

    [Shoot]
    public static void Questions(Album album)
    {
        using var game = Play.From(Profiles.Seasoned).OpenStore();
        foreach (var offer in (string[])["daily_deal_1", "daily_deal_2", "daily_deal_4", "gems_150", "chestslot_instant", "tome_diamond"])
        {
            album.Take(game.TapOffer(offer), offer);
            game.Tap("NO");
        }

        album.Take(game.Tap("EQUIPMENT").TapOffer("equipment_deal_3"), "piece");
    }

    [Shoot]
    public static void Tour(Album album)
    {
        using var game = Play.From(Profiles.AfterTutorial.Before("store_first")).Do(SceneSwitcher.OpenStoreScene).IsOn(nameof(DialogueScene));
        for (var step = 1; step <= 9; step++)
        {
            album.Take(game, $"store-{step}");
            game.Tap("Dialogue");
        }

        album.Take(game.Tap("EQUIPMENT").Tap("Dialogue"), "store-11");
    }
}
