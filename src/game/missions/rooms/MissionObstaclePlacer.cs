namespace Quarvel.Mission;

/// <summary>Dresses a room at random: obstacles near its edges, decorations on its floor.</summary>
public sealed class MissionObstaclePlacer : Component
{
    private const int PIECES = 5;
    private const float PIECE_SCALE = 0.5f;
    private const float EDGE_JITTER = 1.5f;
    private const float ROW_STEP = 0.25f;
    private const float PIVOT_LIFT = 0.99f;

    // The heights of the two rows of pieces: one between the bottom and middle rows of figures, one behind the middle row.
    private const float FRONT_PIECES = -3.7f;
    private const float BACK_PIECES = -1.9f;

    // The top of a figure that is its head, and how far over it a tuft behind still reads as worn, as hair or a crest.
    private const float HEAD_SHARE = 0.4f;
    private const float OVER_HEAD = 0.3f;

    // How far over its box, as a share of its height, a walker's head rises at the top of a stride.
    private const float STRIDE_RISE = 0.12f;

    private readonly List<Node> _decorations = [];
    private IReadOnlyList<Rect> _walkers = [];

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

    /// <param name="walkers">What each of the party paints around its feet.</param>
    public void Setup(AssetBundleManager assetBundleManager, MissionRoom missionRoom, MissionRecord currentMissionData, Node obstaclesContainer, IReadOnlyList<Rect> walkers)
    {
        DebugOverlay.IsNotNull(currentMissionData, "CurrentMissionData is null!");
        (_assetBundleManager, _missionRoom) = (assetBundleManager, missionRoom);
        (_currentMissionData, _obstaclesContainer, _walkers) = (currentMissionData, obstaclesContainer, walkers);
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
        var y = Rng.Pick([BACK_PIECES, FRONT_PIECES]) + (Rng.Range(0, ROW_STEP) * obstacleIndex);
        MakePiece(obstacleId, StageOrder.Figures, new Vector3(x, y, y), RiseOverTheBottomRow);
    }

    // The bottom row walks in front of every piece, and the bar along the screen's foot leaves it no lower way round: a
    // piece whose top would end in the head of one of the party stands further back, as far as lets its top rise well
    // over every head of that row, where a toadstool on a stump or a rock would otherwise be worn as a cap. One that would
    // then rise to the feet of the middle row, in its way, stands in the row of pieces behind the middle row instead, as
    // far back in it as it stood in the front one.
    private void RiseOverTheBottomRow(Node piece, SpriteRenderer picture)
    {
        var (box, room) = (picture.Bounds, _missionRoom.Node.WorldPosition.Y);
        var rise = _walkers.Select(body => SceneryPath.RiseOverHead(room + MissionRoom.BOTTOM_ROW, Striding(body), box)).DefaultIfEmpty(0).Max();
        var isInTheWay = box.Max.Y + rise > room + MissionRoom.MIDDLE_ROW - SceneryPath.CLEARANCE && piece.WorldPosition.Y < room + BACK_PIECES;
        rise = rise > 0 && isInTheWay ? BACK_PIECES - FRONT_PIECES : rise;
        piece.WorldPosition += new Vector3(0, rise, rise);
    }

    // A walker's body as high as its head rises at the top of a stride.
    private static Rect Striding(Rect body) => body with { Max = body.Max + new Vector2(0, STRIDE_RISE * body.Size.Y) };

    private void InitDecoration(string decorationId)
    {
        var area = _missionRoom.WalkableArea;
        var offset = area.Size * new Vector2(Rng.Range(-0.25f, 0.25f), Rng.Range(-0.35f, 0.15f));
        _decorations.Add(MakePiece(decorationId, StageOrder.Decorations, (area.Center + offset).WithZ()));
    }

    // Once its picture is in, a piece's foot is at the bottom of it, and it is placed as it is to stand.
    private Node MakePiece(string id, int order, Vector3 position, Action<Node, SpriteRenderer>? placed = null)
    {
        var piece = new Node(id, new Node().With(new SpriteRenderer { Order = order }, out var picture)).Scaled(PIECE_SCALE).With(new MissionObstacle());
        _obstaclesContainer.Add(piece);
        piece.WorldPosition = position;
        _assetBundleManager.FetchAsset<Sprite>(_currentMissionData.GetMissionAreaBundleString() ?? "", id, cacheAssets: true)
            .Then(sprite =>
            {
                picture.Sprite = sprite;
                AdjustPivot(picture);
                placed?.Invoke(piece, picture);
            })
            .Catch(_ => DebugOverlay.LogError("Could not get the asset from bundle"));
        return piece;
    }
}
