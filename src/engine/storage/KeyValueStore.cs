using System.Globalization;
using System.Text.Json;

namespace Quarvel.Engine;

/// <summary>Small settings that outlive a run, kept in one JSON file in the data folder. Each change is written at once.</summary>
public static class KeyValueStore
{
    private static readonly JsonSerializerOptions Indented = new() { WriteIndented = true };

    private static string FilePath => Path.Combine(App.Current.DataFolder, "settings.json");

    private static Dictionary<string, string> Values => PerRun<State>.Value.Values;

    /// <summary>Whether anything is stored under a key.</summary>
    public static bool HasKey(string key) => Values.ContainsKey(key);

    /// <summary>The text under a key, or the fallback.</summary>
    public static string GetString(string key, string fallback = "") => Values.GetValueOrDefault(key) ?? fallback;

    /// <summary>The number under a key, or the fallback.</summary>
    public static int GetInt(string key, int fallback = 0) =>
        int.TryParse(GetString(key), CultureInfo.InvariantCulture, out var value) ? value : fallback;

    /// <summary>Stores a text.</summary>
    public static void SetString(string key, string value)
    {
        Values[key] = value;
        Write();
    }

    /// <summary>Stores a number.</summary>
    public static void SetInt(string key, int value) => SetString(key, value.ToString(CultureInfo.InvariantCulture));

    /// <summary>Forgets a key, if it is there.</summary>
    public static void DeleteKey(string key)
    {
        if (Values.Remove(key))
        {
            Write();
        }
    }

    private static Dictionary<string, string> Read()
    {
        try
        {
            return File.Exists(FilePath) ? JsonSerializer.Deserialize<Dictionary<string, string>>(File.ReadAllText(FilePath)) ?? [] : [];
        }
        catch (Exception exception) when (exception is JsonException or IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Starting with default settings, since {FilePath} cannot be read: {exception.Message}");
            return [];
        }
    }

    // Written beside the file and moved over it, so that a crash leaves the old settings whole.
    private static void Write()
    {
        var draft = FilePath + ".tmp";
        Directory.CreateDirectory(App.Current.DataFolder);
        File.WriteAllText(draft, JsonSerializer.Serialize(Values, Indented));
        File.Move(draft, FilePath, overwrite: true);
    }

    private sealed class State
    {
        public Dictionary<string, string> Values { get; } = Read();
    }
}
