using Raylib_cs;
using Wilkaverse.Engine.Audio;

namespace Wilkaverse.Engine.Desktop.Audio;

/// <summary>
/// Plays the engine's mixer through raylib's audio device as one stereo float stream. Every voice, one-shot and
/// volume is mixed by the engine's mixer, so overlapping one-shots, stop-all and "is playing" behave exactly as
/// they do headlessly; raylib only carries the finished samples to the device. When the device cannot be opened
/// the output stays silent and advances the mixer by frame time instead.
/// </summary>
public sealed class RaylibAudioOutput : IAudioOutput
{
    /// <summary>Frames per stream buffer: about 23 ms at 44.1 kHz, small enough for snappy taps.</summary>
    public const int BUFFER_FRAMES = 1024;

    /// <summary>The one line said when no sound device could be opened.</summary>
    public const string NO_DEVICE_MESSAGE = "[RaylibAudioOutput][Open] No sound device could be opened; the game plays without sound.";

    private readonly float[] _block = new float[BUFFER_FRAMES * AudioMixer.OUTPUT_CHANNELS];
    private AudioStream _stream;
    private bool _open;

    private RaylibAudioOutput()
    {
    }

    /// <summary>Opens the default audio device; without one the returned output is silent.</summary>
    public static IAudioOutput Open()
    {
        QuietAudioDeviceStart.InitAudioDevice();
        if (!Raylib.IsAudioDeviceReady())
        {
            EngineLog.LogWarning(NO_DEVICE_MESSAGE);
            return new SilentAudioOutput();
        }
        var output = new RaylibAudioOutput();
        Raylib.SetAudioStreamBufferSizeDefault(BUFFER_FRAMES);
        output._stream = Raylib.LoadAudioStream((uint)AudioMixer.OUTPUT_RATE, 32, (uint)AudioMixer.OUTPUT_CHANNELS);
        Raylib.PlayAudioStream(output._stream);
        output._open = true;
        return output;
    }

    public bool IsAudible => _open;

    public unsafe void Update(AudioMixer mixer, float unscaledDeltaTime)
    {
        if (!_open)
        {
            mixer.Advance(unscaledDeltaTime);
            return;
        }
        // The device's clock drives playback: render exactly what it has consumed.
        int guard = 0;
        while (Raylib.IsAudioStreamProcessed(_stream) && guard++ < 8)
        {
            mixer.Render(_block);
            fixed (float* data = _block)
                Raylib.UpdateAudioStream(_stream, data, BUFFER_FRAMES);
        }
    }

    /// <summary>Plays <paramref name="engine"/>'s audio through the device (or silently when there is none).</summary>
    public static void Install(GameEngine engine) => AudioSystem.For(engine).Output = Open();

    public void Dispose()
    {
        if (!_open)
            return;
        _open = false;
        Raylib.StopAudioStream(_stream);
        Raylib.UnloadAudioStream(_stream);
        Raylib.CloseAudioDevice();
    }
}
