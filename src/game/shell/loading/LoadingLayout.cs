/*
 * Builds the loading canvas and hands its background and label to the LoadingOverlay component
 * that fades it.
 */
namespace Quarvel.UI;

/// <summary>The airship under way, over a dusk sky or over the dimmed screen.</summary>
public static class LoadingLayout
{
    public static Node Build()
    {
        // Made first because the tree below fills its fields. At 5, a full fade takes 1 / 5 = 0.2
        // seconds.
        var overlay = new LoadingOverlay { fadeMultiplier = 5 };
        return new Canvas(
                Scrim(),
                new Image("ui/loading-background").Cover().As(out overlay.loadingBg),
                new Image("ui/loading-airship").At(Anchor.Center, 0, 60).With(new Bobbing(height: 5, seconds: 1.6f)),
                Outlined("LOADING...", 24).At(Anchor.Center, 0, -40).As(out overlay.loadingLabel))
            .Set(canvas => canvas.Layer = Layers.Loading)
            .Named("LoadingOverlay")
            .With(overlay);
    }
}
