using SkiaSharp;

namespace Quarvel.Engine;

/// <summary>
/// Where a frame differs from the last: the bounds of the steps that either frame has and the other lacks, in a few
/// rectangles. Steps are matched in order, as lines are by a text diff, so a pixel outside every rectangle is drawn by the
/// same steps in the same order in both frames, and keeps its colour.
/// </summary>
internal sealed class Damage
{
    // Beyond so many differences, every step between the first and the last difference counts as changed.
    private const int MostEdits = 400;

    // Each rectangle costs a pass over the frame's steps, and each step drawn in it costs the rasteriser a draw of its own,
    // about as much as a sixteenth of the screen's pixels (measured on one software rasteriser thread, where a frame drawn
    // whole in one pass was cheaper than half of it in ten). So neighbours are merged while that adds fewer pixels, and
    // the closest are merged while there are too many.
    private const int MostRectangles = 12;
    private const long FewestPixelsPerPass = 4096;
    private const int PassesPerScreen = 16;
    private const int MostSorted = 48;
    private const int Tile = 32;

    private readonly List<SKRectI> _rectangles = [];
    private readonly int[] _furthest = new int[(2 * MostEdits) + 3];
    private readonly int[][] _trace = new int[MostEdits + 1][];
    private readonly List<int> _oldChanged = [];
    private readonly List<int> _newChanged = [];
    private readonly List<int> _covers = [];
    private bool[] _touched = [];
    private long _pixelsPerPass = FewestPixelsPerPass;

    /// <summary>How many steps at the start of the frame are the same as the last frame's: none if it is drawn whole.</summary>
    public int SameAtStart { get; private set; }

    /// <summary>How many steps at the end of the frame are the same as the last frame's: none if it is drawn whole.</summary>
    public int SameAtEnd { get; private set; }

    /// <summary>The rectangles to draw again, which do not overlap.</summary>
    public IReadOnlyList<SKRectI> Rectangles => _rectangles;

    /// <summary>How many pixels are to be drawn again.</summary>
    public long Pixels
    {
        get
        {
            var pixels = 0L;
            foreach (var rectangle in _rectangles)
            {
                pixels += (long)rectangle.Width * rectangle.Height;
            }

            return pixels;
        }
    }

    /// <summary>The whole of a surface.</summary>
    public void All(SKRectI surface)
    {
        (SameAtStart, SameAtEnd) = (0, 0);
        _rectangles.Clear();
        _rectangles.Add(surface);
    }

    /// <summary>Finds where the frame <paramref name="now"/> differs from the one <paramref name="before"/>.</summary>
    public void Between(DrawList before, DrawList now)
    {
        if (before.Target != now.Target)
        {
            All(now.Target.Surface);
            return;
        }

        _rectangles.Clear();
        _pixelsPerPass = Math.Max(FewestPixelsPerPass, PixelAreas.Area(now.Target.Surface) / PassesPerScreen);
        var start = 0;
        while (start < before.Count && start < now.Count && DrawList.Same(before, start, now, start))
        {
            start++;
        }

        var (oldEnd, newEnd) = (before.Count, now.Count);
        while (oldEnd > start && newEnd > start && DrawList.Same(before, oldEnd - 1, now, newEnd - 1))
        {
            (oldEnd, newEnd) = (oldEnd - 1, newEnd - 1);
        }

        var isSame = start == before.Count && start == now.Count;
        (SameAtStart, SameAtEnd) = (start, isSame ? now.Count : now.Count - newEnd);

        _oldChanged.Clear();
        _newChanged.Clear();
        if (!Match(before, now, start, oldEnd - start, newEnd - start))
        {
            for (var i = start; i < oldEnd; i++)
            {
                _oldChanged.Add(i);
            }

            for (var j = start; j < newEnd; j++)
            {
                _newChanged.Add(j);
            }
        }

        AddUnhidden(before, _oldChanged);
        AddUnhidden(now, _newChanged);
        Merge();
    }

    // Myers's diff of the n and m steps from start: the fewest steps that only one of the two frames has, whose bounds
    // are added. False if there are too many to be worth finding.
    private bool Match(DrawList before, DrawList now, int start, int n, int m)
    {
        var most = Math.Min(MostEdits, n + m);
        var offset = most + 1;
        Array.Clear(_furthest);
        for (var d = 0; d <= most; d++)
        {
            for (var k = -d; k <= d; k += 2)
            {
                var x = Down(_furthest, d, k, offset) ? _furthest[offset + k + 1] : _furthest[offset + k - 1] + 1;
                var y = x - k;
                while (x < n && y < m && DrawList.Same(before, start + x, now, start + y))
                {
                    (x, y) = (x + 1, y + 1);
                }

                _furthest[offset + k] = x;
                if (x >= n && y >= m)
                {
                    Keep(d);
                    Trace(before, now, start, d, n, m, offset);
                    return true;
                }
            }

            Keep(d);
        }

        return false;

        void Keep(int d)
        {
            var row = _trace[d] ??= new int[_furthest.Length];
            Array.Copy(_furthest, row, _furthest.Length);
        }
    }

    // Whether the path to diagonal k after d edits comes from the diagonal above, by a step that only the new frame has.
    private static bool Down(int[] furthest, int d, int k, int offset) =>
        k == -d || (k != d && furthest[offset + k - 1] < furthest[offset + k + 1]);

    // Walks the edit path back from its end, adding the step that each edit passes over.
    private void Trace(DrawList before, DrawList now, int start, int edits, int n, int m, int offset)
    {
        var (x, y) = (n, m);
        for (var d = edits; d > 0; d--)
        {
            var previous = _trace[d - 1];
            var k = x - y;
            var down = Down(previous, d, k, offset);
            var previousK = down ? k + 1 : k - 1;
            var previousX = previous[offset + previousK];
            var previousY = previousX - previousK;
            (down ? _newChanged : _oldChanged).Add(down ? start + previousY : start + previousX);
            (x, y) = (previousX, previousY);
        }
    }

    // A step that only one frame has changes nothing where a later step that both have covers it with opaque colour.
    private void AddUnhidden(DrawList list, List<int> changed)
    {
        changed.Sort();
        _covers.Clear();
        var next = 0;
        for (var i = 0; i < list.Count; i++)
        {
            if (next < changed.Count && changed[next] == i)
            {
                next++;
            }
            else if (!list.SolidOf(i).IsEmpty && list.Steps[i].Kind is not (DrawKind.Clip or DrawKind.Layer))
            {
                _covers.Add(i);
            }
        }

        foreach (var i in changed)
        {
            var (bounds, hidden) = (list.BoundsOf(i), false);
            foreach (var cover in _covers)
            {
                hidden |= cover > i && list.SolidOf(cover).Contains(bounds);
            }

            if (!hidden)
            {
                Add(bounds);
            }
        }
    }

    private void Add(SKRectI bounds)
    {
        if (bounds.Width > 0 && bounds.Height > 0)
        {
            _rectangles.Add(bounds);
        }
    }

    // Overlapping rectangles become one, and so do those whose union costs little more than drawing them apart; then the
    // pair that grows least, while there are too many. Very many become their union.
    private void Merge()
    {
        while (_rectangles.Count > 1)
        {
            if (_rectangles.Count > MostSorted)
            {
                CoverInTiles();
            }

            MergeNeighbours();
            if (_rectangles.Count <= MostRectangles)
            {
                return;
            }

            PixelAreas.JoinClosest(_rectangles);
        }
    }

    // Many rectangles become the tiles that they touch, joined into runs along each row and then down the rows.
    private void CoverInTiles()
    {
        var bounds = _rectangles[0];
        foreach (var rectangle in _rectangles)
        {
            bounds = SKRectI.Union(bounds, rectangle);
        }

        var (columns, rows) = ((bounds.Width + Tile - 1) / Tile, (bounds.Height + Tile - 1) / Tile);
        if (_touched.Length < columns * rows)
        {
            _touched = new bool[columns * rows];
        }

        Array.Clear(_touched, 0, columns * rows);
        foreach (var rectangle in _rectangles)
        {
            for (var row = (rectangle.Top - bounds.Top) / Tile; row <= (rectangle.Bottom - 1 - bounds.Top) / Tile; row++)
            {
                for (var column = (rectangle.Left - bounds.Left) / Tile; column <= (rectangle.Right - 1 - bounds.Left) / Tile; column++)
                {
                    _touched[(row * columns) + column] = true;
                }
            }
        }

        _rectangles.Clear();
        for (var row = 0; row < rows; row++)
        {
            for (var column = 0; column < columns; column++)
            {
                var first = column;
                while (column < columns && _touched[(row * columns) + column])
                {
                    column++;
                }

                if (column > first)
                {
                    var run = SKRectI.Intersect(SKRectI.Create(bounds.Left + (first * Tile), bounds.Top + (row * Tile), (column - first) * Tile, Tile), bounds);
                    var above = _rectangles.Count - 1;
                    while (above >= 0 && !(_rectangles[above].Bottom == run.Top && _rectangles[above].Left == run.Left && _rectangles[above].Right == run.Right))
                    {
                        above--;
                    }

                    if (above >= 0)
                    {
                        _rectangles[above] = SKRectI.Union(_rectangles[above], run);
                    }
                    else
                    {
                        _rectangles.Add(run);
                    }
                }
            }
        }
    }

    private void MergeNeighbours()
    {
        for (var i = 0; i < _rectangles.Count; i++)
        {
            for (var j = i + 1; j < _rectangles.Count; j++)
            {
                if (_rectangles[i].IntersectsWith(_rectangles[j]) || PixelAreas.Growth(_rectangles[i], _rectangles[j]) <= _pixelsPerPass)
                {
                    PixelAreas.Join(_rectangles, i, j);
                    j = i;
                }
            }
        }
    }
}
