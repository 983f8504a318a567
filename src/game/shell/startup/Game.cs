/*
 * Holds the managers as components of one node and hands them out through static properties, which
 * all read the single instance kept for the run. Setup comes in two steps. SetupAtFrontScene
 * claims the instance and looks up the managers that need no profile, then SetupAtMainScene,
 * called as the boot scene is created, adds the player and the records.
 */
namespace Quarvel.System;

/// <summary>The root object that lasts the whole run, and through which every screen reaches the managers on it.</summary>
public sealed class Game : Component
{
    private AssetBundleManager? _assetBundleManager;
    private Audio.AudioManager? _audioManager;
    private InputManager? _inputManager;
    private LootManager? _lootManager;
    private QuestManager? _questManager;
    private EventsManager? _eventsManager;
    private AdsManager? _adsManager;
    private IAPManager? _iapManager;
    private Player? _player;
    private RecordsManager? _recordsManager;

    public static Game? instance => PerRun<State>.Value.Instance;

    /// <summary>
    /// The "!" only quiets the compiler. Until SetupAtFrontScene has run, this property and those
    /// below it return null.
    /// </summary>
    public static AssetBundleManager assetBundleManager => instance?._assetBundleManager!;

    public static Audio.AudioManager audioManager => instance?._audioManager!;

    public static InputManager inputManager => instance?._inputManager!;

    public static LootManager lootManager => instance?._lootManager!;

    public static QuestManager questManager => instance?._questManager!;

    public static EventsManager eventsManager => instance?._eventsManager!;

    public static AdsManager adsManager => instance?._adsManager!;

    public static IAPManager iapManager => instance?._iapManager!;

    /// <summary>Null until the boot scene, like <see cref="recordsManager"/>.</summary>
    public static Player player => instance?._player!;

    public static RecordsManager recordsManager => instance?._recordsManager!;

    /// <summary>The root object with all its managers.</summary>
    public static Game Build() =>
        new Node("Game")
            .With(new AssetBundleManager())
            .With(new Audio.AudioManager())
            .With(new InputManager())
            .With(new LootManager())
            .With(new QuestManager())
            .With(new EventsManager())
            .With(new AdsManager())
            .With(new IAPManager())
            .With(new Player())
            .With(new RecordsManager())
            .Attach(new Game());

    public void SetupAtFrontScene()
    {
        // A second Game destroys its own node and leaves the first, with its loaded managers, in
        // place.
        if (instance is not null)
        {
            Node.Destroy();
            return;
        }

        PerRun<State>.Value.Instance = this;
        Node.KeepAcrossLoads();
        _assetBundleManager = Node.Get<AssetBundleManager>();
        _audioManager = Node.Get<Audio.AudioManager>();
        // The argument is the static property, which reads through the instance, so both the
        // instance and _assetBundleManager have to be set before this call.
        _audioManager?.Setup(assetBundleManager);
        _lootManager = Node.Get<LootManager>();
        _questManager = Node.Get<QuestManager>();
        _eventsManager = Node.Get<EventsManager>();
        _inputManager = Node.Get<InputManager>();
        _adsManager = Node.Get<AdsManager>();
        _iapManager = Node.Get<IAPManager>();
    }

    public void SetupAtMainScene()
    {
        // Coming back to the boot scene finds the player already set and changes nothing.
        if (_player is null)
        {
            _player = Node.Get<Player>();
            _recordsManager = Node.Get<RecordsManager>();
            // On a first start the front scene called this while player and recordsManager were
            // still null, so the switcher is given them again now.
            SceneSwitcher.Setup(player, recordsManager, assetBundleManager);
        }
    }

    private sealed class State
    {
        public Game? Instance;
    }
}
