using SkiaSharp;

namespace Quarvel.Tests.Engine;

public sealed class PictureTests : IDisposable
{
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
        Assert.Equal([SKColors.Black, SKColors.Red], Halves());

        flag.Sprite = _folder.Sprite("night/flag");
        Assert.Equal([SKColors.Lime, SKColors.Blue], Halves());

        flag.FlipX = true;
        Assert.Equal([SKColors.Blue, SKColors.Lime], Halves());
    }

    [Fact]
    public void TheWorldIsDrawnByOrderThenDepthBetweenTheCanvases()
    {
        _host.Add(new Node().Moved(0, 0, -1)).Attach(new SpriteRenderer(_folder.Sprite("day/flag")));
        var far = _host.Attach(new SpriteRenderer(_folder.Sprite("night/flag")));
        _host.Add(new Canvas(new Image(Color.White).Cover()) { Order = Canvas.BehindWorld, IsOpaque = true });
        Assert.Equal([SKColors.Lime, SKColors.Red], Halves());

        far.Order = 1;
        Assert.Equal([SKColors.Lime, SKColors.Blue], Halves());
    }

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
        var blank = folders.Append(content.Resources).SelectMany(folder => folder.Sprites("")).AsParallel().Where(sprite =>
        {
            using var picture = new VectorPicture(sprite);
            using var pixels = picture.Rasterise(32 / Math.Max(sprite.Size.X, sprite.Size.Y));
            using var bitmap = SKBitmap.FromImage(pixels);
            return bitmap.Pixels.All(pixel => pixel.Alpha == 0);
        });

        Assert.Equal(["outfits/blank"], blank.Select(sprite => sprite.Path));
    }

    private SKColor[] Halves()
    {
        _host.Step();
        using var picture = _host.Draw(360);
        return [picture.GetPixel(150, 290), picture.GetPixel(210, 290)];
    }
}
