using System.Text.RegularExpressions;

namespace Quarvel.Tests.Content;

/// <summary>Every resource path written out in the game's source names a picture, the start of some pictures' names, a file or a folder such as a skeleton's.</summary>
internal sealed partial class CodePictureRules : IContentRule
{
    public void Check(GameContent content)
    {
        using var host = new HeadlessHost();

        var resources = Path.Combine(GameContent.Folder, "resources");
        string[] folders = [.. Directory.GetDirectories(resources).Select(Path.GetFileName)!];
        var source = Path.GetFullPath(Path.Combine(GameContent.Folder, "..", "src"));
        foreach (var file in Directory.EnumerateFiles(source, "*.cs", SearchOption.AllDirectories))
        {
            foreach (Match literal in Literal().Matches(File.ReadAllText(file)))
            {
                var path = literal.Groups["path"].Value;
                if (folders.Contains(path.Split('/')[0]) && !Names(resources, path))
                {
                    content.Report($"{Path.GetRelativePath(source, file)}: \"{path}\" names nothing in the resources");
                }
            }
        }
    }

    private static bool Names(string resources, string path)
    {
        var folder = Path.GetDirectoryName(Path.Combine(resources, path))!;
        return Resources.Sprite(path) is not null || Resources.Sprites(path).Length > 0 || Directory.Exists(Path.Combine(resources, path))
            || (Directory.Exists(folder) && Directory.EnumerateFiles(folder, $"{Path.GetFileName(path)}.*").Any());
    }

    // Interpolated texts are left out: what they name is checked with the records that fill them in.
    [GeneratedRegex(@"(?<![$@])""(?<path>[a-z_-]+/[A-Za-z0-9_./-]+)""")]
    private static partial Regex Literal();
}
