/*
 * Holds a room's table columns as text and turns them into enums on request; only the enemy type
 * is remembered.
 */
namespace Quarvel.Records;

/// <summary>A challenge room of "rooms": its enemies and the kind of requirement it sets.</summary>
public sealed class RoomRecord
{
    public string id = "";
    public string theme = "";
    public string enemy = "";
    public string name = "";
    public string stat = "";
    public string threshhold = "";
    public string condition = "";

    private EnemyType _enemyType;

    public EnemyType GetEnemyType()
    {
        // NONE doubles as "not parsed yet", so a later change to the enemy text goes unnoticed
        // once another type is stored.
        if (_enemyType == EnemyType.NONE)
        {
            _enemyType = RecordText.ToEnum<EnemyType>(enemy);
        }

        return _enemyType;
    }

    public StatType GetStatType() => RecordText.ToEnum<StatType>(stat);

    public ThreshholdType GetThreshholdType() => RecordText.ToEnum<ThreshholdType>(threshhold);

    /// <summary>
    /// The table's word "cumulative", in any letter case, means JOIN; other text is matched by
    /// RecordText.
    /// </summary>
    public MissionCondition GetMissionCondition() => condition.Equals("CUMULATIVE", StringComparison.OrdinalIgnoreCase)
        ? MissionCondition.JOIN
        : RecordText.ToEnum<MissionCondition>(condition);
}
