/*
 * Runs small visual, interface and sound components in a headless host and checks the state they
 * reach after a given stretch of simulated time. Each test attaches components to nodes, moves
 * time on with Step or Run, and compares the result. The tests share the KitHost setup, apart from
 * the skeleton test, which starts a plain host because KitHost swaps the content for files written
 * by the test.
 */
namespace Quarvel.Tests.Kit;

public sealed class BehaviourTests : IDisposable
{
    private readonly HeadlessHost _host = KitHost.Start();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void TheCameraEasesBackIntoItsLimits()
    {
        var camera = _host.Add(new Node().Moved(8, 2, -10).With(new RestrictCamera()));

        _host.App.Step(0.1f);

        Assert.Equal(new Vector3(6.5f, 1, -10), camera.Position);
    }

    [Fact]
    public void ASpriteFadesFromTheAlphaItHasAndCanSwingBack()
    {
        _host.Add(new Node().With(new SpriteRenderer { Color = Color.White.WithAlpha(0.5f) }, out var sprite).With(new SpriteFader(), out var fader));

        fader.FadeTo(0, 1);
        _host.Run(2);
        // The upper bound leaves room for a last frame that carries alpha slightly past 1.
        Assert.InRange(sprite.Color.A, 1, 1.04f);

        fader.FadeTo(1, 0, canPingPong: true);
        _host.Run(1.6f);
        Assert.InRange(sprite.Color.A, 0.4f, 0.6f);
    }

    [Fact]
    public void WidgetsFitHideAndDisableThemselves()
    {
        var (clicks, child) = (0, new Box().Sized(100));
        // Width becomes the child's 100 plus 10 of padding, 110; height stays 40 because the fit
        // is horizontal.
        var fitted = new Box(child).Sized(40).With(new SimpleContentFitter(child, FitType.HORIZONTAL) { paddingHorizontal = 10 });
        var button = new Button().Sized(50).OnClick(() => clicks++).With(new DisableAfterClick());
        _host.Add(new Canvas(fitted, new Box().With(new Tooltip(), out var tooltip), button));

        tooltip.Show("Hello");
        _host.Run(1);
        tooltip.Hide();
        _host.Run(3);
        // Made active without Show, the tooltip must still be there after 1.8 s, yet be off once
        // the two taps and another 0.2 s have passed.
        tooltip.Node.Active = true;
        _host.Run(1.8f);
        Assert.True(tooltip.Node.Active);
        _host.Tap(Screen.Center);
        // The first tap disables the button, so this one must not count and clicks stays 1.
        _host.Tap(Screen.Center);
        _host.Run(0.2f);

        Assert.Equal((new Vector2(110, 40), false, 1), (fitted.Size, tooltip.Node.Active, clicks));
    }

    [Theory]
    [InlineData(1, 0, 0.5f, 1)]
    [InlineData(0, 1, 0.5f, 0)]
    [InlineData(0.6f, 0.6f, HeadlessHost.FrameSeconds, 1)]
    public void ASkeletonDarkensAsItFadesAndCallsBackOnceWhenItDoesNotGoUp(float from, float to, float seconds, int calls)
    {
        using var host = new HeadlessHost();
        var figure = host.Add(new Node().With(new SkeletonAnimation(Figures.RIG), out var skeleton).With(new SkeletonAnimationFader(), out var fader));
        var called = 0;

        // The third argument acts as a speed: a distance of 1 at 2 per second takes 0.5 s. Equal
        // ends still take one frame, so the callback never runs inside FadeTo itself.
        fader.FadeTo(from, to, 2, () => called++);
        host.Run(seconds - HeadlessHost.FrameSeconds);
        Assert.Equal(0, called);
        Assert.NotEqual(new Color(to, to, to, to), skeleton.Color);

        // Running well past the end would expose a callback that fires more than once.
        host.Run(1);
        Assert.Equal((new Color(to, to, to, to), calls), (skeleton.Color, called));
    }

    [Theory]
    [InlineData(true, "b")]
    [InlineData(false, "c")]
    public void AnAnimationLoopsOrRestsOnItsLastFrame(bool looped, string shown)
    {
        string[] names = ["a", "b", "c"];
        foreach (var name in names)
        {
            KitHost.AddAsset("frames", $"{name}.svg", """<svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 8 8"/>""");
        }

        var animator = _host.Attach(new FrameListAnimator());
        animator.SetSprite([.. names.Select(name => Bundle.Open("frames")!.Load<Sprite>(name)!)]);
        animator.AddAnimation("monster-idle", [0, 1, 2], frameRate: 10, looped);

        for (var frame = 0; frame < 13; frame++)
        {
            // Asking again at every step must not start the animation over. The short name "idle"
            // also has to find "monster-idle".
            animator.PlayAnimation("idle");
            _host.Step();
        }

        Assert.Equal(shown, animator.Node.Get<SpriteRenderer>()!.Sprite!.Name);
    }

    [Fact]
    public void SoundsPlayWithinTheirRangesAndTheMuteSwitchIsRemembered()
    {
        var source = _host.Attach(new AudioSource());
        var request = new AudioObject("coin", "sounds", minVolume: 0.2f, minPitch: 0.5f, maxPitch: 0.6f);
        new Pellmar.AudioManager().PlayAudio(new AudioClip("coin", new float[8]), request, source);
        // Only a minimum was given, and the volume is exactly that minimum.
        Assert.Equal(0.2f, Assert.Single(_host.Sounds).Volume);
        Assert.InRange(source.Pitch, 0.5f, 0.6f);

        var quiet = _host.Attach(new AudioSource());
        new Pellmar.AudioManager().LoopAudio(null, quiet);
        Assert.Equal((false, null, 1f), (quiet.Loop, quiet.Clip, quiet.Volume));
        // Without a clip the source still takes on volume and pitch, but nothing is played: the
        // sound count stays at 1.
        new Pellmar.AudioManager().PlayAudio(null, new AudioObject("coin", "sounds", 0.05f, 0.15f, 0.8f, 0.8f), quiet);
        Assert.InRange(quiet.Volume, 0.05f, 0.15f);
        Assert.Equal((0.8f, 1), (quiet.Pitch, _host.Sounds.Count));

        _host.Attach(new AudioToggler());
        _host.Step();
        Assert.Equal(1, AudioListener.Volume);

        AudioToggler.isMuted = true;
        // Has to come before the restart; the toggler attached afterwards then brings the volume
        // to 0 in its first step.
        AudioToggler.SaveAudioStatus();
        _host.Restart();
        _host.Attach(new AudioToggler());
        _host.Step();
        Assert.Equal(0, AudioListener.Volume);
    }
}
