using SkiaSharp;

namespace Quarvel.Tests.Engine;

public sealed class RichTextTests : IDisposable
{
    private HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    [Theory]
    [InlineData("<b>Scout:</B> hi", "Scout: hi")]
    [InlineData("<align=center>Total: <COLOR=#15b328>4</color></color>", "Total: 4")]
    [InlineData("5<sprite=1> <size=120%>up<size=-2>", "5 up")]
    [InlineData("1 < 2 > 0 <color=nonsense> <size=big> <b", "1 < 2 > 0 <color=nonsense> <size=big> <b")]
    public void TagsAreReadInAnyCaseClosedOrNotAndAnythingElseIsShown(string text, string plain) => Assert.Equal(plain, RichText.Plain(text));

    [Fact]
    public void EscapedTextIsShownAsTypedEvenInCapitals() =>
        Assert.Equal("<B>BOLD<SPRITE=1>", RichText.Plain($"<b>{RichText.Escape("<b>bold<sprite=1>")}".ToUpperInvariant()));

    [Theory]
    [InlineData("<size=40>wide", 2)]
    [InlineData("<size=+10>wide", 1.5f)]
    [InlineData("<size=75%>wide", 0.75f)]
    [InlineData("<size=40></size>wide", 1)]
    public void SizesAreAbsoluteRelativeOrInPercent(string text, float scale) =>
        Assert.Equal(Show(Caption("wide", 20)).Size.X * scale, Show(Caption(text, 20)).Size.X, 0.01f);

    [Fact]
    public void TextShrinksToFitAsFarAsItsStyleAllows()
    {
        var natural = Show(Caption("A rather long name")).Size.X;

        Assert.False(Show(Caption("A rather long name").Wide(natural * 0.6f)).IsCut);
        Assert.True(Show(Caption("A rather long name").Wide(natural * 0.4f)).IsCut);
    }

    // A title's line break is only taken where one line would have to shrink more; sentences keep theirs.
    [Theory]
    [InlineData("CHARMED\n(LVL 1)", 240, 37, false, true)]
    [InlineData("HUNTERS\n<color=orange>(5/10)", 260, 42, false, true)]
    [InlineData("CHARMED\n(LVL 1)", 240, 80, false, false)]
    [InlineData("A VERY LONG TITLE INDEED\n(LVL 1)", 180, 40, false, false)]
    [InlineData("You only have\n145 Gems.", 240, 37, true, false)]
    public void ALineBreakGivesWayToOneLineOnlyInTitlesThatWouldShrinkForIt(string text, float width, float height, bool wraps, bool oneLine)
    {
        SKBitmap Picture(string shown)
        {
            _host.Dispose();
            _host = new HeadlessHost();
            Show(Caption(shown, 26).Sized(width, height).Set(label => label.Style = label.Style with { Wraps = wraps, LineHeight = 1 }));
            return _host.Draw(360);
        }

        using var asWritten = Picture(text);
        using var joined = Picture(text.Replace('\n', ' '));
        Assert.Equal(oneLine, asWritten.Pixels.SequenceEqual(joined.Pixels));
    }

    // A paragraph never ends on a word alone when the lines above can spare it company; each paragraph is set on its own,
    // and text that fits a line, has company enough, does not wrap, or breaks a word for want of room, is set as it comes.
    [Theory]
    [InlineData("Collect the daily rewards every day to power up!", 380, true, "Collect the daily rewards|every day to power up!")]
    [InlineData("Collect the daily rewards every day to power up!", 340, true, "Collect the daily rewards|every day to power up!")]
    [InlineData("Every hunter, weapon and piece of armour is included.\nKeep it.", 440, true, "Every hunter, weapon and|piece of armour is included.|Keep it.")]
    [InlineData("Every hunter, weapon and piece of armour is included.\nKeep it.", 460, true, "Every hunter, weapon and piece of armour is included.|Keep it.")]
    [InlineData("Collect the daily rewards every day to power up!", 200, true, "Collect the daily|rewards every|day to power up!")]
    [InlineData("Every hunter, weapon and piece of armour is included.", 240, true, "Every hunter, weapon and|piece of armour is included.")]
    [InlineData("Collect the daily rewards every day to power up!", 300, false, "Collect the daily rewards every d\u2026")]
    [InlineData("Unbelievablylongwordthatcannotfit at all", 120, true, "Unbelievablyl|ongwordthatc|annotfit at all")]
    public void AParagraphDoesNotEndOnALoneWord(string text, float width, bool wraps, string lines)
    {
        var label = Show(Caption(text, 20).Sized(width, 400).Set(l => l.Style = l.Style with { Wraps = wraps, MinScale = 1 }));
        Assert.Equal(lines.Split('|'), label.Lines);
    }

    // Text set from the left gives a lone last word company too, but only that: its lines stay long, and the box is not left
    // half empty.
    [Theory]
    [InlineData("DESCRIPTION: We don't know much about this artifact yet.", 460, "DESCRIPTION: We don't know much about this|artifact yet.")]
    [InlineData("Collect the daily rewards every day to power up!", 380, "Collect the daily rewards every day to|power up!")]
    [InlineData("Collect the daily rewards every day to power up!", 200, "Collect the daily|rewards every day to|power up!")]
    [InlineData("\nCollect the daily rewards every day to power up!\n\nKeep it.", 380, "|Collect the daily rewards every day to|power up!||Keep it.")]
    public void TextSetFromTheLeftKeepsItsLinesLongWhenItGivesALoneWordCompany(string text, float width, string lines)
    {
        var label = Show(Caption(text, 20).Sized(width, 400).TextAt(Anchor.Left).Set(l => l.Style = l.Style with { Wraps = true, MinScale = 1 }));
        Assert.Equal(lines.Split('|'), label.Lines);
    }

    // 64 letters, typed into a field or shown as a name: the field scrolls to keep the caret in view, the name ends in "…".
    [Theory]
    [InlineData(true, Key.End)]
    [InlineData(true, Key.Home)]
    [InlineData(false, Key.End)]
    public void AnOverlongLineStaysInsideItsBoxAndShowsWhereTheCaretIs(bool typed, Key caret)
    {
        var name = string.Concat(Enumerable.Repeat("Wilhelmina", 7))[..64];
        var box = Rect.Around(new Vector2(180, 320), new Vector2(120, 30));
        var label = typed ? new TextField(Theme.Body with { Color = Color.White }) : Caption(name, 20).Tinted(Color.White);
        Show(label.Sized(box.Size.X, box.Size.Y));
        if (label is TextField field)
        {
            _host.Tap(Screen.Center);
            _host.App.Input.Type(name);
            _host.App.Input.Strike(caret);
            _host.Step();
            Assert.Equal(name, field.Value);
        }

        using var picture = _host.Draw(360);
        var pixels = picture.Pixels;
        var ink = pixels.Index().Where(pixel => pixel.Item != pixels[0]).Select(pixel => new Vector2(pixel.Index % 360, pixel.Index / 360)).ToList();
        Assert.All(ink, at => Assert.True(box.Grow(new Vector2(1, 12)).Contains(at), $"Ink at {at} lies outside the box."));
        Assert.Equal(!typed, label.IsCut);

        // The end of the text, and the caret, show at the right when it is there, the start at the left otherwise.
        var (left, right) = (ink.Count(at => at.X < box.Center.X), ink.Count(at => at.X >= box.Center.X));
        Assert.True(left > 0 && right > 0, "The box is half empty.");
    }

    [Fact]
    public void AColourTagPaintsItsOwnLettersOnly()
    {
        Show(Caption("<color=#00FF00>H</color>H", 200).Tinted(Color.Red));

        using var picture = _host.Draw(90);
        var columns = picture.Pixels.Index().ToLookup(pixel => pixel.Item, pixel => pixel.Index % 90);
        Assert.True(columns[SKColors.Lime].Max() < 45 && columns[SKColors.Red].Min() >= 45);
    }

    private Label Show(Label label)
    {
        _host.Add(new Canvas(label));
        _host.Step();
        return label;
    }
}
