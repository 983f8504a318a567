/*
 * Checks that species, traits, outfits, equipment, premade hunters and NPCs refer to each other
 * correctly and use allowed values. Check walks each table in turn, with CheckPremade handling the
 * premades and CheckSkin serving both premades and NPCs. Problems are collected through the rows,
 * so one bad record does not stop the rest.
 */
using System.Text.RegularExpressions;

namespace Quarvel.Tests.Content;

/// <summary>Species, traits, gear and the characters made of them.</summary>
internal sealed class HunterRules : IContentRule
{
    public void Check(GameContent content)
    {
        foreach (var species in content.Classes.Where(species => species["type"] == "hunter"))
        {
            species.ExpectId("id", content.Names, species.Id);
            // A trait open to "all" counts for every species, as Allows shows.
            species.Expect(content.Traits.Count(trait => Allows(trait, species.Id)) >= 2, "id", "needs two traits to choose from");
        }

        foreach (var trait in content.Traits)
        {
            trait.ExpectOneOf("skill_type", "passive", "active");
            // A lone X or Y is a placeholder, so "+X%" passes, while "MAX" and "2X" fail because
            // the letter touches another word character.
            trait.Expect(
                !Regex.IsMatch(trait["description"], @"\w[XY]|[XY]\w"),
                "description", "has an X or Y in a word, which becomes a number");
            // "all" is a keyword and not a class id, so ExpectIds would report it.
            if (trait["classes"] != "all")
            {
                trait.ExpectIds("classes", content.Classes);
            }
        }

        foreach (var outfit in content.Outfits)
        {
            outfit.ExpectEnum<OutfitType>("type");
        }

        foreach (var piece in content.Equipment)
        {
            // Both lists drop the enum's first value, so no piece may use it. The type is compared
            // in its ToId form, the rarity by its exact enum name.
            piece.ExpectOneOf("type", [.. Enum.GetValues<EquipmentType>().Skip(1).Select(type => type.ToId())]);
            piece.ExpectOneOf("rarity", Enum.GetNames<EquipmentRarityType>()[1..]);
            // A price in either currency is enough. The problem is filed under costCoins even when
            // both are missing.
            piece.Expect(piece.Record.costCoins > 0 || piece.Record.costGems > 0, "costCoins", "the store would give it away");
        }

        foreach (var premade in content.Premades)
        {
            CheckPremade(content, premade);
        }

        foreach (var npc in content.Npcs)
        {
            CheckSkin(content, npc, "skinId");
            npc.ExpectId("upperOutfitId", content.Outfits);
            npc.ExpectId("lowerOutfitId", content.Outfits);
            // ExpectIds lets this stay empty, whereas the two outfits above must each name a
            // record.
            npc.ExpectIds("headgearId", content.Equipment);
        }
    }

    private static bool Allows(Row<TraitRecord> trait, string classId) =>
        trait.Entries("classes").Any(entry => entry == "all" || entry == classId);

    private static void CheckPremade(GameContent content, Row<PremadeRecord> premade)
    {
        CheckSkin(content, premade, "skin");
        premade.ExpectId("trait1", content.Traits);
        premade.ExpectId("trait2", content.Traits);
        premade.ExpectIds("outfit", content.Outfits);
        foreach (var key in new[] { "weapon", "headgear", "armor" })
        {
            premade.ExpectIds(key, content.Equipment);
        }

        // A recruit counts as hired once any hunter bears the name.
        var namesakes = content.Premades.Count(other => other["name"] == premade["name"])
            + content.Names.Count(names => names.Entries("name").Contains(premade["name"]));
        // The count includes this premade itself, so 1 means unique. A second premade with the
        // name, or an entry in the names table, makes it 2.
        premade.Expect(namesakes == 1, "name", "is also given to another hunter");
    }

    private static void CheckSkin<T>(GameContent content, Row<T> character, string key)
    {
        var classId = character["classId"];
        character.ExpectId("classId", content.Classes);
        // The indexer throws on an unknown id, and ExpectId has already reported it, so the skin
        // check is skipped.
        if (content.Classes.Has(classId))
        {
            character.ExpectOneOf(key, [.. content.Classes[classId].Record.GetSkinVariants().Select(variant => $"{classId}-{variant}")]);
        }
    }
}
