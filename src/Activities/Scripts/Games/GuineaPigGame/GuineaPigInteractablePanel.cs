/*
 * Fills the play table's panel with copies of randomly chosen templates and passes on their
 * events. Each generation first clears the old copies, then hooks drag, drop and use on the new
 * ones; the phase listens to the panel instead of to single objects. When a use leaves no unused
 * copy, AllInteractableUsedEvent is raised.
 */
using Wilkaverse.App.Util;
using Wilkaverse.Engine;

namespace Wilkaverse.Activities.Games.GuineaPigGame;

/// <summary>The panel beside the play table: a few objects drawn at random from the scene's templates each time the table opens.</summary>
public class GuineaPigInteractablePanel : Component
{
    public event Action? InteractableObjectDragEvent;

    public event Action? InteractableObjectDropEvent;

    public event Action? AllInteractableUsedEvent;

    public List<GuineaPigInteractableObject> interactableObjects { get; set; } = [];

    public int itemsToGenerate { get; set; } = 3;

    public bool usePredefined { get; set; } = true;

    public List<GuineaPigInteractableObject> GeneratedInteractableObjects { get; } = [];

    public void RandomlyGenerateInteractableObjects()
    {
        // With predefined objects nothing is cleared or made, and GeneratedInteractableObjects is
        // left as it was.
        if (usePredefined)
        {
            return;
        }
        RemoveAll();
        // A copy is shuffled, so the template list keeps its order.
        GuineaPigInteractableObject[] shuffled = [.. interactableObjects];
        ShuffleUtility.Shuffle(shuffled);
        // Capped by the templates at hand: asked for 3 with 2 templates, the panel makes 2. No
        // template is drawn twice in one round.
        int count = Math.Min(itemsToGenerate, shuffled.Length);
        for (int i = 0; i < count; i++)
        {
            GuineaPigInteractableObject made = EngineObject.Instantiate(shuffled[i], Transform, false, shuffled[i].EngineObject.Name);
            GeneratedInteractableObjects.Add(made);
            made.BeginDragEvent += InteractableDragged;
            made.EndDragEvent += InteractableDropped;
            made.InteractableObjectUsedEvent += InteractableUsed;
        }
    }

    public void RemoveAll()
    {
        foreach (Transform child in Transform.GetChildren())
        {
            // Removes every child of the panel, generated or not, so templates must be kept
            // elsewhere in the scene.
            EngineObject.Destroy(child.EngineObject);
        }
        foreach (GuineaPigInteractableObject made in GeneratedInteractableObjects)
        {
            made.BeginDragEvent -= InteractableDragged;
            made.EndDragEvent -= InteractableDropped;
            made.InteractableObjectUsedEvent -= InteractableUsed;
        }
        GeneratedInteractableObjects.Clear();
    }

    public GuineaPigInteractableObject? GetUnusedInteractableObject() => GeneratedInteractableObjects.FirstOrDefault(o => !o.Used);

    /// <summary>
    /// Also true when nothing has been generated, since an empty list has no unused object.
    /// </summary>
    public bool AreAllInteractableObjectsUsed() => GetUnusedInteractableObject() is null;

    public void InteractableDragged() => InteractableObjectDragEvent?.Invoke();

    public void InteractableDropped() => InteractableObjectDropEvent?.Invoke();

    public void InteractableUsed()
    {
        // Relies on SetUsed marking the object before it raises its event; otherwise the last one
        // would still count as unused.
        if (AreAllInteractableObjectsUsed())
        {
            AllInteractableUsedEvent?.Invoke();
        }
    }
}
