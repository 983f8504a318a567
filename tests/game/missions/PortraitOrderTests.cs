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
        var (mission, ui) = (game.The<MissionScene>(), game.The<MissionSceneUI>());
        var faults = new SortedSet<string>();
        void Check(string where)
        {
            var byRows = mission.hunterCharacters.OrderByDescending(hunter => hunter.Node.WorldPosition.Y).Select(hunter => hunter.data.name);
            var byPortraits = ui.hunterUis.Where(portrait => portrait.Active).OrderBy(portrait => portrait.ScreenBounds.Center.X).Select(portrait => portrait.hunter!.data.name);
            faults.UnionWith(byRows.SequenceEqual(byPortraits) ? [] : [$"{where}: the rows read {string.Join(", ", byRows)} from the top, the portraits {string.Join(", ", byPortraits)}"]);
        }

        Check("on the ship");
        game.Tap("GO").Until(() => mission.monsterCharacters.Length == partySize && mission.currentRoomIndex == 1, "the party never reaches the room").Wait(3);
        Check("in the duel");
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }
}
