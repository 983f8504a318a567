namespace Quarvel.Tests.Content;

/// <summary>Every artifact, piece of gear, outfit, skin, offer and epilogue has its picture.</summary>
internal sealed class RecordPictureRules : IContentRule
{
    public void Check(GameContent content)
    {
        using var host = new HeadlessHost();

        foreach (Row<ArtifactRecord> artifact in content.Artifacts)
        {
            artifact.ExpectPicture("art", $"artifacts/{artifact["art"]}");
            artifact.ExpectPicture("type", $"artifacts/default/{artifact["type"]}");
            artifact.ExpectPicture("rarity", $"ui/frames/item-frame-big-{artifact["rarity"].ToLowerInvariant()}");
        }

        foreach (Row<EquipmentRecord> piece in content.Equipment)
            piece.ExpectPicture("art", piece.Record.GetArt(includePath: true));

        foreach (Row<OutfitRecord> outfit in content.Outfits)
            outfit.Expect(Resources.Sprites($"outfits/{outfit.Id}/").Length > 0, "id", "has no pictures");

        foreach (Row<ClassesRecord> species in content.Classes)
        {
            foreach (string skin in species.Record.GetSkinVariants().Select(variant => $"{species.Id}-{variant}"))
                species.ExpectPicture("skins", $"skins/{skin}/{skin}-head");
            if (species["type"] == "hunter")
                species.ExpectPicture("id", $"ui/icons/class-icons/class-{species.Id}");
        }

        foreach (Row<WorldItemRecord> item in content.WorldItems)
            item.Expect(item.Record.GetSprite() is not null, "art", "names no picture");

        foreach (Row<StoreRecord> pack in content.Store.Where(offer => offer["art"].Contains('/')))
            pack.ExpectPicture("art", pack["art"]);

        foreach (Row<SecretCollectionRecord> collection in content.SecretCollections.Where(collection => collection["endTime"] != ""))
            collection.ExpectPicture("endTime", $"demo/{collection.Id}");

        foreach (Row<TutorialRecord> step in content.Tutorials.Where(step => step["art"] != ""))
            step.ExpectPicture("art", step["art"]);
    }
}
