namespace Quarvel.Mission;

/// <summary>A test harness that bends a mission. The mission looks for one on the node named <see cref="NODE_NAME"/>.</summary>
public interface IMissionTester
{
    const string NODE_NAME = "MissionTester";

    /// <summary>The scenario that sets the rooms and traits; null while the harness is switched off.</summary>
    IMissionScenario? Overrides { get; }

    /// <summary>The scenario that decides lucky saves; null to have them rolled.</summary>
    IMissionScenario? LuckySaves { get; }

    /// <summary>The scenario that checks a room in which everyone fell; null for no checks.</summary>
    IMissionScenario? Checks { get; }
}
