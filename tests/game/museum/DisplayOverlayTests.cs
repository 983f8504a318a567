using Quarvel.Tools;

namespace Quarvel.Tests.Museum;

public sealed class DisplayOverlayTests
{
    /// <summary>The seal of a confiscated artifact on a display is a badge on its card's corner, large enough to read on a
    /// phone, and leaves the artifact in view, before the exhibit and during it.</summary>
    [Fact]
    public void TheSealOfAConfiscatedArtifactSitsOnTheCornerOffTheArtifact()
    {
        using var game = Play.From(Profiles.Seasoned.WithRoom("crypt", 4, "dinosaur_skull").And(player => player.artifacts[^1].Confiscate())).GoToRoom("crypt");
        foreach (var exhibiting in (bool[])[false, true])
        {
            if (exhibiting)
            {
                game.FillRoom().StartExhibit().Wait(1);
            }

            var card = game.Hub.displayOverlays[0].artifactCard;
            var (seal, artifact) = (card.mocStampIcon.ScreenBounds, card.artifactImage.ScreenBounds);
            Assert.True(card.mocStampIcon.ActiveInScene);
            Assert.InRange(seal.Size.X / card.ScreenBounds.Size.X, 0.3f, 0.5f);
            Assert.InRange(Standing.Share(seal, artifact), 0, 0.35f);
            Assert.False(artifact.Contains(seal.Center));
            Assert.True(seal.Max.X > card.ScreenBounds.Max.X);
        }
    }
}
