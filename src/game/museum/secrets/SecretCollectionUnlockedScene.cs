/*
 * Runs the popup that presents a secret collection. ReceiveSceneParameters fills the labels and
 * icons that the layout handed over, and keeps the two amounts and the optional closing callback.
 * Nothing is paid until OnCollectButtonClicked, which the COLLECT button and the back button both
 * call: it unloads the scene, invokes the callback and then pays.
 */
namespace Quarvel.Museum;

/// <summary>Presents a secret collection and pays its reward.</summary>
public sealed class SecretCollectionUnlockedScene : SceneComponent
{
    private static readonly AudioObject Fanfare = new("achievement", BundleType.AUDIO_COMMON_BUNDLE, 0.5f);

    public Image[] iconSprites = [];
    public Label subtitleLabel = null!;
    public Label cashLabel = null!;
    public Label fameLabel = null!;
    public Label descriptionLabel = null!;
    public ConfettiAnimation confetti = null!;

    private int _cashAmount;
    private int _fameAmount;
    private Action? _onSceneClosed;
    /// <summary>
    /// Set by the first press and never cleared, so that a second press, by either button, pays
    /// nothing more.
    /// </summary>
    private bool _isCollected;

    public override void ReceiveSceneParameters(SceneParameters sceneParameters)
    {
        T? Required<T>(string name) => GetSceneParameter<T>(name, sceneParameters, isRequired: true);

        (_cashAmount, _fameAmount) = (Required<int>("cashAmount"), Required<int>("fameAmount"));
        _onSceneClosed = GetSceneParameter<Action>("toCallOnSceneClosed", sceneParameters, isRequired: false);
        cashLabel.Text = $"{_cashAmount}";
        fameLabel.Text = $"{_fameAmount}";
        subtitleLabel.Text = Required<string>("collectionName")?.ToUpperInvariant();
        descriptionLabel.Text = Required<string>("description");

        var sprites = Required<Sprite?[]>("sprites") ?? [];
        // Slots beyond the sprites given are hidden, and sprites beyond the slots are dropped. The
        // icons pop up in turn: index 0 waits 0.2 s, index 5 waits 0.2 + 0.08 * 5 = 0.6 s.
        foreach (var (i, icon) in iconSprites.Index())
        {
            icon.Active = i < sprites.Length;
            icon.Sprite = sprites.ElementAtOrDefault(i);
            icon.Scaled(0).Tween().Wait(0.2f + (0.08f * i)).ScaleTo(1, 0.25f, Ease.BackOut);
        }
    }

    public void OnCollectButtonClicked()
    {
        if (_isCollected)
        {
            return;
        }

        _isCollected = true;
        SceneManager.UnloadScene(nameof(SecretCollectionUnlockedScene));

        // The room stops owing the reward before it is paid, or the save would count it twice.
        _onSceneClosed?.Invoke();
        SecretTagManager.PayReward(_cashAmount, _fameAmount);
    }

    protected override void OnStarted()
    {
        Game.audioManager.PlaySFX(Fanfare);
        confetti.Play();
    }
}
