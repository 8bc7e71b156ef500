using System.Numerics;
using System.Runtime.InteropServices;
using Engine.Scene;

namespace Engine.Rendering;

/// <summary>
/// What a camera sees this frame, ready for a back end: the opaque items front to back, then the
/// translucent ones back to front, each with its world matrix and the colours it draws with.
/// Renderers without a mesh or material, with an empty mesh, on a layer the camera doesn't draw, or
/// outside the view are left out.
/// One list is reused frame after frame, so collecting allocates nothing once it has grown.
/// </summary>
public sealed class RenderList
{
    readonly List<RenderItem> _opaque = new(256);
    readonly List<RenderItem> _translucent = new(64);

    public Camera? Camera { get; private set; }
    public int Width { get; private set; }
    public int Height { get; private set; }
    public Matrix4x4 View { get; private set; }
    public Matrix4x4 Projection { get; private set; }
    public Vector3 CameraPosition { get; private set; }

    /// <summary>Renderers skipped this frame because they were outside the view.</summary>
    public int CulledCount { get; private set; }

    public ReadOnlySpan<RenderItem> Opaque => CollectionsMarshal.AsSpan(_opaque);
    public ReadOnlySpan<RenderItem> Translucent => CollectionsMarshal.AsSpan(_translucent);

    /// <summary>Collects for the scene's main camera; false (and an empty list) when it has none.</summary>
    public bool Collect(GameScene scene, int width, int height)
    {
        var camera = Camera.MainOf(scene);
        if (camera is null)
        {
            Reset(null, width, height);
            return false;
        }
        Collect(camera, width, height);
        return true;
    }

    public void Collect(Camera camera, int width, int height)
    {
        Reset(camera, width, height);
        var view = camera.ViewMatrix;
        var projection = camera.ProjectionMatrix(height > 0 ? width / (float)height : 1f);
        View = view;
        Projection = projection;
        CameraPosition = camera.Transform.Position;
        var frustum = new Frustum(view * projection);
        var forward = camera.Transform.Forward;

        var scene = camera.SceneObject.Scene;
        if (scene?.FindService<RenderRegistry>() is not { } registry) return;
        var renderers = registry.Renderers;
        for (var i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            if (r.DrawnMesh is not { VertexCount: > 0, TriangleIndexCount: > 0 } mesh || r.Material is not { } material
                || !camera.Draws(r.SceneObject.Layer)) continue;

            var world = r.Transform.LocalToWorldMatrix;
            var worldBounds = mesh.Bounds.Transform(world);
            var centre = worldBounds.Center;
            if (!frustum.Intersects(worldBounds))
            {
                CulledCount++;
                continue;
            }

            var item = new RenderItem(r, mesh, world, r.BaseColor, r.EmissionColor, material.Shading,
                material.DoubleSided, Vector3.Dot(centre - CameraPosition, forward));
            (material.IsTranslucent ? _translucent : _opaque).Add(item);
        }

        CollectionsMarshal.AsSpan(_opaque).Sort(NearFirst);
        CollectionsMarshal.AsSpan(_translucent).Sort(FarFirst);
    }

    void Reset(Camera? camera, int width, int height)
    {
        _opaque.Clear();
        _translucent.Clear();
        CulledCount = 0;
        Camera = camera;
        Width = width;
        Height = height;
    }

    // Ties go by when the renderer was enabled, so equal depths never flicker from frame to frame.
    static readonly Comparison<RenderItem> NearFirst = static (a, b) =>
    {
        var byDepth = a.Depth.CompareTo(b.Depth);
        return byDepth != 0 ? byDepth : a.Renderer.Serial.CompareTo(b.Renderer.Serial);
    };

    static readonly Comparison<RenderItem> FarFirst = static (a, b) =>
    {
        var byDepth = b.Depth.CompareTo(a.Depth);
        return byDepth != 0 ? byDepth : a.Renderer.Serial.CompareTo(b.Renderer.Serial);
    };
}
