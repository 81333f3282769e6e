/*
 * Runs the finish as one timed routine. The controller activates this object and calls PlayOutro
 * once the truck has landed; the cast walks in together, two static events announce the arrival
 * and the cheer, and the routine ends by calling the controller's FinishOutro, which leads to the
 * celebration and out of the stop. Taps are not handled here, so the truck can go on hopping
 * meanwhile.
 */
using System.Collections;
using Wilkaverse.App.Util;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Hosting;
using Wilkaverse.Engine.Motion;

namespace Kivo.Activities.Motorhome.MonsterTruck;

/// <summary>The finish: Mama, Wilka, Tobbo and Miss Loppet walk up to the muddy truck, cheer Papa, and hand over to the celebration.</summary>
public class MonsterTruckOutro : Component
{
    public const float WALK_SECONDS = 2f;
    /// <summary>
    /// Counted from the start of the routine, as is FINISH_AT; keep WALK_SECONDS, CHEER_AT and
    /// FINISH_AT in rising order, because the waits are their differences: 2, 4 and 4 s.
    /// </summary>
    public const float CHEER_AT = 6f;
    public const float FINISH_AT = 10f;

    private static readonly StaticEvent s_onOutroEvent = ProcessState.Event(() => OnOutro, () => OnOutro = null);
    private static readonly StaticEvent s_onCongratulateEvent = ProcessState.Event(() => OnCongratulateDaddySnubb, () => OnCongratulateDaddySnubb = null);

    public static event Action? OnOutro;

    public static event Action? OnCongratulateDaddySnubb;

    public SkeletonAnimationWrapper? mummySnubb { get; set; }

    public SkeletonAnimationWrapper? wilka { get; set; }

    public SkeletonAnimationWrapper? tobbo { get; set; }

    public SkeletonAnimationWrapper? missLoppet { get; set; }

    public RectTransform? mummyTarget { get; set; }

    public RectTransform? wilkaTarget { get; set; }

    public RectTransform? tobboTarget { get; set; }

    public RectTransform? missLoppetTarget { get; set; }

    public MonsterTruckController? controller { get; private set; }

    protected override void OnFirstFrame()
    {
        base.OnFirstFrame();
        controller ??= MinigameController.Live as MonsterTruckController;
    }

    public void PlayOutro()
    {
        // The object is inactive until just before this call, so OnFirstFrame may not have run
        // yet.
        controller ??= MinigameController.Live as MonsterTruckController;
        StartRoutine(OutroRoutine());
    }

    private IEnumerator OutroRoutine()
    {
        // The walks are started without waiting on any of them, so all four friends move at once
        // and arrive as the 2 s wait ends.
        MotorhomeStopKit.WalkTo(this, mummySnubb, mummyTarget, "WalkCycle", WALK_SECONDS);
        MotorhomeStopKit.WalkTo(this, missLoppet, missLoppetTarget, "WalkCycle", WALK_SECONDS);
        MotorhomeStopKit.WalkTo(this, wilka, wilkaTarget, "Walking", WALK_SECONDS);
        MotorhomeStopKit.WalkTo(this, tobbo, tobboTarget, "Walking", WALK_SECONDS);
        yield return new WaitSeconds(WALK_SECONDS);
        OnOutro?.Invoke();
        yield return new WaitSeconds(CHEER_AT - WALK_SECONDS);
        mummySnubb?.PlayAnimation("Cheer", true, 0f, false);
        foreach (SkeletonAnimationWrapper? waver in new[] { wilka, tobbo, missLoppet })
        {
            waver?.PlayAnimation("Wave", true, 0f, false);
        }
        OnCongratulateDaddySnubb?.Invoke();
        yield return new WaitSeconds(FINISH_AT - CHEER_AT);
        // The outro's only way out: without a controller the routine just ends and neither the
        // celebration nor the return to the map follows.
        controller?.FinishOutro();
    }
}
