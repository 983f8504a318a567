namespace Quarvel.Engine;

/// <summary>The outside services that this run was handed.</summary>
public static class Services
{
    /// <summary>Where events are recorded.</summary>
    public static IAnalytics Analytics => App.Current.Setup.Analytics;

    /// <summary>Where advertisements come from.</summary>
    public static IAdvertising Advertising => App.Current.Setup.Advertising;

    /// <summary>Where real money is spent.</summary>
    public static IPurchasing Purchasing => App.Current.Setup.Purchasing;
}
