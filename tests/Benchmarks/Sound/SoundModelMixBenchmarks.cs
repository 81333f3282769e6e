using _WilkaSnubb_.Scripts.Sound.AudioManager;
using BenchmarkDotNet.Attributes;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Audio;
using Wilkaverse.Engine.Hosting;

namespace Wilkaverse.Benchmarks.Sound;

/// <summary>
/// What a busy activity asks of the mixer through the app's sound model: 32 overlapping effects played through
/// their sound assets on the shared effect source, over a looping piece of music on the music player, mixed
/// into one 1024-frame device buffer (23.2 ms of sound at 44.1 kHz). The budget is 1 ms a buffer.
/// </summary>
[MemoryDiagnoser]
public class SoundModelMixBenchmarks
{
    private const int EFFECTS = 32;
    private readonly float[] _block = new float[1024 * AudioMixer.OUTPUT_CHANNELS];
    private HeadlessHost _host = null!;
    private AudioMixer _mixer = null!;
    private SFXAsset[] _effects = null!;

    [GlobalSetup]
    public void Setup()
    {
        EngineStatics.Reset();
        _host = new HeadlessHost();
        _mixer = AudioSystem.For(_host.Engine).Mixer;

        var root = new EngineObject("Audio");
        var effectSource = new EngineObject("SfxSource", root.Transform);
        effectSource.AddComponent<AudioSource>().PlayOnEnable = false;
        root.AddComponent<SFXPlayer>().AudioWrapper = effectSource.AddComponent<AudioSourceWrapper>();
        var musicSource = new EngineObject("MusicSource", root.Transform);
        musicSource.AddComponent<AudioSource>().PlayOnEnable = false;
        root.AddComponent<MusicPlayer>().MusicAudioWrapper = musicSource.AddComponent<AudioSourceWrapper>();

        AudioClip[] clips = [SoundSynth.Chime(), SoundSynth.Success(), SoundSynth.Whoosh(), SoundSynth.Pop(), SoundSynth.Tap()];
        _effects = [.. Enumerable.Range(0, EFFECTS).Select(i =>
        {
            var asset = new SFXAsset { Name = "Effect" + i };
            asset.AddClip(clips[i % clips.Length]);
            return asset;
        })];
        var music = new MusicAsset { Name = "Theme", isLooping = true };
        music.AddClip(SoundSynth.MusicLoop());
        music.Play(0.6f);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _host.Dispose();
        EngineStatics.Reset();
    }

    [Benchmark(Description = "32 effects and a music loop into a 1024-frame buffer")]
    public float MixOneBuffer()
    {
        // Short effects run out after a few buffers; start all 32 again (stopping a plain effect stops them all, not
        // the music) so every buffer mixes exactly 32 effects and the music.
        if (_mixer.VoiceCount < EFFECTS + 1)
        {
            _effects[0].Stop();
            foreach (var effect in _effects)
            {
                effect.Play(0.8f);
            }
        }
        _mixer.Render(_block);
        return _block[100];
    }
}
