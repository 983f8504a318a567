/*
 * Tweens the opacity of the box it is attached to, holding on to the latest tween so that a new
 * fade kills the one before.
 */
namespace Quarvel;

/// <summary>Fades its box, and all in it, in or out.</summary>
public sealed class CanvasGroupFader : Component
{
    private Tween? _fade;

    public void FadeIn(float speedMultiplier, Action? onReachedEnd = null) => Fade(0, 1, speedMultiplier, onReachedEnd);

    public void FadeOut(float speedMultiplier, Action? onReachedEnd = null) => Fade(1, 0, speedMultiplier, onReachedEnd);

    private void Fade(float from, float to, float speed, Action? then)
    {
        _fade?.Kill();
        ((Box)Node).Opacity = from;
        // Duration is the inverse of speed: 4 gives 0.25.
        _fade = Node.FadeTo(to, 1 / speed).Then(then);
    }
}
