namespace Quarvel.Scenes;

/// <summary>An emblem over the mission's name, stamped as cleared.</summary>
public static class MissionCompleteLayout
{
    // From the top of the screen to just below the ribbon, around the emblem's middle.
    private const float RaysHeight = 300;

    // Canvas units by which the mission behind is blurred.
    private const float BLUR = 5;

    public static Node Build()
    {
        var scene = new MissionCompleteScene();
        return new Canvas(
                Scrim(),
                // The rays end at the dialog's top, which hides the rest of them: it need not be drawn again as they turn.
                new Box(Sunburst(400, isGlowing: true)).FillWidth().High(RaysHeight).At(Anchor.Top).Clipped(),
                ConfettiAnimation.Build(out scene.confetti).Moved(0, 80),
                new Image("ui/hud/victory-emblem").Sized(230, 184).At(Anchor.Center, 0, 172)
                    .With(new PopInOutImage { popInOnStartup = true, popDuration = 0.4f }).With(new Bobbing(height: 3, seconds: 2.4f)),
                DialogFrame(
                        Outlined("MISSION COMPLETE", 26),
                        new Column(10,
                            Caption("", 28).FillWidth().As(out scene.titleLabel),
                            Caption("", 18).Tinted(Theme.SoftInk).Spaced(top: -8).As(out scene.levelLabel),
                            RubberStamp("CLEARED", 30).Sized(176, 58).Turned(6).Spaced(top: 4, bottom: 10).As(out scene.clearedStamp),
                            TextButton("CONTINUE", scene.CloseScene, Theme.Green, 22).Wide(180)))
                    .At(Anchor.Center, 0, -60))
        {
            // Behind the scrim, the screen it crowns waits as it was, blurred, so that the figures cut off by the foot of the
            // dialog read as the mission behind it rather than as ones missing their heads.
            HoldsWhatIsBehind = true,
            BlursWhatIsBehind = BLUR,
        }
            .With(new BackButtonHandler(scene.CloseScene))
            .With(scene);
    }
}
