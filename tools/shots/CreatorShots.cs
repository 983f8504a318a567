/*
 * Pictures the making of a hunter, the bank of saved hunters, and overlong names. FirstHunter
 * works the creator through its buttons, while Bank and LongNames also write straight into the
 * running player's createdHunters, which has to happen before the bank is opened to show them.
 * Pictures of one game follow on from each other.
 */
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
        // The bank is still open here, so the next picture goes back to the title and opens it
        // again. The class comes from the skin: fox-01 gives fox.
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
        // NO turns the deletion down, so Zoë is still there for EDIT to open.
        album.Take(game.Tap("NO").Tap("EDIT").IsOn(nameof(HunterCreationScene)), "edit", after: 2);
    }

    // The longest name a field takes, ending in a letter that neither of the game's fonts has.
    private static readonly string LongName = string.Concat(Enumerable.Repeat("Bartholomew", 6))[..63] + "\U0001F98A";

    /// <summary>
    /// LongName is 66 letters cut to 63, with one more character that takes two chars, 65 in all.
    /// The three games are disposed only when the method ends, the last one first.
    /// </summary>
    [Shoot]
    public static void LongNames(Album album)
    {
        using var game = Play.NewGame().ReachCreator();
        album.Take(game.Do(() => game.The<HunterCreationScene>().nameField.Value = "").Tap("Type a name").Type(LongName), "long-name");
        album.Take(game.Do(() => game.Host.App.Input.Strike(Key.Home)), "long-name-start");

        using var crew = Play.From(Profiles.Seasoned.And(player => player.hunterData[0].name = LongName)).OpenHunters();
        album.Take(crew, "long-name");

        using var bank = Play.AtTitle(Profiles.AfterTutorial);
        Game.player.createdHunters.Add(new CreatedHunterData { name = LongName, classId = "fox", skinId = "fox-01", upperOutfitId = "vest-explorer", lowerOutfitId = "pants-gray" });
        album.Take(bank.Tap("CREATE HUNTERS"), "long-name");
    }
}
