using Quarvel.Tools;

namespace Quarvel.Tests.Museum;

/// <summary>What the player sees of a busy room: every artifact in full view, and nobody standing inside anyone else.</summary>
public sealed class CrowdTests
{
    // Of the smaller of two figures' outlines, the most that another may cover.
    private const float MostCovered = 0.25f;

    // Of a display's picture, the most that a figure may cover: a fingertip, in some pose.
    private const float MostHidden = 0.02f;

    // Of a figure's outline, the most that the edge of the screen may cut off: the tip of a tail or an ear.
    private const float MostCut = 0.03f;

    [Theory]
    [InlineData("sunroom")]
    [InlineData("pantry")]
    [InlineData("gallery")]
    [InlineData("theatre")]
    [InlineData("observatory")]
    [InlineData("arena")]
    [InlineData("crypt")]
    [InlineData("workshop")]
    public void TwelveVisitorsKeepClearOfThePicturesAndOfEachOther(string roomId)
    {
        using var game = Play.From(Profiles.Seasoned.WithEveryRoomOpen()).GoToRoom(roomId);
        var room = game.Room;
        var pictures = game.All<MuseumDisplayOverlay>().Take(room.museumDisplays.Count).Select(overlay => overlay.artifactCard.artifactImage).ToList();
        game.Wait(30);
        Assert.Equal(Registry.MAX_NUM_OF_VISITORS, room.museumVisitors.Count(visitor => visitor.Visual is not null));

        // A full room keeps moving, and those for whom the floor has no space wait outside, out of sight.
        var walkers = Watch(game, minutes: 4, () => room.museumVisitors.Where(visitor => !visitor.HasGoneHome).Select(visitor => visitor.Visual), pictures);
        Assert.InRange(walkers, Registry.MAX_NUM_OF_VISITORS / 3, Registry.MAX_NUM_OF_VISITORS);
        Assert.InRange(room.museumVisitors.Count(visitor => visitor.isOutside), 0, 3);
    }

    [Fact]
    public void TheCrewStandsApartAtTheirPostsAndAboutTheControlRoom()
    {
        using var game = Play.From(Profiles.Seasoned.And(player =>
        {
            player.currentMissions[^1].hasBeenAnnounced = false;
            player.hunterData.AddRange(Game.recordsManager.premadeRecords.All().Take(3).Select(premade =>
                HunterCharacter.CreateHunter(player, Game.recordsManager, null, EventsManager.ConvertToEventData(premade, null, isRecruitment: false))));
        }));
        var room = game.Hub.controlRoom;
        game.Until(() => room.npcs.Count(npc => Game.player.GetHunterById(npc.npcId) is not null) == 6, "the six hunters do not all come in");
        Assert.Equal(3, room.npcs.Count(npc => npc.npcId is NpcCharacter.Shopkeeper or NpcCharacter.QuestGiver or NpcCharacter.MissionGiver));

        Assert.InRange(Watch(game, minutes: 4, () => room.npcs, []), 6, room.npcs.Count);
    }

    [Fact]
    public void TheMessengerAndTheGuardsStandApartAndClearOfThePictures()
    {
        using var game = Play.From(Profiles.Seasoned.WithRoom("observatory", 5, "pyramid", "step_temple", "starry_night", "astrolabe", "telescope", "moon_rocket"))
            .GoToRoom("observatory");
        var room = game.Room;
        var pictures = game.All<MuseumDisplayOverlay>().Take(room.museumDisplays.Count).Select(overlay => overlay.artifactCard.artifactImage).ToList();
        List<DropPickup> piles = [];
        game.Do(() =>
        {
            // The takings of the exhibit lie all over the middle of the floor.
            foreach (var (x, y) in from x in Enumerable.Range(-4, 9) from y in Enumerable.Range(-4, 10) select (x * 0.5f, y * 0.5f))
            {
                var pile = DropPickup.Build();
                pile.Setup(DropType.COIN, 5, new CounterPoints(game.Hub.resourceUi));
                room.pickups.Add(pile);
                room.dropsContainer.Add(pile.Node).Moved(x, y);
                piles.Add(pile);
            }

            room.EnterEventNpc("confiscation", NpcCharacter.QuestGiver, "Hello.");
        });

        Watch(game, minutes: 1, () => room.vips, pictures);
        var party = room.vips.ConvertAll(vip => vip.Figure!.WorldBounds);
        Assert.DoesNotContain(piles, pile => party.Exists(figure => figure.Contains(pile.Node.WorldPosition.XY())));
    }

    // Returns how many of the figures were seen walking.
    private static int Watch(Play game, float minutes, Func<IEnumerable<BaseCharacter?>> figures, List<Image> pictures)
    {
        HashSet<BasePathfinder> walking = [];
        for (var time = 0f; time < minutes * 60; time += 0.5f)
        {
            game.Wait(0.5f);
            walking.UnionWith(figures().Select(figure => figure?.basePathfinder).OfType<BasePathfinder>().Where(walker => walker.isMoving));
            var standing = figures().OfType<BaseCharacter>()
                .Where(figure => figure.basePathfinder is { isMoving: false, isOutside: false } && figure.Figure is { Visible: true } && figure.Node.ActiveInScene)
                .Select(figure => (Name: $"{figure.GetClassId()} on {figure.basePathfinder!.pathfinder.currentNode?.Node.Name}", Outline: OnScreen(figure.Figure!.WorldBounds)))
                .ToList();
            foreach (var (name, outline) in standing)
            {
                var cut = 1 - (Area(outline.Intersect(Screen.Bounds)) / Area(outline));
                Assert.True(cut <= MostCut, $"At {time:F1} s the edge of the screen cuts {cut:P0} off the {name}.");
                foreach (var picture in pictures.Where(picture => !picture.VisibleBounds.IsEmpty))
                {
                    var common = outline.Intersect(picture.VisibleBounds);
                    var hidden = common.IsEmpty ? 0 : Area(common) / Area(picture.VisibleBounds);
                    Assert.True(hidden <= MostHidden, $"At {time:F1} s the {name} stands over {hidden:P0} of a picture.");
                }
            }

            foreach (var (first, index) in standing.Select((figure, index) => (figure, index)))
            {
                foreach (var second in standing.Skip(index + 1))
                {
                    var covered = Covered(first.Outline, second.Outline);
                    Assert.True(covered <= MostCovered, $"At {time:F1} s the {first.Name} and the {second.Name} cover {covered:P0} of each other.");
                }
            }
        }

        return walking.Count;
    }

    private static Rect OnScreen(Rect world) => new(Camera.Main.WorldToScreen(world.Min.WithZ()), Camera.Main.WorldToScreen(world.Max.WithZ()));

    private static float Area(Rect rect) => rect.Size.X * rect.Size.Y;

    private static float Covered(Rect a, Rect b) => a.Intersect(b) is { IsEmpty: false } common ? Area(common) / Math.Min(Area(a), Area(b)) : 0;
}
