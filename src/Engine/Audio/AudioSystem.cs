namespace Wilkaverse.Engine.Audio;

/// <summary>
/// Audio in the frame loop: one mixer per engine and the output it plays through. In the late-frame phase, after
/// every <c>OnLateFrame</c>, the output moves the mixer on (rendering for a device, by the frame's unscaled time
/// when silent), and clip-end events are raised there. The headless host and a machine without an audio device
/// use the silent output, so timing-dependent code behaves the same everywhere.
/// </summary>
public sealed class AudioSystem : IEngineSubsystem
{
    private GameEngine? _engine;
    private IAudioOutput _output = new SilentAudioOutput();

    public AudioMixer Mixer { get; } = new();

    /// <summary>Where the sound goes; replacing it disposes the old output.</summary>
    public IAudioOutput Output
    {
        get => _output;
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            if (ReferenceEquals(value, _output))
                return;
            _output.Dispose();
            _output = value;
        }
    }

    /// <summary>Raised when the audio device changes (true when a device was added). The desktop has no such notice, so it never fires there.</summary>
    public event Action<bool>? DeviceChanged;

    /// <summary>The audio of <paramref name="engine"/>, created and plugged in on first use.</summary>
    public static AudioSystem For(GameEngine engine) => engine.GetOrAddSubsystem<AudioSystem>();

    internal static AudioSystem Current => For(GameEngine.RequireCurrent());

    /// <summary>For a backend that learns of a device change.</summary>
    public void NotifyDeviceChanged(bool deviceWasAdded) => DeviceChanged?.Invoke(deviceWasAdded);

    public int SubsystemOrder => EngineSubsystemOrder.AUDIO;

    public void Attach(GameEngine engine) => _engine = engine;

    public void OnLateFramePhase()
    {
        if (_engine != null)
            _output.Update(Mixer, _engine.Time.UnscaledDeltaTime);
    }

    public void Detach() => _output.Dispose();
}

/// <summary>The listener: one volume over everything the running engine plays.</summary>
public static class AudioListener
{
    /// <summary>0 silences the game, 1 is full volume.</summary>
    public static float Volume
    {
        get => AudioSystem.Current.Mixer.MasterVolume;
        set => AudioSystem.Current.Mixer.MasterVolume = value;
    }
}

/// <summary>Device-level audio notices of the running engine.</summary>
public static class AudioSettings
{
    /// <summary>Raised when the audio device changes; see <see cref="AudioSystem.DeviceChanged"/>.</summary>
    public static event Action<bool>? DeviceChanged
    {
        add => AudioSystem.Current.DeviceChanged += value;
        remove => AudioSystem.Current.DeviceChanged -= value;
    }
}
