/*
 * Turns download events into a smoothly moving bar. PreloadProgress and PreloadComplete raise
 * currentPercent, the goal; the AdvanceBar routine calls StepBar once a frame to move
 * displayPercent, the shown value, after it. OnFrame copies the shown value to the image, raises
 * sequenceComplete when it is full and runs the time-out timer. The goal and the shown value are
 * kept apart, so a jump in the download never shows as a jump of the bar.
 */
using System.Collections;
using System.Globalization;
using Quorro.Bridge.Controllers;
using Quorro.Core.DataTypes;
using Quorro.Core.Logging;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Hosting;
using Wilkaverse.Engine.UI;

namespace Wilkaverse.App.Locations.Preloader;

/// <summary>
/// The download-progress scene: a bar that starts at 30 % and advances smoothly towards the activity's download
/// progress, a status line, and after 10 seconds a panel that lets the child go back. A full bar tells the app controller.
/// </summary>
public sealed partial class PreloaderSceneController : SceneController
{
    public const float START_PERCENT = 0.3f;
    /// <summary>
    /// Together with START_PERCENT this makes 1: a download at 0.5 gives a goal of 0.3 + 0.7 * 0.5
    /// = 0.65.
    /// </summary>
    private const float DOWNLOAD_SHARE = 0.7f;
    private const float MIN_CREEP_SPEED = 0.05f;
    private const float MIN_CAUGHT_UP_SPEED = 0.01f;
    private const float TIMEOUT_FADE_SECONDS = 1f;

    private bool _listening;

    /// <summary>Raised once, when the shown bar is full.</summary>
    public static event Action? sequenceComplete;
    private static readonly StaticEvent s_sequenceCompleteEvent = ProcessState.Event(() => sequenceComplete, () => sequenceComplete = null);

    public float currentPercent { get; private set; } = START_PERCENT;

    /// <summary>
    /// Starts at 0, below the goal of 0.3, so the bar moves from the first steps even before a
    /// download event arrives.
    /// </summary>
    public float displayPercent { get; private set; }

    public float currentStepSpeed { get; private set; }

    public float targetStepSpeed { get; private set; }

    public float barAdvanceStep { get; set; } = 0.65f;

    public float stepSpeedAcceleration { get; set; } = 0.5f;

    public float stepSpeedSlowDeceleration { get; set; } = 0.05f;

    public float stepSpeedFastDeceleration { get; set; } = 0.35f;

    public bool loadComplete { get; private set; }

    public float timeToShowTimeOutUI { get; set; } = 10f;

    public float timeOutTimer { get; private set; }

    public CanvasGroup? timeOutUI { get; set; }

    public Text? statusText { get; set; }

    public Image? barFill { get; set; }

    protected override void OnFirstFrame()
    {
        base.OnFirstFrame();
        StartListening();
        // Raised after subscribing, so progress reported in answer to this event is heard.
        RaiseStarted();
        StartRoutine(AdvanceBar());
        SetStatus("Asset download progress 0.0%");
    }

    protected override void StartListening()
    {
        base.StartListening();
        // The flag prevents a second subscription; without an app controller it stays false, so a
        // later call can still subscribe.
        if (_listening || AppController.Instance is not { } app)
        {
            return;
        }
        _listening = true;
        app.DataManager.PreloadingActivity += PreloadProgress;
        app.DataManager.PreloadingActivity += PreloadComplete;
    }

    protected override void StopListening()
    {
        base.StopListening();
        if (_listening && AppController.Instance is { } app)
        {
            app.DataManager.PreloadingActivity -= PreloadProgress;
            app.DataManager.PreloadingActivity -= PreloadComplete;
        }
        _listening = false;
    }

    protected override void OnDestroyed()
    {
        base.OnDestroyed();
        StopListening();
    }

    public void PreloadProgress(object? sender, PreloadingActivityEventArgs args)
    {
        QvdCoreDebug.Log("[PreloaderSceneController][PreloadProgress] " + args.ProgressPercent.ToString(CultureInfo.InvariantCulture));
        var percent = START_PERCENT + DOWNLOAD_SHARE * args.ProgressPercent;
        // The goal only rises, so a late or repeated report changes neither bar nor text. After
        // PreloadComplete has set it to 1, a report of up to 1 cannot replace the completion text.
        if (percent > currentPercent)
        {
            currentPercent = percent;
            SetStatus("Asset download progress " + (percent * 100f).ToString("###.0", CultureInfo.InvariantCulture) + "%");
        }
    }

    public void PreloadComplete(object? sender, PreloadingActivityEventArgs args)
    {
        if (args.Status != PreLoadingStatus.Complete)
        {
            return;
        }
        currentPercent = 1f;
        SetStatus("Asset download complete, loading activity.");
    }

    /// <summary>The time-out panel's way out: back to where the activity was chosen, even from a load still marked as running.</summary>
    public void AbandonLoadingScreen()
    {
        AppController.sceneTransitionInProgress = false;
        AppController.Instance?.NavigateBack();
    }

    protected override void OnFrame()
    {
        if (barFill.Exists())
        {
            barFill!.FillAmount = displayPercent;
        }
        // The shown value stays at 1 once full, so loadComplete is what keeps the event from being
        // raised again in the next frame.
        if (displayPercent >= 1f && !loadComplete)
        {
            loadComplete = true;
            sequenceComplete?.Invoke();
        }
        if (timeOutTimer < timeToShowTimeOutUI)
        {
            timeOutTimer += Time.DeltaTime;
            // True just in the frame where the timer crosses the limit, as the outer test fails
            // afterwards. The button takes input at once, while its picture needs a second to fade
            // in.
            if (timeOutTimer >= timeToShowTimeOutUI && timeOutUI.Exists())
            {
                timeOutUI!.Interactable = true;
                timeOutUI.BlocksRaycasts = true;
                Quorro.Bridge.Helpers.ObxTween.Instance?.alphaCanvas(timeOutUI, 1f, TIMEOUT_FADE_SECONDS);
            }
        }
    }

    /// <summary>One step of the bar: it speeds up while progress arrives, creeps while none does and slows once it has caught up.</summary>
    public void StepBar(float dt, ref float last)
    {
        if (currentPercent >= 1f)
        {
            // With the download complete the speed grows without the barAdvanceStep cap: from 0.65
            // at rest, the bar fills in about 1.2 seconds.
            if (displayPercent < currentPercent)
            {
                currentStepSpeed += stepSpeedAcceleration * dt;
                displayPercent += dt * currentStepSpeed;
            }
        }
        else
        {
            float target;
            if (displayPercent < currentPercent)
            {
                // Growth of the goal since the previous step. With dt 0.02 and 0.1 arrived, the
                // target speed rises by 0.5 * 0.02 = 0.01; with nothing arrived it sinks slowly,
                // but not below 0.05.
                var arrived = currentPercent - last;
                target = arrived > 0f
                    ? Math.Min(targetStepSpeed + stepSpeedAcceleration * Math.Min(dt, arrived), barAdvanceStep)
                    : Math.Max(targetStepSpeed - stepSpeedSlowDeceleration * dt, MIN_CREEP_SPEED);
                targetStepSpeed = target;
            }
            else
            {
                targetStepSpeed -= stepSpeedFastDeceleration * dt;
                // A bar that has caught up keeps crawling at 0.01 or more, unless it is already
                // past the goal or the way back is open; then it may come to a stop.
                var floor = (timeOutUI.Exists() && timeOutUI!.Interactable) || currentPercent < displayPercent ? 0f : MIN_CAUGHT_UP_SPEED;
                targetStepSpeed = Math.Max(targetStepSpeed, floor);
                target = targetStepSpeed;
            }
            // Moves the speed by the share dt of its gap to the target, 2 % at dt 0.02; the clamp
            // keeps a long frame from overshooting.
            currentStepSpeed += (target - currentStepSpeed) * Math.Clamp(dt, 0f, 1f);
            var next = displayPercent + dt * currentStepSpeed;
            // A step that would reach the goal is scaled by dt once more, so the bar brakes there
            // instead of running past it.
            if (next >= currentPercent)
            {
                next = displayPercent + (next - displayPercent) * Math.Clamp(dt, 0f, 1f);
            }
            displayPercent = next;
            last = currentPercent;
        }
        displayPercent = Math.Min(displayPercent, 1f);
    }

    private IEnumerator AdvanceBar()
    {
        // Starts at the current goal, so the initial 0.3 does not count as newly arrived progress.
        var last = currentPercent;
        while (displayPercent < 1f)
        {
            StepBar(Time.DeltaTime, ref last);
            yield return null;
        }
        yield return null;
    }

    private void SetStatus(string text)
    {
        if (statusText.Exists())
        {
            statusText!.Value = text;
        }
    }
}
