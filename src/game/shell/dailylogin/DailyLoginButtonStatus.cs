namespace Quarvel.DailyLogin;

/// <summary>Where a day of the calendar stands from today.</summary>
public enum DailyLoginButtonStatus
{
    DONE = 0,
    CURRENT = 1,
    LOCKED = 2,
}
