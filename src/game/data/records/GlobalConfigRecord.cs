namespace Quarvel.Records;

/// <summary>One setting of "global-config".</summary>
public sealed class GlobalConfigRecord
{
    public string id = "";
    public string value = "";

    /// <summary>The second half of the settings that have two, such as the chest reward lists.</summary>
    public string other = "";
}
