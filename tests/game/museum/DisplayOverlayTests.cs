using Quarvel.Tools;

namespace Quarvel.Tests.Museum;

public sealed class DisplayOverlayTests
{
    /// <summary>The seal of a confiscated artifact on a display is a badge on its card's corner, large enough to read on a
    /// phone, and leaves the artifact and the slot's bonus plate under the card in view, before the exhibit and during it.</summary>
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
            Assert.True(game.Hub.displayOverlays[0].bonusContainer.ActiveInScene != exhibiting);
            Assert.Equal(0, Standing.Share(seal, game.Hub.displayOverlays[0].bonusContainer.ScreenBounds));
        }
    }

    /// <summary>An artifact that is barely known shows as its type's medal, as an empty slot does; on a display it stands
    /// under a dust sheet with the medal on it, framed and while the exhibit runs, so the display reads as filled. The
    /// medal on the sheet is the card's type badge too, and is drawn once.</summary>
    [Fact]
    public void ABarelyKnownArtifactOnADisplayStandsUnderASheet()
    {
        using var game = Play.From(Profiles.Seasoned.WithRoom("pantry").And(player =>
        {
            var room = player.museumRooms2[^1];
            foreach (var (slot, level) in ((int, int)[])[(0, 1), (1, 3)])
            {
                player.AddArtifact(new ArtifactData("cactus", level));
                room.AssignArtifactToDisplay(slot, player.artifacts[^1]);
            }
        })).GoToRoom("pantry");
        Assert.False(game.Hub.displayOverlays[2].artifactCard.ActiveInScene);
        foreach (var exhibiting in (bool[])[false, true])
        {
            if (exhibiting)
            {
                game.FillRoom().StartExhibit().Wait(1);
            }

            var (unknown, known) = (game.Hub.displayOverlays[0].artifactCard, game.Hub.displayOverlays[1].artifactCard);
            Assert.True(unknown.coverImage.ActiveInScene);
            Assert.False(known.coverImage.ActiveInScene);
            Assert.InRange(unknown.artifactImage.ScreenBounds.Size.X / unknown.coverImage.ScreenBounds.Size.X, 0.3f, 0.6f);

            // The medal shows once: on the sheet, and not again as the badge on the corner.
            Assert.Equal(!exhibiting, unknown.typeImage.ActiveInScene && known.typeImage.ActiveInScene);
            if (!exhibiting)
            {
                Assert.InRange(Standing.Share(unknown.typeImage.ScreenBounds, unknown.artifactImage.ScreenBounds), 0.97f, 1);
                Assert.InRange(Standing.Share(known.typeImage.ScreenBounds, known.artifactImage.ScreenBounds), 0, 0.2f);
            }
        }
    }
}
