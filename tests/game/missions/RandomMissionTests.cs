using Quarvel.Tools;

namespace Quarvel.Tests.Missions;

public sealed class RandomMissionTests
{
    private const int MissionsPerSeed = 12;

    public static TheoryData<int> Seeds => [.. Enumerable.Range(1, 10)];

    [Theory]
    [MemberData(nameof(Seeds))]
    public void AnyPartyReachesAnEndScreenOnceWithAllItsChests(int seed)
    {
        using var game = Play.AtTitle(Profiles.Seasoned with { Seed = seed });
        var (player, records) = (Game.player, Game.recordsManager);
        records.missionLevelsRecords.LoadAllRecordsFromFile(BundleType.JSON_BUNDLE, "mission-levels", Game.assetBundleManager);
        for (var run = 0; run < MissionsPerSeed; run++)
        {
            var mission = records.missionRecords.All().PickOne();
            var par = records.missionLevelsRecords.Require(mission.level.ToId()).allMidMax;
            var party = MiscUtils.GetRandomArrayElements([.. Enumerable.Range(0, player.hunterData.Count)], Rng.Range(1, 4))!;
            Array.ForEach(party, index => Shuffle(player.hunterData[index], par));
            (player.recruitmentEventCounter, player.missionChestProgress) = (Rng.Range(0, 15), 0);
            Game.adsManager.RequestRewarded();

            game.StartMission(mission.id, party).PlayMission(Rng.Pick(["YES", "NO"])).Wait(7);

            Assert.Single(Director.Loaded.Skip(1));
            Assert.DoesNotContain(game.All<TreasureChest>(), chest => !chest.IsCollected);
            Assert.Distinct(game.The<MissionScene>().collectedTreasures);
            Assert.Equal((1, 1f), (player.missionChestProgress, Time.Scale));
        }
    }

    private static void Shuffle(HunterData hunter, int par)
    {
        var traits = Game.recordsManager.traitRecords.All().Where(trait => trait.id.StartsWith("room_") || trait.id.StartsWith("energy_"));
        hunter.GiveTrait(traits.PickOne().id, level: Rng.Range(1, 4));
        hunter.hunterCharacterData.stats.Randomize(0, Rng.Pick([1, par, 3 * par, 3 * par, 6 * par]), 0, Rng.Pick([3, 8, 21]));
    }
}
