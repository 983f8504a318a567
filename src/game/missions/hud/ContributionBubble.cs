namespace Quarvel;

/// <summary>Announces a trait for a moment, and flies off.</summary>
public sealed class ContributionBubble : Image
{
    public const float SHOW_DURATION = 2;

    /// <summary>Canvas units: how wide and how tall it stands; narrow enough to stand beside the room card, so its words wrap rather than shrink.</summary>
    public const float WIDTH = 216;

    /// <inheritdoc cref="WIDTH"/>
    public const float HEIGHT = 78;

    private const float SMALL = 0.2f;

    public readonly Image icon;
    public readonly Label label;

    public ContributionBubble()
        : base("ui/widgets/panel") =>
        this.Sized(WIDTH, HEIGHT).Padded(10, 10, 12, 14).At(Anchor.Center)
            .Holding(new Row(5, Slot(44).As(out icon), Caption("", 19).Set(text => text.Style = text.Style with { Wraps = true }).Grows().As(out label)).Fill());

    public void Setup(Sprite? sprite, string str)
    {
        (icon.Sprite, label.Text) = (sprite, str.ToUpperInvariant());
        this.Scaled(SMALL).ScaleTo(1, 0.35f, Ease.SineOut);
        this.Tween().Wait(SHOW_DURATION)
            .MoveByWorld(new Vector3(0, 0.39f * Screen.Height, 0), 0.25f, Ease.SineIn).And().ScaleTo(SMALL, 0.25f, Ease.SineIn)
            .Then(Destroy);
    }
}
