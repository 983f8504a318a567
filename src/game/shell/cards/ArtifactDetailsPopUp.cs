namespace Quarvel.UI;

/// <summary>A dialog about one owned artifact. It covers its canvas while shown; the screen's back key should hide it.</summary>
public sealed class ArtifactDetailsPopUp : Box
{
    public readonly ArtifactDetailsSectionUI artifactDetails = new(upright: true);

    private readonly Image _frame;

    /// <param name="buttons">What the screen offers to do with the artifact.</param>
    public ArtifactDetailsPopUp(Box? buttons = null)
    {
        var content = new Column(10, artifactDetails).Holding(buttons is null ? [] : [buttons]);
        this.Cover().Hidden().Holding(
            Scrim().OnClick(Hide),
            DialogFrame(Outlined("ARTIFACT", 26), content).Holding(CloseButton(Hide).At(Anchor.TopRight, 12, 40)).As(out _frame));
    }

    public void Show(string artifactId, JsonRecord<ArtifactRecord> artifactRecords, ArtifactData? artifact)
    {
        var record = artifactRecords.GetRecordById(artifactId);
        DebugOverlay.IsNotNull(record, $"Could not get the record {artifactId}");
        DebugOverlay.IsNotNull(artifact, $"Could not get the artifact {artifactId} from Player");
        if (record is null || artifact is null)
        {
            return;
        }

        var sprite = record.GetArtifactSpriteBasedOnLevel(artifact.level, useDefaultIfMissing: false);
        DebugOverlay.IsNotNull(sprite, $"Could not get the sprite {artifactId}");
        artifactDetails.UpdateDetailsSection(record, artifact, sprite);
        Active = true;
        _frame.Get<PopInOutImage>()!.PopIn();
    }

    public void Hide() => Active = false;
}
