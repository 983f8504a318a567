/*
 * Tests which missions a player discovers, which of them a rotation offers and when a story event
 * still plays. The first two work on the player's currentMissions list, which
 * UpdateCurrentMissions extends and GenerateNewMissions picks from. The last needs no player, only
 * a mission record, the hunters and the progress so far.
 */
namespace Quarvel.Tests.Data;

public sealed class MissionOfferTests : IDisposable
{
    private readonly TestGame _game = new();

    private Player Player => _game.Player;

    public void Dispose() => _game.Dispose();

    [Fact]
    public void MissionsAreDiscoveredOnceByLevelAndForerunnerAndKeptFromWestToEast()
    {
        var records = _game.Records.missionRecords.All();
        // Level 99 puts each mission out of reach, so only those opened again below can turn up
        // for a player of level 5.
        records.ForEach(record => (record.reqFameLevel, record.reqMission) = (99, ""));
        _game.Records.missionRecords.Require(MissionRecord.TUTORIAL_ID).reqFameLevel = 5;
        MissionRecord tooEasy = records[1], first = records[2], sequel = records[3];
        tooEasy.reqFameLevel = 1;
        (first.reqFameLevel, first.posLong) = (2, 40);
        (sequel.reqFameLevel, sequel.posLong, sequel.reqMission) = (5, -40, first.id);
        Player.currentLevel = 5;

        Player.UpdateCurrentMissions(false, true);
        // Going through with 4 does not open the sequel; the same call with 5 further down does.
        Player.GetCurrentMissionData(first.id)!.OnGoneThrough(4);
        Player.UpdateCurrentMissions(false, true);
        Assert.Equal([first.id], Player.currentMissions.Select(mission => mission.id));

        Player.GetCurrentMissionData(first.id)!.OnGoneThrough(5);
        Player.UpdateCurrentMissions(false, false);
        // The sequel was found later but stands first, because -40 lies west of 40.
        Assert.Equal([sequel.id, first.id], Player.currentMissions.Select(mission => mission.id));
        // The earlier updates passed true last and left nothing to announce; this one passed
        // false, so the sequel is still waiting.
        Assert.Equal(sequel.id, Assert.Single(Player.GetUnannouncedMissions()).id);
    }

    /// <summary>
    /// The offer is limited by the announced missions, 4 of 10 wanted, but is at least one when any
    /// exist, even for an amount of 0.
    /// </summary>
    [Theory]
    [InlineData(15, 10, 10)]
    [InlineData(4, 10, 4)]
    [InlineData(4, 0, 1)]
    [InlineData(0, 10, 0)]
    public void ARotationOffersOnlyAnnouncedMissions(int announced, int amount, int offered)
    {
        // Six unannounced missions are added on top, so a rotation that ignored the flag could
        // pick them.
        for (var i = 0; i < announced + 6; i++)
        {
            Player.currentMissions.Add(new($"m{i}", 0, 0, 0) { hasBeenAnnounced = i < announced, isCurrent = true });
            Player.currentMissions[i].OnGoneThrough(1);
        }

        Player.GenerateNewMissions(amount);

        Assert.Equal(offered, Player.GetCurrentMissions().Length);
        Assert.All(Player.GetCurrentMissions(), mission => Assert.True(mission.hasBeenAnnounced));
        Assert.Empty(Player.GetLockedMissions());
    }

    [Fact]
    public void AStoryEventPlaysUntilItIsHeardOrOneOfItsSpeakersHasJoined()
    {
        var mission = new MissionRecord { dialogue_npc1 = "captain", dialogue_text1 = "Ahoy", dialogue_npc3 = "mate" };

        // The second speaker is not set, and a hunter with an empty id must not pass for that
        // speaker.
        Assert.True(mission.HasEvent([new HunterData("")], missionData: null));
        // One speaker who has joined is enough, here the third.
        Assert.False(mission.HasEvent([new HunterData("mate")], missionData: null));
        Assert.False(mission.HasEvent([], new CurrentMissionData("m", 0, 0, 0) { finishedDialogue = true }));
    }
}
