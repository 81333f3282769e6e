/*
 * Builds the decorating stage in two halves: the cake, its colliders and the decoration templates
 * in the world, and the drawers, buttons and celebrating Wilka on the canvas. Decorating assembles
 * both, fills the stage's tool lists and returns the stage with the canvas root, because the two
 * halves have no common parent and the game controller is given each separately. The slides fall
 * into groups held by the stage: the drawers and cake buttons in one list, the view's buttons in
 * another, and Wilka's on its own. The collider shapes are calculated from the same ellipse
 * constants, so the top and side meet along one curve.
 */
using System.Numerics;
using Quorro.Bridge.Extracted;
using Wilkaverse.App.Characters;
using Wilkaverse.App.Games.UI;
using Wilkaverse.App.Util;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Animation;
using Wilkaverse.Engine.Physics;
using Wilkaverse.Engine.Rendering;
using Wilkaverse.Engine.UI;

namespace Wilkaverse.Activities.Games.BirthdayCakeGame;

/// <summary>
/// The decorating group: the cake in the world (a world unit is 100 reference pixels), its top an ellipse and its
/// side the band below it, and on the canvas the colour drawer (left), the stamp drawer (right), the icing drawer
/// (bottom), the clear and view buttons, and the view's back and finish buttons with Wilka.
/// </summary>
public sealed partial class BirthdayCakeGameScene
{
    public const float PIXELS_PER_UNIT = 100f;
    /// <summary>
    /// In world units, so the picture is 900 by 640 reference pixels.
    /// </summary>
    public static readonly Vector2 CAKE_SIZE = new(9f, 6.4f);
    public static readonly Vector3 CAKE_POSITION = new(0f, -0.2f, 0f);
    /// <summary>
    /// The ellipse is measured from the cake container's origin, not the world's. It covers x from
    /// -3.8 to 3.8 and y from -0.1 to 2.5, and has to match the cake's top as drawn in the
    /// pictures.
    /// </summary>
    public static readonly Vector2 TOP_CENTRE = new(0f, 1.2f);
    public static readonly Vector2 TOP_RADII = new(3.8f, 1.3f);
    /// <summary>
    /// Height of the side's lower edge at its left and right ends; SIDE_SAG is how much lower it
    /// hangs in the middle, which puts that point at -2.4.
    /// </summary>
    public const float SIDE_BOTTOM = -1.8f;
    public const float SIDE_SAG = 0.6f;
    /// <summary>
    /// Used both as the number of corners of the top's outline and as the number of strips in the
    /// side.
    /// </summary>
    public const int OUTLINE_STEPS = 16;
    public static readonly Vector3 ZOOM_OUT_POSITION = new(2.4f, -0.8f, 0f);
    public const float ZOOM_OUT_SCALE = 0.7f;
    public const float TOOL_BUTTON = 150f;

    /// <summary>
    /// Each name completes an art name, such as "cake_pink". The first is the colour the cake
    /// starts with.
    /// </summary>
    public static readonly string[] CAKE_COLOURS = ["pink", "yellow", "chocolate"];
    public static readonly string[] STAMPS = ["cherry", "star", "candle"];
    /// <summary>
    /// Paired with STAMPS by index, in world units. A new stamp needs a size at the same place, or
    /// the loop that builds the tools runs past the end of this array.
    /// </summary>
    public static readonly Vector2[] STAMP_SIZES = [new(0.9f, 1.05f), new(1f, 1f), new(0.6f, 1.5f)];
    public static readonly Color[] ICINGS =
    [
        Color.White, new(0xF4 / 255f, 0x8F / 255f, 0xB1 / 255f), new(0xFF / 255f, 0xD5 / 255f, 0x4F / 255f), new(0x6E / 255f, 0xC3 / 255f, 0xE8 / 255f),
    ];

    private static (BirthdayCakeDecorationStage Stage, RectTransform Tools) Decorating(ActivityUi ui, Transform canvas, Transform templates)
    {
        var group = new EngineObject("Decorating");
        BirthdayCakeDecorationStage stage = group.AddComponent<BirthdayCakeDecorationStage>();
        var worldTemplates = new EngineObject("Decoration Templates", group.Transform);
        // The templates hang under an inactive parent, so they stay out of sight while their own
        // active flag remains on. A copy placed under an active parent can therefore show without
        // being switched on.
        worldTemplates.SetActive(false);

        var zoomIn = new EngineObject("Zoom In", group.Transform);
        // The zoom objects are empty markers that hold a position and scale for the container.
        // This one equals the container's starting place, so the stage opens in the close view.
        zoomIn.Transform.Position = CAKE_POSITION;
        var zoomOut = new EngineObject("Zoom Out", group.Transform);
        zoomOut.Transform.Position = ZOOM_OUT_POSITION;
        // At 0.7 the cake is 6.3 units wide. Centred on x 2.4 it runs from -0.75 to 5.55, which
        // leaves the left side free for Wilka.
        zoomOut.Transform.LocalScale = new Vector3(ZOOM_OUT_SCALE, ZOOM_OUT_SCALE, 1f);
        var container = new EngineObject("Cake Container", group.Transform);
        container.Transform.Position = CAKE_POSITION;
        stage.cakeContainer = container.Transform;
        stage.cakeZoomInTransform = zoomIn.Transform;
        stage.cakeZoomOutTransform = zoomOut.Transform;

        // The picture, both colliders and the placed decorations are all children of the
        // container, so moving or scaling it keeps them aligned.
        var cake = new EngineObject("Cake", container.Transform);
        SpriteRenderer cakePicture = cake.AddComponent<SpriteRenderer>();
        cakePicture.Sprite = Content.WorldPicture("cake_" + CAKE_COLOURS[0], CAKE_SIZE, PIXELS_PER_UNIT);
        stage.cakeBackground = cakePicture;
        stage.cakeTopCollider = TopCollider(container.Transform);
        stage.cakeMidCollider = SideCollider(container.Transform);
        var decorations = new EngineObject("Decorations", container.Transform);
        stage.cakeDecorationsParent = decorations.Transform;

        foreach (string colour in CAKE_COLOURS)
        {
            // Loaded at the same size as the starting picture, so a change of colour leaves the
            // cake lined up with its colliders.
            Sprite? picture = Content.WorldPicture("cake_" + colour, CAKE_SIZE, PIXELS_PER_UNIT);
            stage.cakeColorTools.Add(new BirthdayCakeCakeColorTool { uiImage = Content.Picture("cake_" + colour, new Vector2(TOOL_BUTTON, TOOL_BUTTON)), cakeColorImage = picture });
        }
        for (int i = 0; i < STAMPS.Length; i++)
        {
            stage.cakeStampTools.Add(new BirthdayCakeStampTool
            {
                uiImage = Content.Picture("stamp_" + STAMPS[i], new Vector2(TOOL_BUTTON, TOOL_BUTTON)),
                topStampPrefab = Decoration("Stamp " + STAMPS[i], worldTemplates.Transform, "stamp_" + STAMPS[i], STAMP_SIZES[i], Color.White),
            });
        }
        // The two icing pictures are shared by the colours and tinted. The top splat is wide and
        // low, 0.9 by 0.68, and the side splat narrow and tall, 0.6 by 0.94.
        foreach (Color icing in ICINGS)
        {
            stage.cakeIcingTools.Add(new BirthdayCakeIcingTool
            {
                icingColor = icing,
                topIcingSplatPrefab = Decoration("Top Icing", worldTemplates.Transform, "icing_top", new Vector2(0.9f, 0.68f), icing),
                sideIcingSplatPrefab = Decoration("Side Icing", worldTemplates.Transform, "icing_side", new Vector2(0.6f, 0.94f), icing),
            });
        }

        RectTransform tools = ActivityUi.Stretched("Decorating Tools", canvas);
        stage.cakeToolButtonPrefab = ToolButton(ui, templates, "Colour Button", bonus: false);
        stage.decorationToolButtonPrefab = ToolButton(ui, templates, "Stamp Button", bonus: false);
        stage.icingToolButtonPrefab = ToolButton(ui, templates, "Icing Button", bonus: true);
        // Placed from the middle, so each drawer's resting place is known before the first layout.
        stage.cakeColorToolDrawer = Drawer("Colour Drawer", tools, new Vector2(200f, 560f), new Vector2(-830f, 40f), vertical: true, new Vector3(-500f, 0f, 0f), stage);
        // The last vector is an offset from the resting place: this drawer hides 500 to the right,
        // at x 1330. The others likewise leave by their nearest edge.
        stage.cakeStampToolDrawer = Drawer("Stamp Drawer", tools, new Vector2(200f, 560f), new Vector2(830f, 40f), vertical: true, new Vector3(500f, 0f, 0f), stage);
        stage.cakeIcingToolDrawer = Drawer("Icing Drawer", tools, new Vector2(760f, 190f), new Vector2(0f, -430f), vertical: false, new Vector3(0f, -500f, 0f), stage);

        RectTransform corners = ActivityUi.Stretched("Cake Buttons", tools);
        Button clear = ui.RoundButton("Clear Cake", corners, ActivityUi.PINK, "glyph_trash", new Vector2(0f, 0f), 140f, new Vector2(120f, 110f));
        Button view = ui.RoundButton("View Cake", corners, ActivityUi.TEAL, "glyph_forward", new Vector2(1f, 0f), 140f, new Vector2(-120f, 110f));
        clear.OnClick.AddListener(stage.ClearCake);
        view.OnClick.AddListener(stage.ZoomOut);
        // Listed with the drawers' transitions, so the clear and view buttons belong to the same
        // set as the tools.
        stage.toolDrawerTransitions.Add(Slide(corners.EngineObject, new Vector3(0f, -500f, 0f), startConcealed: true));

        RectTransform final = ActivityUi.Stretched("View Buttons", tools);
        Button back = ui.RoundButton("Back To Decorating", final, ActivityUi.ORANGE, "glyph_back", new Vector2(0f, 0f), 140f, new Vector2(120f, 110f));
        Button finish = ui.RoundButton("Finish Cake", final, ActivityUi.GRASS, "glyph_play", new Vector2(1f, 0f), 180f, new Vector2(-140f, 130f));
        back.OnClick.AddListener(stage.ZoomIn);
        finish.OnClick.AddListener(stage.CompleteStage);
        stage.finalButtonTransitions.Add(Away(final.EngineObject, new Vector3(0f, -500f, 0f)));

        // The slot is only a handle for sliding: the figure is its child and gets its standing
        // place from WILKA_GROUND, so moving the slot by -900 carries Wilka off to the left.
        RectTransform wilkaSlot = ActivityUi.Rect("Wilka Celebrating", tools, ActivityUi.CENTRE, new Vector2(10f, 10f), Vector2.Zero);
        (SkeletonGraphic _, SkeletonAnimationAction action) = GameSceneKit.Figure("Wilka", wilkaSlot, SnubbFigureBuilder.Build(SnubbFamily.Wilka), "Wilka_Idle", WILKA_GROUND, WILKA_SCALE);
        stage.wilkaAnimation = action;
        stage.wilkaTransition = Away(wilkaSlot.EngineObject, new Vector3(-900f, 0f, 0f));
        return (stage, tools);
    }

    private static PolygonCollider2D TopCollider(Transform container)
    {
        var top = new EngineObject("Cake Top", container);
        PolygonCollider2D collider = top.AddComponent<PolygonCollider2D>();
        var outline = new Vector2[OUTLINE_STEPS];
        for (int i = 0; i < OUTLINE_STEPS; i++)
        {
            // Sixteen corners, 22.5 degrees apart, run counter-clockwise from the right end: i = 0
            // gives (3.8, 1.2) and i = 4 gives (0, 2.5). The straight edges cut slightly inside
            // the true ellipse, by about 2 percent at most.
            float angle = i * 2f * MathF.PI / OUTLINE_STEPS;
            outline[i] = TOP_CENTRE + new Vector2(TOP_RADII.X * MathF.Cos(angle), TOP_RADII.Y * MathF.Sin(angle));
        }
        collider.SetPath(0, outline);
        return collider;
    }

    // The band under the top's front half, made of upright strips so each piece stays convex.
    private static PolygonCollider2D SideCollider(Transform container)
    {
        var side = new EngineObject("Cake Side", container);
        PolygonCollider2D collider = side.AddComponent<PolygonCollider2D>();
        // One path per strip; the count is set before the paths are filled in.
        collider.PathCount = OUTLINE_STEPS;
        for (int i = 0; i < OUTLINE_STEPS; i++)
        {
            // Each strip is 7.6 / 16 = 0.475 wide, so the first runs from -3.8 to -3.325. Its
            // right edge is the next one's left edge, which leaves no deliberate gap between them.
            float x0 = -TOP_RADII.X + i * 2f * TOP_RADII.X / OUTLINE_STEPS;
            float x1 = x0 + 2f * TOP_RADII.X / OUTLINE_STEPS;
            collider.SetPath(i, [new(x0, Bottom(x0)), new(x1, Bottom(x1)), new(x1, TopEdge(x1)), new(x0, TopEdge(x0))]);
        }
        return collider;
    }

    /// <summary>
    /// Solves the ellipse for its lower, front half. At x = 0 this gives -0.1, at x = 1.9 about
    /// 0.07, and at either end 1.2. Max keeps a rounding error at the ends from putting a negative
    /// number under the root, which would give NaN.
    /// </summary>
    private static float TopEdge(float x) => TOP_CENTRE.Y - TOP_RADII.Y * MathF.Sqrt(MathF.Max(0f, 1f - x * x / (TOP_RADII.X * TOP_RADII.X)));

    /// <summary>
    /// A parabola that is lowest in the middle: -2.4 at x = 0, -2.25 at x = 1.9 and -1.8 at x = 3.8
    /// or -3.8.
    /// </summary>
    private static float Bottom(float x) => SIDE_BOTTOM - SIDE_SAG * (1f - x * x / (TOP_RADII.X * TOP_RADII.X));

    private static EngineObject Decoration(string name, Transform templates, string art, Vector2 size, Color tint)
    {
        var decoration = new EngineObject(name, templates);
        SpriteRenderer picture = decoration.AddComponent<SpriteRenderer>();
        picture.Sprite = Content.WorldPicture(art, size, PIXELS_PER_UNIT);
        picture.Color = tint;
        // Draws the decoration above the cake picture, which keeps the default order.
        picture.SortingOrder = 1;
        return decoration;
    }

    private static EngineObject ToolButton(ActivityUi ui, Transform templates, string name, bool bonus)
    {
        Image face = ui.Picture(name, templates, "button_circle", ActivityUi.CENTRE, new Vector2(TOOL_BUTTON, TOOL_BUTTON), Vector2.Zero, Color.White);
        Button button = face.EngineObject.AddComponent<Button>();
        button.TargetGraphic = face;
        BirthdayCakeDecorationButton tool = face.EngineObject.AddComponent<BirthdayCakeDecorationButton>();
        if (bonus)
        {
            Image tint = ui.Picture("Bonus", face.Transform, "disc", ActivityUi.CENTRE, new Vector2(TOOL_BUTTON * 0.7f, TOOL_BUTTON * 0.7f), Vector2.Zero, Color.White);
            // The parts on top of the face ignore touches, so the tap reaches the face with its
            // Button.
            tint.RaycastTarget = false;
            tool.bonus = tint;
        }
        Image main = ActivityUi.Rect("Main", face.Transform, ActivityUi.CENTRE, new Vector2(TOOL_BUTTON * 0.8f, TOOL_BUTTON * 0.8f), Vector2.Zero).EngineObject.AddComponent<Image>();
        main.RaycastTarget = false;
        // On an icing button the main image starts transparent, so the disc beneath it can show
        // the colour. The other buttons have no disc, and their bonus field is left unset.
        main.Color = bonus ? new Color(1f, 1f, 1f, 0f) : Color.White;
        tool.main = main;
        Image highlight = ui.Picture("Highlight", face.Transform, "ring", ActivityUi.CENTRE, new Vector2(TOOL_BUTTON + 24f, TOOL_BUTTON + 24f), Vector2.Zero, ActivityUi.ORANGE);
        highlight.RaycastTarget = false;
        tool.highlight = highlight;
        return face.EngineObject;
    }

    private static Transform Drawer(string name, Transform parent, Vector2 size, Vector2 position, bool vertical, Vector3 hidden, BirthdayCakeDecorationStage stage)
    {
        RectTransform drawer = ActivityUi.Rect(name, parent, ActivityUi.CENTRE, size, position);
        // One variable serves both directions because this engine's vertical group converts to the
        // horizontal type.
        HorizontalLayoutGroup layout = vertical ? drawer.EngineObject.AddComponent<VerticalLayoutGroup>() : drawer.EngineObject.AddComponent<HorizontalLayoutGroup>();
        layout.Spacing = 30f;
        layout.ChildAlignment = TextAnchor.MiddleCenter;
        stage.toolDrawerTransitions.Add(Slide(drawer.EngineObject, hidden, startConcealed: true));
        return drawer;
    }

    // What shows only in the view of the whole cake: away (switched off) until revealed, switched off again once hidden.
    private static CardTransition Away(EngineObject target, Vector3 hidden)
    {
        // Not started concealed, since switching the object off below already keeps it out of
        // view.
        CardTransition slide = Slide(target, hidden, startConcealed: false);
        slide.EnableDisableObject = true;
        target.SetActive(false);
        return slide;
    }

    private static CardTransition Slide(EngineObject target, Vector3 hidden, bool startConcealed)
    {
        CardTransition slide = target.AddComponent<CardTransition>();
        // The resting place is the one the builder gave, before any layout has placed the object.
        if (target.RectTransform is { } rect)
        {
            slide.originPosition = new Vector3(rect.AnchoredPosition, 0f);
            slide.originSet = true;
        }
        slide.concealPositionOffset = hidden;
        slide.transitionTime = TRANSITION_SECONDS;
        slide.startConcealed = startConcealed;
        return slide;
    }
}
