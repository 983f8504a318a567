/*
 * Rolls reward strings many times over and checks the kinds, rarities and amounts that come out.
 */
using Quarvel.Tools;

namespace Quarvel.Tests;

public sealed class RewardStringTests
{
    [Fact]
    public void EachEntryRollsWithinItsRange()
    {
        using var game = Play.AtTitle(Profiles.AfterTutorial);
        // Five entries make four treasures a chest: "9 socks" names no known kind and yields
        // nothing.
        var chests = Enumerable.Range(0, 100).Select(_ => RewardString.Roll("C-B artifact, DD Equipment, 5-7 coins, 3 Gems, 9 socks", 9, gemChance: 0)).ToList();
        var all = chests.SelectMany(chest => chest).ToLookup(treasure => treasure.treasureContentType);

        Assert.All(chests, chest => Assert.Equal(4, chest.Count));
        Assert.Equal(["B", "C"], all[TreasureContentType.ARTIFACT].Select(t => Game.recordsManager.artifactRecords.Require(t.artifact!.id).rarity).Distinct().Order());
        Assert.Equal(["DD"], all[TreasureContentType.EQUIPMENT].Select(t => t.equipment!.record.rarity).Distinct());
        // The upper end of a range is left out, so 5-7 gives 5 or 6.
        Assert.Equal([5, 6], all[TreasureContentType.COIN].Select(t => t.amount).Distinct().Order());
        Assert.Equal(100, all[TreasureContentType.GEMS].Count());
    }

    [Fact]
    public void AGemChanceTurnsSomeFameIntoGems()
    {
        using var game = Play.AtTitle(Profiles.AfterTutorial);
        var gems = Enumerable.Range(0, 500).Count(_ => RewardString.Roll("8 fame", 1, gemChance: 0.3f)[0].treasureContentType == TreasureContentType.GEMS);
        // About 500 * 0.3 = 150 gems are expected; the margin of 40 is nearly four standard
        // deviations, so chance alone seldom breaks it.
        Assert.InRange(gems, 110, 190);
    }
}
