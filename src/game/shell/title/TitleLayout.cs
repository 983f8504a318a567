/*
 * Builds the title screen's node tree and wires it to one TitleScene: the buttons call its
 * handlers, and the labels it changes later are handed to it here.
 */
namespace Quarvel;

/// <summary>The airship over the ruins, the logo above it and two buttons below.</summary>
public static class TitleLayout
{
    public static Node Build()
    {
        // Made before the tree, because the out arguments fill its label fields while the tree is
        // built.
        var scene = new TitleScene();
        return Backdrop(
                new Box(
                    new Image("title/logo").Wide(320).At(Anchor.Top, 0, -20).With(new Bobbing(height: 2.5f, seconds: 4)),
                    new Column(10,
                        TextButton("START", out scene.startButtonLabel, scene.OnStartGameClicked, Theme.Green, 30).Wide(230),
                        TextButton("CREATE HUNTERS", scene.OnCreateHunterClicked).Wide(190)).At(Anchor.Bottom, 0, 40),
                    Outlined(typeof(TitleScene).Assembly.GetName().Version!.ToString(3), 11).At(Anchor.BottomRight, -8, 6).As(out scene.buildLabel)).Fill(),
                "title/title-background")
            .With(scene);
    }
}
