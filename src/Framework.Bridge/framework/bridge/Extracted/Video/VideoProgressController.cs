using System.Numerics;
using Wilkaverse.Engine;
using Wilkaverse.Engine.UI;

namespace Quorro.Bridge.Extracted.Video;

/// <summary>
/// The progress bar: the played part stretches over the bar by the fraction, and the scrubber's handle follows it
/// unless the child is dragging it. Dragging reports a seek.
/// </summary>
public sealed class VideoProgressController : Component
{
    public const float START_FRACTION = 0.00001f;

    /// <summary>The played part, stretched over the bar by the scene, so its width delta sets its width.</summary>
    public RectTransform? progressCurrent { get; set; }

    public VideoPlayerUI? ui { get; set; }

    /// <summary>The handle.</summary>
    public Transform? scrubber { get; set; }

    public VideoScrubberController? scrubberController { get; set; }

    /// <summary>The fraction shown last.</summary>
    public float progress { get; private set; }

    public event Action<float>? seeked;

    private VideoPlayerUI? _listenedUi;
    private VideoScrubberController? _listenedScrubber;

    protected override void OnFirstFrame()
    {
        Setup();
        UpdateProgress(START_FRACTION);
    }

    protected override void OnEnabled()
    {
        Setup();
        if (ui.Exists())
        {
            _listenedUi = ui;
            ui!.progressUpdated += UpdateProgress;
        }
        if (scrubberController.Exists())
        {
            _listenedScrubber = scrubberController;
            scrubberController!.dragged += OnScrubberDragged;
        }
        UpdateProgress(progress);
    }

    protected override void OnDisabled()
    {
        if (_listenedUi is not null)
        {
            _listenedUi.progressUpdated -= UpdateProgress;
            _listenedUi = null;
        }
        if (_listenedScrubber is not null)
        {
            _listenedScrubber.dragged -= OnScrubberDragged;
            _listenedScrubber = null;
        }
    }

    public void UpdateProgress(float fraction)
    {
        progress = fraction;
        if (!progressCurrent.Exists())
        {
            EngineLog.LogWarning("Progress not available", this);
            return;
        }
        var width = ((RectTransform)Transform).Rect.Width;
        var widthDelta = -(1f - fraction) * width;
        progressCurrent!.SizeDelta = new Vector2(float.IsNaN(widthDelta) ? -0f : widthDelta, progressCurrent.SizeDelta.Y);
        if (scrubber.Exists() && !(scrubberController.Exists() && scrubberController!.dragging))
        {
            var x = width * fraction;
            scrubber!.LocalPosition = new Vector3(float.IsNaN(x) ? 0f : x, scrubber.LocalPosition.Y, 0f);
        }
    }

    private void Setup()
    {
        if (scrubber.Exists())
        {
            scrubberController = scrubber!.EngineObject.GetComponent<VideoScrubberController>();
        }
    }

    private void OnScrubberDragged(float fraction)
    {
        UpdateProgress(fraction);
        seeked?.Invoke(fraction);
    }
}
