namespace Quarvel.Scenes;

// The chests that were not opened: stored while there are slots, otherwise stamped and sold.
public sealed partial class TreasureSelectScene
{
    private const int CoinsPerVisit = 100;
    private const float StampInterval = 0.15f;
    private const float FlightSeconds = 0.5f;

    private static bool IsOpen(TreasureSlot slot) => slot.treasureChest switch
    {
        null => true,
        { treasureContentType: TreasureContentType.ARTIFACT } chest => string.IsNullOrEmpty(chest.artifact?.id),
        { treasureContentType: TreasureContentType.EQUIPMENT } chest => string.IsNullOrEmpty(chest.equipment?.id),
        _ => false,
    };

    private void MoveToStampingPhase()
    {
        _currentPhase = TreasureSelectPhase.STAMP_PHASE;
        var leftovers = _treasureDrafts.FindAll(draft => !draft.isOpened);
        MiscUtils.ShuffleArray(leftovers);
        var openSlots = _incubationSlots.FindAll(IsOpen);
        var stored = leftovers.Take(openSlots.Count).ToList();
        var sold = leftovers.Skip(openSlots.Count).ToList();
        var price = GlobalConfig.GetConfig(Game.recordsManager.globalConfigRecords, "maa_coins");
        var coins = CoinsPerVisit + (sold.Count * price);

        // Settled before it is shown, so that closing the game from here on loses nothing.
        stored.ForEach(draft => Game.player.Incubate(draft.treasureChest!));
        Game.player.cashAmount += coins;
        Game.player.WriteToSave();

        hintLabel.Text = $"The Ministry pays you <color={Registry.LABEL_HEX_GREEN}>{coins}</color> <sprite={Registry.FONT_SPRITE_COIN}>";
        var stamping = Node.Tween();
        sold.ForEach(draft => stamping.Wait(StampInterval).Then(() => draft.Stamp(price)));
        stamping.Wait(0).Then(() => MoveToIncubatingPhase(stored, openSlots));
    }

    private void MoveToIncubatingPhase(List<TreasureSlot> stored, List<TreasureSlot> openSlots)
    {
        if (stored.Count == 0)
        {
            continueButton.Active = true;
            return;
        }

        foreach (var (draft, slot) in stored.Zip(openSlots))
        {
            Fly(draft, slot);
        }

        Node.Tween().Wait(FlightSeconds).Then(() => Game.audioManager.PlaySFX(PickupSound)).Wait(1).Then(() => continueButton.Active = true);
    }

    // A copy flies, over everything: the list would cut the chest itself off at its edge.
    private void Fly(TreasureSlot draft, TreasureSlot slot)
    {
        var flier = Node.Add(new Image(draft.iconImage.Sprite).Sized(draft.iconImage.Size.X));
        flier.WorldPosition = draft.iconImage.WorldPosition;
        draft.PutDown();
        flier.MoveToWorld(slot.iconImageGroup.WorldPosition, FlightSeconds, Ease.SineInOut)
            .And().ScaleTo(slot.iconImage.Width!.Value / flier.Width!.Value, FlightSeconds)
            .Then(() =>
            {
                flier.Destroy();
                slot.Setup(draft.treasureChest!, isDraft: false);
                slot.Sparkle(Theme.Gold, count: 10, reach: 56, seconds: 0.6f);
            });
    }
}
