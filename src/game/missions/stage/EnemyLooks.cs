using System.Collections.Concurrent;
using static Quarvel.Data.EnemyType;

namespace Quarvel.Mission;

/// <summary>How each kind of enemy is drawn.</summary>
public static class EnemyLooks
{
    public const string RIVAL_OUTFIT = "september";
    public const string RIVAL_WEAPON = "w_agi_SS";

    // World units at a figure's own scale: the most of a row that a monster may fill (a hunter's height), and how far in
    // front of its feet it may reach.
    private const float ROW_HEIGHT = 1.25f;
    private const float ALONE_HEIGHT = 2.2f;
    private const float REACH = 0.9f;

    // How much bigger than the rest of its kind a boss is drawn in a row: big enough to stand a head over the hunters at a
    // glance, as drawn and not only as framed, and small enough for its badge to fit under the row above. A boss alone
    // has the floor to itself and is drawn to a height of its own, in world units: a size above the bosses in rows, so
    // that the champion meets a giant, and no taller than leaves its badge room under the room card.
    private const float BOSS_GROWTH = 1.35f;
    private const float ALONE_BOSS_HEIGHT = 2.0f;

    // World units: how far a lone enemy's badge stands back and how much more than a hunter's it clears the head by; how
    // far a row's badge stands clear of its enemy's back, how far below the top of the head it sits and how far behind the
    // back of the enemy as it idles it may stand at the most, to clear its strike, and how far right of the middle of the
    // room that back may reach for the badge and the one that strikes it to fit on the screen; and how far a rival's body
    // reaches behind its feet at a hunter's size.
    private const float ALONE_BADGE_BACK = 0.4f;
    private const float HEAD_ROOM = 0.15f;
    private const float BESIDE_GAP = 0.1f;
    private const float BESIDE_DROP = 0.84f;
    private const float BESIDE_FARTHEST = 0.18f;
    private const float FARTHEST_BACK = 1.1f;
    private const float RIVAL_BACK = 0.38f;

    // World units: how high over the floor a hunter's blows land, and how far in front of its feet.
    private const float BLOW_REACH = 0.57f;
    private static readonly (float Bottom, float Top) BlowHeights = (0.3f, 0.8f);

    // World units: the heights of a hunter's face over the floor, how far in front of its feet the longest snout reaches,
    // and how much room a monster leaves between what it holds out and that face as the two stand off.
    private static readonly (float Bottom, float Top) FaceHeights = (0.7f, 1.2f);
    private const float SNOUT_REACH = 0.48f;
    private const float FACE_GAP = 0.08f;

    // World units: the heights over the floor at which a hunter carries its weapon as it waits, how far in front of its feet
    // the longest reaches, a pitchfork's tines, and how much room a monster leaves between that and what it holds out there.
    private static readonly (float Bottom, float Top) WeaponHeights = (0.05f, 0.42f);
    private const float WEAPON_REACH = 0.6f;
    private const float WEAPON_GAP = 0.03f;

    private static readonly ConcurrentDictionary<(EnemyType, bool), (float, float)> BesideBacks = new();
    private static readonly ConcurrentDictionary<EnemyType, float> InkBacks = new();
    private static readonly ConcurrentDictionary<EnemyType, float> FullBacks = new();
    private static readonly ConcurrentDictionary<(EnemyType, bool), float> StandOffs = new();

    /// <summary>The species of a rival hunter; null for the monsters, which have sheets of frames.</summary>
    public static string? GetRivalClass(EnemyType type) => type switch
    {
        HUNTER => "swan",
        HUNTERBOSS => "crocodile",
        HUNTERELITE => "deer",
        _ => null,
    };

    public static string GetSheetPath(EnemyType type) => $"animations/{type.ToId()}/{type.ToId()}";

    /// <summary>Indexes into the sheet.</summary>
    public static (int[] Idle, int[] Attack, int[] Defeat) GetFrames(EnemyType type) => type switch
    {
        AI or AIBOSS or AIELITE => ([2, 3], [2, 3], [4, 5, 6, 7]),
        ELEMENTAL or ELEMENTALBOSS or ELEMENTALELITE or FERAL or FERALBOSS or FERALELITE or GHOST
            or SANDGOLEM or SANDGOLEMBOSS or SANDGOLEMELITE or SHAMAN or SHAMANBOSS or SHAMANELITE => ([0, 1], [2, 3, 4], [5, 6, 7, 8]),
        GHOSTBOSS => ([0, 1], [2, 3, 4, 5], [6, 7, 8, 9]),
        GHOSTELITE => ([0, 1, 2], [3, 4, 5], [6, 7, 8, 9]),
        ROBOT => ([8, 9], [0, 1], [4, 5, 6, 7]),
        SPIDER => ([2, 3], [0, 1], [4, 5, 6, 7]),
        SPIDERBOSS or SPIDERELITE => ([0, 1], [2, 3], [5, 6, 7]),
        WORM or WORMBOSS or WORMELITE => ([0, 1], [2, 3, 4], [5, 6, 7]),
        _ => ([0, 1], [2, 3], [4, 5, 6, 7]),
    };

    /// <summary>
    /// Moves the badge of an enemy taller than a hunter clear of its head. Alone it goes up over the head, with room to spare
    /// for a hat's brim, and a little back, so that the champion's badge strikes it from over the champion's own head rather
    /// than from among those who look on. In a row there is no room above, under the feet of the row behind, so it stands
    /// beside the head, on the side away from the duel (see <see cref="HasBadgeBeside"/>).
    /// </summary>
    public static Vector3 GetBadgeOffset(EnemyType type, bool isAlone)
    {
        var excess = GetHeight(type, isAlone) - ROW_HEIGHT;
        return excess <= 0 ? Vector3.Zero
            : isAlone ? new(ALONE_BADGE_BACK, excess + HEAD_ROOM, 0)
            : new(GetBesideBack(type, isAlone).Back + BESIDE_GAP, excess - BESIDE_DROP, 0);
    }

    /// <summary>
    /// Canvas units by which the tail of the badge beside an enemy's head reaches further across than its own length, where
    /// the badge stands back clear of the enemy's strike: to the head as it idles.
    /// </summary>
    public static float GetBesideReach(EnemyType type, bool isAlone) => HasBadgeBeside(type, isAlone) ? GetBesideBack(type, isAlone).Reach : 0;

    /// <summary>Whether the enemies' badges stand beside their heads, where there is no room across the duel to strike from.</summary>
    public static bool HasBadgeBeside(EnemyType type, bool isAlone) => !isAlone && GetHeight(type, isAlone) > ROW_HEIGHT;

    /// <summary>How far right of the middle of the room an enemy may stand, to leave room behind it for a badge beside its head.</summary>
    public static float GetFarthestStand(EnemyType type, bool isAlone) => HasBadgeBeside(type, isAlone) ? FARTHEST_BACK - GetBack(type, isAlone) : float.PositiveInfinity;

    /// <summary>
    /// The scale that an enemy starts from. A monster keeps to the height of a row when others stand above and below it,
    /// stands a head taller when it is alone, and never reaches so far forward that it hides the hunter who fights it. A
    /// boss is a size bigger than that in a row, and alone as tall as a lone boss stands; it keeps its attackers off by
    /// what it reaches further.
    /// </summary>
    public static float GetBaseScale(EnemyType type, bool isAlone)
    {
        var growth = IsBoss(type) ? BOSS_GROWTH : 1;
        return GetRivalClass(type) is not null ? growth
            : isAlone && IsBoss(type) ? (ALONE_BOSS_HEIGHT / Measure(type).Height) - GetSizeChange(type)
            : growth * GetOrdinaryScale(type, isAlone, GetSizeChange(type));
    }

    /// <summary>
    /// How much further than other enemies its attackers stand from a boss: as far as what it paints reaches beyond where
    /// the rest of its kind may reach, so that it hides the hunter who fights it no more than they do, and as far as keeps
    /// what it holds out at a hunter's face, in either frame of its idling, a little short of the snout, and, in a row, what
    /// it holds out lower down a little short of the tines of the hunter's pitchfork (alone, the champion stands no further
    /// back, for its badge to keep clear of those who look on); but never so far that the hunter's first blows,
    /// at its waist, fall short of what it paints there. A rival is measured as it is dressed (see <see cref="GetRivalStandOff"/>).
    /// </summary>
    public static float GetStandOff(EnemyType type, bool isAlone) => GetRivalClass(type) is not null ? 0 : StandOffs.GetOrAdd((type, isAlone), _ =>
    {
        var (sheet, scale) = (Resources.Sprites(GetSheetPath(type)), GetScale(type, isAlone));
        var frames = GetFrames(type).Idle.Where(index => index < sheet.Length).Select(index => sheet[index]).ToArray();
        if (frames.Length == 0)
        {
            return 0;
        }

        // How far in front of its feet a frame paints, as it is drawn: in all, or between two heights over the floor.
        float Front(Sprite frame, (float Bottom, float Top)? heights = null)
        {
            var toWorld = scale / frame.UnitsPerWorldUnit;
            var ink = heights is var (bottom, top) ? VectorPicture.MeasureInk(frame, bottom / toWorld, top / toWorld) : VectorPicture.MeasureInk(frame);
            return ink.IsEmpty ? 0 : -ink.Min.X * toWorld;
        }

        var (first, melee) = (frames[0], Weapon.MELEE_DISTANCE);
        var clear = MathF.Max(Front(first) - REACH, frames.Max(frame => Front(frame, FaceHeights)) + SNOUT_REACH + FACE_GAP - melee);
        if (!isAlone)
        {
            clear = MathF.Max(clear, frames.Max(frame => Front(frame, WeaponHeights)) + WEAPON_REACH + WEAPON_GAP - melee);
        }

        return MathF.Max(0, MathF.Min(clear, Front(first, BlowHeights) - (melee - BLOW_REACH)));
    });

    /// <summary>
    /// How much further than arm's length a hunter stands from a rival, who holds a weapon of its own out at the same heights
    /// as it waits, and may start to strike while the hunter still waits: as far as keeps the two clear of each other, the
    /// rival's reaching so far in front of its feet.
    /// </summary>
    public static float GetRivalStandOff(float weaponFront) => MathF.Max(0, weaponFront + WEAPON_REACH + WEAPON_GAP - Weapon.MELEE_DISTANCE);

    /// <summary>What is added to the enemy's scale, on top of its base scale.</summary>
    public static float GetSizeChange(EnemyType type) => type switch
    {
        WORMBOSS => 0.1f,
        DRONEBOSS or SPIDERBOSS or ZOMBIEBOSS => 0.02f,
        _ when IsBoss(type) => 0,
        _ when type.ToId().Contains("elite") => -0.002f,
        _ => -0.005f,
    };

    // How tall a monster stands and how far in front of its feet its body reaches, at its sheet's own size, in the first
    // frame of its idling: some idle by striking, and a strike may reach further.
    private static (float Height, float Reach, float Back) Measure(EnemyType type)
    {
        var sheet = Resources.Sprites(GetSheetPath(type));
        var bounds = GetFrames(type).Idle[0] < sheet.Length ? sheet[GetFrames(type).Idle[0]].WorldBounds : new Rect(-Vector2.One, Vector2.One);
        return (bounds.Max.Y, -bounds.Min.X, bounds.Max.X);
    }

    // As drawn, in world units from its feet: how tall an enemy stands. A rival is drawn from a hunter's skeleton.
    private static float GetHeight(EnemyType type, bool isAlone) =>
        GetRivalClass(type) is null ? Measure(type).Height * GetScale(type, isAlone) : ROW_HEIGHT * GetBaseScale(type, isAlone);

    // The back of what is drawn at any height, not of the frame around it, which leaves room for the strikes' swings and
    // dust: how far right an enemy may stand for its badge and the badge that strikes it to fit on the screen.
    private static float GetBack(EnemyType type, bool isAlone) =>
        GetRivalClass(type) is null ? MeasureInkBack(type) * GetScale(type, isAlone) : RIVAL_BACK * GetBaseScale(type, isAlone);

    /// <summary>
    /// How far behind its feet a monster paints, as drawn, in any frame of its idling, its strike or its fall: its tail
    /// swung out as it lunges, its cap sliding off as it topples. A rival is drawn from a hunter's skeleton: zero.
    /// </summary>
    public static float GetFullBack(EnemyType type, bool isAlone) => GetRivalClass(type) is not null ? 0 : FullBacks.GetOrAdd(type, _ =>
    {
        var (sheet, (idle, attack, defeat)) = (Resources.Sprites(GetSheetPath(type)), GetFrames(type));
        return idle.Concat(attack).Concat(defeat).Where(index => index < sheet.Length)
            .Select(index => VectorPicture.MeasureInk(sheet[index]) is { IsEmpty: false } ink ? ink.Max.X / sheet[index].UnitsPerWorldUnit : 0).DefaultIfEmpty(0).Max();
    }) * GetScale(type, isAlone);

    private static float MeasureInkBack(EnemyType type) => InkBacks.GetOrAdd(type, _ =>
    {
        var (sheet, idle) = (Resources.Sprites(GetSheetPath(type)), GetFrames(type).Idle[0]);
        return idle < sheet.Length ? VectorPicture.MeasureInk(sheet[idle]).Max.X / sheet[idle].UnitsPerWorldUnit : Measure(type).Back;
    });

    // How far behind its feet a figure reaches beside its badge, as drawn, less the gap, where the near edge of the badge's
    // body stands, and how many canvas units further across than its own length the badge's tail then reaches. Where its
    // tail points, what it paints as it idles, which breathes in both frames, stands the gap in front of its tip, so that
    // the tail meets the head rather than the bare floor behind a broad arm lower down; and where it reaches further under
    // the badge's body, as a shoulder may, the body stands behind that. It strikes all the while the badge stands there,
    // and winds up for each blow with its shoulders swung back and its horns tossed: the body stands behind what each
    // frame of that paints too, and the tail reaches the further across to the head, but no further behind what it paints
    // as it idles than the badge still reads as its own. A rival is drawn from a hunter's skeleton.
    private static (float Back, float Reach) GetBesideBack(EnemyType type, bool isAlone) => GetRivalClass(type) is not null ? (RIVAL_BACK * GetBaseScale(type, isAlone), 0) : BesideBacks.GetOrAdd((type, isAlone), _ =>
    {
        var (tail, scale) = (StatPointUI.BesideTail, GetScale(type, isAlone));
        var tip = GetHeight(type, isAlone) - ROW_HEIGHT - BESIDE_DROP + (tail.Tip.Y / Camera.CanvasUnitsPerWorldUnit);
        var sheet = Resources.Sprites(GetSheetPath(type));
        var (idle, attack, _) = GetFrames(type);
        Sprite[] Frames(IEnumerable<int> indexes) => [.. indexes.Where(index => index < sheet.Length).Select(index => sheet[index])];
        var (idling, striking) = (Frames(idle), Frames(attack));
        if (idling.Length == 0)
        {
            return (Measure(type).Back * scale, 0);
        }

        // How far back frames paint between the heights about the tip that something of the badge stands at.
        float Back(Sprite[] frames, float height) => frames.Length == 0 ? float.NegativeInfinity : frames.Max(frame =>
        {
            var (half, toWorld) = (height / 2 / Camera.CanvasUnitsPerWorldUnit, scale / frame.UnitsPerWorldUnit);
            return VectorPicture.MeasureInk(frame, (tip - half) / toWorld, (tip + half) / toWorld).Max.X * toWorld;
        });

        var idlingEdge = MathF.Max(Back(idling, tail.Tail) + BESIDE_GAP, Back(idling, tail.Body));
        var edge = MathF.Max(idlingEdge, MathF.Min(Back(striking, tail.Body), (MeasureInkBack(type) * scale) + BESIDE_FARTHEST));
        return (edge - BESIDE_GAP, (edge - idlingEdge) * Camera.CanvasUnitsPerWorldUnit);
    });

    private static float GetScale(EnemyType type, bool isAlone) => GetBaseScale(type, isAlone) + GetSizeChange(type);

    // The scale of a monster that is no boss, less what is added to it later: it fills its row, or stands a head taller
    // alone, and never reaches so far forward that it hides the hunter who fights it.
    private static float GetOrdinaryScale(EnemyType type, bool isAlone, float sizeChange)
    {
        var (height, reach, _) = Measure(type);
        return MathF.Min(1, MathF.Min((isAlone ? ALONE_HEIGHT : ROW_HEIGHT) / height, REACH / reach) - sizeChange);
    }

    private static bool IsBoss(EnemyType type) => type.ToId().Contains("boss");
}
