/*
 * Drives the boy's walk, moods, tears and crying sound. TobboJumpIn starts the walk, and
 * AfterWalkCheck settles him into crying or a happy idle on arrival. Until ready is true,
 * MakeTobboSad only records the wish in cryafterWalk, so the walk is not interrupted.
 * GiveTobboDino ends the crying with a cheer and returns to TobboIdle after a delay.
 */
using Wilkaverse.Engine;
using Wilkaverse.Engine.Animation;
using Wilkaverse.Engine.Motion;
using Sfx = Wilkaverse.Activities.Games.GranddadWuffelGarage.GranddadWuffelGarageSoundBank.SfxType;

namespace Wilkaverse.Activities.Games.GranddadWuffelGarage;

/// <summary>The little brother, who walks in when the hood opens: happy, crying for his dinosaur, or cheering when he gets it.</summary>
public class GranddadWuffelGarageTobbo : Component
{
    public const float WALK_SECONDS = 2f;
    public const float CHEER_SECONDS = 2f;
    public const string WALKING = "Walking";
    public const string CRYING = "Idle Crying";
    public const string HAPPY = "Idle Happy";
    public const string CHEER = "Cheer";

    public GranddadWuffelGarageSoundBank? _soundbank { get; set; }

    public SkeletonGraphic? tobbo { get; set; }

    public Transform? tobboObj { get; set; }

    public EngineObject? tears { get; set; }

    public Transform? walkDestination { get; set; }

    public Transform? dinoLocation { get; set; }

    public bool ready { get; private set; }

    public bool cryafterWalk { get; private set; }

    public void TobboJumpIn()
    {
        Play(WALKING);
        if (tobboObj.Exists() && walkDestination.Exists())
        {
            tobboObj!.TweenPosition(walkDestination!.Position, WALK_SECONDS).LinkTo(this).OnComplete(AfterWalkCheck);
        }
        else
        {
            // With nothing to move or nowhere to go, arrival is handled at once, so a remembered
            // request to cry is still honoured.
            AfterWalkCheck();
        }
    }

    public void AfterWalkCheck()
    {
        // Must come before MakeTobboSad, which would otherwise just set cryafterWalk again and
        // return without crying.
        ready = true;
        if (cryafterWalk)
        {
            MakeTobboSad();
        }
        else
        {
            TobboIdle();
        }
    }

    public void MakeTobboSad()
    {
        if (!ready)
        {
            // A call half a second into the two-second walk lands here, and the crying starts when
            // AfterWalkCheck runs at the end.
            cryafterWalk = true;
            return;
        }
        Play(CRYING);
        Show(tears, true);
        _soundbank?.PlaySfx(Sfx.TobboCry);
    }

    public void TobboIdle()
    {
        Play(HAPPY);
        Show(tears, false);
        // Also opens the gate without a walk: once he has idled, MakeTobboSad acts immediately.
        ready = true;
    }

    public void GiveTobboDino()
    {
        Play(CHEER);
        // The cheer is played as a loop and would not end by itself; this delayed call is what
        // replaces it.
        InvokeDelayed(nameof(TobboIdle), CHEER_SECONDS);
        Show(tears, false);
        // TobboIdle hides the tears but leaves the sound alone, so the crying has to be silenced
        // here.
        _soundbank?.StopSfx(Sfx.TobboCry);
    }

    private void Play(string animation)
    {
        if (tobbo.Exists())
        {
            // All moods share track 0, so each new animation replaces the one before, and each
            // loops until then.
            tobbo!.AnimationState?.SetAnimation(0, animation, true);
        }
    }

    private static void Show(EngineObject? target, bool shown)
    {
        if (target.Exists())
        {
            target!.SetActive(shown);
        }
    }
}
