using SkiaSharp;

namespace Quarvel.Tools;

/// <summary>One labelled picture of a sheet. What it makes is put in the middle of the cell, on a canvas.</summary>
public sealed record Cell(string Label, Func<Node> Make);

/// <summary>A grid of cells, each drawn by the engine as the game would draw it.</summary>
/// <param name="Name">The file's name.</param>
/// <param name="Columns">Cells in a row.</param>
/// <param name="CellSize">In canvas units, at most a canvas.</param>
/// <param name="Cells">Row by row.</param>
/// <param name="Crops">Whether the cells cut the art to their size, as for close-ups, rather than grow to hold all of it.</param>
public sealed record ContactSheet(string Name, int Columns, Vector2 CellSize, IEnumerable<Cell> Cells, bool Crops = false)
{
    private const float PixelsPerUnit = 1.5f;

    // Room kept around the art in a cell, and below it for the label, in canvas units.
    private const float Margin = 3;
    private const float LabelHeight = 14;

    public void Save(HeadlessHost host, string file)
    {
        var cells = Cells.ToList();
        var (size, shift) = Crops ? (CellSize, Vector2.Zero) : Fit(host, cells);
        var (width, height) = ((int)(size.X * PixelsPerUnit), (int)(size.Y * PixelsPerUnit));
        using var sheet = new SKBitmap(width * Columns, height * (((cells.Count - 1) / Columns) + 1));
        sheet.Erase(SKColors.White);
        foreach (var (index, cell) in cells.Index())
        {
            var (row, column) = Math.DivRem(index, Columns);
            using var place = new SKBitmap();
            sheet.ExtractSubset(place, SKRectI.Create(column * width, row * height, width, height));
            Draw(host, cell, size, shift, (row + column) % 2 == 0 ? Theme.Parchment : Color.Hex(0xE6CFA4), place);
        }

        using var stream = File.Create(file);
        sheet.Encode(stream, SKEncodedImageFormat.Png, 100);
    }

    /// <summary>
    /// The cell size and the shift of every cell's art that leave room for the widest and tallest art of the sheet: a cell
    /// grows beyond <see cref="CellSize"/> only where some art, a long prop or a tail, would reach out of it.
    /// </summary>
    private (Vector2 Size, Vector2 Shift) Fit(HeadlessHost host, List<Cell> cells)
    {
        var art = cells.Select(cell => Ink(host, cell)).Where(ink => !ink.IsEmpty).ToList();
        if (art.Count == 0)
        {
            return (CellSize, Vector2.Zero);
        }

        var all = art.Aggregate((union, ink) => new Rect(Vector2.Min(union.Min, ink.Min), Vector2.Max(union.Max, ink.Max)));
        var room = new Rect(new Vector2(-CellSize.X / 2, LabelHeight - (CellSize.Y / 2)) + new Vector2(Margin), (CellSize / 2) - new Vector2(Margin));
        var (fitsAcross, fitsUp) = (all.Min.X >= room.Min.X && all.Max.X <= room.Max.X, all.Min.Y >= room.Min.Y && all.Max.Y <= room.Max.Y);
        var size = Vector2.Max(CellSize, all.Size + new Vector2(2 * Margin, (2 * Margin) + LabelHeight));
        var middle = new Vector2(0, LabelHeight / 2);
        var shift = new Vector2(fitsAcross ? 0 : middle.X - all.Center.X, fitsUp ? 0 : middle.Y - all.Center.Y);
        return (Vector2.Min(size, Canvas.FullSize), shift);
    }

    // Where a cell's art puts paint, in canvas units from the middle of its cell, drawn alone on an empty screen.
    private static Rect Ink(HeadlessHost host, Cell cell)
    {
        var page = host.Add(new Canvas(new Box(cell.Make()).Cover()));
        host.Step();
        var full = Canvas.FullSize * PixelsPerUnit;
        using var picture = new SKBitmap((int)full.X, (int)full.Y);
        picture.Erase(SKColors.Transparent);
        using (var canvas = new SKCanvas(picture))
        {
            host.App.Draw(canvas, picture.Width, picture.Height);
        }

        page.Destroy();
        host.Step();
        var empty = picture.GetPixel(0, 0);
        var (min, max) = (new Vector2(float.MaxValue), new Vector2(float.MinValue));
        var pixels = picture.Pixels;
        for (var i = 0; i < pixels.Length; i++)
        {
            if (pixels[i] != empty)
            {
                var point = new Vector2(i % picture.Width, i / picture.Width);
                (min, max) = (Vector2.Min(min, point), Vector2.Max(max, point + Vector2.One));
            }
        }

        if (min.X > max.X)
        {
            return default;
        }

        // The picture runs top down, the canvas bottom up.
        var (bottomLeft, topRight) = (new Vector2(min.X, full.Y - max.Y), new Vector2(max.X, full.Y - min.Y));
        return new Rect((bottomLeft - (full / 2)) / PixelsPerUnit, (topRight - (full / 2)) / PixelsPerUnit);
    }

    // The cell lies in the screen's top left corner, which is all of the screen that the bitmap has room for.
    private static void Draw(HeadlessHost host, Cell cell, Vector2 size, Vector2 shift, Color backdrop, SKBitmap place)
    {
        var label = new Label(cell.Label, Theme.Body with { Size = 9, Wraps = false }).Sized(size.X - 4, 12).At(Anchor.Bottom, y: 1);
        var art = new Node("", cell.Make()).Moved(shift.X, shift.Y);
        var page = host.Add(new Canvas(new Image(backdrop).Sized(size.X, size.Y).At(Anchor.TopLeft).Holding(art, label)));
        host.Step();
        using var canvas = new SKCanvas(place);
        host.App.Draw(canvas, (int)(Canvas.FullSize.X * PixelsPerUnit), (int)(Canvas.FullSize.Y * PixelsPerUnit));
        page.Destroy();
        host.Step();
    }
}
