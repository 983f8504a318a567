/*
 * Fills the gaps in a profile on its way through the boot scene. ContinueSetup calls
 * SetupEquipments, SetupHunters and SetupMissions in that order after the player is set up, and
 * then saves once for all three. Each adds starting content only where its list is empty, so a
 * profile in progress keeps what it has. GiveOpeningGifts stands apart: it runs when the opening
 * story ends.
 */
namespace Quarvel;

// What every profile must hold before play, and what a new one is given.
public sealed partial class MainScene
{
    private const int StarterWeapons = 6;
    internal const int OpeningCash = 50;
    internal const string OpeningArtifact = "orchid";
    internal const int OpeningOrchids = 6;
    internal const int FirstMissions = 10;

    // Scout starts nearly spent, to run out where the tutorial mission teaches energy.
    internal const int ScoutOpeningEnergy = 4;

    /// <summary>
    /// Has no guard against a second call, which would give the gifts again. It saves for itself
    /// because the boot scene's own save has already been made by then.
    /// </summary>
    internal static void GiveOpeningGifts(Player player)
    {
        player.AddCoins(OpeningCash);
        for (var i = 0; i < OpeningOrchids; i++)
        {
            player.AddArtifact(new ArtifactData(OpeningArtifact, 1));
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
                player.AddEquipment(EquipmentData.InstantiateFromRecord(HunterCharacter.STARTER_WEAPON_ID));
                DebugOverlay.Log($"> Added equipment: {HunterCharacter.STARTER_WEAPON_ID}");
            }

            player.SortEquipments();
            DebugOverlay.Log("> Finished sorting equipments.");
        }

        DebugOverlay.Log("> Equipments has been setup.");
    }

    private static void GenerateFirstHunters(Player player)
    {
        DebugOverlay.Log("> Generating first hunters.");

        // Here owlbert gets 20 energy and scout 4. An id that is missing from the premade records
        // cannot be made up for, as Require is asked for each.
        foreach (var (id, energy) in new[] { ("owlbert", 20), ("scout", ScoutOpeningEnergy) })
        {
            var premade = Game.recordsManager.premadeRecords.Require(id);
            DebugOverlay.Log($"> Generating hunters {id} from premadeRecords");
            var description = EventsManager.ConvertToEventData(premade, null, isRecruitment: false);
            // A premade names a single outfit, which serves for both the upper and the lower half.
            description.upperOutfitId = description.lowerOutfitId = premade.outfit;
            var hunter = HunterCharacter.CreateHunter(player, Game.recordsManager, null, description);
            // Set after CreateHunter, so that it replaces whatever energy the new hunter came
            // with.
            hunter.hunterCharacterData.stats.energy = energy;
            DebugOverlay.Log($"> Adding {hunter.hunterId} to player.hunterData");
            player.hunterData.Add(hunter);
        }

        DebugOverlay.Log("> Generated first hunters.");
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

    // Each hunter is dressed once here, unseen, so that later screens find the skin in the cache.
    private void SetupHunters(Player player)
    {
        // Hunters made just now skip the dressing loop below. With the tutorials all completed, an
        // empty list is left empty and the loop does nothing.
        if (player.hunterData.Count == 0 && !TutorialManager.HasAllTutorialsCompleted())
        {
            GenerateFirstHunters(player);
            return;
        }

        foreach (var (index, hunter) in player.hunterData.Index())
        {
            // The id has to be there before the figure is set up, since the repacked skin is
            // stored under the character's hunterId further down.
            if (hunter.hunterId is null)
            {
                hunter.FixHunterId(index);
                DebugOverlay.Log($"> HunterId is fixed for index {index}");
            }

            var character = Node.Spawn(Figures.Hunter);
            character.Node.Active = false;
            character.Setup(player, Game.recordsManager, hunter, index, canFinalize: true);
            DebugOverlay.Log($"> HunterCharacter at {index} has been setup.");
            SkinManager.SetRepackedSkin(character.hunterId, character.Node.Get<SkinSwapperV3>()!.customSkin!);
            DebugOverlay.Log($"> Skin repacked for hunter at index {index}");
        }
    }
}
