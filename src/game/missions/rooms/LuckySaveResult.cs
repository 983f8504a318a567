namespace Quarvel.Mission;

/// <summary>The roll that the lucky-save wheel then acts out.</summary>
public sealed class LuckySaveResult
{
    public bool isLuckySaveSuccessful;

    /// <summary>The wheel stops on its treasure; only ever together with success.</summary>
    public bool didGetLuckyChest;
}
