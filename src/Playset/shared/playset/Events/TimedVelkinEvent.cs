using System.Collections;
using Wilkaverse.Engine;

namespace Com.Tambrel.Playset;

/// <summary>Plays its events at random intervals between a least and a most number of seconds, counting only while they are not playing.</summary>
public sealed class TimedVelkinEvent : Component
{
    private bool m_playing;
    private bool m_hasOccuredOnce;
    private float m_timer;
    private float m_nextRandomTime;

    public float MinTimeSeconds { get; set; }

    public float MaxTimeSeconds { get; set; }

    /// <summary>After the first timed play, never again.</summary>
    public bool OccurOnce { get; set; }

    /// <summary>Play once at the first frame as well (this does not count as the one timed play).</summary>
    public bool PlayEventsOnStart { get; set; }

    public List<PlaysetEvent> Events { get; set; } = [];

    public float Timer => m_timer;

    public float NextRandomTime => m_nextRandomTime;

    public bool IsPlaying => m_playing;

    /// <summary>The count restarts from 0; the drawn time stays.</summary>
    public void ForceResetTimer() => m_timer = 0f;

    protected override void OnFirstFrame()
    {
        if (PlayEventsOnStart)
        {
            Play();
        }
        m_timer = 0f;
        m_nextRandomTime = NextTime();
    }

    protected override void OnFrame()
    {
        if ((OccurOnce && m_hasOccuredOnce) || m_playing)
        {
            return;
        }
        if (m_timer > m_nextRandomTime)
        {
            Play();
            m_timer = 0f;
            m_nextRandomTime = NextTime();
            m_hasOccuredOnce = true;
        }
        m_timer += Time.DeltaTime;
    }

    private float NextTime() => EngineRandom.Range(MinTimeSeconds, MaxTimeSeconds);

    private void Play()
    {
        m_playing = true;
        StartRoutine(PlayList());
    }

    private IEnumerator PlayList()
    {
        yield return PlaysetEvent.InvokePlaysetEvents(Events);
        m_playing = false;
    }
}
