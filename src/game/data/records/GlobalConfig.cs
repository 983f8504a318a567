/*
 * Gives static access to settings that are parsed once, and looks up others straight from the
 * table on request. Setup copies the records into a Settings object, and the properties read from
 * that same object through Run. It must run after the table is loaded and before the properties
 * are used, as they give 0, empty text or the default date until then. The two Get methods do not
 * touch that object and need only a loaded table.
 */
namespace Quarvel.System;

/// <summary>The settings that many places need, read from "global-config" at start-up.</summary>
public static class GlobalConfig
{
    /// <summary>
    /// The one way to the shared values, for Setup's writes as well as the properties' reads.
    /// </summary>
    private static Settings Run => PerRun<Settings>.Value;

    public static int energyMax => Run.EnergyMax;
    public static int missionRetryCost => Run.MissionRetryCost;
    public static int missionRefreshCost => Run.MissionRefreshCost;

    /// <summary>Minutes until the offered missions refresh by themselves.</summary>
    public static int missionRefreshTimer => Run.MissionRefreshTimer;

    public static int traitTo2CostGems => Run.TraitTo2CostGems;
    public static int traitTo3CostGems => Run.TraitTo3CostGems;
    public static string recruitCustomDialogue => Run.RecruitCustomDialogue;
    public static string recruitCustomYes => Run.RecruitCustomYes;
    public static string recruitCustomNo => Run.RecruitCustomNo;
    public static int dailyQuestNewPerDay => Run.DailyQuestNewPerDay;
    public static int instaOpenMax => Run.InstaOpenMax;
    public static int chestSlotMax => Run.ChestSlotMax;
    public static string announcementsHeader => Run.AnnouncementsHeader;
    public static string announcementsMessage => Run.AnnouncementsMessage;
    public static DateTime announcementsDate => Run.AnnouncementsDate;

    /// <summary>
    /// Every setting named here is required: a missing id throws KeyNotFoundException, and a number
    /// or date that cannot be parsed throws as well. Values are stored one by one, so those after a
    /// failure keep what they held before.
    /// </summary>
    public static void Setup(JsonRecord<GlobalConfigRecord> globalConfigRecords)
    {
        string Text(string id) => globalConfigRecords.Require(id).value;
        int Number(string id) => RecordText.ToInt(Text(id));

        Run.EnergyMax = Number("energy_max");
        Run.MissionRetryCost = Number("mission_retry_cost_gems");
        Run.MissionRefreshCost = Number("mission_refresh_cost_gems");
        Run.MissionRefreshTimer = Number("mission_refresh_timer");
        Run.TraitTo2CostGems = Number("trait_to_2_cost_gems");
        Run.TraitTo3CostGems = Number("trait_to_3_cost_gems");
        Run.DailyQuestNewPerDay = Number("daily_quest_new_per_day");
        Run.RecruitCustomDialogue = Text("recruit_custom_dialogue");
        Run.RecruitCustomYes = Text("recruit_custom_yes");
        Run.RecruitCustomNo = Text("recruit_custom_no");
        Run.InstaOpenMax = Number("instachest_max");
        Run.ChestSlotMax = Number("chestslot_max");
        Run.AnnouncementsHeader = Text("announcements_header");
        Run.AnnouncementsMessage = Text("announcements_message");
        Run.AnnouncementsDate = RecordText.ToDate(Text("announcements_date"));
    }

    /// <summary>The value of an integer setting, or -1.</summary>
    public static int GetConfig(JsonRecord<GlobalConfigRecord> globalConfigRecords, string id)
    {
        // A missing record and an unreadable value both end in -1 and differ only in the logged
        // message. A value of "12" gives 12, while "abc" logs a parse error. A setting that really
        // holds -1 cannot be told from a failure by the result alone.
        var record = globalConfigRecords.GetRecordById(id);
        if (RecordText.ToIntOrNull(record?.value) is int value)
        {
            return value;
        }

        DebugOverlay.LogError(record is null ? $"Could not get the record for {id}" : $"Could not parse the output result for {id}");
        return -1;
    }

    /// <summary>How long a chest of that kind takes to open in a slot, or -1.</summary>
    public static int GetIncubationMinutes(JsonRecord<GlobalConfigRecord> globalConfigRecords, TreasureChestType type)
    {
        // The id is built from the enum's name in lower case, so WOOD looks up
        // "chestslot_incubation_wood_minutes". Renaming an enum value therefore breaks the lookup
        // unless the record is renamed too. Only a missing record gives -1; one whose text is not
        // an integer throws in ToInt.
        if (globalConfigRecords.GetRecordById($"chestslot_incubation_{type.ToId()}_minutes") is { } record)
        {
            return RecordText.ToInt(record.value);
        }

        DebugOverlay.LogError($"Cannot get incubation minutes for {type}");
        return -1;
    }

    /// <summary>
    /// Private, so that code elsewhere can read the values only through the properties and cannot
    /// change them.
    /// </summary>
    private sealed class Settings
    {
        public int EnergyMax, MissionRetryCost, MissionRefreshCost, MissionRefreshTimer;
        public int TraitTo2CostGems, TraitTo3CostGems, DailyQuestNewPerDay, InstaOpenMax, ChestSlotMax;
        public string RecruitCustomDialogue = "", RecruitCustomYes = "", RecruitCustomNo = "";
        public string AnnouncementsHeader = "", AnnouncementsMessage = "";
        public DateTime AnnouncementsDate;
    }
}
