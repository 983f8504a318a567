namespace Quarvel;

/// <summary>Makes its button page through a list of tips.</summary>
public sealed class TipButton(params string[] tips) : Component
{
    public float heightOverride;

    private int _currentTipIndex;

    protected override void OnCreated() => ((Box)Node).Clicked.Add(OnClickedButton);

    private void OnClickedButton()
    {
        if (_currentTipIndex >= tips.Length)
        {
            _currentTipIndex = 0;
            return;
        }

        var tip = tips[_currentTipIndex++];
        NotificationScene.CreateAndShow(
            $"HELP ({_currentTipIndex}/{tips.Length})",
            tip,
            _currentTipIndex < tips.Length ? "NEXT" : "OK",
            NotificationScene.CloseThen(OnClickedButton),
            messageLabelHeightOverride: heightOverride,
            onBack: NotificationScene.CloseThen(StartOver));
    }

    // The back key puts the tips away, as OK on the last one does, rather than turning the page.
    private void StartOver() => _currentTipIndex = 0;
}
