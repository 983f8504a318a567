/*
 * Plays tweens on a node under the kept root and compares its place and scale with figures worked
 * out by hand. xUnit makes a new instance for each test, so each has its own host, disposed at the
 * end. Play advances the app in frames of 0.1 s, and tweens move only during those frames.
 */
namespace Quarvel.Tests.Engine;

public sealed class TweenTests : IDisposable
{
    /// <summary>
    /// Field initialisers run from top to bottom, so the host is up before the node joins the kept
    /// root.
    /// </summary>
    private readonly HeadlessHost _host = new();
    private readonly Node _node = Director.Kept.Root.Add(new Node());

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// The bounces derive from BounceOut: BounceIn at 0.2 is 1 - BounceOut(0.8) = 0.06, and
    /// BounceInOut at 0.75 is (1 + BounceOut(0.5)) / 2 = 0.8828.
    /// </summary>
    [Theory]
    [InlineData(Ease.SineIn, 0.5f, 0.2929f)]
    [InlineData(Ease.SineOut, 0.5f, 0.7071f)]
    [InlineData(Ease.SineInOut, 0.25f, 0.1464f)]
    [InlineData(Ease.BackIn, 0.5f, -0.0877f)]
    [InlineData(Ease.BackOut, 0.5f, 1.0877f)]
    [InlineData(Ease.BounceOut, 0.5f, 0.7656f)]
    [InlineData(Ease.BounceOut, 0.95f, 0.9845f)]
    [InlineData(Ease.BounceIn, 0.2f, 0.06f)]
    [InlineData(Ease.BounceInOut, 0.75f, 0.8828f)]
    public void Easings_follow_the_standard_curves(Ease ease, float t, float expected) => Assert.Equal(expected, ease.At(t), 0.0002f);

    [Fact]
    public void A_chain_plays_in_order_on_scaled_time_and_loses_none_between_its_links()
    {
        var ends = 0;
        Time.Scale = 2;
        _node.MoveBy(Vector3.UnitX, 0.3f).And().ScaleTo(3, 0.1f).Wait(0.2f).MoveBy(Vector3.UnitY, 0.4f).Then(() => ends++);

        // Three frames at double speed are 0.6 s. The move and the scale share the first 0.3 and
        // the wait takes 0.2, so 0.1 of the last 0.4 is played: a quarter. Time dropped at a link
        // would show here.
        Play(3);
        Assert.Equal((1, 3, 0), (_node.Position.X, _node.Scale.X, ends));
        Assert.Equal(0.25f, _node.Position.Y, 0.001f);

        Play(5);
        Assert.Equal((new Vector3(1, 1, 0), 1), (_node.Position, ends));
    }

    [Fact]
    public void A_chain_ends_silently_with_its_node_or_when_killed_but_outlives_other_nodes_it_moves()
    {
        var ended = new List<string>();
        var doomed = _node.Add(new Node());
        var killed = _node.Add(new Node());
        doomed.ScaleTo(0, 0.3f).Then(() => ended.Add("doomed"));
        killed.ScaleTo(0, 0.4f).Then(() => ended.Add("killed"));
        // This chain belongs to _node and only moves doomed, so it must still reach its end after
        // doomed is destroyed.
        _node.Tween().On(doomed).ScaleTo(0, 0.3f).Then(() => ended.Add("owner"));

        Play(1);
        doomed.Destroy();
        killed.KillTweens();
        Play(5);

        Assert.Equal(["owner"], ended);
        // One frame of 0.1 s out of 0.4 took the scale from 1 to 0.75; killing the tween leaves it
        // there.
        Assert.Equal(0.75f, killed.Scale.X, 0.001f);
    }

    [Fact]
    public void A_shake_stays_within_its_magnitude_and_ends_where_it_began()
    {
        var rest = _node.Position = new Vector3(5, 6, 7);
        _node.Shake(new Vector3(2, 2, 0), 0.35f);

        Play(1);
        // The upper bound is the diagonal of the magnitude, 2 * √2 ≈ 2.83; the lower one proves
        // that the node moved at all.
        Assert.InRange(Vector3.Distance(rest, _node.Position), 0.001f, 2.83f);
        Play(3);
        Assert.Equal(rest, _node.Position);
    }

    [Fact]
    public void A_shake_to_one_side_never_jumps_to_the_other()
    {
        var rest = _node.Position = new Vector3(5, 6, 7);
        // A negative x in side allows only the left, and a zero y leaves both directions open. The
        // 20 frames last 2 s of the 3, so the shake is still running throughout.
        _node.Shake(new Vector3(2, 2, 0), 3, side: new Vector3(-1, 0, 0));

        var (left, right, up, down) = (false, false, false, false);
        for (var frame = 0; frame < 20; frame++)
        {
            Play(1);
            (left, right) = (left || _node.Position.X < rest.X, right || _node.Position.X > rest.X);
            (up, down) = (up || _node.Position.Y > rest.Y, down || _node.Position.Y < rest.Y);
        }

        Assert.True(left && !right && up && down, $"left {left}, right {right}, up {up}, down {down}");
    }

    [Fact]
    public void A_loop_goes_round_and_one_of_no_length_does_not_hang_the_frame()
    {
        // Each round adds to the last: 0.8 s / 0.25 s = 3.2 rounds, so x is 3.2. The second loop
        // uses up no time, so a frame that played rounds until its time ran out would never end.
        _node.MoveBy(Vector3.UnitX, 0.25f).Loop();
        _node.ScaleTo(2, 0).Loop();

        Play(8);

        Assert.Equal(3.2f, _node.Position.X, 0.001f);
        Assert.Equal(2, _node.Scale.X);
    }

    private static void Play(int tenthsOfASecond)
    {
        for (var i = 0; i < tenthsOfASecond; i++)
        {
            App.Current.Step(0.1f);
        }
    }
}
