/*
 * Shows a dialog and, once started, loads the missions file into a separate JsonRecord, leaving
 * the game's own mission records out of it. The result label is filled when the load completes.
 */
namespace Quarvel.Debugging;

/// <summary>Loads a record file into a table of its own and reads one record back.</summary>
public sealed class RecordTesterScene : Component
{
    private Label _result = null!;

    public static Node Build()
    {
        var scene = new RecordTesterScene();
        return Dialog("RECORDS", () => SceneManager.UnloadScene(nameof(RecordTesterScene)),
                new Column(Theme.Gap,
                    Icon("quest", 56),
                    Caption($"{BundleType.JSON_BUNDLE} / missions", 17),
                    Well(Body("Nothing has been loaded.", 14).FillWidth().As(out scene._result)).FillWidth()))
            .With(scene);
    }

    protected override void OnStarted()
    {
        var missions = new JsonRecord<MissionRecord>();
        // The read has to wait for the promise, as the table is empty until then. If the load does
        // not complete, the label keeps its first text.
        missions.LoadAllRecordsFromFile(BundleType.JSON_BUNDLE, "missions", Game.assetBundleManager).Then(() =>
        {
            var paris = missions.Require("1_paris");
            Debug.LogWarning("Loaded records");
            Debug.LogWarning(_result.Text = $"Loaded records: {paris.id}, {paris.region}");
        });
    }
}
