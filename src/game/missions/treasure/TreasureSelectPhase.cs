namespace Quarvel.Scenes;

/// <summary>How far the sorting of a mission's chests has come.</summary>
public enum TreasureSelectPhase
{
    INSTA_OPEN_PHASE = 0,
    STAMP_PHASE = 1,
    STORE_PHASE = 2,
}
