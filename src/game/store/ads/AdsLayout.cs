namespace Quarvel.Scenes;

/// <summary>The dimmed screen behind an advertisement. Its buttons show only when the scene is opened without one.</summary>
public static class AdsLayout
{
    public static Node Build()
    {
        var scene = new AdsScene();
        scene.closeButtons =
        [
            TextButton("CLOSE WITH REWARD", () => scene.OnCloseButtonClicked(rewarded: true), Theme.Green).FillWidth(),
            TextButton("CLOSE", () => scene.OnCloseButtonClicked(rewarded: false), Theme.Coral).FillWidth(),
        ];
        return new Canvas(Scrim(), new Column(Theme.Gap, scene.closeButtons).Wide(220).As<Box>(out scene.editorElementsContainer))
            .With(new BackButtonHandler(() => { }))
            .With(scene);
    }
}
