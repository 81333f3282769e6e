/*
 * Builds the bag phase, the banner and the banner's item template as object trees in code, and
 * wires the created parts into the components that use them. Creation order matters, because later
 * siblings are drawn over earlier ones. Empty rectangles of zero size serve as position markers,
 * and moving a parent moves its markers along with it.
 */
using System.Numerics;
using Wilkaverse.App.Characters;
using Wilkaverse.App.Games.Global;
using Wilkaverse.App.Games.UI;
using Wilkaverse.Engine;
using Wilkaverse.Engine.UI;

namespace Wilkaverse.Activities.Games.ShoppingGame;

/// <summary>The bag phase's layout: the conveyor bringing the groups, the bag with its pile and count, the title character and the hint arrow.</summary>
public sealed partial class ShoppingGameScene
{
    public static readonly Vector2 BAG_SIZE = new(440f, 480f);
    /// <summary>The bag's centre, standing on the floor like the figures.</summary>
    public static readonly Vector2 BAG_POSITION = new(720f, 480f);
    public const float BAG_TABLE_X = -300f;
    /// <summary>
    /// Measured from the bottom centre of the table, not of the phase, since the stop is a child of
    /// the table.
    /// </summary>
    public const float BAG_STOP_X = 250f;
    public const float BAG_FLOOR_Y = 200f;
    /// <summary>
    /// The bag is 440 wide around x 720, so its left edge lies at 500; a figure at 390 stands 110
    /// to the left of it. Changing the bag's size or position means checking this value too.
    /// </summary>
    public const float BAG_WILKA_X = 390f;

    /// <summary>
    /// Creates the phase with its conveyor, bag, figure and hint, and returns it switched off,
    /// together with the table and the two bag pictures.
    /// </summary>
    private static (ShoppingBagPhase Phase, ShoppingCheckoutTable Table, Image Back, Image Front) BuildBagPhase(ActivityUi ui, Transform canvas, Transform templates)
    {
        RectTransform rect = ActivityUi.Stretched("Bag Phase", canvas);
        var phase = rect.EngineObject.AddComponent<ShoppingBagPhase>();
        phase.container = rect;

        // On the floor between the conveyor's end and the bag, clear of both.
        WalkingFigure("Bag Wilka", rect, SnubbFamily.Wilka, new Vector2(BAG_WILKA_X, BAG_FLOOR_Y), WALK_IN_FROM, out Transform wilka, FLOOR_ANCHOR);
        wilka.EngineObject.AddComponent<ShoppingGameWilkaController>().walkAnimation = "Walk";
        phase.characterTransform = wilka;

        ShoppingCheckoutTable table = TableTemplate(rect, "basket_table", "Bag Table");
        table.EngineObject.RectTransform!.AnchoredPosition = new Vector2(BAG_TABLE_X, 0f);
        phase.table = table;
        phase.itemGoToPosOnConveyor = ActivityUi.Rect("Bag Stop", table.Transform, new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(BAG_STOP_X, BELT_Y));

        RectTransform bag = ActivityUi.Rect("Bag", rect, FLOOR_ANCHOR, BAG_SIZE, BAG_POSITION);
        // Back, pile and front have to be created in this order: items in the pile are then drawn
        // in front of the bag's back but behind its front, and so look as if they were inside.
        Image back = Picture("Bag Back", bag, "basket_back", BAG_SIZE, Vector2.Zero);
        RectTransform pile = ActivityUi.Stretched("Bag Pile", bag);
        Image front = Picture("Bag Front", bag, "basket_front", BAG_SIZE, Vector2.Zero);
        var basket = bag.EngineObject.AddComponent<ShoppingBaggingBasket>();
        basket.Container = pile;
        // The bag is 480 high, so its edges lie 240 from the centre. The mouth at 200 is 40 below
        // the top edge, and the bottom marker at -120 is 120 above the lower one.
        basket.goToPosBeforeEntering = ActivityUi.Rect("Bag Mouth", bag, ActivityUi.CENTRE, Vector2.Zero, new Vector2(0f, 200f));
        basket.goToPosInBag = ActivityUi.Rect("Bag Bottom", bag, ActivityUi.CENTRE, Vector2.Zero, new Vector2(0f, -120f));
        // A sibling created after the bag, so an item parented here is drawn over the whole bag,
        // its front included.
        basket.asItemEntersParent = ActivityUi.Stretched("Bag Entering", rect);
        Text countLabel = ActivityUi.Label("Bag Count", bag, "", 110f, ActivityUi.CENTRE, new Vector2(200f, 140f), new Vector2(0f, 330f), ActivityUi.INK);
        // Scaled to nothing, so the count stays invisible until its scale is raised.
        countLabel.Transform.LocalScale = Vector3.Zero;
        basket.Count = countLabel;
        phase.basket = basket;
        phase.basketRT = bag;

        Image arrow = Picture("Bag Hint", rect, "arrow", new Vector2(120f, 150f), Vector2.Zero);
        arrow.EngineObject.SetActive(false);
        phase.hintTransform = arrow.EngineObject;
        // A child of the bag, 340 above its centre and so 100 above its top edge; it follows the
        // bag if that moves.
        phase.targetPositionForHint = ActivityUi.Rect("Bag Hint Target", bag, ActivityUi.CENTRE, Vector2.Zero, new Vector2(0f, 340f));

        RectTransform group = ActivityUi.Rect("Item Group", templates, ActivityUi.CENTRE, new Vector2(10f, 10f), Vector2.Zero);
        phase.itemGroupPrefab = group.EngineObject.AddComponent<ShoppingItemGroup>();
        _ = ui;

        rect.EngineObject.SetActive(false);
        return (phase, table, back, front);
    }

    private static ShoppingBanner BuildBanner(ActivityUi ui, Transform shopPhase, Transform templates)
    {
        RectTransform rect = ActivityUi.Rect("Shopping Banner", shopPhase, new Vector2(0.5f, 1f), BANNER_SIZE, new Vector2(0f, -110f));
        Image face = rect.EngineObject.AddComponent<Image>();
        face.Sprite = Content.Picture("banner", BANNER_SIZE);
        // The banner is only for reading, so it lets pointer input through to whatever lies
        // beneath it.
        face.RaycastTarget = false;

        // The banner is laid out from its left edge: the wording, then the pictures.
        RectTransform content = ActivityUi.Rect("Banner Content", rect, new Vector2(0f, 0.5f), Vector2.Zero, Vector2.Zero);
        Text label = ActivityUi.Label("Banner Label", content, "", 36f, new Vector2(0f, 0.5f), new Vector2(200f, ShoppingBannerLayout.LABEL_HEIGHT), Vector2.Zero, ActivityUi.INK);
        label.Alignment = TextAnchor.MiddleLeft;
        // With the pivot on the left edge, a wider label grows to the right and its start stays
        // put. The pictures' container is set up in the same way.
        label.EngineObject.RectTransform!.Pivot = new Vector2(0f, 0.5f);
        RectTransform pictures = ActivityUi.Rect("Banner Pictures", content, new Vector2(0f, 0.5f), new Vector2(0f, 96f), Vector2.Zero);
        pictures.Pivot = new Vector2(0f, 0.5f);

        var banner = rect.EngineObject.AddComponent<ShoppingBanner>();
        banner.Rect = rect;
        banner.Label = label;
        banner.itemContainer = pictures;
        banner.itemPrefab = BannerItemTemplate(templates);
        _ = ui;
        return banner;
    }

    /// <summary>
    /// Makes the object that the banner's itemPrefab refers to, kept under the templates. The count
    /// is a child of the picture, so it is drawn on top of it, 30 below the centre.
    /// </summary>
    private static ShoppingBannerItem BannerItemTemplate(Transform templates)
    {
        RectTransform rect = ActivityUi.Rect("Banner Item", templates, ActivityUi.CENTRE, new Vector2(86f, 86f), Vector2.Zero);
        Image image = rect.EngineObject.AddComponent<Image>();
        image.RaycastTarget = false;
        var item = rect.EngineObject.AddComponent<ShoppingBannerItem>();
        item.image = image;
        item.countText = ActivityUi.Label("Count", rect, "1", 44f, ActivityUi.CENTRE, new Vector2(86f, 86f), new Vector2(0f, -30f), ActivityUi.INK);
        return item;
    }
}
