using System.Diagnostics;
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

    private static readonly long TrimInterval = Stopwatch.Frequency / 4;
    private static readonly Trimming Trimmer = new();
    private static bool _isGlibc;
    private static long _lastTrim;
    private static int _isTrimming;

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
            _isGlibc = true;
        }
        catch (Exception error) when (error is EntryPointNotFoundException or DllNotFoundException)
        {
            // Another C library, which manages its heap its own way.
        }
    }

    /// <summary>
    /// Four times a second at most, hands back to the system the pages of blocks freed in the middle of the heaps, which
    /// glibc keeps until it is asked. It is done on a pool thread, as it can take a few milliseconds.
    /// </summary>
    public static void TrimNowAndThen()
    {
        var now = Stopwatch.GetTimestamp();
        if (!_isGlibc || now - _lastTrim < TrimInterval || Interlocked.Exchange(ref _isTrimming, 1) == 1)
        {
            return;
        }

        _lastTrim = now;
        ThreadPool.UnsafeQueueUserWorkItem(Trimmer, preferLocal: false);
    }

    [LibraryImport("libc.so.6")]
    private static partial int mallopt(int param, int value);

    [LibraryImport("libc.so.6")]
    private static partial int malloc_trim(nuint pad);

    private sealed class Trimming : IThreadPoolWorkItem
    {
        public void Execute()
        {
            try
            {
                _ = malloc_trim(0);
            }
            catch (EntryPointNotFoundException)
            {
                // A C library that tunes like glibc but cannot be trimmed.
                _isGlibc = false;
            }
            finally
            {
                Volatile.Write(ref _isTrimming, 0);
            }
        }
    }
}
