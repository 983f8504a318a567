namespace Quarvel.UI;

/// <summary>The swipes of the game's screens, which a mouse must be able to make as well as a thumb.</summary>
public static class Swipes
{
    /// <summary>A detector for a scene. A drag with a mouse is shorter and slower than a flick of the thumb.</summary>
    public static ScreenSwipeDetector Detector() => new() { minHorizontalMultiplier = 0.15f, minVerticalMultiplier = 0.2f, timewindow = 0.8f };
}
