using Quarvel.Tools;

namespace Quarvel.Tests;

public sealed class StackedDialogTests
{
    // A question asked over the options takes their place, and they come back once it is answered.
    [Fact]
    public void ADialogOpenedOverAnotherHidesItUntilItCloses()
    {
        using var game = Play.AtTitle(Profiles.AfterTutorial).Do(SceneSwitcher.OpenOptionsScene).Tap("RESET GAME").Wait(0.5f);
        IEnumerable<float> Shown() => game.All<StackedDialog>().Select(dialog => ((Box)dialog.Node).Opacity);

        Assert.Equal([0f, 1f], Shown());
        game.Tap("NO").Wait(0.5f);
        Assert.Equal([1f], Shown());
        Assert.True(game.CanTap("RESET GAME"));
    }
}
