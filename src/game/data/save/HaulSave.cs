namespace Quarvel;

/// <summary>
/// The saved form of the <see cref="Haul"/> that waits to be sorted, kept beside the profile's save. It is written just
/// before each save of the profile, with the state that goes with it and the state that goes with the save it replaces, so
/// that whichever of the two a kill leaves, the haul of that one is known.
/// </summary>
public struct HaulSave : ISaveData
{
    public Haul? latest;
    public Haul? earlier;

    public readonly bool IsComplete => IsWhole(latest) && (earlier is null || IsWhole(earlier));

    /// <summary>The state that goes with the profile's save of this fingerprint, if either does.</summary>
    public readonly Haul? For(string? profileFingerprint) =>
        profileFingerprint is null ? null : Array.Find([latest, earlier], haul => haul?.profile == profileFingerprint);

    static void ISaveData.Describe(SaveSchema schema)
    {
        schema.Class<HaulSave>(PlayerSave.SAVES, "Quarvel.HaulSave", ["latest", "earlier"]);
        schema.Class<Haul>(PlayerSave.DATA, "Quarvel.Data.Haul", ["chests", "coinsPaid", "coinsAdded", "profile"]);
        schema.Class<HauledChest>(PlayerSave.DATA, "Quarvel.Data.HauledChest", ["chest", "turn", "isOpened", "slot"]);
        PlayerSave.DescribeChests(schema);
    }

    private static bool IsWhole(Haul? haul) =>
        haul is { chests: not null, profile: not null } && haul.chests.TrueForAll(chest => chest is { chest: not null });
}
