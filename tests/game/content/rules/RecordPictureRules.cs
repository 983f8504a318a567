/*
 * Looks up the pictures that content rows refer to, so that a missing one is reported against its
 * row and column. Some paths are built here from ids and must follow the folder layout, while
 * others come from the record's own methods or straight from the row. Columns that may be empty,
 * or that hold something other than a path, are filtered out before the lookup.
 */
namespace Quarvel.Tests.Content;

/// <summary>Every artifact, piece of gear, outfit, skin, offer and epilogue has its picture.</summary>
internal sealed class RecordPictureRules : IContentRule
{
    public void Check(GameContent content)
    {
        using var host = new HeadlessHost();

        foreach (var artifact in content.Artifacts)
        {
            artifact.ExpectPicture("art", $"artifacts/{artifact["art"]}");
            artifact.ExpectPicture("type", $"artifacts/default/{artifact["type"]}");
            // Rarities are upper case in the data but lower case in the file names, so S looks for
            // item-frame-big-s.
            artifact.ExpectPicture("rarity", $"ui/frames/item-frame-big-{artifact["rarity"].ToLowerInvariant()}");
        }

        foreach (var piece in content.Equipment)
        {
            piece.ExpectPicture("art", piece.Record.GetArt(includePath: true));
        }

        foreach (var outfit in content.Outfits)
        {
            // An outfit is a folder of pictures, so one picture in it is enough to pass.
            outfit.Expect(Resources.Sprites($"outfits/{outfit.Id}/").Length > 0, "id", "has no pictures");
        }

        foreach (var species in content.Classes)
        {
            // The species and variant form a name used for both the folder and the file: variant v
            // of species s needs skins/s-v/s-v-head.
            foreach (var skin in species.Record.GetSkinVariants().Select(variant => $"{species.Id}-{variant}"))
            {
                species.ExpectPicture("skins", $"skins/{skin}/{skin}-head");
            }

            if (species["type"] == "hunter")
            {
                species.ExpectPicture("id", $"ui/icons/class-icons/class-{species.Id}");
            }
        }

        foreach (var item in content.WorldItems)
        {
            item.Expect(item.Record.GetSprite() is not null, "art", "names no picture");
        }

        // Only art with a slash is taken as a path; an offer with any other art isn't checked
        // here.
        foreach (var pack in content.Store.Where(offer => offer["art"].Contains('/')))
        {
            pack.ExpectPicture("art", pack["art"]);
        }

        foreach (var collection in content.SecretCollections.Where(collection => collection["endTime"] != ""))
        {
            collection.ExpectPicture("endTime", $"demo/{collection.Id}");
        }

        foreach (var step in content.Tutorials.Where(step => step["art"] != ""))
        {
            step.ExpectPicture("art", step["art"]);
        }
    }
}
