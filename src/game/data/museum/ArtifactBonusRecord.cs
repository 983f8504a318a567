namespace Quarvel.Records;

/// <summary>What an exhibit earns for a shared theme, from "artifact-bonus"; its id is the theme in lower case.</summary>
public sealed class ArtifactBonusRecord
{
    public string id = "";
    public string theme_type = "";
    public int count;
    public string percentage = "";
    public string plural = "";
    public string category = "";
    public string expert = "";
    public string bonus = "";

    /// <summary>25 for a bonus of "25%"; -1 when it is not a number.</summary>
    public float GetBonusPercentage() => RecordText.ToFloatOrNull(bonus.Replace("%", "")) ?? -1;
}
