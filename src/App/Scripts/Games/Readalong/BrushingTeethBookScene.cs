/*
 * Builds the brushing-teeth book by filling in the steps of the general read-along scene. For each
 * page, AddPageController picks the controller class by page index, and DressPage then picks the
 * matching Dress method by that class, which creates the pictures and buttons and hands them to
 * the controller. Four private fields remember the objects that pages share, and Build links them
 * once the base class has made the pages. Page order in BOOK, the indices in AddPageController and
 * the types in DressPage therefore have to change together.
 */
using System.Numerics;
using Wilkaverse.App.Characters;
using Wilkaverse.App.Util;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Animation;
using Wilkaverse.Engine.Motion;
using Wilkaverse.Engine.Rendering;
using Wilkaverse.Engine.Scenes;
using Wilkaverse.Engine.UI;

namespace Wilkaverse.App.Games.Readalong;

/// <summary>
/// The brushing-teeth book's scene: the read-along book with its task pages (chair, toothbrush, toothpaste,
/// brushing, snacks) and its own sound bank. Positions are reference pixels from the page's centre.
/// </summary>
public sealed class BrushingTeethBookScene : ReadalongBookScene
{
    public const string NAME = "ReadalongBrushingTeeth";

    /// <summary>
    /// The colours are also parts of the art file names, as in toothbrush_red.svg and
    /// brush_side_red.svg, so a new colour needs both pictures. Their order sets the places in the
    /// cup and the order of the page's two brush lists.
    /// </summary>
    public static readonly string[] BRUSH_COLOURS = ["red", "blue", "green"];

    /// <summary>
    /// Six pages, whose positions here are the indices that AddPageController receives: 0 chair, 1
    /// brush choice, 2 toothpaste, 3 brushing, 4 snacks, 5 the closing page.
    /// </summary>
    public static readonly ReadalongBookDesign BOOK = new(NAME, "BrushingTeeth",
    [
        new("page_bathroom.svg", 1, [new(SnubbFamily.Wilka, new Vector2(-560f, -230f), ReadalongBooks.CUB, "Waving")], []),
        new("page_bathroom.svg", 1, [], []),
        new("page_bathroom.svg", 1, [], []),
        new("page_bathroom.svg", 1, [], []),
        // The snacks are chosen at the kitchen table, where nothing of the bathroom stands behind them.
        new("page_kitchen.svg", 1, [], []),
        new("page_bathroom.svg", 2,
        [
            new(SnubbFamily.Wilka, new Vector2(-300f, -230f), ReadalongBooks.CUB, "Laugh"),
            new(SnubbFamily.Tobbo, new Vector2(300f, -230f), ReadalongBooks.CUB, "JumpLaugh", FacesLeft: true),
        ], []),
    ]);

    private BrushingTeethToothpastePage? _toothpaste;
    private BrushingTeethBrushingPage? _brushing;
    private BrushingTeethSelectABrushPage? _select;
    private Image? _endBrush;

    public BrushingTeethBookScene()
        : base(BOOK)
    {
    }

    public override void Build(Scene scene)
    {
        // Cleared first so that a repeated Build cannot link the new selection page to objects of
        // an earlier scene.
        _toothpaste = null;
        _brushing = null;
        _select = null;
        _endBrush = null;
        base.Build(scene);
        // The links wait until here because the selection page is index 1 while the pages and the
        // brush it refers to belong to indices 2, 3 and 5; they do not exist yet when it is
        // dressed.
        if (_select is not null)
        {
            _select.nextPage = _toothpaste;
            _select.brushingPage = _brushing;
            _select.middlePageBrush = _endBrush;
        }
    }

    protected override ReadalongSoundBankBase AddSoundBank(EngineObject holder)
    {
        var bank = holder.AddComponent<LifeskillsBrushingTeethSoundbank>();
        bank.SetVoiceOverAsset(VoiceOver());
        // Walks the whole enum, so a newly added effect gets a sound without a change here:
        // EffectSound gives it "whoosh" unless it is listed there.
        foreach (var effect in Enum.GetValues<BrushingTeethEffect>())
        {
            bank.SetEffect(effect, Effect(effect.ToString(), EffectSound(effect)));
        }
        return bank;
    }

    protected override ReadalongBookController AddBook(EngineObject holder) => holder.AddComponent<BrushTeethBookController>();

    /// <summary>
    /// Three arms also store the page in a field while returning it, for Build to link later. An
    /// index of 5 or more gets the plain page.
    /// </summary>
    protected override ReadalongPageController AddPageController(EngineObject page, int index) => index switch
    {
        0 => page.AddComponent<BrushingTeethChairPage>(),
        1 => _select = page.AddComponent<BrushingTeethSelectABrushPage>(),
        2 => _toothpaste = page.AddComponent<BrushingTeethToothpastePage>(),
        3 => _brushing = page.AddComponent<BrushingTeethBrushingPage>(),
        4 => page.AddComponent<BrushingTeethFoodPage>(),
        _ => page.AddComponent<LifeskillsReadalongPage>(),
    };

    protected override void DressPage(ReadalongPageController page, int index)
    {
        // Goes by the controller's type, not the index, so a page added with the plain controller
        // lands in the default arm and receives an end brush; with several such pages, _endBrush
        // would keep the last one.
        switch (page)
        {
            case BrushingTeethChairPage chair:
                DressChair(chair);
                break;
            case BrushingTeethSelectABrushPage select:
                DressSelect(select);
                break;
            case BrushingTeethToothpastePage toothpaste:
                DressToothpaste(toothpaste);
                break;
            case BrushingTeethBrushingPage brushing:
                DressBrushing(brushing);
                break;
            case BrushingTeethFoodPage food:
                DressFood(food);
                break;
            default:
                _endBrush = AddImage(page.Transform, "Wilka's Brush", ArtPath("toothbrush_red.svg"), new Vector2(-150f, -20f), new Vector2(60f, 280f));
                _endBrush.Transform.LocalEulerAngles = new Vector3(0f, 0f, -30f);
                break;
        }
    }

    private static void DressChair(BrushingTeethChairPage page)
    {
        var chair = AddImage(page.Transform, "Chair", ArtPath("chair.svg"), new Vector2(-150f, -90f), new Vector2(300f, 360f));
        page.chairButton = chair.EngineObject.AddComponent<Button>();
        // The click handler here only gives visual feedback; it does not turn the page.
        page.chairButton.OnClick.AddListener(() => Pulse(chair.Transform));
        page.hint = Sparkles(chair.Transform, "Hint");
    }

    private static void DressSelect(BrushingTeethSelectABrushPage page)
    {
        var cup = AddImage(page.Transform, "Cup", ArtPath("cup.svg"), new Vector2(0f, -60f), new Vector2(320f, 260f));
        page.cup = cup.EngineObject;
        for (int i = 0; i < BRUSH_COLOURS.Length; i++)
        {
            string colour = BRUSH_COLOURS[i];
            // The brushes are children of the cup, so positions count from its centre: x is -80, 0
            // and 80 for the three colours, and the tilt below is 15, 0 and -15 degrees, which
            // fans them out.
            var brush = AddImage(cup.Transform, $"Toothbrush {colour}", ArtPath($"toothbrush_{colour}.svg"),
                new Vector2(-80f + i * 80f, 200f), new Vector2(90f, 420f));
            brush.Transform.LocalEulerAngles = new Vector3(0f, 0f, 15f - i * 15f);
            page.toothbrushes.Add(brush.EngineObject.AddComponent<Button>());
            // Added in the same pass as the button, so index i means the same colour in
            // toothbrushes and flippyBrushes.
            page.flippyBrushes.Add(Sprite.Create(TextureLoader.Load(ArtPath($"brush_side_{colour}.svg"))));
        }
        // The cup's front is drawn over the brushes standing in it.
        cup.Transform.SetAsLastSibling();
        page.stars = Sparkles(page.Transform, "Stars");
    }

    private static void DressToothpaste(BrushingTeethToothpastePage page)
    {
        page.toothBrush = AddImage(page.Transform, "Toothbrush", ArtPath("toothbrush_red.svg"), new Vector2(260f, 60f), new Vector2(90f, 420f));
        // The picture is upright, 90 by 420; a quarter turn lays the brush flat.
        page.toothBrush.Transform.LocalEulerAngles = new Vector3(0f, 0f, 90f);
        // The tube takes the taps and drags over its whole rectangle; the skeleton draws over it.
        var tubeObject = Placed("Toothpaste", page.Transform, new Vector2(-300f, 150f), new Vector2(420f, 200f));
        tubeObject.AddComponent<BlockingGraphic>();
        var skeletonObject = Placed("Tube", tubeObject.Transform, Vector2.Zero, new Vector2(420f, 200f));
        var tube = skeletonObject.AddComponent<SkeletonGraphic>();
        // The skeleton data has to be set before Initialize, which builds the skeleton from it.
        tube.SkeletonData = ToothpasteTube.Build();
        tube.Initialize();
        var animation = skeletonObject.AddComponent<SkeletonAnimationAction>();
        animation.mySkeleton = tube;
        page.toothPasteAnim = animation;
        page.toothPasteButton = tubeObject.AddComponent<Button>();
        tubeObject.AddComponent<EventTrigger>();
    }

    private static void DressBrushing(BrushingTeethBrushingPage page)
    {
        var teeth = AddImage(page.Transform, "Teeth", ArtPath("teeth.svg"), new Vector2(0f, 100f), new Vector2(900f, 420f));
        // Decorations on this page give up raycasts so that they do not take presses and drags
        // meant for the brush.
        teeth.RaycastTarget = false;
        for (int i = 0; i < 8; i++)
        {
            // All eight bubbles start stacked at the centre of the teeth; this method only creates
            // them and passes them on through the page's list.
            var bubble = AddImage(page.Transform, $"Bubble {i}", ArtPath("bubble.svg"), new Vector2(0f, 100f), new Vector2(90f, 90f));
            bubble.RaycastTarget = false;
            page.bubbles.Add(bubble.EngineObject);
        }
        var sparkle = AddImage(page.Transform, "Sparkle", ArtPath("sparkle.svg"), new Vector2(180f, 200f), new Vector2(220f, 220f));
        sparkle.RaycastTarget = false;
        page.sparkle = sparkle;

        // The page gets two brushes: this upright one is a button to press, and the side view
        // below is the one that receives pointer events.
        var lifted = AddImage(page.Transform, "Toothbrush", ArtPath("toothbrush_red.svg"), new Vector2(650f, 20f), new Vector2(90f, 420f));
        page.toothBrushButton = lifted.EngineObject.AddComponent<Button>();

        var brush = Placed("Brush", page.Transform, new Vector2(250f, 60f), new Vector2(460f, 160f));
        // The invisible graphic makes the full 460 by 160 area respond, 20 pixels more above and
        // below than the 120-high picture, whose own raycasts are off.
        brush.AddComponent<BlockingGraphic>();
        brush.AddComponent<EventTrigger>();
        var picture = AddImage(brush.Transform, "Brush Picture", ArtPath("brush_side_red.svg"), Vector2.Zero, new Vector2(460f, 120f));
        picture.RaycastTarget = false;
        page.toothBrushEvent = brush;

        var arrows = Placed("Tutorial Arrows", page.Transform, new Vector2(250f, 200f), new Vector2(400f, 120f));
        var group = arrows.AddComponent<CanvasGroup>();
        // Starts fully transparent and lets pointer input through, so the arrows neither show nor
        // block the brush until the group's alpha is raised.
        group.Alpha = 0f;
        group.BlocksRaycasts = false;
        AddImage(arrows.Transform, "Arrows", ArtPath("arrows.svg"), Vector2.Zero, new Vector2(400f, 120f)).RaycastTarget = false;
        page.tutorialArrowsGroup = group;
    }

    private static void DressFood(BrushingTeethFoodPage page)
    {
        // Places a snack in one of six columns 250 apart, centred on the page: slot 0 is at x =
        // -625, slot 5 at 625. The name doubles as the art file name. The sparkles are not stored
        // in a field, so they can only be reached as a child of the snack's picture.
        Button Snack(string name, int slot)
        {
            var image = AddImage(page.Transform, name, ArtPath(name + ".svg"), new Vector2(-625f + slot * 250f, 80f), new Vector2(200f, 200f));
            Sparkles(image.Transform, "Sparkles");
            return image.EngineObject.AddComponent<Button>();
        }
        page.orange = Snack("orange", 0);
        page.banana = Snack("banana", 1);
        page.cake = Snack("cake", 2);
        page.apple = Snack("apple", 3);
        page.butter = Snack("butter", 4);
        page.carrot = Snack("carrot", 5);
    }

    /// <summary>A burst of star sparkles under <paramref name="parent"/>, hidden until it is played.</summary>
    private static UIParticleSystem Sparkles(Transform parent, string name)
    {
        var obj = Placed(name, parent, Vector2.Zero, new Vector2(10f, 10f));
        var particles = obj.AddComponent<UIParticleSystem>();
        particles.Sprite = Sprite.Create(TextureLoader.Load(ArtPath("sparkle.svg")));
        particles.Main.Duration = 1f;
        particles.Main.StartLifetimeMin = 0.6f;
        particles.Main.StartLifetimeMax = 0.9f;
        particles.Main.StartSpeedMin = 250f;
        particles.Main.StartSpeedMax = 400f;
        particles.Main.StartSizeMin = 30f;
        particles.Main.StartSizeMax = 50f;
        // No steady stream: with a rate of zero, particles come only from the burst of 12 at time
        // 0.
        particles.Emission.RateOverTime = 0f;
        particles.Emission.Bursts.Add(new ParticleBurst(0f, 12));
        particles.Simulation.SpreadAngle = 180f;
        // Activating the object is part of playing the burst; until then it stays hidden.
        obj.SetActive(false);
        return particles;
    }

    /// <summary>
    /// A punch swings the scale and returns it to where it began; z is left out because the
    /// pictures are flat.
    /// </summary>
    private static void Pulse(Transform target) => target.PunchScale(new Vector3(0.1f, 0.1f, 0f), 0.3f);

    private static string EffectSound(BrushingTeethEffect effect) => effect switch
    {
        BrushingTeethEffect.ButtonReveal or BrushingTeethEffect.BrushSelection => "pop",
        BrushingTeethEffect.BrushSelected or BrushingTeethEffect.ToothyGrin or BrushingTeethEffect.WilkaLaugh
            or BrushingTeethEffect.TobboLaugh => "chime",
        BrushingTeethEffect.GoodSnack => "success",
        BrushingTeethEffect.OtherSnack => "wrong",
        _ => "whoosh",
    };
}
