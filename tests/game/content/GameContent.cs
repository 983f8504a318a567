/*
 * Loads the game's JSON record files on demand and hands them out as typed tables for the content
 * rules. A Table keeps only its name and a reference back to this object, so its lookups and
 * enumerations come through Json, which parses a file on the first request and returns the same
 * JsonObject from then on. Rules add their findings through Report, either directly or by way of
 * Table and Row, and Problems exposes that growing list.
 */
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Quarvel.Tests.Content;

/// <summary>The record files as their authors wrote them, and the problems found in them so far.</summary>
internal sealed class GameContent
{
    /// <summary>
    /// Keyed by table name without the extension. Entries are never dropped, so an edit made to a
    /// returned JsonObject is seen by every later reader of that table.
    /// </summary>
    private readonly Dictionary<string, JsonObject> _files = [];
    private readonly List<string> _problems = [];

    public static string Folder => ContentLibrary.Default.Folder;

    public IReadOnlyList<string> Problems => _problems;

    /// <summary>
    /// Each access builds a new Table, which costs little because the parsed rows stay in _files.
    /// </summary>
    public Table<ArtifactRecord> Artifacts => new(this, "artifacts");
    public Table<ArtifactBonusRecord> ArtifactBonuses => new(this, "artifact-bonus");
    public Table<CharLevelRecord> CharLevels => new(this, "char-levels");
    public Table<ClassesRecord> Classes => new(this, "classes");
    public Table<GlobalConfigRecord> Config => new(this, "global-config");
    public Table<DailyLoginRecord> DailyLogin => new(this, "daily-login");
    public Table<EquipmentRecord> Equipment => new(this, "equipments");
    public Table<FameLevelRecord> FameLevels => new(this, "fame-levels");
    public Table<MissionLevelsRecord> MissionLevels => new(this, "mission-levels");
    public Table<MissionRecord> Missions => new(this, "missions");
    public Table<MuseumRoomRecord> MuseumRooms => new(this, "museum-rooms");
    public Table<NameRecord> Names => new(this, "names");
    public Table<NpcRecord> Npcs => new(this, "npcs");
    public Table<OutfitRecord> Outfits => new(this, "outfits");
    public Table<PremadeRecord> Premades => new(this, "premades");
    public Table<QuestRecord> Quests => new(this, "daily-quests");
    public Table<RoomRecord> Rooms => new(this, "rooms");
    public Table<SecretCollectionRecord> SecretCollections => new(this, "secret-collections");
    public Table<StoreRecord> Store => new(this, "store");
    public Table<TraitRecord> Traits => new(this, "traits");
    public Table<TutorialRecord> Tutorials => new(this, "tutorials");
    public Table<WorldItemRecord> WorldItems => new(this, "world-items");

    /// <summary>The missions that the globe can offer.</summary>
    public IEnumerable<Row<MissionRecord>> GlobeMissions =>
        Missions.Where(mission => mission.Id != MissionRecord.TUTORIAL_ID && !mission.Id.Contains("_test_"));

    /// <summary>A table's parsed file. It is read once, so a test can spoil it before running a rule.</summary>
    public JsonObject Json(string table)
    {
        if (!_files.TryGetValue(table, out var json))
        {
            // Parse runs before the assignment, so a file that fails to parse is not cached and
            // the next request reads it again.
            _files[table] = json = Parse(table);
        }

        return json;
    }

    public void Report(string problem) => _problems.Add(problem);

    private static JsonObject Parse(string table)
    {
        var text = File.ReadAllText(Path.Combine(Folder, "bundles", BundleType.JSON_BUNDLE, $"{table}.json"));
        try
        {
            // Refusing duplicates makes a repeated id or key throw here, where otherwise one of
            // the two records could go unnoticed.
            return JsonNode.Parse(text, documentOptions: new() { AllowDuplicateProperties = false })!.AsObject();
        }
        catch (JsonException error)
        {
            // The parser's message does not say which file it was reading, so the table name is
            // put in front.
            throw new InvalidDataException($"{table}.json: {error.Message}", error);
        }
    }
}
