namespace Quarvel.Managers;

/// <summary>How the advertising and purchase services know this game. A build for a real storefront changes them here.</summary>
public static class ServiceSettings
{
    public const string PackageId = "games.pellmar.quarvel";
    public const string AdvertisingAppId = "quarvel";
    public const string AdvertisingNetwork = "house";
    public const string InterstitialPlacementId = "between-missions";
    public const string RewardedPlacementId = "reward";
}
