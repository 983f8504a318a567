namespace Quarvel.Mission;

/// <summary>One mission: the party walks a row of rooms, and a duel of stats settles each, until the last is cleared or nobody stands.</summary>
public sealed partial class MissionScene : SceneComponent
{
    public const float MISSION_ROOM_SPACING = 13.2f;

    /// <summary>The index of the fifth challenge room; 0 is the start room.</summary>
    public const int LAST_ROOM = 5;

    public int currentRoomIndex;
    public MissionRoom[] missionRooms = [];
    public MissionEventRoom missionEventRoom = null!;
    public HunterCharacter[] hunterCharacters = [];
    public Actor[] monsterCharacters = [];
    public IMissionTester? missionTester;

    public MissionSceneUI ui = null!;
    public ColliderTouchDetector colliderTouchDetector = null!;
    public Canvas canvas = null!;
    public GoButton goButton = null!;
    public GoButton fastForwardButton = null!;
    public TutorialArrow tutorialArrow = null!;
    public Node damageNumberContainer = null!;
    public Node obstaclesContainer = null!;
    public Node shipTransform = null!;

    private readonly PromiseTimer _promiseTimer = new();
    private readonly PromiseTimer _goButtonTimer = new();
    private MissionScenePassData _passData;
    private MissionRoomResult _missionResult = new();
    private CameraFollower _cameraFollower = null!;
    private CameraMover _cameraMover = null!;

    // World units a second at which the camera glides onto a room, and at which it glides onto the one walked into: slower
    // where those still on their way would fall behind it.
    private const float GLIDE_SPEED = 4;
    private float _roomGlideSpeed = GLIDE_SPEED;

    private static Player Player => Game.player;

    private static RecordsManager Records => Game.recordsManager;

    private MissionRecord Mission => _passData.missionRecord;

    /// <summary>Null for a mission that the globe does not know, such as the tutorial.</summary>
    private CurrentMissionData? MissionData => Player.GetCurrentMissionData(Mission.id);

    private MissionStatRequirement Requirement => GetCurrentRoom().GetMissionStatRequirement();

    private bool IsLastRoom => currentRoomIndex >= LAST_ROOM;

    public override void ReceiveSceneParameters(SceneParameters sceneParameters) =>
        _passData = GetSceneParameter<MissionScenePassData>("passData", sceneParameters, isRequired: true);

    public MissionRoom GetCurrentRoom() => missionRooms[currentRoomIndex];

    /// <summary>Whether the camera goes along with a walker, as it does on the way into a room until the first stands in its place.</summary>
    internal bool IsCameraFollowing => _cameraFollower.toFollow is not null;

    /// <summary>Those standing; with <paramref name="excludeCurrentRoomIndex"/>, falling in this room does not count.</summary>
    public HunterCharacter[] GetSurvivingHunters(bool excludeCurrentRoomIndex) =>
        [.. hunterCharacters.Where(hunter => !hunter.isKnockedOut || (excludeCurrentRoomIndex && hunter.knockedOutRoomIndex == currentRoomIndex))];

    public HunterCharacter[] GetCurrentRoomContributors() => _missionResult.GetHunterCharacters();

    public HunterCharacter? GetOwnerOfTrait(HunterTraitData trait) => Array.Find(hunterCharacters, hunter => hunter.hunterId == trait.ownerId);

    public void DisableCameraFollower(bool isEventRoom)
    {
        _cameraFollower.Stop();
        _cameraMover.Enabled = true;
        _cameraMover.speed = isEventRoom ? GLIDE_SPEED : _roomGlideSpeed;
        _cameraMover.MoveToPosition((isEventRoom ? missionEventRoom : GetCurrentRoom()).Node.WorldPosition.XY(), () => _cameraMover.Enabled = false);
    }

    public void EnableCameraFollower(HunterCharacter[] availableHunters)
    {
        if (availableHunters.Length > 0)
        {
            float[] places = [.. availableHunters.Select(hunter => hunter.Node.WorldPosition.X)];
            _cameraFollower.Follow(Rng.Pick(availableHunters).Node, (Math.Max(places.Max(), 0) - places.Min()) / 2);
            _cameraMover.Enabled = false;
        }
    }

    protected override void OnFrame()
    {
        _promiseTimer.Update(Time.Delta);
        _goButtonTimer.Update(Time.Delta);
    }

    protected override void OnDestroyed()
    {
        Time.Scale = 1;
        base.OnDestroyed();
    }

    private static HunterStats StatsOf(HunterCharacter hunter) => hunter.data.hunterCharacterData.stats;

    private static bool HasEnergy(HunterCharacter hunter) => StatsOf(hunter).energy > 0;

    private void After(float seconds, Action action) => _promiseTimer.WaitFor(seconds).Then(action);
}
