/*
 * Builds the object trees of the serving table, the option tray and the balloon screen, and hands
 * their pieces to TeaPartyGameController. BuildTable, BuildTray and BuildBalloons run in that
 * order under the game canvas during the scene's Build. Guest serves both the table and the
 * balloon screen, so each look in GUESTS gets two separate characters; SetTableItems then gives
 * plates and cups to the table ones. Creation order matters, because later siblings are drawn over
 * earlier ones. Many pieces start inactive, disabled or at zero scale and have to be revealed
 * during play.
 */
using System.Numerics;
using Wilkaverse.App.Characters;
using Wilkaverse.App.Games.UI;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Animation;
using Wilkaverse.Engine.UI;

namespace Wilkaverse.Activities.Games.TeaPartyGame;

/// <summary>The table screen: guests behind the table, their plates and cups on it, the tray of options in front; and the balloon stand.</summary>
public sealed partial class TeaPartyGameScene
{
    public static readonly Vector2 PLATE_SIZE = new(260f, 110f);
    public const float PLATE_Y = -190f;
    public const float BALLOON_SHIFT = 512f;
    /// <summary>
    /// Centres of the balloons as they appear on screen, one balloon per entry; BuildBalloons
    /// subtracts BALLOON_SHIFT to get the position within the stand.
    /// </summary>
    public static readonly float[] BALLOON_X = [-780f, -500f, -220f];
    public const float BALLOON_Y = -200f;
    public const float BALLOON_GUEST_Y = -40f;
    /// <summary>
    /// Beyond the right edge: half the reference width is 960, and a guest 420 wide centred at 1300
    /// has its left side at 1090.
    /// </summary>
    public const float BALLOON_GUEST_START_X = 1300f;
    public const float BALLOON_ENTRY_X = 380f;
    /// <summary>
    /// Beyond the left edge: a guest 420 wide centred at -1450 has its right side at -1240, past
    /// -960.
    /// </summary>
    public const float BALLOON_EXIT_X = -1450f;
    public const int BALLOON_GUEST_START_ORDER = 5;

    /// <summary>
    /// Guests, cloth and tableware are made in that order, so the cloth covers the guests' lower
    /// bodies and the tableware lies on the cloth. GUEST_X is read by the index of GUESTS and needs
    /// at least as many entries.
    /// </summary>
    private void BuildTable(Transform canvas, TeaPartyGameController controller)
    {
        RectTransform table = ActivityUi.Stretched("Table Canvas", canvas);
        controller.TableCanvas = table;
        var guests = new List<TeaPartyCharacter>();
        for (int i = 0; i < GUESTS.Length; i++)
        {
            guests.Add(Guest(table, GUESTS[i], new Vector2(GUEST_X[i], TABLE_GUEST_Y)));
        }
        // The cloth's top is at -330 + 210 = -120, while a guest's rectangle reaches down to 40 -
        // 280 = -240, so the lowest 120 units of the guest are behind the cloth.
        Image cloth = Picture("Table", table, "table", new Vector2(1920f, 420f), new Vector2(0f, -330f));
        cloth.Sprite = Art("table");
        // A second loop rather than part of the first: tableware made before the cloth would be
        // hidden under it.
        for (int i = 0; i < guests.Count; i++)
        {
            SetTableItems(table, guests[i], GUEST_X[i]);
        }
        controller.Characters = guests;
    }

    /// <summary>
    /// The item template goes under the inactive templates object, so it is not shown itself; the
    /// slots share this one template and copy it for each drag.
    /// </summary>
    private void BuildTray(Transform canvas, Transform templates, TeaPartyGameController controller)
    {
        RectTransform main = ActivityUi.Stretched("Main Canvas", canvas);
        controller.MainCanvas = main;
        // With its centre at -385 the drawn tray spans -525 to -265, between the screen's bottom
        // at -540 and the plates' lower edge at -190 - 55 = -245.
        Picture("Tray", main, "tray", new Vector2(1200f, 300f), new Vector2(0f, OPTION_Y - 10f));
        RectTransform items = ActivityUi.Stretched("Items Container", main);
        controller.ItemsContainer = items;
        TeaPartyItem template = ItemTemplate(templates);
        for (int i = 0; i < OPTION_X.Length; i++)
        {
            controller.Options.Add(Option(items, $"Option {i}", new Vector2(OPTION_X[i], OPTION_Y), template));
        }
    }

    /// <summary>
    /// Makes one empty slot. Its sprite, item type and size come later through TeaPartyOption.Init,
    /// and it can be dragged from once Show has finished.
    /// </summary>
    private TeaPartyOption Option(Transform parent, string name, Vector2 position, TeaPartyItem template)
    {
        RectTransform rect = ActivityUi.Rect(name, parent, ActivityUi.CENTRE, TeaPartyGameController.OPTION_SIZE, position);
        // Picture turns raycasts off for the images it makes, so the slot needs a graphic of its
        // own for the event trigger to receive drags.
        rect.EngineObject.AddComponent<BlockingGraphic>();
        var option = rect.EngineObject.AddComponent<TeaPartyOption>();
        option.trigger = rect.EngineObject.AddComponent<EventTrigger>();
        option.ShadowImage = Picture("Shadow", rect, "coaster", new Vector2(220f, 66f), new Vector2(0f, -100f));
        option.ShadowImage.Enabled = false;
        option.image = Picture("Picture", rect, "star", TeaPartyGameController.OPTION_SIZE, Vector2.Zero);
        option.image.Sprite = null;
        option.image.PreserveAspect = true;
        option.itemPrefab = template;
        // Not looping and with a rate of 0, so each play gives a single burst of 14 stars;
        // TeaPartyOption.Show starts it.
        option.stars.Add(Particles("Stars", rect, Art("star"), Vector2.Zero, false, 0f));
        // Show grows the slot from this zero scale to 1, so it stays unseen until then.
        rect.LocalScale = Vector3.Zero;
        return option;
    }

    /// <summary>
    /// The template gets no event trigger: drags on a tray item are received by its slot, which
    /// passes them to the controller along with the copy.
    /// </summary>
    private TeaPartyItem ItemTemplate(Transform templates)
    {
        RectTransform rect = ActivityUi.Rect("Dragged Item", templates, ActivityUi.CENTRE, TeaPartyGameController.OPTION_SIZE, Vector2.Zero);
        var item = rect.EngineObject.AddComponent<TeaPartyItem>();
        item.image = Picture("Picture", rect, "star", TeaPartyGameController.OPTION_SIZE, Vector2.Zero);
        item.image.Sprite = null;
        item.image.PreserveAspect = true;
        return item;
    }

    /// <summary>
    /// Unlike tray items, balloons are ready-made objects with their own triggers. The stand and
    /// the walking guests each get a canvas with its own sorting order, so which is in front does
    /// not depend on sibling order.
    /// </summary>
    private void BuildBalloons(Transform canvas, TeaPartyGameController controller)
    {
        RectTransform screen = ActivityUi.Stretched("Balloon Canvas", canvas);
        controller.BalloonCanvas = screen;
        // Balloons follow the finger at its point less the drag shift, so their stand sits that far to the right.
        RectTransform stand = ActivityUi.Stretched("Balloon Stand", screen);
        stand.AnchoredPosition = new Vector2(BALLOON_SHIFT, 0f);
        var standCanvas = stand.EngineObject.AddComponent<Canvas>();
        standCanvas.OverrideSorting = true;
        standCanvas.SortingOrder = BALLOON_STAND_ORDER;
        for (int i = 0; i < BALLOON_X.Length; i++)
        {
            // The subtraction cancels the stand's offset: the first balloon is at -780 - 512 =
            // -1292 within the stand, and so at -780 on screen. TeaPartyItem records the position
            // within the stand as the place to return to.
            RectTransform rect = ActivityUi.Rect($"Balloon {i}", stand, ActivityUi.CENTRE, TeaPartyGameController.BALLOON_SIZE,
                new Vector2(BALLOON_X[i] - BALLOON_SHIFT, BALLOON_Y));
            rect.EngineObject.AddComponent<BlockingGraphic>();
            var balloon = rect.EngineObject.AddComponent<TeaPartyItem>();
            // Type and trigger must both be set before the item's first frame, since
            // TeaPartyItem.OnFirstFrame attaches the drag handlers just for balloons that have a
            // trigger.
            balloon.Type = TeaPartyItemType.Balloon;
            balloon.trigger = rect.EngineObject.AddComponent<EventTrigger>();
            balloon.image = Picture("Picture", rect, "star", TeaPartyGameController.BALLOON_SIZE, Vector2.Zero);
            balloon.image.Sprite = null;
            controller.Balloons.Add(balloon);
        }

        RectTransform walkers = ActivityUi.Stretched("Balloon Guests", screen);
        var walkersCanvas = walkers.EngineObject.AddComponent<Canvas>();
        walkersCanvas.OverrideSorting = true;
        // Starts at 5, above the stand's 3, so guests are drawn in front of the balloons. The
        // controller receives this canvas on the next line.
        walkersCanvas.SortingOrder = BALLOON_GUEST_START_ORDER;
        controller.BalloonContainerCanvas = walkersCanvas;
        // The guests all start at the same point off screen, and they get no plate or drink
        // holder.
        foreach (TeaPartyGuestLook look in GUESTS)
        {
            controller.BalloonPhaseCharacters.Add(Guest(walkers, look, new Vector2(BALLOON_GUEST_START_X, BALLOON_GUEST_Y)));
        }
        // Both targets share the guests' starting height, so a walk from 1300 to 380 and on to
        // -1450 is level.
        controller.entryTarget = ActivityUi.Rect("Entry Target", screen, ActivityUi.CENTRE, new Vector2(10f, 10f), new Vector2(BALLOON_ENTRY_X, BALLOON_GUEST_Y));
        controller.exitTarget = ActivityUi.Rect("Exit Target", screen, ActivityUi.CENTRE, new Vector2(10f, 10f), new Vector2(BALLOON_EXIT_X, BALLOON_GUEST_Y));
    }

    /// <summary>A guest: its figure, tears, hat, the food and drink at its mouth, its balloon, request bubble and drop box.</summary>
    private TeaPartyCharacter Guest(Transform parent, TeaPartyGuestLook look, Vector2 position)
    {
        // The object takes the guest's name, which SetTableItems later uses to name the plate and
        // the drink holder.
        RectTransform rect = ActivityUi.Rect(look.Name, parent, ActivityUi.CENTRE, GUEST_SIZE, position);
        var guest = rect.EngineObject.AddComponent<TeaPartyCharacter>();
        guest.Name = look.Name;

        // Made before the figure so that the balloon is drawn behind it; the tears, hat, food and
        // drink come after the figure and are drawn over it.
        RectTransform balloonAnchor = ActivityUi.Rect("Balloon Anchor", rect, ActivityUi.CENTRE, new Vector2(200f, 400f), new Vector2(170f, 200f));
        guest.BalloonImage = Picture("Balloon", balloonAnchor, "star", new Vector2(200f, 400f), Vector2.Zero);
        guest.BalloonImage.Sprite = null;
        guest.BalloonAnchor = balloonAnchor;
        balloonAnchor.EngineObject.SetActive(false);

        // The figure's origin is 260 below the guest's centre, 20 above the bottom of the 560-high
        // rectangle.
        RectTransform figureRect = ActivityUi.Rect("Figure", rect, ActivityUi.CENTRE, new Vector2(10f, 10f), new Vector2(0f, FIGURE_FEET));
        var figure = figureRect.EngineObject.AddComponent<SkeletonGraphic>();
        figure.SkeletonData = TeaPartyGuestFigure.Build(look);
        figure.Scale = FIGURE_SCALE;
        figure.RaycastTarget = false;
        // Data, scale and starting animation are set before Initialize, which sets the figure up
        // with them, so a guest begins in its looping happy animation.
        figure.Player.StartingAnimation = TeaPartyCharacter.happy;
        figure.Player.StartingLoop = true;
        figure.Initialize(overwrite: true);
        guest.skeletonAnimation = figure;

        EngineObject tears = ActivityUi.Rect("Tears", rect, ActivityUi.CENTRE, new Vector2(200f, 80f), new Vector2(0f, 90f)).EngineObject;
        Picture("Tear Left", tears.Transform, "tear", new Vector2(34f, 50f), new Vector2(-62f, 0f));
        Picture("Tear Right", tears.Transform, "tear", new Vector2(34f, 50f), new Vector2(62f, 0f));
        tears.SetActive(false);
        guest.Tears = tears;
        Follow(tears, figure);

        RectTransform hatAnchor = ActivityUi.Rect("Hat Anchor", rect, ActivityUi.CENTRE, new Vector2(200f, 200f), new Vector2(0f, 290f));
        guest.HatImage = Picture("Hat", hatAnchor, "star", new Vector2(200f, 200f), Vector2.Zero);
        guest.HatImage.Sprite = null;
        guest.HatAnchor = hatAnchor;
        Follow(hatAnchor.EngineObject, figure);
        hatAnchor.EngineObject.SetActive(false);

        RectTransform foodAnchor = ActivityUi.Rect("Food Anchor", rect, ActivityUi.CENTRE, new Vector2(150f, 150f), new Vector2(80f, 40f));
        guest.FoodImage = Picture("Food", foodAnchor, "star", new Vector2(150f, 150f), Vector2.Zero);
        // Hidden twice over: the image is disabled and its anchor is inactive, so showing food
        // takes both switches. The drink below is set up the same way.
        guest.FoodImage.Enabled = false;
        guest.FoodAnchor = foodAnchor;
        Follow(foodAnchor.EngineObject, figure);
        foodAnchor.EngineObject.SetActive(false);

        RectTransform drinksAnchor = ActivityUi.Rect("Drinks Anchor", rect, ActivityUi.CENTRE, new Vector2(120f, 150f), new Vector2(80f, 40f));
        guest.DrinksImage = Picture("Drink", drinksAnchor, "star", new Vector2(120f, 150f), Vector2.Zero);
        guest.DrinksImage.PreserveAspect = true;
        guest.DrinksImage.Enabled = false;
        guest.DrinksAnchor = drinksAnchor;
        Follow(drinksAnchor.EngineObject, figure);
        drinksAnchor.EngineObject.SetActive(false);

        // Starts inactive and at zero scale, the state TeaPartyRequestBubble.Show expects: it
        // activates the object and grows it to 1.
        RectTransform bubble = ActivityUi.Rect("Request Bubble", rect, ActivityUi.CENTRE, new Vector2(200f, 185f), new Vector2(220f, 260f));
        bubble.EngineObject.AddComponent<Image>().Sprite = Art("request_bubble");
        bubble.EngineObject.GetComponent<Image>()!.RaycastTarget = false;
        var requestBubble = bubble.EngineObject.AddComponent<TeaPartyRequestBubble>();
        requestBubble.itemImage = Picture("Requested", bubble, "star", new Vector2(120f, 120f), new Vector2(0f, 14f));
        bubble.LocalScale = Vector3.Zero;
        bubble.EngineObject.SetActive(false);
        guest.requestBubble = requestBubble;

        // Covers the guest's full rectangle, whereas the hint position is 330 above the centre, 50
        // over the rectangle's top edge.
        guest.Hitbox = ActivityUi.Rect("Hitbox", rect, ActivityUi.CENTRE, GUEST_SIZE, Vector2.Zero);
        guest.HintPosition = ActivityUi.Rect("Hint Position", rect, ActivityUi.CENTRE, new Vector2(10f, 10f), new Vector2(0f, 330f));
        guest.OnboardingTarget = ActivityUi.Rect("Onboarding Target", rect, ActivityUi.CENTRE, new Vector2(10f, 10f), new Vector2(0f, 40f));
        return guest;
    }

    /// <summary>
    /// Ties a picture to the guest's figure. The figure must already exist, so Guest calls this
    /// after creating it.
    /// </summary>
    private static void Follow(EngineObject picture, SkeletonGraphic figure)
    {
        var follower = picture.AddComponent<TeaPartyBoneFollower>();
        follower.figure = figure;
    }

    /// <summary>The plate and the cup on its saucer before a table guest, drawn on the table in front of it.</summary>
    private void SetTableItems(Transform table, TeaPartyCharacter guest, float x)
    {
        // Placed under the table, not under the guest, because a child of the guest would be drawn
        // behind the cloth.
        RectTransform plate = ActivityUi.Rect(guest.EngineObject.Name + " Plate", table, ActivityUi.CENTRE, PLATE_SIZE, new Vector2(x, PLATE_Y));
        plate.EngineObject.AddComponent<Image>().Sprite = Art("plate");
        plate.EngineObject.GetComponent<Image>()!.RaycastTarget = false;
        guest.PlateItemImage = Picture("Plate Item", plate, "star", new Vector2(190f, 190f), new Vector2(0f, 60f));
        guest.PlateItemImage.Enabled = false;
        guest.Plate = plate.EngineObject;
        plate.EngineObject.SetActive(false);

        // Shares the plate's position, so showing both at once would overlap them. The guest
        // receives the drink image but not this holder, and enabling the image shows nothing while
        // the holder is inactive.
        RectTransform holder = ActivityUi.Rect(guest.EngineObject.Name + " Drink Holder", table, ActivityUi.CENTRE, new Vector2(200f, 60f), new Vector2(x, PLATE_Y));
        holder.EngineObject.AddComponent<Image>().Sprite = Art("coaster");
        holder.EngineObject.GetComponent<Image>()!.RaycastTarget = false;
        guest.DrinkItemImage = Picture("Drink Item", holder, "star", new Vector2(150f, 190f), new Vector2(0f, 90f));
        guest.DrinkItemImage.PreserveAspect = true;
        guest.DrinkItemImage.Enabled = false;
        holder.EngineObject.SetActive(false);
    }
}
