namespace Quarvel.Playr;

// What changes from day to day: quests, the login calendar and the store's deals.
public sealed partial class Player
{
    public List<QuestData> quests = [];
    public DateTimeRecord dailyQuestLast = DateTime.MinValue;

    /// <summary>How many quests were given on the day of <see cref="dailyQuestLast"/>.</summary>
    public int dailyQuestGiven;

    public DateTimeRecord dailyLoginStart = DateTime.MinValue;
    public DateTimeRecord dailyLoginRewarded = DateTime.MinValue;
    public List<DailyLoginData> dailyLoginRewards = [];

    public List<StoreData> dailyDeals = [];
    public DateTimeRecord dateDailyDealGenerated = DateTime.MinValue;

    public QuestData? GetQuest(string id) => quests.Find(quest => quest.id == id);

    /// <summary>Takes on a quest and saves, unless the player has it already.</summary>
    public void AddQuest(QuestData quest)
    {
        if (GetQuest(quest.id) is not null)
        {
            return;
        }

        quests.Add(quest);
        WriteToSave();
    }

    public void RemoveQuest(string id)
    {
        if (GetQuest(id) is { } quest)
        {
            quests.Remove(quest);
        }
    }

    public void CompleteQuest(string id) => RemoveQuest(id);

    /// <summary>Starts a new calendar today and rolls its rewards.</summary>
    public void ResetDailyLogin()
    {
        dailyLoginStart = Clock.Now;
        dailyLoginRewarded = DateTime.MinValue;
        dailyLoginRewards = [.. Records.dailyLoginRecords.All().Select(record => DailyLoginData.CreateFromRecord(record, Records))];
    }

    public DailyLoginData? GetDailyLoginByDay(int day) => dailyLoginRewards.Find(entry => entry.day == day);

    public StoreData? GetDailyDealById(string id) => dailyDeals.Find(deal => deal.id == id);
}
