/*
 * Shows one hit as rising text or as a burst image: Setup fills it in and shrinks it to half size,
 * then Animate moves and grows it until it destroys itself.
 */
namespace Quarvel.UI;

/// <summary>A number that rises from whoever was hit; a critical hit shows a burst instead.</summary>
public sealed class DamageNumber : Box
{
    public readonly Image criticalImage;
    public Node? targetTransform;
    public float targetY;
    public float directionOffset;
    public bool isAnimating;

    private readonly Label _label;

    public DamageNumber() => this.Sized(48).Holding(Outlined("", 24).As(out _label), new Image("ui/hud/hit-burst").Sized(48).As(out criticalImage));

    public void Setup(string text, Color color, Node target, float targetY, float directionOffset, bool isCritical)
    {
        (_label.Text, _label.Color, _label.Active, criticalImage.Active) = (text, color, !isCritical, isCritical);
        (targetTransform, this.targetY, this.directionOffset) = (target, targetY, directionOffset);
        SetScale(0.5f);
    }

    public void Animate()
    {
        const float Seconds = Registry.DAMAGE_NUMBER_DURATION;
        isAnimating = true;
        // The sideways drift is directionOffset times 5 to 20, so 1 and -1 send numbers opposite
        // ways and 0 gives none.
        this.MoveBy(new Vector3(directionOffset * Rng.Range(5f, 20f), targetY + Rng.Range(-5f, 5f), 0), Seconds, Ease.BackOut)
            .And().ScaleTo(1, Seconds, Ease.BackOut)
            .And().Animate(0, 1, Seconds, _ => VanishWithTarget())
            .And().On(_label).ColorTo(Color.White, Seconds)
            .Then(Destroy);
    }

    /// <summary>
    /// Called through the 0-to-1 step of Animate, whose value is ignored, so that a number whose
    /// target is gone does not play on to its end.
    /// </summary>
    private void VanishWithTarget()
    {
        if (targetTransform is not { Exists: true })
        {
            Destroy();
        }
    }
}
