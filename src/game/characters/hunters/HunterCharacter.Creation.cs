/*
 * Builds a hunter's saved data and raises its level. CreateHunter settles the id first, fills in
 * the looks, class and traits by Copy or Roll, then runs the data's own Setup and hands out
 * equipment. The class comes before the other choices, because rolled outfits, names, skins and
 * traits are picked by it. Equipment is tied to its hunter from both sides: the item holds the
 * hunter's id as its owner, and the hunter's data names what it has equipped.
 */
namespace Quarvel.Character;

// Making and growing a hunter's saved state. Adding a new hunter to the profile, and saving, is left to the caller.
public partial class HunterCharacter
{
    public const string STARTER_WEAPON_ID = "w_str_D";

    /// <summary>
    /// Both the length of the trait array and the number rolled; GiveTraits can't take more ids
    /// than this without running past the array.
    /// </summary>
    private const int TRAIT_SLOTS = 2;
    private const int LEVEL_UP_ENERGY = 3;

    /// <summary>A hunter from a design, or else from event data, or else at random; armed in every case.</summary>
    public static HunterData CreateHunter(
        Player player, RecordsManager recordsManager, CreatedHunterData? createdHunter, EventHunterData? eventHunter)
    {
        // With both given, createdHunter decides the id, looks, class and traits, but the weapon
        // below still comes from eventHunter if it names one.
        var design = createdHunter ?? eventHunter;
        // The id must be final here, since the traits and the equipment below are stamped with it.
        var hunter = new HunterData(FindFreeId(player, design?.hunterId));
        if (design is null)
        {
            Roll(hunter, recordsManager);
        }
        else
        {
            Copy(design, hunter, recordsManager);
        }

        hunter.Setup();

        // A weapon named by the event is made new. Otherwise an unowned starter weapon is used up
        // before another is made, and setting its owner keeps the next newcomer from getting the
        // same one.
        var weapon = string.IsNullOrEmpty(eventHunter?.weaponId)
            ? FindSpareStarterWeapon(player) ?? player.CreateAndAddEquipment(STARTER_WEAPON_ID)
            : player.CreateAndAddEquipment(eventHunter.weaponId);
        weapon.ownerId = hunter.hunterId;
        hunter.hunterCharacterData.equippedWeapon = weapon.id;

        if (!string.IsNullOrEmpty(createdHunter?.headgearId))
        {
            player.CreateAndAddEquipment(createdHunter.headgearId).ownerId = hunter.hunterId;
            hunter.hunterCharacterData.equippedHeadgear = createdHunter.headgearId;
        }

        return hunter;
    }

    /// <summary>Gives the hunter a class and that class's starting stats, with energy from half to nearly full.</summary>
    public static void SetClass(HunterData data, JsonRecord<ClassesRecord> classesRecords, string? classId)
    {
        var record = classesRecords.Require(classId);
        var energyMax = GlobalConfig.energyMax;
        data.classId = record.id;
        // The stats are replaced whole, so calling this on a grown hunter discards what its levels
        // added.
        data.hunterCharacterData.stats = new HunterStats(energyMax)
        {
            strength = record.str_start,
            agility = record.agi_start,
            intelligence = record.int_start,
            luck = record.luck_start,
            energy = Rng.Range(energyMax / 2, energyMax),
        };
    }

    /// <summary>
    /// A missing trait id becomes an empty string, so both slots are still filled through
    /// InstantiateFromRecord.
    /// </summary>
    public static void SetupTraits(HunterData data, JsonRecord<TraitRecord> traitRecords, string? traitId1, string? traitId2) =>
        GiveTraits(data, traitRecords, [traitId1 ?? "", traitId2 ?? ""]);

    public static void RollForClass(HunterData data, JsonRecord<ClassesRecord> classesRecords) =>
        SetClass(data, classesRecords, CharacterUtils.RollForClassId(classesRecords));

    public static void RollForOutfit(HunterData data, JsonRecord<OutfitRecord> outfitRecords, bool hasBigArms) =>
        data.SetupOutfits(CharacterUtils.RollForUpperOutfit(outfitRecords), CharacterUtils.RollForLowerOutfit(outfitRecords), hasBigArms);

    public static void RollForSkin(RecordsManager recordsManager, HunterData data, string classId) =>
        data.characterSkinData.currentSkinId =
            SkinManager.GetSkinByClass(classId, null, recordsManager.classesRecords.Require(classId).GetSkinVariants());

    /// <summary>
    /// Reads data.classId, so the class must be set first.
    /// </summary>
    public static void RollForTraits(HunterData data, JsonRecord<TraitRecord> traitRecords) =>
        GiveTraits(data, traitRecords, RollForRandomTraitsByClassId(data.classId, TRAIT_SLOTS, traitRecords));

    public static string[] RollForRandomTraitsByClassId(string classId, int count, JsonRecord<TraitRecord> traitRecords) =>
        MiscUtils.GetRandomArrayElements(TraitRecord.GetTraitsForClass(classId, traitRecords), count) ?? [];

    /// <summary>
    /// Adds the class's gains for a level, one point to assign freely and some energy. Experience
    /// restarts at zero, so any surplus is not carried over.
    /// </summary>
    public static void LevelUp(HunterData data, JsonRecord<ClassesRecord> classesRecords)
    {
        var record = classesRecords.Require(data.classId);
        data.level = Saturating.Add(data.level, 1);
        data.xp = data.targetXp = 0;
        data.unassignedStats = Saturating.Add(data.unassignedStats, 1);

        var stats = data.hunterCharacterData.stats;
        stats.Add(new StatValues(record.str_lvlup, record.agi_lvlup, record.int_lvlup, record.luck_lvlup));
        stats.energy = Saturating.Add(stats.energy, LEVEL_UP_ENERGY);
    }

    // Ids come from names that the player types, so the one asked for may be empty or somebody else's.
    private static string FindFreeId(Player player, string? wanted)
    {
        // A wanted id that is free skips the loop and is returned unchanged. Otherwise it is
        // dropped for a numbered one, counting up from the number of hunters: with three owned,
        // hunter3 is tried first, then hunter4 if that is taken. A missing list counts as no
        // hunters.
        for (var number = player.hunterData?.Count ?? 0; string.IsNullOrWhiteSpace(wanted) || IsOwned(wanted); number++)
        {
            wanted = $"hunter{number}";
        }

        return wanted;

        bool IsOwned(string id) => player.hunterData?.Exists(hunter => hunter.hunterId == id) == true;
    }

    // A starter weapon that broke in an earlier hand stays with the player until it is repaired; a newcomer is not handed it.
    private static EquipmentData? FindSpareStarterWeapon(Player player) =>
        player.equipments.Find(item => item.id == STARTER_WEAPON_ID && string.IsNullOrEmpty(item.ownerId) && !item.isBroken);

    private static void Copy(CreatedHunterData design, HunterData hunter, RecordsManager records)
    {
        hunter.name = design.name ?? "";
        SetClass(hunter, records.classesRecords, design.classId);
        // A design without a skin gets one chosen from its class alone, whereas a rolled hunter's
        // choice also takes in the class's variants.
        hunter.characterSkinData.currentSkinId = string.IsNullOrEmpty(design.skinId) ? SkinManager.GetSkinByClass(design.classId) : design.skinId;
        hunter.SetupOutfits(design.upperOutfitId, design.lowerOutfitId, design.hasBigArms);
        SetupTraits(hunter, records.traitRecords, design.traitId1, design.traitId2);
    }

    private static void Roll(HunterData hunter, RecordsManager records)
    {
        // Must come first: every later step here uses the class id or the arm size taken from its
        // record.
        RollForClass(hunter, records.classesRecords);
        var hasBigArms = records.classesRecords.Require(hunter.classId).HasBigArms();
        DebugOverlay.Log($"Hasbigarms: {hasBigArms}");
        RollForOutfit(hunter, records.outfitRecords, hasBigArms);
        hunter.RollForName(records.nameRecords.Require(hunter.classId).GetNames());
        RollForSkin(records, hunter, hunter.classId);
        RollForTraits(hunter, records.traitRecords);
    }

    private static void GiveTraits(HunterData data, JsonRecord<TraitRecord> traitRecords, string[] traitIds)
    {
        // A new array drops any earlier traits. If fewer ids than slots were rolled, the remaining
        // slots stay at their default.
        data.hunterTraitData = new HunterTraitData[TRAIT_SLOTS];
        for (var slot = 0; slot < traitIds.Length; slot++)
        {
            // The first trait starts unlocked and the second locked.
            data.hunterTraitData[slot] = HunterTraitData.InstantiateFromRecord(traitIds[slot], traitRecords, data.hunterId, isLocked: slot > 0);
        }
    }
}
