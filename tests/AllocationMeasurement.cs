namespace NearMiss.Tests;

/// <summary>
/// Tests that count the bytes a thread allocates. The count is per thread, but a collection started by any other
/// thread charges this one with the unused end of its allocation buffer (a few kilobytes, at random), so these run
/// alone, after the parallel classes.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class AllocationMeasurement
{
    public const string Name = "Allocation measurements";
}
