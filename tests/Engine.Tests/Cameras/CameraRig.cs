using System.Numerics;
using Engine.Cameras;
using Engine.Hosting;
using Engine.Rendering;
using Engine.Scene;

namespace Engine.Tests.Cameras;

/// <summary>A scene stepping 0.1 s a frame on a portrait screen, with a drawn camera driven by a brain.</summary>
public sealed class CameraRig : IDisposable
{
    public const int ScreenWidth = 540, ScreenHeight = 960;
    public const float Step = 0.1f;

    public readonly GameScene Scene = new("Cameras");
    public readonly HeadlessHost Host;
    public readonly Camera Camera;
    public readonly CameraBrain Brain;

    public CameraRig()
    {
        Host = new HeadlessHost(Scene, Step);
        Input.Input.Of(Scene).SetScreenSize(ScreenWidth, ScreenHeight);
        var obj = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
        Camera = obj.AddComponent<Camera>();
        Brain = obj.AddComponent<CameraBrain>();
    }

    public Vector2 ScreenSize => new(ScreenWidth, ScreenHeight);

    public static Transform Target(string name, Vector3 position)
    {
        var obj = new SceneObject(name);
        obj.Transform.Position = position;
        return obj.Transform;
    }

    /// <summary>A virtual camera with no damping, following and looking at the given targets.</summary>
    public static VirtualCamera Virtual(string name, Transform? follow, Transform? lookAt, Vector3 offset,
        Transform? parent = null)
    {
        var obj = new SceneObject(name, parent);
        var camera = obj.AddComponent<VirtualCamera>();
        camera.Follow = follow;
        camera.LookAt = lookAt;
        camera.FollowOffset = offset;
        return camera;
    }

    /// <summary>A virtual camera that stands still at a pose of its own and doesn't aim.</summary>
    public static VirtualCamera Fixed(string name, Vector3 position, Vector3 eulerDegrees, float fieldOfView = 60f,
        Transform? parent = null)
    {
        var camera = Virtual(name, null, null, Vector3.Zero, parent);
        camera.Transform.Position = position;
        camera.Transform.Rotation = Engine.Mathematics.Rotations.Euler(eulerDegrees);
        camera.Aim = CameraAim.None;
        camera.FieldOfView = fieldOfView;
        return camera;
    }

    public CameraRig Start()
    {
        Scene.Start();
        return this;
    }

    public void Run(int frames = 1) => Host.Step(frames);

    public void RunFor(float seconds) => Host.RunFor(seconds);

    /// <summary>Where the drawn camera is.</summary>
    public Vector3 Position => Camera.Transform.Position;
    public Quaternion Rotation => Camera.Transform.Rotation;

    public void Dispose() => Scene.Release();
}
