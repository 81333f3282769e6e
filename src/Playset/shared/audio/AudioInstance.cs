using Wilkaverse.Engine;
using Wilkaverse.Engine.Audio;

namespace Com.Tambrel.Audio;

/// <summary>One engine audio source of a group and the play it is on; a new play gives it a new id, which ends older handles.</summary>
public sealed class AudioInstance(AudioSource source)
{
    public AudioSource Source { get; } = source;

    /// <summary>The caller's volume for the clip; the source plays at this times the group volume.</summary>
    public float ClipVolume { get; set; }

    public int Id { get; set; }

    public bool Paused { get; set; }

    public int FrameStarted { get; set; }

    public bool SourceAlive => Source is not null && Source.IsAlive;

    /// <summary>Busy: a paused or playing clip, counted as playing from the frame it started even before its time moves.</summary>
    public bool IsPlaying
    {
        get
        {
            if (!SourceAlive || Source.Clip is null || (!Source.IsPlaying && !Paused))
            {
                return false;
            }
            return FrameStarted == Time.FrameCount || Source.Time != 0f || Source.Loop;
        }
    }

    public void Stop()
    {
        if (SourceAlive)
        {
            Source.Stop();
        }
        Paused = false;
    }
}
