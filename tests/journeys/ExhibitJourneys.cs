using Quarvel.Tests.Museum;
using Quarvel.Tools;
using Quarvel.Tools.Playing;

namespace Quarvel.Tests.Journeys;

public sealed class ExhibitJourneys
{
    // How much of another pile, or of a figure behind which it lies, a pile may cover: a rim.
    private const float Sliver = 0.1f;

    // How much of another a pile laid out along the foot of the floor may cover: with two rows, the edge of the one in front
    // under the foot of the one behind, less than a rim.
    private const float Hair = 0.07f;

    // How far below the feet of one who stands a pile's top keeps, so that the two read apart: a few pixels.
    private const float ClearOfTheShoes = 0.06f;

    // How much of a pile a figure drawn over it may hide, and for how long: as long as one at the usual pace takes to walk up
    // past it, a figure's height.
    private const float HalfHidden = 0.5f;
    private const float LongestHidden = 1.5f;

    // Six level-1 orchids are at hand: 210 coins and 26 fame in half an hour.
    private static readonly Profile Curator = Profiles.AfterTutorial.WithRoom("sunroom");
    private static readonly (int, int, int) PaidInFull = (500 + 210, 26, 50 + 1);

    private static readonly Profile BathCollector =
        (Profiles.AfterTutorial with { Level = 10 }).WithRoom("sunroom", 5, "rain_boots", "rubber_duck", "hair_dryer", "lotus");

    private static Player Player => Game.player;

    private static (int Coins, int Fame, int Gems) Purse => (Player.cashAmount, Player.fameAmount, Player.gemAmount);

    [Fact]
    public void TheBillOfAFullRoomStandsBetweenTheCountersAndTheBottomBar()
    {
        var profile = Profiles.Seasoned.WithRoom("crypt", 4, [.. Enumerable.Repeat("dinosaur_skull", 6)]).And(player =>
        {
            // One is confiscated and one barely known, so that the seal and the question mark show too.
            player.artifacts[^1].Confiscate();
            player.artifacts[^2].level = 1;
            player.hunterData[0].hunterTraitData[0] =
                HunterTraitData.InstantiateFromRecord("museum_cash_up", Game.recordsManager.traitRecords, player.hunterData[0].hunterId, isLocked: false);
        });
        using var game = Play.From(profile).GoToRoom("crypt").Tap("EXHIBIT").IsOn(nameof(ExhibitStartScene)).Sees("Curator");

        var bill = Sight.FrameAround(game.The<ExhibitStartScene>().container).ScreenBounds;
        Assert.Equal(6, game.All<ArtifactExhibitor>().Count());
        Assert.InRange(bill.Min.Y, Theme.BottomBarHeight * Screen.PixelsPerCanvasUnit, bill.Max.Y);
        Assert.InRange(bill.Max.Y, bill.Min.Y, Screen.Height - (Theme.TopStripHeight * Screen.PixelsPerCanvasUnit));

        // Each line's thumbnail shows its type's medal and its level large enough to read, and within the line; these, the
        // seal and the question mark lie over neither the artwork nor one another, and the card has room above and below.
        var lines = game.All<ArtifactExhibitor>().ToList();
        Assert.Contains(lines, line => line.card.mocStampIcon.ActiveInScene);
        Assert.Contains(lines, line => line.card.questionMark.ActiveInScene);
        foreach (var line in lines)
        {
            // A barely known artifact's medal is the label on its dust sheet, not a badge.
            var card = line.card;
            Box[] badges = card.coverImage.ActiveInScene ? [card.artifactLevelBg] : [card.typeImage, card.artifactLevelBg];
            foreach (var badge in badges)
            {
                Assert.InRange(badge.ScreenBounds.Size.X / Screen.PixelsPerCanvasUnit, 15, 18);
            }

            var shown = ((Box[])[.. badges, card.mocStampIcon, card.questionMark, card.coverImage.ActiveInScene ? card.coverImage : card.artifactImage])
                .Where(part => part.ActiveInScene).Select(part => part.ScreenBounds).ToList();
            Assert.All(shown, part => Assert.True(line.ScreenBounds.Contains(part.Min) && line.ScreenBounds.Contains(part.Max), $"{part} sticks out of {line.ScreenBounds}"));
            Assert.All(shown.SelectMany((one, index) => shown.Skip(index + 1).Select(other => one.Intersect(other))), common => Assert.True(common.IsEmpty, $"{common} is covered twice"));
            Assert.True(card.ScreenBounds.Min.Y - line.ScreenBounds.Min.Y >= 2 * Screen.PixelsPerCanvasUnit && line.ScreenBounds.Max.Y - card.ScreenBounds.Max.Y >= 2 * Screen.PixelsPerCanvasUnit);
        }
    }

    [Fact]
    public void AWatchedExhibitPaysByTheIntervalAndEachSweepIsSaved()
    {
        using var game = OpenExhibit().Sees("00:29:5").Skip(TimeSpan.FromMinutes(4));
        Assert.Empty(game.Room.pickups);

        for (var interval = 1; interval <= 5; interval++)
        {
            game.Skip(TimeSpan.FromMinutes(5)).Wait(0.5f);
            Assert.False(game.CanTap("arrow-left"));
            game.SweepFloor();
            Assert.Equal((500 + (35 * interval), 4 * interval, 50), Purse);
            Assert.Equal(Player.cashAmount, SaveManager.LoadFromFile<PlayerSave>(SaveList.PLAYER).data.cashAmount);
        }

        game.FinishExhibit().Sees("Exhibit not yet open");
        Assert.Equal(PaidInFull, Purse);
    }

    [Fact]
    public void AnExhibitStartedUnderAnotherCalendarPaysNoMoreIntervalsThanItHas()
    {
        using var american = new CultureScope("en-US");
        using var game = OpenExhibit();
        using var thai = new CultureScope("th-TH");

        game.Skip(TimeSpan.FromMinutes(6)).Wait(2);
        Assert.InRange(game.Room.pickups.Where(pile => pile.dropType == DropType.COIN).Sum(pile => pile.count), 1, 210);
        game.SweepFloor().FinishExhibit();
        Assert.Equal(PaidInFull, Purse);
    }

    [Fact]
    public void TimeAwayPaysItsWholeIntervalsAndThePartOfOneCountsTowardsTheNext()
    {
        using var game = OpenExhibit().Skip(TimeSpan.FromMinutes(12)).Wait(0.5f).SweepFloor();
        Assert.Equal((500 + (35 * 2), 4 * 2), (Player.cashAmount, Player.fameAmount));

        game.Skip(TimeSpan.FromMinutes(3)).Wait(0.5f).SweepFloor();
        Assert.Equal((500 + (35 * 3), 4 * 3), (Player.cashAmount, Player.fameAmount));
    }

    // An interval pays at least 1, so a small exhibit may pay more than it was worth.
    [Fact]
    public void EveryIntervalPaysItsShareEvenPastTheExhibitsWorth()
    {
        using var game = OpenExhibit();
        var figures = game.Room.data!.exhibitComputations!;
        (figures.totalFameToEarn, figures.remainingFameToEarn, figures.famePerInterval) = (2, 2, 1);

        game.Skip(TimeSpan.FromMinutes(29)).Wait(0.5f).SweepFloor().FinishExhibit();
        Assert.Equal((0, 5), (figures.remainingFameToEarn, Player.fameAmount));
    }

    [Fact]
    public void AnExhibitLeftOvernightPaysTheSame()
    {
        using var game = OpenExhibit().Restart().Skip(TimeSpan.FromHours(14)).ReachTitle().Continue().GoToRoom("sunroom");
        game.Sees("CONGRATS!").Sees("210").Tap("OK").SweepFloor().ComeBack();
        Assert.Equal(PaidInFull, Purse);
    }

    // The notice comes up over the room as the player arrives: the bar lights the tab of the room beneath it at once.
    [Fact]
    public void TheRoomsTabIsLitUnderTheNoticeThatMeetsThePlayerInTheRoom()
    {
        using var game = OpenExhibit().Tap("BASE").Skip(TimeSpan.FromHours(1)).GoToRoom("sunroom").Sees("CONGRATS!").Wait(0.3f);
        Assert.Equal("Rooms", game.Hub.bottomBarUi.buttonLabels.Single(label => label.Color == Color.Black).Text);

        game.Tap("OK").SweepFloor().Tap("BASE").Wait(0.3f);
        Assert.Equal("Base", game.Hub.bottomBarUi.buttonLabels.Single(label => label.Color == Color.Black).Text);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void PilesLeftLyingAreCreditedOnceWhenTheHubGoes(bool byQuitting)
    {
        using var game = OpenExhibit().Skip(TimeSpan.FromHours(1)).Tap("OK");
        Player.fameAmount = 100;
        if (!byQuitting)
        {
            game.Do(SceneSwitcher.SwitchToTitleScene).ReachTitle();
        }

        game.ComeBack().IsOn(nameof(ControlCenterScene)).ComeBack();
        Assert.Equal((710, 126, 51), Purse);
        Assert.Equal(2, Player.currentLevel);
    }

    // Piles land all over the floor, but each where it can be seen, counted and tapped: none behind a display, where it is
    // hidden and a tap opens the display instead, none over more than the rim of another, none over a card or a badge, none
    // beside the arrows, and none behind one who stands there, hidden by the figure or worn on its head.
    [Theory]
    [InlineData("sunroom", 4)]
    [InlineData("gallery", 5)]
    [InlineData("arena", 6)]
    [InlineData("pantry", 4)]
    public void EveryPileLandsWhereItCanBeCountedAndTapped(string roomId, int displays)
    {
        var profile = roomId == "pantry" ? Profiles.Seasoned.WithRoom("pantry", 3, "kimchi_jar", "rubber_duck") : Profiles.Seasoned.WithRoom(roomId);
        using var game = Play.From(profile).GoToRoom(roomId).FillRoom().StartExhibit().Wait(30).Skip(TimeSpan.FromMinutes(20));
        Assert.Equal(displays, game.Room.museumDisplays.Count);

        // Where everybody will stand is known when the piles land; soon after, some have moved on.
        AssertNoPileLiesBehindAFigure(WhenThePilesLand(game));
        AssertEachPileCanBeCounted(game.Wait(0.5f));
    }

    // The Ministry's messenger comes in with his guards over the last takings: the piles roll out from under them and from under
    // the mark over his head, and still lie apart.
    [Theory]
    [InlineData("pantry", 1)]
    [InlineData("arena", 4)]
    public void ThePilesMakeWayForTheMessengersPartyAndStayApart(string roomId, int hours)
    {
        using var game = Play.From(Profiles.Seasoned.WithRoom(roomId)).GoToRoom(roomId).FillRoom().StartExhibit().Wait(30);
        game.Room.data!.GetAllAssignedArtifacts()[0].timesShowcased = 3;
        // The party waits outside while the visitors go home through the door, and then walks in to its places.
        game.Skip(TimeSpan.FromHours(hours)).Sees("CONGRATS!").Tap("OK").Wait(25)
            .Until(() => game.Room.vips.TrueForAll(vip => vip.basePathfinder is { isOutside: false, isMoving: false }), "the party never takes its places");

        var messenger = game.Room.vips.Single(vip => vip.exclamationMark.Active);
        var mark = messenger.exclamationMark.Get<SpriteRenderer>()!.InkBounds;
        var tap = messenger.Node.Get<Collider>()!.Bounds;
        Assert.All(game.Room.pickups, pile => Assert.True(Ink(pile).Intersect(mark.Union(tap)).IsEmpty, $"A pile at {Ink(pile)} lies under the mark at {mark}."));
        AssertNoPileLiesBehindAFigure(game);
        AssertEachPileCanBeCounted(game);
    }

    // With the messenger's party in and the bar put away, the takings that lie along the foot of the floor, in front of the
    // front row, are laid out as so many piles, a row or two across it, rather than heaped in a corner each over the rim of
    // the next: in every room the party comes to after an exhibit open half a minute, its takings still on the floor, and in
    // the Pantry as in its picture, an artifact swapped first and the floor swept halfway through.
    [Theory]
    [MemberData(nameof(RoomViewTests.EveryRoom), MemberType = typeof(RoomViewTests))]
    public void TheTakingsLieApartAlongTheFootWhileTheMessengersPartyIsIn(string roomId)
    {
        using var game = MessengerCalledAfter(roomId, 30).PartyStands();
        AssertThePilesAlongTheFootLieApart(game, 2);
    }

    [Fact]
    public void TheTakingsLieApartAlongTheFootOfThePantryInItsPicture()
    {
        using var game = PantryAsInItsPicture();
        game.Skip(game.Room.data!.GetRemainingExhibitTime() + TimeSpan.FromSeconds(1)).Sees("CONGRATS!").Tap("OK").PartyStands();
        AssertThePilesAlongTheFootLieApart(game, 8);
    }

    private static void AssertThePilesAlongTheFootLieApart(Play game, int atLeast)
    {
        AssertEachPileCanBeCounted(game.Wait(0.5f));
        var piles = game.Room.pickups.Where(pile => pile.Exists && !pile.IsCollected && pile.Landing.Y < FloorPlans.FloorFront).ToList();
        Assert.True(piles.Count >= atLeast, $"Only {piles.Count} piles lie along the foot of the floor.");
        Assert.All(piles, pile => Assert.True(!piles.Exists(other => other != pile && Standing.Share(Ink(pile), Ink(other)) > Hair),
            $"The pile at {pile.Landing} lies over another: {string.Join(", ", piles.Select(other => other.Landing))}."));

        // Nor does the top of a tall one, a bag of coins in the back row, come up to the shoes of whoever stands behind it.
        var standing = game.Room.vips.Select(vip => vip.basePathfinder!).Concat(game.Room.museumVisitors)
            .Where(walker => walker is { isOutside: false, isMoving: false, HasGoneHome: false } && walker.Node.Active).ToList();
        Assert.All(piles, pile => Assert.All(standing, one =>
        {
            var (ink, feet) = (Ink(pile), one.Node.Position.XY());
            var isBehind = ink.Min.X < feet.X + one.pathfinder.halfWidth && ink.Max.X > feet.X - one.pathfinder.halfWidth && ink.Min.Y < feet.Y;
            Assert.True(!isBehind || feet.Y - ink.Max.Y >= ClearOfTheShoes, $"The pile at {pile.Landing} reaches {feet.Y - ink.Max.Y:F2} under the feet at {feet}.");
        }));
    }

    // While the messenger's party comes in and stands, and those sent home walk out past it, nobody is drawn over a pile: with
    // the bar put away, the piles roll down to the foot of the floor, in front of everyone, rather than lie on the one way
    // out of the front row and seem to be worn by whoever walks it. When the messenger has been seen off and the bar comes
    // back, they roll up onto the floor above it.
    [Theory]
    [MemberData(nameof(MessengerVisits))]
    public void NobodyIsDrawnOverAPileWhileTheMessengersPartyIsInAndTheBarKeepsOffThemAfter(string roomId, int open)
    {
        using var game = MessengerCalledAfter(roomId, open);
        List<string> over = [];
        for (var time = 0f; time < 45 && (!game.Room.vips.TrueForAll(vip => vip.basePathfinder is { isOutside: false, isMoving: false })
            || game.Room.museumVisitors.Exists(visitor => !visitor.HasGoneHome && !visitor.isOutside)); time += 0.25f)
        {
            game.Wait(0.25f);
            var shown = game.Room.museumVisitors.Where(visitor => !visitor.HasGoneHome).Concat(game.Room.vips.Select(vip => vip.basePathfinder!))
                .Where(walker => !walker.isOutside && walker.Node.Active).ToList();
            foreach (var pile in game.Room.pickups.Where(pile => pile.Exists && !pile.IsCollected))
            {
                var walker = shown.Find(one => !DrawnOver(pile, one.Node.Position.XY()) && Standing.Share(Ink(pile), Standing.FigureAt(one.Node.Position.XY(), one.pathfinder)) > Sliver);
                if (walker is not null)
                {
                    over.Add($"at {time:F2} s the {walker.Visual?.GetClassId() ?? walker.Node.Name} at {walker.Node.Position.XY()} over the pile at {pile.Landing}");
                }
            }
        }

        Assert.True(over.Count == 0, string.Join('\n', over.Take(8)));
        AssertEachPileCanBeCounted(game);

        List<BasePathfinder> party = [.. game.Room.vips.Select(vip => vip.basePathfinder!)];
        game.TalkTo(NpcCharacter.QuestGiver).Tap("OK").Wait(0.25f);
        var bar = (Rect[])[game.Hub.bottomBarUi.Node is Box strip ? strip.ScreenBounds : default, game.Hub.roomDetailsWindow.ScreenBounds];
        Assert.All(bar, part => Assert.False(part.IsEmpty));
        Assert.All(game.Room.pickups, pile => Assert.True(Array.TrueForAll(bar, part => part.Intersect(Camera.Main.WorldToScreen(Ink(pile))).IsEmpty),
            $"The pile at {pile.Landing} lies under the bar or the details window."));
        AssertEachPileCanBeCounted(game);

        // Nor does the party walk out over them; but in a room with six displays the floor between them is much of it the way
        // out, and a pile that rolls up from the foot may find no clean place off it.
        for (var time = 0f; time < 45 && party.Exists(walker => walker.Exists) && game.Room.museumDisplays.Count < 6; time += 0.25f)
        {
            game.Wait(0.25f);
            foreach (var pile in game.Room.pickups.Where(pile => pile.Exists && !pile.IsCollected))
            {
                var walker = party.Find(one => one.Exists && !DrawnOver(pile, one.Node.Position.XY()) && Standing.Share(Ink(pile), Standing.FigureAt(one.Node.Position.XY(), one.pathfinder)) > Sliver);
                if (walker is not null)
                {
                    over.Add($"at {time:F2} s after it was seen off, the {walker.Node.Name} at {walker.Node.Position.XY()} over the pile at {pile.Landing}");
                }
            }
        }

        Assert.True(over.Count == 0, string.Join('\n', over.Take(8)));
    }

    // The Pantry as in its picture: one artifact swapped for another first, the exhibit open 25 minutes with the floor swept
    // halfway through, and the first artifact shown so often that the messenger comes as the exhibit ends.
    private static Play PantryAsInItsPicture()
    {
        var game = Play.From(Profiles.Seasoned.WithRoom("pantry", 3, "kimchi_jar", "rubber_duck")).GoToRoom("pantry").Wait(0.8f);
        game.Tap(game.Room.museumDisplays[2].Node).Wait(0.8f).Tap(game.The<ArtifactsView>().selectionButtons[9]).Wait(0.8f);
        game.Tap("USE").FillRoom().StartExhibit().Wait(30).Skip(TimeSpan.FromMinutes(25)).Wait(0.8f).SweepFloor().Wait(0.8f);
        game.Room.data!.GetAllAssignedArtifacts()[0].timesShowcased = 3;
        return game;
    }

    // A full room whose exhibit, open so many seconds, ends with its first artifact shown too often: the player taps the
    // CONGRATS! away, and the messenger's party is on its way.
    private static Play MessengerCalledAfter(string roomId, int open)
    {
        var game = Play.From(Profiles.Seasoned.WithRoom(roomId)).GoToRoom(roomId).FillRoom().StartExhibit().Wait(open);
        game.Room.data!.GetAllAssignedArtifacts()[0].timesShowcased = 3;
        return game.Skip(game.Room.data!.GetRemainingExhibitTime() + TimeSpan.FromSeconds(1)).Sees("CONGRATS!").Tap("OK");
    }

    // The way out runs up past the middle of the floor, where the messenger's party stands: once it stands, those sent home
    // whose way runs through it wait until he has been seen off, and none walks through a guard, nor behind the messenger
    // with its horns at his head.
    [Theory]
    [MemberData(nameof(MessengerVisits))]
    public void NobodyGoingHomeWalksThroughTheMessengersPartyWhileItStands(string roomId, int open)
    {
        using var game = MessengerCalledAfter(roomId, open);
        List<string> through = [];
        for (var time = 0f; time < 60 && game.Room.museumVisitors.Exists(visitor => !visitor.HasGoneHome && !visitor.isOutside); time += 0.25f)
        {
            game.Wait(0.25f);
            var party = game.Room.vips.Select(vip => vip.basePathfinder!).Where(walker => walker is { isOutside: false, isMoving: false }).ToList();
            foreach (var visitor in game.Room.museumVisitors.Where(visitor => visitor is { HasGoneHome: false, isOutside: false } && visitor.Node.Active))
            {
                var body = Standing.FigureAt(visitor.Node.Position.XY(), visitor.pathfinder);
                if (party.Find(member => Standing.Share(body, Standing.FigureAt(member.Node.Position.XY(), member.pathfinder)) > Sliver) is { } met)
                {
                    through.Add($"at {time:F2} s the {visitor.Visual?.GetClassId()} at {visitor.Node.Position.XY()} through the {met.Node.Name} at {met.Node.Position.XY()}");
                }
            }
        }

        Assert.True(through.Count == 0, string.Join('\n', through.Take(8)));
    }

    // From the exhibit's end until the last sent home is out, whether it walks out, waits its turn, or walks on from a walk
    // broken off over a display to a place that hides none (someone was coming in): none stands where one of the
    // messenger's party will stand or on the way one of it is walking in by, nor is inside one of it, walking or standing.
    [Theory]
    [MemberData(nameof(MessengerVisitsWithSomeoneStill))]
    public void NobodySentHomeStandsOnTheMessengersPlacesOrWayInNorWalksThroughHisParty(string roomId, int open)
    {
        using var game = Play.From(Profiles.Seasoned.WithRoom(roomId)).GoToRoom(roomId).FillRoom().StartExhibit().Wait(open);
        var room = game.Room;
        room.data!.GetAllAssignedArtifacts()[0].timesShowcased = 3;
        game.Skip(room.data!.GetRemainingExhibitTime() + TimeSpan.FromSeconds(1));
        List<string> faults = [];
        var (called, sentHome, watched) = (false, 0, 0);
        for (var time = 0f; time < 60 && (!called || room.museumVisitors.Exists(visitor => !visitor.HasGoneHome && !visitor.isOutside)); time += 0.25f)
        {
            if (!called && game.CanSee("CONGRATS!") && game.CanTap("OK"))
            {
                (called, time) = (game.Tap("OK") is not null, 0);
                sentHome = room.museumVisitors.Count(visitor => visitor is { HasGoneHome: false, isOutside: false });
            }

            game.Wait(0.25f);
            foreach (var visitor in room.museumVisitors.Where(visitor => visitor is { HasGoneHome: false, isOutside: false } && visitor.Node.Active))
            {
                var body = Standing.FigureAt(visitor.Node.Position.XY(), visitor.pathfinder);
                foreach (var member in room.vips.Select(vip => vip.basePathfinder!).Where(member => member is { isOutside: false, IsGoingOut: false }))
                {
                    watched++;
                    var (here, place) = (member.Node.Position.XY(), member.pathfinder.post!.Value.Spot);
                    var what = Standing.Share(body, Standing.FigureAt(here, member.pathfinder)) > Sliver ? "inside"
                        : !visitor.isMoving && Standing.Share(body, Standing.FigureAt(place, member.pathfinder)) > Sliver ? "on the place of"
                        : !visitor.isMoving && member.isMoving && Standing.MostCoveredAlong(body, member.pathfinder, here, member.pathfinder.Ahead) > Sliver ? "on the way in of"
                        : null;
                    if (what is not null)
                    {
                        faults.Add($"at {time:F2} s the {visitor.Visual?.GetClassId()} at {visitor.Node.Position.XY()} {what} the {member.Node.Name} at {here}");
                    }
                }
            }
        }

        Assert.True(called, "CONGRATS! did not come up");
        Assert.True(sentHome > 0, "Nobody was in the room to be sent home");
        Assert.True(watched > 0, $"None of the messenger's party was in the room while one of the {sentHome} sent home was still there");
        Assert.True(faults.Count == 0, string.Join('\n', faults.Take(8)));
    }

    // Visits by which those sent home are still on their way out as the messenger's party comes in: after an exhibit open
    // only a few seconds, the one or two in the room are out before his party is in, and there is nothing to watch. After
    // 10 or 15 seconds there is, in most rooms: in the sunroom after 15, a turtle on its long walk to a stop at the front
    // when it is sent home is still on it as the first guard crosses the floor above its head.
    public static TheoryData<string, int> MessengerVisitsWithSomeoneStill()
    {
        TheoryData<string, int> visits = [];
        foreach (var room in (string[])["sunroom", "pantry", "gallery", "theatre", "observatory", "arena", "crypt", "workshop"])
        {
            visits.Add(room, 30);
        }

        foreach (var room in (string[])["sunroom", "pantry", "gallery", "theatre", "workshop"])
        {
            visits.Add(room, 10);
            visits.Add(room, 15);
        }

        visits.Add("observatory", 15);
        visits.Add("arena", 15);
        return visits;
    }

    public static TheoryData<string, int> MessengerVisits()
    {
        TheoryData<string, int> visits = [];
        foreach (var room in (string[])["sunroom", "pantry", "gallery", "theatre", "observatory", "arena", "crypt", "workshop"])
        {
            visits.Add(room, 5);
            visits.Add(room, 30);
        }

        return visits;
    }

    // The last takings fall as the exhibit ends and everybody goes home: no pile lies where a slow one walks out in front
    // of it, nor behind one who waits for its turn at the door, so that none is hidden for longer than it takes one at the
    // usual pace to walk by.
    [Theory]
    [InlineData("sunroom")]
    [InlineData("gallery")]
    [InlineData("pantry")]
    public void NoPileLiesLongHiddenBehindThoseGoingHome(string roomId)
    {
        using var game = Play.From(Profiles.Seasoned.WithRoom(roomId)).GoToRoom(roomId).FillRoom().StartExhibit().Wait(60);
        AssertNoPileLiesLongHiddenBehindThoseGoingHome(game);
    }

    // The messenger comes to the Pantry as in its picture: one artifact swapped for another first, the floor swept halfway
    // through. Those sent home stand and wait for his party to come in past them, some seconds, on the floor the piles
    // roll about on to make way for the party.
    [Fact]
    public void NoPileLiesLongHiddenBehindThoseWhoWaitForTheMessengersParty()
    {
        using var game = PantryAsInItsPicture();
        AssertNoPileLiesLongHiddenBehindThoseGoingHome(game.Wait(0.8f));
    }

    private static void AssertNoPileLiesLongHiddenBehindThoseGoingHome(Play game)
    {
        game.Skip(game.Room.data!.GetRemainingExhibitTime() + TimeSpan.FromSeconds(1)).Sees("CONGRATS!").Tap("OK");
        var toFloor = game.Room.pathfindingManager.Node.WorldPosition.XY() - game.Room.dropsContainer.WorldPosition.XY();
        Dictionary<DropPickup, float> hidden = [];
        var (longest, worst) = (0f, "");
        for (var time = 0f; time < 40 && game.Room.museumVisitors.Exists(visitor => !visitor.HasGoneHome && !visitor.isOutside); time += 0.25f)
        {
            game.Wait(0.25f);
            var leaving = game.Room.museumVisitors.Where(visitor => !visitor.HasGoneHome && !visitor.isOutside && visitor.Node.Active)
                .Select(visitor => (Walker: visitor, Feet: visitor.Node.Position.XY() + toFloor)).ToList();
            foreach (var pile in game.Room.pickups.Where(pile => pile.Exists && !pile.IsCollected))
            {
                var behind = leaving.Find(one => !DrawnOver(pile, one.Feet)
                    && Standing.Share(Ink(pile), Standing.FigureAt(one.Feet - toFloor, one.Walker.pathfinder).Transform(Matrix3x2.CreateTranslation(toFloor))) > HalfHidden);
                var over = hidden[pile] = behind.Walker is null ? 0 : hidden.GetValueOrDefault(pile) + 0.25f;
                (longest, worst) = over > longest ? (over, $"behind the {behind.Walker!.Visual?.GetClassId()} at {time:F2} s, the pile at {pile.Landing}") : (longest, worst);
            }
        }

        Assert.True(longest <= LongestHidden, $"A pile lay hidden for {longest:F2} s: {worst}.");
    }

    private static Play WhenThePilesLand(Play game)
    {
        for (var frame = 0; frame < 120 && game.Room.pickups.Count == 0; frame++)
        {
            game.Wait(1 / 60f);
        }

        Assert.NotEmpty(game.Room.pickups);
        return game;
    }

    // Whoever stops in the room keeps off the piles lying there, and a pile drawn in front of a figure paints nothing above
    // its feet: nobody seems to wade through the takings, nor hides them.
    [Theory]
    [InlineData("sunroom")]
    [InlineData("pantry")]
    public void NobodyStopsOnThePilesNorWadesThroughThem(string roomId)
    {
        using var game = Play.From(Profiles.Seasoned.WithRoom(roomId)).GoToRoom(roomId).FillRoom().StartExhibit().Wait(30).Skip(TimeSpan.FromMinutes(20));
        var piles = WhenThePilesLand(game).Room.pickups.ToList();
        for (var look = 0; look < 12; look++)
        {
            game.Wait(5);
            foreach (var (feet, figure) in WhereTheyStand(game))
            {
                Assert.DoesNotContain(piles, pile => Standing.Share(Ink(pile), figure) > Sliver);
                Assert.DoesNotContain(piles, pile => DrawnOver(pile, feet) && Ink(pile).Max.Y > feet.Y);
            }
        }
    }

    // A tap takes the pile drawn on top under the finger and never the one touching it, however quickly the player clicks.
    [Theory]
    [InlineData(1, 0)]
    [InlineData(-1, 0)]
    [InlineData(1, 0.3f)]
    public void ATapTakesThePileUnderTheFingerAndNotTheOneTouchingIt(int side, float lower)
    {
        using var game = Play.From(Profiles.Seasoned.WithRoom("sunroom")).GoToRoom("sunroom").FillRoom().StartExhibit().Wait(30).Skip(TimeSpan.FromMinutes(20));
        var (tapped, touching) = WhenThePilesLand(game).Wait(1).Room.pickups switch
        {
            [var first, var second, ..] => (first, second),
            _ => throw new InvalidOperationException("fewer than two piles fell"),
        };

        // The other lies beside the tapped one, their paint touching, and a little nearer if it is lower on the screen.
        Lay(tapped, new Vector2(0, -1));
        var ink = Ink(tapped);
        var beside = Ink(touching);
        var offset = side > 0 ? ink.Max.X - beside.Min.X : ink.Min.X - beside.Max.X;
        Lay(touching, touching.Landing + new Vector2(offset, tapped.Landing.Y - touching.Landing.Y - lower));

        // Just inside its edge, on the side where the other lies.
        var area = tapped.Node.Get<Collider>()!.ScreenBounds;
        var point = new Vector2(side > 0 ? area.Max.X - 2 : area.Min.X + 2, area.Center.Y);
        for (var click = 0; click < 10; click++)
        {
            game.TapAt(point);
        }

        Assert.True(tapped.IsCollected, "The pile under the finger was not taken.");
        Assert.False(touching.IsCollected, "A tap took the pile beside the one under the finger.");
    }

    private static void Lay(DropPickup pile, Vector2 landing)
    {
        pile.Landing = landing;
        pile.Node.KillTweens();
        pile.Node.Position = landing.WithZ(DropPickup.DepthAt(landing));
    }

    private static Rect Ink(DropPickup pile) => pile.Node.Get<SpriteRenderer>()!.InkBounds.Transform(Matrix3x2.CreateTranslation(pile.Landing - pile.Node.Position.XY()));

    private static bool DrawnOver(DropPickup pile, Vector2 feet) => DropPickup.DepthAt(pile.Landing) < Pathfinder.DepthAt(feet.Y);

    // Where everybody in the room stands, or will at the end of a walk, in the piles' units.
    private static IEnumerable<(Vector2 Feet, Rect Figure)> WhereTheyStand(Play game)
    {
        var toFloor = game.Room.pathfindingManager.Node.WorldPosition.XY() - game.Room.dropsContainer.WorldPosition.XY();
        foreach (var walker in game.Room.pathfindingManager.pathfinders.Where(walker => walker.Exists && walker.Node.Active))
        {
            if (walker.Place is { } feet)
            {
                yield return (feet + toFloor, Standing.FigureAt(feet, walker).Transform(Matrix3x2.CreateTranslation(toFloor)));
            }
        }
    }

    // A pile drawn behind a figure is hidden by its legs and body, or peeks out over its head like a hat.
    private static void AssertNoPileLiesBehindAFigure(Play game)
    {
        foreach (var (feet, figure) in WhereTheyStand(game))
        {
            Assert.DoesNotContain(game.Room.pickups, pile => !DrawnOver(pile, feet) && Standing.Share(Ink(pile), figure) > Sliver);
        }
    }

    private static void AssertEachPileCanBeCounted(Play game)
    {
        var piles = game.Room.pickups.Where(pile => pile.Exists && !pile.IsCollected).ToList();
        Assert.NotEmpty(piles);
        Assert.All(piles, pile =>
        {
            var over = Collider.At(pile.Node.Get<Collider>()!.ScreenBounds.Center)?.Node;
            Assert.True(over == pile.Node, $"{over} lies over a pile.");
            var area = Ink(pile);
            Assert.True(FloorPlans.BetweenArrows.Contains(area.Min) && FloorPlans.BetweenArrows.Contains(area.Max), $"A pile at {area} lies beside an arrow.");
            Assert.DoesNotContain(game.Room.museumDisplays, display => !area.Intersect(display.CardArea).IsEmpty || !area.Intersect(display.BadgeArea).IsEmpty);
            Assert.DoesNotContain(piles, other => other != pile && Standing.Share(Ink(pile), Ink(other)) > Sliver);
        });
    }

    [Fact]
    public void ACrashLosesNeitherPilesNorASecretReward()
    {
        using var game = Play.From(BathCollector).GoToRoom("sunroom").StartExhibit();
        var figures = game.Room.data!.exhibitComputations!;
        game.Skip(TimeSpan.FromMinutes(11)).Wait(0.5f).Tap(game.Room.pickups[0].Node).Do(Player.StopSaving).ComeBack();
        Assert.Equal((5500 + (2 * figures.coinsPerInterval), 500 + (2 * figures.famePerInterval), 50), Purse);

        game.GoToRoom("sunroom").Skip(TimeSpan.FromHours(1)).Sees("CONGRATS!").Do(Player.StopSaving).ComeBack();
        Assert.Equal((5500 + (int)figures.GetCombinedCoinsWithTrait(), 500 + figures.totalFameToEarn, 51), Purse);
    }

    [Theory]
    [InlineData("gibberish", "3/7/2099 4:05:09 PM")]
    [InlineData("3/7/2030 9:00:00 AM", "gibberish")]
    [InlineData("3/7/2030 9:00:00 AM", "")]
    public void AnExhibitWithUnreadableStampsEndsAndPaysWhatRemains(string started, string end)
    {
        using var game = OpenExhibit().Skip(TimeSpan.FromMinutes(11)).SweepFloor();
        game.Host.ExpectErrors("FAILED Parsing datetime");
        (game.Room.data!.startedTimeStamp, game.Room.data.endTimeStamp) = (started, end);
        game.Sees("CONGRATS!").Tap("OK").SweepFloor();
        Assert.Equal(PaidInFull, Purse);
    }

    [Fact]
    public void EveryExhibitHasVisitorsAndTheThirdBringsTheMinistry()
    {
        using var game = Play.From(Curator).GoToRoom("sunroom").FillRoom();
        var shown = game.Room.data!.GetAllAssignedArtifacts();
        game.Tap("EXHIBIT").Tap("NO");
        for (var showing = 1; showing <= 3; showing++)
        {
            game.StartExhibit().Wait(25);
            Assert.Equal(12, VisitorsInSight(game));
            Assert.All(shown, artifact => Assert.Equal((showing, false), (artifact.timesShowcased, artifact.isConfiscated)));
            game.Skip(TimeSpan.FromHours(1)).Tap("OK").SweepFloor();
        }

        Assert.DoesNotContain((string[])["BASE", "arrow-left", "trash", "EXHIBIT"], game.CanTap);
        game.TalkTo(NpcCharacter.QuestGiver).Sees("These artifacts have been exhibited 3 times").Tap("OK").Wait(60);
        Assert.DoesNotContain(game.All<BaseCharacter>(), figure => figure.museumRoom == game.Room);
        game.Sees("Coins: 0").Swipe(1).Sees("DEPLOY").ComeBack();
        Assert.Equal(4, Player.artifacts.Count(artifact => artifact.isConfiscated));
        Assert.Empty(Player.GetShowcasedArtifacts());
    }

    [Fact]
    public void TheRoomInViewAlwaysHasItsTwelveVisitors()
    {
        using var game = Play.From(Curator.WithRoom("pantry", 2, "lotus", "lotus", "lotus", "lotus")).GoToRoom("pantry").StartExhibit();
        game.GoToRoom("sunroom").FillRoom().StartExhibit().ComeBack().GoToRoom("pantry").Wait(30);
        Assert.Equal(12, VisitorsInSight(game));
        Assert.Equal(12, VisitorsInSight(game.GoToRoom("sunroom")));

        // The pool's figures must outlive the room they were last seen in.
        game.FinishExhibit().Tap("trash").Tap("YES").Wait(0.5f).GoToRoom("pantry");
        Assert.Equal(12, VisitorsInSight(game));
    }

    // The rows pay a slot's bonus only where the slot's own type is on it, and strike it through elsewhere; the total counts it
    // wherever the room has that type.
    [Theory]
    [InlineData(0, "210", null)]
    [InlineData(0.29f, "270", "+29%")]
    public void ThePreviewListsWhatEachDisplayEarnsAndTheRoomsTotal(float curator, string total, string? curatorBonus)
    {
        using var game = Play.From(Curator.And(player => player.hunterData[0].hunterTraitData[0] =
            HunterTraitData.InstantiateFromRecord("museum_cash_up", Game.recordsManager.traitRecords, player.hunterData[0].hunterId, isLocked: false)));
        Game.recordsManager.traitRecords.Require("museum_cash_up").valMod1_1 = curator;
        var preview = game.GoToRoom("sunroom").FillRoom().Tap("EXHIBIT").IsOn(nameof(ExhibitStartScene)).The<ExhibitStartScene>();
        var rows = preview.container.Children.OfType<ArtifactExhibitor>().Select(row => (row.cashLabel.Text, row.bonusLabel.Text, row.bonusStrike.ActiveInScene));

        Assert.Equal([("40", "+0%", false), ("44", "+10%", false), ("40", "+10%", true), ("40", "+0%", false)], rows);
        Assert.Equal((total, curatorBonus is not null), (preview.cashLabel.Text, preview.traitContainer.Active));
        Assert.Contains(curatorBonus ?? "Curator", preview.traitLabel.Text, StringComparison.Ordinal);
    }

    [Fact]
    public void ADisplayIsChangedInThePickerAndOnlyLookedAtDuringAnExhibit()
    {
        using var game = Play.From(Curator).GoToRoom("sunroom").PutOnDisplay(0);
        game.Tap("EXHIBIT").Sees("FILL ALL SLOTS!").Tap("OK");
        game.Tap(game.Room.museumDisplays[1].Node).SeesNo("REMOVE").Tap(game.The<ArtifactsView>().selectionButtons[0]);
        Assert.False(game.CanTap("USE"));

        game.Back().Tap(game.Room.museumDisplays[0].Node).Tap("REMOVE").Sees("Coins: 0").FillRoom().Sees("Bonus: 25% (Plant)").StartExhibit();
        game.Tap(game.Room.museumDisplays[0].Node).Sees("UNKNOWN").Back().SeesNo("UNKNOWN").Back().Sees("QUIT GAME?");
    }

    [Theory]
    [InlineData("meets the guest")]
    [InlineData("leaves the hub")]
    [InlineData("quits")]
    public void ASecretCollectionIsPaidOnceWhetherOrNotItsGuestIsMet(string player)
    {
        using var game = Play.From(BathCollector).GoToRoom("sunroom").StartExhibit().Wait(5);
        Assert.Equal((0, 0.1f), (VisitorsInSight(game), Game.audioManager.bgmAudioSource.Volume));
        if (player == "meets the guest")
        {
            game.TalkTo(NpcCharacter.MissionGiver).Sees("THE GREAT WETTING").Tap("COLLECT").Wait(25);
            Assert.Equal((12, 1f), (VisitorsInSight(game), Game.audioManager.bgmAudioSource.Volume));
        }
        else if (player == "leaves the hub")
        {
            game.Do(SceneSwitcher.SwitchToTitleScene).ReachTitle();
            Assert.Equal((5500, 500, 50), Purse);
            Assert.Equal(Player.cashAmount, SaveManager.LoadFromFile<PlayerSave>(SaveList.PLAYER).data.cashAmount);
        }

        game.ComeBack().ComeBack();
        Assert.Equal((5500, 500, 50), Purse);
        Assert.False(game.GoToRoom("sunroom").FinishExhibit().StartExhibit().Room.hasNpcPresent);
    }

    [Fact]
    public void TheMinistryWaitsForTheGuestOfHonour()
    {
        using var game = Play.From(BathCollector.And(player => player.artifacts[^1].timesShowcased = 2));
        game.GoToRoom("sunroom").StartExhibit().Skip(TimeSpan.FromHours(1)).TalkTo(NpcCharacter.MissionGiver).Tap("COLLECT");
        game.Sees("CONGRATS!").Tap("OK").SweepFloor().TalkTo(NpcCharacter.QuestGiver).Sees("This artifact has").Tap("OK").Tap("BASE").Sees("DEPLOY");
    }

    /// <summary>A struck bonus keeps clear of its pill's ends, and a secret's story of its panel's edges, with the confetti
    /// bursting from behind the panel rather than over the words.</summary>
    [Fact]
    public void TheThemedBillAndTheSecretItUnlocksKeepTheirWordsClear()
    {
        using var game = Play.From(Profiles.Seasoned.WithRoom("observatory", 5, "pyramid", "step_temple", "starry_night", "astrolabe", "telescope", "moon_rocket"));
        game.GoToRoom("observatory").Tap("EXHIBIT").IsOn(nameof(ExhibitStartScene));
        static float Units(float pixels) => pixels / Screen.PixelsPerCanvasUnit;
        // "+100%" is the widest a bonus reads. Drawn small, its letters come out wider than they are set, and a pill that
        // fits it closely reads as full, the stroke through it running from end to end.
        var struck = game.All<ArtifactExhibitor>().Where(line => line.bonusStrike.ActiveInScene).ToList();
        Assert.Contains(struck, line => line.bonusLabel.Text == "+100%");
        foreach (var line in struck)
        {
            var (text, pill) = (line.bonusLabel.TextBounds, line.bonusContainer.ScreenBounds);
            Assert.True(Units(text.Min.X - pill.Min.X) >= 8.5f && Units(pill.Max.X - text.Max.X) >= 8.5f, $"\"{line.bonusLabel.Text}\" fills its pill: {text} in {pill}");
        }

        game.Tap("YES").Wait(7).TalkTo(NpcCharacter.MissionGiver).IsOn(nameof(SecretCollectionUnlockedScene)).Wait(1);
        var secret = game.The<SecretCollectionUnlockedScene>();
        var (story, column) = (secret.descriptionLabel.TextBounds, secret.subtitleLabel.ScreenBounds);
        Assert.True(Units(story.Min.X - column.Min.X) >= 8 && Units(column.Max.X - story.Max.X) >= 8, $"the story runs to the panel's edge: {story} in {column}");

        var canvas = secret.Node;
        int Layer(Node part) => canvas.Children.ToList().FindIndex(child => child.Tree().Contains(part));
        Assert.True(Layer(secret.confetti.Node) < Layer(secret.descriptionLabel), "the confetti is drawn over the words");
    }

    private static Play OpenExhibit() => Play.From(Curator).GoToRoom("sunroom").FillRoom().StartExhibit();

    private static int VisitorsInSight(Play game) =>
        game.All<BaseCharacter>().Count(figure => figure is not NpcCharacter && Screen.Bounds.Contains(figure.Node.ScreenPosition));
}
