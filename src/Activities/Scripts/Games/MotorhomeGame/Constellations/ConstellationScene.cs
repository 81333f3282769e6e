/*
 * Builds the whole constellation stop in code and wires its parts, leaving the running of it to
 * the controllers. Build makes the camera first, because the star canvas is drawn by it, then the
 * star game under one hidden root, then the camp, the transition and the sounds. The camp
 * controller receives both view roots and switches between them: the telescope's tap leads to the
 * game, and the game's end leads back. BuildStarGame hands its controller the pictures from
 * Puzzles, the star template and the two lines, so a part added there must also be assigned to
 * that controller.
 */
using System.Numerics;
using Kivo.Framework.Interactions;
using Wilkaverse.Activities.Games;
using Wilkaverse.App.Characters;
using Wilkaverse.App.Games.Global;
using Wilkaverse.App.Games.UI;
using Wilkaverse.App.Util;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Audio;
using Wilkaverse.Engine.Data;
using Wilkaverse.Engine.Rendering;
using Wilkaverse.Engine.Scenes;
using Wilkaverse.Engine.UI;

namespace Kivo.Activities.Motorhome.Constellation;

/// <summary>
/// The constellation stop: the camp (the night campsite, the family by the telescope, the telescope's button and
/// its hint hand), the closing transition, and the star game's view (the night sky and the hidden picture drawn in
/// the world behind the two lines, the stars, their backing area, the sky area and the title on a canvas drawn by
/// the camera). A world unit is 100 reference pixels; the sky area is 10 x 8 units about the centre.
/// </summary>
public sealed class ConstellationScene : ISceneBuilder
{
    public const string NAME = "MotorhomeConstellations";
    public const string TABLE = "Motorhome";
    public const string TELESCOPE_BUTTON = "Telescope Button";
    public const float PIXELS_PER_UNIT = 100f;
    public const float LINE_WIDTH = 0.14f;
    public const float GUIDE_WIDTH = 0.08f;
    /// <summary>
    /// The size in which star positions are authored, and also that of the sky area and, divided by
    /// PIXELS_PER_UNIT, of the hidden picture. All three must agree, or the stars no longer lie
    /// over the drawing.
    /// </summary>
    public static readonly Vector2 PICTURE_SIZE = new(1000f, 800f);
    public static readonly Vector2 STAR_SIZE = new(110f, 110f);
    public static readonly Color NIGHT = new(0x0B / 255f, 0x1D / 255f, 0x3A / 255f);

    /// <summary>
    /// Stars are listed in joining order, and Final is an index into that list. Kite and Crown (0)
    /// return to their first star. Fish (1) runs 0, 1, 2, 3, 4 and back to 1, passing its closing
    /// star once on the way. Saucepan (6) ends on its last star and stays open.
    /// </summary>
    private static readonly (string Name, uint Final, Vector2[] Stars)[] s_puzzles =
    [
        ("Kite", 0u, [new(500f, 90f), new(720f, 330f), new(500f, 640f), new(280f, 330f)]),
        ("Fish", 1u, [new(160f, 230f), new(360f, 400f), new(560f, 200f), new(860f, 400f), new(560f, 600f)]),
        ("Saucepan", 6u, [new(120f, 260f), new(300f, 300f), new(460f, 360f), new(600f, 420f), new(620f, 620f), new(880f, 640f), new(880f, 430f)]),
        ("Crown", 0u, [new(180f, 640f), new(180f, 260f), new(340f, 440f), new(500f, 180f), new(660f, 440f), new(820f, 260f), new(820f, 640f)]),
    ];

    public string SceneName => NAME;

    public void Build(Scene scene)
    {
        var ui = new ActivityUi();
        Camera camera = ActivityCamera.Build(NIGHT);
        ActivityFrameBuilder.BuildScenePlayers();

        var gameUi = new EngineObject("Star Game");
        BuildStarGame(gameUi, camera);
        // Stays hidden until the camp controller's StartConstellationGame switches it on after the
        // walk to the telescope.
        gameUi.SetActive(false);

        EngineObject campCanvas = ActivityUi.Canvas("Camp Canvas", MotorhomeStopKit.CANVAS_ORDER);
        campCanvas.AddComponent<KeepReferenceArea>();
        // The camp's controller keeps its own object: it must hear the star game's end while the camp view is hidden.
        var camp = new EngineObject("Camp Controller").AddComponent<ConstellationSceneController>();
        camp.CampUI = campCanvas;
        camp.GameUI = gameUi;
        MotorhomeStopKit.Picture(ActivityUi.Stretched("Camp", campCanvas.Transform), "camp_background");
        MotorhomeStopKit.Picture("Telescope", campCanvas.Transform, "telescope", new Vector2(0.5f, 0f), new Vector2(240f, 300f), new Vector2(180f, 330f));
        RectTransform family = ActivityUi.Rect("Family", campCanvas.Transform, new Vector2(0.5f, 0f), new Vector2(600f, 10f), new Vector2(-500f, 180f));
        camp.family = family.EngineObject;
        // Shares the family's bottom-centre anchor, because the controller tweens the family's
        // anchored position straight to this one: from x = -500 to -150, with y unchanged at 180.
        camp.telescopeDestination = ActivityUi.Rect("Telescope Spot", campCanvas.Transform, new Vector2(0.5f, 0f), Vector2.One, new Vector2(-150f, 180f));
        for (int i = 0; i < MotorhomeStopKit.FAMILY.Length; i++)
        {
            SnubbLook look = MotorhomeStopKit.FAMILY[i];
            // Figures stand 140 pixels apart from x = -210, so a row of four (-210, -70, 70, 210)
            // is centred on the family's own position.
            ConstellationsAnimationController character = MotorhomeStopKit.Figure<ConstellationsAnimationController>(look.Name, family, MotorhomeStopKit.Family(look),
                new Vector2(0.5f, 0f), new Vector2(-210f + 140f * i, 0f), 0.42f).Skeleton;
            character.sceneController = camp;
            // Even and odd figures get different walk flags, so each has exactly one of the two;
            // only the second figure gets playLook.
            character.playWalk = i % 2 == 0;
            character.playWalking = i % 2 == 1;
            character.playLook = i == 1;
        }
        Button button = ui.RoundButton(TELESCOPE_BUTTON, campCanvas.Transform, ActivityUi.YELLOW, "glyph_magic", new Vector2(0.5f, 0f), 170f, new Vector2(180f, 620f));
        var tap = button.EngineObject.AddComponent<TapInteraction>();
        tap.tapMode = TapInteraction.TapRegisterMode.Button;
        tap.OnTap.AddPersistentListener(camp.TelescopeClicked);
        // Hidden until the hint begins, when the camp controller shows it; the first tap hides it
        // again.
        button.EngineObject.SetActive(false);
        camp.telescopeButton = button.EngineObject;
        Onboarding hand = ActivityFrameBuilder.BuildOnboarding(ui);
        hand.handMotionMode = Onboarding.HandMotionMode.Tap;
        // Start and end are the same button, so the hand taps on the spot and does not travel.
        hand.startPosition = button.Transform;
        hand.endPosition = button.Transform;
        camp.constellationsOnBoarding = hand;

        // Five below the onboarding order, so the hint hand is drawn over the shade.
        EngineObject transitionCanvas = ActivityUi.Canvas("Transition Canvas", ActivityFrameBuilder.ONBOARDING_ORDER - 5);
        Image shade = ActivityUi.Panel("Shade", transitionCanvas.Transform, Color.Black);
        // The shade covers the whole canvas even while transparent, so it must not catch presses
        // meant for the camp or the stars beneath.
        shade.RaycastTarget = false;
        var group = shade.EngineObject.AddComponent<CanvasGroup>();
        group.Alpha = 0f;
        group.BlocksRaycasts = false;
        var transition = transitionCanvas.AddComponent<CampTransition>();
        transition.shade = group;
        camp.transitionAnimator = transition;

        // Kept at the scene's root, outside both views, so hiding the camp or the star game does
        // not switch it off.
        ConstellationsSoundBank bank = new EngineObject("Sound Bank").AddComponent<ConstellationsSoundBank>();
        bank._music = PlaceholderAssets.Music();
        bank._dotDrag = PlaceholderAssets.Effect("whoosh");
        bank._dotConnected = PlaceholderAssets.Effect("chime");
        bank._VOIntro = PlaceholderAssets.Voice("constellations_intro", 2.5f);
        bank._VOOnboarding = PlaceholderAssets.Voice("constellations_tap_the_telescope", 1.8f);
    }

    private static ConstellationController BuildStarGame(EngineObject gameUi, Camera camera)
    {
        SpriteRenderer sky = new EngineObject("Night Sky", gameUi.Transform).AddComponent<SpriteRenderer>();
        sky.Sprite = MotorhomeGameScene.Content.WorldPicture("night_sky", new Vector2(19.2f, 10.8f) * 1.2f, PIXELS_PER_UNIT);
        SpriteRenderer picture = new EngineObject("Puzzle Picture", gameUi.Transform).AddComponent<SpriteRenderer>();
        picture.SortingOrder = 1;
        // Starts transparent and without a sprite: the picture differs from round to round and
        // must not give the figure away.
        picture.Color = new Color(1f, 1f, 1f, 0f);
        LineRenderer guide = Line(gameUi, "Dotted Line", GUIDE_WIDTH, new Color(1f, 1f, 1f, 0.45f), 2);
        LineRenderer line = Line(gameUi, "Line", LINE_WIDTH, new Color(1f, 0.96f, 0.8f), 3);

        EngineObject canvas = ActivityUi.CameraCanvas("Star Canvas", MotorhomeStopKit.CANVAS_ORDER, camera);
        // The canvas goes under the game's root so that the one switch on GameUI hides stars,
        // title and backing along with the sky and lines.
        canvas.Transform.SetParent(gameUi.Transform, false);
        // Invisible, and there for its event trigger: it lets presses and drags be noticed between
        // the stars. It is added before them, so it lies behind them.
        Image backing = ActivityUi.Panel("Backing Area", canvas.Transform, new Color(1f, 1f, 1f, 0f));
        var backingTrigger = backing.EngineObject.AddComponent<EventTrigger>();
        RectTransform framer = ActivityUi.Rect("Star Framer", canvas.Transform, ActivityUi.CENTRE, PICTURE_SIZE, Vector2.Zero);
        RectTransform stars = ActivityUi.Stretched("Stars", canvas.Transform);
        ConstellationDot template = StarTemplate(stars);
        Text title = ActivityUi.Label("Puzzle Title", canvas.Transform, string.Empty, 100f, new Vector2(0.5f, 1f), new Vector2(1000f, 150f), new Vector2(0f, -90f), Color.White);
        var titleGroup = title.EngineObject.AddComponent<CanvasGroup>();
        titleGroup.Alpha = 0f;

        var game = new EngineObject("Constellation Game", gameUi.Transform).AddComponent<ConstellationController>();
        // Four pictures match ROUNDS_PER_SESSION, so a session plays each of them once in random
        // order; with more, DrawRounds would leave some out.
        game.puzzleData = Puzzles();
        game.connectTheDotsForeground = picture;
        game.pictureSize = PICTURE_SIZE;
        game.dotPrefab = template;
        game.lineRenderer = line;
        game.dottedLineRenderer = guide;
        game.puzzleTitleText = title;
        game.puzzleTitleGroup = titleGroup;
        game.backingEventTrigger = backingTrigger;
        game.starFramer = framer;
        return game;
    }

    /// <summary>The four star pictures, authored in picture pixels (origin top left, y down).</summary>
    internal static ConstellationDataObject Puzzles()
    {
        var data = new ConstellationDataObject();
        foreach ((string name, uint final, Vector2[] positions) in s_puzzles)
        {
            // The name is the key to everything a picture needs: Kite finds its image and voice
            // under constellation_kite, but its title under Motorhome_Constellation_Kite, with the
            // capital kept. Renaming an entry means renaming all of these. Since madeWithEditor
            // stays false, positions count from the top left: Kite's first star (500, 90) maps to
            // 0.5 across and 0.8875 up, which is (0, 3.1) in the sky area.
            string key = name.ToLowerInvariant();
            data.constellationPuzzles.Add(new ConstellationPuzzle([.. positions])
            {
                finalDotIndex = final,
                puzzleImage = MotorhomeGameScene.Content.WorldPicture($"constellation_{key}", PICTURE_SIZE / PIXELS_PER_UNIT, PIXELS_PER_UNIT),
                puzzleTitle = new LocalizedString(TABLE, $"Motorhome_Constellation_{name}"),
                puzzleTitleVoiceover = PlaceholderSounds.VoiceOver($"constellation_{key}", 1.2f),
                puzzleVoiceOver = PlaceholderAssets.Voice($"constellation_{key}", 1.2f),
            });
        }
        return data;
    }

    private static LineRenderer Line(EngineObject parent, string name, float width, Color colour, int order)
    {
        LineRenderer line = new EngineObject(name, parent.Transform).AddComponent<LineRenderer>();
        // Points are given in world units, the same space as the stars' positions, so they can be
        // used unconverted.
        line.UseWorldSpace = true;
        line.StartWidth = width;
        line.EndWidth = width;
        // The same key at both ends gives an even colour. Alpha has keys of its own, so colour.A
        // must be passed there for the guide to keep its 0.45.
        line.ColorGradient = new Gradient([new GradientColorKey(colour, 0f), new GradientColorKey(colour, 1f)], [new GradientAlphaKey(colour.A, 0f), new GradientAlphaKey(colour.A, 1f)]);
        line.SortingOrder = order;
        // Two points are the least that make a segment, and match the count ConstellationPath
        // starts from: the first star and the trailing point.
        line.PositionCount = 2;
        return line;
    }

    private static ConstellationDot StarTemplate(RectTransform parent)
    {
        RectTransform root = ActivityUi.Rect("Star Template", parent, ActivityUi.CENTRE, STAR_SIZE, Vector2.Zero);
        // A transparent image gives the root a 110-pixel area for its event trigger to receive
        // presses on.
        Image hit = root.EngineObject.AddComponent<Image>();
        hit.Color = new Color(1f, 1f, 1f, 0f);
        var trigger = root.EngineObject.AddComponent<EventTrigger>();
        // Halo, star and label are siblings, the halo first so that the star is drawn over it. The
        // pulse scales the star image alone, so halo and label keep their size; nesting them under
        // the star would make them pulse too.
        Image glow = MotorhomeStopKit.Picture("Glow", root, "star_glow", ActivityUi.CENTRE, STAR_SIZE * 1.6f, Vector2.Zero);
        glow.Color = new Color(1f, 1f, 1f, 0f);
        Image star = MotorhomeStopKit.Picture("Star", root, "star", ActivityUi.CENTRE, STAR_SIZE * 0.6f, Vector2.Zero);
        Text label = ActivityUi.Label("Number", root, string.Empty, 40f, ActivityUi.CENTRE, new Vector2(180f, 60f), Vector2.Zero, Color.White);
        label.RaycastTarget = false;
        var dot = root.EngineObject.AddComponent<ConstellationDot>();
        dot.dotImage = star;
        dot.glowImage = glow;
        dot.dotNumberText = label;
        dot.eventTrigger = trigger;
        // The template itself is never shown; a star made from it has to be switched on.
        root.EngineObject.SetActive(false);
        return dot;
    }
}
