/*
 * Builds a round button whose timer is a coloured strip sliding up behind a round window. Go and
 * FastForward make the two kinds through one private constructor, and Show, AnimateTimer and Hide
 * then drive either. AnimateTimer only moves the strip; it does not call onClick when it ends.
 */
namespace Quarvel.UI;

/// <summary>A round button that sends the party on, and fills up while it counts down to pressing itself.</summary>
public sealed class GoButton : Box
{
    /// <summary>Canvas units across Go, its cog included, and the fast-forward button.</summary>
    public const float GO_SIZE = 84;

    /// <inheritdoc cref="GO_SIZE"/>
    public const float FAST_FORWARD_SIZE = 46;

    /// <summary>
    /// Heights of the middle of the strip, which is 100 tall: at -77 its top is at -27, the very
    /// foot of Go's window (64 * 54 / 64 = 54 across); at -22 its top is at 28, just past the
    /// window's upper edge.
    /// </summary>
    private const float TIMER_EMPTY = -77;
    private const float TIMER_FULL = -22;

    public readonly Image loadingImage;

    private readonly PopInOutImage _popInOutScript;

    private GoButton(Box face, float size, Color color, Action onClick)
    {
        var timer = new Image(Color.Hex(0xEFFF6A).WithAlpha(0.6f)).Sized(size, 100).At(Anchor.Center, 0, TIMER_EMPTY).As(out loadingImage);
        var window = size * 54 / 64;
        this.With(new PopInOutImage { isButton = true }, out _popInOutScript).Holding(
            new Button("ui/widgets/button-round") { Color = color }.Sized(size).Pressable(onClick).Holding(
                new Box(timer).Sized(window).Clipped(window / 2).Moved(0, 2),
                Piece("button-round-gloss").Cover(),
                face.At(Anchor.Center, 0, 2)));
    }

    public static GoButton Go(Action onClick)
    {
        var button = new GoButton(Outlined("GO", 28), 64, Theme.Green, onClick).Sized(GO_SIZE);
        // Index 0 puts the cog behind the button already added.
        button.Add(Piece("cog-frame").Sized(GO_SIZE).With(new RotateForever { rotationSpeed = -0.5f })).SiblingIndex = 0;
        return button;
    }

    public static GoButton FastForward(Action onClick) => new GoButton(Icon("fast-forward", 26), FAST_FORWARD_SIZE, Theme.Blue, onClick).Named("fast-forward");

    public void Show()
    {
        Active = Interactable = true;
        _popInOutScript.PopIn();
    }

    public void AnimateTimer(float duration)
    {
        loadingImage.KillTweens();
        loadingImage.Moved(0, TIMER_EMPTY).MoveTo(new Vector3(0, TIMER_FULL, 0), duration);
    }

    public void Hide()
    {
        // Presses stop at once, but the node stays active until the pop-out has played.
        Interactable = false;
        loadingImage.KillTweens();
        _popInOutScript.PopOut(() => Active = false);
    }
}
