namespace Quarvel.Character;

/// <summary>The saved state of one owned hunter.</summary>
public sealed class HunterData
{
    /// <summary>The id of the player's own hunter.</summary>
    public const string MAIN_ID = "main";

    /// <summary>Experience is counted in percent of the level.</summary>
    public const int FULL_XP = 100;

    private const double RECOVERY_MINUTES = 10;

    public string hunterId;
    public string name = "";
    public string classId = "";
    public int level = 1;

    /// <summary>Progress toward the next level, in percent.</summary>
    public int xp;

    /// <summary>Two slots, both filled when the hunter is created.</summary>
    public HunterTraitData[] hunterTraitData = new HunterTraitData[2];

    public CharacterSkinData characterSkinData = new();

    /// <summary>The local time at which the next point of energy is due.</summary>
    public DateTimeRecord? nextRecoverTimeStamp;

    public HunterCharacterData hunterCharacterData = new();

    /// <summary>The progress that the training being chosen would lead to.</summary>
    public int targetXp;

    public int unassignedStats;

    public HunterData(string hunterId) => this.hunterId = hunterId;

    public static HunterData? GetHunterDataFor(IEnumerable<HunterData> hunters, string? hunterId) =>
        hunters.FirstOrDefault(hunter => hunter.hunterId == hunterId);

    public static string GenerateRandomName(string[] namesList) => namesList.PickOne();

    public void Setup()
    {
        if (nextRecoverTimeStamp is null)
        {
            ResetRecoveryTimeStamp(0);
        }
    }

    /// <summary>Starts the wait for the next point of energy, shortened by a share of 0 to 1.</summary>
    public void ResetRecoveryTimeStamp(double percentage) =>
        nextRecoverTimeStamp = Clock.Now.AddMinutes(RECOVERY_MINUTES - RECOVERY_MINUTES * percentage);

    /// <summary>Grants the energy that has come due and starts the next wait.</summary>
    public void HandleEnergyRecovery(float percentage)
    {
        var now = Clock.Now;
        if (nextRecoverTimeStamp is null || nextRecoverTimeStamp.dateTime == DateTime.MinValue)
        {
            nextRecoverTimeStamp = now;
        }

        Debug.LogWarning($"nextRecoverTimeStamp: {nextRecoverTimeStamp.dateTime}");
        var overdueMinutes = (now - nextRecoverTimeStamp.dateTime).TotalMinutes;
        if (overdueMinutes < 0)
        {
            return;
        }

        // Time away pays at its own rate: one point for as many minutes as the energy maximum.
        var extra = (int)MathF.Floor((float)(overdueMinutes / GlobalConfig.energyMax));
        Debug.LogWarning($"Increasing amount by {extra}");

        var stats = hunterCharacterData.stats;
        stats.SetEnergy(stats.energy + extra + 1);
        ResetRecoveryTimeStamp(percentage);
    }

    /// <summary>Gives an id to a saved hunter that has none.</summary>
    public void FixHunterId(int hunterIndex) =>
        hunterId = hunterIndex == 0 ? MAIN_ID : string.IsNullOrEmpty(name) ? name : $"hunter{hunterIndex}";

    public HunterTraitData? GetTraitDataById(string id) => Array.Find(hunterTraitData, trait => trait?.traitId == id);

    /// <summary>Whether the table has no level left to rise to.</summary>
    public bool IsAtLastLevel(JsonRecord<CharLevelRecord> levels) => levels.GetRecordById((level + 1).ToId()) is null;

    public void SetTargetXp(int xp) => targetXp = Math.Min(xp, FULL_XP);

    public void IntegrateTargetXp() => (xp, targetXp) = (targetXp, 0);

    public void RollForName(string[] namesList) => name = GenerateRandomName(namesList);

    public void RollForWeapon(EquipmentData[] weapons) => hunterCharacterData.equippedWeapon = weapons.PickOne().id;

    public void SetupOutfits(string? upperOutfitId, string? lowerOutfitId, bool hasBigArms)
    {
        characterSkinData.hasBigArms = hasBigArms;
        characterSkinData.upperOutfitId = string.IsNullOrEmpty(upperOutfitId) ? "shirt-bone-red" : upperOutfitId;
        characterSkinData.lowerOutfitId = string.IsNullOrEmpty(lowerOutfitId) ? "pants-gray" : lowerOutfitId;
    }
}
