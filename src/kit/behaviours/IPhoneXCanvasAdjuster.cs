namespace Pellmar;

/// <summary>Scales its canvas between fitting the screen's width (0) and its height (1), which differ on a tall phone.</summary>
public sealed class IPhoneXCanvasAdjuster : Component
{
    public float matchWidthOrHeight = 0.5f;
    public bool testScaling;

    public static bool IsIphoneX() => Screen.Bounds.Size.Y / Screen.Bounds.Size.X is > 2.1f and < 2.2f;

    protected override void OnStarted()
    {
        if (!testScaling)
        {
            return;
        }

        var fit = Screen.Bounds.Size / Canvas.FullSize;
        Node.SetScale(float.Lerp(fit.X, fit.Y, matchWidthOrHeight));
    }
}
