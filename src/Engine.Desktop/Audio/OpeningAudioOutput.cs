using Wilkaverse.Engine.Audio;

namespace Wilkaverse.Engine.Desktop.Audio;

/// <summary>
/// An output whose device is opened on a worker thread, begun when it is made: opening a sound device is mostly
/// waiting on the sound system, and the window's first frames need no sound. Until the device is open the mixer moves
/// on by frame time, as on the silent output; from the first frame after, the opened output plays it. Asked whether it
/// is audible, it waits for the opening to finish.
/// </summary>
public sealed class OpeningAudioOutput : IAudioOutput
{
    private readonly Task<IAudioOutput> _opening;
    private IAudioOutput? _opened;
    private bool _disposed;

    /// <param name="open">Opens the real output; run on a worker thread. A failure leaves the output silent.</param>
    public OpeningAudioOutput(Func<IAudioOutput> open)
    {
        ArgumentNullException.ThrowIfNull(open);
        _opening = Task.Run(open);
    }

    /// <summary>Plays <paramref name="engine"/>'s audio through the default device, opened on a worker.</summary>
    public static void Install(GameEngine engine) => AudioSystem.For(engine).Output = new OpeningAudioOutput(RaylibAudioOutput.Open);

    public bool IsAudible => Opened().IsAudible;

    public void Update(AudioMixer mixer, float unscaledDeltaTime)
    {
        if (_opened is null && !_opening.IsCompleted)
        {
            mixer.Advance(unscaledDeltaTime);
            return;
        }
        Opened().Update(mixer, unscaledDeltaTime);
    }

    public void Dispose()
    {
        if (_disposed)
        {
            return;
        }
        _disposed = true;
        Opened().Dispose();
    }

    private IAudioOutput Opened()
    {
        if (_opened is null)
        {
            try
            {
                _opened = _opening.GetAwaiter().GetResult();
            }
            catch (Exception failure) when (failure is not OutOfMemoryException)
            {
                EngineLog.LogWarning($"[OpeningAudioOutput][Opened] The sound device could not be opened ({failure.Message}); the game plays without sound.");
                _opened = new SilentAudioOutput();
            }
        }
        return _opened;
    }
}
