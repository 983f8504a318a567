using System.Globalization;

namespace Quarvel.Records;

/// <summary>A trait of "traits", with two modifiers for each of its three levels.</summary>
public sealed class TraitRecord
{
    public string id = "";
    public string name = "";

    /// <summary>X and Y stand for the first and the second modifier.</summary>
    public string description = "";

    /// <summary>A comma list of the classes that can have the trait, or "all".</summary>
    public string? classes;

    public string icon = "";
    public string skill_type = "";
    public string valMod1 = "";
    public float valMod1_1, valMod1_2, valMod1_3;
    public string valMod2 = "";
    public float valMod2_1, valMod2_2, valMod2_3;

    public static string[] GetTraitsForClass(string currentClass, JsonRecord<TraitRecord> records) =>
        [.. records.All().Where(trait => trait.GetClasses().ContainsAny(currentClass, "all")).Select(trait => trait.id)];

    /// <summary>A modifier as the player sees it: fractions of the percentage kinds become percents. The text to replace plays no part.</summary>
    public static float GetAdjustedModValue(string valMod, float valModValue, string? strToReplace = null)
    {
        var isPercentage = valMod is "cash" or "energy" or "chance" || valMod.Contains("percent");
        return isPercentage && valModValue < 1 ? valModValue * 100 : valModValue;
    }

    public TraitSkillType GetSkillType() => skill_type switch
    {
        "passive" => TraitSkillType.PASSIVE,
        "active" => TraitSkillType.ACTIVE,
        _ => TraitSkillType.NONE,
    };

    public string[] GetClasses()
    {
        if (classes is not null)
        {
            return StringUtils.StringValuesToArray(classes);
        }

        const string problem = "Classes should not be null! Make sure the universe has a \"classes\" column and should not be \"class\"";
        DebugOverlay.LogError(problem);
        throw new InvalidOperationException(problem);
    }

    public float GetValModByLevel(int modeNumber, int level) => (modeNumber, level) switch
    {
        (1, 1) => valMod1_1,
        (1, 2) => valMod1_2,
        (1, 3) => valMod1_3,
        (2, 1) => valMod2_1,
        (2, 2) => valMod2_2,
        (2, 3) => valMod2_3,
        _ => -1,
    };

    public string GetTitleText(int level) => $"{name}\n(LVL {level})";

    public string GetDescription(int level, bool showUpgrade)
    {
        // Seven digits are all a float has; more would show 15% as 15.000001%.
        string Modifier(int number, string kind) =>
            GetAdjustedModValue(kind, GetValModByLevel(number, level)).ToString("G7", CultureInfo.CurrentCulture);

        var text = description.Replace("X", Modifier(1, valMod1)).Replace("Y", Modifier(2, valMod2));
        return showUpgrade && level is 1 or 2
            ? $"{text}\n\nUpgrade using <sprite={Registry.FONT_SPRITE_GEM}> {GetCostByLevel(level)}?"
            : text;
    }

    /// <summary>The gem price of the level after <paramref name="level"/>.</summary>
    public int GetCostByLevel(int level) => level == 2 ? GlobalConfig.traitTo3CostGems : GlobalConfig.traitTo2CostGems;

    public void CopyTo(HunterTraitData traitData)
    {
        var flat = (int)valMod1_1;
        traitData.traitId = id;
        traitData.traitName = name;
        traitData.stats = valMod1 switch
        {
            "str_up_flat" => new() { strength = flat },
            "agi_up_flat" => new() { agility = flat },
            "int_up_flat" => new() { intelligence = flat },
            "luck_up_flat" => new() { luck = flat },
            _ => new(),
        };
    }
}
