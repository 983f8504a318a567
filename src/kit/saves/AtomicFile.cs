using System.Runtime.InteropServices;

namespace Pellmar;

/// <summary>Replaces a file so that a crash, a full disk or a power cut leaves either the old content or the new.</summary>
public static partial class AtomicFile
{
    private const int BUFFER_SIZE = 64 * 1024;
    private const int O_RDONLY = 0;
    private const int EINTR = 4;
    private const int EINVAL = 22;

    public static void Write(string path, Action<Stream> writeContent)
    {
        var folder = Path.GetDirectoryName(Path.GetFullPath(path))!;
        Directory.CreateDirectory(folder);

        // A draft left by a failed write is harmless: nothing reads it, and the next write starts it afresh.
        var draftPath = path + ".tmp";
        using (var draft = new FileStream(draftPath, FileMode.Create, FileAccess.Write, FileShare.None, BUFFER_SIZE))
        {
            writeContent(draft);
            draft.Flush(flushToDisk: true);
        }
        File.Move(draftPath, path, overwrite: true);
        FlushFolder(folder);
    }

    /// <summary>
    /// Makes a rename in the folder last. The new name lives in the folder's own blocks, which a power cut may find still
    /// holding the old one until they too are flushed. Windows keeps renames in the file system's journal, so there it is
    /// left to the system. Returns whether the folder is known to be on the disk.
    /// </summary>
    /// <remarks>
    /// It never throws: the file has been replaced by then, and a caller told that the write failed would believe that
    /// the old content still stands.
    /// </remarks>
    public static bool FlushFolder(string folder)
    {
        if (OperatingSystem.IsWindows())
        {
            return true;
        }

        int handle;
        try
        {
            handle = Native.open(folder, O_RDONLY);
        }
        catch (Exception error) when (error is DllNotFoundException or EntryPointNotFoundException)
        {
            Log.Warning($"Folders cannot be flushed on this system: {error.Message}");
            return false;
        }

        if (handle < 0)
        {
            Log.Warning($"The folder {folder} could not be opened to flush it (error {Marshal.GetLastPInvokeError()}).");
            return false;
        }

        try
        {
            int result;
            do
            {
                result = Native.fsync(handle);
            }
            while (result != 0 && Marshal.GetLastPInvokeError() == EINTR);

            // Some file systems cannot flush a folder at all, and keep their renames by other means.
            if (result != 0 && Marshal.GetLastPInvokeError() is var error and not EINVAL)
            {
                Log.Warning($"The folder {folder} could not be flushed to the disk (error {error}).");
                return false;
            }

            return true;
        }
        finally
        {
            _ = Native.close(handle);
        }
    }

    private static partial class Native
    {
        private const string LIBC = "libc";

        // The C library goes by a different file name on every system, but the running program has always loaded it.
        static Native() => NativeLibrary.SetDllImportResolver(
            typeof(Native).Assembly, (name, _, _) => name == LIBC ? NativeLibrary.GetMainProgramHandle() : 0);

        [LibraryImport(LIBC, EntryPoint = "open", StringMarshalling = StringMarshalling.Utf8, SetLastError = true)]
        internal static partial int open(string path, int flags);

        [LibraryImport(LIBC, EntryPoint = "fsync", SetLastError = true)]
        internal static partial int fsync(int handle);

        [LibraryImport(LIBC, EntryPoint = "close", SetLastError = true)]
        internal static partial int close(int handle);
    }
}
