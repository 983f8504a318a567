namespace Quarvel.Desktop;

/// <summary>
/// The folder for the save, held by one copy of the game at a time. The hold is a lock on an open file, which the
/// system lets go of however the program ends.
/// </summary>
internal sealed class DataFolder : IDisposable
{
    private readonly FileStream _lock;

    public DataFolder(string? chosen)
    {
        Location = chosen ?? PerUser;
        try
        {
            Location = Directory.CreateDirectory(Location).FullName;

            // Better to hear now than at the first save that nothing can be written.
            File.Create(Path.Combine(Location, Path.GetRandomFileName()), 1, FileOptions.DeleteOnClose).Dispose();
            _lock = Lock();
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException or ArgumentException)
        {
            throw new StartupException($"the data folder \"{Location}\" cannot be used. {exception.Message}");
        }
    }

    public string Location { get; }

    private static string PerUser => Path.Combine(
        Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify), "Quarvel");

    public void Dispose() => _lock.Dispose();

    private FileStream Lock()
    {
        var path = Path.Combine(Location, "running.lock");
        try
        {
            return new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
        }
        catch (IOException) when (File.Exists(path))
        {
            throw new StartupException($"it is already running with the data folder \"{Location}\".");
        }
    }
}
