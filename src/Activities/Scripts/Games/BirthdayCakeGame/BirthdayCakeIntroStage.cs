/*
 * Runs on two timers: the first frame schedules Intro, which starts the animation and schedules
 * Continue, so StageComplete is raised about four seconds after the first frame, even when no
 * animation is assigned.
 */
using Wilkaverse.App.Util;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Hosting;

namespace Wilkaverse.Activities.Games.BirthdayCakeGame;

/// <summary>The intro: a second after the stage shows, Wilka walks in, and three seconds later the baking begins.</summary>
public class BirthdayCakeIntroStage : Component
{
    public const float INTRO_DELAY = 1f;
    public const float CONTINUE_DELAY = 3f;
    public static readonly string[] INTRO_ANIMATIONS = ["Wilka_Enter", "Wilka_Idle"];

    public static event Action? StageComplete;
    private static readonly StaticEvent s_stageCompleteEvent = ProcessState.Event(() => StageComplete, () => StageComplete = null);

    public SkeletonAnimationAction? wilkaAnimation { get; set; }

    protected override void OnFirstFrame() => InvokeDelayed(nameof(Intro), INTRO_DELAY);

    public void Intro()
    {
        if (wilkaAnimation?.mySkeleton is { } skeleton)
        {
            // Sets normal speed before playing, so a skeleton left paused or slowed still moves
            // through the sequence.
            skeleton.TimeScale = 1f;
        }
        wilkaAnimation?.PlayAnimationSequence(INTRO_ANIMATIONS, true);
        InvokeDelayed(nameof(Continue), CONTINUE_DELAY);
    }

    public void Continue() => StageComplete?.Invoke();
}
