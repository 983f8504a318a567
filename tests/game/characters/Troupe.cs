/*
 * Extension methods that let a test put a hunter on stage, dress it and read back what it shows.
 * AddGear only adds an item to the profile; Wear then puts it on a figure that Spawn returned, and
 * Shows names the pictures in the chosen slots, leaving out empty and blank ones.
 */
namespace Quarvel.Tests;

/// <summary>Puts hunters on a <see cref="TestGame"/>'s stage, and looks at what they show.</summary>
internal static class Troupe
{
    public static HunterCharacter Spawn(this TestGame game, HunterData? hunter = null)
    {
        if (hunter is null)
        {
            // The roster's size makes the id, so the first hunter on an empty roster is hunter0.
            hunter = game.AddHunter($"hunter{game.Player.hunterData.Count}");
            hunter.characterSkinData.currentSkinId = "fox-01";
            hunter.SetupOutfits(null, null, hasBigArms: false);
        }

        var figure = game.Root.Spawn(Figures.Hunter);
        figure.Setup(game.Player, game.Records, hunter, 0, canFinalize: true);
        // The host takes one step before the caller gets the figure.
        game.Host.Step();
        return figure;
    }

    /// <summary>
    /// Several records may share a picture, in which case the first one is used; an unknown picture
    /// throws.
    /// </summary>
    public static EquipmentData AddGear(this TestGame game, string art) =>
        game.Player.CreateAndAddEquipment(game.Records.equipmentRecords.All().First(record => record.art == art).id);

    public static void Wear(this HunterCharacter hunter, EquipmentData item, bool forGood = true)
    {
        if (item.IsWeapon())
        {
            hunter.EquipHunterWeapon(item, forGood, canFinalize: true, resetAnimation: true, updateSkeleton: true);
        }
        else if (item.IsHeadgear())
        {
            hunter.EquipHunterHeadgear(item, forGood, canFinalize: true, resetAnimation: true);
        }
        else
        {
            // Whatever is neither weapon nor headgear is put on as armour.
            hunter.EquipHunterArmor(item, forGood, canFinalize: true, resetAnimation: true);
        }
    }

    /// <summary>The names of the pictures that some slots show.</summary>
    public static string Shows(this Actor actor, params string[] slots) => string.Join(' ', slots
        .Select(slot => (actor.Figure!.Skeleton.FindSlot(slot).Attachment as SpriteAttachment)?.Sprite?.Name)
        .Where(name => name is not (null or "blank")));
}
