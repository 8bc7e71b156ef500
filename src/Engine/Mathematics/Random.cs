using System.Diagnostics;
using System.Numerics;

namespace Engine.Mathematics;

/// <summary>
/// The game's one random generator. Int ranges exclude the top, float ranges include both ends.
/// It starts from a clock seed; tests call <see cref="InitState"/> to replay a sequence, which is the
/// same on every run and platform (xoshiro128** seeded through SplitMix64, integer maths only).
/// The game calls it from its main thread only. The state is per thread, so that tests running
/// side by side on their own threads each replay their own seeded sequence.
/// </summary>
public static class Random
{
    [ThreadStatic] static uint _s0, _s1, _s2, _s3;
    [ThreadStatic] static bool _seeded;

    static void SeedFromClock()
    {
        var clock = Stopwatch.GetTimestamp() ^ unchecked((long)Environment.CurrentManagedThreadId * (long)0x9E3779B97F4A7C15UL);
        InitState(unchecked((int)(clock ^ (clock >> 32))));
    }

    /// <summary>Restarts the generator; the same seed gives the same sequence.</summary>
    public static void InitState(int seed)
    {
        _seeded = true;
        var mix = (ulong)(uint)seed;
        var a = SplitMix64(ref mix);
        var b = SplitMix64(ref mix);
        _s0 = (uint)a;
        _s1 = (uint)(a >> 32);
        _s2 = (uint)b;
        _s3 = (uint)(b >> 32);
        // SplitMix64 never yields four zero words in a row from one seed, but the all-zero state
        // would stick forever, so rule it out explicitly.
        if ((_s0 | _s1 | _s2 | _s3) == 0) _s0 = 1;
    }

    /// <summary>An int in [minInclusive, maxExclusive); minInclusive when maxExclusive ≤ minInclusive.</summary>
    public static int Range(int minInclusive, int maxExclusive)
    {
        if (maxExclusive <= minInclusive) return minInclusive;
        var span = (uint)((long)maxExclusive - minInclusive);
        return (int)(minInclusive + (long)Below(span));
    }

    /// <summary>A float in [min, max], both ends included.</summary>
    public static float Range(float min, float max) => MapToRange(min, max, NextBits24());

    /// <summary>A float in [0, 1], both ends included.</summary>
    public static float Value => UnitFromBits24(NextBits24());

    /// <summary>A point uniformly inside the unit disc.</summary>
    public static Vector2 InsideUnitCircle
    {
        get
        {
            var radius = MathF.Sqrt(Value);
            var (sin, cos) = MathF.SinCos(Value * 2f * MathF.PI);
            return new Vector2(radius * cos, radius * sin);
        }
    }

    /// <summary>A point uniformly on the surface of the unit sphere.</summary>
    public static Vector3 OnUnitSphere
    {
        get
        {
            // Height uniform in [-1, 1] and a uniform turn cover the sphere evenly (Archimedes).
            var z = Range(-1f, 1f);
            var ring = MathF.Sqrt(MathF.Max(0f, 1f - z * z));
            var (sin, cos) = MathF.SinCos(Value * 2f * MathF.PI);
            return new Vector3(ring * cos, ring * sin, z);
        }
    }

    /// <summary>A point uniformly inside the unit ball.</summary>
    public static Vector3 InsideUnitSphere => OnUnitSphere * MathF.Cbrt(Value);

    /// <summary>A rotation drawn uniformly from all rotations.</summary>
    public static Quaternion RotationUniform
    {
        get
        {
            // Shoemake's subgroup method: three uniforms map to a uniform unit quaternion.
            var u1 = Value;
            var (sin2, cos2) = MathF.SinCos(Value * 2f * MathF.PI);
            var (sin3, cos3) = MathF.SinCos(Value * 2f * MathF.PI);
            var a = MathF.Sqrt(1f - u1);
            var b = MathF.Sqrt(u1);
            return Quaternion.Normalize(new Quaternion(a * sin2, a * cos2, b * sin3, b * cos3));
        }
    }

    /// <summary>24 random bits, exactly the precision of a float's significand.</summary>
    static uint NextBits24() => NextUInt() >> 8;

    /// <summary>Maps 24 bits onto [0, 1]: 0 gives exactly 0 and all ones exactly 1.</summary>
    internal static float UnitFromBits24(uint bits) => bits / (float)0xFF_FFFF;

    /// <summary>Maps 24 bits onto [min, max]: 0 gives exactly min and all ones exactly max.</summary>
    internal static float MapToRange(float min, float max, uint bits)
    {
        if (bits >= 0xFF_FFFF) return max;
        var value = min + (max - min) * UnitFromBits24(bits);
        // Rounding in the line above can land a hair outside the range.
        return min <= max ? Mathf.Clamp(value, min, max) : Mathf.Clamp(value, max, min);
    }

    // An unbiased value in [0, span) by Lemire's multiply-and-reject.
    static uint Below(uint span)
    {
        var product = (ulong)NextUInt() * span;
        var low = (uint)product;
        if (low < span)
        {
            var threshold = (0u - span) % span;
            while (low < threshold)
            {
                product = (ulong)NextUInt() * span;
                low = (uint)product;
            }
        }
        return (uint)(product >> 32);
    }

    /// <summary>Sets the raw generator state (checked against the generator's published test vectors).</summary>
    internal static void SetState(uint s0, uint s1, uint s2, uint s3)
    {
        _seeded = true;
        (_s0, _s1, _s2, _s3) = (s0, s1, s2, s3);
    }

    // xoshiro128**: 32-bit output, period 2^128 − 1, passes the usual statistical batteries.
    internal static uint NextUInt()
    {
        if (!_seeded) SeedFromClock();
        var result = BitOperations.RotateLeft(_s1 * 5, 7) * 9;
        var t = _s1 << 9;
        _s2 ^= _s0;
        _s3 ^= _s1;
        _s1 ^= _s2;
        _s0 ^= _s3;
        _s2 ^= t;
        _s3 = BitOperations.RotateLeft(_s3, 11);
        return result;
    }

    static ulong SplitMix64(ref ulong state)
    {
        var z = state += 0x9E37_79B9_7F4A_7C15UL;
        z = (z ^ (z >> 30)) * 0xBF58_476D_1CE4_E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D0_49BB_1331_11EBUL;
        return z ^ (z >> 31);
    }
}
