/*
 * Collects what the loot screen has to give and spends gems and coins in the store. `OpenChests`
 * and `Shop` work alike: they ask for the next claim or offer afresh after each one, since it
 * changes keys, gems or coins, and go home when there is none. What is worth buying depends on the
 * hunters' lessons and on the next room, whose cost is set aside.
 */
namespace Quarvel.Tools;

// Chests, quests and the store.
public sealed partial class SensiblePlayer
{
    /// <summary>Gems kept for repairs and for turning the globe.</summary>
    private const int PocketGems = 15;

    private void OpenChests()
    {
        Open("LOOT", nameof(LootScene));
        var loot = game.The<LootScene>();
        while (NextClaim(loot) is { } claim)
        {
            diary.NoteGain($"claim {claim.GetType().Name} {Play.NameOf(claim)}");
            game.Tap(claim);
            Acknowledge();
        }

        GoHome();
    }

    /// <summary>
    /// Chests in slots come first, if incubated or if there is a key, then the free and the mission
    /// chest, then completed quests. Null ends the claiming.
    /// </summary>
    private Button? NextClaim(LootScene loot) =>
        game.All<TreasureSlot>().FirstOrDefault(slot => slot.treasureChest is { } chest && (slot.isIncubated || Player.GetKeyCount(chest.treasureType) > 0))
        ?? Array.Find([loot.freeChestButton, loot.missionChestButton], button => button.Active)
        ?? game.All<QuestBoxUI>().FirstOrDefault(quest => quest.IsComplete)?.claimButton;

    private void Shop()
    {
        // Asked before the store is opened, so that no visit is made for nothing.
        if (NextOffer() is null)
        {
            return;
        }

        if (!TutorialManager.HasCompletedSection("store_first"))
        {
            Open("STORE", nameof(StoreScene));
            GoHome();
        }

        Open("STORE", nameof(StoreScene));
        while (NextOffer() is { } offer)
        {
            diary.NoteGain($"buy {offer.id}");
            game.Buy(offer.id);
            Acknowledge();
        }

        GoHome();
    }

    /// <summary>
    /// A tome is considered only when no chest upgrade can be had.
    /// </summary>
    private StoreRecord? NextOffer() => NextChestUpgrade() ?? NextTome();

    private static StoreRecord? NextChestUpgrade()
    {
        static bool IsBelow(int count, string limit) => count < GlobalConfig.GetConfig(Records.globalConfigRecords, limit);

        var effect = IsBelow(Player.instaOpenCount, "instachest_max") ? "instant_opening" : IsBelow(Player.chestSlotCount, "chestslot_max") ? "chest_slot" : null;
        // With 15 gems kept and a next room at 20, an upgrade for 40 is bought only from 75 gems
        // on.
        return Records.storeRecords.All().Find(offer => offer.effect == effect && offer.costGems + PocketGems + (NextRoom?.costGems ?? 0) <= Player.gemAmount);
    }

    /// <summary>The largest tome that would not go to waste, when the next levels lack fuel and their fees can still be paid.</summary>
    private StoreRecord? NextTome()
    {
        // Unfinished pieces count as lessons only until the first secret collection is unlocked.
        List<Lesson> lessons = [.. Pupils.Select(LessonOf), .. Player.unlockedSecretTags.Count == 0 ? UnfinishedPieces.Select(LessonOf) : []];
        var lacking = lessons.Sum(lesson => lesson.Xp) - Fuel().Sum(fuel => fuel.Xp);
        if (lacking <= 0)
        {
            return null;
        }

        // The savings and the fees of all these lessons are set aside first, so a tome cannot use
        // up the coins for the levels it is meant for.
        var budget = Player.cashAmount - Savings - lessons.Sum(lesson => lesson.Fee);
        var tomes = Records.storeRecords.All().FindAll(offer => offer is { effect: "xp", costCoins: > 0 } && offer.costCoins <= budget);
        // Lacking 500 with a largest lesson of 300, the limit is 300. If each affordable tome
        // exceeds the limit, the first of them is taken.
        var useful = Math.Min(lacking, lessons.Max(lesson => lesson.Xp));
        return tomes.FindLast(tome => RecordText.ToInt(tome.effect_value) <= useful) ?? tomes.FirstOrDefault();
    }
}
