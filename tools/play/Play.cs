using Quarvel.Tools.Playing;

namespace Quarvel.Tools;

/// <summary>
/// Plays the real game without a window, as a player would: it looks for what is on screen and touches it there. Every
/// step waits, in game time, for its moment, and fails with what could be seen instead.
/// </summary>
public sealed partial class Play : IDisposable
{
    private const float Patience = 30;

    private string _firstScene = QuarvelGame.FirstScene;

    private Play(int seed, bool debug, Func<AppSetup, AppSetup> adjust) =>
        Host = new HeadlessHost(setup => QuarvelGame.Launch(adjust(setup with { IsDevelopment = debug }), _firstScene), seed);

    public HeadlessHost Host { get; }

    /// <summary>Told of every press this player makes, where it lands, before the game has seen it.</summary>
    public event Action<Vector2>? Pressing;

    /// <summary>The name of the scene on top.</summary>
    public string Top => SceneManager.GetTopmostScene(includeAdditive: true);

    /// <summary>Whether no change of screens is under way.</summary>
    public bool IsSettled => !Director.IsChanging && !LoadingOverlay.instance.Node.Active;

    /// <summary>Whether a touch can be made: no change of screens under way, and nothing loading unless a popup over it waits for an answer, as the tip at launch does.</summary>
    private bool CanAct => !Director.IsChanging && (!LoadingOverlay.instance.Node.Active || Top == nameof(NotificationScene));

    /// <summary>Launches the game for the first time. Any error it logs fails, unless it contains one of <paramref name="expectedErrors"/>.</summary>
    public static Play NewGame(int seed = 1, bool debug = false, Func<AppSetup, AppSetup>? adjust = null, string[]? expectedErrors = null)
    {
        var game = new Play(seed, debug, adjust ?? (setup => setup));
        game.Host.ExpectErrors(expectedErrors ?? []);
        return game.Frames(2);
    }

    /// <summary>Taps the button or other touchable thing with this text on it, or with this name, once it can be tapped.</summary>
    public Play Tap(string textOrName) => Tap(() => Sight.PlaceToTap(textOrName), $"nothing to tap for \"{textOrName}\"");

    /// <summary>Taps a box, or a node with a collider, once it can be tapped.</summary>
    public Play Tap(Node node) => Tap(() => Sight.PlaceToTap(node), $"{node} cannot be tapped");

    /// <summary>Clicks what has this text on it, or this name, so many times before the next frame, as an impatient player does.</summary>
    public Play TapQuickly(string textOrName, int times = 10) =>
        TapAt(PlaceToPress(() => Sight.PlaceToTap(textOrName), $"nothing to tap for \"{textOrName}\""), times);

    /// <summary>Taps a point of the screen, whatever is there, once or several times before the next frame.</summary>
    public Play TapAt(Vector2 screenPoint, int times = 1) => Do(() =>
    {
        for (var i = 0; i < times; i++)
        {
            Pressing?.Invoke(screenPoint);
        }

        Host.Tap(screenPoint, times);
    });

    /// <summary>
    /// Clicks a point and goes on clicking it, so many frames apart, as a hand does that has not yet seen what the first
    /// click opened there. Tells, for each press that went down after the first, what it went down on.
    /// </summary>
    public List<Box?> TapOnAndOn(Vector2 screenPoint, IReadOnlyList<int> framesApart)
    {
        var landed = new List<Box?>();
        var isFirst = true;
        foreach (var frames in framesApart.Prepend(1))
        {
            Pressing?.Invoke(screenPoint);
            Host.App.Input.Press(screenPoint);
            Host.App.Input.Release(screenPoint);
            for (var i = 0; i < Math.Max(1, frames); i++)
            {
                Host.Step();
                if (Input.MouseWentDown && !isFirst)
                {
                    landed.Add(Canvas.BoxAt(Input.MousePosition));
                }

                isFirst &= !Input.MouseWentDown;
            }
        }

        Frames(2);
        return landed;
    }

    /// <summary>Clicks a point before the next frame, and tells whether the press went down or counted for nothing.</summary>
    public bool TapCounts(Vector2 screenPoint)
    {
        Pressing?.Invoke(screenPoint);
        Host.App.Input.Press(screenPoint);
        Host.App.Input.Release(screenPoint);
        Host.Step();
        var counted = Input.MouseWentDown;
        Frames(2);
        return counted;
    }

    /// <summary>Clicks a point twice, so many seconds apart, as a double click does.</summary>
    public Play DoubleTap(Vector2 screenPoint, float gapSeconds) => Do(() =>
    {
        Pressing?.Invoke(screenPoint);
        Host.App.Input.Press(screenPoint);
        Host.App.Input.Release(screenPoint);
        Host.Run(gapSeconds);
        Pressing?.Invoke(screenPoint);
        Host.Tap(screenPoint);
    });

    /// <summary>
    /// Taps a point and then, a tap every other frame, each of the others, without waiting for what the first tap opens: as
    /// a player does who goes on tapping while the next screen is on its way.
    /// </summary>
    public Play TapThrough(Vector2 first, IEnumerable<Vector2> then) => Do(() =>
    {
        foreach (var point in then.Prepend(first))
        {
            Pressing?.Invoke(point);
            Host.Tap(point);
        }
    });

    public Play Drag(Vector2 from, Vector2 to, int frames = 5) => Do(() =>
    {
        Pressing?.Invoke(from);
        Host.Drag(from, to, frames);
    });

    /// <summary>Flicks across the middle of the screen: -1 to the left, 1 to the right.</summary>
    public Play Swipe(int direction) => Drag(Screen.Center - new Vector2(direction * 250, 0), Screen.Center + new Vector2(direction * 250, 0));

    public Play Type(string text) => Do(() => Host.App.Input.Type(text));

    /// <summary>Strikes a key, or strikes it several times before the next frame, as a bouncing key or an impatient finger does.</summary>
    public Play Press(Key key, int times = 1) => Do(() =>
    {
        for (var i = 0; i < times; i++)
        {
            Host.App.Input.Strike(key);
        }
    });

    public Play Back() => Press(Key.Back);

    /// <summary>Waits until a visible label holds the text.</summary>
    public Play Sees(string text) => Until(() => CanSee(text), $"\"{text}\" is not on screen");

    /// <summary>Waits until no visible label holds the text.</summary>
    public Play SeesNo(string text) => Until(() => !CanSee(text), $"\"{text}\" stays on screen");

    /// <summary>Waits until a scene is on top and the loading overlay has gone.</summary>
    public Play IsOn(string scene) => Until(() => Top == scene && IsSettled, $"{scene} does not come up");

    public bool CanSee(string text) => Sight.Labels().Any(label => label.PlainText.Contains(text, StringComparison.Ordinal));

    public bool CanTap(string textOrName) => Sight.PlaceToTap(textOrName) is not null;

    /// <summary>The topmost script, widget or other node of a type.</summary>
    public T The<T>()
        where T : class => All<T>().LastOrDefault() ?? throw Failure($"there is no {typeof(T).Name}");

    /// <summary>Every active script, widget or other node of a type, lowest scene first.</summary>
    public IEnumerable<T> All<T>()
        where T : class => Sight.Nodes().SelectMany(node => node.Components.Cast<object>().Prepend(node)).OfType<T>();

    public Play Until(Func<bool> condition, string otherwise, float seconds = Patience) =>
        Host.RunUntil(condition, seconds) ? this : throw Failure(otherwise);

    /// <summary>Lets the game run.</summary>
    public Play Wait(float seconds) => Do(() => Host.Run(seconds));

    /// <summary>Moves the wall clock without playing the time in between.</summary>
    public Play Skip(TimeSpan time) => Do(() => Host.Clock.AdjustTime(Host.Clock.GetUtcNow() + time));

    /// <summary>Closes the game and launches it again, as <c>--scene</c> does if a scene is named.</summary>
    public Play Restart(string scene = QuarvelGame.FirstScene)
    {
        _firstScene = scene;
        return Do(Host.Restart);
    }

    /// <summary>Does something that no touch does, such as opening a screen directly, and lets it take effect.</summary>
    public Play Do(Action action)
    {
        action();
        return Frames(2);
    }

    public void Dispose() => Host.Dispose();

    private Play Frames(int count)
    {
        Host.Step(count);
        return this;
    }

    private Play Tap(Func<Vector2?> find, string otherwise) => TapAt(PlaceToPress(find, otherwise));

    // Where to press a target that the player has seen.
    private Vector2 PlaceToPress(Func<Vector2?> find, string otherwise)
    {
        var place = PlaceOf(find, otherwise);
        if (!Host.App.Input.Heeds(place))
        {
            // One who looks before pressing lets a burst of clicks on that spot end first, and looks again.
            Until(() => Host.App.Input.Heeds(place), $"{otherwise}: the last clicks there never end");
            place = PlaceOf(find, otherwise);
        }

        return place;
    }

    // A target must hold still for a frame, or the touch would land where it was.
    private Vector2 PlaceOf(Func<Vector2?> find, string otherwise)
    {
        Vector2? before = null, place = null;
        Until(
            () =>
            {
                (before, place) = (place, find());
                return before is { } was && place is { } now && Vector2.Distance(was, now) < 12;
            },
            otherwise);
        return place!.Value;
    }

    private InvalidOperationException Failure(string what) =>
        new($"On {Top} (seed {Host.Seed}), {what}. Visible: {string.Join(" | ", Sight.Labels().Select(label => label.PlainText))}");
}
