/*
 * Plays touches, wheel and keys into a headless run and checks who receives them: canvases,
 * scrolling lists, colliders in the world and text fields. Tests put up canvases through Show,
 * which also steps a frame, then send input through the host. Buttons and the field's EditEnded
 * write into one shared list, so its content and order tell what reacted.
 */
namespace Quarvel.Tests.Engine;

public sealed class HitTestingTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly List<string> _clicks = [];

    public void Dispose() => _host.Dispose();

    [Fact]
    public void OnlyTheFrontmostTakerIsClickedAndADisabledOneStillBlocks()
    {
        Show(new Canvas(Clickable("bar"), new Image(Color.Red).Cover()) { Layer = 1 }.As(out var bar));
        Show(new Canvas(Clickable("screen")));

        _host.Tap(Screen.Center);
        // Three taps give two entries: the second is swallowed by the disabled bar, and the third
        // reaches the screen because the bar now ignores touches.
        bar.Interactable = false;
        _host.Tap(Screen.Center);
        bar.IgnoresTouches = true;
        _host.Step(8);
        _host.Tap(Screen.Center);

        Assert.Equal(["bar", "screen"], _clicks);
    }

    [Fact]
    public void APressThatEndsElsewhereOrIsLostIsNoClick()
    {
        Show(new Canvas(Clickable("button")));

        // The drag ends 300 to the right, well off the 100 wide button, so press and release do
        // not meet on it.
        _host.Drag(Screen.Center, Screen.Center + new Vector2(300, 0));
        _host.App.Input.Press(Screen.Center);
        _host.App.Input.Cancel();
        _host.Step(3);

        Assert.Empty(_clicks);
    }

    [Fact]
    public void AListScrollsByDragWithMomentumAndByWheelWithoutClickingItsRows()
    {
        // The 100 rows of 50 make 5000 in a window of 150, so the offset can reach 4850.
        var list = new ScrollView(new Column(0, [.. Enumerable.Range(0, 100).Select(i => Clickable($"row {i}"))])).Sized(100, 150);
        Show(new Canvas(list));

        // This lands below the window, where rows continue but are clipped away, so it must not
        // click one.
        _host.Tap(Screen.Center - new Vector2(0, 300));
        _host.Drag(Screen.Center, Screen.Center + new Vector2(0, 150));
        // Taken right after the release, so that what is added during the next run can only come
        // from momentum.
        var released = list.Offset;
        _host.Run(3);
        Assert.Empty(_clicks);
        Assert.True(list.Offset > released + 20);

        _host.App.Input.Move(Screen.Center);
        _host.App.Input.Scroll(-1000);
        // The wheel has gone to the end, where the window shows rows 97 to 99. Its middle lies at
        // 4850 + 75 = 4925, inside row 98 (4900 to 4950).
        _host.Tap(Screen.Center);
        Assert.Equal(["row 98"], _clicks);
    }

    [Fact]
    public void TheWorldIsPickedNearestFirstAndOnlyWhereNoCanvasInFrontTakesTheTouch()
    {
        var near = _host.Add(new Node().Moved(0, 0, -1)).Attach(new Collider(new Vector2(4)));
        _host.Add(new Node().With(new Collider(new Vector2(4))));
        // This covers the whole screen and blocks, yet lies behind the world, so it must not keep
        // the colliders from being picked.
        Show(new Canvas(new Box().Fill().Blocking()) { Order = Canvas.BehindWorld });
        Show(new Canvas(Clickable("button")));

        Assert.Null(Collider.At(Screen.Center));
        // 200 to the right is clear of the button but still over both colliders, and the one at
        // depth -1 wins.
        Assert.Same(near, Collider.At(Screen.Center + new Vector2(200, 0)));
    }

    [Fact]
    public void AFastProbeEntersWhatItJumpedOverOnceButNotWhatItWasCarriedOver()
    {
        var entries = 0;
        _host.Attach(new Collider(new Vector2(0.2f))).Entered.Add(_ => entries++);
        var probe = _host.Add(new Node().Moved(-2, 0)).Attach(new Collider(new Vector2(0.1f)) { IsProbe = true });
        // The probe has to be seen at -2 first, or there would be no path from there to sweep.
        _host.Step();

        // The jump from -2 to 2 skips the small collider at 0 entirely, so only a check along the
        // path finds it. The further frames show that it is not reported again.
        probe.Node.Moved(2, 0);
        _host.Step(3);
        Assert.Equal(1, entries);

        // Moving while inactive counts as being carried: the way back crosses the collider too,
        // but the count stays at 1.
        probe.Node.Active = false;
        _host.Step();
        probe.Node.Moved(-2, 0).Active = true;
        _host.Step();
        Assert.Equal(1, entries);
    }

    [Fact]
    public void AFieldEditsWholeLettersUpToItsLimitAndKeepsTheBackKeyToItself()
    {
        var field = new TextField(Theme.Body) { MaxLength = 6 }.Sized(200, 40);
        field.EditEnded.Add(_clicks.Add);
        Show(new Canvas(field));
        var input = _host.App.Input;

        _host.Tap(Screen.Center);
        input.Type("Zoë🦊");
        // The fox takes two UTF-16 chars, and one strike must remove both, leaving the three
        // letters of "Zoë".
        input.Strike(Key.Backspace);
        input.Strike(Key.Home);
        // Typed at the start with room for 6 - 3 = 3 more, so only "<b>" gets in. It must stay
        // plain text and not be read as markup.
        input.Type("<b>and more");
        input.Strike(Key.Back);
        _host.Step();

        Assert.Equal(["<b>Zoë"], _clicks);
        Assert.Equal("<b>Zoë", field.PlainText);
        // The back key ended the edit, so the game must not see it as well.
        Assert.False(Input.BackReleased || _host.App.WantsText);
    }

    // What a screen's pointer stands over where no control is: the smallest picture that shows at the point, of those on
    // canvases no further forward than its own. One clipped away, faded out, in front or left out does not count, and
    // one that comes up counts from the next frame.
    [Fact]
    public void TheSmallestPictureAtAPointIsTheOneThatShowsThereOnTheCanvasesBehind()
    {
        File.WriteAllText(Path.Combine(_host.DataFolder, "cards.svg"), """
            <svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 20 20" data-name="{id}" data-units="10">
              <svg id="card" viewBox="-10 -10 20 20"><rect x="-10" y="-10" width="20" height="20" fill="#FF0000"/></svg>
            </svg>
            """);
        var card = new AssetFolder(_host.DataFolder).Sprite("card");
        Image Picture(float side) => new Image(card).Sized(side);
        var (icon, coming, left) = (Picture(40), Picture(10).Hidden(), new Box(Picture(8)));
        // Of these only the 200 and the 40 show at the centre. The 20 does stand there, but its
        // clipping box is 50 wide and 100 to the right.
        Show(new Canvas(Picture(200), icon, Picture(15).Set(faded => faded.Opacity = 0), new Box(Picture(20).Moved(-100, 0)).Sized(50).Moved(100, 0).Clipped(), coming));
        Show(new Canvas(Picture(5)) { Layer = 2 });
        Show(new Canvas(left) { Layer = 1 }.As(out var asking));

        Assert.Same(icon, asking.SmallestImageBehind(Screen.Center, float.PositiveInfinity, left));
        coming.Active = true;
        _host.Step();
        Assert.Same(coming, asking.SmallestImageBehind(Screen.Center, float.PositiveInfinity, left));
        // The largest picture reaches just 100 from the centre, so nothing is left at 400.
        Assert.Null(asking.SmallestImageBehind(Screen.Center + new Vector2(0, 400), float.PositiveInfinity, left));
    }

    private Button Clickable(string name) => new Button().Sized(100, 50).OnClick(() => _clicks.Add(name));

    /// <summary>
    /// The step lays the canvas out before a test touches it.
    /// </summary>
    private void Show(Canvas canvas)
    {
        _host.Add(canvas);
        _host.Step();
    }
}
