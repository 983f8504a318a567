namespace Quarvel.Scenes;

/// <summary>The popup: pictures over a message over one or two buttons.</summary>
public static class NotificationLayout
{
    private const int MostIcons = 6;

    // The confetti falls around the picture, and has faded before it reaches the words.
    private const float ConfettiLift = 130;

    public static Node Build()
    {
        var scene = new NotificationScene();
        scene.iconWithCounts = [.. Enumerable.Range(0, MostIcons).Select(_ => new IconWithCount().High(68).Hidden())];
        return new Canvas(
                Scrim(),
                DialogFrame(
                    Outlined("", 26).As(out scene.titleLabel),
                    new Column(14,
                        Showcase(
                                out scene.sunburstImage,
                                new IconWithCount().Sized(120, 110).Hidden().As(out scene.iconImage),
                                new Row(4, scene.iconWithCounts).Padded(0, 10).Hidden().As<Box>(out scene.iconImagesContainer),
                                new Image("ui/hud/victory-emblem").Sized(130, 104).Hidden().As(out scene.emblem))
                            .Hidden().As(out scene.showcase),
                        Body("", 16).FillWidth().As(out scene.messageLabel),
                        new Row(Theme.Gap,
                            TextButton("", scene.OnLeftButtonClicked, size: 20).Wide(128).As(out scene.buttonLeft),
                            TextButton("", scene.OnRightButtonClicked, Theme.Coral, 20).Wide(128).As(out scene.buttonRight))))
                    .As<Box>(out scene.frame),
                ConfettiAnimation.Build(out scene.confettiAnimation).Moved(0, ConfettiLift))
            .With(new BackButtonHandler(scene.OnBack))
            .With(scene);
    }

    /// <summary>Narrow enough for all to fit, and for each count to stay by its picture.</summary>
    public static float IconWidth(int count) => Math.Min(76, 228f / Math.Min(count, MostIcons));
}
