using Com.Tambrel.Shared;

namespace Quorro.Bridge.Helpers.UI;

/// <remarks>
/// Called as a plain static: written as an extension it would lose to <see cref="Random"/>'s own Shuffle, whose draws
/// differ, and seeded shuffles would change.
/// </remarks>
public static class RandomExtensions
{
    /// <summary>Shuffles in place: from the end down to the second element, each swaps with a position drawn by <c>rng.Next(n)</c>.</summary>
    public static void Shuffle<T>(Random rng, T[] array)
    {
        ArgumentNullException.ThrowIfNull(rng);
        UtilityFunctions.Shuffle(array, rng);
    }
}
