/*
 * Assembles the game's object tree in code and wires its controllers together, with Build as the
 * entry point. Build makes the camera and canvas, a hidden holder for templates and the two
 * screens with their slots, then the manager, and last the selection and creation controllers,
 * which need the manager and the slots. The private helpers make the templates that those
 * controllers copy at run time, so the controllers rely on the child order and touch settings
 * chosen here. Afterwards the manager moves between the screens through the states the two
 * controllers register.
 */
using System.Numerics;
using Wilkaverse.Activities.Games;
using Wilkaverse.App.Framework.DataObjects;
using Wilkaverse.App.Games.Global;
using Wilkaverse.App.Games.Global.Activity;
using Wilkaverse.App.Games.UI;
using Wilkaverse.App.Locations.Start;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Rendering;
using Wilkaverse.Engine.Scenes;
using Wilkaverse.Engine.UI;

namespace Com.Tambrel.Wilka.FriendshipBracelet;

/// <summary>
/// The friendship bracelet's scene: a selection screen with three spawn points, a making screen with the bracelet
/// cord, five bead clumps and three charm clumps, and the loading cover over both.
/// </summary>
public sealed class FriendshipBraceletScene : ISceneBuilder
{
    public const string NAME = "FriendshipBraceletGame";
    public const string ART = "FriendshipBraceletGame";
    public const string RECORD_ID = "bracelet_beads";

    /// <summary>Where the catalogue names the game's pictures.</summary>
    public const string ART_URL = GameContent.CONTENT_HOST + GameContent.GAMES_FOLDER + "/" + ART + "/";
    public const int GAME_CANVAS_ORDER = 10;
    /// <summary>
    /// Must stay above the game canvas's order, or the screens would show over the cover while they
    /// are still loading.
    /// </summary>
    public const int COVER_CANVAS_ORDER = 90;
    public static readonly Vector2 FRIEND_SIZE = new(360f, 480f);
    public static readonly Vector2 CLUMP_SIZE = new(220f, 220f);
    public static readonly Vector2 SINGLE_SIZE = new(130f, 130f);
    /// <summary>
    /// Offsets from the centre, one spawn point each; the index is the record's CharacterPosition,
    /// so 0 is the left one. Points 560 apart for friends 360 wide leave 200 between neighbours.
    /// </summary>
    public static readonly float[] SPAWN_X = [-560f, 0f, 560f];
    /// <summary>
    /// The index is the bead's Position in the record, and the length caps how many beads get a
    /// clump. Steps of 240 for clumps 220 wide leave 20 between them.
    /// </summary>
    public static readonly float[] BEAD_CLUMP_X = [-780f, -540f, -300f, -60f, 180f];
    public static readonly float[] CHARM_CLUMP_X = [420f, 620f, 820f];
    public const float CLUMP_Y = -340f;

    /// <summary>
    /// Six friends share three pictures, so Talmo looks like Rufo; a tap reports the type in the
    /// pair, not the picture. A friend in the record without a row here is logged as failed and
    /// left out.
    /// </summary>
    private static readonly (FriendshipBraceletCharacterType Type, string Art)[] s_friends =
    [
        (FriendshipBraceletCharacterType.Rufo, "friend_rufo"),
        (FriendshipBraceletCharacterType.Jemra, "friend_jemra"),
        (FriendshipBraceletCharacterType.Vesky, "friend_vesky"),
        (FriendshipBraceletCharacterType.Talmo, "friend_rufo"),
        (FriendshipBraceletCharacterType.Ninka, "friend_jemra"),
        (FriendshipBraceletCharacterType.Mirrin, "friend_vesky"),
    ];

    private static readonly Color SKY = new(0xD8 / 255f, 0xF1 / 255f, 0xFF / 255f);
    /// <summary>
    /// Channels are bytes scaled to the range 0 to 1: 0xC9 is 201, and 201 / 255 is about 0.79. The
    /// alpha of 0.45 lets what lies behind the table show through.
    /// </summary>
    private static readonly Color TABLE = new(0xC9 / 255f, 0x93 / 255f, 0x5B / 255f, 0.45f);
    private static readonly Color COVER = ActivityUi.SKY;

    /// <summary>The game's pictures, and the catalogue record it plays when it is opened by name with no activity chosen.</summary>
    public static GameContent Content { get; } = GameContent.WithRecord<FriendshipBraceletDataObject>(ART, RECORD_ID);

    public string SceneName => NAME;

    public void Build(Scene scene)
    {
        Camera camera = ActivityCamera.Build(SKY);

        var templates = new EngineObject("Bracelet Templates", withRectTransform: true);
        // The inactive parent keeps the templates out of sight; their copies go under other
        // parents and are switched on there.
        templates.SetActive(false);
        // Drawn through the camera: a pulled-out piece follows the finger through the camera's world points.
        EngineObject canvas = ActivityUi.CameraCanvas("Game Canvas", GAME_CANVAS_ORDER, camera);
        templates.Transform.SetParent(canvas.Transform, false);

        RectTransform selectionScreen = ActivityUi.Stretched("Character Select", canvas.Transform);
        Transform[] spawnPoints = SPAWN_X
            .Select((x, i) => (Transform)ActivityUi.Rect($"Spawn Point {i}", selectionScreen, ActivityUi.CENTRE, FRIEND_SIZE, new Vector2(x, -40f)))
            .ToArray();
        // Hidden until the manager enters CHARACTER_SELECT. The making screen is hidden by
        // FriendshipBraceletCreation instead, when its set-up starts.
        selectionScreen.EngineObject.SetActive(false);

        RectTransform makingScreen = ActivityUi.Stretched("Bracelet Creation", canvas.Transform);
        ActivityUi.Panel("Table", makingScreen, TABLE).RaycastTarget = false;
        Picture("Bracelet Cord", makingScreen, "bracelet_cord", new Vector2(1500f, 250f), new Vector2(0f, 180f)).RaycastTarget = false;
        Transform[] beadClumps = BEAD_CLUMP_X
            .Select((x, i) => (Transform)ActivityUi.Rect($"Bead Clump Position {i}", makingScreen, ActivityUi.CENTRE, CLUMP_SIZE, new Vector2(x, CLUMP_Y)))
            .ToArray();
        Transform[] charmClumps = CHARM_CLUMP_X
            .Select((x, i) => (Transform)ActivityUi.Rect($"Charm Clump Position {i}", makingScreen, ActivityUi.CENTRE, CLUMP_SIZE, new Vector2(x, CLUMP_Y)))
            .ToArray();
        // Made after the clump positions, so that a dragged piece is drawn over the clumps.
        RectTransform dragged = ActivityUi.Stretched("Dragged Pieces", makingScreen);

        // The bracelet has no frame, no hint button and no start HUD; it is set up after it wakes, as it always was.
        FriendshipBraceletManager manager = ActivityFrameBuilder.BuildActivity<FriendshipBraceletManager, FriendshipBraceletSoundBank, FriendshipBraceletSceneController>(
            new ActivityUi(), canvas, game =>
            {
                // The manager falls back on this content's record when no chosen activity supplies
                // one.
                game.Content = Content;
                game.loadingScreen = Cover();
            }, new ActivitySceneOptions { Frame = false, HintButton = false, StartHud = false, SetUpAfterWake = true }).Game;

        // The properties are set only after AddComponent returns, so the component can count on
        // them in OnFirstFrame but not in OnCreate.
        var selection = new EngineObject("Character Selection Controller").AddComponent<FriendshipBraceletCharacterSelection>();
        selection.m_visualWrapper = selectionScreen.EngineObject;
        selection.m_activityManager = manager;
        selection.m_characterSpawnPoints = spawnPoints;
        selection.m_characterPrefabs = s_friends
            .Select(f => new FriendshipBraceletCharacterTypePrefabPair { characterType = f.Type, characterAssetRef = Friend(templates.Transform, f.Type, f.Art) })
            .ToArray();
        // Without this link the manager counts no friends as loading and could lift the cover
        // before they stand in place.
        manager.m_characterSelection = selection;

        // This object stands outside the making screen, so hiding that screen does not switch off
        // the object that runs the set-up routine.
        var creation = new EngineObject("Bracelet Creation Controller").AddComponent<FriendshipBraceletCreation>();
        creation.m_activityManager = manager;
        creation.m_uiWrapper = makingScreen.EngineObject;
        creation.m_beadClumpPositions = beadClumps;
        creation.m_charmClumpPositions = charmClumps;
        creation.m_beadClumpPrefab = Bead(templates.Transform, "Bead Clump", CLUMP_SIZE, single: false);
        creation.m_beadSinglePrefab = Bead(templates.Transform, "Bead", SINGLE_SIZE, single: true);
        creation.m_charmClumpPrefab = Charm(templates.Transform, "Charm Clump", CLUMP_SIZE, single: false);
        creation.m_charmSinglePrefab = Charm(templates.Transform, "Charm", SINGLE_SIZE, single: true);
        creation.m_draggableParent = dragged;
    }

    /// <summary>
    /// The cover has a canvas of its own, so it lies over both screens; the manager calls Fade on
    /// it once, when nothing is left to load.
    /// </summary>
    private static AssetBundleLoadingScreen Cover()
    {
        EngineObject coverCanvas = ActivityUi.Canvas("Loading Cover", COVER_CANVAS_ORDER);
        RectTransform panel = ActivityUi.Stretched("Fade Panel", coverCanvas.Transform);
        Image background = panel.EngineObject.AddComponent<Image>();
        background.Color = COVER;
        var cover = coverCanvas.AddComponent<AssetBundleLoadingScreen>();
        cover._CanvasGroup = coverCanvas.AddComponent<CanvasGroup>();
        cover.fadePanel = panel;
        return cover;
    }

    private static EngineObject Friend(Transform parent, FriendshipBraceletCharacterType type, string art)
    {
        Image friend = Picture($"Friend {type}", parent, art, FRIEND_SIZE, Vector2.Zero);
        // Left without entries here; CharacterLoaded adds the click entry on the copy.
        friend.EngineObject.AddComponent<EventTrigger>();
        return friend.EngineObject;
    }

    /// <summary>A bead: the solid picture first (it takes the finger on a clump), its outline above it.</summary>
    private static EngineObject Bead(Transform parent, string name, Vector2 size, bool single)
    {
        // The root carries no Image, so the solid child is image 0 and the outline image 1, as
        // CreateBead expects. An Image on the root, or a swap of the children, would put pictures
        // and colours on the wrong parts.
        RectTransform bead = ActivityUi.Rect(name, parent, ActivityUi.CENTRE, size, Vector2.Zero);
        RectTransform solid = ActivityUi.Rect("Solid", bead, ActivityUi.CENTRE, size, Vector2.Zero);
        solid.EngineObject.AddComponent<Image>().RaycastTarget = !single;
        RectTransform outline = ActivityUi.Rect("Outline", bead, ActivityUi.CENTRE, size, Vector2.Zero);
        outline.EngineObject.AddComponent<Image>().RaycastTarget = false;
        if (single)
        {
            // The piece lies under the finger during the drag, so it lets touches through to what
            // is below; its own drag events reach it through PointerDrag.
            bead.EngineObject.AddComponent<CanvasGroup>().BlocksRaycasts = false;
        }
        return bead.EngineObject;
    }

    private static EngineObject Charm(Transform parent, string name, Vector2 size, bool single)
    {
        RectTransform charm = ActivityUi.Rect(name, parent, ActivityUi.CENTRE, size, Vector2.Zero);
        // The picture sits on the root itself, which CreateCharm's search covers as well as the
        // children.
        charm.EngineObject.AddComponent<Image>().RaycastTarget = !single;
        if (single)
        {
            charm.EngineObject.AddComponent<CanvasGroup>().BlocksRaycasts = false;
        }
        return charm.EngineObject;
    }

    private static Image Picture(string name, Transform parent, string art, Vector2 size, Vector2 position)
    {
        Image image = ActivityUi.Rect(name, parent, ActivityUi.CENTRE, size, position).EngineObject.AddComponent<Image>();
        image.Sprite = Content.Picture(art);
        return image;
    }
}
