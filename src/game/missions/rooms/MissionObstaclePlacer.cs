namespace Quarvel.Mission;

/// <summary>Dresses a room at random: obstacles near its edges, decorations on its floor.</summary>
public sealed class MissionObstaclePlacer : Component
{
    private const int PIECES = 5;
    private const float PIECE_SCALE = 0.5f;
    private const float EDGE_JITTER = 1.5f;
    private const float ROW_STEP = 0.25f;
    private const float PIVOT_LIFT = 0.99f;

    // The top of a figure that is its head, and how far over it a tuft behind still reads as worn, as hair or a crest.
    private const float HEAD_SHARE = 0.4f;
    private const float OVER_HEAD = 0.3f;

    private readonly List<Node> _decorations = [];

    private AssetBundleManager _assetBundleManager = null!;
    private MissionRoom _missionRoom = null!;
    private MissionRecord _currentMissionData = null!;
    private Node _obstaclesContainer = null!;

    /// <summary>The sprite names of an art's pieces in its area bundle.</summary>
    public static (string[] Obstacles, string[] Decorations) GetPieceIds(string art) => art switch
    {
        "town" => (
            ["object-tree-1", "object-tree-2", "shrub-1", "shrub-2", "shrub-3", "crates-1", "crates-2", "crates-3"],
            ["grass-1", "grass-2", "leaves-1", "leaves-2", "leaves-3"]),
        "museum" => ([], ["broken-painting"]),
        "office" => ([], ["scattered-paper"]),
        "factory" => (["crates-1", "crates-2", "crates-3"], ["leaves-1", "leaves-2", "leaves-3"]),
        "desert" => (["oasis-bush-1", "pillar-1", "tablet-1"], ["grass-1"]),
        _ => (["tree-1", "pillar-1", "rocks-1", "tablet-1", "urn-1", "roots-1", "roots-2"], ["grass-1", "stick-1"]),
    };

    /// <summary>Whether a piece ends in a flat lid, as a stack of crates does, rather than in leaves, stone or a crown.</summary>
    public static bool IsLidded(string id) => id.StartsWith("crates-", StringComparison.Ordinal);

    public void Setup(AssetBundleManager assetBundleManager, MissionRoom missionRoom, MissionRecord currentMissionData, Node obstaclesContainer)
    {
        DebugOverlay.IsNotNull(currentMissionData, "CurrentMissionData is null!");
        (_assetBundleManager, _missionRoom) = (assetBundleManager, missionRoom);
        (_currentMissionData, _obstaclesContainer) = (currentMissionData, obstaclesContainer);
    }

    public void SetupRandomObstacles()
    {
        var (obstacles, decorations) = GetPieceIds(_currentMissionData.art);
        for (var index = 0; index < PIECES && obstacles.Length > 0; index++)
        {
            InitObstacle(Rng.Pick(obstacles), index);
        }

        _decorations.Clear();
        for (var index = 0; index < PIECES; index++)
        {
            InitDecoration(Rng.Pick(decorations));
        }
    }

    /// <summary>
    /// Slides aside each decoration whose top would stand at the head of a figure in front of it, as a tuft of grass that
    /// reads as that figure's hair: as far as leaves the head clear, to whichever side is nearer.
    /// </summary>
    /// <param name="figures">What each figure paints, in the world, where it is to stand.</param>
    public void KeepOffHeads(IReadOnlyList<Rect> figures)
    {
        foreach (var piece in _decorations)
        {
            if (piece.GetInChildren<SpriteRenderer>() is not { Sprite: not null } picture)
            {
                continue;
            }

            foreach (var figure in figures)
            {
                var (box, head) = (picture.Bounds, figure.Size.Y * HEAD_SHARE);
                if (box.Max.Y > figure.Max.Y - head && box.Max.Y < figure.Max.Y + (head * OVER_HEAD) && box.Min.X < figure.Max.X && box.Max.X > figure.Min.X)
                {
                    var (left, right) = (figure.Min.X - box.Max.X, figure.Max.X - box.Min.X);
                    piece.WorldPosition += new Vector3(-left < right ? left : right, 0, 0);
                }
            }
        }
    }

    private static void AdjustPivot(SpriteRenderer picture)
    {
        picture.Node.Moved(0, PIVOT_LIFT * picture.Bounds.Size.Y);
        picture.FlipX = Rng.Value >= 0.5f;
    }

    private void InitObstacle(string obstacleId, int obstacleIndex)
    {
        var area = _missionRoom.WalkableArea;
        var x = Rng.Pick([area.Min.X, area.Max.X]) + Rng.Range(-EDGE_JITTER, EDGE_JITTER);
        var y = Rng.Pick([-1.9f, -3.7f]) + (Rng.Range(0, ROW_STEP) * obstacleIndex);
        MakePiece(obstacleId, StageOrder.Figures).WorldPosition = new Vector3(x, y, y);
    }

    private void InitDecoration(string decorationId)
    {
        var area = _missionRoom.WalkableArea;
        var offset = area.Size * new Vector2(Rng.Range(-0.25f, 0.25f), Rng.Range(-0.35f, 0.15f));
        var piece = MakePiece(decorationId, StageOrder.Decorations);
        piece.WorldPosition = (area.Center + offset).WithZ();
        _decorations.Add(piece);
    }

    private Node MakePiece(string id, int order)
    {
        var piece = new Node(id, new Node().With(new SpriteRenderer { Order = order }, out var picture)).Scaled(PIECE_SCALE).With(new MissionObstacle());
        _obstaclesContainer.Add(piece);
        _assetBundleManager.FetchAsset<Sprite>(_currentMissionData.GetMissionAreaBundleString() ?? "", id, cacheAssets: true)
            .Then(sprite =>
            {
                picture.Sprite = sprite;
                AdjustPivot(picture);
            })
            .Catch(_ => DebugOverlay.LogError("Could not get the asset from bundle"));
        return piece;
    }
}
