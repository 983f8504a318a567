namespace Quarvel.UI;

/// <summary>A red mark on a control: something waits behind it. Its owner switches its node on and off.</summary>
public sealed class IndicatorUI : Component
{
    /// <summary>A hidden mark, to float on a corner.</summary>
    public static Image Build(out IndicatorUI indicator) =>
        Badge(Outlined("!", 14)).Wide(22).Hidden().With(new Bobbing(height: 1.5f, seconds: 1)).With(new IndicatorUI(), out indicator);
}
