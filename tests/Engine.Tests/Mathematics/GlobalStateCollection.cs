namespace Engine.Tests.Mathematics;

/// <summary>
/// Tests that seed the global random generator, swap the global preference store or ask the
/// application's host to quit run alone, so no other test draws numbers, writes preferences or
/// replaces the host in the middle of them.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class GlobalStateCollection
{
    public const string Name = "Engine global state";
}
