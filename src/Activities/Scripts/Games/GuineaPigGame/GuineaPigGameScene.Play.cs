/*
 * Builds the play table's phase: the throw-off area, the guinea pig with its teeth, the object
 * panel and the back button, all joined to one GuineaPigGamePlayPhase. The order of building
 * matters, since later siblings are drawn over earlier ones and take the pointer first. The panel
 * receives hidden-away templates, one for each entry of PLAY_OBJECTS, and the phase asks it to
 * generate objects from them at every start. Listeners are not attached here; the phase adds them
 * itself.
 */
using System.Numerics;
using Wilkaverse.App.Games.UI;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Physics;
using Wilkaverse.Engine.UI;
using static Wilkaverse.Activities.Games.GuineaPigGame.GuineaPigInteractableObject;

namespace Wilkaverse.Activities.Games.GuineaPigGame;

public sealed partial class GuineaPigGameScene
{
    public static readonly Vector2 TABLE_GUINEA_PIG_PLACE = new(-260f, -170f);
    /// <summary>
    /// The panel's middle, right of the table guinea pig enough that on a 4:3 screen its first object still stands clear
    /// of the back button in the bottom-left corner (a drop that starts on the button never reaches the guinea pig).
    /// </summary>
    public static readonly Vector2 PANEL_PLACE = new(-140f, -420f);
    public static readonly Vector2 THROW_OFF_PLACE = new(720f, -270f);
    public static readonly Vector2 THROW_OFF_SIZE = new(480f, 540f);
    public const float TABLE_GUINEA_PIG_SCALE = 2f;
    /// <summary>
    /// The count given to the panel for one visit, out of the eight kinds in PLAY_OBJECTS.
    /// </summary>
    public const int ITEMS_TO_GENERATE = 3;

    /// <summary>The objects the panel draws from: each kind, its picture and its size.</summary>
    public static readonly IReadOnlyList<(InteractableType Type, string Art, Vector2 Size)> PLAY_OBJECTS =
    [
        (InteractableType.Ball, "ball", new Vector2(150f, 150f)),
        (InteractableType.Brush, "brush", new Vector2(190f, 114f)),
        (InteractableType.Bubble, "bubble_wand", new Vector2(130f, 162f)),
        (InteractableType.Carrot, "carrot", new Vector2(100f, 166f)),
        (InteractableType.Lettuce, "lettuce", new Vector2(170f, 150f)),
        (InteractableType.Radio, "radio", new Vector2(180f, 144f)),
        (InteractableType.Toothbrush, "toothbrush", new Vector2(200f, 82f)),
        (InteractableType.WaterBottle, "water_bottle", new Vector2(96f, 176f)),
    ];

    private GuineaPigGamePlayPhase BuildPlay(ActivityUi ui, Transform root)
    {
        RectTransform stage = Phase("Play Phase", root, "play_room");
        var play = stage.EngineObject.AddComponent<GuineaPigGamePlayPhase>();

        // Built before the table, so it lies behind the guinea pig and catches only what is not
        // taken above it. A held draggable takes no pointer hits, which lets a drop reach this
        // area.
        Image throwOff = Picture("Throw Off Table Area", stage, "slot", THROW_OFF_SIZE, THROW_OFF_PLACE, takesPresses: true);
        // Alpha 0 keeps the area out of sight while its image still takes presses.
        throwOff.Color = new Color(1f, 1f, 1f, 0f);
        var mask = throwOff.EngineObject.AddComponent<Mask>();
        mask.ShowMaskGraphic = false;
        throwOff.EngineObject.AddComponent<ThrowOffTableArea>().mask = mask;

        RectTransform tableParent = ActivityUi.Stretched("Table", stage);
        play.table = tableParent;
        // Orange is only a starting coat; StartPhaseWithSelectedGuineaPig replaces it with the
        // chosen one on each visit.
        var guineaPig = GuineaPig<GuineaPigOnTable>("Guinea Pig On Table", tableParent, GuineaPigAnimated.ColorType.Orange, TABLE_GUINEA_PIG_PLACE,
            TABLE_GUINEA_PIG_SCALE, GUINEA_PIG_GRIP);
        guineaPig.EnableHoverBrushing = true;
        var body = guineaPig.EngineObject.AddComponent<BoxCollider2D>();
        body.Size = GUINEA_PIG_GRIP * TABLE_GUINEA_PIG_SCALE;
        // Raised by half its height, the collider stands on the guinea pig's origin instead of
        // being centred on it: a grip 100 high at scale 2 gives a height of 200 and an offset of
        // 100, reaching from 0 to 200.
        body.Offset = new Vector2(0f, GUINEA_PIG_GRIP.Y * TABLE_GUINEA_PIG_SCALE / 2f);
        body.IsTrigger = true;
        // The teeth are a child of the guinea pig, so their collider travels with it when it is
        // dragged. The rectangle comes to 80 by 60 at scale 2; the collider below is set apart
        // from it, at 80 by 70.
        RectTransform teethRect = ActivityUi.Rect("Teeth", guineaPig.Transform, new Vector2(0.5f, 0f), new Vector2(40f, 30f) * TABLE_GUINEA_PIG_SCALE,
            new Vector2(205f, 80f));
        var teethCollider = teethRect.EngineObject.AddComponent<BoxCollider2D>();
        teethCollider.Size = new Vector2(80f, 70f);
        teethCollider.IsTrigger = true;
        var teeth = teethRect.EngineObject.AddComponent<GuineaPigTeeth>();
        Image teethBubbles = Picture("Bubbles", teethRect, "bubbles", new Vector2(160f, 120f), new Vector2(20f, 0f));
        // The bubbles start hidden, and the teeth get the object so that they can show it.
        teethBubbles.EngineObject.SetActive(false);
        teeth.bubbles = teethBubbles.EngineObject;
        guineaPig.guineaPigTeeth = teeth;
        play.currentGuineaPig = guineaPig;

        RectTransform panelRect = ActivityUi.Rect("Interactable Panel", stage, ActivityUi.CENTRE, new Vector2(800f, 220f), PANEL_PLACE);
        panelRect.EngineObject.AddComponent<GuineaPigPanelLayout>();
        var panel = panelRect.EngineObject.AddComponent<GuineaPigInteractablePanel>();
        panel.usePredefined = false;
        panel.itemsToGenerate = ITEMS_TO_GENERATE;
        panel.interactableObjects = [.. PLAY_OBJECTS.Select(o => PlayObject(o.Type, o.Art, o.Size))];
        play.interactablePanel = panel;

        // Built last, so it lies over the table and the panel where they overlap.
        play.backButton = ui.RoundButton("Back To Yard Button", stage, ActivityUi.ORANGE, "glyph_back", new Vector2(0f, 0f), 150f, new Vector2(120f, 120f));
        return play;
    }

    /// <summary>A panel object's template: its slot, its shadow and its picture, dragged by the picture (a used object has none to take).</summary>
    private GuineaPigInteractableObject PlayObject(InteractableType type, string art, Vector2 size)
    {
        Image grip = Picture(type.ToString(), _templates, "slot", new Vector2(220f, 220f), Vector2.Zero);
        grip.EngineObject.AddComponent<CanvasGroup>();
        var collider = grip.EngineObject.AddComponent<BoxCollider2D>();
        // The collider has the picture's size and not the 220 by 220 of the slot, so the empty rim
        // around a slim object such as the carrot touches nothing.
        collider.Size = size;
        collider.IsTrigger = true;
        // Half the picture's height down puts the shadow's middle on the lower edge: the ball, 150
        // high, has it at -75. It is made before the picture so that it is drawn behind it.
        Image shadow = Picture("Shadow", grip.Transform, "item_shadow", new Vector2(170f, 36f), new Vector2(0f, -size.Y / 2f));
        Image visual = Picture("Visual", grip.Transform, art, size, Vector2.Zero, takesPresses: true);
        var item = grip.EngineObject.AddComponent<GuineaPigInteractableObject>();
        item.Type = type;
        item.visual = visual.EngineObject;
        item.shadow = shadow.EngineObject;
        return item;
    }
}
