namespace Scrollbound.Game.Tests.Core;

/// <summary>
/// Allocation counts are per thread, but a busy parallel run still charges a test's thread with runtime work, and
/// the garbage collections that the tests beside it cause land in its measured window, so the zero-allocation checks
/// run on their own, after the rest. The only serial collection of the game's tests: every other test builds its
/// own host and runs beside the others.
/// </summary>
[CollectionDefinition("allocation", DisableParallelization = true)]
public sealed class AllocationCollection { }
