/*
 * Plays random missions with random parties and answers, and checks that each run ends on one end
 * screen with its chests collected once. A seed makes a case repeatable. One game carries through
 * ten missions, so what a run leaves behind reaches the next unless the loop sets it anew.
 */
using Quarvel.Tools;

namespace Quarvel.Tests.Missions;

public sealed class RandomMissionTests
{
    private const int MissionsPerSeed = 10;

    public static TheoryData<int> Seeds => [.. Enumerable.Range(1, 8)];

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
            // A factor of 0 gives a party without main stats and 4 a very strong one, so both lost
            // and cleared runs come up.
            var par = records.missionLevelsRecords.Require(mission.level.ToId()).oneMidMax * Rng.Pick([0, 1, 2, 2, 4, 4]);
            var party = MiscUtils.GetRandomArrayElements([.. Enumerable.Range(0, player.hunterData.Count)], Rng.Range(1, 4))!;
            Array.ForEach(party, index => Shuffle(player.hunterData[index], par));
            (player.recruitmentEventCounter, player.missionChestProgress) = (Rng.Range(0, 15), 0);
            Game.adsManager.RequestRewarded();

            game.StartMission(mission.id, party).PlayMission(Rng.Pick(["YES", "NO"])).Wait(7);

            // The wait of 7 seconds gives a second end screen time to appear; Skip(1) leaves out
            // the first loaded scene.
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
        hunter.hunterCharacterData.stats.Randomize(par / 4, par, 0, Rng.Pick([4, 9, 21, 21]));
    }
}
