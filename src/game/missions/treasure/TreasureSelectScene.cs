namespace Quarvel.Scenes;

/// <summary>After a mission: the player opens a few chests, some of the rest go into free slots, and what is left over is sold.</summary>
public sealed partial class TreasureSelectScene : SceneComponent
{
    private const string Tutorial = "mission_first_end";

    // With the common sounds: the treasures are also offered where no mission has loaded its own.
    private static readonly AudioObject PickupSound = new("treasure-pickup", BundleType.AUDIO_COMMON_BUNDLE, 0.2f);

    public Box treasureDraftsContainer = null!;
    public Box treasureIncubationContainer = null!;
    public Button continueButton = null!;
    public Label hintLabel = null!;

    private readonly List<TreasureSlot> _incubationSlots = [];
    private List<TreasureChest> _treasureChests = [];
    private List<TreasureSlot> _treasureDrafts = [];
    private int _instaOpenedCount;
    private TreasureSelectPhase _currentPhase;

    private int OpensLeft => Math.Min(Game.player.instaOpenCount, _treasureDrafts.Count) - _instaOpenedCount;

    public override void ReceiveSceneParameters(SceneParameters sceneParameters) =>
        _treasureChests = GetSceneParameter<List<TreasureChest>>("treasureChests", sceneParameters, isRequired: true) ?? [];

    public void CloseScene()
    {
        if (continueButton is not { Active: true, Interactable: true })
        {
            return;
        }

        continueButton.Interactable = false;
        if (TutorialManager.HasAllTutorialsCompleted() && Game.adsManager.HasInterstitial() && !Game.player.hasPaidWithRealMoney)
        {
            AdsScene.ShowInterstitial(Game.adsManager, Game.audioManager, SceneSwitcher.SwitchToControlCenterScene);
        }
        else
        {
            SceneSwitcher.SwitchToControlCenterScene();
        }
    }

    protected override void OnStarted()
    {
        SetupDrafts();
        SetupIncubationSlots();
        ShowOpensLeft();
        if (!TutorialManager.HasCompletedTutorial(TutorialManager.Step(Tutorial, 1)))
        {
            Game.player.GetHunterById("scout")?.hunterCharacterData.stats.SetEnergy(Rng.Range(15, 20));
            TutorialManager.PlayTutorials(
                TutorialManager.StepRange(Tutorial, 1, 2),
                () => TutorialManager.ReportProgress(ProgressionEvents.MAIN_TUTORIAL, Tutorial),
                yOffset: TreasureSelectLayout.SpeechOffset);
        }

        SettleLeftovers();
        Game.player.WriteToSave();
    }

    private void SetupDrafts()
    {
        _treasureDrafts = TreasureSelectLayout.AddDrafts(treasureDraftsContainer, _treasureChests.Count);
        _shuffledDrafts = [.. _treasureDrafts];
        MiscUtils.ShuffleArray(_shuffledDrafts);
        foreach (var (index, draft) in _treasureDrafts.Index())
        {
            draft.Setup(_treasureChests[index].data, isDraft: true);
            draft.SetToCallOnClicked(OnDraftClicked);
            draft.iconImageGroup.Scaled(0).Tween().Wait(index * 0.05f).ScaleTo(1, 0.3f, Ease.BackOut);
            draft.iconImage.Rattle(pause: 1.5f + (index * 7 % 5 * 0.45f));
        }
    }

    private void SetupIncubationSlots()
    {
        var player = Game.player;
        for (var i = 0; i < player.chestSlotCount; i++)
        {
            var slot = treasureIncubationContainer.Add(TreasureSelectLayout.IncubationSlot(player.chestSlotCount));
            slot.IgnoresTouches = true;
            _incubationSlots.Add(slot);
            if (i < player.incubatingTreasures.Count)
            {
                slot.Setup(player.incubatingTreasures[i], isDraft: false);
            }
        }
    }

    private void OnDraftClicked(TreasureSlot draft)
    {
        if (_currentPhase != TreasureSelectPhase.INSTA_OPEN_PHASE || draft.isOpened)
        {
            return;
        }

        Game.audioManager.PlaySFX(PickupSound);
        if (OpensLeft <= 0)
        {
            MoveToStampingPhase();
            return;
        }

        draft.MarkOpened();
        _instaOpenedCount++;
        SettleLeftovers();
        SceneSwitcher.OpenTreasureOpenScene(draft.treasureChest!.treasureType, [draft.treasureChest], OnOpened);
    }

    private void OnOpened()
    {
        if (OpensLeft > 0)
        {
            ShowOpensLeft();
        }
        else
        {
            MoveToStampingPhase();
        }
    }

    private void ShowOpensLeft() =>
        hintLabel.Text = OpensLeft switch
        {
            <= 0 => "Tap a chest to go on",
            1 => "Pick <color=#FF7600>1</color> chest to open now",
            var left => $"Pick <color=#FF7600>{left}</color> chests to open now",
        };
}
