namespace Quarvel.Data;

/// <summary>The kind of a museum room. Saved by number: never reorder.</summary>
public enum BaseRoomType
{
    UNCATEGORIZED = 0,
    BASE = 1,
    MUSEUM = 2,
    FOR_SALE = 3,
}
