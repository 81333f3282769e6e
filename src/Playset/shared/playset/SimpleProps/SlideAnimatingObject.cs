/*
 * Plays the animation of a slide lane and turns its animation events into changes on the slide,
 * the object riding it and the things that object holds. SetParentSlide has to be called early,
 * since OnFrame logs an error on each frame without a parent and the show and hide events then
 * have no effect. PlaySlideAnimation starts the animator together with a routine that clears
 * PlayingAnimation once the state's length has passed. The animation events find the riding object
 * through the parent slide.
 */
using System.Collections;
using Com.Tambrel.Shared;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Animation;

namespace Com.Tambrel.Playset;

/// <summary>The guide of one slide lane: its animation moves and scales it, and the object in the lane follows it.</summary>
public class SlideAnimatingObject : Component
{
    private bool m_resetOnFinish;
    private Slide? m_parentSlide;
    private Animator? m_animator;
    /// <summary>
    /// Tells only whether a default animation is named; an override can play while this is false.
    /// </summary>
    private bool m_canPlayAnimation;
    private bool m_playingAnimation;
    private string m_lastAnimationPlayed = string.Empty;

    public AnimationToPlay AnimationToPlay { get; set; } = new();

    public bool ResetOnFinish { get => m_resetOnFinish; set => m_resetOnFinish = value; }

    public bool CanPlayAnimation => m_canPlayAnimation;

    public bool PlayingAnimation => m_playingAnimation;

    protected override void OnCreate()
    {
        m_animator = GetComponent<Animator>();
        if (m_animator is null)
        {
            EngineLog.LogError(PlaysetMessages.RequiredComponent(GetType().Name, nameof(OnCreate), nameof(Animator)), this);
        }
        if (string.IsNullOrEmpty(AnimationToPlay.AnimationName))
        {
            EngineLog.LogError(PlaysetMessages.Format("[{0}][{1}]: ERROR: An animation was not selected for ", GetType().Name, nameof(OnCreate)) + "the variable AnimationToPlay", this);
            m_canPlayAnimation = false;
        }
        else
        {
            m_canPlayAnimation = true;
        }
    }

    protected override void OnFrame()
    {
        if (m_parentSlide is null)
        {
            EngineLog.LogError(PlaysetMessages.Format("[{0}][{1}]: ERROR: This object does not have a set slide parent!", GetType().Name, nameof(OnFrame)), this);
        }
    }

    public void SetParentSlide(Slide? slide) => m_parentSlide = slide;

    public Slide? GetSlideParent() => m_parentSlide;

    /// <summary>
    /// A null or blank override falls back to the default animation, and nothing happens if there
    /// is none. Without an animator the method leaves before PlayingAnimation is set, so nobody
    /// waits for an end that would not come.
    /// </summary>
    public void PlaySlideAnimation(string? overrideAnimation)
    {
        string name = overrideAnimation ?? string.Empty;
        if (string.IsNullOrWhiteSpace(name))
        {
            if (!m_canPlayAnimation)
            {
                return;
            }
            name = AnimationToPlay.AnimationName;
        }
        if (m_animator is null)
        {
            return;
        }
        // An earlier run with ResetOnFinish leaves the animator disabled, so it is switched on
        // before each play.
        m_animator.Enabled = true;
        m_animator.Play(name, 0, 0f);
        m_lastAnimationPlayed = name;
        m_playingAnimation = true;
        StartRoutine(WaitForAnimation());
    }

    public void AnimationEvent_FlipObject() => m_parentSlide?.InvertDirection();

    public void AnimationEvent_ShowSlidingObject() => SwitchSlidingObject("AnimationEvent", true);

    public void AnimationEvent_HideSlidingObject() => SwitchSlidingObject("AnimationEvent", false);

    public void AnimationEvent_HideHeldItems() => SwitchHeldItems(nameof(AnimationEvent_HideHeldItems), false);

    public void AnimationEvent_ShowHeldItems() => SwitchHeldItems(nameof(AnimationEvent_ShowHeldItems), true);

    private IEnumerator WaitForAnimation()
    {
        // The length is read only after the frame has ended, so that the animator can enter the
        // new state first; read at once, it could belong to the previous one.
        yield return WaitEndOfFrame.Instance;
        yield return new WaitSeconds(m_animator!.GetCurrentStateInfo(0).Length);
        m_playingAnimation = false;
        if (m_resetOnFinish)
        {
            // Rewinding alone would not show, as the animator is about to be disabled; the update
            // by zero seconds applies the first pose before that happens.
            m_animator.Play(m_lastAnimationPlayed, 0, 0f);
            m_animator.Update(0f);
            m_animator.Enabled = false;
        }
    }

    /// <summary>
    /// Logs each call, and returns false with an error when there is no parent, so callers may use
    /// m_parentSlide without a null check after a true result.
    /// </summary>
    private bool HasParent(string eventName)
    {
        Log.Msg(PlaysetMessages.Format("[{0}][{1}]: Called", GetType().Name, eventName), this);
        if (m_parentSlide is null)
        {
            EngineLog.LogError(PlaysetMessages.Format("[{0}][{1}]: ERROR: This object does not have a set slide parent!", GetType().Name, eventName), this);
            return false;
        }
        return true;
    }

    private void SwitchSlidingObject(string eventName, bool active)
    {
        if (!HasParent(eventName) || !m_parentSlide!.TryGetPlaysetObjectByAnimatingObject(this, out PlaysetObject? sliding) || sliding is null)
        {
            return;
        }
        // Hiding goes ahead unconditionally, while showing also needs the slide to report an
        // attached object.
        if (!active || m_parentSlide.HasAttachedObject(null))
        {
            sliding.EngineObject.SetActive(active);
        }
    }

    private void SwitchHeldItems(string eventName, bool active)
    {
        if (!HasParent(eventName) || m_parentSlide!.GetAttachedObject() is not { } first)
        {
            return;
        }
        SwitchHeldBy(first, first, active);
    }

    /// <summary>
    /// Walks down through everything held, at any depth: if the rider holds a bag with an apple in
    /// it, bag and apple are switched. The rider is passed along as first so that it is skipped,
    /// and not walked again, should it turn up among the held objects.
    /// </summary>
    private static void SwitchHeldBy(PlaysetObject holder, PlaysetObject first, bool active)
    {
        foreach (IDropTarget target in holder.DropTargetScripts)
        {
            foreach (PlaysetObject held in target.GetAttachedObjects())
            {
                if (!ReferenceEquals(held, first))
                {
                    held.EngineObject.SetActive(active);
                    SwitchHeldBy(held, first, active);
                }
            }
        }
    }
}
