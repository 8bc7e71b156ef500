using Raylib_cs;
using EngineFont = Engine.UI.Font;

namespace Engine.Desktop.UI;

/// <summary>
/// The fonts of the UI: glyphs rasterised at <see cref="BaseSize"/> pixels (Latin-1 and common
/// punctuation) into an atlas with mipmaps, filtered so they stay smooth when drawn smaller. The
/// atlas is made on the CPU, for the bundled fonts on the thread pool while the window opens
/// (<see cref="Prepare"/>), and only uploaded on first use. A font that can't be loaded falls back
/// to raylib's own.
/// </summary>
internal static unsafe class UiFonts
{
    public const int BaseSize = 64;
    const int GlyphPadding = 4; // what raylib leaves round each glyph of a TTF atlas

    static readonly Dictionary<string, Raylib_cs.Font> Loaded = new();
    static readonly Dictionary<string, Task<Atlas?>> Preparing = new();
    static readonly int[] Codepoints = BuildCodepoints();

    /// <summary>What a font's texture is made from; the glyphs and rectangles pass to the font.</summary>
    readonly struct Atlas(GlyphInfo* glyphs, Rectangle* recs, Image image)
    {
        public readonly GlyphInfo* Glyphs = glyphs;
        public readonly Rectangle* Recs = recs;
        public readonly Image Image = image;
    }

    /// <summary>Starts rasterising the bundled fonts, needing no window.</summary>
    public static void Prepare()
    {
        lock (Preparing)
        {
            foreach (var font in (ReadOnlySpan<EngineFont>)[EngineFont.Default, EngineFont.DefaultBold])
                if (font.Path is { } path && !Preparing.ContainsKey(path) && !Loaded.ContainsKey(path))
                    Preparing[path] = Task.Run(() => Rasterise(path));
        }
    }

    public static Raylib_cs.Font Get(EngineFont font)
    {
        if (font.Path is not { } path) return Raylib.GetFontDefault();
        if (Loaded.TryGetValue(path, out var loaded)) return loaded;
        var atlas = Take(path) is { } preparing ? preparing.Result : Rasterise(path);
        var made = atlas is { } ready ? Upload(ready) : default;
        if (made.Texture.Id == 0)
        {
            Log.Warning($"The font {path} could not be loaded; the built-in font is used instead.");
            made = Raylib.GetFontDefault();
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

    /// <summary>Forgets every font (their textures die with the window) and any atlas never used.</summary>
    public static void Release()
    {
        var fallback = Raylib.IsWindowReady() ? Raylib.GetFontDefault().Texture.Id : 0u;
        foreach (var font in Loaded.Values)
            if (Raylib.IsWindowReady() && font.Texture.Id != fallback) Raylib.UnloadFont(font);
        Loaded.Clear();
        lock (Preparing)
        {
            foreach (var preparing in Preparing.Values)
                if (preparing.Result is { } unused) Free(unused);
            Preparing.Clear();
        }
    }

    static Task<Atlas?>? Take(string path)
    {
        lock (Preparing) return Preparing.Remove(path, out var preparing) ? preparing : null;
    }

    /// <summary>
    /// The glyphs and their atlas as raylib's own font loading makes them, with the mipmaps made
    /// here too: making them on the GPU costs a software renderer far more on its first use.
    /// </summary>
    static Atlas? Rasterise(string path)
    {
        byte[] file;
        try
        {
            file = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
        fixed (byte* data = file)
        fixed (int* codepoints = Codepoints)
        {
            var glyphs = Raylib.LoadFontData(data, file.Length, BaseSize, codepoints, Codepoints.Length, FontType.Default);
            if (glyphs == null) return null;
            Rectangle* recs;
            var image = Raylib.GenImageFontAtlas(glyphs, &recs, Codepoints.Length, BaseSize, GlyphPadding, 0);
            if (image.Data == null)
            {
                Raylib.UnloadFontData(glyphs, Codepoints.Length);
                Raylib.MemFree(recs);
                return null;
            }
            AddMipmaps(ref image);
            return new Atlas(glyphs, recs, image);
        }
    }

    /// <summary>
    /// Each level the mean of two by two texels of the one above, as the GPU makes them, appended
    /// after the image's own pixels (where raylib looks for them when it uploads).
    /// </summary>
    static void AddMipmaps(ref Image image)
    {
        if (image.Format != PixelFormat.UncompressedGrayAlpha)
        {
            fixed (Image* own = &image) Raylib.ImageMipmaps(own);
            return;
        }
        const int channels = 2;
        var levels = 1;
        var total = 0;
        for (int w = image.Width, h = image.Height; ; w = Math.Max(1, w / 2), h = Math.Max(1, h / 2))
        {
            total += w * h * channels;
            if (w == 1 && h == 1) break;
            levels++;
        }
        var data = (byte*)Raylib.MemRealloc(image.Data, (uint)total);
        if (data == null) return; // no mipmaps: the font still draws, less smoothly when small
        image.Data = data;
        var source = data;
        int width = image.Width, height = image.Height;
        for (var level = 1; level < levels; level++)
        {
            var target = source + width * height * channels;
            int w = Math.Max(1, width / 2), h = Math.Max(1, height / 2);
            for (var y = 0; y < h; y++)
            {
                int y0 = Math.Min(2 * y, height - 1), y1 = Math.Min(2 * y + 1, height - 1);
                for (var x = 0; x < w; x++)
                {
                    int x0 = Math.Min(2 * x, width - 1), x1 = Math.Min(2 * x + 1, width - 1);
                    for (var c = 0; c < channels; c++)
                    {
                        var sum = source[(y0 * width + x0) * channels + c] + source[(y0 * width + x1) * channels + c]
                                + source[(y1 * width + x0) * channels + c] + source[(y1 * width + x1) * channels + c];
                        target[(y * w + x) * channels + c] = (byte)((sum + 2) / 4);
                    }
                }
            }
            source = target;
            width = w;
            height = h;
        }
        image.Mipmaps = levels;
    }

    /// <summary>The atlas as a texture, the font taking its glyphs; a font without a texture when it didn't go up.</summary>
    static Raylib_cs.Font Upload(Atlas atlas)
    {
        var font = new Raylib_cs.Font
        {
            BaseSize = BaseSize,
            GlyphCount = Codepoints.Length,
            GlyphPadding = GlyphPadding,
            Glyphs = atlas.Glyphs,
            Recs = atlas.Recs,
            Texture = Raylib.LoadTextureFromImage(atlas.Image),
        };
        if (font.Texture.Id == 0)
        {
            Free(atlas);
            return default;
        }
        Raylib.UnloadImage(atlas.Image);
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Trilinear);
        return font;
    }

    static void Free(Atlas atlas)
    {
        Raylib.UnloadImage(atlas.Image);
        Raylib.UnloadFontData(atlas.Glyphs, Codepoints.Length);
        Raylib.MemFree(atlas.Recs);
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
