namespace Quarvel.Character;

/// <summary>A spot around which a character may stand.</summary>
public sealed class CharacterPlacement : Component
{
    private const float RESIDENT_SCALE = 0.2f;
    private const float DEPTH_PER_HEIGHT = 0.001f;

    /// <summary>A node whose sprite is as large as the area.</summary>
    public Node walkableArea = null!;

    public Character? resident;

    /// <summary>An offset from the middle of the area.</summary>
    public Vector3 GetRandomPosition()
    {
        var size = walkableArea.Get<SpriteRenderer>()!.Bounds.Size;
        return new Vector3(size.X * Rng.Range(-0.5f, 0.5f), size.Y * Rng.Range(-0.5f, 0.5f), 0);
    }

    public void Setup(Character character)
    {
        resident = character;
        var figure = character.Node;
        figure.WorldPosition = Node.WorldPosition with { Z = Node.WorldPosition.Y };
        figure.SetScale(RESIDENT_SCALE);
        var position = figure.Position + GetRandomPosition();
        figure.Position = position with { Z = DEPTH_PER_HEIGHT * position.Y };
    }
}
