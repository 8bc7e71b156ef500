/*
 * Wraps a property of a transform in a getter and a setter, builds a tween around the pair and
 * passes it to Tween.Register, with the transform as target. Registering ties the tween to the
 * transform's scene object and adds it to that scene's runner, and throws if there is no scene to
 * run in. Nothing moves during the call: the runner steps the tween from the next frame, the start
 * value is read once the delay has passed, and the setter then runs at each render. The internal
 * helpers at the end do the same for plain float and vector values on any target object.
 */
using System.Numerics;
using Engine.Scene;

namespace Engine.Tweening;

/// <summary>
/// Tweens of a transform: position (world or local, all or one axis), jumps, scale, rotation, punches
/// and shakes. Their target is the transform, so <c>Tween.Kill(transform)</c> or
/// <see cref="KillTweens"/> stops them, and they die with the transform's object.
/// </summary>
public static class TransformTweens
{
    /// <summary>
    /// Writes the whole vector at each render, so a single-axis move running on the same transform
    /// is overwritten, or overwrites its axis, depending on which was registered later.
    /// </summary>
    public static Tween TweenMove(this Transform t, Vector3 to, float duration) =>
        Vector3Tween(t, () => t.Position, v => t.Position = v, to, duration);

    /// <summary>
    /// The setter rereads the position and replaces only X, so Y and Z keep what other code or a
    /// TweenMoveY gave them in the meantime.
    /// </summary>
    public static Tween TweenMoveX(this Transform t, float to, float duration) =>
        FloatTween(t, () => t.Position.X, x => t.Position = t.Position with { X = x }, to, duration);

    public static Tween TweenMoveY(this Transform t, float to, float duration) =>
        FloatTween(t, () => t.Position.Y, y => t.Position = t.Position with { Y = y }, to, duration);

    public static Tween TweenMoveZ(this Transform t, float to, float duration) =>
        FloatTween(t, () => t.Position.Z, z => t.Position = t.Position with { Z = z }, to, duration);

    /// <summary>
    /// The end point is in the space of LocalPosition, so a world position belongs in TweenMove
    /// instead.
    /// </summary>
    public static Tween TweenLocalMove(this Transform t, Vector3 to, float duration) =>
        Vector3Tween(t, () => t.LocalPosition, v => t.LocalPosition = v, to, duration);

    public static Tween TweenLocalMoveX(this Transform t, float to, float duration) =>
        FloatTween(t, () => t.LocalPosition.X, x => t.LocalPosition = t.LocalPosition with { X = x }, to, duration);

    public static Tween TweenLocalMoveY(this Transform t, float to, float duration) =>
        FloatTween(t, () => t.LocalPosition.Y, y => t.LocalPosition = t.LocalPosition with { Y = y }, to, duration);

    public static Tween TweenLocalMoveZ(this Transform t, float to, float duration) =>
        FloatTween(t, () => t.LocalPosition.Z, z => t.LocalPosition = t.LocalPosition with { Z = z }, to, duration);

    /// <summary>Moves to <paramref name="end"/> (world) in <paramref name="jumps"/> hops of height <paramref name="power"/>.</summary>
    public static Tween TweenJump(this Transform t, Vector3 end, float power, int jumps, float duration, bool snapping = false) =>
        Tween.Register(new JumpTween(() => t.Position, v => t.Position = v, end, power, jumps, duration, snapping), t);

    public static Tween TweenLocalJump(this Transform t, Vector3 end, float power, int jumps, float duration, bool snapping = false) =>
        Tween.Register(new JumpTween(() => t.LocalPosition, v => t.LocalPosition = v, end, power, jumps, duration, snapping), t);

    public static Tween TweenScale(this Transform t, Vector3 to, float duration) =>
        Vector3Tween(t, () => t.LocalScale, v => t.LocalScale = v, to, duration);

    /// <summary>
    /// Puts the same value on the three axes, so proportions are not kept: a scale of (1, 2, 1)
    /// tweened to 3 ends at (3, 3, 3).
    /// </summary>
    public static Tween TweenScale(this Transform t, float to, float duration) => TweenScale(t, new Vector3(to), duration);

    /// <summary>
    /// Y and Z are reread at each write, so the axis tweens of the scale can run side by side.
    /// </summary>
    public static Tween TweenScaleX(this Transform t, float to, float duration) =>
        FloatTween(t, () => t.LocalScale.X, x => t.LocalScale = t.LocalScale with { X = x }, to, duration);

    public static Tween TweenScaleY(this Transform t, float to, float duration) =>
        FloatTween(t, () => t.LocalScale.Y, y => t.LocalScale = t.LocalScale with { Y = y }, to, duration);

    /// <summary>Rotates (world) to Euler angles in degrees.</summary>
    public static Tween TweenRotate(this Transform t, Vector3 euler, float duration, RotateMode mode = RotateMode.Fast) =>
        Tween.Register(new RotationTween(() => t.Rotation, q => t.Rotation = q, euler, duration, mode), t);

    public static Tween TweenLocalRotate(this Transform t, Vector3 euler, float duration, RotateMode mode = RotateMode.Fast) =>
        Tween.Register(new RotationTween(() => t.LocalRotation, q => t.LocalRotation = q, euler, duration, mode), t);

    public static Tween TweenPunchPosition(this Transform t, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f) =>
        Tween.Register(new PunchTween(() => t.LocalPosition, v => t.LocalPosition = v, punch, duration, vibrato, elasticity), t);

    public static Tween TweenPunchScale(this Transform t, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f) =>
        Tween.Register(new PunchTween(() => t.LocalScale, v => t.LocalScale = v, punch, duration, vibrato, elasticity), t);

    /// <summary>A punch of the local Euler angles (degrees).</summary>
    public static Tween TweenPunchRotation(this Transform t, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f) =>
        Tween.Register(new PunchTween(() => t.LocalEulerAngles, v => t.LocalEulerAngles = v, punch, duration, vibrato, elasticity), t);

    /// <summary>
    /// The jolts are offsets from the local position read at the start, which is written back plus
    /// the offset at each render, so a local move running alongside is overwritten rather than
    /// added to. At vibrato 10, 0.5 seconds gives 5 jolts, fading by 1, 0.8, 0.6, 0.4 and 0.2;
    /// there are at least two however short the duration.
    /// </summary>
    public static Tween TweenShakePosition(this Transform t, float duration, Vector3 strength, int vibrato = 10,
        float randomness = 90f, bool fadeOut = true) =>
        Tween.Register(new ShakeTween(() => t.LocalPosition, v => t.LocalPosition = v, duration, strength, vibrato, randomness, fadeOut), t);

    /// <summary>
    /// Equal strength on the three axes makes the first jolt exactly that long. A call without a
    /// strength binds here, since the vector overload requires one.
    /// </summary>
    public static Tween TweenShakePosition(this Transform t, float duration, float strength = 1f, int vibrato = 10,
        float randomness = 90f, bool fadeOut = true) =>
        TweenShakePosition(t, duration, new Vector3(strength), vibrato, randomness, fadeOut);

    /// <summary>
    /// Strength is in degrees for each Euler angle: (0, 0, 30) swings only Z, by at most 30 either
    /// way, while X and Y are rewritten with their start angles.
    /// </summary>
    public static Tween TweenShakeRotation(this Transform t, float duration, Vector3 strength, int vibrato = 10,
        float randomness = 90f, bool fadeOut = true) =>
        Tween.Register(new ShakeTween(() => t.LocalEulerAngles, v => t.LocalEulerAngles = v, duration, strength, vibrato, randomness, fadeOut), t);

    /// <summary>
    /// The offset is added to the scale, not multiplied: strength 1 on a scale of 0.5 can reach
    /// -0.5, which mirrors the object.
    /// </summary>
    public static Tween TweenShakeScale(this Transform t, float duration, Vector3 strength, int vibrato = 10,
        float randomness = 90f, bool fadeOut = true) =>
        Tween.Register(new ShakeTween(() => t.LocalScale, v => t.LocalScale = v, duration, strength, vibrato, randomness, fadeOut), t);

    /// <summary>Kills the tweens of this transform; returns how many.</summary>
    public static int KillTweens(this Transform t, bool complete = false) => Tween.Kill(t, complete);

    /// <summary>
    /// The target is what Tween.Kill matches by reference. Only a component or a transform also
    /// gives the tween an owner to die with; a tween on another kind of object goes to the current
    /// scene's runner.
    /// </summary>
    internal static Tween FloatTween(object target, Func<float> getter, Action<float> setter, float to, float duration) =>
        Tween.Register(new ValueTween<float, TweenMath.Float>(getter, setter, to, duration), target);

    /// <summary>
    /// The second type argument is the arithmetic struct nested in TweenMath, not the
    /// System.Numerics vector of the same name.
    /// </summary>
    internal static Tween Vector2Tween(object target, Func<Vector2> getter, Action<Vector2> setter, Vector2 to, float duration) =>
        Tween.Register(new ValueTween<Vector2, TweenMath.Vector2>(getter, setter, to, duration), target);

    internal static Tween Vector3Tween(object target, Func<Vector3> getter, Action<Vector3> setter, Vector3 to, float duration) =>
        Tween.Register(new ValueTween<Vector3, TweenMath.Vector3>(getter, setter, to, duration), target);
}
