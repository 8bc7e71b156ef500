/*
 * Supplies the add, subtract and scale operations that let one generic tween work on several value
 * types. ValueTween takes the value type and its arithmetic as two type arguments, as in
 * ValueTween<float, TweenMath.Float>, so the operations are reached through the type and no
 * instance is needed. The structs hold no state.
 */
namespace Engine.Tweening;

/// <summary>Arithmetic for the value types a tween can animate (struct implementations keep tweens inlined).</summary>
public interface ITweenMath<T>
{
    /// <summary>
    /// The three operations are enough to interpolate: from 2 to 10 at 0.25, the difference 8
    /// scales to 2 and adding the start gives 4.
    /// </summary>
    static abstract T Add(T a, T b);
    static abstract T Subtract(T a, T b);
    /// <summary>
    /// The factor can leave the range 0 to 1 when an ease overshoots, so implementations don't
    /// clamp it.
    /// </summary>
    static abstract T Scale(T a, float s);
}

/// <summary>The <see cref="ITweenMath{T}"/> of the engine's value types.</summary>
public static class TweenMath
{
    public readonly struct Float : ITweenMath<float>
    {
        public static float Add(float a, float b) => a + b;
        public static float Subtract(float a, float b) => a - b;
        public static float Scale(float a, float s) => a * s;
    }

    /// <summary>
    /// Inside TweenMath the bare name Vector2 means this struct, hence the full System.Numerics
    /// names in the signatures.
    /// </summary>
    public readonly struct Vector2 : ITweenMath<System.Numerics.Vector2>
    {
        public static System.Numerics.Vector2 Add(System.Numerics.Vector2 a, System.Numerics.Vector2 b) => a + b;
        public static System.Numerics.Vector2 Subtract(System.Numerics.Vector2 a, System.Numerics.Vector2 b) => a - b;
        public static System.Numerics.Vector2 Scale(System.Numerics.Vector2 a, float s) => a * s;
    }

    public readonly struct Vector3 : ITweenMath<System.Numerics.Vector3>
    {
        public static System.Numerics.Vector3 Add(System.Numerics.Vector3 a, System.Numerics.Vector3 b) => a + b;
        public static System.Numerics.Vector3 Subtract(System.Numerics.Vector3 a, System.Numerics.Vector3 b) => a - b;
        public static System.Numerics.Vector3 Scale(System.Numerics.Vector3 a, float s) => a * s;
    }

    public readonly struct Vector4 : ITweenMath<System.Numerics.Vector4>
    {
        public static System.Numerics.Vector4 Add(System.Numerics.Vector4 a, System.Numerics.Vector4 b) => a + b;
        public static System.Numerics.Vector4 Subtract(System.Numerics.Vector4 a, System.Numerics.Vector4 b) => a - b;
        public static System.Numerics.Vector4 Scale(System.Numerics.Vector4 a, float s) => a * s;
    }

    public readonly struct Color : ITweenMath<Rendering.Color>
    {
        public static Rendering.Color Add(Rendering.Color a, Rendering.Color b) => a + b;
        public static Rendering.Color Subtract(Rendering.Color a, Rendering.Color b) => a - b;
        public static Rendering.Color Scale(Rendering.Color a, float s) => a * s;
    }
}
