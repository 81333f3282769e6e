using Wilkaverse.Engine;
using Wilkaverse.Engine.Audio;
using Wilkaverse.Engine.Data;

namespace _WilkaSnubb_.Scripts.Sound.AudioManager;

/// <summary>
/// Sends an asset to the player of its kind (for bindings made in scenes) and builds assets from single clips at
/// run time, as activities do with downloaded voice-over.
/// </summary>
public sealed class AudioManager : Component, IAudioManager
{
    [SerializeField] private ISFXPlayer? _sfxAudioPlayer;
    [SerializeField] private IMusicPlayer? _musicPlayer;
    [SerializeField] private VoiceOverPlayer? _voPlayer;

    public ISFXPlayer? SfxAudioPlayer
    {
        get => _sfxAudioPlayer;
        set => _sfxAudioPlayer = value;
    }

    public IMusicPlayer? MusicPlayer
    {
        get => _musicPlayer;
        set => _musicPlayer = value;
    }

    public VoiceOverPlayer? VoPlayer
    {
        get => _voPlayer;
        set => _voPlayer = value;
    }

    public void Play(AudioClipAssetBase asset)
    {
        switch (asset.AudioType)
        {
            case AudioType.Sound:
                _sfxAudioPlayer?.Play(asset, 1f);
                break;
            case AudioType.Music:
                _musicPlayer?.Play(asset);
                break;
            case AudioType.VoiceOver:
                _voPlayer?.Play(asset, null);
                break;
            default:
                throw new NotSupportedException($"Audio type {asset.AudioType} is not supported.");
        }
    }

    public void Stop(AudioClipAssetBase asset)
    {
        switch (asset.AudioType)
        {
            case AudioType.Sound:
                _sfxAudioPlayer?.Stop(asset);
                break;
            case AudioType.Music:
                _musicPlayer?.Stop();
                break;
            case AudioType.VoiceOver:
                _voPlayer?.Stop();
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(asset), asset.AudioType, "Unknown audio type.");
        }
    }

    public void StopAll()
    {
        _sfxAudioPlayer?.StopAll();
        _musicPlayer?.Stop();
        _voPlayer?.Stop();
    }

    public void ChangeVolume(AudioClipAssetBase asset, float volume) => _sfxAudioPlayer?.ChangeVolume(asset, volume);

    /// <summary>Takes the three players from its own object (the hook a scene runs when it adds the manager).</summary>
    public void Reset()
    {
        _sfxAudioPlayer = GetComponent<SFXPlayer>();
        _musicPlayer = GetComponent<global::_WilkaSnubb_.Scripts.Sound.AudioManager.MusicPlayer>();
        _voPlayer = GetComponent<VoiceOverPlayer>();
    }

    /// <summary>A direct asset of the kind holding <paramref name="clip"/>, so it always plays that clip.</summary>
    public static AudioClipAssetBase CreateDynamicAsset(AudioClip clip, AudioType type)
    {
        AudioClipAssetBase asset = type switch
        {
            AudioType.VoiceOver => new VoiceOverAsset(),
            AudioType.Music => new MusicAsset(),
            _ => new SFXAsset(),
        };
        asset.AddClip(clip);
        return asset;
    }

    /// <summary>A new asset of kind <typeparamref name="T"/> holding <paramref name="clip"/>; null for any other type.</summary>
    public static T? CreateAsset<T>(AudioClip clip) where T : AudioClipAssetBase
    {
        AudioClipAssetBase? asset = typeof(T) == typeof(SFXAsset) ? new SFXAsset()
            : typeof(T) == typeof(MusicAsset) ? new MusicAsset()
            : typeof(T) == typeof(VoiceOverAsset) ? new VoiceOverAsset()
            : null;
        asset?.AddClip(clip);
        return asset as T;
    }
}
