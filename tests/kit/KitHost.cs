namespace Quarvel.Tests.Kit;

/// <summary>A development run whose content is a few files made for the test.</summary>
internal static class KitHost
{
    public static HeadlessHost Start(params SceneDefinition[] scenes) => new(setup => new App(setup with
    {
        Scenes = scenes,
        IsDevelopment = true,
        Content = new ContentLibrary(setup.DataFolder),
    }));

    /// <summary>Adds a file to a bundle. A bundle lists its files once, when it is first asked for one.</summary>
    public static void AddAsset(string bundle, string file, string text)
    {
        var folder = Directory.CreateDirectory(Path.Combine(App.Current.DataFolder, "bundles", bundle));
        File.WriteAllText(Path.Combine(folder.FullName, file), text);
    }
}
