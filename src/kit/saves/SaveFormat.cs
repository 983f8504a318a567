using System.Formats.Nrbf;

namespace Pellmar;

/// <summary>Turns an envelope into the [MS-NRBF] stream of a save file, and back.</summary>
public sealed class SaveFormat<T> where T : ISaveData
{
    private static readonly Lazy<SaveFormat<T>> Shared = new(() => new SaveFormat<T>());

    private readonly SavedObject _envelope;
    private readonly string[] _libraries;

    private SaveFormat()
    {
        var schema = new SaveSchema();
        T.Describe(schema);
        _envelope = schema.Envelope<T>();
        _libraries = [.. schema.Libraries];
    }

    /// <summary>The format of <typeparamref name="T"/>. Throws when its schema does not match its classes.</summary>
    public static SaveFormat<T> Instance => Shared.Value;

    public void Write(Stream stream, SaveFile<T> saveFile)
    {
        using var writer = new SaveWriter(stream, _libraries);
        writer.WriteMessage(_envelope, saveFile);
    }

    /// <summary>Throws when the stream is damaged or holds anything the schema does not list.</summary>
    public SaveFile<T> Read(Stream stream)
    {
        var reader = new SaveReader(stream.Length);
        var saveFile = (SaveFile<T>)_envelope.Read(reader, NrbfDecoder.DecodeClassRecord(stream, leaveOpen: true))!;
        return saveFile.data is { IsComplete: false } ? throw new InvalidDataException("The save is incomplete.") : saveFile;
    }
}
