namespace Quarvel.Tests.Content;

/// <summary>The numbers carry the scripted opening for every species, on the worst roll of every die.</summary>
internal sealed class OpeningRules : IContentRule
{
    /// <summary>The crew says that Scout's battery is empty once this room is cleared, the last but one.</summary>
    private const int ROOM_WHERE_SCOUT_DROPS = MissionScene.LAST_ROOM - 1;

    /// <summary>The stats that the crew names in the tutorial mission, room by room; null where nobody says.</summary>
    private static readonly string?[] TutorialStats = ["str", "agi", null, null, "int"];

    public void Check(GameContent content)
    {
        var scout = content.Premades["scout"];
        scout.ExpectOneOf("name", "Scout");
        scout.Expect(!scout["trait1"].Contains("energy"), "trait1", "would keep Scout awake");
        CheckEnergy(content);

        foreach (var species in content.Classes.Where(species => species["type"] == "hunter"))
        {
            CheckMission(content, content.Missions[MissionRecord.TUTORIAL_ID], species, isScoutTired: true);
            CheckMission(content, content.Missions["0_new_london"], species, isScoutTired: false);
        }

        // The crew sends the player to New London, so it must be among the first missions offered.
        var second = content.Missions["0_new_london"];
        second.Expect(
            second.Record.reqFameLevel == 1 && second["reqMission"] == ""
                && content.GlobeMissions.Count(mission => mission.Record.reqFameLevel == 1) <= MainScene.FirstMissions,
            "reqFameLevel", $"must be one of at most {MainScene.FirstMissions} missions of fame level 1, open from the start");

        CheckLessons(content);
        CheckFirstPurchases(content);
        CheckFirstVisitToTheCrew(content);
    }

    private static void CheckEnergy(GameContent content)
    {
        var energy = content.Config["energy_max"];
        energy.Expect(
            RecordText.ToIntOrNull(energy["value"]) == TutorialManager.RailsEndEnergy,
            "value", $"the end of the rails fills every battery with {TutorialManager.RailsEndEnergy}");
    }

    /// <summary>Scout pays one energy a room until the battery is empty, and the steps name the rooms' stats.</summary>
    private static void CheckLessons(GameContent content)
    {
        var tutorial = content.Missions[MissionRecord.TUTORIAL_ID];
        RoomRecord[] rooms = [.. tutorial.Record.GetRoomIds().Where(content.Rooms.Has).Select(room => content.Rooms[room].Record)];
        if (rooms.Length != 5)
        {
            return;
        }

        string[] conditions = [.. rooms.Select(room => room.condition)];
        tutorial.Expect(
            conditions is ["join", "all", "join" or "all", "join" or "all", "one"],
            "challenge1", "the lessons need join, all, two more shared rooms for Scout to tire in, then one");

        // Scout helps in every shared room, and pays for each.
        int[] paid = [.. rooms.Select(room => MissionRoom.GetMissionConditionEnergyCost(room.GetMissionCondition()))];
        tutorial.Expect(
            paid[..(ROOM_WHERE_SCOUT_DROPS - 1)].Sum() < MainScene.ScoutOpeningEnergy && paid[..ROOM_WHERE_SCOUT_DROPS].Sum() >= MainScene.ScoutOpeningEnergy,
            $"challenge{ROOM_WHERE_SCOUT_DROPS}", $"Scout's {MainScene.ScoutOpeningEnergy} energy must run out in this room, as the crew says");
        for (var number = 1; number <= 5; number++)
        {
            tutorial.Expect(
                TutorialStats[number - 1] is not { } stat || rooms[number - 1].stat == stat,
                $"challenge{number}", $"the crew calls it a room of {TutorialStats[number - 1]}");
        }
    }

    /// <summary>Counts neither luck nor the traits that only help, and asks that nobody is knocked out.</summary>
    private static void CheckMission(GameContent content, Row<MissionRecord> mission, Row<ClassesRecord> species, bool isScoutTired)
    {
        var weapon = content.Equipment[HunterCharacter.STARTER_WEAPON_ID].Record;
        var level = content.MissionLevels[mission["level"]].Record;
        Func<string, int>[] party =
        [
            stat => RecordText.ToInt(species[$"{stat}_start"]),
            stat => PremadeStat(content.Premades["owlbert"].Record, stat),
            stat => PremadeStat(content.Premades["scout"].Record, stat),
        ];

        // A newcomer who can confuse the guards may swap a room of strength or agility for one of intelligence.
        var confusion = content.Traits["room_change_int"].Record;
        var canConfuse = confusion.GetClasses().ContainsAny(species.Id, "all");
        for (var number = 1; number <= 5; number++)
        {
            var room = content.Rooms[mission[$"challenge{number}"]].Record;
            var (min, max) = level.GetRange(room.GetMissionCondition(), room.GetThreshholdType());
            StatType[] stats = canConfuse && number <= confusion.valMod1_1 && room.GetStatType() is StatType.STR or StatType.AGI
                ? [room.GetStatType(), StatType.INT]
                : [room.GetStatType()];
            foreach (var stat in stats)
            {
                var values = party
                    .SkipLast(isScoutTired && number > ROOM_WHERE_SCOUT_DROPS ? 1 : 0)
                    .Select(hunter => hunter(stat.ToId()) + weapon.GetFlat(stat));
                var score = room.GetMissionCondition() switch
                {
                    MissionCondition.JOIN => values.Sum(),
                    MissionCondition.ONE => values.Max(),
                    _ => values.Min(),
                };
                mission.Expect(score >= Math.Max(min, max - 1), $"challenge{number}", $"a party led by {species.Id} can fall short on {stat.ToId()}");
            }
        }
    }

    private static int PremadeStat(PremadeRecord premade, string stat) => stat switch
    {
        "str" => premade.strength,
        "agi" => premade.agility,
        "int" => premade.intelligence,
        _ => premade.luck,
    };

    // The crew says that the first one fills half the bar.
    private static bool TakesTwo(int cap, int xp) => cap == 2 * xp;

    /// <summary>Two orchids level up a third, the four left fill the first room, and the coins of the opening pay for both.</summary>
    private static void CheckFirstPurchases(GameContent content)
    {
        const int FUSED = 2;
        const int MISSIONS = 2;
        var orchid = content.Artifacts[MainScene.OpeningArtifact].Record;

        // The player may pick a find instead of an orchid, so everything the first two missions drop must do as well.
        foreach (var id in new[] { MissionRecord.TUTORIAL_ID, "0_new_london" })
        {
            foreach (var rarity in new[] { "SSS", "SS", "S", "A", "B", "C" })
            {
                content.Missions[id].ExpectOneOf($"chance{rarity}", "0.00%");
            }
        }

        var room = content.MuseumRooms.First();
        room.Expect(
            room.Record.GetSlotsCount() <= MainScene.OpeningOrchids - FUSED,
            "slot5", $"the {MainScene.OpeningOrchids - FUSED} orchids left must fill the first room");
        room.Expect(room.Record.costGems == 0, "costGems", "a new player has no gems");
        var coins = MainScene.OpeningCash + (MISSIONS * Haul.CoinsPerVisit);
        foreach (var artifact in content.Artifacts.Where(artifact => artifact["rarity"] == "D"))
        {
            artifact.Expect(TakesTwo(artifact.Record.xpcap1, orchid.xp1), "xpcap1", "must take exactly two orchids");
            artifact.Expect(artifact.Record.xp1 == orchid.xp1, "xp1", "must be the orchid's");
            artifact.Expect(
                artifact.Record.sctolvl2 + room.Record.costCoins <= coins,
                "sctolvl2", $"with the first room, costs more than the {coins} coins of the opening");
        }
    }

    /// <summary>The crew's quarters give a weapon, orchids enough for the hunter's first level and the coins to pay for it.</summary>
    private static void CheckFirstVisitToTheCrew(GameContent content)
    {
        content.Equipment.Require(HunterManagementScene.GiftWeaponId);
        var gift = content.Artifacts[HunterManagementScene.GiftArtifactId].Record;
        var level = content.CharLevels["1"];
        level.Expect(
            TakesTwo(level.Record.xp_cap, gift.xp1) && HunterManagementScene.GiftArtifacts >= 2,
            "xp_cap", "must take exactly two of the gift's orchids");
        level.Expect(
            level.Record.sc_unlock <= HunterManagementScene.GiftCoins,
            "sc_unlock", $"costs more than the {HunterManagementScene.GiftCoins} coins that Scout hands over");
    }
}
