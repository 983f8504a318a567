namespace Quarvel.Museum;

/// <summary>The artifacts line by line, their bonuses and the total, like a bill.</summary>
public static class ExhibitStartLayout
{
    public static Node Build()
    {
        var scene = new ExhibitStartScene();
        return new Canvas(
                Scrim(),
                // Between the top strip, whose counters the bill's total goes to, and the bottom bar.
                new Box(DialogFrame(
                    Outlined("START EXHIBIT?", 26),
                    new Column(4,
                        new Column(2).FillWidth().As(out scene.container),
                        new Box(Body("", 14).FillWidth().As(out scene.bonusLabel)).FillWidth(),
                        new Box(Caption("", 15).As(out scene.traitLabel)).As(out scene.traitContainer),
                        Card(Theme.Gold, new Row(Theme.Gap, Caption("TOTAL", 16).Lefty().Grows(), Earnings.Pair(out scene.cashLabel, out scene.fameLabel, 19)).FillWidth())
                            .FillWidth(),
                        new Row(Theme.Gap,
                            TextButton("YES", scene.OnClickedYes, Theme.Green, 20).Grows(),
                            TextButton("NO", scene.OnClickedNo, Theme.Coral, 20).Grows()).FillWidth()),
                    width: 328))
                    .Fill().Spaced(top: Theme.TopStripHeight, bottom: Theme.BottomBarHeight))
            .With(new BackButtonHandler(scene.OnClickedNo))
            .With(scene);
    }
}
