namespace Quarvel.Museum;

/// <summary>The collection's artifacts in a sunburst, over its story and its reward.</summary>
public static class SecretCollectionUnlockedLayout
{
    // Canvas units the story keeps from either side of the panel's content, so that a long line stays clear of its edge.
    public const float StoryMargin = 10;

    public static Node Build()
    {
        var scene = new SecretCollectionUnlockedScene { iconSprites = [.. Enumerable.Range(0, MuseumDisplay.MostPerRoom).Select(_ => Slot(70))] };
        var icons = scene.iconSprites;
        // The confetti bursts out from behind the panel, and so never lies over its words; nor does it fly up over the room's
        // name and time, or sink over the bottom bar, which wait behind the scrim.
        return new Canvas(
                Scrim(),
                new Box().Cover().Spaced(0, ControlCenterLayout.BelowTheName, 0, Theme.BottomBarHeight).Clipped().Holding(ConfettiAnimation.Build(out scene.confetti)),
                DialogFrame(
                    Outlined("SECRET COLLECTION!", 24),
                    new Column(Theme.Gap,
                        new Image(Theme.Plum, cornerRadius: 12).High(164).FillWidth().Clipped(12).Holding(
                            Sunburst(360),
                            new Column(4, new Row(8, icons[0], icons[1], icons[4]), new Row(8, icons[2], icons[3], icons[5]))),
                        Caption("", 21).FillWidth().As(out scene.subtitleLabel),
                        Body("", 14).FillWidth().Padded(StoryMargin, 0).As(out scene.descriptionLabel),
                        Well(Earnings.Pair(out scene.cashLabel, out scene.fameLabel, 22)).FillWidth(),
                        TextButton("COLLECT", scene.OnCollectButtonClicked, Theme.Green, 22).Wide(170))))
        {
            // Behind the scrim, the screen it crowns waits as it was.
            HoldsWhatIsBehind = true,
        }
            .With(new BackButtonHandler(scene.OnCollectButtonClicked))
            .With(scene);
    }
}
