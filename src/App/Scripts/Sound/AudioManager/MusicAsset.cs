using Wilkaverse.Engine;
using Wilkaverse.Engine.Data;

namespace _WilkaSnubb_.Scripts.Sound.AudioManager;

/// <summary>Music: a new piece replaces the one that plays. It keeps the music source's volume; <see cref="SetVolume"/> changes that.</summary>
public sealed class MusicAsset : AudioClipAssetBase
{
    [SerializeField] private bool _isLooping;

    [NonSerialized] private bool _inUnison;
    [NonSerialized] private bool _isUnique;
    [NonSerialized] private IMusicPlayer? _musicPlayer;

    public override bool isLooping
    {
        get => _isLooping;
        set => _isLooping = value;
    }

    public override bool inUnison
    {
        get => _inUnison;
        set => _inUnison = value;
    }

    public override bool isUnique
    {
        get => _isUnique;
        set => _isUnique = value;
    }

    public override AudioType AudioType => AudioType.Music;

    public IMusicPlayer? MusicPlayer
    {
        get => _musicPlayer = LoadedScenePlayers.Resolve<IMusicPlayer, global::_WilkaSnubb_.Scripts.Sound.AudioManager.MusicPlayer>(_musicPlayer);
        set => _musicPlayer = value;
    }

    /// <summary>The volume argument is not applied: music keeps the music source's volume.</summary>
    public override IPlaybackSession Play(float volume)
    {
        string firstClip = AudioFiles.Count > 0 && AudioFiles[0] != null ? AudioFiles[0].Name : "";
        EngineLog.LogWarning(string.Format("[AudioManager] :: {0} is playing and loops? {1}", firstClip, isLooping ? "True" : "False"));
        if (MusicPlayer is { } player)
        {
            player.LoopMusic(isLooping);
            player.Play(this);
        }
        return new BasicPlaybackSession();
    }

    public override void Stop()
    {
        if (FoundPlayer() is { } player)
        {
            player.Stop();
        }
    }

    public float GetVolume() => FoundPlayer()?.GetVolume() ?? 1f;

    public void SetVolume(float volume) => FoundPlayer()?.SetVolume(volume);

    // Stop and the volume act only on a player this asset has already found; they never look one up.
    private IMusicPlayer? FoundPlayer() => LoadedScenePlayers.IsAlive(_musicPlayer) ? _musicPlayer : null;
}
