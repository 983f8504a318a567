using System.Globalization;

namespace Quarvel.Records;

/// <summary>Reads the text columns of record files, the same way in every culture.</summary>
public static class RecordText
{
    /// <summary>The value that a column names in any letter case. Throws when it names none.</summary>
    public static T ToEnum<T>(string text, bool doPreCheck = false) where T : struct, Enum =>
        MiscUtils.GetEnumByString<T>(text.ToUpperInvariant(), doPreCheck);

    /// <summary>A value's name as ids and resource paths spell it.</summary>
    public static string ToId<T>(this T value) where T : struct, Enum => value.ToString().ToLowerInvariant();

    public static string ToId(this int number) => number.ToString(CultureInfo.InvariantCulture);

    public static int ToInt(string text) => int.Parse(text, CultureInfo.InvariantCulture);

    public static double ToDouble(string text) => double.Parse(text, NumberStyles.Float, CultureInfo.InvariantCulture);

    /// <summary>A date written month first, or year first.</summary>
    public static DateTime ToDate(string text) => DateTime.Parse(text, CultureInfo.InvariantCulture);

    public static int? ToIntOrNull(string? text) =>
        int.TryParse(text, CultureInfo.InvariantCulture, out var value) ? value : null;

    public static float? ToFloatOrNull(string? text) =>
        float.TryParse(text?.Replace(" ", ""), NumberStyles.Float, CultureInfo.InvariantCulture, out var value) ? value : null;

    /// <summary>The entries of a comma list, without blanks and without empty entries.</summary>
    public static string[] ToEntries(string text) => text.Replace(" ", "").Split(',', StringSplitOptions.RemoveEmptyEntries);

    /// <summary>One rarity ("B") or a range from the commoner to the rarer ("D-A"), commonest first.</summary>
    public static T[] ToRarities<T>(string text) where T : struct, Enum
    {
        var ends = text.ToUpperInvariant().Split('-');
        if (ends.Length == 1)
        {
            return [ToEnum<T>(text)];
        }

        var rarities = new List<T>();
        foreach (var rarity in Enum.GetValues<T>().OrderDescending())
        {
            var name = rarity.ToString();
            if (rarities.Count > 0 || name == ends[0] || name == ends[1])
            {
                rarities.Add(rarity);
            }

            if (name == ends[1])
            {
                break;
            }
        }
        return [.. rarities];
    }
}
