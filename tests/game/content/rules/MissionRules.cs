/*
 * Tests mission content by reporting rows that break a rule through Expect calls and
 * content.Report. Check goes over the missions first, handing each to CheckReachable for its fame
 * level and prerequisite and to CheckEvent for its dialogue. It then checks the rooms' enum
 * fields, that the globe missions between them use the enemy types, and that the score ranges of
 * the mission levels make sense. The helpers keep no state, so a new rule can be added without
 * regard to the others.
 */
namespace Quarvel.Tests.Content;

/// <summary>Missions, their rooms and their difficulty; every mission can be reached.</summary>
internal sealed class MissionRules : IContentRule
{
    public void Check(GameContent content)
    {
        foreach (var mission in content.Missions)
        {
            mission.ExpectId("level", content.MissionLevels);
            mission.Expect(mission.Record.GetMissionAreaBundleString() is not null, "art", "names no area");
            mission.Expect(Math.Abs(mission.Record.posLat) <= 90, "posLat", "is off the globe");
            mission.Expect(Math.Abs(mission.Record.posLong) <= 180, "posLong", "is off the globe");
            for (var room = 1; room <= 5; room++)
            {
                mission.ExpectId($"challenge{room}", content.Rooms);
            }

            CheckReachable(content, mission);
            CheckEvent(content, mission);
        }

        foreach (var room in content.Rooms)
        {
            room.ExpectEnum<EnemyType>("enemy");
            room.ExpectEnum<StatType>("stat");
            room.ExpectEnum<ThreshholdType>("threshhold");
            room.ExpectEnum<MissionCondition>("condition");
        }

        CheckEveryEnemyIsMet(content);

        foreach (var level in content.MissionLevels)
        {
            foreach (var condition in new[] { MissionCondition.JOIN, MissionCondition.ONE, MissionCondition.ALL })
            {
                foreach (var band in Enum.GetValues<ThreshholdType>())
                {
                    var (min, max) = level.Record.GetRange(condition, band);
                    level.Expect(min > 0 && min <= max, $"{condition.ToId()} {band.ToId()}", "needs 0 < Min <= Max");
                }
            }
        }
    }

    private static void CheckEveryEnemyIsMet(GameContent content)
    {
        // Room ids that don't exist are dropped before the lookup; ExpectId in Check already
        // covers them for the missions it walks.
        var met = content.GlobeMissions
            .SelectMany(mission => Enumerable.Range(1, 5).Select(room => mission[$"challenge{room}"]))
            .Where(content.Rooms.Has)
            .Select(room => content.Rooms[room]["enemy"]);
        // The slice skips the enum's lowest value, so that one needs no room. Except leaves the
        // enemies that no globe mission meets, each reported once.
        foreach (var enemy in Enum.GetValues<EnemyType>()[1..].Select(type => type.ToId()).Except(met))
        {
            content.Report($"{content.Rooms.File}: no globe mission has a {enemy}, so the statistics could never be completed");
        }
    }

    private static void CheckReachable(GameContent content, Row<MissionRecord> mission)
    {
        // One more than the number of rows: nine fame rows give a top level of 10, and a mission
        // that requires 11 fails.
        var topLevel = content.FameLevels.Count() + 1;
        var level = mission.Record.reqFameLevel;
        mission.Expect(level >= 1 && level <= topLevel, "reqFameLevel", "is never reached");
        if (mission["reqMission"] == "")
        {
            return;
        }

        // A mission is added to the globe from its own fame level until a few levels later.
        mission.Expect(level + Player.MISSION_LEVEL_REACH >= topLevel, "reqMission", "can be missed for good by a player who outgrows its level first");
        // The prerequisite's level must be strictly lower, which also rules out a mission that
        // requires itself and rings of missions that wait for each other.
        mission.Expect(
            content.GlobeMissions.Any(other => other.Id == mission["reqMission"] && other.Record.reqFameLevel < level),
            "reqMission", "must be a globe mission of a lower fame level");
    }

    private static void CheckEvent(GameContent content, Row<MissionRecord> mission)
    {
        var after = mission.Record.dialogue_afterroom;
        // Both sides must agree: room 2 with a first speaker passes, as does -1 without one, while
        // room 2 without a speaker or -1 with one fails.
        mission.Expect(
            after < 5 && (after >= 0) == (mission["dialogue_npc1"] != ""),
            "dialogue_afterroom", "is 0 to 4 with a speaker, else -1");
        for (var number = 1; number <= 3; number++)
        {
            var speaker = mission[$"dialogue_npc{number}"];
            mission.Expect((speaker == "") == (mission[$"dialogue_text{number}"] == ""), $"dialogue_text{number}", "goes with its speaker");
            if (!content.Premades.Has(speaker))
            {
                mission.ExpectIds($"dialogue_npc{number}", content.Npcs);
            }
        }
    }
}
