/*
 * Runs the game as three states on one StateMachine: character select, jumping and mud cleanup. A
 * tap on a character picks it and swaps to the jump state behind a curtain fade; there, each
 * accepted tap starts one jump, which moves on through callbacks from the skeleton and the
 * background rather than through per-frame checks. The last landing enters cleanup, and wiping the
 * last splat starts the trophy sequence, which fades back to character select. The picked
 * character, the current jump index and the input flag are shared by these steps, while costumes
 * and trophies are kept per character in m_characterRuntimeData. OnCreate must size the arrays
 * before OnFirstFrame fills them and wires the handlers.
 */
using System.Collections;
using System.Numerics;
using _WilkaSnubb_.Scripts.Sound.AudioManager;
using Com.Tambrel.Shared.FSM;
using Kivo.Framework.Interactions;
using Wilkaverse.App.Framework.DataObjects;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Animation;
using Wilkaverse.Engine.Motion;
using Wilkaverse.Engine.UI;
using Vaultra.Wilkaverse;
using Timer = Com.Tambrel.Shared.Timer;

namespace Com.Tambrel.Wilka.Sploshvale;

/// <summary>
/// The puddle-jumping game: a row of characters to pick from, the picked one's jumps from puddle to puddle (one per
/// tap, some pausing at the top for collectables), mud and costumes on landing, the mud wiped off the screen after
/// the last jump, a trophy, and the select screen again.
/// </summary>
public class SploshvaleManager : Component
{
    /// <summary>
    /// Seconds between a landing (or the last wipe, for the final jump) and the costume grant,
    /// which leaves the landing animation time to show before the earning animation replaces it on
    /// track 0.
    /// </summary>
    public const float GRANT_DELAY = 0.75f;
    public const float PANEL_FADE = 0.5f;
    public const string TROPHY_GET = "trophy_get";

    private readonly List<Routine?> _running = new();

    public RectTransform? m_camera { get; set; }

    public SploshvaleActivityManager? m_activityManager { get; set; }

    public CanvasGroup? m_transitionAnimator { get; set; }

    public float m_transitionSeconds { get; set; } = 0.8f;

    /// <summary>
    /// Non-null exactly while a curtain fade runs; PlayTransitionAnimCor clears it as its last
    /// step, and until then taps on characters are ignored.
    /// </summary>
    public Routine? m_transitionCoroutine { get; private set; }

    public bool m_transitioning => m_transitionCoroutine is not null;

    public string m_idleAnimationString { get; set; } = "Idle";

    /// <summary>
    /// OnSkeletonAnimationComplete recognises the phase of a jump by comparing animation names, so
    /// this one must differ from m_longJumpApexLoopString; if they were equal, the end of an apex
    /// cycle would start the rise again.
    /// </summary>
    public string m_longJumpStartString { get; set; } = "Jump";

    /// <summary>
    /// The rise and fall loops may share a name, as they do by default, because the background's
    /// callbacks end those two phases and not the skeleton's.
    /// </summary>
    public string m_longJumpUpLoopString { get; set; } = "Jumping";

    public string m_longJumpApexLoopString { get; set; } = "Waving";

    public string m_longJumpDownLoopString { get; set; } = "Jumping";

    public string m_longJumpEndString { get; set; } = "PuddleJump";

    public string m_selectedAnimationString { get; set; } = "Cheer";

    public string m_characterNoMudAnimationString { get; set; } = "Mud_None";

    public string m_characterEarnCustomizationAnimationString { get; set; } = "Cheer";

    public CharacterCustomization[] m_characterCustomizations { get; set; } = [];

    public RectTransform? m_customizationButtonParentTransform { get; set; }

    public CanvasGroup? m_customizationCanvasGroup { get; set; }

    public Tween? m_customizationCanvasGroupTween { get; private set; }

    /// <summary>
    /// Runs parallel to m_characterCustomizations: the button at index i belongs to the costume at
    /// index i. Entries are null until the jump state is first entered.
    /// </summary>
    public Button?[] m_createdButtons { get; private set; } = [];

    public SploshvaleBackground? m_backgroundAnimator { get; set; }

    public string m_backgroundAnimatorIdleAnimation { get; set; } = "Idle";

    public StateMachine? m_machine { get; private set; }

    public State? m_characterSelectState { get; private set; }

    public State? m_jumpState { get; private set; }

    public State? m_mudSplatCleanupState { get; private set; }

    public RectTransform[] m_characterSpawnPositions { get; set; } = [];

    public RectTransform? m_cameraPosCharacterSelectState { get; set; }

    /// <summary>
    /// Keyed by the spawned object, so unlocked costumes, the worn costume and the trophy flag last
    /// from round to round for as long as this manager lives.
    /// </summary>
    public Dictionary<EngineObject, CharacterRuntimeData> m_characterRuntimeData { get; } = new();

    public RectTransform? m_cameraPosJumpState { get; set; }

    public RectTransform? m_selectedCharacterPos { get; set; }

    public Vector3 m_collectableTapPunchScale { get; set; } = new(-1f, -1f, -1f);

    public float m_collectableTapPunchTweenTime { get; set; } = 0.5f;

    public JumpData[] m_jumpData { get; set; } = [];

    /// <summary>
    /// Where the picked character stood on the select screen, in its place's own space: the camera rig carries the
    /// places, and it stands elsewhere when the character is put back than when she was picked.
    /// </summary>
    public Vector3 m_selectedCharacterPreviousPos { get; private set; }

    public EngineObject? m_selectedCharacter { get; private set; }

    public SploshvaleCharacterLook? m_selectedCharacterAnimator { get; private set; }

    /// <summary>
    /// The jump in progress, or the next one to take while the character stands. It equals
    /// m_jumpData.Length after the last landing, so code that indexes m_jumpData with it must not
    /// run then.
    /// </summary>
    public int m_currentJumpIndex { get; internal set; }

    /// <summary>
    /// True while the character stands ready in the jump state. A tap clears it, and it comes back
    /// after the landing, or after the costume grant if that landing earned one.
    /// </summary>
    public bool m_canAcceptJumpInput { get; private set; }

    public CanvasGroup? m_mudSplatAnimator { get; set; }

    public ScrubInteraction[] m_mudSplats { get; set; } = [];

    public int m_numTapsToCleanupInteractable { get; set; } = 3;

    public float m_mudSplatAlphaTweenTime { get; set; } = 0.5f;

    public RectTransform? m_mrSpuddockAnimator { get; set; }

    /// <summary>
    /// Wipes still needed per splat, parallel to m_mudSplats; the cleanup is over when no entry is
    /// above zero.
    /// </summary>
    public int[] m_mudSplatTapsLeft { get; private set; } = [];

    /// <summary>
    /// The image of each splat, parallel to m_mudSplats. Its RaycastTarget doubles as the flag that
    /// the splat may be wiped now.
    /// </summary>
    public Image?[] m_mudSplatVisuals { get; private set; } = [];

    /// <summary>
    /// Carries a costume earned on the last jump over the cleanup: set on landing, then read and
    /// cleared when the last splat is wiped.
    /// </summary>
    public bool m_applyCustomizationPostMudCleanup { get; private set; }

    public SFXAsset? m_collectableTappedSFX { get; set; }

    public SFXAsset? m_bounceSFX { get; set; }

    public SFXAsset? m_mudSplashSFX { get; set; }

    public SFXAsset? m_finalMudSplashSFX { get; set; }

    public SFXAsset? m_costumeChangeSFX { get; set; }

    public SFXAsset? m_costumeEarnedSFX { get; set; }

    public SFXAsset? m_trophyPopSFX { get; set; }

    public SFXAsset? m_trophyEarnedSFX { get; set; }

    public VoiceOverAsset? m_countingVO { get; set; }

    public MusicAsset? m_bgmAsset { get; set; }

    public CharacterSounds[] m_characterSounds { get; set; } = [];

    public string m_laughSkeletonEventId { get; set; } = "Laugh";

    /// <summary>The characters the app can show, by the address a record names them with: nothing else is ever loaded.</summary>
    public IReadOnlyDictionary<string, Func<RectTransform, EngineObject>> m_characterTemplates { get; set; } =
        new Dictionary<string, Func<RectTransform, EngineObject>>(StringComparer.Ordinal);

    /// <summary>
    /// The arrays are sized once from the configured ones, so m_characterCustomizations and
    /// m_mudSplats must be set before this runs and must not grow afterwards.
    /// </summary>
    protected override void OnCreate()
    {
        m_createdButtons = new Button?[m_characterCustomizations.Length];
        m_mudSplatTapsLeft = new int[m_mudSplats.Length];
        m_mudSplatVisuals = new Image?[m_mudSplats.Length];
        if (m_countingVO is not null)
        {
            m_countingVO.PlayIndex = 0;
        }
    }

    protected override void OnFirstFrame()
    {
        // Jumps are prepared before the states exist because JumpState_Enter resets counters,
        // triggers and timers that PrepareJump fills in.
        for (int j = 0; j < m_jumpData.Length; j++)
        {
            PrepareJump(m_jumpData[j], j);
        }
        // The activity controller takes its record at its own first frame: the characters come a frame later.
        StartRoutine(SpawnWhenRecordIsTaken());
        for (int i = 0; i < m_mudSplats.Length; i++)
        {
            // A for loop has one variable for all its rounds, so the handler needs its own copy;
            // without it every splat would report the index after the last.
            int cached = i;
            m_mudSplats[i].OnComplete += () => OnMudSplatInteracted(cached);
            m_mudSplatTapsLeft[i] = m_numTapsToCleanupInteractable;
            m_mudSplatVisuals[i] = m_mudSplats[i].GetComponentInChildren<Image>();
            if (m_mudSplatVisuals[i] is { } visual)
            {
                // Wiping stays off until SplatIntro turns it on, since OnMudSplatInteracted
                // refuses a splat whose image is not a raycast target.
                visual.RaycastTarget = false;
            }
            m_mudSplats[i].EngineObject.SetActive(false);
        }
        // The states are kept in fields because OnCharacterTapped compares CurrentState with them
        // to decide whether a tap picks a character or starts a jump.
        m_characterSelectState = new State(CharacterSelectState_Enter, null, null);
        m_jumpState = new State(JumpState_Enter, null, JumpState_Exit);
        m_mudSplatCleanupState = new State(MudSplatCleanupState_Enter, null, MudSplatCleanupState_Exit);
        m_machine = new StateMachine(m_characterSelectState);
        m_bgmAsset?.Play(1f);
        foreach (AudioClipAssetBase asset in Sounds())
        {
            asset.LoadAudio();
        }
        foreach (CharacterSounds sounds in m_characterSounds)
        {
            sounds.LoadAudio();
        }
    }

    /// <summary>
    /// The machine is null until OnFirstFrame has built it.
    /// </summary>
    protected override void OnFrame() => m_machine?.Update();

    /// <summary>
    /// Releases what OnFirstFrame loaded. The music is released on its own because Sounds() does
    /// not list it.
    /// </summary>
    protected override void OnDestroyed()
    {
        foreach (AudioClipAssetBase asset in Sounds())
        {
            asset.CleanupMemory();
        }
        m_bgmAsset?.CleanupMemory();
        foreach (CharacterSounds sounds in m_characterSounds)
        {
            sounds.DeloadAudio();
        }
    }

    private IEnumerator SpawnWhenRecordIsTaken()
    {
        yield return null;
        SpawnCharacters();
    }

    /// <summary>
    /// The characters of the record, one per spawn place as far as both go. A record of another type shows none (and
    /// says so); an address that names no template the app registered leaves its place empty.
    /// </summary>
    internal void SpawnCharacters()
    {
        if (m_activityManager?.ActivityDataObject is not { } record)
        {
            EngineLog.LogWarning("[SploshvaleManager] The activity's record is not a puddle-jumping record: no characters to show.", this);
            return;
        }
        // Takes both lengths, so that a record with more characters than places, or the reverse,
        // does not run past the shorter one.
        int count = SploshvaleRules.SpawnCount(record.AvailableCharacterTemplateResourcePaths.Length, m_characterSpawnPositions.Length);
        for (int i = 0; i < count; i++)
        {
            string address = record.AvailableCharacterTemplateResourcePaths[i];
            // The address is only looked up among the registered templates. A miss skips this slot
            // without shifting the others: with slot 1 unknown, character 2 still stands at place
            // 2.
            if (SploshvaleRules.ResolveTemplate(address, m_characterTemplates) is not { } template)
            {
                EngineLog.LogWarning($"[SploshvaleManager] No registered character named \"{address}\": slot {i} stays empty.", this);
                continue;
            }
            SetupCharacter(template, record.CharacterIds[i] ?? string.Empty, m_characterSpawnPositions[i], At(record.CharacterScaleInJumpState, i),
                At(record.CharacterScaleInCharSelectState, i), record.CharacterTrophyAnims[i]);
        }
    }

    /// <summary>
    /// A record may carry fewer scales than characters; the missing ones fall back to a scale of
    /// one.
    /// </summary>
    private static Vector3 At(Vector3[] values, int i) => i < values.Length ? values[i] : Vector3.One;

    /// <summary>
    /// Creates the character under its place, wires its tap and laugh handlers, and registers the
    /// runtime data that the rest of the game finds through RuntimeOf.
    /// </summary>
    public void SetupCharacter(Func<RectTransform, EngineObject> template, string characterId, RectTransform spawnPosition, Vector3 jumpScale,
        Vector3 selectScale, string? trophyStateName)
    {
        ArgumentNullException.ThrowIfNull(template);
        ArgumentNullException.ThrowIfNull(spawnPosition);
        EngineObject character = template(spawnPosition);
        if (character.GetComponent<TapInteraction>() is { } tap)
        {
            tap.OnComplete += () => OnCharacterTapped(character);
        }
        SploshvaleCharacterLook? look = character.GetComponentInChildren<SploshvaleCharacterLook>();
        if (look is not null)
        {
            look.Play(0, m_idleAnimationString, true);
            look.EventRaised += name =>
            {
                // Accepts the bare event name or one with a prefix ending in an underscore: with
                // the default id, both "Laugh" and "abc_Laugh" match, but "abcLaugh" does not.
                if (name == m_laughSkeletonEventId || name.EndsWith("_" + m_laughSkeletonEventId, StringComparison.Ordinal))
                {
                    // Looked up when the event fires and not captured here, because the runtime
                    // data is registered only at the end of this method.
                    RuntimeOf(character)?.Sounds?.LaughingAsset?.Play(1f);
                }
            };
        }
        character.Transform.LocalScale = selectScale;
        // The trophy is the child named "Trophy", and the sounds are matched by character id
        // regardless of case. Either may be missing; later uses then skip them.
        var data = new CharacterRuntimeData
        {
            CharacterId = characterId,
            ScaleInJump = jumpScale,
            ScaleInCharacterSelect = selectScale,
            TrophyAnimName = trophyStateName,
            TrophyAnimator = character.Transform.Find("Trophy")?.EngineObject,
            CostumeChangeParticleSystem = character.GetComponentInChildren<ParticleSystem>(),
            Sounds = m_characterSounds.FirstOrDefault(s => string.Equals(s.CharacterId, characterId, StringComparison.OrdinalIgnoreCase)),
        };
        m_characterRuntimeData[character] = data;
    }

    /// <summary>
    /// Gives null both for no character and for one that was not set up here, so callers can pass
    /// m_selectedCharacter without checking it first.
    /// </summary>
    public CharacterRuntimeData? RuntimeOf(EngineObject? character) =>
        character is not null && m_characterRuntimeData.TryGetValue(character, out CharacterRuntimeData? data) ? data : null;

    public IEnumerable<EngineObject> Characters => m_characterRuntimeData.Keys;

    private void OnCharacterTapped(EngineObject character)
    {
        // During a fade the state is about to change or has just changed, so taps wait until the
        // curtain is gone, even when JumpState_Enter has already allowed jump input.
        if (m_transitioning || m_machine is null)
        {
            return;
        }
        if (m_machine.CurrentState == m_characterSelectState)
        {
            m_selectedCharacter = character;
            // Must be saved before the jump state moves the character; MudSplatCleanupState_Exit
            // puts this value back.
            m_selectedCharacterPreviousPos = character.Transform.LocalPosition;
            m_selectedCharacterAnimator = character.GetComponentInChildren<SploshvaleCharacterLook>();
            m_selectedCharacterAnimator?.Play(0, m_selectedAnimationString, false);
            m_selectedCharacterAnimator?.Queue(0, m_idleAnimationString, true);
            RuntimeOf(character)?.Sounds?.SelectedAsset?.Play(1f);
            // The state changes at the midpoint of the fade, when the curtain is opaque, so the
            // camera jump and the moved character are not seen.
            PlayTransitionAnim(() => m_machine.ChangeState(m_jumpState, true));
        }
        else if (m_machine.CurrentState == m_jumpState && m_canAcceptJumpInput)
        {
            // Cleared at once so that a second tap in mid-air cannot restart the jump. The rise
            // itself begins when this start animation completes.
            m_canAcceptJumpInput = false;
            m_selectedCharacterAnimator?.Play(0, m_longJumpStartString, false);
            // The costume panel is closed for the length of the jump; the landing opens it again
            // if the character owns a costume and more jumps follow.
            FadePanel(0f, false);
        }
    }

    public void CharacterSelectState_Enter(StateMachine machine) => MoveCameraTo(m_cameraPosCharacterSelectState);

    /// <summary>
    /// Resets what the previous round left behind: jump index, mud, scale, trophy, collectable
    /// counters and buttons. The listener added here is removed in JumpState_Exit, so the picked
    /// character's look must stay the same between the two.
    /// </summary>
    public void JumpState_Enter(StateMachine machine)
    {
        m_canAcceptJumpInput = true;
        if (m_selectedCharacterAnimator is { } look)
        {
            look.Completed += OnSkeletonAnimationComplete;
        }
        m_currentJumpIndex = 0;
        MoveCameraTo(m_cameraPosJumpState);
        if (m_selectedCharacter is { } character && m_selectedCharacterPos is { } place)
        {
            // World position is used because the character stays a child of its own spawn place
            // while it stands at the jump spot.
            character.Transform.Position = place.Position;
            m_selectedCharacterAnimator?.SetMud(m_characterNoMudAnimationString);
            if (RuntimeOf(character) is { } data)
            {
                character.Transform.LocalScale = data.ScaleInJump;
                data.TrophyAnimator?.SetActive(false);
            }
        }
        // Collectables are used up by a round, so their counts and triggers are refilled here. A
        // negative ApexGameplayMaxTime leaves the jump's timer unset.
        foreach (JumpData jump in m_jumpData.Where(j => j.HasApexGameplay))
        {
            jump.CurrentNumCollectablesToTapForUnlock = jump.NumCollectablesToTapForUnlock;
            jump.NumCurrentTappablesAvailable = jump.NumTappablesForJump;
            if (jump.ApexGameplayMaxTime >= 0f)
            {
                jump.ApexGameplayTimer?.SetTimer(jump.ApexGameplayMaxTime);
            }
            foreach (EventTrigger? trigger in jump.TappableTriggers)
            {
                if (trigger is not null)
                {
                    trigger.Enabled = true;
                }
            }
        }
        RebuildCustomizationPanel();
    }

    /// <summary>
    /// Stops skeleton events from driving jumps once the game leaves this state. The last landing
    /// is still animating then, and m_currentJumpIndex already lies past the end.
    /// </summary>
    public void JumpState_Exit(StateMachine machine)
    {
        m_canAcceptJumpInput = false;
        if (m_selectedCharacterAnimator is { } look)
        {
            look.Completed -= OnSkeletonAnimationComplete;
        }
        FadePanel(0f, false);
    }

    /// <summary>The picked character's skeleton finished an animation (a one-shot, or one cycle of a loop).</summary>
    public void OnSkeletonAnimationComplete(string animation, int trackIndex, int loopCount)
    {
        // Costumes may play on other tracks of the same skeleton, and their completions say
        // nothing about the jump. The index check covers completions that arrive after the last
        // landing.
        if (trackIndex != 0 || m_currentJumpIndex >= m_jumpData.Length)
        {
            return;
        }
        JumpData jump = m_jumpData[m_currentJumpIndex];
        // The current animation is checked as well as the finished one, so a completion that
        // arrives after track 0 has moved on does not start the rise a second time.
        if (animation == m_longJumpStartString && m_selectedCharacterAnimator?.Current(0) == m_longJumpStartString)
        {
            m_backgroundAnimator?.Play(jump.BackgroundAnimationName, jump.JumpUpAnimationMultiplier, OnBackgroundJumpUpAnimComplete);
            m_selectedCharacterAnimator?.Play(0, m_longJumpUpLoopString, true);
            m_bounceSFX?.Play(1f);
        }
        else if (animation == m_longJumpApexLoopString && m_selectedCharacterAnimator?.Current(0) == m_longJumpApexLoopString
                 && jump.NumCurrentTappablesAvailable <= 0)
        {
            // The fall waits for the end of an apex cycle after the collectables ran out, whether
            // by taps or by time, so the loop is not cut off midway.
            m_selectedCharacterAnimator?.Play(0, m_longJumpDownLoopString, true);
            jump.TappableGameplayObject?.SetActive(false);
            StartFall(jump);
            if (m_countingVO is not null)
            {
                // The counting voice starts from its first clip again at the next jump with
                // collectables.
                m_countingVO.PlayIndex = 0;
            }
        }
    }

    /// <summary>
    /// Called when the background has finished rising. Without apex gameplay the fall starts at
    /// once; otherwise the apex loop runs until OnSkeletonAnimationComplete finds no collectables
    /// left.
    /// </summary>
    public void OnBackgroundJumpUpAnimComplete()
    {
        JumpData jump = m_jumpData[m_currentJumpIndex];
        if (!jump.HasApexGameplay)
        {
            m_selectedCharacterAnimator?.Play(0, m_longJumpDownLoopString, true);
            StartFall(jump);
            return;
        }
        m_selectedCharacterAnimator?.Play(0, m_longJumpApexLoopString, true);
        jump.TappableGameplayObject?.SetActive(true);
        foreach (SploshvaleCollectable collectable in jump.TappableToAnimatorDictionary.Values)
        {
            collectable.Play(jump.TappableIntroAnimation);
        }
        // The timer runs only if it has time left; without it the apex lasts until each
        // collectable is tapped.
        if (jump.ApexGameplayTimer is { } timer && timer.GetTimeLeft() > 0f)
        {
            timer.StartTimer();
        }
    }

    private void StartFall(JumpData jump)
    {
        if (jump.HasCustomJumpDownAnimation && jump.BackgroundAnimationDownName is { } down)
        {
            m_backgroundAnimator?.Play(down, jump.JumpDownAnimationMultiplier, OnBackgroundJumpDownAnimComplete);
        }
        else
        {
            // Without a fall animation of its own, the rise is played backwards: a multiplier of
            // 1.5 becomes a speed of -1.5.
            m_backgroundAnimator?.Play(jump.BackgroundAnimationName, -jump.JumpDownAnimationMultiplier, OnBackgroundJumpDownAnimComplete);
        }
    }

    private void OnCollectableTapped(JumpData jump, TapInteraction tappable, int index)
    {
        // An unfinished punch is brought to its end first, so that the new one starts from the
        // resting scale and quick taps do not leave the object at a wrong size.
        tappable.Transform.CompleteTweens();
        tappable.Transform.PunchScale(m_collectableTapPunchScale, m_collectableTapPunchTweenTime, 10, 1f);
        m_collectableTappedSFX?.Play(1f);
        m_countingVO?.Play(1f);
        // The disabled trigger also marks this collectable as taken, which is how OnApexTimeOut
        // knows to skip it.
        if (jump.TappableTriggers[index] is { } trigger)
        {
            trigger.Enabled = false;
        }
        // Two counters with different jobs: the first is judged on landing for the costume, the
        // second decides when the character may fall. They part when time runs out: with five
        // collectables and three tapped, the first stays at 2 while the second becomes 0.
        jump.CurrentNumCollectablesToTapForUnlock--;
        jump.NumCurrentTappablesAvailable--;
        if (jump.TappableToAnimatorDictionary.TryGetValue(tappable.EngineObject, out SploshvaleCollectable? animator))
        {
            animator.Play(jump.TappableTappedAnimation);
        }
        if (jump.NumCurrentTappablesAvailable <= 0)
        {
            jump.ApexGameplayTimer?.PauseTimer();
        }
    }

    private void OnApexTimeOut(JumpData jump)
    {
        // Lets the fall begin at the end of the current apex cycle. The unlock counter is left
        // alone, so collectables missed through the timeout still count as untapped on landing.
        jump.NumCurrentTappablesAvailable = 0;
        for (int i = 0; i < jump.TappableTriggers.Length; i++)
        {
            // A trigger that is still enabled belongs to a collectable nobody tapped; it is closed
            // and plays the same animation as a tapped one.
            if (jump.TappableTriggers[i] is { Enabled: true } trigger)
            {
                trigger.Enabled = false;
                if (jump.TappableToAnimatorDictionary.TryGetValue(trigger.EngineObject, out SploshvaleCollectable? animator))
                {
                    animator.Play(jump.TappableTappedAnimation);
                }
            }
        }
    }

    /// <summary>
    /// The landing: splash, shake, mud and sound, then the choice of what follows. With no costume
    /// due, input returns at once unless this was the last jump; a costume due between jumps keeps
    /// input locked until it is worn; one due on the last jump waits until the mud is wiped.
    /// </summary>
    public void OnBackgroundJumpDownAnimComplete()
    {
        int j = m_currentJumpIndex;
        JumpData jump = m_jumpData[j];
        bool last = j == m_jumpData.Length - 1;
        m_backgroundAnimator?.Play(m_backgroundAnimatorIdleAnimation, 1f, null);
        PlayWithChildren(jump.MudSplashParticleSystem);
        if (m_camera is { } camera)
        {
            // The strength goes into x alone, so the camera shakes sideways.
            camera.ShakePosition(jump.CameraShakeDuration, new Vector3(jump.CameraShakeStrength, 0f), jump.CameraShakeVibrato, 90f, true);
        }
        // A jump without mud of its own leaves the mud of earlier landings on the character.
        if (jump.HasMudAnimationOnLand && jump.MudStateToApplyOnLand is { } mud)
        {
            m_selectedCharacterAnimator?.SetMud(mud);
        }
        m_selectedCharacterAnimator?.Play(0, m_longJumpEndString, false);
        m_selectedCharacterAnimator?.Queue(0, m_idleAnimationString, true);
        (last ? m_finalMudSplashSFX : m_mudSplashSFX)?.Play(1f);
        CharacterRuntimeData? data = RuntimeOf(m_selectedCharacter);
        // With no runtime data for the character nothing is due, which is why the grant below can
        // rely on data being set.
        bool due = data is not null && SploshvaleRules.CostumeDue(jump.HasUnlock, jump.CurrentNumCollectablesToTapForUnlock, jump.UnlockToGiveOnLand, data.UnlockedCustomizations);
        if (!due)
        {
            m_canAcceptJumpInput = !last;
            bool owns = data is { UnlockedCustomizations.Count: > 0 };
            FadePanel(!last && owns ? 1f : 0f, !last && owns);
        }
        else if (last)
        {
            m_applyCustomizationPostMudCleanup = true;
        }
        else
        {
            // The grant runs after a delay, when m_currentJumpIndex has moved on, so it is given a
            // copy of this jump as it was on landing.
            JumpData copy = jump.Copy();
            StartRoutine(GrantUnlockForCharacterFlowForJumpDelayed(copy, data!, GRANT_DELAY, costume => AfterGrantBetweenJumps(data!, costume)));
        }
        // Advanced last, as the code above still works on the jump just landed. With three jumps,
        // landing jump 2 makes it 3, which equals the length and starts the cleanup.
        m_currentJumpIndex = j + 1;
        if (m_currentJumpIndex >= m_jumpData.Length)
        {
            m_machine?.ChangeState(m_mudSplatCleanupState, true);
        }
    }

    /// <summary>
    /// Ends the input lock of a landing that earned a costume. It must run even when nothing was
    /// granted (costume is null), or the character could not jump again.
    /// </summary>
    private void AfterGrantBetweenJumps(CharacterRuntimeData data, CharacterCustomization? costume)
    {
        if (costume is not null)
        {
            int index = Array.IndexOf(m_characterCustomizations, costume);
            if (index >= 0 && m_createdButtons[index] is { } button)
            {
                button.Interactable = true;
                SetButtonSprite(button, costume.CustomizationEquipedSprite);
            }
        }
        KillPanelFade();
        if (m_customizationCanvasGroup is { } panel)
        {
            panel.Interactable = true;
            panel.BlocksRaycasts = true;
        }
        FadePanel(1f, true);
        m_canAcceptJumpInput = true;
        _ = data;
    }

    /// <summary>
    /// Plays the costume as a loop on its track and records name and track, which are needed later
    /// to take it off again. The particle effect covers the change.
    /// </summary>
    public void ApplyCustomizationToCurrentCharacter(int trackIndex, string customization)
    {
        m_selectedCharacterAnimator?.Play(trackIndex, customization, true);
        if (RuntimeOf(m_selectedCharacter) is { } data)
        {
            data.CurrentCustomizationAnimation = customization;
            data.CurrentCustomizationTrackIndex = trackIndex;
            data.CostumeChangeParticleSystem?.Play(true);
        }
    }

    /// <summary>
    /// Plays the matching off animation over whatever the track holds, and does nothing on an empty
    /// track. The runtime data is not touched; callers update it.
    /// </summary>
    public void ClearCustomizationToCurrentCharacter(int customizationTrack)
    {
        if (m_selectedCharacterAnimator?.Current(customizationTrack) is { } current)
        {
            m_selectedCharacterAnimator.Play(customizationTrack, SploshvaleRules.OffAnimation(current), false);
        }
    }

    /// <summary>
    /// Works as a toggle. With costume A worn, a tap on B first takes A off and resets its button,
    /// then puts B on; a tap on A only takes it off.
    /// </summary>
    public void OnCustomizationButton(int slot)
    {
        if (RuntimeOf(m_selectedCharacter) is not { } data || slot < 0 || slot >= m_characterCustomizations.Length)
        {
            return;
        }
        CharacterCustomization costume = m_characterCustomizations[slot];
        if (data.CurrentCustomizationAnimation is { } worn)
        {
            bool wasWorn = worn == costume.m_customizationName;
            int wornIndex = Array.FindIndex(m_characterCustomizations, c => c.m_customizationName == worn);
            if (wornIndex >= 0 && m_createdButtons[wornIndex] is { } wornButton)
            {
                SetButtonSprite(wornButton, m_characterCustomizations[wornIndex].CustomizationSprite);
            }
            // The recorded track is used, since the worn costume may sit on a different track from
            // the tapped one.
            ClearCustomizationToCurrentCharacter(data.CurrentCustomizationTrackIndex);
            if (wasWorn)
            {
                data.CurrentCustomizationAnimation = string.Empty;
                data.CostumeChangeParticleSystem?.Play(true);
                m_costumeChangeSFX?.Play(1f);
                return;
            }
        }
        ApplyCustomizationToCurrentCharacter(costume.TrackToPlayOn, costume.m_customizationName);
        if (m_createdButtons[slot] is { } button)
        {
            SetButtonSprite(button, costume.CustomizationEquipedSprite);
        }
        m_costumeChangeSFX?.Play(1f);
    }

    /// <summary>
    /// Each path ends in onCustomizationApplied, because callers resume the game from it: with null
    /// if there is nothing new to give, otherwise with the costume once it is worn. With a
    /// skeleton, that comes only after the earning animation has completed.
    /// </summary>
    public void GrantUnlockForCharacterFlowForJump(JumpData data, CharacterRuntimeData currentCharacterRuntimeDate, Action<CharacterCustomization?> onCustomizationApplied)
    {
        ArgumentNullException.ThrowIfNull(data);
        ArgumentNullException.ThrowIfNull(currentCharacterRuntimeDate);
        ArgumentNullException.ThrowIfNull(onCustomizationApplied);
        CharacterCustomization? costume = m_characterCustomizations.FirstOrDefault(c => c.m_customizationName == data.UnlockToGiveOnLand);
        // Add returns false for a costume the character already owns, so one call both tests and
        // records the unlock, and a repeated grant sends no second event.
        if (costume is null || !currentCharacterRuntimeDate.UnlockedCustomizations.Add(costume.m_customizationName))
        {
            onCustomizationApplied(null);
            return;
        }
        Send(new SploshvaleAnalytics_CostumeEarned(currentCharacterRuntimeDate.CharacterId, SploshvaleRules.TelemetryName(costume.m_customizationName)));
        if (m_selectedCharacterAnimator is not { } look)
        {
            Wear(currentCharacterRuntimeDate, costume, onCustomizationApplied);
            return;
        }
        look.Play(0, m_characterEarnCustomizationAnimationString, false);
        look.Queue(0, m_idleAnimationString, true);
        void Ended(string animation, int track, int loops)
        {
            if (track != 0 || animation != m_characterEarnCustomizationAnimationString)
            {
                return;
            }
            // Removed before wearing, so it serves this grant alone. By default the animation
            // played on picking a character has the same name, so a listener left behind would
            // dress the character again at the next pick.
            look.Completed -= Ended;
            Wear(currentCharacterRuntimeDate, costume, onCustomizationApplied);
        }
        look.Completed += Ended;
    }

    private void Wear(CharacterRuntimeData data, CharacterCustomization costume, Action<CharacterCustomization?> onCustomizationApplied)
    {
        // The old costume must come off first, because applying the new one overwrites the
        // recorded track that the clearing needs.
        if (data.CurrentCustomizationAnimation is not null)
        {
            ClearCustomizationToCurrentCharacter(data.CurrentCustomizationTrackIndex);
        }
        ApplyCustomizationToCurrentCharacter(costume.TrackToPlayOn, costume.m_customizationName);
        m_costumeEarnedSFX?.Play(1f);
        onCustomizationApplied(costume);
    }

    public IEnumerator GrantUnlockForCharacterFlowForJumpDelayed(JumpData data, CharacterRuntimeData currentCharacterRuntimeDate, float delay,
        Action<CharacterCustomization?> onCustomizationApplied)
    {
        yield return new WaitSeconds(delay);
        GrantUnlockForCharacterFlowForJump(data, currentCharacterRuntimeDate, onCustomizationApplied);
    }

    /// <summary>
    /// The previous round left the splats faded and used up, so counts and opacity are restored.
    /// Running tweens are stopped first, or a late fade would overwrite the colour set here.
    /// </summary>
    public void MudSplatCleanupState_Enter(StateMachine machine)
    {
        for (int i = 0; i < m_mudSplats.Length; i++)
        {
            m_mudSplats[i].EngineObject.SetActive(true);
            m_mudSplatTapsLeft[i] = m_numTapsToCleanupInteractable;
            if (m_mudSplatVisuals[i] is { } visual)
            {
                visual.KillTweens();
                visual.Color = visual.Color with { A = 1f };
            }
        }
        StartRoutine(SplatIntro());
    }

    private IEnumerator SplatIntro()
    {
        if (m_mudSplatAnimator is { } intro)
        {
            intro.Alpha = 0f;
            intro.TweenAlpha(1f, 0.5f).LinkTo(intro.EngineObject);
        }
        // Waits for the half-second fade-in before any splat accepts a wipe.
        yield return new WaitSeconds(0.5f);
        foreach (Image? visual in m_mudSplatVisuals)
        {
            if (visual is not null)
            {
                visual.RaycastTarget = true;
            }
        }
    }

    public void OnMudSplatInteracted(int cachedIndex)
    {
        // Refuses wipes during the intro and on splats already finished, so the counts do not fall
        // below zero and the ending runs once per round.
        if (cachedIndex < 0 || cachedIndex >= m_mudSplats.Length || m_mudSplatVisuals[cachedIndex] is not { RaycastTarget: true } visual)
        {
            return;
        }
        int left = m_mudSplatTapsLeft[cachedIndex] - 1;
        m_mudSplatTapsLeft[cachedIndex] = left;
        // Jumps to the end of the previous wipe's fade, so the next alpha is worked out from a
        // settled value and not from one halfway through.
        visual.KillTweens(complete: true);
        visual.TweenAlpha(SploshvaleRules.AlphaAfterWipe(visual.Color.A, left, m_numTapsToCleanupInteractable), m_mudSplatAlphaTweenTime).LinkTo(visual.EngineObject);
        if (left > 0)
        {
            return;
        }
        visual.RaycastTarget = false;
        // With two splats of three wipes each, the first five accepted wipes stop here or above
        // and the sixth goes on to the ending.
        if (m_mudSplatTapsLeft.Any(t => t > 0))
        {
            return;
        }
        CharacterRuntimeData? data = RuntimeOf(m_selectedCharacter);
        if (m_applyCustomizationPostMudCleanup && data is not null)
        {
            m_applyCustomizationPostMudCleanup = false;
            // The costume earned on the last jump is granted first, and the trophy sequence starts
            // from its callback, so the two do not overlap.
            StartRoutine(GrantUnlockForCharacterFlowForJumpDelayed(m_jumpData[^1].Copy(), data, GRANT_DELAY, _ => StartRoutine(TrophySequence())));
        }
        else
        {
            StartRoutine(TrophySequence());
        }
        // Sent as soon as the cleanup ends, before a delayed grant has run, so it names the
        // costume worn at this moment.
        Send(new SploshvaleAnalytics_TrophyEarned(data?.CharacterId, SploshvaleRules.WornForTrophy(data?.CurrentCustomizationAnimation)));
    }

    /// <summary>
    /// The bringer crosses from -1400 to 1400 in two seconds. At one second, halfway across, the
    /// trophy is switched on at zero size; at two it starts to grow; at 2.5 the pop sounds and the
    /// fade begins, so with the default 0.8-second fade the select screen is entered at about 2.9
    /// seconds.
    /// </summary>
    private IEnumerator TrophySequence()
    {
        m_trophyEarnedSFX?.Play(1f);
        if (m_mrSpuddockAnimator is { } bringer)
        {
            bringer.EngineObject.SetActive(true);
            bringer.AnchoredPosition = new Vector2(-1400f, bringer.AnchoredPosition.Y);
            bringer.TweenAnchoredX(1400f, 2f).SetEase(EasingCurve.Linear).LinkTo(bringer.EngineObject);
        }
        yield return new WaitSeconds(1f);
        CharacterRuntimeData? data = RuntimeOf(m_selectedCharacter);
        if (data?.TrophyAnimator is { } trophy)
        {
            trophy.SetActive(true);
            trophy.Transform.LocalScale = Vector3.Zero;
        }
        yield return new WaitSeconds(1f);
        m_mrSpuddockAnimator?.EngineObject.SetActive(false);
        if (data?.TrophyAnimator is { } shown)
        {
            shown.Transform.TweenScale(Vector3.One, 0.5f).SetEase(EasingCurve.OutBack).LinkTo(shown);
        }
        yield return new WaitSeconds(0.5f);
        m_trophyPopSFX?.Play(1f);
        PlayTransitionAnim(() => m_machine?.ChangeState(m_characterSelectState, true));
    }

    /// <summary>
    /// Runs behind the opaque curtain. It undoes the position and scale set in JumpState_Enter and
    /// leaves the trophy showing at full size on the select screen, until the same character is
    /// picked again.
    /// </summary>
    public void MudSplatCleanupState_Exit(StateMachine machine)
    {
        foreach (ScrubInteraction splat in m_mudSplats)
        {
            splat.EngineObject.SetActive(false);
        }
        if (m_selectedCharacter is { } character && RuntimeOf(character) is { } data)
        {
            character.Transform.LocalPosition = m_selectedCharacterPreviousPos;
            character.Transform.LocalScale = data.ScaleInCharacterSelect;
            data.TrophyAnimator?.SetActive(true);
            if (data.TrophyAnimator is { } trophy)
            {
                trophy.Transform.LocalScale = Vector3.One;
            }
            data.HasTrophy = true;
        }
    }

    public void PlayTransitionAnim(Action? onTransitionMidPointReached)
    {
        // A call during a running fade is dropped together with its callback, so a state change
        // must not depend on it while m_transitioning is true.
        if (m_transitioning)
        {
            return;
        }
        m_transitionCoroutine = StartRoutine(PlayTransitionAnimCor(onTransitionMidPointReached));
    }

    private IEnumerator PlayTransitionAnimCor(Action? onTransitionMidPointReached)
    {
        // With the default 0.8 seconds, the curtain closes in 0.4, the callback runs, and it opens
        // in another 0.4. The waits run even without a curtain object, so the callback keeps its
        // timing.
        float half = m_transitionSeconds / 2f;
        if (m_transitionAnimator is { } curtain)
        {
            curtain.EngineObject.SetActive(true);
            curtain.Alpha = 0f;
            curtain.TweenAlpha(1f, half).LinkTo(curtain.EngineObject);
        }
        yield return new WaitSeconds(half);
        onTransitionMidPointReached?.Invoke();
        m_transitionAnimator?.TweenAlpha(0f, half).LinkTo(m_transitionAnimator.EngineObject);
        yield return new WaitSeconds(half);
        m_transitionAnimator?.EngineObject.SetActive(false);
        // Taps on characters are accepted again from here.
        m_transitionCoroutine = null;
    }

    /// <summary>
    /// Must run once per jump: it adds handlers without removing old ones, so a second run would
    /// count each tap twice. Jumps without a collectable group are left as they are.
    /// </summary>
    private void PrepareJump(JumpData jump, int index)
    {
        if (jump.TappableGameplayObject is not { } group)
        {
            return;
        }
        jump.TappableToAnimatorDictionary = new Dictionary<EngineObject, SploshvaleCollectable>();
        TapInteraction[] found = group.GetComponentsInChildren<TapInteraction>().ToArray();
        jump.TappableTriggers = new EventTrigger?[found.Length];
        jump.Tappables.Clear();
        for (int i = 0; i < found.Length; i++)
        {
            TapInteraction tappable = found[i];
            int cached = i;
            jump.Tappables.Add(tappable);
            if (tappable.GetComponent<SploshvaleCollectable>() is { } animator)
            {
                jump.TappableToAnimatorDictionary[tappable.EngineObject] = animator;
            }
            jump.TappableTriggers[i] = tappable.GetComponent<EventTrigger>();
            tappable.OnComplete += () => OnCollectableTapped(jump, tappable, cached);
        }
        // The number of collectables found sets the counts, and replaces any configured before:
        // five found means five available and five to tap for the unlock.
        jump.NumTappablesForJump = found.Length;
        jump.NumCurrentTappablesAvailable = found.Length;
        jump.NumCollectablesToTapForUnlock = found.Length;
        // Each jump with collectables gets a timer of its own on this manager's object, so a
        // timeout always refers to the jump captured here.
        var timer = EngineObject.AddComponent<Timer>();
        jump.ApexGameplayTimer = timer;
        timer.OnTimerComplete += () => OnApexTimeOut(jump);
        _ = index;
    }

    /// <summary>
    /// Runs on each entry to the jump state, as the picked character may own other costumes than
    /// the last one. Old buttons are destroyed, and each new one shows its costume as worn, owned
    /// or locked; locked ones cannot be pressed.
    /// </summary>
    private void RebuildCustomizationPanel()
    {
        CharacterRuntimeData? data = RuntimeOf(m_selectedCharacter);
        for (int i = 0; i < m_characterCustomizations.Length; i++)
        {
            if (m_createdButtons[i] is { } old)
            {
                EngineObject.Destroy(old.EngineObject);
            }
            CharacterCustomization costume = m_characterCustomizations[i];
            int slot = i;
            Button button = NewCostumeButton(i);
            button.OnClick.AddListener(() => OnCustomizationButton(slot));
            bool owned = data?.UnlockedCustomizations.Contains(costume.m_customizationName) == true;
            bool worn = !string.IsNullOrEmpty(data?.CurrentCustomizationAnimation) && data!.CurrentCustomizationAnimation == costume.m_customizationName;
            button.Interactable = owned;
            SetButtonSprite(button, worn ? costume.CustomizationEquipedSprite : owned ? costume.CustomizationSprite : costume.CustomizationOffSprite);
            m_createdButtons[i] = button;
        }
        bool any = data is { UnlockedCustomizations.Count: > 0 };
        FadePanel(any ? 1f : 0f, any);
    }

    private Button NewCostumeButton(int slot)
    {
        Transform parent = m_customizationButtonParentTransform ?? Transform;
        var rectObject = new EngineObject($"Costume Button {slot}", parent, withRectTransform: true);
        RectTransform rect = rectObject.RectTransform!;
        rect.SizeDelta = new Vector2(150f, 150f);
        // Buttons form a column going down, 150 high with a gap of 20: slot 0 sits at 0 and slot 2
        // at -340.
        rect.AnchoredPosition = new Vector2(0f, -170f * slot);
        Image image = rectObject.AddComponent<Image>();
        var button = rectObject.AddComponent<Button>();
        button.TargetGraphic = image;
        return button;
    }

    private static void SetButtonSprite(Button button, Wilkaverse.Engine.Rendering.Sprite? sprite)
    {
        if (button.TargetGraphic is Image image)
        {
            image.Sprite = sprite;
        }
    }

    /// <summary>
    /// Input switches at once while the alpha takes PANEL_FADE seconds, so a panel on its way out
    /// can no longer be pressed. An earlier fade is stopped first, or both would write the same
    /// alpha.
    /// </summary>
    private void FadePanel(float alpha, bool interactable)
    {
        if (m_customizationCanvasGroup is not { } panel)
        {
            return;
        }
        KillPanelFade();
        m_customizationCanvasGroupTween = panel.TweenAlpha(alpha, PANEL_FADE).LinkTo(panel.EngineObject);
        panel.Interactable = interactable;
        panel.BlocksRaycasts = interactable;
    }

    private void KillPanelFade()
    {
        m_customizationCanvasGroupTween?.Kill();
        m_customizationCanvasGroupTween = null;
    }

    private void MoveCameraTo(RectTransform? place)
    {
        if (m_camera is { } camera && place is not null)
        {
            // The places move with the camera rig, so shifting it by the opposite of a place's
            // offset brings that place to the centre: a place at (300, 0) puts the rig at (-300,
            // 0).
            camera.AnchoredPosition = -place.AnchoredPosition;
        }
    }

    /// <summary>A splash and every system under it, as one effect.</summary>
    private static void PlayWithChildren(UIParticleSystem? splash)
    {
        if (splash is null)
        {
            return;
        }
        foreach (UIParticleSystem system in splash.GetComponentsInChildren<UIParticleSystem>(includeInactive: false))
        {
            system.Play();
        }
    }

    /// <summary>
    /// Without an activity manager or a running session the event is dropped silently.
    /// </summary>
    private void Send(TelemetryEvent telemetryEvent) => m_activityManager?.CurrentSession?.SendAnalyticsEvent(telemetryEvent);

    /// <summary>
    /// OfType leaves out the nulls, so sounds that were not assigned are skipped when loading and
    /// releasing. A new sound effect must be added here to be loaded ahead and released.
    /// </summary>
    private IEnumerable<AudioClipAssetBase> Sounds() =>
        new AudioClipAssetBase?[] { m_countingVO, m_mudSplashSFX, m_finalMudSplashSFX, m_bounceSFX, m_collectableTappedSFX, m_costumeChangeSFX, m_costumeEarnedSFX, m_trophyPopSFX, m_trophyEarnedSFX }
            .OfType<AudioClipAssetBase>();
}
