using System.Globalization;
using System.Security.Cryptography;

namespace Pellmar;

/// <summary>Keeps one value per save id in a file of the data folder. No operation throws, and none loses a save.</summary>
public static partial class SaveManager
{
    private const string EXTENSION = ".olb";
    private const long MAX_FILE_LENGTH = 32 * 1024 * 1024;

    private static HashSet<string> OutOfReach => PerRun<State>.Value.OutOfReach;

    private static Dictionary<string, string> KeptAside => PerRun<State>.Value.KeptAside;

    public static SaveFile<T> GenerateSaveFile<T>(T objectSave) =>
        new() { dateSaved = Clock.Now.ToString("G", CultureInfo.CurrentCulture), data = objectSave };

    /// <summary>Returns whether the save was written. When it was not, the previous one is still whole.</summary>
    /// <param name="beforeReplacing">
    /// Handed the fingerprint of the new content just before it replaces the old, for whatever is kept beside the save and
    /// must be known to go with it. See <see cref="LoadFromFile{T}(string, out string?)"/>.
    /// </param>
    public static bool SaveToFile<T>(string saveId, SaveFile<T> saveFile, Action<string>? beforeReplacing = null) where T : ISaveData
    {
        var format = SaveFormat<T>.Instance;
        var path = GetPath(saveId);
        try
        {
            RequireInReach(path);
            if (beforeReplacing is null)
            {
                AtomicFile.Write(path, stream => format.Write(stream, saveFile));
                return true;
            }

            using var content = new MemoryStream();
            format.Write(content, saveFile);
            beforeReplacing(Fingerprint(content));
            AtomicFile.Write(path, content.WriteTo);
            return true;
        }
        catch (Exception error)
        {
            // Not through Debug: a player who is losing progress must be able to find out why.
            Log.Error($"Error saving {path}: {error}");
            return false;
        }
    }

    /// <summary>The saved envelope, or the empty one when there is no save or it cannot be read.</summary>
    public static SaveFile<T> LoadFromFile<T>(string saveId) where T : ISaveData => LoadFromFile<T>(saveId, out _);

    /// <summary>The saved envelope, and the fingerprint of the file it came from: null when none could be read.</summary>
    public static SaveFile<T> LoadFromFile<T>(string saveId, out string? fingerprint) where T : ISaveData
    {
        // Outside the try: a mistake in the schema is ours, and no reason to set a good save aside.
        var format = SaveFormat<T>.Instance;
        var path = GetPath(saveId);
        OutOfReach.Remove(path);
        fingerprint = null;
        try
        {
            using var content = Fetch(saveId);
            if (content is null)
            {
                return default;
            }

            var saveFile = format.Read(content);
            fingerprint = Fingerprint(content);
            return saveFile;
        }
        catch (Exception error)
        {
            Debug.LogError($"Error {error}");
            SetAside(saveId, error.Message);
            return default;
        }
    }

    /// <summary>
    /// Whether the last load left a save in place that it could not get at. Such a file may be perfectly good, so it is
    /// neither written over nor deleted.
    /// </summary>
    public static bool IsOutOfReach(string saveId) => OutOfReach.Contains(GetPath(saveId));

    /// <summary>Moves a save that cannot be used out of the way of the next one, where a person might still rescue it.</summary>
    public static void SetAside(string saveId, string reason)
    {
        var path = GetPath(saveId);
        var stem = string.Create(CultureInfo.InvariantCulture, $"{path}.unreadable-{Clock.Now:yyyyMMdd-HHmmss}");
        var keptPath = stem;
        for (var copy = 2; Path.Exists(keptPath); copy++)
        {
            keptPath = $"{stem}-{copy}";
        }

        try
        {
            File.Move(path, keptPath, overwrite: false);
            KeptAside[path] = keptPath;
            Log.Error($"The save could not be read and is kept as {keptPath}. {reason}");
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            OutOfReach.Add(path);
            Log.Error($"The save {path} could not be read or set aside. {reason} {error.Message}");
        }
    }

    /// <summary>Where the save was last set aside in this run, once: the player is told of it a single time.</summary>
    public static string? TakeKeptAside(string saveId) => KeptAside.Remove(GetPath(saveId), out var kept) ? kept : null;

    public static void ClearSave(string saveId)
    {
        var path = GetPath(saveId);
        if (!File.Exists(path))
        {
            Debug.LogWarning($"Cannot delete save: {Normalize(saveId)} because it does not exist!");
            return;
        }

        try
        {
            RequireInReach(path);
            File.Delete(path);
            Debug.Log($"Cleared save: {Normalize(saveId)}");
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Error deleting {path}: {error}");
        }
    }

    /// <summary>There is no cloud store, so only the file counts.</summary>
    public static bool HasExistingSave<T>(string saveId, bool includeCloud = false) => File.Exists(GetPath(saveId));

    public static string GetPath(string saveId) => Path.Combine(App.Current.DataFolder, Normalize(saveId) + EXTENSION);

    private static string Normalize(string saveId) => saveId.ToLowerInvariant();

    private static string Fingerprint(MemoryStream content) => Convert.ToHexString(SHA256.HashData(content.GetBuffer().AsSpan(0, (int)content.Length)));

    // Read whole before any of it is decoded, so that a failing disk or a lock is never taken for a damaged save.
    private static MemoryStream? Fetch(string saveId)
    {
        var path = GetPath(saveId);
        try
        {
            using var file = File.OpenRead(path);
            var content = file.Length <= MAX_FILE_LENGTH ? new byte[file.Length] : throw new InvalidDataException("The save is too large.");
            file.ReadExactly(content);
            return new MemoryStream(content, 0, content.Length, writable: false, publiclyVisible: true);
        }
        catch (Exception error) when (error is FileNotFoundException or DirectoryNotFoundException)
        {
            // Every first start comes here: no error, or every new game would count as a failure.
            Debug.LogWarning($"Save file {Normalize(saveId)} could not be found!");
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            OutOfReach.Add(path);
            Log.Error($"The save {path} could not be opened and is left as it is. {error.Message}");
        }

        return null;
    }

    private static void RequireInReach(string path)
    {
        if (OutOfReach.Contains(path))
        {
            throw new IOException("The file holds a save that could not be loaded.");
        }
    }

    private sealed class State
    {
        public readonly HashSet<string> OutOfReach = [];
        public readonly Dictionary<string, string> KeptAside = [];
    }
}
