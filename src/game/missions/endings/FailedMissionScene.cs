/*
 * Shows the player how a mission was lost and sends them on from there. ReceiveSceneParameters has
 * to run before OnStarted, which turns the stored room and result into labels, icons and a section
 * per hunter. The continue button then unloads the scene and opens the treasure choice if chests
 * were passed in, or the control centre if not.
 */
namespace Quarvel.Scenes;

/// <summary>A lost mission: who stopped the party, what the room asked for, and what each hunter brought.</summary>
public sealed class FailedMissionScene : SceneComponent
{
    public const int PartySize = 3;

    /// <summary>
    /// The three arrays run in parallel: index 0 of each belongs to the result's first hunter. A
    /// slot that a hunter will use must be filled before OnStarted.
    /// </summary>
    public readonly Box[] statsSections = new Box[PartySize];
    public readonly HunterHead[] hunterHeadUis = new HunterHead[PartySize];
    public readonly Label[] hunterStatLabels = new Label[PartySize];

    public Label headerLabel = null!;
    public Label enemyLabel = null!;
    public Label statLabel = null!;
    public Image enemyImage = null!;
    public Image conditionIcon = null!;
    public Label conditionLabel = null!;
    public Image missionTypeIcon = null!;
    public Label missionTypeLabel = null!;

    private int _currentRoomNumber;
    private MissionRoom _missionRoom = null!;
    private MissionRoomResult? _missionRoomResult;
    private List<TreasureChest> _treasureChests = [];

    public override void ReceiveSceneParameters(SceneParameters sceneParameters)
    {
        _currentRoomNumber = GetSceneParameter<int>("currentRoomNumber", sceneParameters, isRequired: true);
        _missionRoom = GetSceneParameter<MissionRoom>("missionRoom", sceneParameters, isRequired: true)!;
        _missionRoomResult = GetSceneParameter<MissionRoomResult>("missionRoomResult", sceneParameters, isRequired: true);
        _treasureChests = GetSceneParameter<List<TreasureChest>>("treasureChests", sceneParameters, isRequired: false) ?? [];
    }

    public void OnContinueButtonClicked()
    {
        SceneManager.UnloadScene(nameof(FailedMissionScene));
        if (_treasureChests.Count > 0)
        {
            SceneSwitcher.OpenTreasureSelectScene(_treasureChests);
        }
        else
        {
            SceneSwitcher.SwitchToControlCenterScene();
        }
    }

    protected override void OnStarted()
    {
        var enemy = _missionRoom.enemyType;
        headerLabel.Text = $"REACHED ROOM {_currentRoomNumber}";
        enemyImage.Sprite = Resources.Sprite($"animations/{enemy.ToId()}/{enemy.ToId()}-preview");
        enemyLabel.Text = $"STOPPED BY {enemy.GetPluralName().ToUpperInvariant()}";

        // One requirement feeds the type icon, the value and the hunters' stats below, so that
        // what they brought compares with what the room asked for.
        var requirement = _missionRoom.GetMissionStatRequirement();
        (conditionIcon.Sprite, conditionLabel.Text) = (_missionRoom.GetMissionConditionSprite(), $"{_missionRoom.missionCondition}");
        (missionTypeIcon.Sprite, missionTypeLabel.Text) = (_missionRoom.GetMissionTypeSprite(), $"{requirement.type}");
        statLabel.Text = $"{requirement.value}";

        // A null result counts as no hunters. Take keeps the index inside the arrays; with two
        // hunters, section 2 is left as it was.
        foreach (var (index, hunter) in (_missionRoomResult?.GetHunterCharacters() ?? []).Take(PartySize).Index())
        {
            statsSections[index].Active = true;
            hunterHeadUis[index].Setup(hunter.data.characterSkinData.currentSkinId);
            hunterStatLabels[index].Text = DescribeStat(hunter.data, requirement.type);
        }
    }

    private static string DescribeStat(HunterData hunter, StatType type)
    {
        var own = hunter.hunterCharacterData.stats.GetValueByType(type);
        var bonus = StatsManager.GetAdditionalStat(Game.player, Game.recordsManager, hunter, type);
        // The bonus stands beside the hunter's own value and is not added to it: 12 with a bonus
        // of 2.5 reads 12 (2.5).
        return bonus > 0 ? $"{own} <color={Registry.LABEL_STAT_GREEN}>({bonus:F1})" : $"{own}";
    }
}
