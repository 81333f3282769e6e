/*
 * Puts a whole book scene together in Build: cameras, sound, controllers, the canvas with the book
 * and its pages, and last the activity frame. BuildPage fills a page from its design, BuildFlip
 * makes that page's turning mesh on a second canvas, and Build joins the two through
 * page.transition. The flips share one CaptureCameraTexture and one back texture. A page's index
 * ties its text keys, voice-over clip and flip together, so it has to match the page's place in
 * the design. Subclasses vary a book by overriding AddSoundBank, AddBook, AddPageController and
 * DressPage.
 */
using System.Numerics;
using _WilkaSnubb_.Scripts.Sound.AudioManager;
using Wilkaverse.App.Characters;
using Wilkaverse.App.Games.Global;
using Wilkaverse.App.Util;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Animation;
using Wilkaverse.Engine.Audio;
using Wilkaverse.Engine.Data;
using Wilkaverse.Engine.Rendering;
using Wilkaverse.Engine.Scenes;
using Wilkaverse.Engine.UI;

namespace Wilkaverse.App.Games.Readalong;

/// <summary>
/// Builds a read-along book's scene from its design: the pages on a canvas drawn through the snapshot camera (the
/// last page first, so that the last child is page 0), one flip mesh per page on a canvas above them, the sound bank
/// tagged "Soundbank" with the book's voice-over, the sound players, the activity and scene controllers. Layout is
/// in reference pixels (1920 × 1080) from the page's centre.
/// </summary>
public class ReadalongBookScene : ISceneBuilder
{
    public const string ART_FOLDER = "readalong";
    /// <summary>
    /// Also the delay after which a page shown or hidden without animation reports back, so on a
    /// forward turn the book stays locked for these 0.8 seconds while the old page curls away.
    /// </summary>
    public const float PAGE_TURN_SECONDS = 0.8f;
    /// <summary>
    /// A deformer can bend a plane only where it has vertices; fewer columns would make the curl
    /// angular.
    /// </summary>
    public const int FLIP_COLUMNS = 32;
    /// <summary>
    /// Higher than the pages' canvas, whose order is 0, so a curling page is drawn over the pages.
    /// </summary>
    public const int FLIP_CANVAS_ORDER = 10;

    /// <summary>Far outside the view in canvas pixels, where a parked flip mesh waits.</summary>
    public static readonly Vector3 FLIP_PARKED = new(0f, 4000f, 0f);

    private static readonly Color PAPER = new(0xFF / 255f, 0xF8 / 255f, 0xEA / 255f);
    private static readonly Vector2 TEXT_PANEL_CENTRE = new(0f, -380f);
    /// <summary>
    /// Around its centre at -380 the panel spans y from -500 to -260, which leaves 40 pixels to the
    /// page's lower edge at -540.
    /// </summary>
    private static readonly Vector2 TEXT_PANEL_SIZE = new(1400f, 240f);
    private const float TEXT_SIZE = 64f;
    /// <summary>
    /// Two lines take 180 of the panel's 240 pixels; a third would need 270 and run past it.
    /// </summary>
    private const float TEXT_LINE_HEIGHT = 90f;
    /// <summary>
    /// The button covers x from 730 to 910: 30 pixels clear of the text panel, which ends at 700,
    /// and 50 short of the page's edge at 960.
    /// </summary>
    private static readonly Vector2 NEXT_BUTTON_CENTRE = new(820f, -380f);
    private const float NEXT_BUTTON_SIZE = 180f;

    public ReadalongBookScene(ReadalongBookDesign design)
    {
        Design = design ?? throw new ArgumentNullException(nameof(design));
    }

    public ReadalongBookDesign Design { get; }

    public string SceneName => Design.SceneName;

    /// <summary>
    /// Resolved against the program's base directory, not the current one, so the art is found
    /// wherever the app is started from.
    /// </summary>
    public static string ArtPath(string name) => Path.Combine(AppContext.BaseDirectory, "content", "art", ART_FOLDER, name);

    public virtual void Build(Scene scene)
    {
        var cameraObject = new EngineObject("Main Camera") { Tag = Camera.MAIN_CAMERA_TAG };
        cameraObject.Transform.Position = new Vector3(0, 0, -10);
        var camera = cameraObject.AddComponent<Camera>();
        camera.BackgroundColor = PAPER;

        // Drawn through by the pages' canvas; only takes pictures of them when a page turns.
        var snapshotObject = new EngineObject("Snapshot Camera");
        snapshotObject.Transform.Position = new Vector3(0, 0, -10);
        var snapshotCamera = snapshotObject.AddComponent<Camera>();
        snapshotCamera.BackgroundColor = PAPER;
        // With an empty mask and the component off, this camera adds nothing to an ordinary frame.
        snapshotCamera.CullingMask = 0;
        snapshotCamera.Enabled = false;
        var capture = snapshotObject.AddComponent<CaptureCameraTexture>();

        ActivityFrameBuilder.BuildScenePlayers();
        // Made before the book and the pages, because their OnCreate looks the bank up through
        // FindInScene.
        AddSoundBank(new EngineObject("Soundbank") { Tag = ReadalongSoundBankBase.SOUNDBANK_TAG });
        new EngineObject("Activity").AddComponent<ReadalongActivityController>();
        new EngineObject("Scene Controller").AddComponent<ReadalongSceneController>();

        var pagesCanvas = AddCanvas("Book Canvas", 0);
        pagesCanvas.RenderMode = RenderMode.ScreenSpaceCamera;
        pagesCanvas.WorldCamera = snapshotCamera;
        var bookObject = Stretched("Book", pagesCanvas.Transform);
        var book = AddBook(bookObject);
        // The book reads the table and the key on its first frame, when it requests the timing
        // asset, so both have to be set while the scene is built.
        book.assetTable = ReadalongBookDesign.TABLE;
        book.localizedKey = Design.TimingKey;
        book.touch = bookObject.AddComponent<ReadalongTouchAdaptor>();

        var flipCanvas = AddCanvas("Flip Canvas", FLIP_CANVAS_ORDER);
        var back = TextureLoader.Load(ArtPath("page_back.svg"));
        for (int i = Design.Pages.Count - 1; i >= 0; i--)
        {
            var page = BuildPage(bookObject, i);
            // The transition sits on the flip object, where the page's own component lookup would
            // not find it, so it is handed over here. Being outside the page, the flip stays
            // active when the book switches the page off in the middle of a turn.
            page.transition = BuildFlip(flipCanvas, i, capture, back);
        }
        // The book ends as the mini-games do: its character's congratulations, then the end screen.
        ActivityFrameBuilder.Build(new Wilkaverse.App.Games.UI.ActivityUi());
    }

    /// <summary>The book's sound bank with its voice-over (one clip per page, by index) and its effects.</summary>
    protected virtual ReadalongSoundBankBase AddSoundBank(EngineObject holder)
    {
        var bank = holder.AddComponent<ReadalongSoundBank>();
        bank.SetVoiceOverAsset(VoiceOver());
        // Runs over the whole enum, so an effect added there gets a placeholder sound without a
        // change here.
        foreach (var effect in Enum.GetValues<ReadalongEffect>())
        {
            bank.SetEffect(effect, Effect(effect.ToString(), EffectSound(effect)));
        }
        return bank;
    }

    /// <summary>
    /// A book with a controller class of its own overrides this; Build then sets the table, key and
    /// touch adaptor on whatever is returned.
    /// </summary>
    protected virtual ReadalongBookController AddBook(EngineObject holder) => holder.AddComponent<ReadalongBookController>();

    /// <summary>The page's controller; the books whose pages do more add their own.</summary>
    protected virtual ReadalongPageController AddPageController(EngineObject page, int index) => page.AddComponent<ReadalongPageController>();

    /// <summary>What a page shows besides its background, figures, pictures, text and next button.</summary>
    protected virtual void DressPage(ReadalongPageController page, int index)
    {
    }

    /// <summary>
    /// Key i belongs to page i, matching the voiceOverIndex BuildPage gives the reader. The four
    /// pages of SunnyDay give SunnyDay_VO_0 to SunnyDay_VO_3.
    /// </summary>
    protected VoiceOverAsset VoiceOver() => new()
    {
        Name = Design.Key + "_VO",
        UseLocalization = true,
        AudioTable = ReadalongBookDesign.TABLE,
        AudioKeys = [.. Enumerable.Range(0, Design.Pages.Count).Select(Design.VoiceOverKey)],
        PlayOrder = AudioPlayOrder.PlayAt,
    };

    protected static SFXAsset Effect(string name, string placeholder)
    {
        var asset = new SFXAsset { Name = name };
        asset.AddClip(PlaceholderSounds.Get(placeholder));
        return asset;
    }

    /// <summary>
    /// Chooses the placeholder by effect, and one that is not listed falls through to the last arm:
    /// Triangle gives "chime", Seedshake "whoosh" and BassDrum "pop".
    /// </summary>
    private static string EffectSound(ReadalongEffect effect) => effect switch
    {
        ReadalongEffect.PageFlips => "whoosh",
        ReadalongEffect.LaughLoop or ReadalongEffect.Triangle or ReadalongEffect.WilkaLaugh or ReadalongEffect.TobboGiggle
            or ReadalongEffect.MummySnubbLaugh or ReadalongEffect.GrandpaCheer or ReadalongEffect.DaddyCheer
            or ReadalongEffect.TobboCheer => "chime",
        ReadalongEffect.MudSplashes or ReadalongEffect.BedtimeWater or ReadalongEffect.TobboBrushing
            or ReadalongEffect.WilkaBrushing or ReadalongEffect.Seedshake => "whoosh",
        _ => "pop",
    };

    /// <summary>
    /// Children are added in a fixed order: background, props, figures, whatever DressPage adds,
    /// text panel, reader, next button. An override of DressPage therefore finds the figures in
    /// place but not yet the text or the button. The controller comes before the button because the
    /// button's click is bound to it.
    /// </summary>
    private ReadalongPageController BuildPage(EngineObject book, int index)
    {
        var design = Design.Pages[index];
        var pageObject = Stretched($"Page {index}", book.Transform);
        pageObject.AddComponent<CanvasGroup>();
        AddImage(pageObject.Transform, "Background", ArtPath(design.Background), Vector2.Zero,
            new Vector2(CanvasScaling.REFERENCE_WIDTH, CanvasScaling.REFERENCE_HEIGHT));
        foreach (var prop in design.Props)
        {
            AddImage(pageObject.Transform, Path.GetFileNameWithoutExtension(prop.Art), ArtPath(prop.Art), prop.Centre, prop.Size);
        }
        foreach (var figure in design.Figures)
        {
            AddFigure(pageObject.Transform, figure);
        }

        var page = AddPageController(pageObject, index);
        DressPage(page, index);
        AddImage(pageObject.Transform, "Text Panel", ArtPath("text_panel.svg"), TEXT_PANEL_CENTRE, TEXT_PANEL_SIZE).RaycastTarget = false;
        var readerObject = Placed("Reader", pageObject.Transform, TEXT_PANEL_CENTRE, TEXT_PANEL_SIZE);
        var reader = readerObject.AddComponent<ReadalongTextReader>();
        reader.voiceOverIndex = index;
        // Centres the lines on the panel: two blocks start at (2 - 1) × 90 × 0.5 = 45 and sit at
        // 45 and -45, while a single block sits at 0.
        float top = (design.Blocks - 1) * TEXT_LINE_HEIGHT * 0.5f;
        for (int block = 0; block < design.Blocks; block++)
        {
            AddTextBlock(readerObject.Transform, Design.TextKey(index, block), new Vector2(0f, top - block * TEXT_LINE_HEIGHT));
        }

        var next = AddImage(pageObject.Transform, "NextButton", ArtPath("next_button.svg"), NEXT_BUTTON_CENTRE, new Vector2(NEXT_BUTTON_SIZE, NEXT_BUTTON_SIZE * 186f / 180f));
        // Kept by the page's bottom-right corner, where it is on a wide screen: a narrower screen shows less of the
        // page's sides, and a button placed from the page's middle would be cut off or off screen.
        var corner = new Vector2(CanvasScaling.REFERENCE_WIDTH / 2f, -CanvasScaling.REFERENCE_HEIGHT / 2f);
        next.RectTransform.SetAnchors(new Vector2(1f, 0f), new Vector2(1f, 0f));
        // Turns the offset from the middle into one from the corner: (820, -380) less (960, -540)
        // is (-140, 160), so 140 pixels left of the corner and 160 above it. It has to change
        // together with the anchors, which set the point it is measured from.
        next.RectTransform.AnchoredPosition = NEXT_BUTTON_CENTRE - corner;
        next.EngineObject.AddComponent<Button>().OnClick.AddListener(page.OnNextButtonPressed);
        // Off until OnPageRevealed switches it on; Conceal hides it again.
        next.EngineObject.SetActive(false);
        page.nextButton = next.EngineObject;
        return page;
    }

    private static PageAnimatorTransition BuildFlip(Canvas flipCanvas, int index, CaptureCameraTexture capture, Texture back)
    {
        var flipObject = Stretched($"Page Flip {index}", flipCanvas.Transform);
        var mesh = flipObject.AddComponent<MeshGraphic>();
        mesh.Mesh = Mesh.CreatePlane(1f, 1f, FLIP_COLUMNS, 1);
        mesh.BackTexture = back;
        var curl = flipObject.AddComponent<PageCurlDeformer>();
        flipObject.AddComponent<PageFlipTextureAssigner>().capture = capture;
        var transition = flipObject.AddComponent<PageAnimatorTransition>();
        transition.flip = curl;
        // The same capture goes to the transition and to the texture assigner above, so both work
        // with one picture source.
        transition.capture = capture;
        transition.concealPosition = FLIP_PARKED;
        transition.transitionTime = PAGE_TURN_SECONDS;
        return transition;
    }

    private static Canvas AddCanvas(string name, int order)
    {
        var canvasObject = new EngineObject(name, withRectTransform: true);
        var canvas = canvasObject.AddComponent<Canvas>();
        canvas.SortingOrder = order;
        // 1 scales by the height alone, which is why a narrower screen loses the page's sides. On
        // super wide screens the book controller may replace this value on its own canvas.
        canvasObject.AddComponent<CanvasScaler>().MatchWidthOrHeight = 1f;
        return canvas;
    }

    /// <summary>
    /// Anchors on the parent's corners and no extra size make the object fill its parent and follow
    /// it when the parent's size changes.
    /// </summary>
    protected static EngineObject Stretched(string name, Transform parent)
    {
        var obj = new EngineObject(name, parent, withRectTransform: true);
        obj.RectTransform!.SetAnchors(Vector2.Zero, Vector2.One);
        obj.RectTransform.SizeDelta = Vector2.Zero;
        return obj;
    }

    /// <summary>
    /// With both anchors on the parent's middle, centre is an offset from that middle, which is how
    /// the page designs give their positions. Negative y lies below it.
    /// </summary>
    protected static EngineObject Placed(string name, Transform parent, Vector2 centre, Vector2 size)
    {
        var obj = new EngineObject(name, parent, withRectTransform: true);
        var rect = obj.RectTransform!;
        rect.SetAnchors(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f));
        rect.SizeDelta = size;
        rect.AnchoredPosition = centre;
        return obj;
    }

    protected static Image AddImage(Transform parent, string name, string svgPath, Vector2 centre, Vector2 size)
    {
        var image = Placed(name, parent, centre, size).AddComponent<Image>();
        image.Sprite = Sprite.Create(TextureLoader.Load(svgPath));
        return image;
    }

    /// <summary>
    /// The key is both the object's name and the entry in the string table. The width is 1400 - 120
    /// = 1280, which leaves 60 pixels on either side; with wrapping off, a text has to fit that on
    /// one line.
    /// </summary>
    private static void AddTextBlock(Transform reader, string key, Vector2 centre)
    {
        var obj = Placed(key, reader, centre, new Vector2(TEXT_PANEL_SIZE.X - 120f, TEXT_LINE_HEIGHT));
        var text = obj.AddComponent<Text>();
        text.FontSize = TEXT_SIZE;
        text.Alignment = TextAnchor.MiddleCenter;
        text.Wrap = false;
        obj.AddComponent<LocalizeStringEvent>().SetEntry(ReadalongBookDesign.TABLE, key);
        obj.AddComponent<ReadalongTextColourer>();
    }

    private static void AddFigure(Transform page, ReadalongFigure figure)
    {
        var obj = Placed(figure.Look.Name, page, figure.Ground, new Vector2(10f, 10f));
        if (figure.FacesLeft)
        {
            // Mirrors the figure about its ground point, so it turns round without moving from its
            // place.
            obj.Transform.LocalScale = new Vector3(-1f, 1f, 1f);
        }
        var graphic = obj.AddComponent<SkeletonGraphic>();
        graphic.SkeletonData = SnubbFigureBuilder.Build(figure.Look);
        graphic.Scale = figure.Scale;
        graphic.RaycastTarget = false;
        // Data and scale are in place before this call and the animation is chosen after it; keep
        // that order when adding settings.
        graphic.Initialize();
        graphic.AnimationName = figure.Animation;
        graphic.Loop = true;
        obj.AddComponent<SkeletonAnimationEvent>();
    }
}
