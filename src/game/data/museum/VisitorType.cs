namespace Quarvel.Data;

/// <summary>How a museum visitor behaves.</summary>
public enum VisitorType
{
    WANDERER,
    TOUR_GUIDE,
    TOUR_GROUP,
    FANATIC,
}
