using System.Numerics;
using Engine.Scene;

namespace Engine.Rendering;

/// <summary>
/// A perspective camera at its object's position and rotation, looking along its forward (+z),
/// +x to its right and +y up, in the game's left-handed frame. Screen points are pixels from the
/// bottom-left corner, y up; the screen size is the current input's unless given (a camera with a
/// <see cref="TargetTexture"/> counts its texture's pixels instead).
/// <para>A camera draws only while enabled on an active object. The one drawn on screen is
/// <see cref="Main"/>; cameras with a target texture draw into it first, lowest <see cref="Depth"/>
/// first, and are never main. Other cameras are not drawn. Each draws only the objects whose layer is
/// in its <see cref="CullingMask"/>. While a camera is enabled, pointer presses reach colliders under
/// the main camera (<see cref="Engine.Physics.ColliderPointer"/>).</para>
/// </summary>
public sealed class Camera : Component
{
    public const string MainCameraTag = "MainCamera";

    [NonSerialized] internal int RegistryIndex = -1;

    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView { get; set; } = 60f;
    public float Near { get; set; } = 0.3f;
    public float Far { get; set; } = 1000f;
    public CameraClearMode ClearMode { get; set; } = CameraClearMode.Sky;
    public Color ClearColor { get; set; } = new(0.19f, 0.30f, 0.47f);

    /// <summary>The layers drawn, one bit per layer (bit n = layer n); every layer by default.</summary>
    public int CullingMask { get; set; } = ~0;

    /// <summary>Where this camera draws: null for the screen, else into the texture (a preview).</summary>
    public RenderTexture? TargetTexture { get; set; }

    /// <summary>Order among the cameras that draw into textures: lowest first, ties in the order enabled.</summary>
    public float Depth { get; set; }

    /// <summary>Whether this camera draws objects of the layer.</summary>
    public bool Draws(int layer) => (uint)layer < 32 && (CullingMask & (1 << layer)) != 0;

    /// <summary>
    /// The current scene's first enabled camera tagged "MainCamera", else its first enabled camera;
    /// cameras drawing into a texture don't count.
    /// </summary>
    public static Camera? Main => GameScene.Current is { } scene ? MainOf(scene) : null;

    public static Camera? MainOf(GameScene scene) => scene.FindService<RenderRegistry>()?.MainCamera;

    // ------------------------------------------------------------------ matrices (row vectors: v' = v * M)

    /// <summary>World to camera space: the camera at the origin looking down +z. Scale is ignored.</summary>
    public Matrix4x4 ViewMatrix
    {
        get
        {
            var rotation = Matrix4x4.CreateFromQuaternion(Transform.Rotation);
            return Matrix4x4.CreateTranslation(-Transform.Position) * Matrix4x4.Transpose(rotation);
        }
    }

    /// <summary>
    /// Camera space to clip space for the given width / height: x and y to −w..w, and depth from
    /// <see cref="Near"/> (−w) to <see cref="Far"/> (+w), w being the distance along forward.
    /// </summary>
    public Matrix4x4 ProjectionMatrix(float aspect)
    {
        var f = 1f / MathF.Tan(FieldOfView * 0.5f * MathF.PI / 180f);
        var near = Near;
        var far = Far;
        return new Matrix4x4(
            f / aspect, 0f, 0f, 0f,
            0f, f, 0f, 0f,
            0f, 0f, (far + near) / (far - near), 1f,
            0f, 0f, -2f * far * near / (far - near), 0f);
    }

    // ------------------------------------------------------------------ screen conversions

    public Vector3 WorldToScreenPoint(Vector3 world) => WorldToScreenPoint(world, ScreenSize());

    /// <summary>
    /// Where a world point shows on a screen of this size: x and y in pixels from the bottom-left,
    /// z its distance in front of the camera along forward (negative behind it).
    /// </summary>
    public Vector3 WorldToScreenPoint(Vector3 world, Vector2 screenSize)
    {
        var view = Vector3.Transform(world, ViewMatrix);
        var depth = MathF.Abs(view.Z) < 1e-7f ? 1e-7f : view.Z;
        var tanHalf = TanHalfFov;
        var aspect = screenSize.X / screenSize.Y;
        var ndcX = view.X / (depth * tanHalf * aspect);
        var ndcY = view.Y / (depth * tanHalf);
        return new Vector3((ndcX * 0.5f + 0.5f) * screenSize.X, (ndcY * 0.5f + 0.5f) * screenSize.Y, view.Z);
    }

    public Ray ScreenPointToRay(Vector2 screen) => ScreenPointToRay(screen, ScreenSize());

    /// <summary>The ray through a screen point, starting on the near plane, with a unit direction.</summary>
    public Ray ScreenPointToRay(Vector2 screen, Vector2 screenSize)
    {
        var local = ViewDirection(screen, screenSize);
        var rotation = Transform.Rotation;
        var origin = Transform.Position + Vector3.Transform(local * Near, rotation);
        return new Ray(origin, Vector3.Normalize(Vector3.Transform(local, rotation)));
    }

    public Vector3 ScreenToWorldPoint(Vector3 screen) => ScreenToWorldPoint(screen, ScreenSize());

    /// <summary>The world point under a screen point at distance z in front of the camera.</summary>
    public Vector3 ScreenToWorldPoint(Vector3 screen, Vector2 screenSize)
    {
        var local = ViewDirection(new Vector2(screen.X, screen.Y), screenSize);
        return Transform.Position + Vector3.Transform(local * screen.Z, Transform.Rotation);
    }

    float TanHalfFov => MathF.Tan(FieldOfView * 0.5f * MathF.PI / 180f);

    /// <summary>Camera-space direction through a screen point, scaled to 1 along forward.</summary>
    Vector3 ViewDirection(Vector2 screen, Vector2 screenSize)
    {
        var tanHalf = TanHalfFov;
        var aspect = screenSize.X / screenSize.Y;
        var ndcX = screen.X / screenSize.X * 2f - 1f;
        var ndcY = screen.Y / screenSize.Y * 2f - 1f;
        return new Vector3(ndcX * tanHalf * aspect, ndcY * tanHalf, 1f);
    }

    Vector2 ScreenSize()
    {
        if (TargetTexture is { } target) return new Vector2(target.Width, target.Height);
        var input = Input.Input.Current;
        return new Vector2(input.ScreenWidth, input.ScreenHeight);
    }

    protected override void OnEnable()
    {
        if (SceneObject.Scene is not { } scene) return;
        RenderRegistry.Of(scene).Add(this);
        Physics.ColliderPointer.Of(scene);
    }

    protected override void OnDisable()
    {
        if (SceneObject.Scene is { } scene) RenderRegistry.Of(scene).Remove(this);
    }
}
