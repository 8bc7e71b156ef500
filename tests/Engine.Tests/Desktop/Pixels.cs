using Raylib_cs;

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

    public Rgb At(int x, int y)
    {
        var (r, g, b) = _rgb[y * Width + x];
        return new Rgb(r, g, b);
    }

    public readonly record struct Rgb(int R, int G, int B)
    {
        public int Sum => R + G + B;
    }
}
