/*
 * Lays out the yard phase: the sun, the table, the path for jumping off it, the roaming guinea
 * pigs, the two children and the button that leads to bedtime. BuildYard gives the guinea pigs
 * shared references to the same area, table and poop pattern, and collects them in the phase's
 * list. YardFigure places a child one walk-in distance left of where it should stop, and Point
 * makes the path's four markers. Build must have set _templates and the skeleton data beforehand.
 */
using System.Numerics;
using Wilkaverse.App.Characters;
using Wilkaverse.App.Games.UI;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Animation;
using Wilkaverse.Engine.UI;

namespace Wilkaverse.Activities.Games.GuineaPigGame;

public sealed partial class GuineaPigGameScene
{
    // The guinea pigs roam right of where Wilka and Tobbo stand, which is inside a tablet's narrower screen too.
    public static readonly Vector2 YARD_AREA_CENTRE = new(160f, -300f);
    /// <summary>
    /// Around the centre this spans x from -320 to 640 and y from -490 to -110. The starting places
    /// in s_yardPlaces lie inside these limits and should stay there if either is changed.
    /// </summary>
    public static readonly Vector2 YARD_AREA_SIZE = new(960f, 380f);
    public static readonly Vector2 TABLE_PLACE = new(740f, -140f);
    public static readonly Vector2 SUN_PLACE = new(-260f, 440f);
    public static readonly Vector2 GUINEA_PIG_GRIP = new(260f, 170f);
    public const float YARD_GUINEA_PIG_SCALE = 0.8f;
    /// <summary>
    /// Subtracted from the standing x and also given to the figure as its distance, so both ends of
    /// the walk agree: Tobbo starts at -620 - 540 = -1160 and Wilka at -410 - 540 = -950.
    /// </summary>
    public const float YARD_WALK_IN = 540f;
    public const float TOBBO_YARD_X = -620f;
    public const float WILKA_YARD_X = -410f;

    /// <summary>
    /// Read by the index of the coat, so it needs at least one place per entry in YARD_COATS; a
    /// fifth coat without a fifth place would throw.
    /// </summary>
    private static readonly Vector2[] s_yardPlaces = [new(-200f, -250f), new(50f, -420f), new(300f, -230f), new(500f, -400f)];

    private GuineaPigGameYardPhase BuildYard(ActivityUi ui, Transform root)
    {
        RectTransform stage = Phase("Yard Phase", root, "yard");
        var yard = stage.EngineObject.AddComponent<GuineaPigGameYardPhase>();
        yard.sun = Picture("Sun", stage, "sun", new Vector2(240f, 240f), SUN_PLACE).EngineObject.RectTransform;

        RectTransform yardArea = ActivityUi.Rect("Yard Area", stage, ActivityUi.CENTRE, YARD_AREA_SIZE, YARD_AREA_CENTRE);
        RectTransform screenArea = ActivityUi.Stretched("Screen Area", stage);

        Image tableImage = Picture("Table", stage, "table", new Vector2(420f, 260f), TABLE_PLACE, takesPresses: true);
        var table = tableImage.EngineObject.AddComponent<Table>();
        table.placement = ActivityUi.Rect("Placement", tableImage.Transform, ActivityUi.CENTRE, new Vector2(10f, 10f), new Vector2(0f, 100f));
        yard.table = table;

        // The path's object sits at the stage's centre, so its points can use stage coordinates
        // unchanged.
        RectTransform pathObject = ActivityUi.Rect("Jump Off Path", stage, ActivityUi.CENTRE, new Vector2(10f, 10f), Vector2.Zero);
        var path = pathObject.EngineObject.AddComponent<JumpOffPath>();
        // The same point as the table's Placement, here in stage coordinates: (740, -140) plus 100
        // up gives (740, -40). If the 100 changes in one place, the jump no longer starts where
        // the guinea pig sits.
        Vector2 onTable = TABLE_PLACE + new Vector2(0f, 100f);
        path.startPoint = Point("Start", pathObject, onTable);
        // The handles shape the curve: up and left from the table to (680, 180), then over (450,
        // 0) down to (420, -380), which is inside the yard area, so the guinea pig lands where it
        // may roam.
        path.startHandle = Point("Start Handle", pathObject, onTable + new Vector2(-60f, 220f));
        path.endHandle = Point("End Handle", pathObject, new Vector2(450f, 0f));
        path.endPoint = Point("End", pathObject, new Vector2(420f, -380f));
        yard.guineaPigJumpOffPath = path;

        // The guinea pigs live in a full-screen rectangle of their own, which keeps them sorted by depth; its local
        // space is the stage's, so the areas' limits hold for them.
        RectTransform sorted = ActivityUi.Stretched("Guinea Pigs", stage);
        yard.sortingManager = sorted.EngineObject.AddComponent<SortingManager>();
        // One pattern shared by all the yard's guinea pigs, kept under the switched-off templates
        // so that it does not show.
        EngineObject poop = Picture("Poop", _templates, "poop", new Vector2(60f, 44f), Vector2.Zero).EngineObject;
        for (int i = 0; i < YARD_COATS.Count; i++)
        {
            var guineaPig = GuineaPig<GuineaPigInYard>($"Guinea Pig {YARD_COATS[i]}", sorted, YARD_COATS[i], s_yardPlaces[i], YARD_GUINEA_PIG_SCALE, GUINEA_PIG_GRIP);
            guineaPig.yardArea = yardArea;
            guineaPig.screenArea = screenArea;
            guineaPig.pigTable = table;
            guineaPig.tableRect = tableImage.EngineObject.RectTransform;
            guineaPig.poop = poop;
            // Hangs from the guinea pig's bottom middle, 90 to the left and 10 up, so the spot
            // follows it around the yard.
            guineaPig.poopOnTheGround = ActivityUi.Rect("Poop Spot", guineaPig.Transform, new Vector2(0.5f, 0f), new Vector2(10f, 10f), new Vector2(-90f, 10f));
            yard.guineaPigsInYard.Add(guineaPig);
        }

        // They walk in side by side and stop a step apart, neither drawn over the other.
        yard.tobboSnubb = YardFigure("Tobbo In Yard", stage, SnubbFamily.Tobbo, TOBBO_YARD_X - YARD_WALK_IN, isWilka: false);
        yard.wilkaSnubb = YardFigure("Wilka In Yard", stage, SnubbFamily.Wilka, WILKA_YARD_X - YARD_WALK_IN, isWilka: true);

        // Anchored to the bottom right corner and not the centre, so it keeps its distance from
        // that corner when the screen's width changes.
        Button sleep = ui.RoundButton("Sleep Button", stage, ActivityUi.PURPLE, "glyph_play", new Vector2(1f, 0f), 150f, new Vector2(-120f, 120f));
        // The button is built with the play glyph, then given the care's own moon. White leaves
        // the picture's colours untinted. If no glyph image is found, the play glyph stays.
        if (sleep.EngineObject.Transform.Find("Glyph") is { } glyph && glyph.EngineObject.GetComponent<Image>() is { } icon)
        {
            icon.Sprite = Art("moon");
            icon.Color = Color.White;
        }
        // Hidden at the start; the phase holds the button and can show it when sleeping becomes a
        // choice.
        sleep.EngineObject.SetActive(false);
        yard.sleepButton = sleep;
        yard.interactionStopper = Stopper(stage);
        return yard;
    }

    private YardCharacter YardFigure(string name, RectTransform stage, SnubbLook look, float fromX, bool isWilka)
    {
        (SkeletonGraphic figure, _) = GameSceneKit.Figure(name, stage, look, new Vector2(fromX, GROUND_Y), 0.75f);
        var character = figure.EngineObject.AddComponent<YardCharacter>();
        character.skeletonGraphic = figure;
        character.isWilka = isWilka;
        character.walkInDistance = YARD_WALK_IN;
        return character;
    }

    private static RectTransform Point(string name, Transform parent, Vector2 at) =>
        ActivityUi.Rect(name, parent, ActivityUi.CENTRE, new Vector2(10f, 10f), at);
}
