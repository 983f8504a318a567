/*
 * Puts a staged mission's values into the game's own hunters, rooms and traits, one at a time, and
 * compares finished rooms with what was expected. The Override methods take numbers that start at
 * 1 and let the matching part write itself into its target, while CheckRoomResult takes an index
 * that starts at 0.
 */
namespace Quarvel.Debugging;

/// <summary>The hunters, traits and rooms of a staged mission, and what should come of each room.</summary>
public sealed class MissionTestScenario : Component, IMissionScenario
{
    public string testDescription = "";
    public HunterMissionTester[] hunters = [];
    public RoomMissionTester[] rooms = [];
    public TraitMissionTester[] traits = [];
    public RoomResultTester?[] roomResults = [];

    public void OverrideHunter(HunterCharacter hunter, int hunterNumber) => hunters[hunterNumber - 1].Copy(hunter);

    public void OverrideRoom(MissionRoom room, int roomNumber) => rooms[roomNumber - 1].Copy(room);

    public void OverrideTrait(HunterTrait trait, int traitNumber) => traits[traitNumber - 1].Copy(trait);

    /// <summary>
    /// A room whose flag is unset answers with false, not with the lack of an answer.
    /// </summary>
    public LuckySaveResult OverrideLuckySaveSuccess(int roomNumber) => new() { isLuckySaveSuccessful = rooms[roomNumber - 1].forceLuckySaveSuccess };

    public void CheckRoomResult(int roomIndex, HunterCharacter[] hunters, MissionRoomResult missionRoomResult, int generatedTreasuresCount)
    {
        // A null entry and an index past the end both mean that nothing is expected: with two
        // results, index 4 is passed over.
        if (roomResults.ElementAtOrDefault(roomIndex) is { } expected)
        {
            expected.CheckEnergyLeft(hunters);
            expected.CheckRemainingHunters(hunters);
            expected.CheckConsumedTraits(MissionContribution<HunterTrait>.GetAsContributors(missionRoomResult.traitContributors));
        }
    }
}
