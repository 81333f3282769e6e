/*
 * Sets a clip and its loop flag on the object's audio source and starts it. The ordered methods
 * share m_currentIndex, which moves on after each play and wraps at the end of the list, while
 * random play draws from a shuffle bag filled at creation and leaves the index alone. Without an
 * audio source nothing plays.
 */
using Com.Tambrel.Shared;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Audio;

namespace Com.Tambrel.Playset;

/// <summary>Plays clips of a list on the object's audio source: in order, from a chosen index on, or shuffled.</summary>
public sealed class UniqueAudioEvents : Component
{
    /// <summary>One clip to play and whether it loops.</summary>
    public sealed class AudioPlayEvent
    {
        public AudioClip? Clip { get; set; }

        public bool Looping { get; set; }
    }

    private readonly ShuffleBag<AudioPlayEvent> m_randomClips = new();
    private AudioSource? m_thisAudioSource;
    private int m_currentIndex;

    public List<AudioPlayEvent> ClipsToPlay { get; set; } = [];

    public int CurrentIndex => m_currentIndex;

    protected override void OnCreate()
    {
        m_thisAudioSource = GetComponent<AudioSource>();
        if (m_thisAudioSource is null)
        {
            Log.Error(EngineObject.Name + " has no AudioSource for its UniqueAudioEvents", this);
        }
        m_currentIndex = 0;
        if (ClipsToPlay.Count > 0)
        {
            // The bag copies the list but shares its entries: a clip changed on an entry is heard
            // in random play, an entry added later is not.
            m_randomClips.SetData([.. ClipsToPlay]);
        }
    }

    public void PlayAudio(AudioPlayEvent? audio)
    {
        if (m_thisAudioSource is null || audio is null)
        {
            return;
        }
        m_thisAudioSource.Clip = audio.Clip;
        m_thisAudioSource.Loop = audio.Looping;
        m_thisAudioSource.Play();
    }

    public void PlayNextAudio()
    {
        // Also covers an empty list, which would otherwise give a remainder by zero in the
        // advance.
        if (m_currentIndex >= 0 && m_currentIndex < ClipsToPlay.Count)
        {
            PlayAtIndexAndAdvance();
        }
    }

    public void OverrideAndPlayNextAudio(int index)
    {
        // An index out of range is ignored, and the clip at the current index plays instead.
        if (index >= 0 && index < ClipsToPlay.Count)
        {
            m_currentIndex = index;
        }
        if (m_currentIndex >= 0 && m_currentIndex < ClipsToPlay.Count)
        {
            PlayAtIndexAndAdvance();
        }
    }

    public void PlayRandomAudio()
    {
        if (m_randomClips.Count > 0)
        {
            PlayAudio(m_randomClips.GetNext());
        }
    }

    private void PlayAtIndexAndAdvance()
    {
        PlayAudio(ClipsToPlay[m_currentIndex]);
        // With three clips the index goes 0, 1, 2, 0. It advances even when PlayAudio returned
        // without playing.
        m_currentIndex = (m_currentIndex + 1) % ClipsToPlay.Count;
    }
}
