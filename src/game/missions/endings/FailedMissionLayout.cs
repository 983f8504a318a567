/*
 * Builds the node tree of the failed mission screen and wires it to a FailedMissionScene. Build
 * creates the scene object first, and the helpers store the labels, images and boxes they make in
 * its fields. Texts and pictures start empty for the scene to fill. The continue button and the
 * back key share one handler.
 */
namespace Quarvel.Scenes;

/// <summary>The enemy's portrait, over the room's demand and the party's answer to it.</summary>
public static class FailedMissionLayout
{
    public static Node Build()
    {
        // Exists before the tree because each As(out ...) below writes into it. It is attached
        // last, when those fields are set.
        var scene = new FailedMissionScene();
        return new Canvas(
                Scrim(),
                Piece("glow").Sized(270).Tinted(Theme.Sky).At(Anchor.Top, 0, 55),
                new Image("ui/hud/defeat-emblem").Sized(165, 132).At(Anchor.Top, 0, -12).With(new PopInOutImage { popInOnStartup = true, popDuration = 0.4f }),
                DialogFrame(
                        Outlined("", 26).As(out scene.headerLabel),
                        new Column(Theme.Gap,
                            Enemy(scene),
                            Requirement(scene),
                            Well(new Row(4, [.. Enumerable.Range(0, FailedMissionScene.PartySize).Select(index => Hunter(scene, index))]).FillWidth()).FillWidth(),
                            TextButton("CONTINUE", scene.OnContinueButtonClicked, size: 22).Wide(180)))
                    .At(Anchor.Center, 0, -50))
            .With(new BackButtonHandler(scene.OnContinueButtonClicked))
            .With(scene);
    }

    /// <summary>
    /// Clipping matters here: the sunburst is 380 across and the panel only 156 high, so the rays
    /// would spill over the rows below.
    /// </summary>
    private static Image Enemy(FailedMissionScene scene) =>
        new Image(Theme.Night, 14).FillWidth().High(156).Clipped(14).Holding(
            Sunburst(380).Tinted(Theme.Coral.WithAlpha(0.6f)),
            Piece("glow").Sized(190).Tinted(Theme.Coral).At(Anchor.Center, 0, 10),
            Slot(120).At(Anchor.Top, 0, -8).With(new Bobbing(height: 2, seconds: 1.6f)).As(out scene.enemyImage),
            Outlined("", 18).Sized(250, 24).At(Anchor.Bottom, 0, 5).As(out scene.enemyLabel));

    /// <summary>
    /// Three growing columns share the width: the condition, the mission type and the stat that was
    /// needed, its value in red.
    /// </summary>
    private static Image Requirement(FailedMissionScene scene) =>
        Well(new Row(4,
                new Column(0, Slot(32).As(out scene.conditionIcon), Caption("", 14).As(out scene.conditionLabel)).Grows(),
                new Column(0, Slot(32).As(out scene.missionTypeIcon), Caption("", 14).As(out scene.missionTypeLabel)).Grows(),
                new Column(0, Caption("", 30).High(32).Tinted(Registry.LABEL_COLOR_RED).As(out scene.statLabel), Caption("NEEDED", 14)).Grows()).FillWidth())
            .Padded(8, 6).FillWidth();

    /// <summary>
    /// The index must be below the length of the scene's three arrays, and Build passes 0 up to
    /// PartySize - 1. Each section starts hidden, so a place without a hunter shows nothing unless
    /// the scene turns it on.
    /// </summary>
    private static Box Hunter(FailedMissionScene scene, int index) =>
        new Column(2, new HunterHead(46).As(out scene.hunterHeadUis[index]), Caption("", 16).FillWidth().As(out scene.hunterStatLabels[index]))
            .Grows().Hidden().As<Box>(out scene.statsSections[index]);
}
