/*
 * Covers how rarities are parsed and rolled, what a chest ends up holding, which artifacts a
 * mission may drop and what the login calendar gives. The tests use the game's records through one
 * TestGame per test and overwrite fields where they need a known value. Expected artifacts come
 * from ArtifactOf, so they follow the table instead of fixed ids.
 */
namespace Quarvel.Tests.Data;

public sealed class LootTests : IDisposable
{
    private readonly TestGame _game = new();

    private JsonRecord<ArtifactRecord> Artifacts => _game.Records.artifactRecords;

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// A range runs upwards from its left end to its right end, in any letter case. If the left end
    /// is higher, as in A-D, or unknown, as in Z-S, only the right end remains; with neither usable
    /// the result is empty. Equipment has double grades between the letters, and the range stops at
    /// B itself.
    /// </summary>
    [Theory]
    [InlineData("b", "B", "B")]
    [InlineData("d-B", "D C B", "D DD C CC B")]
    [InlineData("C-C", "C", "C")]
    [InlineData("A-D", "D", "D")]
    [InlineData("Z-S", "S", "S")]
    [InlineData("Y-Z", "", "")]
    public void RarityRangesRunFromCommonToRare(string text, string artifacts, string equipment)
    {
        Assert.Equal(artifacts, string.Join(' ', ArtifactData.ParseRarities(text)));
        Assert.Equal(equipment, string.Join(' ', EquipmentData.ParseRarities(text)));
    }

    [Fact]
    public void ARollSettlesForTheBestLowerRarityButNeverAHigherOne()
    {
        // No SSS is on the list, so the roll steps down past the gaps to B and does not go on to
        // D.
        Assert.Equal(ArtifactOf("B"), ArtifactData.RollBasedOnRarity(Artifacts, RarityType.SSS, [ArtifactOf("D"), ArtifactOf("B")])?.id);
        Assert.Null(ArtifactData.RollBasedOnRarity(Artifacts, RarityType.C, [ArtifactOf("B")]));
    }

    /// <summary>
    /// 101% is a sure hit and 0% a sure miss, which makes the random roll predictable. The fourth
    /// row has no item to give, so the chest moves on to equipment. In the last row nothing hits,
    /// and the chest falls back on an artifact.
    /// </summary>
    [Theory]
    [InlineData("101%", "101%", "101%", "gems_10", TreasureContentType.ARTIFACT, RarityType.SSS, TreasureChestType.GOLD, 0)]
    [InlineData("0%", "101%", "101%", "gems_10", TreasureContentType.GEMS, RarityType.D, TreasureChestType.WOOD, 10)]
    [InlineData("0%", "101%", "101%", "key_chest_gold", TreasureContentType.WORLD_ITEM, RarityType.D, TreasureChestType.WOOD, 0)]
    [InlineData("0%", "101%", "101%", "", TreasureContentType.EQUIPMENT, RarityType.D, TreasureChestType.WOOD, 0)]
    [InlineData("often", "0%", "0%", "gems_10", TreasureContentType.ARTIFACT, RarityType.D, TreasureChestType.WOOD, 0)]
    public void AChestTriesArtifactsThenItemsThenEquipment(
        string sss, string item, string equip, string items,
        TreasureContentType content, RarityType rarity, TreasureChestType kind, int amount)
    {
        // Only the row with "often" has a chance that cannot be parsed; it is logged and the roll
        // still yields a chest.
        _game.Host.ExpectErrors("Could not parse percentage string");
        var mission = new MissionRecord { chanceSSS = sss, chanceItem = item, chanceEquip = equip, item = items };
        // With these at zero, chanceSSS alone decides whether the artifact roll hits.
        mission.chanceSS = mission.chanceS = mission.chanceA = mission.chanceB = mission.chanceC = "0%";

        var chest = TreasureChestData.RollForTreasure(_game.Records, ["w_str_D"], [ArtifactOf("B")], mission.GetItemIds(), mission);

        // currentRarity is the rarity that was rolled, not that of the content: the first row says
        // SSS although the chest holds a B artifact.
        Assert.Equal((content, rarity, kind, amount), (chest.treasureContentType, chest.currentRarity, chest.treasureType, chest.amount));
        Assert.Equal(content == TreasureContentType.ARTIFACT ? ArtifactOf("B") : null, chest.artifact?.id);
        Assert.Equal(content == TreasureContentType.EQUIPMENT ? "w_str_D" : null, chest.equipment?.id);
    }

    [Fact]
    public void DrawingByRarityGivesUpOnOneThatNoArtifactHas()
    {
        var drawn = TreasureChestData.GetRandomTreasuresByRarity(_game.Records, RarityType.C, 3);

        Assert.Equal(["C", "C", "C"], drawn.Select(id => Artifacts.Require(id).rarity));
        // A rarity without artifacts gives an empty result, not a shorter search or an exception.
        Assert.Empty(TreasureChestData.GetRandomTreasuresByRarity(_game.Records, RarityType.ITEM, 3));
    }

    [Fact]
    public void AMissionsLootPassesAllOfItsFilters()
    {
        // The record says "middleeast" and the mission "middle_east" with stray spaces, yet they
        // must match.
        Artifacts.Require("nazar").region = "middleeast";
        var mission = new MissionRecord { artifactRegion = "middle_east , africa", artifactType = "Jewelry", artifactAge = "ancient" };

        // A comma list within one field offers alternatives, while region, type and age must all
        // fit. The ids are sorted because the order of the shortlist is not under test.
        Assert.Equal(["nazar", "scarab"], ArtifactRecord.GetArtifactShortlist(mission, Artifacts).Select(record => record.id).Order());
        // A mission that sets no filter lets the whole table through.
        Assert.Equal(Artifacts.GetRecordsCount(), ArtifactRecord.GetArtifactShortlist(new MissionRecord(), Artifacts).Length);
    }

    [Fact]
    public void EveryDayOfTheLoginCalendarRollsARewardThatExists()
    {
        _game.Player.ResetDailyLogin();

        Assert.Equal(Enumerable.Range(1, 30), _game.Player.dailyLoginRewards.Select(entry => entry.day));
        // An id is looked up in the table that belongs to its reward type; rewards of the
        // remaining types carry no id to check, so their quantity must be positive.
        Assert.All(_game.Player.dailyLoginRewards, entry => Assert.True(entry.rewardType switch
        {
            RewardType.ARTIFACT => Artifacts.GetRecordById(entry.rewardId) is not null,
            RewardType.EQUIPMENT => _game.Records.equipmentRecords.GetRecordById(entry.rewardId) is not null,
            RewardType.KEYS => _game.Records.worldItemRecords.GetRecordById(entry.rewardId) is not null,
            _ => entry.rewardQuantity > 0,
        }));
    }

    /// <summary>
    /// Takes the first artifact of that rarity in table order and throws if there is none.
    /// </summary>
    private string ArtifactOf(string rarity) => Artifacts.All().First(record => record.rarity == rarity).id;
}
