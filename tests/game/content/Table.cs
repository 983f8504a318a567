/*
 * Gives typed access to one record file while holding no data of its own. The indexer, Has and
 * enumeration all go to the JsonObject cached in GameContent, and enumeration passes each key back
 * through the indexer, so both routes build rows alike.
 */
using System.Collections;

namespace Quarvel.Tests.Content;

/// <summary>The rows of one record file, in the file's order.</summary>
internal sealed class Table<T>(GameContent content, string name) : IEnumerable<Row<T>>
{
    public string File => $"{name}.json";

    /// <summary>
    /// An absent id, or one whose value is null, throws instead of being reported, so test an id
    /// taken from content with Has first.
    /// </summary>
    public Row<T> this[string id] =>
        new(content, File, id, content.Json(name)[id]?.AsObject() ?? throw new KeyNotFoundException($"{File}: {id}: is missing"));

    public bool Has(string id) => content.Json(name).ContainsKey(id);

    public void Expect(bool condition, string problem)
    {
        if (!condition)
        {
            content.Report($"{File}: {problem}");
        }
    }

    /// <summary>Reports each of the ids that has no row.</summary>
    public void Require(params IEnumerable<string> ids)
    {
        foreach (var id in ids)
        {
            Expect(Has(id), $"{id}: is missing");
        }
    }

    public IEnumerator<Row<T>> GetEnumerator() => content.Json(name).Select(member => this[member.Key]).GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}
