/*
 * Reads the configuration first and then the record tables, each step answering with a bool so
 * that OnStarted can chain them with "&&". A failure at any point goes through GiveUpOn to GiveUp,
 * which shows the player a card and returns false, and that ends the chain. GiveUp also serves the
 * save check, which can offer a new game beside quitting.
 */
namespace Quarvel;

// Loading the tables. All of them are in before the profile is touched, so broken content can never cost a save.
public sealed partial class MainScene
{
    private static bool LoadConfiguration()
    {
        var records = Game.recordsManager;
        var isLoaded = false;
        records.Setup(() => isLoaded = true, Game.assetBundleManager);
        // The callback has to run before Setup returns. If it has not, the flag is still false and
        // the start is given up.
        if (!isLoaded)
        {
            return GiveUpOn("global-config");
        }

        DebugOverlay.Log("> RecordsManager finished setting up.");
        // The table can load and still hold values that do not parse, are absent or are out of
        // range. These three exceptions end in the same card as a missing file; others pass
        // through.
        try
        {
            GlobalConfig.Setup(records.globalConfigRecords);
            return true;
        }
        catch (Exception exception) when (exception is FormatException or KeyNotFoundException or OverflowException)
        {
            Log.Error(exception.Message);
            return GiveUpOn("global-config");
        }
    }

    private static bool LoadRecordKeys()
    {
        DebugOverlay.Log("> Loading record keys.");
        var (player, records) = (Game.player, Game.recordsManager);
        string[] artifactIds = [.. player.GetArtifactIds(), .. player.GetShowcasedArtifactIds(), .. player.GetIncubatingArtifactIds(), OpeningArtifact];
        DebugOverlay.Log($"> ArtifactId counts to load: {artifactIds.Length}");
        var count = 0;
        // The chain stops at the first table that fails, so a single card is shown and it names
        // that table. If "traits" fails, the last count logged is 1 and "classes" is not read.
        var isComplete = Load(records.artifactBonusRecords, "artifact-bonus")
            && Load(records.traitRecords, "traits")
            && Load(records.classesRecords, "classes")
            && Load(records.outfitRecords, "outfits")
            && Load(records.missionRecords, "missions")
            && Load(records.artifactRecords, "artifacts")
            && Load(records.charLevelRecords, "char-levels")
            && Load(records.npcRecords, "npcs")
            && Load(records.questRecords, "daily-quests")
            && Load(records.museumRoomRecords, "museum-rooms")
            && Load(records.worldItemRecords, "world-items")
            && Load(records.fameLevelRecords, "fame-levels")
            && Load(records.nameRecords, "names")
            && Load(records.premadeRecords, "premades")
            && Load(records.tutorialRecords, "tutorials")
            && Load(records.secretCollectionRecords, "secret-collections")
            && Load(records.dailyLoginRecords, "daily-login")
            && Load(records.storeRecords, "store")
            && Load(records.equipmentRecords, "equipments");
        if (isComplete)
        {
            DebugOverlay.Log("> Loading records completed. Continuing setup...");
        }

        return isComplete;

        // Record files are read on the spot: their promises come back settled.
        bool Load<T>(JsonRecord<T> table, string file)
            where T : class, new()
        {
            // A promise still pending counts as a failure just as a rejected one does, for nothing
            // here waits.
            if (table.LoadAllRecordsFromFile(BundleType.JSON_BUNDLE, file, Game.assetBundleManager).State != PromiseState.Resolved)
            {
                return GiveUpOn(file);
            }

            DebugOverlay.Log($"> Loaded record count: {++count}");
            return true;
        }
    }

    private static bool GiveUpOn(string table) =>
        GiveUp($"The file {BundleType.JSON_BUNDLE}/{table}.json is missing or damaged. Install the game again; your progress is safe.");

    /// <summary>
    /// Returns false in every case, so that a caller can return it directly or put it after "||".
    /// Without startOver the card has no second button.
    /// </summary>
    private static bool GiveUp(string message, Action? startOver = null)
    {
        Log.Error(message);
        LoadingOverlay.Hide(0);

        // A start that fails ends as a failure, whichever way the player leaves the card.
        NotificationScene.CreateAndShow("CANNOT START", message, "QUIT", () => App.Current.Quit(1), startOver is null ? null : "NEW GAME", startOver);
        return false;
    }
}
