/*
 * Checks how SVG sheets become sprites and pixels: palettes, drawing order, released pictures,
 * layout boxes, shapes and measured ink. Tests write a small sheet into the host's data folder,
 * fetch sprites from it by path and mostly compare two sampled pixels, taken by Halves. Two
 * further tests go through the game's real content, so a new picture there can make them fail.
 */
using System.Xml.Linq;
using SkiaSharp;

namespace Quarvel.Tests.Engine;

public sealed class PictureTests : IDisposable
{
    /// <summary>
    /// Gives the sprites "day/flag" and "night/flag", 20 by 10 in the sheet and so 2 by 1 in the
    /// world. The right square inherits red, which night swaps to blue; the left green one exists
    /// only at night. The swap is written in lower case and the fill in upper case, so matching
    /// must not depend on case.
    /// </summary>
    private const string Sheet = """
        <svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 99 99" data-name="{palette}/{id}" data-units="10" fill="#FF0000">
          <metadata><palette name="day"/><palette name="night" swap="#ff0000>#0000FF"/></metadata>
          <defs><path id="square" d="M0,-10H10V0H0Z"/></defs>
          <svg id="flag" x="50" viewBox="-10 -10 20 10"><use href="#square"/><use href="#square" x="-10" fill="#00FF00" data-only="night"/></svg>
        </svg>
        """;

    private readonly HeadlessHost _host = new();
    private readonly AssetFolder _folder;

    public PictureTests()
    {
        File.WriteAllText(Path.Combine(_host.DataFolder, "flags.svg"), Sheet);
        _folder = new AssetFolder(_host.DataFolder);
    }

    public void Dispose() => _host.Dispose();

    [Fact]
    public void APaletteSwapsColoursAndMarkingsAroundTheSamePivot()
    {
        var flag = _host.Attach(new SpriteRenderer(_folder.Sprite("day/flag")));
        // By day nothing is painted on the left, so the black background shows there, and the
        // right half stays in its place.
        Assert.Equal([SKColors.Black, SKColors.Red], Halves());

        flag.Sprite = _folder.Sprite("night/flag");
        Assert.Equal([SKColors.Lime, SKColors.Blue], Halves());

        flag.FlipX = true;
        Assert.Equal([SKColors.Blue, SKColors.Lime], Halves());
    }

    [Fact]
    public void TheWorldIsDrawnByOrderThenDepthBetweenTheCanvases()
    {
        // The day flag is nearer but has no left half, so the far flag's green shows beside it.
        // Both must cover the white canvas, although that is added last.
        _host.Add(new Node().Moved(0, 0, -1)).Attach(new SpriteRenderer(_folder.Sprite("day/flag")));
        var far = _host.Attach(new SpriteRenderer(_folder.Sprite("night/flag")));
        _host.Add(new Canvas(new Image(Color.White).Cover()) { Order = Canvas.BehindWorld, IsOpaque = true });
        Assert.Equal([SKColors.Lime, SKColors.Red], Halves());

        // Order outweighs depth: the far flag is now drawn over the near one, which turns the
        // right half blue.
        far.Order = 1;
        Assert.Equal([SKColors.Lime, SKColors.Blue], Halves());
    }

    [Fact]
    public void APictureWhosePixelsWereReleasedIsDrawnAgainWhenItReturns()
    {
        var flag = _host.Attach(new SpriteRenderer(_folder.Sprite("night/flag")));
        // Stands 3 units up, away from the sampled pixels, so that it stays in use without
        // changing them.
        _host.Add(new Node().Moved(0, 3, 0)).Attach(new SpriteRenderer(_folder.Sprite("day/flag")));
        Assert.Equal([SKColors.Lime, SKColors.Blue], Halves());

        // Released while another picture stays in use.
        flag.Node.Active = false;
        // Halves steps and draws each time, so the flag goes unused for four frames before the
        // release.
        for (var frame = 0; frame < 4; frame++)
        {
            Assert.Equal([SKColors.Black, SKColors.Black], Halves());
        }

        _host.App.ReleaseUnusedPictures();
        flag.Node.Active = true;
        Assert.Equal([SKColors.Lime, SKColors.Blue], Halves());
    }

    /// <summary>
    /// One path climbs out, one is absolute, and the last differs from an existing sprite only in
    /// case, which must not match either.
    /// </summary>
    [Theory]
    [InlineData("../content/resources/title/logo")]
    [InlineData("/etc/passwd")]
    [InlineData("Day/flag")]
    public void APathNeverLeadsOutOfItsFolder(string path) => Assert.Null(_folder.Sprite(path));

    [Fact]
    public void EveryPictureOfTheGameCanBeDrawn()
    {
        var content = ContentLibrary.Default;
        var folders = Directory.GetDirectories(Path.Combine(content.Folder, "bundles")).Select(bundle => content.BundleFolder(Path.GetFileName(bundle))!);
        // The sprites are drawn with their longer side at 32 pixels, and those left fully
        // transparent are collected. The query runs only when the assertion reads it.
        var blank = folders.Append(content.Resources).SelectMany(folder => folder.Sprites("")).AsParallel().Where(sprite =>
        {
            using var picture = new VectorPicture(sprite);
            using var pixels = picture.Rasterise(32 / Math.Max(sprite.Size.X, sprite.Size.Y));
            using var bitmap = SKBitmap.FromImage(pixels);
            return bitmap.Pixels.All(pixel => pixel.Alpha == 0);
        });

        // One sprite is meant to be empty. Any other here paints nothing, and its path shows up in
        // the failure.
        Assert.Equal(["outfits/blank"], blank.Select(sprite => sprite.Path));
    }

    /// <summary>
    /// A picture may paint past the box it is laid out in, as a crown over a tree: its box stays where it is drawn, and
    /// the box it is laid out in goes with it where its object stands, mirrored or scaled. One that says nothing is laid
    /// out in its whole box.
    /// </summary>
    [Fact]
    public void APictureMayPaintPastTheBoxItIsLaidOutIn()
    {
        File.WriteAllText(Path.Combine(_host.DataFolder, "tree.svg"), """<svg viewBox="-10 -30 20 40" data-layout="-10 -5 15 15" data-units="10"><path d="M-2,0H2V-30H-2Z"/></svg>""");
        var tree = new AssetFolder(_host.DataFolder).Sprite("tree")!;
        // Boxes keep the sheet's units but turn y up: from -30 to 10 downwards becomes -10 to 30
        // upwards. Likewise the layout's -5 to 10 becomes -10 to 5.
        Assert.Equal(new Rect(new(-10, -10), new(10, 30)), tree.Bounds);
        Assert.Equal(new Rect(new(-10, -10), new(5, 5)), tree.Layout);
        Assert.Equal(_folder.Sprite("day/flag")!.Bounds, _folder.Sprite("day/flag")!.Layout);

        var placed = _host.Add(new Node().Moved(5, 0, 0).Scaled(2)).Attach(new SpriteRenderer(tree) { FlipX = true });
        // Mirrored, x from -10 to 5 becomes -5 to 10. Divided by 10 units, doubled and moved by 5,
        // that is 4 to 7; y becomes -2 to 1 in the same way, without mirroring or moving.
        Assert.Equal(new Rect(new(4, -2), new(7, 1)), placed.LayoutBounds);
    }

    [Fact]
    public void NoPictureReliesOnAnAttributeThatIsIgnored()
    {
        // An attribute that the drawing code learns to read has to be added here before content
        // may use it. Only local names are compared, so a namespace prefix makes no difference.
        var known = """
            xmlns id href viewBox transform clip-path opacity x y width height cx cy r rx ry d
            fill fill-rule fill-opacity stroke stroke-width stroke-opacity stroke-linecap stroke-linejoin stroke-dasharray
            gradientUnits x1 y1 x2 y2 offset stop-color stop-opacity name swap data-name data-units data-slice data-layout data-only data-except
            """.Split();

        Assert.Empty(
            from file in Directory.EnumerateFiles(ContentLibrary.Default.Folder, "*.svg", SearchOption.AllDirectories)
            from name in XElement.Load(file).DescendantsAndSelf().Attributes().Select(attribute => attribute.Name.LocalName).Except(known)
            select $"{file}: {name}");
    }

    /// <summary>
    /// Each row expects a colour left and right. The mirrored square spans 20 down to 10, so only
    /// the right is red. The circle clips away all but the left. Group opacity applies once to the
    /// blended group: 0.4 * 255 = 102, or #600, even where its squares overlap. The dash paints 10
    /// and then skips 10. The gradient blends only in its middle fifth, so both samples keep pure
    /// colours.
    /// </summary>
    [Theory]
    [InlineData("""<g fill="#F00"><rect width="10" height="10" transform="translate(20 0) scale(-1 1)"/></g>""", "#000", "#F00")]
    [InlineData("""<clipPath id="c"><circle cx="5" cy="5" r="4"/></clipPath><path d="M0,0H20V10H0Z" fill="#F00" clip-path="url(#c)"/>""", "#F00", "#000")]
    [InlineData("""<g opacity=".4" fill="#F00"><rect width="20" height="10"/><rect width="10" height="10"/></g>""", "#600", "#600")]
    [InlineData("""<path d="M0,5H20" stroke="#0F0" stroke-width="8" stroke-dasharray="10"/>""", "#0F0", "#000")]
    [InlineData("""
        <linearGradient id="g"><stop offset=".4" stop-color="#F00"/><stop offset=".6" stop-color="#00F"/></linearGradient>
        <rect width="20" height="10" fill="url(#g)"/>
        """, "#F00", "#00F")]
    public void ShapesAreDrawnAsSvgDefinesThem(string shapes, string left, string right)
    {
        // The outer group moves the origin to the top left corner, so shapes can use 0 to 20
        // across and 0 to 10 down. The folder object already exists, so it must find sheets that
        // are written later.
        File.WriteAllText(Path.Combine(_host.DataFolder, "shapes.svg"), $"""<svg viewBox="-10 -10 20 10" data-units="10"><g transform="translate(-10 -10)">{shapes}</g></svg>""");
        _host.Attach(new SpriteRenderer(_folder.Sprite("shapes")));
        Assert.Equal([SKColor.Parse(left), SKColor.Parse(right)], Halves());
    }

    /// <summary>What a sprite paints is measured in its own units, y up, in all or between two heights: a boot reaches forward only at the floor.</summary>
    [Theory]
    [InlineData(float.NegativeInfinity, float.PositiveInfinity, -15, 0, 5, 40)]
    [InlineData(0, 4, -15, 0, 5, 4)]
    [InlineData(10, 30, 0, 10, 5, 30)]
    [InlineData(41, 50, 0, 0, 0, 0)]
    public void WhatIsPaintedIsMeasuredBetweenHeights(float bottom, float top, float left, float low, float right, float high)
    {
        // The leg spans 0 to 5 across and 0 to 40 up, the toe -15 to 0 across and only 0 to 5 up.
        // From 10 to 30 just the leg is left, and above 40 nothing is, which gives an empty
        // rectangle at zero.
        File.WriteAllText(Path.Combine(_host.DataFolder, "boot.svg"), """<svg viewBox="-20 -40 40 44" data-units="10"><path d="M0,-40H5V0H0Z M-15,-5H0V0H-15Z" fill="#000"/></svg>""");

        Assert.Equal(new Rect(new(left, low), new(right, high)), VectorPicture.MeasureInk(_folder.Sprite("boot")!, bottom, top, scale: 1));
    }

    /// <summary>
    /// Steps one frame, draws it 360 wide and samples 30 pixels to either side of the middle
    /// column, one in each half of a flag standing at the origin. A call therefore also moves the
    /// run on.
    /// </summary>
    private SKColor[] Halves()
    {
        _host.Step();
        using var picture = _host.Draw(360);
        return [picture.GetPixel(150, 290), picture.GetPixel(210, 290)];
    }
}
