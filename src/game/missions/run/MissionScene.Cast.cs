namespace Quarvel.Mission;

// Those whom the party meets: a room's enemies, or the characters of the event.
public sealed partial class MissionScene
{
    // Poses of a rival's waiting looked at for how far it holds its weapon out.
    private const int RIVAL_LOOKS = 8;

    // World units that a fallen enemy keeps from the buttons.
    private const float FALLEN_GAP = 0.05f;

    private void GenerateEnemies(MissionRoom nextMissionRoom)
    {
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
        KeepTheFallenClearOfTheButtons(nextMissionRoom);
    }

    // An enemy falls where the blows have pushed it, and fades there while Go and the fast-forward button show after the
    // room: one whose fall would lie under them stands back from them as far as its hunter has room to come with it, for
    // the screen's left edge bounds the party, and the blows push it on no further than leaves its fall clear of them. The
    // buttons are taken where they will show, with the camera over the room.
    private void KeepTheFallenClearOfTheButtons(MissionRoom room)
    {
        var toRoom = room.Node.WorldPosition.XY() - _cameraMover.Node.Position.XY();
        var buttons = (CanFastForward ? [MissionHudLayout.GoArea, MissionHudLayout.FastForwardArea] : new[] { MissionHudLayout.GoArea })
            .Select(button => ButtonInWorld(button).Offset(toRoom).Grow(new Vector2(FALLEN_GAP))).ToArray();
        var fighters = GetCurrentRoomContributors();
        foreach (var (slot, enemy) in monsterCharacters.Index())
        {
            if (enemy is not MonsterCharacter monster)
            {
                continue;
            }

            var space = float.PositiveInfinity;
            foreach (var part in monster.frameAnimator.FramesOf(Registry.ANIMATION_ENEMY_DEFEAT).SelectMany(frame => monster.spriteRenderer.InkBands(CHEST_INK_BANDS, frame)))
            {
                foreach (var button in buttons.Where(button => part.Min.Y < button.Max.Y && part.Max.Y > button.Min.Y))
                {
                    space = MathF.Min(space, button.Min.X - part.Max.X);
                }
            }

            var leftmost = room.Leftmost(enemy, MissionRoom.ReachOf(slot < fighters.Length ? fighters[slot] : hunterCharacters[slot]));
            var back = Math.Clamp(Actor.PushedBack - space, 0, MathF.Max(0, enemy.Node.WorldPosition.X - leftmost));
            enemy.Node.WorldPosition -= new Vector3(back, 0, 0);
            enemy.farthestPush = enemy.Node.WorldPosition.X + MathF.Max(0, space + back);
        }
    }

    private Actor GenerateEnemy(EnemyType type, int number, bool isAlone)
    {
        var enemy = EnemyLooks.GetRivalClass(type) is { } classId ? GenerateEnemyCharacter(classId) : GenerateMonster(type);
        enemy.Node.Name = $"Enemy{number}";
        enemy.Node.Scale *= EnemyLooks.GetBaseScale(type, isAlone);
        enemy.Node.Scale += new Vector2(EnemyLooks.GetSizeChange(type)).WithZ();
        enemy.standOff = enemy.Figure is { } rival ? EnemyLooks.GetRivalStandOff(WeaponFront(rival, enemy.Node.Scale.XY())) : EnemyLooks.GetStandOff(type, isAlone);
        enemy.onSlashed.Add(_ => enemy.attackTarget?.GetDamaged(-1));
        return enemy;
    }

    // World units: how far in front of its feet, facing left, a rival holds its weapon out at any moment of its waiting.
    private static float WeaponFront(SkeletonAnimation rival, Vector2 scale) =>
        rival.MeasureReach(RIVAL_LOOKS, slot => FigureReach.IsHeld(slot.Name)).Where(part => !part.IsEmpty)
            .Select(part => -part.Transform(Matrix3x2.CreateScale(scale)).Min.X).DefaultIfEmpty(0).Max();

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
        if (Game.eventsManager.GenerateEventNpc(Mission, MissionData) is not [var first, ..] cast)
        {
            DebugOverlay.LogError("GenerateEventNpc returned null. This should not happen.");
            return;
        }

        room.AddEventHunterDatas(cast);
        foreach (var (spot, character) in cast.DistinctBy(character => character.hunterId).Index())
        {
            room.PositionNpc(room.GenerateNpc(Player, Records, character), spot);
        }

        if (!first.isMissionEvent)
        {
            Game.eventsManager.ResetRecruitmentCounter();
        }
    }
}
