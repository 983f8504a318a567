namespace Quarvel.Mission;

/// <summary>One room in a mission's row: its test, its enemies and its art.</summary>
public partial class MissionRoom : Component
{
    public const float OFFICE_SKYLINE_HEIGHT = 3.42f;

    private const float OFFICE_SKYLINE_PARALLAX = 0.3f;

    public MissionCondition missionCondition;

    /// <summary>0 for the start room; the event room has the index of the room it stands in front of.</summary>
    public int currentRoomIndex;

    // What a room keeps when a test scenario sets it up instead of a record.
    public EnemyType enemyType = EnemyType.ROBOT;
    public MissionRecord currentMissionData = null!;

    public SpriteRenderer groundSprite = null!;
    public SpriteRenderer foregroundSprite = null!;
    public SpriteRenderer background1Sprite = null!;
    public SpriteRenderer background2Sprite = null!;
    public SpriteRenderer background3Sprite = null!;

    private AssetBundleManager _assetBundleManager = null!;
    private RecordsManager _recordsManager = null!;

    /// <summary>The sprites that every area bundle holds, from back to front.</summary>
    public static IReadOnlyList<string> LayerNames { get; } =
    [
        Registry.MISSION_ROOM_LAYER_BACKGROUND_3,
        Registry.MISSION_ROOM_LAYER_BACKGROUND_2,
        Registry.MISSION_ROOM_LAYER_BACKGROUND_1,
        Registry.MISSION_ROOM_LAYER_GROUND,
        Registry.MISSION_ROOM_LAYER_FOREGROUND,
    ];

    public static int GetMissionConditionEnergyCost(MissionCondition missionCondition) => missionCondition switch
    {
        MissionCondition.JOIN or MissionCondition.ALL => 1,
        MissionCondition.ONE => 2,
        _ => -1,
    };

    public void Setup(RecordsManager recordsManager, AssetBundleManager assetBundleManager, int currentRoomIndex, MissionRecord currentMissionData)
    {
        (_recordsManager, _assetBundleManager) = (recordsManager, assetBundleManager);
        (this.currentRoomIndex, this.currentMissionData) = (currentRoomIndex, currentMissionData);
        ClearOccupiedYTiles();
        LoadSprites();
    }

    public void SetupFromRoomData(RoomRecord roomData)
    {
        missionCondition = roomData.GetMissionCondition();
        var requirement = GetMissionStatRequirement();
        requirement.type = roomData.GetStatType();
        requirement.ComputeRequirementValue(currentMissionData.level, roomData.GetThreshholdType(), missionCondition, _recordsManager.missionLevelsRecords);
        enemyType = roomData.GetEnemyType();
    }

    public void SetupObstacles(AssetBundleManager assetBundleManager, Node obstaclesContainer)
    {
        var placer = Node.Get<MissionObstaclePlacer>()!;
        placer.Setup(assetBundleManager, this, currentMissionData, obstaclesContainer);
        placer.SetupRandomObstacles();
    }

    /// <summary>Slides aside the decorations on the floor that would read as the hair of a figure standing here.</summary>
    public void KeepDecorationsOffHeads(IReadOnlyList<Rect> figures) => Node.Get<MissionObstaclePlacer>()!.KeepOffHeads(figures);

    public MissionStatRequirement GetMissionStatRequirement() => Node.Get<MissionStatRequirement>()!;

    public Sprite? GetMissionConditionSprite() => Resources.Sprite($"ui/icons/{missionCondition.ToId()}-icon");

    public Sprite? GetMissionTypeSprite() => Resources.Sprite($"ui/icons/{GetMissionStatRequirement().type.ToId()}-icon");

    /// <summary>Whether the hunters are lucky enough for a spin of the wheel. The target is the room's number, whatever its stat.</summary>
    public bool GetSaveResult(HunterCharacter[] hunters, Player player, RecordsManager recordsManager)
    {
        var target = GetMissionStatRequirement().value;
        var luck = hunters.Select(hunter =>
            hunter.data.hunterCharacterData.stats.luck + (int)StatsManager.GetAdditionalStat(player, recordsManager, hunter.data, StatType.LUCK));
        var sum = 0;
        return missionCondition switch
        {
            MissionCondition.JOIN or MissionCondition.ONE => luck.Any(value => (sum += value) >= target),
            MissionCondition.ALL => luck.All(value => value >= target),
            _ => false,
        };
    }

    public MissionRoomResult OnSkillTriggered(MissionRoomResult missionRoomResult, HunterSkill skillTriggered) => missionRoomResult;

    private void LoadSprites() =>
        _assetBundleManager.FetchAssets<Sprite>(currentMissionData.GetMissionAreaBundleString() ?? "", [.. LayerNames], cacheAssets: true).Then(SetupArea);

    private void SetupArea(Sprite?[] sprites)
    {
        SpriteRenderer[] layers = [background3Sprite, background2Sprite, background1Sprite, groundSprite, foregroundSprite];
        foreach (var (layer, sprite) in layers.Zip(sprites))
        {
            layer.Sprite = sprite;
        }

        // Indoors the near layer is a wall, which must not slide along its floor; outdoors it stays with its floor too.
        if (currentMissionData.art is "office" or "factory")
        {
            background1Sprite.Node.Get<ParallaxSprite>()!.parallaxMultiplier = 0;
        }

        if (currentMissionData.art is "office")
        {
            var skyline = background2Sprite.Node;
            skyline.WorldPosition = skyline.WorldPosition with { Y = OFFICE_SKYLINE_HEIGHT };
            skyline.Get<ParallaxSprite>()!.parallaxMultiplier = OFFICE_SKYLINE_PARALLAX;
        }
    }
}
