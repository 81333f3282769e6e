using Wilkaverse.App.Util;

namespace Wilkaverse.Activities.Games.GranddadWuffelGarage;

/// <summary>Which of the offered problems the car gets: the offer shuffled in place, then the first ones of it.</summary>
public static class GarageProblemChoice
{
    /// <summary>
    /// Shuffles <paramref name="offered"/> (with <paramref name="random"/> when given, else a fresh time-seeded one) and
    /// returns its first <paramref name="count"/> entries; never more than are offered.
    /// </summary>
    public static IReadOnlyList<T> Choose<T>(T[] offered, int count, Random? random = null)
    {
        ArgumentNullException.ThrowIfNull(offered);
        if (random is null)
        {
            ShuffleUtility.Shuffle(offered);
        }
        else
        {
            for (int m = offered.Length; m >= 2; m--)
            {
                int k = random.Next(m);
                (offered[m - 1], offered[k]) = (offered[k], offered[m - 1]);
            }
        }
        return offered.Take(Math.Clamp(count, 0, offered.Length)).ToArray();
    }

    /// <summary>The first problem in choice order that still needs fixing, or none.</summary>
    public static int FirstUnfixed(IReadOnlyList<bool> fixedInOrder)
    {
        for (int i = 0; i < fixedInOrder.Count; i++)
        {
            if (!fixedInOrder[i])
            {
                return i;
            }
        }
        return -1;
    }
}
