/*
 * Checks how taps, drags and swipes on a headless screen reach the collider and swipe detectors.
 * xUnit makes a new instance for each test case, so the constructor loads a fresh Hub and the list
 * of heard events starts empty. The handlers write to that one list, so a test sees unwanted
 * events as well as missing ones.
 */
namespace Quarvel.Tests.Kit;

public sealed class TouchTests : IDisposable
{
    private readonly HeadlessHost _host = KitHost.Start(new("Hub", () => new Node().With(new ScreenSwipeDetector())), new("Popup", () => new Node()));
    private readonly List<string> _heard = [];
    private readonly ScreenSwipeDetector _swipes;

    public TouchTests()
    {
        Director.Load("Hub");
        // The lookup below needs Hub as the active scene, so a frame is run after the load.
        _host.Step();
        _swipes = Director.Active!.Root.GetInChildren<ScreenSwipeDetector>()!;
        _swipes.onSwipedHorizontally.Add(direction => _heard.Add(direction > 0 ? "right" : "left"));
        _swipes.onSwipedVertically.Add(direction => _heard.Add(direction > 0 ? "up" : "down"));
    }

    public void Dispose() => _host.Dispose();

    [Fact]
    public void TapsFindCollidersAndTheFirstOfARunIsOnlyReleased()
    {
        var input = _host.Attach(new InputManager());
        var detector = _host.Attach(new ColliderTouchDetector());
        detector.Setup(input);
        detector.onPressedCollider.Add(node => _heard.Add($"press {node.Name}"));
        detector.onReleasedCollider.Add(node => _heard.Add($"release {node.Name}"));
        Director.Active!.Root.Add(new Node("vase").With(new Collider(Vector2.One)));

        _host.Tap(Screen.Center);
        _host.Tap(Vector2.Zero);
        _host.Drag(Screen.Center, Screen.Center + new Vector2(30, 40));
        // A drag by 30 and 40 is 50 long, far below the swipe limits, so it adds no swipe to the
        // list.
        Assert.Equal(50, input.distanceOfLastTouch);
        detector.Node.Destroy();
        _host.Step();
        _host.Tap(Screen.Center);

        // The first tap gives the lone release, the tap at zero nothing, and the drag a press and
        // a release. Once the detector is destroyed, the last tap adds nothing.
        Assert.Equal(["release vase", "press vase", "release vase"], _heard);
    }

    // On the 1080 x 1920 screen: sideways beyond 378 pixels within 0.35 s, or up or down beyond 672 pixels at any speed.
    [Theory]
    [InlineData(400, 50, 8, "right")]
    [InlineData(400, 50, 15, null)]
    [InlineData(-400, 0, 3, "left")]
    [InlineData(370, 0, 3, null)]
    [InlineData(100, 700, 60, "up")]
    [InlineData(0, -700, 3, "down")]
    [InlineData(0, 660, 3, null)]
    public void ASwipeIsFarEnoughAndIfHorizontalQuickEnough(float x, float y, int frames, string? expected)
    {
        _host.Drag(Screen.Center, Screen.Center + new Vector2(x, y), frames);

        // Nothing heard gives null, and two events would throw, so the slanted drag of 100 by 700
        // may count only once.
        Assert.Equal(expected, _heard.SingleOrDefault());
    }

    [Fact]
    public void AForgottenPressOrOneUnderAPopupIsNoSwipe()
    {
        // From the centre to zero is 540 by 960 pixels, beyond both distance limits, so the reset
        // here and the popup below are what must prevent a swipe.
        _host.App.Input.Press(Screen.Center);
        _host.Step();
        _swipes.Reset();
        _host.App.Input.Release(Vector2.Zero);
        _host.Step();

        SceneManager.LoadScene("Popup", null, null, LoadSceneType.PUSH);
        _host.Drag(Screen.Center, Vector2.Zero);

        Assert.Empty(_heard);
    }
}
