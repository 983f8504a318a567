/*
 * Offers, hands out and advances the daily quests, working on the shared Game.player and the quest
 * records rather than on state of its own. CanGenerateQuests checks the allowance and the free
 * slots, GenerateValidQuests lists the ids that CanOffer lets through, and GiveDailyQuest takes
 * one on. Events of play arrive through the On methods, and those that concern quests call Advance
 * with a test for the record's condition.
 */
namespace Quarvel.System;

/// <summary>Decides which daily quests may be offered and advances the active ones. Whoever reports progress saves it.</summary>
public sealed class QuestManager : Component
{
    public const int MostQuests = 3;
    public const int MissionsPerChest = 10;

    private static Player Player => Game.player;

    /// <summary>The day's allowance renews 24 hours after the latest hand-out, not at midnight.</summary>
    public bool CanGenerateQuests()
    {
        // Days counts whole days, cut toward zero: 23 h 59 min gives 0 and 24 h gives 1. A clock
        // set back by a day or more gives a negative number, which renews the allowance too.
        if ((Clock.Now - Player.dailyQuestLast.dateTime).Days != 0)
        {
            Player.dailyQuestGiven = 0;
        }
        else if (Player.dailyQuestGiven >= GlobalConfig.dailyQuestNewPerDay)
        {
            return false;
        }

        return Player.quests.Count < MostQuests;
    }

    public string[] GenerateValidQuests() => [.. Game.recordsManager.questRecords.All().Where(CanOffer).Select(quest => quest.id)];

    public void GiveDailyQuest(QuestData questData)
    {
        // Counted first, because taking on a quest saves.
        Player.dailyQuestLast = Clock.Now;
        Player.dailyQuestGiven = Saturating.Add(Player.dailyQuestGiven, 1);
        Player.AddQuest(questData);
        Player.WriteToSave();
    }

    public void OnCompletedMission(string missionId) => Advance(QuestType.COMPLETE_MISSION, condition => condition == missionId);

    public void OnDefeatedEnemy(EnemyType enemyType)
    {
        if (!Player.defeatedEnemies.Contains(enemyType))
        {
            Player.defeatedEnemies.Add(enemyType);
        }

        Advance(QuestType.DEFEAT_ENEMIES, condition => RecordText.ToEnum<EnemyType>(condition) == enemyType);
    }

    public void OnCollectedArtifact(ArtifactData artifactData)
    {
        var artifact = Game.recordsManager.artifactRecords.Require(artifactData.id);
        // A condition reads "level=X" or "type=X". Parts after a second "=" are ignored, and text
        // of another shape never matches.
        Advance(QuestType.COLLECT_ARTIFACT, condition => condition.Split('=') switch
        {
            ["level", var rarity, ..] => RecordText.ToEnum<RarityType>(rarity) == artifact.GetRarity(),
            ["type", var type, ..] => RecordText.ToEnum<ArtifactType>(type) == artifact.GetArtifactType(),
            _ => false,
        });
    }

    public void OnGoneThroughMission()
    {
        if (Player.missionChestProgress < MissionsPerChest)
        {
            Player.missionChestProgress = Saturating.Add(Player.missionChestProgress, 1);
            Player.WriteToSave();
        }
    }

    private static bool CanOffer(QuestRecord quest)
    {
        // A record that throws while it is judged is logged and left out, so one bad quest does
        // not cost the player the whole offer.
        try
        {
            var type = quest.GetQuestType();
            return type != QuestType.SETUP_EXHIBIT_THEME
                && Player.currentLevel >= quest.fameLevel
                && Player.GetQuest(quest.id) is null
                && (type != QuestType.COMPLETE_MISSION || Player.HasFinishedMission(quest.conditionItem));
        }
        catch (Exception exception)
        {
            DebugOverlay.Log($"CAUGHT {exception}");
            return false;
        }
    }

    private static void Advance(QuestType type, Func<string, bool> isMet)
    {
        foreach (var quest in Player.quests)
        {
            var record = Game.recordsManager.questRecords.Require(quest.id);
            // The empty check must come before isMet, which may split or parse the text. A quest
            // without a condition does not advance here.
            if (record.GetQuestType() == type && !string.IsNullOrEmpty(record.conditionItem) && isMet(record.conditionItem))
            {
                quest.IncreaseProgress();
            }
        }
    }
}
