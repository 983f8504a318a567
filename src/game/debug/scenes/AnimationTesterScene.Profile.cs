namespace Quarvel;

// The tester's own hunter and one of every piece of equipment stand in for the player's, and are never saved.
public sealed partial class AnimationTesterScene
{
    private const string ModelId = "hunter1";

    private (List<HunterData> Hunters, List<EquipmentData> Equipment)? _owned;

    /// <summary>Makes a weapon the model's own, which it must be before it can be selected.</summary>
    public void HandOver(string weaponId)
    {
        Game.player.equipments.Find(item => item.id == weaponId)!.ownerId = ModelId;
        hunterCharacter.data.hunterCharacterData.equippedWeapon = weaponId;
        OnSelectedWeapon(weaponId);
    }

    protected override void OnDestroyed()
    {
        if (_owned is { } owned)
        {
            (Game.player.hunterData, Game.player.equipments) = owned;
            Game.player.ResumeSaving();
        }
    }

    // Not before this scene is up: the hub still has its last piles to credit and save as it closes.
    private void BorrowProfile()
    {
        var player = Game.player;
        player.StopSaving();
        _owned = (player.hunterData, player.equipments);
        player.equipments = [.. Game.recordsManager.equipmentRecords.All().Select(record => EquipmentData.InstantiateFromRecord(record.id))];
        player.hunterData = [];
        var model = HunterCharacter.CreateHunter(player, Game.recordsManager, SampleProfile.DescribeMaple(ModelId), null);
        player.hunterData.Add(model);
        hunterCharacter.Setup(player, Game.recordsManager, model, 0, canFinalize: true);
    }
}
