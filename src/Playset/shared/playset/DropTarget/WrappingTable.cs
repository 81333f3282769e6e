/*
 * Turns a dropped prop into a gift box standing on the table. AcceptObject draws a template from a
 * shuffle bag, spawns the box, puts the prop into it through WrappedElement and then directs the
 * box to this same table. Objects that are already wrapped take a separate branch and are simply
 * held by the base attach point.
 */
using System.Numerics;
using Com.Tambrel.Shared;
using Wilkaverse.Engine;

namespace Com.Tambrel.Playset;

/// <summary>A table that wraps a prop dropped on it into a gift box, taken in turn from its box templates, and holds the box.</summary>
public class WrappingTable : ObjectAttachPoint
{
    private List<EngineObject> m_wrappingBoxesTemplates = [];
    private ShuffleBag<EngineObject> m_shuffledBoxes = new();
    private bool m_initialized;

    public List<EngineObject> WrappingBoxesTemplates { get => m_wrappingBoxesTemplates; set => m_wrappingBoxesTemplates = value ?? []; }

    protected override void OnFirstFrame()
    {
        base.OnFirstFrame();
        // The bag is filled once here, so assigning a new template list afterwards does not reach
        // it. Until m_initialized is set, drops are refused.
        m_shuffledBoxes = new ShuffleBag<EngineObject>(m_wrappingBoxesTemplates);
        m_initialized = true;
    }

    protected override void OnDestroyed()
    {
        SceneObjectQuerier.Instance?.UnRegisterDropTarget(this);
        SceneObjectQuerier.Instance?.UnRegisterHoverTarget(this);
    }

    /// <summary>
    /// Wrapped objects are refused here, although AcceptObject can hold them: a box is not offered
    /// for wrapping again. The table must also be empty.
    /// </summary>
    public override bool CanAcceptObject(PlaysetObject? playsetObject) =>
        m_initialized && playsetObject?.GetComponent<WrappedElement>() is null && base.CanAcceptObject(playsetObject) && AttachedObject is null;

    public override void AcceptObject(PlaysetObject playsetObject)
    {
        if (!m_initialized || playsetObject is null)
        {
            return;
        }
        // A box is attached as it is; without this branch it would be wrapped in another box.
        if (playsetObject.GetComponent<WrappedElement>() is not null)
        {
            base.AcceptObject(playsetObject);
            return;
        }
        EngineObject? template = m_shuffledBoxes.GetNext();
        // With no template to draw, the prop is left unwrapped and nothing is attached.
        if (template is null)
        {
            return;
        }
        Vector2 at = SnappingPointPosition;
        EngineObject box = EngineObject.Instantiate(template, new Vector3(at, 0f), Quaternion.Identity);
        box.SetActive(true);
        if (box.GetComponent<WrappedElement>() is not { } wrapper)
        {
            EngineLog.LogError(PlaysetMessages.Format("Wrapping Box {0} To spawn does not have {1} component on it!", template.Name, nameof(WrappedElement)), this);
            return;
        }
        // Ends the hover for the loose prop before it goes into the box.
        OnHoverExit(playsetObject);
        box.GetComponent<PlaysetObject>()?.Initialize(false);
        wrapper.Init(playsetObject);
        if (SnappingPoint is not null)
        {
            // The table selects itself as the box's drop target, since it is the box, not the
            // prop, that it should hold.
            box.GetComponent<PlaysetObject>()?.MovableScript?.SelectDropTarget(this);
        }
    }
}
