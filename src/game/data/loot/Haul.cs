namespace Quarvel.Data;

/// <summary>
/// The chests a mission brought back, from its end until each is opened, stamped or slotted. The profile holds them all
/// along as if the player walked away at that moment: the unopened ones in the free slots, the rest sold, and the visit
/// paid. The haul knows which are which, so that the player may still choose, even after the game was closed.
/// </summary>
public sealed class Haul
{
    /// <summary>What every visit to the treasures pays, besides the chests sold.</summary>
    public const int CoinsPerVisit = 100;

    /// <summary>In the order they were brought back.</summary>
    public List<HauledChest> chests = [];

    /// <summary>What the profile has been paid so far for this haul.</summary>
    public int coinsPaid;

    /// <summary>What of that the purse really took: a full one keeps none of the rest.</summary>
    public int coinsAdded;

    /// <summary>The fingerprint of the profile's save that this state of the haul goes with; set only on a saved copy.</summary>
    public string? profile;

    /// <summary>Whether every chest has been opened, or the rest have been stamped and slotted for good.</summary>
    public bool isSorted;

    public static Haul Of(IEnumerable<TreasureChestData> chests)
    {
        var haul = new Haul { chests = [.. chests.Select(chest => new HauledChest { chest = chest })] };
        var turns = Enumerable.Range(0, haul.chests.Count).ToList();
        MiscUtils.ShuffleArray(turns);
        foreach (var (chest, turn) in haul.chests.Zip(turns))
        {
            chest.turn = turn;
        }

        return haul;
    }

    public int OpenedCount => chests.Count(chest => chest.isOpened);

    /// <summary>Those sold as it was last settled, each paid for besides the visit.</summary>
    public int SoldCount => chests.Count(chest => !chest.isOpened && !chest.isStored);

    public bool IsSorted => isSorted || chests.TrueForAll(chest => chest.isOpened);

    /// <summary>Those not opened, in the order in which they take the free slots.</summary>
    public IEnumerable<HauledChest> Leftovers => chests.Where(chest => !chest.isOpened).OrderBy(chest => chest.turn);

    public bool Holds(IReadOnlyCollection<TreasureChestData> others) =>
        others.Count == chests.Count && others.All(other => chests.Exists(chest => chest.chest == other));

    /// <summary>
    /// Undoes the previous settling and settles again: what has not been opened goes into the free slots while there are
    /// some, and the rest is sold. Saves nothing.
    /// </summary>
    public void Settle(Player player, int stampPrice)
    {
        foreach (var chest in chests.Where(chest => chest.isStored))
        {
            player.incubatingTreasures.Remove(chest.chest);
            chest.isStored = false;
        }

        foreach (var chest in Leftovers.Take(player.FreeChestSlots()).ToList())
        {
            player.Incubate(chest.chest);
            chest.isStored = true;
        }

        // What is taken back is what was really added. Known before the purse changes, for whoever listens to it.
        var coins = Saturating.Add(CoinsPerVisit, Saturating.Multiply(SoldCount, stampPrice));
        var unpaid = Saturating.Add(player.cashAmount, -coinsAdded);
        var paid = Saturating.Add(unpaid, coins);
        (coinsPaid, coinsAdded) = (coins, paid - unpaid);
        player.cashAmount = paid;
    }

    /// <summary>A copy to save beside the profile, telling where its stored chests are in the profile's list.</summary>
    public Haul SavedWith(string profileFingerprint, List<TreasureChestData> incubating) => new()
    {
        chests = chests.ConvertAll(chest => chest.SavedWith(incubating)),
        coinsPaid = coinsPaid,
        coinsAdded = coinsAdded,
        profile = profileFingerprint,
    };

    /// <summary>
    /// After loading, swaps each stored chest for the one of the profile that it stands for. False when the profile does not
    /// hold them where this copy says, and so is not the profile it was saved with.
    /// </summary>
    public bool TakeUp(List<TreasureChestData> incubating)
    {
        if (chests.Exists(chest => chest.slot >= incubating.Count))
        {
            return false;
        }

        foreach (var chest in chests.Where(chest => chest.slot >= 0))
        {
            (chest.chest, chest.isStored) = (incubating[chest.slot], true);
        }

        return true;
    }
}

/// <summary>One chest of a <see cref="Haul"/>.</summary>
public sealed class HauledChest
{
    public TreasureChestData chest = null!;

    /// <summary>Its place in the shuffled order in which leftovers take the free slots.</summary>
    public int turn;

    public bool isOpened;

    /// <summary>Whether it is in the profile's slots for now.</summary>
    public bool isStored;

    /// <summary>On a saved copy, where it is in the profile's list of incubating chests; -1 when it is not there.</summary>
    public int slot = -1;

    public HauledChest SavedWith(List<TreasureChestData> incubating) =>
        new() { chest = chest, turn = turn, isOpened = isOpened, slot = isStored ? incubating.IndexOf(chest) : -1 };
}
