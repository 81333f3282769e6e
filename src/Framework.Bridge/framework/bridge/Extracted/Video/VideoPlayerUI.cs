using Quorro.Bridge.Controllers;
using Wilkaverse.Engine;

namespace Quorro.Bridge.Extracted.Video;

/// <summary>
/// The controls over the video: play, pause, rewind and fast-forward buttons and the progress bar. A tap or a seek
/// shows them, and they hide again <see cref="autoHideTime"/> seconds after the last one.
/// </summary>
public class VideoPlayerUI : StandardController
{
    public VideoPlayerController? VideoController { get; set; }

    public float autoHideTime { get; set; } = 1f;

    public VideoProgressController? progress { get; set; }

    /// <summary>The progress fraction, every frame, for the progress bar.</summary>
    public Action<float>? progressUpdated { get; set; }

    /// <summary>The animated parts of the overlay.</summary>
    public Transition[] transitions { get; set; } = [];

    public event Action? playPressed;

    public event Action? pausePressed;

    public event Action? fastForwardPressed;

    public event Action? rewindPressed;

    public event Action<float>? seeked;

    protected override void SetupProps()
    {
        base.SetupProps();
        progress = GetComponentInChildren<VideoProgressController>();
    }

    protected override void StartListening()
    {
        base.StartListening();
        if (VideoController.Exists())
        {
            VideoController!.VideoProgress += OnProgressUpdated;
        }
        if (progress.Exists())
        {
            progress!.seeked += OnSeek;
        }
    }

    protected override void StopListening()
    {
        base.StopListening();
        if (VideoController.Exists())
        {
            VideoController!.VideoProgress -= OnProgressUpdated;
        }
        if (progress.Exists())
        {
            progress!.seeked -= OnSeek;
        }
    }

    public void OnPlayButtonPressed() => playPressed?.Invoke();

    public void OnPauseButtonPressed() => pausePressed?.Invoke();

    public void OnRewindButtonPressed() => rewindPressed?.Invoke();

    public void OnFastForwardButtonPressed() => fastForwardPressed?.Invoke();

    public void OnObjectClick()
    {
        Show();
        AutoHide();
    }

    public void Show()
    {
        foreach (var transition in transitions)
        {
            if (transition.Exists() && transition.EngineObject.ActiveInHierarchy)
            {
                transition.Reveal(false);
            }
        }
    }

    public void Hide()
    {
        foreach (var transition in transitions)
        {
            if (transition.Exists() && transition.EngineObject.ActiveInHierarchy)
            {
                transition.Conceal(false);
            }
        }
    }

    /// <summary>Each call keeps the controls up for another <see cref="autoHideTime"/>.</summary>
    public void AutoHide()
    {
        CancelInvoke(nameof(Hide));
        InvokeDelayed(nameof(Hide), autoHideTime);
    }

    private void OnProgressUpdated(float time, float total, float fraction) => progressUpdated?.Invoke(fraction);

    private void OnSeek(float fraction)
    {
        seeked?.Invoke(fraction);
        Show();
        AutoHide();
    }
}
