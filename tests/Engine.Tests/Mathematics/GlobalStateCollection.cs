namespace Engine.Tests.Mathematics;

/// <summary>
/// Tests that seed the global random generator or swap the global preference store run alone, so no
/// other test draws numbers or writes preferences in the middle of them.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class GlobalStateCollection
{
    public const string Name = "Engine global state";
}
