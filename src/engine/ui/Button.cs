namespace Quarvel.Engine.UI;

/// <summary>The tints of a button's five states. They apply to the button and everything on it.</summary>
public readonly record struct ButtonTints(Color Normal, Color Highlighted, Color Pressed, Color Selected, Color Disabled)
{
    /// <summary>A little darker under the mouse, darker when pressed, and dimmed when disabled.</summary>
    public static ButtonTints Default { get; } =
        new(Color.White, new Color(0.94f, 0.94f, 0.94f), new Color(0.82f, 0.82f, 0.82f), Color.White, new Color(0.82f, 0.8f, 0.82f));

    /// <summary>What every tint's red, green and blue are multiplied by.</summary>
    public float Multiplier { get; init; } = 1;

    /// <summary>How many seconds a change of state takes.</summary>
    public float FadeDuration { get; init; } = 0.08f;
}

/// <summary>An image that takes touches and shows its state. Listen to <see cref="Box.Clicked"/>.</summary>
public class Button : Image
{
    private Color? _target;
    private Color _from;
    private float _changedAt;

    /// <summary>Makes a button that shows a sprite; with none, only what is on it shows.</summary>
    public Button(Sprite? sprite = null)
        : base(sprite) => TakesTouches = true;

    /// <summary>Makes a button that shows the sprite at a resource path.</summary>
    public Button(string path)
        : base(path) => TakesTouches = true;

    /// <summary>The tints of its states.</summary>
    public ButtonTints Tints { get; set; } = ButtonTints.Default;

    /// <summary>What replaces its <see cref="Graphic.Color"/> while it is not interactable, so that any colour can turn grey.</summary>
    public Color? DisabledColor { get; set; }

    private protected override Color ShownColor => Interactable ? Color : DisabledColor ?? Color;

    private protected override Color GroupTint
    {
        get
        {
            var tint = StateTint * new Color(Tints.Multiplier, Tints.Multiplier, Tints.Multiplier);
            if (tint != _target)
            {
                (_from, _target, _changedAt) = (_target ?? tint, tint, Time.Real);
            }

            var elapsed = Time.Real - _changedAt + Time.RealDelta;
            return elapsed >= Tints.FadeDuration ? tint : Color.Lerp(_from, tint, elapsed / Tints.FadeDuration);
        }
    }

    private Color StateTint => App.Current.Pointer switch
    {
        _ when !Interactable => Tints.Disabled,
        var pointer when pointer.Pressed == this => Tints.Pressed,
        var pointer when pointer.Hovered == this => Tints.Highlighted,
        var pointer when pointer.Selected == this => Tints.Selected,
        _ => Tints.Normal,
    };
}
