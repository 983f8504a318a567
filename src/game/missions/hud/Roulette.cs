namespace Quarvel;

/// <summary>The lucky-save wheel: a place for each hunter, one for a treasure, and skulls on all the rest.</summary>
public sealed class Roulette : Image
{
    public const float WEDGE = 45;

    private const float ICON_RADIUS = 66;

    public readonly int[] characterIconIndexes = [2, 6, 0];
    public readonly int[] treasureIconIndexes = [4];
    public readonly int[] deathIconIndexes = [1, 3, 5, 7];

    /// <summary>Clockwise from the top.</summary>
    public readonly RouletteIcon[] rouletteIcons = new RouletteIcon[8];

    public Roulette()
        : base("ui/hud/roulette-wheel")
    {
        this.Sized(208);
        for (var index = 0; index < rouletteIcons.Length; index++)
        {
            var (sin, cos) = MathF.SinCos(float.DegreesToRadians(AngleOf(index)));
            var icon = new RouletteIcon(treasureIconIndexes.Contains(index) ? "ui/icons/chest-gold" : "ui/icons/skull-icon");
            rouletteIcons[index] = Add(icon.Moved(ICON_RADIUS * sin, ICON_RADIUS * cos).Turned(-AngleOf(index)));
        }
    }

    /// <summary>The wheel's angle when a place is under the needle.</summary>
    public static float AngleOf(int index) => WEDGE * (index + 0.5f);

    public void SetHunterIcons(HunterCharacter[] hunters)
    {
        foreach (var (slot, index) in characterIconIndexes.Index())
        {
            rouletteIcons[index].Show(hunters.ElementAtOrDefault(slot));
        }
    }
}
