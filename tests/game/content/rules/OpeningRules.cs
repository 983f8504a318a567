namespace Quarvel.Tests.Content;

/// <summary>The numbers carry the scripted opening for every species, on the worst roll of every die.</summary>
internal sealed class OpeningRules : IContentRule
{
    private const int SCOUT_ENERGY = 4;
    private const int ROOM_WHERE_SCOUT_DROPS = 4;

    /// <summary>The story's gift, and what the treasure screen pays after each of the two missions.</summary>
    private const int COINS_BEFORE_FIRST_ROOM = 50 + 100 + 100;

    private const int COINS_FOR_FIRST_LEVEL_UP = 100;

    public void Check(GameContent content)
    {
        content.Premades["scout"].ExpectOneOf("name", "Scout");
        content.Premades["scout"].Expect(!content.Premades["scout"]["trait1"].Contains("energy"), "trait1", "would keep Scout awake");

        foreach (Row<ClassesRecord> species in content.Classes.Where(species => species["type"] == "hunter"))
        {
            CheckMission(content, content.Missions[MissionRecord.TUTORIAL_ID], species, isScoutTired: true);
            CheckMission(content, content.Missions["0_new_london"], species, isScoutTired: false);
        }

        Row<MissionRecord> tutorial = content.Missions[MissionRecord.TUTORIAL_ID];
        string[] conditions = [.. tutorial.Record.GetRoomIds().Select(room => content.Rooms[room]["condition"])];
        tutorial.Expect(
            conditions is ["join", "all", "join" or "all", "join" or "all", "one"],
            "challenge1", $"the lessons need join, all, two more shared rooms to use up Scout's {SCOUT_ENERGY} energy, then one");

        CheckFirstPurchases(content);
    }

    /// <summary>Counts neither traits nor luck, and asks that nobody is knocked out.</summary>
    private static void CheckMission(GameContent content, Row<MissionRecord> mission, Row<ClassesRecord> species, bool isScoutTired)
    {
        EquipmentRecord weapon = content.Equipment["w_str_D"].Record;
        MissionLevelsRecord level = content.MissionLevels[mission["level"]].Record;
        string[] party = [species.Id, content.Premades["owlbert"]["classId"], content.Premades["scout"]["classId"]];
        for (int number = 1; number <= 5; number++)
        {
            RoomRecord room = content.Rooms[mission[$"challenge{number}"]].Record;
            (int min, int max) = level.GetRange(room.GetMissionCondition(), room.GetThreshholdType());
            IEnumerable<int> stats = party
                .SkipLast(isScoutTired && number > ROOM_WHERE_SCOUT_DROPS ? 1 : 0)
                .Select(id => RecordText.ToInt(content.Classes[id][$"{room.stat}_start"]) + weapon.GetFlat(room.GetStatType()));
            int score = room.GetMissionCondition() switch
            {
                MissionCondition.JOIN => stats.Sum(),
                MissionCondition.ONE => stats.Max(),
                _ => stats.Min(),
            };
            mission.Expect(score >= Math.Max(min, max - 1), $"challenge{number}", $"a party led by {species.Id} can fall short");
        }
    }

    private static void CheckFirstPurchases(GameContent content)
    {
        ArtifactRecord orchid = content.Artifacts["orchid"].Record;
        bool TakesTwoOrchids(int cap) => cap > orchid.xp1 && cap <= 2 * orchid.xp1;

        // The player may pick a find instead of an orchid, so everything the first two missions drop must do as well.
        foreach (string id in new[] { MissionRecord.TUTORIAL_ID, "0_new_london" })
        {
            foreach (string rarity in new[] { "SSS", "SS", "S", "A", "B", "C" })
                content.Missions[id].ExpectOneOf($"chance{rarity}", "0.00%");
        }

        Row<MuseumRoomRecord> room = content.MuseumRooms.First();
        room.Expect(room.Record.GetSlotsCount() == 4, "slot5", "four orchids must fill the first room");
        room.Expect(room.Record.costGems == 0, "costGems", "a new player has no gems");
        foreach (Row<ArtifactRecord> artifact in content.Artifacts.Where(artifact => artifact["rarity"] == "D"))
        {
            artifact.Expect(TakesTwoOrchids(artifact.Record.xpcap1), "xpcap1", "must take exactly two orchids");
            artifact.Expect(artifact.Record.xp1 == orchid.xp1, "xp1", "must be the orchid's");
            artifact.Expect(
                artifact.Record.sctolvl2 + room.Record.costCoins <= COINS_BEFORE_FIRST_ROOM,
                "sctolvl2", "leaves too little for the first room");
        }

        Row<CharLevelRecord> level = content.CharLevels["1"];
        level.Expect(TakesTwoOrchids(level.Record.xp_cap), "xp_cap", "must take exactly two orchids");
        level.Expect(level.Record.sc_unlock <= COINS_FOR_FIRST_LEVEL_UP, "sc_unlock", "costs more than Scout's gift");
    }
}
