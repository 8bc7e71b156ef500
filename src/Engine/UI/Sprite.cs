using System.Buffers.Binary;
using System.Numerics;
using Engine.Scene;

namespace Engine.UI;

/// <summary>
/// What an image shows: a generated shape (plain, rounded rectangle, circle, ring) or a picture file (PNG).
/// Sprites are shared assets. A picture's <see cref="Border"/> (pixels: left, bottom, right, top)
/// is kept unstretched when the image is sliced.
/// </summary>
[SharedAsset]
public sealed class Sprite
{
    Sprite(SpriteShape shape, string name)
    {
        Shape = shape;
        Name = name;
    }

    public string Name { get; }
    public SpriteShape Shape { get; }

    /// <summary>Corner radius of a rounded rectangle, canvas units.</summary>
    public float CornerRadius { get; private init; }

    /// <summary>Width of a ring's band, canvas units.</summary>
    public float Thickness { get; private init; }

    public string? Path { get; private init; }

    /// <summary>Picture size in pixels (0 for shapes).</summary>
    public Vector2 PixelSize { get; private init; }

    public Vector4 Border { get; private init; }

    /// <summary>A white rectangle: an image tinted by its colour.</summary>
    public static Sprite White { get; } = new(SpriteShape.Rectangle, "White");

    public static Sprite Circle { get; } = new(SpriteShape.Circle, "Circle");

    public static Sprite RoundedRect(float radius) =>
        new(SpriteShape.RoundedRectangle, $"RoundedRect({radius})") { CornerRadius = MathF.Max(0f, radius) };

    public static Sprite Ring(float thickness) =>
        new(SpriteShape.Ring, $"Ring({thickness})") { Thickness = MathF.Max(0f, thickness) };

    /// <summary>A picture from a PNG file; its size is read from the file now, its pixels by the back end when drawn.</summary>
    public static Sprite FromFile(string path, Vector4 border = default)
    {
        var size = ReadPngSize(path);
        return new Sprite(SpriteShape.Texture, System.IO.Path.GetFileNameWithoutExtension(path))
        {
            Path = System.IO.Path.GetFullPath(path), PixelSize = size, Border = border,
        };
    }

    static Vector2 ReadPngSize(string path)
    {
        Span<byte> header = stackalloc byte[24];
        try
        {
            using var file = File.OpenRead(path);
            file.ReadExactly(header);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new IOException($"{path}: {e.Message}", e);
        }
        if (!header[..8].SequenceEqual((ReadOnlySpan<byte>)[0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A]))
            throw new IOException($"{path}: not a PNG picture.");
        return new Vector2(BinaryPrimitives.ReadUInt32BigEndian(header[16..]), BinaryPrimitives.ReadUInt32BigEndian(header[20..]));
    }

    public override string ToString() => Name;
}
