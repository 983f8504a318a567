/*
 * Fills a fresh player with enough progress, hunters and belongings for screens to have something
 * to show. Apply is the entry point: it gives the opening gifts, adds hunters and currencies,
 * calls Stock for the collection, and last furnishes a museum room from what Stock added.
 * DescribeMaple supplies the random fox that the hunters are made from, and the animation tester
 * uses it too. All of it reads Game.recordsManager, so the records must be loaded first.
 */
namespace Quarvel.Debugging;

/// <summary>A made-up player for looking at screens with.</summary>
public static class SampleProfile
{
    /// <summary>Turns a new game into one that is a few weeks old, with a room ready to open.</summary>
    public static void Apply(Player player)
    {
        var records = Game.recordsManager;
        MainScene.GiveOpeningGifts(player);
        // Maple goes in at index 0, ahead of any hunter already there, and before the next step,
        // so that her energy is filled as well.
        player.hunterData.Insert(0, HunterCharacter.CreateHunter(player, records, DescribeMaple(HunterData.MAIN_ID), null));
        player.hunterData.ForEach(hunter => hunter.hunterCharacterData.stats.SetEnergy(GlobalConfig.energyMax));
        // Hazel is added as a description only; no HunterData is made for her here.
        player.createdHunters.Add(DescribeMaple("hazel", "Hazel"));
        player.finishedTutorials.AddRange([Registry.TUTORIAL_INTRO_1, .. records.tutorialRecords.All().Select(step => step.id)]);
        (player.currentLevel, player.cashAmount, player.gemAmount) = (8, 24_800, 145);
        player.fameAmount = records.fameLevelRecords.Require("7").fameToLevel + 150;
        player.announcementsShowDate = GlobalConfig.announcementsDate;
        player.UpdateCurrentMissions(forceAsCurrent: true, hasBeenAnnounced: true);
        Stock(player);

        var room = new MuseumRoomData(records.museumRoomRecords.Require("sunroom"));
        // Relies on Stock having run, as that is where artifacts above level 1 are added. Take
        // stops at the number of displays, and Index numbers the chosen artifacts from 0, which
        // gives each its own slot. With fewer artifacts than displays, the remaining slots stay
        // unassigned.
        foreach (var (slot, artifact) in player.artifacts.Where(artifact => artifact.level > 1).Take(room.museumDisplays.Length).Index())
        {
            room.AssignArtifactToDisplay(slot, artifact);
        }

        player.museumRooms2.Add(room);
    }

    /// <summary>Adds a third of all artifacts and equipment, and some of every consumable.</summary>
    public static void Stock(Player player)
    {
        var records = Game.recordsManager;
        // The filter keeps positions 0, 3, 6, 9, 12 and so on, and Index then renumbers them 0, 1,
        // 2, 3, 4, so their levels run 1, 2, 3, 4, 1.
        foreach (var (index, artifact) in records.artifactRecords.All().Where((_, i) => i % 3 == 0).Index())
        {
            player.AddArtifact(new ArtifactData(artifact.id, 1 + (index % 4)));
        }

        // Remainder 1 keeps positions 1, 4, 7 and so on.
        foreach (var equipment in records.equipmentRecords.All().Where((_, i) => i % 3 == 1))
        {
            player.CreateAndAddEquipment(equipment.id);
        }

        foreach (var item in records.worldItemRecords.All().Where(item => item.id.StartsWith("energy_") || item.id.StartsWith("tome")))
        {
            player.AddWorldItem(WorldItemRecord.InstantiateFromRecord(records.worldItemRecords, item.id));
        }

        (player.woodAmount, player.silverAmount, player.goldAmount) = (4, 2, 1);
        player.SortEquipments();
    }

    /// <summary>A fox with random traits.</summary>
    public static CreatedHunterData DescribeMaple(string hunterId, string name = "Maple")
    {
        // Two traits are asked for because both traits[0] and traits[1] are read below.
        var traits = HunterCharacter.RollForRandomTraitsByClassId("fox", 2, Game.recordsManager.traitRecords);
        return new CreatedHunterData
        {
            hunterId = hunterId,
            name = name,
            classId = "fox",
            skinId = "fox-01",
            upperOutfitId = CharacterUtils.RollForUpperOutfit(Game.recordsManager.outfitRecords),
            lowerOutfitId = "pants-gray",
            traitId1 = traits[0],
            traitId2 = traits[1],
        };
    }
}
