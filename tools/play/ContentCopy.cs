namespace Quarvel.Tools;

/// <summary>A copy of the game's content in which one table is damaged or missing, to see what start-up makes of it.</summary>
public static class ContentCopy
{
    /// <summary>Writes the copy into <paramref name="folder"/>, with <paramref name="text"/> as the table, or without it when that is null.</summary>
    public static string WithTable(string folder, string table, string? text)
    {
        var (source, copy) = (ContentLibrary.Default.Folder, Path.Combine(folder, "content"));
        var tables = Directory.CreateDirectory(Path.Combine(copy, "bundles", BundleType.JSON_BUNDLE)).FullName;
        Directory.CreateSymbolicLink(Path.Combine(copy, "resources"), Path.Combine(source, "resources"));
        foreach (var bundle in Directory.GetDirectories(Path.Combine(source, "bundles")).Where(bundle => Path.GetFileName(bundle) != BundleType.JSON_BUNDLE))
        {
            Directory.CreateSymbolicLink(Path.Combine(copy, "bundles", Path.GetFileName(bundle)), bundle);
        }

        foreach (var file in Directory.GetFiles(Path.Combine(source, "bundles", BundleType.JSON_BUNDLE)))
        {
            var content = Path.GetFileNameWithoutExtension(file) == table ? text : File.ReadAllText(file);
            if (content is not null)
            {
                File.WriteAllText(Path.Combine(tables, Path.GetFileName(file)), content);
            }
        }

        return copy;
    }
}
