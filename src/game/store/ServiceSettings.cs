using System.Text.Json;
using System.Text.Json.Serialization;

namespace Quarvel.Managers;

/// <summary>
/// How the advertising and purchase services know this game, read from <c>content/services.json</c>. A build for a real
/// storefront changes that file, not the code.
/// </summary>
public sealed class ServiceSettings
{
    public const string FILE_NAME = "services.json";

    private static readonly JsonSerializerOptions Options = new()
    {
        PropertyNamingPolicy = JsonNamingPolicy.SnakeCaseLower,
        UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
    };

    public string PackageId { get; init; } = "games.pellmar.quarvel";
    public string AdvertisingAppId { get; init; } = "quarvel";
    public string AdvertisingNetwork { get; init; } = "house";
    public string InterstitialPlacementId { get; init; } = "between-missions";
    public string RewardedPlacementId { get; init; } = "reward";

    /// <summary>The settings of the present run's content.</summary>
    public static ServiceSettings Current => PerRun<State>.Value.Settings ??= Read(Path.Combine(App.Current.Setup.Content.Folder, FILE_NAME));

    /// <summary>The settings in a file; the defaults, with a warning, when it is missing or cannot be read.</summary>
    public static ServiceSettings Read(string path)
    {
        try
        {
            return JsonSerializer.Deserialize<ServiceSettings>(File.ReadAllText(path), Options) ?? new ServiceSettings();
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException or JsonException)
        {
            Log.Warning($"Using the built-in service ids, since {path} cannot be read: {error.Message}");
            return new ServiceSettings();
        }
    }

    private sealed class State
    {
        public ServiceSettings? Settings;
    }
}
