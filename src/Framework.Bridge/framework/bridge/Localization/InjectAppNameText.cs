using Quorro.Core.Logging;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Data;
using Wilkaverse.Engine.Platform;
using Wilkaverse.Engine.UI;

namespace Quorro.Bridge.Localization;

/// <summary>Puts the app's product name where its label says "[app_name]", again each time a localized text arrives.</summary>
public sealed class InjectAppNameText : Component
{
    public const string APP_NAME_PLACEHOLDER = "[app_name]";

    public bool OverrideText;

    public string TextToDisplay = APP_NAME_PLACEHOLDER;

    private Text? _label;
    private LocalizeStringEvent? _localizeStringEvent;

    protected override void OnFirstFrame()
    {
        _label = GetComponent<Text>();
        if (!_label.Exists())
        {
            QvdCoreDebug.LogError($"[{nameof(InjectAppNameText)}][OnFirstFrame] The text reference of {Name} is not set.", EngineObject);
            return;
        }
        _localizeStringEvent = GetComponent<LocalizeStringEvent>();
        if (_localizeStringEvent is null)
        {
            UpdateText();
            return;
        }
        _localizeStringEvent.OnUpdateString += OnLocalizedString;
        // A text delivered before this first frame (the label was hidden while the language changed) is already in the label.
        UpdateText();
    }

    protected override void OnDestroyed()
    {
        if (_localizeStringEvent is not null)
        {
            _localizeStringEvent.OnUpdateString -= OnLocalizedString;
        }
    }

    private void OnLocalizedString(string text)
    {
        if (!_label.Exists())
        {
            return;
        }
        _label!.Value = text;
        UpdateText();
    }

    private void UpdateText()
    {
        var label = _label!;
        var source = OverrideText ? TextToDisplay : label.Value;
        label.Value = source.Replace(APP_NAME_PLACEHOLDER, AppInfo.ProductName, StringComparison.Ordinal);
    }
}
