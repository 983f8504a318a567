namespace Quarvel;

// What every profile must hold before play, and what a new one is given.
public sealed partial class MainScene
{
    private const string StarterWeapon = "w_str_D";
    private const int StarterWeapons = 6;
    private const int OpeningCash = 50;
    private const int OpeningOrchids = 6;
    private const int FirstMissions = 10;

    internal static void GiveOpeningGifts(Player player)
    {
        player.cashAmount += OpeningCash;
        for (var i = 0; i < OpeningOrchids; i++)
        {
            player.AddArtifact(new ArtifactData("orchid", 1));
        }

        player.WriteToSave();
    }

    private static void SetupEquipments(Player player)
    {
        DebugOverlay.Log("> Loaded all equipment records complete.");
        if (player.equipments.Count == 0)
        {
            for (var i = 0; i < StarterWeapons; i++)
            {
                player.AddEquipment(EquipmentData.InstantiateFromRecord(StarterWeapon));
                DebugOverlay.Log($"> Added equipment: {StarterWeapon}");
            }

            player.SortEquipments();
            DebugOverlay.Log("> Finished sorting equipments.");
        }

        DebugOverlay.Log("> Equipments has been setup.");
    }

    private static void SetupMissions(Player player)
    {
        if (player.currentMissions.Count == 0)
        {
            player.UpdateCurrentMissions(forceAsCurrent: false, hasBeenAnnounced: true);
            DebugOverlay.Log("> Updated current missions.");
            player.GenerateNewMissions(FirstMissions);
            DebugOverlay.Log("> Generated new missions.");
        }
    }
}
