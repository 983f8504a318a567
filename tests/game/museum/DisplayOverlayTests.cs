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

    /// <summary>A slot's bonus badge reads as its own stand's, and hides nothing of what stands on it. On a tall stand it is
    /// the label on its front, every part of it over what that stand paints. On the low stands of the front and middle rows
    /// the card hides the front nearly to the foot, so the badge sits at the foot, under its own stand's middle and touching
    /// its paint, clear of the card, the empty slot's halo, the level's cog and the seal, and of every other display. Where
    /// the room keeps it clear of those who stop and of what falls is where it shows. Each room is seen empty and full, the
    /// artifact on its first display confiscated.</summary>
    [Theory]
    [MemberData(nameof(RoomViewTests.EveryRoom), MemberType = typeof(RoomViewTests))]
    public void EachSlotsBadgeLiesByItsOwnStandClearOfItsCard(string roomId)
    {
        List<string> faults = [];
        foreach (var full in (bool[])[false, true])
        {
            using var game = Play.From(Profiles.Seasoned.WithRoom(roomId).And(player =>
            {
                var room = player.museumRooms2[^1];
                for (var slot = 0; full && slot < room.museumDisplays.Length; slot++)
                {
                    player.AddArtifact(new ArtifactData("dinosaur_skull", 4));
                    room.AssignArtifactToDisplay(slot, player.artifacts[^1]);
                    if (slot == 0)
                    {
                        player.artifacts[^1].Confiscate();
                    }
                }
            })).GoToRoom(roomId);
            List<int> seen = [];
            var displays = game.Room.museumDisplays;
            foreach (var (display, overlay) in displays.Zip(game.Hub.displayOverlays))
            {
                if (!overlay.bonusContainer.ActiveInScene)
                {
                    continue;
                }

                seen.Add(display.museumDisplayIndex);
                var name = $"{(full ? "full" : "empty")} display {display.museumDisplayIndex + 1}'s badge";
                var (stand, shown) = (display.Node.Get<SpriteRenderer>()!.Sprite!, overlay.bonusContainer.ScreenBounds);
                var toWorld = (display.Node.WorldPosition - display.Node.Position).XY();
                var kept = Camera.Main.WorldToScreen(display.BadgeArea.Offset(toWorld));
                if (Vector2.Distance(kept.Min, shown.Min) > 1 || Vector2.Distance(kept.Max, shown.Max) > 1)
                {
                    faults.Add($"{name} shows at {shown.Min} to {shown.Max}, is kept clear at {kept.Min} to {kept.Max}");
                }

                // The capsule's rounded ends are left out, and its outline: its body, inset by half its height at either end.
                var body = Rect.Around(shown.Center, shown.Size - new Vector2(shown.Size.Y, shown.Size.Y / 4));
                var points = Enumerable.Range(0, 9 * 5).Select(i => body.Min + (body.Size * new Vector2((i % 9) / 8f, (i / 9) / 4f))).ToList();
                bool OnStand(Vector2 point) => stand.InkMask().Covers((Camera.Main.ScreenToWorld(point).XY() - display.Node.WorldPosition.XY()) / display.Node.Scale.XY() * stand.UnitsPerWorldUnit);
                var standShown = Camera.Main.WorldToScreen(display.StandArea.Offset(toWorld));
                if (display.StandArea == display.KeptArea)
                {
                    if (points.Where(point => !OnStand(point)).ToList() is [var first, ..] bare)
                    {
                        faults.Add($"{name} lies off its tall stand at {bare.Count} of 45 points, the first at {first} on the screen");
                    }
                }
                else if (!points.Skip(9 * 4).Any(OnStand) || Math.Abs(shown.Center.X - standShown.Center.X) > shown.Size.X / 4)
                {
                    faults.Add($"{name} at {shown.Min} to {shown.Max} does not touch its low stand's foot under its middle, the stand at {standShown.Min} to {standShown.Max}");
                }

                var card = overlay.artifactCard;
                var covered = ((IEnumerable<(string Part, Box Box)>)[("card", card), ("level's cog", card.artifactLevelBg), ("seal", card.mocStampIcon), ("empty slot", overlay.slotUi)])
                    .Where(part => part.Box.ActiveInScene && !part.Box.ScreenBounds.Intersect(body).IsEmpty).Select(part => part.Part)
                    .Concat(displays.Where(other => other != display && !Camera.Main.WorldToScreen(other.StandArea.Offset(toWorld)).Intersect(body).IsEmpty)
                        .Select(other => $"display {other.museumDisplayIndex + 1}'s stand"));
                if (covered.ToList() is [_, ..] parts)
                {
                    faults.Add($"{name} at {shown.Min} to {shown.Max} covers its {string.Join(", ", parts)}");
                }
            }

            Assert.True(seen.Exists(index => index < 2), $"The {roomId} shows no badge in its front row");
        }

        Assert.True(faults.Count == 0, $"In the {roomId}: " + string.Join('\n', faults));
    }

    /// <summary>The room purchase window previews each room's slots on their low stands with the room's own badges: each
    /// badge keeps off its slot's halo and lies under its middle, no further below its foot than the badge is high, in every
    /// room on sale.</summary>
    [Fact]
    public void ThePurchasePreviewsBadgesLieUnderTheirSlots()
    {
        using var game = Play.From(Profiles.Seasoned).Tap("ROOMS");
        var scene = game.The<RoomPurchaseScene>();
        List<string> faults = [];
        var (rooms, seen) = (RoomPurchaseScene.RoomsForSale().Count, 0);
        for (var page = 0; page < rooms; page++, game.Tap("arrow-left").Wait(1))
        {
            foreach (var (i, (_, slot)) in scene.displays.Index().Where(display => display.Item.Slot.bonusContainer.ActiveInScene))
            {
                seen++;
                var (halo, badge) = (slot.ScreenBounds, slot.bonusContainer.ScreenBounds);
                if (!halo.Intersect(badge).IsEmpty || halo.Min.Y - badge.Max.Y > badge.Size.Y || Math.Abs(badge.Center.X - halo.Center.X) > badge.Size.X / 4)
                {
                    faults.Add($"On page {page + 1} slot {i + 1}'s badge at {badge.Min} to {badge.Max}, its halo at {halo.Min} to {halo.Max}");
                }
            }
        }

        Assert.True(seen > rooms, $"Only {seen} badges in {rooms} rooms");
        Assert.True(faults.Count == 0, string.Join('\n', faults));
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

    /// <summary>A display's question mark is drawn over everyone in the room; where a face shows under it, behind a covered
    /// artifact, it fades so that the face still reads, and comes back once the face has gone by.</summary>
    [Fact]
    public void AQuestionMarkOverAFaceFadesSoTheFaceReads()
    {
        using var game = Play.From(Profiles.Seasoned.WithRoom("arena")).GoToRoom("arena").FillRoom().StartExhibit();
        var marks = game.Hub.displayOverlays.Select(overlay => overlay.artifactCard.questionMark).Where(mark => mark.ActiveInScene).ToList();
        Assert.Equal(6, marks.Count);

        var (over, faults, before, wasClear) = (0, new List<string>(), new HashSet<(Box Mark, BaseCharacter Figure)>(), new List<Image>());
        for (var time = 0f; time < 90; time += 0.25f)
        {
            game.Wait(0.25f);
            var faces = game.Room.museumVisitors.Select(visitor => visitor.Visual).OfType<BaseCharacter>()
                .Where(figure => figure.Figure is { Visible: true } && figure.Node.ActiveInScene)
                .Select(figure => (Figure: figure, Face: Camera.Main.WorldToScreen(figure.FaceBounds))).ToList();
            var now = marks.SelectMany(mark => faces.Where(face => Standing.Share(face.Face, mark.VisibleBounds) > 0.35f)
                .Select(face => (Mark: (Box)mark, face.Figure))).ToHashSet();
            over += now.Count;
            faults.AddRange(now.Where(before.Contains).Where(pair => pair.Mark.Opacity > 0.5f)
                .Select(pair => $"At {time:F2} s a question mark at {pair.Mark.Opacity:F2} covers the {pair.Figure.GetClassId()}'s face."));
            var clear = marks.Where(mark => faces.All(face => face.Face.Intersect(mark.VisibleBounds).IsEmpty)).ToList();
            faults.AddRange(clear.Where(wasClear.Contains).Where(mark => mark.Opacity < 0.95f)
                .Select(mark => $"At {time:F2} s a question mark over no face stays faded at {mark.Opacity:F2}."));
            (before, wasClear) = (now, clear);
        }

        Assert.True(over > 0, "No face came under a question mark.");
        Assert.True(faults.Count == 0, $"{faults.Count} of {over} faults, first:\n{string.Join('\n', faults.Take(8))}");
    }
}
