using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Pellmar;

/// <summary>A table of records by id, filled from JSON files whose top-level keys are the ids. A record is never replaced.</summary>
public sealed class JsonRecord<T> where T : class, new()
{
    /// <summary>The keys that <see cref="FetchAllRecordKeys"/> last read.</summary>
    public string[] recordKeys = [];

    private readonly Dictionary<string, JsonObject> _cachedJsonAssets = [];
    private OrderedDictionary<string, T>? _dataMap;

    private OrderedDictionary<string, T> DataMap => _dataMap ??= [];

    public Promise LoadAllRecordsFromFile(string bundleName, string jsonFileName, AssetBundleManager assetManager, bool cacheAssets = true)
    {
        _dataMap ??= [];
        var loaded = new Promise();
        Load(toLoadIds: null, bundleName, jsonFileName, assetManager, cacheAssets)
            .Then(loaded.Resolve)
            .Catch(error => loaded.Reject(new InvalidDataException(ReportFailure(bundleName, jsonFileName, error), error)));
        return loaded;
    }

    public Promise LoadRecordsFromFile(
        string?[] toLoadIds, string bundleName, string jsonFileName, AssetBundleManager assetManager, bool cacheAssets = true)
    {
        _dataMap ??= [];
        if (RemoveAlreadyCachedIds(toLoadIds) is [])
        {
            return Promise.Resolved();
        }

        var loaded = Load(toLoadIds, bundleName, jsonFileName, assetManager, cacheAssets);
        loaded.Catch(error => ReportFailure(bundleName, jsonFileName, error));
        return loaded;
    }

    public Promise LoadRecordFromFile(
        string? toLoadId, string bundleName, string jsonFileName, AssetBundleManager assetManager, bool cacheAssets = true) =>
        LoadRecordsFromFile([toLoadId], bundleName, jsonFileName, assetManager, cacheAssets);

    /// <summary>Reads a file's ids into <see cref="recordKeys"/> without building its records.</summary>
    public Promise FetchAllRecordKeys(string bundleName, string jsonFileName, AssetBundleManager assetManager) =>
        assetManager.FetchAsset<TextAsset>(bundleName, jsonFileName, cacheAssets: false)
            .Then(asset => RejectBadJson(() => recordKeys = GetJsonKeys(Parse(asset))));

    public T? GetRecordById(string? id) => DataMap.TryGetValue(id ?? "", out var record) ? record : null;

    /// <summary>The loaded ones among the ids, in the order asked for; null when there are none.</summary>
    public List<T>? GetRecordsByIds(string?[] ids) => NullIfEmpty([.. ids.Select(GetRecordById).OfType<T>()]);

    /// <summary>A new list of the records in the order they were loaded; null when there are none.</summary>
    public List<T>? GetAllRecords() => NullIfEmpty([.. DataMap.Values]);

    public int GetRecordsCount() => _dataMap?.Count ?? 0;

    public string[] GetLoadedRecordKeys() => _dataMap is null ? recordKeys : [.. _dataMap.Keys];

    public bool HasDataMap() => _dataMap is not null;

    /// <summary>Drops the records. The parsed files stay, so loading them again is cheap.</summary>
    public void Dispose() => _dataMap = null;

    // No list of ids means the whole file.
    private Promise Load(string?[]? toLoadIds, string bundleName, string jsonFileName, AssetBundleManager assetManager, bool cacheAssets)
    {
        if (_cachedJsonAssets.TryGetValue(jsonFileName, out var document))
        {
            return RejectBadJson(() => AddRecords(document, toLoadIds, bundleName, jsonFileName));
        }

        return assetManager.FetchAsset<TextAsset>(bundleName, jsonFileName, cacheAssets).Then(asset => RejectBadJson(() =>
        {
            if (toLoadIds is null)
            {
                Debug.Log($"Successfully fetched the asset {bundleName}: {jsonFileName}");
            }

            AddRecords(_cachedJsonAssets[jsonFileName] = Parse(asset), toLoadIds, bundleName, jsonFileName);
        }));
    }

    private void AddRecords(JsonObject document, string?[]? ids, string bundleName, string jsonFileName)
    {
        foreach (var id in RemoveAlreadyCachedIds(ids ?? GetJsonKeys(document)))
        {
            if (document[id] is { } body)
            {
                DataMap.TryAdd(id, JsonUtils.SerializeJson<T>(body, id));
                continue;
            }

            DebugOverlay.LogWarning($"Record {id} does not exist in {jsonFileName}");
            Debug.LogError($"Could not load record {id} from {bundleName}: {jsonFileName}");
        }
    }

    private string[] RemoveAlreadyCachedIds(string?[] ids) => [.. ids.OfType<string>().Where(id => id != "" && !DataMap.ContainsKey(id))];

    private static string[] GetJsonKeys(JsonObject document) => [.. document.Select(member => member.Key)];

    private static JsonObject Parse(TextAsset? asset)
    {
        var utf8 = Encoding.UTF8.GetBytes(asset?.Text ?? "");
        RefuseRepeatedKeys(utf8);
        return JsonNode.Parse(utf8) as JsonObject ?? throw new JsonException("A record file must hold one JSON object.");
    }

    // A key written twice in one object would quietly lose one of its values. The parser can refuse such files itself, but
    // it then seeds a hash from the system's cryptography library, which costs the game megabytes and start-up time.
    private static void RefuseRepeatedKeys(byte[] utf8)
    {
        var reader = new Utf8JsonReader(utf8);
        var objects = new Stack<HashSet<string>>();
        while (reader.Read())
        {
            switch (reader.TokenType)
            {
                case JsonTokenType.StartObject:
                    objects.Push([]);
                    break;
                case JsonTokenType.EndObject:
                    objects.Pop();
                    break;
                case JsonTokenType.PropertyName when !objects.Peek().Add(reader.GetString()!):
                    throw new JsonException($"The key \"{reader.GetString()}\" appears twice in one object.");
            }
        }
    }

    private static Promise RejectBadJson(Action read)
    {
        try
        {
            read();
            return Promise.Resolved();
        }
        catch (Exception error) when (error is JsonException or InvalidOperationException)
        {
            return Promise.Rejected(error);
        }
    }

    private static List<T>? NullIfEmpty(List<T> records) => records.Count > 0 ? records : null;

    private static string ReportFailure(string bundleName, string jsonFileName, Exception error)
    {
        var message = $"There was an error loading json records from {bundleName}: {jsonFileName}. Exception: {error}";
        Debug.LogError(message);
        return message;
    }
}
