using System.Numerics;
using Wilkaverse.App.Games.Global;
using Wilkaverse.App.Games.UI;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Rendering;
using Wilkaverse.Engine.UI;

namespace Wilkaverse.Activities.Games.ShoppingGame;

/// <summary>The templates the controller copies: an item, a shelf box, the trolley and its hint cover, the till and a conveyor.</summary>
public sealed partial class ShoppingGameScene
{
    public static readonly Vector2 KEYPAD_SIZE = new(520f, 520f);
    public static readonly Vector2 KEY_SIZE = new(130f, 112f);

    /// <summary>The opening in the table's frame where the belt shows (the table picture's inner rectangle).</summary>
    public static readonly Vector2 BELT_OPENING_SIZE = new(1060f, 200f);
    public const float BELT_OPENING_Y = 204f;

    /// <summary>The belt picture (twenty stripes, two to a period) drawn 1.2 times its own width.</summary>
    public static readonly Vector2 BELT_SIZE = new(1440f, 150f);
    public const float BELT_STRIPE_PERIOD = 144f;

    private static ShoppingItemController ItemTemplate(Transform templates)
    {
        RectTransform rect = ActivityUi.Rect("item", templates, ActivityUi.CENTRE, new Vector2(100f, 100f), Vector2.Zero);
        Image image = rect.EngineObject.AddComponent<Image>();
        var item = rect.EngineObject.AddComponent<ShoppingItemController>();
        item.itemImage = image;
        item.rect = rect;
        item.trigger = rect.EngineObject.AddComponent<EventTrigger>();
        return item;
    }

    private static ItemShelfController ShelfTemplate(Transform templates)
    {
        RectTransform rect = ActivityUi.Rect("Shelf", templates, ActivityUi.CENTRE, SHELF_SIZE, Vector2.Zero);
        Image image = rect.EngineObject.AddComponent<Image>();
        var shelf = rect.EngineObject.AddComponent<ItemShelfController>();
        shelf.sectionImage = image;
        shelf.eventTrigger = rect.EngineObject.AddComponent<EventTrigger>();
        return shelf;
    }

    private static ShoppingCartController TrolleyTemplate(Transform templates)
    {
        RectTransform rect = ActivityUi.Rect("Trolley", templates, ActivityUi.CENTRE, TROLLEY_SIZE, Vector2.Zero);
        Image image = rect.EngineObject.AddComponent<Image>();
        image.Sprite = Content.Picture("trolley", TROLLEY_SIZE);
        image.RaycastTarget = false;
        var trolley = rect.EngineObject.AddComponent<ShoppingCartController>();
        trolley.itemPos = TROLLEY_SPOTS;
        return trolley;
    }

    private static TutorialHintUI TrolleyCoverTemplate(Transform templates)
    {
        RectTransform rect = ActivityUi.Rect("Trolley Cover", templates, ActivityUi.CENTRE, TROLLEY_SIZE, Vector2.Zero);
        return rect.EngineObject.AddComponent<TutorialHintUI>();
    }

    /// <summary>The till: its picture, the receipt, two rows of three keys; anchored by its lower left corner above the conveyor.</summary>
    private static ShoppingCheckout KeypadTemplate(ActivityUi ui, Transform templates)
    {
        RectTransform rect = ActivityUi.Rect("Cash Register", templates, new Vector2(0.5f, 0f), KEYPAD_SIZE, Vector2.Zero);
        rect.Pivot = Vector2.Zero;
        Image image = rect.EngineObject.AddComponent<Image>();
        image.Sprite = Content.Picture("cash_register", KEYPAD_SIZE);
        image.RaycastTarget = false;
        var keypad = rect.EngineObject.AddComponent<ShoppingCheckout>();
        Text receipt = ActivityUi.Label("Receipt", rect, "", 72f, ActivityUi.CENTRE, new Vector2(280f, 90f), new Vector2(0f, 165f), ActivityUi.INK);
        keypad.recieptText = receipt;
        keypad.keyboardGrid = ActivityUi.Rect("Keys 1 to 3", rect, ActivityUi.CENTRE, new Vector2(440f, KEY_SIZE.Y), new Vector2(0f, 10f));
        keypad.keyboardGrid2 = ActivityUi.Rect("Keys 4 to 6", rect, ActivityUi.CENTRE, new Vector2(440f, KEY_SIZE.Y), new Vector2(0f, -125f));
        keypad.numberButtonPrefab = KeyTemplate(templates);
        Sprite? key = Content.Picture("key", KEY_SIZE);
        keypad.numberButtonBackgrounds = Enumerable.Repeat(key, ShoppingCheckout.KEYS).ToArray();
        _ = ui;
        return keypad;
    }

    private static ShoppingChckoutButton KeyTemplate(Transform templates)
    {
        RectTransform rect = ActivityUi.Rect("Key", templates, ActivityUi.CENTRE, KEY_SIZE, Vector2.Zero);
        Image face = rect.EngineObject.AddComponent<Image>();
        var button = rect.EngineObject.AddComponent<Button>();
        button.TargetGraphic = face;
        var key = rect.EngineObject.AddComponent<ShoppingChckoutButton>();
        key.button = button;
        key.background = face;
        key.label = ActivityUi.Label("Number", rect, "0", 64f, ActivityUi.CENTRE, KEY_SIZE, new Vector2(0f, 6f), ActivityUi.INK);
        rect.EngineObject.AddComponent<ShoppingCheckoutButtonController>();
        return key;
    }

    /// <summary>A conveyor: the table picture, the belt running over it and the point where a row is laid out, anchored by its bottom centre.</summary>
    private static ShoppingCheckoutTable TableTemplate(Transform parent, string art, string name)
    {
        RectTransform rect = ActivityUi.Rect(name, parent, new Vector2(0.5f, 0f), TABLE_SIZE, Vector2.Zero);
        rect.Pivot = new Vector2(0.5f, 0f);
        var table = rect.EngineObject.AddComponent<ShoppingCheckoutTable>();
        table.speed = TABLE_SPEED;
        table.itemPlacementPadding = ITEM_GAP;
        // What rides on the table, coming in from beyond its left end and leaving past its right, shows only over it.
        rect.EngineObject.AddComponent<Mask>();
        table.tableImage = Picture("Table Picture", rect, art, TABLE_SIZE, new Vector2(0f, TABLE_SIZE.Y / 2f), new Vector2(0.5f, 0f));
        // The belt runs inside the table's frame: its stripes slide under a mask the size of the frame's opening,
        // and the picture is wide enough to fill the opening over a whole stripe period of sliding.
        RectTransform opening = ActivityUi.Rect("Belt Opening", rect, new Vector2(0.5f, 0f), BELT_OPENING_SIZE, new Vector2(0f, BELT_OPENING_Y));
        opening.EngineObject.AddComponent<Mask>();
        Image belt = Picture("Belt", opening, "belt", BELT_SIZE, new Vector2(0f, BELT_Y - 20f - BELT_OPENING_Y));
        var conveyor = belt.EngineObject.AddComponent<MoveConveyor>();
        conveyor.stripePeriod = BELT_STRIPE_PERIOD;
        table.conveyor = conveyor;
        table.startPositionOfItems = ActivityUi.Rect("Items Start", rect, new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(-900f, BELT_Y));
        return table;
    }
}
