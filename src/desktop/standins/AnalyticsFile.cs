using System.Text.Json;
using System.Text.Json.Serialization;
using Quarvel.Engine;

namespace Quarvel.Desktop.StandIns;

/// <summary>
/// Stands in for an analytics service: events become lines of JSON in the data folder and go nowhere else.
/// A full file replaces the one before it, so the two never take much more than twice the limit.
/// </summary>
internal sealed class AnalyticsFile(string folder, TimeProvider clock, long limit = 256 * 1024) : IAnalytics
{
    private static readonly JsonSerializerOptions Format = new(JsonSerializerDefaults.Web)
    {
        Converters = { new JsonStringEnumConverter() },
        DefaultIgnoreCondition = JsonIgnoreCondition.WhenWritingNull,
    };

    private readonly string _path = Path.Combine(folder, "analytics.jsonl");

    public void Initialize() => Send(new DesignEvent("session_start"));

    public void Send(AnalyticsEvent analyticsEvent)
    {
        var line = new Line(clock.GetUtcNow(), analyticsEvent.GetType().Name, analyticsEvent);
        try
        {
            if (new FileInfo(_path) is { Exists: true } file && file.Length >= limit)
            {
                file.MoveTo(Path.ChangeExtension(_path, ".old.jsonl"), overwrite: true);
            }

            File.AppendAllLines(_path, [JsonSerializer.Serialize(line, Format)]);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"An analytics event was dropped: {exception.Message}");
        }
    }

    // As an object, an event is written with the members of its own type.
    private sealed record Line(DateTimeOffset Time, string Kind, object Event);
}
