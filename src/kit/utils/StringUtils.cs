using System.Globalization;

namespace Pellmar;

/// <summary>Small text rules for display names, numbers and list-valued record columns.</summary>
public static class StringUtils
{
    public static string ConvertIdToName(string str) => CapitalizeFirstLetters(str.Replace('_', ' '));

    public static string CapitalizeFirstLetters(string str)
    {
        var letters = str.ToCharArray();
        for (var i = 0; i < letters.Length; i++)
        {
            if (i == 0 || letters[i - 1] == ' ')
            {
                letters[i] = char.ToUpper(letters[i], CultureInfo.CurrentCulture);
            }
        }
        return new string(letters).Trim();
    }

    /// <summary>A whole number without decimals, anything else with exactly one.</summary>
    public static string ParseFloatFlat(float amount) =>
        amount.ToString(amount % 1 == 0 ? "0" : "0.0", CultureInfo.CurrentCulture);

    /// <summary>"15%" as 0.15. The text comes from record files, so it reads the same in every culture.</summary>
    public static float ParsePercentageString(string str)
    {
        var number = str.Replace("%", "");
        if (float.TryParse(number, NumberStyles.Float, CultureInfo.InvariantCulture, out var percent))
        {
            return percent / 100;
        }

        Debug.LogError($"Could not parse percentage string {number}");
        return 0;
    }

    public static string[] ConvertStringToStringArray(string str) => str.Split(',', StringSplitOptions.TrimEntries);

    public static string[] StringValuesToArray(string str) => str.Replace(" ", "").Split(',');
}
