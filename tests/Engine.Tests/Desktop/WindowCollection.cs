namespace Engine.Tests.Desktop;

/// <summary>raylib has one window per process: tests that open it take turns.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class WindowCollection
{
    public const string Name = "raylib window";
}
