/*
 * Fills three drawers with a button for each tool, then turns touches or the mouse into stamps and
 * icing splats taken from the chosen tool's pools. Initialize runs on the first frame: it makes
 * the buttons, scales the cake and measures the colliders. OnFrame then feeds HandleTap and
 * HandleDrag, which act on currentlySelectedTool, while lastPlacedPos carries the spacing from one
 * splat to the next. ZoomOut and ZoomIn put the tool aside and bring it back. Static events report
 * progress, and StageComplete moves BirthdayCakeGameController on.
 */
using System.Numerics;
using Quorro.Bridge.Extracted;
using Wilkaverse.App.Util;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Hosting;
using Wilkaverse.Engine.Motion;
using Wilkaverse.Engine.Physics;
using Wilkaverse.Engine.Rendering;
using Wilkaverse.Engine.UI;

namespace Wilkaverse.Activities.Games.BirthdayCakeGame;

/// <summary>
/// Decorating: the baked cake close up, its colour chosen from one drawer, stamps and icings from two others, laid
/// on the cake's top and side where the finger touches, with depth, size and turn following the place on the cake.
/// The cake, its two colliders and its decorations are in the world; positions on it are measured in this stage's
/// own frame.
/// </summary>
public class BirthdayCakeDecorationStage : Component
{
    public const float ZOOM_SECONDS = 0.25f;
    public const float HIGHLIGHT_DELAY = 0.1f;
    public const float PUSH_BACK = 1f;
    public static readonly string[] ZOOM_OUT_ANIMATIONS = ["Wilka_Jump", "Wilka_Idle", "Wilka_Laugh", "Wilka_Idle"];

    public static event Action? StageComplete;
    private static readonly StaticEvent s_stageCompleteEvent = ProcessState.Event(() => StageComplete, () => StageComplete = null);

    public static event Action? DecorationStageBegins;
    private static readonly StaticEvent s_decorationStageBeginsEvent = ProcessState.Event(() => DecorationStageBegins, () => DecorationStageBegins = null);

    public static event Action? ToolSelected;
    private static readonly StaticEvent s_toolSelectedEvent = ProcessState.Event(() => ToolSelected, () => ToolSelected = null);

    public static event Action? CakeCleared;
    private static readonly StaticEvent s_cakeClearedEvent = ProcessState.Event(() => CakeCleared, () => CakeCleared = null);

    public static event Action? IcingDragStarted;
    private static readonly StaticEvent s_icingDragStartedEvent = ProcessState.Event(() => IcingDragStarted, () => IcingDragStarted = null);

    public static event Action? IcingDragContinues;
    private static readonly StaticEvent s_icingDragContinuesEvent = ProcessState.Event(() => IcingDragContinues, () => IcingDragContinues = null);

    public static event Action? CakeDecorationPlaced;
    private static readonly StaticEvent s_cakeDecorationPlacedEvent = ProcessState.Event(() => CakeDecorationPlaced, () => CakeDecorationPlaced = null);

    public static event Action? ZoomOutBegins;
    private static readonly StaticEvent s_zoomOutBeginsEvent = ProcessState.Event(() => ZoomOutBegins, () => ZoomOutBegins = null);

    public PolygonCollider2D? cakeTopCollider { get; set; }

    public PolygonCollider2D? cakeMidCollider { get; set; }

    public Transform? cakeDecorationsParent { get; set; }

    public EngineObject? cakeToolButtonPrefab { get; set; }

    public EngineObject? decorationToolButtonPrefab { get; set; }

    public EngineObject? icingToolButtonPrefab { get; set; }

    public Transform? cakeColorToolDrawer { get; set; }

    public Transform? cakeStampToolDrawer { get; set; }

    public Transform? cakeIcingToolDrawer { get; set; }

    /// <summary>The picture of the whole cake (a world picture here, as the cake is in the world).</summary>
    public SpriteRenderer? cakeBackground { get; set; }

    public Transform? cakeContainer { get; set; }

    public Transform? cakeZoomInTransform { get; set; }

    public Transform? cakeZoomOutTransform { get; set; }

    public CardTransition? wilkaTransition { get; set; }

    public SkeletonAnimationAction? wilkaAnimation { get; set; }

    public List<CardTransition> toolDrawerTransitions { get; set; } = [];

    public List<CardTransition> finalButtonTransitions { get; set; } = [];

    public List<BirthdayCakeCakeColorTool> cakeColorTools { get; set; } = [];

    public List<BirthdayCakeStampTool> cakeStampTools { get; set; } = [];

    public List<BirthdayCakeIcingTool> cakeIcingTools { get; set; } = [];

    /// <summary>
    /// This and the next three values are in the stage's own frame. MeasureColliders overwrites
    /// them at start when the colliders are set, so a value given earlier survives only where its
    /// collider is missing.
    /// </summary>
    public float topColliderTop { get; set; }

    public float topColliderBottom { get; set; }

    public float midColliderMid { get; set; }

    /// <summary>
    /// A half-width measured from midColliderMid, not a coordinate: with a middle of 0.2 and 3
    /// here, the right edge lies at 3.2.
    /// </summary>
    public float midColliderOutside { get; set; }

    /// <summary>
    /// Scale limits handed to TopScale, whose result multiplies the template's own scale: a factor
    /// of 1.25 turns a template scale of 0.8 into 1.
    /// </summary>
    public float scaleMax { get; set; } = 1.25f;

    public float scaleMin { get; set; } = 0.9f;

    /// <summary>
    /// World position of the newest stamp or splat, whichever finger laid it. HandleIcingDrag
    /// measures its spacing from here. It starts at zero, so a drag before anything is laid
    /// measures from the world's origin.
    /// </summary>
    public Vector3 lastPlacedPos { get; set; }

    private Vector2 _lastMousePosition;

    public float sideIcingScaleMax { get; set; } = 1.5f;

    public float sideIcingScaleMin { get; set; } = 1f;

    /// <summary>
    /// The stamp or icing that touches lay down. ToolButtonPressed does not store colour tools
    /// here, so changing the cake's colour keeps the current stamp or icing. While it is null, taps
    /// and drags do nothing.
    /// </summary>
    public BirthdayCakeDecorationTool? currentlySelectedTool { get; set; }

    public BirthdayCakeDecorationTool? zoomOutTool { get; set; }

    /// <summary>Every decoration on the cake now: each icing's top and side splats and each stamp's decorations.</summary>
    public IEnumerable<EngineObject> PlacedDecorations =>
        cakeIcingTools.SelectMany(tool => tool.topIcingSplatPool.Placed.Concat(tool.sideIcingSplatPool.Placed))
            .Concat(cakeStampTools.SelectMany(tool => tool.topStampSplatPool.Placed));

    protected override void OnFirstFrame() => Initialize();

    /// <summary>
    /// Meant to run once for each stage: a second call would add a second set of buttons and
    /// multiply the scales again.
    /// </summary>
    public void Initialize()
    {
        CreateDecorationUI();
        // The cast keeps the fraction: 1920 by 1080 gives about 1.78, where whole-number division
        // would give 1.
        float aspect = Screen.Width / (float)Screen.Height;
        (float zoom, float character) = BirthdayCakeRules.DecorationScale(aspect);
        if (zoom != 1f && cakeZoomInTransform is not null)
        {
            // The zoom goes into the zoom-in target as well as the cake, because ZoomIn later
            // tweens back to this target's scale and must land on the size the cake has now.
            cakeZoomInTransform.LocalScale *= zoom;
            if (cakeContainer is not null)
            {
                cakeContainer.LocalScale = cakeZoomInTransform.LocalScale;
            }
        }
        if (character != 1f && wilkaTransition is not null)
        {
            wilkaTransition.Transform.LocalScale *= character;
        }
        // Measured once the cake has its size for this screen, so the edges are where the child sees them.
        MeasureColliders();
        DecorationStageBegins?.Invoke();
    }

    /// <summary>
    /// Makes the buttons in the order of the tool lists. HighlightFirstButton picks by child index,
    /// so the order within a drawer decides which button starts out lit or pressed.
    /// </summary>
    public void CreateDecorationUI()
    {
        foreach (BirthdayCakeCakeColorTool tool in cakeColorTools)
        {
            BirthdayCakeDecorationButton? button = MakeButton(cakeToolButtonPrefab, cakeColorToolDrawer, tool);
            if (button is not null)
            {
                // Set here, before the button's own OnFirstFrame, which chooses the group event by
                // this flag. Stamp and icing buttons keep the default of false.
                button.isColorButton = true;
            }
        }
        foreach (BirthdayCakeStampTool tool in cakeStampTools)
        {
            BirthdayCakeDecorationButton? button = MakeButton(decorationToolButtonPrefab, cakeStampToolDrawer, tool);
            if (button is null)
            {
                continue;
            }
            if (button.highlight is { } highlight && tool.uiHighlightImage is not null)
            {
                highlight.Sprite = tool.uiHighlightImage;
            }
            // A cherry or a candle dragged from its button is chosen, and stands where the drag lets go on the cake's top.
            EventTrigger relay = button.GetComponent<EventTrigger>() ?? button.EngineObject.AddComponent<EventTrigger>();
            // The stamp template needs a Button as well as the decoration button, since the drag
            // below fires its click.
            Button click = button.GetComponent<Button>()!;
            // Beginning a drag runs the same listeners as a press, so the frame and the selected
            // tool are already right when EndDrag places the stamp. A drag that ends off the
            // cake's top places nothing, as PlaceStampSprite tests the point.
            relay.Add(EventTriggerType.BeginDrag, _ => click.OnClick.Invoke());
            relay.Add(EventTriggerType.EndDrag, data => PlaceStampSprite(data.Position));
        }
        foreach (BirthdayCakeIcingTool tool in cakeIcingTools)
        {
            BirthdayCakeDecorationButton? button = MakeButton(icingToolButtonPrefab, cakeIcingToolDrawer, tool);
            if (button is null)
            {
                continue;
            }
            if (button.bonus is not null)
            {
                button.bonus.Color = tool.icingColor;
            }
            // A drag that starts on an icing button chooses that icing.
            EventTrigger relay = button.GetComponent<EventTrigger>() ?? button.EngineObject.AddComponent<EventTrigger>();
            Button click = button.GetComponent<Button>()!;
            // No EndDrag is needed here: once the icing is chosen, OnFrame passes the moving
            // finger to HandleDrag, which lays splats along the way.
            relay.Add(EventTriggerType.BeginDrag, _ => click.OnClick.Invoke());
        }
        // The wait gives the new buttons time for their OnFirstFrame, which hides the frame and
        // joins the group event. A frame lit before that would be switched off again.
        InvokeDelayed(nameof(HighlightFirstButton), HIGHLIGHT_DELAY);
    }

    public void HighlightFirstButton()
    {
        if (cakeColorToolDrawer is { ChildCount: > 0 } colours)
        {
            // Lights the first colour without a click, so the cake keeps the picture it already
            // has and ToolSelected is not raised.
            colours.GetChild(0).EngineObject.GetComponent<BirthdayCakeDecorationButton>()?.ShowHighlight();
        }
        if (cakeIcingToolDrawer is { ChildCount: > 1 } icings)
        {
            // Presses the icing button at index 1 for real, so decorating starts with a tool
            // chosen and its frame lit. With fewer than two children nothing is chosen.
            icings.GetChild(1).EngineObject.GetComponent<Button>()?.OnClick.Invoke();
        }
        foreach (CardTransition drawer in toolDrawerTransitions)
        {
            drawer.Reveal(false);
        }
    }

    public void ToolButtonPressed(BirthdayCakeDecorationTool tool)
    {
        if (tool is BirthdayCakeCakeColorTool colour)
        {
            if (cakeBackground is not null && colour.cakeColorImage is not null)
            {
                cakeBackground.Sprite = colour.cakeColorImage;
            }
        }
        else
        {
            // What was laid before goes behind what this tool lays next.
            foreach (EngineObject placed in PlacedDecorations)
            {
                // Runs on each stamp or icing press, even of the tool already chosen, so the
                // depths add up: a splat laid before three presses ends 3 units further back. The
                // activity camera looks from negative Z, so a larger Z lies behind.
                placed.Transform.Position += new Vector3(0f, 0f, PUSH_BACK);
            }
            currentlySelectedTool = tool;
        }
        ToolSelected?.Invoke();
    }

    /// <summary>
    /// Every finger, or the mouse while no finger is down: a child at a tablet and one at a computer decorate alike,
    /// and a hand resting on the screen does not stop the finger that decorates.
    /// </summary>
    protected override void OnFrame()
    {
        // While a touch is present the mouse branch is skipped, so a touch that the platform also
        // reports as a mouse press is not laid twice.
        IReadOnlyList<Touch> touches = Input.Touches;
        if (touches.Count > 0)
        {
            for (int i = 0; i < touches.Count; i++)
            {
                Touch touch = touches[i];
                if (touch.Phase == TouchPhase.Began)
                {
                    HandleTap(touch.Position);
                }
                else if (touch.Phase == TouchPhase.Moved)
                {
                    HandleDrag(touch.Position);
                }
            }
            return;
        }
        Vector2 mouse = Input.MousePosition;
        if (Input.GetMouseButtonDown(0))
        {
            HandleTap(mouse);
        }
        else if (Input.GetMouseButton(0) && mouse != _lastMousePosition)
        {
            // The mouse must have moved since the last mouse frame, so holding the button still
            // lays nothing more. This matches touches, where only the Moved phase drags.
            HandleDrag(mouse);
        }
        _lastMousePosition = mouse;
    }

    public void HandleTap(Vector2 screenPosition)
    {
        if (currentlySelectedTool is BirthdayCakeStampTool)
        {
            PlaceStampSprite(screenPosition);
        }
        else if (currentlySelectedTool is BirthdayCakeIcingTool)
        {
            PlaceIcingSprite(screenPosition, false);
        }
    }

    /// <summary>
    /// Only icing follows a drag. A stamp is laid once per tap, or once when a drag from its button
    /// ends.
    /// </summary>
    public void HandleDrag(Vector2 screenPosition)
    {
        if (currentlySelectedTool is BirthdayCakeIcingTool)
        {
            HandleIcingDrag(screenPosition);
        }
    }

    public void PlaceStampSprite(Vector2 screenPosition)
    {
        // The tests come before GetTopStamp so that a miss takes nothing from the pool and raises
        // no event.
        if (currentlySelectedTool is not BirthdayCakeStampTool tool || cakeDecorationsParent is null || !OnTop(WorldPoint(screenPosition)))
        {
            return;
        }
        EngineObject stamp = tool.GetTopStamp(cakeDecorationsParent);
        PlaceOnTop(stamp, tool.topStampPrefab, screenPosition);
        CakeDecorationPlaced?.Invoke();
    }

    public void PlaceIcingSprite(Vector2 screenPosition, bool wasDragged)
    {
        if (currentlySelectedTool is not BirthdayCakeIcingTool tool || cakeDecorationsParent is null)
        {
            return;
        }
        Vector3 world = WorldPoint(screenPosition);
        // The top and side tests each look at the one collider hit at this point, so one call lays
        // a splat on one surface as long as the two colliders' objects have different names. A
        // point off the cake lays nothing and raises no event.
        if (OnTop(world))
        {
            PlaceOnTop(tool.GetTopSplat(cakeDecorationsParent), tool.topIcingSplatPrefab, screenPosition);
            RaiseIcing(wasDragged);
        }
        if (OnSide(world))
        {
            Vector2 local = LocalPoint(screenPosition);
            // Depth follows the height of the touch, measured against the top collider's edges
            // even here, so side and top splats share one depth scale. The sideways fraction c
            // drives only width and turn.
            float depth = BirthdayCakeRules.Depth(cakeDecorationsParent.Position.Z, BirthdayCakeRules.TopFraction(local.Y, topColliderBottom, topColliderTop));
            float c = BirthdayCakeRules.SideFraction(local.X, midColliderMid, midColliderOutside);
            EngineObject splat = tool.GetSideSplat(cakeDecorationsParent);
            splat.Transform.Position = new Vector3(world.X, world.Y, depth);
            Vector3 scale = tool.sideIcingSplatPrefab?.Transform.LocalScale ?? Vector3.One;
            // Starts from the template's scale, not the splat's current one, so a scale set
            // earlier is not multiplied again. Only X changes; height and depth keep the
            // template's values.
            splat.Transform.LocalScale = scale with { X = scale.X * BirthdayCakeRules.SideWidth(c, sideIcingScaleMax, sideIcingScaleMin) };
            // SideTurn gives degrees and the quaternion needs radians: 90 degrees becomes about
            // 1.57.
            splat.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, BirthdayCakeRules.SideTurn(c) * MathF.PI / 180f);
            lastPlacedPos = splat.Transform.Position;
            RaiseIcing(wasDragged);
        }
    }

    public void HandleIcingDrag(Vector2 screenPosition)
    {
        if (currentlySelectedTool is not BirthdayCakeIcingTool tool)
        {
            return;
        }
        Vector3 world = WorldPoint(screenPosition);
        var point = new Vector2(world.X, world.Y);
        var last = new Vector2(lastPlacedPos.X, lastPlacedPos.Y);
        // Spacing is compared in world X and Y only, as depth varies with the place on the cake.
        // Top and side have their own distances, so each can be iced more or less densely.
        if (OnTop(world) && BirthdayCakeRules.FarEnough(last, point, tool.topIcingDragDistance))
        {
            PlaceIcingSprite(screenPosition, true);
        }
        // Read again because a splat laid just above moves lastPlacedPos, and the side test must
        // measure from the newest one.
        last = new Vector2(lastPlacedPos.X, lastPlacedPos.Y);
        if (OnSide(world) && BirthdayCakeRules.FarEnough(last, point, tool.sideIcingDragDistance))
        {
            PlaceIcingSprite(screenPosition, true);
        }
    }

    /// <summary>
    /// Empties each tool's pools, handing Destroy to them for the objects. The cake's colour and
    /// the selected tool stay as they are, so decorating can go on at once.
    /// </summary>
    public void ClearCake()
    {
        foreach (BirthdayCakeIcingTool tool in cakeIcingTools)
        {
            tool.topIcingSplatPool.Clear(EngineObject.Destroy);
            tool.sideIcingSplatPool.Clear(EngineObject.Destroy);
        }
        foreach (BirthdayCakeStampTool tool in cakeStampTools)
        {
            tool.topStampSplatPool.Clear(EngineObject.Destroy);
        }
        CakeCleared?.Invoke();
    }

    public void ZoomOut()
    {
        if (cakeContainer is not null && cakeZoomOutTransform is not null)
        {
            // The targets give a local scale but a world position, and ZoomIn reads the same two
            // from its own target, so the cake returns to where it started.
            cakeContainer.TweenScale(cakeZoomOutTransform.LocalScale, ZOOM_SECONDS).LinkTo(this);
            cakeContainer.TweenPosition(cakeZoomOutTransform.Position, ZOOM_SECONDS).LinkTo(this);
        }
        wilkaTransition?.Reveal(false);
        wilkaAnimation?.PlayAnimationSequence(ZOOM_OUT_ANIMATIONS, false);
        // Saved before clearing, because a null tool is what stops taps from decorating the small
        // cake. ZoomOut and ZoomIn must alternate: a second ZoomOut would save null over the
        // remembered tool.
        zoomOutTool = currentlySelectedTool;
        currentlySelectedTool = null;
        foreach (CardTransition drawer in toolDrawerTransitions)
        {
            drawer.Conceal(false);
        }
        foreach (CardTransition button in finalButtonTransitions)
        {
            button.Reveal(false);
        }
        ZoomOutBegins?.Invoke();
    }

    public void ZoomIn()
    {
        if (cakeContainer is not null && cakeZoomInTransform is not null)
        {
            cakeContainer.TweenScale(cakeZoomInTransform.LocalScale, ZOOM_SECONDS).LinkTo(this);
            cakeContainer.TweenPosition(cakeZoomInTransform.Position, ZOOM_SECONDS).LinkTo(this);
        }
        wilkaTransition?.Conceal(false);
        foreach (CardTransition drawer in toolDrawerTransitions)
        {
            drawer.Reveal(false);
        }
        foreach (CardTransition button in finalButtonTransitions)
        {
            button.Conceal(false);
        }
        currentlySelectedTool = zoomOutTool;
    }

    /// <summary>The finished cake: its buttons slide away, so none is left showing behind the celebration and the end screen.</summary>
    public void CompleteStage()
    {
        foreach (CardTransition button in finalButtonTransitions)
        {
            button.Conceal(false);
        }
        StageComplete?.Invoke();
    }

    /// <summary>
    /// Copies the template into the drawer and wires its click. It returns null when the template
    /// or drawer is missing, or when the copy has no BirthdayCakeDecorationButton, so callers check
    /// before they use it.
    /// </summary>
    private BirthdayCakeDecorationButton? MakeButton(EngineObject? template, Transform? drawer, BirthdayCakeDecorationTool tool)
    {
        if (template is null || drawer is null)
        {
            return null;
        }
        EngineObject copy = EngineObject.Instantiate(template, drawer);
        copy.SetActive(true);
        BirthdayCakeDecorationButton? button = copy.GetComponent<BirthdayCakeDecorationButton>();
        if (button?.main is not null && tool.uiImage is not null)
        {
            button.main.Sprite = tool.uiImage;
        }
        if (copy.GetComponent<Button>() is { } click)
        {
            // The group is told by the tool's type, not by isColorButton, which the caller sets
            // only after this method returns.
            BindHighlight(click, button, tool is BirthdayCakeCakeColorTool);
            click.OnClick.AddListener(() => ToolButtonPressed(tool));
        }
        return button;
    }

    // The template's own bindings: a press clears its group's selection and shows its own.
    private static void BindHighlight(Button click, BirthdayCakeDecorationButton? button, bool colour)
    {
        if (button is null)
        {
            return;
        }
        // Hiding comes before showing because the group's event also reaches this button; the
        // other way round, a press would switch off its own frame.
        click.OnClick.AddListener(colour ? button.HideColorHighlights : button.HideToolHighlights);
        click.OnClick.AddListener(button.ShowHighlight);
    }

    /// <summary>
    /// Lays a stamp or icing splat at the touched point and records it in lastPlacedPos. Callers
    /// must have checked that cakeDecorationsParent is set and that the point is on the top.
    /// </summary>
    private void PlaceOnTop(EngineObject decoration, EngineObject? template, Vector2 screenPosition)
    {
        Vector3 world = WorldPoint(screenPosition);
        float t = BirthdayCakeRules.TopFraction(LocalPoint(screenPosition).Y, topColliderBottom, topColliderTop);
        decoration.Transform.Position = new Vector3(world.X, world.Y, BirthdayCakeRules.Depth(cakeDecorationsParent!.Position.Z, t));
        decoration.Transform.LocalScale = (template?.Transform.LocalScale ?? Vector3.One) * BirthdayCakeRules.TopScale(t, scaleMax, scaleMin);
        lastPlacedPos = decoration.Transform.Position;
    }

    private static void RaiseIcing(bool wasDragged)
    {
        // A tap raises IcingDragStarted and a drag splat raises IcingDragContinues. A finger that
        // lands off the cake and slides onto it therefore raises only the second.
        if (wasDragged)
        {
            IcingDragContinues?.Invoke();
        }
        else
        {
            IcingDragStarted?.Invoke();
        }
    }

    private void MeasureColliders()
    {
        if (cakeTopCollider is not null)
        {
            (Vector2 centre, Vector2 extents) = Measure(cakeTopCollider);
            // A centre of 1 with extents of 0.5 gives a top edge of 1.5 and a bottom edge of 0.5.
            topColliderTop = centre.Y + extents.Y;
            topColliderBottom = centre.Y - extents.Y;
        }
        if (cakeMidCollider is not null)
        {
            (Vector2 centre, Vector2 extents) = Measure(cakeMidCollider);
            midColliderMid = centre.X;
            midColliderOutside = extents.X;
        }
    }

    private (Vector2 Centre, Vector2 Extents) Measure(Collider2D collider)
    {
        Bounds bounds = collider.Bounds;
        Vector3 centre = Transform.InverseTransformPoint(bounds.Center);
        // The corner is converted as a point and the centre subtracted, so the stage's position
        // drops out and its scale is kept. For a stage at X 10 with scale 2, bounds centred at 12
        // with extents 4 give a centre of 1, a corner of 3 and an extent of 2.
        Vector3 corner = Transform.InverseTransformPoint(bounds.Center + bounds.Extents);
        return (new Vector2(centre.X, centre.Y), new Vector2(corner.X - centre.X, corner.Y - centre.Y));
    }

    /// <summary>
    /// Compares object names, not colliders, so the top and side objects need different names or
    /// one touch would count as both.
    /// </summary>
    private bool OnTop(Vector3 world) => Hit(world) is { } hit && cakeTopCollider is not null && hit.EngineObject.Name == cakeTopCollider.EngineObject.Name;

    private bool OnSide(Vector3 world) => Hit(world) is { } hit && cakeMidCollider is not null && hit.EngineObject.Name == cakeMidCollider.EngineObject.Name;

    /// <summary>
    /// A ray of no length tests the single point under the finger. Where colliders overlap, only
    /// the one that the ray returns counts.
    /// </summary>
    private static Collider2D? Hit(Vector3 world) => Physics2D.Raycast(new Vector2(world.X, world.Y), Vector2.Zero).Collider;

    private static Vector3 WorldPoint(Vector2 screen)
    {
        Camera? camera = Camera.Main;
        // With no main camera the screen point itself serves as the world point. Z is then
        // flattened to 0, since the callers choose their own depth.
        Vector3 world = camera is null ? new Vector3(screen, 0f) : camera.ScreenToWorldPoint(new Vector3(screen, 0f));
        return world with { Z = 0f };
    }

    /// <summary>A screen point in this stage's own frame (the colliders' edges are measured in it).</summary>
    internal Vector2 LocalPoint(Vector2 screen)
    {
        Vector3 local = Transform.InverseTransformPoint(WorldPoint(screen));
        return new Vector2(local.X, local.Y);
    }
}
