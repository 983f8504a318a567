namespace Pellmar;

/// <summary>Replaces a file so that a crash, a full disk or a power cut leaves either the old content or the new.</summary>
public static class AtomicFile
{
    private const int BUFFER_SIZE = 64 * 1024;

    public static void Write(string path, Action<Stream> writeContent)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);

        // A draft left by a failed write is harmless: nothing reads it, and the next write starts it afresh.
        var draftPath = path + ".tmp";
        using (var draft = new FileStream(draftPath, FileMode.Create, FileAccess.Write, FileShare.None, BUFFER_SIZE))
        {
            writeContent(draft);
            draft.Flush(flushToDisk: true);
        }
        File.Move(draftPath, path, overwrite: true);
    }
}
