/*
 * Runs the intro as one timed routine: the four characters wait beyond the left edge, walk in at
 * set gaps while the voice speaks, and then the phase ends after two waits, INTRO_LAST_WAIT and
 * endPhaseDelay.
 */
using System.Collections;

using Wilkaverse.Engine;

namespace Wilkaverse.Activities.Games.GuineaPigGame;

/// <summary>The family walks in one after the other while the intro is spoken; the intro ends by itself.</summary>
public class GuineaPigGameIntroPhase : GuineaPigGamePhase
{
    public GuineaPigIntroCharacter? wilkaSnubb { get; set; }

    public GuineaPigIntroCharacter? tobboSnubb { get; set; }

    public GuineaPigIntroCharacter? daddySnubb { get; set; }

    public GuineaPigIntroCharacter? mummySnubb { get; set; }

    public float endPhaseDelay { get; set; } = 2f;

    public override void StartPhase()
    {
        // The base goes first: it shows the object the routine runs on and finds the sound bank
        // the routine speaks through.
        base.StartPhase();
        foreach (GuineaPigIntroCharacter? walker in new[] { wilkaSnubb, tobboSnubb, daddySnubb, mummySnubb })
        {
            walker?.WaitBeyondLeftEdge();
        }
        StartRoutine(WalkInSequence());
    }

    public IEnumerator WalkInSequence()
    {
        soundBank?.PlayVo(GuineaPigGameSoundBank.VoiceOver.Intro);
        yield return new WaitSeconds(GuineaPigRules.INTRO_FIRST_WALK);
        // A character that is not set is skipped but its gap is still waited out, so the others
        // keep their times.
        wilkaSnubb?.WalkIn();
        yield return new WaitSeconds(GuineaPigRules.INTRO_WALK_GAP);
        tobboSnubb?.WalkIn();
        yield return new WaitSeconds(GuineaPigRules.INTRO_WALK_GAP);
        daddySnubb?.WalkIn();
        yield return new WaitSeconds(GuineaPigRules.INTRO_WALK_GAP);
        mummySnubb?.WalkIn();
        yield return new WaitSeconds(GuineaPigRules.INTRO_LAST_WAIT);
        DelayEndPhase();
    }

    public void DelayEndPhase() => InvokeDelayed(nameof(EndPhase), endPhaseDelay);
}
