namespace Wilkaverse.App.Util;

/// <summary>In-place shuffles that give every order the same chance, each with a generator of its own.</summary>
public static class ShuffleUtility
{
    /// <summary>Shuffles <paramref name="list"/> in place and returns it.</summary>
    public static IList<T> Fisher_Yates_CardDeck_Shuffle<T>(IList<T> list)
    {
        ArgumentNullException.ThrowIfNull(list);
        var random = new Random();
        int remaining = list.Count;
        for (int i = 0; i < list.Count; i++)
        {
            int j = i + (int)(random.NextDouble() * remaining);
            (list[i], list[j]) = (list[j], list[i]);
            remaining--;
        }
        return list;
    }

    /// <summary>Shuffles <paramref name="array"/> in place.</summary>
    public static void Shuffle<T>(T[] array)
    {
        ArgumentNullException.ThrowIfNull(array);
        if (array.Length < 2)
        {
            return;
        }
        var random = new Random();
        for (int m = array.Length; m >= 2; m--)
        {
            int k = random.Next(m);
            (array[m - 1], array[k]) = (array[k], array[m - 1]);
        }
    }
}
