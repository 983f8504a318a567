/*
 * Tracks progress on one quest, from zero up to a target fixed when it is given.
 */
namespace Quarvel.Data;

/// <summary>A daily quest that the player has taken on.</summary>
public sealed class QuestData
{
    public string id;
    public int currentCount;
    public int targetCount;
    public DateTimeRecord dateGiven;

    public QuestData(string id, int targetCount, DateTime dateGiven)
    {
        this.id = id;
        this.targetCount = targetCount;
        this.dateGiven = dateGiven;
    }

    /// <summary>
    /// Stops at the target: with a target of 3, a fourth call leaves 3.
    /// </summary>
    public void IncreaseProgress() => currentCount = Math.Min(currentCount + 1, targetCount);
}
