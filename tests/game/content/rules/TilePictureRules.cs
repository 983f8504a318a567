/*
 * Reports picture paths that do not load, then checks the icon of each store offer. The paths,
 * built from enums, number ranges and fixed names, are looked up straight in Resources, while
 * offers go through the store scene's own choice of icon.
 */
namespace Quarvel.Tests.Content;

/// <summary>Every picture that the item lists, the artifact cards and the store's tiles can ask for exists.</summary>
internal sealed class TilePictureRules : IContentRule
{
    public void Check(GameContent content)
    {
        using var host = new HeadlessHost();

        // Range takes a count, so the gold index needs the plus one or the gold sprite itself
        // would go unchecked.
        string[] named =
        [
            .. Enum.GetValues<EquipmentRarityType>().Select(rarity => $"ui/frames/item-frame-small-{rarity.ToId()}"),
            .. Enum.GetValues<RarityType>().Select(rarity => $"ui/icons/item_gem_{rarity.ToId()}"),
            .. Enumerable.Range(0, Registry.FONT_SPRITE_GOLD + 1).Select(index => $"ui/inline/inline-{index}"),
            .. Enumerable.Range(1, 3).Select(number => $"ads/poster-{number}"),
            "ui/frames/item-frame-small-item", "ui/icons/chest-silver", "ui/icons/chest-gold",
            "ui/icons/break-weapon-icon", "skins/temp-head", "ui/icons/weapon-icon", "ui/icons/headgear-icon", "ui/icons/armor-icon",
        ];
        foreach (var path in named.Where(path => Resources.Sprite(path) is null))
        {
            content.Report($"there is no picture {path}");
        }

        foreach (var offer in content.Store)
        {
            // An offer without a picture is recognised by getting the ui/loading sprite, so the
            // comparison is with that sprite and not with null.
            offer.Expect(StoreScene.GetIconSprite(StoreData.CreateFromRecord(offer.Record)) != Resources.Sprite("ui/loading"), "art", "names no picture");
        }
    }
}
