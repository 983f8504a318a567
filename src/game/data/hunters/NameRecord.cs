namespace Quarvel.Records;

/// <summary>A pool of hunter names of "names".</summary>
public sealed class NameRecord
{
    public string id = "";
    public string name = "";

    public string[] GetNames() => StringUtils.StringValuesToArray(name);
}
