/*
 * Tests the player's profile: levels, chests, keys, equipment and searches, and above all what
 * survives a save. The usual path is to change Player, write it with WriteToSave or through a
 * setter that saves by itself, and compare with the separate player that LoadSavedPlayer returns.
 * Time moves only through Wait where a test depends on a timer. Each test gets its own TestGame,
 * since xUnit creates the class anew for each one.
 */
using System.Reflection;

namespace Quarvel.Tests.Data;

public sealed class PlayerTests : IDisposable
{
    private readonly TestGame _game = new();

    private Player Player => _game.Player;

    public void Dispose() => _game.Dispose();

    [Fact]
    public void AWriteOfFameGainsOneLevelAtMostAndSavesIt()
    {
        var threshold = _game.Records.fameLevelRecords.Require("1").fameToLevel;
        var heard = new List<string>();
        Player.onLevelChanged.Add(level => heard.Add($"level {level}"));
        Player.onFameChanged.Add(fame => heard.Add($"fame {fame}"));

        // One short of the threshold, so this write must be heard as fame only.
        Player.fameAmount = threshold - 1;
        Player.fameAmount = 1_000_000;

        // The new level is announced before the fame that earned it, and a single write moves the
        // level from 1 to 2 however large the amount is.
        Assert.Equal([$"fame {threshold - 1}", "level 2", "fame 1000000"], heard);
        // Nothing called WriteToSave here, so the write of fame has to save by itself, level
        // included.
        var loaded = _game.LoadSavedPlayer();
        Assert.Equal((2, 1_000_000), (loaded.currentLevel, loaded.fameAmount));
    }

    [Fact]
    public void TheLevelStopsWhereTheTableEnds()
    {
        // A level without a row in the table has no next threshold, and the write must cope with
        // that.
        Player.currentLevel = 999;
        Player.fameAmount = int.MaxValue;

        Assert.Equal(999, Player.currentLevel);
    }

    [Fact]
    public void SetupStartsANewProfileButTakesNothingFromAnOldOne()
    {
        Assert.Equal(1, Player.currentLevel);
        Assert.Equal(GlobalConfig.GetConfig(_game.Records.globalConfigRecords, "chestslot_starting"), Player.chestSlotCount);
        // Declared as DateTime to hold a plain value, so the comparison at the end does not depend
        // on the player's own record.
        DateTime freeChest = Player.freeChestTarget;
        Assert.True(freeChest > Clock.Now);

        // Twenty raises run into the upper limit, which also gives a slot count that differs from
        // a new profile's.
        for (var i = 0; i < 20; i++)
        {
            Player.IncreaseChestSlotCount();
        }

        _game.Wait(TimeSpan.FromDays(3));
        // A second Setup on a used profile must neither reset the slots nor start the free chest's
        // timer again, even days later.
        Player.Setup(_game.Records, _game.Loot);

        Assert.Equal(GlobalConfig.chestSlotMax, Player.chestSlotCount);
        Assert.Equal(freeChest, Player.freeChestTarget.dateTime);
    }

    /// <summary>
    /// Fields are matched by name between PlayerSave and Player. A saved field without a
    /// counterpart fails too, because Get then gives null and "last" is expected. Generic types
    /// such as lists are left out.
    /// </summary>
    [Fact]
    public void EverySavedValueFindsItsWayBackToItsOwnField()
    {
        var saved = typeof(PlayerSave).GetFields();
        object? Get(Player player, string name) =>
            typeof(Player).GetField(name)?.GetValue(player) ?? typeof(Player).GetProperty(name)?.GetValue(player);

        // One at a time, so that two swapped fields cannot hide each other.
        foreach (var field in saved.Where(field => !field.FieldType.IsGenericType))
        {
            // The position in the array makes each number and date its own: the field at index 3
            // gets 10, so a value that lands in the wrong field is noticed.
            object value = Get(Player, field.Name) switch
            {
                int => 7 + Array.IndexOf(saved, field),
                bool flag => !flag,
                DateTimeRecord => (DateTimeRecord)Clock.Now.AddDays(Array.IndexOf(saved, field)),
                _ => "last",
            };
            // Only one of these two calls finds a member; the other does nothing.
            typeof(Player).GetField(field.Name)?.SetValue(Player, value);
            typeof(Player).GetProperty(field.Name)?.SetValue(Player, value);
            Player.WriteToSave();

            Assert.Equivalent(value, Get(_game.LoadSavedPlayer(), field.Name));
        }
    }

    [Fact]
    public void ALoadedProfileIsAliveAgain()
    {
        _game.AddHunter().hunterCharacterData.stats = new HunterStats(30) { energy = 15 };
        Player.AddArtifact(new ArtifactData("orchid"));
        // The same artifact is now in the collection and on a display, and the save has to keep it
        // one object.
        _game.AddRoom().AssignArtifactToDisplay(0, Player.artifacts[0]);
        Player.WriteToSave();

        var loaded = _game.LoadSavedPlayer();
        var stats = loaded.hunterData[0].hunterCharacterData.stats;
        var heard = new List<int>();
        stats.onStrChanged.Add(heard.Add);
        // The listener sits on the artifact in the collection, while the level is raised through
        // the display. It hears the 3, from level 1 plus 2, only if both are the same object after
        // loading.
        loaded.artifacts[0].onLeveledUp.Add(heard.Add);
        stats.strength = 12;
        loaded.GetShowcasedArtifacts()[0].IncreaseLevel(2);

        Assert.Equal([12, 3], heard);
        // Energy comes back as saved, but the maximum is 20 and not the 30 given above.
        Assert.Equal((15, 20), (stats.energy, stats.energyMax));
    }

    [Theory]
    [InlineData("stats")]
    [InlineData("hunter")]
    [InlineData("display")]
    public void ASaveWithAHoleInItIsKeptAsideInsteadOfCrashingEveryStart(string hole)
    {
        _game.Host.ExpectErrors("Error System.", "could not be read");
        var hunter = _game.AddHunter();
        var room = _game.AddRoom();
        // Each arm puts a null where loading expects an object, one level deeper or shallower in
        // the profile.
        _ = hole switch
        {
            "stats" => hunter.hunterCharacterData.stats = null!,
            "hunter" => Player.hunterData[0] = null!,
            _ => (object)(room.museumDisplays[0] = null!),
        };
        Player.WriteToSave();

        // Loading yields a fresh profile without the hunter, and the damaged file stays on disk
        // under another name.
        Assert.Empty(_game.LoadSavedPlayer().hunterData);
        Assert.Single(Directory.GetFiles(_game.Host.DataFolder, "save-player.olb.unreadable-*"));
    }

    [Fact]
    public void StartingOverEmptiesTheCollectionsAndTheSaveButNotThePurse()
    {
        Player.cashAmount = 50;
        _game.AddHunter();
        Player.WriteToSave();

        Player.ClearSave(reset: true);

        Assert.Empty(Player.hunterData);
        // The player in memory keeps the cash, while the save on disk is back to nothing.
        Assert.Equal(50, Player.cashAmount);
        Assert.Equal(0, _game.LoadSavedPlayer().cashAmount);
    }

    [Fact]
    public void KeysStackAndAreCounted()
    {
        for (var i = 0; i < 2; i++)
        {
            Player.AddWorldItem(WorldItemRecord.InstantiateFromRecord(_game.Records.worldItemRecords, "key_chest_silver"));
        }

        // Equal keys share one entry with a count, and silverAmount reports that count, not the
        // number of entries.
        Assert.Equal(2, Assert.Single(Player.worldItems).count);
        Assert.Equal((0, 2, 0), (Player.woodAmount, Player.silverAmount, Player.goldAmount));
    }

    [Fact]
    public void AChestIsReadyTheMomentItsTimeIsUp()
    {
        Player.Incubate(new TreasureChestData { treasureType = TreasureChestType.GOLD });

        var minutes = GlobalConfig.GetConfig(_game.Records.globalConfigRecords, "chestslot_incubation_gold_minutes");
        // One second before the time is up. Unlike an exhibit, a chest is ready at the exact end.
        _game.Wait(TimeSpan.FromMinutes(minutes, seconds: -1));
        Assert.False(Player.IsThereFinishedIncubating());
        _game.Wait(TimeSpan.FromSeconds(1));
        Assert.True(Player.IsThereFinishedIncubating());
    }

    [Fact]
    public void APieceIsWornOnlyWhenItIsBothOwnedAndEquipped()
    {
        var hunter = _game.AddHunter();
        var spare = Player.CreateAndAddEquipment("w_str_D");
        // Put in front of the spare and with the same record id, so a lookup that takes the first
        // match would find the wrong piece.
        var fork = Player.CreateAndAddEquipment("w_str_D", index: 0);
        fork.ownerId = hunter.hunterId;
        // An ownerId alone does not count as wearing; the hunter has to name the piece as equipped
        // as well.
        Assert.Null(Player.GetEquipmentByOwner(hunter.hunterId, EquipType.WEAPON));

        hunter.hunterCharacterData.equippedWeapon = fork.id;
        Assert.Same(fork, Player.GetEquipmentByOwner(hunter.hunterId, EquipType.WEAPON));
        // Both pieces answer to this id, so the search has to skip the owned one.
        Assert.Same(spare, Player.GetUnownedEquipmentById(fork.id));

        Player.RemoveEquipmentByOwner(hunter.hunterId, EquipType.WEAPON);
        Assert.Equal([spare], Player.equipments);
    }

    [Theory]
    [InlineData("", 1)]
    [InlineData("ss", 1)]
    [InlineData("PLANTS", 1)]
    [InlineData("america", 1)]
    [InlineData("modern", 2)]
    [InlineData("duches", 2)]
    [InlineData("brazilian", 3)]
    [InlineData("flowers", 4)]
    [InlineData("secrets", 5)]
    public void SearchFindsOnlyWhatAnArtifactsLevelHasRevealed(string search, int revealedAt)
    {
        // Fixes the texts searched for below; age, region and the like come from the table.
        var record = _game.Records.artifactRecords.Require("orchid");
        (record.name, record.rarity, record.tag, record.secretTag) = ("Pink Duchess", "SS", "flower", "secret");
        for (var level = 1; level <= 5; level++)
        {
            Player.AddArtifact(new ArtifactData(record.id, level));
        }

        // Copies of levels 1 to 5 are present, so a word revealed at level 2 finds four of them.
        // "duches" shows that part of a word is enough, and "flowers" that a plural finds
        // "flower".
        Assert.Equal(6 - revealedAt, Player.SearchArtifacts(search).Length);
    }

    [Fact]
    public void AnEquipmentQueryListsAPieceOnceForEachAskedStatItRaises()
    {
        var ids = Player.GetEquipmentShortlist(["w_str_agi_d", "h_agi_D"]);

        // The weapon raises both strength and agility, both were asked for, and so it appears
        // twice.
        Assert.Equal(2, ids.Count(id => id == "w_str_agi_D"));
        Assert.Single(ids, id => id == "w_str_D");
        Assert.All(ids, id => Assert.Equal("D", _game.Records.equipmentRecords.Require(id).rarity));
        // An unknown rarity is refused with an exception instead of giving an empty list.
        Assert.Throws<ArgumentException>(() => Player.GetEquipmentShortlist(["w_str_zz"]));
    }
}
