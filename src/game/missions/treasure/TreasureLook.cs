namespace Quarvel.UI;

/// <summary>How what a chest holds is shown: its pictures, its text and the colour of the light behind it.</summary>
public sealed record TreasureLook(Sprite? Icon, string Text, Color Glow, Sprite? Frame = null, Sprite? IconBack = null)
{
    public static TreasureLook Of(TreasureChestData treasure) => treasure.treasureContentType switch
    {
        TreasureContentType.ARTIFACT => Of(Game.recordsManager.artifactRecords.GetRecordById(treasure.artifact?.id)),
        TreasureContentType.EQUIPMENT => Of(treasure.equipment!),
        TreasureContentType.WORLD_ITEM =>
            new(Game.recordsManager.worldItemRecords.Require(treasure.worldItem!.id).GetSprite(), treasure.worldItem.name, Theme.Teal),
        TreasureContentType.GEMS => new(Resources.Sprite("ui/icons/gem-icon"), $"{treasure.amount} Gems", Color.Hex(0xFF6FD0)),
        TreasureContentType.FAME => new(Resources.Sprite("ui/icons/fame-icon"), $"{treasure.amount} Fame", Theme.Gold),
        _ => new(Resources.Sprite("ui/icons/cash-icon"), $"{treasure.amount} Coins", Theme.Gold),
    };

    // An artifact is not identified until it has been studied, so it shows as the medal of its type.
    private static TreasureLook Of(ArtifactRecord? artifact) => artifact is null
        ? new(Resources.Sprite("artifacts/default/any"), "Only dust", Theme.Disabled)
        : new(artifact.GetDefaultSprite(), $"Artifact ({artifact.GetRarity()})", GlowOf(artifact.GetRarity()), artifact.GetArtifactFrame());

    private static TreasureLook Of(EquipmentData piece)
    {
        var (back, front) = piece.GetIconSprite();
        return new(front, piece.name, Theme.Sky, IconBack: back);
    }

    private static Color GlowOf(RarityType rarity) => rarity switch
    {
        RarityType.SSS => Color.Hex(0x35F0E6),
        RarityType.SS => Theme.Coral,
        RarityType.S => Theme.Gold,
        RarityType.A => Color.Hex(0xC08BFF),
        RarityType.B => Theme.Blue,
        RarityType.C => Theme.Green,
        _ => Theme.Parchment,
    };
}
