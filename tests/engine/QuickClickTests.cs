namespace Quarvel.Tests.Engine;

// An impatient player's clicks all arrive before the next frame, and are played out one press or release a frame.
public sealed class QuickClickTests : IDisposable
{
    private readonly List<string> _clicks = [];
    private readonly HeadlessHost _host;

    public QuickClickTests() => _host = new HeadlessHost(
        new SceneDefinition("Screen", () => new Canvas(Clickable("tile", () => Director.Load("Question", LoadMode.Additive)))),
        new SceneDefinition("Question", () => new Canvas(Clickable("yes", () =>
        {
            Director.Unload("Question");
            Director.Load("Thanks", LoadMode.Additive);
        }))),
        new SceneDefinition("Thanks", () => new Canvas(Clickable("ok", () => Director.Unload("Thanks")))),
        new SceneDefinition("Elsewhere", () => new Node()));

    public void Dispose() => _host.Dispose();

    [Fact]
    public void ABurstOnAButtonThatSwapsItsPopupClicksItOnceAndNeitherWhatOpensNorWhatIsUncovered()
    {
        Open("Screen", "Question");

        Burst(10);
        _host.Step(30);
        Assert.Equal(["yes"], _clicks);

        // Once the new popup has been seen, it is the player's to click, and the screen beneath it once that has been seen.
        _host.Tap(Screen.Center);
        _host.Step(8);
        _host.Tap(Screen.Center);
        Assert.Equal(["yes", "ok", "tile"], _clicks);
    }

    [Fact]
    public void EveryClickOfABurstCountsOnAButtonThatStays()
    {
        _host.Add(new Canvas(Clickable("plus", () => { })));
        _host.Step();

        Burst(10);
        _host.Step(20);

        Assert.Equal(10, _clicks.Count);
        Assert.False(_host.App.Input.HasPending);
    }

    [Fact]
    public void APanelThatHidesUncoversNothingForTheRestOfTheBurst()
    {
        var panel = new Box().Fill().Blocking();
        _host.Add(new Canvas(Clickable("trait", () => { }), panel.Holding(Clickable("equip", () => panel.Active = false))));
        _host.Step();

        Burst(10);
        _host.Step(30);

        Assert.Equal(["equip"], _clicks);
    }

    [Fact]
    public void ClicksAFewFramesApartGoToWhatTheyBeganOnAndNotToWhatOpensUnderThemUntilTheSpotHasRested()
    {
        var panel = new Box(Clickable("pick", () => { })).Fill().Blocking().Hidden();
        _host.Add(new Canvas(Clickable("train", () => panel.Active = true), panel));
        _host.Step();

        for (var i = 0; i < 6; i++)
        {
            _host.Tap(Screen.Center);
        }

        Assert.Equal(["train"], _clicks);

        // A click elsewhere is aimed afresh, and so is one on the same spot after a moment's rest.
        _host.Tap(Screen.Center + new Vector2(100, 0));
        _host.Step(8);
        _host.Tap(Screen.Center);
        Assert.Equal(["train", "pick", "pick"], _clicks);
    }

    // A conversation's box stays where it is, but each line it shows is new to the player, as a new box would be.
    [Fact]
    public void ClicksAFewFramesApartOnWhatShowsSomethingNewInPlaceMoveItOnOnceAGlance()
    {
        _host.Add(new Canvas(Clickable("next line", Input.Renew)));
        _host.Step();

        for (var i = 0; i < 6; i++)
        {
            _host.Tap(Screen.Center);
        }

        Assert.Equal(["next line"], _clicks);

        // A hand that goes on clicking moves on again once the line has been up for a glance; after a rest, at once.
        for (var i = 0; i < 12; i++)
        {
            _host.Tap(Screen.Center);
        }

        Assert.Equal(2, _clicks.Count);
        _host.Step(8);
        _host.Tap(Screen.Center);
        Assert.Equal(3, _clicks.Count);
    }

    // The rows glide on under the mouse between frames, but a press is weighed against the frame the player saw.
    [Fact]
    public void APressOnAGlidingListCatchesIt()
    {
        var list = new ScrollView(new Column(0, [.. Enumerable.Range(0, 400).Select(i => Clickable($"row {i}", () => { }).High(10))])).Sized(100, 300);
        _host.Add(new Canvas(list));
        _host.Step();
        _host.Drag(Screen.Center, Screen.Center + new Vector2(0, 600), frames: 2);
        var gliding = list.Offset;
        _host.Step();
        Assert.True(list.Offset > gliding + 10, "The list glides on by less than a row a frame.");

        _host.Tap(Screen.Center);
        var caught = list.Offset;
        _host.Step(10);

        Assert.Equal(caught, list.Offset);
    }

    [Fact]
    public void APressMadeWhileABoxIsOnItsWayInCountsForNothingEvenIfItHasSettledByItsTurn()
    {
        var popup = new Box(Clickable("yes", () => { })) { IsSettling = true }.Fill();
        _host.Add(new Canvas(Clickable("beneath", () => { }), popup));
        _host.Step();

        _host.Tap(Screen.Center);
        Burst(1);
        popup.IsSettling = false;
        _host.Step(4);
        Assert.Empty(_clicks);

        _host.Tap(Screen.Center);
        Assert.Equal(["yes"], _clicks);
    }

    [Fact]
    public void ATouchOnTheWorldThatChangesScenesIsTheOnlyOneOfItsBurstToReachIt()
    {
        var releases = 0;
        _host.Attach(new OnRelease(() =>
        {
            releases++;
            Director.Load("Elsewhere", LoadMode.Additive);
        }));
        Open("Screen");

        Burst(10, Screen.Center + new Vector2(0, 600));
        _host.Step(30);

        Assert.Equal(1, releases);
    }

    private Button Clickable(string name, Action then) => new Button().Sized(100, 50).OnClick(() =>
    {
        _clicks.Add(name);
        then();
    });

    private void Open(params string[] scenes)
    {
        Director.Load(scenes[0]);
        foreach (var popup in scenes[1..])
        {
            Director.Load(popup, LoadMode.Additive);
        }

        _host.Step();
    }

    /// <summary>Presses and releases, with nothing between, as fast as a mouse can.</summary>
    private void Burst(int clicks, Vector2? at = null)
    {
        for (var i = 0; i < clicks; i++)
        {
            _host.App.Input.Press(at ?? Screen.Center);
            _host.App.Input.Release(at ?? Screen.Center);
        }
    }

    private sealed class OnRelease(Action action) : Component
    {
        protected override void OnFrame()
        {
            if (Input.MouseWentUp)
            {
                action();
            }
        }
    }
}
