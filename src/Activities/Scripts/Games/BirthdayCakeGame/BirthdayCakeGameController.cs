/*
 * Shows one stage of the cake game at a time by switching its groups on and off. Each stage raises
 * a static StageComplete, and the matching ContinueFrom method calls Show with the groups that
 * come next. The end of decorating leads to the congratulations and then EndGame.
 */
using Quorro.Bridge.Extracted;
using Wilkaverse.App.Games.Global.Activity;
using Wilkaverse.App.Games.Global.Congratulations;
using Wilkaverse.Engine;

namespace Wilkaverse.Activities.Games.BirthdayCakeGame;

/// <summary>
/// The birthday cake: switches the stage groups as each stage completes (intro, mixing, pouring, the timer,
/// decorating), and when the cake is finished plays Tobbo's congratulations and ends the activity.
/// </summary>
public class BirthdayCakeGameController : KivoGameController
{
    /// <summary>Tobbo, the little brother, congratulates.</summary>
    public const int CELEBRATION_CHARACTER = 1;

    public EngineObject? introGroupObject { get; set; }

    public EngineObject? mixingGroupObject { get; set; }

    public EngineObject? pouringGroupObject { get; set; }

    public EngineObject? timerGroupObject { get; set; }

    public EngineObject? decoratingGroupObject { get; set; }

    public EngineObject? decoratingToolDrawer { get; set; }

    protected override void OnFirstFrame()
    {
        base.OnFirstFrame();
        // Everything goes off first and the intro on last, so the activity starts from the same
        // state whatever the scene builder left switched on.
        SetActiveSafe(decoratingGroupObject, false);
        SetActiveSafe(decoratingToolDrawer, false);
        SetActiveSafe(mixingGroupObject, false);
        SetActiveSafe(pouringGroupObject, false);
        SetActiveSafe(introGroupObject, false);
        SetActiveSafe(timerGroupObject, false);
        SetActiveSafe(hintButton?.EngineObject, false);
        SetActiveSafe(introGroupObject, true);
        EnableHintButton();
    }

    /// <summary>
    /// Each subscription needs its partner in StopListening. The events are static and outlive this
    /// controller, so one left behind would keep calling it after its scene is gone.
    /// </summary>
    protected override void StartListening()
    {
        base.StartListening();
        BirthdayCakeMixingStage.StageComplete += ContinueFromMixingStage;
        BirthdayCakeOvenStage.StageComplete += ContinueFromOvenStage;
        BirthdayCakeDecorationStage.StageComplete += ContinueFromDecorationStage;
        BrithdayCakePouringStage.StageComplete += ContinueFromPouringStage;
        BirthdayCakeTimerStage.StageComplete += ContinueFromTimerStage;
        BirthdayCakeIntroStage.StageComplete += ContinueFromIntroStage;
    }

    protected override void StopListening()
    {
        base.StopListening();
        BirthdayCakeMixingStage.StageComplete -= ContinueFromMixingStage;
        BirthdayCakeOvenStage.StageComplete -= ContinueFromOvenStage;
        BirthdayCakeDecorationStage.StageComplete -= ContinueFromDecorationStage;
        BrithdayCakePouringStage.StageComplete -= ContinueFromPouringStage;
        BirthdayCakeTimerStage.StageComplete -= ContinueFromTimerStage;
        BirthdayCakeIntroStage.StageComplete -= ContinueFromIntroStage;
    }

    public static void SetActiveSafe(EngineObject? target, bool active)
    {
        if (target is not null)
        {
            target.SetActive(active);
        }
    }

    public void ContinueFromIntroStage() => Show(hint: true, mixingGroupObject);

    public void ContinueFromMixingStage()
    {
        EngineLog.Log("Continue from mixing stage");
        Show(hint: true, pouringGroupObject);
    }

    public void ContinueFromPouringStage()
    {
        EngineLog.Log("Continue from pouring stage");
        Show(hint: true, timerGroupObject);
    }

    public void ContinueFromTimerStage() => Show(hint: false, decoratingGroupObject, decoratingToolDrawer);

    /// <summary>
    /// Leads to the same groups as the timer stage, so decorating can follow either of the two.
    /// </summary>
    public void ContinueFromOvenStage()
    {
        EngineLog.Log("Continue from oven stage");
        Show(hint: false, decoratingGroupObject, decoratingToolDrawer);
    }

    public void ContinueFromDecorationStage()
    {
        EngineLog.Log("Continue from decoration stage");
        // The congratulations play only when both the menu controller and the screen exist, and
        // EndGame is handed over as the callback. Without them EndGame is called directly, so the
        // activity still ends.
        if (MenuController.instance is not null && CongratulationsScreen.Instance is { } congratulations)
        {
            congratulations.ShowCongratulationsSequence(EndGame, CELEBRATION_CHARACTER);
        }
        else
        {
            EndGame();
        }
    }

    public override void ShowHint()
    {
        base.ShowHint();
        // The three stages are asked whichever group is showing. Each stage component must sit on
        // the group object itself to be found, and a missing group or component is skipped.
        mixingGroupObject?.GetComponent<BirthdayCakeMixingStage>()?.HintButtonPressed(true);
        pouringGroupObject?.GetComponent<BrithdayCakePouringStage>()?.ShowHint();
        timerGroupObject?.GetComponent<BirthdayCakeTimerStage>()?.HintButtonPressed();
    }

    // Every group and the hint button as one stage wants them: the listed groups on, all others off.
    private void Show(bool hint, params EngineObject?[] groups)
    {
        foreach (EngineObject? group in new[] { introGroupObject, mixingGroupObject, pouringGroupObject, timerGroupObject, decoratingGroupObject, decoratingToolDrawer })
        {
            // After mixing, for example, only pouringGroupObject is in the list, so it goes on and
            // the other five go off. A group that is not set is skipped by SetActiveSafe. A new
            // group must be added to this array, or no stage change will switch it off.
            SetActiveSafe(group, groups.Contains(group));
        }
        SetActiveSafe(hintButton?.EngineObject, hint);
    }
}
