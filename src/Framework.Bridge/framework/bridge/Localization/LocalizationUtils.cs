using Quorro.Bridge.Helpers;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Data;
using Wilkaverse.Engine.UI;
using CoreSelectedLocale = Quorro.Core.DataTypes.SelectedLocale;

namespace Quorro.Bridge.Localization;

/// <summary>
/// Picks the locale from a language code (closest match, English fallback), remembers it in the player preferences
/// on request, and reads localized strings into labels or as text.
/// </summary>
public static class LocalizationUtils
{
    private const string ENGLISH_PREFIX = "en";
    private const int MIN_CLOSEST_MATCH_LENGTH = 2;

    private static readonly LiteralTextSource s_literalTextSource = new();

    // Placeholders such as {"[app_name]"} must format wherever localized strings are read, so the source joins
    // the formatter before the first lookup through these utilities; and the engine-free records, which key
    // per-language downloads, read the selected locale from here on.
    static LocalizationUtils()
    {
        SmartFormatter.Default.AddSource(s_literalTextSource);
        CoreSelectedLocale.Code = SelectedLocaleCode;
    }

    /// <summary>
    /// Selects the available locale that best matches <paramref name="code"/>: the same code, else the one sharing
    /// the longest start (at least two letters, the first listed wins a tie), else the first English one.
    /// With <paramref name="save"/> the choice is stored as the player's language.
    /// </summary>
    public static void SetLocale(string? code, bool save = false)
    {
        var requested = (code ?? "").ToLowerInvariant();
        var available = LocalizationSettings.AvailableLocales;
        Locale? selected = available.FirstOrDefault(locale => locale.Code.ToLowerInvariant() == requested);
        if (selected is null)
        {
            Locale? closest = null;
            int bestCount = 0;
            foreach (var locale in available)
            {
                int count = CommonPrefixLength(locale.Code.ToLowerInvariant(), requested);
                if (count > bestCount)
                {
                    closest = locale;
                    bestCount = count;
                }
            }
            if (closest is not null && bestCount >= MIN_CLOSEST_MATCH_LENGTH)
            {
                selected = closest;
                EngineLog.Log("Attempted to set locale to " + requested + " but could not find it. Using closest available one: " + selected.Code);
            }
        }
        selected ??= available.FirstOrDefault(locale => locale.Code.ToLowerInvariant().StartsWith(ENGLISH_PREFIX, StringComparison.Ordinal));
        if (selected is null)
        {
            EngineLog.LogError("Error setting locale. Language code " + requested + " is not supported");
            return;
        }
        LocalizationSettings.SelectedLocale = selected;
        if (save && FrameworkPlayerPrefs.Current is { } playerPrefs)
        {
            playerPrefs.CurrentLanguage = selected.Code.ToLowerInvariant();
        }
    }

    /// <summary>Selects the player's remembered language, or <paramref name="defaultCode"/> when none is remembered; saves nothing.</summary>
    public static void LoadLocale(string? defaultCode)
    {
        var fallback = (defaultCode ?? "").ToLowerInvariant();
        var stored = FrameworkPlayerPrefs.Current?.CurrentLanguage;
        SetLocale(string.IsNullOrEmpty(stored) ? fallback : stored);
    }

    /// <summary>Writes the localized text into <paramref name="label"/> on a later frame; a failed lookup leaves the label as it was.</summary>
    public static void SetLocalizedText(LocalizedString localizedString, Text label)
    {
        SetLocalizedText(localizedString, text =>
        {
            if (label.Exists())
            {
                label.Value = text;
            }
        });
    }

    /// <summary>Hands the localized text to <paramref name="onText"/> on a later frame; a failed lookup calls nothing.</summary>
    public static void SetLocalizedText(LocalizedString localizedString, Action<string> onText)
    {
        if (localizedString.IsEmpty)
        {
            return;
        }
        var handle = LocalizationSettings.Instance.GetLocalizedStringAsync(localizedString.TableReference, localizedString.TableEntryReference, localizedString.Arguments);
        handle.Completed += _ =>
        {
            if (handle.Status == AsyncOperationStatus.Succeeded && handle.Result is { } text)
            {
                onText(text);
            }
        };
    }

    /// <summary>True when the selected locale has the table and the table has the key.</summary>
    public static bool HasKey(string tableName, string key) => LocalizationSettings.HasKey(tableName, key);

    /// <summary>The text of the key in the selected locale; never empty: a missing locale or entry gives a text that names the key.</summary>
    public static string GetLocalizedString(string tableName, string key)
    {
        if (LocalizationSettings.SelectedLocale is null)
        {
            return "No selected locale for " + key;
        }
        var text = LocalizationSettings.GetLocalizedString(tableName, key);
        return string.IsNullOrEmpty(text) ? "No translation found for " + key : text;
    }

    private static string SelectedLocaleCode() => LocalizationSettings.SelectedLocale?.Code ?? ENGLISH_PREFIX;

    private static int CommonPrefixLength(string a, string b)
    {
        int length = Math.Min(a.Length, b.Length);
        int count = 0;
        while (count < length && a[count] == b[count])
        {
            count++;
        }
        return count;
    }
}
