/*
 * Runs the picture's two automatic scrolls in answer to static game events, which it joins in
 * OnCreate and leaves in OnDestroyed. Level setup centres the picture. The end of the countdown
 * locks dragging, jumps to position 1 and, after a pause, eases to 0, where dragging comes back
 * and IntroFinished fires. Level completion locks dragging again and eases to one end, and that
 * lock is not lifted here.
 */
using System.Numerics;
using Wilkaverse.App.Games.UI;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Motion;
using Wilkaverse.Engine.UI;

namespace Wilkaverse.Activities.Games.HideAndSeek;

/// <summary>
/// Shows the whole picture by itself: after the countdown it jumps to the right end and glides to the left end;
/// when the last character is found it glides to the far end and the picture no longer drags.
/// </summary>
public sealed class ScrollingIntroOutro : Component
{
    public const float INTRO_PAUSE = 1.25f;
    public const float AUTO_SCROLL_SPEED = 4f;

    public event Action? IntroFinished;

    public EasedScroller? scroller { get; private set; }

    public HideAndSeekLevel? level { get; private set; }

    public bool IsAutoScrolling { get; private set; }

    private ScrollRect? Scroll => GetComponent<ScrollRect>();

    public void OnGameLevelSetupCompleted(HideAndSeekLevel setUp)
    {
        level = setUp;
        if (Scroll is { } scroll)
        {
            scroll.HorizontalNormalizedPosition = 0.5f;
        }
    }

    public void CompleteScrollAnimation()
    {
        if (Scroll is not { } scroll)
        {
            return;
        }
        scroll.Horizontal = false;
        scroll.HorizontalNormalizedPosition = 1f;
        // The glide waits 1.25 seconds at the right end; IsAutoScrolling stays false until
        // ScrollToStart begins it.
        Tweens.Timer(INTRO_PAUSE).OnComplete(ScrollToStart).LinkTo(this);
    }

    public void LevelCompleteScrollAnimation()
    {
        if (Scroll is not { } scroll)
        {
            return;
        }
        scroll.Horizontal = false;
        IsAutoScrolling = true;
        // Picks the end farther from the current view: from 0.7 it goes to 0, from 0.2 to 1.
        // Exactly 0.5 goes to 1, as the comparison is strict.
        float target = scroll.HorizontalNormalizedPosition > 0.5f ? 0f : 1f;
        TakeScroller()?.Scroll(new Vector2(target, 0.5f), AUTO_SCROLL_SPEED, () => IsAutoScrolling = false);
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        HideAndSeekGameController.gameLevelSetupCompleted += OnGameLevelSetupCompleted;
        CountdownController.countdownCompleted += CompleteScrollAnimation;
        HideAndSeekGameController.levelComplete += LevelCompleteScrollAnimation;
    }

    protected override void OnFirstFrame()
    {
        base.OnFirstFrame();
        TakeScroller();
    }

    protected override void OnDestroyed()
    {
        HideAndSeekGameController.gameLevelSetupCompleted -= OnGameLevelSetupCompleted;
        CountdownController.countdownCompleted -= CompleteScrollAnimation;
        HideAndSeekGameController.levelComplete -= LevelCompleteScrollAnimation;
        base.OnDestroyed();
    }

    private void ScrollToStart()
    {
        // Runs after the timer, so the scroller is checked again for being alive.
        if (TakeScroller() is not { IsAlive: true } eased)
        {
            return;
        }
        IsAutoScrolling = true;
        eased.Scroll(new Vector2(0f, 0.5f), AUTO_SCROLL_SPEED, () =>
        {
            if (Scroll is { } scroll)
            {
                scroll.Horizontal = true;
            }
            IsAutoScrolling = false;
            IntroFinished?.Invoke();
        });
    }

    /// <summary>
    /// Looks the scroller up on first need and keeps it, so a scroll asked for before OnFirstFrame
    /// still finds it.
    /// </summary>
    private EasedScroller? TakeScroller() => scroller ??= GetComponent<EasedScroller>();
}
