using System.Numerics;

namespace Engine.Physics;

/// <summary>A press on a collider: the pointer's screen pixel (from the bottom-left) and where the camera's ray met the collider.</summary>
public readonly record struct ColliderPress(Vector2 ScreenPosition, RaycastHit Hit);
