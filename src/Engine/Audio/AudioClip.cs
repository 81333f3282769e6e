namespace Wilkaverse.Engine.Audio;

/// <summary>
/// A decoded piece of sound: 32-bit float samples, mono or interleaved stereo, at its own sample rate.
/// Clips are immutable once built, so one clip can play on any number of sources at once. A clip made with
/// <see cref="InBackground"/> knows its length at once and gets its samples on a worker thread: whoever needs them
/// before then waits for them (or makes them, when no worker has begun), and the mixer holds a voice of it at its
/// start until they are there.
/// </summary>
public sealed class AudioClip
{
    private readonly Lazy<float[]> _samples;
    private readonly int _sampleFrames;

    /// <summary>Wraps <paramref name="samples"/> (interleaved when stereo); the array is owned by the clip from now on.</summary>
    public AudioClip(string name, float[] samples, int channels, int frequency)
    {
        ArgumentNullException.ThrowIfNull(name);
        ArgumentNullException.ThrowIfNull(samples);
        Check(channels, frequency);
        if (samples.Length % channels != 0)
            throw new ArgumentException("The sample count is not a whole number of frames.", nameof(samples));
        Name = name;
        _samples = new Lazy<float[]>(samples);
        _sampleFrames = samples.Length / channels;
        Channels = channels;
        Frequency = frequency;
    }

    private AudioClip(string name, int channels, int frequency, int sampleFrames, Func<float[]> make)
    {
        Name = name;
        Channels = channels;
        Frequency = frequency;
        _sampleFrames = sampleFrames;
        _samples = new Lazy<float[]>(() => Checked(make()), LazyThreadSafetyMode.ExecutionAndPublication);
    }

    /// <summary>
    /// A clip of <paramref name="sampleFrames"/> frames whose samples <paramref name="make"/> produces on a worker
    /// thread, begun now; the clip can be handed out, measured and played at once. <paramref name="make"/> must give
    /// exactly that many frames.
    /// </summary>
    public static AudioClip InBackground(string name, int channels, int frequency, int sampleFrames, Func<float[]> make)
    {
        ArgumentNullException.ThrowIfNull(name);
        ArgumentNullException.ThrowIfNull(make);
        Check(channels, frequency);
        ArgumentOutOfRangeException.ThrowIfNegative(sampleFrames);
        var clip = new AudioClip(name, channels, frequency, sampleFrames, make);
        ThreadPool.UnsafeQueueUserWorkItem(static made => made.MakeNow(), clip, preferLocal: false);
        return clip;
    }

    /// <summary>The clip's name; game code renames clips to describe where they came from.</summary>
    public string Name { get; set; }

    public int Channels { get; }

    /// <summary>Sample rate in Hz.</summary>
    public int Frequency { get; }

    /// <summary>Number of sample frames (one sample per channel each), known before the samples are.</summary>
    public int SampleFrames => _sampleFrames;

    /// <summary>Length in seconds.</summary>
    public float Length => SampleFrames / (float)Frequency;

    /// <summary>True once the samples are there; reading them before waits.</summary>
    public bool IsReady => _samples.IsValueCreated;

    /// <summary>The samples, interleaved when stereo; waits for a clip still being made.</summary>
    public ReadOnlySpan<float> Samples => _samples.Value;

    internal float[] Data => _samples.Value;

    public override string ToString() => $"AudioClip({Name}, {Length:0.###} s, {Channels} ch, {Frequency} Hz)";

    private void MakeNow()
    {
        try
        {
            _ = _samples.Value;
        }
        catch (Exception failure)
        {
            // Kept by the clip and thrown again to whoever reads its samples.
            EngineLog.LogWarning($"[AudioClip][MakeNow] The samples of '{Name}' could not be made: {failure.Message}");
        }
    }

    private float[] Checked(float[] samples)
    {
        if (samples is null || samples.Length != _sampleFrames * Channels)
            throw new InvalidOperationException($"The clip '{Name}' was made with {samples?.Length ?? 0} samples where {_sampleFrames * Channels} were promised.");
        return samples;
    }

    private static void Check(int channels, int frequency)
    {
        if (channels is not (1 or 2))
            throw new ArgumentOutOfRangeException(nameof(channels), channels, "A clip has one or two channels.");
        if (frequency <= 0)
            throw new ArgumentOutOfRangeException(nameof(frequency), frequency, "The sample rate must be positive.");
    }
}
