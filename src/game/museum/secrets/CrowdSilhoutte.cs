namespace Quarvel.Museum;

/// <summary>
/// The crowd that rises at the bottom of the screen to see a guest of honour: two rows of visitors seen from behind, the
/// nearer row larger and lower, standing along the room's foot under the lowest displays. Each shifts on its feet at its
/// own pace while it watches.
/// </summary>
public sealed class CrowdSilhoutte : Component
{
    private const float RaisedY = -210;
    private const float Rise = 40;
    private const float Seconds = 2;

    // How far a watcher bobs and leans as it shifts its weight: a canvas unit, a degree or two.
    private const float Bob = 0.9f;
    private const float Lean = 1.6f;

    // Each watcher, back row first so that the front row stands over it: its picture, and where the middle of that picture
    // stands from the middle of the crowd, in canvas units, y up.
    private static readonly (string Name, float X, float Y)[] Watchers =
    [
        ("crowd-back-1", -175, -10.18f), ("crowd-back-2", -125, -9.32f), ("crowd-back-3", -75, -10.25f), ("crowd-back-4", -25, -8.18f),
        ("crowd-back-5", 25, -9.32f), ("crowd-back-6", 75, -10.25f), ("crowd-back-7", 125, -9.18f), ("crowd-back-8", 175, -10.25f),
        ("crowd-front-1", -150, -18), ("crowd-front-2", -100, -19.06f), ("crowd-front-3", -50, -17), ("crowd-front-4", 0, -17.94f),
        ("crowd-front-5", 50, -19.06f), ("crowd-front-6", 100, -17), ("crowd-front-7", 150, -18),
    ];

    private Image[] _watchers = [];
    private float _time;

    /// <summary>The watchers' pictures, back row first.</summary>
    public IReadOnlyList<Image> Figures => _watchers;

    public static Box Build(out CrowdSilhoutte crowd)
    {
        var watchers = Watchers.Select(watcher => new Image($"museum/{watcher.Name}").At(Anchor.Center, watcher.X, watcher.Y)).ToArray();
        var box = new Box().Sized(Screen.Width / Screen.PixelsPerCanvasUnit, 100).At(Anchor.Center).Holding(watchers).Hidden().With(new CrowdSilhoutte(), out crowd);
        crowd._watchers = watchers;
        return box;
    }

    public void Show()
    {
        Node.Active = true;
        From(RaisedY - Rise).Wait(1).MoveBy(Vector3.UnitY * Rise, Seconds, Ease.SineOut);
    }

    public void Hide(bool instant)
    {
        if (instant)
        {
            Node.Active = false;
        }
        else
        {
            From(RaisedY).MoveBy(Vector3.UnitY * -Rise, Seconds, Ease.SineIn).Then(() => Node.Active = false);
        }
    }

    protected override void OnFrame()
    {
        _time += Time.Delta;
        for (var index = 0; index < _watchers.Length; index++)
        {
            // Every watcher has its own slow pace, from 1.7 to 2.9 s a sway, and starts at its own point in it.
            var (_, x, y) = Watchers[index];
            var pace = MathF.Tau / (1.7f + (index * 7 % 5 * 0.3f));
            var phase = (_time * pace) + (index * 2.4f);
            _watchers[index].Position = new Vector3(x, y + (Bob * MathF.Sin(phase)), 0);
            _watchers[index].Angle = Lean * MathF.Sin((phase * 0.5f) + index);
        }
    }

    private Tween From(float y)
    {
        Node.KillTweens();
        Node.Position = Node.Position with { Y = y };
        return Node.Tween();
    }
}
