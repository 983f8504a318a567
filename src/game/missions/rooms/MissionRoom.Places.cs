namespace Quarvel.Mission;

// Where figures stand in a room. Their depth is their height, so that the lower ones are in front.
public partial class MissionRoom
{
    /// <summary>
    /// The party's rows, from the floor just above the contribution bar to the horizon just below the room card. The row
    /// above the middle one stands further off, to leave room for the party's total growing over the middle hunter.
    /// </summary>
    public const float TOP_ROW = 0.6f;
    public const float MIDDLE_ROW = -1.66f;
    public const float BOTTOM_ROW = -3.75f;

    // Two rows share the floor of three: the first, whose badge takes the party's total, below, with the middle of the
    // room for that total to grow into.
    private const float UPPER_PAIR_ROW = 0.4f;
    private const float LOWER_PAIR_ROW = -3.3f;

    /// <summary>How much smaller than elsewhere figures are drawn in a room, so that each fits in its row with its badge over its head.</summary>
    public const float FIGURE_SCALE = 0.84f;

    private const int MAX_TILE_DRAWS = 999;

    // How far to the right of its place an enemy may stand, at random.
    private const float ENEMY_SCATTER = 0.5f;

    // World units that an enemy keeps clear of the screen's right edge as it is pushed back by the blows it takes; how
    // much of the room behind one who duels alone its lone enemy may take for that; and poses of a rival's waiting, strike
    // and fall looked at for how far behind it reaches.
    private const float ENEMY_EDGE_ROOM = 0.05f;
    private const float EDGE_SHARE = 0.2f;
    private const int RIVAL_LOOKS = 8;

    // World units that a hunter paints behind its feet at the most, as it kneels or dances, or winds up a throw, which
    // reaches a little further, that the screen's left edge must not cut.
    private const float HUNTER_BACK_REACH = 0.95f;
    private const float THROWER_BACK_REACH = 0.96f;

    // World units further in from the left edge that one who duels alone stands: those who look on stand behind it, above
    // and below, and its battery after the room has room nowhere but between its back and the edge.
    private const float CHAMPION_BATTERY_ROOM = 1.3f;

    // Those who stay out of a duel stand off at random heights: the one above on the floor, the one below clear of the bar
    // and low enough that its head, ears and all, stays under the feet of the champion who dances in the middle row, the
    // weapon it swings behind it too.
    private const float FRINGE_SPREAD = 0.5f;
    private const float TOP_FRINGE_DROP = 0.1f;
    private const float UNDER_THE_CHAMPION = 1.8f;

    // How far in from a quarter of the floor they stand, so that the edge of the screen cuts neither weapon nor tail and
    // the champion's badge clears them.
    private const float FRINGE_INSET = 0.75f;

    /// <summary>Relative to the room's position.</summary>
    public Rect walkableRect;

    public List<int> occupiedYTiles = [];

    /// <summary><see cref="walkableRect"/> in the world.</summary>
    public Rect WalkableArea => Rect.Around(Node.WorldPosition.XY() + walkableRect.Center, walkableRect.Size);

    private static ReadOnlySpan<float> StartX => [1, -1, -1];

    private static ReadOnlySpan<float> FormationY => [MIDDLE_ROW, TOP_ROW, BOTTOM_ROW];

    private static ReadOnlySpan<float> PairY => [LOWER_PAIR_ROW, UPPER_PAIR_ROW];

    // The lowest and highest that each of those who look on may stand.
    internal static (float Low, float High) FringeY(int slot) => slot switch
    {
        0 => (TOP_ROW - TOP_FRINGE_DROP - FRINGE_SPREAD, TOP_ROW - TOP_FRINGE_DROP + FRINGE_SPREAD),
        1 => (BOTTOM_ROW, MIDDLE_ROW - UNDER_THE_CHAMPION),
        _ => (MIDDLE_ROW - FRINGE_SPREAD, MIDDLE_ROW + FRINGE_SPREAD),
    };

    /// <summary>Draws a figure at the size it has in a room.</summary>
    public static T FitToRoom<T>(T character)
        where T : Actor
    {
        character.Node.Scale *= FIGURE_SCALE;
        return character;
    }

    /// <summary>The height of a duel's row, for so many duels: one in the middle, two or three over the whole floor.</summary>
    public static float RowY(int slot, int count) => count == 2 ? PairY[slot] : FormationY[slot];

    public void ClearOccupiedYTiles() => occupiedYTiles = [];

    public void PlaceAtDefaultPositions(IEnumerable<Node> transforms)
    {
        foreach (var (slot, node) in transforms.Index())
        {
            node.WorldPosition = new Vector3(StartX[slot], FormationY[slot], FormationY[slot]);
        }
    }

    /// <summary>
    /// Stands each enemy so that it and the hunter who walks up to it meet in the middle of the room. One that keeps its
    /// attackers further off stands that much further forward, and a big one no further back than leaves room for its badge.
    /// Against one who strikes from further off than arm's length, a thrower, the enemy stands back by half of that, so
    /// that the hunter stands no further back than one who strikes at arm's length would: behind a hunter further back
    /// there is no room for its battery after the room between its back and the screen's edge. And none stands so far
    /// back that its hunter, standing off from it and pushed back by its blows, would be cut by the screen's left edge,
    /// for the party has nowhere further to go; nor, where one duels alone, leave no room for its battery behind it. Where
    /// its hunter has room for it, no enemy stands further back than keeps what it paints as it waits, strikes and falls,
    /// pushed back by the blows, inside the screen's right edge: in rows that may take the thrower's room behind it, whose
    /// battery then goes higher or over its head; alone, it takes little of the room behind a champion who strikes at
    /// arm's length, and all of it behind one who throws.
    /// </summary>
    /// <param name="fighters">Who walks up to each enemy, in the enemies' order.</param>
    public void PlaceEnemiesAtPositions(Actor[] monsterCharacters, HunterCharacter[] hunterCharacters, HunterCharacter[] fighters)
    {
        var room = Node.WorldPosition;
        var isAlone = monsterCharacters.Length == 1;
        var farthest = EnemyLooks.GetFarthestStand(enemyType, isAlone);
        var rightmost = (Camera.Main.VisibleArea.Size.X / 2) - Actor.PushedBack - ENEMY_EDGE_ROOM;
        foreach (var (slot, enemy) in monsterCharacters.Index())
        {
            var distance = DistanceOf(hunterCharacters[slot]);
            var y = room.Y + RowY(slot, monsterCharacters.Length);
            var reach = slot < fighters.Length ? DistanceOf(fighters[slot]) : distance;
            var beyondReach = MathF.Max(0, reach - Weapon.MELEE_DISTANCE);
            var x = MathF.Min(Rng.Range(0, ENEMY_SCATTER) + ((distance + beyondReach) / 2) - enemy.standOff, farthest);
            var leftmost = (beyondReach > 0 ? THROWER_BACK_REACH : HUNTER_BACK_REACH) + Actor.PushedBack - (Camera.Main.VisibleArea.Size.X / 2) + (isAlone ? CHAMPION_BATTERY_ROOM : 0);
            var nearest = leftmost + reach + enemy.standOff;
            x = isAlone ? MathF.Max(MathF.Min(MathF.Max(x, nearest), rightmost - BackOf(enemy, isAlone)), nearest - (beyondReach > 0 ? CHAMPION_BATTERY_ROOM : EDGE_SHARE)) : MathF.Max(MathF.Min(x, rightmost - BackOf(enemy, isAlone)), nearest);
            enemy.Node.WorldPosition = new Vector3(room.X + x, y, y);
        }
    }

    // How far behind its feet an enemy paints at any moment of its idling, its strike or its fall, facing the party.
    private float BackOf(Actor enemy, bool isAlone)
    {
        if (enemy.Figure is not { } figure)
        {
            return EnemyLooks.GetFullBack(enemyType, isAlone);
        }

        string[] moments = [Registry.ANIMATION_IDLE, enemy.AttackAnimation, Registry.ANIMATION_KNOCKOUT];
        var scale = Matrix3x2.CreateScale(enemy.Node.Scale.XY());
        return moments.SelectMany(moment => figure.MeasureReachOf([moment], RIVAL_LOOKS)).Where(part => !part.IsEmpty)
            .Select(part => part.Transform(scale).Max.X).DefaultIfEmpty(0).Max();
    }

    private static float DistanceOf(HunterCharacter hunter) => hunter.Node.Get<Weapon>()?.GetWeaponDistance() ?? Weapon.MELEE_DISTANCE;

    public void PlaceAtFringe(IEnumerable<Node> transforms)
    {
        var x = WalkableArea.Center.X - (walkableRect.Size.X / 4) + FRINGE_INSET;
        foreach (var (slot, node) in transforms.Index())
        {
            var (low, high) = FringeY(slot);
            var y = float.Lerp(low, high, (Rng.Range(-FRINGE_SPREAD, FRINGE_SPREAD) + FRINGE_SPREAD) / (2 * FRINGE_SPREAD));
            node.WorldPosition = node.WorldPosition with { X = x, Y = Node.WorldPosition.Y + y };
        }
    }

    public void PlaceAtRandomPlaces(IEnumerable<Node> transforms, float xOffset, float yOffset)
    {
        foreach (var node in transforms)
        {
            var point = GetWalkablePointAtRandom();
            node.WorldPosition = new Vector3(point.X + xOffset, point.Y + yOffset, point.Y);
        }
    }

    /// <summary>A point near the middle, in a row that nobody has been given yet.</summary>
    public Vector2 GetWalkablePointAtRandom()
    {
        var (center, size) = (WalkableArea.Center, walkableRect.Size);
        var x = center.X + (size.X * Rng.Range(-0.025f, 0.025f));
        int row, draws = 0;
        do
        {
            row = (int)MathF.Floor(center.Y + (size.Y * Rng.Range(-0.25f, 0.25f)));
        }
        while (occupiedYTiles.Contains(row) && ++draws < MAX_TILE_DRAWS);

        if (draws == MAX_TILE_DRAWS)
        {
            Debug.LogError("ERROR REACHED MAX COUNT!");
        }

        occupiedYTiles.Add(row);
        return new Vector2(x, row);
    }
}
