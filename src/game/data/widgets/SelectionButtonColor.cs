namespace Quarvel.Data;

/// <summary>How a tile in an item list is marked.</summary>
public enum SelectionButtonColor
{
    NONE,
    BLUE,
    YELLOW,
    GRAY,
}
