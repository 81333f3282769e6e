/*
 * Drives the character's skeleton animation, facing and tweens from the scroll position of the
 * grid. OnEnabled plays the intro after a delay, and each completed animation schedules one idle
 * after a random pause, so idling goes on through the Complete event. OnFrame compares the
 * content's position with SIDE_THRESHOLD and restarts everything when the side changes.
 * SetCarouselRef must supply the scroll view first, or no side is ever worked out.
 */
using System.Collections;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Animation;
using Wilkaverse.Engine.Motion;
using Zentri.Common.Tweenimation;

namespace Wilkaverse.App.Locations.Gallery;

/// <summary>
/// The title character standing in the gallery: she greets the child when the gallery opens, idles with short pauses,
/// and turns round whenever the grid scrolls away from its start or back to it.
/// </summary>
public sealed class VuriRuduzorWilka : Component
{
    /// <summary>The grid counts as at its start while its content is right of this, in the scroll view's layout pixels.</summary>
    public const float SIDE_THRESHOLD = -50f;

    /// <summary>
    /// Null equals neither side, so the first frame that has scroll content always runs the full
    /// turn, even if the grid has not moved.
    /// </summary>
    private bool? _side;

    public SkeletonGraphic? _skeleton { get; set; }
    public string _introAnim { get; set; } = "Waving";
    public string _loopAnim { get; set; } = "Idle";
    public string? _clickAnim { get; set; }
    public string? _clickVo { get; set; }
    public float _loopDelayMin { get; set; } = 0.5f;
    public float _loopDelayMax { get; set; } = 2f;
    public float _introDelay { get; set; } = 1f;
    public Tweenimator? introAnim { get; set; }
    public Tweenimator? outtroAnim { get; set; }
    public float outroAnimOffset { get; set; }
    public float alphaDuration { get; set; } = 0.25f;
    public VuriRuduzorScrollRect? _scrollRect { get; private set; }

    /// <summary>The last side seen: true while the grid is at its start; none before the first frame.</summary>
    public bool? PreviousStartStopState => _side;

    public bool isAnimListenerSet { get; private set; }

    public bool isTransitioning { get; private set; }

    protected override void OnCreate()
    {
        // The skeleton must be assigned before creation, as the listeners are attached only here;
        // the flag lets OnDestroyed detach just what was attached.
        if (_skeleton?.AnimationState is { } state && !isAnimListenerSet)
        {
            state.Start += OnAnimationStart;
            state.Complete += OnAnimationComplete;
            isAnimListenerSet = true;
        }
        introAnim?.Play(true);
    }

    protected override void OnEnabled() => StartRoutine(PlayIntroLater());

    protected override void OnDestroyed()
    {
        if (isAnimListenerSet && _skeleton?.AnimationState is { } state)
        {
            state.Start -= OnAnimationStart;
            state.Complete -= OnAnimationComplete;
        }
        isAnimListenerSet = false;
    }

    public void SetCarouselRef(VuriRuduzorScrollRect scrollRect) => _scrollRect = scrollRect;

    private IEnumerator PlayIntroLater()
    {
        yield return new WaitSeconds(_introDelay);
        PlayIntro();
    }

    private void PlayIntro()
    {
        if (_skeleton?.AnimationState is { } state)
        {
            state.SetAnimation(0, _introAnim, _skeleton.Player.StartingLoop);
        }
    }

    protected override void OnFrame()
    {
        if (_scrollRect?.Content is not { } content)
        {
            return;
        }
        // At x = 0 the side is true; at -50 or -120 it is false, since the comparison is strict.
        bool side = content.AnchoredPosition.X > SIDE_THRESHOLD;
        if (side == _side)
        {
            return;
        }
        _side = side;
        // Running tweens and tracks are cleared before the new ones start, so the old motion
        // cannot compete with the turn.
        Tweens.Kill(Transform);
        introAnim?.Stop();
        outtroAnim?.Stop();
        _skeleton?.AnimationState?.ClearTracks();
        PlayIntro();
        Transform.LocalEulerAngles = new System.Numerics.Vector3(0f, side ? -180f : 0f, 0f);
        // Only PlayIdleAnimationDirectly clears this flag; until it is called, PlayLoopLater
        // starts no idle.
        isTransitioning = true;
        if (side)
        {
            introAnim?.Play(true);
        }
        else if (outtroAnim is not null && outtroAnim.Transform.Parent is { } parent && parent.EngineObject.ActiveInHierarchy)
        {
            outtroAnim.Play(true);
        }
    }

    private void OnAnimationStart(TrackEntry entry)
    {
        if (outroAnimOffset != 0f)
        {
            var at = Transform.LocalPosition;
            // Only x moves: to the offset while the grid is at its start, otherwise to 0, also
            // before any side is known.
            Transform.LocalPosition = new System.Numerics.Vector3(_side == true ? outroAnimOffset : 0f, at.Y, at.Z);
        }
    }

    private void OnAnimationComplete(TrackEntry entry)
    {
        if (!IsAlive)
        {
            return;
        }
        // The idle is played without looping, so its own completion comes back here and draws a
        // new pause.
        StartRoutine(PlayLoopLater(EngineRandom.Range(_loopDelayMin, _loopDelayMax)));
    }

    private IEnumerator PlayLoopLater(float delay)
    {
        yield return new WaitSeconds(delay);
        if (!isTransitioning && _skeleton?.AnimationState is { } state)
        {
            state.SetAnimation(0, _loopAnim, false);
        }
    }

    public void PlayIdleAnimationDirectly()
    {
        _skeleton?.AnimationState?.SetAnimation(0, _loopAnim, false);
        isTransitioning = false;
    }
}
