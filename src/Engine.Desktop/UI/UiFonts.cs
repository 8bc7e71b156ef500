using Raylib_cs;
using EngineFont = Engine.UI.Font;

namespace Engine.Desktop.UI;

/// <summary>
/// The fonts of the UI, loaded on first use once the window exists: glyphs rasterised at
/// <see cref="BaseSize"/> pixels (Latin-1 and common punctuation), mipmapped and filtered so they
/// stay smooth when drawn smaller. A font that can't be loaded falls back to raylib's own.
/// </summary>
internal static unsafe class UiFonts
{
    public const int BaseSize = 64;

    static readonly Dictionary<string, Raylib_cs.Font> Loaded = new();
    static readonly int[] Codepoints = BuildCodepoints();

    public static Raylib_cs.Font Get(EngineFont font)
    {
        if (font.Path is not { } path) return Raylib.GetFontDefault();
        if (Loaded.TryGetValue(path, out var loaded)) return loaded;
        var made = Raylib.LoadFontEx(path, BaseSize, Codepoints, Codepoints.Length);
        if (!Raylib.IsFontValid(made) || made.Texture.Id == 0)
        {
            Log.Warning($"The font {path} could not be loaded; the built-in font is used instead.");
            made = Raylib.GetFontDefault();
        }
        else
        {
            Raylib.GenTextureMipmaps(&made.Texture);
            Raylib.SetTextureFilter(made.Texture, TextureFilter.Trilinear);
        }
        Loaded[path] = made;
        return made;
    }

    /// <summary>How far the pen moves after a character at a pixel size.</summary>
    public static float Advance(Raylib_cs.Font font, int codepoint, float size)
    {
        var index = Raylib.GetGlyphIndex(font, codepoint);
        var advance = font.Glyphs[index].AdvanceX;
        if (advance == 0) advance = (int)font.Recs[index].Width;
        var spacing = font.Texture.Id == Raylib.GetFontDefault().Texture.Id ? size / 10f : 0f;
        return advance * size / font.BaseSize + spacing;
    }

    /// <summary>Forgets every font (their textures die with the window).</summary>
    public static void Release()
    {
        var fallback = Raylib.IsWindowReady() ? Raylib.GetFontDefault().Texture.Id : 0u;
        foreach (var font in Loaded.Values)
            if (Raylib.IsWindowReady() && font.Texture.Id != fallback) Raylib.UnloadFont(font);
        Loaded.Clear();
    }

    static int[] BuildCodepoints()
    {
        var list = new List<int>();
        for (var c = 32; c < 127; c++) list.Add(c);
        for (var c = 160; c < 256; c++) list.Add(c);
        list.AddRange([0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x20AC, 0x2190, 0x2191, 0x2192, 0x2193, 0x2605, 0x2713, 0x2715]);
        return list.ToArray();
    }
}
