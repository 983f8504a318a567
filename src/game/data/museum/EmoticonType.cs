namespace Quarvel.Data;

/// <summary>A visitor's reaction to a display.</summary>
public enum EmoticonType
{
    MEH,
    AMAZED,
    HORRIFIED,
    INTERESTED,
    THINKING,
    TOUR,
}
