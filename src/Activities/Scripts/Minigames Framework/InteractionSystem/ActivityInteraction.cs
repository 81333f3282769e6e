using Wilkaverse.Engine;
using Wilkaverse.Engine.UI;

namespace Kivo.Framework.Interactions;

/// <summary>
/// The base of every interaction of the kit: a UI element whose event-trigger component receives the kit's pointer
/// entries, with one completion event common to taps, drags and scrubs. The trigger component comes with the
/// interaction (it is added when the element has none), and the entries are registered once, at creation.
/// </summary>
public abstract class ActivityInteraction : Component
{
    /// <summary>The element's event-trigger component, taken at creation.</summary>
    public EventTrigger? PointerTriggers { get; private set; }

    /// <summary>The element's layout rectangle, taken at creation; none when the object has no layout rectangle.</summary>
    public RectTransform? rt { get; private set; }

    /// <summary>Raised when the interaction completes.</summary>
    public event Action? OnComplete;

    protected override void OnCreate()
    {
        base.OnCreate();
        PointerTriggers = GetComponent<EventTrigger>() ?? EngineObject.AddComponent<EventTrigger>();
        rt = EngineObject.RectTransform;
        Register();
    }

    /// <summary>Adds the interaction's entries and listeners; the base adds nothing.</summary>
    public virtual void Register()
    {
    }

    /// <summary>Raises <see cref="OnComplete"/>.</summary>
    public virtual void Completed() => OnComplete?.Invoke();

    /// <summary>Appends an entry to the event-trigger component; nothing when either is missing.</summary>
    public void AddTriggerEntry(EventTrigger.Entry? entry)
    {
        if (entry is null || PointerTriggers is not { IsAlive: true })
        {
            return;
        }
        PointerTriggers.Triggers.Add(entry);
    }

    /// <summary>Forgets the element's trigger component, as an element built without one would be.</summary>
    protected void DropPointerTriggers() => PointerTriggers = null;
}
