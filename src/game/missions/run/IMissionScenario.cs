namespace Quarvel.Mission;

/// <summary>The points of a mission at which a test scenario steps in. Numbers count from 1, indexes from 0.</summary>
public interface IMissionScenario
{
    void OverrideRoom(MissionRoom room, int roomNumber);

    void OverrideTrait(HunterTrait trait, int traitNumber);

    LuckySaveResult OverrideLuckySaveSuccess(int roomNumber);

    void CheckRoomResult(int roomIndex, HunterCharacter[] hunters, MissionRoomResult missionRoomResult, int generatedTreasuresCount);
}
