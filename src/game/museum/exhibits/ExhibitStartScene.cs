/*
 * Fills a confirmation dialog from the scene parameters and passes the player's answer back once.
 * The labels and containers must be assigned before the parameters arrive, because receiving them
 * writes the totals, the bonus line and the artifact rows straight away. The totals come from the
 * room's computed figures, while the rows are looked up slot by slot in the artifact and room
 * records. Both buttons end in the same method, which calls the callback taken from the
 * parameters.
 */
namespace Quarvel.Museum;

/// <summary>Shows what an exhibit would earn, and asks whether to open it. Whoever asked closes the scene.</summary>
public sealed class ExhibitStartScene : SceneComponent
{
    /// <summary>
    /// Row order by slot index: slot 1 gets the first row, slot 0 the second, slot 3 the third. A
    /// slot above 5 would get no row.
    /// </summary>
    private static readonly int[] ListedSlots = [1, 0, 3, 2, 4, 5];

    public Func<ArtifactExhibitor> templateArtifactExhibitor = () => new ArtifactExhibitor();
    public Label cashLabel = null!;
    public Label fameLabel = null!;
    public Label bonusLabel = null!;
    public Action<bool>? toCallOnClickedButton;
    public Column container = null!;
    public Box traitContainer = null!;
    public Label traitLabel = null!;

    public override void ReceiveSceneParameters(SceneParameters sceneParameters)
    {
        var room = GetSceneParameter<MuseumRoomData>("currentRoomData", sceneParameters, isRequired: true)!;
        toCallOnClickedButton = GetSceneParameter<Action<bool>>("toCallOnClickedButton", sceneParameters, isRequired: true);
        ShowTotals(room.exhibitComputations!);

        bonusLabel.Text = GetSceneParameter<string>("bonusString", sceneParameters, isRequired: false);
        // Hides the box around the label, not just its text. The plus sign matters in the test:
        // "+10%" contains "0%" but not "+0%", so it stays visible.
        bonusLabel.Parent!.Active = bonusLabel.Text.Length > 0 && !bonusLabel.Text.Contains("+0%", StringComparison.Ordinal);
        ListArtifacts(room);
    }

    public void OnClickedYes() => Answer(true);

    public void OnClickedNo() => Answer(false);

    protected override void OnStarted() => LoadingOverlay.Hide();

    private void Answer(bool isConfirmed)
    {
        // The callback is cleared before it is called, so a second click, even one made during the
        // call, finds null and does nothing.
        var answer = toCallOnClickedButton;
        toCallOnClickedButton = null;
        answer?.Invoke(isConfirmed);
    }

    private void ShowTotals(ExhibitComputations figures)
    {
        cashLabel.Text = $"{figures.GetCombinedCoinsWithTrait()}";
        fameLabel.Text = $"{figures.totalFameToEarn}";
        traitContainer.Active = figures.traitBonus > 0;
        // The bonus is a fraction, so 0.15 reads as +15%. Converting to decimal before multiplying
        // keeps 0.29 at 29; in double arithmetic the product falls just under 29 and would floor
        // to 28.
        traitLabel.Text = $"Curator <color={Registry.LABEL_HEX_GREEN}>(<sprite={Registry.FONT_SPRITE_COIN}>+{Math.Floor((decimal)figures.traitBonus * 100)}%)";
    }

    private void ListArtifacts(MuseumRoomData room)
    {
        var slots = Game.recordsManager.museumRoomRecords.Require(room.roomId);
        foreach (var slot in ListedSlots)
        {
            // A slot past the end of the displays, an empty display and an artifact without a
            // record are all skipped, so a room with four displays lists at most slots 1, 0, 3 and
            // 2.
            if (room.museumDisplays.ElementAtOrDefault(slot)?.assignedArtifact is { } artifact
                && Game.recordsManager.artifactRecords.GetRecordById(artifact.id) is { } record)
            {
                var row = container.Add(templateArtifactExhibitor());
                row.Setup(
                    record.GetArtifactSpriteBasedOnLevel(artifact.level, useDefaultIfMissing: true), record.GetArtifactFrame(),
                    record.GetArtifactType(), artifact.isConfiscated, artifact.level);
                row.ShowSlot(artifact, record, slots.GetSlotByIndex(slot), slots.GetSlotBonusByIndex(slot));
            }
        }
    }
}
