/*
 * The public calls funnel into Set, which replaces what track 0 is playing, or Queue, which
 * appends to that track with a delay. Both read State afresh on each call and hand it to
 * SkeletonTracks, which ignores a null state and logs a name the skeleton does not have. When
 * queueAnimation is on, the first frame queues queueAnimationName by the same path.
 */
using Wilkaverse.Engine;
using Wilkaverse.Engine.Animation;

namespace Wilkaverse.App.Util;

/// <summary>Plays and queues animations by name on track 0 of a UI skeleton, for buttons and scene events.</summary>
public sealed class SkeletonAnimationAction : Component
{
    private const int MAIN_TRACK = 0;

    public SkeletonGraphic? mySkeleton;
    public bool loop;
    public bool queueAnimation;
    public string queueAnimationName = "";
    public float queueDelay = 0.5f;

    public void PlayAnimation(string name) => Set(name, loop);

    public void PlayAnimation(string name, bool looping)
    {
        // Stored as well as used, so later calls of the one-argument overload loop the same way.
        loop = looping;
        Set(name, looping);
    }

    public void QueueAnimation(string name) => Queue(name, false, queueDelay);

    public void QueueAnimationLooped(string name) => Queue(name, true, queueDelay);

    /// <summary>The first name plays at once, the others queue straight after; only the last may loop.</summary>
    public void PlayAnimationSequence(IReadOnlyList<string> names, bool loopEnd)
    {
        if (State == null)
        {
            return;
        }
        for (int i = 0; i < names.Count; i++)
        {
            // Three names give Set, Queue, Queue, and loopEnd reaches only the third.
            if (i == names.Count - 1)
            {
                Queue(names[i], loopEnd, 0f);
            }
            else if (i == 0)
            {
                Set(names[i], false);
            }
            else
            {
                Queue(names[i], false, 0f);
            }
        }
    }

    protected override void OnFirstFrame()
    {
        base.OnFirstFrame();
        if (queueAnimation)
        {
            Queue(queueAnimationName, loop, queueDelay);
        }
    }

    /// <summary>
    /// Null when the skeleton is missing or no longer alive, which makes Set and Queue do nothing.
    /// </summary>
    private AnimationState? State => mySkeleton != null && mySkeleton.IsAlive ? mySkeleton.AnimationState : null;

    private void Set(string name, bool looping) =>
        SkeletonTracks.Set(State, MAIN_TRACK, name, looping, this, nameof(SkeletonAnimationAction));

    private void Queue(string name, bool looping, float delay) =>
        SkeletonTracks.Add(State, MAIN_TRACK, name, looping, delay, this, nameof(SkeletonAnimationAction));
}
