using System.Collections.Concurrent;
using SkiaSharp;

namespace Quarvel.Engine.UI;

/// <summary>
/// A typeface from the resources, and another that stands in for the letters it lacks. A letter that none of them has
/// comes from the system's fonts, and only where none of those has it either is it drawn as a box.
/// </summary>
public sealed class Font
{
    private const float Size = 100;

    private readonly ConcurrentDictionary<int, Glyph> _glyphs = new();
    private readonly Lazy<SKTypeface> _typeface;
    private readonly Font? _fallback;
    private readonly SystemFonts? _system;

    /// <summary>Makes a font that is read on first use.</summary>
    /// <param name="path">The resource path of its <c>.ttf</c> file.</param>
    /// <param name="fallback">The font to ask for letters that this one lacks.</param>
    /// <param name="systemFolders">Where to look for letters that neither has; by default the system's font folders.</param>
    public Font(string path, Font? fallback = null, IReadOnlyList<string>? systemFolders = null)
    {
        _typeface = new(() =>
            SKTypeface.FromFile(App.Current.Setup.Content.Resources.FileAt(path, ".ttf") ?? throw new FileNotFoundException($"There is no font \"{path}\".")));
        _fallback = fallback;
        _system = fallback is null ? new SystemFonts(systemFolders ?? SystemFonts.Folders) : null;
    }

    private Font(SKTypeface typeface) => _typeface = new(typeface);

    /// <summary>The family of the typeface that draws a letter: this font's, a fallback's or a system font's.</summary>
    public string FamilyOf(int codePoint) => GlyphOf(codePoint).Font._typeface.Value.FamilyName;

    internal Glyph GlyphOf(int codePoint) => _glyphs.GetOrAdd(codePoint, static (letter, font) => font.Look(letter), this);

    internal SKFont AtSize(float size, bool bold = false) =>
        new(_typeface.Value, size) { Subpixel = true, LinearMetrics = true, Hinting = SKFontHinting.None, BaselineSnap = false, Embolden = bold };

    private Glyph Look(int codePoint)
    {
        using var font = AtSize(Size);
        var id = font.GetGlyph(codePoint);
        if (id == 0 && _fallback is not null)
        {
            return _fallback.GlyphOf(codePoint);
        }

        return id == 0 && _system?.For(codePoint) is { } system ? system.GlyphOf(codePoint) : new Glyph(this, id, font.MeasureText([id]) / Size);
    }

    /// <summary>The machine's typefaces, each wrapped as a font once it has drawn a letter.</summary>
    private sealed class SystemFonts(IReadOnlyList<string> folders)
    {
        public static readonly IReadOnlyList<string> Folders = OperatingSystem.IsWindows()
            ? [Environment.GetFolderPath(Environment.SpecialFolder.Fonts)]
            : OperatingSystem.IsMacOS()
                ? ["/System/Library/Fonts", "/Library/Fonts", Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), "Library/Fonts")]
                : ["/usr/share/fonts", "/usr/local/share/fonts", Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local/share/fonts")];

        private readonly ConcurrentDictionary<string, Font> _fonts = new();

        // Read only when a letter is first missing; most players never type one.
        private readonly Lazy<SKTypeface[]> _typefaces = new(() => Read(folders));

        public Font? For(int codePoint)
        {
            var matched = Matched(codePoint);
            var typeface = matched ?? _typefaces.Value.FirstOrDefault(known => Has(known, codePoint));
            if (typeface is null)
            {
                return null;
            }

            var font = _fonts.GetOrAdd($"{typeface.FamilyName} {typeface.FontWeight}", static (_, face) => new Font(face), typeface);
            if (matched is not null && font._typeface.Value != matched)
            {
                // The platform hands out a new typeface for every letter it matches, even of a family already known.
                matched.Dispose();
            }

            return font;
        }

        // The platform's own matching knows the user's preferences; where it has no fonts, the folders are searched.
        private static SKTypeface? Matched(int codePoint)
        {
            var matched = SKFontManager.Default.MatchCharacter(null, SKFontStyle.Bold, null, codePoint);
            if (matched is not null && !Has(matched, codePoint))
            {
                matched.Dispose();
                return null;
            }

            return matched;
        }

        private static bool Has(SKTypeface typeface, int codePoint)
        {
            using var font = new SKFont(typeface);
            return font.GetGlyph(codePoint) != 0;
        }

        // Colour emoji first, as a plain font's few pictographs are drawn in one colour; then upright faces, bold before
        // regular as the game's text is bold, and sans serif before serif.
        private static SKTypeface[] Read(IReadOnlyList<string> folders) =>
        [
            .. folders.Where(Directory.Exists)
                .SelectMany(folder => Directory.EnumerateFiles(folder, "*", SearchOption.AllDirectories))
                .Where(file => Path.GetExtension(file).ToLowerInvariant() is ".ttf" or ".otf" or ".ttc")
                .Order(StringComparer.Ordinal)
                .Select(file => SKFontManager.Default.CreateTypeface(file))
                .OfType<SKTypeface>()
                .Where(IsUpright)
                .OrderBy(typeface => !typeface.FamilyName.Contains("Emoji", StringComparison.OrdinalIgnoreCase))
                .ThenBy(typeface => typeface.FontWeight < (int)SKFontStyleWeight.Bold)
                .ThenBy(typeface => !typeface.FamilyName.Contains("Sans", StringComparison.OrdinalIgnoreCase)),
        ];

        // Slanted faces are let go at once rather than held for the rest of the game.
        private static bool IsUpright(SKTypeface typeface)
        {
            if (typeface.FontSlant == SKFontStyleSlant.Upright)
            {
                return true;
            }

            typeface.Dispose();
            return false;
        }
    }
}

/// <summary>A letter of a font, with its advance at size 1.</summary>
internal readonly record struct Glyph(Font Font, ushort Id, float Advance);
