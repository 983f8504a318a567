/*
 * Reads ServiceSettings from the file shipped in the content library and from texts that Write
 * puts in a temporary folder. xUnit builds a new instance for each case, so each has its own
 * folder, which Dispose deletes with its contents.
 */
namespace Quarvel.Tests.Store;

public sealed class ServiceSettingsTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("quarvel-settings-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void TheShippedFileNamesTheGameAndAStorefrontCanRenameIt()
    {
        var shipped = ServiceSettings.Read(Path.Combine(ContentLibrary.Default.Folder, ServiceSettings.FILE_NAME));
        Assert.Equal(("games.pellmar.quarvel", "between-missions", "reward"), (shipped.PackageId, shipped.InterstitialPlacementId, shipped.RewardedPlacementId));

        // The text leaves out the advertising network and house is still expected, so a missing
        // key must fall back to a default.
        var renamed = Write("""{ "package_id": "com.example.museum", "rewarded_placement_id": "bonus" }""");
        Assert.Equal(("com.example.museum", "bonus", "house"), (renamed.PackageId, renamed.RewardedPlacementId, renamed.AdvertisingNetwork));
    }

    /// <summary>
    /// The second text is valid JSON with an unknown key, and it too must not make Read throw.
    /// </summary>
    [Theory]
    [InlineData("not json")]
    [InlineData("""{ "packge_id": "misspelt" }""")]
    public void AFileThatCannotBeReadGivesTheBuiltInIds(string text) =>
        Assert.Equal("games.pellmar.quarvel", Write(text).PackageId);

    private ServiceSettings Write(string text)
    {
        var path = Path.Combine(_folder, ServiceSettings.FILE_NAME);
        File.WriteAllText(path, text);
        return ServiceSettings.Read(path);
    }
}
