namespace Quarvel.Data;

/// <summary>What a daily quest asks for.</summary>
public enum QuestType
{
    NONE,
    COMPLETE_MISSION,
    COLLECT_ARTIFACT,
    DEFEAT_ENEMIES,
    SETUP_EXHIBIT_THEME,
}
