namespace Quarvel.Museum;

/// <summary>What holds for every room.</summary>
public static class BaseRoom
{
    /// <summary>The minutes between an exhibit's drops; 0 if the setting cannot be read, and then it pays only at its end.</summary>
    public static int GetDropIntervalMinutes()
    {
        var text = Game.recordsManager.globalConfigRecords.GetRecordById("drop_interval_length_minutes")?.value ?? "5";
        if (RecordText.ToFloatOrNull(text) is { } minutes)
        {
            return (int)MathF.Floor(minutes);
        }

        DebugOverlay.LogError($"Error setting up drops. Could not parse {text}");
        return 0;
    }
}
