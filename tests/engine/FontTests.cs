/*
 * Checks which font family supplies a letter that the asked font lacks. One test gives a font a
 * known fallback folder, the other searches the machine's own font files, so its expectation
 * follows the machine it runs on.
 */
using SkiaSharp;

namespace Quarvel.Tests.Engine;

public sealed class FontTests : IDisposable
{
    private const int Chinese = 0x6F22;
    private const int Fox = 0x1F98A;
    private const int Cyrillic = 0x416;

    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void ALetterThatNoFontOfTheGameHasComesFromTheSystemsFontsAndOnlyWhereNoneHasItIsABox()
    {
        // The game's own font folder stands in for the system's: it has a Cyrillic letter that the title font lacks.
        var folder = Path.GetDirectoryName(App.Current.Setup.Content.Resources.FileAt("fonts/Nunito-Bold", ".ttf"))!;
        var title = new Font("fonts/LilitaOne-Regular", systemFolders: [folder]);

        // The Chinese letter is in neither font, so the answer goes back to the title font, which
        // shows its box.
        Assert.Equal(["Lilita One", "Nunito", "Lilita One"], new[] { 'A', Cyrillic, Chinese }.Select(title.FamilyOf));
    }

    [Theory]
    [InlineData(Chinese)]
    [InlineData(Fox)]
    public void TheGamesFontsFindALetterThatTheyLackInTheMachinesFontsWhereItHasOne(int letter)
    {
        // Two yes-or-no answers are compared, so this holds on machines with and without a fitting
        // font.
        Assert.Equal(SystemFontFiles().Any(file => Has(file, letter)), Theme.Caption.Font.FamilyOf(letter) != "Nunito");
        _host.Add(new Canvas(Caption($"A{char.ConvertFromUtf32(letter)}", 40)));
        _host.Step();
        using var picture = _host.Draw(360);
    }

    private static IEnumerable<string> SystemFontFiles() =>
        ((string[])["/usr/share/fonts", "/usr/local/share/fonts", Environment.GetFolderPath(Environment.SpecialFolder.Fonts)])
        .Where(folder => folder.Length > 0 && Directory.Exists(folder))
        .SelectMany(folder => Directory.EnumerateFiles(folder, "*.ttf", SearchOption.AllDirectories));

    /// <summary>
    /// Glyph 0 stands for a missing letter, so only a higher index counts. A file that yields no
    /// typeface counts as lacking it.
    /// </summary>
    private static bool Has(string file, int letter)
    {
        using var typeface = SKFontManager.Default.CreateTypeface(file);
        using var font = typeface is null ? null : new SKFont(typeface);
        return font?.GetGlyph(letter) is > 0;
    }
}
