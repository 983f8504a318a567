namespace Quarvel.Mission;

// The walk into a room.
public sealed partial class MissionScene
{
    private const float EventStagger = 0.9f;

    private static readonly Vector2 EventStandOff = new(-1.5f, 1);

    private int _finishedMovingCount;

    private void MoveToNextRoom(MissionRoom nextMissionRoom, bool isEventRoom)
    {
        _hasTraitBeenActivated = false;
        var walkers = GetSurvivingHunters(false);
        foreach (var walker in walkers)
        {
            walker.PlayAnimation(Registry.ANIMATION_RUN, loop: true);
        }

        if (isEventRoom)
        {
            WalkAndWait(walkers, _ => EventSpot(nextMissionRoom.GetWalkablePointAtRandom())).Then(OnReachedEvent);
            return;
        }

        var fighters = GetCurrentRoomContributors();
        foreach (var (fighter, enemy) in fighters.Zip(monsterCharacters))
        {
            fighter.MoveToAttackPosition(enemy).Then(() =>
            {
                fighter.PlayAnimation(Registry.ANIMATION_IDLE, loop: true);
                OnFinishedMoving(fighters.Length);
            });
        }

        HunterCharacter[] onlookers = [.. walkers.Except(fighters)];
        nextMissionRoom.PlaceAtFringe(onlookers.Select(hunter => hunter.movementMarker!.Node));
        var heights = fighters.Zip(monsterCharacters, (fighter, enemy) => (fighter, enemy.Node.WorldPosition.Y))
            .Concat(onlookers.Select(hunter => (hunter, hunter.movementMarker!.Node.WorldPosition.Y))).ToDictionary();
        ui.OrderPortraits(hunter => heights.GetValueOrDefault(hunter, hunter.Node.WorldPosition.Y));
        var atFringe = WalkAndWait(onlookers, hunter => hunter.movementMarker!.Node.WorldPosition);
        if (fighters.Length == 0)
        {
            // With nobody to step up, the room is lost without a duel.
            atFringe.Then(() =>
            {
                DisableCameraFollower(isEventRoom: false);
                After(1, OnRoomCleared);
            });
        }
    }

    // The rows are a unit apart, less than a figure is tall, so every other row steps forward a little: a zigzag, not a stack.
    private static Vector3 EventSpot(Vector2 point) =>
        (point + EventStandOff + new Vector2(float.IsEvenInteger(MathF.Floor(point.Y)) ? 0 : EventStagger, 0)).WithZ();

    private static Promise WalkAndWait(HunterCharacter[] walkers, Func<HunterCharacter, Vector3> placeFor) =>
        Promise.All([.. walkers.Select(walker =>
            walker.MoveToTargetPosition(placeFor(walker)).Then(() => walker.PlayAnimation(Registry.ANIMATION_IDLE, loop: true)))]);

    /// <summary>What the trees, crates and pillars on the floor paint, in the world: the decorations lie flat beneath the figures.</summary>
    public IEnumerable<Rect> StandingScenery() =>
        obstaclesContainer.Children.Select(piece => piece.GetInChildren<SpriteRenderer>())
            .Where(picture => picture is { Order: StageOrder.Figures, Sprite: not null })
            .Select(picture => picture!.Bounds);

    // What a figure paints around its feet: as wide as its weapon and tail reach, as tall as its body's box.
    private static Rect FootprintOf(Actor figure)
    {
        var feet = figure.Node.WorldPosition.XY();
        var world = figure.Node.WorldMatrix.Flatten();
        var (all, body) = (figure.Figure?.WorldBounds ?? default, figure.Node.Get<Collider>()?.Shape.Transform(world) ?? default);
        return new Rect(new Vector2(all.Min.X, body.Min.Y) - feet, new Vector2(all.Max.X, body.Max.Y) - feet);
    }

    private void OnFinishedMoving(int remainingHuntersCount)
    {
        DisableCameraFollower(isEventRoom: false);
        if (++_finishedMovingCount == remainingHuntersCount)
        {
            PlayArrivalTutorial(DoAttackSequence);
        }
    }

    private void OnReachedEvent()
    {
        DisableCameraFollower(isEventRoom: true);
        missionEventRoom.PlayEvent(Player, Records, () =>
        {
            MissionData?.finishedDialogue = true;

            // The next Go leads into the challenge room that the event stood in front of.
            currentRoomIndex--;
            _isEventDone = true;
            ActivateGoButton();
            Player.WriteToSave();
        });
    }
}
