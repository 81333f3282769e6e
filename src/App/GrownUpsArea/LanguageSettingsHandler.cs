/*
 * Keeps a row of language toggles in step with the selected locale. LoadData marks the matching
 * choice and, on its first run, hooks each one to OnChoice, which saves the new locale and then
 * logs the change. Choices must be filled before that first run, since later additions get no
 * listener.
 */
using Quorro.Bridge.GrownUpsArea;
using Quorro.Bridge.Localization;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Data;
using Wilkaverse.Engine.UI;

namespace Wilkaverse.App.GrownUpsArea;

/// <summary>The app's language switch: one choice per shipped language; a choice is remembered as the player's language.</summary>
public sealed class LanguageSettingsHandler : TelemetryParentSettings
{
    private bool _listening;

    /// <summary>Locale codes and their choices, in the order shown.</summary>
    public List<(string Code, Toggle Choice)> Choices { get; } = [];

    public override void LoadData()
    {
        string? current = LocalizationSettings.SelectedLocale?.Code;
        foreach (var (code, choice) in Choices)
        {
            // Set silently, so a reload does not reach OnChoice as if the player had chosen.
            choice.SetIsOnWithoutNotify(string.Equals(code, current, StringComparison.OrdinalIgnoreCase));
        }
        if (_listening)
        {
            return;
        }
        foreach (var (code, choice) in Choices)
        {
            choice.OnValueChanged.AddListener(on => OnChoice(code, on));
        }
        _listening = true;
    }

    private void OnChoice(string code, bool on)
    {
        string previous = LocalizationSettings.SelectedLocale?.Code ?? "";
        // A toggle being switched off reports here too; only a newly chosen language goes on.
        if (!on || string.Equals(previous, code, StringComparison.OrdinalIgnoreCase))
        {
            return;
        }
        LocalizationUtils.SetLocale(code, save: true);
        TelemetryLogValueChange(previous, LocalizationSettings.SelectedLocale?.Code ?? code);
    }
}
