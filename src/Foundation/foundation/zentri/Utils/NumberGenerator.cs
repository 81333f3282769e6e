namespace Zentri.Common.Utils;

/// <summary>The whole state of a <see cref="NumberGenerator"/>.</summary>
public readonly record struct NumberGeneratorState(uint Seed, uint Sequence);

/// <summary>
/// A counter-based generator: each draw hashes (seed, sequence) and advances the sequence by one,
/// so two numbers store and restore it exactly.
/// </summary>
public class NumberGenerator
{
    private const int ENGINE_SEED_MAX = 0x7FFFFFFE;

    private uint m_seed;
    private uint m_sequence;

    public NumberGenerator()
    {
        ReSeed();
    }

    public NumberGenerator(uint seed, uint sequence)
    {
        ReSeed(seed, sequence);
    }

    public NumberGenerator(NumberGeneratorState state)
    {
        ReSeed(state);
    }

    public uint Seed => m_seed;

    public uint Sequence => m_sequence;

    public static uint GenerateEngineSeed() => (uint)EngineDraw.Int(0, ENGINE_SEED_MAX);

    public static NumberGenerator FromEngine() => new(GenerateEngineSeed(), 0);

    public void ReSeed() => ReSeed(GenerateEngineSeed(), 0);

    public void ReSeed(uint seed, uint sequence)
    {
        m_seed = seed;
        m_sequence = sequence;
    }

    public void ReSeed(NumberGeneratorState state) => ReSeed(state.Seed, state.Sequence);

    public NumberGeneratorState ToState() => new(m_seed, m_sequence);

    /// <summary>An integer in [min, max) for max &gt; min; an empty range gives min and still advances.</summary>
    public int Range(int minInclusive, int maxExclusive) => XXHash.ToInt(Next(), minInclusive, maxExclusive);

    public float Range(float min, float max) => (max - min) * XXHash.ToUnitFloat(Next()) + min;

    public bool Chance(float likelyHood) => XXHash.ToUnitFloat(Next()) <= likelyHood;

    private uint Next()
    {
        uint hash = XXHash.Calculate(m_seed, m_sequence);
        m_sequence = unchecked(m_sequence + 1);
        return hash;
    }
}
