/*
 * Builds the stacking toy's scene in code: a static room, two hoses with their buttons, and the
 * block templates handed to the controller. Build goes in order because later steps need earlier
 * objects: camera, room, hoses and their points, buttons on the canvas, then the callback that
 * fills in the soundbank, dragger and controller. The room is laid out in world units and the
 * buttons by canvas offsets, so StackingBlocksHosePlacement brings the two together by moving each
 * hose and its point to its button's x. One tuple per block feeds both its template and its voice
 * line.
 */
using System.Numerics;
using _WilkaSnubb_.Scripts.Sound.AudioManager;
using Wilkaverse.App.Games.Global;
using Wilkaverse.App.Games.Global.Activity;
using Wilkaverse.App.Games.UI;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Audio;
using Wilkaverse.Engine.Physics;
using Wilkaverse.Engine.Rendering;
using Wilkaverse.Engine.Scenes;
using Wilkaverse.Engine.UI;

namespace Wilkaverse.Activities.Games.StackingBlocks;

/// <summary>
/// The stacking toy's scene: a room with a floor and two walls, the creation hose at the top right and the
/// destruction hose at the top left, each with its button, the block templates and the dragger.
/// </summary>
public sealed class StackingBlocksScene : ISceneBuilder
{
    public const string NAME = "StackingBlocks";
    /// <summary>
    /// Picks the picture folder through Content, while NAME identifies the scene; the two hold the
    /// same text but serve different lookups.
    /// </summary>
    public const string ART = "StackingBlocks";
    public const int HOSE_CANVAS_ORDER = 10;
    public const float PIXELS_PER_UNIT = 200f;
    /// <summary>
    /// World y of the floor's upper face. Build centres a box 2 units high one unit lower, at -5.2,
    /// so that its top lands here.
    /// </summary>
    public const float FLOOR_TOP = -4.2f;
    /// <summary>
    /// Only a starting x, negated for the left hose: the placement component replaces it with the
    /// button's x. HOSE_Y lasts, because the placement keeps each follower's y.
    /// </summary>
    public const float HOSE_X = 7.6f;
    public const float HOSE_Y = 4.6f;
    public const float HOSE_BUTTON_SIZE = 160f;
    // Low enough that the destruction hose's button, in the top left, stays clear of the back button above it.
    // Far enough in from the top corners that the menu's back button does not sit over the left hose.
    public static readonly Vector2 HOSE_BUTTON_OFFSET = new(330f, -265f);
    /// <summary>
    /// World size of the hose picture. It is centred on its object, so with HOSE_Y at 4.6 it
    /// reaches from 2.6 to 6.6, and both hose points are worked out from its height.
    /// </summary>
    public static readonly Vector2 HOSE_SIZE = new(2f, 4f);

    /// <summary>The ordinary blocks: picture, size in world units, round or not, voice line key.</summary>
    private static readonly (string Art, Vector2 Size, bool Round, string Voice)[] s_blocks =
    [
        ("block_square", new(1.2f, 1.2f), false, "square"),
        ("block_long", new(2.4f, 1.2f), false, "long"),
        ("block_tall", new(1.2f, 2.4f), false, "tall"),
        ("block_ball", new(1.2f, 1.2f), true, "ball"),
    ];

    /// <summary>
    /// Kept apart from s_blocks because the controller takes special templates as a separate list.
    /// TakesSpecialBlock turns down a special drop when told there are no such templates.
    /// </summary>
    private static readonly (string Art, Vector2 Size, bool Round, string Voice)[] s_specialBlocks =
    [
        ("block_star", new(1.2f, 1.2f), false, "star"),
    ];

    private static readonly Color ROOM = new(0xFC / 255f, 0xE4 / 255f, 0xEC / 255f);

    /// <summary>The game's pictures, in "content/Resources/TemplateGames/StackingBlocks/".</summary>
    public static GameContent Content { get; } = new(ART);

    public string SceneName => NAME;

    public void Build(Scene scene)
    {
        var ui = new ActivityUi();
        Camera camera = ActivityCamera.Build(ROOM);

        var room = new EngineObject("Room");
        // The collider is 60 units wide but the picture only 24, so the ground carries on past
        // what is drawn.
        EngineObject floor = StaticBox("Floor", room.Transform, new Vector2(0f, FLOOR_TOP - 1f), new Vector2(60f, 2f));
        var floorPicture = floor.AddComponent<SpriteRenderer>();
        floorPicture.Sprite = Picture("floor", new Vector2(24f, 2f));
        // Each wall is 1 unit thick and centred 10 units out, which puts the inner faces at -9.5
        // and 9.5. They run from -20 to 20 in y, overlapping floor and ceiling so that no gap is
        // left at the corners.
        EngineObject leftWall = StaticBox("Left Wall", room.Transform, new Vector2(-10f, 0f), new Vector2(1f, 40f));
        EngineObject rightWall = StaticBox("Right Wall", room.Transform, new Vector2(10f, 0f), new Vector2(1f, 40f));
        // Centred at 12 and 2 units high, so its underside is at 11, well above the top of the
        // hoses at 6.6.
        StaticBox("Ceiling", room.Transform, new Vector2(0f, 12f), new Vector2(60f, 2f));

        EngineObject creationHose = Hose("Creation Hose", room.Transform, HOSE_X);
        EngineObject destructionHose = Hose("Destruction Hose", room.Transform, -HOSE_X);
        var spawnPoint = new EngineObject("Block Spawn Point", room.Transform);
        // The hose's mouth is at 4.6 - 2 = 2.6, and 1.4 below it gives y = 1.2. The tallest block
        // is 2.4 high, so centred here it reaches 2.4 and clears the mouth by 0.2; a taller block
        // needs a larger drop.
        spawnPoint.Transform.Position = new Vector3(HOSE_X, HOSE_Y - HOSE_SIZE.Y / 2f - 1.4f, 0f);
        var destroyPoint = new EngineObject("Block Destroy Point", room.Transform);
        // A quarter of the hose's height below its centre, 4.6 - 1 = 3.6, which is inside the
        // picture and one unit above its mouth.
        destroyPoint.Transform.Position = new Vector3(-HOSE_X, HOSE_Y - HOSE_SIZE.Y / 4f, 0f);

        EngineObject canvas = ActivityUi.CameraCanvas("Hose Canvas", HOSE_CANVAS_ORDER, camera);
        // Anchored to the top right corner, so the shared offset has its x negated to point
        // inward: (-330, -265) here against (330, -265) for the left button.
        Button createButton = HoseButton(ui, "Creation Hose Button", canvas.Transform, ActivityUi.GRASS, "glyph_plus", new Vector2(1f, 1f), new Vector2(-HOSE_BUTTON_OFFSET.X, HOSE_BUTTON_OFFSET.Y));
        Button destroyButton = HoseButton(ui, "Destruction Hose Button", canvas.Transform, ActivityUi.PURPLE, "glyph_suck", new Vector2(0f, 1f), HOSE_BUTTON_OFFSET);

        // The point travels with its hose; left out of the followers, it would stay at the
        // starting x while the hose moved.
        Place(createButton, creationHose.Transform, spawnPoint.Transform);
        Place(destroyButton, destructionHose.Transform, destroyPoint.Transform);

        var templates = new EngineObject("Block Templates");
        // Switched off before any block is built under it, so the templates sit beneath an
        // inactive parent and do not take part in the room themselves.
        templates.SetActive(false);

        // A toy: no frame, no hint button, no start HUD.
        ActivityFrameBuilder.BuildActivity<StackingBlocksGameController, StackingBlocksSoundbank, StackingBlocksSceneController>(ui, canvas, (controller, bank) =>
        {
            bank._music = PlaceholderAssets.Music();
            bank._collisionSFXAsset = PlaceholderAssets.Asset(new SFXAsset { Name = "block_knock" }, SoundSynth.Tap("block_knock"));

            var dragger = new EngineObject("Block Dragger").AddComponent<StackingBlocksBlockDragger>();
            // The index runs on across both lists, so each line gets its own second argument: 0.8
            // for the square, 1.1 for the ball and 1.2 for the star. Adding an ordinary block
            // shifts the star's.
            dragger._blockSoundNames = s_blocks.Concat(s_specialBlocks)
                .Select((b, i) => new StackingBlocksId { Id = b.Voice, BlockVoiceOverAsset = PlaceholderAssets.Asset(new VoiceOverAsset { Name = "vo_block_" + b.Voice }, PlaceholderSounds.VoiceOver("vo_block_" + b.Voice, 0.8f + 0.1f * i)) })
                .ToList();

            controller.leftWall = leftWall;
            controller.rightWall = rightWall;
            controller.creationHoseGO = creationHose;
            controller.destructionHoseGO = destructionHose;
            controller.creationHoseBlockSpawnPoint = spawnPoint.Transform;
            controller.destructionHoseBlockDestroyPoint = destroyPoint.Transform;
            controller.creationHoseButton = createButton;
            controller.destructionHoseButton = destroyButton;
            // The buttons reach the controller only through these listeners, so its two handlers
            // must stay public and keep a signature the event accepts.
            createButton.OnClick.AddListener(controller.SpawnBlockButtonPressed);
            destroyButton.OnClick.AddListener(controller.DestroyBlockButtonPressed);
            // The templates keep the order of s_blocks. TemplateInOrder counts through such a list
            // by remainder: drop 5 of 4 templates gives index 1, the long block's place.
            controller.blockPrefabs = s_blocks.Select(b => Block(templates.Transform, b)).ToList();
            controller.specialBlockPrefabs = s_specialBlocks.Select(b => Block(templates.Transform, b)).ToList();
            controller.SFXPipes = PlaceholderAssets.Asset(new SFXAsset { Name = "hose_pipes" }, SoundSynth.Whoosh("hose_pipes"));
            controller.SFXQuirkyUps = PlaceholderAssets.Asset(new SFXAsset { Name = "hose_quirky_up" }, SoundSynth.Chime("hose_quirky_up", 660f));
            controller.SFXQuirkyDowns = PlaceholderAssets.Asset(new SFXAsset { Name = "hose_quirky_down" }, SoundSynth.Chime("hose_quirky_down", 330f));
            controller.SFXRaspberries = PlaceholderAssets.Asset(new SFXAsset { Name = "hose_raspberry" }, SoundSynth.Wrong("hose_raspberry"));
            controller.SFXSlurps = PlaceholderAssets.Asset(new SFXAsset { Name = "hose_slurp" }, SoundSynth.Pop("hose_slurp"));
            controller.SFXSuckahs = PlaceholderAssets.Asset(new SFXAsset { Name = "hose_suckah" }, SoundSynth.Whoosh("hose_suckah"));
            controller.VOStacking = PlaceholderAssets.Asset(new VoiceOverAsset { Name = "vo_stacking" }, PlaceholderSounds.VoiceOver("vo_stacking", 2.5f));
            controller.VOStackingTalk = PlaceholderAssets.Asset(new VoiceOverAsset { Name = "vo_stacking_talk" }, PlaceholderSounds.VoiceOver("vo_stacking_talk", 1.5f));
        }, new ActivitySceneOptions { Frame = false, HintButton = false, StartHud = false });
    }

    /// <summary>
    /// Puts the placement on the button's own object and hands it the transforms to line up. It
    /// moves them once, in its first frame with a button set, and changes only their x.
    /// </summary>
    private static void Place(Button button, params Transform[] followers)
    {
        var placement = button.EngineObject.AddComponent<StackingBlocksHosePlacement>();
        placement.button = button.Transform;
        placement.followers = followers;
    }

    /// <summary>
    /// An invisible collider with no PhysicsBody2D, unlike the blocks; a caller that wants it seen
    /// adds a renderer, as the floor does.
    /// </summary>
    private static EngineObject StaticBox(string name, Transform parent, Vector2 centre, Vector2 size)
    {
        var box = new EngineObject(name, parent);
        box.Transform.Position = new Vector3(centre, 0f);
        box.AddComponent<BoxCollider2D>().Size = size;
        return box;
    }

    private static EngineObject Hose(string name, Transform parent, float x)
    {
        var hose = new EngineObject(name, parent);
        hose.Transform.Position = new Vector3(x, HOSE_Y, 0f);
        var picture = hose.AddComponent<SpriteRenderer>();
        picture.Sprite = Picture("hose", HOSE_SIZE);
        // Higher than the blocks' 1, so a block passing through a hose is drawn behind it.
        picture.SortingOrder = 5;
        return hose;
    }

    /// <summary>
    /// Position is an offset from the anchor corner, in canvas units rather than the world units
    /// used for the hoses.
    /// </summary>
    private static Button HoseButton(ActivityUi ui, string name, Transform parent, Color colour, string glyph, Vector2 anchor, Vector2 position)
    {
        Image face = ui.Picture(name, parent, "button_circle", anchor, new Vector2(HOSE_BUTTON_SIZE, HOSE_BUTTON_SIZE), position, colour);
        var button = face.EngineObject.AddComponent<Button>();
        button.TargetGraphic = face;
        // The glyph takes 0.55 of the face, 88 of its 160 units, and stays centred on it.
        Image icon = ActivityUi.Rect("Glyph", face.Transform, ActivityUi.CENTRE, new Vector2(HOSE_BUTTON_SIZE * 0.55f, HOSE_BUTTON_SIZE * 0.55f), Vector2.Zero).EngineObject.AddComponent<Image>();
        icon.Sprite = Picture(glyph, new Vector2(1f, 1f));
        // The glyph covers the middle of the button, so it lets presses through to the face, which
        // is the button's target graphic.
        icon.RaycastTarget = false;
        return button;
    }

    /// <summary>
    /// Makes one template whose collider matches its picture's size, so blocks touch where they
    /// appear to.
    /// </summary>
    private static EngineObject Block(Transform parent, (string Art, Vector2 Size, bool Round, string Voice) kind)
    {
        var block = new EngineObject(kind.Art, parent);
        var picture = block.AddComponent<SpriteRenderer>();
        picture.Sprite = Picture(kind.Art, kind.Size);
        picture.SortingOrder = 1;
        block.AddComponent<PhysicsBody2D>();
        if (kind.Round)
        {
            // Only the width counts for a round block: 1.2 gives a radius of 0.6. Its height has
            // to be equal, or the circle will not fit the picture.
            block.AddComponent<CircleCollider2D>().Radius = kind.Size.X / 2f;
        }
        else
        {
            block.AddComponent<BoxCollider2D>().Size = kind.Size;
        }
        // The same key is the Id of the block's entry in the dragger's voice list, and both come
        // from one tuple so they cannot drift apart.
        block.AddComponent<StackingBlocksBlock>().SpecificSoundName = kind.Voice;
        return block;
    }

    /// <summary>The picture drawn <paramref name="worldSize"/> units large, centred on its object.</summary>
    private static Sprite? Picture(string name, Vector2 worldSize) => Content.WorldPicture(name, worldSize, PIXELS_PER_UNIT);
}
