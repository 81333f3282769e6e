using System.Numerics;
using Wilkaverse.App.Games.UI;
using Wilkaverse.App.Util;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Animation;
using Wilkaverse.Engine.UI;

namespace Wilkaverse.Activities.Games.SmoothieMaker;

/// <summary>The stall's pieces: booth, characters, counter, blender, glass, pitcher, lid and shelves; and the phases over them.</summary>
public sealed partial class SmoothieMakerGameScene
{
    public static readonly Vector2 BLENDER_START = new(-150f, 900f);
    public static readonly Vector2 BLENDER_LANDED = new(-150f, 50f);
    public const float BLENDER_SCALE = 0.75f;
    public static readonly Vector2 GLASS_AT = new(330f, -60f);
    public const float SHELF_Y = -420f;
    public const float OFF_LEFT = -2400f;
    public const float OFF_RIGHT = 2400f;
    /// <summary>Where the customer and Miss Loppet wait before walking in: beyond their side's edge of any screen.</summary>
    public static readonly Vector2 CUSTOMER_START = new(-1300f, -270f);
    public static readonly Vector2 LOPPET_START = new(1300f, -200f);
    /// <summary>The customer's drawn width: a place she walks to keeps this much of the screen for her.</summary>
    public const float CUSTOMER_DRAWN_WIDTH = 300f;
    /// <summary>
    /// The push on the blender's button is seen this much closer, about this point of the stall: low enough on the
    /// blender that the lid on its top stays below the screen's top edge.
    /// </summary>
    public const float SNAP_ZOOM = 1.6f;
    public static readonly Vector2 SNAP_ZOOM_ON = new(-150f, -30f);
    /// <summary>On wide screens the serving step is seen this much closer, the customer and glass moved this far.</summary>
    public const float WIDE_SCALE = 1.15f;
    public static readonly Vector2 WIDE_SHIFT = new(180f, 60f);
    /// <summary>How much larger the park behind the stall is than the view (a tenth of the view on each side).</summary>
    public static readonly Vector2 HAND_AT = new(150f, -150f);
    public const float GLASS_SCALE_IN_HAND = 0.75f;
    public static readonly Vector2 BACKGROUND_OVERSIZE = new(384f, 216f);
    /// <summary>
    /// The smoothie in the pitcher fills its body: the pitcher picture's body runs from 160 wide at its bottom (160 below
    /// the centre) to 200 at its rim, 10 left of the picture's centre (the handle takes the right); the fill reaches
    /// 80 above the centre and its tapering matches the body's.
    /// </summary>
    public static readonly Vector2 PITCHER_FILL_SIZE = new(198f, 237f);
    public static readonly Vector2 PITCHER_FILL_AT = new(-10f, -38f);

    private sealed class Stall
    {
        public RectTransform Customer = null!;
        public RectTransform Loppet = null!;
        public SmoothieMakerBlender Blender = null!;
        public RectTransform BlenderZone = null!;
        public EngineObject BlenderShadow = null!;
        public RectTransform JugTop = null!;
        public RectTransform Inside = null!;
        public RectTransform LiquidInBlender = null!;
        public Image PourStream = null!;
        public RectTransform PourAt = null!;
        public SmoothieMakerPourAnimator PourAnimator = null!;
        public RectTransform LidEnd = null!;
        public RectTransform LidZone = null!;
        public RectTransform ButtonOnBlender = null!;
        public RectTransform Pan = null!;
        public RectTransform SnapZoom = null!;
        public RectTransform View = null!;
        public RectTransform LoppetParent = null!;
        public RectTransform CustomerParent = null!;
        public RectTransform BlenderScaler = null!;
        public RectTransform WideScaler = null!;
        public RectTransform WideLayout = null!;
        public RectTransform Glass = null!;
        public Image GlassLiquid = null!;
        public Image GlassDecoration = null!;
        public RectTransform GlassZone = null!;
        public SmoothieMakerPitcher Pitcher = null!;
        public SmoothieMakerLid Lid = null!;
        public RectTransform Arm = null!;
        internal RectTransform Hand = null!;
        public RectTransform HandZone = null!;
        public RectTransform Dragging = null!;
    }

    /// <summary>
    /// The stall is drawn inside one view, itself inside a pan: the blending push snaps the view into a zoom on the
    /// blender and pans back out, the decorating zooms the pan onto the glass, and on wide screens the serving step
    /// moves the pan, the customer and the serving spot into a scaler of their own.
    /// </summary>
    private Stall BuildStall(Transform root, SmoothieMakerGameController controller)
    {
        var stall = new Stall();
        stall.WideScaler = ActivityUi.Stretched("Wide Screen Scaler", root);
        stall.WideLayout = ActivityUi.Stretched("Wide Screen Layout", root);
        stall.WideLayout.LocalScale = new Vector3(WIDE_SCALE, WIDE_SCALE, 1f);
        stall.WideLayout.AnchoredPosition = WIDE_SHIFT;
        stall.Pan = ActivityUi.Stretched("Stall Pan", root);
        stall.SnapZoom = ActivityUi.Stretched("Snap Zoom", root);
        stall.SnapZoom.LocalScale = new Vector3(SNAP_ZOOM, SNAP_ZOOM, 1f);
        stall.SnapZoom.AnchoredPosition = -SNAP_ZOOM_ON * SNAP_ZOOM;
        RectTransform view = ActivityUi.Stretched("Stall View", stall.Pan);
        stall.View = view;

        Image background = Picture("Background", view, Art("main_bg"), new Vector2(1920f, 1080f), Vector2.Zero);
        background.EngineObject.RectTransform!.SetAnchors(Vector2.Zero, Vector2.One);
        // Larger than the view on every side: the decorating zoom and the wide serving layout move the view's edges
        // inside the screen, and the park must still be seen there, not the bare sky colour behind it.
        background.EngineObject.RectTransform!.SizeDelta = BACKGROUND_OVERSIZE;
        Image wall = Picture("Booth Wall", view, null, new Vector2(1240f, 760f), new Vector2(0f, 110f));
        Image booth = Picture("Booth", view, Art("main_booth"), new Vector2(1920f, 1080f), Vector2.Zero);
        Image banner = Picture("Banner", view, Art("main_banner"), new Vector2(560f, 140f), new Vector2(0f, 380f));
        Image bunting = Picture("Bunting", view, Art("bunting"), new Vector2(1920f, 160f), new Vector2(0f, 470f));
        controller.mainBG = [background];
        controller.coloredBG = [wall];
        controller.mainBooth = [booth];
        controller.mainBanner = [banner];
        controller.bunting = [bunting];

        stall.LoppetParent = ActivityUi.Stretched("Loppet Place", view);
        stall.Loppet = Rect("Miss Loppet", stall.LoppetParent, LOPPET_START, new Vector2(400f, 500f));
        GameSceneKit.KeepToNearerEdge(stall.Loppet);
        Figure(stall.Loppet, "Figure", Loppet(), new Vector2(0f, -250f), 1.1f, "Idle Happy");

        Image table = Picture("Counter", view, Art("framed_table"), new Vector2(1920f, 360f), new Vector2(0f, -360f));
        controller.framedTable = [table];

        stall.BlenderShadow = Picture("Blender Shadow", view, Art("glass_liquid"), new Vector2(360f, 40f), BLENDER_LANDED + new Vector2(0f, -275f)).EngineObject;
        stall.BlenderShadow.GetComponent<Image>()!.Color = new Color(0f, 0f, 0f, 0.2f);
        stall.BlenderScaler = ActivityUi.Stretched("Blender Scaler", view);
        BuildBlender(root, stall);
        BuildGlass(root, stall);

        stall.CustomerParent = ActivityUi.Stretched("Customer Place", view);
        stall.Customer = Rect("Customer", stall.CustomerParent, CUSTOMER_START, new Vector2(380f, 520f));
        GameSceneKit.KeepToNearerEdge(stall.Customer);
        SkeletonGraphic customer = Figure(stall.Customer, "Figure", SmoothieMakerCustomerFigure.Build(), new Vector2(0f, -260f), 1.1f,
            SmoothieMakerCustomerFigure.PREFIX + SmoothieMakerCharacterAnimations.MAIN_IDLE);
        customer.EngineObject.AddComponent<SmoothieMakerCharacterAnimations>().characterPrefix = SmoothieMakerCustomerFigure.PREFIX;
        // The served glass is held at her side, its rim below her chin.
        stall.Hand = Rect("Hand", stall.Customer, HAND_AT, new Vector2(10f, 10f));
        stall.HandZone = Rect("Hand Zone", stall.Customer, Vector2.Zero, new Vector2(420f, 560f));

        stall.Arm = Rect("Loppet Arm", view, new Vector2(700f, 260f), new Vector2(90f, 240f));
        stall.Arm.EngineObject.AddComponent<Image>().Sprite = Art("arm");
        stall.Arm.EngineObject.SetActive(false);
        stall.Lid.Transform.SetParent(view, false);
        return stall;
    }

    private void BuildBlender(Transform root, Stall stall)
    {
        RectTransform blender = Rect("Blender", stall.BlenderScaler, BLENDER_START, new Vector2(360f, 600f));
        blender.LocalScale = new Vector3(BLENDER_SCALE, BLENDER_SCALE, 1f);
        var parts = blender.EngineObject.AddComponent<SmoothieMakerBlender>();
        stall.Blender = parts;
        Image liquid = Picture("Poured Liquid", blender, Art("blender_liquid"), new Vector2(280f, 320f), new Vector2(0f, 30f));
        liquid.Color = new Color(1f, 1f, 1f, 0f);
        liquid.EngineObject.SetActive(false);
        parts.pouredLiquid = liquid;
        stall.LiquidInBlender = Picture("Liquid In Blender", blender, Art("blender_liquid"), new Vector2(270f, 140f), new Vector2(0f, -130f)).RectTransform;
        stall.LiquidInBlender.Pivot = new Vector2(0.5f, 0f);
        stall.LiquidInBlender.AnchoredPosition = new Vector2(0f, -130f);
        stall.LiquidInBlender.EngineObject.GetComponent<Image>()!.Color = new Color(1f, 1f, 1f, 0f);
        stall.Inside = Rect("Inside Blender", blender, Vector2.Zero, new Vector2(280f, 320f));
        Image blade = Picture("Blade", blender, Art("blade"), new Vector2(120f, 120f), new Vector2(0f, -120f));
        var spin = blade.EngineObject.AddComponent<RotateForever>();
        spin.RotateAmount = 900f;
        spin.Enabled = false;
        parts.blenderBladeAnimator = spin;
        Picture("Jug", blender, Art("blender_jug"), new Vector2(320f, 420f), new Vector2(0f, 30f));
        Picture("Base", blender, Art("blender_base"), new Vector2(360f, 200f), new Vector2(0f, -260f));
        stall.ButtonOnBlender = Rect("Blender Button", blender, new Vector2(0f, -250f), new Vector2(10f, 10f));
        parts.leftHandSideOfBlend = Rect("Left Of Blend", blender, new Vector2(-80f, -40f), new Vector2(10f, 10f));
        parts.rightHandSideOfBlend = Rect("Right Of Blend", blender, new Vector2(80f, 100f), new Vector2(10f, 10f));
        stall.BlenderZone = Rect("Blender Zone", blender, new Vector2(0f, 60f), new Vector2(380f, 520f));
        stall.JugTop = Rect("Above Blender", blender, new Vector2(0f, 420f), new Vector2(10f, 10f));
        // The carton's middle, tipped on its side: its mouth then lies over the stream's top, inside the jug's rim.
        stall.PourAt = Rect("Pouring Spot", blender, new Vector2(225f, 390f), new Vector2(10f, 10f));
        // The stream falls from the tipped carton's mouth into the jug.
        stall.PourStream = Picture("Pour Stream", blender, Art("glass_liquid"), new Vector2(50f, 350f), new Vector2(60f, 385f));
        stall.PourStream.RectTransform.Pivot = new Vector2(0.5f, 1f);
        stall.PourStream.RectTransform.AnchoredPosition = new Vector2(60f, 385f);
        stall.PourStream.EngineObject.SetActive(false);
        blender.EngineObject.AddComponent<Animator>().Controller = SmoothieMakerPourClips.IntoBlender("Pour Stream", "Liquid In Blender");
        stall.PourAnimator = blender.EngineObject.AddComponent<SmoothieMakerPourAnimator>();
        stall.LidEnd = Rect("Lid Place", blender, new Vector2(0f, 250f), new Vector2(10f, 10f));
        stall.LidZone = Rect("Lid Zone", blender, new Vector2(0f, 160f), new Vector2(420f, 420f));
    }

    private void BuildGlass(Transform root, Stall stall)
    {
        RectTransform glass = Rect("Glass", stall.View, GLASS_AT, new Vector2(220f, 320f));
        stall.Glass = glass;
        stall.GlassLiquid = Picture("Smoothie", glass, Art("glass_liquid"), new Vector2(190f, 270f), new Vector2(0f, -10f));
        stall.GlassLiquid.RectTransform.Pivot = new Vector2(0.5f, 0f);
        stall.GlassLiquid.RectTransform.AnchoredPosition = new Vector2(0f, -145f);
        stall.GlassLiquid.EngineObject.SetActive(false);
        Picture("Glass Picture", glass, Art("glass"), new Vector2(220f, 320f), Vector2.Zero);
        stall.GlassDecoration = Picture("Decoration", glass, null, new Vector2(120f, 120f), new Vector2(40f, 170f));
        stall.GlassDecoration.EngineObject.SetActive(false);
        stall.GlassZone = Rect("Glass Zone", glass, Vector2.Zero, new Vector2(360f, 480f));

        RectTransform pitcherRect = Rect("Pitcher", root, GLASS_AT + new Vector2(-200f, 300f), new Vector2(300f, 360f));
        pitcherRect.EngineObject.AddComponent<BlockingGraphic>();
        Image inPitcher = Picture("Pitcher Smoothie", pitcherRect, Art("pitcher_liquid"), PITCHER_FILL_SIZE, PITCHER_FILL_AT);
        Picture("Pitcher Picture", pitcherRect, Art("pitcher"), new Vector2(300f, 360f), Vector2.Zero);
        var pitcher = pitcherRect.EngineObject.AddComponent<SmoothieMakerPitcher>();
        pitcher.liquidColor = inPitcher;
        pitcher.hintingStars = Picture("Pitcher Stars", pitcherRect, Art("sparkles"), new Vector2(360f, 360f), Vector2.Zero).EngineObject;
        pitcherRect.LocalScale = Vector3.Zero;
        stall.Pitcher = pitcher;

        RectTransform lidRect = Rect("Lid", root, new Vector2(420f, 160f), new Vector2(300f, 110f));
        lidRect.EngineObject.AddComponent<Image>().Sprite = Art("lid");
        var lid = lidRect.EngineObject.AddComponent<SmoothieMakerLid>();
        lid.hintAnimationPrefab = HintRing();
        lidRect.LocalScale = Vector3.Zero;
        stall.Lid = lid;
    }

    private EngineObject? _hintRing;

    private EngineObject HintRing()
    {
        if (_hintRing is null)
        {
            var holder = new EngineObject("Hint Templates");
            holder.SetActive(false);
            _hintRing = Picture("Hint", holder.Transform, Art("hint_ring"), new Vector2(200f, 200f), Vector2.Zero).EngineObject;
        }
        return _hintRing;
    }
}
