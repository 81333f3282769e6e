using _WilkaSnubb_.Scripts.Sound.AudioManager;
using Wilkaverse.Engine;

namespace Wilkaverse.App.Games.Readalong;

/// <summary>
/// The base of a book's sound banks, on the scene object tagged "Soundbank": plays the book's voice-over clip by
/// index (one clip per text reader) and lets go of its clips with the scene.
/// </summary>
public class ReadalongSoundBankBase : Component
{
    public const string SOUNDBANK_TAG = "Soundbank";

    private VoiceOverAsset? _readalongAudioAsset;

    /// <summary>The book's voice-over, played at an index; its play order is expected to be play-at-index.</summary>
    public VoiceOverAsset? ReadalongAudioAsset
    {
        get => _readalongAudioAsset;
        set => _readalongAudioAsset = value;
    }

    public bool isAudioLoaded => _readalongAudioAsset?.IsLoaded ?? false;

    /// <summary>The bank on the scene object tagged "Soundbank", or none.</summary>
    public static ReadalongSoundBankBase? FindInScene() =>
        EngineObject.FindWithTag(SOUNDBANK_TAG)?.GetComponent<ReadalongSoundBankBase>();

    protected override void OnFirstFrame()
    {
        base.OnFirstFrame();
        _readalongAudioAsset?.LoadAudio();
    }

    public void PlayVO(int index)
    {
        if (index < 0 || _readalongAudioAsset is null)
        {
            return;
        }
        _readalongAudioAsset.PlayIndex = index;
        _readalongAudioAsset.Play(1f);
    }

    public void StopVO() => _readalongAudioAsset?.Stop();

    public Wilkaverse.Engine.Audio.AudioClip? GetClip(int index) => _readalongAudioAsset?.GetClip(index);

    public Wilkaverse.Engine.Audio.AudioClip? GetCurrentVoiceOverClip() => _readalongAudioAsset?.CurrentAudioClip;

    public void SetVoiceOverAsset(VoiceOverAsset? asset)
    {
        if (asset is null)
        {
            EngineLog.LogError("Attempting to set a null Voice Over Asset");
            return;
        }
        _readalongAudioAsset = asset;
        _readalongAudioAsset.PlayIndex = 0;
        _readalongAudioAsset.PlayOrder = AudioPlayOrder.PlayAt;
    }

    protected override void OnDisabled()
    {
        StopVO();
        base.OnDisabled();
    }

    protected override void OnDestroyed()
    {
        _readalongAudioAsset?.CleanupMemory();
        base.OnDestroyed();
    }
}
