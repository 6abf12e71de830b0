
namespace Truque.Engine.Services;

/// <summary>
/// The game's one random generator (PCG32): the same seed gives the same sequence on every machine
/// and runtime, which <c>--seed N</c> relies on.
/// </summary>
public sealed class Rng
{
    private const ulong Multiplier = 6364136223846793005UL;
    private const ulong Increment = 1442695040888963407UL;
    private ulong _state;

    public Rng(int? seed = null) => Reseed(seed ?? Random.Shared.Next(int.MinValue, int.MaxValue));

    public int Seed { get; private set; }

    public void Reseed(int seed)
    {
        Seed = seed;
        _state = 0;
        NextUInt();
        _state += (ulong)(uint)seed;
        NextUInt();
    }

    /// <summary>
    /// A uniform integer from <paramref name="minInclusive"/> up to but not including
    /// <paramref name="maxExclusive"/>. Equal bounds give that value. Reversed bounds keep the meaning
    /// of the names: the range runs down from min (included) towards max (excluded), so
    /// Range(5, 2) gives 5, 4 or 3.
    /// </summary>
    public int Range(int minInclusive, int maxExclusive)
    {
        if (minInclusive == maxExclusive)
            return minInclusive;
        if (minInclusive < maxExclusive)
            return (int)(minInclusive + (long)Below((uint)((long)maxExclusive - minInclusive)));
        return (int)(minInclusive - (long)Below((uint)((long)minInclusive - maxExclusive)));
    }

    /// <summary>A uniform float in [0, 1).</summary>
    public float Value() => (NextUInt() >> 8) * (1f / (1 << 24));

    // Lemire's multiply-and-reject: unbiased for every bound.
    private uint Below(uint bound)
    {
        ulong product = (ulong)NextUInt() * bound;
        uint low = (uint)product;
        if (low < bound)
        {
            uint threshold = (uint)(-(int)bound) % bound;
            while (low < threshold)
            {
                product = (ulong)NextUInt() * bound;
                low = (uint)product;
            }
        }
        return (uint)(product >> 32);
    }

    private uint NextUInt()
    {
        ulong old = _state;
        _state = unchecked(old * Multiplier + Increment);
        uint xorShifted = (uint)(((old >> 18) ^ old) >> 27);
        int rotation = (int)(old >> 59);
        return (xorShifted >> rotation) | (xorShifted << (-rotation & 31));
    }
}
