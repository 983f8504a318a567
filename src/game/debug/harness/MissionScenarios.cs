/*
 * Builds the node tree that the mission harness works from: a root that carries the MissionTester,
 * with one child node for each scenario. BuildTester gives each scenario its name, description,
 * rooms and expected results, and Scenario adds the hunters and traits, which have the same values
 * in all of them. The tester finds its scenarios by walking this tree, so a new one only has to be
 * added as a child here.
 */
using static Quarvel.Data.MissionCondition;
using static Quarvel.Data.StatType;

namespace Quarvel.Debugging;

/// <summary>The scenarios that the harness comes with.</summary>
public static class MissionScenarios
{
    /// <summary>
    /// Far above the scenario hunters' own stats, of which the highest is 9.
    /// </summary>
    private const int Impossible = 999;

    /// <summary>The harness, switched off, with its scenarios beneath it.</summary>
    public static MissionTester BuildTester()
    {
        var tester = new Node(IMissionTester.NODE_NAME,
                Scenario("Clean sweep", "Every condition and every stat, and nobody can fail.",
                    [new(JOIN, STR, 1), new(ONE, AGI, 1), new(ALL, INT, 1), new(JOIN, LUCK, 1), new(ONE, STR, 1)],
                    [.. Enumerable.Repeat(new RoomResultTester { survivingHunters = ["Owlbert", "Scout"] }, 5)]),
                Scenario("Lucky escape", "Room 2 fells everyone. With lucky saves forced, any spin there succeeds.",
                    [new(JOIN, STR, 1), new(JOIN, AGI, Impossible, forceLuckySaveSuccess: true), new(ONE, INT, 1), new(ALL, LUCK, 1), new(JOIN, STR, 1)],
                    [null, new RoomResultTester { hasTriggeredLuckySave = true }]),
                Scenario("Last hurdle", "Four easy rooms, then one that nobody can clear.",
                    [new(JOIN, STR, 1), new(JOIN, AGI, 1), new(JOIN, INT, 1), new(JOIN, LUCK, 1), new(ALL, STR, Impossible)], []),
                Scenario("Solo run", "Five rooms for the strongest hunter alone, until the energy gives out.",
                    [new(ONE, STR, 1), new(ONE, STR, 1), new(ONE, STR, 1), new(ONE, STR, 1), new(ONE, STR, 1)], []))
            .Attach(new MissionTester { isEnabled = false });
        // Scenarios reads the node tree, so this has to wait until the children are in place.
        tester.currentScenario = tester.Scenarios[0];
        return tester;
    }

    /// <summary>
    /// Results are matched to rooms by index from 0: in "Lucky escape" the null leaves index 0
    /// without a check and the second entry belongs to Room 2. Each call makes its own arrays, so
    /// values typed for one scenario do not reach another.
    /// </summary>
    private static Node Scenario(string name, string description, RoomMissionTester[] rooms, RoomResultTester?[] results) =>
        new Node(name).With(new MissionTest()).With(new MissionTestScenario
        {
            testDescription = description,
            hunters = [new("Owlbert", new(4, 5, 9, 6), 20), new("Scout", new(9, 6, 3, 5), 20), new("Leader", new(6, 8, 6, 6), 20)],
            traits = [new(new()), new(new()), new(new())],
            rooms = rooms,
            roomResults = results,
        });
}
