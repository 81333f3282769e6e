namespace Wilkaverse.Engine.Audio;

/// <summary>
/// Owns every channel that has something to play and moves their voices through time.
/// With an audio device the backend calls <see cref="Render"/>, which mixes and advances by the frames it renders,
/// so playback follows the device's clock; without one the silent output calls <see cref="Advance"/> with the
/// frame's unscaled time, which moves and ends clips exactly the same way without computing a sample.
/// Clip-end events are raised after the walk over the voices, on the thread that drives the mixer (the main thread).
/// A voice whose clip is still being made (<see cref="AudioClip.InBackground"/>) is held at its start while rendering
/// and plays once the samples are there; the mixer never waits for them.
/// </summary>
public sealed class AudioMixer
{
    public const int OUTPUT_RATE = 44100;
    public const int OUTPUT_CHANNELS = 2;

    private readonly List<AudioChannel> _channels = [];
    private readonly List<AudioChannel> _ended = [];
    private bool _walking;
    private float _masterVolume = 1f;

    /// <summary>The listener's volume, 0..1, applied on top of every channel.</summary>
    public float MasterVolume
    {
        get => _masterVolume;
        set => _masterVolume = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Creates a channel that plays through this mixer.</summary>
    public AudioChannel CreateChannel() => new(this);

    /// <summary>Voices that exist right now on every channel.</summary>
    public int VoiceCount
    {
        get
        {
            int n = 0;
            foreach (var c in _channels)
                n += c.VoiceCount;
            return n;
        }
    }

    /// <summary>Moves every playing voice on by <paramref name="seconds"/> without producing sound.</summary>
    public void Advance(double seconds)
    {
        if (!(seconds > 0))
            return;
        Walk(seconds, default);
    }

    /// <summary>
    /// Mixes the next <c>output.Length / 2</c> stereo frames at <see cref="OUTPUT_RATE"/> into <paramref name="output"/>
    /// (which is overwritten) and moves the voices on by that much time.
    /// </summary>
    public void Render(Span<float> output)
    {
        output.Clear();
        if (output.Length < OUTPUT_CHANNELS)
            return;
        Walk((output.Length / OUTPUT_CHANNELS) / (double)OUTPUT_RATE, output);
        for (int i = 0; i < output.Length; i++)
            output[i] = Math.Clamp(output[i], -1f, 1f);
    }

    internal void Track(AudioChannel channel)
    {
        if (!_channels.Contains(channel))
        {
            if (_walking)
                throw new InvalidOperationException("A channel started while the mixer was advancing its voices.");
            _channels.Add(channel);
        }
    }

    internal void Forget(AudioChannel channel)
    {
        // During a walk the channel list is compacted at the end instead.
        if (!_walking)
            _channels.Remove(channel);
    }

    private void Walk(double seconds, Span<float> output)
    {
        _walking = true;
        try
        {
            foreach (var channel in _channels)
            {
                if (channel.IsPaused)
                    continue;
                var voices = channel.Voices;
                for (int i = voices.Count - 1; i >= 0; i--)
                {
                    var voice = voices[i];
                    var outcome = AdvanceVoice(voice, seconds, output);
                    if (outcome == VoiceOutcome.Playing)
                        continue;
                    // A timed stop is a stop, not an end: it raises nothing.
                    if (channel.Finish(voice) && outcome == VoiceOutcome.Ended && !_ended.Contains(channel))
                        _ended.Add(channel);
                }
            }
        }
        finally
        {
            _walking = false;
            _channels.RemoveAll(c => c.VoiceCount == 0);
        }

        if (_ended.Count == 0)
            return;
        var ended = _ended.ToArray();
        _ended.Clear();
        foreach (var channel in ended)
            channel.RaiseEnded();
    }

    private enum VoiceOutcome { Playing, Ended, TimedOut }

    /// <summary>Moves one voice on, mixing it when there is an output, and says whether it goes on.</summary>
    private VoiceOutcome AdvanceVoice(AudioChannel.Voice voice, double seconds, Span<float> output)
    {
        // A clip still being made is heard from its start once it is there, not skipped: the voice waits where it is
        // (without a device nothing is heard, so time moves it on as ever and the game's timing stays the same).
        if (!output.IsEmpty && !voice.Clip.IsReady)
            return VoiceOutcome.Playing;
        int outFrames = output.Length / OUTPUT_CHANNELS;
        double secondsPerOutFrame = 1.0 / OUTPUT_RATE;
        int outStart = 0;
        if (voice.Delay > 0)
        {
            if (voice.Delay >= seconds)
            {
                voice.Delay -= (float)seconds;
                return VoiceOutcome.Playing;
            }
            seconds -= voice.Delay;
            outStart = Math.Min(outFrames, (int)Math.Round(voice.Delay / secondsPerOutFrame));
            voice.Delay = 0;
        }

        bool timedOut = false;
        if (voice.StopAfter >= 0)
        {
            if (voice.StopAfter <= seconds)
            {
                if (!output.IsEmpty)
                    outFrames = Math.Min(outFrames, outStart + (int)Math.Round(voice.StopAfter / secondsPerOutFrame));
                seconds = voice.StopAfter;
                timedOut = true;
            }
            voice.StopAfter = Math.Max(0f, voice.StopAfter - (float)seconds);
        }

        var clip = voice.Clip;
        double step = clip.Frequency * (double)voice.Channel.Pitch;
        int frames = clip.SampleFrames;
        var finished = timedOut ? VoiceOutcome.TimedOut : VoiceOutcome.Playing;
        if (output.IsEmpty)
            return AdvancePosition(voice, seconds * step, frames) ? VoiceOutcome.Ended : finished;

        float gain = _masterVolume * voice.Channel.Gain * voice.VolumeScale;
        double perFrame = step / OUTPUT_RATE;
        float[] data = clip.Data;
        int channels = clip.Channels;
        double pos = voice.Position;
        for (int o = outStart; o < outFrames; o++)
        {
            if (pos >= frames)
            {
                if (!voice.Loops || frames == 0)
                {
                    voice.Position = frames;
                    return VoiceOutcome.Ended;
                }
                pos %= frames;
            }
            int i0 = (int)pos;
            int i1 = i0 + 1 < frames ? i0 + 1 : (voice.Loops ? 0 : i0);
            float frac = (float)(pos - i0);
            float left, right;
            if (channels == 1)
            {
                left = right = data[i0] + (data[i1] - data[i0]) * frac;
            }
            else
            {
                left = data[2 * i0] + (data[2 * i1] - data[2 * i0]) * frac;
                right = data[2 * i0 + 1] + (data[2 * i1 + 1] - data[2 * i0 + 1]) * frac;
            }
            output[2 * o] += left * gain;
            output[2 * o + 1] += right * gain;
            pos += perFrame;
        }
        voice.Position = pos;
        if (pos >= frames && !voice.Loops)
            return VoiceOutcome.Ended;
        if (voice.Loops && frames > 0)
            voice.Position = pos % frames;
        return finished;
    }

    private static bool AdvancePosition(AudioChannel.Voice voice, double sourceFrames, int frames)
    {
        voice.Position += sourceFrames;
        if (voice.Position < frames)
            return false;
        if (voice.Loops && frames > 0)
        {
            voice.Position %= frames;
            return false;
        }
        voice.Position = frames;
        return true;
    }
}
