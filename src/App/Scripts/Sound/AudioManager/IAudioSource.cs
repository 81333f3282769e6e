/*
 * Separates players from the engine's audio source; AudioSourceWrapper implements it, tolerating a
 * missing source.
 */
using Wilkaverse.Engine.Audio;

namespace _WilkaSnubb_.Scripts.Sound.AudioManager;

/// <summary>One channel a player plays on.</summary>
public interface IAudioSource
{
    AudioClip? Clip { get; set; }

    bool IsPlaying { get; }

    float Volume { get; set; }

    float Pitch { get; set; }

    bool IsLoop { get; set; }

    void PlayAndSetClip(AudioClip? clip);

    void PlayOneShot(AudioClip clip, float volume);

    /// <summary>
    /// In AudioSourceWrapper this also sets Clip to null, so read Clip before stopping.
    /// </summary>
    void Stop();
}
