using System.Globalization;

namespace Pellmar;

/// <summary>Keeps one value per save id in a file of the data folder. No operation throws, and none loses a save.</summary>
public static partial class SaveManager
{
    private const string EXTENSION = ".olb";
    private const long MAX_FILE_LENGTH = 32 * 1024 * 1024;

    public static SaveFile<T> GenerateSaveFile<T>(T objectSave) =>
        new() { dateSaved = Clock.Now.ToString("G", CultureInfo.CurrentCulture), data = objectSave };

    /// <summary>Returns whether the save was written. When it was not, the previous one is still whole.</summary>
    public static bool SaveToFile<T>(string saveId, SaveFile<T> saveFile) where T : ISaveData
    {
        var format = SaveFormat<T>.Instance;
        var path = GetPath(saveId);
        try
        {
            AtomicFile.Write(path, stream => format.Write(stream, saveFile));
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
    public static SaveFile<T> LoadFromFile<T>(string saveId) where T : ISaveData
    {
        // Outside the try: a mistake in the schema is ours, and no reason to set a good save aside.
        var format = SaveFormat<T>.Instance;
        var path = GetPath(saveId);
        if (!File.Exists(path))
        {
            Debug.LogError($"Save file {Normalize(saveId)} could not be found!");
            return default;
        }

        try
        {
            using var file = File.OpenRead(path);
            return file.Length <= MAX_FILE_LENGTH ? format.Read(file) : throw new InvalidDataException("The save is too large.");
        }
        catch (Exception error)
        {
            Debug.LogError($"Error {error}");
            SetAside(path, error.Message);
            return default;
        }
    }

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
            File.Delete(path);
            Debug.Log($"Cleared save: {Normalize(saveId)}");
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            Debug.LogError($"Error {error}");
        }
    }

    /// <summary>There is no cloud store, so only the file counts.</summary>
    public static bool HasExistingSave<T>(string saveId, bool includeCloud = false) => File.Exists(GetPath(saveId));

    public static string GetPath(string saveId) => Path.Combine(App.Current.DataFolder, Normalize(saveId) + EXTENSION);

    private static string Normalize(string saveId) => saveId.ToLowerInvariant();

    // The game is about to start afresh and save over the file, which a later version or a person might still rescue.
    private static void SetAside(string path, string reason)
    {
        var stem = string.Create(CultureInfo.InvariantCulture, $"{path}.unreadable-{Clock.Now:yyyyMMdd-HHmmss}");
        var keptPath = stem;
        for (var copy = 2; Path.Exists(keptPath); copy++)
        {
            keptPath = $"{stem}-{copy}";
        }

        try
        {
            File.Move(path, keptPath, overwrite: false);
            Log.Error($"The save could not be read and is kept as {keptPath}. {reason}");
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            Log.Error($"The save {path} could not be read or set aside. {reason} {error.Message}");
        }
    }
}
