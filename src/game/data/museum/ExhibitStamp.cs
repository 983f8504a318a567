using System.Globalization;

namespace Quarvel.Data;

/// <summary>Exhibit times as saves keep them: the end in the US form, the start and the drops in the device's own.</summary>
public static class ExhibitStamp
{
    // Spelled out, because the runtime's own US form puts a narrow no-break space before AM and PM.
    private const string END_FORMAT = "M/d/yyyy h:mm:ss tt";

    private static readonly CultureInfo s_unitedStates = CultureInfo.GetCultureInfo("en-US");

    public static string Write(DateTime time)
    {
        // A few cultures cannot read their own form back; every culture reads the sortable one.
        string stamp = time.ToString("G", CultureInfo.CurrentCulture);
        return Read(stamp) is null ? time.ToString("s", CultureInfo.InvariantCulture) : stamp;
    }

    public static string WriteEnd(DateTime time) => time.ToString(END_FORMAT, CultureInfo.InvariantCulture);

    // Each stamp is tried first in the form it was written in, or 3/7 would turn from March into July.
    public static DateTime? Read(string? stamp) => Parse(stamp, CultureInfo.CurrentCulture) ?? Parse(stamp, s_unitedStates);

    public static DateTime? ReadEnd(string? stamp) => Parse(stamp, s_unitedStates) ?? Parse(stamp, CultureInfo.CurrentCulture);

    private static DateTime? Parse(string? stamp, CultureInfo culture) =>
        DateTime.TryParse(stamp, culture, out DateTime time) ? time : null;
}
