namespace Wilkaverse.Engine.Audio;

/// <summary>
/// Where the mixer's sound goes. Called once a frame on the main thread, in the audio slot of the frame;
/// an output either renders what its device asks for or, without a device, advances the mixer by the frame's time.
/// </summary>
public interface IAudioOutput : IDisposable
{
    /// <summary>False for the silent stand-in.</summary>
    bool IsAudible { get; }

    void Update(AudioMixer mixer, float unscaledDeltaTime);
}

/// <summary>The output used when there is no audio device: time passes and clips end, nothing is heard.</summary>
public sealed class SilentAudioOutput : IAudioOutput
{
    public bool IsAudible => false;

    public void Update(AudioMixer mixer, float unscaledDeltaTime) => mixer.Advance(unscaledDeltaTime);

    public void Dispose()
    {
    }
}
