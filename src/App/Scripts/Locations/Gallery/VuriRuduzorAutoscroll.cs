/*
 * Runs a repeating cycle: OnFrame schedules StartAutoScroll whenever none is pending, and a scroll
 * or a tap on an item cancels that schedule so the next frame starts the delay afresh.
 * StartAutoScroll logs the start and replaces the previous tween with one towards an end of the
 * grid. The _pending flag mirrors the scheduled call, so the two must change together.
 */
using Ombrix.Configuration;
using Quorro.Bridge.Controllers;
using Quorro.Core.DataTypes.Interfaces;
using Quorro.Core.Managers;
using Wilkaverse.App.Map;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Motion;

namespace Wilkaverse.App.Locations.Gallery;

/// <summary>Drifts the gallery's grid from end to end when nobody has touched it for a while.</summary>
public sealed class VuriRuduzorAutoscroll : Component
{
    public const string DELAY_KEY = "autoscroll_delay";
    public const string SPEED_KEY = "autoscroll_speed";
    public const string START_EVENT = "gallery_start_auto_scroll";

    private bool _pending;

    public VuriRuduzorScrollRect? scrollRect { get; set; }

    public float delayBeforeAutoScroll { get; private set; }

    public float autoScrollSpeed { get; private set; }

    public Tween? tween { get; private set; }

    public bool IsStartPending => _pending;

    protected override void OnFirstFrame()
    {
        delayBeforeAutoScroll = Configuration.Instance.Get(DELAY_KEY, 6f);
        autoScrollSpeed = Configuration.Instance.Get(SPEED_KEY, 10f);
        scrollRect?.OnValueChanged.AddListener(OnScrolled);
        // The event is static, so OnDestroyed has to remove this handler or a destroyed component
        // would still be called.
        GalleryItemController.selected += OnItemSelected;
    }

    protected override void OnDestroyed()
    {
        CancelStart();
        scrollRect?.OnValueChanged.RemoveListener(OnScrolled);
        GalleryItemController.selected -= OnItemSelected;
    }

    protected override void OnFrame()
    {
        // The drift gives way to a finger on the grid. Nothing resumes the paused tween; the next
        // StartAutoScroll kills it and starts from where the grid then is.
        if (scrollRect is not null && (scrollRect.monoDragging || scrollRect.IsHeld))
        {
            tween?.Pause();
        }
        // A configured delay of zero or less turns the drift off, because no start is ever
        // scheduled here.
        if (delayBeforeAutoScroll > 0f && !_pending)
        {
            _pending = true;
            InvokeDelayed(nameof(StartAutoScroll), delayBeforeAutoScroll);
        }
    }

    /// <summary>Any movement, the drift's own included, makes the delay count again from now.</summary>
    private void OnScrolled(System.Numerics.Vector2 position) => CancelStart();

    private void OnItemSelected(IActivityDataObject data)
    {
        tween?.Pause();
        CancelStart();
    }

    private void CancelStart()
    {
        if (_pending && IsAlive)
        {
            CancelInvoke(nameof(StartAutoScroll));
        }
        _pending = false;
    }

    public void StartAutoScroll()
    {
        // Cleared first, so OnFrame schedules the following start even when this one returns
        // early.
        _pending = false;
        if (AppController.Instance?.AnalyticsManager is { } analytics)
        {
            analytics.LogEvent(START_EVENT, new Dictionary<string, object?> { ["modal_name"] = HomeMapShell.SelectedGallery },
                AnalyticsEventType.GameActivity);
        }
        if (scrollRect?.Content is not { } content)
        {
            return;
        }
        float from = Math.Clamp(scrollRect.HorizontalNormalizedPosition, 0f, 1f);
        // Beyond 0.9 the grid counts as being at its end and drifts back to the start; from
        // anywhere else it drifts to the end.
        float to = from > 0.9f ? 0f : 1f;
        var viewport = scrollRect.Viewport ?? (RectTransform)scrollRect.Transform;
        float viewWidth = viewport.SizeDelta.X;
        float ratio = viewWidth > 0f ? content.SizeDelta.X / viewWidth : 1f;
        // The speed value works as seconds per view width, so a larger one drifts more slowly.
        // From 0 to 1 with content three views wide and a speed of 10: (1 * 3 - 1) * 10 = 20
        // seconds. The 0.2 floor keeps a short way at 2 seconds or more.
        float duration = MathF.Max(MathF.Abs(to - from) * ratio - 1f, 0.2f) * autoScrollSpeed;
        tween?.Kill();
        VuriRuduzorScrollRect view = scrollRect;
        tween = Tweens.Value(from, to, duration, v => view.HorizontalNormalizedPosition = v).SetEase(EasingCurve.Linear).LinkTo(this);
    }
}
