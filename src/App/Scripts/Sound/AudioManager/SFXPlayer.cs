using Wilkaverse.Engine;
using Wilkaverse.Engine.Data;

namespace _WilkaSnubb_.Scripts.Sound.AudioManager;

/// <summary>
/// Plays effects. Plain effects are one-shots on the shared source, so they overlap and stop together; a looping
/// or unique asset gets a clone of the template source (a child of this object) for itself, kept until <see cref="StopAll"/>.
/// </summary>
public sealed class SFXPlayer : Component, ISFXPlayer
{
    [SerializeField] private AudioSourceWrapper? _audioWrapper;

    [NonSerialized] private IAudioSource? _singlePlayer;
    [NonSerialized] private readonly Dictionary<AudioClipAssetBase, AudioSourceWrapper> _loopingPlayers = [];
    [NonSerialized] private readonly Dictionary<AudioClipAssetBase, AudioSourceWrapper> _uniquePlayers = [];

    /// <summary>The shared one-shot source and the template cloned for looping and unique assets (set in the scene).</summary>
    public AudioSourceWrapper? AudioWrapper
    {
        get => _audioWrapper;
        set => _audioWrapper = value;
    }

    public IAudioSource? SinglePlayer
    {
        get => _singlePlayer ??= _audioWrapper;
        set => _singlePlayer = value;
    }

    public void Play(AudioClipAssetBase asset, float volume)
    {
        asset.WarnOnceIfEmpty(nameof(SFXPlayer));
        IAudioSource? source = asset.isLooping || asset.isUnique ? OwnSourceOf(asset) : SinglePlayer;
        var clip = asset.GetNextClipInOrder();
        if (source == null)
        {
            return;
        }
        if (!asset.isLooping)
        {
            if (asset.inUnison)
            {
                for (int i = 0; i < asset.ClipCount; i++)
                {
                    if (asset.GetClip(i) is { } each)
                    {
                        source.PlayOneShot(each, volume);
                    }
                }
            }
            else if (clip != null)
            {
                source.PlayOneShot(clip, volume);
            }
            return;
        }
        // A looping effect that already sounds is left alone, its volume included.
        if (!source.IsPlaying && clip != null)
        {
            source.Volume = volume;
            source.PlayAndSetClip(clip);
        }
    }

    public void Stop(AudioClipAssetBase asset) => GetAudioSourceByAsset(asset)?.Stop();

    public void StopAll()
    {
        foreach (var wrapper in _loopingPlayers.Values.Concat(_uniquePlayers.Values))
        {
            if (wrapper.IsAlive)
            {
                wrapper.Stop();
                EngineObject.Destroy(wrapper.EngineObject);
            }
        }
        SinglePlayer?.Stop();
        _loopingPlayers.Clear();
        _uniquePlayers.Clear();
    }

    public void ChangeVolume(AudioClipAssetBase asset, float volume)
    {
        if (GetAudioSourceByAsset(asset) is { } source)
        {
            source.Volume = volume;
        }
    }

    /// <summary>
    /// The level a sound bank asks for through its pitch call goes to the source's volume, as <see cref="ChangeVolume"/>
    /// does: an engine sound follows the gear with it, and a value of 0 must not stop the source as a pitch of 0 would.
    /// </summary>
    public void ChangePitch(AudioClipAssetBase asset, float pitch) => ChangeVolume(asset, pitch);

    public bool IsPlaying(AudioClipAssetBase asset) => GetAudioSourceByAsset(asset)?.IsPlaying ?? false;

    /// <summary>A looping asset's own source, else a unique asset's, else (for plain effects) the shared one.</summary>
    public IAudioSource? GetAudioSourceByAsset(AudioClipAssetBase asset)
    {
        if (asset.isLooping)
        {
            return _loopingPlayers.GetValueOrDefault(asset);
        }
        if (asset.isUnique)
        {
            return _uniquePlayers.GetValueOrDefault(asset);
        }
        return SinglePlayer;
    }

    private AudioSourceWrapper? OwnSourceOf(AudioClipAssetBase asset)
    {
        var table = asset.isLooping ? _loopingPlayers : _uniquePlayers;
        if (!table.TryGetValue(asset, out var wrapper) || !wrapper.IsAlive)
        {
            if (_audioWrapper == null || !_audioWrapper.IsAlive)
            {
                return null;
            }
            wrapper = EngineObject.Instantiate(_audioWrapper, Transform);
            table[asset] = wrapper;
        }
        wrapper.IsLoop = asset.isLooping;
        return wrapper;
    }
}
