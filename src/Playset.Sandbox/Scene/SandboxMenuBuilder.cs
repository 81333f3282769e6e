/*
 * Assembles the sandbox's menu interface in code and hands the finished pieces back for the scene
 * to wire to its gallery controller. AddMenu builds a full-screen canvas with a card, then gives
 * the menu controller a thumbnail template and a row of empty spots to fill. AddDropdownPanel does
 * the like for dropdowns, returning a template and a parent. Both get their canvas from UiCanvas,
 * which the scene also uses for its own buttons. Templates and menus are switched off once built,
 * so nothing shows until other code activates it.
 */
using System.Numerics;
using Com.Tambrel.Playset;
using Com.Tambrel.Wilka;
using Wilkaverse.App.Games.UI;
using Wilkaverse.App.Locations.Gallery;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Rendering;
using Wilkaverse.Engine.UI;

namespace Wilkaverse.Playset.Sandbox;

/// <summary>
/// The playset's in-scene menus: a card over a dimmed room with a row of activity thumbnails and a close button, and
/// the per-group dropdowns, kept on a hidden developer panel.
/// </summary>
public static class SandboxMenuBuilder
{
    /// <summary>
    /// Higher than BUTTON_CANVAS_ORDER, so an open menu and its dimming cover the room's camera and
    /// back buttons.
    /// </summary>
    public const int MENU_CANVAS_ORDER = 40;
    public const int BUTTON_CANVAS_ORDER = 30;
    public const float THUMB_WIDTH = 384f;
    public const float THUMB_HEIGHT = 240f;
    /// <summary>
    /// Measured from centre to centre: 430 less the 384 width leaves a gap of 46 between
    /// neighbours.
    /// </summary>
    public const float THUMB_SPACING = 430f;
    /// <summary>
    /// Sets how many spawn points a menu gets. The card is 1460 wide, so three reach 622 either
    /// side of the centre, within its half width of 730; four would reach 837 and run over the
    /// edge.
    /// </summary>
    public const int THUMBNAILS = 3;

    private static readonly Color DIM = new(0f, 0f, 0f, 0.45f);
    private static readonly Color CARD = new(1f, 0.953f, 0.878f);

    /// <summary>One menu for <paramref name="groupId"/>, switched off until a scene object opens it.</summary>
    public static SandboxActivityGalleryMenuController AddMenu(ActivityUi ui, string groupId, string title, Action close)
    {
        ArgumentNullException.ThrowIfNull(ui);
        EngineObject canvas = UiCanvas("Menu " + groupId, MENU_CANVAS_ORDER);
        var menuObject = new EngineObject("Activity Menu " + groupId, canvas.Transform, withRectTransform: true);
        RectTransform root = menuObject.RectTransform!;
        // Anchors at opposite corners with a zero size difference make the root fill the canvas at
        // any screen size.
        root.SetAnchors(Vector2.Zero, Vector2.One);
        root.SizeDelta = Vector2.Zero;
        ActivityUi.Panel("Dim", root, DIM);
        Image card = ActivityUi.Rect("Card", root, ActivityUi.CENTRE, new Vector2(1460f, 560f), Vector2.Zero).EngineObject.AddComponent<Image>();
        card.Color = CARD;
        ActivityUi.Label("Title", card.Transform, title, 64f, new Vector2(0.5f, 1f), new Vector2(1200f, 90f), new Vector2(0f, -70f), ActivityUi.INK);
        Button closeButton = ui.RoundButton("Close Button", card.Transform, ActivityUi.ORANGE, "glyph_back", new Vector2(0f, 1f), 130f, new Vector2(90f, -80f));
        // The button does nothing to the menu itself; hiding it is up to the caller's action,
        // which in the sandbox scene is the gallery's HideMenuForActivityGroup.
        closeButton.OnClick.AddListener(close);

        SandboxActivityGalleryMenuController menu = menuObject.AddComponent<SandboxActivityGalleryMenuController>();
        menu.GalleryItemControllerTemplate = Thumbnail(ui, card.Transform);
        for (int i = 0; i < THUMBNAILS; i++)
        {
            // Centres the row for any count: with three spots, i minus 1 times 430 gives -430, 0
            // and 430. The 2f keeps the division fractional, which an even count needs. The -50
            // lowers the row to leave room for the title.
            RectTransform spot = ActivityUi.Rect("Thumbnail Spot " + i, card.Transform, ActivityUi.CENTRE, new Vector2(THUMB_WIDTH, THUMB_HEIGHT),
                new Vector2((i - (THUMBNAILS - 1) / 2f) * THUMB_SPACING, -50f));
            menu.SpawnPoints.Add(new ThumbnailSpawnPoint { SpawnParent = spot, Row = 0, Column = i });
        }
        // Switched off last, when the template and spots are in place. Only the menu object is
        // off; its canvas stays active, so activating this one object is enough to show the menu.
        menuObject.SetActive(false);
        return menu;
    }

    /// <summary>A hidden panel holding the dropdown template; the dropdowns built from it stay there for grown-ups' tools.</summary>
    public static (Dropdown Template, Transform Parent) AddDropdownPanel()
    {
        // One above the menus' order, so that a dropdown panel switched on would draw over an open
        // menu.
        EngineObject canvas = UiCanvas("Developer Dropdowns", MENU_CANVAS_ORDER + 1);
        RectTransform panel = ActivityUi.Rect("Dropdown Parent", canvas.Transform, new Vector2(1f, 1f), new Vector2(500f, 600f), new Vector2(-260f, -320f));
        // The template is a sibling of the panel, not its child, so the panel holds only what is
        // later built into it.
        RectTransform template = ActivityUi.Rect("Dropdown Template", canvas.Transform, ActivityUi.CENTRE, new Vector2(480f, 80f), Vector2.Zero);
        var face = template.EngineObject.AddComponent<Image>();
        var dropdown = template.EngineObject.AddComponent<Dropdown>();
        dropdown.TargetGraphic = face;
        dropdown.CaptionText = ActivityUi.Label("Caption", template, "", 32f, ActivityUi.CENTRE, new Vector2(460f, 70f), Vector2.Zero, ActivityUi.INK);
        template.EngineObject.SetActive(false);
        // An inactive parent hides its children whatever their own state, so dropdowns placed here
        // stay unseen until the panel itself is activated.
        panel.EngineObject.SetActive(false);
        return (dropdown, panel);
    }

    /// <summary>A canvas whose presses the playset's input handler leaves alone.</summary>
    public static EngineObject UiCanvas(string name, int order)
    {
        EngineObject canvas = ActivityUi.Canvas(name, order);
        canvas.AddComponent<GraphicRaycaster>();
        canvas.AddComponent<RegisterGraphicRaycaster>();
        return canvas;
    }

    /// <summary>A thumbnail: its picture under a pressed-in frame, its title, and a press that selects it.</summary>
    private static GalleryItemController Thumbnail(ActivityUi ui, Transform parent)
    {
        RectTransform rect = ActivityUi.Rect("Thumbnail Template", parent, ActivityUi.CENTRE, new Vector2(THUMB_WIDTH, THUMB_HEIGHT), Vector2.Zero);
        // Takes the press for the whole thumbnail. The images below turn RaycastTarget off so that
        // they don't catch it instead of the button's own object.
        rect.EngineObject.AddComponent<BlockingGraphic>();
        var item = rect.EngineObject.AddComponent<GalleryItemController>();
        // A persistent listener, so each copy of the template calls its own item.
        rect.EngineObject.AddComponent<Button>().OnClick.AddPersistentListener(item.OnSelected);
        RectTransform content = ActivityUi.Stretched("Content", rect);
        var frame = ActivityUi.Stretched("Frame", content).EngineObject.AddComponent<Image>();
        frame.Color = ActivityUi.TEAL;
        frame.RaycastTarget = false;
        Shadow shadow = frame.EngineObject.AddComponent<Shadow>();
        shadow.EffectDistance = new Vector2(6f, -10f);
        RectTransform pictureRect = ActivityUi.Stretched("Picture", content);
        // A negative size on a stretched rectangle shrinks it: 12 units on each side, so a 384 by
        // 240 thumbnail shows a 360 by 216 picture with the frame as a border around it.
        pictureRect.SizeDelta = new Vector2(-24f, -24f);
        var picture = pictureRect.EngineObject.AddComponent<Image>();
        picture.Color = new Color(0xD8 / 255f, 0xF1 / 255f, 1f);
        picture.RaycastTarget = false;
        // Until the activity's own picture is on the device, a play sign says the card opens something.
        Image play = ui.Picture("Play Sign", pictureRect, "glyph_play", ActivityUi.CENTRE, new Vector2(110f, 110f), new Vector2(0f, 20f), ActivityUi.ORANGE);
        play.RaycastTarget = false;
        // A child of the thumbnail, not of the content, so it is drawn over the content and stays
        // out of any scaling applied to that container.
        RectTransform foreground = ActivityUi.Stretched("Foreground", rect);
        var foregroundImage = foreground.EngineObject.AddComponent<Image>();
        foregroundImage.RaycastTarget = false;
        foreground.EngineObject.SetActive(false);
        // Starts both fully transparent and inactive, so it hides nothing until the item uses it.
        Image fade = ActivityUi.Panel("Black Fade", content, new Color(0f, 0f, 0f, 0f));
        fade.RaycastTarget = false;
        fade.EngineObject.SetActive(false);
        // From here the item is given its parts. Each object it refers to lies inside the
        // template's own tree; keep it so, or copies would share a part that belongs to none of
        // them.
        item.text = ActivityUi.Label("Title", content, "", 36f, new Vector2(0.5f, 0f), new Vector2(THUMB_WIDTH, 56f), new Vector2(0f, 36f), ActivityUi.INK);
        item.image = picture;
        item.borderImage = frame;
        item.BlackFade = fade.EngineObject;
        item.scaledContentContainer = content;
        item.foregoundImageContainer = foreground;
        item.foregroundImage = foregroundImage;
        item.galleryDropShadow = shadow;
        item.gameBorderColor = ActivityUi.ORANGE;
        item.toyBorderColor = ActivityUi.TEAL;
        item.videoBorderColor = ActivityUi.PURPLE;
        // The template sits at the card's centre, where it would cover the middle spot if it were
        // left on.
        rect.EngineObject.SetActive(false);
        return item;
    }
}
