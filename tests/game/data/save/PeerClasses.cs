/*
 * Emits, once per process, the types that the runtime formatter writes and reads as a save. Emit
 * creates the assemblies, then the enumerations, then the classes from their member tables, and
 * last the generic envelope closed over the player's save; Envelope keeps the result. Class and
 * Parse translate the tables, with Types as the shared dictionary from short names to finished
 * types, so a type must be created before a table names it. Libraries keeps the modules by
 * assembly name for lookups while a file is read.
 */
#pragma warning disable SYSLIB0050 // The runtime formatter needs its Serializable flag.

using System.Reflection;
using System.Reflection.Emit;

namespace Quarvel.Tests.Saves;

/// <summary>
/// The save file's classes, emitted into assemblies that really have the names the file uses, so that the runtime's
/// formatter derives every name by itself. The table is the format's contract and shares nothing with the game's schema.
/// </summary>
internal static class PeerClasses
{
    /// <summary>
    /// Shared by the two room classes. The space that ends the first piece separates two members:
    /// without it the type read there would be "textendTimeStamp", which Types does not hold.
    /// </summary>
    private const string ROOM =
        "roomId:text roomName:text baseRoomType:BaseRoomType museumDisplays:MuseumDisplayData[] startedTimeStamp:text " +
        "endTimeStamp:text lastDroppedCoinTimeStamp:text lastDroppedFameTimeStamp:text exhibitComputations:ExhibitComputations exhibitDetails:text";

    /// <summary>
    /// Defined with an int beneath and no named values, since only the type's name and the number
    /// matter to Peer.
    /// </summary>
    private static readonly string[] Enumerations =
    [
        "EnemyType", "BaseRoomType", "RarityType", "TreasureChestType", "TreasureContentType", "RewardType", "StoreItemType", "EquipmentType",
    ];

    private static readonly Dictionary<string, ModuleBuilder> Libraries = [];
    /// <summary>
    /// Keys are the names used in the member tables. It starts with the built-in types and grows as
    /// Emit creates the others.
    /// </summary>
    private static readonly Dictionary<string, Type> Types = new()
    {
        ["int"] = typeof(int),
        ["bool"] = typeof(bool),
        ["float"] = typeof(float),
        ["text"] = typeof(string),
        ["date"] = typeof(DateTime),
    };

    /// <summary>
    /// Must stay below the static fields above: initializers run in textual order, and Emit fills
    /// Libraries and Types.
    /// </summary>
    public static Type Envelope { get; } = Emit();

    /// <summary>
    /// Matches by simple name only and ignores the version; null means that the assembly is not one
    /// of the emitted ones.
    /// </summary>
    public static Assembly? FindLibrary(AssemblyName name) => Libraries.GetValueOrDefault(name.Name!)?.Assembly;

    /// <summary>The class of that name without its namespace.</summary>
    public static Type Named(string name) => Types[name];

    // A member is name:type, where a bare name is an int, T[] an array and T* a list.
    private static Type Emit()
    {
        var kit = Library("ToolsAssembly", major: 2);
        var (saves, data, records) = (Library("quarvel.saves"), Library("quarvel.data"), Library("quarvel.records-and-data"));

        // Enumerations come before the classes whose tables name them, and the classes below
        // follow the same rule: ArtifactData before MuseumDisplayData, and that before the rooms.
        // A name used too early throws in Parse.
        foreach (var name in Enumerations)
        {
            Types[name] = data.DefineEnum($"Quarvel.Data.{name}", TypeAttributes.Public, typeof(int)).CreateType();
        }

        Class(kit, "DateTimeRecord", "dateTime:date _dateTime:text");
        Class(data, "Quarvel.Data.QuestData", "id:text currentCount targetCount dateGiven:DateTimeRecord");
        Class(records, "Quarvel.Data.ArtifactData", "id:text level xp timesShowcased isConfiscated:bool _targetXp");
        Class(records, "Quarvel.Data.MuseumDisplayData", "assignedArtifact:ArtifactData");
        Class(records, "Quarvel.Data.ExhibitComputations",
            "totalCoinsToEarn remainingCoinsToEarn coinsPerInterval totalFameToEarn remainingFameToEarn famePerInterval " +
            "traitBonus:float totalThemeBonus:float bonusContributor:text*");
        Class(records, "Quarvel.Data.MuseumRoomData", ROOM);
        Class(records, "Quarvel.Data.BaseRoomData", ROOM);
        Class(records, "Quarvel.Data.WorldItemData", "id:text name:text count type:text");
        Class(data, "Quarvel.Data.StatValues", "_strength _agility _intelligence _luck");
        Class(data, "Quarvel.Data.HunterStats", "_energy _energyMax _strength _agility _intelligence _luck");
        Class(records, "Quarvel.Data.HunterTraitData",
            "traitIndex level ownerId:text traitId:text traitName:text stats:StatValues isConsumed:bool isLocked:bool");
        Class(data, "Quarvel.Data.CharacterSkinData",
            "currentSkinId:text upperOutfitId:text lowerOutfitId:text currentWeaponType:EquipmentType skeletonSkinName:text hasBigArms:bool");
        Class(data, "Quarvel.Data.HunterCharacterData", "equippedWeapon:text equippedHeadgear:text equippedArmor:text stats:HunterStats");
        Class(records, "Quarvel.Character.HunterData",
            "hunterId:text name:text classId:text level xp hunterTraitData:HunterTraitData[] characterSkinData:CharacterSkinData " +
            "nextRecoverTimeStamp:DateTimeRecord hunterCharacterData:HunterCharacterData targetXp unassignedStats");
        Class(records, "Quarvel.Data.EquipmentData", "id:text ownerId:text isBroken:bool");
        Class(data, "Quarvel.Data.CurrentMissionData",
            "id:text farthestRoomReached hasBeenAnnounced:bool hasBeenAttempted:bool isCurrent:bool finishedDialogue:bool posLat:float posLong:float");
        Class(data, "Quarvel.Data.CreatedHunterData",
            "hunterId:text name:text classId:text traitId1:text traitId2:text weaponId:text headgearId:text armorId:text " +
            "upperOutfitId:text lowerOutfitId:text skinId:text hasBigArms:bool isRecruited:bool");
        Class(records, "Quarvel.Data.TreasureChestData",
            "artifact:ArtifactData equipment:EquipmentData worldItem:WorldItemData currentRarity:RarityType treasureType:TreasureChestType " +
            "treasureContentType:TreasureContentType completionTarget:DateTimeRecord amount");
        Class(records, "Quarvel.Data.DailyLoginData", "day rewardType:RewardType rewardQuantity rewardId:text hasBeenClaimed:bool");
        Class(records, "Quarvel.Data.StoreData",
            "id:text itemId:text itemType:StoreItemType art:text itemCount costCoins costGems percentOff:float costCash:float " +
            "isPurchased:bool spriteScale:float");
        // Passing ValueType as the parent makes this a struct, so the envelope holds it in place,
        // not by reference.
        var playerSave = Class(saves, "Quarvel.PlayerSave",
            "currentLevel cashAmount fameAmount gemAmount woodAmount silverAmount goldAmount chestSlotCount instaOpenCount " +
            "missionChestProgress recruitmentEventCounter quests:QuestData* museumRooms2:MuseumRoomData* museumRooms:BaseRoomData* " +
            "artifacts:ArtifactData* worldItems:WorldItemData* hunterData:HunterData* equipments:EquipmentData* finishedTutorials:text* " +
            "unlockedSecretTags:text* currentMissions:CurrentMissionData* createdHunters:CreatedHunterData* " +
            "incubatingTreasures:TreasureChestData* freeChestTarget:DateTimeRecord missionRefreshTarget:DateTimeRecord freeChestReady:bool " +
            "lastMissionId:text defeatedEnemies:EnemyType* dailyLoginStart:DateTimeRecord dailyLoginRewarded:DateTimeRecord " +
            "dailyLoginRewards:DailyLoginData* announcementsShowDate:DateTimeRecord dailyQuestLast:DateTimeRecord dailyQuestGiven " +
            "dailyDeals:StoreData* dateDailyDealGenerated:DateTimeRecord hasRated:bool isMuted:bool hasPaidWithRealMoney:bool",
            typeof(ValueType));

        // Built by hand because its data field has the type parameter as its type, which Parse
        // cannot look up.
        var envelope = Define(kit, "Pellmar.SaveFile`1", typeof(ValueType));
        var content = envelope.DefineGenericParameters("T")[0];
        envelope.DefineField("dateSaved", typeof(string), FieldAttributes.Public);
        envelope.DefineField("data", content, FieldAttributes.Public);
        // The closed type's full name carries the assembly-qualified name of the player's save
        // within it, so reading it back has to resolve two assemblies.
        return envelope.CreateType().MakeGenericType(playerSave);
    }

    /// <summary>
    /// Stores the module under the assembly's name and returns it, as the assignment's value is the
    /// module itself.
    /// </summary>
    private static ModuleBuilder Library(string name, int major = 0) => Libraries[name] = AssemblyBuilder
        .DefineDynamicAssembly(new AssemblyName(name) { Version = new Version(major, 0, 0, 0) }, AssemblyBuilderAccess.Run)
        .DefineDynamicModule(name);

    /// <summary>
    /// Creates a type from its table and registers it. For example "id:text level
    /// isConfiscated:bool" gives a string, an int and a bool field, in that order.
    /// </summary>
    private static Type Class(ModuleBuilder library, string name, string members, Type? parent = null)
    {
        var type = Define(library, name, parent);
        // Splitting at single spaces means that a doubled space would yield a member with an empty
        // name, which DefineField rejects.
        foreach (var member in members.Split(' ').Select(text => text.Split(':')))
        {
            // Fields are public even where the name begins with an underscore, because Peer fills
            // and lists only what GetFields returns, the public ones.
            type.DefineField(member[0], Parse(member.ElementAtOrDefault(1) ?? "int"), FieldAttributes.Public);
        }

        // Registered without the namespace, so "Quarvel.Data.QuestData" becomes "QuestData". Two
        // classes with the same short name would silently replace one another here, even from
        // different libraries.
        return Types[type.Name.Split('.')[^1]] = type.CreateType();
    }

    /// <summary>
    /// The formatter refuses a type without the Serializable flag, and a value type has to be
    /// sealed. A null parent means object.
    /// </summary>
    private static TypeBuilder Define(ModuleBuilder library, string name, Type? parent) =>
        library.DefineType(name, TypeAttributes.Public | TypeAttributes.Sealed | TypeAttributes.Serializable, parent);

    /// <summary>
    /// The suffix is cut off and the rest looked up: "text*" gives a list of strings,
    /// "HunterTraitData[]" an array. Only one suffix is understood, as "T[]" is itself no key of
    /// Types.
    /// </summary>
    private static Type Parse(string type) => type switch
    {
        [.. var element, '*'] => typeof(List<>).MakeGenericType(Types[element]),
        [.. var element, '[', ']'] => Types[element].MakeArrayType(),
        _ => Types[type],
    };
}
