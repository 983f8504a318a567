/*
 * Holds the table through which scenes are found by name. QuarvelGame.Launch puts these
 * definitions ahead of the host's own in the app's setup, then asks the Director for a scene by
 * its name. A scene therefore has to be listed here, or supplied by the host, before it is loaded.
 * The table is made once and holds references to the Build methods, so making it builds no scene.
 */
namespace Quarvel;

/// <summary>Every scene of the game, with the layout that builds it and the layer it is drawn on.</summary>
public static class SceneCatalog
{
    /// <summary>
    /// Names come from nameof, so renaming a class renames its scene, while text such as
    /// QuarvelGame.FirstScene has to be changed by hand to match. Only the last part of a qualified
    /// name is kept: ControlCenter.OptimizationTestScene is listed as "OptimizationTestScene", so
    /// two classes of one name in different namespaces would clash. An entry without a layer takes
    /// the default of SceneDefinition.
    /// </summary>
    public static IReadOnlyList<SceneDefinition> All { get; } =
    [
        // Shell
        new(nameof(FrontScene), FrontScene.Build),
        new(nameof(MainScene), MainScene.Build),
        new(nameof(TitleScene), TitleLayout.Build),
        new(nameof(StoryBoardScene), StoryBoardLayout.Build, Layers.Dialogs),
        new(nameof(DialogueScene), DialogueLayout.Build, Layers.Dialogs),
        new(nameof(OptionsScene), OptionsLayout.Build, Layers.Dialogs),
        new(nameof(CreditsScene), CreditsLayout.Build, Layers.Dialogs),
        new(nameof(DailyLoginScene), DailyLoginLayout.Build, Layers.Dialogs),
        new(nameof(NotificationScene), NotificationLayout.Build, Layers.Popups),

        // Missions
        new(nameof(MissionScene), MissionLayout.Build),
        new(nameof(GlobeScene), GlobeLayout.Build),
        new(nameof(HunterSelectionScene), HunterSelectionLayout.Build, Layers.Dialogs),
        new(nameof(MissionCompleteScene), MissionCompleteLayout.Build, Layers.Dialogs),
        new(nameof(FailedMissionScene), FailedMissionLayout.Build, Layers.Dialogs),
        new(nameof(TreasureSelectScene), TreasureSelectLayout.Build, Layers.Dialogs),
        new(nameof(TreasureOpenScene), TreasureOpenLayout.Build, Layers.Dialogs),
        new(nameof(LootScene), LootLayout.Build),

        // Hunters
        new(nameof(HunterCreationScene), HunterCreationLayout.Build),
        new(nameof(HunterBankScene), HunterBankLayout.Build, Layers.Dialogs),
        new(nameof(HunterManagementScene), HunterManagementLayout.Build),
        new(nameof(StatsDetailsScene), StatsDetailsLayout.Build, Layers.Dialogs),

        // Museum
        new(nameof(ControlCenterScene), ControlCenterLayout.Build),
        new(nameof(RoomPurchaseScene), RoomPurchaseLayout.Build),
        new(nameof(ExhibitStartScene), ExhibitStartLayout.Build, Layers.Dialogs),
        new(nameof(SecretCollectionUnlockedScene), SecretCollectionUnlockedLayout.Build, Layers.Dialogs),
        new(nameof(ArtifactsScene), ArtifactsLayout.Build),
        new(nameof(PlayerStatsScene), PlayerStatsLayout.Build, Layers.Dialogs),

        // Store
        new(nameof(StoreScene), StoreLayout.Build),
        new(nameof(AdsScene), AdsLayout.Build, Layers.Advertisements),

        // Debug
        new(nameof(AnimationTesterScene), AnimationTesterLayout.Build),
        new(nameof(SkeletonTester), SkeletonTester.Build),
        new(nameof(TweenTester), TweenTester.Build),
        new(nameof(ControlCenter.OptimizationTestScene), ControlCenter.OptimizationTestScene.Build),
        new(nameof(PathfindingScene), PathfindingScene.Build),
        new(nameof(RecordTesterScene), RecordTesterScene.Build, Layers.Dialogs),
    ];
}
