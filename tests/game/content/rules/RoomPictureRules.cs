/*
 * Checks that the pictures for museum rooms, emoticons and drops can be found, asking the game's
 * own lookup methods where it has them so that the test follows the paths the game uses. It ends
 * with the types of three hub characters. Rooms and characters are reported on their rows, the
 * loose pictures by path.
 */
namespace Quarvel.Tests.Content;

/// <summary>Every museum room has its backdrop, stands and type medals, and the hub has all that its visitors can show or drop.</summary>
internal sealed class RoomPictureRules : IContentRule
{
    public void Check(GameContent content)
    {
        using var host = new HeadlessHost();

        foreach (var room in content.MuseumRooms)
        {
            room.Expect(MuseumRoom.BackgroundOf(room.Record) is not null, "artID", "names no backdrop");
            room.Expect(MuseumRoom.InViewOf(room.Record) is not null, "artID", "has no backdrop as far as the screen reaches in the hub");
            // Slots count from 0 in these calls but from 1 in the column names, hence the slot + 1
            // in the report.
            for (var slot = 0; slot < room.Record.GetSlotsCount(); slot++)
            {
                room.Expect(MuseumDisplay.StandOf(room.Record.artID, slot) is not null, "artID", "names no stand");
                room.Expect(MuseumDisplay.TypePicture(room.Record.GetSlotByIndex(slot)) is not null, $"slot{slot + 1}", "has no medal");
            }
        }

        // PictureOf takes the amount as well as the type, so each drop type is tried with a small,
        // a middling and a large count.
        string[] named =
        [
            .. Enum.GetValues<EmoticonType>().Select(emoticon => $"emoticons/{emoticon.ToId()}"),
            .. Enum.GetValues<DropType>().SelectMany(type => ((int[])[1, 100, 500]).Select(count => DropPickup.PictureOf(type, count))),
        ];
        foreach (var path in named.Where(path => Resources.Sprite(path) is null))
        {
            content.Report($"there is no picture {path}");
        }

        // Without a type they would stroll away from their posts.
        foreach (var npc in content.Npcs.Where(npc => npc.Record.id is NpcCharacter.Shopkeeper or NpcCharacter.MissionGiver or NpcCharacter.QuestGiver))
        {
            // Any of the three types will do for any of the three posts; the pairing itself isn't
            // checked.
            npc.Expect(npc.Record.type is "merchant" or "vip" or "quest", "type", "must be merchant, vip or quest");
        }
    }
}
