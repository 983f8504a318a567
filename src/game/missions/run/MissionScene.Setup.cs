/*
 * Builds the mission scene behind the loading overlay. OnStarted first sets up what the loading
 * chain need not wait for: ship, camera, touch, hunters, their traits and, if one is due, the
 * event room. It then chains promises, so that the rooms and the three treasure shortlists load
 * one after another before the overlay goes and the opening tutorial plays. Order matters: the
 * traits need hunterCharacters filled, and missionTester must be found before the traits and rooms
 * that it may override.
 */
namespace Quarvel.Mission;

// From the scene's start to the moment the first Go can be pressed.
public sealed partial class MissionScene
{
    private const float NORMAL_SPEED = 1.2f;

    private static readonly string[] Greetings =
        [Registry.ANIMATION_HELLO, Registry.ANIMATION_HELLO_DOUBLE, Registry.ANIMATION_DANCE, Registry.ANIMATION_BOP];

    protected override void OnStarted()
    {
        DebugOverlay.Clear();
        RequestInterstitialWhenDue();
        Time.Scale = NORMAL_SPEED;
        Game.eventsManager.OnGoneThroughMission();
        _hasEvent = Mission.HasEvent(Player.hunterData, MissionData) || Game.eventsManager.CanHaveRecruitmentEvent();
        missionTester = Director.Find(IMissionTester.NODE_NAME)?.Get<IMissionTester>();
        fastForwardButton.Active = CanFastForward;

        SetupShip();
        SetupCamera();
        SetupColliderTouchDetector();
        SetupHunters();
        SetupHunterTraits();
        if (_hasEvent)
        {
            SetupMissionEventRoom();
        }

        // An error in any step skips those after it and lands in Catch, so the overlay goes only
        // once all has loaded.
        SetupAllRooms()
            .Then(SetupArtifactShortlist)
            .Then(SetupEquipmentShortlist)
            .Then(SetupWorldItemShortlist)
            .Then(() =>
            {
                LoadingOverlay.Hide();
                PlayOpeningTutorial();
            })
            .Catch(error => DebugOverlay.LogError($"Critical Error! {error}"));
    }

    // Every second mission of a player who has never paid.
    private static void RequestInterstitialWhenDue()
    {
        if (Player.hasPaidWithRealMoney || !TutorialManager.HasAllTutorialsCompleted())
        {
            return;
        }

        if (AdsManager.missionsCountSinceLastAd == 0)
        {
            Game.adsManager.RequestInterstitial();
        }

        // Swings between 0 and 1: a mission that finds 0 requests an ad and leaves 1, the next
        // requests none and leaves 0. Being static, the count outlives the scene.
        AdsManager.missionsCountSinceLastAd = (AdsManager.missionsCountSinceLastAd + 1) % 2;
    }

    private void SetupShip()
    {
        shipTransform.Active = Mission.art is not ("museum" or "factory" or "office");
        // Nothing waits for this picture, so the mission may open before it arrives, and
        // ShipInSight has to check for a null sprite.
        Game.assetBundleManager.FetchAsset<Sprite>(BundleType.MISSION_SCENE_BUNDLE, "ship", cacheAssets: true)
            .Then(sprite => { shipTransform.Get<SpriteRenderer>()!.Sprite = sprite; });
    }

    private void SetupCamera()
    {
        Node.Scene!.Camera.Node
            .With(new CameraFollower { followSpeed = 0.17f }, out _cameraFollower)
            .With(new CameraMover { speed = GLIDE_SPEED }, out _cameraMover);
        DisableCameraFollower(isEventRoom: false);
    }

    private void SetupColliderTouchDetector()
    {
        colliderTouchDetector.Setup(Game.inputManager);
        colliderTouchDetector.onReleasedCollider.Add(node =>
        {
            // A tap does nothing while a dialogue is on top, or on a node without a chest;
            // CollectTreasure itself ignores a chest already taken.
            if (SceneManager.GetTopmostScene(includeAdditive: true) != nameof(DialogueScene) && node.Get<TreasureChest>() is { } chest)
            {
                CollectTreasure(chest);
            }
        });
    }

    private void SetupHunters()
    {
        // The slot is the place in the selection, not in the player's list: a selection of [4, 0]
        // puts hunterData[4] in slot 0 and hunterData[0] in slot 1.
        hunterCharacters = [.. _passData.selectedHunterIndexes.Select((index, slot) => SetupHunter(Player.hunterData[index], slot))];
        GetCurrentRoom().PlaceAtDefaultPositions(hunterCharacters.Select(hunter => hunter.Node));
        ui.SetupHunterUIs(hunterCharacters);
    }

    private HunterCharacter SetupHunter(HunterData data, int slot)
    {
        var hunter = MissionRoom.FitToRoom(Node.Spawn(Figures.Hunter));
        hunter.Node.Name = data.name;

        // Taps are for the chests, which often lie at a hunter's feet.
        hunter.Node.Get<Collider>()?.Enabled = false;
        hunter.prefabMovementMarker = () => new Node(nameof(MovementMarker)).Attach(new MovementMarker());
        // Worked out anew for each route asked for, so it goes by the scenery as it stands then,
        // not as it was at setup.
        hunter.Node.Get<CharacterMover>()?.route = (from, to) => SceneryPath.Plan(from, to, FootprintOf(hunter), StandingScenery(), Floor(hunter), LiddedScenery());
        hunter.Setup(Player, Records, data, slot, canFinalize: true);
        energyReductions[data.hunterId] = 0;

        if (hunter.GetEquipped(EquipType.WEAPON) is { } weapon)
        {
            hunter.EquipHunterWeapon(weapon, updateEquipData: true, canFinalize: true, resetAnimation: false, updateSkeleton: true);
        }

        if (hunter.GetEquipped(EquipType.HEADGEAR) is { } headgear)
        {
            hunter.EquipHunterHeadgear(headgear, updateEquipData: true, canFinalize: true, resetAnimation: true);
        }

        if (hunter.GetEquipped(EquipType.ARMOR) is { } armor)
        {
            hunter.EquipHunterArmor(armor, updateEquipData: true, canFinalize: true, resetAnimation: true);
        }

        hunter.FaceRight();
        // Comes after the equipment, for headgear and armor go on with resetAnimation set.
        hunter.PlayAnimation(Rng.Pick(Greetings), loop: true);
        // The hunter's UI is looked up when the event comes, since SetupHunters sets up the UIs
        // only after all the hunters are built.
        hunter.onKnockedOut.Add(_ => ui.GetHunterUi(hunter)?.ShowXMark());
        hunter.onRevived.Add(_ => ui.GetHunterUi(hunter)?.HideXMark());
        hunter.onSlashed.Add(count => OnHunterSlashed(hunter, count));
        return hunter;
    }

    private void SetupHunterTraits()
    {
        foreach (var hunter in hunterCharacters)
        {
            var trait = hunter.GetHunterTrait();
            trait.data.isConsumed = false;
            ui.traitIconUis[hunter.hunterIndex].Setup(trait);
            missionTester?.Overrides?.OverrideTrait(trait, hunter.hunterIndex + 1);
        }
    }

    private void SetupMissionEventRoom()
    {
        // A dialogue event has its place fixed by the mission; a recruitment event draws one at
        // random.
        var index = Mission.HasEvent(Player.hunterData, MissionData) ? Mission.dialogue_afterroom + 1 : Rng.Range(1, 4);
        missionEventRoom.Setup(Records, Game.assetBundleManager, index, Mission);
        missionEventRoom.Node.Moved(index * MISSION_ROOM_SPACING, 0).Active = index <= LAST_ROOM;
        // An index of 2 leaves rooms 0 and 1 in place and moves the others one spacing along,
        // which makes way for the event room. Only positions change, so indexes into missionRooms
        // still hold.
        foreach (var room in missionRooms.Skip(index))
        {
            room.Node.Position += Vector3.UnitX * MISSION_ROOM_SPACING;
        }
    }

    private Promise SetupAllRooms() =>
        Records.roomRecords.LoadRecordsFromFile(Mission.GetRoomIds(), BundleType.JSON_BUNDLE, "rooms", Game.assetBundleManager)
            .Then(() => Records.missionLevelsRecords.LoadRecordFromFile(
                Mission.level.ToId(), BundleType.JSON_BUNDLE, "mission-levels", Game.assetBundleManager))
            .Then(() =>
            {
                foreach (var (index, room) in missionRooms.Index())
                {
                    SetupRoom(room, index);
                }
            });

    private void SetupRoom(MissionRoom room, int index)
    {
        room.Setup(Records, Game.assetBundleManager, index, Mission);
        if (index == 0)
        {
            room.SetupObstacles(Game.assetBundleManager, obstaclesContainer);
        }
        else if (missionTester?.Overrides is { } scenario)
        {
            scenario.OverrideRoom(room, index);
        }
        else
        {
            // Room 0 takes no room record, so room 1 uses the mission's room id at 0, room 2 the
            // one at 1, and so on.
            room.SetupFromRoomData(Records.roomRecords.Require(Mission.GetRoomIdByIndex(index - 1)));
        }
    }
}
