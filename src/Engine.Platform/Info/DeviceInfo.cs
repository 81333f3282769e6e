using Wilkaverse.Engine.Hosting;
using System.Globalization;
using System.Runtime.InteropServices;
using Wilkaverse.Engine.Data;
using Ombrix.Common.Utils;

namespace Wilkaverse.Engine.Platform;

/// <summary>Facts about the machine the game runs on.</summary>
public static class DeviceInfo
{
    public const string DEVICE_ID_FILE_NAME = "device_id.txt";

    private static readonly Lazy<int> s_systemMemory = new(() => ReadSystemMemoryMegabytes("/proc/meminfo"));
    private static string? s_uniqueId;
    private static readonly ProcessStateEntry s_processState = ProcessState.Register(() => s_uniqueId = null);

    public static string DeviceModel => $"{RuntimeInformation.OSArchitecture} desktop";

    public static string DeviceName => Environment.MachineName;

    public static string OperatingSystem => RuntimeInformation.OSDescription;

    /// <summary>Desktop, never a phone or a tablet.</summary>
    public static bool IsPhone => false;

    /// <summary>
    /// A random id of this installation, made on first use and kept in the data folder. It says nothing about
    /// the machine or the person, and deleting the data folder makes a new one.
    /// </summary>
    public static string DeviceUniqueIdentifier => s_uniqueId ??= LoadOrCreateUniqueId(AppFolders.Current.DataPath);

    /// <summary>Installed memory in megabytes, 0 when it cannot be read.</summary>
    public static int SystemMemorySize => s_systemMemory.Value;

    /// <summary>The system language as a culture name ("en-GB"); the invariant culture gives "en".</summary>
    public static string SystemLanguage => CultureInfo.CurrentUICulture.Name is { Length: > 0 } name ? name : "en";

    /// <summary>The system language's English display name ("English (United Kingdom)").</summary>
    public static string SystemLanguageDisplayName => CultureInfo.CurrentUICulture.Name.Length > 0 ? CultureInfo.CurrentUICulture.EnglishName : "English";

    /// <summary>The current region's English name ("United Kingdom"), or "" when the culture names none.</summary>
    public static string RegionEnglishName
    {
        get
        {
            try
            {
                return CultureInfo.CurrentCulture.Name.Length > 0 ? new RegionInfo(CultureInfo.CurrentCulture.Name).EnglishName : "";
            }
            catch (ArgumentException)
            {
                return "";
            }
        }
    }

    internal static string LoadOrCreateUniqueId(string dataPath)
    {
        var path = Path.Combine(dataPath, DEVICE_ID_FILE_NAME);
        if (File.Exists(path) && RegularFile.ReadAllText(path, RegularFile.SMALL_FILE_LIMIT).Trim() is { Length: 32 } stored && stored.All(char.IsAsciiHexDigit))
        {
            return stored;
        }
        var id = Guid.NewGuid().ToString("N");
        AppFileSystem.Default.WriteAllTextAtomic(path, id + "\n");
        return id;
    }

    /// <summary>Reads "MemTotal" from a meminfo-style file (kilobytes) and gives megabytes.</summary>
    internal static int ReadSystemMemoryMegabytes(string meminfoPath)
    {
        try
        {
            foreach (var line in File.ReadLines(meminfoPath))
            {
                if (!line.StartsWith("MemTotal:", StringComparison.Ordinal))
                {
                    continue;
                }
                var digits = new string(line["MemTotal:".Length..].Trim().TakeWhile(char.IsAsciiDigit).ToArray());
                return long.TryParse(digits, NumberStyles.None, CultureInfo.InvariantCulture, out var kilobytes) ? (int)(kilobytes / 1024) : 0;
            }
        }
        catch (IOException)
        {
        }
        catch (UnauthorizedAccessException)
        {
        }
        // Not Linux, or no /proc: the runtime's view of available memory is the next best answer.
        var total = GC.GetGCMemoryInfo().TotalAvailableMemoryBytes;
        return total > 0 ? (int)(total / (1024 * 1024)) : 0;
    }
}
