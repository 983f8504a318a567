namespace Quarvel.Mission;

// Where figures stand in a room. Their depth is their height, so that the lower ones are in front.
public partial class MissionRoom
{
    private const int MAX_TILE_DRAWS = 999;

    /// <summary>Relative to the room's position.</summary>
    public Rect walkableRect;

    public List<int> occupiedYTiles = [];

    /// <summary><see cref="walkableRect"/> in the world.</summary>
    public Rect WalkableArea => Rect.Around(Node.WorldPosition.XY() + walkableRect.Center, walkableRect.Size);

    private static ReadOnlySpan<float> StartX => [1, -1, -1];

    private static ReadOnlySpan<float> FormationY => [-2.25f, -0.5f, -4];

    private static ReadOnlySpan<float> FringeY => [-0.5f, -4, -2.25f];

    public void ClearOccupiedYTiles() => occupiedYTiles = [];

    public void PlaceAtDefaultPositions(IEnumerable<Node> transforms)
    {
        foreach (var (slot, node) in transforms.Index())
        {
            node.WorldPosition = new Vector3(StartX[slot], FormationY[slot], FormationY[slot]);
        }
    }

    /// <summary>Stands each enemy so that it and the hunter who walks up to it meet in the middle of the room.</summary>
    public void PlaceEnemiesAtPositions(Actor[] monsterCharacters, HunterCharacter[] hunterCharacters)
    {
        var room = Node.WorldPosition;
        foreach (var (slot, enemy) in monsterCharacters.Index())
        {
            var distance = hunterCharacters[slot].Node.Get<Weapon>()?.GetWeaponDistance() ?? Weapon.MELEE_DISTANCE;
            var y = room.Y + FormationY[slot];
            enemy.Node.WorldPosition = new Vector3(room.X + Rng.Range(0, 0.5f) + (distance / 2), y, y);
        }
    }

    public void PlaceAtFringe(IEnumerable<Node> transforms)
    {
        var x = WalkableArea.Center.X - (walkableRect.Size.X / 4);
        foreach (var (slot, node) in transforms.Index())
        {
            node.WorldPosition = node.WorldPosition with { X = x, Y = Node.WorldPosition.Y + FringeY[slot] + Rng.Range(-0.5f, 0.5f) };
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
