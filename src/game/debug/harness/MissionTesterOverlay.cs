/*
 * Shows the current scenario as editable text and flips the tester's switches. OpenOverlay fills
 * the fields from the scenario and then lays any stored text over them; CloseOverlay either drops
 * the edits or checks, applies and stores them. The switches act on the MissionTester at once,
 * while typed values count only after a save. The layout must have set the labels, buttons and
 * field lists before any of this runs.
 */
namespace Quarvel.Debugging;

/// <summary>Where a scenario is picked and its values are typed. What was typed is remembered from run to run.</summary>
public sealed partial class MissionTesterOverlay(MissionTester missionTester) : Component
{
    public const string MISSION_TESTER_HUNTER_SAVE_SLOT = "missionTesterHunterEntries";
    public const string MISSION_TESTER_TRAIT_SAVE_SLOT = "missionTesterTraitEntries";
    public const string MISSION_TESTER_ROOM_SAVE_SLOT = "missionTesterRoomEntries";

    public List<TextField> hunterEntries = [];
    public List<TextField> traitEntries = [];
    public List<TextField> roomEntries = [];
    public Label nameLabel = null!;
    public Label descriptionLabel = null!;
    public Button enabledSwitch = null!;
    public Button luckySwitch = null!;
    public Button checksSwitch = null!;

    /// <summary>
    /// Needs a current scenario to be set, as BuildTester does.
    /// </summary>
    private MissionTestScenario Scenario => missionTester.currentScenario!;

    /// <summary>
    /// Loading, saving and clearing all go through this one pairing of key and fields.
    /// </summary>
    private (string Key, List<TextField> Entries)[] Groups =>
        [(MISSION_TESTER_HUNTER_SAVE_SLOT, hunterEntries), (MISSION_TESTER_TRAIT_SAVE_SLOT, traitEntries), (MISSION_TESTER_ROOM_SAVE_SLOT, roomEntries)];

    public void OpenOverlay()
    {
        Node.Active = true;
        ShowScenario();
        ShowSwitches();
        // Comes after ShowScenario, which would otherwise write the scenario's values over the
        // stored ones.
        LoadEntries();
    }

    public void CloseOverlay(bool canSave)
    {
        if (canSave)
        {
            if (!CheckEntries())
            {
                // The overlay stays open, with the error texts in the marked entries, and nothing
                // is applied or stored.
                return;
            }

            Parse();
            SaveEntries();
            // The expected results were written for the scenario's own values, not for typed ones,
            // so a save turns the room checks off.
            missionTester.disableOutputChecks = true;
        }

        Node.Active = false;
    }

    /// <summary>
    /// Empties the storage only; the fields on screen keep their text.
    /// </summary>
    public void ClearSaves() => Array.ForEach(Groups, group => KeyValueStore.DeleteKey(group.Key));

    public void PickScenario(int direction)
    {
        var all = missionTester.Scenarios;
        // Adding the count keeps the step back from going below zero: with 4 scenarios, from index
        // 0 it gives (0 - 1 + 4) % 4 = 3.
        missionTester.currentScenario = all[(all.IndexOf(Scenario) + direction + all.Count) % all.Count];
        // Unsaved typing is overwritten here, and stored entries are not laid over the new
        // scenario until the overlay is opened again.
        ShowScenario();
    }

    public void ToggleEnabled() => Toggle(ref missionTester.isEnabled);

    public void ToggleLuckySaves() => Toggle(ref missionTester.overrideLuckySaveResult);

    public void ToggleChecks() => Toggle(ref missionTester.disableOutputChecks);

    private static void Fill(List<TextField> entries, IEnumerable<object> values)
    {
        // Zip stops at the shorter side, so fields without a value keep their text.
        foreach (var (entry, value) in entries.Zip(values))
        {
            entry.Value = $"{value}";
        }
    }

    private static void ShowSwitch(Button button, bool isOn) =>
        (button.Color, button.GetInChildren<Label>()!.Text) = isOn ? (Theme.Green, "ON") : (Theme.Coral, "OFF");

    private void Toggle(ref bool setting)
    {
        setting = !setting;
        ShowSwitches();
    }

    private void ShowSwitches()
    {
        ShowSwitch(enabledSwitch, missionTester.isEnabled);
        ShowSwitch(luckySwitch, missionTester.overrideLuckySaveResult);
        // This setting is held the other way round: the switch reads ON while disableOutputChecks
        // is false.
        ShowSwitch(checksSwitch, !missionTester.disableOutputChecks);
    }

    private void ShowScenario()
    {
        (nameLabel.Text, descriptionLabel.Text) = (Scenario.Node.Name, Scenario.testDescription);
        Fill(hunterEntries, Scenario.hunters);
        Fill(traitEntries, Scenario.traits);
        Fill(roomEntries, Scenario.rooms);
    }

    private void LoadEntries()
    {
        foreach (var (key, entries) in Groups)
        {
            if (KeyValueStore.GetString(key) is { Length: > 0 } stored)
            {
                // Stored text ends in a semicolon, so "a;b;" splits into "a", "b" and an empty
                // part, which finds no field when as many entries were saved as there are fields.
                Fill(entries, stored.Split(';'));
            }
        }
    }

    private void SaveEntries()
    {
        // Saving entries also switches the harness on.
        missionTester.isEnabled = true;
        foreach (var (key, entries) in Groups)
        {
            // Three empty entries are stored as ";;;", which is not empty, so the next load clears
            // those fields instead of leaving the scenario's values.
            KeyValueStore.SetString(key, string.Concat(entries.Select(entry => $"{entry.Value};")));
        }
    }
}
