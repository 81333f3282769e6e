/*
 * Runs the helicopter flight as a chain of searches. StartPhase shuffles the templates into
 * objectives and decoys and places the first objective; from then on OnFrame steers the canyon's
 * scroll by that object's x and starts the hint. A tap on the object comes back through
 * CollectHiddenObject, which places the next one, or starts the ending when that fails. Templates
 * stay in the lists, while the objects on screen are copies, and currentObjective refers to the
 * copy. The spot indexes remember how far along the cliff and river lists the objectives have got.
 */
using System.Collections;
using System.Numerics;
using Wilkaverse.App.Games.UI;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Hosting;
using Wilkaverse.Engine.Rendering;
using Wilkaverse.Engine.UI;

namespace Kivo.Activities.Motorhome.GrandCanyon;

/// <summary>
/// The helicopter flight: six objects are hidden one after the other in spots ahead of the view (decoys among
/// them from the third on); the canyon slows and stops when the sought one is on screen, a hand points at it after
/// 3 s (7 s for the later ones), and a tap finds it. After the last, or when no spot is left for the next, the
/// scroll stops, the helicopter loops the loop and the map comes back.
/// </summary>
public class GrandCanyonFlyPhase : GrandCanyonPhase
{
    public const float PANEL_DELAY = 5f;
    public const float END_DELAY = 3f;
    /// <summary>
    /// Compared with a random roll after each later objective is placed: 0.8 raises OnGreatJob,
    /// while 0.7 or 0.3 raises OnLookForMore.
    /// </summary>
    public const float GREAT_JOB_ABOVE = 0.7f;
    public const string DELAYED_ONBOARDING = nameof(DelayedOnboarding);

    /// <summary>
    /// Each static event is given to ProcessState with a delegate that reads it and one that clears
    /// its subscribers, since static subscribers outlive a single phase instance.
    /// </summary>
    private static readonly StaticEvent s_onOnboardingEvent = ProcessState.Event(() => OnOnboarding, () => OnOnboarding = null);
    private static readonly StaticEvent s_onHelicopterStartEvent = ProcessState.Event(() => OnHelicopterStart, () => OnHelicopterStart = null);
    private static readonly StaticEvent s_onGreatJobEvent = ProcessState.Event(() => OnGreatJob, () => OnGreatJob = null);
    private static readonly StaticEvent s_onLookForMoreEvent = ProcessState.Event(() => OnLookForMore, () => OnLookForMore = null);
    private static readonly StaticEvent s_onItemFoundEvent = ProcessState.Event(() => OnItemFound, () => OnItemFound = null);
    private static readonly StaticEvent s_onOutroEvent = ProcessState.Event(() => OnOutro, () => OnOutro = null);

    public static event Action? OnOnboarding;

    public static event Action? OnHelicopterStart;

    public static event Action? OnGreatJob;

    public static event Action? OnLookForMore;

    public static event Action? OnItemFound;

    /// <summary>No further objective could be set.</summary>
    public static event Action? OnOutro;

    /// <summary>
    /// The waiting hint routine, kept so that finding the object or running out of objectives can
    /// cancel it.
    /// </summary>
    private Routine? _hint;

    public GrandCanyonObjectivePanel? objectivePanel { get; set; }

    public List<GrandCanyonHiddenObject> hiddenObjectsPrefabList { get; set; } = [];

    /// <summary>
    /// Templates not yet tried for placement. Both spawn methods remove from it, which is what
    /// keeps a decoy from being used twice.
    /// </summary>
    public List<GrandCanyonHiddenObject> availiableObjects { get; private set; } = [];

    public List<GrandCanyonHiddenSpot> hiddenCliffSpots { get; set; } = [];

    public List<GrandCanyonHiddenSpot> hiddenRiverSpots { get; set; } = [];

    /// <summary>
    /// Spot taken by the latest cliff objective, from which the next cliff search sets out. Decoys
    /// read it but do not move it.
    /// </summary>
    public int cliffSpotIndex { get; private set; }

    public int riverSpotIndex { get; private set; }

    public GrandCanyonHelicopter? helicopter { get; set; }

    public int objectsToSpawn { get; set; } = 6;

    public RectTransform? scrollStopper { get; set; }

    public RectTransform? scrollSlower { get; set; }

    public GrandCanyonParallaxController? parallaxController { get; set; }

    public Onboarding? onboarding { get; set; }

    /// <summary>
    /// Keeps OnFrame from starting a new hint on every frame the object is past the stopper;
    /// CollectHiddenObject clears it for the next objective.
    /// </summary>
    public bool currentOnboarded { get; private set; }

    public bool firstOnboarding { get; private set; } = true;

    public List<GrandCanyonHiddenObject> hiddenObjectsInstances { get; private set; } = [];

    public List<GrandCanyonHiddenObject> extraObjects { get; private set; } = [];

    public GrandCanyonHiddenObject? currentObjective { get; private set; }

    public int nextObjectIndex { get; private set; }

    public Camera? camera { get; private set; }

    public bool ended { get; private set; }

    /// <summary>The decoys placed so far (the tests count them).</summary>
    public int DecoysPlaced { get; private set; }

    public override void StartPhase()
    {
        base.StartPhase();
        camera = Camera.Main;
        // The flight's view has only now been shown: lay it out, so the spots' places on screen are known.
        Canvas.ForceUpdateCanvases();
        PreparePool();
        bool set = SetNextObjectAsObjective();
        // The panel gets its objective first and is then hidden, until the delayed reveal after 5
        // s or a tap on a wrong object shows it.
        objectivePanel?.HideObjective();
        OnHelicopterStart?.Invoke();
        OnOnboarding?.Invoke();
        StartRoutine(ObjectivePanelDelayedReveal());
        if (!set)
        {
            // Not even the first object found a spot: with nothing to find the flight would never end, so it ends now.
            StartEnd();
        }
    }

    /// <summary>
    /// Reached 3 s into the ending and only marks the game as ending; the helicopter's own routine
    /// loads the map after 4.5 + 2.5 = 7 s.
    /// </summary>
    public override void EndPhase() => GameController?.EndGame();

    private void PreparePool()
    {
        availiableObjects = [.. hiddenObjectsPrefabList];
        hiddenObjectsInstances = [];
        extraObjects = [];
        // OrderBy computes one key per element, so sorting by fresh Guids gives a shuffle.
        hiddenObjectsPrefabList = [.. hiddenObjectsPrefabList.OrderBy(_ => Guid.NewGuid())];
        // With 8 templates and objectsToSpawn at 6, six become objectives and two decoys; with 4
        // templates all are objectives and no decoys remain.
        int objectives = Math.Min(hiddenObjectsPrefabList.Count, objectsToSpawn);
        for (int index = 0; index < hiddenObjectsPrefabList.Count; index++)
        {
            (index < objectives ? hiddenObjectsInstances : extraObjects).Add(hiddenObjectsPrefabList[index]);
        }
        objectivePanel?.SetObjects(hiddenObjectsInstances);
        extraObjects = [.. extraObjects.OrderBy(_ => Guid.NewGuid())];
    }

    protected override void OnFrame()
    {
        base.OnFrame();
        // A found object leaves the scroll as it is. After the last find currentObjective still
        // refers to that object, and its Collected flag keeps this method from restarting the
        // scroll during the ending.
        if (currentObjective is not { IsAlive: true, Collected: false } sought)
        {
            return;
        }
        float x = sought.Transform.Position.X;
        // The stopper is tested before the slower, because an object left of both must stop the
        // canyon, not just slow it. With the stopper at x 5 and the slower at 8, an object at 9
        // scrolls at full speed, at 7 slowly, and at 4 not at all.
        if (scrollStopper is not null && x < scrollStopper.Position.X)
        {
            if (parallaxController is not null)
            {
                parallaxController.isScrolling = false;
                parallaxController.Slowing = false;
            }
            if (!currentOnboarded)
            {
                currentOnboarded = true;
                StopHint();
                _hint = StartRoutine(DelayedOnboarding(sought));
            }
        }
        else if (scrollSlower is not null && x < scrollSlower.Position.X)
        {
            if (parallaxController is not null)
            {
                parallaxController.Slowing = true;
            }
        }
        else if (parallaxController is not null)
        {
            parallaxController.isScrolling = true;
            parallaxController.Slowing = false;
        }
    }

    public bool CheckIfObjectIsNextObjective(GrandCanyonHiddenObject obj) => obj == currentObjective;

    /// <summary>
    /// Called from the object's tap before its Collected flag is set. The old hint has to be
    /// cancelled and currentOnboarded cleared before the next objective is set, so that the new
    /// object gets a hint of its own.
    /// </summary>
    public void CollectHiddenObject(GrandCanyonHiddenObject obj)
    {
        OnItemFound?.Invoke();
        StopOnboarding();
        StopHint();
        currentOnboarded = false;
        if (!ended)
        {
            objectivePanel?.SetAsCollected(obj);
        }
        nextObjectIndex++;
        // The ended test keeps a later call from starting the end sequence a second time.
        if (SetNextObjectAsObjective() || ended)
        {
            return;
        }
        StartEnd();
    }

    private void StartEnd()
    {
        ended = true;
        StartRoutine(EndPhaseSequence());
    }

    private IEnumerator EndPhaseSequence()
    {
        if (parallaxController is not null)
        {
            parallaxController.isScrolling = false;
        }
        helicopter?.PerformLoopDeLoop();
        yield return new WaitSeconds(END_DELAY);
        EndPhase();
    }

    public void RevealObjectivePanel() => objectivePanel?.RevealObjective();

    private IEnumerator ObjectivePanelDelayedReveal()
    {
        yield return new WaitSeconds(PANEL_DELAY);
        RevealObjectivePanel();
    }

    private void StopHint()
    {
        StopRoutine(_hint);
        _hint = null;
    }

    private IEnumerator DelayedOnboarding(GrandCanyonHiddenObject obj)
    {
        float wait = GrandCanyonRules.HintDelay(firstOnboarding);
        // Cleared before the wait, so a first hint cancelled by a quick find still counts as the
        // first and the next one uses the later delay.
        firstOnboarding = false;
        yield return new WaitSeconds(wait);
        // The object may have been found, destroyed or replaced during the wait, so it is checked
        // again.
        if (obj.IsAlive && !obj.Collected && obj == currentObjective)
        {
            StartOnboarding(obj);
        }
    }

    public void StartOnboarding(GrandCanyonHiddenObject? obj)
    {
        if (onboarding is not { IsAlive: true } hand || obj is not { IsAlive: true, Collected: false } || obj != currentObjective)
        {
            return;
        }
        hand.SetStartLocation(obj.Transform.Position, -50f, -25f);
        hand.SetEndLocation(obj.Transform.Position, 0f, 25f);
        hand.handMotionMode = Onboarding.HandMotionMode.Tap;
        hand.StartOnboarding();
    }

    public void StopOnboarding()
    {
        if (onboarding is { IsAlive: true } hand)
        {
            hand.EndOnboarding();
        }
    }

    /// <summary>
    /// Returns false when the list is used up or when no spot accepts the object; both raise
    /// OnOutro and leave currentObjective unchanged. Starting the end sequence is left to the
    /// caller.
    /// </summary>
    public bool SetNextObjectAsObjective()
    {
        if (nextObjectIndex < hiddenObjectsInstances.Count)
        {
            if (SpawnObject(nextObjectIndex) is { } placed)
            {
                currentObjective = placed;
                objectivePanel?.SetObjective(placed);
                if (nextObjectIndex > 0)
                {
                    if (EngineRandom.Value > GREAT_JOB_ABOVE)
                    {
                        OnGreatJob?.Invoke();
                    }
                    else
                    {
                        OnLookForMore?.Invoke();
                    }
                }
                return true;
            }
            EngineLog.Log($"[GrandCanyonFlyPhase] Unable to spawn object index ({nextObjectIndex}): probably ran out of hiding spots", this);
        }
        StopOnboarding();
        StopHint();
        OnOutro?.Invoke();
        return false;
    }

    public GrandCanyonHiddenObject? SpawnObject(int index)
    {
        if (index < 0 || index >= hiddenObjectsInstances.Count)
        {
            return null;
        }
        GrandCanyonHiddenObject template = hiddenObjectsInstances[index];
        int start = template.SpotTypeToHide == GrandCanyonHiddenSpot.SpotType.Cliff ? cliffSpotIndex : riverSpotIndex;
        availiableObjects.Remove(template);
        GrandCanyonHiddenObject? placed = SpawnAtNextHiddenSpot(template, start, extra: false);
        // Decoys begin with the third objective, so six objectives allow at most four. The
        // objective is placed first, because the decoy's search starts from the index it has just
        // updated.
        if (index >= 2)
        {
            SpawnExtraObject();
        }
        return placed;
    }

    public GrandCanyonHiddenObject? SpawnExtraObject()
    {
        if (extraObjects.Count == 0)
        {
            return null;
        }
        GrandCanyonHiddenObject template = extraObjects[EngineRandom.Range(0, extraObjects.Count)];
        int start = template.SpotTypeToHide == GrandCanyonHiddenSpot.SpotType.Cliff ? cliffSpotIndex : riverSpotIndex;
        // The draw can hit a template used before, since extraObjects is not reduced; then no
        // decoy is added this time.
        if (!availiableObjects.Remove(template))
        {
            return null;
        }
        GrandCanyonHiddenObject? placed = SpawnAtNextHiddenSpot(template, start, extra: true);
        if (placed is not null)
        {
            DecoysPlaced++;
        }
        return placed;
    }

    /// <summary>
    /// Looks for a spot of the template's type that is alive, has no corner on screen and accepts
    /// the template. Returns null when there is none, leaving the indexes untouched.
    /// </summary>
    public GrandCanyonHiddenObject? SpawnAtNextHiddenSpot(GrandCanyonHiddenObject template, int startIndex, bool extra)
    {
        bool cliff = template.SpotTypeToHide == GrandCanyonHiddenSpot.SpotType.Cliff;
        List<GrandCanyonHiddenSpot> spots = cliff ? hiddenCliffSpots : hiddenRiverSpots;
        int from = GrandCanyonRules.SearchStart(startIndex, extra, EngineRandom.Range(0, 2) == 1);
        int found = GrandCanyonRules.FindSpot(from, spots.Count, index =>
            spots[index].IsAlive && CountCornersVisibleFrom(spots[index].EngineObject.RectTransform, camera) == 0 && spots[index].CanHideObject(template));
        if (found < 0)
        {
            return null;
        }
        // The template itself is never shown; its copy is activated and given this phase, without
        // which its tap handler does nothing.
        EngineObject copy = EngineObject.Instantiate(template.EngineObject, Transform);
        copy.SetActive(true);
        GrandCanyonHiddenObject placed = copy.GetComponent<GrandCanyonHiddenObject>()!;
        placed.Phase = this;
        spots[found].HideObject(placed);
        if (!extra)
        {
            if (cliff)
            {
                cliffSpotIndex = found;
            }
            else
            {
                riverSpotIndex = found;
            }
        }
        return placed;
    }

    /// <summary>How many of the rectangle's corners are on screen: projected through the camera drawing its canvas, or taken as screen pixels on an overlay canvas.</summary>
    public static int CountCornersVisibleFrom(RectTransform? rect, Camera? camera)
    {
        // Zero also means hidden to the callers, so a missing rectangle counts as off screen.
        if (rect is null)
        {
            return 0;
        }
        var corners = new Vector3[4];
        rect.GetWorldCorners(corners);
        int visible = 0;
        foreach (Vector3 corner in corners)
        {
            // A canvas with a drawing camera uses that camera, a canvas without one gives screen
            // pixels already, and the camera passed in serves only rectangles outside any canvas.
            Camera? drawing = rect.EngineObject.GetComponentInParents<Canvas>()?.RootCanvas.DrawingCamera ?? (camera is not null && rect.EngineObject.GetComponentInParents<Canvas>() is null ? camera : null);
            Vector3 screen = drawing is not null ? drawing.WorldToScreenPoint(corner) : corner;
            // The upper bounds are exclusive: on a screen 1920 wide, x 1919 counts as visible and
            // 1920 does not.
            if (screen.X >= 0f && screen.X < Screen.Width && screen.Y >= 0f && screen.Y < Screen.Height)
            {
                visible++;
            }
        }
        return visible;
    }

    public static bool IsFullyHiddenFrom(RectTransform? rect, Camera? camera) => CountCornersVisibleFrom(rect, camera) == 0;

    /// <summary>Sorts objects by world x, left first (pairs with a missing object stay as they are).</summary>
    public static void SortHiddenObjectsBaseOnTransform(List<GrandCanyonHiddenObject?> list)
    {
        // A bubble sort in place: x values 5, 3, 4 become 3, 4, 5 in the first pass. Equal values
        // keep their order, and objects never move across a null entry.
        for (int pass = 0; pass < list.Count; pass++)
        {
            for (int index = 0; index + 1 < list.Count - pass; index++)
            {
                if (list[index] is { } a && list[index + 1] is { } b && a.Transform.Position.X > b.Transform.Position.X)
                {
                    (list[index], list[index + 1]) = (b, a);
                }
            }
        }
    }
}
