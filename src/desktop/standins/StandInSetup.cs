using Quarvel.Engine;

namespace Quarvel.Desktop.StandIns;

/// <summary>Puts the stand-ins that show something on screen into a run.</summary>
internal static class StandInSetup
{
    /// <summary>Hands a run the desktop's advertisements and purchases, with the scenes that they show.</summary>
    public static AppSetup WithStandIns(this AppSetup setup) => setup with
    {
        Advertising = new PosterAdvertising(),
        Purchasing = new FreePurchasing(),
        Scenes = [.. setup.Scenes, PosterScene.Definition, CheckoutScene.Definition],
    };
}
