using System.Numerics;
using Com.Tambrel.Shared;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Hosting;
using Wilkaverse.Engine.Physics;
using Wilkaverse.Engine.Rendering;
using Wilkaverse.Engine.UI;

namespace Com.Tambrel.Playset;

/// <summary>
/// Turns the platform's touches into play: every finger gets its own record; a finger on a playset object picks it
/// up by dragging or resting on it; the held object follows the finger; lifting the finger taps the object or throws
/// and drops it. Fingers on empty ground pan the camera, a finger carrying an object into the screen's edge pans
/// toward it, and hover targets under a held object hear it enter, stay and leave. Fingers work independently.
/// </summary>
public sealed partial class InputHandler : Component
{
    private static readonly ProcessStateEntry s_processState = ProcessState.Register(() => { s_instance = null; UseMouseForInput = false; });
    public const string DEFAULT_TAPPABLE_PARTICLE = "DefaultTappableParticle";
    public const int MOUSE_FINGER_ID = -1;

    private static InputHandler? s_instance;

    private readonly List<GraphicRaycaster> m_graphicRaycasters = [];
    private readonly List<PlaysetTouchData> m_touchData = [];
    private readonly List<PlaysetTouchData> m_touchesInEdge = [];
    private readonly HashSet<PlaysetTouchData> m_touchInEdgeContainerChecker = [];
    private readonly HashSet<PlaysetObject> m_selectedVelkinObjects = [];
    private readonly List<PlaysetTouchData> m_touchDataToRemove = [];
    private readonly List<Touch> m_frameTouches = [];
    private readonly List<(Graphic Graphic, Vector3 World)> m_uiHits = [];
    private readonly HashSet<string> m_reportedMissing = [];
    private Camera? m_camera;
    private Transform? m_cameraTransform;
    private bool m_hadSelectedMovableObjectsLastFrame;

    public static InputHandler? Instance => SceneInstance.Live(s_instance);

    /// <summary>When on, the mouse's left button acts as one more finger.</summary>
    public static bool UseMouseForInput { get; set; }

    /// <summary>A finger resting on a movable object picks it up once it has rested longer than this (seconds).</summary>
    public float MaxSelectionTime { get; set; } = 1f;

    /// <summary>A finger that moved more than this on either axis from where it came down is dragging (world units).</summary>
    public float MousePositionMaxDelta { get; set; } = 0.5f;

    /// <summary>A held object stays this far above the finger (world units).</summary>
    public float FingerSizeDragOffset { get; set; } = 0.2f;

    /// <summary>The layers the pick tests; empty on a new handler, so the scene must set it.</summary>
    public int VelkinObjectLayerMask { get; set; }

    public bool DisplayTapParticles { get; set; } = true;

    /// <summary>The fraction of the gap a held object closes per frame, per world unit of distance.</summary>
    public float LerpScalar { get; set; } = 0.1f;

    public float ThrownItemVelocityScale { get; set; } = 10f;

    public float ThrownItemVelocityMax { get; set; } = 10f;

    public float VelocityAtWhichCharacterIsSuprised { get; set; } = 5f;

    /// <summary>While set, the handler does nothing at all.</summary>
    public bool BlockInput { get; set; }

    /// <summary>While set, no finger pans the camera and the edge list is not kept.</summary>
    public bool DisablePanning { get; set; }

    public InputHandlerHelper HandlerHelper { get; } = new();

    public IReadOnlyCollection<PlaysetTouchData> TouchDataHashSet => m_touchData;

    /// <summary>Records that hold an object inside the screen's edge zone, in the order they entered it.</summary>
    public IReadOnlyList<PlaysetTouchData> TouchesInEdge => m_touchesInEdge;

    public PlaysetTouchData MouseTouchData { get; } = new(MOUSE_FINGER_ID);

    public bool HadSelectedMovableObjectsLastFrame => m_hadSelectedMovableObjectsLastFrame;

    public Camera? Camera
    {
        get => m_camera;
        set
        {
            m_camera = value;
            m_cameraTransform = value?.Transform;
        }
    }

    public Vector3 MousePositionWorldSpace
    {
        get => new(MouseTouchData.TouchPositionWorldSpace, 0f);
        set => MouseTouchData.TouchPositionWorldSpace = new Vector2(value.X, value.Y);
    }

    protected override void OnCreate()
    {
        if (!SceneInstance.Claim(ref s_instance, this))
        {
            return;
        }
        Input.SimulateMouseWithTouches = false;
        if (m_camera is null)
        {
            Camera = Wilkaverse.Engine.Rendering.Camera.Main;
        }
        MouseTouchData.FingerID = MOUSE_FINGER_ID;
    }

    protected override void OnFirstFrame()
    {
        if (DisplayTapParticles && TapParticlePooling.Instance is null)
        {
            Log.Error(PlaysetMessages.Format("{0} is set to display particles on tap, but no {1} instance was found.", nameof(InputHandler), nameof(TapParticlePooling)), this);
            DisplayTapParticles = false;
        }
    }

    protected override void OnDestroyed() => SceneInstance.Release(ref s_instance, this);

    public void RegisterGraphicRaycaster(GraphicRaycaster raycaster) => m_graphicRaycasters.Add(raycaster);

    public bool IsObjectSelected(PlaysetObject? playsetObject) => playsetObject is not null && playsetObject.IsAlive && playsetObject.SelectedFinger is not null;

    public List<PlaysetObject> GetAllSelectedObjects() => [.. m_selectedVelkinObjects];

    public bool HaveSelectedObjects() => m_selectedVelkinObjects.Count > 0;

    public bool HaveSelectedMovableObjects()
    {
        foreach (PlaysetObject held in m_selectedVelkinObjects)
        {
            if (held.IsMovable)
            {
                return true;
            }
        }
        return false;
    }

    public static bool HasTimePassed(float current, float limit) => current > limit;

    /// <summary>The finger moved more than the drag distance on either axis from where it came down.</summary>
    public bool HasDragged(PlaysetTouchData record)
    {
        ArgumentNullException.ThrowIfNull(record);
        Vector2 moved = record.TouchPositionWorldSpace - record.TouchStartWorldPosition;
        return MathF.Abs(moved.X) > MousePositionMaxDelta || MathF.Abs(moved.Y) > MousePositionMaxDelta;
    }

    /// <summary>This frame's touches in the platform's order, without indirect ones.</summary>
    public List<Touch> GetAllTouches()
    {
        var touches = new List<Touch>();
        FillTouches(touches);
        return touches;
    }

    protected override void OnFrame()
    {
        if (BlockInput)
        {
            return;
        }
        FillTouches(m_frameTouches);
        if (m_touchData.Count < m_frameTouches.Count)
        {
            foreach (Touch touch in m_frameTouches)
            {
                if (touch.Phase == TouchPhase.Began)
                {
                    m_touchData.Add(new PlaysetTouchData(touch.FingerId));
                }
            }
        }
        foreach (PlaysetTouchData record in m_touchData)
        {
            RunFinger(record);
        }
        if (HaveSelectedMovableObjects() && m_touchesInEdge.Count > 0)
        {
            RequirePanner()?.CameraPanWithSelection(m_touchesInEdge[0]);
        }
        m_hadSelectedMovableObjectsLastFrame = HaveSelectedMovableObjects();
        foreach (PlaysetTouchData record in m_touchDataToRemove)
        {
            m_touchData.Remove(record);
            RemoveFromEdge(record);
        }
        m_touchDataToRemove.Clear();
        if (UseMouseForInput)
        {
            HandleMouseUpdate();
        }
    }

    private void RunFinger(PlaysetTouchData record)
    {
        ReadTouch(record);
        TouchPhase phase = record.Touch.Phase;
        if (phase == TouchPhase.Began)
        {
            if (record.HandledTouchDown)
            {
                Log.Error(PlaysetMessages.Format("Touch for finger id {0} already had its touch down handled!", record.FingerID), this);
            }
            else
            {
                HandleTouchDown(record);
            }
        }
        if (phase is TouchPhase.Ended or TouchPhase.Cancelled)
        {
            HandleTouchUp(record, true);
            RemoveFromEdge(record);
            m_touchDataToRemove.Add(record);
        }
        else
        {
            HandleHeldFinger(record);
            if (phase == TouchPhase.Moved && !record.HittingUIElement && record.AllowPan)
            {
                RequirePanner()?.CameraPan(record);
            }
        }
        HandlerHelper.CheckForHoverTargets(record);
        HandleTouchContinue(record);
    }

    /// <summary>
    /// Copies the finger's touch into its record. A finger the platform stops reporting without an end is taken as
    /// cancelled, so its record is released and nothing stays held for ever.
    /// </summary>
    private void ReadTouch(PlaysetTouchData record)
    {
        record.IsReported = false;
        foreach (Touch touch in m_frameTouches)
        {
            if (touch.FingerId == record.FingerID)
            {
                record.Touch = touch;
                record.IsReported = true;
                break;
            }
        }
        if (!record.IsReported)
        {
            record.Touch = record.Touch with { Phase = TouchPhase.Cancelled, DeltaPosition = Vector2.Zero };
        }
        record.TouchPositionWorldSpace = ScreenToWorld(record.Touch.Position);
    }

    private void HandleHeldFinger(PlaysetTouchData record)
    {
        if (record.CurrentlyTouchedPlaysetObject is not null && record.CurrentlySelectedPlaysetObject is null)
        {
            HandleVelkinObjectSelection(record);
        }
        if (record.CurrentlySelectedPlaysetObject is { } held)
        {
            HandleMultiObjectPanningData(record);
            DragHeldObject(record, held);
        }
    }

    private void DragHeldObject(PlaysetTouchData record, PlaysetObject held)
    {
        if (held.MovableScript is not { } movable)
        {
            return;
        }
        Vector2 offset = movable.MoveBasedOnTouch ? record.CharacterDragOffset : new Vector2(0f, FingerSizeDragOffset);
        HandleVelkinObjectLogic(record.TouchPositionWorldSpace + offset, record, held);
    }

    private static void HandleTouchContinue(PlaysetTouchData record)
    {
        record.TouchPositionPreviousFrame = record.Touch.Position;
        record.TouchWorldPositionPreviousFrame = record.TouchPositionWorldSpace;
    }

    /// <summary>Finds what the finger came down on: UI first, then the pickable playset object drawn in front.</summary>
    public void HandleTouchDown(PlaysetTouchData record)
    {
        ArgumentNullException.ThrowIfNull(record);
        if (record.HandledTouchDown && record.FingerID != MOUSE_FINGER_ID)
        {
            Log.Error(PlaysetMessages.Format("Trying to do Touch Down logic for touchData that has already done it! Touch finger id = {0}", record.FingerID), this);
        }
        record.HandledTouchDown = true;
        record.TouchPositionPreviousFrame = record.Touch.Position;
        record.TouchWorldPositionPreviousFrame = record.TouchPositionWorldSpace;
        record.TouchStartWorldPosition = ScreenToWorld(record.Touch.Position);
        List<EngineObject> uiHits = RaycastUI(record.Touch.Position);
        PlaysetObject? touched;
        if (uiHits.Count == 0)
        {
            Log.Msg("Do world raycast", this);
            record.CurrentSelectionTime = 0f;
            touched = PickWorldObject(record.TouchPositionWorldSpace);
        }
        else
        {
            Log.Msg("Skip world raycast", this);
            foreach (EngineObject hit in uiHits)
            {
                EngineLog.Log("<color=red> " + hit.Name + "</color> ", this);
            }
            touched = uiHits[0].GetComponent<PlaysetObject>();
            if (touched is null)
            {
                record.HittingUIElement = true;
                return;
            }
        }
        record.CurrentlyTouchedPlaysetObject = touched;
        if ((touched is null || touched.IsCharacter) && DisplayTapParticles)
        {
            TapParticlePooling.Instance?.Tap(record.TouchPositionWorldSpace, DEFAULT_TAPPABLE_PARTICLE);
        }
    }

    /// <summary>The selectable, movable or tappable object with the highest order in Foreground, else Midground, else Background.</summary>
    private PlaysetObject? PickWorldObject(Vector2 world)
    {
        PlaysetObject? foreground = null;
        PlaysetObject? midground = null;
        PlaysetObject? background = null;
        int foregroundOrder = -1;
        int midgroundOrder = -1;
        int backgroundOrder = -1;
        foreach (RaycastHit2D hit in Physics2D.RaycastAll(world, Vector2.Zero, Physics2D.UNLIMITED, VelkinObjectLayerMask))
        {
            if (hit.Collider?.GetComponent<PlaysetObject>() is not { } candidate || !candidate.CanSelect || !(candidate.IsMovable || candidate.IsTappable))
            {
                continue;
            }
            int layer = candidate.SortingLayer;
            int order = candidate.SortOrder;
            if (layer == SortingOrderUtility.FOREGROUND_LAYER_ID && order > foregroundOrder)
            {
                foreground = candidate;
                foregroundOrder = order;
            }
            else if (layer == SortingOrderUtility.MIDGROUND_LAYER_ID && order > midgroundOrder)
            {
                midground = candidate;
                midgroundOrder = order;
            }
            else if (layer == SortingOrderUtility.BACKGROUND_LAYER_ID && order > backgroundOrder)
            {
                background = candidate;
                backgroundOrder = order;
            }
        }
        return foreground ?? midground ?? background;
    }

    /// <summary>The objects of the registered UI ray casters' canvases under the point, topmost first; destroyed casters are dropped.</summary>
    private List<EngineObject> RaycastUI(Vector2 screen)
    {
        var hits = new List<EngineObject>();
        m_graphicRaycasters.RemoveAll(caster => caster is null || !caster.IsAlive);
        if (m_graphicRaycasters.Count == 0 || GameEngine.Current is not { } engine)
        {
            return hits;
        }
        UISystem.For(engine).Raycast(screen, m_uiHits);
        foreach (GraphicRaycaster caster in m_graphicRaycasters)
        {
            foreach ((Graphic graphic, Vector3 _) in m_uiHits)
            {
                if (graphic.GetComponentInParents<Canvas>()?.RootCanvas.EngineObject == caster.EngineObject)
                {
                    hits.Add(graphic.EngineObject);
                }
            }
        }
        m_uiHits.Clear();
        return hits;
    }

    /// <summary>Picks the touched object up once the finger drags or has rested on it long enough.</summary>
    public void HandleVelkinObjectSelection(PlaysetTouchData record)
    {
        ArgumentNullException.ThrowIfNull(record);
        PlaysetObject? touched = record.CurrentlyTouchedPlaysetObject;
        if (touched is null || IsObjectSelected(touched) || !touched.IsMovable)
        {
            return;
        }
        if (!HasDragged(record) && !HasTimePassed(record.CurrentSelectionTime, MaxSelectionTime))
        {
            record.CurrentSelectionTime += Time.DeltaTime;
            return;
        }
        record.CurrentlySelectedPlaysetObject = touched;
        m_selectedVelkinObjects.Add(touched);
        if (touched.MovableScript!.MoveBasedOnTouch)
        {
            Vector3 position = touched.Transform.Position;
            record.CharacterDragOffset = new Vector2(position.X, position.Y) - record.TouchPositionWorldSpace;
        }
    }

    /// <summary>Keeps the ordered list of holding fingers inside the screen's edge zone up to date.</summary>
    private void HandleMultiObjectPanningData(PlaysetTouchData record)
    {
        if (DisablePanning)
        {
            return;
        }
        CameraPanner? panner = RequirePanner();
        bool inEdge = panner is not null && HandlerHelper.IsObjectInPanningArea(record, panner.EdgePercentageX, panner.EdgePercentageY);
        if (inEdge && m_touchInEdgeContainerChecker.Add(record))
        {
            m_touchesInEdge.Add(record);
        }
        else if (!inEdge)
        {
            RemoveFromEdge(record);
        }
    }

    /// <summary>Moves a held movable object a fraction of the way to the target, the fraction growing with the distance.</summary>
    public void HandleVelkinObjectLogic(Vector2 target, PlaysetTouchData record, PlaysetObject held)
    {
        ArgumentNullException.ThrowIfNull(held);
        if (held.MovableScript is not { } movable)
        {
            return;
        }
        if (!movable.ClampToScreenOverride)
        {
            target = ClampSelectedWithinScreen(target, held);
        }
        // The ease starts from where the movable's drag position is now; from the object's middle instead, a
        // movable that puts its bottom on the drag position would float ever higher above the finger.
        Vector3 position3 = held.Transform.Position;
        Vector2 from = movable is TransformMovable transformMovable ? transformMovable.DragPoint : new Vector2(position3.X, position3.Y);
        float t = Math.Clamp(Vector2.Distance(from, target) * LerpScalar, 0f, 1f);
        movable.MoveTo(Vector2.Lerp(from, target, t));
    }

    /// <summary>Keeps the target within the screen: the object's half width from the sides, below the top, not below the bottom edge.</summary>
    public Vector2 ClampSelectedWithinScreen(Vector2 target, PlaysetObject held)
    {
        ArgumentNullException.ThrowIfNull(held);
        Vector2 min = ScreenToWorld(Vector2.Zero);
        Vector2 max = ScreenToWorld(new Vector2(Screen.Width, Screen.Height));
        Vector3 extents = held.ObjectBounds.Extents;
        float x = MathF.Max(MathF.Min(target.X, max.X - extents.X), min.X + extents.X);
        float top = held.IsCharacter ? max.Y - extents.Y : max.Y - 2f * extents.Y;
        float y = MathF.Max(MathF.Min(target.Y, top), min.Y);
        return new Vector2(x, y);
    }

    /// <summary>A tap, or the throw and drop of what the finger holds; then the record forgets its objects.</summary>
    public void HandleTouchUp(PlaysetTouchData record, bool lookForReceivers)
    {
        ArgumentNullException.ThrowIfNull(record);
        PlaysetObject? touched = record.CurrentlyTouchedPlaysetObject;
        PlaysetObject? held = record.CurrentlySelectedPlaysetObject;
        if (touched is not null && held is null)
        {
            if (touched.IsAlive && touched.IsTappable && !IsObjectSelected(touched) && !(CameraPanner.Instance?.PanActive ?? false))
            {
                if (DisplayTapParticles)
                {
                    TapParticlePooling.Instance?.Tap(record.TouchPositionWorldSpace, touched.PropData);
                }
                touched.Tap();
            }
        }
        else if (held is not null)
        {
            ReleaseHeldObject(record, held, lookForReceivers);
        }
        CameraPanner.Instance?.TouchReleased(record);
        record.CurrentlyTouchedPlaysetObject = null;
        record.CurrentlySelectedPlaysetObject = null;
        record.CurrentSelectionTime = 0f;
        record.TappedPreviously = false;
        record.HittingUIElement = false;
    }

    private void ReleaseHeldObject(PlaysetTouchData record, PlaysetObject held, bool lookForReceivers)
    {
        if (held.IsAlive && held.MovableScript is { } movable)
        {
            float width = MathF.Max(1f, Screen.Width);
            Vector2 velocity = ThrownItemVelocityScale * (record.Touch.Position - record.TouchPositionPreviousFrame) / width;
            if (velocity.Length() > ThrownItemVelocityMax)
            {
                velocity = Vector2.Normalize(velocity) * ThrownItemVelocityMax;
            }
            movable.EnablePhysics(velocity);
            HandlerHelper.GetClosestPriorityHoverTarget(record)?.OnHoverExit(held);
            movable.OnDropped(lookForReceivers);
            if (!held.IsUIProp && RequireSorter() is { } sorter)
            {
                if (movable.ReturnToPositionOnDrop)
                {
                    sorter.TryRegisterUnHeldObject(held, true);
                }
                else
                {
                    sorter.HandleSortingPickup(held, 1);
                }
            }
        }
        m_selectedVelkinObjects.Remove(held);
        held.SelectedFinger = null;
    }

    /// <summary>Releases every finger's object, then the mouse's, without looking for receivers.</summary>
    public void DropAllHeldObjects()
    {
        foreach (PlaysetTouchData record in m_touchData)
        {
            HandleTouchUp(record, false);
        }
        HandleTouchUp(MouseTouchData, false);
    }

    /// <summary>
    /// Puts the object into the nearest finger that is still down, as a spawner does. The object joins the held set,
    /// so its release, edge panning and the held-object queries treat it like any picked-up object.
    /// </summary>
    public void SelectVelkinObject(PlaysetObject? playsetObject)
    {
        if (playsetObject is null || !playsetObject.IsMovable || !playsetObject.CanSelect)
        {
            return;
        }
        Vector3 position = playsetObject.Transform.Position;
        if (!FindClosestTouch(new Vector2(position.X, position.Y), out PlaysetTouchData? record)
            || record.Touch.Phase is TouchPhase.Ended or TouchPhase.Cancelled)
        {
            return;
        }
        if (record.CurrentlySelectedPlaysetObject is { } previous && !ReferenceEquals(previous, playsetObject))
        {
            previous.SelectedFinger = null;
            m_selectedVelkinObjects.Remove(previous);
        }
        record.CurrentlySelectedPlaysetObject = playsetObject;
        m_selectedVelkinObjects.Add(playsetObject);
    }

    /// <summary>The record nearest the point (the first met keeps a tie); the mouse record when the mouse is a finger.</summary>
    public bool FindClosestTouch(Vector2 point, [System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out PlaysetTouchData? record) => FindClosest(point, false, out record);

    public bool FindClosestOpenTouch(Vector2 point, [System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out PlaysetTouchData? record) => FindClosest(point, true, out record);

    private bool FindClosest(Vector2 point, bool openOnly, out PlaysetTouchData? record)
    {
        if (UseMouseForInput && (!openOnly || MouseTouchData.CurrentlySelectedPlaysetObject is null))
        {
            record = MouseTouchData;
            return true;
        }
        record = null;
        float best = float.PositiveInfinity;
        foreach (PlaysetTouchData candidate in m_touchData)
        {
            if (openOnly && candidate.CurrentlySelectedPlaysetObject is not null)
            {
                continue;
            }
            float d = Vector2.Distance(candidate.TouchPositionWorldSpace, point);
            if (d < best)
            {
                best = d;
                record = candidate;
            }
        }
        return record is not null;
    }

    private void HandleMouseUpdate()
    {
        PlaysetTouchData record = MouseTouchData;
        Vector2 screen = Input.MousePosition;
        record.Touch = new Touch(MOUSE_FINGER_ID, screen, screen - record.TouchPositionPreviousFrame, TouchPhase.Moved);
        record.TouchPositionWorldSpace = ScreenToWorld(screen);
        bool held = Input.GetMouseButton(0);
        if (Input.GetMouseButtonDown(0))
        {
            record.Touch = record.Touch with { Phase = TouchPhase.Began };
            HandleTouchDown(record);
        }
        else if (Input.GetMouseButtonUp(0))
        {
            record.Touch = record.Touch with { Phase = TouchPhase.Ended };
            HandleTouchUp(record, true);
        }
        else
        {
            record.Touch = record.Touch with { Phase = held ? TouchPhase.Moved : TouchPhase.Cancelled };
            if (held && record.CurrentlyTouchedPlaysetObject is not null && record.CurrentlySelectedPlaysetObject is null)
            {
                HandleVelkinObjectSelection(record);
            }
            if (record.CurrentlySelectedPlaysetObject is { } selected)
            {
                if (selected.IsMovable)
                {
                    RequirePanner()?.CameraPanWithSelection(record);
                }
                DragHeldObject(record, selected);
            }
            if (held && !record.HittingUIElement && record.AllowPan)
            {
                RequirePanner()?.CameraPan(record);
            }
        }
        HandlerHelper.CheckForHoverTargets(record);
        record.TouchPositionPreviousFrame = screen;
    }

    private void FillTouches(List<Touch> into)
    {
        into.Clear();
        foreach (Touch touch in Input.Touches)
        {
            if (touch.Type != TouchType.Indirect)
            {
                into.Add(touch);
            }
        }
    }

    private void RemoveFromEdge(PlaysetTouchData record)
    {
        if (m_touchInEdgeContainerChecker.Remove(record))
        {
            m_touchesInEdge.Remove(record);
        }
    }

    private Vector2 ScreenToWorld(Vector2 screen)
    {
        if (m_camera is null || !m_camera.IsAlive)
        {
            return screen;
        }
        Vector3 world = m_camera.ScreenToWorldPoint(screen);
        return new Vector2(world.X, world.Y);
    }

    private CameraPanner? RequirePanner() => RequireSingleton(CameraPanner.Instance, nameof(CameraPanner));

    private LevelObjectSorter? RequireSorter() => RequireSingleton(LevelObjectSorter.Instance, nameof(LevelObjectSorter));

    /// <summary>A manager the scene lacks is reported once; the input goes on without it.</summary>
    private T? RequireSingleton<T>(T? instance, string name) where T : class
    {
        if (instance is null && m_reportedMissing.Add(name))
        {
            Log.Error(PlaysetMessages.Format("{0} needs a {1} in the scene, but no {1} instance was found.", nameof(InputHandler), name), this);
        }
        return instance;
    }
}
