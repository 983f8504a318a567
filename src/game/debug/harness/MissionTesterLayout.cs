/*
 * Builds the harness overlay as a tree of boxes and ties it to a MissionTesterOverlay. The overlay
 * object is made first, because the rows hand their labels, buttons and text fields to it as they
 * are built, and their buttons call its methods. It is attached to the finished sheet last, after
 * which its fields are ready for OpenOverlay.
 */
namespace Quarvel.Debugging;

/// <summary>The harness's overlay: a scenario picker and its switches, over a field for each room, trait and hunter.</summary>
public static class MissionTesterLayout
{
    public static Box Build(MissionTester tester, out MissionTesterOverlay missionTesterOverlay)
    {
        // A lambda cannot capture an out parameter, so the button handlers use this local.
        var overlay = missionTesterOverlay = new MissionTesterOverlay(tester);
        // The sheet's own action passes canSave: false, so typed entries are neither checked nor
        // used; only SAVE AND USE does that.
        return DebugLayout.Sheet("MISSION HARNESS", () => overlay.CloseOverlay(canSave: false),
                Panel(new Column(4, Picker(overlay), Switches(overlay)).FillWidth()).Padded(12, 10, 12, 13).FillWidth(),
                Panel(new Column(5,
                    Entries("Room", "JOIN, ONE or ALL; stat; value", MissionScene.LAST_ROOM, overlay.roomEntries),
                    Entries("Trait", "STR, AGI, INT, LUCK", 3, overlay.traitEntries),
                    Entries("Hunter", "STR, AGI, INT, LUCK, energy (noted only)", 3, overlay.hunterEntries)).FillWidth()).Padded(12, 8, 12, 12).FillWidth().Grows(),
                new Row(Theme.Gap,
                    TextButton("FORGET ENTRIES", overlay.ClearSaves, Theme.Coral, 16).Grows(),
                    TextButton("SAVE AND USE", () => overlay.CloseOverlay(canSave: true), Theme.Green, 16).Grows()).FillWidth())
            .With(overlay);
    }

    private static Row Picker(MissionTesterOverlay overlay) =>
        new Row(Theme.Gap,
            PagingArrow(-1, () => overlay.PickScenario(-1)).Sized(24, 35),
            new Column(0, Caption("", 18).As(out overlay.nameLabel), Body("", 12).FillWidth().High(31).As(out overlay.descriptionLabel)).Grows(),
            PagingArrow(1, () => overlay.PickScenario(1)).Sized(24, 35)).FillWidth();

    /// <summary>
    /// Each out argument fills one of the overlay's button fields, which ShowSwitches later colours
    /// and labels; until then the buttons have no text.
    /// </summary>
    private static Row Switches(MissionTesterOverlay overlay) =>
        new Row(6,
            Switch("Harness", overlay.ToggleEnabled, out overlay.enabledSwitch),
            Switch("Force saves", overlay.ToggleLuckySaves, out overlay.luckySwitch),
            Switch("Check rooms", overlay.ToggleChecks, out overlay.checksSwitch)).FillWidth();

    private static Column Switch(string title, Action toggle, out Button button) =>
        new Column(1, Caption(title, 12).Tinted(Theme.SoftInk), TextButton("", toggle, size: 12).FillWidth().As(out button)).Grows();

    /// <summary>
    /// Adds the fields to the list in number order, so "Room 1" is at index 0, and Parse writes
    /// field i to index i of the scenario's array. The counts given to this method must therefore
    /// not exceed the lengths of those arrays.
    /// </summary>
    private static Column Entries(string kind, string format, int count, List<TextField> fields) =>
        new Column(1, new Row(6, Caption($"{kind}s", 15), Body(format, 11).Wrapping(false).Tinted(Theme.SoftInk)).Aligned(Anchor.Left)).FillWidth()
            .Holding(Enumerable.Range(1, count).Select(number =>
            {
                // The sequence is lazy: a field is made and listed as the sequence is run through,
                // so a second pass would list each number again.
                var box = Field($"{kind} {number}", out var field, 13).High(28).Grows();
                fields.Add(field);
                return new Row(6, Caption($"{number}", 14).Tinted(Theme.DarkTeal).Wide(14), box).FillWidth();
            }));
}
