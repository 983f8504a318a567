namespace Quarvel.Records;

/// <summary>Table lookups for callers that have no use for a null answer.</summary>
public static class RecordTableExtensions
{
    /// <summary>The record of an id that the tables themselves promise to hold.</summary>
    public static T Require<T>(this JsonRecord<T> table, string? id) where T : class, new() =>
        table.GetRecordById(id) ?? throw new KeyNotFoundException($"There is no {typeof(T).Name} with the id \"{id}\".");

    /// <summary>Every loaded record, in the file's order.</summary>
    public static List<T> All<T>(this JsonRecord<T> table) where T : class, new() => table.GetAllRecords() ?? [];

    /// <summary>The loaded records among <paramref name="ids"/>, in that order.</summary>
    public static List<T> Among<T>(this JsonRecord<T> table, IEnumerable<string> ids) where T : class, new() =>
        table.GetRecordsByIds([.. ids]) ?? [];

    /// <summary>One of <paramref name="candidates"/> at random. Throws when there are none.</summary>
    public static T PickOne<T>(this IEnumerable<T> candidates) where T : notnull
    {
        T[] array = [.. candidates];
        var pick = MiscUtils.GetRandomArrayElement(array);
        return array.Length > 0 ? pick! : throw new InvalidOperationException($"There is no {typeof(T).Name} to pick from.");
    }
}
