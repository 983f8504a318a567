using System.Runtime.InteropServices;

namespace Quarvel.Desktop;

/// <summary>
/// Keeps the C heap from hoarding freed pixels. Pictures are rasterised side by side on many threads, and textures come and
/// go; left to itself, glibc gives each thread a heap of its own and serves ever larger blocks from heaps that it cannot hand
/// back, so the process only ever grows.
/// </summary>
internal static partial class NativeHeap
{
    private const int MmapThreshold = -3;
    private const int ArenaMax = -8;

    // Blocks this large or larger are mapped on their own, and returned to the system as soon as they are freed.
    private const int LargeBlock = 128 << 10;
    private const int Heaps = 2;

    public static void Tune()
    {
        if (!OperatingSystem.IsLinux())
        {
            return;
        }

        try
        {
            _ = mallopt(MmapThreshold, LargeBlock);
            _ = mallopt(ArenaMax, Heaps);
        }
        catch (Exception error) when (error is EntryPointNotFoundException or DllNotFoundException)
        {
            // Another C library, which manages its heap its own way.
        }
    }

    [LibraryImport("libc.so.6")]
    private static partial int mallopt(int param, int value);
}
