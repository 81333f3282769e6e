using Quorro.Core.Logging;
using Wilkaverse.Engine.Animation;

namespace Wilkaverse.Activities.Games.FiretruckGame;

/// <summary>Plays a skeleton's animation on track 0; a name the skeleton lacks is logged and the scene goes on.</summary>
public static class FiretruckAnimations
{
    public const string LOG_PREFIX = "[Firetruck] Unable to play animation ";

    /// <summary>True when it played; otherwise logs <paramref name="prefix"/>, the name in quotes, " for ", the owner and the ending made of the failure.</summary>
    public static bool Play(AnimationState? state, string animation, bool loop, float endTime, string owner, Func<Exception, string> ending, string prefix = LOG_PREFIX)
    {
        try
        {
            if (state is null)
            {
                throw new InvalidOperationException("the skeleton has no animation state");
            }
            TrackEntry entry = state.SetAnimation(0, animation, loop);
            if (endTime > 0f)
            {
                entry.EndTime = endTime;
            }
            return true;
        }
        catch (Exception exception) when (exception is not OutOfMemoryException)
        {
            QvdCoreDebug.LogError(prefix + "\"" + animation + "\"" + " for " + owner + ending(exception));
            return false;
        }
    }

    /// <summary>The skeleton's state, built first when the skeleton has data but has not been set up yet.</summary>
    public static AnimationState? StateOf(SkeletonAnimation? skeleton)
    {
        if (skeleton is null || !skeleton.IsAlive)
        {
            return null;
        }
        if (skeleton.AnimationState is null && skeleton.SkeletonData is not null)
        {
            skeleton.Initialize();
        }
        return skeleton.AnimationState;
    }

    public static AnimationState? StateOf(SkeletonGraphic? skeleton)
    {
        if (skeleton is null || !skeleton.IsAlive)
        {
            return null;
        }
        if (skeleton.AnimationState is null && skeleton.SkeletonData is not null)
        {
            skeleton.Initialize();
        }
        return skeleton.AnimationState;
    }
}
