using Quarvel.Tools;

namespace Quarvel.Tests.Museum;

public sealed class VisitorTests
{
    [Fact]
    public void AGuestsMarkIsOutWhileItSpeaksAndBackWhenItKeepsItsLine()
    {
        using var game = Play.From(Profiles.Seasoned.WithEveryRoomOpen()).GoToRoom("pantry");
        NpcCharacter guest = null!;
        game.Do(() => guest = game.Room.EnterEventNpc("confiscation", NpcCharacter.QuestGiver, "Hello."));
        game.Wait(6);
        Assert.True(guest.exclamationMark.ActiveInScene);

        game.Do(() => guest.PlayDialogue((_, _) => { }, _ => { }, clearDialogue: false)).IsOn(nameof(DialogueScene));
        Assert.False(guest.exclamationMark.ActiveInScene);
        game.ReadDialogue();
        Assert.True(guest.exclamationMark.ActiveInScene);
    }

    /// <summary>The guest of honour's light falls on the guest where it is drawn, also while it leans out of another's way.</summary>
    [Fact]
    public void TheSpotlightLeansWithTheGuestItFollows()
    {
        using var game = Play.From(Profiles.Seasoned.WithEveryRoomOpen()).GoToRoom("pantry");
        var spotlight = game.The<ControlCenterScene>().spotlight;
        NpcCharacter guest = null!;
        game.Do(() => spotlight.AttachToNpc(guest = game.Room.EnterEventNpc("confiscation", NpcCharacter.MissionGiver, "Hello."))).Wait(6);

        game.Do(() => guest.Node.Position = new Vector3(0.4f, 0.05f, 0)).Wait(1 / 60f);
        Assert.Equal(guest.Node.WorldPosition.X, spotlight.Node.WorldPosition.X, 0.05f);
    }

    /// <summary>In the portrait beside its line, the official wears the top hat and the coat that it wears in the room.</summary>
    [Fact]
    public void TheOfficialSpeaksInTheHatAndCoatItWears()
    {
        using var game = Play.From(Profiles.Seasoned.WithEveryRoomOpen()).GoToRoom("pantry");
        NpcCharacter guest = null!;
        game.Do(() => guest = game.Room.EnterEventNpc("confiscation", NpcCharacter.QuestGiver, "Hello.")).Wait(6);
        game.Do(() => guest.PlayDialogue((_, _) => { }, _ => { }, clearDialogue: false)).IsOn(nameof(DialogueScene));

        static IEnumerable<Node> All(Node node) => node.Children.SelectMany(All).Prepend(node);
        var worn = new[] { "equiphead-f", "body-e-wear" }.Select(slot => (guest.Figure!.Skeleton.FindSlot(slot).Attachment as SpriteAttachment)?.Sprite).ToArray();
        var shown = All(game.The<DialogueScene>().hunterHead).OfType<Image>().Where(part => part.ActiveInScene).Select(part => part.Sprite).ToHashSet();
        Assert.All(worn, sprite => Assert.Contains(Assert.IsType<Sprite>(sprite), shown));
    }

    [Theory]
    [InlineData("cactus", 4, false, "horrified")]
    [InlineData("cactus", 3, false, "amazed")]
    [InlineData("cactus", 4, true, "meh")]
    [InlineData("crown", 1, false, "interested")]
    [InlineData("amphora", 1, false, "thinking")]
    [InlineData("pizza", 1, false, "meh")]
    public void AVisitorReactsToWhatIsKnownOfTheArtifactOnThePlantSlot(string artifact, int level, bool isConfiscated, string emoticon)
    {
        using var game = InRoom(new ArtifactData(artifact, level) { isConfiscated = isConfiscated }, new ArtifactData("moai"));
        var visitor = Admit(game, VisitorType.WANDERER, "Node1").Visual!;
        var bubble = visitor.emoticonSprite!;
        for (var glance = 0; glance < 50 && !bubble.Node.Active; glance++)
        {
            visitor.HandleEmoticonShowing();
        }

        Assert.Same(Resources.RequiredSprite($"emoticons/{emoticon}"), bubble.Sprite);
        game.Wait(3.1f);
        Assert.False(bubble.Node.Active);
    }

    /// <summary>Wherever a visitor stops before a display, in rooms of four, five and six displays, what it thinks shows
    /// beside its head and leaves every display's card and stand in view, and the buttons at the room's sides too.</summary>
    [Theory]
    [InlineData("sunroom")]
    [InlineData("pantry")]
    [InlineData("arena")]
    [InlineData("observatory")]
    public void AThoughtBubbleKeepsClearOfTheDisplays(string roomId)
    {
        // The room's exhibit is not on, so that no other visitor comes in and takes the figure.
        using var game = Play.From(Profiles.Seasoned.WithRoom(roomId)).GoToRoom(roomId);
        var graph = game.Room.pathfindingManager;
        var room = game.Room;
        Assert.Equal(3, room.buttons.Count(button => button.ActiveInScene));
        var walker = Admit(game, VisitorType.WANDERER, "Node1");
        var visitor = walker.Visual!;
        var bubble = visitor.emoticonSprite!;
        var covering = new List<string>();
        foreach (var node in graph.nodes.Where(node => node.Node.ActiveInScene && node.Node.Name.StartsWith("Node", StringComparison.Ordinal) && node.Number is not null))
        {
            foreach (var across in (float[])[0.1f, 0.5f, 0.9f])
            {
                var feet = node.Area.Min + (node.Area.Size * new Vector2(across, 0.5f));
                game.Do(() =>
                {
                    walker.pathfinder.PositionToNode(node);
                    walker.Node.Position = feet.WithZ(walker.Node.Position.Z);
                    for (var glance = 0; glance < 50 && !bubble.Node.Active; glance++)
                    {
                        visitor.HandleEmoticonShowing();
                    }
                }).Wait(0.3f);
                var drawn = bubble.Bounds.Offset(walker.Node.Position.XY() - walker.Node.WorldPosition.XY());
                var worst = graph.showcases.Max(showcase => Math.Max(Standing.Share(drawn, showcase.Whole), Standing.Share(drawn, showcase.Picture)));
                // Between the six displays of the busiest rooms there is no gap a bubble fits in whole: there it keeps to an edge.
                if (worst > 0.15f)
                {
                    covering.Add($"{node.Node.Name} at {feet}: {worst:P0}");
                }

                // Nor does it tuck under the arrows at the screen's edges or the badge on the right one, not even a little.
                var onScreen = Camera.Main.WorldToScreen(bubble.Bounds);
                var under = room.buttons.Where(button => button.ActiveInScene).Max(button => Standing.Share(onScreen, button.ScreenBounds));
                if (under > 0)
                {
                    covering.Add($"{node.Node.Name} at {feet}: {under:P0} under a button");
                }

                game.Wait(3.1f);
            }
        }

        Assert.Empty(covering);
    }

    /// <summary>Another who stands beside a visitor, level with it or a step behind, on either side, keeps its face in view
    /// when the visitor thinks something.</summary>
    [Fact]
    public void AThoughtBubbleKeepsOffTheFaceOfAnotherWhoStandsBeside()
    {
        using var game = InRoom();
        var (thinker, neighbour) = (Admit(game, VisitorType.WANDERER, "Node1"), Admit(game, VisitorType.WANDERER, "Node1"));
        var bubble = thinker.Visual!.emoticonSprite!;
        // In the open, in front of the rug, where nothing but the other stands in the bubble's way.
        var feet = new Vector2(0, -1.3f);
        var covering = new List<string>();
        foreach (var beside in from x in (float[])[-1.2f, -0.9f, -0.6f, 0.6f, 0.9f, 1.2f] from y in (float[])[0, 0.3f] select new Vector2(x, y))
        {
            game.Do(() =>
            {
                thinker.Node.Position = feet.WithZ(thinker.Node.Position.Z);
                neighbour.Node.Position = (feet + beside).WithZ(neighbour.Node.Position.Z);
                for (var glance = 0; glance < 50 && !bubble.Node.Active; glance++)
                {
                    thinker.Visual!.HandleEmoticonShowing();
                }
            }).Wait(0.3f);
            Check($"beside at {beside}");

            // One who comes to stand there while the bubble shows is not covered either for more than a moment.
            game.Do(() => neighbour.Node.Position = (feet + (beside * new Vector2(-1, 1))).WithZ(neighbour.Node.Position.Z)).Wait(0.1f);
            Check($"come to {beside * new Vector2(-1, 1)}");
            game.Wait(3.1f);
        }

        Assert.True(covering.Count == 0, string.Join("; ", covering));

        void Check(string where)
        {
            var share = Standing.Share(bubble.Bounds, neighbour.Visual!.FaceBounds);
            if (share > 0.05f)
            {
                covering.Add($"{where}: {share:P0}");
            }
        }
    }

    /// <summary>Takings that lie beside a visitor's head, a row or two behind it, stay in view when it thinks something, and
    /// so do takings that fall where its bubble shows: it moves on, as for a display.</summary>
    [Fact]
    public void AThoughtBubbleKeepsOffThePilesOnTheFloor()
    {
        using var game = InRoom();
        var room = game.Room;
        var thinker = Admit(game, VisitorType.WANDERER, "Node1");
        var bubble = thinker.Visual!.emoticonSprite!;
        var feet = new Vector2(0, -1.3f);
        var covering = new List<string>();
        foreach (var beside in from x in (float[])[-0.5f, -0.3f, 0.3f, 0.5f] from y in (float[])[1.5f, 1.8f] select new Vector2(x, y))
        {
            var pile = Lay(feet + beside);
            game.Do(() =>
            {
                thinker.Node.Position = feet.WithZ(thinker.Node.Position.Z);
                for (var glance = 0; glance < 50 && !bubble.Node.Active; glance++)
                {
                    thinker.Visual!.HandleEmoticonShowing();
                }
            }).Wait(0.3f);
            Check($"a pile at {beside}", pile);

            // Another falls where the bubble shows now.
            var under = Lay(bubble.Bounds.Center - (thinker.Node.WorldPosition.XY() - thinker.Node.Position.XY()));
            game.Wait(0.1f);
            Check($"one fallen under it beside a pile at {beside}", under);
            game.Do(() => room.pickups.ForEach(lying => lying.Node.Destroy())).Wait(3.1f);
            room.pickups.Clear();
        }

        Assert.True(covering.Count == 0, string.Join("; ", covering));

        DropPickup Lay(Vector2 landing)
        {
            var pile = DropPickup.Build();
            game.Do(() =>
            {
                pile.Setup(DropType.COIN, 5, new CounterPoints(game.Hub.resourceUi));
                room.pickups.Add(pile);
                room.dropsContainer.Add(pile.Node).Moved(landing.X, landing.Y, DropPickup.DepthAt(landing)).Scaled(DropPickup.Size);
                pile.Landing = landing;
            });
            return pile;
        }

        void Check(string where, DropPickup pile)
        {
            if (!bubble.Node.Active)
            {
                covering.Add($"{where}: no bubble shows");
                return;
            }

            // The corner of one box over the corner of the other, where neither paints, is no fault.
            var share = Standing.Share(bubble.Bounds, pile.Node.Get<SpriteRenderer>()!.InkBounds);
            if (share > 0.05f)
            {
                covering.Add($"{where}: {share:P0} of it under the bubble");
            }
        }
    }

    [Fact]
    public void AFanIsDrawnOnOnlyByWhatIsBothBetterStudiedAndRarer()
    {
        using var game = InRoom(new ArtifactData("amphora", 2), new ArtifactData("crown", 3), new ArtifactData("moai", 3), new ArtifactData("pizza", 5));
        var fan = Admit(game, VisitorType.FANATIC, "Entrance");
        Assert.Equal("Node2", NextStop(game, fan));
        Assert.NotEqual("Node2", NextStop(game, fan));
    }

    [Fact]
    public void AGuideLeadsAGroupPastEveryDisplayAndWalksOnAfterTheLast()
    {
        using var game = InRoom();
        var guide = Admit(game, VisitorType.TOUR_GUIDE, "Node1");
        var tourist = Admit(game, VisitorType.TOUR_GROUP, "Entrance");
        tourist.toFollow = guide;
        foreach (var stop in (string[])["Node2", "Node3", "Node4"])
        {
            Assert.Equal((stop, stop), (NextStop(game, guide), NextStop(game, tourist)));
        }

        Assert.NotEqual("Node4", NextStop(game, guide));
    }

    [Fact]
    public void ThePoolHoldsThirteenFiguresAndAClassKeepsOneLook()
    {
        using var game = InRoom();
        var walkers = Enumerable.Range(0, 14).Select(_ => NpcManager.instance.GenerateBaseCharacter(game.Room, "turtle", VisitorType.WANDERER)).ToList();

        Assert.Equal(13, walkers.Count(walker => walker.Visual is not null));
        Assert.Null(walkers[^1].Visual);
        Assert.Same(walkers[0].Visual!.RepackedSkin, walkers[1].Visual!.Node.Get<SkinSwapperV3>()!.customSkin);
        Assert.All(walkers.Take(13), walker => Assert.InRange(walker.pathfinder.speedMultiplier, 0.2f, 0.3f));
    }

    /// <summary>One who steps in at the door while another fades away in it shows only once that one has gone.</summary>
    [Fact]
    public void NobodyFadesInAtTheDoorWhileAnotherFadesOutThere()
    {
        using var game = InRoom();
        var leaving = Admit(game, VisitorType.WANDERER, "Entrance");
        game.Wait(1);
        BasePathfinder coming = null!;
        game.Do(() =>
        {
            leaving.GoHome();
            coming = Admit(game, VisitorType.WANDERER, "Entrance");
        }).Wait(0.25f);

        float Alpha(BasePathfinder walker) => walker.Visual!.Figure!.Color.A;
        Assert.InRange(Alpha(leaving), 0.1f, 0.9f);
        Assert.Equal(0, Alpha(coming));
        game.Wait(1.5f);
        Assert.Equal(1, Alpha(coming));
    }

    /// <summary>One who stands in the doorway of any room, as one who has just come in does, is seen within the opening,
    /// behind the door's frame and under its arch, however tall, and behind a leaf or drape drawn open in it: none of it is
    /// drawn over the door.</summary>
    [Theory]
    [InlineData("arena", "cow")]
    [InlineData("workshop", "goat")]
    [InlineData("theatre", "goat")]
    [InlineData("pantry", "fox")]
    [InlineData("sunroom", "duck")]
    [InlineData("crypt", "cow")]
    public void OneInTheDoorwayIsSeenWithinTheOpening(string roomId, string classId)
    {
        using var game = Play.From(Profiles.Seasoned.WithEveryRoomOpen()).GoToRoom(roomId);
        var walker = Admit(game, VisitorType.WANDERER, "Entrance", classId);
        game.Wait(1);
        var figure = walker.Visual!.Figure!;
        using var shown = game.Host.Draw();
        figure.Visible = false;
        using var hidden = game.Host.Draw();

        // The door on the screen, its frame either side of the opening and the wall well over it, in picture pixels; the
        // shoes may reach a little below the sill.
        var toWorld = walker.Node.WorldPosition.XY() - walker.Node.Position.XY();
        var opening = Doorway.OpeningOf(roomId).Offset(toWorld);
        opening = opening with { Min = opening.Min - new Vector2(0, 0.2f) };
        var door = new Rect(opening.Min - new Vector2(FloorPlans.DoorFrame, 0), opening.Max + new Vector2(FloorPlans.DoorFrame, 1));
        var perPixel = (float)Screen.Width / shown.Width;
        Rect Picture(Rect world)
        {
            var screen = Camera.Main.WorldToScreen(world);
            return new Rect(new Vector2(screen.Min.X, Screen.Height - screen.Max.Y) / perPixel, new Vector2(screen.Max.X, Screen.Height - screen.Min.Y) / perPixel);
        }

        // What the door leaves clear of the opening, its top corners rounded as its arch is; below the sill, the floor.
        var (clear, radius) = Doorway.ClearOpening(roomId);
        var (within, floor) = (Picture(clear.Offset(toWorld)).Grow(new Vector2(1)), Picture(opening).Grow(new Vector2(1)));
        var round = Math.Min(Picture(Rect.Around(Vector2.Zero, new Vector2(2 * radius))).Size.X / 2, within.Size.X / 2);
        bool InTheArch(Vector2 point)
        {
            var corner = new Vector2(Math.Clamp(point.X, within.Min.X + round, within.Max.X - round), Math.Max(point.Y, within.Min.Y + round));
            return (within.Contains(point) && Vector2.Distance(point, corner) <= round + 1) || (point.Y > within.Max.Y && floor.Contains(point));
        }

        var around = Picture(door);
        var (inside, outside) = (0, 0);
        for (var y = (int)around.Min.Y; y < around.Max.Y; y++)
        {
            for (var x = (int)around.Min.X; x < around.Max.X; x++)
            {
                if (shown.GetPixel(x, y) != hidden.GetPixel(x, y))
                {
                    _ = InTheArch(new Vector2(x + 0.5f, y + 0.5f)) ? inside++ : outside++;
                }
            }
        }

        Assert.True(inside > 500, $"only {inside} pixels of the figure show in the doorway");
        Assert.Equal(0, outside);
    }

    /// <summary>A visitor's thought bubble never lies with its edge at the end of the visitor's own ear or horn, which would
    /// seem to prop it up or pierce it, as a goat's horn did in the crypt: facing either way, as it stands idling under its
    /// bubble after it has reacted, the ends stand clear of the bubble or well behind it. Before, the duck's and the
    /// chicken's touched it throughout.</summary>
    public static TheoryData<string> Visitors => [.. Registry.VISITOR_CLASSES];

    [Theory]
    [MemberData(nameof(Visitors))]
    public void AThoughtBubbleKeepsItsEdgeOffItsOwnEarsAndHorns(string classId)
    {
        const float Touching = 0.08f;
        const int Moments = 27;
        using var game = InRoom();
        var thinker = Admit(game, VisitorType.WANDERER, "Node1", classId);
        var (figure, bubble) = (thinker.Visual!, thinker.Visual!.emoticonSprite!);
        var touched = new List<string>();
        foreach (var facesRight in (bool[])[true, false])
        {
            // In the open, in front of the rug, where nothing but its own ears stands in the bubble's way.
            game.Do(() =>
            {
                thinker.Node.Position = new Vector2(0, -1.3f).WithZ(thinker.Node.Position.Z);
                Action face = facesRight ? figure.FaceRight : figure.FaceLeft;
                face();
            }).Wait(0.1f).Do(() =>
            {
                // As one that stops at a display does: it reacts, and stands idling under its bubble.
                for (var glance = 0; glance < 50 && !bubble.Node.Active; glance++)
                {
                    figure.HandleEmoticonShowing();
                }

                figure.PlayAnimation(Registry.ANIMATION_IDLE, loop: true);
            }).Wait(0.3f);

            // Wherever the ears and horns go as it stands there, for as long as the bubble shows.
            var tips = new Vector2[4 * Quarvel.Character.Character.PointsOfAnEarsEnd];
            for (var moment = 0; moment < Moments; moment++)
            {
                var (outer, inner) = (bubble.Bounds.Grow(new Vector2(Touching)), bubble.Bounds.Grow(new Vector2(-Touching)));
                touched.AddRange(tips.Take(figure.EarTips(tips, looks: 1)).Where(tip => outer.Contains(tip) && !inner.Contains(tip))
                    .Select(tip => $"facing {(facesRight ? "right" : "left")}, at {moment * 0.1f:F1} s a tip {tip - bubble.Bounds.Center} from the bubble's middle").Take(1));
                game.Wait(0.1f);
            }

            game.Wait(0.5f);
        }

        Assert.True(touched.Count == 0, $"{touched.Count} of {2 * Moments} moments: {string.Join("; ", touched.Take(6))}");
    }

    private static Play InRoom(params ArtifactData[] onShow) =>
        Play.From(Profiles.AfterTutorial.WithRoom("sunroom").And(player =>
        {
            foreach (var (slot, artifact) in onShow.Index())
            {
                player.AddArtifact(artifact);
                player.museumRooms2[0].AssignArtifactToDisplay(slot, artifact);
            }
        })).GoToRoom("sunroom");

    /// <summary>A visitor who moves only when told to.</summary>
    private static BasePathfinder Admit(Play game, VisitorType type, string node, string? classId = null)
    {
        var graph = game.Room.pathfindingManager;
        var walker = NpcManager.instance.GenerateBaseCharacter(game.Room, classId ?? (type is VisitorType.TOUR_GUIDE or VisitorType.TOUR_GROUP ? "monkey" : "fox"), type);
        walker.minWait = walker.maxWait = 1000;
        graph.SetupPathfinder(walker.pathfinder);
        walker.pathfinder.PositionToNode(graph.GetNodeByName(node)!);
        NpcManager.instance.SwitchBaseCharacterParent(walker);
        return walker;
    }

    private static string NextStop(Play game, BasePathfinder walker)
    {
        game.Do(() => walker.EnterMuseum(null, goToRandomNode: true)).Until(() => !walker.isMoving, "the visitor never arrives");
        return walker.pathfinder.currentNode!.Node.Name;
    }
}
