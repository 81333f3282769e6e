using System.Numerics;
using Kivo.Framework.Interactions;
using Quorro.Bridge.Extracted;
using Wilkaverse.Activities.Games;
using Wilkaverse.App.Characters;
using Wilkaverse.App.Games.UI;
using Wilkaverse.App.Util;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Motion;
using Wilkaverse.Engine.Rendering;
using Wilkaverse.Engine.Scenes;
using Wilkaverse.Engine.UI;

namespace Kivo.Activities.Motorhome;

/// <summary>
/// The film-set stop's scene: the studio with its spotlights and camera (which wobble when touched), the motorhome
/// that drives onto the set, the family who step out and can be dragged about the floor, tapped to turn round and
/// are drawn in depth order, the tray of stickers along the bottom with the drop area that replaces it while a piece
/// is dragged, the top menu's wrap button, the blocker over the intros and the bird's celebration. Layout in
/// 1920 x 1080 reference pixels about the screen's centre.
/// </summary>
public sealed class HollywoodScene : ISceneBuilder
{
    public const string NAME = "MotorhomeHollywood";
    public const string WRAP_BUTTON = "Wrap Button";
    public const string TRAY = "Sticker Tray";
    public const string DROP_AREA = "Drop Area";
    public const string PIECES = "Set Pieces";
    public const float TRAY_HEIGHT = 200f;
    public const float CELL = 170f;
    public const float CELL_SPACING = 50f;
    public const float FAMILY_SCALE = 0.45f;
    public static readonly Vector2 PIECE_SIZE = new(190f, 330f);

    /// <summary>The tray's stickers, in tray order.</summary>
    public static readonly string[] STICKERS =
    [
        "sticker_star", "sticker_tophat", "sticker_sunglasses", "sticker_cactus", "sticker_palm",
        "sticker_popcorn", "sticker_reel", "sticker_megaphone", "sticker_clapper", "sticker_balloon",
    ];

    /// <summary>
    /// Where the family (Tobbo, Wilka, Mama, Papa) stand once they have stepped out: the cubs in front, the parents
    /// further back, so the order in which they leave the motorhome's door is also their depth order on the marks.
    /// And where they line up to wave at the end.
    /// </summary>
    public static readonly Vector2[] FAMILY_MARKS = [new(-200f, -175f), new(20f, -150f), new(260f, -115f), new(480f, -90f)];
    public static readonly Vector2[] BOW_MARKS = [new(-330f, -140f), new(-110f, -140f), new(110f, -140f), new(330f, -140f)];

    /// <summary>The floor the family may be dragged over (their centres, about the screen's centre).</summary>
    public static readonly Vector2 FLOOR_MIN = new(-860f, -190f);
    public static readonly Vector2 FLOOR_MAX = new(860f, 30f);

    public static readonly Vector2 RV_START = new(-1450f, -60f);
    public static readonly Vector2 RV_PARKED = new(-560f, -60f);
    public static readonly Vector2 RV_DOOR = new(-560f, 40f);

    public string SceneName => NAME;

    public void Build(Scene scene)
    {
        var ui = new ActivityUi();
        // First, so its instance is there when the first intro asks for its voice-over.
        HollywoodSoundBank bank = new EngineObject("Sound Bank").AddComponent<HollywoodSoundBank>();
        bank._backgroundMusic = PlaceholderAssets.Music();
        bank._introVO = PlaceholderAssets.Voice("hollywood_intro", 2.5f);
        bank._outroVO = PlaceholderAssets.Voice("hollywood_outro", 2f);

        EngineObject canvas = MotorhomeStopKit.StopCanvas("Film Set Canvas");
        var game = new EngineObject("Film Set Game").AddComponent<HollywoodGameController>();

        RectTransform set = ActivityUi.Stretched("Set", canvas.Transform);
        // The studio takes presses, so a drag always has something under the finger to follow.
        MotorhomeStopKit.Picture(ActivityUi.Stretched("Studio", set), "filmset_background", takesPresses: true);
        Wobbler(set, "Spotlight Left", "spotlight", new Vector2(-800f, -150f), new Vector2(240f, 460f), flip: false);
        Wobbler(set, "Spotlight Right", "spotlight", new Vector2(800f, -150f), new Vector2(240f, 460f), flip: true);
        Wobbler(set, "Film Camera", "film_camera", new Vector2(620f, -190f), new Vector2(300f, 340f), flip: false);

        (RectTransform rvRect, RVAnimator rv) = MotorhomeStopKit.Figure<RVAnimator>("Motorhome", set, MotorhomeFigures.Motorhome(), ActivityUi.CENTRE, RV_START, 1f);
        RectTransform honk = ActivityUi.Rect("Motorhome Tap", rvRect, new Vector2(0.5f, 0f), new Vector2(MotorhomeFigures.WIDTH, 240f), new Vector2(0f, 120f));
        honk.EngineObject.AddComponent<Image>().Color = Color.Clear;
        var honkTap = honk.EngineObject.AddComponent<TapInteraction>();
        honkTap.animationData = new TapAnimationData(TapAnimationType.None, 0f, 0f, 1f, 1f);
        honkTap.OnTap.AddListener(() => rv.SetAnimation(MotorhomeFigures.DRIVING));

        RectTransform dropArea = MotorhomeStopKit.Picture(DROP_AREA, set, "drop_area", new Vector2(0.5f, 0f), new Vector2(1920f, TRAY_HEIGHT), new Vector2(0f, TRAY_HEIGHT / 2f))
            .EngineObject.RectTransform!;
        dropArea.EngineObject.SetActive(false);
        (CardTransition tray, InfinityScrollerHorizontal scroller, RectTransform strip) = Tray(set);

        RectTransform marks = ActivityUi.Stretched("Marks", set);
        RectTransform pieces = ActivityUi.Stretched(PIECES, set);
        // Shown by the family's intro, so they are not seen before they step out of the motorhome.
        pieces.EngineObject.SetActive(false);
        var family = new List<(RectTransform Piece, AnimatedSkeletonUI Figure)>();
        foreach (SnubbLook look in MotorhomeStopKit.FAMILY)
        {
            family.Add(FamilyPiece(pieces, look));
        }

        Transform templates = new EngineObject("Templates", canvas.Transform, withRectTransform: true).Transform;
        templates.EngineObject.SetActive(false);
        var spawner = set.EngineObject.AddComponent<StickerSpawner>();
        spawner.stickerTemplate = StickerTemplate(ui, templates);
        spawner.contentContainer = strip;
        spawner.scroller = scroller;
        spawner.stickerPlacementParent = pieces;
        spawner.stickers = [.. STICKERS.Select(name => MotorhomeGameScene.Content.PicturePath(name)).Where(File.Exists).Select(path => TextureLoader.Load(path))];

        var hideShow = set.EngineObject.AddComponent<HideShowOnDragController>();
        hideShow.transformToShow = dropArea;
        hideShow.transformToHide = tray;

        RectTransform topMenu = ActivityUi.Rect("Top Menu", canvas.Transform, new Vector2(0.5f, 1f), new Vector2(400f, 240f), new Vector2(0f, -140f));
        CardTransition menuSlide = Slide(topMenu, new Vector3(0f, 400f, 0f));
        Button wrap = ui.RoundButton(WRAP_BUTTON, topMenu, ActivityUi.ORANGE, "glyph_camera", ActivityUi.CENTRE, 180f, Vector2.Zero);

        Image blocker = ActivityUi.Panel("Blocker", canvas.Transform, Color.Clear);
        blocker.RaycastTarget = true;
        MinigameCelebration celebration = MotorhomeStopKit.Celebration(canvas.Transform);

        var finish = topMenu.EngineObject.AddComponent<HollywoodFinish>();
        finish.game = game;
        finish.celebration = celebration;
        finish.blocker = blocker.EngineObject;
        var wrapTap = wrap.EngineObject.AddComponent<TapInteraction>();
        wrapTap.tapMode = TapInteraction.TapRegisterMode.Button;
        wrapTap.OnTap.AddPersistentListener(finish.Wrap);

        game.intros = [Arrival(set, marks, rvRect, rv), FamilyIntro(pieces, marks, family)];
        game.outro = Outro(marks, family);
        game.stampContainerTransition = tray;
        game.topMenuTranistion = menuSlide;
        game.blocker = blocker.EngineObject;
    }

    private static void Wobbler(RectTransform set, string name, string art, Vector2 foot, Vector2 size, bool flip)
    {
        Image picture = MotorhomeStopKit.Picture(name, set, art, ActivityUi.CENTRE, size, foot, takesPresses: true);
        RectTransform rect = picture.EngineObject.RectTransform!;
        // It rocks on its foot.
        rect.Pivot = new Vector2(0.5f, 0f);
        if (flip)
        {
            rect.LocalScale = new Vector3(-1f, 1f, 1f);
        }
        picture.EngineObject.AddComponent<RotateOnMouseEnter>();
    }

    /// <summary>A slide of the rectangle's anchored position, shown where the builder placed it.</summary>
    private static CardTransition Slide(RectTransform rect, Vector3 hiddenOffset)
    {
        var slide = rect.EngineObject.AddComponent<AnchoredCardTransition>();
        slide.originPosition = new Vector3(rect.AnchoredPosition, 0f);
        slide.originSet = true;
        slide.concealPositionOffset = hiddenOffset;
        slide.transitionTime = 0.4f;
        slide.easing = EasingCurve.OutSine;
        return slide;
    }

    private static (CardTransition Tray, InfinityScrollerHorizontal Scroller, RectTransform Strip) Tray(RectTransform set)
    {
        RectTransform tray = ActivityUi.Rect(TRAY, set, new Vector2(0.5f, 0f), new Vector2(0f, TRAY_HEIGHT), new Vector2(0f, TRAY_HEIGHT / 2f));
        tray.SetAnchors(new Vector2(0f, 0f), new Vector2(1f, 0f));
        tray.SizeDelta = new Vector2(0f, TRAY_HEIGHT);
        MotorhomeStopKit.Picture(ActivityUi.Stretched("Film Strip", tray), "tray_filmstrip", takesPresses: true);
        CardTransition slide = Slide(tray, new Vector3(0f, -(TRAY_HEIGHT + 80f), 0f));

        RectTransform viewport = ActivityUi.Stretched("Tray Viewport", tray);
        viewport.SizeDelta = new Vector2(0f, -20f);
        Image window = viewport.EngineObject.AddComponent<Image>();
        window.Color = Color.Clear;
        viewport.EngineObject.AddComponent<Mask>().ShowMaskGraphic = false;
        viewport.EngineObject.AddComponent<EventTrigger>();

        float width = STICKERS.Length * (CELL + CELL_SPACING);
        RectTransform strip = ActivityUi.Rect("Tray Strip", viewport, new Vector2(0f, 0.5f), new Vector2(width, CELL), Vector2.Zero);
        strip.Pivot = new Vector2(0f, 0.5f);
        var grid = strip.EngineObject.AddComponent<GridLayoutGroup>();
        grid.CellSize = new Vector2(CELL, CELL);
        grid.Spacing = new Vector2(CELL_SPACING, 0f);
        var scroller = viewport.EngineObject.AddComponent<InfinityScrollerHorizontal>();
        scroller.grid = grid;
        return (slide, scroller, strip);
    }

    /// <summary>A tray card whose picture is pulled up into a scene copy: the copy follows the finger, turns round on a tap and is drawn in depth order.</summary>
    private static Sticker StickerTemplate(ActivityUi ui, Transform templates)
    {
        Image card = ui.Picture("Sticker", templates, "card", ActivityUi.CENTRE, new Vector2(CELL, CELL), Vector2.Zero, Color.White);
        Image picture = ActivityUi.Rect("Picture", card.Transform, ActivityUi.CENTRE, new Vector2(CELL - 30f, CELL - 30f), Vector2.Zero).EngineObject.AddComponent<Image>();
        picture.RaycastTarget = false;
        var sticker = card.EngineObject.AddComponent<Sticker>();
        sticker.imageInMenu = picture;

        RectTransform copyRect = ActivityUi.Rect("Scene Copy", card.Transform, ActivityUi.CENTRE, new Vector2(800f, 800f), Vector2.Zero);
        copyRect.EngineObject.AddComponent<Image>();
        var copy = copyRect.EngineObject.AddComponent<DragAndDroppable>();
        copy.setAsLastChildOnDrag = true;
        copyRect.EngineObject.AddComponent<LayerBasedOnPosition>();
        copyRect.EngineObject.AddComponent<FlipOnTap>();
        copyRect.EngineObject.SetActive(false);
        sticker.imageInScene = copy;
        return sticker;
    }

    private static (RectTransform Piece, AnimatedSkeletonUI Figure) FamilyPiece(RectTransform pieces, SnubbLook look)
    {
        RectTransform piece = ActivityUi.Rect(look.Name, pieces, ActivityUi.CENTRE, PIECE_SIZE, RV_DOOR);
        piece.EngineObject.AddComponent<Image>().Color = Color.Clear;
        AnimatedSkeletonUI figure = MotorhomeStopKit.Figure(look.Name + " Figure", piece, MotorhomeStopKit.Family(look), new Vector2(0.5f, 0f), new Vector2(0f, 10f), FAMILY_SCALE).Skeleton;
        var drag = piece.EngineObject.AddComponent<DragAndDroppable>();
        drag.setAsLastChildOnDrag = true;
        // A family member is no sticker: the tray makes way, but there is nothing to put back.
        drag.showtrash = false;
        var limiter = piece.EngineObject.AddComponent<PositionLimiter>();
        limiter.limitX = true;
        limiter.limitY = true;
        limiter.minLimits = FLOOR_MIN;
        limiter.maxLimits = FLOOR_MAX;
        piece.EngineObject.AddComponent<LayerBasedOnPosition>();
        piece.EngineObject.AddComponent<FlipOnTap>();
        return (piece, figure);
    }

    private static RectTransform Mark(RectTransform marks, string name, Vector2 position) =>
        ActivityUi.Rect(name, marks, ActivityUi.CENTRE, Vector2.One, position);

    /// <summary>The motorhome drives onto the set, with the stop's voice-over.</summary>
    private static IntroControlller Arrival(RectTransform set, RectTransform marks, RectTransform rvRect, RVAnimator rv)
    {
        var arrival = new EngineObject("Arrival").AddComponent<IntroControlller>();
        arrival.currentScene = set;
        arrival.useIntroVo = true;
        arrival.introDelayBeforeStart = 0.5f;
        arrival.delayAfterAnimation = 0.3f;
        arrival.introObjects =
        [
            new IntroObject
            {
                TargetTransform = rvRect, StartPositionTransform = Mark(marks, "Motorhome Start", RV_START), EndPositionTransform = Mark(marks, "Motorhome Parked", RV_PARKED),
                TimeToGetToEnd = 3f, SkeletonObject = rv, GoToAnimationName = MotorhomeFigures.DRIVING, AtEndAnimationName = MotorhomeFigures.IDLE,
                TweenCurve = EasingCurve.OutSine,
            },
        ];
        return arrival;
    }

    /// <summary>The family step out of the motorhome's door and walk to their marks on the floor.</summary>
    private static IntroControlller FamilyIntro(RectTransform pieces, RectTransform marks, List<(RectTransform Piece, AnimatedSkeletonUI Figure)> family)
    {
        var steps = new EngineObject("Family Steps Out").AddComponent<IntroControlller>();
        steps.currentScene = pieces;
        steps.delayAfterAnimation = 0.2f;
        RectTransform door = Mark(marks, "Motorhome Door", RV_DOOR);
        steps.introObjects = [.. family.Select((member, i) => new IntroObject
        {
            TargetTransform = member.Piece, StartPositionTransform = door, EndPositionTransform = Mark(marks, member.Piece.EngineObject.Name + " Mark", FAMILY_MARKS[i]),
            TimeToGetToEnd = 2f, SkeletonObject = member.Figure, GoToAnimationName = "Walk", AtEndAnimationName = "Idle", TweenCurve = EasingCurve.Linear,
        })];
        return steps;
    }

    /// <summary>The family line up in the middle of the set and wave to the camera.</summary>
    private static IntroControlller Outro(RectTransform marks, List<(RectTransform Piece, AnimatedSkeletonUI Figure)> family)
    {
        var outro = new EngineObject("Outro").AddComponent<IntroControlller>();
        outro.delayAfterAnimation = 1.5f;
        outro.introObjects = [.. family.Select((member, i) => new IntroObject
        {
            TargetTransform = member.Piece, EndPositionTransform = Mark(marks, member.Piece.EngineObject.Name + " Bow", BOW_MARKS[i]),
            TimeToGetToEnd = 2f, SkeletonObject = member.Figure, GoToAnimationName = "Walk", AtEndAnimationName = "Waving", TweenCurve = EasingCurve.InOutSine,
        })];
        return outro;
    }
}
