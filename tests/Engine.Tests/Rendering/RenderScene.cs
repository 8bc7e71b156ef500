/*
 * Wraps a GameScene that a test can fill with cameras and renderers before calling Start, which
 * returns the same object so that calls can be chained. Dispose releases the scene, so callers
 * hold the wrapper in a using declaration.
 */
using System.Numerics;
using Engine.Mathematics;
using Engine.Rendering;
using Engine.Scene;

namespace Engine.Tests.Rendering;

/// <summary>A started scene for rendering tests, with helpers to place cameras and renderers.</summary>
public sealed class RenderScene : IDisposable
{
    public readonly GameScene Scene = new("Render");

    public Camera AddCamera(Vector3 position, Vector3 eulerDegrees, string tag = Camera.MainCameraTag)
    {
        var obj = new SceneObject("Camera") { Tag = tag };
        obj.Transform.Position = position;
        // Zero angles leave the camera looking down +z.
        obj.Transform.Rotation = Rotations.Euler(eulerDegrees);
        return obj.AddComponent<Camera>();
    }

    /// <summary>A main camera at the origin looking down +z that clears to one colour.</summary>
    public Camera AddClearCamera(Color background)
    {
        var camera = AddCamera(Vector3.Zero, Vector3.Zero);
        camera.ClearMode = CameraClearMode.SolidColor;
        camera.ClearColor = background;
        return camera;
    }

    /// <summary>
    /// A null mesh means the cube, so a renderer without a mesh has to be made by clearing Mesh
    /// afterwards.
    /// </summary>
    public MeshRenderer AddRenderer(string name, Vector3 position, Material material, Mesh? mesh = null)
    {
        var obj = new SceneObject(name);
        obj.Transform.Position = position;
        var renderer = obj.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh ?? Primitives.Cube;
        renderer.Material = material;
        return renderer;
    }

    public RenderScene Start()
    {
        Scene.Start();
        return this;
    }

    public void Dispose() => Scene.Release();
}
