using Quorro.Bridge.GrownUpsArea;

namespace Wilkaverse.App.GrownUpsArea;

/// <summary>The app's sound switch: on while the app's sounds are not muted.</summary>
public sealed class SoundSettingsHandler : StoredToggleParentSettings
{
    public const string AUDIO_IS_MUTED_KEY = "AUDIO_IS_MUTED";

    protected override bool ReadStored() => !(PlayerPrefs?.GetBool(AUDIO_IS_MUTED_KEY, false) ?? false);

    protected override void Store(bool value) => PlayerPrefs?.SetBool(AUDIO_IS_MUTED_KEY, !value);
}
