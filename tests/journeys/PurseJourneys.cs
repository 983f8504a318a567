/*
 * Starts from balances just under the int limit, adds to them by several routes and reads them
 * again after a restart, so that the saved amount is judged and not only the one in memory. A sum
 * that wrapped would come back negative.
 */
using Quarvel.Tools;

namespace Quarvel.Tests.Journeys;

/// <summary>Balances near the largest amount a save holds: a gain stops there instead of wrapping into a debt.</summary>
public sealed class PurseJourneys
{
    /// <summary>
    /// This is 47 below int.MaxValue, so a gain of 100 has to be cut short.
    /// </summary>
    private const int NearlyFull = 2_147_483_600;

    private static Player Player => Game.player;

    /// <summary>
    /// Keys start one below the limit: the first found key still fits and only the second would
    /// overflow.
    /// </summary>
    private static Profile Rich => Profiles.AfterTutorial.And(player =>
    {
        (player.cashAmount, player.gemAmount) = (NearlyFull, NearlyFull);
        (player.woodAmount, player.silverAmount, player.goldAmount) = (int.MaxValue - 1, int.MaxValue - 1, int.MaxValue - 1);
    });

    [Fact]
    public void AMissionsPayTopsUpAFullPurseAndTheBarReadsItExactly()
    {
        using var game = Play.AtTitle(Rich).Do(() => SceneSwitcher.OpenTreasureSelectScene(Chests.Collected(20))).Sees("TREASURES");
        game.SelectTreasures().Until(() => SceneManager.GetCurrentSceneName() == "ControlCenterScene", "the hub does not come up");

        // 2,147,483,647 reads as 2147483.6K, but so does the starting 2,147,483,600; the exact
        // balance is therefore checked after the restart.
        game.Sees("2147483.6K").Restart().ReachTitle();
        Assert.Equal(int.MaxValue, Player.cashAmount);
    }

    [Theory]
    [InlineData("coins from a chest", "coins")]
    [InlineData("gems from a chest", "gems")]
    [InlineData("a found key", "gold keys")]
    [InlineData("a secret collection", "coins")]
    [InlineData("piles still on the floor", "gems")]
    public void EveryGainStopsAtTheLargestAmount(string gain, string balance)
    {
        using var game = Play.AtTitle(Rich);
        // The last case pays nothing by itself: it sets the hook that counts uncollected piles,
        // which is in place while the profile is written and is removed before the restart.
        Action give = gain switch
        {
            "coins from a chest" => () => Game.lootManager.Grant([TreasureChestData.CreateValueTreasure(TreasureContentType.COIN, 100)]),
            "gems from a chest" => () => Game.lootManager.Grant([TreasureChestData.CreateValueTreasure(TreasureContentType.GEMS, 100)]),
            "a found key" => () => Player.AddWorldItem(WorldItemRecord.InstantiateFromRecord(Game.recordsManager.worldItemRecords, "key_chest_gold")),
            "a secret collection" => () => SecretTagManager.PayReward(100, 0),
            _ => () => Player.CountUncollected = _ => 100,
        };
        give();
        give();
        Player.WriteToSave();
        Player.CountUncollected = null;
        game.Restart().ReachTitle();

        Assert.Equal(int.MaxValue, balance switch { "coins" => Player.cashAmount, "gems" => Player.gemAmount, _ => Player.goldAmount });
    }
}
