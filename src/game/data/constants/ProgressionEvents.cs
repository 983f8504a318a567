namespace Quarvel.Data;

/// <summary>The families of analytics progression events; the lower-case name begins an event's id.</summary>
public enum ProgressionEvents
{
    MAIN_TUTORIAL,
    MISSION_COMPLETE,
}
