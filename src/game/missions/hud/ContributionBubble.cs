namespace Quarvel;

/// <summary>Announces a trait for a moment, and flies off.</summary>
public sealed class ContributionBubble : Image
{
    public const float SHOW_DURATION = 2;

    /// <summary>
    /// Canvas units: how wide and how tall it stands, on its own under the portraits; and how wide beside the room card,
    /// narrow enough to leave the card in view, where its words wrap rather than shrink.
    /// </summary>
    public const float WIDTH = 310;

    /// <inheritdoc cref="WIDTH"/>
    public const float HEIGHT = 78;

    /// <inheritdoc cref="WIDTH"/>
    public const float NARROW_WIDTH = 216;

    private const float SMALL = 0.2f;

    public readonly Image icon;
    public readonly Label label;

    /// <param name="isBesideCard">Whether it stands narrow, beside the room card, rather than wide on its own.</param>
    public ContributionBubble(bool isBesideCard = false)
        : base("ui/widgets/panel") =>
        (isBesideCard ? this.Sized(NARROW_WIDTH, HEIGHT).Padded(10, 10, 12, 14) : this.Sized(WIDTH, HEIGHT).Padded(12, 10, 14, 14)).At(Anchor.Center)
            .Holding(new Row(
                    isBesideCard ? 5 : 6,
                    Slot(isBesideCard ? 44 : 50).As(out icon),
                    Caption("", 19).Set(text => text.Style = isBesideCard ? text.Style with { Wraps = true } : text.Style).Grows().As(out label))
                .Fill());

    public void Setup(Sprite? sprite, string str)
    {
        (icon.Sprite, label.Text) = (sprite, str.ToUpperInvariant());
        this.Scaled(SMALL).ScaleTo(1, 0.35f, Ease.SineOut);
        this.Tween().Wait(SHOW_DURATION)
            .MoveByWorld(new Vector3(0, 0.39f * Screen.Height, 0), 0.25f, Ease.SineIn).And().ScaleTo(SMALL, 0.25f, Ease.SineIn)
            .Then(Destroy);
    }
}
