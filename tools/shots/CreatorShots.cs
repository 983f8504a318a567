namespace Quarvel.Tools;

/// <summary>The hunter creator and the bank.</summary>
public static class CreatorShots
{
    [Shoot]
    public static void FirstHunter(Album album)
    {
        using var game = Play.NewGame().ReachCreator();
        album.Take(game, "first");
        album.Take(game.Tap("NextSpecies").Tap("NextSpecies").Tap("NextCoat").Tap("OUTFIT").Tap("NextTrait1").Tap("LUCK"), "fox");
        album.Take(game.Tap("Trait2"), "locked-trait");
        album.Take(game.Tap("OK").Tap("SAVE"), "create-hunter");
    }

    [Shoot]
    public static void Bank(Album album)
    {
        (string Name, string Skin)[] designs =
            [("Maple", "fox-01"), ("Sir Reginald Thunderpaws III", "bear-02"), ("Zoë", "rabbit-03"), ("Snap", "crocodile-01"), ("Bramble", "deer-01")];
        using var game = Play.AtTitle(Profiles.AfterTutorial);
        album.Take(game.Tap("CREATE HUNTERS"), "empty");
        Game.player.createdHunters.AddRange(designs.Select(design => new CreatedHunterData
        {
            name = design.Name,
            classId = design.Skin.Split('-')[0],
            skinId = design.Skin,
            upperOutfitId = "vest-explorer",
            lowerOutfitId = "pants-gray",
        }));
        album.Take(game.Back().ReachTitle().Tap("CREATE HUNTERS").Tap("Zoë"));
        album.Take(game.Tap("DELETE"), "delete-hunter");
        album.Take(game.Tap("NO").Tap("EDIT").IsOn(nameof(HunterCreationScene)), "edit", after: 2);
    }
}
