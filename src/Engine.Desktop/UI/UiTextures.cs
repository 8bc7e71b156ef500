using Raylib_cs;

namespace Engine.Desktop.UI;

/// <summary>Pictures of image sprites, loaded from their files on first use and kept for the window's life.</summary>
internal static class UiTextures
{
    static readonly Dictionary<string, Texture2D> Loaded = new();

    public static Texture2D? Get(string path)
    {
        if (Loaded.TryGetValue(path, out var texture)) return texture.Id == 0 ? null : texture;
        texture = Raylib.LoadTexture(path);
        if (texture.Id == 0) Log.Warning($"The picture {path} could not be loaded.");
        else Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        Loaded[path] = texture;
        return texture.Id == 0 ? null : texture;
    }

    public static void Release()
    {
        if (Raylib.IsWindowReady())
            foreach (var t in Loaded.Values)
                if (t.Id != 0) Raylib.UnloadTexture(t);
        Loaded.Clear();
    }
}
