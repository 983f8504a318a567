/*
 * Rebuilds the quest boxes from the player's quests and handles their button. A finished quest is
 * completed and opens a wooden chest with its rewards; an unfinished one is removed and saved
 * after a confirmation.
 */
namespace Quarvel;

// Claiming and abandoning daily quests.
public sealed partial class LootScene
{
    public Box questBoxesContainer = null!;
    public Box noQuestLabel = null!;
    public Box moreQuestsNote = null!;

    public void OnQuestClaimButtonClicked(QuestBoxUI questBoxUi)
    {
        var id = questBoxUi.questData.id;
        if (!questBoxUi.IsComplete)
        {
            NotificationScene.CreateAndShow("ABANDON?", "Quest is not yet completed. Abandon it?", "YES", NotificationScene.CloseThen(() => Abandon(id)), "NO");
        }
        else if (Player.GetQuest(id) is not null)
        {
            // The boxes are rebuilt once the chest closes, so the quest was looked up again above:
            // a box whose quest the player no longer has pays nothing.
            Player.CompleteQuest(id);
            OpenChest(TreasureChestType.WOOD, questBoxUi.questRecord.CreateRewards(), null);
        }
    }

    private void Abandon(string id)
    {
        Player.RemoveQuest(id);
        Player.WriteToSave();
        UpdateQuestBoxes();
    }

    private void UpdateQuestBoxes()
    {
        questBoxesContainer.DestroyChildren();
        foreach (var quest in Player.quests)
        {
            questBoxesContainer.Add(new QuestBoxUI()).Setup(Game.recordsManager.questRecords.Require(quest.id), quest, OnQuestClaimButtonClicked);
        }

        noQuestLabel.Active = Player.quests.Count == 0;
        moreQuestsNote.Active = Player.quests.Count is > 0 and < QuestManager.MostQuests;
    }
}
