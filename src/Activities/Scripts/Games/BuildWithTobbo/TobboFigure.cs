/*
 * Builds the little brother's skeleton and adds copies of existing animations under the names
 * BuildWithTobboTobboAnimation plays.
 */
using Wilkaverse.App.Characters;
using Wilkaverse.Engine.Animation;

namespace Wilkaverse.Activities.Games.BuildWithTobbo;

/// <summary>The little brother's figure with the five moves the build watches him make, drawn from the family's own animations.</summary>
public static class TobboFigure
{
    /// <summary>
    /// Pairs each played name with the animation it is taken from; only the main idle loops.
    /// </summary>
    private static readonly (string Name, string From, bool Loop)[] s_moves =
    [
        (BuildWithTobboTobboAnimation.MAIN_IDLE, "Idle", true),
        (BuildWithTobboTobboAnimation.IDLE_WITH_EFFECT, "Waving", false),
        (BuildWithTobboTobboAnimation.CELEBRATE, "Laugh", false),
        (BuildWithTobboTobboAnimation.TOBBO_SNORT, "Jump", false),
        (BuildWithTobboTobboAnimation.TOBBO_ENDGAME, "JumpLaugh", false),
    ];

    public static SkeletonData Build()
    {
        SkeletonData data = SnubbFigureBuilder.Build(SnubbFamily.Tobbo);
        foreach ((string name, string from, bool loop) in s_moves)
        {
            // A source the figure lacks is skipped without error, leaving that move out.
            if (data.FindAnimation(from) is { } source)
            {
                // Duration, channels and events come from the source; only name and looping
                // differ.
                data.AddAnimation(new SkeletalAnimation(name, source.Duration, loop, source.BoneChannels, source.SlotChannels, source.Events));
            }
        }
        return data;
    }
}
