namespace Pellmar;

/// <summary>A time stamp as the save file keeps it. A new record holds the smallest date, which means "unset".</summary>
public sealed class DateTimeRecord
{
    public DateTime dateTime;

    /// <summary>A text copy that the file format has room for. It is carried along and never interpreted.</summary>
    public string? _dateTime;

    public static implicit operator DateTime(DateTimeRecord record) => record.dateTime;

    public static implicit operator DateTimeRecord(DateTime dateTime) => new() { dateTime = dateTime };
}
