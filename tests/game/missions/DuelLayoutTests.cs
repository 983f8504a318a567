using System.Collections.Concurrent;
using Quarvel.Tools;
using static Quarvel.Data.EnemyType;
using static Quarvel.Data.MissionCondition;

namespace Quarvel.Tests.Missions;

public sealed class DuelLayoutTests
{
    private const float Step = 0.05f;

    // A weapon thrown from further back than a blow is struck: the old boot.
    private const string Thrower = "w_str_agi_D";

    // Seconds from the first badge until they strike, when the last has merged, and a step short enough to catch a badge
    // on each of the three legs of its way at its turns.
    private const float MergesEnd = Registry.HUNTER_ATTACK_DURATION - 1;
    private const float MergeStep = 0.02f;

    // Canvas units aside of the faces of its side that a badge merging into another steps on its way round them, at the
    // most: the margin it keeps, and the little more that the box of a figure's rig stands wider than its paint.
    private const float LaneAside = 18;

    // Canvas units that the middle of a badge may move as it grows: the one beside a big enemy's head goes along with it
    // as it idles.
    private const float GrowingDrift = 8;

    // The least share of its size that a merging badge shrinks to on its way, its number still read at a glance.
    private const float LeastOnItsWay = 0.8f;

    // How opaque a badge is while it can still be seen, as a ghost of a number of its own.
    private const float PlainSight = 0.02f;

    // Canvas units that a badge's body may stand wider than its icon and number, with their gap, its padding and a unit spare.
    private const float BodySlack = 4 + 3 + 8 + 1;

    // Canvas units that what pops up over a hunter keeps free at the screen's edge, all that it shows counted, as it pulses
    // too.
    private const float EdgeMargin = 3.5f;

    // Seconds of a round of the hunters' dance.
    private const float DanceRound = 1.1f;

    // Square canvas units in which the parts of an onlooker and of a dancing champion may meet: the corners of their boxes.
    private const float DanceGraze = 40;

    // Seconds from Go to the end of the walk into the next room, at a hunter's pace, with time for one to give way.
    private const float WalkIn = 5;

    // The share of the screen's height that a battery rises over its hunter's feet, and the canvas units further up that a
    // pop-up over a head may end, to clear a pitchfork raised in the dance.
    private const float OwnRise = 0.15f;
    private const float OverRise = 16;

    // The least share of an announcement's rays, as much of them as the screen shows, that lies beside its panel rather
    // than behind it.
    private const float RaysBeside = 0.25f;

    // How much of the smaller of two bodies may lie behind the other.
    private const float Touching = 0.15f;

    // Canvas units that an enemy leaves, as it stands off, between what it holds out and its hunter's face.
    private const float FaceRoom = 1;

    // Thousandths of a hunter's weapon that may lie on its enemy as the two stand off: a pixel or two at the tip.
    private const int WeaponGraze = 2;

    // How much taller than the tallest hunter a boss's body is drawn, at the least.
    private const float BossMargin = 1.22f;

    // The least share of a piece of scenery that the duel's screen shows, where it shows any of it.
    private const float ShownAtTheEdge = 0.5f;

    // The top of a figure that is its head, and how far over it a piece of scenery behind still reads as worn.
    private const float HeadShare = 0.4f;
    private const float OverHead = 0.3f;

    // The share of a figure's width that its ears stand out beside the box of its rig, at the most.
    private const float EarShare = 0.2f;

    // Canvas units that a badge keeps from the figures of the rows above and below, so that it is not seen standing on the
    // feet of the one above.
    private const float RowGap = 3;

    // The share of a chest's picture that may lie on a figure: where a row is packed from the hunter's weapon to the
    // screen's edge, its corner may graze a leg or a rim.
    private const float ChestOnFigure = 0.1f;

    // The share of a battery that may lie on what is not its hunter's, a corner grazing it; and the canvas units it may move
    // by its hunter once shown, as it steps a size smaller beside another that sits on a head.
    private const float BatteryGraze = 0.1f;
    private const float BatteryDrift = 2;

    // Seconds that a battery takes to pop up, over its size and back.
    private const float PoppedUp = 0.5f;

    // Canvas units of floor that show between a chest and the bar along the screen's foot, for it not to seem to stand on it.
    private const float OverTheBar = 8;

    // Two chests stand piled where this share of the narrower lies over the other, with less floor between than this share
    // of the lower's height.
    private const float PiledAcross = 0.5f;
    private const float PiledFloor = 0.5f;

    // The share of a chest's sunburst, across, that its rays visibly light.
    private const float GlowShare = 0.8f;

    private static readonly ConcurrentDictionary<Sprite, Rect> Inks = new();

    // Canvas units: the most that may lie between the badge beside a big enemy's head and the enemy, about as much as the
    // hunters' badges leave over the tallest heads.
    private const float SnugGap = 12;

    // Canvas units: the most that may lie between the tip of that badge's tail and what the enemy paints as it idles. Where
    // a shoulder stands out just below the badge's body, the body keeps clear of it and the tip stops short of the neck by
    // up to this; the tail still reads as pointing at the head, where a badge standing off the broad arm below leaves its
    // tip over the bare floor, up to two dozen units short.
    private const float TipGap = 10;

    // Canvas units that the tip of a badge's tail may stand off its own figure: over a head, ears and hat standing up out of
    // the box of its rig, or beside a big enemy's.
    private const float PointedReach = 40;

    // The share of its size that a badge popping up has grown to when it is read as someone's: smaller, its tail hangs from
    // about the middle of where its body will stand.
    private const float GrownToRead = 0.6f;

    // Bands of a monster's picture, each about a canvas unit or two high, whose paint a bubble must keep clear of.
    private const int InkRows = 64;

    /// <summary>
    /// From the first badge until the room's energy is paid, no figure stands behind another or under the heads-up display,
    /// the screen's edge cuts no enemy as it strikes or falls, and every bubble that has come to rest lies on the screen,
    /// clear of the bodies and of the display.
    /// </summary>
    [Theory]
    [InlineData(1, JOIN, GHOST)]
    [InlineData(1, ONE, WORMBOSS)]
    [InlineData(2, ONE, ROBOT)]
    [MemberData(nameof(EveryEnemyAloneAndInRows))]
    public void EveryDuelKeepsItsFiguresAndBubblesApart(int partySize, MissionCondition condition, EnemyType enemy)
    {
        using var game = Room(partySize, condition);
        var (mission, ui) = (game.The<MissionScene>(), game.The<MissionSceneUI>());
        BeginDuel(game, enemy);

        var faults = new SortedSet<string>();
        var lastPlaces = new Dictionary<Box, Vector2>();
        for (var moment = 0f; moment < Registry.HUNTER_ATTACK_DURATION + 2.5f && mission.currentRoomIndex == 1; moment += Step)
        {
            faults.UnionWith(FiguresApartAndOnTheScreen(mission, ui));
            // What a figure paints as it stands at the start of its idling, as the rest of this duel's checks take it.
            var figures = Figures(mission, breathing: false);
            foreach (var (name, bubble) in Bubbles(ui).Where(bubble => IsResting(bubble.Box, lastPlaces)))
            {
                faults.UnionWith(Covered(name, bubble.ScreenBounds, figures, Hud(ui)));
            }

            game.Wait(Step);
        }

        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    /// <summary>
    /// Against a party who all throw, and so stand off further than with a blade, the screen's edge cuts no enemy, in rows or
    /// alone, as it waits, strikes or falls, until the fallen have faded; nor any hunter, and no figure stands behind another,
    /// under the heads-up display or under the scenery.
    /// </summary>
    [Theory]
    [MemberData(nameof(EveryEnemyAloneAndInRows))]
    public void EnemiesFacingThrowersStayWholeOnTheScreen(int partySize, MissionCondition condition, EnemyType enemy)
    {
        using var game = Play.AtTitle(Profiles.Seasoned.And(player =>
            {
                for (var slot = 0; slot < partySize; slot++)
                {
                    Arm(player, slot, Thrower);
                }
            }))
            .StartMission("1_san_francisco", [.. Enumerable.Range(0, partySize)]).SetRoom(1, condition, 5);
        var (mission, ui) = (game.The<MissionScene>(), game.The<MissionSceneUI>());
        BeginDuel(game, enemy);

        var faults = new SortedSet<string>();
        for (var moment = 0f; moment < Registry.HUNTER_ATTACK_DURATION + 2.5f && mission.currentRoomIndex == 1; moment += Step)
        {
            faults.UnionWith(FiguresApartAndOnTheScreen(mission, ui));
            game.Wait(Step);
        }

        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    /// <summary>
    /// After the room every battery and broken weapon sits behind the hunter it belongs to, one who duels alone in front of
    /// those who look on too, nearer that hunter than any other, clear of every figure, its tail and weapon too, through all of the dance, and on the screen with a margin,
    /// the battery's bolt and the broken weapon's word too.
    /// </summary>
    [Theory]
    [InlineData(1, JOIN)]
    [InlineData(2, JOIN)]
    [InlineData(2, ALL)]
    [InlineData(3, ALL)]
    [InlineData(3, JOIN)]
    [InlineData(3, ONE)]
    [InlineData(3, ALL, Thrower)]
    [InlineData(3, JOIN, Thrower)]
    [InlineData(2, ALL, Thrower)]
    [InlineData(3, ONE, Thrower)]
    [InlineData(3, ONE, Thrower, DRONEBOSS)]
    [InlineData(3, ONE, null, FERALBOSS)]
    public void BatteriesAndBrokenWeaponsReadAsTheirHuntersOwn(int partySize, MissionCondition condition, string? weapon = null, EnemyType enemy = EnemyType.NONE)
    {
        using var game = weapon is null ? Room(partySize, condition)
            : Play.AtTitle(Armed(Profiles.Seasoned, weapon)).StartMission("1_san_francisco", [.. Enumerable.Range(0, partySize)]).SetRoom(1, condition, 5);
        var ui = game.The<MissionSceneUI>();
        game.Do(() => game.The<MissionScene>().missionRooms[1].enemyType = enemy == EnemyType.NONE ? game.The<MissionScene>().missionRooms[1].enemyType : enemy);
        foreach (var hunter in Game.player.hunterData)
        {
            Game.recordsManager.equipmentRecords.Require(hunter.hunterCharacterData.equippedWeapon).durability = 1;
        }

        game.Tap("GO").Until(() => ui.batteryUis.Any(IsShown) && ui.weaponBreakUis.Any(popUp => IsShown((Box)popUp.Children[0])), "no battery or broken weapon shows").Wait(0.5f);
        // The champion's battery too, for those who look on stand clear of the room behind it; its broken weapon, which
        // stands lower, may go over its head, out of the way of the one who looks on from below. One who throws stands so
        // far back that there may be no room behind it: both may go over its head.
        var faults = PopUpsBesideTheirHunters(game, isRoomBehind: weapon != Thrower, isRoomBehindBroken: condition != ONE && weapon != Thrower);
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    /// <summary>
    /// Against bosses in three rows, whose fallen fill the floor in front of the hunters, where there is seldom room behind
    /// them and over a head little between it and the one above: every battery still reads as its hunter's own, on no
    /// fallen boss, no chest and no other hunter, through all of the dance; behind its hunter, or over its head with the body
    /// under it and nearer the top of that head than the feet of the one above over the round; and on the screen with a
    /// margin. Only what its own hunter raises as it dances may reach into one over its head.
    /// </summary>
    [Theory]
    [InlineData(ALL, FERALBOSS)]
    [InlineData(null, FERALBOSS)]
    [InlineData(ALL, WORMBOSS)]
    [InlineData(JOIN, SANDGOLEMBOSS)]
    [InlineData(JOIN, HUNTERBOSS)]
    [InlineData(ALL, ROBOTBOSS)]
    public void BatteriesAgainstBossesInRowsLieOnNoneButTheirHunters(MissionCondition? condition, EnemyType boss)
    {
        using var game = condition is { } set ? Room(3, set) : AfterAnother();
        var (mission, ui) = (game.The<MissionScene>(), game.The<MissionSceneUI>());
        game.Do(() => mission.missionRooms[1].enemyType = boss);
        // No weapon breaks: what would stand under a battery over the head.
        foreach (var hunter in Game.player.hunterData)
        {
            Game.recordsManager.equipmentRecords.Require(hunter.hunterCharacterData.equippedWeapon).durability = -1;
        }

        game.Tap("GO").Until(() => ui.batteryUis.Count(IsShown) == 3, "not every battery shows").Wait(0.5f);
        var (faults, gaps) = (new SortedSet<string>(), new Vector2[3]);
        for (var moment = 0f; moment < DanceRound; moment += Step)
        {
            var others = mission.monsterCharacters.Where(enemy => enemy.Node.ActiveInScene).Select(enemy => (Owner: (Actor?)enemy, enemy.Node.Name, Parts: Painted(enemy)))
                .Concat(mission.spawnedTreasures.Where(chest => !chest.IsCollected).Select(chest => (Owner: (Actor?)null, Name: "a chest", Parts: Painted(chest.Node.Get<SpriteRenderer>()!))))
                .Concat(mission.hunterCharacters.Select(hunter => (Owner: (Actor?)hunter, hunter.Node.Name, Parts: Painted(hunter)))).ToArray();
            // Until each has shown its count and gone.
            foreach (var hunter in mission.hunterCharacters.Where(hunter => IsShown(ui.batteryUis[hunter.hunterIndex])))
            {
                var (battery, body) = (((Box)ui.batteryUis[hunter.hunterIndex]).ScreenBounds, Body(hunter));
                faults.UnionWith(others.Where(other => other.Owner != hunter && other.Parts.Any(part => Share(battery, part) > 0)).Select(other => $"{hunter.Node.Name}'s battery covers {other.Name}"));
                // Over its head, its body under it, as the duel keeps every bubble off the bodies; or behind it, clear of it.
                var isOver = battery.Max.X > body.Min.X && battery.Min.X < body.Max.X && Share(battery.Grow(new Vector2(-Screen.PixelsPerCanvasUnit)), body) == 0 && battery.Center.Y > body.Max.Y;
                var isBehind = battery.Center.X < body.Center.X && !Painted(hunter, isBare: true).Any(part => Share(battery, part) > 0);
                faults.UnionWith(isOver || isBehind ? [] : [$"{hunter.Node.Name}'s battery is neither over its head nor behind it"]);
                // How far it stands over the top of the head and under the feet of the one above, for the round.
                var above = mission.hunterCharacters.Select(Body).Where(other => other.Min.Y > body.Max.Y).Select(other => other.Min.Y - battery.Max.Y).DefaultIfEmpty(Screen.Height).Min();
                gaps[hunter.hunterIndex] += new Vector2(battery.Min.Y - body.Max.Y, above);
                var (whole, inside) = (Extent(ui.batteryUis[hunter.hunterIndex]), Screen.Bounds.Grow(new Vector2(-EdgeMargin * Screen.PixelsPerCanvasUnit)));
                faults.UnionWith(whole.Intersect(inside) == whole ? [] : [$"{hunter.Node.Name}'s battery runs to the screen's edge"]);
            }

            // Side by side, one smaller than the rest looks like a slip.
            var widths = ui.batteryUis.Select(battery => ((Box)battery).ScreenBounds.Size.X).ToArray();
            faults.UnionWith(widths.Max() - widths.Min() > 1 ? [$"the batteries stand at {widths.Min():0}-{widths.Max():0} px wide"] : []);

            game.Wait(Step);
        }

        // The rows bob together under and over it: over the round it stands nearer its hunter's head than the feet above.
        faults.UnionWith(mission.hunterCharacters.Where(hunter => gaps[hunter.hunterIndex].X >= gaps[hunter.hunterIndex].Y).Select(hunter => $"{hunter.Node.Name}'s battery is nearer the feet of the one above"));
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    /// <summary>
    /// In rooms of rows and against bosses, from Go until the party moves on: no battery that shows lies more than a graze on
    /// a chest, one dropped after it showed or rolled aside too, or on any figure but its own hunter's, nor, once it has
    /// popped up, moves off the place it was put by its hunter, as it would if the camera still glided onto the room.
    /// </summary>
    [Theory]
    [InlineData(1, JOIN, GHOST)]
    [InlineData(2, ALL, ZOMBIE)]
    [InlineData(3, ALL, FERAL)]
    [InlineData(3, ALL, SPIDER)]
    [InlineData(3, JOIN, DRONE)]
    [InlineData(3, ONE, GHOST)]
    [InlineData(3, ALL, FERALBOSS)]
    [InlineData(2, JOIN, WORMBOSS)]
    [InlineData(3, JOIN, ROBOTBOSS)]
    public void NoBatteryLiesOnAChestOrAnotherFigureThroughTheRoom(int partySize, MissionCondition condition, EnemyType enemy)
    {
        using var game = Play.AtTitle(Profiles.Seasoned.WithParty(stats: 6, luck: 30)).StartMission("1_san_francisco", [.. Enumerable.Range(0, partySize)]).SetRoom(1, condition, 12);
        var (mission, ui) = (game.The<MissionScene>(), game.The<MissionSceneUI>());
        game.Do(() => mission.missionRooms[1].enemyType = enemy);
        game.Tap("GO");

        var (faults, shown, put, up) = (new SortedSet<string>(), 0, new Dictionary<int, Vector2>(), new float[partySize]);
        for (var moment = 0f; moment < 40 && mission.currentRoomIndex <= 1; moment += Step)
        {
            var others = mission.monsterCharacters.Where(one => one.Node.ActiveInScene).Select(one => (Owner: (Actor?)one, one.Node.Name, Parts: Painted(one)))
                .Concat(mission.spawnedTreasures.Index().Where(chest => !chest.Item.IsCollected).Select(chest => (Owner: (Actor?)null, Name: $"chest {chest.Index}", Parts: Painted(chest.Item.Node.Get<SpriteRenderer>()!))))
                .Concat(mission.hunterCharacters.Select(hunter => (Owner: (Actor?)hunter, hunter.Node.Name, Parts: Painted(hunter)))).ToArray();
            foreach (var hunter in mission.hunterCharacters)
            {
                var box = (Box)ui.batteryUis[hunter.hunterIndex];
                if (!IsShown(box))
                {
                    put.Remove(hunter.hunterIndex);
                    up[hunter.hunterIndex] = 0;
                    continue;
                }

                var battery = box.ScreenBounds;
                shown++;
                foreach (var other in others.Where(other => other.Owner != hunter))
                {
                    var covered = other.Parts.Sum(part => battery.Intersect(part).Area) / battery.Area;
                    faults.UnionWith(covered <= BatteryGraze ? [] : [$"{hunter.Node.Name}'s battery lies on {other.Name} ({covered:P0} of it)"]);
                }

                // Where it was put by its hunter, on the screen, it stays once it has popped up: grown over its size on the
                // way, it may be pushed in from the screen's edge.
                var (by, popped) = (box.ScreenPosition - hunter.Node.ScreenPosition, up[hunter.hunterIndex] += Step);
                var drift = popped < PoppedUp ? 0 : Vector2.Distance(put.TryAdd(hunter.hunterIndex, by) ? by : put[hunter.hunterIndex], by) / Screen.PixelsPerCanvasUnit;
                faults.UnionWith(drift <= BatteryDrift ? [] : [$"{hunter.Node.Name}'s battery slides {drift:0} canvas units off its hunter"]);
            }

            game.Wait(Step);
        }

        Assert.True(shown > 0, "no battery shows");
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    /// <summary>
    /// The pop-up over a hunter whose weapon broke shows that very weapon, each hunter its own, not a blade for all: a
    /// pitchfork and a boot, in the party of a real play.
    /// </summary>
    [Fact]
    public void ABrokenWeaponShowsAsItself()
    {
        using var game = Play.AtTitle(Journeys.LessonJourneys.LeftAtStrength).StartMission("1_san_francisco", [0, 1, 2]).SetRoom(1, JOIN, 3);
        var (mission, ui) = (game.The<MissionScene>(), game.The<MissionSceneUI>());
        var armed = mission.hunterCharacters.Where(hunter => hunter.GetEquipped(EquipType.WEAPON) is not null).ToArray();
        var weapons = armed.ToDictionary(hunter => hunter, hunter => hunter.GetEquipped(EquipType.WEAPON)!.GetIconSprite().frontSprite);
        Assert.True(weapons.Values.Distinct().Count() > 1, "the party carries one kind of weapon");
        foreach (var hunter in armed)
        {
            Game.recordsManager.equipmentRecords.Require(hunter.data.hunterCharacterData.equippedWeapon).durability = 1;
        }

        game.Tap("GO").Until(() => armed.All(hunter => ui.weaponBreakUis[hunter.hunterIndex].Active), "not every weapon breaks");
        Assert.All(armed, hunter => Assert.Same(weapons[hunter], ui.weaponBreakUis[hunter.hunterIndex].Weapon));
    }

    /// <summary>
    /// On the walk into a room, from one fought alone by one of three, whose onlookers stood off at the fringe, into one that
    /// all three fight, or the other way about, no hunter walks through another: their figures never lie over one another by
    /// more than a touch, however their rows change.
    /// </summary>
    [Theory]
    [InlineData(ONE, 1, JOIN)]
    [InlineData(JOIN, 1, ONE)]
    [InlineData(JOIN, 2, ONE)]
    public void HuntersWalkIntoARoomApart(MissionCondition first, int champion, MissionCondition second)
    {
        using var game = Play.AtTitle(Profiles.Seasoned.And(player =>
            {
                foreach (var (index, hunter) in player.hunterData.Index())
                {
                    hunter.hunterCharacterData.stats.CopyFrom(new StatValues(index == champion ? 9 : 6, 6, 6, 0));
                }
            }))
            .StartMission("1_san_francisco", [0, 1, 2]).SetRoom(1, first, 5).SetRoom(2, second, 5);
        var (mission, ui) = (game.The<MissionScene>(), game.The<MissionSceneUI>());
        game.Tap("GO").Until(() => mission.currentRoomIndex == 1 && ui.statPointUis[0].Active, "no duel begins")
            .Until(() => mission.goButton.Active && game.IsSettled, "the first room does not end", seconds: 30).Tap("GO");

        var faults = new SortedSet<string>();
        for (var moment = 0f; moment < WalkIn && mission.currentRoomIndex == 2; moment += Step)
        {
            var bodies = mission.hunterCharacters.Where(hunter => !hunter.isDead).Select(hunter => (hunter.Node.Name, Body: Body(hunter))).ToArray();
            faults.UnionWith(bodies.SelectMany(one => bodies.Where(two => string.CompareOrdinal(one.Name, two.Name) < 0 && Share(one.Body, two.Body) > Touching)
                .Select(two => $"{one.Name} walks through {two.Name} at {moment:0.0} s")));
            game.Wait(Step);
        }

        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    /// <summary>
    /// A room fought alone by one of three, won: as the champion dances, the onlookers at the fringe stand clear of it, no
    /// head lying over its feet, its tail or the weapon it swings behind it, whatever heights they were drawn.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void OnlookersStandClearOfTheChampionsDance(int seed)
    {
        using var game = Play.AtTitle(Profiles.Seasoned with { Seed = seed }).StartMission("1_test_leadership").SetRoom(1, ONE, 5);
        var mission = game.The<MissionScene>();
        game.Tap("GO").Until(() => mission.hunterCharacters.Any(IsDancing), "nobody wins the duel", seconds: 30);
        var champion = mission.hunterCharacters.First(IsDancing);
        var most = new Dictionary<string, float>();
        for (var moment = 0f; moment < DanceRound * 2; moment += Step)
        {
            var dance = Painted(champion);
            foreach (var onlooker in mission.hunterCharacters.Where(hunter => hunter != champion && !hunter.isDead))
            {
                var covered = Painted(onlooker).Sum(part => dance.Sum(step => part.Intersect(step).Area)) / (Screen.PixelsPerCanvasUnit * Screen.PixelsPerCanvasUnit);
                most[onlooker.Node.Name] = MathF.Max(most.GetValueOrDefault(onlooker.Node.Name), covered);
            }

            game.Wait(Step);
        }

        var faults = most.Where(onlooker => onlooker.Value > DanceGraze).Select(onlooker => $"{onlooker.Key} stands in {champion.Node.Name}'s dance, over {onlooker.Value:0} square units of it");
        Assert.True(!faults.Any(), string.Join("\n", faults));
    }

    /// <summary>
    /// In a room fought alone, the one who looks on from above stands in front of the near layer of scenery for the whole
    /// room: at whatever height it was drawn, no piece of it that ends about as high as that head (a post, a vase on its
    /// stand, a cabinet, a bush) stands at the head or beside its ears. Those that rise well over it, as walls, towers and
    /// trees do, are what it stands in front of.
    /// </summary>
    [Theory]
    [MemberData(nameof(EveryArea))]
    public void NoPieceStandsAtTheHeadOfOneWhoLooksOnFromAbove(string missionId, string area)
    {
        using var game = Play.AtTitle(Profiles.Seasoned).StartMission(missionId, [0, 1, 2]).SetRoom(1, ONE, 5);
        var mission = game.The<MissionScene>();
        game.Tap("GO").Until(() => game.The<MissionSceneUI>().statPointUis[0].Active, "no duel begins");
        var room = mission.GetCurrentRoom();
        var unit = Camera.Main.WorldToScreen(Vector3.UnitY).Y - Camera.Main.WorldToScreen(Vector3.Zero).Y;
        var onlooker = mission.hunterCharacters.Except(mission.GetCurrentRoomContributors()).MaxBy(hunter => hunter.Node.WorldPosition.Y)!;
        var (low, high) = MissionRoom.FringeY(0);
        var standing = onlooker.Node.WorldPosition.Y - room.Node.WorldPosition.Y;
        var faults = new SortedSet<string>();
        for (var y = low; y <= high + 0.001f; y += (high - low) / 8)
        {
            var body = Body(onlooker).Offset(new Vector2(0, (y - standing) * unit));
            var head = body.Size.Y * HeadShare;
            var ears = body.Size.X * EarShare;
            var around = new Rect(new(body.Min.X - ears, body.Max.Y - head), new(body.Max.X + ears, body.Max.Y + (head * OverHead)));
            faults.UnionWith(
                from piece in NearPieces(room, area)
                where piece.Box.Max.Y < body.Max.Y + head && !piece.Box.Intersect(around).IsEmpty
                select $"the {piece.Piece} at {piece.InLayer.Left:0} to {piece.InLayer.Right:0} stands at {onlooker.Node.Name}'s head where it stands {y:0.00} up");
        }

        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    /// <summary>
    /// Wherever hunters stand in a room, those who fight in rows of one to three and those who wait while one fights alone,
    /// at every height that those who wait may be given, no bright or framing part drawn on a piece of the near layer
    /// stands at a head or beside its ears, where it frames the head as if the hunter stood inside it: the window onto the
    /// furnace's fire.
    /// </summary>
    [Theory]
    [InlineData(ONE, 3)]
    [InlineData(ONE, 2)]
    [InlineData(ALL, 3)]
    [InlineData(ALL, 2)]
    [InlineData(ALL, 1)]
    [InlineData(JOIN, 3)]
    public void NoFurnaceFireFramesTheHeadOfOneWhoStandsInTheRoom(MissionCondition condition, int partySize)
    {
        using var game = Play.AtTitle(Profiles.Seasoned).StartMission("5_detroit", [.. Enumerable.Range(0, partySize)]).SetRoom(1, condition, 5);
        var mission = game.The<MissionScene>();
        game.Tap("GO").Until(() => game.The<MissionSceneUI>().statPointUis[0].Active, "no duel begins");
        var layer = mission.GetCurrentRoom().background1Sprite;
        var toScreen = Matrix3x2.CreateScale(1 / layer.Sprite!.UnitsPerWorldUnit, -1 / layer.Sprite.UnitsPerWorldUnit) * layer.Node.ScreenMatrix;
        var doors = LandmarkPieces.PartsOf("factory", "furnace", "fire-window")
            .Select(box => new Rect(new(box.Left, box.Top), new(box.Right, box.Bottom)).Transform(toScreen)).ToArray();
        Assert.NotEmpty(doors);
        var room = mission.GetCurrentRoom();
        var unit = Camera.Main.WorldToScreen(Vector3.UnitY).Y - Camera.Main.WorldToScreen(Vector3.Zero).Y;
        var fighters = mission.GetCurrentRoomContributors();
        var faults =
            from hunter in mission.hunterCharacters.Where(hunter => !hunter.isDead)
            let standing = hunter.Node.WorldPosition.Y - room.Node.WorldPosition.Y
            from y in condition == ONE && !fighters.Contains(hunter) ? HeightsOfOneWhoWaits(standing) : [standing]
            let body = Body(hunter).Offset(new Vector2(0, (y - standing) * unit))
            let head = body.Size.Y * HeadShare
            let ears = body.Size.X * EarShare
            let around = new Rect(new(body.Min.X - ears, body.Max.Y - head), new(body.Max.X + ears, body.Max.Y + (head * OverHead)))
            from door in doors
            where !door.Intersect(around).IsEmpty
            select $"the furnace's fire window at {door.Min.X:0},{door.Min.Y:0} to {door.Max.X:0},{door.Max.Y:0} frames {hunter.Node.Name}'s head where it stands {y:0.00} up, from {around.Min.X:0},{around.Min.Y:0} to {around.Max.X:0},{around.Max.Y:0}";
        Assert.True(!faults.Any(), string.Join("\n", faults));
    }

    // The heights, from the lowest to the highest, that one who waits while another fights alone may be given at the band
    // of the room's fringe where it was found standing.
    private static IEnumerable<float> HeightsOfOneWhoWaits(float standing)
    {
        var (low, high) = Enumerable.Range(0, 3).Select(MissionRoom.FringeY).First(band => standing >= band.Low - 0.001f && standing <= band.High + 0.001f);
        return Enumerable.Range(0, 9).Select(step => float.Lerp(low, high, step / 8f));
    }

    /// <summary>
    /// The pieces that mark an area beside the one who looks on from above, the forest's giant toadstool and the jungle's
    /// fan of leaves, show mostly where the duel's screen shows them at all, rather than as a sliver at its edge, though
    /// they stand clear of that one's head.
    /// </summary>
    [Theory]
    [InlineData("2_kyoto", "forest", "giant-toadstool")]
    [InlineData("3_manaus", "jungle", "split-leaf")]
    public void TheAreasMarkShowsBesideTheOnlooker(string missionId, string area, string mark)
    {
        using var game = Play.AtTitle(Profiles.Seasoned).StartMission(missionId, [0, 1, 2]).SetRoom(1, ONE, 5);
        game.Tap("GO").Until(() => game.The<MissionSceneUI>().statPointUis[0].Active, "no duel begins");
        var shown = NearPieces(game.The<MissionScene>().GetCurrentRoom(), area).Where(piece => piece.Piece == mark && piece.InLayer.MidX < 0)
            .Select(piece => (piece.InLayer, Shown: piece.Box.Intersect(Screen.Bounds).Area / piece.Box.Area)).Where(piece => piece.Shown > 0).ToArray();
        Assert.NotEmpty(shown);
        var faults = shown.Where(piece => piece.Shown < ShownAtTheEdge).Select(piece => $"the {mark} at {piece.InLayer.Left:0} to {piece.InLayer.Right:0} shows {piece.Shown:P0} of itself");
        Assert.True(!faults.Any(), string.Join("\n", faults));
    }

    /// <summary>
    /// Through a whole mission of rooms of every kind, as they come, with a party led by one who throws and so stands
    /// further back, no hunter walks through another on the way from room to room, where pieces of scenery that they step
    /// aside from leave two of them one gap to run through, and, while the camera goes along with them, none runs ahead past
    /// the screen's right edge, not even while the one who steps up alone waits for those who look on, and none falls behind
    /// past its left edge, from the walk's first frame, while the party is no wider than the screen holds; and on the walks
    /// where those with the shorter ways round the scenery can wait for the one who steps furthest aside, it never is; nor
    /// in the town, where the one who steps up alone was held back for those who look on, until the others ran off ahead.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2, true)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6, true)]
    [InlineData(1, true, "1_san_francisco")]
    [InlineData(5, true, "1_san_francisco")]
    [InlineData(7, true, "1_san_francisco")]
    public void HuntersWalkFromRoomToRoomApartPastTheScenery(int seed, bool isKeptTogether = false, string missionId = "0_new_london")
    {
        using var game = Play.AtTitle(Armed(Profiles.Seasoned, Thrower) with { Seed = seed }).StartMission(missionId, [0, 1, 2]);
        var mission = game.The<MissionScene>();
        var (faults, room) = (new SortedSet<string>(), 0);
        while (!game.PlayMissionUntil(() => game.HasMissionEnded || mission.currentRoomIndex != room).HasMissionEnded)
        {
            room = mission.currentRoomIndex;
            for (var moment = 0f; moment < WalkIn && !game.HasMissionEnded; moment += Step)
            {
                var bodies = mission.hunterCharacters.Where(hunter => !hunter.isDead && !hunter.isKnockedOut).Select(hunter => (hunter.Node.Name, Body: Body(hunter))).ToArray();
                faults.UnionWith(bodies.SelectMany(one => bodies.Where(two => string.CompareOrdinal(one.Name, two.Name) < 0 && Share(one.Body, two.Body) > Touching)
                    .Select(two => $"into room {room}: {one.Name} walks through {two.Name}")));
                faults.UnionWith(mission.GetSurvivingHunters(false).Where(hunter => mission.IsCameraFollowing && Outline(hunter).Max.X > Screen.Bounds.Max.X)
                    .Select(hunter => $"into room {room}: {hunter.Node.Name} runs past the screen's right edge at {moment:0.00} s by {Outline(hunter).Max.X - Screen.Bounds.Max.X:0} px"));
                // Nor, where the party is not spread wider than the screen holds, does any fall behind past its left edge.
                var walkers = mission.GetSurvivingHunters(false).Select(hunter => hunter.Node.WorldPosition.X).ToArray();
                var isInView = isKeptTogether || walkers.Max() - walkers.Min() <= CameraFollower.Span;
                faults.UnionWith(mission.GetSurvivingHunters(false).Where(hunter => mission.IsCameraFollowing && isInView && Outline(hunter).Min.X < Screen.Bounds.Min.X)
                    .Select(hunter => $"into room {room}: {hunter.Node.Name} falls behind past the screen's left edge by {Screen.Bounds.Min.X - Outline(hunter).Min.X:0} px at {moment:0.00} s"));
                game.Wait(Step);
            }
        }

        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    /// <summary>
    /// In every area, with a party of one, two or three, through rooms fought alone, by each against its own and by all
    /// together, in either order: while the camera goes along with the party into the next room, from the walk's first
    /// frame, and on as it glides onto the room once the first fighter stands in its place, until every walker stands in
    /// its own, the screen's edges cut no walker by more than a little of its width, not even one who stops to let another
    /// cross its way or waits to set off; but for the walks named as still behind.
    /// </summary>
    [Theory]
    [MemberData(nameof(EveryAreaWithPartiesOfEachSize))]
    public void NoWalkerIsCutByTheScreensEdgeOnTheWay(string missionId, int partySize, int seed, string rooms, string walksBehind, string behindAsFollowed)
    {
        using var game = Play.AtTitle(Profiles.Seasoned with { Seed = seed }).StartMission(missionId, [.. Enumerable.Range(0, partySize)]);
        foreach (var (index, kind) in rooms.Index())
        {
            game.SetRoom(index + 1, kind switch { 'O' => ONE, 'J' => JOIN, _ => ALL }, 3);
        }

        var mission = game.The<MissionScene>();
        var (cuts, room) = (new Dictionary<string, float>(), 0);
        while (!game.PlayMissionUntil(() => game.HasMissionEnded || mission.currentRoomIndex != room).HasMissionEnded)
        {
            room = mission.currentRoomIndex;
            // Those still on their way, until each comes to the end of it: one who stops on it or waits to set off is still.
            // Once the duel moves them on, the walk is over.
            var walking = mission.GetSurvivingHunters(false).ToDictionary(hunter => hunter, hunter => hunter.Node.Get<CharacterMover>()!.Way[^1]);
            for (var moment = 0f; moment < WalkIn * 2 && (mission.IsCameraFollowing || walking.Count > 0); moment += Step)
            {
                foreach (var (hunter, _) in walking.Where(end => end.Key.Node.WorldPosition == end.Value || end.Key.Node.Get<CharacterMover>()!.Way[^1] != end.Value).ToArray())
                {
                    walking.Remove(hunter);
                }

                // A walk named as still behind is let off as the camera glides onto the room; while the camera goes along
                // with the party, only if it is named as behind then too.
                var behind = mission.IsCameraFollowing ? behindAsFollowed : walksBehind;
                foreach (var hunter in mission.GetSurvivingHunters(false).Where(_ => !behind.Contains((char)('0' + room))))
                {
                    var outline = Outline(hunter);
                    var cut = MathF.Min(1, (MathF.Max(0, Screen.Bounds.Min.X - outline.Min.X) + MathF.Max(0, outline.Max.X - Screen.Bounds.Max.X)) / outline.Size.X);
                    var key = $"into room {room} ({mission.GetCurrentRoom().missionCondition}), {hunter.Node.Name}{(mission.IsCameraFollowing ? "" : " as the camera glides")}";
                    cuts[key] = MathF.Max(cuts.GetValueOrDefault(key), cut);
                }

                game.Wait(Step);
            }
        }

        var faults = cuts.Where(cut => cut.Value > Touching).Select(cut => $"{cut.Key} is cut by the screen's edge, {cut.Value:P0} of its width");
        Assert.True(!faults.Any(), string.Join("\n", faults));
    }

    /// <summary>
    /// In the last room of every mission, where its boss stands, a party who all throw and so stand furthest back keeps its
    /// room: from the moment it stands in its places, through the blows and a round of the dance, each hunter stands whole on
    /// the screen, weapon and tail too, as it winds up a throw, is pushed back or kneels, and clear of the others.
    /// </summary>
    [Theory]
    [MemberData(nameof(EveryBossRoom))]
    public void ThePartyKeepsItsRoomAgainstEveryBoss(string missionId)
    {
        using var game = Play.AtTitle(Profiles.Seasoned.And(player =>
            {
                for (var slot = 0; slot < 3; slot++)
                {
                    Arm(player, slot, Thrower);
                }
            }))
            .StartMission(missionId, [0, 1, 2]);
        foreach (var number in Enumerable.Range(1, MissionScene.LAST_ROOM - 1))
        {
            game.SetRoom(number, JOIN, 3);
        }

        var mission = game.The<MissionScene>();
        var hunters = mission.hunterCharacters;
        game.PlayMissionUntil(() => mission.currentRoomIndex == MissionScene.LAST_ROOM && !mission.IsCameraFollowing)
            .Until(() => hunters.All(hunter => hunter.GetCurrentAnimation() != Registry.ANIMATION_RUN), "the party does not arrive");
        var (cuts, faults) = (new Dictionary<string, float>(), new SortedSet<string>());
        for (var moment = 0f; moment < Registry.HUNTER_ATTACK_DURATION + DanceRound && mission.currentRoomIndex == MissionScene.LAST_ROOM; moment += Step)
        {
            var standing = hunters.Where(hunter => !hunter.isDead).ToArray();
            foreach (var (hunter, outline) in standing.Select(hunter => (hunter, Outline(hunter))).Where(pair => pair.Item2.Intersect(Screen.Bounds) != pair.Item2))
            {
                var cut = MathF.Max(Screen.Bounds.Min.X - outline.Min.X, outline.Max.X - Screen.Bounds.Max.X);
                cuts[hunter.Node.Name] = MathF.Max(cuts.GetValueOrDefault(hunter.Node.Name), cut);
            }

            faults.UnionWith(standing.SelectMany(one => standing.Where(two => string.CompareOrdinal(one.Node.Name, two.Node.Name) < 0 && Share(Body(one), Body(two)) > Touching)
                .Select(two => $"{one.Node.Name} stands over {two.Node.Name}")));
            game.Wait(Step);
        }

        faults.UnionWith(cuts.Select(cut => $"against the {mission.GetCurrentRoom().enemyType}, the screen's edge cuts {cut.Key} by {cut.Value:0} px"));
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    /// <summary>
    /// A room lost with the whole party down, and then saved: the batteries of the fallen, and of the one revived with more
    /// energy, who dances with its pitchfork, stay clear of the spiders lying beside them, of the swing and of the chests
    /// dropped before them.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ARevivedHuntersBatteryStaysClearOfItsDance(bool isRevived)
    {
        using var game = Play.AtTitle(Profiles.Seasoned.And(player =>
            {
                player.hunterData.ForEach(hunter => hunter.hunterCharacterData.stats.CopyFrom(new StatValues(6, 6, 6, 0)));
                player.hunterData[1].hunterCharacterData.stats.agility = 14;
                player.hunterData[1].GiveTrait("room_luck");
            }))
            .StartMission("3_manaus").SetRoom(1, ALL, 12, StatType.AGI).SetRoom(2, ONE, 30).FixLuckySaves(succeed: true);
        var (ui, mission) = (game.The<MissionSceneUI>(), game.The<MissionScene>());
        game.Tap("GO").Until(() => mission.hunterCharacters[0].isKnockedOut && ui.batteryUis.Any(IsShown), "nobody falls").Wait(0.3f);
        if (isRevived)
        {
            game.Sees("SUCCESS!").SeesNo("SUCCESS!").Until(() => ui.batteryUis.Any(IsShown), "no battery shows").Wait(0.3f);
        }

        // The chests of the room leave the place behind each hunter free, so the batteries stand there too.
        var faults = PopUpsBesideTheirHunters(game, isRoomBehind: true);
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    /// <summary>
    /// Through the first mission, as the crew explains it, the batteries after every room read as their hunters' own, as in
    /// the rooms above, behind them, the last room's champion's too, and no lesson's window covers one, not even once a
    /// hunter is out.
    /// </summary>
    [Fact]
    public void TheFirstMissionsBatteriesReadAsTheirHuntersOwn()
    {
        using var game = Play.NewGame().ReachCreator().NameHunter("Maple").Tap("SAVE").Tap("YES").ReachMission();
        var (ui, faults, rooms) = (game.The<MissionSceneUI>(), new SortedSet<string>(), 0);
        while (!game.PlayMissionUntil(() => game.HasMissionEnded || ui.batteryUis.Any(IsShown)).HasMissionEnded)
        {
            game.Wait(0.3f);
            var room = game.The<MissionScene>().currentRoomIndex;
            if (game.Top == nameof(DialogueScene))
            {
                var window = game.The<DialogueScene>().window.ScreenBounds;
                faults.UnionWith(ui.batteryUis.Where(battery => IsShown(battery) && Share(window, battery.ScreenBounds) > 0).Select(battery => $"room {room}: the lesson covers a battery"));
            }

            faults.UnionWith(PopUpsBesideTheirHunters(game, isRoomBehind: true).Select(fault => $"room {room}: {fault}"));
            rooms++;
            game.PlayMissionUntil(() => game.HasMissionEnded || !ui.batteryUis.Any(IsShown));
        }

        Assert.True(rooms >= MissionScene.LAST_ROOM - 1, $"batteries showed after {rooms} rooms");
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    // What the batteries and broken weapons that show cover over the next round of the dance, and whether each stands behind
    // its hunter or over its head, where it reads as that hunter's, and not in front of it, by the enemies and their chests.
    // Where the rows are known to leave room behind every hunter, the pop-ups stand there, none over a head.
    private static SortedSet<string> PopUpsBesideTheirHunters(Play game, bool isRoomBehind = false, bool? isRoomBehindBroken = null)
    {
        var (mission, ui) = (game.The<MissionScene>(), game.The<MissionSceneUI>());
        var hunters = mission.hunterCharacters;
        var faults = new SortedSet<string>();
        for (var moment = 0f; moment < DanceRound; moment += Step)
        {
            var others = mission.monsterCharacters.Where(enemy => enemy.Node.ActiveInScene).Select(enemy => (Owner: (Actor?)enemy, enemy.Node.Name, Parts: Painted(enemy)))
                .Concat(mission.spawnedTreasures.Where(chest => !chest.IsCollected).Select(chest => (Owner: (Actor?)null, Name: "a chest", Parts: Painted(chest.Node.Get<SpriteRenderer>()!))))
                .Concat(hunters.Select(hunter => (Owner: (Actor?)hunter, hunter.Node.Name, Parts: Painted(hunter)))).ToArray();
            foreach (var hunter in hunters)
            {
                var popUps = new[] { ("battery", (Box)ui.batteryUis[hunter.hunterIndex]), ("broken weapon", (Box)ui.weaponBreakUis[hunter.hunterIndex].Children[0]) }.Where(pair => IsShown(pair.Item2)).ToArray();
                // The two of one hunter stand apart, the battery not on the rim of the broken weapon's disc.
                faults.UnionWith(popUps.Length < 2 || Extent(popUps[0].Item2).Intersect(Extent(popUps[1].Item2)).IsEmpty ? [] : [$"{hunter.Node.Name}'s battery lies on its broken weapon"]);
                foreach (var (name, box) in popUps)
                {
                    var (bounds, whole) = (box.ScreenBounds, Extent(box));
                    var nearest = hunters.MinBy(other => Vector2.Distance(Body(other).Center, bounds.Center))!;
                    faults.UnionWith(nearest == hunter ? [] : [$"{hunter.Node.Name}'s {name} is nearer {nearest.Node.Name}"]);
                    // Its own weapon it may lie over.
                    faults.UnionWith(others.Select(other => other.Owner == hunter ? (other.Name, Parts: Painted(hunter, isBare: true)) : (other.Name, other.Parts))
                        .Where(other => other.Parts.Any(part => Share(bounds, part) > 0)).Select(other => $"{hunter.Node.Name}'s {name} covers {other.Name}"));
                    // All it paints lies in what is kept clear for it, the broken weapon's word too.
                    faults.UnionWith(name != "broken weapon" || bounds.Grow(Vector2.One).Intersect(whole) == whole ? [] : [$"{hunter.Node.Name}'s {name} paints outside what is kept clear for it"]);
                    // Its bolt or its word too, with a margin.
                    var inside = Screen.Bounds.Grow(new Vector2(-EdgeMargin * Screen.PixelsPerCanvasUnit));
                    faults.UnionWith(whole.Intersect(inside) == whole ? [] : [$"{hunter.Node.Name}'s {name} runs to the screen's edge, at {whole.Min.X / Screen.PixelsPerCanvasUnit:0}-{whole.Max.X / Screen.PixelsPerCanvasUnit:0}"]);
                    // Over the head it may lean forward, off one who looks on from behind.
                    var body = Body(hunter);
                    if (bounds.Min.Y < body.Max.Y || bounds.Max.X < body.Min.X || bounds.Min.X > body.Max.X)
                    {
                        faults.UnionWith(bounds.Center.X < body.Center.X ? [] : [$"{hunter.Node.Name}'s {name} stands in front of it"]);
                    }
                    else
                    {
                        // Where the rows leave room behind each hunter, there it stands, as every other one does.
                        var isBehind = name == "battery" ? isRoomBehind : isRoomBehindBroken ?? isRoomBehind;
                        faults.UnionWith(!isBehind ? [] : [$"{hunter.Node.Name}'s {name} stands over its head, not behind it"]);

                        // Over the head, no higher than the pop-up's own rise over the feet, past the other one under it.
                        var under = popUps.Select(other => other.Item2.ScreenBounds).Where(other => other.Max.Y <= bounds.Min.Y + 1 && other.Max.Y > body.Max.Y);
                        var most = hunter.Node.ScreenPosition.Y + (OwnRise * Screen.Height) + (OverRise * Screen.PixelsPerCanvasUnit) + under.Sum(other => other.Size.Y);
                        faults.UnionWith(bounds.Min.Y <= most ? [] : [$"{hunter.Node.Name}'s {name} floats {bounds.Min.Y - most:0} px high over its head"]);
                    }
                }
            }

            game.Wait(Step);
        }

        return faults;
    }

    /// <summary>
    /// A won room's chests, glow and all, land clear of Go and of the fast-forward button beside it, which shows for a
    /// mission played to its end before, wherever the rules drop them.
    /// </summary>
    [Theory]
    [InlineData(3, JOIN)]
    [InlineData(3, ALL)]
    [InlineData(2, ALL)]
    [InlineData(1, JOIN)]
    public void ChestsLandClearOfTheButtons(int partySize, MissionCondition condition)
    {
        var faults = new SortedSet<string>();
        for (var seed = 0; seed < 4; seed++)
        {
            using var game = Play.AtTitle(Profiles.Seasoned.And(player =>
            {
                player.hunterData.ForEach(hunter => hunter.hunterCharacterData.stats.luck = 9);
                player.currentMissions.Add(new CurrentMissionData("2_kyoto", 0, 0, MissionScene.LAST_ROOM));
            }) with
            { Seed = seed }).StartMission("2_kyoto", [.. Enumerable.Range(0, partySize)]).SetRoom(1, condition, 5);
            var mission = game.The<MissionScene>();
            game.Tap("GO").Until(() => mission.goButton.Active && mission.fastForwardButton.Active, "Go and fast-forward stay hidden").Wait(0.5f);
            foreach (var (index, chest) in mission.spawnedTreasures.Index())
            {
                // The sunburst turns: what it lights is a disc as wide as its picture.
                var toWorld = chest.glowSprite.Node.WorldMatrix.Flatten();
                var across = chest.glowSprite.Sprite!.WorldBounds.Size.X * Vector2.TransformNormal(Vector2.UnitX, toWorld * Camera.Main.View).Length();
                var onScreen = Rect.Around(Camera.Main.WorldToScreen(chest.glowSprite.Node.WorldPosition), new Vector2(across * GlowShare));
                foreach (var (name, button) in new[] { ("Go", (Box)mission.goButton), ("the fast-forward button", mission.fastForwardButton) })
                {
                    faults.UnionWith(Share(onScreen, button.ScreenBounds) > 0 ? [$"seed {seed}: chest {index}'s glow lies under {name}"] : []);
                }
            }
        }

        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    /// <summary>
    /// Every chest of a room, from the moment it has landed until the party moves on, lies clear of all that the figures
    /// paint: an enemy as it falls and what flies off it, a hunter as it dances or lies knocked out with its weapon, a
    /// boss, and the other chests; and on the screen. A won room with three drops, the first hunter alone winning where
    /// each stands alone, so that the others fall beside their chests.
    /// </summary>
    [Theory]
    [InlineData(3, ALL, GHOST)]
    [InlineData(3, ALL, SPIDER)]
    [InlineData(3, ALL, FERAL)]
    [InlineData(3, JOIN, DRONE)]
    [InlineData(3, JOIN, GHOST)]
    [InlineData(2, ALL, ZOMBIE)]
    [InlineData(1, ONE, GHOSTBOSS)]
    [InlineData(3, ONE, WORMBOSS)]
    [InlineData(3, ALL, HUNTER)]
    public void ChestsLandClearOfEveryFigure(int partySize, MissionCondition condition, EnemyType enemy)
    {
        using var game = UntilTheFirstDrop(partySize, condition, enemy);
        var mission = game.The<MissionScene>();

        // Until the last enemy has fallen and a round of the dance after it, while the party stays.
        var (faults, dropped) = (new SortedSet<string>(), 0);
        for (var moment = 0f; moment < WalkIn && mission.currentRoomIndex == 1 && mission.spawnedTreasures.Count > 0; moment += Step)
        {
            faults.UnionWith(ChestsInTheWay(mission));
            dropped = Math.Max(dropped, mission.spawnedTreasures.Count);
            game.Wait(Step);
        }

        Assert.Equal(condition == ONE ? 1 : partySize, dropped);
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    /// <summary>
    /// A chest drops from just over the foot of the enemy that falls: frame by frame from the first frame of its drop until it
    /// has landed, where the checks of its lying take over, no chest's picture is drawn over the body of an enemy as it
    /// falls, its own or another's, in rooms of one, two and three, against monsters drawn frame by frame, skeletons and
    /// bosses, and through whole missions in the museum and the town.
    /// </summary>
    [Theory]
    [InlineData(3, ALL, GHOST)]
    [InlineData(3, ALL, SPIDER)]
    [InlineData(3, JOIN, DRONE)]
    [InlineData(2, ALL, ZOMBIE)]
    [InlineData(3, JOIN, GHOST)]
    [InlineData(1, ONE, GHOSTBOSS)]
    public void NoChestIsDrawnOverAFallingEnemy(int partySize, MissionCondition condition, EnemyType enemy)
    {
        using var game = UntilTheFirstDrop(partySize, condition, enemy);
        var mission = game.The<MissionScene>();

        var (faults, met) = (new SortedSet<string>(), 0);
        for (var moment = 0f; moment < WalkIn && mission.currentRoomIndex == 1 && mission.spawnedTreasures.Count > 0; moment += HeadlessHost.FrameSeconds)
        {
            met += ChestsOverTheFallen(mission, faults);
            game.Host.Step();
        }

        Assert.True(met > 0, "no chest met a falling enemy");
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    [Theory]
    [InlineData("1_paris", 3)]
    [InlineData("0_new_london", 1)]
    [InlineData("1_paris", 7)]
    public void NoChestIsDrawnOverAFallingEnemyThroughAMission(string missionId, int seed)
    {
        using var game = Play.AtTitle(Profiles.Seasoned with { Seed = seed }).StartMission(missionId, [0, 1, 2]);
        var mission = game.The<MissionScene>();
        var (faults, met) = (new SortedSet<string>(), 0);
        while (!game.PlayMissionUntil(() => game.HasMissionEnded || mission.spawnedTreasures.Any(chest => !chest.IsCollected)).HasMissionEnded)
        {
            var room = mission.currentRoomIndex;
            var inRoom = new SortedSet<string>();
            for (var moment = 0f; moment < WalkIn && mission.currentRoomIndex == room && mission.spawnedTreasures.Any(chest => !chest.IsCollected); moment += HeadlessHost.FrameSeconds)
            {
                met += ChestsOverTheFallen(mission, inRoom);
                game.Host.Step();
            }

            faults.UnionWith(inRoom.Select(fault => $"room {room}: {fault}"));
            game.PlayMissionUntil(() => game.HasMissionEnded || mission.currentRoomIndex != room);
        }

        Assert.True(met > 0, "no chest met a falling enemy");
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    // Adds each chest on its way down drawn over the body of an enemy that falls, as both paint now, its weapon left out; and
    // tells how many times such a chest and a falling enemy met, drawn either way.
    private static int ChestsOverTheFallen(MissionScene mission, SortedSet<string> faults)
    {
        var met = 0;
        var dropping = mission.spawnedTreasures.Index().Where(chest => !chest.Item.IsCollected && Vector2.Distance(chest.Item.Node.WorldPosition.XY(), chest.Item.landing) >= 0.01f);
        foreach (var (index, chest) in dropping)
        {
            var picture = chest.Node.Get<SpriteRenderer>()!;
            if (Painted(picture) is not [var ink])
            {
                continue;
            }

            foreach (var fallen in mission.monsterCharacters.Where(one => one.isDead && one.Node.ActiveInScene))
            {
                var body = ((Renderer?)fallen.Figure) ?? fallen.Node.Get<SpriteRenderer>()!;
                var parts = fallen.Figure is null ? PaintedNow(fallen) : Painted(fallen, isBare: true);
                var covered = parts.Sum(part => part.Intersect(ink).Area) / ink.Area;
                met += covered > 0 ? 1 : 0;
                faults.UnionWith(covered > 0 && IsDrawnOver(picture, body) ? [$"chest {index} is drawn over the falling {fallen.Node.Name}"] : []);
            }
        }

        return met;
    }

    // Whether one picture of the world is drawn after another, and so over it where they meet: by order, then nearer first.
    private static bool IsDrawnOver(Renderer one, Renderer two) =>
        (one.Order, -one.Node.WorldMatrix.M43).CompareTo((two.Order, -two.Node.WorldMatrix.M43)) > 0;

    /// <summary>
    /// Through whole missions as they are played, in the town and the museum, where the bottom row has least floor between
    /// the hunter, the bar and Go, and by parties of throwers, whose chests drop while the total is still out where it
    /// strikes from: every chest lies under no badge, frame by frame from the first frame of its drop, and once landed clear
    /// of the enemies as they fall and of all else that the figures paint, until the party moves on.
    /// </summary>
    [Theory]
    [InlineData("0_new_london", 1, null)]
    [InlineData("1_paris", 3, null)]
    [InlineData("1_san_francisco", 4, null)]
    [InlineData("0_new_london", 11, Thrower)]
    [InlineData("1_paris", 12, Thrower)]
    [InlineData("1_san_francisco", 16, Thrower)]
    public void ChestsLandClearOfTheFallenAndUnderNoBadgeThroughAMission(string missionId, int seed, string? weapon)
    {
        var profile = weapon is null ? Profiles.Seasoned : Armed(Profiles.Seasoned, weapon);
        using var game = Play.AtTitle(profile with { Seed = seed }).StartMission(missionId, [0, 1, 2]);
        var mission = game.The<MissionScene>();
        var (faults, rooms) = (new SortedSet<string>(), 0);
        while (!game.PlayMissionUntil(() => game.HasMissionEnded || mission.spawnedTreasures.Any(chest => !chest.IsCollected)).HasMissionEnded)
        {
            var room = mission.currentRoomIndex;
            rooms++;
            for (var moment = 0f; moment < WalkIn && mission.currentRoomIndex == room && mission.spawnedTreasures.Any(chest => !chest.IsCollected); moment += HeadlessHost.FrameSeconds)
            {
                faults.UnionWith(ChestsInTheWay(mission).Concat(BadgesOverChests(mission)).Select(fault => $"room {room}: {fault}"));
                game.Wait(HeadlessHost.FrameSeconds);
            }

            game.PlayMissionUntil(() => game.HasMissionEnded || mission.currentRoomIndex != room);
        }

        Assert.True(rooms > 2, $"chests dropped in {rooms} rooms");
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    /// <summary>
    /// At each Go the chests left in the room fly up to the counter, and the next room's card comes up under the counter
    /// as they go: through whole missions whose chests are left where they lie, frame by frame, no chest on its way is
    /// drawn over the card while it shows. The town and the museum.
    /// </summary>
    [Theory]
    [InlineData("1_paris", 3)]
    [InlineData("0_new_london", 1)]
    public void NoChestFliesOverTheRoomCard(string missionId, int seed)
    {
        using var game = Play.AtTitle(Profiles.Seasoned with { Seed = seed }).StartMission(missionId, [0, 1, 2]);
        var (mission, card) = (game.The<MissionScene>(), game.The<MissionSceneUI>().roomTransitionUI);
        bool IsFlying(TreasureChest chest) => chest.IsCollected && chest.Node.ActiveInScene;
        var (faults, crossings) = (new SortedSet<string>(), 0);
        var isLeft = () => mission.goButton.Active && mission.spawnedTreasures.Any(chest => !chest.IsCollected);
        while (!game.PlayMissionUntil(() => game.HasMissionEnded || isLeft()).HasMissionEnded)
        {
            // Left where they lie, as by one who lets Go press itself.
            game.Until(() => mission.collectedTreasures.Any(IsFlying), "Go does not press itself");
            while (mission.collectedTreasures.Any(IsFlying))
            {
                foreach (var (index, chest) in mission.collectedTreasures.Index().Where(chest => IsFlying(chest.Item)))
                {
                    var isOnCard = card.ActiveInScene && Share(chest.Node.Get<SpriteRenderer>()!.InkBounds, Extent(card)) > 0;
                    crossings += isOnCard ? 1 : 0;
                    faults.UnionWith(isOnCard && !IsDrawnBehind(chest.Node, card) ? [$"room {mission.currentRoomIndex}: chest {index} flies over the room card"] : []);
                }

                game.Wait(HeadlessHost.FrameSeconds);
            }
        }

        Assert.True(crossings > 0, "no chest flew past the room card");
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    // Whether one node of a canvas is drawn before another, which then hides it where they meet.
    private static bool IsDrawnBehind(Node one, Node other)
    {
        static List<Node> FromTheTop(Node node)
        {
            var line = new List<Node>();
            for (var step = node; step is not null; step = step.Parent)
            {
                line.Insert(0, step);
            }

            return line;
        }

        var (mine, theirs) = (FromTheTop(one), FromTheTop(other));
        var split = Enumerable.Range(0, Math.Min(mine.Count, theirs.Count)).First(depth => mine[depth] != theirs[depth]);
        return mine[split].SiblingIndex < theirs[split].SiblingIndex;
    }

    /// <summary>
    /// A hunter who wins a room with the last of its energy falls once the room is paid for, beside the chest its enemy
    /// dropped: once the fallen enemies have faded away, the chest lies clear of it as it lies there, weapon and all, and
    /// clear of the bar. The first mission's fourth room, where the bottom row stands lowest and the chest has least room.
    /// </summary>
    [Fact]
    public void AChestKeepsClearOfOneWhoFallsAsTheRoomIsPaid()
    {
        using var game = Play.NewGame().ReachCreator().NameHunter("Maple").Tap("SAVE").Tap("YES").ReachMission();
        var (mission, ui) = (game.The<MissionScene>(), game.The<MissionSceneUI>());
        var spent = mission.hunterCharacters[^1];
        game.PlayMissionUntil(() => mission.currentRoomIndex == MissionScene.LAST_ROOM - 1).Do(() => spent.data.hunterCharacterData.stats.energy = 1);
        game.PlayMissionUntil(() => spent.isKnockedOut).Until(() => mission.monsterCharacters.All(enemy => !enemy.Node.ActiveInScene), "the enemies stay");

        var faults = new SortedSet<string>();
        for (var moment = 0f; moment < DanceRound; moment += Step)
        {
            faults.UnionWith(ChestsInTheWay(mission));
            var bar = ui.contributionBar.ScreenBounds;
            faults.UnionWith(mission.spawnedTreasures.Index().Where(chest => !chest.Item.IsCollected && Share(Painted(chest.Item.Node.Get<SpriteRenderer>()!)[0], bar) > 0).Select(chest => $"chest {chest.Index} lies on the bar"));
            game.Wait(Step);
        }

        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    /// <summary>
    /// Against a boss in each of three rows, in a room played after another, where the bottom row stands lowest and the
    /// bottom chest has least room: every chest stays clear of the bosses' feet and of the other chests, and over the bar
    /// with floor between, clear of its 100% tab, until the party moves on.
    /// </summary>
    [Theory]
    [InlineData(FERALBOSS)]
    [InlineData(WORMBOSS)]
    [InlineData(ROBOTBOSS)]
    public void ChestsAgainstBossesKeepOffTheirFeetAndOverTheBar(EnemyType boss)
    {
        using var game = AfterAnother();
        var mission = game.The<MissionScene>();
        BeginDuel(game, boss);
        game.Until(() => mission.spawnedTreasures.Count > 0, "nothing drops");
        var faults = new SortedSet<string>();
        for (var moment = 0f; moment < WalkIn && mission.currentRoomIndex == 1 && mission.spawnedTreasures.Count > 0; moment += Step)
        {
            faults.UnionWith(ChestsInTheWay(mission));
            game.Wait(Step);
        }

        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    /// <summary>
    /// Through the first mission, and through rooms of the party joined against rows of enemies, no chest lies under a badge
    /// still showing, from the moment it drops until it is picked up: the party's total on its way home from the strike
    /// above all, which stands over the rows the chests drop into. Beside a thrower, who is done striking first, the chests
    /// drop while the total is still out where it strikes from.
    /// </summary>
    [Theory]
    [InlineData(0, EnemyType.NONE)]
    [InlineData(3, DRONE)]
    [InlineData(3, GHOST)]
    [InlineData(2, DRONE)]
    [InlineData(3, DRONE, Thrower)]
    [InlineData(3, GHOST, Thrower)]
    [InlineData(2, ROBOT, Thrower)]
    public void NoBadgeLiesOverAChest(int partySize, EnemyType enemy, string? weapon = null)
    {
        using var game = partySize == 0 ? Play.NewGame().ReachCreator().NameHunter("Maple").Tap("SAVE").Tap("YES").ReachMission()
            : weapon is null ? Room(partySize, JOIN)
            : Play.AtTitle(Armed(Profiles.Seasoned, weapon)).StartMission("1_san_francisco", [.. Enumerable.Range(0, partySize)]).SetRoom(1, JOIN, 5);
        var mission = game.The<MissionScene>();
        var faults = new SortedSet<string>();
        bool Check()
        {
            faults.UnionWith(BadgesOverChests(mission).Select(fault => $"room {mission.currentRoomIndex}: {fault}"));
            return game.HasMissionEnded;
        }

        if (partySize == 0)
        {
            game.PlayMissionUntil(Check);
        }
        else
        {
            BeginDuel(game, enemy);
            var dropped = 0;
            for (var moment = 0f; moment < WalkIn && mission.currentRoomIndex == 1; moment += MergeStep)
            {
                Check();
                dropped = Math.Max(dropped, mission.spawnedTreasures.Count);
                game.Wait(MergeStep);
            }

            Assert.True(dropped > 0, "nothing drops");
        }

        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    // What the chests that have landed lie on, as the figures paint now.
    private static SortedSet<string> ChestsInTheWay(MissionScene mission)
    {
        var faults = new SortedSet<string>();
        var figures = mission.hunterCharacters.Cast<Actor>().Concat(mission.monsterCharacters).Where(figure => figure.Node.ActiveInScene).ToArray();
        var landed = mission.spawnedTreasures.Index().Where(chest => !chest.Item.IsCollected && Vector2.Distance(chest.Item.Node.WorldPosition.XY(), chest.Item.landing) < 0.01f);
        foreach (var (index, chest) in landed)
        {
            var ink = Painted(chest.Node.Get<SpriteRenderer>()!)[0];
            foreach (var figure in figures)
            {
                var covered = PaintedNow(figure).Sum(part => part.Intersect(ink).Area) / ink.Area;
                faults.UnionWith(covered <= ChestOnFigure ? [] : [$"chest {index} lies on {figure.Node.Name} ({covered:P0} of it)"]);
            }

            faults.UnionWith(mission.spawnedTreasures.Index().Where(other => other.Index > index && !other.Item.IsCollected && !Painted(other.Item.Node.Get<SpriteRenderer>()!)[0].Intersect(ink).IsEmpty).Select(other => $"chest {index} lies on chest {other.Index}"));
            faults.UnionWith(landed.Where(other => other.Index > index && IsPiledOn(ink, Painted(other.Item.Node.Get<SpriteRenderer>()!)[0])).Select(other => $"chest {index} and chest {other.Index} stand piled in one column"));
            faults.UnionWith(ink.Intersect(Screen.Bounds) == ink ? [] : [$"chest {index} runs off the screen"]);
        }

        faults.UnionWith(ChestsOnTheBar(mission));
        return faults;
    }

    // The badges still showing that lie over a chest, landed or dropping.
    private static IEnumerable<string> BadgesOverChests(MissionScene mission)
    {
        var shown = mission.spawnedTreasures.Where(chest => !chest.IsCollected).Select(chest => Painted(chest.Node.Get<SpriteRenderer>()!)).Where(parts => parts.Length > 0).Select(parts => parts[0]).ToArray();
        return Bubbles(mission.ui).Where(bubble => bubble.Name.StartsWith("badge", StringComparison.Ordinal) && shown.Any(chest => Share(chest, bubble.Box.ScreenBounds) > 0))
            .Select(bubble => $"{bubble.Name} lies over a chest");
    }

    // Two chests read as one pile where they stand one over the other, most of the narrower's width over the other, with less
    // floor between them than half the height of the lower.
    private static bool IsPiledOn(Rect one, Rect two)
    {
        var (lower, upper) = one.Min.Y < two.Min.Y ? (one, two) : (two, one);
        var across = MathF.Min(one.Max.X, two.Max.X) - MathF.Max(one.Min.X, two.Min.X);
        return across > PiledAcross * MathF.Min(one.Size.X, two.Size.X) && upper.Min.Y - lower.Max.Y < PiledFloor * lower.Size.Y;
    }

    // How the chests that have landed stand over the bar along the screen's foot: with a strip of floor between, and clear
    // of its 100% tab.
    private static IEnumerable<string> ChestsOnTheBar(MissionScene mission)
    {
        var (bar, tab) = (mission.ui.contributionBar.ScreenBounds, Extent(mission.ui.contributionBar.hundredIndicator));
        var landed = mission.spawnedTreasures.Index().Where(chest => !chest.Item.IsCollected && Vector2.Distance(chest.Item.Node.WorldPosition.XY(), chest.Item.landing) < 0.01f);
        foreach (var (index, chest) in landed)
        {
            var ink = Painted(chest.Node.Get<SpriteRenderer>()!)[0];
            var air = (ink.Min.Y - bar.Max.Y) / Screen.PixelsPerCanvasUnit;
            if (air < OverTheBar && ink.Min.X <= bar.Max.X && ink.Max.X >= bar.Min.X)
            {
                yield return $"chest {index} stands {air:0.0} canvas units over the bar";
            }

            if (Share(ink, tab) > 0)
            {
                yield return $"chest {index} lies on the bar's 100% tab";
            }
        }
    }

    // What a figure paints at this moment: a skeleton part by part, a monster's picture band by band.
    private static Rect[] PaintedNow(Actor figure) =>
        figure.Node.Get<SkeletonAnimation>() is not null ? Painted(figure)
            : figure.Node.Get<SpriteRenderer>() is { Sprite: { } frame } picture ? [.. picture.InkBands(InkRows, frame).Select(band => band.Transform(Camera.Main.View))] : [];

    /// <summary>
    /// The first duel's lines, which explain the room card and the bar (adding the party's strength together, then filling
    /// it), leave both in view, and whoever says each of them, for the player's own hunter may be of the same kind; they hide the head of no
    /// figure of the three rows; and the window stays on the screen.
    /// </summary>
    [Fact]
    public void TheFirstDuelIsExplainedBesideWhatItExplains()
    {
        using var game = Play.NewGame().ReachCreator().NameHunter("Maple").Tap("SAVE").Tap("YES").ReachMission().ReadDialogue().Tap("GO").IsOn(nameof(DialogueScene));
        var (ui, dialogue, mission) = (game.The<MissionSceneUI>(), game.The<DialogueScene>(), game.The<MissionScene>());
        var faults = new SortedSet<string>();
        while (game.Top == nameof(DialogueScene))
        {
            var window = dialogue.window.ScreenBounds;
            foreach (var speaker in mission.hunterCharacters.Where(hunter => dialogue.textBox.Text.StartsWith($"<b>{hunter.data.name}:", StringComparison.Ordinal)))
            {
                faults.UnionWith(Share(window, Body(speaker)) > 0 ? [$"\"{dialogue.textBox.Text}\" hides {speaker.data.name}, who says it"] : []);
            }

            foreach (var (part, bounds) in Hud(ui).Where(part => part.Key is "room card" or "contribution bar"))
            {
                faults.UnionWith(Share(window, bounds) > 0 ? [$"\"{dialogue.textBox.Text}\" covers the {part}"] : []);
            }

            faults.UnionWith(Bodies(mission).Where(body => Share(Grazing(window), Head(body.Value)) > 0).Select(body => $"\"{dialogue.textBox.Text}\" hides {body.Key}'s head"));

            faults.UnionWith(window.Intersect(Screen.Bounds) == window ? [] : ["the window runs off the screen"]);
            game.Tap("Dialogue");
        }

        Assert.True(ui.roomTransitionUI.Active, "the room card was not up while the room was explained");
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    /// <summary>
    /// A trait's announcement, the panel that names its owner and the rays about it, hides the head of no figure of the three
    /// rows, neither while the room is fought nor as the party dances after it, wherever it shows in the mission.
    /// </summary>
    [Fact]
    public void ATraitsAnnouncementHidesNoHead()
    {
        using var game = Play.AtTitle(Profiles.Seasoned.And(player => player.hunterData[1].GiveTrait("room_chest"))).StartMission("1_san_francisco").EasyRooms();
        var (ui, mission) = (game.The<MissionSceneUI>(), game.The<MissionScene>());
        game.PlayMissionUntil(() => game.HasMissionEnded || ui.contributionBar.bubbleContainer.Children.OfType<ContributionBubble>().Any());
        Assert.False(game.HasMissionEnded, "no trait steps in");
        var faults = new SortedSet<string>();
        for (var moment = 0f; moment < ContributionBubble.SHOW_DURATION + 0.25f; moment += Step)
        {
            var banners = ui.contributionBar.bubbleContainer.Children.OfType<ContributionBubble>().Select(banner => banner.ScreenBounds);
            foreach (var (name, part) in banners.Select(banner => ("the panel", banner)).Append(("its rays", Rays(ui))))
            {
                faults.UnionWith(Bodies(mission).Where(body => Share(part, Head(body.Value)) > 0).Select(body => $"in room {mission.currentRoomIndex} {name} hides {body.Key}'s head at {moment:0.00} s"));
            }

            game.Wait(Step);
        }

        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    /// <summary>
    /// A trait announced after the room is won, when the room card has gone, stands wide in the middle under the portraits,
    /// its rays fanning out on both sides of it and over and under it, and stays there as it shows.
    /// </summary>
    [Fact]
    public void ATraitsAnnouncementWithNoRoomCardStandsWideInTheMiddle()
    {
        using var game = Play.AtTitle(Profiles.Seasoned.And(player => player.hunterData[1].GiveTrait("room_chest"))).StartMission("1_san_francisco").EasyRooms();
        var ui = game.The<MissionSceneUI>();
        ContributionBubble? Banner() => ui.contributionBar.bubbleContainer.Children.OfType<ContributionBubble>().FirstOrDefault();
        game.PlayMissionUntil(() => game.HasMissionEnded || Banner() is not null);
        Assert.False(game.HasMissionEnded, "no trait steps in");
        Assert.False(ui.roomTransitionUI.ActiveInScene, "the room card is still up");

        var (unit, middles, faults) = (Screen.PixelsPerCanvasUnit, new List<float>(), new SortedSet<string>());
        for (var moment = 0f; moment < ContributionBubble.SHOW_DURATION && Banner() is { } banner; moment += Step)
        {
            middles.Add(banner.ScreenBounds.Center.X);
            if (IsFull(banner.Scale) && IsFull(ui.motionLines.Scale))
            {
                var (panel, rays) = (banner.ScreenBounds, Rays(ui));
                faults.UnionWith(panel.Size.X < (ContributionBubble.WIDTH - 1) * unit ? [$"the panel stands {panel.Size.X / unit:0} units wide"] : []);
                faults.UnionWith(Math.Abs(panel.Center.X - (Screen.Width / 2f)) > unit ? [$"the panel's middle stands {(panel.Center.X - (Screen.Width / 2f)) / unit:0} units off the screen's"] : []);
                faults.UnionWith(rays.Min.X < panel.Min.X - (20 * unit) && rays.Max.X > panel.Max.X + (20 * unit) ? [] : ["its rays do not fan out on both sides"]);
                faults.UnionWith(rays.Min.Y < panel.Min.Y && rays.Max.Y > panel.Max.Y ? [] : ["its rays do not show over and under it"]);
            }

            game.Wait(Step);
        }

        Assert.True(middles.Count > 10, "the announcement was gone at once");
        Assert.True(middles.Max() - middles.Min() < 1, "the panel moves sideways as it shows");
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    /// <summary>
    /// Over a whole mission of three rows, every frame a trait is announced, the panel and its rays leave the room card in
    /// view beside them, and the head of every figure, and stay on the screen; the rays leave the portraits' faces in view
    /// too, and while they stand at their full size a fair share of them shows beside the panel, bursting out from behind it.
    /// </summary>
    [Fact]
    public void ATraitsAnnouncementLeavesTheRoomCardInViewThroughAMission()
    {
        // Each hunter's trait turns a room of strength, which the party would lose, into one of intelligence, which it wins.
        using var game = Play.AtTitle(Profiles.Seasoned.WithParty(4).And(player => player.hunterData.ForEach(hunter =>
            {
                hunter.hunterCharacterData.stats.intelligence = 40;
                hunter.GiveTrait("room_change_int", level: 3);
            })))
            .StartMission("1_san_francisco").EasyRooms().SetRoom(1, ALL, 30).SetRoom(3, JOIN, 60).SetRoom(5, ONE, 30);
        var (ui, mission) = (game.The<MissionSceneUI>(), game.The<MissionScene>());
        var (faults, announced, fullSized) = (new SortedSet<string>(), new HashSet<ContributionBubble>(), 0);
        game.PlayMissionUntil(() =>
        {
            announced.UnionWith(ui.contributionBar.bubbleContainer.Children.OfType<ContributionBubble>());
            var banners = ui.contributionBar.bubbleContainer.Children.OfType<ContributionBubble>().Select(banner => banner.ScreenBounds).ToArray();
            var card = ui.roomTransitionUI.ActiveInScene ? Extent(ui.roomTransitionUI) : default;
            foreach (var (name, part) in banners.Select(banner => ("the panel", banner)).Append(("its rays", Rays(ui))).Where(_ => banners.Length > 0))
            {
                faults.UnionWith(card.Area > 0 && part.Intersect(card).Area > 0 ? [$"in room {mission.currentRoomIndex} {name} lies on the room card"] : []);
                faults.UnionWith(Bodies(mission).Where(body => Share(part, Head(body.Value)) > 0).Select(body => $"in room {mission.currentRoomIndex} {name} hides {body.Key}'s head"));
            }

            faults.UnionWith(banners.Where(banner => banner.Intersect(Screen.Bounds) != banner && banner.Max.Y < Screen.Height).Select(_ => "the panel runs off the screen"));
            if (banners.Length > 0)
            {
                var rays = Rays(ui).Intersect(Screen.Bounds);
                faults.UnionWith(ui.hunterUis.Where(portrait => rays.Intersect(((Box)portrait.Children[0]).ScreenBounds).Area > 0).Select(portrait => $"in room {mission.currentRoomIndex} its rays hide {portrait.hunter?.data.name}'s portrait"));
                foreach (var banner in ui.contributionBar.bubbleContainer.Children.OfType<ContributionBubble>().Where(banner => IsFull(banner.Scale) && IsFull(ui.motionLines.Scale)))
                {
                    fullSized++;
                    var beside = 1 - (rays.Intersect(banner.ScreenBounds).Area / rays.Area);
                    faults.UnionWith(beside < RaysBeside ? [$"in room {mission.currentRoomIndex} only {beside:P0} of its rays show beside the panel"] : []);
                }
            }

            return game.HasMissionEnded;
        });

        Assert.True(announced.Count == 3, $"{announced.Count} traits of 3 step in");
        Assert.True(fullSized > 0, "the rays never stood at their full size beside a panel at rest");
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    private static bool IsFull(Vector3 scale) => Math.Abs(scale.X - 1) < 0.01f && Math.Abs(scale.Y - 1) < 0.01f;

    // The rays about an announcement turn, and reach as far as the round they are drawn in, as flattened as they are drawn.
    private static Rect Rays(MissionSceneUI ui)
    {
        var first = ui.motionLines.Children.OfType<Box>().First();
        var (sun, flat) = first is Image picture ? (picture, Vector2.One) : (first.Children.OfType<Box>().First(), first.Scale.XY());
        return Rect.Around(sun.ScreenBounds.Center, sun.Size * flat * ui.motionLines.Scale.XY() * Screen.PixelsPerCanvasUnit);
    }

    /// <summary>
    /// A line said on arriving in a room, which explains the room card, leaves the card and its speaker in view, and, in
    /// rows of two and three, the head of every figure: in three rows, where there is no room between them, over the bar.
    /// </summary>
    [Theory]
    [InlineData(2, JOIN)]
    [InlineData(3, ALL)]
    [InlineData(3, JOIN)]
    [InlineData(3, ONE)]
    public void ALineOnArrivingHidesNoHead(int partySize, MissionCondition condition)
    {
        // Said in the first mission's third room, which tests each hunter alone, and heard again here.
        using var game = Play.AtTitle(Profiles.Seasoned).Do(() => Game.player.finishedTutorials.RemoveAll(id => id == TutorialManager.Step("mission_first_start", 7)))
            .StartMission("1_san_francisco", [.. Enumerable.Range(0, partySize)]).SetRoom(1, condition, 5);
        var (ui, mission) = (game.The<MissionSceneUI>(), game.The<MissionScene>());
        game.Tap("GO").IsOn(nameof(DialogueScene));
        var (dialogue, faults) = (game.The<DialogueScene>(), new SortedSet<string>());
        var window = dialogue.window.ScreenBounds;
        faults.UnionWith(Bodies(mission).Where(body => Share(Grazing(window), Head(body.Value)) > 0).Select(body => $"the window hides {body.Key}'s head"));

        foreach (var speaker in mission.hunterCharacters.Where(hunter => dialogue.textBox.Text.StartsWith($"<b>{hunter.data.name}:", StringComparison.Ordinal)))
        {
            faults.UnionWith(Share(window, Body(speaker)) > 0 ? [$"the window hides {speaker.data.name}, who speaks"] : []);
        }

        faults.UnionWith(Share(window, Hud(ui)["room card"]) > 0 ? ["the window covers the room card"] : []);
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    /// <summary>
    /// In a joint room the badges of the rows behind go out into the lane between the sides, along it and in to the first
    /// row's (the enemies' by the far edge): on the way, at its turns too, none crosses a face; and no two badges in plain
    /// sight lie on one another, where their numbers would read as one, but for a side's total and the badges that merge into
    /// it, which the merge brings onto it; and a side's total that strikes the other's meets it from the side it strikes
    /// from, rather than passing over its number on the way; frame by frame, in the first two missions' last rooms too, where
    /// the party loses to a big enemy. As a total pops up, its body hugs its number, rather than standing wide around a small
    /// one.
    /// </summary>
    [Theory]
    [MemberData(nameof(EveryEnemyInJointRows))]
    [MemberData(nameof(EveryBigEnemyInTheFirstBossRooms))]
    public void AMergingBadgeCrossesNoFace(int partySize, EnemyType enemy, string missionId = "1_san_francisco", int value = 5)
    {
        using var game = Play.AtTitle(Profiles.Seasoned).StartMission(missionId, [.. Enumerable.Range(0, partySize)]).SetRoom(1, JOIN, value);
        var (mission, ui) = (game.The<MissionScene>(), game.The<MissionSceneUI>());
        BeginDuel(game, enemy);

        var (faults, lastPlaces) = (new SortedSet<string>(), new Dictionary<Box, Vector2>());
        var merging = ui.statPointUis.Index().Where(badge => badge.Index % partySize != 0).Take(2 * (partySize - 1)).ToArray();
        var (ours, theirs) = (ui.statPointUis[0], ui.statPointUis[partySize]);
        for (var moment = 0f; moment < MergesEnd + 1 && mission.currentRoomIndex == 1; moment += HeadlessHost.FrameSeconds)
        {
            var faces = Faces(mission);
            foreach (var (index, badge) in merging.Where(badge => badge.Item.Active && badge.Item.Scale.X > 0.5f && badge.Item.Opacity >= PlainSight))
            {
                var bubble = (Box)badge.statContainer;
                var bounds = bubble.ScreenBounds;
                if (!IsResting(bubble, lastPlaces))
                {
                    faults.UnionWith(faces.Where(face => face.Value.Any(part => Share(bounds.Grow(new Vector2(-Screen.PixelsPerCanvasUnit)), part) > 0)).Select(face => $"badge {index} crosses {face.Key}'s face at {moment:F2} s"));
                }
            }

            foreach (var (index, badge) in ui.statPointUis.Index().Where(badge => badge.Item.Active && badge.Item.Scale.X > 0.5f))
            {
                var (body, icon, number) = (((Box)badge.statContainer).ScreenBounds, ((Box)badge.statIcon.Parent!).ScreenBounds, badge.statLabel.ScreenBounds);
                var spare = body.Size.X - icon.Size.X - number.Size.X;
                faults.UnionWith(spare <= BodySlack * Screen.PixelsPerCanvasUnit * badge.Scale.X ? [] : [$"badge {index}'s body stands {spare:0} px wider than its \"{badge.statLabel.Text}\""]);
            }

            // One merging through a narrow lane, squeezed smaller, is still in plain sight; it may meet only the total it joins,
            // as it fades into it. The side's total that strikes the other's meets it from the side it strikes from, and lies
            // on it only as it strikes, come to rest there.
            var plain = ui.statPointUis.Index().Where(badge => badge.Item.Active && badge.Item.Opacity >= PlainSight
                && (badge.Item.Scale.X > 0.5f || (badge.Item.Scale.X > 0 && merging.Any(one => one.Item == badge.Item)))).ToArray();
            var striker = ours.HomeBounds != default ? ours : theirs.HomeBounds != default ? theirs : null;
            var isStriking = striker is not null && IsResting(striker.statContainer, lastPlaces);
            faults.UnionWith(
                from one in plain
                from two in plain
                where one.Index < two.Index
                let body = ((Box)one.Item.statContainer).ScreenBounds.Grow(new Vector2(-Screen.PixelsPerCanvasUnit))
                let other = ((Box)two.Item.statContainer).ScreenBounds
                where Share(body, other) > 0 && !(one.Index % partySize == 0 && two.Index / partySize == one.Index / partySize)
                    && !(striker is not null && one.Item == ours && two.Item == theirs && (isStriking || !Crosses(striker == ours ? body : other, striker == ours ? other : body)))
                select $"badges {one.Index} and {two.Index} lie on one another at {moment:F2} s");

            game.Host.Step();
        }

        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    /// <summary>
    /// From Go, through the walk in, until a side's badge sets off to strike, every badge whose tail shows points at its own
    /// figure on every frame: the tip nearer that figure than any other, and no further from it than over a head. One on its
    /// way to join a total, gone from its bearer into the lane round the faces, points at no one, as the total does.
    /// </summary>
    [Theory]
    [MemberData(nameof(EveryBossAndOneOfEachKindInEveryRoom))]
    [InlineData(3, ONE, FERAL, true)]
    [InlineData(2, ONE, HUNTERBOSS, true)]
    [InlineData(3, JOIN, GHOST, true)]
    [InlineData(3, ALL, FERAL, true)]
    public void EveryBadgePointsAtItsOwnFigureOnEveryFrame(int partySize, MissionCondition condition, EnemyType enemy, bool isThrown = false)
    {
        using var game = Play.AtTitle(Profiles.Seasoned.And(player =>
            {
                for (var slot = 0; slot < partySize && isThrown; slot++)
                {
                    Arm(player, slot, Thrower);
                }
            }))
            .StartMission("1_san_francisco", [.. Enumerable.Range(0, partySize)]).SetRoom(1, condition, 5);
        var (mission, ui) = (game.The<MissionScene>(), game.The<MissionSceneUI>());
        game.Do(() => mission.missionRooms[1].enemyType = enemy);
        game.Tap("GO");

        var (faults, pointing) = (new SortedSet<string>(), 0);
        for (var moment = 0f; moment < WalkIn + MergesEnd && !ui.statPointUis.Any(badge => badge.HomeBounds != default); moment += HeadlessHost.FrameSeconds)
        {
            var fighters = mission.GetCurrentRoomContributors();
            var figures = mission.hunterCharacters.Cast<Actor>().Concat(mission.monsterCharacters).Where(figure => !figure.isDead && figure.Node.ActiveInScene).ToArray();
            foreach (var (index, badge) in ui.statPointUis.Index().Take(2 * fighters.Length))
            {
                if (!badge.ActiveInScene || !badge.statTail.ActiveInScene || badge.Scale.X * badge.statContainer.Scale.X < GrownToRead || badge.Opacity < PlainSight)
                {
                    continue;
                }

                var owner = index < fighters.Length ? fighters[index] : mission.monsterCharacters[index - fighters.Length];
                var tip = Vector2.Transform(new Vector2(0, -badge.statTail.Size.Y / 2), badge.statTail.ScreenMatrix);
                // By the boxes first, and where another's box comes nearer, by what each paints.
                var miss = Off(Body(owner), tip);
                var nearer = figures.Where(figure => figure != owner && Off(Body(figure), tip) < miss).ToArray();
                miss = nearer.Length > 0 || miss > PointedReach ? Miss(owner, tip) : miss;
                pointing++;
                faults.UnionWith(miss <= PointedReach ? [] : [$"badge {index} points {miss:F0} units off {owner.Node.Name} at {moment:F2} s"]);
                faults.UnionWith(nearer.Where(figure => Miss(figure, tip) < miss).Select(figure => $"badge {index} points nearer {figure.Node.Name} than {owner.Node.Name}, {Miss(figure, tip):F0} units to {miss:F0}, at {moment:F2} s"));
            }

            game.Host.Step();
        }

        Assert.True(pointing > 0, "no badge shows");
        Assert.True(faults.Count == 0, string.Join("\n", faults));

        // Canvas units between a point and a box, none inside it.
        static float Off(Rect box, Vector2 point) => Vector2.Distance(Vector2.Clamp(point, box.Min, box.Max), point) / Screen.PixelsPerCanvasUnit;
    }

    /// <summary>
    /// A badge grows where it will stand, about the middle of its body, rather than out of a point beside it and then
    /// jumping into place: over a hunter's head, over an enemy's and beside a big one's.
    /// </summary>
    [Theory]
    [InlineData(3, JOIN, WORM)]
    [InlineData(3, ALL, WORMBOSS)]
    public void ABadgeGrowsWhereItWillStand(int partySize, MissionCondition condition, EnemyType enemy)
    {
        using var game = Room(partySize, condition);
        var ui = game.The<MissionSceneUI>();
        BeginDuel(game, enemy);

        var (growing, drift) = (new Dictionary<int, Vector2>(), new Dictionary<int, float>());
        for (var moment = 0f; moment < 2 && drift.Count < 2 * partySize; moment += MergeStep)
        {
            foreach (var (index, badge) in ui.statPointUis.Index().Take(2 * partySize).Where(badge => badge.Item.Active && !drift.ContainsKey(badge.Index)))
            {
                var (size, middle) = (badge.statContainer.ScreenBounds.Size.Y / (badge.statContainer.Size.Y * Screen.PixelsPerCanvasUnit), badge.statContainer.ScreenBounds.Center);
                if (size is > 0.05f and < 0.5f)
                {
                    growing.TryAdd(index, middle);
                }
                else if (size >= 0.999f && growing.TryGetValue(index, out var small))
                {
                    drift[index] = Vector2.Distance(small, middle) / Screen.PixelsPerCanvasUnit;
                }
            }

            game.Wait(MergeStep);
        }

        Assert.Equal(2 * partySize, drift.Count);
        Assert.All(drift, badge => Assert.True(badge.Value < GrowingDrift, $"badge {badge.Key} grows {badge.Value:F0} units from where it stands"));
    }

    /// <summary>
    /// A hunter's badge that merges into the party's total steps aside of the hunters' faces no further than it must to pass
    /// them, rather than swinging out to the edge of the screen; numbers of two figures, which find no room between the
    /// sides and go round behind the hunters.
    /// </summary>
    [Theory]
    [InlineData(3, WORM)]
    [InlineData(3, DRONE)]
    [InlineData(2, GHOST)]
    public void AMergingBadgeStepsNoWiderThanItMust(int partySize, EnemyType enemy)
    {
        using var game = Play.AtTitle(Profiles.Seasoned.WithParty(stats: 18)).StartMission("1_san_francisco", [.. Enumerable.Range(0, partySize)]).SetRoom(1, JOIN, 5);
        var (mission, ui) = (game.The<MissionScene>(), game.The<MissionSceneUI>());
        BeginDuel(game, enemy);

        var (widest, lastPlaces) = (new Dictionary<int, float>(), new Dictionary<Box, Vector2>());
        var hunters = mission.hunterCharacters.Select(hunter => hunter.Node.Name).ToHashSet();
        for (var moment = 0f; moment < MergesEnd && mission.currentRoomIndex == 1; moment += MergeStep)
        {
            var faces = Faces(mission).Where(face => hunters.Contains(face.Key)).SelectMany(face => face.Value).Aggregate((one, two) => one.Union(two));
            foreach (var (index, badge) in ui.statPointUis.Index().Take(partySize).Skip(1).Where(badge => badge.Item.Active && badge.Item.Scale.X > 0.5f))
            {
                var bounds = badge.statContainer.ScreenBounds;
                if (!IsResting(badge.statContainer, lastPlaces))
                {
                    var aside = MathF.Max(faces.Min.X - bounds.Max.X, bounds.Min.X - faces.Max.X) / Screen.PixelsPerCanvasUnit;
                    widest[index] = MathF.Max(widest.GetValueOrDefault(index, float.NegativeInfinity), aside);
                }
            }

            game.Wait(MergeStep);
        }

        Assert.Equal(partySize - 1, widest.Count);
        Assert.All(widest, badge => Assert.True(badge.Value <= LaneAside, $"badge {badge.Key} swings {badge.Value:F0} units wide of the hunters' faces"));
    }

    /// <summary>
    /// An enemy's badge that merges into its side's total keeps near its size on its way, inside the screen, rather than
    /// squeezing into a column down the narrow lane by the far edge: the same care as the hunters' badges, which cross no
    /// face on their way either (held by <see cref="AMergingBadgeCrossesNoFace"/>).
    /// </summary>
    [Theory]
    [InlineData(3, SHAMAN)]
    [InlineData(2, DRONE)]
    [InlineData(3, GHOST)]
    [InlineData(2, FERAL)]
    public void AnEnemysMergingBadgeKeepsItsSizeOnItsWay(int partySize, EnemyType enemy)
    {
        using var game = Room(partySize, JOIN);
        var (mission, ui) = (game.The<MissionScene>(), game.The<MissionSceneUI>());
        BeginDuel(game, enemy);

        var (smallest, faults, lastPlaces) = (new Dictionary<int, float>(), new SortedSet<string>(), new Dictionary<Box, Vector2>());
        var merging = ui.statPointUis.Index().Skip(partySize + 1).Take(partySize - 1).ToArray();
        for (var moment = 0f; moment < MergesEnd && mission.currentRoomIndex == 1; moment += MergeStep)
        {
            foreach (var (index, badge) in merging.Where(badge => badge.Item.Active && badge.Item.Opacity >= PlainSight))
            {
                var bounds = badge.statContainer.ScreenBounds;
                if (!IsResting(badge.statContainer, lastPlaces) && badge.Scale.X > 0.05f && badge.statContainer.Scale.X >= 0.999f)
                {
                    smallest[index] = MathF.Min(smallest.GetValueOrDefault(index, float.PositiveInfinity), badge.Scale.X);
                    faults.UnionWith(bounds.Intersect(Screen.Bounds) == bounds ? [] : [$"badge {index} runs off the screen"]);
                }
            }

            game.Wait(MergeStep);
        }

        Assert.Equal(partySize - 1, smallest.Count);
        faults.UnionWith(smallest.Where(badge => badge.Value < LeastOnItsWay).Select(badge => $"badge {badge.Key} shrinks to {badge.Value:0.00} on its way"));
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    /// <summary>
    /// Once the party's total has struck the enemies' and come back, it is gone, or stands on the party's side of the duel:
    /// never parked among the enemies, where it would read as theirs, nor lying on anyone as they fall and cheer.
    /// </summary>
    [Theory]
    [InlineData(3, FERAL)]
    [InlineData(3, GHOST)]
    [InlineData(2, FERALBOSS)]
    public void ThePartysTotalGoesHomeAfterItStrikes(int partySize, EnemyType enemy)
    {
        using var game = Room(partySize, JOIN);
        var (mission, ui) = (game.The<MissionScene>(), game.The<MissionSceneUI>());
        BeginDuel(game, enemy);

        var faults = new SortedSet<string>();
        var total = ui.statPointUis[0];
        game.Wait(MergesEnd + 1.5f);
        for (var moment = 0f; moment < 2.5f && mission.currentRoomIndex == 1; moment += Step)
        {
            if (total.Active && total.Scale.X > 0.05f)
            {
                var body = ((Box)total.statContainer).ScreenBounds;
                var enemies = mission.monsterCharacters.Take(partySize).Select(Body).Aggregate((one, two) => one.Union(two));
                faults.UnionWith(body.Center.X < enemies.Min.X ? [] : [$"the party's total {total.statLabel.Text} stays among the enemies at {body.Center}"]);
                faults.UnionWith(Figures(mission, breathing: false).Where(figure => figure.Value.Any(part => Share(body, part) > 0)).Select(figure => $"the party's total lies on {figure.Key}"));
            }

            game.Wait(Step);
        }

        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    /// <summary>
    /// The party's total lies on no figure, frame by frame, from the moment it shows until it has struck and is gone: not
    /// on its hunter's head as that hunter strikes and then dances under it, nor on anyone as it flies out to the enemies'
    /// badge and back, the enemies it beats reeling and falling under it as it strikes, as they paint then.
    /// </summary>
    [Theory]
    [MemberData(nameof(EveryEnemyInJointRows))]
    public void ThePartysTotalStrikesAcrossNoBody(int partySize, EnemyType enemy)
    {
        using var game = Room(partySize, JOIN);
        var (mission, ui) = (game.The<MissionScene>(), game.The<MissionSceneUI>());
        BeginDuel(game, enemy);

        var faults = new SortedSet<string>();
        var total = ui.statPointUis[0];
        for (var moment = 0f; moment < MergesEnd + 1.6f && mission.currentRoomIndex == 1; moment += HeadlessHost.FrameSeconds)
        {
            if (total.Active && total.Scale.X > 0.5f)
            {
                var body = ((Box)total.statContainer).ScreenBounds.Grow(new Vector2(-Screen.PixelsPerCanvasUnit));
                var falling = mission.monsterCharacters.Where(enemy => enemy.isDead && enemy.Node.ActiveInScene).Select(enemy => KeyValuePair.Create(enemy.Node.Name, PaintedNow(enemy)));
                faults.UnionWith(Figures(mission, breathing: false).Concat(falling).Where(figure => figure.Value.Any(part => Share(body, part) > 0)).Select(figure => $"the party's total crosses {figure.Key} at {moment:F2} s"));
            }

            game.Wait(HeadlessHost.FrameSeconds);
        }

        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    /// <summary>
    /// In a joint room of two the party's total floats over the head of the hunter it started over, with room under the row
    /// above to clear that head's ears as they rise in the strike and the dance: frame by frame, from the first badge until
    /// it is gone, it lies on no hunter's head as that head stands now, ears and headgear too, nor on the other hunter, its
    /// weapon too. Its tail, while it shows one, may hang on its own hunter's head, and on no other.
    /// </summary>
    [Theory]
    [InlineData(ROBOT, "0_new_london")]
    [InlineData(GHOST, "1_san_francisco")]
    [InlineData(FERALBOSS, "1_san_francisco")]
    public void ThePartysTotalLiesOnNoHead(EnemyType enemy, string missionId)
    {
        using var game = Play.AtTitle(Profiles.Seasoned).StartMission(missionId, 0, 1).SetRoom(1, JOIN, 5);
        var (mission, ui) = (game.The<MissionScene>(), game.The<MissionSceneUI>());
        BeginDuel(game, enemy);

        var faults = new SortedSet<string>();
        var total = ui.statPointUis[0];
        var bearer = mission.hunterCharacters.Where(hunter => Camera.Main.WorldToScreen(hunter.Node.WorldPosition).Y < total.statContainer.ScreenBounds.Min.Y)
            .MaxBy(hunter => Camera.Main.WorldToScreen(hunter.Node.WorldPosition).Y);
        for (var moment = 0f; moment < MergesEnd + 1.6f && mission.currentRoomIndex == 1; moment += HeadlessHost.FrameSeconds)
        {
            if (total.Active && total.Scale.X > 0.5f)
            {
                var (body, tail) = (Grazing(total.statContainer.ScreenBounds), total.statTail.Active ? Grazing(total.statTail.ScreenBounds) : default);
                foreach (var hunter in mission.hunterCharacters.Where(hunter => !hunter.isDead))
                {
                    var head = HeadNow(hunter);
                    var isOn = head.Any(part => !part.Intersect(body).IsEmpty || (hunter != bearer && !tail.IsEmpty && !part.Intersect(tail).IsEmpty));
                    var depth = head.Select(part => part.Max.Y - body.Min.Y).DefaultIfEmpty().Max() / Screen.PixelsPerCanvasUnit;
                    faults.UnionWith(isOn ? [$"the party's {total.statLabel.Text} lies on {hunter.Node.Name}'s head at {moment:F2} s, {depth:F0} units"] : []);
                    faults.UnionWith(hunter != bearer && Painted(hunter).Any(part => !part.Intersect(body).IsEmpty) ? [$"the party's {total.statLabel.Text} lies on {hunter.Node.Name} at {moment:F2} s"] : []);
                }
            }

            game.Host.Step();
        }

        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    /// <summary>
    /// Where each hunter duels alone, a winner's badge still shows for a moment as its hunter begins to dance under it, on
    /// its way to strike and back: frame by frame, from the first badge until the room is left, no hunter's badge lies on
    /// the topmost who dances, who has the room over its head to keep its badge clear of the dance.
    /// </summary>
    [Theory]
    [InlineData(3, ALL, ZOMBIE)]
    [InlineData(3, ONE, ZOMBIE)]
    [InlineData(3, ALL, FERALBOSS)]
    [InlineData(2, ALL, GHOST)]
    [InlineData(2, ALL, ROBOT)]
    public void AWinnersBadgeKeepsOffItsHeadAsItDances(int partySize, MissionCondition condition, EnemyType enemy)
    {
        using var game = Room(partySize, condition);
        var (mission, ui) = (game.The<MissionScene>(), game.The<MissionSceneUI>());
        BeginDuel(game, enemy);

        var (faults, danced) = (new SortedSet<string>(), new HashSet<string>());
        for (var moment = 0f; moment < MergesEnd + 2 && mission.currentRoomIndex == 1; moment += HeadlessHost.FrameSeconds)
        {
            var dancers = mission.hunterCharacters.Where(IsDancing).ToArray();
            danced.UnionWith(dancers.Select(hunter => hunter.Node.Name));
            dancers = [.. dancers.OrderByDescending(hunter => hunter.Node.WorldPosition.Y).Take(1)];
            foreach (var (index, badge) in ui.statPointUis.Index().Where(badge => badge.Item.Active && badge.Item.Scale.X > 0.01f && badge.Item.Opacity >= PlainSight && badge.Item.statContainer.Color == Color.White))
            {
                var bubble = badge.statContainer.ScreenBounds.Grow(new Vector2(-Screen.PixelsPerCanvasUnit));
                faults.UnionWith(dancers.Where(dancer => Share(bubble, Body(dancer)) > 0).Select(dancer => $"badge {index} lies on {dancer.Node.Name}, who dances, at {moment:F2} s"));
            }

            game.Host.Step();
        }

        Assert.Equal(condition == ONE ? 1 : partySize, danced.Count);
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    public static TheoryData<int, EnemyType> EveryEnemyInJointRows()
    {
        var data = new TheoryData<int, EnemyType>();
        foreach (var type in Enum.GetValues<EnemyType>().Where(type => type != EnemyType.NONE))
        {
            data.Add(2, type);
            data.Add(3, type);
        }

        return data;
    }

    // The bosses and elites, by the numbers of the first two missions' last rooms, where the party loses to them: numbers of
    // two figures for the enemies' total, and shares that stand wider than one.
    public static TheoryData<int, EnemyType, string, int> EveryBigEnemyInTheFirstBossRooms()
    {
        var data = new TheoryData<int, EnemyType, string, int>();
        foreach (var type in Enum.GetValues<EnemyType>().Where(type => type.ToString().EndsWith("BOSS", StringComparison.Ordinal) || type.ToString().EndsWith("ELITE", StringComparison.Ordinal)))
        {
            data.Add(2, type, "1_paris", 16);
            data.Add(3, type, "0_new_london", 25);
        }

        return data;
    }

    // Each kind of enemy has a sheet of its own, so each is fitted to its rows, two or three of them, and to its duel alone.
    public static TheoryData<int, MissionCondition, EnemyType> EveryEnemyAloneAndInRows()
    {
        var data = new TheoryData<int, MissionCondition, EnemyType>();
        foreach (var type in Enum.GetValues<EnemyType>().Where(type => type != EnemyType.NONE))
        {
            data.Add(3, ALL, type);
            data.Add(3, JOIN, type);
            data.Add(3, ONE, type);
            data.Add(2, ALL, type);
            data.Add(2, JOIN, type);
        }

        return data;
    }

    /// <summary>
    /// As the two sides stand off, what an enemy holds out at the height of its hunter's face, in either frame of its idling,
    /// stops short of that face: a club or a claw held up in front is not seen in the hunter's nose.
    /// </summary>
    [Theory]
    [MemberData(nameof(EveryBossAndOneOfEachKindInEveryRoom))]
    public void WhatAnEnemyHoldsOutStopsShortOfItsHuntersFace(int partySize, MissionCondition condition, EnemyType enemy)
    {
        using var game = Room(partySize, condition);
        var (mission, pairs) = (game.The<MissionScene>(), StandOff(game, condition, partySize, enemy));
        var (figures, faults) = (Figures(mission, breathing: true), new SortedSet<string>());
        foreach (var (hunter, monster) in pairs)
        {
            var toScreen = hunter.Node.WorldMatrix.Flatten() * Camera.Main.View;
            // The snout stands out at the middle of the face, between the eyes and the chin.
            var face = hunter.Figure!.MeasureReach(1, slot => slot.Name == "face").Where(part => !part.IsEmpty)
                .Select(part => part.Transform(toScreen)).Aggregate((one, two) => one.Union(two));
            var (low, high) = (float.Lerp(face.Min.Y, face.Max.Y, 0.25f), float.Lerp(face.Min.Y, face.Max.Y, 0.75f));
            var facing = figures[monster.Node.Name].Where(band => band.Min.Y < high && band.Max.Y > low).ToArray();
            var gap = facing.Length == 0 ? float.PositiveInfinity : (facing.Min(band => band.Min.X) - face.Max.X) / Screen.PixelsPerCanvasUnit;
            if (gap < FaceRoom)
            {
                faults.Add($"{monster.Node.Name} reaches to {gap:F1} canvas units of {hunter.Node.Name}'s face");
            }
        }

        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    /// <summary>
    /// As the two sides stand off, the hunter's weapon and what the enemy holds out at the same height, a leg or a club, do
    /// not cross: the pitchfork's tines stop short of the enemy.
    /// </summary>
    [Theory]
    [InlineData(3, ALL, SPIDER)]
    [InlineData(3, JOIN, SPIDER)]
    [InlineData(2, ALL, SPIDER)]
    [InlineData(2, JOIN, SPIDER)]
    [InlineData(2, ALL, FERALELITE)]
    [InlineData(2, JOIN, FERALELITE)]
    [InlineData(2, ALL, SHAMANBOSS)]
    [InlineData(2, JOIN, SHAMANBOSS)]
    [InlineData(3, JOIN, DRONEBOSS)]
    [InlineData(2, JOIN, DRONEBOSS)]
    [InlineData(3, ALL, ROBOTBOSS)]
    [InlineData(3, ALL, AI)]
    [InlineData(2, JOIN, AI)]
    [InlineData(3, JOIN, AIBOSS)]
    [InlineData(2, ALL, AIBOSS)]
    [InlineData(2, ALL, HUNTERBOSS)]
    [InlineData(3, ALL, HUNTERBOSS)]
    public void AHuntersWeaponStopsShortOfItsEnemy(int partySize, MissionCondition condition, EnemyType enemy)
    {
        using var game = Room(partySize, condition);
        var faults = new SortedSet<string>();
        foreach (var (hunter, monster) in StandOff(game, condition, partySize, enemy))
        {
            var held = HeldInk((HunterCharacter)hunter).ToArray();
            var crossed = held.Count(point => Paints(monster, point));
            if (crossed * 1000 > held.Length * WeaponGraze)
            {
                faults.Add($"{hunter.Node.Name}'s weapon lies {crossed * 1000 / held.Length} thousandths on {monster.Node.Name}");
            }
        }

        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    // Into the room against this enemy, until each hunter who steps up stands level with its enemy; the winners strike a
    // moment after the losers, so for that moment the hunters stand off as they idle.
    private static List<(Actor Hunter, Actor Monster)> StandOff(Play game, MissionCondition condition, int partySize, EnemyType enemy)
    {
        var mission = game.The<MissionScene>();
        mission.missionRooms[1].enemyType = enemy;
        var pairs = new List<(Actor Hunter, Actor Monster)>();
        game.Tap("GO").Until(() => (pairs = [.. from monster in mission.monsterCharacters
                                                 from hunter in mission.hunterCharacters
                                                 where MathF.Abs(hunter.Node.WorldPosition.Y - monster.Node.WorldPosition.Y) < 0.01f
                                                 select ((Actor)hunter, (Actor)monster)]).Count == (condition == ONE ? 1 : partySize)
            && pairs.All(pair => pair.Hunter.GetCurrentAnimation() == Registry.ANIMATION_IDLE), "the party never stands off");
        return pairs;
    }

    /// <summary>A boss stands a size above the hunters, in rows and alone; the others keep to a hunter's height in a row.</summary>
    [Theory]
    [MemberData(nameof(EveryBossAndOneOfEachKind))]
    public void ABossStandsTallerThanTheHunters(int partySize, MissionCondition condition, EnemyType enemy)
    {
        using var game = Room(partySize, condition);
        var (mission, ui) = (game.The<MissionScene>(), game.The<MissionSceneUI>());
        BeginDuel(game, enemy);

        var tallestHunter = mission.hunterCharacters.Max(hunter => Body(hunter).Size.Y);
        var shortestEnemy = mission.monsterCharacters.Min(enemy => Body(enemy).Size.Y);
        if (enemy.ToId().Contains("boss"))
        {
            Assert.True(shortestEnemy > BossMargin * tallestHunter, $"{enemy} is {shortestEnemy / tallestHunter:F2} times a hunter's height");
        }
        else if (partySize > 1 && condition != ONE)
        {
            Assert.True(shortestEnemy < BossMargin * tallestHunter, $"{enemy} is {shortestEnemy / tallestHunter:F2} times a hunter's height, as tall as a boss");
        }
    }

    /// <summary>
    /// Until the badges strike, the badge beside a big enemy's head stays snug to it, however far the blows of the duel push
    /// it back, with the tip of its tail on what the enemy paints as it idles, not on the floor behind; in a joint room the
    /// first enemy's badge, which the others join.
    /// </summary>
    [Theory]
    [MemberData(nameof(EveryBossInRows))]
    public void ABigEnemysBadgeStaysBesideItsHead(int partySize, MissionCondition condition, EnemyType enemy)
    {
        using var game = Room(partySize, condition);
        var (mission, ui) = (game.The<MissionScene>(), game.The<MissionSceneUI>());
        BeginDuel(game, enemy);

        var (count, faults) = (condition == ONE ? 1 : partySize, new SortedSet<string>());
        var lastPlaces = new Dictionary<Box, Vector2>();
        for (var moment = 0f; moment < Registry.HUNTER_ATTACK_DURATION - 1.5f; moment += Step)
        {
            foreach (var (index, monster) in mission.monsterCharacters.Index().Take(condition == JOIN ? 1 : count))
            {
                var badge = ui.statPointUis[count + index];
                var bubble = ((Box)badge.statContainer).ScreenBounds;
                if (badge.Active && badge.Scale.X >= 1 && badge.statContainer.Scale.X >= 1 && IsResting(badge.statContainer, lastPlaces))
                {
                    var body = Body(monster);
                    var gap = MathF.Max(MathF.Max(bubble.Min.X - body.Max.X, body.Min.X - bubble.Max.X), MathF.Max(bubble.Min.Y - body.Max.Y, body.Min.Y - bubble.Max.Y));
                    faults.UnionWith(gap > SnugGap * Screen.PixelsPerCanvasUnit ? [$"{monster.Node.Name}'s badge stands {gap / Screen.PixelsPerCanvasUnit:F0} units from it"] : []);
                    var tip = Vector2.Transform(new Vector2(0, -badge.statTail.Size.Y / 2), badge.statTail.ScreenMatrix);
                    var miss = Miss(monster, tip);
                    faults.UnionWith(!badge.statTail.Active || miss <= TipGap ? [] : [$"{monster.Node.Name}'s badge points {miss:F0} units short of it"]);
                }
            }

            game.Wait(Step);
        }

        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    /// <summary>
    /// From the moment it pops up until the badges have struck, a big monster's badge lies on nothing that it paints, in
    /// whatever frame it shows, idling or striking: its face, its horns, its shoulders and what it holds up; a big rival's
    /// keeps off its face. Struck,
    /// beside the head it stands where it is and shakes out to the side away from it, and over the head it shakes up off
    /// it; striking, in a room that the party loses, it goes up off the head before it crosses over to the hunter's badge,
    /// and comes back the same way. In a joint room the badges that merge into the first leave their heads the same way.
    /// </summary>
    [Theory]
    [MemberData(nameof(EveryBossInRowsWonAndLost))]
    public void ABigEnemysBadgeKeepsOffItAsItStrikesOrIsStruck(int partySize, MissionCondition condition, EnemyType enemy, bool isLost)
    {
        using var game = Room(partySize, condition);
        var (mission, ui) = (game.The<MissionScene>(), game.The<MissionSceneUI>());
        game.SetRoom(1, condition, isLost ? 60 : 5).FixLuckySaves(succeed: true);
        BeginDuel(game, enemy);

        var (count, faults) = (condition == ONE ? 1 : partySize, new SortedSet<string>());
        var enemies = mission.monsterCharacters[..count];
        for (var moment = 0f; moment < MergesEnd + 1.5f; moment += MergeStep)
        {
            var faces = Faces(mission, breathing: false);
            foreach (var (index, monster) in enemies.Index().Where(monster => !monster.Item.isDead))
            {
                var badge = ui.statPointUis[count + index];
                var bubble = ((Box)badge.statContainer).ScreenBounds.Grow(new Vector2(-Screen.PixelsPerCanvasUnit));
                var kept = monster is MonsterCharacter ? PaintedNow(monster) : faces[monster.Node.Name];
                if (badge.Active && badge.Scale.X > 0.1f && badge.Opacity >= PlainSight && kept.Any(part => Share(bubble, part) > 0))
                {
                    faults.Add($"{monster.Node.Name}'s badge lies on it at {moment:F2} s");
                }
            }

            game.Wait(MergeStep);
        }

        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    /// <summary>
    /// A big rival fires its gun at the party while the badges stand, each shot kicking the gun up: frame by frame, from the
    /// moment its badge pops up beside its head until the badges strike, the badge lies on nothing of that head as it
    /// stands now, ears and headgear too, in rooms it wins and loses, alone and in rows.
    /// </summary>
    [Theory]
    [InlineData(3, ALL, true)]
    [InlineData(2, JOIN, false)]
    [InlineData(3, JOIN, true)]
    [InlineData(1, ONE, true)]
    public void ABigRivalsBadgeKeepsOffItsHeadAsItFires(int partySize, MissionCondition condition, bool isLost)
    {
        using var game = Room(partySize, condition);
        var (mission, ui) = (game.The<MissionScene>(), game.The<MissionSceneUI>());
        game.SetRoom(1, condition, isLost ? 60 : 5).FixLuckySaves(succeed: true);
        BeginDuel(game, HUNTERBOSS);

        var (count, faults, fired) = (condition == ONE ? 1 : partySize, new SortedSet<string>(), false);
        for (var moment = 0f; moment < MergesEnd; moment += HeadlessHost.FrameSeconds)
        {
            foreach (var (index, rival) in mission.monsterCharacters[..count].Index().Where(rival => !rival.Item.isDead))
            {
                fired |= rival.GetCurrentAnimation() == Registry.ANIMATION_ATTACK_HANDGUN;
                var badge = ui.statPointUis[count + index];
                if (badge.Active && badge.Scale.X > 0.1f && badge.Opacity >= PlainSight)
                {
                    var bubble = Grazing(badge.statContainer.ScreenBounds);
                    var depth = HeadNow(rival).Select(part => part.Intersect(bubble)).Where(part => !part.IsEmpty).Select(part => part.Size.X / Screen.PixelsPerCanvasUnit).DefaultIfEmpty(0).Max();
                    faults.UnionWith(depth > 0 ? [$"{rival.Node.Name}'s badge lies on its head at {moment:F2} s, {depth:F1} units"] : []);
                }
            }

            game.Host.Step();
        }

        Assert.True(fired, "no rival fires");
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    /// <summary>
    /// As the badges strike and are struck, in rooms won and lost, every badge keeps to its own row: shaken or leaning, it
    /// never lies on the feet or the body of a figure in the row above or below.
    /// </summary>
    [Theory]
    [InlineData(3, ALL, ZOMBIE, false)]
    [InlineData(3, ALL, ZOMBIE, true)]
    [InlineData(3, JOIN, ZOMBIE, true)]
    [InlineData(3, ALL, SPIDER, true)]
    [InlineData(2, ALL, ROBOT, true)]
    public void NoBadgeStepsIntoTheNextRowAsItStrikesOrIsStruck(int partySize, MissionCondition condition, EnemyType enemy, bool isLost)
    {
        using var game = Room(partySize, condition);
        var (mission, ui) = (game.The<MissionScene>(), game.The<MissionSceneUI>());
        game.SetRoom(1, condition, isLost ? 60 : 5).FixLuckySaves(succeed: true);
        BeginDuel(game, enemy);

        var faults = new SortedSet<string>();
        var count = mission.monsterCharacters.Length;
        for (var moment = 0f; moment < Registry.HUNTER_ATTACK_DURATION + 1 && mission.currentRoomIndex == 1; moment += MergeStep)
        {
            var figures = Figures(mission, breathing: false);
            var rows = mission.hunterCharacters.Cast<Actor>().Concat(mission.monsterCharacters).Where(figure => figures.ContainsKey(figure.Node.Name)).ToArray();
            foreach (var (index, badge) in ui.statPointUis.Index().Take(2 * count).Where(badge => badge.Item.Active && badge.Item.Scale.X > 0.1f && badge.Item.Opacity >= PlainSight))
            {
                var row = mission.monsterCharacters[index % count].Node.WorldPosition.Y;
                var bubble = ((Box)badge.statContainer).ScreenBounds.Grow(new Vector2(RowGap * Screen.PixelsPerCanvasUnit));
                faults.UnionWith(rows.Where(figure => MathF.Abs(figure.Node.WorldPosition.Y - row) > 0.5f && figures[figure.Node.Name].Any(part => Share(bubble, part) > 0))
                    .Select(figure => $"badge {index} lies on {figure.Node.Name}, a row away, at {moment:F2} s"));
            }

            game.Wait(MergeStep);
        }

        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    public static TheoryData<int, MissionCondition, EnemyType> EveryBossAndOneOfEachKind() => EveryBossAndOneOfEachKindIn((3, ALL), (2, JOIN), (3, ONE));

    public static TheoryData<int, MissionCondition, EnemyType> EveryBossAndOneOfEachKindInEveryRoom() => EveryBossAndOneOfEachKindIn((3, ALL), (2, JOIN), (3, JOIN), (3, ONE));

    public static TheoryData<int, MissionCondition, EnemyType> EveryBossInRows() => EveryBossAndOneOfEachKindIn((3, ALL), (2, JOIN), (3, JOIN));

    public static TheoryData<int, MissionCondition, EnemyType, bool> EveryBossInRowsWonAndLost()
    {
        var data = new TheoryData<int, MissionCondition, EnemyType, bool>();
        foreach (var row in EveryBossInRows())
        {
            var (partySize, condition, enemy) = ((int)row[0], (MissionCondition)row[1], (EnemyType)row[2]);
            data.Add(partySize, condition, enemy, false);
            data.Add(partySize, condition, enemy, true);
        }

        return data;
    }

    private static TheoryData<int, MissionCondition, EnemyType> EveryBossAndOneOfEachKindIn(params (int PartySize, MissionCondition Condition)[] rooms)
    {
        var data = new TheoryData<int, MissionCondition, EnemyType>();
        var isRows = rooms.All(room => room.Condition != ONE);
        foreach (var type in Enum.GetValues<EnemyType>().Where(type => type != EnemyType.NONE && !type.ToId().Contains("elite") && (!isRows || type.ToId().Contains("boss"))))
        {
            foreach (var (partySize, condition) in rooms)
            {
                data.Add(partySize, condition, type);
            }
        }

        return data;
    }

    // A mission of its own rooms, after one room of another: the chests drop where the boss shots show them.
    private static Play AfterAnother()
    {
        var game = Play.AtTitle(Profiles.Seasoned).StartMission("1_test_leadership").SetRoom(1, ONE, 5);
        game.Tap("GO").Until(() => game.The<MissionScene>().goButton.Active, "Go stays hidden");
        return game.StartMission("1_san_francisco");
    }

    // A mission with a party of so many, whose second room is of this condition.
    private static Play Room(int partySize, MissionCondition condition) =>
        Play.AtTitle(Profiles.Seasoned).StartMission("1_san_francisco", [.. Enumerable.Range(0, partySize)]).SetRoom(1, condition, 5);

    // The first hunter holds this weapon.
    private static Profile Armed(Profile profile, string weapon) => profile.And(player => Arm(player, 0, weapon));

    private static void Arm(Player player, int slot, string weapon)
    {
        var (hunter, item) = (player.hunterData[slot], player.CreateAndAddEquipment(weapon));
        (item.ownerId, hunter.hunterCharacterData.equippedWeapon) = (hunter.hunterId, item.id);
    }

    // The missions whose last room a boss holds.
    public static TheoryData<string> EveryBossRoom()
    {
        var content = new Content.GameContent();
        return [.. content.Missions.Where(mission => content.Rooms.Has(mission["challenge5"]) && content.Rooms[mission["challenge5"]]["enemy"].Contains("boss", StringComparison.Ordinal))
            .Select(mission => mission.Id)];
    }

    // Into that room against this enemy, up to the moment that the first badge shows.
    // The first room of a town mission, fought by a party whose first hunter wins it alone where each stands alone, up to
    // the moment that the first chest drops.
    private static Play UntilTheFirstDrop(int partySize, MissionCondition condition, EnemyType enemy)
    {
        var game = Play.AtTitle(Profiles.Seasoned.WithParty(stats: 6, luck: 30).And(player => player.hunterData[0].hunterCharacterData.stats.strength = 30))
            .StartMission("1_san_francisco", [.. Enumerable.Range(0, partySize)]).SetRoom(1, condition, 12);
        var mission = game.The<MissionScene>();
        BeginDuel(game, enemy);
        game.Until(() => mission.spawnedTreasures.Count > 0, "nothing drops");
        return game;
    }

    private static void BeginDuel(Play game, EnemyType enemy)
    {
        game.The<MissionScene>().missionRooms[1].enemyType = enemy;
        game.Tap("GO").Until(() => game.The<MissionSceneUI>().statPointUis[0].Active, "no duel begins");
    }

    private static IEnumerable<string> Crowding(Dictionary<string, Rect> bodies, Dictionary<string, Rect> hud) =>
        bodies.SelectMany(body =>
            bodies.Where(other => string.CompareOrdinal(body.Key, other.Key) < 0 && Share(body.Value, other.Value) > Touching).Select(other => $"{body.Key} and {other.Key} overlap")
                .Concat(hud.Where(part => Share(body.Value, part.Value) > 0).Select(part => $"{body.Key} is under the {part.Key}"))
                .Concat(body.Value.Intersect(Screen.Bounds) == body.Value ? [] : [$"{body.Key} runs off the screen"]));

    // A bubble may graze a body, which the blows of the duel jostle up and down, by a canvas unit.
    private static IEnumerable<string> Covered(string name, Rect bubble, Dictionary<string, Rect[]> figures, Dictionary<string, Rect> hud) =>
        figures.Concat(hud.Select(part => KeyValuePair.Create(part.Key, new[] { part.Value })))
            .Where(other => other.Value.Any(part => Share(bubble.Grow(new Vector2(-Screen.PixelsPerCanvasUnit)), part) > 0)).Select(other => $"{name} covers {other.Key}")
            .Concat(bubble.Intersect(Screen.Bounds) == bubble ? [] : [$"{name} runs off the screen"]);

    // Whether a badge on its way to strike another lies over the middle of that one's body, across its number, rather than
    // meeting it at its edge.
    private static bool Crosses(Rect striker, Rect struck) => striker.Intersect(struck) is { IsEmpty: false } met && met.Min.X < struck.Center.X && met.Max.X > struck.Center.X;

    // A bubble on its way, being shaken or flying into another counts once it stands still.
    private static bool IsResting(Box bubble, Dictionary<Box, Vector2> lastPlaces)
    {
        var place = bubble.ScreenBounds.Center;
        var isResting = lastPlaces.TryGetValue(bubble, out var last) && Vector2.Distance(last, place) < 0.5f;
        lastPlaces[bubble] = place;
        return isResting;
    }

    /// <summary>
    /// On the walk from Go into the next room, the party passes in front of the whole stretch of the near layer between the
    /// two, and at no step of it does one of the area's pieces end in a walker's head.
    /// </summary>
    [Theory]
    [MemberData(nameof(EveryArea))]
    public void NoPieceEndsInAHeadOnTheWalk(string missionId, string area)
    {
        using var game = Play.AtTitle(Profiles.Seasoned).StartMission(missionId, [0, 1, 2]).SetRoom(1, JOIN, 5);
        var mission = game.The<MissionScene>();
        var faults = new SortedSet<string>();
        game.Tap("GO");
        for (var moment = 0f; moment < WalkIn && !game.The<MissionSceneUI>().statPointUis[0].Active; moment += Step)
        {
            // The walk starts in front of the near layer of the room the party leaves, and ends in front of the next one's.
            foreach (var room in mission.missionRooms[(mission.currentRoomIndex - 1)..(mission.currentRoomIndex + 1)])
            {
                faults.UnionWith(PiecesOverHeads(mission, Bodies(mission), area, room).Select(fault => $"{fault} at {moment:0.00} s"));
            }

            game.Wait(Step);
        }

        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    /// <summary>
    /// On every walk of a jungle mission, room after room as they come, the red flowers of the clumps of paddle leaves in
    /// the near layer stay clear of the head and ears of every walker, the back row's and the one who dips up into it on
    /// its way: the layer stays with its floor, so a small bright thing at a head's height where they pass reads as a
    /// plume worn on the way, as feathers on the owl's ear tufts, or a flower held at the chin. The flowers stand on their
    /// stalks over the broad green leaves, which are the ground behind the heads.
    /// </summary>
    [Fact]
    public void NoFlowerOfTheNearLayerPlumesAWalkersHead()
    {
        using var game = Play.AtTitle(Profiles.Seasoned).StartMission("3_manaus").EasyRooms();
        var mission = game.The<MissionScene>();
        var flowers = LandmarkPieces.PartsOf("jungle", "heliconia-clump", "heliconia-bracts");
        Assert.NotEmpty(flowers);
        var (worn, were, frame) = (new Dictionary<string, float>(), new Dictionary<HunterCharacter, Vector3>(), Time.Frame);
        game.PlayMissionUntil(() =>
        {
            if (Time.Frame == frame)
            {
                return game.HasMissionEnded;
            }

            frame = Time.Frame;
            var walking = mission.hunterCharacters.Where(hunter => !hunter.isDead && !hunter.isKnockedOut && were.TryGetValue(hunter, out var then) && then != hunter.Node.WorldPosition).ToList();
            foreach (var room in mission.missionRooms.Where(room => room.Node.ActiveInScene))
            {
                var layer = room.background1Sprite;
                var toScreen = Matrix3x2.CreateScale(1 / layer.Sprite!.UnitsPerWorldUnit, -1 / layer.Sprite.UnitsPerWorldUnit) * layer.Node.ScreenMatrix;
                var plumes =
                    from hunter in walking
                    let body = Body(hunter)
                    let head = body.Size.Y * HeadShare
                    let ears = body.Size.X * EarShare
                    let around = new Rect(new(body.Min.X - ears, body.Max.Y - head), new(body.Max.X + ears, body.Max.Y + (head * OverHead)))
                    from flower in flowers
                    where !new Rect(new(flower.Left, flower.Top), new(flower.Right, flower.Bottom)).Transform(toScreen).Intersect(around).IsEmpty
                    select $"the flowers at {flower.MidX:0} of room {Array.IndexOf(mission.missionRooms, room)} stand at {hunter.Node.Name}'s head";
                foreach (var plume in plumes)
                {
                    worn[plume] = worn.GetValueOrDefault(plume) + Time.Delta;
                }
            }

            foreach (var hunter in mission.hunterCharacters)
            {
                were[hunter] = hunter.Node.WorldPosition;
            }

            return game.HasMissionEnded;
        });

        var faults = worn.Select(plume => $"{plume.Key} for {plume.Value:0.00} s").Order().ToList();
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    // One mission in each area, and the area its rooms are drawn in.
    private static readonly (string Mission, string Area)[] Areas =
    [
        ("2_kyoto", "forest"), ("1_san_francisco", "abandoned_town"), ("3_athens", "ancient_ruins"), ("4_petra", "desert"),
        ("5_detroit", "factory"), ("3_manaus", "jungle"), ("1_paris", "museum"), ("5_seoul", "office"),
    ];

    public static TheoryData<string, string> EveryArea()
    {
        var data = new TheoryData<string, string>();
        foreach (var (mission, area) in Areas)
        {
            data.Add(mission, area);
        }

        return data;
    }

    // Each area's mission with a party of each size, through two runs of rooms that between them go from each kind of
    // room into each other. Two walks still fall behind: one whose way round the scenery is much the longest of the party
    // is left more than the screen's width behind, and no plan that keeps the three apart closes them up.
    public static TheoryData<string, int, int, string, string, string> EveryAreaWithPartiesOfEachSize()
    {
        // The walks, named by the rooms they lead into, that still leave one behind: mostly one who gives way to a fighter
        // where their ways cross near their ends, and whom no wait of either brings in sooner without another walking
        // through it or falling further behind, as the camera glides onto the room the moment that fighter arrives, even as
        // slowly as it may.
        var walksBehind = new Dictionary<(string, int, int), string>
        {
            [("1_san_francisco", 3, 2)] = "3",
            [("2_kyoto", 3, 2)] = "3",
            [("4_petra", 2, 2)] = "12",
            [("4_petra", 3, 1)] = "4",
        };

        // Of those, the walks that leave one behind while the camera still goes along with the party: one who stops to give
        // way where the others run on ahead, further apart than the screen holds, however late one of them sets off.
        var behindAsFollowed = new Dictionary<(string, int, int), string>
        {
            [("4_petra", 2, 2)] = "1",
            [("4_petra", 3, 1)] = "4",
        };
        var data = new TheoryData<string, int, int, string, string, string>();
        foreach (var (mission, _) in Areas)
        {
            foreach (var size in Enumerable.Range(1, 3))
            {
                // The third walks from a room one fought alone into the last, where the party joins against its boss.
                foreach (var (seed, rooms) in new[] { (1, "OJAJO"), (2, "AJOJA"), (3, "OJAOJ") })
                {
                    data.Add(mission, size, seed, rooms, walksBehind.GetValueOrDefault((mission, size, seed), ""), behindAsFollowed.GetValueOrDefault((mission, size, seed), ""));
                }
            }
        }

        return data;
    }

    // The near layer of scenery stays with its floor, so its pieces stand behind the same places in every room: in no
    // area's art may one end in a head, as a second hat or a pair of horns, or just over it. Lower pieces and those that
    // rise well over the heads, as trees and walls do, are free to stand there. (The screen's y runs up.)
    private static IEnumerable<string> PiecesOverHeads(MissionScene mission, Dictionary<string, Rect> bodies, string? area = null, MissionRoom? room = null)
    {
        var near = room ?? mission.GetCurrentRoom();
        if (near.background1Sprite.Node.Get<ParallaxSprite>() is { parallaxMultiplier: not 0 })
        {
            return ["the near layer of scenery slides from room to room"];
        }

        return
            from piece in NearPieces(near, area)
            let box = piece.Box
            from body in bodies
            let head = body.Value.Size.Y * HeadShare
            where box.Max.Y > body.Value.Max.Y - head && box.Max.Y < body.Value.Max.Y + (head * OverHead)
            where MathF.Min(box.Max.X, body.Value.Max.X) - MathF.Max(box.Min.X, body.Value.Min.X) > Touching * body.Value.Size.X
            select $"{piece.Area}'s {piece.Piece} at {piece.InLayer.MidX:0}{(room is null ? "" : $" of room {Array.IndexOf(mission.missionRooms, room)}")} ends in {body.Key}'s head";
    }

    // The pieces of an area's near layer of scenery, or of every area's, where the room's layer draws them on the screen.
    // Each with its box in the layer's own units and on the screen.
    internal static IEnumerable<(string Area, string Piece, SkiaSharp.SKRect InLayer, Rect Box)> NearPieces(MissionRoom room, string? area)
    {
        var layer = room.background1Sprite;
        var toScreen = Matrix3x2.CreateScale(1 / layer.Sprite!.UnitsPerWorldUnit, -1 / layer.Sprite.UnitsPerWorldUnit) * layer.Node.ScreenMatrix;
        return
            from piece in LandmarkPieces.All
            where area is null || piece.Area == area
            select (piece.Area, piece.Piece, piece.Box, new Rect(new(piece.Box.Left, piece.Box.Top), new(piece.Box.Right, piece.Box.Bottom)).Transform(toScreen));
    }

    // A window may graze a head, where rows stand as close as the window is high, by a canvas unit.
    private static Rect Grazing(Rect window) => window.Grow(new Vector2(-Screen.PixelsPerCanvasUnit));

    // The top of a body, its face.
    private static Rect Head(Rect body) => body with { Min = body.Min with { Y = float.Lerp(body.Min.Y, body.Max.Y, 0.7f) } };

    private static Dictionary<string, Rect> Bodies(MissionScene mission) =>
        mission.hunterCharacters.Cast<Actor>().Concat(mission.monsterCharacters).Where(figure => !figure.isDead).ToDictionary(figure => figure.Node.Name, Body);

    // The part of a figure that must stay in view: a skeleton's bounding box, or what a monster's picture paints as it
    // stands, without the lunge of its strike.
    internal static Rect Body(Actor figure)
    {
        if (figure.Node.Get<SkeletonAnimation>() is { Skeleton: var skeleton })
        {
            var slot = skeleton.FindSlot("bounds");
            return ((BoxAttachment)slot.Attachment!).Area.Transform(slot.Bone.Matrix * skeleton.ToNode * figure.Node.ScreenMatrix);
        }

        var type = ((MonsterCharacter)figure).enemyType;
        var frame = Resources.Sprites(EnemyLooks.GetSheetPath(type))[EnemyLooks.GetFrames(type).Idle[0]];
        var ink = Inks.GetOrAdd(frame, VectorPicture.MeasureInk(frame));
        return new Rect(ink.Min / frame.UnitsPerWorldUnit, ink.Max / frame.UnitsPerWorldUnit).Transform(figure.Node.ScreenMatrix);
    }

    // What each figure paints, on the screen, that a bubble keeps clear of: a monster's picture as it idles, in the first
    // frame or, breathing, in every frame, without the lunge of its strike, band by band of a canvas unit or two; a
    // skeleton's bounding box.
    private static Dictionary<string, Rect[]> Figures(MissionScene mission, bool breathing) =>
        mission.hunterCharacters.Cast<Actor>().Concat(mission.monsterCharacters).Where(figure => !figure.isDead).ToDictionary(figure => figure.Node.Name, figure =>
        {
            if (figure.Node.Get<SpriteRenderer>() is not { } picture)
            {
                return new[] { Body(figure) };
            }

            var type = ((MonsterCharacter)figure).enemyType;
            var sheet = Resources.Sprites(EnemyLooks.GetSheetPath(type));
            var idle = EnemyLooks.GetFrames(type).Idle;
            return [.. idle.Take(breathing ? idle.Length : 1).Select(index => sheet[index]).SelectMany(frame =>
            {
                var toScreen = Matrix3x2.CreateScale((picture.FlipX ? -1 : 1) / frame.UnitsPerWorldUnit, (picture.FlipY ? -1 : 1) / frame.UnitsPerWorldUnit) * figure.Node.ScreenMatrix;
                return frame.InkMask().Bands(InkRows).Where(band => !band.IsEmpty).Select(band => band.Transform(toScreen));
            })];
        });

    // The faces that a badge keeps off: the paint of each figure at the height of its head, in every frame of its idling
    // or, as the rest of the duel's checks take it, in the first.
    private static Dictionary<string, Rect[]> Faces(MissionScene mission, bool breathing = true)
    {
        var bodies = Bodies(mission);
        return Figures(mission, breathing).ToDictionary(figure => figure.Key, figure =>
        {
            var head = Head(bodies[figure.Key]);
            return figure.Value.Select(part => part.Intersect(Screen.Bounds with { Min = new(Screen.Bounds.Min.X, head.Min.Y) })).Where(part => !part.IsEmpty).ToArray();
        });
    }

    // How far a point of the screen lies from what a figure paints, in canvas units: a monster in either frame of its
    // idling, as it stands now, pixel by pixel; a rival by the parts of its skeleton.
    private static float Miss(Actor figure, Vector2 point)
    {
        if (figure.Node.Get<SpriteRenderer>() is not { } picture)
        {
            return Painted(figure).Min(part => Vector2.Distance(Vector2.Clamp(point, part.Min, part.Max), point)) / Screen.PixelsPerCanvasUnit;
        }

        var type = ((MonsterCharacter)figure).enemyType;
        var sheet = Resources.Sprites(EnemyLooks.GetSheetPath(type));
        return EnemyLooks.GetFrames(type).Idle.Select(index => sheet[index]).Min(frame =>
        {
            var toScreen = Matrix3x2.CreateScale((picture.FlipX ? -1 : 1) / frame.UnitsPerWorldUnit, (picture.FlipY ? -1 : 1) / frame.UnitsPerWorldUnit) * figure.Node.ScreenMatrix;
            return frame.InkMask().Painted().Min(ink => Vector2.Distance(Vector2.Transform(ink, toScreen), point));
        }) / Screen.PixelsPerCanvasUnit;
    }

    // Where on the screen the weapon a hunter holds paints as it stands now, pixel by pixel.
    private static IEnumerable<Vector2> HeldInk(HunterCharacter hunter)
    {
        var (skeleton, toScreen) = (hunter.Node.Get<SkeletonAnimation>()!.Skeleton, hunter.Node.WorldMatrix.Flatten() * Camera.Main.View);
        return from name in new[] { AnimationUtils.HAND_SLOT, "staff", "item" }
               let slot = skeleton.FindSlot(name)
               where slot is { Attachment: SpriteAttachment { Sprite: not null } }
               let part = (SpriteAttachment)slot.Attachment!
               let toPlace = part.Placement * slot.Bone.Matrix * skeleton.ToNode * toScreen
               from point in part.Sprite!.InkMask().Painted()
               select Vector2.Transform(point, toPlace);
    }

    // Whether a figure paints at a point of the screen: a monster in either frame of its idling, pixel by pixel; a rival by
    // the parts of its skeleton as it stands now.
    private static bool Paints(Actor figure, Vector2 point)
    {
        if (figure.Node.Get<SpriteRenderer>() is not { } picture)
        {
            return Painted(figure).Any(part => part.Contains(point));
        }

        var type = ((MonsterCharacter)figure).enemyType;
        var sheet = Resources.Sprites(EnemyLooks.GetSheetPath(type));
        return EnemyLooks.GetFrames(type).Idle.Select(index => sheet[index]).Any(frame =>
        {
            var toScreen = Matrix3x2.CreateScale((picture.FlipX ? -1 : 1) / frame.UnitsPerWorldUnit, (picture.FlipY ? -1 : 1) / frame.UnitsPerWorldUnit) * figure.Node.ScreenMatrix;
            return Matrix3x2.Invert(toScreen, out var fromScreen) && frame.InkMask().Covers(Vector2.Transform(point, fromScreen));
        });
    }

    // What a hunter's head paints as it stands now, on the screen: the head and face, its ears and what it wears on it.
    private static Rect[] HeadNow(Actor hunter)
    {
        var skeleton = hunter.Node.Get<SkeletonAnimation>()!;
        var all = skeleton.MeasureReach(1);
        var toScreen = hunter.Node.WorldMatrix.Flatten() * Camera.Main.View;
        return [.. new[] { "head", "face", "ear-b", "ear-f", "ear-b-hat", "ear-f-hat", "equip-head-b", "equiphead-f" }
            .Select(name => skeleton.Skeleton.FindSlot(name)).OfType<Slot>().Select(slot => all[slot.Index]).Where(part => !part.IsEmpty).Select(part => part.Transform(toScreen))];
    }

    // All that a hunter shows, its weapon and tail too: those who look on stand at the side, and the edge must not cut them.
    private static bool IsDancing(HunterCharacter hunter) => hunter.Node.Get<SkeletonAnimation>()!.State.GetCurrent(0)?.Animation.Name == Registry.ANIMATION_DANCE;

    private static Rect Outline(Actor hunter) => Camera.Main.WorldToScreen(hunter.Node.Get<SkeletonAnimation>()!.WorldBounds);

    // Each part that a figure paints as it stands now, on the screen, or without the weapon it holds; a note it sings and its
    // shadow do not count.
    private static Rect[] Painted(Actor figure, bool isBare = false)
    {
        if (figure.Node.Get<SkeletonAnimation>() is not { } skeleton)
        {
            return Painted(figure.Node.Get<SpriteRenderer>()!);
        }

        var toScreen = figure.Node.WorldMatrix.Flatten() * Camera.Main.View;
        var parts = skeleton.MeasureReach(1, slot => !slot.Name.StartsWith("fx-", StringComparison.Ordinal) && slot.Name != "shadow" && !(isBare && FigureReach.IsHeld(slot.Name)));
        return [.. parts.Where(part => !part.IsEmpty).Select(part => part.Transform(toScreen))];
    }

    private static Rect[] Painted(SpriteRenderer picture) => picture.InkBounds is { IsEmpty: false } ink ? [ink.Transform(Camera.Main.View)] : [];

    // Each enemy that the screen's edge cuts as it is drawn now, its strike and its fall too, until it has faded from sight.
    // No figure behind another or under the heads-up display, no piece of scenery over a head, and the screen's edge cutting
    // nobody, standing, striking or falling.
    private static IEnumerable<string> FiguresApartAndOnTheScreen(MissionScene mission, MissionSceneUI ui)
    {
        var bodies = Bodies(mission);
        return Crowding(bodies, Hud(ui)).Concat(PiecesOverHeads(mission, bodies))
            .Concat(mission.hunterCharacters.Where(hunter => !hunter.isDead && Outline(hunter).Intersect(Screen.Bounds) != Outline(hunter)).Select(hunter => $"{hunter.Node.Name} is cut by the screen's edge"))
            .Concat(EnemiesCutByTheEdge(mission));
    }

    private static IEnumerable<string> EnemiesCutByTheEdge(MissionScene mission)
    {
        foreach (var enemy in mission.monsterCharacters.Where(enemy => enemy.Node.ActiveInScene))
        {
            if ((((Renderer?)enemy.Figure) ?? enemy.Node.GetInChildren<SpriteRenderer>()) is not { } picture || picture.Color.A <= PlainSight)
            {
                continue;
            }

            var cut = Painted(enemy).Where(part => !part.IsEmpty).Select(part => MathF.Max(Screen.Bounds.Min.X - part.Min.X, part.Max.X - Screen.Bounds.Max.X)).DefaultIfEmpty().Max();
            if (cut > 0)
            {
                var when = enemy.isDead ? "as it falls" : "as it stands or strikes";
                yield return $"{enemy.Node.Name} is cut by the screen's edge {when}, {cut / Screen.PixelsPerCanvasUnit:0} units";
            }
        }
    }

    private static Dictionary<string, Rect> Hud(MissionSceneUI ui) => new()
    {
        ["portraits"] = ui.hunterUis.Where(portrait => portrait.Active).Select(Extent).Aggregate((one, two) => one.Union(two)),
        ["room card"] = Extent(ui.roomTransitionUI),
        ["treasure counter"] = Extent((Box)ui.treasureIcon.Parent!),
        ["contribution bar"] = Extent(ui.contributionBar),
    };

    // The bodies of the badges and of the pop-ups over the hunters, while they show.
    private static IEnumerable<(string Name, Box Box)> Bubbles(MissionSceneUI ui) =>
        ui.statPointUis.Index().Where(badge => badge.Item.Active && badge.Item.Scale.X > 0.5f).Select(badge => ($"badge {badge.Index}", (Box)badge.Item.statContainer))
            .Concat(ui.batteryUis.Where(IsShown).Select(battery => ("a battery", (Box)battery)))
            .Concat(ui.weaponBreakUis.Where(IsShown).Select(popUp => ("a broken weapon", (Box)popUp.Children[0])));

    private static bool IsShown(Box box) => box.ActiveInScene && box.Scale.X > 0.5f;

    private static Rect Extent(Box box) => box.Children.OfType<Box>().Where(child => child.Active).Select(Extent).Aggregate(box.ScreenBounds, (one, two) => one.Union(two));

    // How much of the smaller rectangle the two share.
    private static float Share(Rect one, Rect two) => one.Intersect(two).Area / Math.Max(1, Math.Min(one.Area, two.Area));
}
