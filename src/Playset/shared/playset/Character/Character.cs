/*
 * Connects a character to the scene: OnCreate finds its components, OnFirstFrame registers it and
 * wires its hands, OnLateFrame keeps the hands placed, and OnDestroyed takes it out of the
 * registries. Each hand is an optional ObjectAttachPoint, and a missing one is treated like an
 * empty one. The hands' events drive the size of what they hold through ScaleHand and the Rescale
 * methods. When the character itself is put on or taken off a point, ObjectAccepted and
 * ObjectRemoved let the responses on that point's owner choose the animation.
 */
using System.Numerics;
using Com.Tambrel.Shared;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Animation;
using Wilkaverse.Engine.Audio;
using Wilkaverse.Engine.Rendering;

namespace Com.Tambrel.Playset;

/// <summary>
/// A playset object that is a character: sorted through its sorting group, holding props in its hands, reacting
/// through its reactions component (sit, laugh, …) or through animator states named after it ("Wilka eat").
/// It runs before the default order so its hands are placed before the props' own hooks see them.
/// </summary>
[ExecutionOrder(-3)]
public class Character : PlaysetObject, IHoverTarget
{
    private string m_characterName = string.Empty;
    private ObjectAttachPoint? m_leftHandAttachPoint;
    private ObjectAttachPoint? m_rightHandAttachPoint;
    private AudioClip? m_costumeChangedAudio;
    private CharacterCulling? m_characterCulling;
    private ICharacterReactions? m_characterReactions;
    private Animator? m_characterAnimator;
    /// <summary>
    /// The answer of the latest IsObjectNearby call, shared by both hands: asking for the left and
    /// then the right leaves only the right hand's answer here.
    /// </summary>
    private bool m_holdableObjectNearby;
    /// <summary>
    /// Set from what the reaction manager returned, so OnDestroyed unregisters there only after a
    /// registration that was accepted.
    /// </summary>
    private bool m_registeredWithReactionManager;

    /// <summary>
    /// Null is stored as an empty string, because the name is joined into animator state names and
    /// costume save keys.
    /// </summary>
    public string CharacterName { get => m_characterName; set => m_characterName = value ?? string.Empty; }

    public ObjectAttachPoint? LeftHandAttachPoint { get => m_leftHandAttachPoint; set => m_leftHandAttachPoint = value; }

    public ObjectAttachPoint? RightHandAttachPoint { get => m_rightHandAttachPoint; set => m_rightHandAttachPoint = value; }

    public AudioClip? CostumeChangedAudio { get => m_costumeChangedAudio; set => m_costumeChangedAudio = value; }

    public ICharacterReactions? Reactions => m_characterReactions;

    public Animator? CharacterAnimator => m_characterAnimator;

    public bool HoldableObjectNearby => m_holdableObjectNearby;

    public int Priority { get; set; } = -1;

    /// <summary>
    /// Without a sorting group both the order and the layer read as 0.
    /// </summary>
    public override int SortOrder => SortingGroup?.SortingOrder ?? 0;

    public override int SortingLayer => SortingGroup?.SortingLayerId ?? 0;

    protected override void OnCreate()
    {
        base.OnCreate();
        // Only reported, not enforced: the character goes on working, with SortOrder and
        // SortingLayer at 0.
        if (GetComponent<SortingGroup>() is null)
        {
            EngineLog.LogError(PlaysetMessages.RequiredComponent(GetType().Name, nameof(OnCreate), nameof(SortingGroup)), this);
        }
        m_characterAnimator = GetComponentInChildren<Animator>();
        if (m_characterAnimator is null)
        {
            Log.Warning("No animator on the character " + m_characterName + " " + EngineObject.Name, this);
        }
        m_characterCulling = GetComponent<CharacterCulling>();
        // Reactions are an interface, so the components are filtered by type and the first match
        // is taken; with none, Reactions stays null.
        m_characterReactions = EngineObject.GetComponents<Component>().OfType<ICharacterReactions>().FirstOrDefault();
    }

    protected override void OnFirstFrame()
    {
        base.OnFirstFrame();
        if (CharacterReactionManager.Instance is { } manager)
        {
            m_registeredWithReactionManager = manager.RegisterCharacter(this);
        }
        SceneObjectQuerier? registry = SceneObjectQuerier.Instance;
        registry?.RegisterHoverTarget(this);
        // Every character becomes a hover target above, but only one with attach points is
        // registered as a character and has its hands wired.
        if (HasAttachPoints)
        {
            SetAttachPointsOwner();
            registry?.RegisterCharacter(this);
            WireHand(m_leftHandAttachPoint, ScaleLeftHand, RescaleLeftHand);
            WireHand(m_rightHandAttachPoint, ScaleRightHand, RescaleRightHand);
        }
        LevelObjectSorter.Instance?.TryRegisterUnHeldObject(this, true);
    }

    protected override void OnLateFrame()
    {
        // Hands are not placed while the character is culled. Without a CharacterCulling component
        // the pattern does not match, and they are placed each frame.
        if (m_characterCulling is { IsCulled: true })
        {
            return;
        }
        // Brings the angle into 0 up to but not including 360. The % operator keeps the sign, so
        // -180 % 360 is -180; adding 360 and taking the remainder again gives 180, the same as for
        // an angle of 180.
        float angle = ((Transform.LocalEulerAngles.Y % 360f) + 360f) % 360f;
        bool turned = angle > 90f;
        // The hands get opposite limits, and turning swaps them: at 0 degrees the left is POSITIVE
        // and the right NEGATIVE, at 180 the other way round. Both are set before
        // UpdateAttachPoints runs.
        m_leftHandAttachPoint?.SetAxisLimit(turned ? ObjectAttachPoint.AxisLimit.NEGATIVE : ObjectAttachPoint.AxisLimit.POSITIVE);
        m_rightHandAttachPoint?.SetAxisLimit(turned ? ObjectAttachPoint.AxisLimit.POSITIVE : ObjectAttachPoint.AxisLimit.NEGATIVE);
        UpdateAttachPoints();
    }

    public override void ObjectAccepted(ObjectAttachPoint ap)
    {
        base.ObjectAccepted(ap);
        // The responses belong to the owner of the point the character was put on, such as a seat,
        // not to the character.
        foreach (CharacterObjectResponses responses in Responses(ap))
        {
            responses.RespondToAttach(this);
        }
    }

    public override void ObjectRemoved(ObjectAttachPoint ap)
    {
        base.ObjectRemoved(ap);
        foreach (CharacterObjectResponses responses in Responses(ap))
        {
            responses.RespondToDetach(this);
        }
    }

    protected override void OnEnabled()
    {
        base.OnEnabled();
        // Held objects are switched on and off with the character, so none stays visible in the
        // hand of a hidden one.
        OnToggleEnabled(true);
    }

    protected override void OnDisabled()
    {
        base.OnDisabled();
        OnToggleEnabled(false);
    }

    protected override void OnDestroyed()
    {
        base.OnDestroyed();
        // The registry may already be gone at this point, so it is fetched again and tested rather
        // than kept from the first frame.
        if (SceneObjectQuerier.Instance is { } registry)
        {
            registry.UnregisterCharacter(this);
            registry.UnRegisterHoverTarget(this);
        }
        if (m_registeredWithReactionManager)
        {
            CharacterReactionManager.Instance?.UnregisterCharacter(this);
        }
    }

    public bool IsObjectInLeftHand(PlaysetObject? playsetObject) => IsObjectInHand(m_leftHandAttachPoint, playsetObject);

    public bool IsObjectInRightHand(PlaysetObject? playsetObject) => IsObjectInHand(m_rightHandAttachPoint, playsetObject);

    public bool DropObjectInLeftHand(out PlaysetObject? playsetObject) => DropObjectInHand(m_leftHandAttachPoint, out playsetObject);

    public bool DropObjectInRightHand(out PlaysetObject? playsetObject) => DropObjectInHand(m_rightHandAttachPoint, out playsetObject);

    public bool IsObjectNearby(ObjectAttachPoint ap, PlaysetObject? playsetObject)
    {
        // False for null, for the character itself and for an object no finger holds. Nearness is
        // measured from the finger's touch position, not from the object's own position.
        m_holdableObjectNearby = playsetObject is not null && !ReferenceEquals(playsetObject, this) && playsetObject.SelectedFinger is { } finger
            && IsPositionNearby(finger.TouchPositionWorldSpace, ap);
        return m_holdableObjectNearby;
    }

    public void ScaleLeftHand(bool cacheValue) => ScaleHand(m_leftHandAttachPoint, cacheValue);

    public void ScaleRightHand(bool cacheValue) => ScaleHand(m_rightHandAttachPoint, cacheValue);

    /// <summary>
    /// Wired to the hand's detach event as the counterpart of ScaleLeftHand(true); it does nothing
    /// when the hand reports no object.
    /// </summary>
    public void RescaleLeftHand() => m_leftHandAttachPoint?.GetAttachedObject()?.RescaleCachedRestore();

    public void RescaleRightHand() => m_rightHandAttachPoint?.GetAttachedObject()?.RescaleCachedRestore();

    public void OnToggleEnabled(bool active)
    {
        m_leftHandAttachPoint?.GetAttachedObject()?.EngineObject.SetActive(active);
        m_rightHandAttachPoint?.GetAttachedObject()?.EngineObject.SetActive(active);
    }

    /// <summary>The wearer laughs, everyone else is surprised, and the costume sound plays.</summary>
    public void OnReceiveCostume()
    {
        CharacterReactionManager? manager = CharacterReactionManager.Instance;
        manager?.CharacterLaugh(this);
        manager?.AllCharacterSurprise(this);
        if (m_costumeChangedAudio is not null)
        {
            UIPersistantSFX.Instance?.PlayOneShot(m_costumeChangedAudio);
        }
    }

    /// <summary>Plays the state "{name} {animation}" on that layer from its start.</summary>
    public void PlayAnimation(string characterName, string animation, int layer) =>
        m_characterAnimator?.Play(characterName + " " + animation, layer, 0f);

    // In this game no held object hovers a character (see the input handler), so a character takes no hovering object.
    public bool CanAcceptObject(PlaysetObject? playsetObject) => false;

    public void OnHoverEnter(PlaysetObject? held)
    {
    }

    public void OnHoverStay(PlaysetObject? held)
    {
    }

    public void OnHoverExit(PlaysetObject? held)
    {
    }

    public bool IsPointOverlappingCollider(Vector2 pos) => IsPositionOverlappingWithCollider(pos);

    public Transform GetTransform() => Transform;

    /// <summary>
    /// A missing hand holds nothing, so asking whether it holds null is true and asking for any
    /// object is false, the same answers an empty hand gives.
    /// </summary>
    private static bool IsObjectInHand(ObjectAttachPoint? hand, PlaysetObject? playsetObject) =>
        hand is null ? playsetObject is null : ReferenceEquals(hand.GetAttachedObject(), playsetObject);

    private static bool DropObjectInHand(ObjectAttachPoint? hand, out PlaysetObject? playsetObject)
    {
        // Read before detaching, so the caller receives the object that was dropped; an empty or
        // missing hand gives null and false.
        playsetObject = hand?.GetAttachedObject();
        if (playsetObject is null)
        {
            return false;
        }
        playsetObject.MovableScript?.DetachFromAttachedPoint();
        return true;
    }

    private void ScaleHand(ObjectAttachPoint? hand, bool cacheValue)
    {
        if (hand?.GetAttachedObject() is not { } held)
        {
            return;
        }
        // The cached form is used on attaching and pairs with RescaleCachedRestore on detaching.
        // The plain form is for an object already in the hand when the character changes size.
        if (cacheValue)
        {
            held.RescaleCached(CurrentNonAnimatingScale);
        }
        else
        {
            held.Rescale(CurrentNonAnimatingScale);
        }
    }

    private void WireHand(ObjectAttachPoint? hand, Action<bool> scale, Action rescale)
    {
        if (hand is null)
        {
            return;
        }
        // Attaching scales the object with caching, detaching restores it, and a rescale of the
        // character scales what is held without caching. Call this once per hand: a second call
        // would add the listeners again and each event would be handled twice.
        hand.AttachEvent.AddListener(() => scale(true));
        hand.DetachEvent.AddListener(rescale);
        OnRescaleEvent.AddListener(_ => scale(false));
    }

    /// <summary>
    /// A point without an owner yields an empty sequence, so the callers' loops simply do nothing.
    /// </summary>
    private static IEnumerable<CharacterObjectResponses> Responses(ObjectAttachPoint ap) =>
        ap.AttachPointOwner?.GetComponentsInChildren<CharacterObjectResponses>() ?? [];
}
