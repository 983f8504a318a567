/*
 * Plays the opening story, the first mission and the closing dialogue of the guided start, and
 * keeps the order of the sections between them. Progress lives in the player's list of finished
 * step ids, which the other methods of the class also read and write. The closing dialogue leads
 * into FinishRails, which marks the last section done, grants the loot and then opens two gold
 * chests in turn. ValidateTutorials brings a saved list back in line with the section order and
 * writes the save.
 */
namespace Quarvel.Managers;

// The rails: the fixed road from the opening story to the first exhibit, and the rewards at its end.
public static partial class TutorialManager
{
    private const string RailsEnd = "rails_end";
    private const int RailsEndGems = 50;
    internal const int RailsEndEnergy = 20;

    /// <summary>
    /// Order matters here: ValidateTutorials walks this list backwards and takes a complete section
    /// as proof that the ones before it are behind the player. A section without step records
    /// counts as complete, so an id added here needs records.
    /// </summary>
    public static IReadOnlyList<string> railsSequenceIds { get; } =
    [
        "intro_first_start",
        "mission_first_start",
        "mission_first_end",
        "mission_second_pre",
        "mission_second_start",
        "museum_commandcenter_first",
        "museum_artifact_first",
        "museum_artifact_end",
        "museum_buyroom_first",
        "museum_starterroom_first",
        "museum_exhibitsetup_first",
        RailsEnd,
    ];

    /// <summary>Reports a milestone such as <c>main_tutorial-rails_end</c> to analytics.</summary>
    public static void ReportProgress(ProgressionEvents kind, string? detail = null, int? score = null)
    {
        var id = kind.ToString().ToLowerInvariant();
        Services.Analytics.Send(new ProgressionEvent(ProgressionStatus.Complete, detail is null ? id : $"{id}-{detail}", score));
    }

    /// <summary>Completes every section before the last complete one, and lets a half-played one after it start again.</summary>
    public static void ValidateTutorials()
    {
        try
        {
            var isLaterOneComplete = false;
            foreach (var section in railsSequenceIds.Reverse())
            {
                // Once a complete section turns up, the flag stays true for the rest of the walk.
                // If mission_first_end is the last complete one, the nine sections after it lose
                // any finished steps, while it and the two before it end up fully done.
                isLaterOneComplete |= HasCompletedSection(section);
                SetSectionCompletionStatus(section, isLaterOneComplete);
            }
        }
        catch (Exception exception)
        {
            DebugOverlay.LogError($"Error: {exception}");
        }

        // Stands outside the try, so the save is written even when the walk stopped halfway.
        Game.player.WriteToSave();
    }

    public static void PlayTutorialIntro(Action ToCallOnDone)
    {
        LoadingOverlay.Hide();
        string[] messages =
        [
            "Year 3050... 1000 years after the Great End. The glorious Zizoduda floats above the Galapagos.",
            "Down below, the ruined world. We hunters search human artifacts for riches, maybe answers.",
            "But we’ve got a ship and a dream. Some day, we’ll make it to Zizoduda.",
        ];
        // Sprites are numbered from 1 and messages from 0, so messages[0] goes with
        // demo/demo-info-1. Another message needs a sprite with the next number.
        SceneSwitcher.OpenStoryBoardScene(messages, [.. messages.Select((_, i) => Resources.Sprite($"demo/demo-info-{i + 1}"))], () =>
        {
            // Marked and saved before the caller moves on, so whatever it opens next already finds
            // the intro done.
            Finished.Add(Registry.TUTORIAL_INTRO_1);
            Game.player.WriteToSave();
            ToCallOnDone();
        });
    }

    public static void PlayTutorialMission() =>
        SceneSwitcher.SwitchToMissionScene(new MissionScenePassData([0, 1, 2], Game.recordsManager.missionRecords.Require(MissionRecord.TUTORIAL_ID)));

    public static void PlayLastRailsTutorial(Action? toCallOnDone, float yOffset = DefaultYOffset)
    {
        // These steps count only together with their rewards, which are never offered again.
        var farewell = TakeLines(StepRange(RailsEnd, 1, 5));
        // TakeLines has just marked the spoken steps done. Taking that back after it, not before,
        // leaves the section open if the game is closed during the dialogue; FinishRails marks it
        // done again.
        SetSectionCompletionStatus(RailsEnd, false);
        Speak(farewell, () => FinishRails(toCallOnDone), yOffset: yOffset);
    }

    private static void FinishRails(Action? toCallOnDone)
    {
        ReportProgress(ProgressionEvents.MAIN_TUTORIAL, RailsEnd);
        List<TreasureChestData> first = [RollArtifact(RarityType.D), RollEquipment(), RollEquipment()];
        List<TreasureChestData> second =
        [
            RollArtifact(RarityType.C),
            TreasureChestData.CreateValueTreasure(TreasureContentType.GEMS, RailsEndGems),
            TreasureChestData.CreateWorldItemTreasure(WorldItemRecord.InstantiateFromRecord(Game.recordsManager.worldItemRecords, "energy_mid")),
        ];

        SetSectionCompletionStatus(RailsEnd, true);
        Game.player.hunterData.ForEach(hunter => hunter.hunterCharacterData.stats.SetEnergy(RailsEndEnergy));
        // All six rewards are granted in one call before the first chest opens, so granting does
        // not wait for the player to get through both chest scenes.
        Game.lootManager.Grant([.. first, .. second]);
        OpenGoldChest(first, () => OpenGoldChest(second, () =>
        {
            ReportProgress(ProgressionEvents.MAIN_TUTORIAL, score: Game.player.currentLevel);
            toCallOnDone?.Invoke();
        }));
    }

    private static void OpenGoldChest(List<TreasureChestData> treasures, Action then) =>
        SceneSwitcher.OpenTreasureOpenScene(TreasureChestType.GOLD, treasures, then);

    private static TreasureChestData RollArtifact(RarityType rarity) =>
        TreasureChestData.CreateArtifactTreasure(new ArtifactData(TreasureChestData.GetRandomTreasuresByRarity(Game.recordsManager, rarity, 1)[0], 1));

    private static TreasureChestData RollEquipment()
    {
        var record = EquipmentData.RollBasedOnRarity(Rng.Pick([EquipmentRarityType.D, EquipmentRarityType.DD]));
        return TreasureChestData.CreateEquipmentTreasure(EquipmentData.InstantiateFromRecord(record.id));
    }
}
