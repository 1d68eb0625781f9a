using System.Diagnostics.CodeAnalysis;
using System.Numerics;

namespace MechRaid.Engine;

/// <summary>A small seedable generator (xoshiro128**, seeded through splitmix64) that gives the same sequence on every machine.</summary>
[SuppressMessage("Naming", "CA1720:Identifier contains type name", Justification = "Int and Float name what a draw returns, as on GameRandom")]
public sealed class RandomSource
{
    private uint _s0, _s1, _s2, _s3;

    public RandomSource(int seed) => Seed(seed);

    public void Seed(int seed)
    {
        var x = (ulong)(uint)seed;
        _s0 = (uint)SplitMix(ref x);
        _s1 = (uint)SplitMix(ref x);
        _s2 = (uint)SplitMix(ref x);
        _s3 = (uint)SplitMix(ref x);
        if ((_s0 | _s1 | _s2 | _s3) == 0) _s0 = 1;
    }

    private static ulong SplitMix(ref ulong x)
    {
        var z = x += 0x9E3779B97F4A7C15UL;
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        return z ^ (z >> 31);
    }

    public uint NextUInt()
    {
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

    /// <summary>An integer in [min, maxExclusive); returns min when the range is empty.</summary>
    public int Int(int min, int maxExclusive)
    {
        if (maxExclusive <= min) return min;
        var range = (ulong)((long)maxExclusive - min);
        // Lemire's multiply-shift with rejection: unbiased.
        var bits = NextUInt();
        if ((uint)(bits * range) < range)
        {
            var threshold = (uint)((0x1_0000_0000UL - range) % range);
            while ((uint)(bits * range) < threshold) bits = NextUInt();
        }
        return IntFrom(bits, min, maxExclusive);
    }

    /// <summary>Maps one accepted draw onto [min, maxExclusive): the high half of draw × range, so 0 gives min and the top draw max - 1.</summary>
    internal static int IntFrom(uint bits, int min, int maxExclusive) =>
        (int)(min + (long)((bits * (ulong)((long)maxExclusive - min)) >> 32));

    /// <summary>A float in [0, 1], both ends included.</summary>
    public float Unit() => UnitFrom(NextUInt());

    /// <summary>The draw's top 24 bits over 2^24 - 1: both 0 and 1 come out.</summary>
    internal static float UnitFrom(uint bits) => (bits >> 8) / 16777215f;

    /// <summary>A float in [min, max], both ends included (either order).</summary>
    public float Float(float min, float max) => Between(min, max, Unit());

    /// <summary>min at 0 and max at 1, exactly: min + (max - min) × 1 falls a rounding step short of max for many pairs.</summary>
    internal static float Between(float min, float max, float unit) => unit >= 1f ? max : min + (max - min) * unit;

    /// <summary>A point inside the unit circle (rejection sampling: draw order stays deterministic).</summary>
    public Vector2 InDisc()
    {
        while (true)
        {
            var p = new Vector2(Float(-1, 1), Float(-1, 1));
            if (p.LengthSquared() <= 1f) return p;
        }
    }

    /// <summary>A point inside the unit sphere.</summary>
    public Vector3 InBall()
    {
        while (true)
        {
            var p = new Vector3(Float(-1, 1), Float(-1, 1), Float(-1, 1));
            if (p.LengthSquared() <= 1f) return p;
        }
    }

    public bool Chance(float probability) => Unit() < probability;
}
