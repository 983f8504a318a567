using System.Collections.Concurrent;
using SkiaSharp;

namespace Quarvel.Engine.UI;

/// <summary>A typeface from the resources, and another that stands in for the letters it lacks.</summary>
/// <param name="path">The resource path of its <c>.ttf</c> file, which is read on first use.</param>
/// <param name="fallback">The font to ask for letters that this one lacks.</param>
public sealed class Font(string path, Font? fallback = null)
{
    private readonly ConcurrentDictionary<int, Glyph> _glyphs = new();
    private readonly Lazy<SKTypeface> _typeface = new(() =>
        SKTypeface.FromFile(App.Current.Setup.Content.Resources.FileAt(path, ".ttf") ?? throw new FileNotFoundException($"There is no font \"{path}\".")));

    internal Glyph GlyphOf(int codePoint) => _glyphs.GetOrAdd(codePoint, static (letter, font) => font.Look(letter), this);

    internal SKFont AtSize(float size, bool bold = false) =>
        new(_typeface.Value, size) { Subpixel = true, LinearMetrics = true, Hinting = SKFontHinting.None, BaselineSnap = false, Embolden = bold };

    private Glyph Look(int codePoint)
    {
        const float Size = 100;
        using var font = AtSize(Size);
        var id = font.GetGlyph(codePoint);
        return id == 0 && fallback is not null ? fallback.GlyphOf(codePoint) : new Glyph(this, id, font.MeasureText([id]) / Size);
    }
}

/// <summary>A letter of a font, with its advance at size 1.</summary>
internal readonly record struct Glyph(Font Font, ushort Id, float Advance);
