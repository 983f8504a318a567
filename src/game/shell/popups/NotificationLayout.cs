namespace Quarvel.Scenes;

/// <summary>The popup: pictures over a message over one or two buttons.</summary>
public static class NotificationLayout
{
    private const int MostIcons = 6;

    public static Node Build()
    {
        var scene = new NotificationScene();
        scene.iconWithCounts = [.. Enumerable.Range(0, MostIcons).Select(_ => new IconWithCount().Grows().High(64).Hidden())];
        return new Canvas(
                Scrim(),
                Sunburst(720).Hidden().As(out scene.sunburstImage),
                DialogFrame(
                    Outlined("", 26).As(out scene.titleLabel),
                    new Column(14,
                        new IconWithCount().Sized(120, 110).Hidden().As(out scene.iconImage),
                        Well(new Row(4, scene.iconWithCounts).FillWidth()).FillWidth().Hidden().As<Box>(out scene.iconImagesContainer),
                        Body("", 16).FillWidth().As(out scene.messageLabel),
                        new Row(Theme.Gap,
                            TextButton("", scene.OnLeftButtonClicked, size: 20).Wide(128).As(out scene.buttonLeft),
                            TextButton("", scene.OnRightButtonClicked, Theme.Coral, 20).Wide(128).As(out scene.buttonRight)))),
                ConfettiAnimation.Build(out scene.confettiAnimation))
            .With(new BackButtonHandler(scene.OnBack))
            .With(scene);
    }
}
