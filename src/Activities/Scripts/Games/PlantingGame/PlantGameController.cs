/*
 * Drives a round through planting, watering and harvest as a chain of callbacks. LoadGame builds
 * the mounds and seed boxes; the seed boxes' drag events create, move and drop one seed at a time,
 * and the last planted seed brings the watering can. Each mound that reports ready becomes a crop,
 * and the last one brings the baskets and unlocks dragging. The three counters, compared with the
 * number of mounds, decide when a phase ends. Idle hints run alongside, chosen from the phase and
 * from whether the child is holding something.
 */
using System.Collections;
using System.Numerics;
using Quorro.Core.Logging;
using Wilkaverse.App.Games.Global.Activity;
using Wilkaverse.App.Games.Global.Congratulations;
using Wilkaverse.App.Games.UI;
using Wilkaverse.App.Util;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Hosting;
using Wilkaverse.Engine.Physics;
using Wilkaverse.Engine.Rendering;
using Wilkaverse.Engine.UI;

namespace Wilkaverse.Activities.Games.PlantingGame;

/// <summary>
/// The planting game: seeds from their boxes onto the mounds, the watering can over the mounds until every plant has
/// grown, then each crop into the basket of its kind. Grandpa opens and closes it; a secret order of nine plantings
/// brings the garden gnome instead. Each replay moves on to the next level; the last level may deal a surprise kind.
/// </summary>
public class PlantGameController : KivoGameController
{
    /// <summary>
    /// These three values serve both as the argument of phaseChanged and as the cases of
    /// _TutorialState, which moves on by one per phase, so they must stay consecutive and in play
    /// order.
    /// </summary>
    public const int PLANTING = 0;
    public const int WATERING = 1;
    public const int HARVEST = 2;
    public const float END_DELAY = 1.3f;
    public static readonly Vector2 SEED_BOX_GRID_POSITION = new(0f, -20f);
    public static readonly Vector2 CROP_PLACE = new(5f, 30f);

    /// <summary>The kinds, mound by mound, of the secret planting order that brings the gnome.</summary>
    public static readonly IReadOnlyList<string> SECRET_ORDER =
        ["Strawberry", "Flower", "Beet", "Flower", "Beet", "Strawberry", "Beet", "Strawberry", "Flower"];

    /// <summary>The level the next game plays, kept across scene loads for the whole run of the app.</summary>
    public static int mCurrentLevel { get; set; }
    /// <summary>
    /// A static value outlives the scene, so the action that puts it back to 0 is registered with
    /// ProcessState.
    /// </summary>
    private static readonly ProcessStateEntry s_levelReset = ProcessState.Register(() => mCurrentLevel = 0);

    public static event Action? itemInIncorrectBasket;
    /// <summary>
    /// Static events keep their subscribers when a scene goes, so each is registered together with
    /// an action that clears it.
    /// </summary>
    private static readonly StaticEvent s_itemInIncorrectBasketEvent = ProcessState.Event(() => itemInIncorrectBasket, () => itemInIncorrectBasket = null);

    public static event Action? itemInCorrectBasket;
    private static readonly StaticEvent s_itemInCorrectBasketEvent = ProcessState.Event(() => itemInCorrectBasket, () => itemInCorrectBasket = null);

    /// <summary>A phase started: 0 planting, 1 watering, 2 harvest.</summary>
    public static event Action<int>? phaseChanged;
    private static readonly StaticEvent s_phaseChangedEvent = ProcessState.Event(() => phaseChanged, () => phaseChanged = null);

    public PlantingIntroOutro? plantingIntroOutro { get; set; }

    public PlantingGameSoundBank? plantingGameSoundBank { get; set; }

    public Onboarding? plantingOnboarding { get; set; }

    public List<PlantGameLevel> levels { get; set; } = [];

    public RectTransform? dirtTemplate { get; set; }

    public GridLayoutGroup? moundGridTemplate { get; set; }

    public GridLayoutGroup? seedBoxGridTemplate { get; set; }

    public PlantGameSeedboxController? seedBoxTemplate { get; set; }

    public PlantMoundController? moundTemplate { get; set; }

    public PlantGamePlantSeedController? seedTemplate { get; set; }

    public WateringCanController? wateringCanTemplate { get; set; }

    public PlantFruit? fruitTemplate { get; set; }

    public PlantGameBasketController? basketTemplate { get; set; }

    public List<Plant> plants { get; set; } = [];

    public List<Plant> surprisePlant { get; set; } = [];

    public int surpriseRatio { get; set; } = 20;

    public int mTotalSeedsToPlant { get; set; } = 4;

    public int mtotalSeedsTypes { get; set; } = 2;

    public bool _AutoTutorial { get; set; } = true;

    public float _TutorialDelay { get; set; } = 5f;

    /// <summary>Shuffles and surprise draws; a test seeds it so the same kinds come back.</summary>
    public Random random { get; set; } = new();

    public Plant[] mCurrentPlants { get; private set; } = [];

    public List<PlantGameSeedboxController> mSeedBoxes { get; } = [];

    public List<PlantMoundController> mMound { get; } = [];

    public List<PlantGameBasketController> mBaskets { get; } = [];

    public List<PlantFruit> mFruit { get; } = [];

    public WateringCanController? mWateringCan { get; private set; }

    public PlantGamePlantSeedController? mCurrentSeed { get; private set; }

    public RectTransform? mDirt { get; private set; }

    public GridLayoutGroup? mMoundGrid { get; private set; }

    public GridLayoutGroup? mSeedBoxGrid { get; private set; }

    public int seedsPlanted { get; private set; }

    public int mSeedsWatered { get; private set; }

    public int mPlantsHarvested { get; private set; }

    public int _TutorialState { get; private set; }

    /// <summary>
    /// True while a seed, the watering can or a crop is held; the hints use it to choose between
    /// showing what to take and where to put it.
    /// </summary>
    public bool _IsGrabbing { get; private set; }

    public bool introRunning { get; private set; }

    private RectTransform? Canvas => mainCanvas?.RectTransform;

    /// <summary>
    /// The order matters: the dirt and mound grid must exist before UpdateLevelInfo sizes them, and
    /// UpdateLevelInfo must set the counts and kinds before the mounds and boxes are made from
    /// them. Without a canvas only the base loading runs.
    /// </summary>
    public override void LoadGame()
    {
        if (Canvas is not { } canvas)
        {
            base.LoadGame();
            return;
        }
        if (dirtTemplate is not null)
        {
            mDirt = EngineObject.Instantiate(dirtTemplate.EngineObject, canvas, name: "Dirt").RectTransform;
        }
        if (moundGridTemplate is not null)
        {
            mMoundGrid = EngineObject.Instantiate(moundGridTemplate, canvas);
        }
        if (seedBoxGridTemplate is not null)
        {
            mSeedBoxGrid = EngineObject.Instantiate(seedBoxGridTemplate, canvas);
            if (mSeedBoxGrid.EngineObject.RectTransform is { } grid)
            {
                grid.AnchoredPosition = SEED_BOX_GRID_POSITION;
            }
        }
        UpdateLevelInfo();
        AddMound();
        AddSeedBoxes();
        base.LoadGame();
        StartRoutine(LayoutRoutine());
        hintButton?.OnClick.AddListener(HintButtonOnClick);
        // Set before the intro starts, because GrandpaIntroCompleted clears it; set afterwards, it
        // could overwrite a callback that came at once and leave seeds locked.
        introRunning = true;
        if (plantingIntroOutro is not null)
        {
            plantingIntroOutro.PlayIntro(GrandpaIntroCompleted);
        }
        else
        {
            GrandpaIntroCompleted();
        }
    }

    /// <summary>The level's numbers and this game's kinds.</summary>
    public void UpdateLevelInfo()
    {
        // With no levels, the counts set on the component stay in force and the kinds are simply
        // the first ones in the list, without shuffle or surprise.
        if (levels.Count == 0)
        {
            mCurrentPlants = [.. plants.Take(mtotalSeedsTypes)];
            return;
        }
        int level = PlantingRules.LevelInUse(mCurrentLevel, levels.Count);
        PlantGameLevel current = levels[level];
        if (mDirt is not null)
        {
            mDirt.SizeDelta = current.dirtSize;
        }
        mtotalSeedsTypes = current.seedTypes;
        mTotalSeedsToPlant = current.moundsAmount;
        if (mMoundGrid is not null)
        {
            mMoundGrid.ConstraintCount = current.row;
        }
        // The comparison is true only for the last entry of the list: with three levels, only
        // index 2 passes true.
        mCurrentPlants = PlantingRules.DealKinds(plants, surprisePlant, current.seedTypes, level == levels.Count - 1, surpriseRatio, random);
    }

    /// <summary>
    /// True for one value out of surpriseRatio: at 20 the draw is 0 to 19 and only 1 counts, a
    /// chance of 1 in 20. A ratio of 1 or less draws only 0, so the answer is then false.
    /// </summary>
    public bool AddSurprise() => random.Next(Math.Max(1, surpriseRatio)) == 1;

    private void AddMound()
    {
        if (moundTemplate is null || mMoundGrid is null)
        {
            return;
        }
        for (int i = 0; i < mTotalSeedsToPlant; i++)
        {
            PlantMoundController mound = EngineObject.Instantiate(moundTemplate, mMoundGrid.Transform, name: $"Mound {i}");
            // ShowFruit removes this again when the mound reports, so each mound yields a single
            // crop; BeforeDestory removes it from mounds that never got that far.
            mound.OnReady += ShowFruit;
            mMound.Add(mound);
        }
    }

    private void AddSeedBoxes()
    {
        if (seedBoxTemplate is null || mSeedBoxGrid is null)
        {
            return;
        }
        // AddBaskets computes its goal with the same call and the same two numbers, so what a box
        // hands out matches what its basket expects.
        int seeds = PlantingRules.SeedsPerKind(mTotalSeedsToPlant, mtotalSeedsTypes);
        // Bounded by the dealt kinds as well, since fewer may be available than the level asks
        // for.
        for (int i = 0; i < mtotalSeedsTypes && i < mCurrentPlants.Length; i++)
        {
            PlantGameSeedboxController box = EngineObject.Instantiate(seedBoxTemplate, mSeedBoxGrid.Transform, name: i.ToString(System.Globalization.CultureInfo.InvariantCulture));
            box.Selected += GenerateSeed;
            box.OnDragged += HandleDrag;
            box.OnDropped += HandleDropped;
            box.InitWithType(mCurrentPlants[i], seeds);
            mSeedBoxes.Add(box);
        }
        CheckAndShowTutorial();
    }

    /// <summary>Lets the grid place its children once, then leaves them where they are (boxes pop away in place).</summary>
    private IEnumerator LayoutRoutine()
    {
        yield return WaitEndOfFrame.Instance;
        if (mSeedBoxGrid is not null)
        {
            mSeedBoxGrid.Enabled = false;
        }
        yield return null;
    }

    public void GrandpaIntroCompleted()
    {
        introRunning = false;
        StartOnboarding();
    }

    private void StartOnboarding()
    {
        if (_IsGrabbing)
        {
            return;
        }
        if (plantingOnboarding is { } hand && mSeedBoxes.Count > 0 && mMound.Count > 0 && Canvas is { } canvas)
        {
            // The hand's target lies 50 canvas units above the first mound; TransformVector turns
            // that offset into world units so that it follows the canvas scale.
            Vector3 mound = mMound[0].Transform.Position + canvas.TransformVector(new Vector3(0f, 50f, 0f));
            hand.SetStartLocation(mSeedBoxes[0].Transform.Position, 0f, 0f);
            hand.SetEndLocation(mound, 0f, 0f);
            hand.SetHighlightItems([mSeedBoxes[0].EngineObject]);
            if (seedTemplate is not null)
            {
                hand.SetDraggedItem(seedTemplate.EngineObject, 3f, -10f, 1f);
            }
            hand.StartOnboarding();
        }
        // Raised even when the onboarding hand cannot be shown, so listeners still learn that
        // planting has begun.
        phaseChanged?.Invoke(PLANTING);
    }

    /// <summary>
    /// Answers a press on a seed box by putting a seed under the pointer. Nothing happens during
    /// the intro, and no second seed is made while one is still alive, including one that is
    /// gliding back after a missed drop.
    /// </summary>
    public void GenerateSeed(Plant? plant, Vector2 position, PlantGameSeedboxController? box)
    {
        if (introRunning)
        {
            return;
        }
        if (hintButton is not null)
        {
            hintButton.Interactable = true;
        }
        if (mCurrentSeed is { IsAlive: true })
        {
            return;
        }
        HideAllHints();
        // Set before the box is asked for a seed; HandleDropped clears it first thing, even when
        // no seed came of the press.
        _IsGrabbing = true;
        CheckAndShowTutorial();
        if (box is null || !box.TakeASeed() || seedTemplate is null || Canvas is not { } canvas)
        {
            return;
        }
        PlantGamePlantSeedController seed = EngineObject.Instantiate(seedTemplate, canvas);
        seed.OnDropped += DroppedSeed;
        seed.type = plant;
        // Placed through its anchored position: a new rectangle takes that on its first layout, whatever its world position says.
        if (seed.EngineObject.RectTransform is { } rect)
        {
            // The position arrives in world space, while the seed's anchored position is relative
            // to the canvas.
            Vector3 local = canvas.InverseTransformPoint(new Vector3(position, 0f));
            rect.AnchoredPosition = new Vector2(local.X, local.Y);
        }
        mCurrentSeed = seed;
    }

    public void HandleDrag(PointerEventData eventData)
    {
        ArgumentNullException.ThrowIfNull(eventData);
        if (introRunning)
        {
            return;
        }
        // The first real drag ends the demonstration, whether or not a seed is being held.
        plantingOnboarding?.EndOnboarding();
        if (mCurrentSeed is not { IsAlive: true } seed || Canvas is not { } canvas)
        {
            return;
        }
        _IsGrabbing = true;
        Camera? camera = canvas.EngineObject.GetComponent<Canvas>()?.RootCanvas.DrawingCamera;
        // The pointer is in screen pixels, so it is projected onto the canvas plane with the root
        // canvas's camera and then turned into a world position. If the projection fails, the seed
        // stays where it was.
        if (UIConversions.ScreenPointToLocalPointInRectangle(canvas, eventData.Position, camera, out Vector2 local))
        {
            seed.Transform.Position = canvas.TransformPoint(new Vector3(local, 0f));
        }
    }

    private void DroppedSeed(Plant? plant, Vector2 position) => HandleDropped(plant, position, null);

    /// <summary>
    /// Reached from a seed box, which passes itself, or from the seed's own drop through
    /// DroppedSeed, which passes no box. The kind planted is read from the live seed, not from the
    /// plant argument. Once a drop has been handled by planting, a second call finds no current
    /// seed and returns.
    /// </summary>
    public void HandleDropped(Plant? plant, Vector2 position, PlantGameSeedboxController? box)
    {
        _IsGrabbing = false;
        if (mCurrentSeed is not { IsAlive: true } seed)
        {
            return;
        }
        PlantMoundController? target = null;
        if (seed.GetComponent<Collider2D>() is { } seedCollider)
        {
            // Holds up to one collider per mound, and at least one so the array is never empty.
            // Only the first collider found is considered; if it is no mound, or one that cannot
            // be planted, the seed goes back.
            var touching = new Collider2D[Math.Max(1, mMound.Count)];
            if (seedCollider.Overlap(touching) > 0)
            {
                target = touching[0].GetComponent<PlantMoundController>();
            }
        }
        if (target is not null && target.CanPlant())
        {
            _TutorialActive = false;
            target.Plant(seed.type!);
            seed.OnDropped -= DroppedSeed;
            EngineObject.Destroy(seed.EngineObject);
            mCurrentSeed = null;
            seedsPlanted++;
            box?.CheckAmount();
            // With four mounds, the first three seeds only restart the hint timer; the fourth
            // makes seedsPlanted 4 and falls through to watering.
            if (seedsPlanted < mTotalSeedsToPlant)
            {
                WaitAndShowTutorial();
                return;
            }
            _TutorialState++;
            HideAllHints();
            // The can is in place before phaseChanged is raised, so a listener that looks for it
            // finds it.
            ShowWatering();
            WaitAndShowTutorial();
            phaseChanged?.Invoke(WATERING);
            QvdCoreDebug.Log("Changed phase with object " + EngineObject.Name);
            return;
        }
        MoveBackSeed(seed, box);
    }

    private void MoveBackSeed(PlantGamePlantSeedController seed, PlantGameSeedboxController? box)
    {
        // The seed is destroyed only when its glide ends, and until then it blocks a new one in
        // GenerateSeed. The identity check keeps a late callback from clearing a different seed.
        // The box gets its seed back at once, without waiting for the glide.
        seed.MoveBack(() =>
        {
            seed.OnDropped -= DroppedSeed;
            EngineObject.Destroy(seed.EngineObject);
            if (ReferenceEquals(mCurrentSeed, seed))
            {
                mCurrentSeed = null;
            }
        });
        box?.AddASeed();
        CheckAndShowTutorial();
    }

    private void ShowWatering()
    {
        foreach (PlantGameSeedboxController box in mSeedBoxes)
        {
            Detach(box);
        }
        mSeedBoxes.Clear();
        // A can that already exists is only shown again. Returning here also keeps the static
        // events below from being subscribed twice, which would run each handler twice.
        if (mWateringCan is not null)
        {
            mWateringCan.EngineObject.SetActive(true);
            return;
        }
        if (wateringCanTemplate is null || Canvas is not { } canvas)
        {
            return;
        }
        mWateringCan = EngineObject.Instantiate(wateringCanTemplate, canvas);
        // The template's own place in the canvas (an anchored position: a template is laid out by no canvas).
        if (mWateringCan.EngineObject.RectTransform is { } can && wateringCanTemplate.EngineObject.RectTransform is { } place)
        {
            can.AnchoredPosition = place.AnchoredPosition;
        }
        // These events are static and would keep this controller referenced after its scene, so
        // DetachCan must undo all three.
        WateringCanController.pickedUp += WateringCanPickedUp;
        WateringCanController.LetGo += DropWateringCan;
        PlantMoundController.PlantDoneGrowing += PlantGrown;
    }

    /// <summary>
    /// Turns a ready mound into a crop and counts it. The count rises even when no crop could be
    /// made, so a missing template does not hold up the harvest phase.
    /// </summary>
    public void ShowFruit(PlantMoundController mound)
    {
        ArgumentNullException.ThrowIfNull(mound);
        mound.OnReady -= ShowFruit;
        if (fruitTemplate is not null && Canvas is { } canvas && mound.type is { } plant)
        {
            // Created under the mound so that CROP_PLACE is measured from it, then moved to the
            // canvas with its world place kept. The depth is set to 0, and the resulting local
            // position becomes the home the crop glides back to.
            PlantFruit crop = EngineObject.Instantiate(fruitTemplate, mound.Transform);
            if (crop.EngineObject.RectTransform is { } rect)
            {
                rect.AnchoredPosition = CROP_PLACE;
            }
            crop.Transform.SetParent(canvas, true);
            Vector3 local = crop.Transform.LocalPosition;
            crop.Transform.LocalPosition = new Vector3(local.X, local.Y, 0f);
            crop.InitWithType(plant, new Vector2(local.X, local.Y));
            // Added before DroppedFruit, and handlers run in the order they were added, so the
            // harvest is decided before the hints are refreshed.
            crop.OnDropped += TryHarvest;
            mFruit.Add(crop);
        }
        // Moved to the end of the siblings so that the can is drawn over the crop just added.
        mWateringCan?.Transform.SetAsLastSibling();
        mound.Hearvest(mMoundGrid?.CellSize ?? Vector2.Zero);
        mSeedsWatered++;
        if (mSeedsWatered < mTotalSeedsToPlant)
        {
            return;
        }
        ShowHarvest();
        _TutorialState++;
        WaitAndShowTutorial();
        // Dragging is unlocked for all crops together, only after the last mound is done; until
        // then a ready crop just stands on its mound.
        foreach (PlantFruit crop in mFruit)
        {
            crop.OnDragged += DraggingFruit;
            crop.OnDropped += DroppedFruit;
            crop.EnableDrag();
        }
        phaseChanged?.Invoke(HARVEST);
    }

    private void ShowHarvest()
    {
        mWateringCan?.GetComponent<AppearDisappearEffect>()?.Disappear();
        AddBaskets();
    }

    private void AddBaskets()
    {
        if (mSeedBoxGrid is not null)
        {
            // LayoutRoutine had switched the grid off to hold the boxes still. It must be on again
            // to place the baskets, after which the routine started below switches it off once
            // more.
            mSeedBoxGrid.Enabled = true;
        }
        if (basketTemplate is null || mSeedBoxGrid is null)
        {
            return;
        }
        int goal = PlantingRules.SeedsPerKind(mTotalSeedsToPlant, mtotalSeedsTypes);
        for (int i = 0; i < mtotalSeedsTypes && i < mCurrentPlants.Length; i++)
        {
            PlantGameBasketController basket = EngineObject.Instantiate(basketTemplate, mSeedBoxGrid.Transform, name: i.ToString(System.Globalization.CultureInfo.InvariantCulture));
            basket.InitWithType(mCurrentPlants[i], goal);
            mBaskets.Add(basket);
        }
        StartRoutine(LayoutRoutine());
    }

    public void TryHarvest(PlantFruit crop, PointerEventData eventData)
    {
        ArgumentNullException.ThrowIfNull(crop);
        // Looks for a basket along the depth axis at the crop's own position, not at the pointer.
        // A miss and a basket of another kind end alike: the crop glides back and
        // itemInIncorrectBasket is raised; only the second also bounces the basket.
        RaycastHit3D hit = Physics3D.PickAlongDepth(crop.Transform.Position);
        if (hit.Collider?.GetComponent<PlantGameBasketController>() is { } basket && basket.TryCollect(crop.mType))
        {
            _TutorialActive = false;
            mPlantsHarvested++;
            crop.Harvested = true;
            crop.OnDragged -= DraggingFruit;
            // A delegate that is already running keeps its list of handlers, so DroppedFruit still
            // runs for this drop and clears _IsGrabbing; the removal counts from the next drop on.
            crop.OnDropped -= DroppedFruit;
            if (mPlantsHarvested >= mTotalSeedsToPlant)
            {
                // Leaves 1.3 seconds after the last crop before the outro. The call goes by method
                // name, so EndGame must keep a form that can be invoked that way.
                InvokeDelayed(nameof(EndGame), END_DELAY);
            }
            else
            {
                WaitAndShowTutorial();
            }
            crop.EngineObject.SetActive(false);
            itemInCorrectBasket?.Invoke();
            return;
        }
        crop.GoBack();
        itemInIncorrectBasket?.Invoke();
    }

    /// <summary>
    /// The base ending is reached only through Celebrate, which runs directly or as the outro's
    /// callback, so an outro that never calls back would leave the game open.
    /// </summary>
    public override void EndGame()
    {
        if (plantingIntroOutro is null)
        {
            Celebrate();
            return;
        }
        if (CheckForSecretPlantingOrder())
        {
            plantingIntroOutro.PlaySecretOutro(Celebrate);
        }
        else
        {
            plantingIntroOutro.PlayOutro(Celebrate);
        }
    }

    private void Celebrate()
    {
        if (CongratulationsScreen.Instance is { } screen)
        {
            // The base ending is handed over as the callback of the congratulations; with no such
            // screen it runs immediately.
            screen.ShowCongratulationsSequence(base.EndGame, -1);
            return;
        }
        base.EndGame();
    }

    /// <summary>
    /// Names are taken by mound index, not by the time of planting: mound 0 needs Strawberry and
    /// mound 1 Flower, whichever was planted first. An unplanted mound contributes null.
    /// </summary>
    public bool CheckForSecretPlantingOrder() => PlantingRules.IsSecretOrder([.. mMound.Select(m => m.type?.name)], SECRET_ORDER);

    public override void Restart()
    {
        base.Restart();
        foreach (PlantGameSeedboxController box in mSeedBoxes)
        {
            Detach(box);
            EngineObject.Destroy(box.EngineObject);
        }
        // Unsubscribes before the mounds and the can are destroyed, so their static events no
        // longer reach this controller.
        DetachCan();
        foreach (PlantMoundController mound in mMound)
        {
            EngineObject.Destroy(mound.EngineObject);
        }
        foreach (PlantGameBasketController basket in mBaskets)
        {
            EngineObject.Destroy(basket.EngineObject);
        }
        if (mWateringCan is { IsAlive: true })
        {
            EngineObject.Destroy(mWateringCan.EngineObject);
        }
        mWateringCan = null;
        // Stored in the static level, so the next LoadGame picks it up through UpdateLevelInfo.
        mCurrentLevel = PlantingRules.NextLevel(mCurrentLevel, levels.Count);
        seedsPlanted = 0;
        mSeedsWatered = 0;
        mPlantsHarvested = 0;
        mMound.Clear();
        mBaskets.Clear();
        mSeedBoxes.Clear();
    }

    // ---- idle hints ----

    public void WaitAndShowTutorial()
    {
        if (!_AutoTutorial)
        {
            return;
        }
        HideAllHints();
        // Dropping the pending call first makes this a restart: with a delay of 5 seconds, an
        // action at second 4 moves the hint to second 9. With automatic hints off, the method
        // leaves both the timer and the visible hints alone.
        CancelInvoke(nameof(StartAutoTutorial));
        InvokeDelayed(nameof(StartAutoTutorial), _TutorialDelay);
    }

    public void StartAutoTutorial()
    {
        // Shared by the timer and the hint button; a press before the timer runs out cancels the
        // pending call so the hint is not started again shortly after.
        CancelInvoke(nameof(StartAutoTutorial));
        _TutorialActive = true;
        CheckAndShowTutorial();
    }

    public void HintButtonOnClick() => StartAutoTutorial();

    /// <summary>The hint for what the child does next: where to take from while empty-handed, where to put while holding.</summary>
    public void CheckAndShowTutorial()
    {
        // Old hints go first, even when hints are inactive, so calling this after any change of
        // state leaves no outdated one behind.
        HideAllHints();
        if (!_TutorialActive)
        {
            return;
        }
        switch (_TutorialState)
        {
            case PLANTING when !_IsGrabbing:
                mSeedBoxes.FirstOrDefault(b => b.IsAlive && b.EngineObject.ActiveInHierarchy)?.ShowHint();
                break;
            case PLANTING:
                mMound.FirstOrDefault(m => m.CanPlant())?.ShowHint();
                break;
            case WATERING when !_IsGrabbing:
                mWateringCan?.ShowHint();
                break;
            case WATERING:
                mWateringCan?.HideHint();
                mMound.FirstOrDefault(m => !m.mDone)?.ShowHint();
                break;
            case HARVEST when !_IsGrabbing:
                mFruit.FirstOrDefault(f => !f.Harvested)?.ShowHint();
                break;
            case HARVEST:
                // Looks up the crop whose IsGrabbed is set and hints at the baskets holding the
                // very same Plant object; with no crop grabbed, nothing is shown.
                if (mFruit.LastOrDefault(f => f.IsGrabbed) is { } held)
                {
                    foreach (PlantGameBasketController basket in mBaskets.Where(b => ReferenceEquals(b.mType, held.mType)))
                    {
                        basket.ShowHint();
                    }
                }
                break;
        }
    }

    public void HideAllHints()
    {
        foreach (PlantMoundController mound in mMound)
        {
            mound.HideHint();
        }
        // A box may have been destroyed while still listed, so dead ones are skipped.
        foreach (PlantGameSeedboxController box in mSeedBoxes.Where(b => b.IsAlive))
        {
            box.HideHint();
        }
        foreach (PlantGameBasketController basket in mBaskets)
        {
            basket.HideHint();
        }
        mWateringCan?.HideHint();
        foreach (PlantFruit crop in mFruit)
        {
            crop.HideHint();
        }
    }

    public void ShowWateringCanTutorial() => mWateringCan?.ShowHint();

    private void PlantGrown()
    {
        HideAllHints();
        // A grown plant counts as progress: hints stay off until the timer started next runs out.
        _TutorialActive = false;
        WaitAndShowTutorial();
    }

    private void WateringCanPickedUp()
    {
        _IsGrabbing = true;
        mWateringCan?.HideHint();
        // Restarts the idle timer, while the check after it switches the hint from the can to a
        // mound at once if hints were already active.
        WaitAndShowTutorial();
        CheckAndShowTutorial();
    }

    private void DropWateringCan()
    {
        _IsGrabbing = false;
        HideAllHints();
        WaitAndShowTutorial();
        CheckAndShowTutorial();
    }

    private void DraggingFruit(PlantFruit crop, PointerEventData eventData)
    {
        _IsGrabbing = true;
        CheckAndShowTutorial();
    }

    private void DroppedFruit(PlantFruit crop, PointerEventData eventData)
    {
        _IsGrabbing = false;
        CheckAndShowTutorial();
    }

    // ---- tear-down ----

    private void Detach(PlantGameSeedboxController box)
    {
        // Must mirror the three subscriptions made in AddSeedBoxes; a handler added there belongs
        // here too.
        box.Selected -= GenerateSeed;
        box.OnDragged -= HandleDrag;
        box.OnDropped -= HandleDropped;
    }

    private void DetachCan()
    {
        WateringCanController.pickedUp -= WateringCanPickedUp;
        WateringCanController.LetGo -= DropWateringCan;
        PlantMoundController.PlantDoneGrowing -= PlantGrown;
    }

    public override void BeforeDestory()
    {
        if (mCurrentSeed is { } seed)
        {
            seed.OnDropped -= DroppedSeed;
        }
        foreach (PlantGameSeedboxController box in mSeedBoxes)
        {
            Detach(box);
        }
        foreach (PlantMoundController mound in mMound)
        {
            mound.OnReady -= ShowFruit;
        }
        foreach (PlantFruit crop in mFruit)
        {
            // Removing a handler that is not attached does nothing in C#, so this works in any
            // phase and for crops already harvested.
            crop.OnDropped -= TryHarvest;
            crop.OnDragged -= DraggingFruit;
            crop.OnDropped -= DroppedFruit;
        }
        base.BeforeDestory();
    }

    protected override void OnDestroyed()
    {
        // May follow a DetachCan from Restart, or come without a can ever having been made; either
        // way the removals have no further effect.
        DetachCan();
        hintButton?.OnClick.RemoveListener(HintButtonOnClick);
        base.OnDestroyed();
    }
}
