/*
 * Builds the credits dialog around a CreditsScene, whose CloseScene serves both the close button
 * and the back key.
 */
namespace Quarvel.Scenes;

/// <summary>The credits dialog.</summary>
public static class CreditsLayout
{
    public static Node Build()
    {
        // Made before the tree, which needs its method as a callback, and attached to the finished
        // canvas at the end.
        var scene = new CreditsScene();
        return Dialog("CREDITS", scene.CloseScene,
                new Column(10,
                    new Image("title/logo").Wide(190),
                    Body("Design, code, pictures, words and music are the Quarvel team's own, with these exceptions:", 14),
                    Credit("FONTS", "Lilita One by Juan Montoreano and Nunito by the Nunito Project Authors, under the SIL Open Font License."),
                    Credit("INSTRUMENTS", "Samples from the Fluid General MIDI sound font by Frank Wen, under the MIT License."),
                    Caption("Thank you for digging!").Tinted(Theme.DarkTeal)))
            .With(scene);
    }

    /// <summary>
    /// Filling the width keeps the wells equally wide, however long their texts.
    /// </summary>
    private static Box Credit(string heading, string text) => Well(new Column(2, Caption(heading, 14), Body(text, 13))).FillWidth();
}
