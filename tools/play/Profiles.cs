namespace Quarvel.Tools;

/// <summary>The saved games that journeys and pictures start from.</summary>
public static class Profiles
{
    /// <summary>Three hunters, six orchids and a little money, with every tutorial done.</summary>
    public static Profile AfterTutorial { get; } = new() { Coins = 500, Gems = 50 };

    /// <summary>A few weeks in: a well-stocked profile for pictures and for anything that costs.</summary>
    public static Profile Seasoned { get; } = new Profile { Level = 8, Coins = 24_800, Gems = 145 }.And(player =>
    {
        var records = Game.recordsManager;
        foreach (var (index, artifact) in records.artifactRecords.All().Where((_, i) => i % 3 == 0).Index())
        {
            player.AddArtifact(new ArtifactData(artifact.id, 1 + (index % 4)));
        }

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
    });

    /// <summary>Writes a profile over the new game that is being played, as if the opening had led there.</summary>
    internal static void Apply(Profile profile)
    {
        var player = Game.player;
        MainScene.GiveOpeningGifts(player);
        player.hunterData.Add(HunterCharacter.CreateHunter(player, Game.recordsManager, Maple(), null));
        player.hunterData.ForEach(hunter => hunter.hunterCharacterData.stats.SetEnergy(GlobalConfig.energyMax));
        player.finishedTutorials.Add(Registry.TUTORIAL_INTRO_1);
        player.finishedTutorials.AddRange(Game.recordsManager.tutorialRecords.All().Where(step => profile.HasDone(step.section)).Select(step => step.id));
        (player.currentLevel, player.cashAmount, player.gemAmount) = (profile.Level, profile.Coins, profile.Gems);
        player.announcementsShowDate = GlobalConfig.announcementsDate;
        player.UpdateCurrentMissions(forceAsCurrent: false, hasBeenAnnounced: true);
        profile.Changes?.Invoke(player);
        player.WriteToSave();
    }

    private static CreatedHunterData Maple()
    {
        var traits = HunterCharacter.RollForRandomTraitsByClassId("fox", 2, Game.recordsManager.traitRecords);
        return new CreatedHunterData
        {
            hunterId = HunterData.MAIN_ID,
            name = "Maple",
            classId = "fox",
            skinId = "fox-01",
            upperOutfitId = CharacterUtils.RollForUpperOutfit(Game.recordsManager.outfitRecords),
            lowerOutfitId = "pants-gray",
            traitId1 = traits[0],
            traitId2 = traits[1],
        };
    }
}
