/*
 * Wraps one audio source so that callers can control it without checking that it exists: with
 * none, reads give false or 0 and commands do nothing. The source is found on creation, then each
 * frame compares its time with the clip's length to detect the end.
 */
using Quorro.Bridge.Controllers;
using Wilkaverse.Engine.Audio;

namespace Quorro.Bridge.Helpers;

/// <summary>
/// A controller around one audio source: playback state, time and volume, fades, and <see cref="OnAudioCompleted"/>
/// shortly before the clip's end (the source is then stopped, so it fires once per play).
/// </summary>
public class AudioSourceController : StandardController
{
    public AudioSource? AudioSource { get; set; }

    public float EndAudioTolerance { get; set; } = 0.05f;

    public event Action? OnAudioCompleted;

    public bool IsPlaying => AudioSource?.IsPlaying ?? false;

    public float AudioPlaybackTime
    {
        get => AudioSource?.Time ?? 0f;
        set
        {
            if (AudioSource is not null)
            {
                AudioSource.Time = value;
            }
        }
    }

    public float AudioClipVolume
    {
        get => AudioSource?.Volume ?? 0f;
        set
        {
            if (AudioSource is not null)
            {
                AudioSource.Volume = value;
            }
        }
    }

    protected override void OnCreate() => SetupProps();

    /// <summary>
    /// A source assigned earlier is kept; the component lookup runs only while the property is
    /// null.
    /// </summary>
    protected override void SetupProps() => AudioSource ??= GetComponent<AudioSource>();

    protected override void OnFrame()
    {
        if (AudioSource is not { Clip: { } clip } source)
        {
            return;
        }
        // With the default tolerance, a 10-second clip completes from 9.95 seconds on.
        if (source.Time >= clip.Length - EndAudioTolerance)
        {
            // Subscribers run before the stop, so a Play they call on this source is stopped
            // again.
            OnAudioComplete();
            source.Stop();
        }
    }

    public void Play() => AudioSource?.Play();

    public void Pause() => AudioSource?.Pause();

    public void FadeDown(float fadeTime = 1f) => AudioSource?.FadeOut(fadeTime);

    public void FadeUp(float fadeTime = 1f) => AudioSource?.FadeIn(fadeTime);

    /// <summary>
    /// With a source set, a target outside 0 to 1 throws; reaching 0 also stops the source.
    /// </summary>
    public void Fade(float targetVolume, float fadeTime) => AudioSource?.FadeToTarget(targetVolume, fadeTime);

    public void OnAudioComplete() => OnAudioCompleted?.Invoke();
}
