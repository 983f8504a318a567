/*
 * Packs a save envelope by turning it into JSON, then UTF-8 bytes, then LZF, and unpacks it by the
 * same steps in reverse. The string methods only add Base64 around the byte methods. Packing also
 * records the envelope's save date in state held through PerRun; unpacking leaves that date alone.
 */
using System.Text;
using System.Text.Json;

namespace Pellmar;

/// <summary>Packs a save envelope small enough to keep off the device: JSON, then LZF, and Base64 for the text form.</summary>
public abstract class CloudSaveManager
{
    /// <summary>
    /// SaveFile keeps its content in fields, so without IncludeFields both would be missing from
    /// the JSON. Packing and unpacking share these options so that they agree on the format.
    /// </summary>
    private static readonly JsonSerializerOptions Options = new() { IncludeFields = true, IgnoreReadOnlyProperties = true };

    protected CloudSaveManager()
    {
    }

    /// <summary>When the envelope that was packed last had been saved.</summary>
    public static DateTime lastCloudSaveDate => PerRun<State>.Value.LastSaveDate;

    public static byte[] ConvertSaveFileToByteArray<T>(SaveFile<T> saveFile)
    {
        // An envelope without data yields no bytes, and the date of the last packed one stays as
        // it was.
        if (saveFile.data is null)
        {
            Debug.Log("CloudSaveManager: Savefile data is empty. Returning empty byte array.");
            return [];
        }

        // The date is set before the packing is done, so it stays changed even if serializing or
        // compressing then throws.
        PerRun<State>.Value.LastSaveDate = SaveManager.ParseDateSaved(saveFile.dateSaved ?? "");
        var json = JsonSerializer.Serialize(saveFile, Options);
        var bytes = Encoding.UTF8.GetBytes(json);
        Debug.Log($"Compressing data... Data contains: {json}");
        Debug.Log($"ByteCount before compressing: {bytes.Length}");

        var compressed = Lzf.Compress(bytes);
        Debug.Log($"After compression size is: {compressed.Length}");
        return compressed;
    }

    public static string ConvertSaveFileToString<T>(SaveFile<T> saveFile)
    {
        var text = Convert.ToBase64String(ConvertSaveFileToByteArray(saveFile));
        Debug.Log($"Player compressed: {text}");
        return text;
    }

    /// <summary>
    /// Text that is not valid Base64 throws FormatException before any unpacking starts.
    /// </summary>
    public static SaveFile<T> ConvertStringToSaveFile<T>(string text) => ConvertByteArrayToSaveFile<T>(Convert.FromBase64String(text));

    public static SaveFile<T> ConvertByteArrayToSaveFile<T>(byte[] inputBuffer)
    {
        Debug.Log("Attempting to convert byte array to save file...");
        Debug.Log($"Input buffer contains: {Encoding.UTF8.GetString(inputBuffer)}");

        var bytes = Lzf.Decompress(inputBuffer);
        Debug.Log($"After decompression size is: {bytes.Length}");

        var json = Encoding.UTF8.GetString(bytes);
        Debug.Log($"Decompression successful. Compresed data contains: {json}");
        // JSON that does not fit the envelope throws JsonException, which is left to the caller.
        return JsonSerializer.Deserialize<SaveFile<T>>(json, Options);
    }

    private sealed class State
    {
        public DateTime LastSaveDate;
    }
}

/// <summary>The converters under the name the iOS build knows them by.</summary>
public sealed class CloudSaveManagerIOS : CloudSaveManager;
