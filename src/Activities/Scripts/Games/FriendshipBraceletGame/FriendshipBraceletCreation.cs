/*
 * Builds the making screen's clumps once the pictures are in, and makes a fresh single piece each
 * time a drag begins on a clump. OnFirstFrame starts SetUp, which hides the screen, waits for the
 * manager's picture count to reach zero, fills the clump positions and then registers the state
 * that shows and hides the screen. A clump's begin-drag callback makes the single with CreateBead
 * or CreateCharm and gives it to PullOut, which moves the running drag onto it. The clump is not
 * used up, so it can be dragged from again.
 */
using System.Collections;
using Com.Tambrel.Shared.FSM;
using Wilkaverse.App.Games.UI;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Rendering;
using Wilkaverse.Engine.UI;

namespace Com.Tambrel.Wilka.FriendshipBracelet;

/// <summary>
/// The making screen: clumps of beads and charms; a drag from a clump pulls out a single bead or charm that
/// follows the finger and goes when the finger lets go.
/// </summary>
public class FriendshipBraceletCreation : Component
{
    /// <summary>
    /// Places in the list of images found under a bead, in hierarchy order; the template must hold
    /// the solid image before the outline.
    /// </summary>
    public const int SOLID_BEAD_IMAGE_INDEX = 0;
    public const int OUTLINE_BEAD_IMAGE_INDEX = 1;

    internal FriendshipBraceletManager? m_activityManager { get; set; }

    internal EngineObject? m_uiWrapper { get; set; }

    internal Transform[] m_beadClumpPositions { get; set; } = [];

    internal Transform[] m_charmClumpPositions { get; set; } = [];

    internal EngineObject? m_beadClumpPrefab { get; set; }

    internal EngineObject? m_charmClumpPrefab { get; set; }

    internal EngineObject? m_beadSinglePrefab { get; set; }

    internal EngineObject? m_charmSinglePrefab { get; set; }

    internal Transform? m_draggableParent { get; set; }

    protected override void OnFirstFrame()
    {
        base.OnFirstFrame();
        StartRoutine(SetUp());
    }

    public static EngineObject CreateBead(EngineObject template, Sprite? solidSprite, Sprite? outlineSprite, Color solidColor, Color outlineColor, Transform parent)
    {
        EngineObject bead = EngineObject.Instantiate(template, parent);
        bead.SetActive(true);
        // Clumps are made while the screen is hidden, so inactive images must be included for the
        // two indexes below to find them.
        List<Image> images = bead.GetComponentsInChildren<Image>(includeInactive: true);
        images[SOLID_BEAD_IMAGE_INDEX].Sprite = solidSprite;
        images[SOLID_BEAD_IMAGE_INDEX].Color = solidColor;
        images[OUTLINE_BEAD_IMAGE_INDEX].Sprite = outlineSprite;
        images[OUTLINE_BEAD_IMAGE_INDEX].Color = outlineColor;
        return bead;
    }

    public static EngineObject CreateCharm(EngineObject template, Sprite? sprite, Transform parent)
    {
        EngineObject charm = EngineObject.Instantiate(template, parent);
        charm.SetActive(true);
        if (charm.GetComponentInChildren<Image>(includeInactive: true) is { } image)
        {
            image.Sprite = sprite;
        }
        return charm;
    }

    public static void SetupEventTriggerCallback(EngineObject target, EventTriggerType type, Action<PointerEventData> callback)
    {
        EventTrigger trigger = target.GetComponent<EventTrigger>() ?? target.AddComponent<EventTrigger>();
        // One entry serves each event type: a second call for the same type adds its callback
        // beside the first instead of replacing it.
        EventTrigger.Entry? entry = trigger.Triggers.FirstOrDefault(e => e.EventId == type);
        if (entry is null)
        {
            entry = new EventTrigger.Entry { EventId = type };
            trigger.Triggers.Add(entry);
        }
        entry.Callback.AddListener(callback);
    }

    private IEnumerator SetUp()
    {
        m_uiWrapper?.SetActive(false);
        FriendshipBraceletManager? manager = m_activityManager;
        if (manager is null)
        {
            yield break;
        }
        // CreateBead takes the clump pictures as they are at that moment, so building earlier
        // would leave a clump without a picture that arrived later.
        yield return new WaitUntil(() => manager.m_numTexturesLoading <= 0);
        // Position and bead share the index, and the shorter array sets the limit: five positions
        // and seven beads give five clumps. A null slot leaves its position empty.
        for (int j = 0; j < m_beadClumpPositions.Length && j < manager.BeadSprites.Length; j++)
        {
            if (manager.BeadSprites[j] is not { } bead || m_beadClumpPrefab is null)
            {
                continue;
            }
            // A bead whose colour group has no colours is a fault of the content: it ends the set-up here.
            (Color solid, Color outline) = manager.ColorTypeToSolidOutlineColors[bead.ColorType];
            EngineObject clump = CreateBead(m_beadClumpPrefab, bead.ClumpSolid, bead.ClumpOutline, solid, outline, m_beadClumpPositions[j]);
            SetupEventTriggerCallback(clump, EventTriggerType.BeginDrag, data =>
            {
                if (m_beadSinglePrefab is not null)
                {
                    PullOut(CreateBead(m_beadSinglePrefab, bead.SingleSolid, bead.SingleOutline, solid, outline, DraggableParent()), data);
                }
            });
        }
        for (int j = 0; j < m_charmClumpPositions.Length && j < manager.CharmSprites.Length; j++)
        {
            if (m_charmClumpPrefab is null)
            {
                continue;
            }
            // Unlike an empty bead slot, a charm slot without a picture still gets its clump.
            Sprite? sprite = manager.CharmSprites[j];
            EngineObject clump = CreateCharm(m_charmClumpPrefab, sprite, m_charmClumpPositions[j]);
            SetupEventTriggerCallback(clump, EventTriggerType.BeginDrag, data =>
            {
                if (m_charmSinglePrefab is not null)
                {
                    PullOut(CreateCharm(m_charmSinglePrefab, sprite, DraggableParent()), data);
                }
            });
        }
        // Registered last, so a tap on a friend cannot open a half-built screen: TransitionToState
        // ignores the state until then.
        manager.AssignState(FriendshipBraceletState.BRACELET_CREATION,
            new State(_ => m_uiWrapper?.SetActive(true), null, _ => m_uiWrapper?.SetActive(false)));
    }

    private Transform DraggableParent() => m_draggableParent ?? Transform;

    /// <summary>The single piece takes over the drag that began on its clump and goes when that drag ends.</summary>
    private static void PullOut(EngineObject single, PointerEventData data)
    {
        var draggable = single.AddComponent<Draggable>();
        SetupEventTriggerCallback(single, EventTriggerType.EndDrag, _ => EngineObject.Destroy(single));
        // Later drag and end-drag events go to the object named here, which is why the piece
        // carries the EndDrag callback and the clump has none.
        data.PointerDrag = single;
        // The begin-drag event has already gone to the clump, so the piece's handlers are called
        // by hand.
        draggable.OnBeginDrag(data);
        draggable.OnDrag(data);
    }
}
