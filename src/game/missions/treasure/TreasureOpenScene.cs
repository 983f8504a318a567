/*
 * Runs in two stages on one timeline. OnStarted turns the chests into looks and starts the card's
 * animation, its spill of orbs and the flash; when the flash is at its brightest, SetupWindow
 * swaps the card for the window and fills it. The parameters must have been received before the
 * start, since the looks are built from them.
 */
namespace Quarvel.Scenes;

/// <summary>Opens a chest and shows what it held. The player owns it all already: see <see cref="LootManager.Grant"/>.</summary>
public sealed class TreasureOpenScene : SceneComponent
{
    private const float OpeningSeconds = 1.5f;
    private const float FlashSeconds = 0.15f;

    private static readonly AudioObject OpenSound = new("chest-open", BundleType.AUDIO_COMMON_BUNDLE);
    private static readonly AudioObject RevealSound = new("achievement", BundleType.AUDIO_COMMON_BUNDLE, 0.3f);

    public Box window = null!;
    public Box treasureItemContainer = null!;
    public TreasureItemUI[] treasureItems = [];
    public Label treasureItemDescription = null!;
    public Button continueButton = null!;
    public TreasureCard treasureCard = null!;
    public ConfettiAnimation confetti = null!;
    public Image emptyChest = null!;
    public Image flash = null!;

    public TreasureChestType treasureChestType;
    public List<TreasureChestData> treasureChests = [];

    private Action? _toCallOnClosed;

    public override void ReceiveSceneParameters(SceneParameters sceneParameters)
    {
        treasureChestType = GetSceneParameter<TreasureChestType>("treasureChestType", sceneParameters, isRequired: true);
        treasureChests = GetSceneParameter<List<TreasureChestData>>("treasureChests", sceneParameters, isRequired: true) ?? [];
        _toCallOnClosed = GetSceneParameter<Action>("toCallOnClosed", sceneParameters, isRequired: false);
    }

    public void CloseScene()
    {
        // The button's active state doubles as the permission to close. It is off until the window
        // is up, so the back button does nothing during the opening, and it is cleared below so
        // that a second press cannot run the callback again.
        if (!continueButton.Active)
        {
            return;
        }

        continueButton.Active = false;
        SceneManager.UnloadScene(nameof(TreasureOpenScene));
        _toCallOnClosed?.Invoke();
        Game.player.ReleaseLevelNews();
    }

    protected override void OnStarted()
    {
        var looks = treasureChests.ConvertAll(TreasureLook.Of);
        treasureCard.Setup(treasureChestType);
        treasureCard.PlayOpenAnimation();
        treasureCard.Spill(looks);
        Game.audioManager.PlaySFX(OpenSound);
        // The flash waits 1.35 seconds and brightens for 0.15, so the swap falls at 1.5, hidden by
        // the light, before it fades.
        flash.Scaled(0.3f).Tween().Wait(OpeningSeconds - FlashSeconds).FadeTo(1, FlashSeconds, Ease.SineIn).And().ScaleTo(1, FlashSeconds, Ease.SineOut)
            .Then(() => SetupWindow(looks)).FadeTo(0, 0.35f, Ease.SineOut).And().ScaleTo(1.25f, 0.35f, Ease.SineOut);
    }

    private void SetupWindow(List<TreasureLook> looks)
    {
        treasureCard.Active = false;
        // Taken now, since the animation has by this time changed the card's picture to the opened
        // chest.
        emptyChest.Sprite = treasureCard.treasureIcon.Sprite;
        window.Active = continueButton.Active = true;
        treasureItems = TreasureOpenLayout.Fill(treasureItemContainer, looks);
        // A single treasure is named in the large description and its own label is hidden. With
        // several, the labels show and the description, though still written to in the loop, stays
        // hidden.
        treasureItemDescription.Active = looks.Count == 1;
        foreach (var (index, item) in treasureItems.Index())
        {
            item.treasureItemLabel.Active = !treasureItemDescription.Active;
            treasureItemDescription.Text = item.treasureItemLabel.Text;
            item.PopIn(delay: 0.1f + (index * 0.15f));
        }

        continueButton.Get<PopInOutImage>()!.PopIn();
        Game.audioManager.PlaySFX(RevealSound);
        if (treasureChestType != TreasureChestType.WOOD)
        {
            confetti.Play();
        }
    }
}
