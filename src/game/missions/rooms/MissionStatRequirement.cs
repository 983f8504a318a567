/*
 * Draws the number that a room asks for at random from the range recorded for a level, condition
 * and threshold, leaving type as it was.
 */
namespace Quarvel.Mission;

/// <summary>The test of a room: which stat, and the number to reach.</summary>
public sealed class MissionStatRequirement : Component
{
    public StatType type;
    public int value;

    public void ComputeRequirementValue(
        int level, ThreshholdType threshhold, MissionCondition condition, JsonRecord<MissionLevelsRecord> missionLevelsRecords)
    {
        // Checked before value is written, so a refused call leaves the old number.
        if (condition == MissionCondition.NONE)
        {
            throw new ArgumentOutOfRangeException(nameof(condition), "A room without a condition has no requirement.");
        }

        var (min, max) = missionLevelsRecords.Require(level.ToId()).GetRange(condition, threshhold);
        value = Rng.Range(min, max);
    }
}
