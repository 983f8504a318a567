/*
 * Lists the scenes that can be previewed and how to reach each one. A Way holds a ground action
 * that loads a base scene and, for scenes that stack on the hub, a push action.
 * ScenePreview.Request looks a Way up by scene name; Open then applies the sample profile, runs
 * the ground action and runs the push once that scene has arrived. The private methods below
 * prepare the data that some scenes need before they open, and they count on the sample profile
 * being in place.
 */
using static Quarvel.Utils.SceneSwitcher;

namespace Quarvel.Debugging;

// How each scene is reached, and with what parameters.
public sealed partial class ScenePreview
{
    private const string MissionId = "1_paris";

    /// <summary>
    /// The keys are also what Names offers, so an entry here is all it takes to make a scene
    /// available. Work that needs records or the player stays inside the lambdas and methods, which
    /// run only when a preview opens; the table itself can be built before either exists.
    /// </summary>
    private static readonly Dictionary<string, Way> Ways = new()
    {
        [nameof(AnimationTesterScene)] = new(SwitchToAnimationTesterScene),
        [nameof(SkeletonTester)] = Alone(nameof(SkeletonTester)),
        [nameof(TweenTester)] = Alone(nameof(TweenTester)),
        [nameof(ControlCenter.OptimizationTestScene)] = Alone(nameof(ControlCenter.OptimizationTestScene)),
        [nameof(PathfindingScene)] = Alone(nameof(PathfindingScene)),
        [nameof(RecordTesterScene)] = OverHub(OpenRecordTesterScene),

        [nameof(TitleScene)] = new(SwitchToTitleScene),
        [nameof(StoryBoardScene)] = OverHub(() => TutorialManager.PlayTutorialIntro(() => { })),
        [nameof(DialogueScene)] = OverHub(Converse),
        [nameof(OptionsScene)] = OverHub(OpenOptionsScene),
        [nameof(CreditsScene)] = OverHub(() => SwitchToPopUpScene(nameof(CreditsScene))),
        [nameof(DailyLoginScene)] = OverHub(() => OpenDailyLoginScene(null)),
        [nameof(NotificationScene)] = OverHub(() =>
            NotificationScene.CreateAndShow("SUCCESS!", "You found the Sacred Duck!", "OK", iconSprites: [Picture("rubber_duck")], showSunburst: true, playConfetti: true)),

        [nameof(GlobeScene)] = OverHub(OpenGlobeScene),
        [nameof(HunterSelectionScene)] = OverHub(() => OpenHunterSelectionScene(MissionId)),
        [nameof(MissionScene)] = new(() => SwitchToMissionScene(new MissionScenePassData([0, 1, 2], Records.missionRecords.Require(MissionId)))),
        [nameof(MissionCompleteScene)] = OverHub(() => OpenMissionCompleteScene("Paris", 1, SwitchToControlCenterScene)),
        [nameof(FailedMissionScene)] = OverHub(Fail),
        [nameof(TreasureSelectScene)] = OverHub(() => OpenTreasureSelectScene([.. Chests(6).Select(chest => new TreasureChest { data = chest })])),
        [nameof(TreasureOpenScene)] = OverHub(() => OpenTreasureOpenScene(TreasureChestType.GOLD, Chests(3), null)),
        [nameof(LootScene)] = OverHub(() => OpenLootScene(null)),

        [nameof(HunterManagementScene)] = OverHub(OpenHunterManagementScene),
        [nameof(HunterCreationScene)] = new(() => OpenHunterCreationScene()),
        [nameof(HunterBankScene)] = OverHub(OpenHunterBankScene),
        [nameof(StatsDetailsScene)] = OverHub(ExplainStat),

        [nameof(ControlCenterScene)] = new(SwitchToControlCenterScene),
        [nameof(RoomPurchaseScene)] = OverHub(() => OpenRoomPurchaseScene(_ => SwitchToControlCenterScene())),
        [nameof(ExhibitStartScene)] = OverHub(PreviewExhibit),
        [nameof(SecretCollectionUnlockedScene)] = OverHub(UnlockCollection),
        [nameof(ArtifactsScene)] = OverHub(SwitchToArtifactsScene),
        [nameof(PlayerStatsScene)] = OverHub(OpenPlayerStatsScene),
        [nameof(StoreScene)] = OverHub(OpenStoreScene),
    };

    /// <summary>
    /// Read anew at each use and not kept in a field, so the table can be created before the
    /// records manager is.
    /// </summary>
    private static RecordsManager Records => Game.recordsManager;

    /// <summary>
    /// Loads the scene by name as the ground, with nothing to push on it afterwards.
    /// </summary>
    private static Way Alone(string scene) => new(() => SceneManager.LoadScene(scene, null, null, LoadSceneType.LOAD));

    /// <summary>
    /// The push waits until the current scene is no longer MainScene and the loading overlay has
    /// gone, so it may assume that the hub is up.
    /// </summary>
    private static Way OverHub(Action push) => new(SwitchToControlCenterScene, push);

    private static Sprite? Picture(string artifactId) => Resources.Sprite($"artifacts/{artifactId}");

    /// <summary>
    /// The chest types cycle through the values 0, 1 and 2: six chests get 0, 1, 2, 0, 1, 2, and
    /// three get one of each. The artifacts are picked at random, so one may turn up twice.
    /// </summary>
    private static List<TreasureChestData> Chests(int count) =>
    [
        .. Enumerable.Range(0, count).Select(i =>
            new TreasureChestData { artifact = new ArtifactData(Records.artifactRecords.All().PickOne().id), treasureType = (TreasureChestType)(i % 3) }),
    ];

    private static void Converse()
    {
        var steps = TutorialManager.StepRange("museum_artifact_first", 1, 3);
        // SampleProfile has marked all tutorial records as finished, so the steps to be played are
        // first taken off that list.
        Game.player.finishedTutorials.RemoveAll(steps.Contains);
        TutorialManager.PlayTutorials(steps);
    }

    /// <summary>
    /// Works out a real room result for the sample hunters, so that the failure screen gets a
    /// filled room and result and not empty ones.
    /// </summary>
    private static void Fail()
    {
        var room = MissionRoomLayout.Build(new MissionRoom());
        new RoomMissionTester(MissionCondition.JOIN, StatType.STR, 40).Copy(room);
        // The hunters are needed for the computation but not for show, so they are spawned under a
        // hidden node of the active scene.
        var wings = Director.Active!.Root.Add(new Node().Hidden());
        // Nothing is spawned yet: Select is lazy, and the hunters come into being when the spread
        // below walks through it. Walking through party a second time would spawn them all again.
        var party = Game.player.hunterData.Select((data, index) =>
        {
            var hunter = wings.Spawn(Figures.Hunter);
            hunter.Setup(Game.player, Records, data, index, canFinalize: true);
            return hunter;
        });
        var result = new MissionRoomResult();
        result.UpdateRoomResult(Game.player, Records, room, [.. party]);
        OpenFailedMissionScene(3, room, result, []);
    }

    private static void ExplainStat()
    {
        const float baseValue = 12;
        var weapon = EquipmentData.InstantiateFromRecord(HunterCharacter.STARTER_WEAPON_ID);
        var flat = weapon.GetValueByType(StatType.STR);
        // The percentage applies to the base value and the weapon's flat bonus together, and the
        // flat bonus is then added once. With a flat bonus of 5 and a percentage of 0.1, this
        // gives 5 + 0.1 * (5 + 12) = 6.7.
        var added = flat + (weapon.GetPercentageByType(StatType.STR) * (flat + baseValue));
        OpenStatsDetailsScene(StatType.STR, baseValue, added, weapon, null, null, []);
    }

    private static void PreviewExhibit()
    {
        // Needs at least one room in the list, or the index throws; SampleProfile.Apply adds one.
        var room = Game.player.museumRooms2[0];
        // The income is stored on the room before the scene opens, because the room is what the
        // scene is given.
        room.exhibitComputations = ExhibitIncome.Compute(room, Records, Game.player.hunterData, exhibitLength: 60, intervalLength: 1);
        OpenExhibitStartScene(room, _ => SceneManager.UnloadScene(nameof(ExhibitStartScene)));
    }

    private static void UnlockCollection()
    {
        var collection = Records.secretCollectionRecords.Require("bath");
        // Takes the artifacts whose secretTag names this collection, in record order. An entry may
        // be null, as Picture can return no sprite.
        Sprite?[] pictures = [.. Records.artifactRecords.All().Where(record => record.secretTag == collection.id).Select(record => Picture(record.id))];
        OpenSecretCollectionUnlockedScene(collection.collectionName, collection.description, collection.coin, collection.fame, pictures, null);
    }
}
