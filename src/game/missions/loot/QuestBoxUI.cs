/*
 * Draws one daily quest as a row with reward icon, description, progress bar and button. The
 * constructor lays out blank widgets and Setup fills them, so Setup must come before anything that
 * reads IsComplete or clicks the button. A click hands the box itself to the callback, and
 * LootScene then chooses between claiming and abandoning by IsComplete.
 */
namespace Quarvel.UI;

/// <summary>A daily quest: what it asks, how far along it is, what it pays, and a button to claim or cancel it.</summary>
public sealed class QuestBoxUI : Image
{
    public const float RowHeight = 46;

    private static readonly Color CancelColor = new(0, 0, 0, 0.8f);
    private static readonly Color ClaimColor = new(0, 1, 0.2062f);

    public readonly Label descriptionLabel;
    public readonly Button claimButton;
    public readonly Label claimButtonLabel;
    public QuestRecord questRecord = null!;
    public QuestData questData = null!;

    private readonly Image _progress;
    private readonly Image _rewardIcon;
    private readonly Label _rewardLabel;
    private Action<QuestBoxUI>? _onClaimButtonClicked;

    public QuestBoxUI()
        : base("ui/widgets/panel-inset") =>
        this.FillWidth().High(RowHeight).Padded(6, 0, 5, 0).Holding(
            new Row(Theme.Gap,
                new Box(Slot(34).As(out _rewardIcon), Outlined("", 12).At(Anchor.Bottom, 0, -3).As(out _rewardLabel)).Sized(38),
                new Column(2, Caption("", 15).FillWidth().Lefty().As(out descriptionLabel), Bar(Theme.Blue, out _progress, 16).FillWidth()).Grows(),
                TextButton("", out claimButtonLabel, OnClaimButtonClicked, size: 14).Sized(76, 36).As(out claimButton)
                    .Set(button => button.Add(Patina(10)).SiblingIndex = 0)).Fill());

    /// <summary>
    /// Worked out from questData at each call, while the label, colours and bar keep what Setup
    /// wrote. 3 of 4 gives a blue bar at 0.75; 4 of 4 or more gives a full green one. A count and
    /// target of zero are complete too, so Setup does not divide by zero.
    /// </summary>
    public bool IsComplete => questData.currentCount >= questData.targetCount;

    public void Setup(QuestRecord questRecord, QuestData questData, Action<QuestBoxUI>? onClaimButtonClicked)
    {
        (this.questRecord, this.questData, _onClaimButtonClicked) = (questRecord, questData, onClaimButtonClicked);
        descriptionLabel.Text = $"{questRecord.name} ({questData.currentCount}/{questData.targetCount})";
        (claimButtonLabel.Text, claimButton.Color) = IsComplete ? ("CLAIM", ClaimColor) : ("CANCEL", CancelColor);
        (_progress.FillAmount, _progress.Color) = IsComplete ? (1, Theme.Green) : (questData.currentCount / (float)questData.targetCount, Theme.Blue);
        // The first reward stands for the quest in the row, so the list must not be empty.
        var reward = questRecord.CreateRewards()[0];
        _rewardIcon.Sprite = TreasureLook.Of(reward).Icon;
        // Rewards without a positive amount show the icon alone.
        _rewardLabel.Text = reward.amount > 0 ? $"{reward.amount}" : "";
    }

    public void OnClaimButtonClicked() => _onClaimButtonClicked?.Invoke(this);
}
