using System.Numerics;
using Engine.Rendering;
using Raylib_cs;
using EngineColor = Engine.Rendering.Color;

namespace Engine.Tests.Desktop;

/// <summary>A copy of an image's pixels, read by (x, y) from the top-left.</summary>
public sealed class Pixels
{
    readonly (int R, int G, int B)[] _rgb;

    Pixels(int width, int height)
    {
        Width = width;
        Height = height;
        _rgb = new (int, int, int)[width * height];
    }

    public int Width { get; }
    public int Height { get; }

    public static Pixels From(Image image)
    {
        var pixels = new Pixels(image.Width, image.Height);
        for (var y = 0; y < image.Height; y++)
        for (var x = 0; x < image.Width; x++)
        {
            var c = Raylib.GetImageColor(image, x, y);
            pixels._rgb[y * image.Width + x] = (c.R, c.G, c.B);
        }
        return pixels;
    }

    /// <summary>Draws one frame with <paramref name="draw"/> inside BeginDrawing/EndDrawing and reads the screen back.</summary>
    public static Pixels Capture(Action draw)
    {
        Raylib.BeginDrawing();
        draw();
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        Raylib.EndDrawing();
        try { return From(image); }
        finally { Raylib.UnloadImage(image); }
    }

    /// <summary>The pixel is the colour, give or take rounding (3 of 255 per channel).</summary>
    public void AssertColor(EngineColor expected, int x, int y)
    {
        var (r, g, b, _) = expected.ToBytes();
        var actual = At(x, y);
        var close = Math.Abs(actual.R - r) <= 3 && Math.Abs(actual.G - g) <= 3 && Math.Abs(actual.B - b) <= 3;
        Assert.True(close, $"pixel ({x}, {y}): expected ({r}, {g}, {b}), got {actual}");
    }

    /// <summary>The pixel at (x, y) counted from the bottom-left, as the engine's UI counts, is near the colour (12 of 255 per channel).</summary>
    public void AssertNearFromBottom(EngineColor expected, int x, int y)
    {
        var actual = At(x, Height - 1 - y);
        var (r, g, b, _) = expected.ToBytes();
        if (Math.Abs(actual.R - r) > 12 || Math.Abs(actual.G - g) > 12 || Math.Abs(actual.B - b) > 12)
            Assert.Fail($"At ({x}, {y}) from the bottom-left: expected {expected.ToHex()}, got {actual}");
    }

    public Rgb At(int x, int y)
    {
        var (r, g, b) = _rgb[y * Width + x];
        return new Rgb(r, g, b);
    }

    /// <summary>The pixel where <paramref name="camera"/> puts a world point (its screen y runs up, these rows down).</summary>
    public Rgb At(Camera camera, Vector3 world)
    {
        var p = camera.WorldToScreenPoint(world, new Vector2(Width, Height));
        return At((int)p.X, Height - 1 - (int)p.Y);
    }

    public readonly record struct Rgb(int R, int G, int B)
    {
        public int Sum => R + G + B;
    }
}
