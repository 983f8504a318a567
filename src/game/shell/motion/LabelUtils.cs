/*
 * Colours a label at once, then swells, holds and shrinks it in one tween chain.
 */
namespace Quarvel.Utils;

/// <summary>Draws the eye to a label whose value has changed.</summary>
public static class LabelUtils
{
    public static void PopOutThenIn(
        Label label, Color startColor, Color endColor, float startScale = 1.5f, float endScale = 1, float tweenDuration = 0.1f, float waitDuration = 2.5f)
    {
        label.Color = startColor;
        // With the defaults, endColor arrives after 0.2 + 0.1 + 2.5 + 0.1 = 2.9 seconds.
        label.Tween()
            .Wait(0.2f)
            .ScaleTo(startScale, tweenDuration, Ease.BackOut)
            .Wait(waitDuration)
            .ScaleTo(endScale, tweenDuration, Ease.BounceIn)
            .Then(() => label.Color = endColor);
    }
}
