using System.Globalization;
using System.Text;

namespace Quarvel.Engine.UI;

/// <summary>
/// Text with tags: <c>b</c>, <c>color</c> by name or hex, <c>size</c> absolute, relative or in percent, <c>align</c> and
/// <c>sprite</c>. Tags may be in either letter case and need not be closed; anything else in angle brackets is shown.
/// </summary>
public static class RichText
{
    // A private-use letter stands for a literal "<": it survives upper-casing and keeps every index in place.
    private const char LiteralBracket = '\uE03C';

    private static readonly Dictionary<string, Color> NamedColors = new()
    {
        ["black"] = Color.Black,
        ["white"] = Color.White,
        ["red"] = Color.Hex(0xE0332E),
        ["green"] = Color.Hex(0x15A028),
        ["blue"] = Color.Hex(0x1E74E0),
        ["yellow"] = Color.Hex(0xFFD429),
        ["orange"] = Color.Hex(0xFF7600),
        ["purple"] = Color.Hex(0x8E44D8),
        ["grey"] = Color.Gray,
        ["gray"] = Color.Gray,
    };

    /// <summary>Makes text that a player typed safe to put among tags: it will be shown exactly as it is.</summary>
    public static string Escape(string? text) => text?.Replace('<', LiteralBracket) ?? "";

    /// <summary>The text as it is read, without tags and inline sprites.</summary>
    public static string Plain(string text) =>
        string.Concat(Parse(text, new TextLook(1)).Where(letter => letter.Sprite is null).Select(letter => letter.Rune));

    internal static List<Letter> Parse(string text, TextLook start)
    {
        var letters = new List<Letter>(text.Length);
        var tags = new OpenTags(start);
        for (var i = 0; i < text.Length;)
        {
            if (text[i] == '<' && text.IndexOf('>', i) is > 0 and var end && tags.Apply(text[(i + 1)..end].ToLowerInvariant(), out var sprite))
            {
                if (sprite is not null)
                {
                    letters.Add(new Letter(default, i, tags.Look, sprite));
                }

                i = end + 1;
                continue;
            }

            Rune.DecodeFromUtf16(text.AsSpan(i), out var rune, out var length);
            if (rune.Value != '\r')
            {
                letters.Add(new Letter(rune.Value == LiteralBracket ? new Rune('<') : rune, i, tags.Look));
            }

            i += length;
        }

        return letters;
    }

    private sealed class OpenTags(TextLook start)
    {
        private readonly Stack<Color?> _colors = new();
        private readonly Stack<float> _sizes = new();
        private readonly TextLook _start = start;

        public TextLook Look { get; private set; } = start;

        public bool Apply(string tag, out int? sprite)
        {
            var parts = tag.Split('=', 2, StringSplitOptions.TrimEntries);
            var value = parts[^1].Trim('"');
            sprite = parts[0] is "sprite" or "sprite index" && int.TryParse(value, CultureInfo.InvariantCulture, out var index) ? index : null;
            TextLook? look = parts[0] switch
            {
                "b" => Look with { Bold = true },
                "/b" => Look with { Bold = _start.Bold },
                "color" when NamedColors.TryGetValue(value, out var color) || Color.TryParse(value, out color) =>
                    Look with { Color = Open(_colors, Look.Color, color) },
                "/color" => Look with { Color = _colors.TryPop(out var outer) ? outer : null },
                "size" when SizeOf(value) is > 0 and var size => Look with { Size = Open(_sizes, Look.Size, size) },
                "/size" => Look with { Size = _sizes.TryPop(out var outer) ? outer : _start.Size },
                "align" when value is "left" or "center" or "right" => Look with { Align = value switch { "left" => 0, "right" => 1, _ => 0.5f } },
                "/align" => Look with { Align = _start.Align },
                _ => null,
            };
            Look = look ?? Look;
            return look is not null || sprite is not null;
        }

        private static T Open<T>(Stack<T> stack, T outer, T inner)
        {
            stack.Push(outer);
            return inner;
        }

        private float SizeOf(string value) =>
            !float.TryParse(value.TrimEnd('%'), CultureInfo.InvariantCulture, out var number) ? 0
            : value.EndsWith('%') ? _start.Size * number / 100
            : value[0] is '+' or '-' ? Math.Max(1, _start.Size + number)
            : number;
    }
}

/// <summary>What the tags around a letter make of it; no colour means the label's.</summary>
internal readonly record struct TextLook(float Size, bool Bold = false, float Align = 0, Color? Color = null);

/// <summary>A letter or an inline sprite, with its index in the tagged text.</summary>
internal readonly record struct Letter(Rune Rune, int Index, TextLook Look, int? Sprite = null);
