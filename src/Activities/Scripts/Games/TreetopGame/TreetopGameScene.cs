/*
 * Lays out the treetop's objects in code and hands them to the game's controller and sound bank.
 * Build puts grass, family and tree inside a vertical scroll view, and the hint button and
 * inventory drawer on the same canvas outside the scrolled content. Trunk segments, branches,
 * slots and animals are made once under an inactive parent and serve as templates to copy. The
 * callback given to ActivityFrameBuilder then fills the bank and the controller. Heights here, the
 * numbers in LEVELS and the segment offsets in TreetopTreeController depend on one another, so a
 * change to one has to be followed through the others.
 */
using System.Numerics;
using _WilkaSnubb_.Scripts.Sound.AudioManager;
using Wilkaverse.App.Characters;
using Wilkaverse.App.Games.Global;
using Wilkaverse.App.Games.Global.Activity;
using Wilkaverse.App.Games.UI;
using Wilkaverse.App.Util;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Animation;
using Wilkaverse.Engine.Audio;
using Wilkaverse.Engine.Rendering;
using Wilkaverse.Engine.Scenes;
using Wilkaverse.Engine.UI;

namespace Wilkaverse.Activities.Games.TreetopGame;

/// <summary>
/// The treetop's scene: a tall tree in a vertical scroll view over the grass where the little brother cries and his
/// father looks up, branch and slot templates, the surprise animals, the inventory drawer on the right, the hint
/// button and the activity frame.
/// </summary>
public sealed class TreetopGameScene : ISceneBuilder
{
    public const string NAME = "TreetopGame";
    public const string ART = "TreetopGame";
    public const int GAME_CANVAS_ORDER = 10;
    public const float TREE_WIDTH = 520f;
    public const float TREE_HEIGHT = 2400f;
    /// <summary>
    /// Fits the bare tree only: 2400 of trunk leaves 300 to share between the margin under its foot
    /// and the room over its top. With one or two segments the tree is 3250 or 4100 tall, more than
    /// this height.
    /// </summary>
    public const float CONTENT_HEIGHT = 2700f;
    public static readonly Vector2 BRANCH_SIZE = new(700f, 260f);
    public static readonly Vector2 TOY_SIZE = new(170f, 170f);
    public static readonly Vector2 SLOT_SIZE = new(150f, 150f);
    /// <summary>
    /// Measured from the trunk's middle to the branch's middle. A 700 wide branch on the right runs
    /// from -20 to 680, so its inner end lies across the 520 wide trunk and no gap shows between
    /// them.
    /// </summary>
    public const float BRANCH_X = 330f;

    /// <summary>Three levels: more toys, more surprises and a taller tree each time.</summary>
    /// <summary>The bare tree's crown, from the trunk's top to the crown's middle: its leaves begin 395 above its middle and are as wide as the trunk 88 below that.</summary>
    public const float CROWN_Y = -300f;

    /// <summary>
    /// Each extra stacked segment adds 850 to the tree, so startingY drops by 850 as well and the
    /// lowest branch stays 250 above the foot: 2400 - 2150, 3250 - 3000 and 4100 - 3850. The
    /// highest branch follows from the spacing: in the first level -2150 + 6 * 300 = -350, in the
    /// last -3850 + 12 * 300 = -250. Change treeTopStackingNum, startingY and amountOneSide
    /// together, or branches end up off the trunk.
    /// </summary>
    public static readonly TreetopGameLevel[] LEVELS =
    [
        new() { toyAmount = 3, surpriseAmount = 1, leftXPos = -BRANCH_X, rightXPos = BRANCH_X, startingY = -2150f, amountOneSide = 7, ySpacing = 300f, treeTopStackingNum = 0, introDuration = 5 },
        new() { toyAmount = 4, surpriseAmount = 2, leftXPos = -BRANCH_X, rightXPos = BRANCH_X, startingY = -3000f, amountOneSide = 10, ySpacing = 300f, treeTopStackingNum = 1, introDuration = 4 },
        new() { toyAmount = 5, surpriseAmount = 3, leftXPos = -BRANCH_X, rightXPos = BRANCH_X, startingY = -3850f, amountOneSide = 13, ySpacing = 300f, treeTopStackingNum = 2, introDuration = 4 },
    ];

    private static readonly string[] s_toys = ["toy_ball", "toy_teddy", "toy_car", "toy_kite", "toy_rocket", "toy_duck"];

    /// <summary>The surprise animals: the name the sound bank knows and the picture.</summary>
    private static readonly (string Name, string Art)[] s_animals =
    [
        ("Treetop_Chicken", "animal_chicken"), ("Treetop_Iguana", "animal_iguana"), ("Treetop_Owl", "animal_owl"),
        ("Treetop_Spuddock", "animal_spuddock"), ("Treetop_Snail", "animal_snail"), ("Treetop_Turtle", "animal_turtle"),
    ];

    private static readonly Color SKY = new(0xB8 / 255f, 0xE2 / 255f, 0xF8 / 255f);
    /// <summary>
    /// Tints a slot's picture to a faint dark shape, the state in which the slot template starts.
    /// </summary>
    private static readonly Color SLOT_UNLIT = new(0.2f, 0.2f, 0.2f, 0.35f);
    /// <summary>
    /// Alpha zero keeps an Image invisible while it still receives touches, which the scroll view
    /// and the tap areas rely on.
    /// </summary>
    private static readonly Color CLEAR = new(1f, 1f, 1f, 0f);

    /// <summary>The game's pictures, in "content/Resources/TemplateGames/TreetopGame/".</summary>
    public static GameContent Content { get; } = new(ART);

    public string SceneName => NAME;

    /// <summary>
    /// Order matters in places: the templates' parent comes before whatever is placed under it, the
    /// tree before the figures that are slotted in behind it, and the scroll view, hint and drawer
    /// before the callback that passes them on.
    /// </summary>
    public void Build(Scene scene)
    {
        var ui = new ActivityUi();
        Camera camera = ActivityCamera.Build(ActivityUi.SKY);

        EngineObject canvas = ActivityUi.Canvas("Game Canvas", GAME_CANVAS_ORDER);
        canvas.AddComponent<GraphicRaycaster>();
        var templates = new EngineObject("Treetop Templates", canvas.Transform, withRectTransform: true);
        // Hides the templates through their parent, so each can stay active itself and a copy
        // placed under an active parent shows without further work.
        templates.SetActive(false);

        RectTransform view = ActivityUi.Stretched("Tree Scroll View", canvas.Transform);
        // Gives the view a surface to drag on between the branches, where nothing else would catch
        // the touch.
        view.EngineObject.AddComponent<Image>().Color = CLEAR;
        var scroll = view.EngineObject.AddComponent<ScrollRect>();
        scroll.Horizontal = false;
        scroll.Viewport = view;
        var contentObject = new EngineObject("Tree Content", view, withRectTransform: true);
        RectTransform content = contentObject.RectTransform!;
        // Hangs the content from the view's top edge at full width. With these anchors a
        // SizeDelta.X of 0 means exactly as wide as the view, while the height is CONTENT_HEIGHT
        // itself.
        content.SetAnchors(new Vector2(0f, 1f), new Vector2(1f, 1f));
        content.Pivot = new Vector2(0.5f, 1f);
        content.SizeDelta = new Vector2(0f, CONTENT_HEIGHT);
        scroll.Content = content;
        // Centred 130 above the content's bottom and 320 tall, the grass reaches from 30 below the
        // edge to 290 above it, so no strip of sky shows underneath.
        Image grass = ActivityUi.Rect("Grass", content, new Vector2(0.5f, 0f), new Vector2(2400f, 320f), new Vector2(0f, 130f)).EngineObject.AddComponent<Image>();
        grass.Sprite = Picture("grass", new Vector2(1920f, 260f));
        grass.RaycastTarget = false;

        // Anchored to the content's bottom but pivoted at its own top, so y is the height of the
        // treetop and the foot lands TREE_BOTTOM_MARGIN above the bottom. A larger SizeDelta.Y
        // alone extends the tree downwards; its position must rise by the same amount to keep the
        // foot in place.
        RectTransform tree = ActivityUi.Rect("Tree", content, new Vector2(0.5f, 0f), new Vector2(TREE_WIDTH, TREE_HEIGHT), new Vector2(0f, TREE_HEIGHT + TreetopGameController.TREE_BOTTOM_MARGIN));
        tree.Pivot = new Vector2(0.5f, 1f);
        Image trunk = tree.EngineObject.AddComponent<Image>();
        trunk.RaycastTarget = false;
        var trunkPieces = tree.EngineObject.AddComponent<TreetopSegmentController>();
        trunkPieces.bodySprite = Picture("trunk", new Vector2(TREE_WIDTH, 850f));
        // Both pictures are the plain trunk, because the bare tree's crown is an object of its
        // own. The trunk's Image gets no sprite here: it receives one when AddTreeSegments calls
        // Init, which it does even for zero segments.
        trunkPieces.topSprite = trunkPieces.bodySprite;
        var treeController = tree.EngineObject.AddComponent<TreetopTreeController>();
        treeController.target = tree.EngineObject;
        treeController.treetopPrefab = Segment(templates.Transform, trunkPieces.bodySprite);
        treeController.star = BareTreeTop(tree);
        Figures(content);
        // Siblings draw in order. Each figure is inserted at index 1, so Papa pushes Tobbo back
        // and the result is grass, Papa, Tobbo, tree, with the tree in front.
        grass.Transform.SetAsFirstSibling();

        Button hint = ui.RoundButton("Hint Button", canvas.Transform, ActivityUi.YELLOW, "glyph_hint", new Vector2(0f, 0f), 140f, new Vector2(110f, 110f));
        // The button starts out dead to taps and is passed on through the scene options below.
        hint.Interactable = false;
        ItemDrawer drawer = Drawer(canvas.Transform);

        // The treetop's hint button is its own, at the bottom left; the game starts at once.
        ActivityFrameBuilder.BuildActivity<TreetopGameController, TreetopGameSoundBank, TreetopGameSceneController>(ui, canvas, (controller, bank) =>
        {
            Sounds(bank);
            controller.levels = LEVELS;
            // A toy whose picture is missing is dropped, so this list can be shorter than s_toys
            // and its indexes need not match.
            controller.sprites = s_toys.Select(t => Picture(t, TOY_SIZE)).Where(s => s is not null).Select(s => s!).ToList();
            // The animal's name becomes its object's name and must equal a case in the sound
            // bank's OnSurpriseCollected, or its sound stays silent.
            controller.surpriseAnimations = s_animals.Select(a => Animal(templates.Transform, a.Name, a.Art)).ToArray();
            controller.leftItemPrefab = Branch(templates.Transform, "Left Branch", left: true);
            controller.rightItemPrefab = Branch(templates.Transform, "Right Branch", left: false);
            controller.inventoryItemPrefab = Slot(templates.Transform);
            controller.mScrollRect = scroll;
            controller.mScrollRectRT = content;
            controller.mTreeRect = tree;
            controller.mInventoryGrid = drawer;
        }, new ActivitySceneOptions { Hint = hint, StartHud = false });
    }

    /// <summary>
    /// The pivot at the foot lets GenerateTreeSegment place a segment by its lower edge. The height
    /// of 850 equals treeSegmentOffset.Y, so each segment stands on the one below without a gap;
    /// change both together.
    /// </summary>
    private static EngineObject Segment(Transform parent, Sprite? body)
    {
        RectTransform segment = ActivityUi.Rect("Tree Segment", parent, new Vector2(0.5f, 1f), new Vector2(TREE_WIDTH, 850f), Vector2.Zero);
        segment.Pivot = new Vector2(0.5f, 0f);
        segment.EngineObject.AddComponent<Image>().RaycastTarget = false;
        var pieces = segment.EngineObject.AddComponent<TreetopSegmentController>();
        pieces.bodySprite = body;
        pieces.topSprite = Picture("trunk_top", new Vector2(TREE_WIDTH, 850f));
        var star = segment.EngineObject.AddComponent<TreetopStarController>();
        // The star's middle is 790 above the segment's foot, 60 under its upper edge. For the
        // first segment, whose foot is 314.5 below the treetop, that is 475.5 above the treetop.
        star.star = Star(segment, 790f);
        return segment.EngineObject;
    }

    /// <summary>The crown of the tree without segments, with its star.</summary>
    private static TreetopStarController BareTreeTop(RectTransform tree)
    {
        // Raised so the leaves' top edge lies above the trunk's: the bare tree's trunk never shows over its crown.
        RectTransform crown = ActivityUi.Rect("Tree Crown", tree, new Vector2(0.5f, 1f), new Vector2(TREE_WIDTH, 850f), new Vector2(0f, CROWN_Y));
        // Takes its picture directly, as this crown has no TreetopSegmentController to choose one.
        // AddTreeSegments hides the whole object once the tree has segments.
        Image picture = crown.EngineObject.AddComponent<Image>();
        picture.Sprite = Picture("trunk_top", new Vector2(TREE_WIDTH, 850f));
        picture.RaycastTarget = false;
        var star = crown.EngineObject.AddComponent<TreetopStarController>();
        // The crown's lower edge is 425 below its middle, so a star at 400 sits 25 below that
        // middle, 325 under the trunk's top.
        star.star = Star(crown, 400f);
        return star;
    }

    /// <summary>
    /// Here y counts from the parent's lower edge to the star's middle. The star stays inactive
    /// until TreetopStarController.ShowStar turns it on and moves it in front of its siblings.
    /// </summary>
    private static EngineObject Star(RectTransform parent, float y)
    {
        Image star = ActivityUi.Rect("Star", parent, new Vector2(0.5f, 0f), new Vector2(200f, 200f), new Vector2(0f, y)).EngineObject.AddComponent<Image>();
        star.Sprite = Picture("star", new Vector2(200f, 200f));
        star.RaycastTarget = false;
        star.EngineObject.SetActive(false);
        return star.EngineObject;
    }

    /// <summary>Tobbo crying at the foot of the tree and his father looking up at it.</summary>
    private static void Figures(RectTransform content)
    {
        Figure("Tobbo", content, SnubbFamily.Tobbo, new Vector2(-420f, 120f), 0.8f, "Idle", lookUp: false);
        Figure("Papa", content, SnubbFamily.Papa, new Vector2(420f, 120f), 1f, LookUp.NAME, lookUp: true);
    }

    /// <summary>
    /// With the pivot at the bottom, ground is the point the figure stands on, measured from the
    /// middle of the content's lower edge. The 10 by 10 rectangle does not set the figure's size;
    /// scale does.
    /// </summary>
    private static void Figure(string name, RectTransform parent, SnubbLook look, Vector2 ground, float scale, string animation, bool lookUp)
    {
        RectTransform rect = ActivityUi.Rect(name, parent, new Vector2(0.5f, 0f), new Vector2(10f, 10f), ground);
        rect.Pivot = new Vector2(0.5f, 0f);
        // Behind the tree: the branches hang in front of the family.
        rect.SetSiblingIndex(1);
        var graphic = rect.EngineObject.AddComponent<SkeletonGraphic>();
        SkeletonData data = SnubbFigureBuilder.Build(look);
        // The extra animation joins the skeleton's data before the graphic is initialised and told
        // to play it by name.
        if (lookUp)
        {
            data.AddAnimation(LookUp.Build());
        }
        graphic.SkeletonData = data;
        graphic.Scale = scale;
        graphic.RaycastTarget = false;
        graphic.Initialize();
        graphic.AnimationName = animation;
        graphic.Loop = true;
        // Source of the skeleton events that the sound bank's HandleSkeletonSound listens for,
        // such as the one for the father's line.
        rect.EngineObject.AddComponent<SkeletonAnimationEvent>();
    }

    private static ItemDrawer Drawer(Transform parent)
    {
        // The drawer's middle is 130 in from the right edge and half its width is 100, which
        // leaves a gap of 30. Five slots, the last level's toy count, need 5 * 150 + 4 * 20 = 830
        // of its 900; a sixth would overflow.
        RectTransform rect = ActivityUi.Rect("Inventory Drawer", parent, new Vector2(1f, 0.5f), new Vector2(200f, 900f), new Vector2(-130f, 0f));
        Image back = rect.EngineObject.AddComponent<Image>();
        back.Sprite = new ActivityUi().Sprite("button_rounded");
        back.Color = new Color(1f, 1f, 1f, 0.6f);
        back.RaycastTarget = false;
        var layout = rect.EngineObject.AddComponent<VerticalLayoutGroup>();
        layout.Spacing = 20f;
        layout.ChildAlignment = TextAnchor.MiddleCenter;
        var drawer = rect.EngineObject.AddComponent<ItemDrawer>();
        drawer.rect = rect;
        return drawer;
    }

    /// <summary>
    /// The picture has no sprite yet and is tinted as unlit. The tick is the toggle's graphic, so
    /// it shows only while IsOn is true, and it comes after the picture in order to draw over it.
    /// </summary>
    private static EngineObject Slot(Transform parent)
    {
        RectTransform slot = ActivityUi.Rect("Inventory Slot", parent, ActivityUi.CENTRE, SLOT_SIZE, Vector2.Zero);
        Image frame = slot.EngineObject.AddComponent<Image>();
        frame.Sprite = Picture("slot", SLOT_SIZE);
        frame.RaycastTarget = false;
        slot.EngineObject.AddComponent<LayoutElement>();
        Image picture = ActivityUi.Rect("Picture", slot, ActivityUi.CENTRE, SLOT_SIZE * 0.8f, Vector2.Zero).EngineObject.AddComponent<Image>();
        picture.Color = SLOT_UNLIT;
        picture.RaycastTarget = false;
        Image tick = ActivityUi.Rect("Tick", slot, new Vector2(1f, 0f), new Vector2(60f, 60f), new Vector2(-10f, 10f)).EngineObject.AddComponent<Image>();
        tick.Sprite = Picture("tick", new Vector2(60f, 60f));
        tick.RaycastTarget = false;
        var toggle = slot.EngineObject.AddComponent<Toggle>();
        toggle.TargetGraphic = frame;
        toggle.Graphic = tick;
        toggle.IsOn = false;
        return slot.EngineObject;
    }

    /// <summary>A branch with two places for a toy, three for decorations, its pictures and its item.</summary>
    private static EngineObject Branch(Transform parent, string name, bool left)
    {
        // Mirrors the x positions below: a spot at 200 lies at -200 on a left branch, so larger
        // values are always further from the trunk.
        float side = left ? -1f : 1f;
        RectTransform branch = ActivityUi.Rect(name, parent, new Vector2(0.5f, 1f), BRANCH_SIZE, Vector2.Zero);
        Image picture = branch.EngineObject.AddComponent<Image>();
        picture.RaycastTarget = false;
        // Made before the toy so that the decorations draw behind it.
        RectTransform decor = ActivityUi.Stretched("Decorations", branch);
        var decorations = branch.EngineObject.AddComponent<TreetopDecorController>();
        string sideName = left ? "left" : "right";
        decorations.availableSprite = [Picture($"branch_{sideName}_0", BRANCH_SIZE)!, Picture($"branch_{sideName}_1", BRANCH_SIZE)!];
        decorations.branchImage = picture;
        decorations.targetParent = decor.EngineObject;
        decorations.decorPrefabs = Decoration(parent);
        decorations.availableSpotsForDecor = [new(side * 60f, -30f, 0f), new(side * 150f, -40f, 0f), new(side * 250f, -20f, 0f)];

        // Toy spots lie above the branch's middle and decoration spots below it, which keeps the
        // two apart. The toy and its tap area both start at the first spot.
        RectTransform[] spots =
        [
            ActivityUi.Rect("Item Spot 0", branch, ActivityUi.CENTRE, TOY_SIZE, new Vector2(side * 200f, 70f)),
            ActivityUi.Rect("Item Spot 1", branch, ActivityUi.CENTRE, TOY_SIZE, new Vector2(side * 60f, 60f)),
        ];
        Image toy = ActivityUi.Rect("Toy", branch, ActivityUi.CENTRE, TOY_SIZE, spots[0].AnchoredPosition).EngineObject.AddComponent<Image>();
        toy.RaycastTarget = false;
        var hint = toy.EngineObject.AddComponent<TutorialHintUI>();
        Image check = ActivityUi.Rect("Check Mark", toy.Transform, new Vector2(1f, 0f), new Vector2(60f, 60f), Vector2.Zero).EngineObject.AddComponent<Image>();
        check.Sprite = Picture("tick", new Vector2(60f, 60f));
        check.RaycastTarget = false;
        var toggle = branch.EngineObject.AddComponent<Toggle>();
        toggle.TargetGraphic = toy;
        toggle.Graphic = check;
        toggle.IsOn = false;
        // At 1.3 times the toy's size the area is 221 square, easier for small fingers. The toy
        // and branch pictures ignore touches, so this invisible Image receives them and its
        // EventTrigger passes them on.
        RectTransform area = ActivityUi.Rect("Tap Area", branch, ActivityUi.CENTRE, TOY_SIZE * 1.3f, spots[0].AnchoredPosition);
        area.EngineObject.AddComponent<Image>().Color = CLEAR;
        var item = branch.EngineObject.AddComponent<HiddenItemController>();
        item.toggle = toggle;
        item.tutorial = hint;
        item.checkMark = check;
        item.availableSpotsForItem = spots;
        item.clickableArea = area;
        item.clickTrigger = area.EngineObject.AddComponent<EventTrigger>();
        return branch.EngineObject;
    }

    private static EngineObject Decoration(Transform parent)
    {
        Image leaf = ActivityUi.Rect("Decoration", parent, ActivityUi.CENTRE, new Vector2(90f, 90f), Vector2.Zero).EngineObject.AddComponent<Image>();
        leaf.Sprite = Picture("leaf", new Vector2(90f, 90f));
        leaf.RaycastTarget = false;
        var button = leaf.EngineObject.AddComponent<Button>();
        button.TargetGraphic = leaf;
        return leaf.EngineObject;
    }

    /// <summary>
    /// The pivot at the bottom makes the animal stand on the point where its copy is placed.
    /// </summary>
    private static EngineObject Animal(Transform parent, string name, string art)
    {
        RectTransform rect = ActivityUi.Rect(name, parent, ActivityUi.CENTRE, new Vector2(10f, 10f), Vector2.Zero);
        rect.Pivot = new Vector2(0.5f, 0f);
        var graphic = rect.EngineObject.AddComponent<SkeletonGraphic>();
        graphic.RaycastTarget = false;
        var wrong = rect.EngineObject.AddComponent<TreetopWrong>();
        // The skeleton goes to TreetopWrong and not straight to the view; its OnCreate hands the
        // data over, initialises the view and starts the idle animation.
        wrong.skeletonData = TreetopAnimals.Build(name, Path.Combine("Resources", Content.Resource(art) + ".svg"));
        wrong.skeletonView = graphic;
        wrong.idleAnim = TreetopAnimals.IDLE;
        wrong.interactAnim = TreetopAnimals.INTERACT;
        return rect.EngineObject;
    }

    /// <summary>
    /// Fills the bank's sound fields. The bank plays them through null checks, so a field left out
    /// here is silent and raises no error.
    /// </summary>
    private static void Sounds(TreetopGameSoundBank bank)
    {
        bank._music = PlaceholderAssets.Music();
        bank._getItem = PlaceholderAssets.Asset(new SFXAsset { Name = "treetop_get_item" }, SoundSynth.Success("treetop_get_item"));
        bank._tobboCry = PlaceholderAssets.Asset(new SFXAsset { Name = "treetop_tobbo_cry" }, VoiceLines.Line("treetop_tobbo_cry", 1.5f));
        bank._SurpriseChicken = PlaceholderAssets.Asset(new SFXAsset { Name = "treetop_chicken" }, SoundSynth.Chime("treetop_chicken", 990f));
        bank._SurpriseIguana = PlaceholderAssets.Asset(new SFXAsset { Name = "treetop_iguana" }, SoundSynth.Whoosh("treetop_iguana"));
        bank._SurpriseOwl = PlaceholderAssets.Asset(new SFXAsset { Name = "treetop_owl" }, SoundSynth.Chime("treetop_owl", 330f));
        bank._SurpriseSpuddock = PlaceholderAssets.Asset(new SFXAsset { Name = "treetop_spuddock" }, SoundSynth.Wrong("treetop_spuddock"));
        bank._SurpriseSnail = PlaceholderAssets.Asset(new SFXAsset { Name = "treetop_snail" }, SoundSynth.Pop("treetop_snail"));
        bank._SurpriseTurtle = PlaceholderAssets.Asset(new SFXAsset { Name = "treetop_turtle" }, SoundSynth.Tap("treetop_turtle"));
        bank._VODaddySnubb = PlaceholderAssets.Asset(new SFXAsset { Name = "treetop_daddy" }, PlaceholderSounds.VoiceOver("treetop_daddy_1", 1.6f));
        // A second clip on the same asset gives HandleSkeletonSound two lines to pick from at
        // random.
        bank._VODaddySnubb.AddClip(PlaceholderSounds.VoiceOver("treetop_daddy_2", 1.9f));
        bank._VOTobboToys = PlaceholderAssets.Asset(new VoiceOverAsset { Name = "treetop_tobbo_toys" }, PlaceholderSounds.VoiceOver("treetop_tobbo_toys", 2.5f));
    }

    private static Sprite? Picture(string name, Vector2 size) => Content.Picture(name, size);
}
