using System.Text.Json;
using System.Text.Json.Nodes;

namespace Quarvel.Tests.Content;

/// <summary>One record of a file. Its checks report as "file: id: key: problem".</summary>
internal sealed class Row<T>(GameContent content, string file, string id, JsonObject json)
{
    public string Id => id;

    public JsonObject Json => json;

    /// <summary>The row as the game's own class, for its operations.</summary>
    public T Record => field ??= json.Deserialize<T>(Row.Fields)!;

    /// <summary>A key's value as text; empty when the key is left out.</summary>
    public string this[string key] => json[key]?.ToString() ?? "";

    public string[] Entries(string key) => RecordText.ToEntries(this[key]);

    public void Expect(bool condition, string key, string problem)
    {
        if (!condition)
        {
            content.Report($"{file}: {id}: {key}: {problem}");
        }
    }

    public void ExpectOneOf(string key, params string[] values) =>
        Expect(values.Contains(this[key]), key, $"\"{this[key]}\" is not one of {string.Join(", ", values)}");

    /// <summary>The key, or <paramref name="text"/> taken from it, must name a value other than NONE.</summary>
    public void ExpectEnum<TEnum>(string key, string? text = null) where TEnum : struct, Enum
    {
        text ??= this[key];
        var name = text.ToUpperInvariant();
        Expect(name != "NONE" && Enum.GetNames<TEnum>().Contains(name), key, $"\"{text}\" is no {typeof(TEnum).Name}");
    }

    /// <summary>The key, or <paramref name="target"/> taken from it, must be an id of <paramref name="table"/>.</summary>
    public void ExpectId<TOther>(string key, Table<TOther> table, string? target = null)
    {
        target ??= this[key];
        Expect(table.Has(target), key, $"\"{target}\" is not in {table.File}");
    }

    /// <summary>Needs a running engine.</summary>
    public void ExpectPicture(string key, string path) => Expect(Resources.Sprite(path) is not null, key, $"there is no picture {path}");

    /// <summary>For a key that holds a comma list of ids, one id or nothing.</summary>
    public void ExpectIds<TOther>(string key, Table<TOther> table)
    {
        foreach (var entry in Entries(key))
        {
            ExpectId(key, table, entry);
        }
    }
}

internal static class Row
{
    public static JsonSerializerOptions Fields { get; } = new() { IncludeFields = true };
}
