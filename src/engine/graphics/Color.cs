using System.Globalization;
using SkiaSharp;

namespace Quarvel.Engine;

/// <summary>A colour with straight alpha; each channel runs from 0 to 1.</summary>
public readonly record struct Color(float R, float G, float B, float A = 1)
{
    /// <summary>Opaque white, which as a tint changes nothing.</summary>
    public static Color White => new(1, 1, 1);

    /// <summary>Opaque black.</summary>
    public static Color Black => new(0, 0, 0);

    /// <summary>Middle grey.</summary>
    public static Color Gray => new(0.5f, 0.5f, 0.5f);

    /// <summary>Pure red.</summary>
    public static Color Red => new(1, 0, 0);

    /// <summary>Pure green.</summary>
    public static Color Green => new(0, 1, 0);

    /// <summary>Pure blue.</summary>
    public static Color Blue => new(0, 0, 1);

    /// <summary>A warm yellow.</summary>
    public static Color Yellow => new(1, 0.92f, 0.016f);

    /// <summary>Fully transparent.</summary>
    public static Color Clear => default;

    /// <summary>Tints one colour by another.</summary>
    public static Color operator *(Color a, Color b) => new(a.R * b.R, a.G * b.G, a.B * b.B, a.A * b.A);

    /// <summary>The opaque colour written as <c>0xRRGGBB</c>.</summary>
    public static Color Hex(uint rgb) => new((rgb >> 16 & 255) / 255f, (rgb >> 8 & 255) / 255f, (rgb & 255) / 255f);

    /// <summary>Reads <c>#RGB</c>, <c>#RRGGBB</c> or <c>#RRGGBBAA</c>.</summary>
    public static bool TryParse(ReadOnlySpan<char> text, out Color color)
    {
        color = default;
        if (text is not ['#', .. var digits] || digits.Length is not (3 or 6 or 8)
            || !uint.TryParse(digits, NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out var value))
        {
            return false;
        }

        color = digits.Length switch
        {
            3 => new Color((value >> 8) / 15f, (value >> 4 & 15) / 15f, (value & 15) / 15f),
            6 => Hex(value),
            _ => Hex(value >> 8).WithAlpha((value & 255) / 255f),
        };
        return true;
    }

    /// <summary>The colour a fraction of the way from one to the other.</summary>
    public static Color Lerp(Color from, Color to, float t) =>
        new(float.Lerp(from.R, to.R, t), float.Lerp(from.G, to.G, t), float.Lerp(from.B, to.B, t), float.Lerp(from.A, to.A, t));

    /// <summary>This colour at another opacity.</summary>
    public Color WithAlpha(float alpha) => this with { A = alpha };

    /// <summary>The colour as <c>#RRGGBB</c>, for a rich-text tag.</summary>
    public string ToHex() => $"#{ToByte(R):X2}{ToByte(G):X2}{ToByte(B):X2}";

    internal SKColor ToSkia() => new(ToByte(R), ToByte(G), ToByte(B), ToByte(A));

    private static byte ToByte(float channel) => (byte)((Math.Clamp(channel, 0, 1) * 255) + 0.5f);
}
