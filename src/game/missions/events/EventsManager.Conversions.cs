/*
 * Turns three kinds of character record into EventHunterData, the one shape that event rooms work
 * with. ConvertToEventData serves a single premade or created hunter and fills in missing replies;
 * ConvertNpcsToEventData builds the cast of a mission's own story. Both hand the copying of fields
 * to the private converters below, which leave unset whatever their source does not have.
 */
namespace Quarvel.Managers;

// Event characters made from premades, created hunters and story characters.
public sealed partial class EventsManager
{
    /// <summary>
    /// Parts the lines of a dialogue held in one string: "Hello&amp;&amp;Goodbye" becomes two
    /// lines, spoken in turn.
    /// </summary>
    private const string LINE_BREAK = "&&";

    /// <summary>From the premade if there is one, else from the created hunter, who always asks to join.</summary>
    public static EventHunterData ConvertToEventData(PremadeRecord? premadeRecord, CreatedHunterData? createdHunterData, bool isRecruitment)
    {
        // Keeps a text that has content; otherwise picks one of the choices, which are parted by
        // semicolons.
        static string OrOneOf(string? text, string choices) => string.IsNullOrEmpty(text) ? choices.Split(';').PickOne() : text;

        // One of the two sources must be given. The premade wins if both are, and isRecruitment
        // counts for a premade only.
        var data = premadeRecord is null ? CreatedToEventData(createdHunterData!) : PremadeToEventData(premadeRecord, null, isRecruitment);
        if (data.dialogue is [] or [""])
        {
            data.dialogue = [OrOneOf(null, GlobalConfig.recruitCustomDialogue)];
        }

        data.yesReply = OrOneOf(data.yesReply, GlobalConfig.recruitCustomYes);
        data.noReply = OrOneOf(data.noReply, GlobalConfig.recruitCustomNo);
        return data;
    }

    public static EventHunterData[] ConvertNpcsToEventData(MissionRecord missionRecord)
    {
        var records = Game.recordsManager;
        List<EventHunterData> cast = [];
        for (var number = 1; number <= 3; number++)
        {
            // An empty number is skipped and the order kept, so ids under 1 and 3 give a cast of
            // two.
            if (missionRecord.GetNpcByNumber(number) is { Length: > 0 } id)
            {
                var text = missionRecord.GetDialogueByNumber(number) ?? "";
                // The story characters are searched first, so an id found there is not looked up
                // among the premades. An empty text stays one empty line for a story character,
                // while a premade says a random encounter line instead.
                var data = records.npcRecords.GetRecordById(id) is { } npc
                    ? NpcToEventData(npc, text)
                    : PremadeToEventData(records.premadeRecords.Require(id), text, isRecruitment: false);
                data.isMissionEvent = true;
                cast.Add(data);
            }
        }

        return [.. cast];
    }

    private static EventHunterData NpcToEventData(NpcRecord npcRecord, string dialogue) => new()
    {
        hunterId = npcRecord.id,
        name = npcRecord.name,
        classId = npcRecord.classId,
        skinId = SkinManager.GetSkinByClass(npcRecord.classId),
        upperOutfitId = npcRecord.upperOutfitId,
        lowerOutfitId = npcRecord.lowerOutfitId,
        dialogue = dialogue.Split(LINE_BREAK),
    };

    private static EventHunterData PremadeToEventData(PremadeRecord premadeRecord, string? dialogue, bool isRecruitment)
    {
        var records = Game.recordsManager;
        // A set outfit serves as both the upper and the lower half. Without one, each half is
        // rolled on its own, so the same premade may be dressed differently at each conversion.
        var hasOutfit = !string.IsNullOrEmpty(premadeRecord.outfit);
        var data = new EventHunterData
        {
            hunterId = premadeRecord.id,
            name = premadeRecord.name,
            classId = premadeRecord.classId,
            skinId = premadeRecord.skin,
            traitId1 = premadeRecord.trait1,
            traitId2 = premadeRecord.trait2,
            weaponId = premadeRecord.weapon,
            armorId = premadeRecord.armor,
            headgearId = premadeRecord.headgear,
            upperOutfitId = hasOutfit ? premadeRecord.outfit : CharacterUtils.RollForUpperOutfit(records.outfitRecords),
            lowerOutfitId = hasOutfit ? premadeRecord.outfit : CharacterUtils.RollForLowerOutfit(records.outfitRecords),
            hasBigArms = records.classesRecords.Require(premadeRecord.classId).HasBigArms(),
            isRecruitment = isRecruitment,
        };

        // An offer uses the premade's recruiting texts and ignores the dialogue argument. Replies
        // and price are copied for offers only.
        if (isRecruitment)
        {
            data.dialogue = [premadeRecord.recruit_dialogue];
            (data.yesReply, data.noReply, data.recruitCoins) = (premadeRecord.recruit_yes, premadeRecord.recruit_no, premadeRecord.recruit_coins);
        }
        else
        {
            data.dialogue = string.IsNullOrEmpty(dialogue) ? [premadeRecord.GetRandomEncounterDialogue()] : dialogue.Split(LINE_BREAK);
        }

        return data;
    }

    /// <summary>
    /// Sets no dialogue, replies or price: ConvertToEventData fills empty replies from the shared
    /// choices, and with no coins asked the recruiting question names no price.
    /// </summary>
    private static EventHunterData CreatedToEventData(CreatedHunterData created) => new()
    {
        hunterId = created.name?.ToLowerInvariant(),
        name = created.name,
        classId = created.classId,
        skinId = created.skinId,
        traitId1 = created.traitId1,
        traitId2 = created.traitId2,
        weaponId = created.weaponId,
        armorId = created.armorId,
        headgearId = created.headgearId,
        upperOutfitId = created.upperOutfitId,
        lowerOutfitId = created.lowerOutfitId,
        hasBigArms = created.hasBigArms,
        isRecruitment = true,
    };
}
