namespace Quarvel.UI;

/// <summary>The colours, measures and text styles that every screen shares. Measures are canvas units.</summary>
public static class Theme
{
    public const float Gap = 8;
    public const float TopStripHeight = 46;
    public const float BottomBarHeight = 66;
    public const float HeaderHeight = 50;
    public const float DialogWidth = 304;

    public static readonly Color Ink = Color.Hex(0x3A2A35);
    public static readonly Color SoftInk = Color.Hex(0x7A5F55);
    public static readonly Color Cream = Color.Hex(0xFFF6E3);
    public static readonly Color Parchment = Color.Hex(0xF3DFB8);
    public static readonly Color Brass = Color.Hex(0xE9A93A);
    public static readonly Color Wood = Color.Hex(0x9A5B3C);
    public static readonly Color Teal = Color.Hex(0x2FA7A0);
    public static readonly Color DarkTeal = Color.Hex(0x1E6A73);
    public static readonly Color Sky = Color.Hex(0x9ADCF0);
    public static readonly Color Night = Color.Hex(0x27304F);
    public static readonly Color Gain = Color.Hex(0x15B328);
    public static readonly Color Orange = Color.Hex(0xFF7600);
    public static readonly Color StampInk = Color.Hex(0xD6363C);
    public static readonly Color Patina = Color.Hex(0xB8A090).WithAlpha(0.33f);
    public static readonly Color Scrim = Color.Hex(0x231A3D).WithAlpha(0.72f);

    // Buttons, tiles and bars are drawn in white and tinted with these.
    public static readonly Color Blue = Color.Hex(0x3AAEFF);
    public static readonly Color Green = Color.Hex(0x3CCB3C);
    public static readonly Color Coral = Color.Hex(0xF26B5B);
    public static readonly Color Plum = Color.Hex(0x9B72DA);
    public static readonly Color Gold = Color.Hex(0xFFCB47);
    public static readonly Color Disabled = Color.Hex(0xC9C0BE);

    private const string InlineSprites = "ui/inline/inline-";

    private static readonly Font BodyFont = new("fonts/Nunito-Bold");
    private static readonly Font TitleFont = new("fonts/LilitaOne-Regular", fallback: BodyFont);

    /// <summary>White with an ink outline: for buttons, ribbons and anything that stands on a picture.</summary>
    public static readonly TextStyle Outlined = new(TitleFont, 18, Color.White)
    {
        OutlineColor = Ink,
        OutlineWidth = 0.2f,
        Drop = 0.07f,
        LineHeight = 1.1f,
        InlineSprites = InlineSprites,
    };

    /// <summary>Ink in the title font: for names, captions and figures on a panel.</summary>
    public static readonly TextStyle Caption = new(TitleFont, 16, Ink) { LineHeight = 1.1f, InlineSprites = InlineSprites };

    /// <summary>Ink in the body font, wrapping: for sentences on a panel.</summary>
    public static readonly TextStyle Body = new(BodyFont, 15, Ink) { Wraps = true, LineHeight = 1.25f, InlineSprites = InlineSprites };
}
