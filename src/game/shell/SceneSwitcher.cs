/*
 * Turns each destination into a call to SceneManager.LoadScene, with the caller's arguments packed
 * in an anonymous object that Wrap converts to SceneParameters. Most methods take one of three
 * private routes: Load, Push, or PushBehindOverlay, which hands the push to LoadingOverlay as a
 * callback. State holds the managers for the current run, so Setup must come before any
 * destination that names bundles and before the animation tester. The anonymous objects take their
 * property names from the arguments, so renaming an argument also renames what the scene is given.
 */
namespace Quarvel.Utils;

/// <summary>The one way to every screen: each destination with its parameters, its bundles and its way of arriving.</summary>
public static class SceneSwitcher
{
    /// <summary>
    /// Looked up on each access instead of being kept in a static field, so a new run does not see
    /// the managers of an earlier one.
    /// </summary>
    private static State Run => PerRun<State>.Value;

    /// <summary>
    /// Replaces all three values together; a null player or records manager overwrites an earlier
    /// one.
    /// </summary>
    public static void Setup(Player? player, RecordsManager? recordsManager, AssetBundleManager assetBundleManager) =>
        (Run.Player, Run.RecordsManager, Run.AssetBundleManager) = (player, recordsManager, assetBundleManager);

    /// <summary>
    /// Reads the bundle manager at the moment of the call, so parameters built before Setup would
    /// carry a null manager. Leaving out bundlesToUnload passes null on, not an empty list.
    /// </summary>
    public static BundleLoadingParameters CreateBundleLoadingParameter(string[] bundlesToLoad, string[]? bundlesToUnload = null) =>
        new(bundlesToLoad, Run.AssetBundleManager, bundlesToUnload);

    // Shell
    public static void SwitchToMainScene() =>
        Load("MainScene", bundles: CreateBundleLoadingParameter(
            [BundleType.AUDIO_COMMON_BUNDLE, BundleType.JSON_BUNDLE], [BundleType.MISSION_SCENE_BUNDLE]));

    /// <summary>
    /// Names no bundles to load or unload, so LoadScene receives null for them.
    /// </summary>
    public static void SwitchToTitleScene() => Load("TitleScene");

    public static void OpenOptionsScene() => Push("OptionsScene");

    public static void OpenStoryBoardScene(string[] messages, Sprite?[] sprites, Action? toCallOnClosed) =>
        Push("StoryBoardScene", new { messages, sprites, toCallOnClosed });

    public static void OpenDailyLoginScene(Action<bool>? toCallOnClosed) => Push("DailyLoginScene", new { toCallOnClosed });

    /// <summary>
    /// Pushes despite its name, and passes the id through unchecked and without parameters.
    /// </summary>
    public static void SwitchToPopUpScene(string sceneId) => Push(sceneId);

    // Missions
    public static void OpenGlobeScene() => PushBehindOverlay("GlobeScene");

    public static void OpenHunterSelectionScene(string missionId) => PushBehindOverlay("HunterSelectionScene", new { missionId });

    /// <summary>
    /// Asks for the area's own bundle, taken from the mission record, together with the shared
    /// mission bundle. SwitchToMainScene lists that shared bundle for unloading, so the two methods
    /// should stay in step.
    /// </summary>
    public static void SwitchToMissionScene(MissionScenePassData passData) =>
        Load("MissionScene", new { passData }, CreateBundleLoadingParameter(
            [passData.missionRecord.GetMissionAreaBundleString()!, BundleType.MISSION_SCENE_BUNDLE]));

    public static void OpenMissionCompleteScene(string missionName, int missionLevel, Action? toCallOnClosed) =>
        Push("MissionCompleteScene", new { missionName, missionLevel, toCallOnClosed });

    /// <summary>Grants and saves at once, so a price taken just before is in the same save; the screen only shows it.</summary>
    public static void OpenTreasureOpenScene(TreasureChestType treasureChestType, List<TreasureChestData> treasureChests, Action? toCallOnClosed)
    {
        // Comes before Grant, so the hold is already in place when the chests' contents reach the
        // player.
        Game.player.HoldLevelNews();
        Game.lootManager.Grant(treasureChests);
        Push("TreasureOpenScene", new { treasureChestType, treasureChests, toCallOnClosed });
    }

    public static void OpenFailedMissionScene(
        int currentRoomNumber, MissionRoom missionRoom, MissionRoomResult missionRoomResult, List<TreasureChest> treasureChests) =>
        Push("FailedMissionScene", new { currentRoomNumber, missionRoom, missionRoomResult, treasureChests });

    /// <summary>
    /// Reduces the chests to their data and lets the player build the Haul from it, so both
    /// overloads end in the same push.
    /// </summary>
    public static void OpenTreasureSelectScene(List<TreasureChest> treasureChests) =>
        OpenTreasureSelectScene(Game.player.HaulOf(treasureChests.ConvertAll(chest => chest.data)));

    /// <summary>Offers the chests of a haul that have not been opened yet, whether its mission has just ended or the game was closed on it.</summary>
    /// <remarks>Its sounds are the mission's, which a start that goes straight to the hub has not loaded.</remarks>
    public static void OpenTreasureSelectScene(Haul haul) =>
        SceneManager.LoadScene("TreasureSelectScene", Wrap(new { haul }), CreateBundleLoadingParameter([BundleType.MISSION_SCENE_BUNDLE]), LoadSceneType.PUSH);

    public static void OpenLootScene(Action? toCallOnSceneClosed) => PushBehindOverlay("LootScene", new { toCallOnSceneClosed });

    // Hunters
    public static void OpenHunterManagementScene() => PushBehindOverlay("HunterManagementScene");

    public static void OpenHunterBankScene() => Push("HunterBankScene");

    /// <summary>
    /// An omitted index goes to the scene as -1, which is how the bottom bar opens it. The scene is
    /// loaded, not pushed, from inside the overlay's callback.
    /// </summary>
    public static void OpenHunterCreationScene(int hunterToLoadIndex = -1) =>
        LoadingOverlay.Show(() => Load("HunterCreationScene", new { hunterToLoadIndex }));

    /// <summary>
    /// The base value comes before the total here, and both are floats, so swapped arguments would
    /// still compile. The order inside the anonymous object does not matter, because its properties
    /// are named.
    /// </summary>
    public static void OpenStatsDetailsScene(
        StatType statType, float baseValue, float totalValue, EquipmentData? weapon, EquipmentData? headgear, EquipmentData? armor,
        List<HunterTraitData>? activeTraits, Action? toCallOnClosed = null) =>
        Push("StatsDetailsScene", new { statType, totalValue, baseValue, weapon, headgear, armor, activeTraits, toCallOnClosed });

    // Museum
    public static void SwitchToControlCenterScene() => LoadingOverlay.Show(() => Load("ControlCenterScene"));

    /// <summary>
    /// A push behind the overlay in spite of the name, unlike SwitchToControlCenterScene, which
    /// uses LoadSceneType.LOAD.
    /// </summary>
    public static void SwitchToArtifactsScene() => PushBehindOverlay("ArtifactsScene");

    public static void OpenPlayerStatsScene() => Push("PlayerStatsScene");

    public static void OpenRoomPurchaseScene(Action<string>? toCallOnPurchased) => Push("RoomPurchaseScene", new { toCallOnPurchased });

    public static void OpenExhibitStartScene(MuseumRoomData currentRoomData, Action<bool>? toCallOnClickedButton, string? bonusString = null) =>
        PushBehindOverlay("ExhibitStartScene", new { currentRoomData, bonusString, toCallOnClickedButton });

    public static void OpenSecretCollectionUnlockedScene(
        string collectionName, string description, int cashAmount, int fameAmount, Sprite?[] sprites, Action? toCallOnSceneClosed) =>
        Push("SecretCollectionUnlockedScene", new { description, cashAmount, fameAmount, sprites, collectionName, toCallOnSceneClosed });

    // Store
    public static void OpenStoreScene() => PushBehindOverlay("StoreScene");

    // Debug
    public static void OpenRecordTesterScene() => Push("RecordTesterScene");

    /// <summary>Reads the equipment table afresh; the tester stocks the profile from it for as long as it is open.</summary>
    public static void SwitchToAnimationTesterScene() =>
        Run.RecordsManager!.equipmentRecords.LoadAllRecordsFromFile(BundleType.JSON_BUNDLE, "equipments", Run.AssetBundleManager)
            .Then(() => Load("AnimationTesterScene"));

    /// <summary>
    /// Parameters and bundles are both optional, and a null for either goes on to LoadScene as
    /// null.
    /// </summary>
    private static void Load(string scene, object? parameters = null, BundleLoadingParameters? bundles = null) =>
        SceneManager.LoadScene(scene, Wrap(parameters), bundles, LoadSceneType.LOAD);

    /// <summary>
    /// Has no way to name bundles. A pushed screen that needs one calls SceneManager.LoadScene
    /// itself, as the treasure selection does for the mission bundle.
    /// </summary>
    private static void Push(string scene, object? parameters = null) => SceneManager.LoadScene(scene, Wrap(parameters), null, LoadSceneType.PUSH);

    /// <summary>
    /// The push runs when the overlay invokes the callback, so a caller should not count on the new
    /// scene being topmost as soon as this returns.
    /// </summary>
    private static void PushBehindOverlay(string scene, object? parameters = null) => LoadingOverlay.Show(() => Push(scene, parameters), hideBg: true);

    /// <summary>
    /// Keeps null as null, so a scene opened without arguments gets no SceneParameters object
    /// instead of an empty one.
    /// </summary>
    private static SceneParameters? Wrap(object? parameters) => parameters is null ? null : new SceneParameters(parameters);

    private sealed class State
    {
        public Player? Player;
        /// <summary>
        /// May be null after Setup, but SwitchToAnimationTesterScene dereferences it and so needs a
        /// Setup that supplied the records.
        /// </summary>
        public RecordsManager? RecordsManager;
        /// <summary>
        /// Null until Setup has run, although its type does not say so.
        /// </summary>
        public AssetBundleManager AssetBundleManager = null!;
    }
}
