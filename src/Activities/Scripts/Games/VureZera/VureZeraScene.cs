/*
 * Builds the whole park in code when Build is called. The managers come first, since the
 * attractions and characters made after them hold references to them; the canvas is then filled
 * from back to front with background, drag surface, chunks, characters and buttons. Each
 * attraction comes back from its builder with the rectangle that serves as its drop zone, and one
 * ordered list of these feeds the view, the drag manager and the hint, whose indices must agree.
 * Rides are clips: a function poses the seat from progress 0 to 1 while timed callbacks play
 * sounds and end the ride.
 */
using System.Numerics;
using Wilkaverse.Activities.Games;
using Wilkaverse.App.Characters;
using Wilkaverse.App.Games.Global;
using Wilkaverse.App.Games.Global.Activity;
using Wilkaverse.App.Games.UI;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Animation;
using Wilkaverse.Engine.Rendering;
using Wilkaverse.Engine.Scenes;
using Wilkaverse.Engine.UI;
using _WilkaSnubb_.Scripts.Sound.AudioManager;

namespace Com.Tambrel.Wilka.VureZera;

/// <summary>
/// The dino park's scene: an endless park of three chunks (the greeters; the slide and a spring rider; the swing and
/// the orange spring rider) over an endless hilly background, four characters strolling on two pavement lanes, a
/// drag surface and left and right buttons to scroll, and the activity frame. Layout in reference pixels on a
/// camera canvas (100 to a world unit); chunks from the screen's bottom-left corner, the rest about its centre.
/// </summary>
public sealed class VureZeraScene : ISceneBuilder
{
    public const string NAME = "VureZera";
    public const string RECORD_ID = "dino_park";
    public const int PARK_ORDER = 10;
    public const int CHUNK_COUNT = 3;
    /// <summary>
    /// Serves both as the chunks' width and as the view's chunk length, so the layout and the
    /// wrapping can't drift apart. With three chunks VureZeraParkRules.WrapChunk shifts by 3072: a
    /// chunk at −1100 goes to 1972.
    /// </summary>
    public const float CHUNK_LENGTH = 1024f;
    public const float BACKGROUND_WIDTH = 1280f;
    public const float SCROLL_AMOUNT = 500f;
    public const float CHARACTER_SCALE = 0.4f;
    /// <summary>
    /// Where an attraction's foot stands above the chunk's bottom edge, inside the pavement strip,
    /// which is 300 high.
    /// </summary>
    public const float GROUND_Y = 250f;
    public static readonly Vector2 CHARACTER_SIZE = new(150f, 190f);

    /// <summary>The park's characters, by the names their ride clips carry.</summary>
    public static readonly SnubbLook[] CHARACTERS = [SnubbFamily.Wilka, SnubbFamily.Tobbo, SnubbFamily.Mama, SnubbFamily.Papa];

    /// <summary>The drop zones' attractions, in drop-zone order.</summary>
    public static readonly string[] ATTRACTIONS = ["Greeters", "Slide", "Spring", "Swing", "Orange Spring"];

    public static GameContent Content { get; } = new(NAME);

    public string SceneName => NAME;

    public void Build(Scene scene)
    {
        var ui = new ActivityUi();
        Camera camera = ActivityCamera.Build(ActivityUi.SKY);
        EngineObject canvasObject = ActivityUi.CameraCanvas("Park Canvas", PARK_ORDER, camera);
        Transform root = canvasObject.Transform;

        var park = new EngineObject("Park");
        var characters = park.AddComponent<VureZeraCharacterManager>();
        var view = park.AddComponent<VureZeraViewManager>();
        var drops = park.AddComponent<VureZeraDragManager>();
        characters._vureZeraViewManager = view;

        InfiniteBackgroundController background = BuildBackground(root);
        // Fully transparent but still there to catch drags. It comes before the chunks and
        // characters, so a character above it receives its own drag and the rest of the park
        // scrolls.
        Image surface = ActivityUi.Panel("Drag Surface", root, new Color(1f, 1f, 1f, 0f));
        surface.EngineObject.AddComponent<EventTrigger>().Add(EventTriggerType.Drag, view.OnViewDragged);

        RectTransform level = ActivityUi.Stretched("Level", root);
        var attractions = new List<(VureZeraEquipment Attraction, RectTransform Zone)>();
        for (int i = 0; i < CHUNK_COUNT; i++)
        {
            // The left edges start at −512, 512 and 1536, so the first chunk begins half outside
            // the screen's left edge and the scroll has spare park on both sides.
            RectTransform chunk = ActivityUi.Rect($"Chunk {i}", level, Vector2.Zero, new Vector2(CHUNK_LENGTH, 1080f), new Vector2(-CHUNK_LENGTH / 2f + i * CHUNK_LENGTH, 0f));
            chunk.Pivot = Vector2.Zero;
            RectTransform pavement = ActivityUi.Rect("Pavement", chunk, Vector2.Zero, new Vector2(CHUNK_LENGTH, 300f), Vector2.Zero);
            pavement.Pivot = Vector2.Zero;
            Picture(pavement, "pavement");
            view.LevelChunks.Add(chunk);
            // BuildChunk is an iterator, so its objects come into being as AddRange reads it. The
            // chunks are read in order, which gives the order of ATTRACTIONS.
            attractions.AddRange(BuildChunk(chunk, i, characters));
        }

        RectTransform characterParent = ActivityUi.Rect("Characters", root, ActivityUi.CENTRE, new Vector2(10f, 10f), Vector2.Zero);
        background._characterParent = characterParent;
        RectTransform limiter = ActivityUi.Stretched("Drag Limiter", root);
        limiter.OffsetMax = new Vector2(0f, -160f);
        limiter.EngineObject.AddComponent<PositionLimiterResize>();
        foreach (SnubbLook look in CHARACTERS)
        {
            characters.VureZeraCharacters.Add(BuildCharacter(look, characterParent, limiter, drops));
        }

        Button left = ui.RoundButton("Scroll Left", root, ActivityUi.TEAL, "glyph_forward", new Vector2(0f, 0.5f), 140f, new Vector2(110f, 60f));
        // The same forward arrow serves both buttons; a negative x scale mirrors it here. Find
        // must return the glyph, or this line throws.
        left.EngineObject.Transform.Find("Glyph")!.LocalScale = new Vector3(-1f, 1f, 1f);
        left.OnClick.AddListener(() => view.ViewChangeButton(SCROLL_AMOUNT));
        Button right = ui.RoundButton("Scroll Right", root, ActivityUi.TEAL, "glyph_forward", new Vector2(1f, 0.5f), 140f, new Vector2(-110f, 60f));
        right.OnClick.AddListener(() => view.ViewChangeButton(-SCROLL_AMOUNT));

        view.CharacterParent = characterParent;
        view._chunkLength = CHUNK_LENGTH;
        view._infiniteBgController = background;
        view._bottomLeft = ActivityUi.Rect("View Bottom Left", root, Vector2.Zero, Vector2.One, Vector2.Zero);
        view._topRight = ActivityUi.Rect("View Top Right", root, Vector2.One, Vector2.One, Vector2.Zero);
        // One order for three lists: the hint asks attractions[i] whether drop zone i is in use,
        // so adding to one list alone would pair zones with the wrong rides. Each zone gets its
        // own event, which calls just its attraction.
        foreach ((VureZeraEquipment attraction, RectTransform zone) in attractions)
        {
            view._attractions.Add(attraction);
            var use = new EngineEvent();
            use.AddListener(attraction.UseEquipment);
            drops._dragAreas.Add(new EquipmentResponses(zone, use));
        }
        // Sits on the same object as the hint, because it finds the hint with GetComponent. Its
        // wait before that lookup leaves Build time to add the hint below.
        park.AddComponent<VureZeraIntro>();

        // The drag hint's hand draws over the park and the buttons; the first drop on an attraction ends it.
        Onboarding hand = ActivityFrameBuilder.BuildOnboarding(ui);
        ActivityUi.DrawThrough(hand, camera);
        drops._onboarder = hand;
        var hint = park.AddComponent<VureZeraDragHint>();
        // The hint treats itself as done while either its hand or its drag manager is missing, so
        // both must be set before the introduction calls Show.
        hint.hand = hand;
        hint.drops = drops;
        hint.attractions.AddRange(attractions.Select(pair => pair.Attraction));

        ActivityScene<VureZeraGameController, VureZeraSoundBank> built =
            ActivityFrameBuilder.BuildActivity<VureZeraGameController, VureZeraSoundBank, VureZeraSceneController>(ui, canvasObject, game =>
            {
                game.Content = Content;
            }, new ActivitySceneOptions { HintButton = false, StartHud = false });
        // Comes last because it needs the bank the frame builder has just made and the finished
        // characters, which the entries refer to.
        FillSounds(built.SoundBank, characters.VureZeraCharacters);
    }

    /// <summary>
    /// Three pieces side by side, centred at −1280, 0 and 1280. They span 3840, for which
    /// VureZeraParkRules.BackgroundBuffers gives a band from −1920 to 1920.
    /// </summary>
    private static InfiniteBackgroundController BuildBackground(Transform root)
    {
        RectTransform holder = ActivityUi.Stretched("Background", root);
        var background = holder.EngineObject.AddComponent<InfiniteBackgroundController>();
        for (int i = 0; i < 3; i++)
        {
            RectTransform piece = ActivityUi.Rect($"Background Piece {i}", holder, new Vector2(0.5f, 0f), new Vector2(BACKGROUND_WIDTH, 1080f), new Vector2((i - 1) * BACKGROUND_WIDTH, 0f));
            piece.Pivot = new Vector2(0.5f, 0f);
            Picture(piece, "park_background");
            background._backgroundPieces.Add(piece);
        }
        return background;
    }

    private static IEnumerable<(VureZeraEquipment, RectTransform)> BuildChunk(RectTransform chunk, int index, VureZeraCharacterManager manager)
    {
        switch (index)
        {
            case 0:
                yield return Greeters(chunk, manager);
                break;
            case 1:
                yield return Slide(chunk, manager);
                yield return Spring(chunk, manager, new Vector2(800f, GROUND_Y), orange: false);
                break;
            // Takes index 2 and whatever follows, so a larger CHUNK_COUNT would repeat the swing
            // and the orange spring under the same names.
            default:
                yield return Swing(chunk, manager);
                yield return Spring(chunk, manager, new Vector2(820f, GROUND_Y), orange: true);
                break;
        }
    }

    /// <summary>
    /// The pivot is the bottom centre, so foot is the point on the ground and a change of height
    /// grows upwards from it.
    /// </summary>
    private static RectTransform Standing(string name, RectTransform chunk, Vector2 foot, Vector2 size, string art)
    {
        RectTransform rect = ActivityUi.Rect(name, chunk, Vector2.Zero, size, foot);
        rect.Pivot = new Vector2(0.5f, 0f);
        Picture(rect, art);
        return rect;
    }

    private static RectTransform Seat(string name, RectTransform parent, Vector2 anchor, Vector2 at)
    {
        RectTransform seat = ActivityUi.Rect(name, parent, anchor, new Vector2(10f, 10f), at);
        return seat;
    }

    private static (VureZeraEquipment, RectTransform) Greeters(RectTransform chunk, VureZeraCharacterManager manager)
    {
        RectTransform rect = Standing("Greeters", chunk, new Vector2(560f, GROUND_Y), new Vector2(420f, 360f), "dino_greeter");
        RectTransform spot = Seat("Greeter Spot", rect, Vector2.Zero, new Vector2(-40f, 0f));
        var greeters = rect.EngineObject.AddComponent<GreetersEquipment>();
        EquipmentRideAnimator animator = rect.EngineObject.AddComponent<EquipmentRideAnimator>();
        greeters._sliderParent = spot;
        greeters._equipmentAnimator = animator;
        greeters._vureZeraCharacterManager = manager;
        // The looping idle clip puts the scale back to normal, so a ride's stretch doesn't last.
        animator.AddClip(new RideClip(GreetersEquipment.IDLE, 1f, true, p => rect.LocalScale = Vector3.One));
        foreach (SnubbLook look in CHARACTERS)
        {
            // One clip per character, told apart by the look's name, which BuildCharacter also
            // gives the character. StopEquipment is timed at the clip's full length, here 2.6 s;
            // change one and the other must follow.
            animator.AddClip(new RideClip(GreetersEquipment.RIDE_PREFIX + look.Name, 2.6f, false, p =>
            {
                // Three hops of up to 70 units: the absolute sine peaks at p = 1/6, 1/2 and 5/6
                // and is back to zero at p = 1, so the spot ends on the ground.
                spot.AnchoredPosition = new Vector2(-40f, 70f * MathF.Abs(MathF.Sin(p * MathF.PI * 3f)));
                rect.LocalScale = new Vector3(1f, 1f + 0.05f * MathF.Sin(p * MathF.PI * 6f), 1f);
            }).At(0.2f, greeters.CallDinoGreeterRoar).At(0.8f, greeters.CallAweSFX).At(2.6f, greeters.StopEquipment));
        }
        return (greeters, rect);
    }

    private static (VureZeraEquipment, RectTransform) Slide(RectTransform chunk, VureZeraCharacterManager manager)
    {
        RectTransform rect = Standing("Slide", chunk, new Vector2(330f, GROUND_Y - 10f), new Vector2(520f, 420f), "slide");
        // Measured from the slide's bottom centre: the ladder on the left, the end of the chute on
        // the right.
        Vector2 foot = new(-145f, 0f);
        Vector2 top = new(-145f, 330f);
        Vector2 bottom = new(230f, 20f);
        RectTransform seat = Seat("Slide Seat", rect, new Vector2(0.5f, 0f), foot);
        var slide = rect.EngineObject.AddComponent<SlideEquipment>();
        EquipmentRideAnimator animator = rect.EngineObject.AddComponent<EquipmentRideAnimator>();
        slide._sliderParent = seat;
        slide._equipmentAnimator = animator;
        slide._vureZeraCharacterManager = manager;
        animator.AddClip(new RideClip(SlideEquipment.IDLE, 1f, true, p => seat.AnchoredPosition = foot));
        foreach (SnubbLook look in CHARACTERS)
        {
            // At p = 0.4, which is 1.36 s of 3.4, the climb ends and the sliding sound starts;
            // change one and the other must move. The exponent 0.7 makes the descent quick at
            // first, and the sine bulge is zero at both ends, so the two halves join without a
            // jump. At p = 0.7 the curve has covered 0.62 of the way, which puts the seat near
            // (86, 179).
            animator.AddClip(new RideClip(SlideEquipment.RIDE_PREFIX + look.Name, 3.4f, false, p =>
            {
                // Up the ladder for the first 40 %, then down the chute on a curve.
                seat.AnchoredPosition = p < 0.4f
                    ? Vector2.Lerp(foot, top, p / 0.4f)
                    : Vector2.Lerp(top, bottom, MathF.Pow((p - 0.4f) / 0.6f, 0.7f)) + new Vector2(0f, 40f * MathF.Sin((p - 0.4f) / 0.6f * MathF.PI));
            }).At(0f, VureZeraSoundBankCall(b => b.PlaySlideFootsteps())).At(1.36f, VureZeraSoundBankCall(b => b.PlaySliddingSFX()))
              .At(1.5f, slide.CallExcitementSFX).At(3.4f, slide.StopEquipment));
        }
        return (slide, rect);
    }

    private static (VureZeraEquipment, RectTransform) Spring(RectTransform chunk, VureZeraCharacterManager manager, Vector2 foot, bool orange)
    {
        string name = orange ? "Orange Spring" : "Spring";
        RectTransform rect = Standing(name, chunk, foot, new Vector2(260f, 300f), orange ? "spring_orange" : "spring_plain");
        RectTransform body = ActivityUi.Stretched("Rocker", rect);
        RectTransform seat = Seat("Spring Seat", rect, new Vector2(0.5f, 0f), new Vector2(-10f, 150f));
        var spring = rect.EngineObject.AddComponent<SpringEquipment>();
        EquipmentRideAnimator animator = rect.EngineObject.AddComponent<EquipmentRideAnimator>();
        spring._sliderParent = seat;
        spring._isOrangeEquipment = orange;
        spring._equipmentAnimator = animator;
        spring._vureZeraCharacterManager = manager;
        animator.AddClip(new RideClip(orange ? SpringEquipment.ORANGE_IDLE : SpringEquipment.IDLE, 1f, true, p => seat.LocalRotation = Quaternion.Identity));
        string prefix = orange ? SpringEquipment.ORANGE_RIDE_PREFIX : SpringEquipment.RIDE_PREFIX;
        foreach (SnubbLook look in CHARACTERS)
        {
            animator.AddClip(new RideClip(prefix + look.Name, 3f, false, p =>
            {
                // Four full rocks that fade out as p grows. At p = 1/16 the value is 0.94: the
                // seat tilts 0.28 radians, moves 23 units right and rises 19. At p = 1 it is zero,
                // so the seat ends where it began.
                float rock = MathF.Sin(p * MathF.PI * 8f) * (1f - p);
                seat.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, rock * 0.3f);
                seat.AnchoredPosition = new Vector2(-10f + 25f * rock, 150f + 20f * MathF.Abs(rock));
            }).At(0f, VureZeraSoundBankCall(b => b.PlaySpringMusic())).At(0.1f, VureZeraSoundBankCall(b => b.PlaySpringSFX()))
              .At(1f, spring.CallGiggleSFX).At(3f, spring.StopEquipment));
        }
        _ = body;
        return (spring, rect);
    }

    private static (VureZeraEquipment, RectTransform) Swing(RectTransform chunk, VureZeraCharacterManager manager)
    {
        RectTransform rect = Standing("Swing", chunk, new Vector2(360f, GROUND_Y - 10f), new Vector2(420f, 460f), "swing");
        RectTransform pivot = ActivityUi.Rect("Swing Pivot", rect, new Vector2(0.5f, 1f), new Vector2(160f, 300f), new Vector2(0f, -40f));
        // Hangs the pivot from its top edge, so turning it swings the seat, its child, in an arc
        // below.
        pivot.Pivot = new Vector2(0.5f, 1f);
        Picture(pivot, "swing_seat");
        RectTransform seat = Seat("Swing Seat", pivot, new Vector2(0.5f, 0f), new Vector2(0f, 24f));
        var swing = rect.EngineObject.AddComponent<SwingEquipment>();
        EquipmentRideAnimator animator = rect.EngineObject.AddComponent<EquipmentRideAnimator>();
        swing._playParent = seat;
        swing._equipmentAnimator = animator;
        swing._vureZeraCharacterManager = manager;
        animator.AddClip(new RideClip(SwingEquipment.IDLE, 1f, true, p => pivot.LocalRotation = Quaternion.Identity));
        foreach (SnubbLook look in CHARACTERS)
        {
            animator.AddClip(new RideClip(SwingEquipment.RIDE_PREFIX + look.Name, 3.6f, false, p =>
            {
                // Three swings inside a half-sine envelope, so the motion builds up, then dies
                // away to rest at p = 1. At p = 5/12 the product is 0.97, a turn of 0.58 radians;
                // the factor below keeps it within 0.6.
                float swingAngle = MathF.Sin(p * MathF.PI * 6f) * MathF.Sin(p * MathF.PI);
                pivot.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, swingAngle * 0.6f);
            }).At(0f, VureZeraSoundBankCall(b => b.PlaySwingMusic())).At(0.2f, VureZeraSoundBankCall(b => b.PlaySwingSFX()))
              .At(1.5f, swing.CallGiggleSFX).At(3.6f, swing.StopEquipment));
        }
        return (swing, rect);
    }

    private static VureZeraCharacter BuildCharacter(SnubbLook look, RectTransform parent, RectTransform limiter, VureZeraDragManager drops)
    {
        RectTransform rect = ActivityUi.Rect(look.Name, parent, ActivityUi.CENTRE, CHARACTER_SIZE, Vector2.Zero);
        // With the pivot at the feet, the lane height set by the character manager is where the
        // character stands.
        rect.Pivot = new Vector2(0.5f, 0f);
        // An invisible image over the whole rectangle takes the touches, while the figure's own
        // raycast is off, so the touch area doesn't change with the pose.
        Image hit = rect.EngineObject.AddComponent<Image>();
        hit.Color = new Color(1f, 1f, 1f, 0f);
        RectTransform figure = ActivityUi.Rect("Figure", rect, new Vector2(0.5f, 0f), new Vector2(10f, 10f), Vector2.Zero);
        figure.Pivot = new Vector2(0.5f, 0f);
        var graphic = figure.EngineObject.AddComponent<SkeletonGraphic>();
        graphic.SkeletonData = SnubbFigureBuilder.Build(look);
        graphic.Scale = CHARACTER_SCALE;
        graphic.RaycastTarget = false;
        graphic.Initialize();
        graphic.AnimationName = "Idle";
        graphic.Loop = true;

        var animator = rect.EngineObject.AddComponent<VureZeraCharacterAnimator>();
        animator.skeleton = graphic;
        var layer = rect.EngineObject.AddComponent<VureZeraSortLayerController>();
        var character = rect.EngineObject.AddComponent<VureZeraCharacter>();
        character.characterName = look.Name;
        character.charAnimator = animator;
        character.charLayer = layer;
        character.characterTransform = rect;
        var listener = rect.EngineObject.AddComponent<VureZeraDragListener>();
        // Without a character the listener's callbacks return at once, and without the drag
        // manager a drop is never checked against the zones; both are set before the events are
        // wired.
        listener._character = character;
        listener._dragManager = drops;

        var drag = rect.EngineObject.AddComponent<PositionLimiterDrag>();
        drag.dragMode = Kivo.Framework.Interactions.DragInteraction.DragRegisterMode.DragToMove;
        drag.container = parent;
        drag.LimiterRect = limiter;
        drag.Character = character;
        drag.OnDragStarted.AddListener(listener.OnDragStart);
        drag.OnDragEnded.AddListener(listener.OnDragEnd);
        drag.OnDragFailed.AddListener(listener.OnDragFailed);
        rect.EngineObject.AddComponent<VureZeraCharacterDrag>()._startPavementPosition = rect;
        return character;
    }

    private static void FillSounds(VureZeraSoundBank bank, IEnumerable<VureZeraCharacter> characters)
    {
        bank._dinoSoarAsset = PlaceholderAssets.Effect("whoosh");
        bank._mudSplashAsset = PlaceholderAssets.Effect("pop");
        bank._slideFootsteps = PlaceholderAssets.Effect("tap");
        bank._slideSFX = PlaceholderAssets.Effect("whoosh");
        bank._springSFX = PlaceholderAssets.Effect("pop");
        bank._springSfxMusic = PlaceholderAssets.Effect("chime");
        bank._swingSFX = PlaceholderAssets.Effect("whoosh");
        bank._swingSfxMusic = PlaceholderAssets.Effect("chime");
        bank._voiceOverIntro = PlaceholderAssets.Voice("dino_park_intro", 2f);
        foreach (VureZeraCharacter character in characters)
        {
            bank._charactersSFXAssets.Add(new DinoAudioAssetEntry
            {
                Character = character,
                CharacterSFXByType =
                [
                    new AssetByType(SFXType.Selected, PlaceholderAssets.Effect("tap")),
                    new AssetByType(SFXType.Awe, PlaceholderAssets.Effect("chime")),
                    new AssetByType(SFXType.Excitement, PlaceholderAssets.Effect("success")),
                    new AssetByType(SFXType.Giggle, PlaceholderAssets.Effect("pop")),
                ],
            });
        }
    }

    /// <summary>
    /// Looks the bank up when the sound is due, not when the clip is built, because the chunks are
    /// built before the frame builder makes the bank. With no bank the callback does nothing.
    /// </summary>
    private static Action VureZeraSoundBankCall(Action<VureZeraSoundBank> play) => () =>
    {
        if (VureZeraSoundBank.Instance is { } bank)
        {
            play(bank);
        }
    };

    private static void Picture(RectTransform rect, string art)
    {
        Image image = rect.EngineObject.AddComponent<Image>();
        image.Sprite = Content.Picture(art);
        // Keeps scenery from catching touches, so a drag that starts on it reaches the drag
        // surface beneath.
        image.RaycastTarget = false;
    }
}
