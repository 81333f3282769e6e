/*
 * Starts plain engine audio sources, either one given by the caller or one drawn at random from an
 * array. The random draw ends in the same delayed play as a direct call, at full volume and
 * without delay.
 */
using Wilkaverse.Engine;
using Wilkaverse.Engine.Audio;

namespace _WilkaSnubb_.Scripts.Sound.AudioManager;

/// <summary>Small operations on plain engine audio sources.</summary>
public static class SoundUtil
{
    public static void PlayRandomAudio(AudioSource[] audioSources)
    {
        if (audioSources == null)
        {
            throw new ArgumentNullException(nameof(audioSources), "[SoundController.PlayRandom]: The AudioSource array object is null.");
        }
        if (audioSources.Length == 0)
        {
            throw new ArgumentException("[SoundController.PlayRandom]: The AudioSource array object is empty.", nameof(audioSources));
        }
        // With three sources the index must fall in 0 to 2. A null element makes PlayAudio throw,
        // but only when it is the one drawn.
        PlayAudio(audioSources[EngineRandom.Range(0, audioSources.Length)], 1f, 0f);
    }

    /// <summary>Plays the source at <paramref name="volume"/> after <paramref name="delay"/> seconds; repeated calls keep that volume.</summary>
    public static void PlayAudio(AudioSource audioSource, float volume, float delay)
    {
        if (audioSource == null)
        {
            throw new ArgumentNullException(nameof(audioSource), "[SoundController.PlayAudio]: The AudioSource object is null.");
        }
        audioSource.Volume = volume;
        audioSource.PlayDelayed(delay);
    }
}
