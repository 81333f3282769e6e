/*
 * Connects the scene's drag handling to eating and drinking. OnFirstFrame finds the owner and the
 * collider and registers the mouth as both drop and hover target; OnDestroyed takes both back.
 * Food goes through AcceptObject, which marks the mouth busy until StopEating is called, while
 * drinks are served by the hover methods through the item remembered in m_cachedEdible.
 * CanAcceptObject is the gate for hovering and tells callers whether a drop is welcome.
 */
using System.Numerics;
using Com.Tambrel.Shared;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Physics;

namespace Com.Tambrel.Playset;

/// <summary>
/// A mouth on a character or a pet: food held over it makes the owner ready to eat, food let go over it is eaten,
/// and a drink with something in it held over it is drunk. While it chews it takes nothing else.
/// </summary>
public class MouthTarget : Component, IDropTarget, IHoverTarget
{
    private int m_priority;
    private bool m_isEating;
    private Collider2D? m_thisCollider;
    /// <summary>
    /// The item that passed the last hover check, or null; OnHoverStay and OnHoverExit act on it
    /// rather than on the object they are given.
    /// </summary>
    private EdibleObject? m_cachedEdible;
    private PlaysetObject? m_mouthOwner;
    private float m_eatTime = 3f;
    private float m_drinkTime = 3f;
    private bool m_isPet;

    public int Priority { get => m_priority; set => m_priority = value; }

    public PlaysetObject? MouthOwner => m_mouthOwner;

    public float EatTime => m_eatTime;

    public float DrinkTime => m_drinkTime;

    public bool IsEating => m_isEating;

    public bool IsPet { get => m_isPet; set => m_isPet = value; }

    public Action<PlaysetObject>? EatAction { get; set; }

    public Action<PlaysetObject>? DrinkAction { get; set; }

    /// <summary>
    /// Null when the owner is not a Character; such an owner can still eat but gets no pre-eat
    /// reaction.
    /// </summary>
    private Character? OwnerCharacter => m_mouthOwner as Character;

    protected override void OnFirstFrame()
    {
        m_mouthOwner ??= GetComponentInParents<PlaysetObject>();
        if (m_mouthOwner is null)
        {
            Log.Error("Mouth Target on " + EngineObject.Name + " not attached to a VelkinObject!", this);
        }
        else
        {
            m_isPet = false;
        }
        m_thisCollider = GetComponent<Collider2D>();
        if (m_thisCollider is null)
        {
            Log.Error("Required Collider missing on " + EngineObject.Name, this);
        }
        else
        {
            m_thisCollider.IsTrigger = true;
        }
        SceneObjectQuerier.Instance?.RegisterDropTarget(this);
        SceneObjectQuerier.Instance?.RegisterHoverTarget(this);
    }

    protected override void OnDestroyed()
    {
        SceneObjectQuerier.Instance?.UnRegisterDropTarget(this);
        SceneObjectQuerier.Instance?.UnRegisterHoverTarget(this);
    }

    public bool CanAcceptObject(PlaysetObject? playsetObject)
    {
        if (playsetObject?.PropData is not { } data)
        {
            return false;
        }
        // An owner without an ICharacterReactions component counts as able to eat; only a
        // component that answers false blocks it.
        bool ownerCanEat = m_mouthOwner?.GetComponent<ICharacterReactions>() is not { } reactions || reactions.canEat();
        // A pet also needs an EdibleObject that allows pets, so an item without that component is
        // refused even if its data says edible.
        bool petRule = !m_isPet || (playsetObject.GetComponent<EdibleObject>()?.CanPetEat ?? false);
        return ownerCanEat && data.Edible && !m_isEating && petRule;
    }

    public void AcceptObject(PlaysetObject playsetObject)
    {
        if (playsetObject.GetComponent<DrinkableHoverCallback>() is not null)
        {
            // Drinks are drunk by holding them over the mouth, never by dropping them in.
            playsetObject.MovableScript?.DetachFromAttachedPoint();
            return;
        }
        // Set before the callbacks, so CanAcceptObject already refuses other items while they run.
        m_isEating = true;
        EatAction?.Invoke(playsetObject);
        playsetObject.GetComponent<EdibleObject>()?.OnEat(this);
    }

    /// <summary>
    /// Not called within this class: whoever runs the meal must call it, or the mouth goes on
    /// refusing food.
    /// </summary>
    public void StopEating() => m_isEating = false;

    public void OnHoverEnter(PlaysetObject? held)
    {
        // A drink left from an earlier hover is told to stop first, even if the new item is then
        // refused.
        if (m_cachedEdible is DrinkableHoverCallback cachedDrink)
        {
            cachedDrink.OnDrinkExit(this);
        }
        if (!CanAcceptObject(held))
        {
            return;
        }
        EdibleObject? edible = held!.GetComponent<EdibleObject>();
        // Food passes at once, a drink only while DrinkFull answers true. Otherwise the cache is
        // cleared and OnHoverStay has nothing to pour.
        if (edible is not DrinkableHoverCallback drink || drink.DrinkFull())
        {
            if (OwnerCharacter is { } character)
            {
                CharacterReactionManager.Instance?.CharacterPreEat(character);
            }
            m_cachedEdible = edible;
        }
        else
        {
            m_cachedEdible = null;
        }
    }

    public void OnHoverStay(PlaysetObject? held)
    {
        if (m_cachedEdible is DrinkableHoverCallback drink)
        {
            drink.OnDrinkHover(this);
        }
    }

    public void OnHoverExit(PlaysetObject? held)
    {
        // Leaving with an item other than the remembered one changes nothing. Two nulls count as
        // equal, so an item without an EdibleObject still ends the pre-eat reaction when nothing
        // is cached.
        if (!ReferenceEquals(held?.GetComponent<EdibleObject>(), m_cachedEdible))
        {
            return;
        }
        if (m_cachedEdible is DrinkableHoverCallback drink)
        {
            drink.OnDrinkExit(this);
        }
        if (OwnerCharacter is { } character)
        {
            CharacterReactionManager.Instance?.CharacterStopPreEat(character);
        }
        m_cachedEdible = null;
    }

    /// <summary>
    /// Reports the busy flag whatever object is asked about, since the mouth keeps no reference to
    /// what it eats; the getters below therefore return nothing.
    /// </summary>
    public bool HasAttachedObject(PlaysetObject? specific) => m_isEating;

    public bool HasMultipleAttachedObjects() => false;

    public PlaysetObject? RemoveObject(PlaysetObject? objectToRemove) => null;

    public PlaysetObject? GetAttachedObject() => null;

    public List<PlaysetObject> GetAttachedObjects() => [];

    public PlaysetObject? GetAttachedOwner() => m_mouthOwner;

    public Transform GetTransform() => Transform;

    public bool IsPointOverlappingCollider(Vector2 pos) => ObjectHelper.IsInBounds(m_thisCollider, pos);
}
