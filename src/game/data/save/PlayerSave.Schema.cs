/*
 * Declares the names under which the profile and everything inside it are stored. Describe
 * registers the save itself and then calls one helper for each area, and each entry ties a C# type
 * to an assembly name, a type name and its member names. HaulSave registers its own types and
 * reuses the constants and DescribeChests from here, so a change to those affects both files.
 */
namespace Quarvel;

// Every name here is in players' files: add members freely, but never rename or remove one.
public partial struct PlayerSave : ISaveData
{
    /// <summary>
    /// These assembly names are part of the stored type names, so they must stay the same even if
    /// the code moves to another assembly. SAVES and DATA are internal because HaulSave uses them
    /// too.
    /// </summary>
    internal const string SAVES = $"quarvel.saves, {UNVERSIONED}";
    internal const string DATA = $"quarvel.data, {UNVERSIONED}";
    private const string UNVERSIONED = "Version=0.0.0.0, Culture=neutral, PublicKeyToken=null";
    private const string RECORDS = $"quarvel.records-and-data, {UNVERSIONED}";

    static void ISaveData.Describe(SaveSchema schema)
    {
        // The same names that GenerateSave fills in. A member added to the struct needs its name
        // here as well, besides its lines in Player's saving and loading.
        schema.Class<PlayerSave>(SAVES, "Quarvel.PlayerSave",
        [
            "currentLevel", "cashAmount", "fameAmount", "gemAmount", "woodAmount", "silverAmount", "goldAmount",
            "chestSlotCount", "instaOpenCount", "missionChestProgress", "recruitmentEventCounter", "quests",
            "museumRooms2", "museumRooms", "artifacts", "worldItems", "hunterData", "equipments", "finishedTutorials",
            "unlockedSecretTags", "currentMissions", "createdHunters", "incubatingTreasures", "freeChestTarget",
            "missionRefreshTarget", "freeChestReady", "lastMissionId", "defeatedEnemies", "dailyLoginStart",
            "dailyLoginRewarded", "dailyLoginRewards", "announcementsShowDate", "dailyQuestLast", "dailyQuestGiven",
            "dailyDeals", "dateDailyDealGenerated", "hasRated", "isMuted", "hasPaidWithRealMoney",
        ]);
        DescribeMuseum(schema);
        DescribeHunters(schema);
        DescribeMissions(schema);
        DescribeDailies(schema);
    }

    private static void DescribeMuseum(SaveSchema schema)
    {
        // One list for both room classes, so a name added here applies to the current rooms and to
        // those of older profiles.
        string[] room =
        [
            "roomId", "roomName", "baseRoomType", "museumDisplays", "startedTimeStamp", "endTimeStamp",
            "lastDroppedCoinTimeStamp", "lastDroppedFameTimeStamp", "exhibitComputations", "exhibitDetails",
        ];
        schema.Class<MuseumRoomData>(RECORDS, "Quarvel.Data.MuseumRoomData", room);
        schema.Class<BaseRoomData>(RECORDS, "Quarvel.Data.BaseRoomData", room);
        schema.Class<MuseumDisplayData>(RECORDS, "Quarvel.Data.MuseumDisplayData", ["assignedArtifact"]);
        schema.Class<ExhibitComputations>(RECORDS, "Quarvel.Data.ExhibitComputations",
        [
            "totalCoinsToEarn", "remainingCoinsToEarn", "coinsPerInterval", "totalFameToEarn", "remainingFameToEarn",
            "famePerInterval", "traitBonus", "totalThemeBonus", "bonusContributor",
        ]);
        // An enum is registered by its type name alone, without a list of its values.
        schema.Enum<BaseRoomType>(DATA, "Quarvel.Data.BaseRoomType");
    }

    private static void DescribeHunters(SaveSchema schema)
    {
        // Shared by the two stat classes. HunterStats puts its energy fields in front, which makes
        // six names: _energy, _energyMax and these four. The leading underscores belong to the
        // stored names.
        string[] stats = ["_strength", "_agility", "_intelligence", "_luck"];
        schema.Class<StatValues>(DATA, "Quarvel.Data.StatValues", stats);
        schema.Class<HunterStats>(DATA, "Quarvel.Data.HunterStats", ["_energy", "_energyMax", .. stats]);
        // The stored name is a string apart from the type argument, so renaming or moving the C#
        // class does not change it. Keep the string as it is when doing so.
        schema.Class<HunterData>(RECORDS, "Quarvel.Character.HunterData",
        [
            "hunterId", "name", "classId", "level", "xp", "hunterTraitData", "characterSkinData",
            "nextRecoverTimeStamp", "hunterCharacterData", "targetXp", "unassignedStats",
        ]);
        schema.Class<HunterTraitData>(RECORDS, "Quarvel.Data.HunterTraitData",
            ["traitIndex", "level", "ownerId", "traitId", "traitName", "stats", "isConsumed", "isLocked"]);
        schema.Class<CharacterSkinData>(DATA, "Quarvel.Data.CharacterSkinData",
            ["currentSkinId", "upperOutfitId", "lowerOutfitId", "currentWeaponType", "skeletonSkinName", "hasBigArms"]);
        // Holds the stats that loading sets up again and that IsComplete insists on.
        schema.Class<HunterCharacterData>(DATA, "Quarvel.Data.HunterCharacterData",
            ["equippedWeapon", "equippedHeadgear", "equippedArmor", "stats"]);
        schema.Class<CreatedHunterData>(DATA, "Quarvel.Data.CreatedHunterData",
        [
            "hunterId", "name", "classId", "traitId1", "traitId2", "weaponId", "headgearId", "armorId",
            "upperOutfitId", "lowerOutfitId", "skinId", "hasBigArms", "isRecruited",
        ]);
        schema.Enum<EquipmentType>(DATA, "Quarvel.Data.EquipmentType");
    }

    private static void DescribeMissions(SaveSchema schema)
    {
        schema.Class<CurrentMissionData>(DATA, "Quarvel.Data.CurrentMissionData",
        [
            "id", "farthestRoomReached", "hasBeenAnnounced", "hasBeenAttempted", "isCurrent", "finishedDialogue",
            "posLat", "posLong",
        ]);
        schema.Enum<EnemyType>(DATA, "Quarvel.Data.EnemyType");
        // Called here for the profile as a whole, not just for missions. It also registers the
        // artifacts, equipment and world items that the profile keeps in lists of their own, so
        // dropping this call would leave those without a description.
        DescribeChests(schema);
    }

    /// <summary>A chest and whatever it may hold, which the haul beside the save holds too.</summary>
    internal static void DescribeChests(SaveSchema schema)
    {
        // The chest can refer to an artifact, a piece of equipment or a world item, so the classes
        // and enums below have to be registered along with it. Because HaulSave calls this without
        // the other helpers, a type newly held by a chest belongs here and not in one of them.
        schema.Class<TreasureChestData>(RECORDS, "Quarvel.Data.TreasureChestData",
        [
            "artifact", "equipment", "worldItem", "currentRarity", "treasureType", "treasureContentType",
            "completionTarget", "amount",
        ]);
        schema.Class<ArtifactData>(RECORDS, "Quarvel.Data.ArtifactData",
            ["id", "level", "xp", "timesShowcased", "isConfiscated", "_targetXp"]);
        schema.Class<EquipmentData>(RECORDS, "Quarvel.Data.EquipmentData", ["id", "ownerId", "isBroken"]);
        schema.Class<WorldItemData>(RECORDS, "Quarvel.Data.WorldItemData", ["id", "name", "count", "type"]);
        schema.Enum<RarityType>(DATA, "Quarvel.Data.RarityType");
        schema.Enum<TreasureChestType>(DATA, "Quarvel.Data.TreasureChestType");
        schema.Enum<TreasureContentType>(DATA, "Quarvel.Data.TreasureContentType");
    }

    private static void DescribeDailies(SaveSchema schema)
    {
        // The dateGiven stored here is one of the two members that IsComplete requires of a quest;
        // the other is id.
        schema.Class<QuestData>(DATA, "Quarvel.Data.QuestData", ["id", "currentCount", "targetCount", "dateGiven"]);
        schema.Class<DailyLoginData>(RECORDS, "Quarvel.Data.DailyLoginData",
            ["day", "rewardType", "rewardQuantity", "rewardId", "hasBeenClaimed"]);
        schema.Class<StoreData>(RECORDS, "Quarvel.Data.StoreData",
        [
            "id", "itemId", "itemType", "art", "itemCount", "costCoins", "costGems", "percentOff", "costCash",
            "isPurchased", "spriteScale",
        ]);
        // Needed beside the classes above, whose rewardType and itemType are stored with them.
        schema.Enum<RewardType>(DATA, "Quarvel.Data.RewardType");
        schema.Enum<StoreItemType>(DATA, "Quarvel.Data.StoreItemType");
    }
}
