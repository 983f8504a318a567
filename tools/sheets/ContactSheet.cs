using SkiaSharp;

namespace Quarvel.Tools;

/// <summary>One labelled picture of a sheet. What it makes is put in the middle of the cell, on a canvas.</summary>
public sealed record Cell(string Label, Func<Node> Make);

/// <summary>A grid of cells, each drawn by the engine as the game would draw it.</summary>
/// <param name="Name">The file's name.</param>
/// <param name="Columns">Cells in a row.</param>
/// <param name="CellSize">In canvas units, at most a canvas.</param>
/// <param name="Cells">Row by row.</param>
public sealed record ContactSheet(string Name, int Columns, Vector2 CellSize, IEnumerable<Cell> Cells)
{
    private const float PixelsPerUnit = 1.5f;

    public void Save(HeadlessHost host, string file)
    {
        var cells = Cells.ToList();
        var (width, height) = ((int)(CellSize.X * PixelsPerUnit), (int)(CellSize.Y * PixelsPerUnit));
        using var sheet = new SKBitmap(width * Columns, height * (((cells.Count - 1) / Columns) + 1));
        sheet.Erase(SKColors.White);
        foreach (var (index, cell) in cells.Index())
        {
            var (row, column) = Math.DivRem(index, Columns);
            using var place = new SKBitmap();
            sheet.ExtractSubset(place, SKRectI.Create(column * width, row * height, width, height));
            Draw(host, cell, (row + column) % 2 == 0 ? Theme.Parchment : Color.Hex(0xE6CFA4), place);
        }

        using var stream = File.Create(file);
        sheet.Encode(stream, SKEncodedImageFormat.Png, 100);
    }

    // The cell lies in the screen's top left corner, which is all of the screen that the bitmap has room for.
    private void Draw(HeadlessHost host, Cell cell, Color backdrop, SKBitmap place)
    {
        var label = new Label(cell.Label, Theme.Body with { Size = 9, Wraps = false }).Sized(CellSize.X - 4, 12).At(Anchor.Bottom, y: 1);
        var page = host.Add(new Canvas(new Image(backdrop).Sized(CellSize.X, CellSize.Y).At(Anchor.TopLeft).Holding(cell.Make(), label)));
        host.Step();
        using var canvas = new SKCanvas(place);
        host.App.Draw(canvas, (int)(Canvas.FullSize.X * PixelsPerUnit), (int)(Canvas.FullSize.Y * PixelsPerUnit));
        page.Destroy();
        host.Step();
    }
}
