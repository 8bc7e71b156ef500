using System.Numerics;
using Engine.Scene;
using Engine.UI;
using Raylib_cs;
using EngineColor = Engine.Rendering.Color;
using RlColor = Raylib_cs.Color;
using Image = Engine.UI.Image;
using Text = Engine.UI.Text;

namespace Engine.Desktop.UI;

/// <summary>
/// Draws the scene's screen-space canvases after the 3D pass, bottom-most first (canvas sort order,
/// then hierarchy order), with raylib shapes, textures and the bundled font. The engine counts pixels
/// from the bottom-left and raylib from the top-left: rectangles are flipped here and nowhere else.
/// Colours carry the canvas groups' alpha and the buttons' tints. An item under a mask is drawn
/// inside the mask's rectangle (the scissor); the shapes that clip themselves (bars, shines) clip to
/// the part they share with it. Fonts and pictures are loaded on first use; <see cref="Release"/>
/// forgets them before the window closes. Drawing only lays the canvases out: the layout groups were
/// arranged before (see <see cref="LayoutRebuilder"/>).
/// </summary>
public static class UiDrawing
{
    // The scissor of the item being drawn (raylib pixels, y down): a mask's rectangle, or none.
    static bool _clipped;
    static int _clipX0, _clipY0, _clipX1, _clipY1;

    public static void Draw(GameScene scene, int screenWidth, int screenHeight)
    {
        if (scene.FindService<UiSystem>() is not { Canvases.Count: > 0 } ui || !Raylib.IsWindowReady()) return;
        ui.Layout();
        var items = ui.Items;
        UiRect? clip = null;
        try
        {
            for (var i = 0; i < items.Count; i++)
            {
                var item = items[i];
                var colour = item.Graphic.Color * item.Graphic.Tint;
                colour = colour with { A = colour.A * item.Alpha };
                if (colour.A <= 0.002f) continue;
                if (item.Clip != clip)
                {
                    clip = item.Clip;
                    SetClip(clip, screenHeight);
                }
                switch (item.Graphic)
                {
                    case Image image:
                        DrawImage(image, item, colour, screenHeight);
                        DrawShine(image, item, screenHeight);
                        break;
                    case RawImage raw: DrawRawImage(raw, item, colour, screenHeight); break;
                    case Text text: DrawText(text, item, colour, screenHeight); break;
                }
            }
        }
        finally { SetClip(null, screenHeight); }
    }

    static void SetClip(UiRect? clip, int screenHeight)
    {
        if (clip is not { } c)
        {
            if (_clipped) Raylib.EndScissorMode();
            _clipped = false;
            return;
        }
        _clipped = true;
        _clipX0 = (int)MathF.Floor(c.X);
        _clipY0 = (int)MathF.Floor(screenHeight - c.YMax);
        _clipX1 = (int)MathF.Ceiling(c.XMax);
        _clipY1 = (int)MathF.Ceiling(screenHeight - c.Y);
        Raylib.BeginScissorMode(_clipX0, _clipY0, Math.Max(0, _clipX1 - _clipX0), Math.Max(0, _clipY1 - _clipY0));
    }

    // A shape's own scissor (raylib pixels), inside the mask's when there is one.
    static void BeginScissor(int x0, int y0, int x1, int y1)
    {
        if (_clipped)
        {
            x0 = Math.Max(x0, _clipX0);
            y0 = Math.Max(y0, _clipY0);
            x1 = Math.Min(x1, _clipX1);
            y1 = Math.Min(y1, _clipY1);
        }
        Raylib.BeginScissorMode(x0, y0, Math.Max(0, x1 - x0), Math.Max(0, y1 - y0));
    }

    // Back to the mask's scissor, or none.
    static void EndScissor()
    {
        if (_clipped) Raylib.BeginScissorMode(_clipX0, _clipY0, Math.Max(0, _clipX1 - _clipX0), Math.Max(0, _clipY1 - _clipY0));
        else Raylib.EndScissorMode();
    }

    /// <summary>Unloads the fonts and pictures; call while the window is still open, before closing it.</summary>
    public static void Release()
    {
        UiFonts.Release();
        UiTextures.Release();
    }

    // ------------------------------------------------------------------ images

    static void DrawImage(Image image, in UiDrawItem item, EngineColor colour, int screenHeight)
    {
        var sprite = image.Sprite ?? Sprite.White;
        var box = Unrotated(item, image.RectTransform, screenHeight, out var centre);
        var rl = ToRaylib(colour);
        if (image.Type == ImageType.Filled)
        {
            var amount = image.FillAmount;
            if (amount <= 0f) return;
            if (amount < 1f)
            {
                DrawFilled(image, sprite, box, centre, amount, rl, item);
                return;
            }
        }
        DrawShape(sprite, image, box, centre, item, rl);
    }

    static void DrawShape(Sprite sprite, Image image, Rectangle box, Vector2 centre, in UiDrawItem item, RlColor colour)
    {
        switch (sprite.Shape)
        {
            case SpriteShape.Rectangle:
                if (item.Rotation == 0f) Raylib.DrawRectangleRec(box, colour);
                else Raylib.DrawRectanglePro(new Rectangle(centre.X, centre.Y, box.Width, box.Height),
                    new Vector2(box.Width, box.Height) * 0.5f, -item.Rotation, colour);
                break;
            case SpriteShape.RoundedRectangle:
            {
                var radius = sprite.CornerRadius * MathF.Min(MathF.Abs(item.Scale.X), MathF.Abs(item.Scale.Y));
                var shortest = MathF.Min(box.Width, box.Height);
                var roundness = shortest > 0f ? Math.Clamp(2f * radius / shortest, 0f, 1f) : 0f;
                Raylib.DrawRectangleRounded(box, roundness, 12, colour);
                break;
            }
            case SpriteShape.Circle:
                DrawEllipse(centre, box.Width * 0.5f, box.Height * 0.5f, colour);
                break;
            case SpriteShape.Ring:
                DrawRing(sprite, box, centre, item, 0f, 360f, colour);
                break;
            case SpriteShape.Texture:
                DrawTexture(sprite, image, box, centre, item, colour);
                break;
        }
    }

    static void DrawEllipse(Vector2 centre, float rx, float ry, RlColor colour)
    {
        if (MathF.Abs(rx - ry) < 0.5f) Raylib.DrawCircleSector(centre, rx, 0f, 360f, 48, colour);
        else Raylib.DrawEllipse((int)MathF.Round(centre.X), (int)MathF.Round(centre.Y), rx, ry, colour);
    }

    static void DrawRing(Sprite sprite, Rectangle box, Vector2 centre, in UiDrawItem item, float from, float to, RlColor colour)
    {
        var outer = MathF.Min(box.Width, box.Height) * 0.5f;
        var inner = MathF.Max(0f, outer - sprite.Thickness * MathF.Min(MathF.Abs(item.Scale.X), MathF.Abs(item.Scale.Y)));
        var segments = Math.Max(8, (int)MathF.Ceiling(MathF.Abs(to - from) / 5f));
        Raylib.DrawRing(centre, inner, outer, MathF.Min(from, to), MathF.Max(from, to), segments, colour);
    }

    static void DrawTexture(Sprite sprite, Image image, Rectangle box, Vector2 centre, in UiDrawItem item, RlColor colour)
    {
        if (sprite.Path is not { } path || UiTextures.Get(path) is not { } texture)
        {
            Raylib.DrawRectangleRec(box, colour);
            return;
        }
        var source = new Rectangle(0, 0, texture.Width, texture.Height);
        if (image.PreserveAspect && texture.Width > 0 && texture.Height > 0)
        {
            var k = MathF.Min(box.Width / texture.Width, box.Height / texture.Height);
            box = new Rectangle(centre.X - texture.Width * k * 0.5f, centre.Y - texture.Height * k * 0.5f, texture.Width * k, texture.Height * k);
        }
        if (image.Type == ImageType.Sliced && sprite.Border != Vector4.Zero)
        {
            var b = sprite.Border; // left, bottom, right, top
            var patch = new NPatchInfo
            {
                Source = source, Left = (int)b.X, Bottom = (int)b.Y, Right = (int)b.Z, Top = (int)b.W, Layout = NPatchLayout.NinePatch,
            };
            Raylib.DrawTextureNPatch(texture, patch, box, Vector2.Zero, 0f, colour);
            return;
        }
        var dest = new Rectangle(box.X + box.Width * 0.5f, box.Y + box.Height * 0.5f, box.Width, box.Height);
        Raylib.DrawTexturePro(texture, source, dest, new Vector2(box.Width, box.Height) * 0.5f, -item.Rotation, colour);
    }

    static void DrawFilled(Image image, Sprite sprite, Rectangle box, Vector2 centre, float amount, RlColor colour, in UiDrawItem item)
    {
        if (image.FillMethod == FillMethod.Radial360)
        {
            if (sprite.Shape == SpriteShape.Ring) DrawRing(sprite, box, centre, item, RadialStart(image), RadialStart(image) + RadialSweep(image, amount), colour);
            else DrawRadial(image, sprite, box, centre, amount, colour);
            return;
        }
        // A bar: the shape drawn whole, clipped to the filled part.
        var clip = box;
        if (image.FillMethod == FillMethod.Horizontal)
        {
            clip.Width = box.Width * amount;
            if (image.FillOrigin == 1) clip.X = box.X + box.Width - clip.Width;
        }
        else
        {
            clip.Height = box.Height * amount;
            if (image.FillOrigin == 0) clip.Y = box.Y + box.Height - clip.Height; // the bottom, in raylib's y-down
        }
        BeginScissor((int)MathF.Floor(clip.X), (int)MathF.Floor(clip.Y), (int)MathF.Ceiling(clip.X + clip.Width), (int)MathF.Ceiling(clip.Y + clip.Height));
        DrawShape(sprite, image, box, centre, item, colour);
        EndScissor();
    }

    // A sweep from the origin side, as a fan of thin triangles out to the rectangle's edge (or the ellipse's).
    static void DrawRadial(Image image, Sprite sprite, Rectangle box, Vector2 centre, float amount, RlColor colour)
    {
        var start = RadialStart(image);
        var sweep = RadialSweep(image, amount);
        var rx = box.Width * 0.5f;
        var ry = box.Height * 0.5f;
        var steps = Math.Max(2, (int)MathF.Ceiling(MathF.Abs(sweep) / 3f));
        var previous = EdgePoint(sprite, centre, rx, ry, start);
        for (var s = 1; s <= steps; s++)
        {
            var point = EdgePoint(sprite, centre, rx, ry, start + sweep * s / steps);
            // raylib wants its triangles counter-clockwise as seen on screen.
            if (Cross(previous - centre, point - centre) < 0f) Raylib.DrawTriangle(centre, previous, point, colour);
            else Raylib.DrawTriangle(centre, point, previous, colour);
            previous = point;
        }
    }

    // raylib angles: 0 points right and grow clockwise on screen (y is down).
    static float RadialStart(Image image) => image.FillOrigin switch { 1 => 0f, 2 => 270f, 3 => 180f, _ => 90f };

    static float RadialSweep(Image image, float amount) => 360f * amount * (image.FillClockwise ? 1f : -1f);

    static Vector2 EdgePoint(Sprite sprite, Vector2 centre, float rx, float ry, float degrees)
    {
        var a = degrees * (MathF.PI / 180f);
        var d = new Vector2(MathF.Cos(a), MathF.Sin(a));
        if (sprite.Shape == SpriteShape.Circle) return centre + d * new Vector2(rx, ry);
        var tx = MathF.Abs(d.X) > 1e-6f ? rx / MathF.Abs(d.X) : float.MaxValue;
        var ty = MathF.Abs(d.Y) > 1e-6f ? ry / MathF.Abs(d.Y) : float.MaxValue;
        return centre + d * MathF.Min(tx, ty);
    }

    static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;

    // ------------------------------------------------------------------ raw images

    // A texture the back end has made: a render target (stored bottom row first, so drawn flipped) or a picture.
    static void DrawRawImage(RawImage raw, in UiDrawItem item, EngineColor colour, int screenHeight)
    {
        Texture2D texture;
        bool upsideDown;
        switch (raw.Texture?.BackendHandle)
        {
            case RenderTexture2D target: texture = target.Texture; upsideDown = true; break;
            case Texture2D picture: texture = picture; upsideDown = false; break;
            default: return;
        }
        if (texture.Id == 0) return;
        var uv = raw.UvRect;
        var source = upsideDown
            ? new Rectangle(uv.X * texture.Width, uv.Y * texture.Height, uv.Width * texture.Width, -uv.Height * texture.Height)
            : new Rectangle(uv.X * texture.Width, (1f - uv.YMax) * texture.Height, uv.Width * texture.Width, uv.Height * texture.Height);
        var box = Unrotated(item, raw.RectTransform, screenHeight, out var centre);
        var dest = new Rectangle(centre.X, centre.Y, box.Width, box.Height);
        Raylib.DrawTexturePro(texture, source, dest, new Vector2(box.Width, box.Height) * 0.5f, -item.Rotation, ToRaylib(colour));
    }

    // ------------------------------------------------------------------ shine

    // The glint of a ShineEffect: a band leaning 45 degrees, clipped to the image's bounds. At
    // location 0 it lies wholly off the left edge, at 1 wholly off the right.
    const float Sqrt2 = 1.41421356f;

    static void DrawShine(Image image, in UiDrawItem item, int screenHeight)
    {
        if (image.GetComponent<ShineEffect>() is not { Enabled: true } shine) return;
        var bounds = item.ScreenRect;
        var band = shine.Width * bounds.Width;
        var colour = shine.Color with { A = shine.Color.A * item.Alpha };
        if (bounds.Width < 1f || bounds.Height < 1f || band <= 0f || colour.A <= 0.002f) return;

        var top = screenHeight - bounds.YMax;
        var reach = band * 0.5f * Sqrt2 + bounds.Height * 0.5f; // half the band's span across a row
        var x = bounds.X - reach + (bounds.Width + 2f * reach) * shine.Location;
        var y = top + bounds.Height * 0.5f;
        var length = (bounds.Height + band) * Sqrt2;

        BeginScissor((int)MathF.Floor(bounds.X), (int)MathF.Floor(top), (int)MathF.Ceiling(bounds.X + bounds.Width), (int)MathF.Ceiling(top + bounds.Height));
        Raylib.DrawRectanglePro(new Rectangle(x, y, band, length), new Vector2(band, length) * 0.5f, 45f, ToRaylib(colour));
        EndScissor();
    }

    // ------------------------------------------------------------------ texts

    static void DrawText(Text text, in UiDrawItem item, EngineColor colour, int screenHeight)
    {
        if (text.Value.Length == 0) return;
        var box = Unrotated(item, text.RectTransform, screenHeight, out _);
        var pixelSize = text.FontSize * MathF.Abs(item.Scale.Y);
        if (pixelSize < 1f) return;
        if (text.BackendCache is not TextLayout layout) text.BackendCache = layout = new TextLayout();
        layout.Update(text, pixelSize, box.Width, box.Height);
        var regular = UiFonts.Get(layout.Font!);
        var bold = ReferenceEquals(layout.Font, Engine.UI.Font.Default) ? UiFonts.Get(Engine.UI.Font.DefaultBold) : regular;
        var glyphs = layout.Glyphs;
        for (var i = 0; i < glyphs.Count; i++)
        {
            var g = glyphs[i];
            if (g.Codepoint == ' ') continue;
            var c = g.Color is { } own ? own with { A = own.A * colour.A } : colour;
            Raylib.DrawTextCodepoint(g.Bold ? bold : regular, g.Codepoint, new Vector2(box.X, box.Y) + g.Position, g.Size, ToRaylib(c));
        }
    }

    // ------------------------------------------------------------------ helpers

    // The element's own (unturned) size in pixels around the centre of its bounds, in raylib's y-down space.
    static Rectangle Unrotated(in UiDrawItem item, RectTransform rect, int screenHeight, out Vector2 centre)
    {
        var bounds = item.ScreenRect;
        centre = new Vector2(bounds.X + bounds.Width * 0.5f, screenHeight - (bounds.Y + bounds.Height * 0.5f));
        if (item.Rotation == 0f)
            return new Rectangle(bounds.X, screenHeight - bounds.YMax, bounds.Width, bounds.Height);
        var size = rect.Size * new Vector2(MathF.Abs(item.Scale.X), MathF.Abs(item.Scale.Y));
        return new Rectangle(centre.X - size.X * 0.5f, centre.Y - size.Y * 0.5f, size.X, size.Y);
    }

    static RlColor ToRaylib(EngineColor c)
    {
        var (r, g, b, a) = c.ToBytes();
        return new RlColor(r, g, b, a);
    }
}
