using System.Globalization;

namespace Quarvel.Data;

/// <summary>
/// Exhibit times as saves keep them: the end in the US form, the start and the drops in the sortable form. Older saves hold
/// the start and the drops in the form of the device that wrote them, and are still read.
/// </summary>
public static class ExhibitStamp
{
    // Spelled out, because the runtime's own US form puts a narrow no-break space before AM and PM.
    private const string END_FORMAT = "M/d/yyyy h:mm:ss tt";

    private static readonly CultureInfo s_unitedStates = CultureInfo.GetCultureInfo("en-US");

    private const string SORTABLE_FORMAT = "s";

    // Not in the device's own form: after a change of language that would be read as another day, or in Thai as another
    // century, and the hub would pay out hundreds of years of drops.
    public static string Write(DateTime time) => time.ToString(SORTABLE_FORMAT, CultureInfo.InvariantCulture);

    public static string WriteEnd(DateTime time) => time.ToString(END_FORMAT, CultureInfo.InvariantCulture);

    // Each stamp is tried first in the form it was written in, or 3/7 would turn from March into July.
    public static DateTime? Read(string? stamp) =>
        ParseSortable(stamp) ?? Parse(stamp, CultureInfo.CurrentCulture) ?? Parse(stamp, s_unitedStates);

    public static DateTime? ReadEnd(string? stamp) => Parse(stamp, s_unitedStates) ?? Parse(stamp, CultureInfo.CurrentCulture);

    private static DateTime? ParseSortable(string? stamp) =>
        DateTime.TryParseExact(stamp, SORTABLE_FORMAT, CultureInfo.InvariantCulture, DateTimeStyles.None, out var time) ? time : null;

    private static DateTime? Parse(string? stamp, CultureInfo culture) =>
        DateTime.TryParse(stamp, culture, out var time) ? time : null;
}
