/*
 * Checks where rows, columns, grids and anchored boxes end up, and that screen positions carry
 * over between canvas and world. Show puts a box on a canvas and steps a frame to lay it out;
 * Place then reads its bounds in canvas units, measured from the middle of the screen with y up.
 */
namespace Quarvel.Tests.Engine;

public sealed class LayoutTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void ARowSharesWhatIsLeftAndClosesUpAroundHiddenChildren()
    {
        // Inside the padding 220 - 10 = 210 is left. Less the fixed 40 and two gaps of 10, 150 is
        // shared 1 to 2 as 50 and 100. The hidden box takes neither room nor a gap.
        Show(new Row(10,
            new Box().Sized(40, 20).As(out var fixedSize),
            new Box().Sized(500).Hidden(),
            new Box().High(10).Grows().Aligned(Anchor.Top).As(out var third),
            new Box().FillHeight().Grows(2).As(out var twoThirds)).Wide(220).Padded(5));

        Assert.Equal(Area(-105, -10, -65, 10), Place(fixedSize));
        Assert.Equal(Area(-55, 0, -5, 10), Place(third));
        Assert.Equal(Area(5, -10, 105, 10), Place(twoThirds));
    }

    [Fact]
    public void APanelGrowsWithItsWrappedTextButNotWithWhatFloatsOnIt()
    {
        Show(new Column(0, Body("word", 10).As(out var text), new Box().Sized(300).At(Anchor.TopLeft, 4, -4).As(out var badge)).Wide(60).As(out var panel));
        var oneLine = panel.Size.Y;

        text.Text = "word word word word word";
        _host.Step();

        Assert.Equal(3 * oneLine, panel.Size.Y, 0.01f);
        // The panel's left edge is at -30 and the badge sits 4 in from it. Its width of 300 has
        // not widened the panel.
        Assert.Equal(-26, Place(badge).Min.X, 0.01f);
    }

    [Fact]
    public void AGridFillsRowByRow()
    {
        var cells = Enumerable.Range(0, 5).Select(_ => new Box()).ToArray();
        Show(new Grid(2, new Vector2(20, 10), 2, cells).As(out var grid));

        // Two columns make 2 * 20 + 2 = 42 and three rows 3 * 10 + 2 * 2 = 34. The fifth cell
        // starts the third row.
        Assert.Equal(new Vector2(42, 34), grid.Size);
        Assert.Equal(Area(-21, -17, -1, -7), Place(cells[4]));
    }

    [Fact]
    public void AScreenPositionMeansTheSamePlaceOnACanvasAndInTheWorld()
    {
        Show(new Box(new Box().Sized(10).At(Anchor.TopRight).As(out var box)).Sized(100).Scaled(2));
        var figure = _host.Add(new Node("", new Node()).Scaled(0.25f)).Children[0];
        Director.Kept.Camera.Node.Moved(3, 0);

        figure.ScreenPosition = box.ScreenPosition;
        box.ScreenPosition = new Vector2(30, 60);

        // The small box's middle is 45 from its parent's, doubled to 90 by the scale. At 64 to a
        // world unit, that is added to the camera's 3.
        Assert.Equal(3 + (90 / 64f), figure.WorldPosition.X, 0.001f);
        Assert.Equal(60, box.ScreenBounds.Center.Y, 0.01f);
    }

    private static Rect Area(float left, float bottom, float right, float top) => new(new Vector2(left, bottom), new Vector2(right, top));

    private static Rect Place(Box box) => new(Canvas.FromScreen(box.ScreenBounds.Min), Canvas.FromScreen(box.ScreenBounds.Max));

    private void Show(Box box)
    {
        _host.Add(new Canvas(box));
        _host.Step();
    }
}
