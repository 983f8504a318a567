using Quarvel.Desktop.StandIns;

namespace Quarvel.Tools;

/// <summary>Every shelf of the store, its popups, its first-visit tour, and the desktop's checkout and posters.</summary>
public static class StoreShots
{
    /// <summary>
    /// Each read makes a new copy of the seasoned profile with its Setup replaced, leaving the
    /// shared one unchanged.
    /// </summary>
    private static Profile Shopper => Profiles.Seasoned with { Setup = setup => setup.WithStandIns() };

    [Shoot]
    public static void Shelves(Album album)
    {
        using var game = Play.From(Shopper);
        var store = game.OpenStore().The<StoreScene>();
        album.Take(game, "deals");
        album.Take(game.Do(() => store.itemsScrollView.Reveal(store.vaduroduSection)), "gems");
        // The purchase leaves a popup open, so OK comes before the scroll to the potions.
        album.Take(game.Buy("chestslot_timed").Tap("OK").Do(() => store.itemsScrollView.Reveal(store.potionsSection)), "keys");
        album.Take(game.Do(() => store.itemsScrollView.Reveal(store.tomesSection)), "tomes");
        album.Take(game.Tap("EQUIPMENT"), "equipment");
        album.Take(game.Buy("equipment_deal_2"), "mystery");
        album.Take(game.Tap("OK"), "sold");
        // The largest float asks for a place beyond any content, so the shot needs no knowledge of
        // the list's length.
        album.Take(game.Do(() => store.equipmentScrollView.JumpTo(float.MaxValue)), "equipment-end");
    }

    [Shoot]
    public static void Questions(Album album)
    {
        using var game = Play.From(Shopper).OpenStore();
        foreach (var offer in (string[])["daily_deal_1", "daily_deal_2", "daily_deal_4", "gems_150", "chestslot_instant", "tome_diamond"])
        {
            album.Take(game.TapOffer(offer), offer);
            // Declines the question, so that the next offer is tapped on the store itself and
            // nothing is bought.
            game.Tap("NO");
        }

        album.Take(game.Tap("EQUIPMENT").TapOffer("equipment_deal_3"), "piece");
    }

    [Shoot]
    public static void Checkout(Album album)
    {
        using var game = Play.From(Shopper).OpenStore();
        album.Take(game.Buy("gems_150"));
        album.Take(game.Tap("CANCEL"), "purchase-cancelled");
        album.Take(game.Tap("OK").Buy("gems_150").Tap("CONFIRM"), "purchase-confirmed");

        // An offer whose item has lost its row in the tables.
        game.Host.ExpectErrors("Error creating a worldItemRecord");
        // Done last, because the record keeps its broken id for the rest of this game.
        Game.recordsManager.storeRecords.Require("energy_low").id = "nothing_of_the_kind";
        album.Take(game.Tap("OK").Buy("energy_low"), "item-missing");
    }

    [Shoot]
    public static void Posters(Album album)
    {
        using var game = Play.From(Shopper).OpenStore().Do(Game.adsManager.RequestRewarded);
        album.Take(game.Buy("daily_deal_1"), "rewarded", after: 2);
        album.Take(game.Sees("CLAIM REWARD"), "watched");
        // Closes the reward and requests the interstitial before the next line shows it.
        game.Tap("CLAIM REWARD").Tap("OK").Do(Game.adsManager.RequestInterstitial);
        album.Take(game.Do(() => AdsScene.ShowInterstitial(Game.adsManager, Game.audioManager, null)), "interstitial");
    }

    [Shoot]
    public static void Tour(Album album)
    {
        using var game = Play.From(Profiles.AfterTutorial.Before("store_first") with { Setup = setup => setup.WithStandIns() }).Do(SceneSwitcher.OpenStoreScene).IsOn(nameof(DialogueScene));
        // Each line is pictured before the tap that moves past it, so nine taps follow store-1 to
        // store-9. The next step is passed by tapping EQUIPMENT and has no picture, hence the jump
        // to store-11.
        for (var step = 1; step <= 9; step++)
        {
            album.Take(game, $"store-{step}");
            game.Tap("Dialogue");
        }

        album.Take(game.Tap("EQUIPMENT").Tap("Dialogue"), "store-11");
    }
}
