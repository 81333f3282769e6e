/*
 * Matches a pouring object's name against three lists of fill requirements, one each for enter,
 * stay and exit, and starts the fill routine of the match. Enter and stay check the requirements
 * first and pass the hover to the pourer's callbacks only if the check passes; exit tells the
 * callbacks first. The pourer need not be held: FillOnHover and FillOnHeldEvents pass in the prop
 * of a fixed source or holder. A stay fill happens once per hover, until OnHoverExit clears
 * m_playedStayEvent.
 */
using System.Numerics;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Physics;

namespace Com.Tambrel.Playset;

/// <summary>
/// What a cup or bowl holds: a pouring object held over it passes its hover on to the pourer's hover callbacks and
/// fills the first matching requirement on enter, once the pourer's timed stay has played, or on exit.
/// </summary>
public class FillableContents : Component, IHoverTarget
{
    private bool m_canHaveMultipleFilledAtOnce = true;
    private int m_hoverPriority;
    private List<FillRequirements> m_enterActionRequirements = [];
    private List<FillRequirements> m_stayActionRequirements = [];
    private List<FillRequirements> m_exitActionRequirements = [];
    private Collider2D? m_thisCollider;
    private PlaysetObject? m_owner;
    private bool m_canFunctionInternal = true;
    private bool m_playedStayEvent;
    /// <summary>
    /// The requirements of all three lists together, which IsFull and ForceEmptyAll go through.
    /// </summary>
    private List<FillRequirements> m_masterFillRequirementList = [];

    public int Priority { get => m_hoverPriority; set => m_hoverPriority = value; }

    public bool CanHaveMultipleFilledAtOnce { get => m_canHaveMultipleFilledAtOnce; set => m_canHaveMultipleFilledAtOnce = value; }

    public List<FillRequirements> EnterActionRequirements { get => m_enterActionRequirements; set => m_enterActionRequirements = value ?? []; }

    public List<FillRequirements> StayActionRequirements { get => m_stayActionRequirements; set => m_stayActionRequirements = value ?? []; }

    public List<FillRequirements> ExitActionRequirements { get => m_exitActionRequirements; set => m_exitActionRequirements = value ?? []; }

    public PlaysetObject? Owner => m_owner;

    protected override void OnCreate()
    {
        m_thisCollider ??= GetComponent<Collider2D>();
        if (m_thisCollider is null)
        {
            EngineLog.LogError("No Collider to use on " + EngineObject.Name, this);
            m_canFunctionInternal = false;
        }
        m_owner ??= GetComponent<PlaysetObject>();
        if (m_owner is null)
        {
            EngineLog.LogError("No VelkinObject to use on " + EngineObject.Name, this);
            m_canFunctionInternal = false;
        }
        // Built once from the same requirement objects. A list assigned after creation is used for
        // matching, but its requirements do not count in IsFull and are not emptied by
        // ForceEmptyAll.
        m_masterFillRequirementList = [.. m_enterActionRequirements, .. m_stayActionRequirements, .. m_exitActionRequirements];
        FillRequirements.LogThoseNamingNothing(m_masterFillRequirementList, EngineObject.Name, this);
    }

    protected override void OnFirstFrame()
    {
        if (m_canFunctionInternal)
        {
            SceneObjectQuerier.Instance?.RegisterHoverTarget(this);
        }
    }

    protected override void OnDestroyed() => SceneObjectQuerier.Instance?.UnRegisterHoverTarget(this);

    /// <summary>
    /// Accepts any object; whether it can fill anything is decided by name during the hover.
    /// </summary>
    public bool CanAcceptObject(PlaysetObject? playsetObject) => true;

    public bool IsPointOverlappingCollider(Vector2 pos) => m_canFunctionInternal && ObjectHelper.IsInBounds(m_thisCollider, pos);

    public Transform GetTransform() => Transform;

    public void OnHoverEnter(PlaysetObject? held)
    {
        // If the list has entries and none matches, the callbacks do not hear of the hover either.
        // With an empty list they do, but nothing is filled.
        if (!HoverCallBackUtility.HasHoverCallBack(held) || !CheckRequirements(held, m_enterActionRequirements, out FillRequirements? found))
        {
            return;
        }
        foreach (IHoverCallBacks callback in held!.HoverCallbacks)
        {
            callback.OnHoverEnter(m_owner);
        }
        if (found is not null)
        {
            InvokeFillEvent(m_enterActionRequirements, found);
        }
    }

    public void OnHoverStay(PlaysetObject? held)
    {
        // Once the stay fill has played, the callbacks get no more stay calls until the exit.
        if (m_playedStayEvent || !HoverCallBackUtility.HasHoverCallBack(held) || !CheckRequirements(held, m_stayActionRequirements, out FillRequirements? found))
        {
            return;
        }
        foreach (IHoverCallBacks callback in held!.HoverCallbacks)
        {
            callback.OnHoverStay(m_owner);
        }
        // An empty stay list passes the hover on without filling, so the played flag stays false
        // and the callbacks keep getting calls.
        if (found is null)
        {
            return;
        }
        bool anyTimed = false;
        foreach (IHoverCallBacks callback in held.HoverCallbacks)
        {
            // A callback with a hover time holds back the fill until it reports its stay event as
            // played. With one timed and one untimed callback, the timed one decides.
            if (callback.HasHoverTime(out _))
            {
                anyTimed = true;
                // The second test stops another timed callback, finished in the same frame, from
                // filling again.
                if (callback.HasPlayedStayEvent() && !m_playedStayEvent)
                {
                    InvokeFillEvent(m_stayActionRequirements, found);
                    m_playedStayEvent = true;
                }
            }
        }
        // With no timed callback there is nothing to wait for, and the fill starts on the first
        // stay call that matches.
        if (!anyTimed)
        {
            InvokeFillEvent(m_stayActionRequirements, found);
            m_playedStayEvent = true;
        }
    }

    public void OnHoverExit(PlaysetObject? held)
    {
        if (!m_canFunctionInternal)
        {
            return;
        }
        if (HoverCallBackUtility.HasHoverCallBack(held))
        {
            foreach (IHoverCallBacks callback in held!.HoverCallbacks)
            {
                callback.OnHoverExit(m_owner);
            }
        }
        if (held is not null)
        {
            CheckAndInvokeEvent(held, m_exitActionRequirements);
        }
        // Reset even when the held object is null, so the next hover can fill again.
        m_playedStayEvent = false;
    }

    /// <summary>
    /// One filled requirement is enough: with one of three filled this is true. With no
    /// requirements it is false.
    /// </summary>
    public bool IsFull() => m_masterFillRequirementList.Any(requirement => requirement.Filled);

    public bool IsEmpty() => !IsFull();

    public void ForceEmptyAll()
    {
        foreach (FillRequirements requirement in m_masterFillRequirementList)
        {
            // Starts the unfill routine on unfilled requirements as well.
            StartRoutine(requirement.PerformUnFill());
        }
    }

    /// <summary>The first requirement of the list not yet filled that the object's name fills; an empty list passes with none.</summary>
    public bool CheckRequirements(PlaysetObject? playsetObject, List<FillRequirements> list, out FillRequirements? found)
    {
        found = null;
        // An empty list means no condition, so callers must test found before filling, even when
        // the result is true.
        if (list.Count == 0)
        {
            return true;
        }
        if (playsetObject is null)
        {
            return false;
        }
        // The prop's data name goes first; the scene object's name is used only when there is no
        // data or its name is null.
        string name = playsetObject.PropData?.PROP_NAME ?? playsetObject.EngineObject.Name;
        // Filled requirements are skipped, so two that accept the same name fill one after the
        // other in list order. Once both are filled the check fails.
        found = list.FirstOrDefault(requirement => !requirement.Filled && requirement.CheckRequirements(name));
        return found is not null;
    }

    public void InvokeFillEvent(List<FillRequirements> list, FillRequirements requirement)
    {
        StartRoutine(requirement.PerformFill());
        // Only the list given is unfilled; what was filled through the other two lists stays.
        UnfillIfOnlyOneFill(list, requirement);
    }

    public void UnfillIfOnlyOneFill(List<FillRequirements> list, FillRequirements requirement)
    {
        if (m_canHaveMultipleFilledAtOnce)
        {
            return;
        }
        foreach (FillRequirements other in list)
        {
            if (!ReferenceEquals(other, requirement))
            {
                StartRoutine(other.PerformUnFill());
            }
        }
    }

    public bool CheckAndInvokeEvent(PlaysetObject playsetObject, List<FillRequirements> list)
    {
        bool passed = CheckRequirements(playsetObject, list, out FillRequirements? found);
        if (passed && found is not null)
        {
            InvokeFillEvent(list, found);
        }
        // True means the requirements passed, not that something was filled: an empty list returns
        // true with no fill.
        return passed;
    }
}
