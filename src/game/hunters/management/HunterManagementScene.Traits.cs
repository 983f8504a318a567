/*
 * Shows a trait's popup and, on a yes, unlocks the trait or raises it by a level for gems. The
 * instance method serves the hunter on stage; the static ones read everything from Game and their
 * arguments, so they work without this scene. The caller's callback runs only after a successful
 * purchase, when its popup is closed.
 */
namespace Quarvel.Scenes;

// Unlocking and raising traits, which party selection offers too.
public sealed partial class HunterManagementScene
{
    private static string Gem => $"<sprite={Registry.FONT_SPRITE_GEM}>";

    public void OnClickedTrait(int index)
    {
        ResetScreenSwipe();
        S_OnClickedTrait(_hunterIndex, index, RefreshPanel);
    }

    /// <summary>
    /// Both indices must be in range: they pick the hunter from the player's list and the trait
    /// from that hunter's. A trait that cannot be improved gets a popup with its description and no
    /// offer.
    /// </summary>
    public static void S_OnClickedTrait(int hunterIndex, int traitIndex, Action? toCallOnDone)
    {
        var trait = Game.player.hunterData[hunterIndex].hunterTraitData[traitIndex];
        var record = Game.recordsManager.traitRecords.Require(trait.traitId);
        var title = record.GetTitleText(trait.level);
        if (!trait.CanBeImproved())
        {
            NotificationScene.CreateAndShow(title, record.GetDescription(trait.level, showUpgrade: false), "CLOSE");
            return;
        }

        // A locked trait is described as it stands with the price of unlocking; an unlocked one
        // shows what the upgrade brings.
        var question = trait.isLocked
            ? $"{record.GetDescription(trait.level, showUpgrade: false)}\n\nUnlock using {Gem} {record.GetCostByLevel(trait.level)}?"
            : record.GetDescription(trait.level, showUpgrade: true);
        NotificationScene.CreateAndShow(title, question, "YES", NotificationScene.CloseThen(() => ContinueTraitUpgrade(trait, record, toCallOnDone)), "NO");
    }

    public static void ContinueTraitUpgrade(HunterTraitData trait, TraitRecord record, Action? toCallOnDone)
    {
        // Read before the level changes, since the cost belongs to the level being left. The
        // balance is checked here, after the yes, and too few gems change nothing.
        var cost = record.GetCostByLevel(trait.level);
        if (Game.player.gemAmount < cost)
        {
            NotificationScene.CreateAndShow("NOT ENOUGH GEMS!", $"You only have\n{Gem} {Game.player.gemAmount} Gems.", "OK");
            return;
        }

        // Remembered because the next line clears the flag. Unlocking keeps the level, so a locked
        // trait at level 1 stays at 1, and the next purchase takes it to 2.
        var wasLocked = trait.isLocked;
        trait.isLocked = false;
        trait.level += wasLocked ? 0 : 1;
        Game.player.gemAmount -= cost;
        Game.player.WriteToSave();
        NotificationScene.CreateAndShow(
            wasLocked ? "TRAIT UNLOCKED!" : "TRAIT UPGRADED!",
            wasLocked ? $"{trait.traitName} is now unlocked!" : $"{trait.traitName} is now level {trait.level}",
            "OK",
            NotificationScene.CloseThen(() => toCallOnDone?.Invoke()));
    }
}
