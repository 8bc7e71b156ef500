using Engine.Scene;

namespace Engine.Cameras;

/// <summary>One target of a <see cref="CameraTargetGroup"/>: its pull on the centre and the room it needs around it.</summary>
public readonly record struct CameraTargetGroupMember(Transform Target, float Weight, float Radius);
