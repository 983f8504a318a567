namespace Quarvel.Data;

/// <summary>The displays and the exhibit clock of a room, common to both saved forms of one.</summary>
public abstract class ExhibitRoomData
{
    public string roomId;
    public string roomName;
    public BaseRoomType baseRoomType = BaseRoomType.BASE;
    public MuseumDisplayData[] museumDisplays;
    public string? startedTimeStamp;
    public string? endTimeStamp;
    public string? lastDroppedCoinTimeStamp;
    public string? lastDroppedFameTimeStamp;
    public ExhibitComputations? exhibitComputations;
    public string? exhibitDetails;

    protected ExhibitRoomData(MuseumRoomRecord record)
    {
        roomId = record.id;
        roomName = record.roomName;
        museumDisplays = [.. Enumerable.Range(0, record.GetSlotsCount()).Select(_ => new MuseumDisplayData())];
    }

    /// <summary>The clock that the stamps are on.</summary>
    protected abstract DateTime Now { get; }

    public void StartExhibit(int minutes)
    {
        var now = Now;
        startedTimeStamp = ExhibitStamp.Write(now);
        endTimeStamp = ExhibitStamp.WriteEnd(now.AddMinutes(minutes));
    }

    public void EndExhibit() => startedTimeStamp = endTimeStamp = lastDroppedCoinTimeStamp = lastDroppedFameTimeStamp = null;

    public bool IsExhibitOngoing() => !string.IsNullOrEmpty(startedTimeStamp);

    /// <summary>An exhibit whose stamps cannot be read counts as over, so that it pays out instead of running for ever.</summary>
    public bool HasExhibitEnded()
    {
        if (string.IsNullOrEmpty(endTimeStamp))
        {
            DebugOverlay.LogWarning("End timestamp should not be empty!");
            return IsExhibitOngoing();
        }

        return ExhibitStamp.ReadEnd(endTimeStamp) is not { } end
            || Now > end
            || IsDamaged(startedTimeStamp)
            || IsDamaged(lastDroppedCoinTimeStamp)
            || IsDamaged(lastDroppedFameTimeStamp);
    }

    /// <summary>Negative once the exhibit is over, and zero when its end cannot be read.</summary>
    public TimeSpan GetRemainingExhibitTime()
    {
        if (ExhibitStamp.ReadEnd(endTimeStamp) is { } end)
        {
            return end - Now;
        }

        Debug.LogError("FAILED Parsing datetime. But NOT THAI");
        return TimeSpan.Zero;
    }

    /// <summary>The exhibit's length in minutes, or 0 when its stamps cannot be read.</summary>
    public double GetFullExhibitTime() => (ExhibitStamp.ReadEnd(endTimeStamp) - ExhibitStamp.Read(startedTimeStamp))?.TotalMinutes ?? 0;

    /// <summary>The exhibit time that no coin drop has paid for yet, or zero when the stamps cannot be read.</summary>
    public TimeSpan GetUnpaidTime() => Now - PaidUntil(lastDroppedCoinTimeStamp) ?? TimeSpan.Zero;

    /// <summary>Marks another <paramref name="minutes"/> of the exhibit as paid in coins or in fame.</summary>
    public void AdvanceDropStamp(DropType type, double minutes)
    {
        string? Advanced(string? stamp) => PaidUntil(stamp) is { } paid ? ExhibitStamp.Write(paid.AddMinutes(minutes)) : stamp;

        if (type == DropType.COIN)
        {
            lastDroppedCoinTimeStamp = Advanced(lastDroppedCoinTimeStamp);
        }
        else if (type == DropType.FAME)
        {
            lastDroppedFameTimeStamp = Advanced(lastDroppedFameTimeStamp);
        }
    }

    public void AssignArtifactToDisplay(int index, ArtifactData? artifact) => museumDisplays[index].assignedArtifact = artifact;

    public ArtifactData[] GetAllAssignedArtifacts() =>
        [.. museumDisplays.Select(display => display.assignedArtifact).OfType<ArtifactData>()];

    public bool AreAllDisplaysAssignedTo() => Array.TrueForAll(museumDisplays, display => display.assignedArtifact is not null);

    /// <summary>Counts one more artifact of a theme, whatever its letter case.</summary>
    public void HandleThemeAddition(Dictionary<string, int> themeDict, string? key)
    {
        if (string.IsNullOrEmpty(key))
        {
            return;
        }

        var theme = key.ToLowerInvariant();
        themeDict[theme] = themeDict.GetValueOrDefault(theme) + 1;
    }

    private static bool IsDamaged(string? stamp) => !string.IsNullOrEmpty(stamp) && ExhibitStamp.Read(stamp) is null;

    private DateTime? PaidUntil(string? dropStamp) => ExhibitStamp.Read(string.IsNullOrEmpty(dropStamp) ? startedTimeStamp : dropStamp);
}
