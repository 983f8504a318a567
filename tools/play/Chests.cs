namespace Quarvel.Tools;

/// <summary>Chests and quests for journeys and pictures to start with.</summary>
public static class Chests
{
    public static TreasureChestData WithArtifact(string id, TreasureChestType type = TreasureChestType.WOOD) =>
        new() { artifact = new ArtifactData(id), treasureType = type };

    /// <summary>As a mission hands them on: one orchid each, in every kind of chest.</summary>
    public static List<TreasureChest> Collected(int count) =>
        [.. Enumerable.Range(0, count).Select(i => new TreasureChest { data = WithArtifact("orchid", (TreasureChestType)(i % 4 % 3)) })];

    /// <summary>This profile with one more chest in a slot, ready after so many minutes.</summary>
    public static Profile Incubating(this Profile profile, TreasureChestType type, double minutes) =>
        profile.And(player =>
        {
            var chest = WithArtifact("orchid", type);
            chest.Incubate(minutes);
            player.incubatingTreasures.Add(chest);
        });

    /// <summary>This profile with one more quest, so many steps short of done.</summary>
    public static Profile OnQuest(this Profile profile, string id, int stepsLeft = 0) =>
        profile.And(player =>
        {
            var target = Game.recordsManager.questRecords.Require(id).conditionQuantity;
            player.quests.Add(new QuestData(id, target, Clock.Now) { currentCount = target - stepsLeft });
        });
}
