using System.Numerics;
using Wilkaverse.App.Games.UI;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Animation;
using Wilkaverse.Engine.Rendering;
using Wilkaverse.Engine.UI;

namespace Wilkaverse.Activities.Games.GranddadWuffelGarage;

/// <summary>
/// A prop the child drags in the tow, fix and wash phases: a star burst where it is picked up, drawn above the rest of
/// its phase while dragged, and back under its own parent when let go.
/// </summary>
public class GranddadWuffelGarageDraggable : Draggable
{
    public const float STAR_BURST_SECONDS = 1f;

    public GranddadWuffelGarageSoundBank? _soundbank { get; set; }

    public UIParticleSystem? starBurst { get; set; }

    public GranddadWuffelGaragePhase? Phase { get; set; }

    public Vector3 originalLocation { get; set; }

    public Transform? originalParent { get; set; }

    private bool _started;

    protected override void OnFirstFrame()
    {
        base.OnFirstFrame();
        if (!_started)
        {
            _started = true;
            Start();
        }
    }

    /// <summary>Runs once before the prop's first frame shown.</summary>
    public virtual void Start()
    {
    }

    public override void OnBeginDrag(PointerEventData eventData)
    {
        base.OnBeginDrag(eventData);
        ShowStarBurst();
        originalLocation = Transform.Position;
        ShowOnTopOfOthersInPhase();
        Phase?.EndOnboarding();
    }

    public override void OnEndDrag(PointerEventData eventData)
    {
        base.OnEndDrag(eventData);
        if (originalParent.Exists())
        {
            Transform.SetParent(originalParent, true);
        }
    }

    /// <summary>An element that lets pointer rays through takes no presses, so it cannot be picked up.</summary>
    public void SetDraggable(bool draggable) => SetBlockRaycast(draggable);

    public void ShowOnTopOfOthersInPhase()
    {
        originalParent = Transform.Parent;
        if (Phase.Exists())
        {
            Transform.SetParent(Phase!.Transform, true);
            Transform.SetAsLastSibling();
        }
    }

    public void ShowStarBurst()
    {
        if (!starBurst.Exists() || !Transform.Parent.Exists())
        {
            return;
        }
        UIParticleSystem burst = EngineObject.Instantiate(starBurst!, Transform.Position, Transform.Rotation, Transform.Parent);
        burst.EngineObject.SetActive(true);
        burst.Play();
        EngineObject.Destroy(burst.EngineObject, STAR_BURST_SECONDS);
    }

    /// <summary>What lay under the pointer when the drag ended, or none.</summary>
    protected static T? UnderPointer<T>(PointerEventData eventData) where T : class =>
        eventData.PointerCurrentRaycast.EngineObject is { IsAlive: true } hit ? hit.GetComponentInParents<T>() : null;
}
