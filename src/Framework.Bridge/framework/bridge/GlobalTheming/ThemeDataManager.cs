using Quorro.Bridge.Injection;
using Quorro.Core.Logging;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Data;
using Wilkaverse.Engine.UI;

namespace Quorro.Bridge.GlobalTheming;

/// <summary>
/// Holds the app's named themes and the one in use. Applying a theme copies its text styles into the style sheet
/// every label uses and then tells the subscribers of <see cref="ThemeUpdate"/>, which read <see cref="GetThemeData"/>.
/// </summary>
public sealed class ThemeDataManager : PersistentSingleton<ThemeDataManager>
{
    [SerializeField]
    private ThemeData? _defaultThemeData;

    [SerializeField]
    private TextStyleSheetAsset? _defaultStyleSheet;

    private TextStyleSheetAsset? _replacementStyleSheet;
    private ThemeData? _themeData;

    public List<Theme> themes = [];

    /// <summary>Raised after every <see cref="FetchAndApplyTheme"/>.</summary>
    public event Action? ThemeUpdate;

    /// <summary>The theme used when the requested one is not listed.</summary>
    public ThemeData? DefaultThemeData
    {
        get => _defaultThemeData;
        set => _defaultThemeData = value;
    }

    public TextStyleSheetAsset? DefaultStyleSheet
    {
        get => _defaultStyleSheet;
        set => _defaultStyleSheet = value;
    }

    /// <summary>The theme data in use; null until a theme was applied.</summary>
    public ThemeData? GetThemeData() => _themeData;

    /// <summary>Applies the listed theme of exactly that name, else the default theme with a warning.</summary>
    public void FetchAndApplyTheme(string? themeName)
    {
        var theme = themes.FirstOrDefault(t => t.Name == themeName);
        if (theme is not null)
        {
            _themeData = theme.Data;
            _replacementStyleSheet = theme.TextStyleSheet;
        }
        else
        {
            _themeData = _defaultThemeData;
            _replacementStyleSheet = _defaultStyleSheet;
            QvdCoreDebug.LogWarning("[ThemeDataManager]: Cannot load the requested theme " + themeName + ". Falling back to the default theme");
        }
        UpdateStyleSheetProperties();
        ThemeUpdate?.Invoke();
    }

    // The sheet keeps the styles the theme does not name, in their order, and takes the theme's at its end.
    private void UpdateStyleSheetProperties()
    {
        if (_replacementStyleSheet is null)
        {
            QvdCoreDebug.LogError("[ThemeDataManager][UpdateStyleSheetProperties]: Failed to retrieve styles from style sheets.");
            return;
        }
        foreach (var replacement in _replacementStyleSheet.Styles)
        {
            var style = new TextStyle(replacement.Name, replacement.OpeningTags, replacement.ClosingTags);
            var old = TextStyleSheet.Styles.FirstOrDefault(s => s.HashCode == style.HashCode);
            if (old is not null)
            {
                TextStyleSheet.Remove(old.Name);
            }
            TextStyleSheet.AddOrReplace(style);
        }
    }
}
