/*
 * Builds the repair phase and links its pieces by references. BuildFix makes the trash can, the
 * tools panel, the car and Tobbo first, because the car needs the panel and the problem builders
 * need the car, Tobbo and the can's inside. Each problem builder starts from Problem, which gives
 * an area on the car and hidden hint stars, and then adds its own parts, some through BrokenPart
 * and NewPart. The finished problems go into brokenCar.potentialCarProblems, next to the number to
 * present. Draw order follows creation order, so what must lie on top is made later.
 */
using System.Numerics;
using Wilkaverse.App.Games.UI;
using Wilkaverse.App.Characters;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Animation;
using Wilkaverse.Engine.Rendering;
using Wilkaverse.Engine.UI;
using Phases = Wilkaverse.Activities.Games.GranddadWuffelGarage.GranddadWuffelGaragePhase.Phases;

namespace Wilkaverse.Activities.Games.GranddadWuffelGarage;

/// <summary>
/// The workshop: the car large in the middle with six problems it may have (a flat wheel, a cracked headlight, a rusty
/// exhaust that needs the spanner, Tobbo's dinosaur in the engine, an empty tank, a toy dinosaur on the roof), of which
/// it gets two; the tools panel on the right with the trash can before it, and Tobbo waiting off screen on the left.
/// </summary>
public sealed partial class GranddadWuffelGarageScene
{
    public const int PROBLEMS_TO_PRESENT = 2;
    /// <summary>
    /// Multiplies the size of the car's rect, giving 880 by 480, and not its transform scale. The
    /// offsets and sizes of the wheels and problem areas are therefore plain workshop units and do
    /// not follow a change made here.
    /// </summary>
    public const float CAR_SCALE = 2f;
    // The body's top lies 64 units over the car's centre: the toy stands on it.
    public const float ROOF_DINO_Y = 120f;
    public static readonly Vector2 CAR_CENTRE = new(-120f, -120f);
    public static readonly Vector2 PANEL_PLACE = new(780f, 40f);
    public static readonly Vector2 TRASH_PLACE = new(500f, GROUND_Y + 20f);
    // The can's rim, above its centre, and the opening over it in which what lies in the can still shows.
    public const float TRASH_RIM_Y = 95f;
    /// <summary>
    /// The mask's centre goes half this height above the rim, at 95 + 240 / 2 = 215, which brings
    /// its lower edge back to the rim at 95. A new height keeps that edge in place.
    /// </summary>
    public static readonly Vector2 TRASH_OPENING_SIZE = new(200f, 240f);
    // Over the game and the hint hand's canvas while the child carries the dinosaur.
    public const int DINO_DRAG_ORDER = 90;
    // Tobbo's stand (where the dinosaur is given to him) covers him from his feet, on the floor, up: its middle stands
    // the figure's ground offset above the floor.
    public static readonly Vector2 TOBBO_START = new(-1200f, GROUND_Y + TOBBO_FEET_BELOW_STAND);
    /// <summary>
    /// Tobbo walks 410 to the right to get here. At his start, -1200, his 260-wide stand ends at
    /// -1070, outside the reference screen's left edge at -960.
    /// </summary>
    public static readonly Vector2 TOBBO_STAND = new(-790f, GROUND_Y + TOBBO_FEET_BELOW_STAND);
    /// <summary>
    /// Added to the stand's height and taken off again for the figure inside it, so the figure's
    /// origin comes out at GROUND_Y. Change it here and both sides follow.
    /// </summary>
    private const float TOBBO_FEET_BELOW_STAND = 200f;

    private static readonly Color s_bay = new(0x37 / 255f, 0x47 / 255f, 0x4F / 255f);

    private GranddadWuffelGaragePhase BuildFix(Transform root)
    {
        var fix = Group<GranddadWuffelGarageFixPhase>("Fix Phase", root, Phases.Fix, Phases.Wash);
        Backdrop("Workshop", fix.Transform, "workshop");
        // Everything but the backdrop: on a screen narrower than 16:9 it is seen a little smaller, standing on the same
        // floor, so the car, the tools panel, the can and Tobbo all stay whole on the screen.
        RectTransform workshop = ActivityUi.Stretched("Workshop Floor", fix.Transform);
        // Puts the pivot on the floor line, as a share of the 1080-high reference screen: a
        // GROUND_Y of -270, for example, would give 0.25. Scaling happens about the pivot, so the
        // floor stays where it is while the rest shrinks towards it.
        workshop.Pivot = new Vector2(0.5f, 0.5f + GROUND_Y / 1080f);
        workshop.EngineObject.AddComponent<FitReferenceWidth>();

        Image toolboxLid = Picture("Toolbox Lid", workshop, "hood", new Vector2(200f, 70f), new Vector2(-560f, 330f), takesPresses: true);
        // This component belongs to the toolbox lid. The car's own hood is worked by the
        // GranddadWuffelGarageHoodShutter made in EngineDino.
        toolboxLid.EngineObject.AddComponent<GranddadWuffelGarageCarHood>();

        Image trashImage = Picture("Trash Can", workshop, "trash_can", new Vector2(220f, 260f), TRASH_PLACE, takesPresses: true);
        var trash = trashImage.EngineObject.AddComponent<GranddadWuffelGarageTrashCan>();
        Image trashStars = Picture("Trash Stars", trashImage.RectTransform, "stars", new Vector2(220f, 220f), new Vector2(0f, 150f));
        trashStars.EngineObject.SetActive(false);
        trash.hintStars = trashStars.EngineObject;
        // What lies in the can shows only above its rim: the inside clips it there, and the resting point sits on the rim.
        RectTransform trashInside = ActivityUi.Rect("Trash Inside", trashImage.RectTransform, ActivityUi.CENTRE, TRASH_OPENING_SIZE, new Vector2(0f, TRASH_RIM_Y + TRASH_OPENING_SIZE.Y / 2f));
        // The mask clips its children to this opening without being drawn itself. The resting
        // point is a child of the can and not of the mask, so it serves as a position alone.
        trashInside.EngineObject.AddComponent<Mask>().ShowMaskGraphic = false;
        RectTransform trashRest = Marker("Trash Rest", trashImage.RectTransform, ActivityUi.CENTRE, new Vector2(0f, TRASH_RIM_Y));
        fix.TrashCan = trash;

        // The tools panel: one slot per item, stacked from the top.
        Image panelImage = Picture("Tools Panel", workshop, "panel", new Vector2(300f, 820f), PANEL_PLACE);
        var grid = panelImage.EngineObject.AddComponent<GridLayoutGroup>();
        // With the gaps of 20, four cells take 4 x 170 + 3 x 20 = 740 of the panel's 820 height; a
        // fifth would need 930 and run out of it.
        grid.CellSize = new Vector2(220f, 170f);
        grid.Spacing = new Vector2(0f, 20f);
        grid.Constraint = GridConstraint.FixedColumnCount;
        grid.ConstraintCount = 1;
        grid.ChildAlignment = TextAnchor.UpperCenter;
        grid.Padding = new Padding(0f, 0f, 30f, 0f);
        var panel = panelImage.EngineObject.AddComponent<GranddadWuffelGaragePanel>();
        // The slot is kept under _templates and not in the grid, where it would take up a cell
        // itself.
        Image slot = Picture("Slot", _templates, "slot", new Vector2(220f, 170f), Vector2.Zero);
        panel.itemContainerTemplate = slot.EngineObject.AddComponent<GranddadWuffelGarageItemContainer>();

        // The car, drawn from its body and two wheels.
        RectTransform carRect = ActivityUi.Rect("Broken Car", workshop, ActivityUi.CENTRE, new Vector2(440f, 240f) * CAR_SCALE, CAR_CENTRE);
        Image body = carRect.EngineObject.AddComponent<Image>();
        body.Sprite = Art("car_top_down");
        body.RaycastTarget = false;
        // Part of the plain car. The Open Hood from EngineDino is made later at nearly the same
        // place, so it draws over this one when shown.
        Picture("Closed Hood", carRect, "hood", new Vector2(260f, 90f), new Vector2(240f, 130f));
        // The front wheel is missing here because Wheel draws it inside its problem area.
        Picture("Back Wheel", carRect, "wheel", new Vector2(180f, 180f), new Vector2(-230f, -190f));
        var brokenCar = carRect.EngineObject.AddComponent<GranddadWuffelGarageBrokenCar>();
        brokenCar.toolsPanel = panel;
        brokenCar.problemsToPresent = PROBLEMS_TO_PRESENT;
        fix.brokenCar = brokenCar;

        // Made after the car, so he draws in front of it, and before the problems, because
        // EngineDino hands him to the dinosaur and to the hood's shutter.
        GranddadWuffelGarageTobbo tobbo = Tobbo(workshop);

        // The six are built here at once, whichever get presented. What belongs to a fault is
        // therefore mostly created inactive, and the car looks whole where its problem is not
        // shown.
        brokenCar.potentialCarProblems =
        [
            Wheel(carRect),
            Headlight(carRect),
            Exhaust(carRect),
            EngineDino(carRect, fix, tobbo, trashInside, trashRest),
            NoGas(carRect),
            RoofDino(carRect),
        ];

        // Separate from the exhaust's tool: that one is the spanner which Exhaust stores in
        // problem.tool.
        Image wrenchImage = Picture("Wrench", workshop, "wrench", new Vector2(80f, 180f), new Vector2(-300f, 380f), takesPresses: true);
        Draggable<GranddadWuffelGarageWrench>(wrenchImage.EngineObject);
        // Same size and place as the back wheel's picture. It takes no presses and is not among
        // the potential problems.
        RectTransform spot = Spot("Back Wheel Spot", carRect, new Vector2(180f, 180f), new Vector2(-230f, -190f));
        spot.EngineObject.GetComponent<Image>()!.RaycastTarget = false;
        spot.EngineObject.AddComponent<GranddadWuffelGarageProblemSpot>();
        return fix;
    }

    /// <summary>
    /// Common start of the problem builders: an area at a place measured from the car's middle, the
    /// component T on it, and stars that stay hidden until a hint is wanted. The caller fills in
    /// the remaining fields of the returned problem, and children it adds draw over the stars.
    /// </summary>
    private T Problem<T>(string name, RectTransform car, Vector2 size, Vector2 position) where T : GranddadWuffelGarageProblem, new()
    {
        RectTransform area = Spot(name, car, size, position);
        var problem = area.EngineObject.AddComponent<T>();
        Image stars = Picture(name + " Stars", area, "stars", new Vector2(200f, 200f), Vector2.Zero);
        stars.EngineObject.SetActive(false);
        problem.hintStars = stars.EngineObject;
        return problem;
    }

    /// <summary>
    /// Makes the faulty piece in the middle of its problem area, draggable but inactive, so the
    /// fault stays unseen until the piece is switched on. The toolRequired flag is set for the
    /// exhaust; the wheel and the headlight leave it false.
    /// </summary>
    private GranddadWuffelGarageBrokenPart BrokenPart(string name, Transform parent, string art, Vector2 size, bool toolRequired = false)
    {
        Image image = Picture(name, parent, art, size, Vector2.Zero, takesPresses: true);
        image.EngineObject.SetActive(false);
        var part = Draggable<GranddadWuffelGarageBrokenPart>(image.EngineObject);
        part.toolRequired = toolRequired;
        return part;
    }

    private GranddadWuffelGarageNewPart NewPart(string name, string art, Vector2 size)
    {
        // Goes beside _templates when that has a parent, and under it otherwise. It is not a child
        // of the car, since a new part is offered apart from it, and it too starts inactive.
        Image image = Picture(name, _templates.Parent ?? _templates, art, size, Vector2.Zero, takesPresses: true);
        image.EngineObject.SetActive(false);
        return Draggable<GranddadWuffelGarageNewPart>(image.EngineObject);
    }

    private GranddadWuffelGarageProblem Wheel(RectTransform car)
    {
        var problem = Problem<GranddadWuffelGarageProblemReplaceWheel>("Flat Wheel Problem", car, new Vector2(180f, 180f), new Vector2(230f, -190f));
        // The sound wheel is there from the start. The flat one, at 190 against 180, lies over it
        // and hides it once active, so a car without this problem still has its front wheel.
        Picture("Front Wheel", problem.Transform, "wheel", new Vector2(180f, 180f), Vector2.Zero);
        problem.brokenPart = BrokenPart("Flat Wheel", problem.Transform, "flat_wheel", new Vector2(190f, 190f));
        problem.newPart = NewPart("New Wheel", "wheel", new Vector2(150f, 150f));
        return problem;
    }

    private GranddadWuffelGarageProblem Headlight(RectTransform car)
    {
        var problem = Problem<GranddadWuffelGarageProblemBrokenHeadlight>("Headlight Problem", car, new Vector2(110f, 110f), new Vector2(372f, -10f));
        // Socket, lit lamp and cracked lamp share one spot and start hidden, and they draw in the
        // order they are made. The cracked lamp comes last and so covers the other two.
        Image background = Picture("Headlight Socket", problem.Transform, "lamp", new Vector2(70f, 70f), Vector2.Zero);
        background.Color = s_bay;
        background.EngineObject.SetActive(false);
        Image lit = Picture("Lit Headlight", problem.Transform, "lit_headlight", new Vector2(80f, 80f), Vector2.Zero);
        lit.EngineObject.SetActive(false);
        problem.headlightBackground = background.EngineObject;
        problem.fixedHeadlight = lit.EngineObject;
        problem.brokenPart = BrokenPart("Cracked Headlight", problem.Transform, "cracked_headlight", new Vector2(90f, 90f));
        problem.newPart = NewPart("New Headlight", "headlight", new Vector2(110f, 110f));
        return problem;
    }

    private GranddadWuffelGarageProblem Exhaust(RectTransform car)
    {
        var problem = Problem<GranddadWuffelGarageProblemReplacePartWithTool>("Exhaust Problem", car, new Vector2(200f, 100f), new Vector2(-440f, -130f));
        // The mounted exhaust is a picture of its own, apart from the draggable new part, so the
        // problem can show it in place through installedNewPart.
        Image installed = Picture("Installed Exhaust", problem.Transform, "exhaust", new Vector2(180f, 80f), Vector2.Zero);
        installed.EngineObject.SetActive(false);
        problem.installedNewPart = installed.EngineObject;
        problem.brokenPart = BrokenPart("Rusty Exhaust", problem.Transform, "rusty_exhaust", new Vector2(180f, 80f), toolRequired: true);
        problem.newPart = NewPart("New Exhaust", "exhaust", new Vector2(180f, 80f));
        Image spanner = Picture("Spanner", _templates.Parent ?? _templates, "spanner", new Vector2(180f, 80f), Vector2.Zero, takesPresses: true);
        spanner.EngineObject.SetActive(false);
        problem.tool = Draggable<GranddadWuffelGarageFixTool>(spanner.EngineObject);
        return problem;
    }

    private GranddadWuffelGarageProblem EngineDino(RectTransform car, GranddadWuffelGarageFixPhase fix, GranddadWuffelGarageTobbo tobbo, Transform trashInside, Transform trashRest)
    {
        var problem = Problem<GranddadWuffelGarageProblemEngineDino>("Engine Dino Problem", car, new Vector2(280f, 150f), new Vector2(240f, 110f));
        // The open hood: the engine bay, the dinosaur in it and the lid over them, flipped up about its back edge.
        RectTransform openHood = ActivityUi.Rect("Open Hood", problem.Transform, ActivityUi.CENTRE, new Vector2(280f, 150f), Vector2.Zero);
        // Hides the bay, the dinosaur and the lid together, since they are its children. That is
        // why the dinosaur is not switched off by itself as the other broken parts are.
        openHood.EngineObject.SetActive(false);
        Image bay = Picture("Engine Bay", openHood, "engine", new Vector2(240f, 120f), new Vector2(0f, -10f));
        bay.Color = Color.White;
        GranddadGarageDino dino = DinoPart(openHood, fix, tobbo, trashInside, trashRest);
        Image lid = Picture("Hood Lid", openHood, "hood", new Vector2(270f, 100f), new Vector2(0f, 20f), takesPresses: true);
        // Moves the pivot to the top edge, the hinge. The lid was centred at 20 and is 100 high,
        // so its top lies at 20 + 50 = 70; setting the position to 70 leaves the closed lid where
        // it was.
        lid.RectTransform.Pivot = new Vector2(0.5f, 1f);
        lid.RectTransform.AnchoredPosition = new Vector2(0f, 70f);
        var shutter = lid.EngineObject.AddComponent<GranddadWuffelGarageHoodShutter>();
        shutter.hood = openHood.EngineObject;
        shutter.hoodTransform = lid.RectTransform;
        shutter.tobbo = tobbo;
        // Set here and not in DinoPart, because the lid has to be made after the dinosaur to cover
        // it, so its shutter does not exist until now.
        dino.shutter = shutter;
        problem.hood = openHood.EngineObject;
        problem.hoodShutter = shutter;
        problem.brokenPart = dino;
        return problem;
    }

    private GranddadGarageDino DinoPart(Transform parent, GranddadWuffelGarageFixPhase fix, GranddadWuffelGarageTobbo tobbo, Transform trashInside, Transform trashRest)
    {
        Image image = Picture("Engine Dino", parent, "toy_dino", new Vector2(120f, 100f), new Vector2(0f, -10f), takesPresses: true);
        var dino = Draggable<GranddadGarageDino>(image.EngineObject);
        dino.tobbo = tobbo;
        dino.trashmask = trashInside;
        dino.dinoDest = trashRest;
        // Its own canvas, sorting with the rest of the game until a drag switches its override on and lifts it over everything.
        var own = image.EngineObject.AddComponent<Canvas>();
        own.SortingOrder = DINO_DRAG_ORDER;
        own.OverrideSorting = false;
        dino.overrideCanvas = own;
        // A child of Tobbo, so the hint moves with him; at 320 its middle is 110 above the top of
        // his 420-high stand.
        Image hint = Picture("Tobbo Hint", tobbo.Transform, "stars", new Vector2(220f, 220f), new Vector2(0f, 320f));
        hint.EngineObject.SetActive(false);
        dino.TobboHint = hint.EngineObject;
        _ = fix;
        return dino;
    }

    private GranddadWuffelGarageProblem NoGas(RectTransform car)
    {
        var problem = Problem<GranddadWuffelGarageProblemNoGas>("Empty Tank Problem", car, new Vector2(130f, 130f), new Vector2(-300f, 40f));
        problem.gasCap = Picture("Gas Cap", problem.Transform, "gas_cap", new Vector2(60f, 60f), Vector2.Zero).RectTransform;
        // The problem's parent is the car and the car's parent is the workshop, so the gauge lands
        // beside the car. This needs the area to stay a direct child of the car. At y -660 and 200
        // high, its top is at -560, just under the reference screen's lower edge at -540.
        RectTransform gaugeRect = Picture("Gas Gauge", problem.Transform.Parent!.Parent!, "gas_gauge", new Vector2(300f, 200f), new Vector2(-120f, -660f)).RectTransform;
        Image needle = Picture("Gauge Needle", gaugeRect, "gauge_needle", new Vector2(20f, 110f), new Vector2(0f, -80f));
        // The needle turns about its foot, 80 under the gauge's middle and so 20 above its lower
        // edge. The position is repeated because the pivot has moved, and the needle starts turned
        // by 72 degrees.
        needle.RectTransform.Pivot = new Vector2(0.5f, 0f);
        needle.RectTransform.AnchoredPosition = new Vector2(0f, -80f);
        needle.RectTransform.LocalEulerAngles = new Vector3(0f, 0f, 72f);
        var gauge = gaugeRect.EngineObject.AddComponent<GranddadWuffelGarageGasGauge>();
        gauge.gasGaugePin = needle.RectTransform;
        problem.gasGauge = gauge;

        RectTransform pumpRect = Spot("Gas Pump", _templates.Parent ?? _templates, new Vector2(150f, 150f), Vector2.Zero);
        // One draggable holds two looks: the icon shows at first and the pump's picture is hidden.
        // The component has both, so it can swap them.
        Image icon = Picture("Gas Icon", pumpRect, "gas_icon", new Vector2(130f, 130f), Vector2.Zero);
        Image pumpPicture = Picture("Pump", pumpRect, "gas_pump", new Vector2(120f, 170f), new Vector2(30f, 40f));
        var pump = Draggable<GranddadWuffelGarageGasPump>(pumpRect.EngineObject);
        pump.iconTexture = icon.RectTransform;
        pump.gasPumpTexture = pumpPicture.RectTransform;
        pumpPicture.EngineObject.SetActive(false);
        problem.gasPump = pump;
        return problem;
    }

    private GranddadWuffelGarageProblem RoofDino(RectTransform car)
    {
        // On the open car's body, where Tobbo left it, not floating over it.
        var problem = Problem<GranddadWuffelGarageProblemTobboDino>("Roof Dino Problem", car, new Vector2(160f, 140f), new Vector2(-40f, ROOF_DINO_Y));
        // Left active, unlike a BrokenPart. The toy is 110 high and centred on ROOF_DINO_Y, so its
        // lower edge is at 120 - 55 = 65, just over the roof at 64.
        Image toy = Picture("Roof Dino", problem.Transform, "toy_dino", new Vector2(130f, 110f), Vector2.Zero, takesPresses: true);
        problem.dino = Draggable<GranddadWuffelGarageDino>(toy.EngineObject);
        return problem;
    }

    private GranddadWuffelGarageTobbo Tobbo(Transform parent)
    {
        RectTransform stand = Spot("Tobbo", parent, new Vector2(260f, 420f), TOBBO_START);
        // Crying and happy share the Idle clip, so the figure alone does not tell them apart; the
        // separate tears picture can.
        SkeletonData data = GarageFigures.Snubb(SnubbFamily.Tobbo,
            (GranddadWuffelGarageTobbo.WALKING, "Walk"), (GranddadWuffelGarageTobbo.CRYING, "Idle"), (GranddadWuffelGarageTobbo.HAPPY, "Idle"));
        (SkeletonGraphic figure, _) = Figure("Tobbo Figure", stand, data, "Idle", new Vector2(0f, -TOBBO_FEET_BELOW_STAND), FIGURE_SCALE);
        figure.RaycastTarget = false;
        Image tears = Picture("Tears", stand, "tears", new Vector2(80f, 60f), new Vector2(0f, 120f));
        tears.EngineObject.SetActive(false);
        // A child of the workshop and not of Tobbo, so the goal stays put while he walks. The
        // holding point is a child of his stand, so a dinosaur placed there can keep up with him.
        RectTransform destination = Marker("Tobbo Stand", parent, ActivityUi.CENTRE, TOBBO_STAND);
        RectTransform holding = Marker("Dino In Hand", stand, ActivityUi.CENTRE, new Vector2(90f, 40f));
        var tobbo = stand.EngineObject.AddComponent<GranddadWuffelGarageTobbo>();
        UsesBank(bank => tobbo._soundbank = bank);
        tobbo.tobbo = figure;
        tobbo.tobboObj = stand;
        tobbo.tears = tears.EngineObject;
        tobbo.walkDestination = destination;
        tobbo.dinoLocation = holding;
        return tobbo;
    }
}
