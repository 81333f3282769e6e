using Wilkaverse.Engine.Audio;

namespace Com.Tambrel.Audio;

/// <summary>
/// How playset components reach sound: by string clip id, through the one controller registered in the studio's
/// service locator. Volumes are linear gains (1 is full volume); a handle lets the caller stop or change a sound later.
/// </summary>
public interface IAudioController
{
#pragma warning disable CA1707, IDE1006 // the controller's operations are named as the studio's audio layer names them
    void _PlayMusic(string clipId, float musicVolume, bool loop);

    void _PauseMusic();

    void _ResumeMusic();

    void _StopMusic();

    void _SetMusicVolume(float volume);

    bool _IsMusicPlaying();

    float _GetMusicVolume();

    AudioHandle _PlaySFX(string clipId, float clipVolume, AudioPlayFlags playFlags);

    AudioHandle _PlaySFX(string clipId, AudioSource source, float clipVolume, AudioPlayFlags playFlags);

    void _StopSFX();

    void _SetSFXVolume(float volume);

    float _GetSFXVolume();

    void _SetClipVolume(AudioHandle handle, float clipVolume);

    AudioHandle _PlayVO(string clipId, float clipVolume);

    void _StopVO();

    void _SetVOVolume(float volume);

    float _GetVOVolume();

    bool _IsVOPlaying();

    AudioClip? _GetAudioClipByID(string clipId);

    float _GetAudioClipLength(string clipId);
#pragma warning restore CA1707, IDE1006
}
