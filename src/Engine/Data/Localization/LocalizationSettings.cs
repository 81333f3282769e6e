using Wilkaverse.Engine.Hosting;

namespace Wilkaverse.Engine.Data;

/// <summary>The localization tables of this run, read from the app package's "localization" folder.</summary>
public static class LocalizationSettings
{
    public const string FOLDER_NAME = "localization";

    private static LocalizationSystem? s_instance;

    /// <summary>The tables behind the static calls: the package's folder unless the host or a test set another.</summary>
    public static LocalizationSystem Instance
    {
        get => s_instance ??= new LocalizationSystem(AppFileSystem.Default, Path.Combine(AppFolders.Current.ContentPath, FOLDER_NAME));
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            s_instance = value;
            InstanceChanged?.Invoke(value);
        }
    }

    /// <summary>Raised when a new set of tables replaces the old one, so listeners can move their subscriptions.</summary>
    internal static event Action<LocalizationSystem>? InstanceChanged;
    private static readonly StaticEvent s_instanceChangedEvent = ProcessState.Event(() => InstanceChanged, () => InstanceChanged = null);

    public static IReadOnlyList<Locale> AvailableLocales => Instance.AvailableLocales;

    public static Locale? SelectedLocale
    {
        get => Instance.SelectedLocale;
        set => Instance.SelectedLocale = value;
    }

    public static bool HasKey(string tableName, string key) => Instance.HasKey(tableName, key);

    public static string? GetLocalizedString(string tableName, string key, params object?[] arguments) =>
        Instance.GetLocalizedString(tableName, key, arguments);
}
