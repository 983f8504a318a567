/*
 * Builds the hidden page where the player picks what a display shows. Build stacks a header, the
 * artifact list, the details panel and the two buttons, and hands the parts back to the museum and
 * the hub through out arguments. Taps go to MuseumManager's methods, so the page keeps no state of
 * its own.
 */
namespace Quarvel.Museum;

/// <summary>The page on which an artifact is chosen for a display. It takes the bottom bar's place too.</summary>
public static class ArtifactPickerLayout
{
    /// <summary>
    /// The order of the children matters: the view must be stored in museum.artifactsView before
    /// Details runs, because Details writes into that view and would fail on null.
    /// </summary>
    public static Canvas Build(ControlCenterScene hub, MuseumManager museum) =>
        Backdrop(
                new Column(0,
                        Header(Outlined("CHOOSE AN ARTIFACT", 22), museum.CloseArtifactSelection),
                        new Column(4,
                                Panel(new ArtifactsView(hub.OnSearchInputSubmitted).Fill().As(out museum.artifactsView)).Padded(8, 8, 8, 12).FillWidth().Grows(),
                                Details(museum),
                                new Row(Theme.Gap,
                                    TextButton("REMOVE", museum.OnUnequipClicked, Theme.Coral, 20).Named("UnequipButton").Grows().As(out museum.unequipButton),
                                    TextButton("USE", museum.OnArtifactSelected, Theme.Green, 20).Grows(1.5f).As(out hub.useArtifactButton)).High(46).FillWidth().Padded(4, 0))
                            .Padded(4, 4, 4, 8).FillWidth().Grows())
                    .Fill().Spaced(top: Theme.TopStripHeight))
            .Set(page => page.Order = RoomOrders.Piles + 1).Hidden().As(out museum.picker);

    /// <summary>
    /// The details and the hint share this panel: opening the picker turns the hint on, and tapping
    /// a tile swaps it for the details.
    /// </summary>
    private static Image Details(MuseumManager museum) =>
        Panel(
                new ArtifactDetailsSectionUI().Aligned(Anchor.Top).As(out museum.artifactsView.artifactDetailsSection),
                new Row(12,
                        Slot(64).As(out museum.slotMedal),
                        new Column(8,
                                Body("").Lefty().FillWidth().As(out museum.slotAdvice),
                                Body("Tap an artifact to look at it here.", 14).Lefty().FillWidth().Tinted(Theme.SoftInk))
                            .Grows())
                    .FillWidth().Padded(10, 0).As(out museum.slotHint))
            .High(158).FillWidth();
}
