/*
 * Groups sprites into contact sheets for the methods marked Sheet. Their sheets are built through
 * Of, which gives each sprite a cell holding a function, so a picture is made only when that
 * function is called.
 */
namespace Quarvel.Tools;

/// <summary>Sheets of plain pictures.</summary>
public static class SpriteSheets
{
    [Sheet]
    public static IEnumerable<ContactSheet> Artifacts() => [Of("artifacts", Resources.Sprites("artifacts/"))];

    [Sheet]
    public static IEnumerable<ContactSheet> Interface() =>
    [
        Of("ui-widgets", Resources.Sprites("ui/widgets/")),
        Of("ui-icons", Resources.Sprites("ui/").Where(sprite => !sprite.Path.StartsWith("ui/widgets/", StringComparison.Ordinal))),
        Of("supplies", [.. Resources.Sprites("store/"), .. Resources.Sprites("world-items/")]),
    ];

    /// <summary>Each sprite at its own size, or as large as fits.</summary>
    public static ContactSheet Of(string name, IEnumerable<Sprite> sprites, float side = 80, int columns = 14) =>
        new(name, columns, new Vector2(side + 8, side + 20), sprites.Select(sprite => new Cell(sprite.Name, () =>
        {
            // The factor stops at 1, so small sprites keep their size: with side 80, 160 by 40
            // becomes 80 by 20, while 30 by 30 stays.
            var size = sprite.Size * Math.Min(1, side / Math.Max(sprite.Size.X, sprite.Size.Y));
            return new Image(sprite).Sized(size.X, size.Y).Moved(0, 6);
        })));
}
