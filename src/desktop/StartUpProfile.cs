using System.Runtime;

namespace Quarvel.Desktop;

/// <summary>
/// Has the runtime note which methods each run compiles, and compile them on another core at the next start, ahead of
/// the one thread that starts the game, which then mostly finds them ready.
/// </summary>
/// <remarks>
/// The note is kept in the data folder, which one copy of the game holds at a time. A missing, stale or damaged note
/// costs nothing but its help: the runtime checks it against the program and otherwise compiles as usual.
/// </remarks>
internal static class StartUpProfile
{
    public const string FileName = "start-up.jit";

    public static void Begin(string dataFolder)
    {
        ProfileOptimization.SetProfileRoot(dataFolder);
        ProfileOptimization.StartProfile(FileName);
    }
}
