/*
 * Builds the calendar's node tree and hands its parts to a new DailyLoginScene, whose fields are
 * filled as the tree is put together. The continue button and the back key both lead to the
 * scene's CloseScene, so one check there governs both ways out.
 */
namespace Quarvel.DailyLogin;

/// <summary>The login calendar: six rows of five days.</summary>
public static class DailyLoginLayout
{
    public static Node Build()
    {
        var scene = new DailyLoginScene();
        // Made before the tree, because the scene and the calendar grid must hold the same
        // buttons, in order of their days.
        scene.dailyLoginButtons = [.. Enumerable.Range(0, DailyLoginScene.Days).Select(_ => new DailyLoginButton().Hidden())];
        return new Node("",
                new Canvas(
                    Scrim(),
                    // Below the top strip, whose counters show what the day brings.
                    new Box(
                            DialogFrame(
                                Outlined("", 24).As(out scene.header),
                                new Column(Theme.Gap,
                                    new DailyLoginCalendar(scene.dailyLoginButtons).As(out scene.calendar).Spaced(top: 16),
                                    Body("Come back every day to keep your streak!", 13).Tinted(Theme.SoftInk).FillWidth(),
                                    TextButton("CONTINUE", scene.CloseScene, Theme.Green, 20).Wide(170).As(out scene.continueButton)),
                                width: 332))
                        .Fill().Spaced(top: Theme.TopStripHeight)),
                TutorialArrow.Build(out scene.tutorialArrow))
            .With(new BackButtonHandler(scene.CloseScene))
            .With(scene);
    }
}
