/*
 * Pictures the hunters' screen: roster, equipment, statistics, training and the first visit's
 * tutorial. The first four start from Veterans, which sets up three hunters at different stages
 * and a broken weapon; the tutorial methods start from a profile set before that section. Each
 * method drives one game from picture to picture, so a dialog left open by one step must be closed
 * by the next.
 */
namespace Quarvel.Tools;

/// <summary>The crew's quarters in every view.</summary>
public static class HunterManagementShots
{
    /// <summary>
    /// Each read builds the profile again. It needs at least three hunters, the third with two
    /// traits.
    /// </summary>
    private static Profile Veterans => Profiles.Seasoned.And(player =>
    {
        var (first, second, third) = (player.hunterData[0], player.hunterData[1], player.hunterData[2]);
        (first.level, first.xp, first.hunterCharacterData.stats.energy) = (7, 40, 9);
        first.hunterCharacterData.stats.CopyFrom(new StatValues(14, 15, 24, 18));
        (second.name, second.level, second.xp, second.unassignedStats) = ("Wilhelmina Wigglesworth", 64, 100, 2);
        second.hunterCharacterData.stats.CopyFrom(new StatValues(188, 142, 104, 120));
        (third.level, third.hunterTraitData[0].level, third.hunterTraitData[1].isLocked) = (99, 3, false);
        third.hunterCharacterData.stats.CopyFrom(new StatValues(288, 242, 204, 220));
        // This is the broken piece that Equipment later looks for by its isBroken flag.
        player.CreateAndAddEquipment(HunterManagementScene.GiftWeaponId).isBroken = true;
    });

    [Shoot]
    public static void Roster(Album album)
    {
        using var game = Play.From(Veterans).OpenHunters();
        album.Take(game);
        album.Take(game.Tap("help"), "help");
        album.Take(game.Tap("help").Tap("potions"), "potions");
        album.Take(game.Tap("YES"), "restored");
        album.Take(game.Tap("OK").Tap(game.The<HunterDetailsUI>().traitButton1), "trait");
        album.Take(game.Back().Tap("arrow-right"), "points");
        // Two taps on the arrow lead from the first hunter to the third, who is at level 99.
        album.Take(game.Tap("arrow-right"), "last-level");
    }

    [Shoot]
    public static void Equipment(Album album)
    {
        using var game = Play.From(Veterans).OpenHunters();
        album.Take(game.Tap("WEAPON"), "slot");
        // Each pass begins with Back because a slot is already open: WEAPON from the picture
        // above, then the slot tapped again at the end of the pass before. ARMOR is left open in
        // the same way, hence the Back after the loop.
        foreach (var slot in (string[])["WEAPON", "HEADGEAR", "ARMOR"])
        {
            game.Back().Tap(slot).Tap(game.All<ItemSelectionButton>().ElementAt(1)).IsOn(nameof(HunterManagementScene));
            album.Take(game, slot.ToLowerInvariant());
            game.Tap("EQUIP").Tap(slot);
        }

        // Jumping to the largest float asks for the far end of the list, where the search below
        // goes on.
        game.Back().Tap("WEAPON").Do(() => game.The<HunterManagementScene>().equipmentScroller.JumpTo(float.MaxValue));
        // The pattern fails on a null equipmentData too, so a button without equipment is passed
        // over. First throws if nothing broken is listed.
        game.Tap(game.All<ItemSelectionButton>().First(entry => entry.equipmentData is { isBroken: true }));
        album.Take(game, "broken");
        album.Take(game.Tap("SELL"), "sell");
        album.Take(game.Back().Tap("FIX"), "repair");
    }

    [Shoot]
    public static void StatsDetails(Album album)
    {
        using var game = Play.From(Veterans).OpenHunters();
        foreach (var slot in (string[])["WEAPON", "HEADGEAR", "ARMOR"])
        {
            game.Tap(slot).Tap(game.All<ItemSelectionButton>().ElementAt(1)).Tap("EQUIP");
        }

        album.Take(game, "equipped");
        album.Take(game.Tap("INT"));
    }

    [Shoot]
    public static void Training(Album album)
    {
        using var game = Play.From(Veterans).OpenHunters().Tap("TRAIN");
        album.Take(game.Tap(game.All<SelectionButton>().ElementAt(1)), "training");
        game.Tap("TRAIN").Tap("Yes");
        // The number of trainings is not fixed: the loop feeds the first entry until LEVEL UP
        // shows, and does not run if the training above was enough.
        while (!game.CanSee("LEVEL UP"))
        {
            game.Tap(game.All<SelectionButton>().First()).Tap("TRAIN").Tap("Yes");
        }

        album.Take(game.Tap("LEVEL UP").Tap("Yes"), "level-up");
        album.Take(game.Tap("OK"), "celebration");
    }

    // Left at the strength card and come back to: its line is said again over all below the card.
    [Shoot]
    public static void FirstVisitTakenUpAgain(Album album)
    {
        using var game = Play.From(Profiles.AfterTutorial.Before(HunterManagementScene.TutorialSection).And(player =>
        {
            // Marking these steps as finished makes the visit start partway through the section.
            player.finishedTutorials.AddRange(TutorialManager.StepRange(HunterManagementScene.TutorialSection, 1, 7));
            player.hunterData[0].name = "Sir Wigglesworth the Magnificent Third of Zed";
        }));
        album.Take(game.Tap("HUNTERS").IsOn(nameof(DialogueScene)), "taken-up-again");
        album.Take(game.ReadDialogue().IsOn(nameof(HunterManagementScene)), "taken-up-again");
    }

    [Shoot]
    public static void FirstVisit(Album album)
    {
        using var game = Play.From(Profiles.AfterTutorial.Before(HunterManagementScene.TutorialSection));
        // The two-digit format keeps the pictures in order by name: step 3 gives tutorial-03,
        // which sorts before tutorial-10.
        game.Tap("HUNTERS").FollowHuntersTutorial(step => album.Take(game, $"tutorial-{step:00}"));
    }
}
