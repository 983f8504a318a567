namespace Quarvel.Engine.UI;

/// <summary>A box that draws something in a colour: an <see cref="Image"/> or a <see cref="Label"/>.</summary>
public abstract class Graphic : Box
{
    /// <summary>The colour of the box itself; what is in it keeps its own.</summary>
    public Color Color { get; set; } = Color.White;
}
