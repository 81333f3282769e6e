using BenchmarkDotNet.Attributes;
using Wilkaverse.Engine.Audio;

namespace Wilkaverse.Benchmarks.Audio;

/// <summary>
/// Mixing 32 overlapping one-shots into one device buffer. A buffer of 1024 frames lasts 23.2 ms at 44.1 kHz;
/// mixing has to take a small fraction of that to never glitch.
/// </summary>
[MemoryDiagnoser]
public class MixerBenchmarks
{
    private const int VOICES = 32;
    private readonly float[] _block = new float[1024 * AudioMixer.OUTPUT_CHANNELS];
    private AudioMixer _mixer = null!;
    private AudioChannel _channel = null!;
    private AudioClip[] _clips = null!;

    [GlobalSetup]
    public void Setup()
    {
        // Long enough to outlast many buffers.
        _clips = [SoundSynth.Chime(), SoundSynth.Success(), SoundSynth.Whoosh(), SoundSynth.MusicLoop()];
        _mixer = new AudioMixer();
        _channel = _mixer.CreateChannel();
        _channel.Pitch = 1.1f; // force resampling, the dearer path
    }

    private void StartVoices()
    {
        _channel.Stop();
        for (int i = 0; i < VOICES; i++)
            _channel.PlayOneShot(_clips[i % _clips.Length], 0.5f);
    }

    [Benchmark(Description = "32 one-shots into a 1024-frame buffer")]
    public float MixOneBuffer()
    {
        // The shortest clip runs out after a few buffers; start all 32 again so every buffer mixes 32 voices.
        if (_channel.VoiceCount < VOICES)
            StartVoices();
        _mixer.Render(_block);
        return _block[100];
    }
}
