/*
 * Builds the story screen and its StoryBoardScene together, handing the scene its picture, caption
 * and caption backing through the out arguments. The scene fills them later, and a tap anywhere on
 * the backdrop goes to its OnClicked.
 */
namespace Quarvel.Scenes;

/// <summary>A framed picture against the evening sky, with its caption below.</summary>
public static class StoryBoardLayout
{
    private static readonly Vector2 Board = new(320, 360);

    public static Node Build()
    {
        var scene = new StoryBoardScene();
        // The scene draws the picture at 0.075, so it is laid out at about 4267 by 4800 to appear
        // as 320 by 360.
        var unscaled = Board / StoryBoardScene.BoardScale;
        return Backdrop(new Box(
                    new Column(10,
                        Card(Theme.Brass,
                            new Box(new Image().Sized(unscaled.X, unscaled.Y).At(Anchor.Center).As(out scene.boardImage)).Sized(Board.X, Board.Y).Clipped(6)),
                        Card(Theme.Brass,
                            new Image(Theme.Teal, cornerRadius: 6).Sized(Board.X, 104).Holding(
                                new Image(Color.Clear, cornerRadius: 6).Fill().Padded(12, 6).As(out scene.textContainer)
                                    .Holding(Body("", 18).Fill().As(out scene.text)))),
                        Outlined("TAP TO CONTINUE", 16).With(new Bobbing(height: 2, seconds: 1.4f))))
                .Fill().OnClick(scene.OnClicked), "ui/loading-background")
            .With(scene);
    }
}
