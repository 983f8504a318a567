namespace Quarvel.Scenes;

// The chests that were not opened: stored while there are slots, otherwise stamped and sold.
public sealed partial class TreasureSelectScene
{
    private const float StampInterval = 0.15f;
    private const float FlightSeconds = 0.5f;

    private static int StampPrice => GlobalConfig.GetConfig(Game.recordsManager.globalConfigRecords, "maa_coins");

    private IEnumerable<TreasureSlot> Stored => DraftsOf(_haul.Leftovers.Where(chest => chest.isStored));

    private IEnumerable<TreasureSlot> Sold => DraftsOf(_haul.Leftovers.Where(chest => !chest.isStored));

    private static bool IsOpen(TreasureSlot slot) => slot.treasureChest?.IsEmpty ?? true;

    private HauledChest HauledAt(TreasureSlot draft) => _haul.chests[_treasureDrafts.IndexOf(draft)];

    private IEnumerable<TreasureSlot> DraftsOf(IEnumerable<HauledChest> chests) => chests.Select(chest => _treasureDrafts[_haul.chests.IndexOf(chest)]);

    // Run ahead of every save of this screen: wherever the game is closed, each chest is opened, stored or sold in the
    // save, and the haul beside it knows which, so that the next start can offer the rest again.
    private void SettleLeftovers() => Game.player.Settle(_haul);

    private void MoveToStampingPhase()
    {
        _currentPhase = TreasureSelectPhase.STAMP_PHASE;
        SettleLeftovers();
        _haul.isSorted = true;
        Game.player.WriteToSave();
        hintLabel.Text = $"The Ministry pays you <color={Registry.LABEL_HEX_GREEN}>{_haul.coinsPaid}</color> <sprite={Registry.FONT_SPRITE_COIN}>";

        // Under it, how that is made up: the visit, and each chest stamped.
        var sold = _haul.SoldCount;
        payLabel.Text = $"{Haul.CoinsPerVisit} for the visit{(sold > 0 ? $" + {sold} x {StampPrice}" : "")} <sprite={Registry.FONT_SPRITE_COIN}>";
        payLabel.Active = true;
        var stamping = Node.Tween();
        foreach (var draft in Sold)
        {
            stamping.Wait(StampInterval).Then(() => draft.Stamp(StampPrice));
        }

        stamping.Wait(0).Then(MoveToIncubatingPhase);
    }

    private void MoveToIncubatingPhase()
    {
        List<TreasureSlot> stored = [.. Stored];
        if (stored.Count == 0)
        {
            continueButton.Active = true;
            return;
        }

        foreach (var (draft, slot) in stored.Zip(_incubationSlots.Where(IsOpen)))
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
        draft.MarkStored();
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
