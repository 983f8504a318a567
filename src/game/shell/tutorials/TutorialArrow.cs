namespace Quarvel.UI;

/// <summary>A screen's pointer. Its node is the tip, placed from the middle of the canvas; unturned, it points down.</summary>
public sealed class TutorialArrow : Component
{
    /// <summary>A canvas of its own, over everything that can be pointed at, with a hidden arrow on it.</summary>
    public static Canvas Build(out TutorialArrow arrow) =>
        new(new Node("TutorialArrow", Piece("pointer").Sized(42, 54).Moved(0, 32).With(new Bobbing(height: 5, seconds: 0.8f)))
            .Hidden()
            .With(new TutorialArrow(), out arrow))
        {
            Layer = Layers.Pointers,
        };
}
