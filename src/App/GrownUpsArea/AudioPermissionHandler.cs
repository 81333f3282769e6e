using Quorro.Bridge.GrownUpsArea;

namespace Wilkaverse.App.GrownUpsArea;

/// <summary>
/// The app's sound switch. The stored flag is named "muted" but holds true while sound is on: the audio manager reads
/// it that way, so the switch stores its own state as it is.
/// </summary>
public sealed class AudioPermissionHandler : StoredToggleParentSettings
{
    protected override bool ReadStored() => PlayerPrefs?.GetBool(KivoConstants.AUDIO_MUTE_KEY, true) ?? true;

    protected override void Store(bool value) => PlayerPrefs?.SetBool(KivoConstants.AUDIO_MUTE_KEY, value);
}
