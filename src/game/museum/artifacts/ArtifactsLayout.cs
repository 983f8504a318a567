/*
 * Builds the artifacts screen as a tree of nodes around one ArtifactsScene. As each widget is
 * made, its out argument fills a field of the scene, and the buttons take the scene's methods as
 * handlers. LevelRow makes the bottom row in the same way, and Build attaches the scene to the
 * outer node at the end.
 */
namespace Quarvel.Museum;

/// <summary>The list, over the selected artifact's details and its level.</summary>
public static class ArtifactsLayout
{
    private const float ButtonWidth = 122;
    private const float ButtonHeight = 44;

    public static Node Build()
    {
        // Created first, because the handlers and out arguments below need the instance.
        var scene = new ArtifactsScene();
        var page = Page(Outlined("ARTIFACTS", 24).As(out scene.sceneHeaderLabel), scene.OnCloseSceneButtonClicked,
            new Column(2,
                Panel(new ArtifactsView(scene.OnSearchInputSubmitted).Fill().As(out scene.artifactsView)).Padded(8, 8, 8, 12).FillWidth().Grows(),
                Panel(new ArtifactDetailsSectionUI().Aligned(Anchor.Top).As(out scene.artifactDetailsSection))
                    .Padded(12, 11, 12, 13).High(144).FillWidth().As<Box>(out scene.detailsSection),
                Panel(LevelRow(scene)).Padded(10, 8, 8, 11).FillWidth().As<Box>(out scene.levelUpSection)).Padded(4, 2, 4, 9));
        page.Get<BackButtonHandler>()!.toCallOnBack = scene.OnBack;
        // Linked afterwards, since the view is constructed before the details section exists.
        scene.artifactsView.artifactDetailsSection = scene.artifactDetailsSection;
        // The scene is attached last, when its widget fields have been filled.
        return new Node("", page.Holding(ConfettiAnimation.Build(out scene.confettiAnimation)), TutorialArrow.Build(out scene.tutorialArrow)).With(scene);
    }

    /// <summary>
    /// The upgrade button, the level-up button and the notice share one size because the scene
    /// shows one of the three at a time, and the row keeps its shape when they swap.
    /// </summary>
    private static Row LevelRow(ArtifactsScene scene) =>
        new Row(Theme.Gap,
            IconButton("back", scene.OnCancelUpgradeButtonClicked, Theme.Coral, 40).Named("CANCEL").As(out scene.cancelUpgradeButton),
            new Column(2,
                new Row(2,
                    Caption("", 17).Wide(54).As(out scene.levelUpLabel),
                    Body("", 12).Wrapping(false).Tinted(Theme.SoftInk).Spaced(left: 4).As(out scene.progressLabel)).Aligned(Anchor.Left),
                LevelUpBar.Build(out scene.levelUpBar).FillWidth()).Grows(),
            GlossyButton(new Row(4, Icon("fuse", 22), Outlined("UPGRADE", 16).As(out scene.upgradeLabel)), scene.OnUpgradeButtonClicked)
                .Sized(ButtonWidth, ButtonHeight).As(out scene.upgradeButton),
            GlossyButton(
                    new Column(-1, Outlined("LEVEL UP", 15), Outlined("", 13).As(out scene.continueUpgradeCostLabel)),
                    scene.OnContinueUpgradeButtonClicked, Theme.Green)
                .Padded(8, 1, 8, 6).Sized(ButtonWidth, ButtonHeight).As(out scene.continueUpgradeButton),
            Well(new Row(5, Icon("exhibit", 26), Caption("ON SHOW", 15).Tinted(Theme.SoftInk))).Sized(ButtonWidth, ButtonHeight).As<Box>(out scene.onShowNotice))
            .FillWidth();
}
