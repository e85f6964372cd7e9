namespace Blazewheel.Game.Tests;

/// <summary>
/// Tests that count the bytes their own thread allocates. Loops running at the same time on other
/// threads now and then add to that count, so these run on their own, after the rest.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class AllocationCounting
{
    public const string Name = "Allocation counting";
}
