namespace Engine.Rendering;

/// <summary>
/// A texture that a camera draws into (<see cref="Camera.TargetTexture"/>), for a live picture in
/// the UI (a character preview on a card). It holds the size and the depth buffer's precision (0:
/// none, so nothing hides what was drawn before it); the back end makes the target when a camera
/// first draws into it and keeps it until the back end closes. Its pixels are stored bottom row
/// first, as the GPU counts; whatever shows it turns it the right way up.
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

    /// <summary>At least this many bits of depth; the back end may give more.</summary>
    public int DepthBits { get; }

    public bool HasDepth => DepthBits > 0;

    /// <summary>Samples per pixel when drawn into (1: none). A hint: the desktop back end draws one sample.</summary>
    public int AntiAliasing { get; set; } = 1;

    /// <summary>The back end's target is made; until then the texture draws as nothing.</summary>
    public bool IsCreated => BackendHandle is not null;
}
