namespace Quarvel.Managers;

/// <summary>Times the free chest.</summary>
public sealed class LootManager : Component
{
    /// <summary>When a free chest claimed now is ready again. The caller stores it.</summary>
    public DateTime ResetFreeChestTarget(JsonRecord<GlobalConfigRecord> globalConfigRecords) =>
        Clock.Now.AddMinutes(RecordText.ToDouble(globalConfigRecords.Require("free_chest_refresh_minutes").value));

    /// <summary>Negative once the chest is ready.</summary>
    public TimeSpan GetFreeChestRemainingTime(DateTime freeChestTarget) => freeChestTarget - Clock.Now;
}
