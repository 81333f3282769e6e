/*
 * Picks list elements at random in proportion to integer weights, taken from GetWeight or from a
 * caller's selector; both overloads end in the same two-pass scan.
 */
using Zentri.Common.Utils;

namespace Zentri.Common.Collections;

public interface IWeighted
{
    int GetWeight();
}

/// <summary>A value with a weight, both set in the editor.</summary>
[Serializable]
public class WeightedValue<T> : IWeighted
{
    public int m_weight;
    public T? m_value;

    public T? Value => m_value;

    public int GetWeight() => m_weight;
}

/// <summary>Weighted random choice: an element is picked with probability weight / total.</summary>
public static class WeightedRandom
{
    public static T? RandomWeighted<T>(this IList<T>? weights, NumberGenerator numberGenerator) where T : IWeighted =>
        RandomWeighted(weights, numberGenerator, static w => w.GetWeight());

    public static T? RandomWeighted<T>(this IList<T>? weights, NumberGenerator numberGenerator, Func<T, int> weightSelector)
    {
        // Returns before any draw, so a null or empty list leaves the generator untouched.
        if (weights is null || weights.Count == 0)
        {
            return default;
        }
        int total = 0;
        for (int i = 0; i < weights.Count; i++)
        {
            // The selector runs again in the second pass and must repeat its answers, or the draw
            // no longer fits the total.
            total += weightSelector(weights[i]);
        }
        int r = numberGenerator.Range(0, total);
        for (int i = 0; i < weights.Count; i++)
        {
            int weight = weightSelector(weights[i]);
            // Weights 2, 0, 3 with r = 3: 3 < 2 fails, r becomes 1, 1 < 0 fails, 1 < 3 picks the
            // third.
            if (r < weight)
            {
                return weights[i];
            }
            r -= weight;
        }
        return default;
    }
}
