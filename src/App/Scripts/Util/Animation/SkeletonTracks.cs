using Wilkaverse.Engine;
using Wilkaverse.Engine.Animation;

namespace Wilkaverse.App.Util;

/// <summary>
/// Track calls that never throw into the frame loop: a name the skeleton does not have is logged once and the call
/// gives no entry, so a mistyped animation in scene data leaves the character as it was.
/// </summary>
internal static class SkeletonTracks
{
    public static TrackEntry? Set(AnimationState? state, int track, string? name, bool loop, EngineEntity context, string caller)
    {
        if (state == null)
        {
            return null;
        }
        try
        {
            return state.SetAnimation(track, name!, loop);
        }
        catch (ArgumentException exception)
        {
            EngineLog.LogError($"[{caller}] {exception.Message}", context);
            return null;
        }
    }

    public static TrackEntry? Add(AnimationState? state, int track, string? name, bool loop, float delay, EngineEntity context, string caller)
    {
        if (state == null)
        {
            return null;
        }
        try
        {
            return state.AddAnimation(track, name!, loop, delay);
        }
        catch (ArgumentException exception)
        {
            EngineLog.LogError($"[{caller}] {exception.Message}", context);
            return null;
        }
    }

    /// <summary>Builds the component's skeleton unless it has one; skeleton data missing from the scene is logged.</summary>
    public static void Initialize(SkeletonPlayer player, bool overwrite, EngineEntity context, string caller)
    {
        try
        {
            player.Initialize(overwrite);
        }
        catch (InvalidOperationException exception)
        {
            EngineLog.LogError($"[{caller}] {exception.Message}", context);
        }
    }

    /// <summary>Where an entry's animation ends: its end time when one is set, else the animation's length.</summary>
    public static float EndOf(TrackEntry entry) => entry.EndTime > 0f ? entry.EndTime : entry.Duration;
}
