/*
 * Builds the options dialog and wires its buttons to the methods of an OptionsScene.
 */
namespace Quarvel.Scenes;

/// <summary>The options dialog.</summary>
public static class OptionsLayout
{
    public static Node Build()
    {
        // Must exist before the tree, which stores the sound icon and the mute button's label in
        // its fields. The "OFF" and sound icon given here last only until OnStarted applies the
        // player's setting.
        var scene = new OptionsScene();
        return Dialog("OPTIONS", scene.CloseScene,
                new Column(Theme.Gap,
                    Well(new Row(Theme.Gap,
                        Icon("sound", 30).As(out scene.soundIcon),
                        Caption("MUTE", 20).Lefty().Grows(),
                        TextButton("OFF", out scene.muteButtonLabel, scene.ToggleMute).Wide(84)).FillWidth()).FillWidth(),
                    TextButton("CREDITS", scene.OpenCredits, size: 20).FillWidth().Holding(Sign("info")),
                    TextButton("RESET GAME", scene.ResetGame, Theme.Coral, 20).FillWidth().Holding(Sign("retry"))))
            .With(scene);
    }

    private static Image Sign(string icon) => Icon(icon, 26).At(Anchor.Left, 12, 2);
}
