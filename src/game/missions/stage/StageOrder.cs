namespace Quarvel.Mission;

/// <summary>What is drawn over what in a mission's world, across all its rooms.</summary>
public static class StageOrder
{
    public const int Sky = -70;
    public const int Skyline = -60;
    public const int Landmarks = -50;
    public const int Ground = -40;
    public const int Decorations = -30;
    public const int Ship = -20;

    /// <summary>Hunters, enemies, obstacles and chests, which sort by depth among themselves.</summary>
    public const int Figures = 0;

    public const int Foreground = 10;
}
