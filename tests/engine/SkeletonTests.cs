/*
 * Tests an animated figure on a headless host: how tracks combine and change, how its skin is
 * drawn from a packed atlas, and how it is measured. Tests set animations on the figure's state
 * and then call Advance(0) to pose it without moving time, or run the host to let time pass.
 * Results are read from bone matrices, from the drawn pixels or from measured rectangles. Each
 * test gets its own host and figure, the figure being attached in the constructor once the host
 * exists.
 */
using SkiaSharp;

namespace Quarvel.Tests;

public sealed class SkeletonTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly SkeletonAnimation _figure;

    public SkeletonTests()
    {
        _figure = _host.Attach(new SkeletonAnimation(Figures.RIG));
        _figure.Node.SetScale(0.25f);
    }

    public void Dispose() => _host.Dispose();

    [Theory]
    [InlineData("walk", true)]
    [InlineData("hello", false)]
    public void AHigherTrackWinsUnlessTheLowerOneInsists(string animation, bool armIsHeld)
    {
        _figure.State.SetAnimation(0, animation, loop: true).Time = 0.3;
        _figure.Advance(0);
        // The pose of the lower track alone is kept for comparison. The matrices are values, so
        // posing the figure again does not alter these two.
        var (arm, leg) = (Pose("arm-f"), Pose("leg-f"));

        _figure.State.SetAnimation(1, "hold-staff", loop: true);
        _figure.Advance(0);

        // With "walk" below, the staff track moves the arm; with "hello" below, the arm stays as
        // it was. The leg must not change in either case.
        Assert.Equal(armIsHeld, arm != Pose("arm-f"));
        Assert.Equal(leg, Pose("leg-f"));
    }

    [Fact]
    public void AChangeOfAnimationStartsFromThePoseThatWasShowing()
    {
        _figure.State.SetAnimation(0, "kneel-failure-full", loop: false);
        _host.Run(4);
        var lying = Pose("head").Translation;

        _figure.State.SetAnimation(0, "idle", loop: true);
        _figure.Advance(0);
        // No time has passed since "idle" was set, so a head that had already jumped to the new
        // animation would show here.
        Assert.True(Vector2.Distance(lying, Pose("head").Translation) < 0.01f);

        _host.Run(0.3f);
        Assert.InRange(Pose("head").Translation.Y, 100, 110);
    }

    [Theory]
    [InlineData(false, false, 1, "hello")]
    [InlineData(true, false, 3, "hello")]
    [InlineData(true, true, 1, null)]
    public void AnAnimationCompletesEachTimeRoundUntilAQueuedEmptyOneEndsIt(bool loop, bool queuesEmpty, int completions, string? left)
    {
        var completed = 0;
        _figure.State.Completed.Add(_ => completed++);
        var length = _figure.State.SetAnimation(0, "hello", loop).Animation.Length;
        if (queuesEmpty)
        {
            _figure.State.AddEmptyAnimation(0, mix: 0, delay: 0);
        }

        _host.Run(length - 0.1f);
        Assert.Equal((0, "hello"), (completed, _figure.AnimationName));

        // This brings the time to 3.5 lengths less 0.1 seconds. A loop has then come round at 1, 2
        // and 3 lengths, which makes three completions; without looping the count stays at one and
        // the name remains. With the empty animation queued, "hello" completes once and no name is
        // left.
        _host.Run(length * 2.5f);
        Assert.Equal((completions, left), (completed, _figure.AnimationName));
    }

    [Fact]
    public void AnAtlasGetsPixelsOnlyWhenDrawnAndLooksLikeItsSpritesAtAnyScale()
    {
        var repacked = _figure.Skeleton.Data.DefaultSkin.Repack(largestSide: 1024, padding: 2);
        _figure.Skeleton.Skin = repacked;
        _host.Step(2);
        // Two steps pass without a picture being drawn, so repacking and updating alone must not
        // fill the atlas.
        Assert.False(repacked.Atlas!.HasPixels);

        // The order matters: the atlas has pixels after 0.4, so the last case also shows that they
        // are given up at 0.8, where the figure must still look the same.
        foreach (var (scale, fits) in new[] { (0.2f, true), (0.4f, true), (0.8f, false) })
        {
            _figure.Node.SetScale(scale);
            using var packed = DrawIn(repacked);
            using var loose = DrawIn(null);
            Assert.Equal(fits, repacked.Atlas.HasPixels);
            // The tolerance is wide because packed and loose sprites may be sampled a little
            // differently at their edges; a missing or misplaced part can differ by far more.
            Assert.DoesNotContain(packed.Pixels.Zip(loose.Pixels), pair => Math.Abs(pair.First.Red - pair.Second.Red) > 128);
        }
    }

    [Fact]
    public void FiguresDressedAlikeShareTheirAtlasPixelsWhichOutlastEachOfThem()
    {
        var skin = _figure.Skeleton.Data.DefaultSkin;
        var (first, second) = (skin.Repack(largestSide: 1024, padding: 2), skin.Repack(largestSide: 1024, padding: 2));
        using var drawn = DrawIn(first);
        // Only the act of drawing matters here, so the picture is dropped at once.
        using (DrawIn(second))
        {
            Assert.True(first.Atlas!.HasPixels && second.Atlas!.HasPixels);
        }

        // The first figure goes; the second, and one that comes after both, still draw from the pixels.
        first.Atlas.Dispose();
        using var after = DrawIn(second);
        second.Atlas.Dispose();
        var third = skin.Repack(largestSide: 1024, padding: 2);
        using var later = DrawIn(third);
        // A disposed atlas reports no pixels of its own, even while another atlas goes on using
        // the shared ones.
        Assert.Equal((false, false, true), (first.Atlas.HasPixels, second.Atlas.HasPixels, third.Atlas!.HasPixels));
        Assert.Equal(drawn.Bytes, after.Bytes);
        Assert.Equal(drawn.Bytes, later.Bytes);
    }

    [Fact]
    public void AFadedFigureDoesNotShowItsPartsThroughEachOther()
    {
        using var solid = _host.Draw();
        _figure.Color = Color.White.WithAlpha(0.5f);
        using var faded = _host.Draw();

        // Without a bright pixel in the solid picture, an empty one would pass the comparison
        // below.
        Assert.Contains(solid.Pixels, pixel => pixel.Red > 200);
        // Fading must halve the finished figure, not each part. Where two parts of red 200 overlap
        // on black, the right result is 100; fading them one by one would give 100 + 50 = 150,
        // well beyond the tolerance of 8.
        Assert.DoesNotContain(solid.Pixels.Zip(faded.Pixels), pair => Math.Abs((pair.First.Red / 2) - pair.Second.Red) > 8);
    }

    [Fact]
    public void PosingAllocatesNothing()
    {
        _figure.State.SetAnimation(0, "attack-heavy", loop: true);
        _figure.State.SetAnimation(1, "hold-heavy", loop: true);
        // Running first lets one-time allocations happen before counting starts.
        _host.Run(2);

        // The count covers this thread only, so work on other threads cannot disturb the exact
        // comparison.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var frame = 0; frame < 300; frame++)
        {
            _figure.Advance(1 / 60f);
        }

        Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());
    }

    // A measure asked again of a figure is answered as it was only while nothing that it depends on has changed since.
    [Theory]
    [InlineData("nothing")]
    [InlineData("later")]
    [InlineData("another move")]
    [InlineData("facing")]
    [InlineData("bone shifted")]
    [InlineData("bone scaled")]
    [InlineData("bone turned")]
    [InlineData("slot emptied")]
    [InlineData("skin changed and put on again")]
    public void AMeasureAskedAgainFindsWhatAFreshFigureWouldAfterAnyChange(string change)
    {
        // This figure goes through the same steps but is not measured until after the change, so
        // it has no earlier answer to repeat.
        var fresh = _host.Attach(new SkeletonAnimation(Figures.RIG));
        var skin = new Skin("worn");
        foreach (var figure in new[] { _figure, fresh })
        {
            figure.Skeleton.Skin = skin;
            figure.State.SetAnimation(0, "walk", loop: true).Time = 0.1;
            figure.Advance(0);
        }

        Rect[] Measure(SkeletonAnimation figure) => [.. figure.MeasureReach(24), .. figure.MeasureBox("bounds", 24)];
        var before = Measure(_figure);
        var head = _figure.Skeleton.FindSlot("head");
        var worn = (SpriteAttachment)_figure.Skeleton.GetAttachment(head.Index, head.Key!)!;
        foreach (var figure in new[] { _figure, fresh })
        {
            switch (change)
            {
                case "later":
                    figure.State.GetCurrent(0)!.Time += 0.2;
                    break;
                case "another move":
                    figure.State.SetAnimation(0, "run", loop: true);
                    break;
                case "facing":
                    figure.Skeleton.ScaleX = -1;
                    break;
                case "bone shifted":
                    figure.Skeleton.FindBone("head").Shift = new Vector2(30, 0);
                    break;
                case "bone scaled":
                    figure.Skeleton.FindBone("head").Scale = new Vector2(2, 2);
                    break;
                case "bone turned":
                    figure.Skeleton.FindBone("head").Turn = 40;
                    break;
                case "slot emptied":
                    figure.Skeleton.SetAttachment("head", null);
                    break;
                case "skin changed and put on again":
                    // Both figures wear this one skin, so the loop writes the attachment twice.
                    // Each time the placement is worked out from the one fetched before the loop,
                    // so the shift is 40 and not 80.
                    skin.SetAttachment(head.Index, head.Key!, worn with { Placement = worn.Placement * Matrix3x2.CreateTranslation(40, 0) });
                    // It is the same skin object as before, so comparing references would not
                    // reveal the change.
                    figure.Skeleton.Skin = skin;
                    break;
            }
        }

        // Nothing advances the figures after the change, so measuring must take account of it by
        // itself.
        var after = Measure(_figure);
        Assert.Equal(Measure(fresh), after);
        // This proves that each change really alters the measure; otherwise a stale answer would
        // equal the fresh one and go unnoticed.
        Assert.Equal(change == "nothing", before.SequenceEqual(after));
    }

    private Matrix3x2 Pose(string bone) => _figure.Skeleton.FindBone(bone).Matrix;

    /// <summary>
    /// Poses the figure again in the given skin without moving time, so pictures differ only by
    /// skin and scale. The caller disposes the bitmap.
    /// </summary>
    private SKBitmap DrawIn(Skin? skin)
    {
        _figure.Skeleton.Skin = skin;
        _figure.Advance(0);
        return _host.Draw();
    }
}
