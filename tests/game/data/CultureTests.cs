/*
 * Checks that numbers, dates and enum names in records, and the time stamps of exhibits, read the
 * same whatever the device's culture is. Each test opens a CultureScope around the calls it
 * examines. The exhibit tests first move the game clock to a fixed moment and then step it with
 * Wait, so the remaining and unpaid times can be compared exactly.
 */
namespace Quarvel.Tests.Data;

public sealed class CultureTests
{
    /// <summary>
    /// Each culture brings its own trap: a decimal comma in German, the day before the month in
    /// British English, another i in Turkish, and the Buddhist calendar in Thai, where 2026 is
    /// written 2569.
    /// </summary>
    public static TheoryData<string> Cultures => ["en-US", "de-DE", "en-GB", "tr-TR", "th-TH"];

    [Theory]
    [MemberData(nameof(Cultures))]
    public void RecordFilesReadTheSameEverywhere(string name)
    {
        using var culture = new CultureScope(name);
        using var game = new TestGame();
        var config = game.Records.globalConfigRecords;
        // Read with the day first, this would be the third of July.
        config.Require("announcements_date").value = "3/7/2026";
        config.Require("free_chest_refresh_minutes").value = "1.5";
        GlobalConfig.Setup(config);

        Assert.Equal(new DateTime(2026, 3, 7), GlobalConfig.announcementsDate);
        // 1.5 minutes are 90 seconds; a culture that took the point for a group separator would
        // make it 15 minutes.
        Assert.Equal(Clock.Now.AddSeconds(90), game.Loot.ResetFreeChestTarget(config));
        Assert.Equal(0.25f, new MuseumRoomRecord { slotBonus1 = " 0.25" }.GetSlotBonusByIndex(0));
        // The two percentage readers differ in scale: this one keeps 12.5 as it is, the next turns
        // 2.50% into 0.025.
        Assert.Equal(12.5f, new ArtifactBonusRecord { bonus = "12.5 %" }.GetBonusPercentage());
        Assert.Equal(0.025f, StringUtils.ParsePercentageString("2.50%"), 5);

        // Turkish has its own capital for i, and its own lower case for I.
        Assert.Equal(StatType.INT, new RoomRecord { stat = "int" }.GetStatType());
        Assert.Equal(MissionCondition.JOIN, new RoomRecord { condition = "cumulative" }.GetMissionCondition());
        Assert.True(GlobalConfig.GetIncubationMinutes(config, TreasureChestType.SILVER) > 0);
        Assert.Equal(2, TraitManager.GetTraitStatAdditions(StatType.INT, 10, [game.Trait("int_up", 2)], game.Records));
    }

    [Theory]
    [MemberData(nameof(Cultures))]
    [InlineData("dz-BT")]
    public void AnExhibitOnTheSeventhOfMarchEndsThatDayAndNotInJuly(string name)
    {
        using var culture = new CultureScope(name);
        using var game = new TestGame();
        // The stamp text has no fractions of a second, so the clock is put on a whole second to
        // keep the later equalities exact.
        game.Wait(new DateTime(2037, 3, 7, 15, 5, 9) - Clock.UtcNow);
        var room = game.AddRoom();

        room.StartExhibit(60);
        Assert.Equal("3/7/2037 4:05:09 PM", room.endTimeStamp);
        Assert.Equal(60, room.GetFullExhibitTime());

        game.Wait(TimeSpan.FromMinutes(12));
        // Twelve minutes have passed and ten are now paid for, which leaves two unpaid.
        room.AdvanceDropStamp(DropType.COIN, 10);
        Assert.Equal(TimeSpan.FromMinutes(2), room.GetUnpaidTime());
        Assert.Equal(TimeSpan.FromMinutes(48), room.GetRemainingExhibitTime());

        game.Wait(TimeSpan.FromMinutes(48));
        // The end itself still belongs to the exhibit; it is over one tick later.
        Assert.False(room.HasExhibitEnded());
        game.Wait(TimeSpan.FromTicks(1));
        Assert.True(room.HasExhibitEnded());
    }

    [Theory]
    [InlineData("en-US", "en-GB")]
    [InlineData("en-GB", "th-TH")]
    [InlineData("th-TH", "de-DE")]
    public void AnExhibitKeepsItsClockWhenTheDeviceChangesLanguage(string startedIn, string readIn)
    {
        using var game = new TestGame();
        game.Wait(new DateTime(2037, 3, 7, 15, 5, 9) - Clock.UtcNow);
        var room = game.AddRoom();
        // The stamps are written inside this scope and read under another culture below, as when a
        // player changes the language during an exhibit.
        using (new CultureScope(startedIn))
        {
            room.StartExhibit(60);
            game.Wait(TimeSpan.FromMinutes(12));
            room.AdvanceDropStamp(DropType.COIN, 10);
        }

        using var culture = new CultureScope(readIn);
        Assert.Equal(60, room.GetFullExhibitTime());
        Assert.Equal(TimeSpan.FromMinutes(2), room.GetUnpaidTime());
        Assert.Equal(TimeSpan.FromMinutes(48), room.GetRemainingExhibitTime());
    }

    [Fact]
    public void AStartWrittenInTheDevicesOwnFormStillReads()
    {
        using var culture = new CultureScope("de-DE");
        // Read accepts the device's local form, while Write gives the ISO form even under a German
        // culture.
        Assert.Equal(new DateTime(2037, 3, 7, 15, 5, 9), ExhibitStamp.Read("07.03.2037 15:05:09"));
        Assert.Equal("2037-03-07T15:05:09", ExhibitStamp.Write(new DateTime(2037, 3, 7, 15, 5, 9)));
    }
}
