namespace Quarvel.Tools;

/// <summary>The saved games that journeys and pictures start from.</summary>
public static class Profiles
{
    /// <summary>Three hunters, six orchids and a little money, with every tutorial done.</summary>
    public static Profile AfterTutorial { get; } = new() { Coins = 500, Gems = 50 };

    /// <summary>A few weeks in: a well-stocked profile for pictures and for anything that costs.</summary>
    public static Profile Seasoned { get; } = new Profile { Level = 8, Coins = 24_800, Gems = 145 }.And(SampleProfile.Stock);

    /// <summary>Writes a profile over the new game that is being played, as if the opening had led there.</summary>
    internal static void Apply(Profile profile)
    {
        var player = Game.player;
        MainScene.GiveOpeningGifts(player);
        player.hunterData.Insert(0, HunterCharacter.CreateHunter(player, Game.recordsManager, SampleProfile.DescribeMaple(HunterData.MAIN_ID), null));
        player.hunterData.ForEach(hunter => hunter.hunterCharacterData.stats.SetEnergy(GlobalConfig.energyMax));
        player.finishedTutorials.Add(Registry.TUTORIAL_INTRO_1);
        player.finishedTutorials.AddRange(Game.recordsManager.tutorialRecords.All().Where(step => profile.HasDone(step.section)).Select(step => step.id));
        (player.currentLevel, player.cashAmount, player.gemAmount) = (profile.Level, profile.Coins, profile.Gems);
        player.announcementsShowDate = GlobalConfig.announcementsDate;
        player.UpdateCurrentMissions(forceAsCurrent: false, hasBeenAnnounced: true);
        profile.Changes?.Invoke(player);
        player.WriteToSave();
    }
}
