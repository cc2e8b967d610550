namespace Scrollbound.Engine.Tests.Core;

/// <summary>
/// Allocation counts are per thread, but a busy parallel run can still charge a test's thread with runtime
/// work, so the zero-allocation checks run on their own.
/// </summary>
[CollectionDefinition("allocation", DisableParallelization = true)]
public sealed class AllocationCollection { }
