using System.Collections;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Hosting;
using Wilkaverse.Engine.Motion;
using Wilkaverse.Engine.UI;
using Wilkaverse.Engine.Video;

namespace Wilkaverse.Activities.Games.SmoothieMaker;

/// <summary>
/// The intro video before the stall opens: it fades in from black, plays to its end or until skip is pressed, fades
/// back to black and takes itself away. A video that is missing or cannot play ends the intro at once, so the game
/// starts without it.
/// </summary>
public class SmoothieMakerVideoPlayer : SmoothieMakerPhase
{
    public const float FADE_SECONDS = 1f;
    /// <summary>How long a video may take to become ready before the intro gives up on it.</summary>
    public const float PREPARE_LIMIT_SECONDS = 5f;

    public event Action? VideoComplete;

    public VideoPlayer? videoPlayer { get; set; }

    public Image? blackFade { get; set; }

    /// <summary>Shows the video's pictures (the player only updates its texture).</summary>
    public RawImage? screen { get; set; }

    private bool _closing;
    private Tween? _fade;

    public bool Closing => _closing;

    public override void StartPhase()
    {
        base.StartPhase();
        FadeVideo(true);
        if (videoPlayer is not { } player || string.IsNullOrEmpty(player.Url) || !IsPlayable(player.Url))
        {
            EngineLog.LogWarning("[SmoothieMakerVideoPlayer][StartPhase] No intro video to play; the game starts without it.");
            StartRoutine(CleanUpAndDestroySelf());
            return;
        }
        player.ErrorReceived += Failed;
        player.LoopPointReached += Ended;
        player.EngineObject.SetActive(true);
        player.Play();
        StartRoutine(WatchPreparing(player));
    }

    protected override void OnFrame()
    {
        if (screen is not null && videoPlayer?.Texture is { } picture)
        {
            screen.Texture = picture;
            screen.Enabled = true;
        }
    }

    public void FadeVideo(bool fadeIn)
    {
        // A fade out during the fade in takes over from it.
        _fade?.Kill();
        _fade = blackFade?.TweenAlpha(fadeIn ? 0f : 1f, FADE_SECONDS).SetEase(EasingCurve.Linear).LinkTo(this);
    }

    /// <summary>Closes the intro; a second press, or the video ending meanwhile, finds it closing already.</summary>
    public void SkipVideoButtonPushed() => StartRoutine(CleanUpAndDestroySelf());

    public IEnumerator CleanUpAndDestroySelf()
    {
        if (_closing)
        {
            yield break;
        }
        _closing = true;
        FadeVideo(false);
        while (blackFade is not null && blackFade.IsAlive && blackFade.Color.A < 1f)
        {
            yield return null;
        }
        if (videoPlayer is { } player)
        {
            player.ErrorReceived -= Failed;
            player.LoopPointReached -= Ended;
            player.Stop();
        }
        VideoComplete?.Invoke();
        EngineObject.Destroy(EngineObject);
    }

    protected override void OnDestroyed()
    {
        if (videoPlayer is { } player)
        {
            player.ErrorReceived -= Failed;
            player.LoopPointReached -= Ended;
        }
    }

    private IEnumerator WatchPreparing(VideoPlayer player)
    {
        float waited = 0f;
        while (!player.IsPrepared && !_closing && waited < PREPARE_LIMIT_SECONDS)
        {
            yield return null;
            waited += Time.UnscaledDeltaTime;
        }
        if (!player.IsPrepared && !_closing)
        {
            EngineLog.LogWarning("[SmoothieMakerVideoPlayer][WatchPreparing] The intro video did not become ready; the game starts without it.");
            StartRoutine(CleanUpAndDestroySelf());
        }
    }

    private void Failed(VideoPlayer player, string message)
    {
        EngineLog.LogWarning("[SmoothieMakerVideoPlayer] The intro video cannot play: " + message);
        SkipVideoButtonPushed();
    }

    private void Ended(VideoPlayer player) => SkipVideoButtonPushed();

    /// <summary>A web address is tried; a file must be there.</summary>
    private static bool IsPlayable(string url) =>
        url.StartsWith("http://", StringComparison.OrdinalIgnoreCase) || url.StartsWith("https://", StringComparison.OrdinalIgnoreCase) || File.Exists(url);
}
