/*
 * Carries the drive from intro to ending and relays what happens in it through static events.
 * OnCreate claims Instance and starts the intro; IntroSceneFinished then sets driving, without
 * which OnFrame advances neither the area timer nor the onboarding timer. Dashboard controls call
 * the public methods, which raise the events that components such as FiretruckCombinations
 * subscribe to. Friends report through the pending slot and the spawner does the counting.
 * AllCharactersCollected has the spawner prepare the school, and EndGameAfterDelay leads to
 * FinishGame, which closes the game with or without a congratulations screen.
 */
using System.Collections;
using System.Numerics;
using Quorro.Core.Logging;
using Wilkaverse.App.Framework.Application;
using Wilkaverse.App.Games.Global.Activity;
using Wilkaverse.App.Games.Global.Congratulations;
using Wilkaverse.App.Games.UI;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Rendering;
using Wilkaverse.Engine.Hosting;

namespace Wilkaverse.Activities.Games.FiretruckGame;

/// <summary>
/// The fire-truck drive: the intro at the bus stop, then the road with its dashboard, friends to pick up and roadside
/// scenes, until every friend is on board and the school is reached. Holds the world speed and the area, and is the
/// hub of the class-wide events through which the dashboard is heard.
/// </summary>
public class FiretruckGameController : KivoGameController
{
    public const float INTRO_DELAY = 2f;
    public const float END_DELAY = 10f;
    public const int CELEBRATION_CHARACTER = 1;

    /// <summary>
    /// Set by the first call to EndGameAfterDelay and not cleared again, so it also marks that the
    /// ending is under way.
    /// </summary>
    private Routine? _endRoutine;

    public static FiretruckGameController? Instance { get; private set; }

    /// <summary>
    /// Clears the static slot through ProcessState, as the entries below do for the events, so
    /// nothing static carries over once the state is reset.
    /// </summary>
    private static readonly ProcessStateEntry s_processState = ProcessState.Register(() => Instance = null);

    /// <summary>
    /// Subscribers to these static events have to unsubscribe themselves, since destroying the
    /// controller does not remove their handlers.
    /// </summary>
    public static event Action? OnGameStarted;
    private static readonly StaticEvent s_onGameStartedEvent = ProcessState.Event(() => OnGameStarted, () => OnGameStarted = null);
    public static event Action? OnIntroStarted;
    private static readonly StaticEvent s_onIntroStartedEvent = ProcessState.Event(() => OnIntroStarted, () => OnIntroStarted = null);
    public static event Action? OnDrivingStarted;
    private static readonly StaticEvent s_onDrivingStartedEvent = ProcessState.Event(() => OnDrivingStarted, () => OnDrivingStarted = null);
    public static event Action? OnDrivingEnded;
    private static readonly StaticEvent s_onDrivingEndedEvent = ProcessState.Event(() => OnDrivingEnded, () => OnDrivingEnded = null);
    public static event Action? OnEngineStarted;
    private static readonly StaticEvent s_onEngineStartedEvent = ProcessState.Event(() => OnEngineStarted, () => OnEngineStarted = null);
    public static event Action? OnGameEnded;
    private static readonly StaticEvent s_onGameEndedEvent = ProcessState.Event(() => OnGameEnded, () => OnGameEnded = null);
    public static event Action<bool>? OnTurnLeverStateChanged;
    private static readonly StaticEvent s_onTurnLeverStateChangedEvent = ProcessState.Event(() => OnTurnLeverStateChanged, () => OnTurnLeverStateChanged = null);
    public static event Action<bool>? OnWiperLeverStateChanged;
    private static readonly StaticEvent s_onWiperLeverStateChangedEvent = ProcessState.Event(() => OnWiperLeverStateChanged, () => OnWiperLeverStateChanged = null);
    public static event Action<float>? OnSpeedChanged;
    private static readonly StaticEvent s_onSpeedChangedEvent = ProcessState.Event(() => OnSpeedChanged, () => OnSpeedChanged = null);
    public static event Action<bool>? OnSirenStateChanged;
    private static readonly StaticEvent s_onSirenStateChangedEvent = ProcessState.Event(() => OnSirenStateChanged, () => OnSirenStateChanged = null);
    public static event Action? OnBell;
    private static readonly StaticEvent s_onBellEvent = ProcessState.Event(() => OnBell, () => OnBell = null);
    public static event Action<bool>? OnRadioStateChanged;
    private static readonly StaticEvent s_onRadioStateChangedEvent = ProcessState.Event(() => OnRadioStateChanged, () => OnRadioStateChanged = null);
    public static event Action<bool>? OnTalkyStateChanged;
    private static readonly StaticEvent s_onTalkyStateChangedEvent = ProcessState.Event(() => OnTalkyStateChanged, () => OnTalkyStateChanged = null);
    public static event Action<FiretruckCharacterType, Vector3>? OnCharacterCheer;
    private static readonly StaticEvent s_onCharacterCheerEvent = ProcessState.Event(() => OnCharacterCheer, () => OnCharacterCheer = null);
    public static event Action? OnHonk;
    private static readonly StaticEvent s_onHonkEvent = ProcessState.Event(() => OnHonk, () => OnHonk = null);
    public static event Action? OnPositiveFeedback;
    private static readonly StaticEvent s_onPositiveFeedbackEvent = ProcessState.Event(() => OnPositiveFeedback, () => OnPositiveFeedback = null);

    public FiretruckSpawner? Spawner { get; set; }

    public FiretruckIntroScene? IntroScene { get; set; }

    public EngineObject? CharacterCollider { get; set; }

    public Camera? EnvironmentCamera { get; set; }

    public Camera? CanvasCamera { get; set; }

    /// <summary>The world speed, 0 to 3.</summary>
    public float FiretruckSpeed { get; set; } = 1f;

    public bool allowSceneTransition { get; set; }

    public bool allowBackCityTransition { get; set; }

    /// <summary>
    /// Measured in timer units, not seconds: the timer grows by half the speed each second. 30
    /// units take 60 seconds at speed 1 and 20 seconds at speed 3, and at speed 0 the timer stands
    /// still.
    /// </summary>
    public float sceneTransitionInterval { get; set; } = 30f;

    public float sceneTransitionTimer { get; set; }

    public bool driving { get; private set; }

    public bool IsDriving => driving;

    public FiretruckAreaType CurrentArea { get; set; } = FiretruckAreaType.City;

    public bool ObjectivesCompleted { get; private set; }

    /// <summary>
    /// Set by the first speed change that is not an initial setting. It ends the onboarding
    /// countdown for good.
    /// </summary>
    public bool interactedWithSpeed { get; private set; }

    public float onboardingTimer { get; set; }

    public Onboarding? Onboarding { get; set; }

    public FiretruckHintSystem? HintSystem { get; set; }

    /// <summary>
    /// The tapped friend still on the way to the truck. There is one slot, so a second tap has to
    /// settle the first friend before taking it.
    /// </summary>
    public FiretruckCharacter? pendingCharacter { get; private set; }

    public bool pendingCharacterCollect { get; private set; }

    public bool CharacterCollected { get; private set; }

    public FiretruckInteractible[] interactableElements { get; private set; } = [];

    protected override void OnCreate()
    {
        base.OnCreate();
        // A destroyed controller from a drive that has gone reads as missing, so a replay claims the slot.
        if (Instance is { IsAlive: true } other && other != this)
        {
            // The duplicate leaves before it raises OnGameStarted or subscribes to anything, so
            // the running drive is not disturbed.
            EngineObject.Destroy(EngineObject);
            return;
        }
        Instance = this;
        OnGameStarted?.Invoke();
        if (IntroScene.Exists())
        {
            IntroScene!.EngineObject.SetActive(true);
            IntroScene.PlayIntroDelayed(INTRO_DELAY);
        }
        // Controls on inactive objects are included, so TransitionExitingGame can switch them off
        // too. Controls created later are not in this list.
        interactableElements = [.. EngineObject.FindAllOfType<FiretruckInteractible>(includeInactive: true)];
        WilkaAppController.TransitionBegan += TransitionExitingGame;
    }

    protected override void OnDestroyed()
    {
        base.OnDestroyed();
        WilkaAppController.TransitionBegan -= TransitionExitingGame;
        // A duplicate destroyed in OnCreate passes through here as well and must not empty the
        // slot held by the real controller.
        if (Instance == this)
        {
            Instance = null;
        }
    }

    protected override void OnFrame()
    {
        base.OnFrame();
        if (!driving)
        {
            return;
        }
        float deltaTime = Time.DeltaTime;
        // The area timer pauses as soon as the school is pending, so the scenery does not change
        // under the ending.
        if (allowSceneTransition && Spawner.Exists() && !Spawner!.PendingSchoolSpawn)
        {
            // A property cannot be passed by ref, so the timer goes through a local and is written
            // back.
            float timer = sceneTransitionTimer;
            bool switched = FiretruckDriveRules.AdvanceAreaTimer(ref timer, FiretruckSpeed, deltaTime, sceneTransitionInterval);
            sceneTransitionTimer = timer;
            if (switched)
            {
                TransitionArea();
            }
        }
        // Counts only while the speed is untouched and no onboarding is running.
        if (!interactedWithSpeed && !(Onboarding.Exists() && Onboarding!.onboardingIsRunning))
        {
            float timer = onboardingTimer;
            // True only in the frame that crosses 7 seconds: 6.99 plus 0.02 starts the onboarding,
            // and the next frame, already past 7, does not start it again.
            bool start = FiretruckDriveRules.AdvanceOnboarding(ref timer, deltaTime);
            onboardingTimer = timer;
            if (start && Onboarding.Exists())
            {
                Onboarding!.StartOnboarding();
            }
        }
    }

    public void SetFiretruckSpeed(float speed, bool init)
    {
        // An initial setting moves the speed without counting as the player's action, so the
        // onboarding can still appear and the hints stay as they were.
        if (!init && !interactedWithSpeed)
        {
            interactedWithSpeed = true;
            OnEngineStarted?.Invoke();
            if (Onboarding.Exists())
            {
                Onboarding!.EndOnboarding();
            }
            if (HintSystem.Exists())
            {
                HintSystem!.hintEnabled = true;
            }
        }
        FiretruckSpeed = FiretruckDriveRules.ClampSpeed(speed);
        // Listeners get a share from 0 to 1, not the speed itself: 1.5 is sent as 0.5, and a
        // request for 5 is clamped to 3 and sent as 1.
        OnSpeedChanged?.Invoke(FiretruckSpeed / FiretruckDriveRules.MAX_SPEED);
    }

    public void Honk() => OnHonk?.Invoke();

    public void PlayBell() => OnBell?.Invoke();

    public void TurnLeverToggled(bool state) => OnTurnLeverStateChanged?.Invoke(state);

    public void WiperLeverToggled(bool state) => OnWiperLeverStateChanged?.Invoke(state);

    public void SirenToggled(bool state) => OnSirenStateChanged?.Invoke(state);

    public void TalkyToggled(bool state) => OnTalkyStateChanged?.Invoke(state);

    /// <summary>The radio is a play button: only a press reaches the listeners.</summary>
    public void RadioToggled(bool state)
    {
        if (state)
        {
            OnRadioStateChanged?.Invoke(true);
        }
    }

    public void PlayCharacterCheer(FiretruckCharacterType type, Vector3 pos)
    {
        CharacterCollected = true;
        OnPositiveFeedback?.Invoke();
        OnCharacterCheer?.Invoke(type, pos);
    }

    public void PlayPositiveFeedback() => OnPositiveFeedback?.Invoke();

    public void IntroAnimationStarted() => OnIntroStarted?.Invoke();

    public void IntroSceneFinished() => DisableIntroScene();

    private void DisableIntroScene()
    {
        // Set before the event, so a listener that reads IsDriving already sees true.
        driving = true;
        OnDrivingStarted?.Invoke();
        if (IntroScene.Exists())
        {
            IntroScene!.EngineObject.SetActive(false);
        }
        if (Spawner.Exists())
        {
            // Held back until the intro is over, so the spawner is told to bring friends only once
            // the road is running.
            Spawner!.SpawnCharacters = true;
        }
    }

    /// <summary>
    /// A friend who starts to walk off takes the slot; one already there is reported to the spawner now, and the
    /// spawner counts each friend once however often it is reported.
    /// </summary>
    public void SetCharacterCollectPending(FiretruckCharacter? character)
    {
        // If friend B is tapped while A is still walking, A is reported here at once and B takes
        // the slot. When A boards, it is reported again, which the spawner's counting allows for.
        // Passing null reports the waiting friend and leaves the slot empty.
        if (pendingCharacterCollect && pendingCharacter.Exists() && Spawner.Exists())
        {
            Spawner!.Collect(pendingCharacter!);
        }
        pendingCharacter = null;
        pendingCharacterCollect = false;
        if (character.Exists())
        {
            pendingCharacter = character;
            pendingCharacterCollect = true;
        }
    }

    public void PendingCharacterCollected(FiretruckCharacter character)
    {
        // A friend who has already lost the slot to a later one must not clear it, so only the
        // current holder does.
        if (pendingCharacter == character)
        {
            pendingCharacter = null;
            pendingCharacterCollect = false;
        }
    }

    /// <summary>Every friend is on board: the school is prepared, once.</summary>
    public void AllCharactersCollected()
    {
        if (ObjectivesCompleted)
        {
            return;
        }
        // Set before the spawner is called, so a repeated call returns early even if it comes from
        // within PrepareSchoolSpawn.
        ObjectivesCompleted = true;
        if (Spawner.Exists())
        {
            Spawner!.PrepareSchoolSpawn();
        }
    }

    public void TransitionToSchool()
    {
        if (Spawner.Exists())
        {
            Spawner!.PrepareSchoolSpawn();
        }
    }

    public void EndGameAfterDelay(float delay)
    {
        // Only the first call counts; a later one with another delay changes nothing and does not
        // raise OnDrivingEnded again.
        if (_endRoutine is not null)
        {
            return;
        }
        // Raised at once, while OnGameEnded follows only after the delay and any congratulations
        // sequence.
        OnDrivingEnded?.Invoke();
        _endRoutine = StartRoutine(EndAfter(delay));
    }

    private IEnumerator EndAfter(float delay)
    {
        yield return new WaitSeconds(delay);
        FinishGame();
    }

    public void FinishGame()
    {
        if (CongratulationsScreen.Instance is { } screen)
        {
            // The end is handed over as a callback, so the game closes when the screen calls back
            // and not straight away. The return keeps the lines below from ending it a second
            // time.
            screen.ShowCongratulationsSequence(() =>
            {
                OnGameEnded?.Invoke();
                EndGame();
            }, CELEBRATION_CHARACTER);
            return;
        }
        // With no congratulations screen the game ends immediately, so the drive does not hang on
        // a missing screen.
        OnGameEnded?.Invoke();
        EndGame();
    }

    public void TransitionArea()
    {
        // Once the school has been spawned the area is fixed. This check also guards the Spawner
        // calls below.
        if (!Spawner.Exists() || Spawner!.SchoolSpawned)
        {
            return;
        }
        // City always gives way to Countryside, but the way back needs allowBackCityTransition.
        // Without it, later timer rounds leave Countryside in place, and School has no case, so it
        // stays too.
        if (CurrentArea == FiretruckAreaType.City)
        {
            Spawner.ResetSpawnTimer();
            CurrentArea = FiretruckAreaType.Countryside;
            QvdCoreDebug.Log("[FiretruckGameController][TransitionArea] Countryside");
        }
        else if (CurrentArea == FiretruckAreaType.Countryside && allowBackCityTransition)
        {
            CurrentArea = FiretruckAreaType.City;
            Spawner.SpawnCityShops();
        }
    }

    /// <summary>The app has begun to fade out of the scene: no control takes input any more.</summary>
    public void TransitionExitingGame()
    {
        foreach (FiretruckInteractible element in interactableElements)
        {
            // A control may have been destroyed since OnCreate collected the list, so each is
            // checked before it is switched off.
            if (element.Exists())
            {
                element.Enabled = false;
            }
        }
    }

    public void OnSceneTransitioned()
    {
    }
}
