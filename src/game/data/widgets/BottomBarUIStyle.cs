namespace Quarvel.Data;

/// <summary>The layout of the bottom navigation bar.</summary>
public enum BottomBarUIStyle
{
    GLOBAL,
    BASE,
    MUSEUM,
    ROOMS,
}
