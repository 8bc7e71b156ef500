namespace Engine.Cameras;

/// <summary>What a <see cref="StateDrivenCamera"/> follows: the name of the state the source is in.</summary>
public interface ICameraStateSource
{
    /// <summary>The state now in force: during a transition, the state being entered. Empty when there is none.</summary>
    string CurrentStateName { get; }
}
