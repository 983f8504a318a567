/*
 * Lets the player spend a limited number of instant opens on the chests of a haul. The haul must
 * arrive through ReceiveSceneParameters before OnStarted, which lays out one draft per hauled
 * chest and one incubation slot per slot the player owns. A tap on a draft marks it and its haul
 * entry as opened and starts the opening scene, which reports back to OnOpened. That loop runs
 * until OpensLeft is used up, and then the scene moves to its stamping phase. CloseScene leaves
 * for the control center.
 */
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
    public Label payLabel = null!;

    private readonly List<TreasureSlot> _incubationSlots = [];
    private Haul _haul = new();
    private List<TreasureSlot> _treasureDrafts = [];
    private TreasureSelectPhase _currentPhase;

    /// <summary>
    /// The allowance is capped by the number of drafts: 3 opens with 2 drafts and none opened gives
    /// 2, and 3 opens with 5 drafts and 1 opened also gives 2. Callers test for zero or less, as a
    /// smaller allowance than the opened count goes negative.
    /// </summary>
    private int OpensLeft => Math.Min(Game.player.instaOpenCount, _treasureDrafts.Count) - _haul.OpenedCount;

    public override void ReceiveSceneParameters(SceneParameters sceneParameters) =>
        _haul = GetSceneParameter<Haul>("haul", sceneParameters, isRequired: true) ?? new();

    public void CloseScene()
    {
        if (continueButton is not { Active: true, Interactable: true })
        {
            return;
        }

        // Switched off before leaving, so a second tap fails the check above and cannot start the
        // switch twice.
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
        // Must come before ShowOpensLeft, since OpensLeft counts the drafts and would find none.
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

    // Those opened before the game was last closed are shown ticked.
    private void SetupDrafts()
    {
        _treasureDrafts = TreasureSelectLayout.AddDrafts(treasureDraftsContainer, _haul.chests.Count);
        foreach (var (index, draft) in _treasureDrafts.Index())
        {
            draft.Setup(_haul.chests[index].chest, isDraft: true);
            draft.SetToCallOnClicked(OnDraftClicked);
            if (_haul.chests[index].isOpened)
            {
                // Leaves out the entrance and the rattle, which are kept for chests that can still
                // be opened.
                draft.MarkOpened();
                continue;
            }

            draft.iconImageGroup.Scaled(0).Tween().Wait(index * 0.05f).ScaleTo(1, 0.3f, Ease.BackOut);
            // Spreads the pauses so that neighbours do not rattle together: indexes 0 to 4 give
            // 1.5, 2.4, 3.3, 1.95 and 2.85, and index 5 starts the cycle again.
            draft.iconImage.Rattle(pause: 1.5f + (index * 7 % 5 * 0.45f));
        }
    }

    // The slots as they were before this haul: its own chests fly in once sorted.
    private void SetupIncubationSlots()
    {
        var player = Game.player;
        var others = player.incubatingTreasures.FindAll(chest => !_haul.chests.Exists(hauled => hauled.isStored && hauled.chest == chest));
        for (var i = 0; i < player.chestSlotCount; i++)
        {
            var slot = treasureIncubationContainer.Add(TreasureSelectLayout.IncubationSlot(player.chestSlotCount));
            slot.IgnoresTouches = true;
            _incubationSlots.Add(slot);
            // Slots past the end of the list stay empty, and chests past the last slot are not
            // shown.
            if (i < others.Count)
            {
                slot.Setup(others[i], isDraft: false);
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
        // With no opens left, a tap on an unopened chest is the player's way on, as the hint says.
        if (OpensLeft <= 0)
        {
            MoveToStampingPhase();
            return;
        }

        draft.MarkOpened();
        // Marked before the opening scene starts, so that the settling below and the count in
        // OnOpened already work with this chest as opened.
        HauledAt(draft).isOpened = true;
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
