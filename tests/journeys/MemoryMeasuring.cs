namespace Quarvel.Tests.Journeys;

/// <summary>
/// Tests that judge the memory the process keeps, which other tests running beside them would swell: they run alone.
/// </summary>
[CollectionDefinition(nameof(MemoryMeasuring), DisableParallelization = true)]
public sealed class MemoryMeasuring;
