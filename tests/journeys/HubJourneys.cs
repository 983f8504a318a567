/*
 * Drives the hub through whole play sessions and checks what the player would see on screen, along
 * with the state left in the player's profile. Each test builds a profile, starts a `Play` from it
 * and chains gestures and expectations, so the order within a chain is the order of play. The
 * tests reach the running game through static state such as `Game.player` and
 * `Game.recordsManager`. The guided tests rely on `ExpectArrowAt`, which locates what the tutorial
 * arrow points at, and the random one ends in `CalmDown`, which brings the game back to an idle
 * hub.
 */
using Quarvel.Tools;
using Quarvel.Tools.Playing;

namespace Quarvel.Tests.Journeys;

public sealed class HubJourneys
{
    private const string Hub = nameof(ControlCenterScene);

    /// <summary>
    /// Read afresh on each use, so a check made after `ComeBack` looks at whatever player the game
    /// holds by then.
    /// </summary>
    private static Player Player => Game.player;

    /// <summary>
    /// A lazy query: the rooms are listed when it is enumerated, so purchases and removals made
    /// earlier in a chain are counted.
    /// </summary>
    private static IEnumerable<string> OwnedRooms => Player.museumRooms2.Select(room => room.roomId);

    [Fact]
    public void RoomsAreBoughtFromTheCarouselAndDismantled()
    {
        // Prices are grouped by thousands the player's way.
        using var english = new CultureScope("en-US");
        using var game = Play.From(Profiles.AfterTutorial with { Coins = 41_650, Gems = 0 }).BuyRoom().BuyRoom();
        // The two rooms together cost 1,650 coins, which leaves too little for the 240,000 room
        // below.
        Assert.Equal(40_000, Player.cashAmount);

        game.Swipe(-1).Sees("THE VELVET GALLERY").Swipe(1).Sees("THE STAR DOME").Sees("240,000").Tap("BUY").Tap("YES").Sees("NOT ENOUGH COINS").Tap("OK");
        game.Swipe(-1).Swipe(-1).Swipe(-1).Sees("THE MOONLIGHT STAGE").Tap("BUY").Tap("YES").Sees("NOT ENOUGH GEMS").Tap("OK").Back();
        // Answering NO first shows that the question can be declined, since the same room can then
        // still be dismantled with YES.
        game.GoToRoom("sunroom").PutOnDisplay(0).Tap("trash").Tap("NO").Tap("trash").Tap("YES").Sees("DEPLOY").Wait(0.5f);
        game.Swipe(-1).Wait(0.5f).Sees("The Grand Pantry");
        // The room left in view stands where its view shows the middle of a room.
        Assert.InRange(Vector2.Distance(Screen.Center + (game.Hub.View.Show(Vector2.Zero) * Screen.Height / 10), game.Room.Node.ScreenPosition), 0, 0.01f);

        game.ComeBack();
        Assert.Equal(["pantry"], OwnedRooms);
        // The coins are still 40,000, so dismantling pays nothing back.
        Assert.Equal((40_000, 6), (Player.cashAmount, Player.artifacts.Count));
    }

    [Theory]
    [InlineData(1, "1", "MAX ROOMS!")]
    [InlineData(8, "9", "NO MORE ROOMS!")]
    public void ASwipePastTheLastRoomKeepsToTheLimits(int owned, string limit, string refusal)
    {
        using var game = Play.From(Profiles.AfterTutorial.And(player =>
            player.museumRooms2.AddRange(Game.recordsManager.museumRoomRecords.All().Take(owned).Select(record => new MuseumRoomData(record)))));
        // With one room owned and a limit of 1, the limit itself refuses. With eight owned and a
        // limit of 9 there is still allowance, so the refusal must come from having no further
        // room to offer.
        Game.recordsManager.globalConfigRecords.Require("max_rooms").value = limit;
        game.GoToRoom(OwnedRooms.Last()).Swipe(-1).Sees(refusal).Tap("OK").Tap("arrow-left");
    }

    [Fact]
    public void TheLastRoomsArrowWearsItsBuyBadgeAndGreysWithIt()
    {
        using var game = Play.From(Profiles.AfterTutorial with { Coins = 41_650 }).BuyRoom().Wait(0.5f);
        var (arrow, badge) = (game.Hub.sideArrowRight, game.Hub.sideArrowRightRoomIcon);
        Assert.True(badge.ActiveInScene);

        // It stands on the arrow's tip, in the arrow's column and clear of it, and is as easy to hit as the arrow is wide.
        var (onArrow, onBadge) = (arrow.ScreenBounds, badge.ScreenBounds);
        Assert.True(onBadge.Intersect(onArrow).IsEmpty);
        Assert.InRange(MathF.Abs(onBadge.Center.X - onArrow.Center.X), 0, 1);
        // The distance between centres less half of both heights is the gap between the boxes.
        // With an arrow 60 high, a badge 40 high and centres 55 apart, the gap is 5, within the 15
        // allowed.
        Assert.InRange(MathF.Abs(onBadge.Center.Y - onArrow.Center.Y) - ((onBadge.Size.Y + onArrow.Size.Y) / 2), 0, onArrow.Size.Y / 4);
        Assert.True(onBadge.Size.X >= onArrow.Size.X && onBadge.Size.Y >= onArrow.Size.X);
        Assert.True(arrow.Interactable && badge.Interactable);

        // The short wait lets the hub pass the flag on to its buttons before they are read.
        game.Do(() => game.Hub.isTouchDisabled = true).Wait(0.1f);
        Assert.False(arrow.Interactable || badge.Interactable);
    }

    [Fact]
    public void TheStaffSellHandOutAQuestAndAnnounceEachMission()
    {
        using var game = Play.From(Profiles.AfterTutorial.And(player => player.currentMissions[^1].hasBeenAnnounced = false));
        // Held from before the talks, so the later check concerns this mission and not whichever
        // is last by then.
        var mission = Player.currentMissions[^1];
        game.TalkTo(NpcCharacter.Shopkeeper).IsOn(nameof(StoreScene)).Tap("BASE").TalkTo(NpcCharacter.Shopkeeper).IsOn(nameof(StoreScene)).Back();
        game.TalkTo(NpcCharacter.QuestGiver).Sees("NEW QUEST!").Tap("OK").IsOn(nameof(LootScene)).Back();
        Assert.Single(Player.quests);

        game.TalkTo(NpcCharacter.MissionGiver).Sees("NEW MISSION!").Tap("OK").Wait(2);
        Assert.True(mission is { hasBeenAnnounced: true, isCurrent: true });

        // The level-ups raised by the jump to level 4 must be dismissed before the mission giver
        // can be reached.
        game.Do(() => Player.currentLevel = 4).DismissLevelUps().TalkTo(NpcCharacter.MissionGiver).Sees("NEW MISSION!");
    }

    [Fact]
    public void TheLoginCalendarOpensOnceARun()
    {
        using var game = Play.AtTitle(Profiles.AfterTutorial).Continue(withDailyLogin: true).ClaimDailyLogin().DismissLevelUps().Tap("BASE");
        // Enters the hub a second time and waits, so that a calendar opening again would be on top
        // and fail `IsOn`.
        game.Do(SceneSwitcher.SwitchToControlCenterScene).Wait(2).IsOn(Hub).Tap("BASE");
    }

    [Fact]
    public void ALevelUpReplacesANoticeButNotAQuestion()
    {
        using var game = Play.From(Profiles.AfterTutorial.WithRoom("sunroom")).GoToRoom("sunroom").Tap("EXHIBIT").Sees("FILL ALL SLOTS!");
        // A single OK must lead back to the hub, which shows that the notice is not waiting
        // underneath.
        game.Do(() => Player.currentLevel = 2).Sees("You are now level 2!").Tap("OK").IsOn(Hub);
        // The question has to outlast the level-up, or there would be no NO left to tap.
        game.Tap("trash").Sees("REMOVE ROOM?").Do(() => Player.currentLevel = 3).DismissLevelUps().Tap("NO").Tap("arrow-left");
    }

    [Fact]
    public void TheCountersFollowTheProfileOnlyWhileTheHubLives()
    {
        using var culture = new CultureScope("en-US");
        // 10,000 is written in full while 12,345 is shortened, and the decimal point in the latter
        // depends on the culture set above.
        using var game = Play.From(Profiles.AfterTutorial with { Coins = 10_000 }).Sees("10000").Do(() => Player.cashAmount = 12_345).Sees("12.3K");
        game.Do(SceneSwitcher.SwitchToTitleScene).ReachTitle();
        // A listener left behind would keep a departed hub reacting to the player's changes.
        Assert.DoesNotContain([Player.onCashChanged, Player.onFameChanged, Player.onGemChanged, Player.onLevelChanged], change => change.HasListeners);
    }

    [Theory]
    [InlineData("mission_second_pre", "DEPLOY", 0)]
    [InlineData("museum_commandcenter_first", "ARTIFACTS", 0)]
    [InlineData("museum_artifact_first", "ARTIFACTS", 0)]
    [InlineData("museum_artifact_first", "ROOMS", 1)]
    public void TheRailsPointAtTheWayOn(string section, string control, int timesHome)
    {
        using var game = Play.From(Profiles.AfterTutorial.OnRailsAt(section)).ReadDialogue();
        for (var i = 0; i < timesHome; i++)
        {
            // Going home can start another dialogue, which must be read before the arrow is
            // examined.
            game.Tap("BASE").ReadDialogue();
        }

        Assert.False(game.CanTap("arrow-right"));
        ExpectArrowAt(game, control);
    }

    [Fact]
    public void TheRailsLeadFromBuyingARoomToTheirChests()
    {
        using var game = Play.From(Profiles.AfterTutorial.OnRailsAt("museum_artifact_end")).ReadDialogue();
        FollowArrow(game, "arrow-right").ReadDialogue();
        FollowArrow(game, "BUY").Tap("YES").ReadDialogue();
        FollowArrow(game, "Display").Back().FillRoom().ReadDialogue();
        FollowArrow(game, "EXHIBIT").Tap("YES").ReadDialogue().ReadDialogue().OpenChest().OpenChest().DismissLevelUps().IsOn(Hub);

        Assert.True(TutorialManager.HasAllTutorialsCompleted());
        // The guided stretch is over, so controls such as arrow-right, blocked while it lasts,
        // must respond again.
        Assert.All((string[])["BASE", "HUNTERS", "STORE", "DEPLOY", "arrow-right"], control => Assert.True(game.CanTap(control), control));
        Assert.True(game.ComeBack().GoToRoom("sunroom").Room.data!.IsExhibitOngoing());
    }

    [Fact]
    public void QuittingDuringTheRailsLastWordsKeepsTheirChestsForNextTime()
    {
        using var game = Play.From(Profiles.AfterTutorial.OnRailsAt("rails_end")).IsOn(nameof(DialogueScene));
        game.Do(Player.WriteToSave).ComeBack().ReadDialogue().WatchChest().ComeBack().IsOn(Hub);
        // The total is exact, so a lost payment fails, and so does one repeated after the second
        // `ComeBack`.
        Assert.Equal(50 + 50, Player.gemAmount);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void NoFlurryOfTapsLeavesTheHubLocked(int seed)
    {
        // A name listed twice is twice as likely to be picked while it can be tapped.
        string[] controls = ["EXHIBIT", "EXHIBIT", "YES", "YES", "NO", "OK", "OK", "USE", "orchid", "COLLECT", "Dialogue", "BUY", "ROOMS", "BASE", "arrow-left", "arrow-right", "close"];
        using var game = Play.From(
            (Profiles.AfterTutorial with { Seed = seed, Coins = 9000 })
                .WithRoom("sunroom", 5, "rain_boots", "rubber_duck", "hair_dryer", "lotus").WithRoom("pantry", 2, "lotus", "lotus", "lotus", "lotus")
                .And(player => player.artifacts.ForEach(artifact => artifact.timesShowcased = 2)));
        game.GoToRoom(Rng.Pick([.. OwnedRooms])).StartExhibit();

        for (var move = 0; move < 250; move++)
        {
            // Gathered anew for each move because the last one may have changed the screen.
            // Controls with no place to tap drop out in `OfType`.
            var places = controls.Select(Sight.PlaceToTap).Concat(game.All<Collider>().Select(collider => Sight.PlaceToTap(collider.Node))).OfType<Vector2>().ToList();
            // Rolls of 0, 1 and 2 skip time, raise the level and swipe; other rolls tap. A roll of
            // 1 at level 15 or above also falls through to a tap.
            _ = Rng.Range(0, 30) switch
            {
                0 => game.Skip(TimeSpan.FromMinutes(40)),
                1 when Player.currentLevel < 15 => game.Do(() => Player.currentLevel++),
                2 => game.Swipe(Rng.Pick([-1, 1])),
                _ => places.Count > 0 ? game.TapAt(Rng.Pick(places)) : game.Wait(0.2f),
            };
        }

        // DEPLOY belongs to the base view, so its absence after the swipe proves that the hub
        // still moves.
        CalmDown(game).Tap("BASE").Wait(0.5f).Swipe(-1).SeesNo("DEPLOY");
    }

    // Does only what the screen asks of the player.
    private static Play CalmDown(Play game)
    {
        // The condition waits a second before each look. The cap of 40 turns makes a locked hub
        // end in a failed assertion instead of an endless loop.
        for (var turn = 0; turn < 40 && !(game.Wait(1).Top == Hub && game.CanTap("BASE")); turn++)
        {
            // The first name that can be tapped wins, and YES is left out, so questions are
            // declined.
            var answer = Array.Find((string[])["OK", "NO", "COLLECT", "Dialogue", "close"], game.CanTap);
            _ = answer is null ? game.SweepFloor().TalkTo(NpcCharacter.QuestGiver) : game.Tap(answer);
        }

        Assert.False(game.Hub.isTouchDisabled);
        return game;
    }

    /// <summary>
    /// Taps the point the arrow indicates, not the control by name, so the arrow itself has to lead
    /// the player on.
    /// </summary>
    private static Play FollowArrow(Play game, string control) => game.TapAt(ExpectArrowAt(game, control));

    /// <summary>The point just beyond the arrow's tip, which must be on the control.</summary>
    private static Vector2 ExpectArrowAt(Play game, string control)
    {
        var arrow = game.Wait(0.5f).The<TutorialArrow>().Node;
        // The offset is in the arrow's own coordinates, so the matrix carries it along with the
        // arrow's rotation and scale.
        var aim = Vector2.Transform(new Vector2(0, -18), arrow.ScreenMatrix);
        // A canvas box is preferred, and a collider in the scene counts only where no box lies.
        var target = (Node?)Canvas.BoxAt(aim) ?? Collider.At(aim)?.Node;
        // Matches a node's name, as with arrow-right, or its label's text, as with BUY. Finding
        // nothing fails too.
        Assert.True(target?.Name == control || target?.GetInChildren<Label>()?.Text == control, $"The arrow is on {target}, not on {control}.");

        // Nine sample points, three across by three along, stand for the arrow's body on the side
        // away from the aim.
        var body = from x in (int[])[-12, 0, 12] from y in (int[])[15, 35, 55] select Vector2.Transform(new Vector2(x, y), arrow.ScreenMatrix);
        Assert.DoesNotContain(Sight.Labels(), label => body.Any(label.VisibleBounds.Contains));

        // Nor over what stands on the displays, which the player is to look at while following it.
        var shown = game.Hub.displayOverlays.SelectMany(overlay => (Box[])[overlay.artifactCard, overlay.slotUi, overlay.bonusContainer])
            .Where(box => box.ActiveInScene).Select(box => box.VisibleBounds);
        Assert.DoesNotContain(shown, bounds => body.Any(bounds.Contains));
        return aim;
    }
}
