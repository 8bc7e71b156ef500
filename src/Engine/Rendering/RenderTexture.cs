namespace Engine.Rendering;

/// <summary>
/// A texture that a camera draws into, for a live picture in the UI (a character preview on a
/// card). It holds the size and the depth buffer's precision; the back end makes the target when a
/// camera first draws into it.
/// </summary>
public sealed class RenderTexture : Texture
{
    public RenderTexture(int width, int height, int depthBits = 16, string name = "RenderTexture")
        : base(name, width, height)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "A render texture needs a size.");
        if (depthBits is not (0 or 16 or 24 or 32)) throw new ArgumentOutOfRangeException(nameof(depthBits), "Depth is 0, 16, 24 or 32 bits.");
        DepthBits = depthBits;
    }

    public int DepthBits { get; }

    /// <summary>Samples per pixel when drawn into (1: none).</summary>
    public int AntiAliasing { get; set; } = 1;

    /// <summary>The back end's target is made; until then the texture draws as nothing.</summary>
    public bool IsCreated => BackendHandle is not null;
}
