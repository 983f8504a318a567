namespace Quarvel.Records;

/// <summary>How hard the rooms of one mission level are, from "mission-levels"; its id is the level.</summary>
public sealed class MissionLevelsRecord
{
    public string id = "";
    public string aveRarityMid = "";
    public int joinLowMin, joinLowMax, joinMidMin, joinMidMax, joinHighMin, joinHighMax;
    public int oneLowMin, oneLowMax, oneMidMin, oneMidMax, oneHighMin, oneHighMax;
    public int allLowMin, allLowMax, allMidMin, allMidMax, allHighMin, allHighMax;

    /// <summary>The range that a room's requirement is drawn from; the maximum itself is never drawn.</summary>
    public (int Min, int Max) GetRange(MissionCondition condition, ThreshholdType band) => (condition, band) switch
    {
        (MissionCondition.JOIN, ThreshholdType.LOW) => (joinLowMin, joinLowMax),
        (MissionCondition.JOIN, ThreshholdType.MID) => (joinMidMin, joinMidMax),
        (MissionCondition.JOIN, ThreshholdType.HIGH) => (joinHighMin, joinHighMax),
        (MissionCondition.ONE, ThreshholdType.LOW) => (oneLowMin, oneLowMax),
        (MissionCondition.ONE, ThreshholdType.MID) => (oneMidMin, oneMidMax),
        (MissionCondition.ONE, ThreshholdType.HIGH) => (oneHighMin, oneHighMax),
        (MissionCondition.ALL, ThreshholdType.LOW) => (allLowMin, allLowMax),
        (MissionCondition.ALL, ThreshholdType.MID) => (allMidMin, allMidMax),
        (MissionCondition.ALL, ThreshholdType.HIGH) => (allHighMin, allHighMax),
        _ => (0, 0),
    };
}
