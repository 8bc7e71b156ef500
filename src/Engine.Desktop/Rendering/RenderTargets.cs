using Engine.Rendering;
using Raylib_cs;

namespace Engine.Desktop.Rendering;

/// <summary>
/// The GPU targets of the engine's render textures: a framebuffer with a colour texture and, when the
/// texture asks for depth, a depth buffer, made the first time a camera draws into it and kept in the
/// texture's back-end handle until the renderer is disposed. What GL draws lands bottom row first.
/// </summary>
internal sealed unsafe class RenderTargets : IDisposable
{
    readonly List<RenderTexture> _made = new();

    public int Count => _made.Count;

    public RenderTexture2D Get(RenderTexture texture)
    {
        if (texture.BackendHandle is RenderTexture2D made) return made;
        var target = texture.HasDepth ? Raylib.LoadRenderTexture(texture.Width, texture.Height) : LoadColourOnly(texture.Width, texture.Height);
        Raylib.SetTextureFilter(target.Texture, TextureFilter.Bilinear); // previews are shown smaller than drawn
        texture.BackendHandle = target;
        _made.Add(texture);
        return target;
    }

    // raylib's own render texture always carries depth; without it a camera draws over what it drew.
    static RenderTexture2D LoadColourOnly(int width, int height)
    {
        var target = new RenderTexture2D { Id = Rlgl.LoadFramebuffer() };
        Rlgl.EnableFramebuffer(target.Id);
        target.Texture = new Texture2D
        {
            Id = Rlgl.LoadTexture(null, width, height, PixelFormat.UncompressedR8G8B8A8, 1),
            Width = width,
            Height = height,
            Mipmaps = 1,
            Format = PixelFormat.UncompressedR8G8B8A8,
        };
        Rlgl.FramebufferAttach(target.Id, target.Texture.Id, FramebufferAttachType.ColorChannel0, FramebufferAttachTextureType.Texture2D, 0);
        if (!Rlgl.FramebufferComplete(target.Id)) Log.Error($"A {width} x {height} render target could not be made.");
        Rlgl.DisableFramebuffer();
        return target;
    }

    public void Dispose()
    {
        foreach (var texture in _made)
        {
            if (texture.BackendHandle is RenderTexture2D target) Raylib.UnloadRenderTexture(target);
            texture.BackendHandle = null;
        }
        _made.Clear();
    }
}
