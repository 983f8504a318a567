using SkiaSharp;

namespace Quarvel.Engine.UI;

/// <summary>Rich text broken into lines at one scale and width.</summary>
internal sealed class TextLayout
{
    private const float CapHeight = 0.7f;
    private const float SpriteSize = 1.15f;
    private const float SpriteAdvance = 1.25f;
    private const float ShrinkStep = 0.95f;
    private const float Tolerance = 0.05f;

    // A paragraph's last line of more than one word and at least this share of its widest line needs no company; the
    // narrower setting of one that does is found in so many halvings.
    private const float CompanyShare = 0.5f;
    private const int BalanceSteps = 10;

    private readonly TextStyle _style;
    private readonly float _scale;
    private readonly List<Letter> _letters;
    private readonly List<TextLine> _lines = [];
    private List<Run>? _runs;

    public TextLayout(string text, TextStyle style, float scale, float width)
        : this(LettersOf(text, style), style, scale, width)
    {
    }

    private TextLayout(List<Letter> letters, TextStyle style, float scale, float width)
    {
        _style = style;
        _scale = scale;
        _letters = letters;
        BreakLines(width + Tolerance);
        Size = new Vector2(_lines.Max(line => line.Width), _lines.Sum(line => line.Size) * style.LineHeight);
    }

    public Vector2 Size { get; }

    /// <summary>How much smaller than the style's size the letters are set, to fit their box: 1 where they fit as they are.</summary>
    public float Scale => _scale;

    /// <summary>The letters of each line, as they are shown.</summary>
    public IEnumerable<string> Lines => _lines.Select(line => string.Concat(_letters[line.Start..line.End].Select(letter => letter.Sprite is null ? letter.Rune.ToString() : "")));

    /// <summary>Whether letters were left out at the end to keep the text inside its box.</summary>
    public bool IsCut { get; private init; }

    /// <summary>
    /// The largest layout that fits a box, down to the style's smallest scale. In text that does not wrap, a line break
    /// is only taken where the text would have to shrink further on one line.
    /// </summary>
    /// <param name="text">The text, with its tags.</param>
    /// <param name="style">How it is set.</param>
    /// <param name="box">The room for it.</param>
    /// <param name="cuts">Whether text too long for the box even at the smallest scale ends in an ellipsis where it runs out of room.</param>
    public static TextLayout Fit(string text, TextStyle style, Vector2 box, bool cuts = false)
    {
        var layout = Shrink(text, style, box);
        if (!style.Wraps && layout._scale < 1 && text.Contains('\n'))
        {
            var oneLine = Shrink(text.Replace('\n', ' '), style, box);
            layout = oneLine.Fits(box) && (oneLine._scale > layout._scale || !layout.Fits(box)) ? oneLine : layout;
        }

        return cuts && layout.Spills(box) ? layout.Cut(box) : layout;
    }

    private static List<Letter> LettersOf(string text, TextStyle style) => RichText.Parse(text, new TextLook(style.Size, style.Bold, style.Align.X));

    private static TextLayout Shrink(string text, TextStyle style, Vector2 box)
    {
        // The letters are read, never changed, by each layout tried: the text is parsed once for all the scales.
        var letters = LettersOf(text, style);
        for (var scale = 1f; ; scale = Math.Max(style.MinScale, scale * ShrinkStep))
        {
            var layout = new TextLayout(letters, style, scale, style.Wraps ? box.X : float.PositiveInfinity);
            if (scale <= style.MinScale || layout.Fits(box))
            {
                return layout;
            }
        }
    }

    // Keeps the most letters from the start that fit with an ellipsis after them, leaving out blanks before it.
    private TextLayout Cut(Vector2 box)
    {
        TextLayout? best = null;
        for (int fewest = 1, most = _letters.Count - 1; fewest <= most;)
        {
            var kept = (fewest + most) / 2;
            var letters = _letters[..kept];
            while (letters.Count > 1 && letters[^1].Rune.Value is ' ' or '\n')
            {
                letters.RemoveAt(letters.Count - 1);
            }

            letters.Add(letters[^1] with { Rune = new System.Text.Rune('\u2026'), Sprite = null, Index = letters[^1].Index + 1 });
            var cut = new TextLayout(letters, _style, _scale, _style.Wraps ? box.X : float.PositiveInfinity) { IsCut = true };
            (fewest, most, best) = cut.Spills(box) ? (fewest, kept - 1, best) : (kept + 1, most, cut);
        }

        return best ?? this;
    }

    /// <summary>Whether it reaches out of a box by more than a letter's edge or, below, half a line.</summary>
    public bool Spills(Vector2 box) => Size.X > box.X + 1 || Size.Y > box.Y + (_style.Size / 2);

    private bool Fits(Vector2 box) =>
        Size.X <= box.X + Tolerance && Size.Y - ((_style.LineHeight - 1) * _style.Size * _scale) <= box.Y + Tolerance;

    public float CaretX(int index, Rect area)
    {
        var x = Left(_lines[0], area);
        for (var i = 0; i < _letters.Count && _letters[i].Index < index; i++)
        {
            x += Advance(_letters[i]);
        }

        return x;
    }

    public void Draw(Painter painter, Rect area, in Matrix3x2 toScreen, Color color, Color tint)
    {
        _runs ??= BuildRuns();
        var top = area.Max.Y - ((area.Size.Y - Size.Y) * (1 - _style.Align.Y));
        var faded = tint * Color.White.WithAlpha(color.A);

        // All outlines first, so that none cuts into a neighbouring run.
        for (var pass = _style.OutlineWidth > 0 ? 0 : 1; pass < 2; pass++)
        {
            foreach (var run in _runs)
            {
                var at = new Vector2(Left(run.Line, area), top) + run.Offset;
                var fill = run.Color ?? color.WithAlpha(1);
                if (pass == 1 && run.Sprite is not null)
                {
                    var size = run.Sprite.Size * (run.Size * SpriteSize / Math.Max(run.Sprite.Size.X, run.Sprite.Size.Y));
                    painter.DrawSprite(run.Sprite, Rect.Around(at + (new Vector2(SpriteAdvance, CapHeight) * run.Size / 2), size), toScreen, faded);
                }
                else if (pass == 1 && run.Text is not null)
                {
                    painter.DrawText(run.Text, at, toScreen, fill * faded);
                }
                else if (run.Text is not null && Math.Max(fill.R, Math.Max(fill.G, fill.B)) > 0.35f)
                {
                    var (outline, width) = (_style.OutlineColor * faded, _style.OutlineWidth * run.Size);
                    if (_style.Drop > 0)
                    {
                        painter.DrawText(run.Text, at with { Y = at.Y - (_style.Drop * run.Size) }, toScreen, outline, width);
                    }

                    painter.DrawText(run.Text, at, toScreen, outline, width);
                }
            }
        }
    }

    /// <summary>The part of a box that the lines cover, drawn in it as <see cref="Draw"/> draws them.</summary>
    public Rect Covered(Rect area)
    {
        if (_lines.Count == 0)
        {
            return default;
        }

        var top = area.Max.Y - ((area.Size.Y - Size.Y) * (1 - _style.Align.Y));
        var left = _lines.Min(line => Left(line, area));
        var right = _lines.Max(line => Left(line, area) + line.Width);
        return new Rect(new Vector2(left, top - Size.Y), new Vector2(right, top));
    }

    private static float Left(TextLine line, Rect area) => area.Min.X + ((area.Size.X - line.Width) * line.Align);

    private Glyph GlyphOf(Letter letter) => _style.Font.GlyphOf(letter.Rune.Value is '\t' or '\u202F' ? ' ' : letter.Rune.Value);

    private float Advance(Letter letter) =>
        (letter.Sprite is null ? GlyphOf(letter).Advance + (_style.OutlineWidth / 8) : SpriteAdvance) * letter.Look.Size * _scale;

    private void BreakLines(float limit)
    {
        for (int start = 0, i = 0; i <= _letters.Count; i++)
        {
            if (i == _letters.Count || _letters[i].Rune.Value == '\n')
            {
                foreach (var (first, end) in Balance(start, i, limit))
                {
                    AddLine(first, end);
                }

                start = i + 1;
            }
        }
    }

    // A paragraph whose last line would hold one word, or a few under a long line, is set narrower without breaking a word,
    // so that the words above come down to keep it company. Centred or right-set text goes as narrow as it can in the same
    // number of lines, for an even block. Text set from the left only minds a word alone, and keeps its lines as long as
    // they can be without one, so that it still fills its box.
    private List<(int Start, int End)> Balance(int from, int to, float limit)
    {
        var lines = Wrap(from, to, limit);
        var fromLeft = from < to && _letters[from].Look.Align == 0;
        if (lines.Count < 2 || float.IsInfinity(limit) || HasCompany(lines, fromLeft))
        {
            return lines;
        }

        var (narrow, wide) = (Math.Max(limit / 2, WidestWord(from, to)), limit);
        for (var step = 0; step < BalanceSteps && narrow < wide; step++)
        {
            var width = (narrow + wide) / 2;
            var tried = Wrap(from, to, width);
            (narrow, wide, lines) = tried.Count == lines.Count ? (narrow, width, tried) : (width, wide, lines);
        }

        return fromLeft ? Longest(from, to, lines, limit) : lines;
    }

    // The widest setting, up to the limit, in as many lines as the narrowest and with no word alone on its last line.
    private List<(int Start, int End)> Longest(int from, int to, List<(int Start, int End)> narrowest, float limit)
    {
        var best = narrowest;
        var (narrow, wide) = (narrowest.Max(line => Width(line.Start, line.End)), limit);
        for (var step = 0; step < BalanceSteps && narrow < wide; step++)
        {
            var width = (narrow + wide) / 2;
            var tried = Wrap(from, to, width);
            if (tried.Count > narrowest.Count)
            {
                narrow = width;
            }
            else if (tried.Count == narrowest.Count && HasCompany(tried, fromLeft: true))
            {
                (narrow, best) = (width, tried);
            }
            else
            {
                wide = width;
            }
        }

        return best;
    }

    // Text set from the left needs only a second word beside its last; other text a last line not too short under the rest.
    private bool HasCompany(List<(int Start, int End)> lines, bool fromLeft) =>
        IsCompany(lines[^1], fromLeft ? 0 : lines.Max(line => Width(line.Start, line.End)));

    private bool IsCompany((int Start, int End) line, float widest)
    {
        for (var (word, gap, i) = (false, false, line.Start); i < line.End; i++)
        {
            if (_letters[i].Rune.Value == ' ')
            {
                gap = word;
            }
            else if (gap)
            {
                return Width(line.Start, line.End) >= widest * CompanyShare;
            }
            else
            {
                word = true;
            }
        }

        return false;
    }

    private float WidestWord(int from, int to)
    {
        float widest = 0, word = 0;
        for (var i = from; i < to; i++)
        {
            word = _letters[i].Rune.Value == ' ' ? 0 : word + Advance(_letters[i]);
            widest = Math.Max(widest, word);
        }

        return widest;
    }

    private float Width(int start, int end)
    {
        float width = 0;
        for (var i = start; i < end; i++)
        {
            width += Advance(_letters[i]);
        }

        return width;
    }

    private List<(int Start, int End)> Wrap(int from, int to, float limit)
    {
        var lines = new List<(int, int)>();
        int start = from, lastBlank = -1;
        float width = 0;
        for (var i = from; i < to; i++)
        {
            width += Advance(_letters[i]);
            lastBlank = _letters[i].Rune.Value == ' ' ? i : lastBlank;
            if (width > limit && _letters[i].Rune.Value != ' ' && i > start)
            {
                // A word longer than the line is broken where it runs out.
                var atBlank = lastBlank >= start;
                lines.Add((start, atBlank ? lastBlank : i));
                start = atBlank ? lastBlank + 1 : i;
                (i, width) = (start - 1, 0);
            }
        }

        lines.Add((start, to));
        return lines;
    }

    private void AddLine(int start, int end)
    {
        var size = start == end ? _style.Size : 0;
        for (var i = start; i < end; i++)
        {
            size = Math.Max(size, _letters[i].Look.Size);
        }

        _lines.Add(new TextLine(start, end, Width(start, end), size * _scale, start < end ? _letters[start].Look.Align : _style.Align.X));
    }

    private List<Run> BuildRuns()
    {
        var runs = new List<Run>();
        float top = 0;
        foreach (var line in _lines)
        {
            var pen = new Vector2(0, top - (line.Size * (_style.LineHeight + CapHeight) / 2));
            for (var i = line.Start; i < line.End;)
            {
                var first = _letters[i];
                var end = first.Sprite is null ? RunEnd(i, line.End) : i + 1;
                var sprite = first.Sprite is { } number ? Resources.RequiredSprite($"{_style.InlineSprites}{number}") : null;
                runs.Add(new Run(line, pen, first.Look.Size * _scale, first.Look.Color, first.Sprite is null ? Shape(i, end) : null, sprite));

                // Summed as the advances of a run always were, in double precision.
                var advance = 0d;
                for (; i < end; i++)
                {
                    advance += Advance(_letters[i]);
                }

                pen.X += (float)advance;
            }

            top -= line.Size * _style.LineHeight;
        }

        return runs;
    }

    // The end of the letters from one on that are set in one look and one font, up to the first sprite.
    private int RunEnd(int start, int end)
    {
        var (look, font) = (_letters[start].Look, GlyphOf(_letters[start]).Font);
        var i = start + 1;
        while (i < end && _letters[i].Sprite is null && _letters[i].Look == look && GlyphOf(_letters[i]).Font == font)
        {
            i++;
        }

        return i;
    }

    private SKTextBlob? Shape(int start, int end)
    {
        const int OnStack = 128;
        var count = end - start;
        var positions = count <= OnStack ? stackalloc float[count] : new float[count];
        var glyphs = count <= OnStack ? stackalloc ushort[count] : new ushort[count];
        for (var i = 0; i < count; i++)
        {
            positions[i] = i == 0 ? 0 : positions[i - 1] + Advance(_letters[start + i - 1]);
            glyphs[i] = GlyphOf(_letters[start + i]).Id;
        }

        var first = _letters[start];
        using var font = GlyphOf(first).Font.AtSize(first.Look.Size * _scale, first.Look.Bold && _style.OutlineWidth == 0);
        using var builder = new SKTextBlobBuilder();
        builder.AddHorizontalRun(glyphs, font, positions, 0);
        return builder.Build();
    }

    private sealed record TextLine(int Start, int End, float Width, float Size, float Align);

    private sealed record Run(TextLine Line, Vector2 Offset, float Size, Color? Color, SKTextBlob? Text, Sprite? Sprite);
}
