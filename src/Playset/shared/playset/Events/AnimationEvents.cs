/*
 * Drives an Animator in two independent ways: ToggleLoopingAnimation flips between a toggled and a
 * return state, and CycleAnimations steps through a list in order or from a shuffle bag. OnCreate
 * must find the Animator and prepare the return state and the bag first. Both ways end in Play,
 * which ignores empty names.
 */
using Com.Tambrel.Shared;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Animation;

namespace Com.Tambrel.Playset;

/// <summary>Toggles an animator between an idle and a toggled state, and cycles it through a list of states, in order or shuffled.</summary>
public sealed class AnimationEvents : Component
{
    private Animator? m_thisAnimator;
    private readonly ShuffleBag<AnimationToPlay> m_shuffleAnimationList = new();
    private bool inToggle;
    private int m_currentAnimationIndex;

    public string IdleAnimation { get; set; } = string.Empty;

    public string ToggledAnimation { get; set; } = string.Empty;

    /// <summary>The state a toggle returns to; the idle state when left empty.</summary>
    public string ReturnAnimation { get; set; } = string.Empty;

    public bool CycleAnimation { get; set; }

    public bool PlayOnCreate { get; set; }

    public bool PickRandom { get; set; }

    public List<AnimationToPlay> AnimationList { get; set; } = [];

    public bool InToggle => inToggle;

    public int CurrentAnimationIndex => m_currentAnimationIndex;

    protected override void OnCreate()
    {
        m_thisAnimator = GetComponent<Animator>();
        if (m_thisAnimator is null)
        {
            Log.Error("No animation controller on " + EngineObject.Name + "!", this);
            return;
        }
        if (string.IsNullOrEmpty(ReturnAnimation))
        {
            ReturnAnimation = IdleAnimation;
        }
        if (CycleAnimation)
        {
            if (PickRandom)
            {
                // The bag gets its own copy of the list, and only when CycleAnimation is set, so
                // random picks need both options on at creation. The first draw is discarded, so
                // the first cycle plays the second one.
                m_shuffleAnimationList.SetData([.. AnimationList]);
                m_shuffleAnimationList.GetNext();
            }
            else
            {
                m_currentAnimationIndex = 0;
            }
        }
        // Comes after the return state is settled. The toggled state plays first, so the next
        // toggle returns from it.
        if (PlayOnCreate)
        {
            ToggleLoopingAnimation();
        }
    }

    public void ToggleLoopingAnimation()
    {
        Play(inToggle ? ReturnAnimation : ToggledAnimation);
        // The flag flips even when the chosen name is empty and nothing plays.
        inToggle = !inToggle;
    }

    public void CycleAnimations()
    {
        if (AnimationList.Count == 0)
        {
            return;
        }
        if (PickRandom)
        {
            Play(m_shuffleAnimationList.GetNext()?.AnimationName);
            return;
        }
        // Advances before playing, so entry 0 counts as already shown: three entries play as 1, 2,
        // 0.
        m_currentAnimationIndex = (m_currentAnimationIndex + 1) % AnimationList.Count;
        Play(AnimationList[m_currentAnimationIndex].AnimationName);
    }

    private void Play(string? state)
    {
        if (m_thisAnimator is not null && !string.IsNullOrEmpty(state))
        {
            m_thisAnimator.Play(state);
        }
    }
}
