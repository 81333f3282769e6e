using _WilkaSnubb_.Scripts.Sound.AudioManager;
using Com.Tambrel.Audio;
using Com.Tambrel.Playset;
using Com.Tambrel.Shared;
using Wilkaverse.Engine;
using AudioClip = Wilkaverse.Engine.Audio.AudioClip;
using AudioManager = Com.Tambrel.Audio.AudioManager;
using AudioSource = Wilkaverse.Engine.Audio.AudioSource;

namespace Com.Tambrel.Wilka;

/// <summary>
/// The sandbox's audio controller: playset components play by clip id, and the bridge plays the linked sound asset
/// on the scene's effect player. It keeps the effect volume it was given and reads and sets the music volume on the
/// scene's music player, so whoever lowers a volume for a while (a temporary mute) gets back the one that was there.
/// What it cannot serve (voice-over volume, music without a music player, music playback, clip lookups) it refuses with <see cref="NotSupportedException"/>, which callers that can do without it skip.
/// </summary>
public sealed class SandboxAudioBridge : Component, IAudioController
{
    /// <summary>The studio library's group of the sounds played on callers' own sources.</summary>
    public const int LOCAL_GROUP = 1;

    private readonly HashSet<string> m_reportedUnknownIds = [];
    private ISFXPlayer? m_sfxPlayer;
    private IVoiceOverPlayer? m_voiceOverPlayer;
    private IMusicPlayer? m_musicPlayer;
    private float m_sfxVolume = 1f;
    private bool m_registered;

    public List<AudioLink> Links { get; set; } = [];

    /// <summary>The scene's voice-over player, found at creation; the playset's voice-over stays with the activity.</summary>
    public IVoiceOverPlayer? VoiceOverPlayer => m_voiceOverPlayer;

    protected override void OnCreate()
    {
        if (Global.Get<IAudioController>() is { } other && !ReferenceEquals(other, this))
        {
            Log.Error(PlaysetMessages.Format("[SandboxAudioBridge][OnCreate]: another IAudioController ({0}) is registered; this bridge plays nothing.", other.GetType().Name), this);
        }
        else
        {
            Global.RegisterObject<IAudioController>(this);
            m_registered = true;
        }
        m_sfxPlayer = EngineObject.FindFirstOfType<SFXPlayer>();
        m_voiceOverPlayer = EngineObject.FindFirstOfType<VoiceOverPlayer>();
        m_musicPlayer = EngineObject.FindFirstOfType<MusicPlayer>();
        foreach (AudioLink link in Links)
        {
            link.Asset?.LoadAudio();
        }
    }

    protected override void OnDestroyed()
    {
        if (m_registered && ReferenceEquals(Global.Get<IAudioController>(), this))
        {
            Global.DeregisterObject<IAudioController>();
        }
        m_registered = false;
    }

    /// <summary>The first link of the id (ordinal), or none; an id without a link is reported once.</summary>
    public AudioLink? GetAudioById(string clipId)
    {
        foreach (AudioLink link in Links)
        {
            if (string.Equals(link.Id, clipId, StringComparison.Ordinal))
            {
                return link;
            }
        }
        if (m_reportedUnknownIds.Add(clipId ?? string.Empty))
        {
            Log.Warning(PlaysetMessages.Format("[SandboxAudioBridge][GetAudioById]: no sound is linked to the clip id \"{0}\"; it plays nothing.", clipId), this);
        }
        return null;
    }

    /// <summary>Lets the linked assets release their clips, when the child leaves the sandbox.</summary>
    public void UnloadAssets()
    {
        foreach (AudioLink link in Links)
        {
            link.Asset?.CleanupMemory();
        }
    }

    public AudioHandle _PlaySFX(string clipId, float clipVolume, AudioPlayFlags playFlags)
    {
        if (GetAudioById(clipId)?.Asset is not { } asset || ScenePlayer() is not { } player)
        {
            return AudioHandle.InvalidHandle;
        }
        // The switches stay on the shared asset until the next play of the same id writes them again.
        asset.isLooping = (playFlags & AudioPlayFlags.Loop) != 0;
        asset.isUnique = (playFlags & AudioPlayFlags.SingleInstance) != 0;
        // An asset with a source of its own starts at its volume, so the effect volume goes in here; plain effects
        // share the one source whose volume the effect volume already sets.
        player.Play(asset, asset.isLooping || asset.isUnique ? clipVolume * m_sfxVolume : clipVolume);
        return AudioHandle.InvalidHandle;
    }

    /// <summary>
    /// Plays the linked asset's next clip on the caller's own source through the studio audio library and hands back
    /// its handle, so a positioned sound can have its volume changed and be stopped later.
    /// </summary>
    public AudioHandle _PlaySFX(string clipId, AudioSource source, float clipVolume, AudioPlayFlags playFlags)
    {
        if (GetAudioById(clipId)?.Asset?.GetNextClipInOrder() is not { } clip)
        {
            return AudioHandle.InvalidHandle;
        }
        if (!AudioManager.IsAudioGroupDefined(LOCAL_GROUP))
        {
            AudioManager.DefineAudioGroup(LOCAL_GROUP, 1);
            AudioManager.SetAudioGroupVolume(LOCAL_GROUP, m_sfxVolume);
        }
        return AudioManager.PlayLocalAudioClip(LOCAL_GROUP, clip, source, playFlags, clipVolume);
    }

    public void _StopSFX() => ScenePlayer()?.StopAll();

    public void _SetSFXVolume(float volume)
    {
        m_sfxVolume = volume;
        if (AudioManager.HasInstance && AudioManager.IsAudioGroupDefined(LOCAL_GROUP))
        {
            AudioManager.SetAudioGroupVolume(LOCAL_GROUP, volume);
        }
        if (ScenePlayer() is not { } player)
        {
            return;
        }
        foreach (AudioLink link in Links)
        {
            if (link.Asset is { AudioType: AudioType.Sound } asset)
            {
                player.ChangeVolume(asset, volume);
            }
        }
    }

    public float _GetSFXVolume() => m_sfxVolume;

    public void _SetMusicVolume(float volume) => RequireMusicPlayer().SetVolume(volume);

    public float _GetMusicVolume() => RequireMusicPlayer().GetVolume();

    public void _SetVOVolume(float volume) => throw Unsupported("the voice-over volume");

    public float _GetVOVolume() => throw Unsupported("the voice-over volume");

    public void _PlayMusic(string clipId, float musicVolume, bool loop) => throw Unsupported("music");

    public void _PauseMusic() => throw Unsupported("music");

    public void _ResumeMusic() => throw Unsupported("music");

    public void _StopMusic() => throw Unsupported("music");

    public bool _IsMusicPlaying() => throw Unsupported("music");

    /// <summary>Changes a sound played on a caller's source; a handle that is no longer valid is no sound to change.</summary>
    public void _SetClipVolume(AudioHandle handle, float clipVolume)
    {
        if (handle is { IsValid: true })
        {
            AudioManager.SetClipVolume(handle, clipVolume);
        }
    }

    public AudioHandle _PlayVO(string clipId, float clipVolume) => throw Unsupported("voice-over");

    public void _StopVO() => throw Unsupported("voice-over");

    public bool _IsVOPlaying() => throw Unsupported("voice-over");

    public AudioClip? _GetAudioClipByID(string clipId) => throw Unsupported("clip lookups");

    public float _GetAudioClipLength(string clipId) => throw Unsupported("clip lookups");

    private ISFXPlayer? ScenePlayer()
    {
        if (m_sfxPlayer is not SFXPlayer { IsAlive: true })
        {
            m_sfxPlayer = EngineObject.FindFirstOfType<SFXPlayer>();
        }
        return m_sfxPlayer;
    }

    private IMusicPlayer RequireMusicPlayer()
    {
        if (m_musicPlayer is not MusicPlayer { IsAlive: true })
        {
            m_musicPlayer = EngineObject.FindFirstOfType<MusicPlayer>();
        }
        return m_musicPlayer ?? throw Unsupported("music without a music player in the scene");
    }

    private static NotSupportedException Unsupported(string what) => new("SandboxAudioBridge does not play " + what + "; the activity's own players do.");

}
