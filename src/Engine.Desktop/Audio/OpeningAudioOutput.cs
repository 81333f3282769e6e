using Wilkaverse.Engine.Audio;

namespace Wilkaverse.Engine.Desktop.Audio;

/// <summary>
/// An output whose device is opened on a worker thread, begun when it is made or, for one made held, when
/// <see cref="BeginOpening"/> is called: opening a sound device is mostly waiting on the sound system, and the window's
/// first frames need no sound. Until the device is open the mixer moves on by frame time, as on the silent output; from
/// the first frame after, the opened output plays it. Asked whether it is audible, it begins the opening if it has not
/// begun and waits for it to finish. Ended before the opening began, it opens nothing.
/// </summary>
public sealed class OpeningAudioOutput : IAudioOutput
{
    private readonly Func<IAudioOutput> _open;
    private readonly object _gate = new();
    private Task<IAudioOutput>? _opening;
    private IAudioOutput? _opened;
    private bool _disposed;

    /// <param name="open">Opens the real output; run on a worker thread. A failure leaves the output silent.</param>
    /// <param name="held">True to wait for <see cref="BeginOpening"/> before opening the device.</param>
    public OpeningAudioOutput(Func<IAudioOutput> open, bool held = false)
    {
        ArgumentNullException.ThrowIfNull(open);
        _open = open;
        if (!held)
        {
            BeginOpening();
        }
    }

    /// <summary>Whether the device's opening has begun.</summary>
    public bool HasBegun
    {
        get
        {
            lock (_gate)
            {
                return _opening is not null;
            }
        }
    }

    /// <summary>Plays <paramref name="engine"/>'s audio through the default device, opened on a worker once <see cref="BeginOpening"/> is called.</summary>
    public static OpeningAudioOutput InstallHeld(GameEngine engine)
    {
        var output = new OpeningAudioOutput(RaylibAudioOutput.Open, held: true);
        AudioSystem.For(engine).Output = output;
        return output;
    }

    /// <summary>Begins opening the device on a worker, unless it has begun (or the output has ended).</summary>
    public void BeginOpening()
    {
        lock (_gate)
        {
            _opening ??= Task.Run(_open);
        }
    }

    public bool IsAudible => Opened().IsAudible;

    public void Update(AudioMixer mixer, float unscaledDeltaTime)
    {
        if (_opened is null && _opening is not { IsCompleted: true })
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
        lock (_gate)
        {
            // Ended before it began: no device is opened only to be closed.
            _opening ??= Task.FromResult<IAudioOutput>(new SilentAudioOutput());
        }
        Opened().Dispose();
    }

    private IAudioOutput Opened()
    {
        if (_opened is null)
        {
            BeginOpening();
            try
            {
                _opened = _opening!.GetAwaiter().GetResult();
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
