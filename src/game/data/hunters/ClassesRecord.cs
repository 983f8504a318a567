using System.Globalization;

namespace Quarvel.Records;

/// <summary>A species of "classes": its starting stats, what it gains each level, and its looks.</summary>
public sealed class ClassesRecord
{
    public string id = "";

    /// <summary>The group of the class; the player's hunters come from "hunter".</summary>
    public string type = "";

    public string name = "";
    public string description = "";
    public int str_start, agi_start, int_start, luck_start, total_start;
    public int str_lvlup, agi_lvlup, int_lvlup, luck_lvlup;
    public string bigArms = "";
    public string skins = "";

    public static string[] GetClassIdsOfType(string type, IEnumerable<ClassesRecord> classes) =>
        [.. classes.Where(record => record.type == type).Select(record => record.id)];

    public bool HasBigArms() => !string.IsNullOrEmpty(bigArms);

    /// <summary>The variants as skin ids spell them: "01", "02".</summary>
    public string[] GetSkinVariants() => string.IsNullOrEmpty(skins)
        ? ["01"]
        : Array.ConvertAll(
            StringUtils.StringValuesToArray(skins),
            variant => RecordText.ToIntOrNull(variant)?.ToString("00", CultureInfo.InvariantCulture) ?? variant);
}
