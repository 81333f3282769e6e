/*
 * Drives a character's skeleton by giving the eyes, body and face a track each, so that a blink, a
 * pose and a laugh can run side by side. OnCreate finds the skeleton, hooks its completion event,
 * starts the idle pose and sets the first blink wait. From then on the reaction methods start
 * animations through GotoAndPlay, OnFrame counts down to the next blink, and
 * OnSkeletonAnimationComplete decides what follows a finished animation. The body state and the
 * blink fields carry information between these paths: laugh() turns blinking off and the
 * completion handler turns it on again.
 */
using Com.Tambrel.Audio;
using Com.Tambrel.Playset;
using Com.Tambrel.Shared;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Animation;

namespace Com.Tambrel.Wilka;

/// <summary>
/// The reactions of a sandbox character whose body is a skeleton: it sits, stands, gets ready to eat and laughs on
/// the skeleton's tracks, blinks at random moments, and laughs aloud from a shuffled list of sounds.
/// </summary>
public class SandboxCharacterEntity : Component, ICharacterReactions
{
#pragma warning disable CA1707 // the track and state names are the rig's own
    /// <summary>
    /// The numbers are passed to the skeleton as track indexes, so changing one moves its
    /// animations to another track.
    /// </summary>
    public enum CHARACTER_TRACKS
    {
        EYES = 0,
        BODY = 1,
        FACE = 2,
        LEFT_ARM = 3,
        RIGHT_ARM = 4,
    }

    /// <summary>
    /// The completion handler tests for SIT alone; another value leads to idle(), which sets STAND.
    /// </summary>
    public enum BODY_STATES
    {
        STAND = 0,
        SIT = 1,
        GRAB = 2,
    }
#pragma warning restore CA1707

    public const string LAUGH_EMOTION = "laugh";
    private const float BLINK_MIN = 1f;
    private const float BLINK_SPREAD = 4f;

    private SkeletonAnimation? m_skeletonAnimation;
    private BODY_STATES m_bodyState = BODY_STATES.STAND;
    private bool m_allowBlink;
    private float m_blinkTimer;
    private IAudioController? m_audioController;
    private bool m_hasAudioController;
    /// <summary>
    /// Sound ids by emotion name, matched with case. OnCreate fills in the laugh bag, and only when
    /// Sfx is set; an emotion without a bag stays silent.
    /// </summary>
    private readonly Dictionary<string, ShuffleBag<string>> customSFXs = [];

    public string SitAnimation { get; set; } = string.Empty;

    public string IdleAnimation { get; set; } = string.Empty;

    public string PreEatAnimation { get; set; } = string.Empty;

    public string LaughAnimation { get; set; } = string.Empty;

    public string StopPreEatAnimation { get; set; } = string.Empty;

    public string BlinkAnimation { get; set; } = string.Empty;

    public CharacterSFX? Sfx { get; set; }

    /// <summary>Whether mouths feed this character; off unless the scene lets it eat.</summary>
    public bool CanEat { get; set; }

    public BODY_STATES BodyState => m_bodyState;

    public bool AllowBlink => m_allowBlink;

    public float BlinkTimer => m_blinkTimer;

    protected override void OnCreate()
    {
        // Must come first: the steps below work on the skeleton it finds.
        Reset();
        // The skeleton may sit on a child whose own creation hook has not run yet.
        if (m_skeletonAnimation is { AnimationState: null, SkeletonData: not null })
        {
            m_skeletonAnimation.Initialize();
        }
        if (m_skeletonAnimation?.AnimationState is { } state)
        {
            // Hooked after Initialize, because AnimationState may be null before it, and ahead of
            // the first GotoAndPlay.
            state.Complete += entry => OnSkeletonAnimationComplete(state, entry.TrackIndex, entry.LoopCount);
        }
        if (Sfx is not null)
        {
            customSFXs[LAUGH_EMOTION] = new ShuffleBag<string>(Sfx.LaughSfx);
        }
        GotoAndPlay((int)CHARACTER_TRACKS.BODY, IdleAnimation, true, 0f, 1f);
        m_bodyState = BODY_STATES.STAND;
        m_blinkTimer = getRandomBlinkTimer();
        m_allowBlink = true;
        m_audioController = Global.Get<IAudioController>();
        // Looked up once here. With no controller registered at this point, reactions still
        // animate but play no sound.
        m_hasAudioController = m_audioController is not null;
    }

    protected override void OnFrame() => CheckBlink(Time.DeltaTime);

#pragma warning disable IDE1006 // the reaction names are the character rig's own
    public void sit()
    {
        GotoAndPlay((int)CHARACTER_TRACKS.BODY, SitAnimation, true, 0f, 1f);
        // Recorded so that the completion handler repeats the sitting animation instead of
        // returning to idle.
        m_bodyState = BODY_STATES.SIT;
    }

    public void idle()
    {
        GotoAndPlay((int)CHARACTER_TRACKS.BODY, IdleAnimation, true, 0f, 1f);
        m_bodyState = BODY_STATES.STAND;
    }

    public void preEat() => GotoAndPlay((int)CHARACTER_TRACKS.FACE, PreEatAnimation, true, 0f, 1f);

    public void laugh()
    {
        // Blinking stays off until the completion handler sees the laugh end on the FACE track.
        // Clearing EYES below also removes a blink already under way, which the flag alone would
        // not stop.
        m_allowBlink = false;
        GotoAndPlay((int)CHARACTER_TRACKS.FACE, LaughAnimation, false, 0f, 1f);
        m_skeletonAnimation?.AnimationState?.ClearTrack((int)CHARACTER_TRACKS.EYES);
        playCharacterEmotionSFX(LAUGH_EMOTION);
    }

    public void stopPreEat() => GotoAndPlay((int)CHARACTER_TRACKS.FACE, StopPreEatAnimation, true, 0f, 1f);

    public bool canEat() => CanEat;

    public void triggerActivity(ACTIVITY_STATE activity)
    {
    }

    /// <summary>
    /// Wait until the next blink, in the unit of Time.DeltaTime: a random value of 0 gives 1, and
    /// 0.5 gives 0.5 * 4 + 1 = 3.
    /// </summary>
    public static float getRandomBlinkTimer() => (EngineRandom.Value * BLINK_SPREAD) + BLINK_MIN;

    public void playCharacterEmotionSFX(string emotion)
    {
        // The count is checked before GetNext, so an empty laugh list ends here.
        if (!customSFXs.TryGetValue(emotion, out ShuffleBag<string>? bag) || bag.Count == 0)
        {
            return;
        }
        string? id = bag.GetNext();
        if (!string.IsNullOrEmpty(id) && m_hasAudioController)
        {
            m_audioController!._PlaySFX(id, 1f, AudioPlayFlags.None);
        }
    }
#pragma warning restore IDE1006

    /// <summary>Sets <paramref name="label"/> on <paramref name="track"/>; the entry starts at 0 and plays at <paramref name="timeScale"/>.</summary>
    public void GotoAndPlay(int track, string label, bool loop, float timeN, float timeScale)
    {
        // Without a ready skeleton or a label nothing is set and the track keeps what it was
        // playing, so a character may leave an animation name empty.
        if (m_skeletonAnimation?.AnimationState is not { } state || string.IsNullOrEmpty(label))
        {
            return;
        }
        TrackEntry entry = state.SetAnimation(track, label, loop);
        entry.TrackTime = 0f;
        entry.TimeScale = timeScale;
    }

    public void CheckBlink(float dt)
    {
        // The countdown pauses while blinking is off; the time left is kept.
        if (!m_allowBlink)
        {
            return;
        }
        m_blinkTimer -= dt;
        // At most one blink per call, and overshoot is dropped: 0.01 left with a dt of 0.03 gives
        // -0.02, which blinks once and draws a whole new wait.
        if (m_blinkTimer <= 0f)
        {
            m_blinkTimer = getRandomBlinkTimer();
            GotoAndPlay((int)CHARACTER_TRACKS.EYES, BlinkAnimation, false, 0f, 1f);
        }
    }

    /// <summary>A finished laugh brings blinking straight back; the body keeps sitting or goes back to idle.</summary>
    public void OnSkeletonAnimationComplete(AnimationState state, int trackIndex, int loopCount)
    {
        if (trackIndex == (int)CHARACTER_TRACKS.FACE)
        {
            // The name is checked because preEat and stopPreEat share the FACE track, and their
            // completion must not touch blinking.
            if (state.GetCurrent(trackIndex)?.AnimationName == LaughAnimation)
            {
                m_allowBlink = true;
                // Zero makes the next CheckBlink blink at once instead of waiting out the time
                // left from before the laugh.
                m_blinkTimer = 0f;
            }
        }
        else if (trackIndex == (int)CHARACTER_TRACKS.BODY)
        {
            if (m_bodyState == BODY_STATES.SIT)
            {
                GotoAndPlay(trackIndex, SitAnimation, true, 0f, 1f);
            }
            else
            {
                idle();
            }
        }
    }

    /// <summary>
    /// Leaves the field null when neither this object nor its children have a skeleton; GotoAndPlay
    /// then does nothing.
    /// </summary>
    public void Reset() => m_skeletonAnimation = GetComponentInChildren<SkeletonAnimation>();
}
