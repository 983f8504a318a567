namespace Quarvel.UI;

/// <summary>A screen's pointer. Its node is the tip, placed from the middle of the canvas; unturned, it points down.</summary>
public sealed class TutorialArrow : Component
{
    /// <summary>How far beyond the tip, in canvas units, a tap meant for what the arrow points at lands.</summary>
    private const float Reach = 18;

    private bool _isUnread;

    /// <summary>The step whose way the arrow last showed, if it was placed by one.</summary>
    public string? Step { get; private set; }

    /// <summary>Whether the arrow is up.</summary>
    public bool IsShown => Node.ActiveInScene;

    /// <summary>The screen point just beyond the tip, where a player following the arrow would tap.</summary>
    public Vector2 Aim => Vector2.Transform(new Vector2(0, -Reach), Node.ScreenMatrix);

    /// <summary>Whether a tap at the arrow's aim would reach something that takes it: a control that is not locked, or a thing in the world.</summary>
    public bool PointsAtControl => IsShown && TakesTap(Aim);

    /// <summary>Whether a tap at this screen point would reach a control that is not locked, or a thing in the world.</summary>
    public static bool TakesTap(Vector2 point) => Canvas.BoxAt(point) is { } box ? AnswersTap(box) : Collider.At(point) is not null;

    /// <summary>A canvas of its own, over everything that can be pointed at, with a hidden arrow on it.</summary>
    public static Canvas Build(out TutorialArrow arrow) =>
        new(new Node("TutorialArrow", Piece("pointer").Sized(42, 54).Moved(0, 32).With(new Bobbing(height: 5, seconds: 0.8f)))
            .Hidden()
            .With(new TutorialArrow(), out arrow))
        {
            Order = Canvas.InFrontOfWorld + 1,
        };

    /// <summary>Marks the arrow as showing a step's way; an unread step's line is to be said again.</summary>
    internal void Show(string step, bool isUnread) => (Step, _isUnread) = (step, isUnread);

    protected override void OnFrame()
    {
        if (_isUnread && IsShown && Node.Scene is { } screen)
        {
            _isUnread = !TutorialManager.TrySayAgain(Step!, screen);
        }
    }

    // In front of its own screen and of the hub's bars, but behind whatever opens over the screen, such as the options:
    // an arrow must not point into a dialog that it was never meant for.
    protected override void OnCreated()
    {
        if (Node.Parent is Canvas canvas && Node.Scene is { } scene)
        {
            canvas.Layer = scene.Layer < Layers.HubBars ? Layers.HubBars + 1 : null;
        }
    }

    private static bool AnswersTap(Box box) =>
        box.Responds && (box.Clicked.HasListeners || box.PointerDown.HasListeners || box.PointerUp.HasListeners);
}
