/*
 * Takes a food prop from the bite to its removal or return. OnCreate looks up the components on
 * the prop, and OnEat hides it and starts the Eat routine. Eat triggers the reactions and the
 * particle, waits for the event list to finish, releases the mouth and only then decides what
 * becomes of the prop.
 */
using System.Collections;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Physics;
using Wilkaverse.Engine.Rendering;

namespace Com.Tambrel.Playset;

/// <summary>On every food prop: what happens when a mouth eats it (the eater's reactions, the particle, its own eating events).</summary>
public class EdibleObject : Component
{
    private bool m_petCanEat;
    private List<PlaysetEvent> m_eatingEvents = [];
    private EatingEvents? m_eventContainer;
    private SpriteRenderer? m_thisSpriteRender;
    private Collider2D? m_thisCollider;

    public bool CanPetEat { get => m_petCanEat; set => m_petCanEat = value; }

    /// <summary>
    /// Assigning null stores an empty list, so the Eat routine is not handed a null one.
    /// </summary>
    public List<PlaysetEvent> EatingEventList { get => m_eatingEvents; set => m_eatingEvents = value ?? []; }

    public PlaysetObject? MThisPlaysetObject { get; private set; }

    protected override void OnCreate()
    {
        m_thisSpriteRender = GetComponent<SpriteRenderer>();
        if (m_thisSpriteRender is null)
        {
            EngineLog.LogError("m_thisSpriteRender missing from the object " + EngineObject.Name, this);
        }
        m_thisCollider = GetComponent<Collider2D>();
        if (m_thisCollider is null)
        {
            EngineLog.LogError("m_thisCollider missing from the object " + EngineObject.Name, this);
        }
        MThisPlaysetObject = GetComponent<PlaysetObject>();
        if (MThisPlaysetObject is null)
        {
            EngineLog.LogError("MThisPlaysetObject missing from the object " + EngineObject.Name, this);
        }
        // Optional, unlike the components above, so its absence is not logged.
        m_eventContainer = GetComponent<EatingEvents>();
    }

    /// <summary>The prop vanishes at once; the eater reacts, and the prop is gone for good or goes back where it started.</summary>
    public virtual void OnEat(MouthTarget mouth)
    {
        // Only these components are switched off; the object itself has to last until the Eat
        // routine is done.
        if (m_thisSpriteRender is not null)
        {
            m_thisSpriteRender.Enabled = false;
        }
        if (MThisPlaysetObject is not null)
        {
            MThisPlaysetObject.Enabled = false;
        }
        if (m_thisCollider is not null)
        {
            m_thisCollider.Enabled = false;
        }
        // The target is set before the event list runs, because GrowEvent and ShrinkEvent do
        // nothing but log an error without one.
        m_eventContainer?.SetTarget(mouth.MouthOwner);
        StartRoutine(Eat(mouth));
    }

    private IEnumerator Eat(MouthTarget mouth)
    {
        CharacterReactionManager? manager = CharacterReactionManager.Instance;
        // Only a Character triggers these reactions; another kind of owner still gets the particle
        // and the events.
        if (mouth.MouthOwner is Character eater)
        {
            manager?.CharacterEat(eater);
            manager?.AllCharacterLaugh(eater);
        }
        manager?.PlayEatParticle(mouth.Transform);
        if (mouth.MouthOwner is { } owner)
        {
            yield return PlaysetEvent.InvokeAndTemporarilyRemoveTapFunction(owner, m_eatingEvents);
        }
        else
        {
            yield return PlaysetEvent.InvokePlaysetEvents(m_eatingEvents);
        }
        // Coming after the yields, this keeps the mouth occupied until the eating events have
        // finished.
        mouth.StopEating();
        // A true result means the prop went back to its place and is kept; a false one, or no
        // PlaysetObject at all, destroys it.
        if (MThisPlaysetObject is null || !MThisPlaysetObject.ReturnToOriginalPositionIfFlagged())
        {
            EngineObject.Destroy(EngineObject);
        }
    }
}
