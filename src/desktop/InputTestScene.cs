/*
 * Shows three panels and logs what is done to them. Build makes the controls, storing the field
 * and the list in the scene as it goes, and attaches the scene to the canvas last. OnStarted then
 * hooks up the text field and starts the music. OnFrame compares the controls with their state a
 * frame earlier, so that only changes are logged.
 */
using Quarvel.Engine;
using Quarvel.Engine.UI;

namespace Quarvel.Desktop;

/// <summary>
/// <c>--scene InputTestScene</c>: a button, a text field and a list, with the music playing. It prints whatever reaches
/// it, to check a new computer's mouse, keyboard and sound by; the window tests read the same lines.
/// </summary>
internal sealed class InputTestScene : Component
{
    private ScrollView _list = null!;
    private TextField _field = null!;
    private float _offset;
    private bool _wasTyping;

    public static SceneDefinition Definition { get; } = new(nameof(InputTestScene), () => Build(new InputTestScene()));

    protected override void OnStarted()
    {
        _field.EditEnded.Add(text => Log.Info($"entered {text}"));
        // Without the bundle the clip is null, and the source is still attached and told to play.
        Node.Attach(new AudioSource { Loop = true, Clip = Bundle.Open("audio_common_bundle")?.Load<AudioClip>("autumn-in-nanta") }).Play();
        Log.Info("ready");
    }

    protected override void OnFrame()
    {
        // Matches exactly one touch, so two at once log nothing. A finger held still is left out,
        // as it would log a line every frame.
        if (Input.Touches is [{ Phase: not TouchPhase.Stationary } touch])
        {
            Log.Info($"touch {touch.Phase} at {Pixels(touch.Position)}");
        }

        // A scroll spread over several frames logs a line for each frame in which the offset
        // changed.
        if (_list.Offset != _offset)
        {
            Log.Info(_list.Offset > _offset ? "list moved down" : "list moved up");
        }

        // Logged once as the field gains focus, and again only after it has lost it.
        if (_field.HasFocus && !_wasTyping)
        {
            Log.Info("typing");
        }

        if (Input.BackReleased)
        {
            Log.Info("back");
        }

        (_offset, _wasTyping) = (_list.Offset, _field.HasFocus);
    }

    protected override void OnDestroyed() => Log.Info("destroyed");

    private static string Pixels(Vector2 point) => $"{point.X:0},{point.Y:0}";

    private static Canvas Build(InputTestScene scene)
    {
        var text = new TextStyle(new Font("fonts/Nunito-Bold"), 20, Color.White);
        // Forty rows of 36 come to 1440, far more than the panel's 380, so the list has room to
        // scroll.
        var rows = Enumerable.Range(1, 40).Select(row => new Label($"Row {row}", text).High(36));
        return new Canvas(
            new Image(Color.Hex(0x27304F)).Cover(),
            Panel(40, 80, new Label("Click here", text)).OnClick(() => Log.Info($"clicked at {Pixels(Input.MousePosition)}")),
            Panel(140, 60, new TextField(text) { Hint = new Label("Type here", text) }.Fill().As(out scene._field)),
            Panel(220, 380, new ScrollView(new Column(0).Holding(rows)).Fill().As(out scene._list)))
            .With(scene);
    }

    /// <summary>
    /// The distance from the top is given as a positive number and negated for the anchor. A panel
    /// at 40 that is 80 high ends at 120, which leaves 20 before the next at 140.
    /// </summary>
    private static Image Panel(float top, float height, Box content) =>
        new Image(Color.Hex(0x1E6A73), cornerRadius: 12).Sized(280, height).At(Anchor.Top, y: -top).Holding(content);
}
