/*
 * Checks how bundle files turn into cached assets, and how keyed JSON entries turn into records,
 * using real files in the host's data folder. The constructor writes four small files and then
 * loads the bundle that the tests share through _assets; _tools starts without records. Tests call
 * the two stores directly and read back promise states, object identity, error messages and the
 * host's log. Errors that a test provokes are announced to the host first.
 */
using System.Globalization;
using System.Text.Json.Nodes;

namespace Quarvel.Tests.Kit;

public sealed class AssetAndRecordTests : IDisposable
{
    private readonly HeadlessHost _host = KitHost.Start();
    private readonly AssetBundleManager _assets = new();
    private readonly JsonRecord<Tool> _tools = new();

    public AssetAndRecordTests()
    {
        // Keys run c, a, b, so file order differs from sorted order. The entry "c" carries an id
        // unlike its key, "a" spells Weight with a capital and has an unknown member, and "b" is
        // empty and so shows the defaults.
        KitHost.AddAsset("json", "tools.json", """{ "c": { "id": "x", "weight": 0.25 }, "a": { "Weight": 9, "extra": 1 }, "b": {} }""");
        KitHost.AddAsset("json", "torn.json", """{ "a": """);
        KitHost.AddAsset("json", "repeated.json", """{ "a": {}, "b": { "weight": 1, "weight": 2 } }""");
        KitHost.AddAsset("json", "mistyped.json", """{ "good": {}, "bad": { "weight": [] } }""");
        _assets.LoadAssetBundle("json");
    }

    public void Dispose() => _host.Dispose();

    [Theory]
    [InlineData("en-US")]
    [InlineData("de-DE")]
    [InlineData("en-GB")]
    [InlineData("tr-TR")]
    [InlineData("th-TH")]
    public void RecordsKeepFileOrderTakeTheirKeyAsIdAndReadAlikeEverywhere(string culture)
    {
        CultureInfo.CurrentCulture = new CultureInfo(culture);

        Assert.Equal(PromiseState.Resolved, _tools.LoadAllRecordsFromFile("json", "tools", _assets).State);

        // The key wins over the stored id "x", and member names match by exact case: "Weight": 9
        // is passed over and the record keeps 1.
        Assert.Equal([("c", 0.25f), ("a", 1f), ("b", 1f)], _tools.GetAllRecords()!.Select(tool => (tool.id, tool.weight)));
        // 12.5 / 100 = 0.125. A parse bound to de-DE would take the dot for a group separator and
        // read 125.
        Assert.Equal(0.125f, StringUtils.ParsePercentageString("12.5%"));
    }

    [Fact]
    public void PartialLoadsAccumulateFromOneParseAndNeverReplaceARecord()
    {
        _host.ExpectErrors("Could not load record nope");
        Assert.Null(_tools.GetAllRecords());
        // Null, empty, unknown and repeated keys do not reject the load. The unknown one is
        // logged, and "b" gives a single record.
        Assert.Equal(PromiseState.Resolved, _tools.LoadRecordsFromFile(["b", null, "", "nope", "b"], "json", "tools", _assets).State);
        var first = _tools.GetRecordById("b");
        Assert.Null(_tools.GetRecordsByIds(["a", null]));

        // With the bundle gone the file cannot be fetched again, so the next load has to work from
        // what the first one parsed.
        _assets.UnloadAssetBundle("json", unloadAllObjects: true);
        _tools.LoadAllRecordsFromFile("json", "tools", _assets);

        // "b" keeps its place from the first load; the remaining entries follow in file order, c
        // before a.
        Assert.Equal(["b", "c", "a"], _tools.GetLoadedRecordKeys());
        Assert.Same(first, _tools.GetRecordById("b"));
    }

    [Theory]
    [InlineData("absent", 0)]
    [InlineData("torn", 0)]
    [InlineData("repeated", 0)]
    [InlineData("mistyped", 1)]
    public void ABadFileRejectsTheLoadAndKeepsWhatCameBefore(string file, int kept)
    {
        _host.ExpectErrors("error loading json records", "is not found in assetBundle");
        Assert.StartsWith($"There was an error loading json records from json: {file}.", _tools.LoadAllRecordsFromFile("json", file, _assets).Error!.Message);
        // Torn JSON and a repeated member fail before any record is made, even the valid "a" of
        // the repeated file. The mistyped file fails entry by entry, so "good" is already stored
        // when "bad" rejects the load.
        Assert.Equal(kept, _tools.GetRecordsCount());
        Assert.Equal(PromiseState.Rejected, _tools.LoadRecordFromFile("bad", "json", file, _assets).State);
    }

    [Theory]
    [InlineData(true, "tools")]
    [InlineData(false, "tools")]
    [InlineData(true, "v1.2")]
    public void CachedAssetsLeaveOnlyWithTheirBundlesObjects(bool unloadAllObjects, string file)
    {
        // "v1.2.json" is written after the bundle was loaded and is still found, since the files
        // are listed at the first request. Its name also shows that just the last extension is cut
        // off.
        KitHost.AddAsset("json", $"{file}.json", "{}");
        Assert.NotSame(Fetch(cache: false), Fetch(cache: false));
        var cached = Fetch(cache: true);
        // Once a cached fetch has stored the asset, a fetch with cache off returns that same
        // object too.
        Assert.Same(cached, Fetch(cache: false));

        _assets.UnloadAssetBundle("json", unloadAllObjects);
        _assets.LoadAssetBundle("json");

        // Reloading the bundle gives a new object only if its objects were unloaded with it;
        // otherwise the cached one outlives the bundle.
        Assert.Equal(unloadAllObjects, cached != Fetch(cache: true));

        TextAsset? Fetch(bool cache) => _assets.FetchAsset<TextAsset>("json", file, cache).Value;
    }

    [Fact]
    public void ABundleIsReadOnceAndCanBeLoadedAgainAfterItWasClosed()
    {
        _host.ExpectErrors("is not in bundle json", "is not found in assetBundle");
        _host.Attach(new DebugOverlay());
        var bundle = _assets.LoadAssetBundle("json").Value;
        _assets.UnloadAssetBundle("absent", unloadAllObjects: true);
        // The constructor has loaded this bundle already, so both calls hand back the open one
        // instead of reading it again.
        Assert.Same(bundle, _assets.LoadAssetBundle("json").Value);
        Assert.Contains("DebugOverlay: Did not load json as it is already loaded.", _host.Logged.Select(entry => entry.Message));
        Assert.Contains("DebugOverlay: No need to unload absent", _host.Logged.Select(entry => entry.Message));

        _assets.UnloadAllAssetBundles();
        Assert.False(_assets.HasLoadedAssetBundle("json"));
        Assert.Equal(PromiseState.Rejected, _assets.FetchAsset<TextAsset>("json", "tools", true).State);

        Assert.NotSame(bundle, _assets.LoadAssetBundle("json").Value);
        Assert.Equal("tools", _assets.FetchAsset<TextAsset>("json", "tools", true).Value!.Name);
    }

    [Fact]
    public void MissingThingsAreSkippedOrRejectedButNeverThrown()
    {
        _host.ExpectErrors("AssetBundleManager:", "is not in bundle", "Cannot load the loaded asset bundle", "not loaded yet");
        var overlay = _host.Attach(new DebugOverlay());
        Assert.Equal(PromiseState.Resolved, _assets.FetchAsset<Sprite>("json", "tools", true).State);
        Assert.Equal(PromiseState.Rejected, _assets.FetchAsset<TextAsset>("json", "", true).State);
        // Names that are not found drop out and the rest keep the order asked for: torn, nope,
        // tools gives torn, tools.
        Assert.Equal(["torn", "tools"], _assets.FetchAssets<TextAsset>("json", ["torn", "nope", "tools"], true).Value.Select(asset => asset!.Name));
        Assert.Contains("AssetBundleManager: Asset nope is not found in </color>", overlay.Text);
        // A bundle that is not loaded is treated more strictly than a missing asset: it rejects
        // the whole fetch, although "json" could have answered.
        Assert.Equal("Asset bundle absent not loaded yet.", _assets.FetchAssets<TextAsset>(["absent", "json"], ["tools"], true).Error!.Message);

        var empty = new AssetBundleManager();
        Assert.False(empty.HasAssetInBundle("json", "tools"));
        Assert.Equal("AssetBundleManager: loadedAssetBundles is null or is empty.", empty.FetchAsset<TextAsset>("json", "tools", true).Error!.Message);
        Assert.Equal("AssetBundleManager: loadedAssetBundle is null or empty.", empty.FetchAssets<TextAsset>("json", ["tools"], true).Error!.Message);

        // Makes "json/inner" a real folder; "." and "../bundles" also lead to existing ones. They
        // must therefore be refused for their form, not because nothing is there.
        Directory.CreateDirectory(Path.Combine(App.Current.DataFolder, "bundles", "json", "inner"));
        foreach (var name in (string[])["absent", "", ".", "json/inner", "../bundles"])
        {
            Assert.Null(_assets.LoadAssetBundle(name).Value);
            Assert.False(_assets.HasLoadedAssetBundle(name));
        }
    }

    [Fact]
    public void ATextKeyBecomesTheFirstLanguageThatHasIt()
    {
        var texts = JsonNode.Parse("""{ "spade": { "fr": "", "de": "Spaten" } }""")!;

        // Walks the languages in order: "it" is absent, "fr" is empty and counts as absent, "de"
        // gives "Spaten". The numeric weight member named first does not stop the id from being
        // replaced.
        Assert.Equal("Spaten", JsonUtils.ReplaceWithLocalizedStrings(new Tool { id = "spade" }, ["weight", "id"], texts, ["it", "fr", "de"])!.id);
        Assert.Null(JsonUtils.ReplaceWithLocalizedString(new Tool { id = "rope" }, "id", texts, "de"));
    }

    private sealed class Tool
    {
        public string id = "";
        /// <summary>
        /// Starts at 1, so a record read without a weight can be told from one set to 0.
        /// </summary>
        public float weight = 1;
    }
}
