namespace Pellmar;

/// <summary>Which sides a <see cref="SimpleContentFitter"/> fits.</summary>
public enum FitType
{
    NONE,
    VERTICAL,
    HORIZONTAL,
    BOTH,
}

/// <summary>Keeps its box as large as another box plus some padding.</summary>
public sealed class SimpleContentFitter(Box childTransform, FitType fitType) : Component
{
    public Box childTransform = childTransform;
    public FitType fitType = fitType;
    public float paddingVertical;
    public float paddingHorizontal;

    protected override void OnLateFrame()
    {
        var box = (Box)Node;
        if (fitType is FitType.HORIZONTAL or FitType.BOTH)
        {
            box.Width = childTransform.Size.X + paddingHorizontal;
        }

        if (fitType is FitType.VERTICAL or FitType.BOTH)
        {
            box.Height = childTransform.Size.Y + paddingVertical;
        }
    }
}
