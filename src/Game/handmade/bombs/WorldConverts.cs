using Engine.Scene;
using System.Numerics;
using Engine;
using Engine.Physics;
using Engine.Rendering;

/// <summary>Maps screen points to the world through the main camera, and finds where a timer bomb is set down.</summary>
public class WorldConverts : SingletonComponent<WorldConverts>
{
    public const float RayLength = 100f;

    public RaycastHit raycastHitPoint;

    public Vector3 GetScreenPosition(Vector3 pointIn3D)
    {
        var camera = Camera.Main;
        return camera.IsAlive() ? camera!.WorldToScreenPoint(pointIn3D) : Vector3.Zero;
    }

    /// <summary>Where the camera ray through the screen point meets a collider; the origin when it meets none.</summary>
    public Vector3 Get3DPosition(Vector2 mosePos) => Get3DPosition(mosePos, out _);

    public Vector3 Get3DPosition(Vector2 mosePos, out RaycastHit hit)
    {
        if (!Raycast(mosePos, out hit)) return Vector3.Zero;
        raycastHitPoint = hit;
        return hit.Point;
    }

    /// <summary>The camera ray through the screen point, up to <see cref="RayLength"/>; false when it meets nothing.</summary>
    public bool Raycast(Vector2 mosePos, out RaycastHit hit)
    {
        hit = default;
        var camera = Camera.Main;
        return camera.IsAlive() && Physics.Raycast(camera!.ScreenPointToRay(mosePos), out hit, RayLength);
    }

    /// <summary>In front and to the right of the player when there is ground there, else behind and to the left.</summary>
    public Vector3 GetTimerBombSpawnPos()
    {
        var player = Adapter.Exists ? Adapter.Instance!.player : null;
        if (!player.IsAlive()) return Vector3.Zero;
        var t = player!.Transform;
        var probe = t.Position + t.Right * 2f + t.Forward * 0.75f;
        return Physics.Raycast(probe, -Vector3.UnitY, 20f)
            ? t.Right * 0.6f + t.Forward * 0.4f
            : t.Right * -0.6f + t.Forward * -0.4f;
    }
}
