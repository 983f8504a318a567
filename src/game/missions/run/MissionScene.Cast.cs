/*
 * Builds the figures that face the party and clears them away again. GenerateEnemies settles how
 * many there are, and GenerateEnemy makes each one, either a rival dressed from a class record or
 * a monster, then sizes it and sets its distance. They are kept in monsterCharacters, which the
 * duel pairs with the contributors by index, so count and order matter. An event's characters are
 * handed to its room instead and never enter that array.
 */
namespace Quarvel.Mission;

// Those whom the party meets: a room's enemies, or the characters of the event.
public sealed partial class MissionScene
{
    // Poses of a rival's waiting looked at for how far it holds its weapon out.
    private const int RIVAL_LOOKS = 8;

    private void GenerateEnemies(MissionRoom nextMissionRoom)
    {
        // One enemy for each surviving hunter, so that everyone has an opponent in the duel. A
        // lone survivor's enemy counts as alone in JOIN and ALL rooms too.
        var count = nextMissionRoom.missionCondition switch
        {
            MissionCondition.JOIN or MissionCondition.ALL => GetSurvivingHunters(false).Length,
            MissionCondition.ONE => 1,
            _ => 0,
        };
        if (nextMissionRoom.missionCondition == MissionCondition.NONE)
        {
            DebugOverlay.LogError("MissionCoditio NONE should ever be considered at this point.");
        }

        monsterCharacters = [.. Enumerable.Range(1, count).Select(number => GenerateEnemy(nextMissionRoom.enemyType, number, isAlone: count == 1))];
        nextMissionRoom.PlaceEnemiesAtPositions(monsterCharacters, hunterCharacters, GetCurrentRoomContributors());
    }

    private Actor GenerateEnemy(EnemyType type, int number, bool isAlone)
    {
        var enemy = EnemyLooks.GetRivalClass(type) is { } classId ? GenerateEnemyCharacter(classId) : GenerateMonster(type);
        enemy.Node.Name = $"Enemy{number}";
        enemy.Node.Scale *= EnemyLooks.GetBaseScale(type, isAlone);
        // Added after the multiplication, so the change is not itself scaled: a scale of 1 with a
        // base of 2 and a change of 0.1 ends at 2.1. Both steps come before the stand-off, since
        // WeaponFront reads the final scale.
        enemy.Node.Scale += new Vector2(EnemyLooks.GetSizeChange(type)).WithZ();
        enemy.standOff = enemy.Figure is not null ? EnemyLooks.GetRivalStandOff(WeaponFront(enemy)) : EnemyLooks.GetStandOff(type, isAlone);
        // The target is looked up at each slash, not now, so it may be set later; without one the
        // slash does nothing.
        enemy.onSlashed.Add(_ => enemy.attackTarget?.GetDamaged(-1));
        return enemy;
    }

    // World units: how far in front of its feet, facing left, a rival holds its weapon out at any moment of its waiting,
    // and of its strike for as long as a hunter it strikes first still waits for its own turn.
    private static float WeaponFront(Actor rival)
    {
        var (figure, isHeld) = (rival.Figure!, (Func<Slot, bool>)(slot => FigureReach.IsHeld(slot.Name)));
        // Facing left, the weapon reaches towards negative x, so the lowest x is negated: a part
        // reaching to -1.4 gives 1.4. With nothing held the result is 0, where Max alone would
        // throw.
        return figure.MeasureReach(RIVAL_LOOKS, isHeld).Concat(figure.MeasureReachOf([rival.AttackAnimation], RIVAL_LOOKS, isHeld, WINNER_DELAY))
            .Where(part => !part.IsEmpty).Select(part => -part.Transform(Matrix3x2.CreateScale(rival.Node.Scale.XY())).Min.X).DefaultIfEmpty(0).Max();
    }

    private MonsterCharacter GenerateMonster(EnemyType type)
    {
        var monster = Node.Spawn(MonsterCharacter.Build);
        monster.Setup(Game.audioManager, type);
        return monster;
    }

    private Actor GenerateEnemyCharacter(string classId)
    {
        var species = Records.classesRecords.Require(classId);
        var rival = MissionRoom.FitToRoom(Node.Spawn(() => Figures.Plain(new Actor())));
        rival.Setup(Player, Records);
        rival.Node.Get<SkinSwapperV3>()!.Setup(null);
        // This and the next changes of look put off finalizing, so FinalizeSkin has to come after
        // the last of them.
        rival.ChangeSkin(SkinManager.GetSkinByClass(classId, species.GetSkinVariants().FirstOrDefault()), canFinalize: false);
        rival.ChangeOutfit(EnemyLooks.RIVAL_OUTFIT, finalize: false, species.HasBigArms());
        rival.EquipWeapon(EnemyLooks.RIVAL_WEAPON, canFinalize: false, resetAnimation: false, updateSkeleton: true);
        rival.UnequipHeadgear(canFinalize: false, resetAnimation: false);
        rival.PlayAnimation(Registry.ANIMATION_IDLE, loop: true);
        rival.FinalizeSkin();
        rival.FaceLeft();
        return rival;
    }

    private void RemoveEnemies()
    {
        foreach (var enemy in monsterCharacters)
        {
            enemy.Node.Destroy();
        }

        monsterCharacters = [];
    }

    private void GenerateEventNpcs(MissionEventRoom room)
    {
        // The pattern fails on null and on an empty cast alike, and the room is then left without
        // characters.
        if (Game.eventsManager.GenerateEventNpc(Mission, MissionData) is not [var first, ..] cast)
        {
            DebugOverlay.LogError("GenerateEventNpc returned null. This should not happen.");
            return;
        }

        room.AddEventHunterDatas(cast);
        // One figure for each hunterId, with spots counted after duplicates are dropped: ids 7, 7
        // and 9 take spots 0 and 1. The room was given the whole cast above.
        foreach (var (spot, character) in cast.DistinctBy(character => character.hunterId).Index())
        {
            room.PositionNpc(room.GenerateNpc(Player, Records, character), spot);
        }

        // The first character alone decides this for the whole cast.
        if (!first.isMissionEvent)
        {
            Game.eventsManager.ResetRecruitmentCounter();
        }
    }
}
