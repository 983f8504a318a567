using SkiaSharp;

namespace Quarvel.Engine;

/// <summary>
/// The steps at the bottom and at the top of a frame that have stayed the same for a few frames, each kept as one
/// picture: a rectangle that is drawn again copies the one, draws the steps in between that changed or may have, and
/// lays the other over them, rather than drawing every step of a backdrop and of a dialog over it again.
/// </summary>
internal sealed class StillLayers : IDisposable
{
    // A run of steps is kept once it has stayed the same for so many frames in which something else changed, and only if
    // it holds so many steps. One whose picture was soon of no use waits twice as long the next time, up to a limit.
    private const int FramesStill = 6;
    private const int MostFramesStill = 96;
    private const int FramesOfUse = 60;
    private const int FewestSteps = 4;

    // Making a picture costs about as much as drawing the frame whole, so one is made only if, in the rectangles that the
    // frame draws again, it spares drawing an eighth of the screen's pixels or more: it pays for itself in a few frames.
    private const int FramesToPay = 8;

    private readonly Run _below = new(atTop: false);
    private readonly Run _above = new(atTop: true);
    private (SKRectI Surface, GRContext? Gpu) _madeFor;

    /// <summary>The picture of the first steps of the frame, and how many steps it holds.</summary>
    public (SKImage? Picture, int Steps) Below => (_below.Picture, _below.Steps);

    /// <summary>
    /// The picture of the last steps of the frame, clear where they draw nothing, how many steps it holds, and where they
    /// draw, which is all of it that need be laid.
    /// </summary>
    public (SKImage? Picture, int Steps, Footprint Footprint) Above => (_above.Picture, _above.Steps, _above.Footprint);

    /// <summary>
    /// Drops the pictures that no longer hold what the frame draws, and makes one whose steps have stayed the same long
    /// enough, given how many of the frame's steps at either end are the same as the last frame's, and whether any
    /// other changed, in <paramref name="changed"/>. A frame in which nothing changed is drawn from what is kept anyway,
    /// and makes no picture.
    /// </summary>
    public void Update(Painter painter, DrawList list, int sameAtStart, int sameAtEnd, IReadOnlyList<SKRectI> changed, GRContext? gpu)
    {
        if (_madeFor != (list.Target.Surface, gpu))
        {
            Dispose();
            _madeFor = (list.Target.Surface, gpu);
        }

        // Making a picture costs about as much as drawing the frame whole, so one frame makes one at most.
        var isMade = _below.Follow(painter, list, sameAtStart, changed, gpu, canMake: true);
        _above.Follow(painter, list, sameAtEnd, changed, gpu, canMake: !isMade);
    }

    public void Dispose()
    {
        _below.Drop();
        _above.Drop();
    }

    // The steps at one end of the frame that a picture holds, or that have stayed the same for some frames.
    private sealed class Run(bool atTop)
    {
        // How many steps were the same in each of the last frames in which something changed, latest first.
        private readonly int[] _recent = new int[MostFramesStill];
        private int _frames;
        private int _patience = FramesStill;
        private int _age;
        private Footprint _candidate = new();

        public SKImage? Picture { get; private set; }

        public Footprint Footprint { get; private set; } = new();

        public int Steps { get; private set; }

        public bool Follow(Painter painter, DrawList list, int same, IReadOnlyList<SKRectI> changed, GRContext? gpu, bool canMake)
        {
            if (Picture is not null && same < Steps)
            {
                _patience = _age < FramesOfUse ? Math.Min(MostFramesStill, _patience * 2) : FramesStill;
                Drop();
            }

            _age++;
            if (changed.Count == 0)
            {
                return false;
            }

            Array.Copy(_recent, 0, _recent, 1, MostFramesStill - 1);
            (_recent[0], _frames) = (same, _frames + 1);

            // A picture grows once more steps have stayed the same.
            var still = canMake && _frames >= _patience ? Bound(list, atTop, Least(_recent.AsSpan(0, _patience))) : 0;
            if (still < FewestSteps || still < Steps + FewestSteps)
            {
                return false;
            }

            var from = atTop ? list.Count - still : 0;
            _candidate.Clear();
            if (atTop)
            {
                _candidate.Take(list, from, from + still);
            }

            if (!IsWorthMaking(list, atTop, still, changed, _candidate))
            {
                return false;
            }

            Picture?.Dispose();
            (Steps, _age) = (still, 0);
            (Footprint, _candidate) = (_candidate, Footprint);
            Picture = painter.Picture(list, from, from + still, gpu, isClear: atTop);
            return true;
        }

        public void Drop()
        {
            Picture?.Dispose();
            (Picture, Steps, _frames) = (null, 0, 0);
            Footprint.Clear();
        }

        // Whether the steps that a picture would hold draw over enough pixels in the rectangles drawn again to pay for it:
        // more than it covers there itself, all of each rectangle for the picture below, and only where its steps draw for
        // the one above.
        private static bool IsWorthMaking(DrawList list, bool atTop, int steps, IReadOnlyList<SKRectI> changed, Footprint footprint)
        {
            var (spared, surface) = (0L, list.Target.Surface);
            var steps0 = list.Steps;
            var (from, to) = atTop ? (list.Count - steps, list.Count) : (0, steps);
            for (var r = 0; r < changed.Count; r++)
            {
                var rectangle = changed[r];
                spared -= atTop ? footprint.PixelsWithin(rectangle) : (long)rectangle.Width * rectangle.Height;
                for (var i = atTop ? from : Math.Max(from, list.LastCovering(rectangle)); i < to; i++)
                {
                    if (steps0[i].Kind is not (DrawKind.Clip or DrawKind.Restore) && SKRectI.Intersect(steps0[i].Bounds, rectangle) is { IsEmpty: false } drawn)
                    {
                        spared += (long)drawn.Width * drawn.Height;
                    }
                }
            }

            return spared * FramesToPay >= (long)surface.Width * surface.Height;
        }

        private static int Least(ReadOnlySpan<int> values)
        {
            var least = int.MaxValue;
            foreach (var value in values)
            {
                least = Math.Min(least, value);
            }

            return least;
        }

        // As many of so many steps at one end as leave no layer open across the boundary, where it would blend the steps on
        // both sides as one, and none below a step that clears pixels rather than drawing over them.
        private static int Bound(DrawList list, bool atTop, int steps)
        {
            var steps0 = Math.Min(steps, list.Count);
            var boundary = atTop ? list.Count - steps0 : steps0;
            var spans = list.Steps;
            var clips = list.ClipsAround(boundary);
            for (var c = 0; c < clips.Count; c++)
            {
                var open = clips[c];
                if (spans[open].Kind is DrawKind.Layer)
                {
                    boundary = atTop ? Math.Max(boundary, spans[open].End + 1) : Math.Min(boundary, open);
                }
            }

            if (atTop)
            {
                for (var i = boundary; i < list.Count; i++)
                {
                    boundary = spans[i].Kind is DrawKind.Clear ? i + 1 : boundary;
                }
            }

            return atTop ? list.Count - boundary : boundary;
        }
    }
}
