namespace Quarvel.Scenes;

// The chests that were not opened: stored while there are slots, otherwise stamped and sold.
public sealed partial class TreasureSelectScene
{
    internal const int CoinsPerVisit = 100;
    private const float StampInterval = 0.15f;
    private const float FlightSeconds = 0.5f;

    private List<TreasureSlot> _shuffledDrafts = [];
    private List<TreasureSlot> _stored = [];
    private List<TreasureSlot> _sold = [];
    private int _coinsPaid;
    private int _coinsAdded;

    private static int StampPrice => GlobalConfig.GetConfig(Game.recordsManager.globalConfigRecords, "maa_coins");

    private static bool IsOpen(TreasureSlot slot) => slot.treasureChest switch
    {
        null => true,
        { treasureContentType: TreasureContentType.ARTIFACT } chest => string.IsNullOrEmpty(chest.artifact?.id),
        { treasureContentType: TreasureContentType.EQUIPMENT } chest => string.IsNullOrEmpty(chest.equipment?.id),
        _ => false,
    };

    // Run ahead of every save of this screen, undoing its previous result: wherever the game is closed, each chest is
    // opened, stored or sold in the save.
    private void SettleLeftovers()
    {
        var player = Game.player;
        _stored.ForEach(draft => player.incubatingTreasures.Remove(draft.treasureChest!));
        var leftovers = _shuffledDrafts.FindAll(draft => !draft.isOpened);
        var room = _incubationSlots.Count(IsOpen);
        (_stored, _sold) = ([.. leftovers.Take(room)], [.. leftovers.Skip(room)]);
        _stored.ForEach(draft => player.Incubate(draft.treasureChest!));

        // What is taken back is what was really added: a full purse kept none of the rest.
        var coins = CoinsPerVisit + (_sold.Count * StampPrice);
        var unpaid = Saturating.Add(player.cashAmount, -_coinsAdded);
        player.cashAmount = Saturating.Add(unpaid, coins);
        (_coinsPaid, _coinsAdded) = (coins, player.cashAmount - unpaid);
    }

    private void MoveToStampingPhase()
    {
        _currentPhase = TreasureSelectPhase.STAMP_PHASE;
        SettleLeftovers();
        Game.player.WriteToSave();
        hintLabel.Text = $"The Ministry pays you <color={Registry.LABEL_HEX_GREEN}>{_coinsPaid}</color> <sprite={Registry.FONT_SPRITE_COIN}>";
        var stamping = Node.Tween();
        _sold.ForEach(draft => stamping.Wait(StampInterval).Then(() => draft.Stamp(StampPrice)));
        stamping.Wait(0).Then(MoveToIncubatingPhase);
    }

    private void MoveToIncubatingPhase()
    {
        if (_stored.Count == 0)
        {
            continueButton.Active = true;
            return;
        }

        foreach (var (draft, slot) in _stored.Zip(_incubationSlots.Where(IsOpen)))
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
