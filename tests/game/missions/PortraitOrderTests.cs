using Quarvel.Tools;
using static Quarvel.Data.MissionCondition;

namespace Quarvel.Tests.Missions;

public sealed class PortraitOrderTests
{
    /// <summary>
    /// The portraits along the top read from the left in the order in which their hunters' rows stand from the top, on the
    /// ship and in the duel, so that a battery or a knock-out mark over a portrait is found on its figure without counting.
    /// </summary>
    [Theory]
    [InlineData(2, JOIN)]
    [InlineData(3, JOIN)]
    [InlineData(3, ALL)]
    public void ThePortraitsStandInTheRowsOrder(int partySize, MissionCondition condition)
    {
        using var game = Play.AtTitle(Profiles.Seasoned).StartMission("1_san_francisco", [.. Enumerable.Range(0, partySize)]).SetRoom(1, condition, 5);
        var faults = new SortedSet<string>();
        Check(game, "on the ship", faults);
        game.Tap("GO").Until(() => game.The<MissionScene>().monsterCharacters.Length == partySize && game.The<MissionScene>().currentRoomIndex == 1, "the party never reaches the room").Wait(3);
        Check(game, "in the duel", faults);
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    /// <summary>
    /// Once a hunter falls, those left standing take new rows in the next room, and the portraits follow them there: the one
    /// who fell keeps the height where it knelt, and a room that one hunter fights alone puts the others at the fringe.
    /// </summary>
    [Theory]
    [InlineData(1, JOIN)]
    [InlineData(0, JOIN)]
    [InlineData(2, ONE)]
    public void ThePortraitsFollowTheRowsAfterAKnockOut(int fallen, MissionCondition next)
    {
        using var game = Play.AtTitle(Profiles.Seasoned.WithParty(10).And(player => player.hunterData[fallen].hunterCharacterData.stats.strength = 2))
            .StartMission("1_san_francisco", [0, 1, 2]).SetRoom(1, ALL, 6).SetRoom(2, next, 4);
        var (mission, faults) = (game.The<MissionScene>(), new SortedSet<string>());
        game.Tap("GO").Until(() => mission.hunterCharacters[fallen].isKnockedOut, "nobody falls").Until(() => mission.goButton.Active, "Go stays hidden");
        Check(game, "after the fall", faults);
        var standing = mission.hunterCharacters.Where(hunter => !hunter.isKnockedOut).ToArray();
        game.Tap("GO").Until(() => standing.Any(hunter => hunter.GetCurrentAnimation() == Registry.ANIMATION_RUN), "nobody sets off")
            .Until(() => standing.All(hunter => hunter.GetCurrentAnimation() == Registry.ANIMATION_IDLE), "the party never reaches the next room");
        Check(game, "in the next room", faults);
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    private static void Check(Play game, string where, SortedSet<string> faults)
    {
        var (mission, ui) = (game.The<MissionScene>(), game.The<MissionSceneUI>());
        var byRows = mission.hunterCharacters.OrderByDescending(hunter => hunter.Node.WorldPosition.Y).Select(hunter => hunter.data.name);
        var byPortraits = ui.hunterUis.Where(portrait => portrait.Active).OrderBy(portrait => portrait.ScreenBounds.Center.X).Select(portrait => portrait.hunter!.data.name);
        faults.UnionWith(byRows.SequenceEqual(byPortraits) ? [] : [$"{where}: the rows read {string.Join(", ", byRows)} from the top, the portraits {string.Join(", ", byPortraits)}"]);
    }
}
