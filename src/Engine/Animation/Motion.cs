using Engine.Scene;

namespace Engine.Animation;

/// <summary>What a state plays: a clip, or a blend of clips. A state without one is clip-less.</summary>
[SharedAsset]
public abstract class Motion
{
    private protected Motion(string name) => Name = name;

    public string Name { get; }

    /// <summary>Whether the state's normalised time wraps, and its events come round again each loop.</summary>
    public abstract bool IsLooping { get; }

    /// <summary>Set once a controller that plays it is in use: its curves and events are then fixed.</summary>
    internal abstract void Freeze();
}
