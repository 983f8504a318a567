namespace Quarvel.Engine;

/// <summary>The wall clock that the current run was handed.</summary>
public static class Clock
{
    /// <summary>The present instant in UTC.</summary>
    public static DateTime UtcNow => App.Current.Setup.Clock.GetUtcNow().UtcDateTime;

    /// <summary>The present time on the wall, in <see cref="Zone"/>.</summary>
    public static DateTime Now => ToLocal(UtcNow);

    /// <summary>The player's time zone.</summary>
    public static TimeZoneInfo Zone => App.Current.Setup.Clock.LocalTimeZone;

    /// <summary>The wall time of a UTC instant.</summary>
    public static DateTime ToLocal(DateTime utc) =>
        DateTime.SpecifyKind(
            TimeZoneInfo.ConvertTimeFromUtc(DateTime.SpecifyKind(utc, DateTimeKind.Utc), Zone), DateTimeKind.Local);
}
