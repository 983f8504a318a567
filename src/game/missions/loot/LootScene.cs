/*
 * Runs the loot screen's opening, closing and chest slots. OnStarted begins the tour if it is due,
 * fills the slots from the player's incubating chests and refreshes the reward widgets. A click on
 * a slot opens a finished chest at once or offers to spend a key through Unlock, and both ways
 * meet in OpenSlot. Slot, free, mission and quest chests share OpenChest, which shows the treasure
 * scene and calls UpdateRewards when that closes.
 */
namespace Quarvel;

/// <summary>The loot screen. This file has its comings and goings and the chest slots.</summary>
public sealed partial class LootScene : SceneComponent
{
    private const int RoomySlotCount = 6;

    public TutorialArrow tutorialArrow = null!;
    public Box windowContainer = null!;
    public Box treasureSlotsContainer = null!;
    public Box clickOverlay = null!;

    private readonly List<TreasureSlot> _treasureSlots = [];
    private Action? _toCallOnSceneClosed;
    private BottomBarUI? _bottomBarUi;

    private static Player Player => Game.player;

    public override void ReceiveSceneParameters(SceneParameters sceneParameters) =>
        _toCallOnSceneClosed = GetSceneParameter<Action>("toCallOnSceneClosed", sceneParameters, isRequired: false);

    public void CloseScene()
    {
        Player.WriteToSave();
        SceneManager.UnloadScene(nameof(LootScene));
        // The screen can be left in mid-tour, so the arrow is hidden and the bottom bar brought
        // back here as well.
        LeaveTutorial();
        _toCallOnSceneClosed?.Invoke();
    }

    public void OnTreasureSlotClicked(TreasureSlot slot)
    {
        if (slot.treasureChest is not { } chest)
        {
            return;
        }

        if (slot.isIncubated)
        {
            OpenSlot(slot);
            return;
        }

        NotificationScene.CreateAndShow(
            "UNLOCK CHEST?", $"Unlock the chest\nfor 1 {KeySprite(chest.treasureType)}?", "YES", NotificationScene.CloseThen(() => Unlock(slot)), "NO");
    }

    protected override void OnStarted()
    {
        LoadingOverlay.Hide();
        Director.Find("ResourceUI")?.Get<ResourceUI>()?.ShowMainResource();
        _bottomBarUi = Director.Find(BottomBarUI.ObjectName)?.Get<BottomBarUI>();
        if (IsTourDue)
        {
            // Has to run before SetupTreasureSlots: it may add a chest to incubatingTreasures and
            // sets the first chest's time, and the slots are filled from that list.
            StartTutorial();
        }

        SetupTreasureSlots();
        UpdateRewards();
    }

    private static string KeySprite(TreasureChestType type) => type switch
    {
        TreasureChestType.GOLD => $"<sprite={Registry.FONT_SPRITE_GOLD}>",
        TreasureChestType.SILVER => $"<sprite={Registry.FONT_SPRITE_SILVER}>",
        _ => $"<sprite={Registry.FONT_SPRITE_WOOD}>",
    };

    private void SetupTreasureSlots()
    {
        windowContainer.SetScale(Player.chestSlotCount > RoomySlotCount ? 0.85f : 1);
        for (var i = 0; i < Player.chestSlotCount; i++)
        {
            _treasureSlots.Add(treasureSlotsContainer.Add(LootLayout.ChestSlot(Player.chestSlotCount)));
        }

        // Zip stops at the shorter list. With four slots and two chests, the last two slots stay
        // empty and get no click handler.
        foreach (var (slot, chest) in _treasureSlots.Zip(Player.incubatingTreasures))
        {
            slot.Setup(chest, isDraft: false);
            slot.SetupForActivation();
            slot.SetToCallOnClicked(OnTreasureSlotClicked);
        }
    }

    private void Unlock(TreasureSlot slot)
    {
        // Checked again because the dialog calls this later, when the slot may have been emptied.
        if (slot.treasureChest is not { treasureType: var type })
        {
            return;
        }

        // The time may have run out while the player was making up their mind; then the key is theirs to keep.
        if (!slot.isIncubated)
        {
            if (Player.GetKeyCount(type) <= 0)
            {
                NotificationScene.CreateAndShow("No keys", $"No {KeySprite(type)} to unlock this chest.", "OK");
                return;
            }

            Player.ChangeKeyCount(type, -1);
        }

        OpenSlot(slot);
    }

    private void OpenSlot(TreasureSlot slot)
    {
        var chest = slot.treasureChest!;
        // The chest leaves the player's list before the treasure scene opens, so a save made there
        // no longer counts it as waiting. Clearing slot.treasureChest makes later clicks on the
        // slot return early.
        Player.incubatingTreasures.Remove(chest);
        slot.PutDown();
        slot.treasureChest = null;
        TutorialManager.HideArrow(tutorialArrow);
        OpenChest(chest.treasureType, [chest], FinishTutorial);
    }

    // Whatever was paid for the chest is saved along with what it holds.
    private void OpenChest(TreasureChestType type, List<TreasureChestData> treasures, Action? onClosed)
    {
        clickOverlay.Active = true;
        tutorialArrow.Node.Parent!.Active = false;
        SceneSwitcher.OpenTreasureOpenScene(type, treasures, () =>
        {
            tutorialArrow.Node.Parent!.Active = true;
            // Runs before UpdateRewards so that the refresh shows what the callback changed, such
            // as a restarted free chest timer.
            onClosed?.Invoke();
            UpdateRewards();
        });
    }

    private void UpdateRewards()
    {
        clickOverlay.Active = false;
        UpdateFreeChestTimerLabel();
        UpdateMissionChestLabel();
        UpdateQuestBoxes();
        _bottomBarUi?.HandleLootSceneIndicator();
    }
}
