/*
 * Builds the six play phases and connects each to the pieces of a stall that BuildStall has
 * already filled. BuildPhases makes the shared shelf marks, then each phase with its shelves, item
 * templates, walking marks and OK button, and returns the phases in play order. Places to move to
 * are small rectangles with no picture, which the phases hold as start and end positions. The
 * blender, customer, glass and pan are handed to several phases, so what one phase does to them is
 * what a later one finds.
 */
using System.Numerics;
using Wilkaverse.App.Games.Global.Activity;
using Wilkaverse.App.Games.UI;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Data;
using Wilkaverse.Engine.UI;

namespace Wilkaverse.Activities.Games.SmoothieMaker;

/// <summary>The phases in play order, the shelves they slide in, and their OK buttons.</summary>
public sealed partial class SmoothieMakerGameScene
{
    /// <summary>
    /// A cell's height also sets the height of the shelf's frame and row, so a taller cell needs
    /// room inside the 300 high shelf panel. Cartons at 300 already fill it.
    /// </summary>
    public static readonly Vector2 CELL = new(190f, 210f);
    public static readonly Vector2 CARTON_CELL = new(200f, 300f);
    public static readonly Vector2 OK_AT = new(780f, -120f);
    /// <summary>While it is decorated the glass is seen this much closer, standing here above the shelf.</summary>
    public const float DECORATING_ZOOM = 1.4f;
    /// <summary>
    /// Measured on the screen after the zoom, not in the stall's own coordinates; the zoom target
    /// below is worked out from it.
    /// </summary>
    public static readonly Vector2 DECORATING_GLASS_AT = new(40f, 90f);
    public const float SHELF_WIDTH = 1300f;
    /// <summary>
    /// Six foods take 40 + 6 × 190 + 5 × 10 = 1230 and fit this view, while a seventh brings the
    /// row to 1430 and past its edge. Cartons are wider: five take 1080, six take 1290.
    /// </summary>
    public const float SHELF_VIEW_WIDTH = 1250f;
    public const float SHELF_SPACING = 10f;
    public const float SHELF_PADDING = 40f;
    /// <summary>The most foods, cartons or decorations a record can give; the row always has room for them all.</summary>
    public const int SHELF_MAX_ITEMS = 10;

    private SmoothieMakerPhase[] BuildPhases(Transform root, Transform templates, Stall stall, SmoothieMakerGameController controller)
    {
        // These three marks share one height, so a shelf moving between them travels level: in
        // from the left, to the middle, and out to the right. The decorating phase uses the start
        // mark again.
        RectTransform start = Rect("Shelf Start", root, new Vector2(OFF_LEFT, SHELF_Y), new Vector2(10f, 10f));
        RectTransform placed = Rect("Shelf Place", root, new Vector2(0f, SHELF_Y), new Vector2(10f, 10f));
        RectTransform removed = Rect("Shelf Gone", root, new Vector2(OFF_RIGHT, SHELF_Y), new Vector2(10f, 10f));

        var intro = Phase<SmoothieMakerGameIntroPhase>(root, "Intro Phase");
        intro.characterTransform = stall.Customer;
        // This mark spans -1150 to -850, which crosses the left edge of a 1920 wide view at -960,
        // so it relies on being kept within the screen. The later customer marks lie progressively
        // nearer the middle.
        intro.characterGoToPos = CustomerMark("Customer Arrives", root, -1000f);

        var ingredients = Phase<SmoothieMakerGameIngredientPhaseController>(root, "Ingredient Phase");
        (RectTransform foodShelf, RectTransform foodGrid) = Shelf(root, "Food Shelf", CELL);
        (RectTransform liquidShelf, RectTransform liquidGrid) = Shelf(root, "Liquid Shelf", CARTON_CELL);
        ingredients.foodIngredientsTransform = foodShelf;
        ingredients.foodIngredientsParent = foodGrid;
        ingredients.liquidIngredientsTransform = liquidShelf;
        ingredients.liquidIngredientsParent = liquidGrid;
        // Templates are built once here under their own parent, with pictures that have no sprite
        // yet.
        ingredients.foodPrefab = FoodTemplate(templates);
        ingredients.liquidPrefab = CartonTemplate(templates);
        ingredients.ingredientStartPos = start;
        ingredients.ingredientPlacementPos = placed;
        ingredients.ingredientRemovalPos = removed;
        ingredients.blender = stall.Blender;
        ingredients.blenderShadow = stall.BlenderShadow;
        ingredients.blenderDropZone = stall.BlenderZone;
        ingredients.foodAddingGoToHeight = stall.JugTop;
        // One rectangle inside the jug fills four roles: where added food ends up, the parent of
        // its layer, the mask and the place for food clones. Moving or resizing it affects them
        // all.
        ingredients.foodAddingInsideBlenderPos = stall.Inside;
        ingredients.insideBlenderLayerParent = stall.Inside;
        ingredients.maskTransform = stall.Inside;
        ingredients.foodCloneTransform = stall.Inside;
        ingredients.liquidPouringPos = stall.PourAt;
        ingredients.liquidInBlender = stall.LiquidInBlender;
        ingredients.liquidPourColor = stall.PourStream;
        ingredients.pourAnimator = stall.PourAnimator;
        ingredients.introCharacter = stall.Customer;
        // The customer's marks and Miss Loppet's take their height from the start positions, so
        // both characters walk in level.
        ingredients.characterEndPos = CustomerMark("Customer At Counter", root, -820f);
        ingredients.missLoppetIntroCharacter = stall.Loppet;
        ingredients.missLoppetEndPos = Rect("Loppet At Counter", root, new Vector2(560f, LOPPET_START.Y), new Vector2(10f, 10f));
        ingredients.blenderIntroEndPosition = Rect("Blender Landing", root, BLENDER_LANDED, new Vector2(10f, 10f));
        // The handler belongs to the phase component, so the phase has to exist before its button
        // is built.
        ingredients.foodOKButton = OkButton(root, "Food OK Button", ingredients.FoodDoneButtonPushed);

        var blending = Phase<SmoothieMakerBlendingPhase>(root, "Blending Phase");
        blending.blenderLidOBJ = stall.Lid;
        blending.blenderDropZone = stall.LidZone;
        blending.blenderLidEndPos = stall.LidEnd;
        blending.blender = stall.Blender.Transform;
        blending.loppetArm = stall.Arm;
        blending.blenderButtonEndPos = stall.ButtonOnBlender;
        // Copies the arm's position as it was built, (700, 260), so the arm has a fixed place to
        // return to after it moves. The mark shares the arm's parent, the view, which keeps the
        // two positions comparable.
        blending.loppetArmEndPos = Rect("Arm Rest", stall.View, stall.Arm.AnchoredPosition, new Vector2(10f, 10f));
        blending.scalerTransform = stall.BlenderScaler;
        blending.missLoppetObj = stall.Loppet;
        blending.characterObj = stall.Customer;
        blending.missLoppetParent = stall.LoppetParent;
        blending.characterParent = stall.CustomerParent;
        blending.snapZoomedTransform = stall.SnapZoom;
        blending.panningTransitionTransform = stall.Pan;
        blending.container = stall.View;

        var pouring = Phase<SmoothieMakerGamePouringPhase>(root, "Pouring Phase");
        pouring.pitcher = stall.Pitcher;
        pouring.blender = stall.Blender;
        pouring.glassLiquid = stall.GlassLiquid;

        var decorating = Phase<SmoothieMakerGameGlassDecoratingPhase>(root, "Decorating Phase");
        // An extra parent between the root and the decoration shelf. The phase gets the shelf and
        // this lift separately, so the shelf can slide sideways while the lift changes the height
        // of the whole row.
        RectTransform lift = Rect("Decoration Lift", root, new Vector2(0f, -300f), new Vector2(10f, 10f));
        (RectTransform decorShelf, RectTransform decorGrid) = Shelf(lift, "Decoration Shelf", CELL);
        decorating.decorationsParent = decorShelf;
        decorating.decorationIngredientsParent = decorGrid;
        decorating.decorationIngredientsTransform = lift;
        decorating.decorationsStartPos = start;
        decorating.decorationPrefab = DecorationTemplate(templates);
        decorating.character = stall.Customer;
        decorating.characterIntroEndPos = CustomerMark("Customer By Glass", root, -800f);
        decorating.characterShowOffEndPos = CustomerMark("Customer Show Off", root, -700f);
        decorating.zoomTransform = stall.Pan;
        decorating.scaleAmount = DECORATING_ZOOM;
        // Scaling the pan by 1.4 takes the glass from (330, -60) to (462, -84). Shifting by (40,
        // 90) - (462, -84) = (-422, 174) then brings it to (40, 90). Deriving the shift keeps it
        // right when the zoom or the glass's place changes.
        decorating.zoomTranslatePos = Rect("Zoom Target", root, DECORATING_GLASS_AT - DECORATING_ZOOM * GLASS_AT, new Vector2(10f, 10f));
        decorating.showOffTranslatePos = Rect("Show Off Target", root, Vector2.Zero, new Vector2(10f, 10f));
        decorating.finalGlassTransform = stall.Glass;
        decorating.glassDropZone = stall.GlassZone;
        decorating.glassDecorationImage = stall.GlassDecoration;
        decorating.decorationOKButton = OkButton(root, "Decoration OK Button", decorating.DecorationOKButtonPushed);

        var drinking = Phase<SmoothieMakerGameDrinkingPhase>(root, "Drinking Phase");
        drinking.smoothieIntroTransform = Rect("Serving Spot", root, new Vector2(150f, -60f), new Vector2(10f, 10f));
        drinking.HandTransform = stall.Hand;
        drinking.glassScaleInHand = GLASS_SCALE_IN_HAND;
        drinking.handDragAndDropZone = stall.HandZone;
        // The serving glass is the very one that was filled and decorated, not a copy. It becomes
        // draggable by gaining this component, so its liquid and decoration travel with it as
        // children.
        var glass = stall.Glass.EngineObject.AddComponent<SmoothieMakerGlass>();
        glass.dragTransform = stall.Glass;
        glass.hintAnimationPrefab = HintRing();
        // The glass's root has no picture of its own, only children with pictures, so it gets a
        // graphic here.
        stall.Glass.EngineObject.AddComponent<BlockingGraphic>();
        drinking.finalSmoothie = glass;
        drinking.smoothieLiquid = stall.GlassLiquid.Transform;
        drinking.wideScreenScaler = stall.WideScaler;
        drinking.wideScreenScalerTransformProperties = stall.WideLayout;
        drinking.BGParent = stall.Pan;
        drinking.ExitCharacterParent = stall.CustomerParent;
        drinking.MissLoppetParent = stall.LoppetParent.EngineObject;

        // Created after the shelves, buttons and phases so that it is the last child added to the
        // root here, and a dragged item is drawn over them. The stall's Dragging field is null
        // until this point.
        stall.Dragging = ActivityUi.Stretched("Dragging Layer", root);
        ingredients.draggingLayerParent = stall.Dragging;
        return [intro, ingredients, blending, pouring, decorating, drinking];
    }

    /// <summary>
    /// Each phase gets its own stretched object under the root, so its component can be switched or
    /// found without touching the others.
    /// </summary>
    private static T Phase<T>(Transform root, string name) where T : SmoothieMakerPhase, new() =>
        ActivityUi.Stretched(name, root).EngineObject.AddComponent<T>();

    /// <summary>
    /// A shelf panel that slides in and out, holding one masked row of items that scrolls sideways when the row is
    /// longer than the shelf. The row starts a padding in from its left, which the phase closes and opens again so
    /// the items slide apart into place.
    /// </summary>
    private (RectTransform Shelf, RectTransform Grid) Shelf(Transform parent, string name, Vector2 cell)
    {
        // Starts beyond the left edge, at the same local position for every shelf; the decoration
        // shelf also inherits the offset of its lift.
        RectTransform shelf = Rect(name, parent, new Vector2(OFF_LEFT, SHELF_Y), new Vector2(SHELF_WIDTH, 300f));
        Picture("Shelf Picture", shelf, Art("shelf"), new Vector2(SHELF_WIDTH, 300f), Vector2.Zero);
        // The view fills its frame, so its corner offsets are zero while the shelf stands and can be cut as it leaves.
        RectTransform frame = Rect("Shelf Frame", shelf, new Vector2(0f, 20f), new Vector2(SHELF_VIEW_WIDTH, cell.Y));
        RectTransform view = ActivityUi.Stretched("Shelf View", frame);
        view.EngineObject.AddComponent<Mask>().ShowMaskGraphic = false;
        RectTransform grid = ActivityUi.Rect("Items", view, new Vector2(0f, 0.5f), new Vector2(SHELF_VIEW_WIDTH, cell.Y), Vector2.Zero);
        // With anchor and pivot both at the left middle, a zero position puts the row's left edge
        // on the view's left edge. A centred pivot would leave half of the row outside the mask.
        grid.Pivot = new Vector2(0f, 0.5f);
        grid.AnchoredPosition = Vector2.Zero;
        var layout = grid.EngineObject.AddComponent<GridLayoutGroup>();
        layout.CellSize = cell;
        layout.Spacing = new Vector2(SHELF_SPACING, 0f);
        layout.Padding = new Padding(SHELF_PADDING, 0f, 0f, 0f);
        layout.Constraint = GridConstraint.FixedColumnCount;
        // A fixed count of ten columns keeps up to ten items in a single row even when they run
        // past the view. An eleventh would start a second row, below the one the frame has height
        // for.
        layout.ConstraintCount = SHELF_MAX_ITEMS;
        layout.ChildAlignment = TextAnchor.UpperCenter;
        var scroll = view.EngineObject.AddComponent<SmoothieMakerScrollRect>();
        scroll.Content = grid;
        scroll.Viewport = view;
        scroll.Vertical = false;
        scroll.MovementType = MovementType.Elastic;
        return (shelf, grid);
    }

    private RectTransform OkButton(Transform root, string name, Action pushed)
    {
        RectTransform rect = Rect(name, root, OK_AT, new Vector2(150f, 150f));
        Image face = rect.EngineObject.AddComponent<Image>();
        face.Sprite = Load(GameContent.SharedPicturePath(ActivityUi.ART_FOLDER, "button_circle"));
        face.Color = ActivityUi.GRASS;
        var button = rect.EngineObject.AddComponent<Button>();
        button.TargetGraphic = face;
        button.OnClick.AddListener(pushed);
        Picture("Tick", rect, Art("tick"), new Vector2(90f, 90f), new Vector2(0f, 4f));
        // Built at zero size, so the button stays out of sight until it is scaled up.
        rect.LocalScale = Vector3.Zero;
        return rect;
    }

    private SmoothieMakerFoodIngredient FoodTemplate(Transform templates)
    {
        RectTransform rect = Rect("Food", templates, Vector2.Zero, CELL);
        rect.EngineObject.AddComponent<BlockingGraphic>();
        var food = rect.EngineObject.AddComponent<SmoothieMakerFoodIngredient>();
        food.baseImage = Picture("Shelf Picture", rect, null, CELL, Vector2.Zero);
        food.dragAndDropImage = Picture("Drag Picture", rect, null, CELL, Vector2.Zero);
        // Only the drag picture moves; the shelf picture stays behind in the cell.
        food.dragTransform = food.dragAndDropImage.RectTransform;
        // HintRing builds its ring once and returns the same object afterwards, so all the
        // templates share it, and a change to it shows in every one.
        food.hintAnimationPrefab = HintRing();
        return food;
    }

    private SmoothieMakerLiquidIngredient CartonTemplate(Transform templates)
    {
        RectTransform rect = Rect("Carton", templates, Vector2.Zero, CARTON_CELL);
        rect.EngineObject.AddComponent<BlockingGraphic>();
        var carton = rect.EngineObject.AddComponent<SmoothieMakerLiquidIngredient>();
        // The carton picture is 260 high and ends at -130, so a shadow 30 high centred at -140
        // spans -125 to -155 and peeps out beneath it. The glass liquid's picture serves as its
        // shape, tinted to faint black.
        carton.shadow = Picture("Shadow", rect, Art("glass_liquid"), new Vector2(160f, 30f), new Vector2(0f, -140f)).EngineObject;
        carton.shadow.GetComponent<Image>()!.Color = new Color(0f, 0f, 0f, 0.2f);
        carton.baseImage = Picture("Carton Picture", rect, null, new Vector2(150f, 260f), Vector2.Zero);
        // Unlike foods and decorations, a carton has a single picture that is both shown and
        // dragged, so the shelf keeps only the shadow while it is away.
        carton.dragTransform = carton.baseImage.RectTransform;
        carton.hintAnimationPrefab = HintRing();
        return carton;
    }

    private SmoothieMakerDecorationIngredient DecorationTemplate(Transform templates)
    {
        RectTransform rect = Rect("Decoration", templates, Vector2.Zero, CELL);
        rect.EngineObject.AddComponent<BlockingGraphic>();
        var decoration = rect.EngineObject.AddComponent<SmoothieMakerDecorationIngredient>();
        decoration.baseImage = Picture("Shelf Picture", rect, null, CELL, Vector2.Zero);
        decoration.dragAndDropImage = Picture("Drag Picture", rect, null, CELL, Vector2.Zero);
        // The same arrangement as for food: the picture on the shelf stays put while the second
        // one is dragged.
        decoration.dragTransform = decoration.dragAndDropImage.RectTransform;
        decoration.hintAnimationPrefab = HintRing();
        return decoration;
    }

    /// <summary>A place the customer walks to, as wide as she is drawn, kept whole on the screen whatever its width.</summary>
    private RectTransform CustomerMark(string name, Transform root, float x)
    {
        RectTransform mark = Rect(name, root, new Vector2(x, CUSTOMER_START.Y), new Vector2(CUSTOMER_DRAWN_WIDTH, 10f));
        mark.EngineObject.AddComponent<KeepInSafeArea>();
        return mark;
    }
}
