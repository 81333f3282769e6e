/*
 * Turns time spent over a mouth into a tilt and then a drink. OnDrinkHover caches the mouth, calls
 * OnHoverStay to set the angle and start the check that plays the drink event, and then advances
 * the timer. That event's listeners include DrinkVelkinEvent, which runs Drink, starts the tilt
 * back and empties the contents. OnDrinkExit clears the timer, the played flag and the mouth, so
 * the next hover starts afresh.
 */
using System.Collections;
using System.Numerics;
using Wilkaverse.Engine;

namespace Com.Tambrel.Playset;

/// <summary>
/// A drink: held over a mouth while something is in it, it tilts toward the mouth, and after its hover time the
/// owner drinks; it tilts back and is emptied. Dropped on a mouth it is let go, never drunk.
/// </summary>
public class DrinkableHoverCallback : EdibleObject, IHoverCallBacks
{
    private float m_hoverTime = 1f;
    private float m_resetRotateTime = 0.2f;
    private float m_rotateAmount = 45f;
    private string m_liquidParticle = string.Empty;
    private bool m_playEatFXInstead;
    private bool m_invokeDrinkLogic = true;
    private EngineEvent m_stayHoverCallback = new();
    /// <summary>
    /// Seconds over the mouth in this hover. OnDrinkHover adds to it; Drink and OnDrinkExit set it
    /// to 0.
    /// </summary>
    private float m_internalTimer;
    private bool m_hasPlayedInternal;
    private FillableContents? m_filledContents;
    /// <summary>
    /// Null outside a mouth hover. OnHoverStay then does nothing, so a hover passed on by a
    /// FillableContents does not tilt the drink.
    /// </summary>
    private MouthTarget? m_cachedMouth;
    private ParticleWrapper? m_cachedParticleSystem;
    private Vector3 m_currentEulerRotation;
    private Vector3 m_startEulerRotation;
    private PlaysetEvent m_internalDrinkEvent = new();

    public float HoverTime { get => m_hoverTime; set => m_hoverTime = value; }

    public float ResetRotateTime { get => m_resetRotateTime; set => m_resetRotateTime = value; }

    public float RotateAmount { get => m_rotateAmount; set => m_rotateAmount = value; }

    public string LiquidParticle { get => m_liquidParticle; set => m_liquidParticle = value ?? string.Empty; }

    public bool PlayEatFXInstead { get => m_playEatFXInstead; set => m_playEatFXInstead = value; }

    public bool InvokeDrinkLogic { get => m_invokeDrinkLogic; set => m_invokeDrinkLogic = value; }

    public EngineEvent StayHoverCallback => m_stayHoverCallback;

    public PlaysetEvent? ExitHoverCallback { get; set; }

    public bool CanHoverCharacter => false;

    protected override void OnCreate()
    {
        base.OnCreate();
        m_filledContents = GetComponent<FillableContents>();
        if (m_filledContents is null)
        {
            Log(EngineObject.Name + " does not have the componentm_filledContents! Will drink even if object looks empty");
        }
        // Wrapped into 0 to 360 so the tilt starts from a non-negative angle. Later code reads
        // these fields and not the transform.
        m_startEulerRotation = Wrapped(Transform.EulerAngles);
        m_currentEulerRotation = m_startEulerRotation;
        // The flag is read here once; changing InvokeDrinkLogic after creation neither adds nor
        // removes the listener.
        if (m_invokeDrinkLogic)
        {
            m_stayHoverCallback.AddListener(DrinkVelkinEvent);
        }
        // The event shares m_stayHoverCallback, so listeners added later through StayHoverCallback
        // run too. Its length is fixed here, whereas ResetRotate reads the reset time as it runs.
        m_internalDrinkEvent = new PlaysetEvent(m_resetRotateTime, m_stayHoverCallback);
        m_hasPlayedInternal = false;
    }

    /// <summary>Something is in it; a drink without contents always counts as full.</summary>
    public bool DrinkFull() => m_filledContents is null || m_filledContents.IsFull();

    public void OnDrinkHover(MouthTarget mouth)
    {
        if (!DrinkFull())
        {
            return;
        }
        m_cachedMouth = mouth;
        // Runs before the timer grows, so the first frame of a hover has a timer of 0 and, with a
        // hover time above 0, leaves the drink at its starting angle.
        OnHoverStay(mouth.MouthOwner);
        m_internalTimer += Time.DeltaTime;
        // The cached particle keeps this from asking the pool again in later frames of the same
        // hover.
        if (m_cachedParticleSystem is null && TapParticlePooling.Instance is { } pool && m_liquidParticle.Length > 0)
        {
            m_cachedParticleSystem = pool.Tap(Transform, m_liquidParticle);
        }
    }

    public void OnDrinkExit(MouthTarget mouth)
    {
        // Must come before the mouth is cleared, because OnHoverExit tilts back and hides the
        // particle only while a mouth is cached.
        OnHoverExit(mouth.MouthOwner);
        m_internalTimer = 0f;
        m_hasPlayedInternal = false;
        m_cachedMouth = null;
        m_cachedParticleSystem = null;
    }

    public void OnHoverEnter(PlaysetObject? target)
    {
    }

    /// <summary>The tilt toward the mouth, in step with the hover timer; the drink itself plays once the timer reaches the hover time.</summary>
    public void OnHoverStay(PlaysetObject? target)
    {
        if (m_hasPlayedInternal || m_cachedMouth is null)
        {
            return;
        }
        float start = m_startEulerRotation.Z;
        // A hover time of 0 gives the full tilt at once and avoids dividing by zero.
        float k = m_hoverTime == 0f ? 1f : Math.Clamp(m_internalTimer / m_hoverTime, 0f, 1f);
        // The rotate amount is the final angle, not one added to the start: from 10 to 45 degrees,
        // halfway through the hover time, Z is 10 + 35 * 0.5 = 27.5.
        m_currentEulerRotation = new Vector3(m_startEulerRotation.X, m_startEulerRotation.Y, start + ((m_rotateAmount - start) * k));
        Transform.EulerAngles = m_currentEulerRotation;
        // Started at each stay call until the played flag is set, after which the check above also
        // stops the tilt.
        StartRoutine(HoverCallBackUtility.CheckPlayEvent(this, m_internalDrinkEvent));
    }

    public void OnHoverExit(PlaysetObject? target)
    {
        // Plays on leaving any hover, whether or not a mouth is cached.
        if (ExitHoverCallback is not null)
        {
            StartRoutine(ExitHoverCallback.Invoke());
        }
        if (m_cachedMouth is not null)
        {
            StartRoutine(ResetRotate());
            m_cachedParticleSystem?.ThisSceneObject.SetActive(false);
        }
    }

    public Transform GetTransform() => Transform;

    public bool HasHoverTime(out float time)
    {
        // A hover time of 0 reports the callback as untimed, and FillableContents then does not
        // wait for its stay event.
        time = m_hoverTime;
        return time != 0f;
    }

    public bool HasPlayedStayEvent() => m_hasPlayedInternal;

    public void SetHasPlayedStayEvent(bool state) => m_hasPlayedInternal = state;

    public float GetInternalTimer() => m_internalTimer;

    public void DrinkVelkinEvent()
    {
        // Without a cached mouth Drink returns at once, but the tilt back and the emptying below
        // still happen.
        Drink(m_cachedMouth);
        StartRoutine(ResetRotate());
        if (m_filledContents is not null && m_filledContents.IsFull())
        {
            m_filledContents.ForceEmptyAll();
        }
    }

    public void Drink(MouthTarget? mouth)
    {
        if (mouth is null)
        {
            return;
        }
        // Only the timer restarts here; the played flag stays as it is, so the same hover does not
        // drink twice once it is set.
        m_internalTimer = 0f;
        CharacterReactionManager? manager = CharacterReactionManager.Instance;
        Character? drinker = mouth.MouthOwner as Character;
        if (drinker is not null)
        {
            manager?.CharacterStopPreEat(drinker);
        }
        if (m_playEatFXInstead)
        {
            manager?.CharacterEat(drinker);
            manager?.PlayEatParticle(mouth.Transform);
        }
        else
        {
            manager?.CharacterDrink();
            manager?.PlayDrinkParticle(mouth.Transform);
        }
        if (MThisPlaysetObject is not null)
        {
            mouth.DrinkAction?.Invoke(MThisPlaysetObject);
        }
        mouth.StopEating();
        if (mouth.MouthOwner is { } owner)
        {
            // The mouth's owner, not the drink, is kept from being tapped while the eating events
            // play.
            StartRoutine(PlaysetEvent.InvokeAndTemporarilyRemoveTapFunction(owner, EatingEventList));
        }
    }

    /// <summary>
    /// Does not call the base method: the drink only leaves its attach point and the mouth stops
    /// eating.
    /// </summary>
    public override void OnEat(MouthTarget mouth)
    {
        MThisPlaysetObject?.MovableScript?.DetachFromAttachedPoint();
        mouth.StopEating();
    }

    /// <summary>Tilts back linearly in degrees to the angle the drink had at creation.</summary>
    public IEnumerator ResetRotate()
    {
        float start = m_currentEulerRotation.Z;
        // The exact comparison works because a finished tilt back assigns the starting angle
        // itself.
        if (start == m_startEulerRotation.Z)
        {
            yield break;
        }
        for (float t = 0f; t < m_resetRotateTime; t += Time.DeltaTime)
        {
            // From 45 back to 0 degrees in 0.2 seconds, Z at 0.05 seconds is 45 + 0.25 * (0 - 45)
            // = 33.75.
            m_currentEulerRotation.Z = start + (Math.Clamp(t / m_resetRotateTime, 0f, 1f) * (m_startEulerRotation.Z - start));
            Transform.EulerAngles = new Vector3(m_startEulerRotation.X, m_startEulerRotation.Y, m_currentEulerRotation.Z);
            yield return null;
        }
        // The loop ends short of the last step, so the exact angle is set here. A reset time of 0
        // skips the loop and jumps straight to it.
        m_currentEulerRotation = m_startEulerRotation;
        Transform.EulerAngles = m_startEulerRotation;
    }

    private void Log(string message) => Com.Tambrel.Shared.Log.Warning(message, this);

    private static Vector3 Wrapped(Vector3 angles) => new(Wrap(angles.X), Wrap(angles.Y), Wrap(angles.Z));

    /// <summary>
    /// The first remainder keeps the sign, so 360 is added before the second: -30 becomes 330, and
    /// 370 becomes 10.
    /// </summary>
    private static float Wrap(float angle) => ((angle % 360f) + 360f) % 360f;
}
