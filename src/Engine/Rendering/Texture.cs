using Engine.Scene;

namespace Engine.Rendering;

/// <summary>
/// A picture the GPU holds, referred to by the engine and made real by the back end: the back end
/// keeps its own resource for it in <see cref="BackendHandle"/>. A texture it has no resource for
/// draws as nothing. Textures are shared assets.
/// </summary>
[SharedAsset]
public abstract class Texture
{
    protected Texture(string name, int width, int height)
    {
        Name = name;
        Width = width;
        Height = height;
    }

    public string Name { get; }

    /// <summary>Pixels; 0 until known (a picture not loaded yet).</summary>
    public int Width { get; protected set; }
    public int Height { get; protected set; }

    /// <summary>What the back end made for this texture; null until it has made it.</summary>
    [NonSerialized] internal object? BackendHandle;

    public override string ToString() => $"{Name} ({Width} x {Height})";
}
