namespace Quarvel.Tools;

/// <summary>What must hold whatever the player does.</summary>
internal sealed class Invariants(Play game)
{
    private static readonly EquipType[] Slots = [EquipType.HEADGEAR, EquipType.ARMOR, EquipType.WEAPON];

    private int _logChecked;

    /// <summary>No balance below zero, no piece of gear on two hunters, and nothing gone wrong in the log.</summary>
    public void CheckProfile()
    {
        CheckLog();
        if (Game.instance is null || Game.player is not { } player)
        {
            return;
        }

        Require(player.cashAmount >= 0 && player.gemAmount >= 0 && player.fameAmount >= 0, $"a balance below zero: {player.cashAmount} coins, {player.gemAmount} gems, {player.fameAmount} fame");
        Require(player.woodAmount >= 0 && player.silverAmount >= 0 && player.goldAmount >= 0, "fewer than no keys");
        Require(player.worldItems.TrueForAll(item => item.count >= 0), "fewer than no potions or tomes");
        Require(player.hunterData.TrueForAll(hunter => hunter.hunterCharacterData.stats.energy >= 0), "a hunter with less than no energy");
        Require(player.hunterData.DistinctBy(hunter => hunter.hunterId).Count() == player.hunterData.Count, "two hunters with one id");
        CheckGear(player);
        CheckChests(player);
    }

    /// <summary>The save on disk can be read, and the game has set none aside.</summary>
    public void CheckSave()
    {
        var folder = game.Host.DataFolder;
        var setAside = Directory.GetFiles(folder, "*.unreadable-*");
        Require(setAside.Length == 0, $"the game could not read its own save, and set it aside as {string.Join(", ", setAside.Select(Path.GetFileName))}");
        var path = SaveManager.GetPath(SaveList.PLAYER);
        if (File.Exists(path))
        {
            using var file = File.OpenRead(path);
            _ = SaveFormat<PlayerSave>.Instance.Read(file);
        }
    }

    // A chest is in one slot at most, and one that has been opened, and so granted, in none.
    private static void CheckChests(Player player)
    {
        var slotted = player.incubatingTreasures;
        Require(slotted.Distinct().Count() == slotted.Count, "one chest in two slots");
        var opened = player.haul?.chests.Where(chest => chest.isOpened && slotted.Contains(chest.chest)).ToList() ?? [];
        Require(opened.Count == 0, $"{opened.Count} chests brought back were opened and are in a slot as well");
    }

    // Each piece is worn by the hunter it names, and no hunter wears more pieces of a kind than are owned.
    private static void CheckGear(Player player)
    {
        var hunters = player.hunterData.DistinctBy(hunter => hunter.hunterId).ToDictionary(hunter => hunter.hunterId);
        foreach (var piece in player.equipments.Where(piece => !string.IsNullOrEmpty(piece.ownerId)))
        {
            Require(hunters.TryGetValue(piece.ownerId!, out var owner) && Slots.Any(slot => piece.Fits(slot) && owner.hunterCharacterData.GetEquippedByType(slot) == piece.id), $"{piece.id} names {piece.ownerId} as its wearer, who does not wear it");
        }

        var worn = player.hunterData.SelectMany(hunter => Slots.Select(slot => hunter.hunterCharacterData.GetEquippedByType(slot)))
            .Where(id => !string.IsNullOrEmpty(id) && player.equipments.Exists(piece => piece.id == id));
        foreach (var group in worn.GroupBy(id => id))
        {
            var owned = player.equipments.Count(piece => piece.id == group.Key && !string.IsNullOrEmpty(piece.ownerId));
            Require(group.Count() <= owned, $"{group.Key} is worn by {group.Count()} hunters, but only {owned} are owned and worn");
        }
    }

    private void CheckLog()
    {
        var logged = game.Host.Logged;
        _logChecked = Math.Min(_logChecked, logged.Count);
        for (; _logChecked < logged.Count; _logChecked++)
        {
            Require(logged[_logChecked].Level < LogLevel.Error, $"the game logged an error: {logged[_logChecked].Message}");
        }
    }

    private static void Require(bool condition, string otherwise)
    {
        if (!condition)
        {
            throw new InvalidOperationException($"Broken: {otherwise}.");
        }
    }
}
