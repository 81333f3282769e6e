using Quorro.Bridge.Controllers;
using Quorro.Bridge.GrownUpsArea;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Data;
using Wilkaverse.Engine.UI;

namespace Wilkaverse.App.GrownUpsArea;

/// <summary>
/// The drop-down form of the language setting, kept for scenes that bind a drop-down to it: it hides itself whenever
/// it is shown. The grown-ups area's language is chosen on the row of <see cref="LanguageSettingsHandler"/>.
/// </summary>
public sealed class LanguageSettingHandler : TelemetryParentSettings
{
    public Dropdown? _dropdown { get; set; }

    public AppController? _appController { get; private set; }

    /// <summary>The drop-down's entries, in its order.</summary>
    public List<Locale> _locales { get; } = [];

    public int _localeIndex { get; private set; }

    /// <summary>The drop-down's change handler: reports the old and new entries' codes and keeps the new one.</summary>
    public void OnValueChanged(int index)
    {
        // A drop-down longer than the list it was given would otherwise end the frame with an index error.
        if (index < 0 || index >= _locales.Count || _localeIndex >= _locales.Count)
        {
            return;
        }
        TelemetryLogValueChange(_locales[_localeIndex].Code, _locales[index].Code);
        _localeIndex = index;
        SaveData();
    }

    protected override void OnEnabled()
    {
        EngineObject.SetActive(false);
        _appController = AppController.Instance;
    }

    protected override void OnAppPause(bool paused)
    {
        if (!paused)
        {
            LoadData();
        }
    }
}
