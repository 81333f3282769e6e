using System.Collections;
using System.Globalization;
using System.Text;
using System.Text.Json;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Data;
using Wilkaverse.Engine.Rendering;

namespace Com.Tambrel.Shared;

public static class UtilityFunctions
{
    /// <summary>
    /// Fisher-Yates in place: position i swaps with a uniform pick from 0..i, from the last down to the second,
    /// drawn from <paramref name="randomizer"/> or else the engine's global random source.
    /// </summary>
    public static void Shuffle<T>(IList<T> list, Random? randomizer = null)
    {
        for (int i = list.Count - 1; i >= 1; i--)
        {
            int j = randomizer?.Next(i + 1) ?? EngineRandom.Range(0, i + 1);
            (list[i], list[j]) = (list[j], list[i]);
        }
    }

    public static void Shuffle<T>(T[] array, Random? randomizer = null) => Shuffle((IList<T>)array, randomizer);

    public static void CopyDictionaryToList<K, V>(List<K> keys, List<V> values, IDictionary<K, V> dict)
    {
        keys.Clear();
        values.Clear();
        foreach (KeyValuePair<K, V> pair in dict)
        {
            keys.Add(pair.Key);
            values.Add(pair.Value);
        }
    }

    /// <summary>Pairs up to the shorter list's length; a repeated key raises a duplicate-key failure.</summary>
    public static void CopyFromListToDictionary<K, V>(List<K> keys, List<V> values, IDictionary<K, V> dict)
    {
        dict.Clear();
        int count = Math.Min(keys.Count, values.Count);
        for (int i = 0; i < count; i++)
        {
            dict.Add(keys[i], values[i]);
        }
    }

    public static bool FindAndGetIndexInList<T>(IList<T> list, Func<T, bool> compare, out int foundIndex)
    {
        for (int i = 0; i < list.Count; i++)
        {
            if (compare(list[i]))
            {
                foundIndex = i;
                return true;
            }
        }
        foundIndex = -1;
        return false;
    }

    public static bool FindAndGetIndexInList<T>(IList<T> list, T objectToFind, out int foundIndex) where T : class =>
        FindAndGetIndexInList(list, item => ReferenceEquals(item, objectToFind), out foundIndex);

    /// <summary>The items 1 and 2 read "{ 1,  2, }".</summary>
    public static string GetArrayAsString<T>(IEnumerable<T> list)
    {
        var text = new StringBuilder("{");
        foreach (T item in list)
        {
            text.Append(' ').Append(item is null ? "NULL_ELEMENT" : Convert.ToString(item, CultureInfo.InvariantCulture)).Append(", ");
        }
        return text.Append('}').ToString();
    }

    public static string BuildJsonArrayFromList<T>(IEnumerable<T> list)
    {
        var text = new StringBuilder("{\"array\":[");
        text.AppendJoin(",", list.Select(item => JsonSerializer.Serialize(item)));
        return text.Append("]}").ToString();
    }

    /// <summary>
    /// Loads a T from the built-in resources by a project path that runs through a "Resources" folder
    /// ("Assets/Cms/Resources/Popups/spring.json" loads "Popups/spring"); logs and gives null otherwise.
    /// </summary>
    public static T? LoadFromResourcesFolder<T>(string fullProjectToResourcesPath) where T : class
    {
        const string RESOURCES = "Resources";
        int at = fullProjectToResourcesPath.IndexOf(RESOURCES, StringComparison.Ordinal);
        if (at < 0)
        {
            Log.Error("LoadFromResourcesFolder < Path does not point to a Resources folder: | \"" + fullProjectToResourcesPath + "\"");
            return null;
        }
        string relative = fullProjectToResourcesPath[(at + RESOURCES.Length)..];
        if (relative.Length > 0 && (relative[0] == '/' || relative[0] == '\\'))
        {
            relative = relative[1..];
        }
        int dot = relative.IndexOf('.');
        if (dot >= 0)
        {
            relative = relative[..dot];
        }
        T? loaded = Resources.Load<T>(relative);
        if (loaded is null)
        {
            Log.Error("LoadFromResourcesFolder < Failed to load CMS file at path \"" + relative + "\"");
        }
        return loaded;
    }

    public static float MapMinMax(float minValue, float maxValue, float minValueOut, float maxValueOut, float val)
    {
        float t = Math.Clamp((val - minValue) / (maxValue - minValue), 0f, 1f);
        return minValueOut + t * (maxValueOut - minValueOut);
    }

    /// <summary>
    /// Writes a block of one colour into the texture's pixels at (x, y), y counted from the bottom row. A block
    /// reaching outside the texture raises. Uploading (<see cref="Texture.Apply"/>) is the caller's business.
    /// </summary>
    public static void SetPixelsSolidColor(Texture texture, int x, int y, int blockWidth, int blockHeight, Color color)
    {
        Color32 rgba = color;
        Span<byte> pixels = texture.Pixels;
        for (int row = y; row < y + blockHeight; row++)
        {
            for (int column = x; column < x + blockWidth; column++)
            {
                int at = texture.ByteOffset(column, row);
                pixels[at] = rgba.R;
                pixels[at + 1] = rgba.G;
                pixels[at + 2] = rgba.B;
                pixels[at + 3] = rgba.A;
            }
        }
    }

    public static string FormatScoreForDisplay(float score) =>
        string.Format(CultureInfo.InvariantCulture, "{0:0.0}", MathF.Floor(score * 10f) / 10f);

    public static string GetFromEnv(string? environmentVariable, string defaultValue)
    {
        if (string.IsNullOrEmpty(environmentVariable))
        {
            return defaultValue;
        }
        string? value = Environment.GetEnvironmentVariable(environmentVariable);
        return string.IsNullOrEmpty(value) ? defaultValue : value;
    }

    /// <summary>The running platform's name as the engine reports it ("Android" on the desktop build).</summary>
    public static string GetPlatformName() => Wilkaverse.Engine.Platform.AppInfo.Platform.ToString();

    public static void ShowGPUTimings()
    {
    }
}

public static class Utils
{
    public enum ErrorLevel
    {
        NONE = 0,
        WARNING = 1,
        FATAL = 2,
    }

    public enum AudioAssetType
    {
        VoiceLine = 1,
        VOGroup = 2,
        SoundEffect = 3,
    }

    /// <summary>The shared end-of-frame wait.</summary>
    public static WaitEndOfFrame WaitForEndFrame => YieldStatics.s_waitForEndFrame;

    public static void Shuffle<T>(IList<T> list, Random? randomizer = null) => UtilityFunctions.Shuffle(list, randomizer);

    /// <summary>Shuffles an untyped list with a fresh random source seeded from the clock.</summary>
    public static void Shuffle(IList list)
    {
        var random = new Random(unchecked((int)DateTime.UtcNow.Ticks));
        for (int i = list.Count - 1; i >= 1; i--)
        {
            int j = random.Next(i + 1);
            (list[i], list[j]) = (list[j], list[i]);
        }
    }

    public static bool CheckStringListsAreSameSize(string errorIdentifier, params IReadOnlyList<string>[] lists)
    {
        for (int i = 1; i < lists.Length; i++)
        {
            if (lists[i].Count != lists[i - 1].Count)
            {
                Log.Error(string.Format(CultureInfo.InvariantCulture,
                    "{0}: String lists are not the same size! The string list in Data[{1}] has {2} elements when we expected {3}!",
                    errorIdentifier, i, lists[i].Count, lists[i - 1].Count));
                return false;
            }
        }
        return true;
    }

    /// <summary>Draws r from 0..sum (both ends) and returns the first index whose running sum reaches it.</summary>
    public static int GetRandomWeightedIndex(IReadOnlyList<float> weights, Random? randomizer = null)
    {
        float sum = 0f;
        foreach (float weight in weights)
        {
            sum += weight;
        }
        // The engine's draw includes both ends; NextDouble never reaches 1, so stretch it a hair to include it.
        float r = randomizer is null
            ? EngineRandom.Range(0f, sum)
            : (float)Math.Min(1.0, randomizer.NextDouble() * (1.0 + 1e-7)) * sum;
        float running = 0f;
        for (int i = 0; i < weights.Count; i++)
        {
            running += weights[i];
            if (running >= r)
            {
                return i;
            }
        }
        return 0;
    }

    public static int GetModuloWrappedIndex(int currentIndex, int arrayLength) =>
        ((currentIndex % arrayLength) + arrayLength) % arrayLength;

    public static int EnumIndex<T>(T value) where T : struct, Enum => Array.IndexOf(Enum.GetValues<T>(), value);

    public static float Distance(float a, float b) => Math.Abs(a - b);

    public static int Distance(int a, int b) => Math.Abs(a - b);
}
