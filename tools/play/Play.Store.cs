namespace Quarvel.Tools;

// Shopping.
public sealed partial class Play
{
    public Play OpenStore() => Do(SceneSwitcher.OpenStoreScene).IsOn(nameof(StoreScene));

    /// <summary>Scrolls the open tab to an offer, by its id, and taps it.</summary>
    public Play TapOffer(string offerId)
    {
        var tile = IsOn(nameof(StoreScene)).All<StoreSelectionButton>().Single(tile => tile.storeData.id == offerId);
        return Do(() => tile.GetInParents<ScrollView>()!.Reveal(tile)).Tap(tile);
    }

    /// <summary>Taps an offer and agrees to its price.</summary>
    public Play Buy(string offerId) => TapOffer(offerId).Tap("YES");
}
