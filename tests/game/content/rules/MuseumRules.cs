/*
 * Tests the museum's content: artifacts, theme bonuses, secret collections, the room limit and the
 * rooms themselves. Check walks the tables in turn and leaves the details of a row to
 * CheckArtifact and CheckRoom, which report through the row's own Expect methods. Artifacts and
 * collections are tied in both directions, since a secret tag must name a collection and a
 * collection must be some artifact's tag.
 */
namespace Quarvel.Tests.Content;

/// <summary>Artifacts, their themes and collections, and the rooms that show them.</summary>
internal sealed class MuseumRules : IContentRule
{
    public void Check(GameContent content)
    {
        foreach (var artifact in content.Artifacts)
        {
            CheckArtifact(content, artifact);
        }

        foreach (var bonus in content.ArtifactBonuses)
        {
            bonus.Expect(bonus.Record.GetBonusPercentage() > 0, "bonus", "is no percentage");
        }

        foreach (var collection in content.SecretCollections)
        {
            collection.Expect(
                content.Artifacts.Any(artifact => artifact["secretTag"] == collection.Id),
                "id", "is no artifact's secret tag");
            collection.Expect(
                (collection["endTime"] == "") == (collection["endTimeDialogue"] == ""),
                "endTime", "goes with endTimeDialogue");
        }

        // A limit that is no whole number parses to null, and a comparison with null is false, so
        // it fails here as well.
        var most = content.Config["max_rooms"];
        most.Expect(
            RecordText.ToIntOrNull(most["value"]) <= content.MuseumRooms.Count(),
            "value", $"there are only {content.MuseumRooms.Count()} rooms to buy");

        // The expected index advances with each row whatever the outcome, so the order of the rows
        // matters: indexes 0, 1, 3 fail at the third row.
        var index = 0;
        foreach (var room in content.MuseumRooms)
        {
            room.Expect(room.Record.index == index++, "index", "must count up from 0");
            CheckRoom(content, room);
        }
    }

    private static void CheckArtifact(GameContent content, Row<ArtifactRecord> artifact)
    {
        artifact.ExpectEnum<RarityType>("rarity");
        artifact.ExpectEnum<ArtifactType>("type");
        artifact.ExpectEnum<ArtifactRegionType>("region");
        artifact.ExpectEnum<ArtifactGeoType>("geo");
        artifact.ExpectEnum<ArtifactAgeType>("age");
        artifact.ExpectIds("secretTag", content.SecretCollections);
        // The secret tag is checked a second time because it must name a bonus as well as a
        // collection.
        foreach (var theme in new[] { "type", "geo", "age", "tag", "secretTag" })
        {
            artifact.ExpectIds(theme, content.ArtifactBonuses);
        }

        var record = artifact.Record;
        // Stops at 4 because each pass compares a level with the next: the last one checks xpcap4
        // and that value5 is above value4. Equal values fail.
        for (var level = 1; level < 5; level++)
        {
            artifact.Expect(record.GetXpCap(level) > 0, $"xpcap{level}", "must be positive");
            artifact.Expect(
                record.GetValueByLevel(level + 1, false) > record.GetValueByLevel(level, false),
                $"value{level + 1}", "must grow");
        }
    }

    private static void CheckRoom(GameContent content, Row<MuseumRoomRecord> room)
    {
        var slots = room.Record.GetSlotsCount();
        room.Expect(slots >= 4, "slot4", "a room has 4, 5 or 6 displays");
        for (var slot = 1; slot <= slots; slot++)
        {
            var type = room[$"slot{slot}"];
            room.Expect(
                type == "any" || content.Artifacts.Any(artifact => artifact["type"] == type),
                $"slot{slot}", $"no artifact is a \"{type}\"");
            // Text that is no number gives null and fails, while a bonus of 0 is allowed.
            room.Expect(RecordText.ToFloatOrNull(room[$"slotBonus{slot}"]) >= 0, $"slotBonus{slot}", "is no fraction");
        }

        var length = room.Record.exhibitLength;
        var interval = RecordText.ToFloatOrNull(content.Config["drop_interval_length_minutes"]["value"]);
        // The length is in minutes: a whole day, 1440, is already too long, and exactly one drop
        // interval is still allowed.
        room.Expect(length >= interval && length < TimeSpan.MinutesPerDay, "exhibitLength", "must lie between one drop interval and a day");
    }
}
