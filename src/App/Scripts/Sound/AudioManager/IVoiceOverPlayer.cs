using System.Collections;
using Wilkaverse.Engine.Audio;

namespace _WilkaSnubb_.Scripts.Sound.AudioManager;

/// <summary>The voice-over channel: one source, owned by at most one playback session at a time.</summary>
public interface IVoiceOverPlayer
{
    void StartupRoutine(IEnumerator routine);

    void Play(AudioClipAssetBase asset, VoPlaybackSession? session);

    AudioClip? CurrentClip { get; }

    void Stop();

    bool IsPlaying();
}
