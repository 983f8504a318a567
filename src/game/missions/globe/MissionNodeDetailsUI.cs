/*
 * Fills the mission card from a mission's record and the player's progress in it. UpdateDetails is
 * the way in: it sets the texts and buttons at once, then calls ShowEnemies and ShowTreasures for
 * the two rows of icons. The treasures are ready immediately, while enemies are revealed only
 * after the room records have loaded. The static helpers choose rarities, sprite paths and room
 * records for them.
 */
namespace Quarvel.Globe;

/// <summary>The card of the focused mission: where it is, the enemies met there so far and its two best treasures.</summary>
public sealed class MissionNodeDetailsUI : Component
{
    private const string UnknownEnemy = "artifacts/default/question-mark";
    /// <summary>
    /// Compared as text with what GetChanceByRarityType returns, so the two formats must stay the
    /// same.
    /// </summary>
    private const string NoChance = "0.00%";

    /// <summary>The card shows the first, the third and the fifth room.</summary>
    private const int RoomsPerEnemyIcon = 2;

    private static readonly RarityType[] BestFirst = [RarityType.SSS, RarityType.SS, RarityType.S, RarityType.A, RarityType.B, RarityType.C];

    public AreaView areaView = null!;
    public Label missionNameLabel = null!;
    public Label levelLabel = null!;
    public Label descriptionLabel = null!;
    public Label retryCostLabel = null!;
    public Image clearedStamp = null!;
    public Button leftButton = null!;
    public Button rightButton = null!;
    public Button goButton = null!;
    public Button retryButton = null!;
    public MissionDetailIcon[] possibleEnemies = [];
    public MissionDetailIcon[] possibleTreasures = [];

    /// <summary>
    /// Gives the best rarity, in the order of the candidates, that has a chance and is not the one
    /// to avoid. Avoiding ITEM also rules out EQUIP. If nothing fits, the result is D without a
    /// look at its chance, or NONE if D is to be avoided. With chances for A and EQUIP only,
    /// avoiding ITEM gives A, and avoiding A then gives EQUIP.
    /// </summary>
    public static RarityType GetLowestRarityType(MissionRecord record, RarityType avoid)
    {
        var candidates = avoid == RarityType.ITEM ? BestFirst : [.. BestFirst, RarityType.EQUIP, RarityType.ITEM];
        return candidates.FirstOrDefault(
            kind => kind != avoid && record.GetChanceByRarityType(kind) != NoChance, avoid == RarityType.D ? RarityType.NONE : RarityType.D);
    }

    public static string GetSpritePath(RarityType rarity) => rarity == RarityType.ITEM ? "ui/icons/equip-weapon-icon" : $"ui/icons/item_gem_{rarity.ToId()}";

    public static string GetPreviewPath(EnemyType enemy) => $"{EnemyLooks.GetSheetPath(enemy)}-preview";

    /// <summary>
    /// Keeps the order and length of GetRoomIds, with null for a room not found, so that
    /// ShowEnemies can index it by room number.
    /// </summary>
    public static RoomRecord?[] GetRoomRecord(MissionRecord missionRecord) =>
        Array.ConvertAll(missionRecord.GetRoomIds(), id =>
        {
            var room = Game.recordsManager.roomRecords.GetRecordById(id);
            if (room is null)
            {
                DebugOverlay.LogError($"RoomId {id} not found in roomrecord!");
            }

            return room;
        });

    /// <summary>
    /// Either retry or go is shown, never both: isLocked picks retry, and the globe scene passes
    /// hasBeenAttempted for it.
    /// </summary>
    public void UpdateDetails(MissionRecord missionRecord, bool isLocked, bool isCleared)
    {
        areaView.Show(missionRecord);
        missionNameLabel.Text = missionRecord.name.ToUpperInvariant();
        levelLabel.Text = $"Level {missionRecord.level}";
        descriptionLabel.Text = missionRecord.dialogue;
        retryCostLabel.Text = $"{GlobalConfig.missionRetryCost}";
        clearedStamp.Active = isCleared;
        (retryButton.Active, goButton.Active) = (isLocked, !isLocked);
        ShowEnemies(missionRecord);
        ShowTreasures(missionRecord);
    }

    private void ShowEnemies(MissionRecord mission)
    {
        // Clears what the last mission left behind; the question marks stay while the rooms load
        // and for rooms not yet reached.
        Array.ForEach(possibleEnemies, enemy => enemy.Show(UnknownEnemy, null));
        // Leaves the question marks both for a mission without player data and for one in which no
        // room past 0 was reached.
        if (Game.player.GetCurrentMissionData(mission.id) is not { farthestRoomReached: > 0 and var reached })
        {
            return;
        }

        Game.recordsManager.roomRecords.LoadRecordsFromFile(mission.GetRoomIds(), BundleType.JSON_BUNDLE, "rooms", Game.assetBundleManager)
            .Then(() =>
            {
                var rooms = GetRoomRecord(mission);
                foreach (var (index, icon) in possibleEnemies.Index())
                {
                    // Icon 0 stands for room 0, icon 1 for room 2 and icon 2 for room 4. With 3
                    // reached, the first two are revealed and the third is not. Testing the reach
                    // first also means that rooms is not indexed beyond it.
                    if (reached >= index * RoomsPerEnemyIcon && rooms[index * RoomsPerEnemyIcon] is { } room)
                    {
                        icon.Show(GetPreviewPath(room.GetEnemyType()), $"{room.GetStatType()}");
                    }
                }
            })
            .Catch(Log.Fault);
    }

    private void ShowTreasures(MissionRecord mission)
    {
        var best = GetLowestRarityType(mission, RarityType.ITEM);
        // The second treasure is chosen by avoiding the first, so the two differ. When the first
        // is D, the second may be NONE, and its icon is hidden.
        foreach (var (icon, kind) in possibleTreasures.Zip([best, GetLowestRarityType(mission, best)]))
        {
            icon.Active = kind != RarityType.NONE;
            if (icon.Active)
            {
                icon.Show(GetSpritePath(kind), mission.GetChanceByRarityType(kind));
            }
        }
    }
}
