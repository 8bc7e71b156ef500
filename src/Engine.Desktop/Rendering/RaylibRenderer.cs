using System.Numerics;
using System.Text;
using Engine.Rendering;
using Engine.Scene;
using Raylib_cs;
using EngineColor = Engine.Rendering.Color;
using RaylibColor = Raylib_cs.Color;
using RaylibMaterial = Raylib_cs.Material;

namespace Engine.Desktop.Rendering;

/// <summary>
/// Draws a scene's render list with raylib: the background, the opaque queue, then the translucent
/// queue without depth writes, then the screen texts. Cameras with a target texture draw the same
/// way into their textures first, by depth; the main camera draws on screen. Call between
/// BeginDrawing and EndDrawing, with the window (and its GL context) open for the renderer's whole life.
/// <para>The game's frame is left-handed. Rather than mirroring z on every model matrix and on the
/// camera, the mirror is folded into the projection (the camera looks down +z in view space), so
/// world matrices and lighting stay in the game's own frame; the mesh cache reverses the winding.</para>
/// </summary>
public sealed unsafe class RaylibRenderer : IDisposable
{
    const int SkyBands = 24;
    const int CullFront = 0, CullBack = 1; // raylib's cull-face modes

    readonly RenderList _list = new();
    readonly GpuMeshCache _meshes = new();
    readonly LitShader _shader;
    readonly List<MeshRenderer> _outlined = new();
    readonly RenderTargets _targets = new();
    readonly List<Camera> _textureCameras = new();
    RaylibMaterial _material;
    int _frame;

    public RaylibRenderer()
    {
        _shader = new LitShader();
        _material = Raylib.LoadMaterialDefault();
    }

    /// <summary>What was drawn last frame (for tests and diagnostics).</summary>
    public RenderList LastList => _list;

    public int UploadedMeshCount => _meshes.Count;

    /// <summary>Cameras drawn into textures by the last <see cref="Render"/> (for tests and diagnostics).</summary>
    public int TexturePassCount { get; private set; }

    /// <summary>The passes into textures, then the background and the 3D pass for the scene's main camera.</summary>
    public void Render(GameScene scene, int width, int height)
    {
        _frame++;
        var settings = SceneRenderSettings.Of(scene);
        RenderIntoTextures(scene, settings);
        if (!_list.Collect(scene, width, height) || _list.Camera is not { } camera)
        {
            Raylib.ClearBackground(ToRaylib(settings.Background == BackgroundMode.SolidColor
                ? settings.ClearColor
                : settings.SkyHorizon));
            return;
        }

        DrawBackground(camera, settings, width, height);
        DrawWorld(settings);
        if (_frame % 120 == 0) _meshes.Evict(_frame);
    }

    /// <summary>The scene's <see cref="ScreenText"/> labels, over everything drawn so far.</summary>
    public static void DrawScreenTexts(GameScene scene, int width, int height)
    {
        if (scene.FindService<RenderRegistry>() is not { } registry) return;
        var font = Raylib.GetFontDefault();
        var scale = height / (float)Engine.Hosting.Application.Identity.LayoutHeight;
        var texts = registry.Texts;
        for (var i = 0; i < texts.Count; i++) // by index: an interface foreach would allocate its enumerator
        {
            var text = texts[i];
            if (string.IsNullOrEmpty(text.Text)) continue;
            var size = MathF.Max(1f, MathF.Round(text.FontSize * scale));
            var spacing = size / 10f; // the built-in font is 10 pixels high with 1 pixel between letters
            fixed (byte* utf8 = Encoded(text))
            {
                var measured = Raylib.MeasureTextEx(font, (sbyte*)utf8, size, spacing);
                var position = new Vector2(MathF.Round(text.Position.X * width - measured.X * 0.5f),
                    MathF.Round((1f - text.Position.Y) * height - measured.Y * 0.5f));
                if (text.Shadow)
                {
                    var offset = MathF.Max(1f, MathF.Round(size / 16f));
                    Raylib.DrawTextEx(font, (sbyte*)utf8, position + new Vector2(offset, offset), size, spacing,
                        ToRaylib(new EngineColor(0f, 0f, 0f, 0.45f * text.Color.A)));
                }
                Raylib.DrawTextEx(font, (sbyte*)utf8, position, size, spacing, ToRaylib(text.Color));
            }
        }
    }

    /// <summary>The text as zero-terminated UTF-8, encoded again only when it changes.</summary>
    static byte[] Encoded(ScreenText text)
    {
        if (text.EncodedBytes is { } bytes && ReferenceEquals(text.EncodedText, text.Text)) return bytes;
        var value = text.Text;
        bytes = new byte[Encoding.UTF8.GetByteCount(value) + 1];
        Encoding.UTF8.GetBytes(value, bytes);
        text.EncodedText = value;
        text.EncodedBytes = bytes;
        return bytes;
    }

    public void Dispose()
    {
        _targets.Dispose();
        _meshes.Dispose();
        _shader.Dispose();
        _material.Shader = LitShader.Plain; // ours are gone; the material must not unload one again
        Raylib.UnloadMaterial(_material);
        _material = default;
    }

    // Only enabled cameras on active objects are registered: a preview that is switched off costs nothing.
    void RenderIntoTextures(GameScene scene, SceneRenderSettings settings)
    {
        TexturePassCount = 0;
        if (scene.FindService<RenderRegistry>() is not { } registry) return;
        registry.TextureCameras(_textureCameras);
        for (var i = 0; i < _textureCameras.Count; i++)
        {
            var camera = _textureCameras[i];
            var texture = camera.TargetTexture!;
            Raylib.BeginTextureMode(_targets.Get(texture));
            _list.Collect(camera, texture.Width, texture.Height);
            DrawBackground(camera, settings, texture.Width, texture.Height);
            DrawWorld(settings);
            Raylib.EndTextureMode();
            TexturePassCount++;
        }
        _textureCameras.Clear();
    }

    void DrawBackground(Camera camera, SceneRenderSettings settings, int width, int height)
    {
        if (camera.ClearMode == CameraClearMode.SolidColor || settings.Background == BackgroundMode.SolidColor)
        {
            Raylib.ClearBackground(ToRaylib(camera.ClearMode == CameraClearMode.SolidColor
                ? camera.ClearColor
                : settings.ClearColor));
            return;
        }

        // The sky in horizontal bands, coloured by how high the centre column looks at each band's
        // edge; the horizon gets an edge of its own so it stays crisp.
        Raylib.ClearBackground(ToRaylib(settings.SkyHorizon));
        var forward = camera.Transform.Forward;
        var up = camera.Transform.Up;
        var tanHalf = MathF.Tan(camera.FieldOfView * 0.5f * MathF.PI / 180f);
        Span<float> edges = stackalloc float[SkyBands + 2]; // in NDC, +1 at the top
        var count = 0;
        for (var i = 0; i <= SkyBands; i++) edges[count++] = 1f - 2f * i / SkyBands;
        if (MathF.Abs(up.Y) > 1e-5f)
        {
            var horizon = -forward.Y / (tanHalf * up.Y);
            if (horizon > -1f && horizon < 1f) edges[count++] = horizon;
        }
        var sorted = edges[..count];
        sorted.Sort(static (a, b) => b.CompareTo(a));

        for (var i = 0; i + 1 < sorted.Length; i++)
        {
            var top = sorted[i];
            var bottom = sorted[i + 1];
            var y0 = (int)MathF.Round((1f - top) * 0.5f * height);
            var y1 = (int)MathF.Round((1f - bottom) * 0.5f * height);
            if (y1 <= y0) continue;
            var colorTop = settings.SkyColor(forward + up * (top * tanHalf));
            var colorBottom = settings.SkyColor(forward + up * (bottom * tanHalf));
            Raylib.DrawRectangleGradientV(0, y0, width, y1 - y0, ToRaylib(colorTop), ToRaylib(colorBottom));
        }
    }

    void DrawWorld(SceneRenderSettings settings)
    {
        // BeginMode3D flushes the 2D batch, saves the projection and turns on depth testing; the
        // camera it is given is replaced at once by the game's own matrices.
        Raylib.BeginMode3D(new Camera3D(Vector3.Zero, Vector3.UnitZ, Vector3.UnitY, 60f, CameraProjection.Perspective));
        Rlgl.SetMatrixProjection(Matrix4x4.Transpose(_list.Projection));
        Rlgl.SetMatrixModelView(Matrix4x4.Transpose(_list.View));
        _shader.SetFrame(settings, _list.CameraPosition);

        foreach (ref readonly var item in _list.Opaque) Draw(item, opaque: true);
        DrawOutlines();
        var translucentParticles = DrawParticles(opaque: true);

        if (_list.Translucent.Length > 0 || translucentParticles)
        {
            // Depth-mask and culling changes are not batched: flush what raylib holds first.
            Rlgl.DrawRenderBatchActive();
            Rlgl.DisableDepthMask();
            foreach (ref readonly var item in _list.Translucent) Draw(item, opaque: false);
            if (translucentParticles) DrawParticles(opaque: false);
            Rlgl.DrawRenderBatchActive();
            Rlgl.EnableDepthMask();
        }

        Raylib.EndMode3D();
    }

    void Draw(in RenderItem item, bool opaque)
    {
        var mesh = _meshes.Get(item.Mesh, _frame, faceted: item.Shading == ShadingMode.Flat);
        var color = opaque ? item.BaseColor with { A = 1f } : item.BaseColor;
        _material.Maps[(int)MaterialMapIndex.Albedo].Color = ToRaylib(color);
        _material.Shader = _shader.SetItem(item.Shading, item.Emission, item.DoubleSided);
        if (item.DoubleSided) Rlgl.DisableBackfaceCulling();
        Raylib.DrawMesh(mesh, _material, Matrix4x4.Transpose(item.World));
        if (item.DoubleSided) Rlgl.EnableBackfaceCulling();
    }

    // ------------------------------------------------------------------ outlines

    /// <summary>
    /// Each outlined renderer's mesh again, grown about its centre so that every side stands out by
    /// the outline's width in world units, with its front faces culled: only the rim round the
    /// silhouette survives the depth test. The colour comes through the emission over a black base,
    /// so vertex colours don't tint it.
    /// </summary>
    void DrawOutlines()
    {
        if (_list.Camera is not { } camera
            || camera.SceneObject.Scene?.FindService<OutlineRegistry>() is not { Outlines.Count: > 0 } registry) return;
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetCullFace(CullFront);
        var outlines = registry.Outlines;
        for (var i = 0; i < outlines.Count; i++)
        {
            var outline = outlines[i];
            if (!outline.IsActiveAndEnabled || outline.OutlineWidth <= 0f) continue;
            _outlined.Clear();
            CollectRenderers(outline.Transform);
            var color = outline.OutlineColor with { A = 1f };
            _material.Maps[(int)MaterialMapIndex.Albedo].Color = ToRaylib(_shader.IsValid ? EngineColor.Black : color);
            _material.Shader = _shader.SetItem(ShadingMode.Unlit, color);
            for (var r = 0; r < _outlined.Count; r++)
            {
                var renderer = _outlined[r];
                if (!renderer.IsActiveAndEnabled || !camera.Draws(renderer.SceneObject.Layer) || renderer.Material is not { IsTranslucent: false }
                    || renderer.Mesh is not { VertexCount: > 0, TriangleIndexCount: > 0 } mesh) continue;
                var world = Grown(mesh.Bounds, renderer.Transform.LocalToWorldMatrix, outline.OutlineWidth);
                Raylib.DrawMesh(_meshes.Get(mesh, _frame), _material, Matrix4x4.Transpose(world));
            }
        }
        _outlined.Clear();
        Rlgl.SetCullFace(CullBack);
    }

    // The renderers of an object and its active children, walked by index so drawing allocates nothing.
    void CollectRenderers(Engine.Scene.Transform t)
    {
        if (!t.SceneObject.ActiveInHierarchy) return;
        t.SceneObject.GetComponents(_outlined);
        var children = t.Children;
        for (var i = 0; i < children.Count; i++) CollectRenderers(children[i]);
    }

    static Matrix4x4 Grown(Bounds bounds, in Matrix4x4 world, float width)
    {
        // Rows of a row-vector matrix are the local axes in world space: their lengths are the scale.
        var scale = new Vector3(
            new Vector3(world.M11, world.M12, world.M13).Length(),
            new Vector3(world.M21, world.M22, world.M23).Length(),
            new Vector3(world.M31, world.M32, world.M33).Length());
        var extents = bounds.Extents * scale;
        var grow = new Vector3(Factor(extents.X), Factor(extents.Y), Factor(extents.Z));
        var centre = bounds.Center;
        return Matrix4x4.CreateTranslation(-centre) * Matrix4x4.CreateScale(grow) * Matrix4x4.CreateTranslation(centre) * world;

        float Factor(float extent) => extent > 1e-5f ? 1f + width / extent : 1f;
    }

    // ------------------------------------------------------------------ particles

    /// <summary>
    /// The particle systems of one queue, each one mesh of camera-facing squares in world space,
    /// unlit and coloured per particle. Returns whether any system waits for the translucent queue.
    /// </summary>
    bool DrawParticles(bool opaque)
    {
        if (_list.Camera is not { } camera
            || camera.SceneObject.Scene?.FindService<ParticleSystemRegistry>() is not { Systems.Count: > 0 } registry) return false;
        var right = camera.Transform.Right;
        var up = camera.Transform.Up;
        var anyTranslucent = false;
        var systems = registry.Systems;
        _material.Maps[(int)MaterialMapIndex.Albedo].Color = ToRaylib(EngineColor.White);
        _material.Shader = _shader.SetItem(ShadingMode.Unlit, EngineColor.Black);
        for (var i = 0; i < systems.Count; i++)
        {
            if (!camera.Draws(systems[i].SceneObject.Layer)
                || systems[i].BuildMesh(right, up, out var translucent) is not { } mesh) continue;
            anyTranslucent |= translucent;
            if (translucent == opaque) continue;
            Raylib.DrawMesh(_meshes.Get(mesh, _frame), _material, Matrix4x4.Identity);
        }
        return anyTranslucent;
    }

    internal static RaylibColor ToRaylib(EngineColor color)
    {
        var (r, g, b, a) = color.ToBytes();
        return new RaylibColor(r, g, b, a);
    }
}
