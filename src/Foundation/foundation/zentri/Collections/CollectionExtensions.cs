using Zentri.Common.Utils;

namespace Zentri.Common.Collections;

/// <summary>
/// Random picks, in-place shuffles, last element, typed lookup and sorted insertion. Forms without a
/// <see cref="NumberGenerator"/> use the engine's global draw; the others use only the generator.
/// </summary>
public static class CollectionExtensions
{
    public static T Random<T>(this T[] collection) =>
        collection.Length == 1 ? collection[0] : collection[FromRange(collection.Length)];

    public static T Random<T>(this List<T> collection) =>
        collection.Count == 1 ? collection[0] : collection[FromRange(collection.Count)];

    public static T Random<T>(this IList<T> collection) => collection[FromRange(collection.Count)];

    public static T Random<T>(this T[] collection, NumberGenerator generator) =>
        collection.Length == 1 ? collection[0] : collection[FromRange(collection.Length, generator)];

    public static T Random<T>(this List<T> collection, NumberGenerator generator) =>
        collection.Count == 1 ? collection[0] : collection[FromRange(collection.Count, generator)];

    public static T Random<T>(this IList<T> collection, NumberGenerator generator) =>
        collection[FromRange(collection.Count, generator)];

    public static void Shuffle<T>(this T[] collection) => ShuffleInPlace(collection, static n => FromRange(n));

    public static void Shuffle<T>(this List<T> collection) => ShuffleInPlace(collection, static n => FromRange(n));

    public static void Shuffle<T>(this T[] collection, NumberGenerator generator) =>
        ShuffleInPlace(collection, n => generator.Range(0, n));

    public static void Shuffle<T>(this List<T> collection, NumberGenerator generator) =>
        ShuffleInPlace(collection, n => generator.Range(0, n));

    public static int FromRange(int number) => EngineDraw.Int(0, number);

    public static int FromRange(int number, NumberGenerator generator) => generator.Range(0, number);

    public static T Last<T>(this IList<T> collection) => collection[collection.Count - 1];

    public static T Last<T>(this T[] collection) => collection[collection.Length - 1];

    /// <summary>The stored value as <typeparamref name="TTarget"/>; false when absent or of another type.</summary>
    public static bool TryGet<TKey, TValue, TTarget>(this Dictionary<TKey, TValue> dict, TKey key, out TTarget? target)
        where TKey : notnull
    {
        if (!dict.TryGetValue(key, out TValue? stored))
        {
            target = default;
            return false;
        }
        target = stored is TTarget typed ? typed : default;
        return target is not null;
    }

    /// <summary>Inserts into an ascending list: after an equal last element, before an equal first one.</summary>
    public static void AddSorted<T>(this List<T> list, T item) where T : IComparable<T>
    {
        if (list.Count == 0 || list[list.Count - 1].CompareTo(item) <= 0)
        {
            list.Add(item);
            return;
        }
        if (list[0].CompareTo(item) >= 0)
        {
            list.Insert(0, item);
            return;
        }
        int index = list.BinarySearch(item);
        list.Insert(index < 0 ? ~index : index, item);
    }

    // Fisher–Yates from the end; the order of draws (bounds c, c − 1, ..., 2) is relied on by Shuffler.
    private static void ShuffleInPlace<T>(IList<T> collection, Func<int, int> draw)
    {
        int n = collection.Count;
        if (n == 1)
        {
            return;
        }
        while (n > 1)
        {
            int k = draw(n);
            n--;
            (collection[k], collection[n]) = (collection[n], collection[k]);
        }
    }
}
