using System.Numerics;
using Wilkaverse.Engine;

namespace Quorro.Bridge.Extracted;

/// <summary>
/// Builds the menu overlay: a header with back on the left and the grown-ups and featured buttons on the right, a
/// footer with privacy and the downloads buttons; header and footer slide in from the screen's edges.
/// </summary>
public static class MenuTemplate
{
    public const float SLIDE_SECONDS = 0.3f;
    public const float BAR_HEIGHT = 200f;

    public static readonly Vector2 BUTTON_SIZE = new(140f, 140f);

    public static MenuController Build(Transform? parent) => Build<MenuController>(parent);

    /// <summary>
    /// The same menu run by an app's own menu class. <paramref name="slide"/>, when given, adds the transition that moves
    /// a bar off screen by the offset it is handed (in layout pixels, up for the header); else the bars slide as cards.
    /// </summary>
    public static TMenu Build<TMenu>(Transform? parent, Func<EngineObject, float, Transition>? slide = null) where TMenu : MenuController, new()
    {
        slide ??= Slide;
        var root = DialogParts.Root("Menu", parent, DialogSortingOrder.MENU);
        root.SetActive(false);
        var menu = root.AddComponent<TMenu>();
        EngineObject header = Bar("Header", root.Transform, top: true);
        EngineObject footer = Bar("Footer", root.Transform, top: false);
        menu.headerContainer = header.RectTransform;
        menu.footerContainer = footer.RectTransform;
        menu.transitions = [slide(header, +BAR_HEIGHT * 1.5f), slide(footer, -BAR_HEIGHT * 1.5f)];

        menu.backButton = Button("BackButton", header.Transform, "ui/menu_back.svg", new Vector2(0f, 0.5f), new Vector2(130f, 0f), DialogParts.ORANGE, menu,
            nameof(MenuController.OnBackButtonSelected));
        menu.configButton = Button("GrownUpsButton", header.Transform, "ui/menu_grownups.svg", new Vector2(1f, 0.5f), new Vector2(-130f, 0f), DialogParts.PINK, menu,
            nameof(MenuController.OnConfigButtonSelected));
        menu.featuredActivitiesButton = Button("FeaturedButton", header.Transform, "ui/menu_featured.svg", new Vector2(1f, 0.5f), new Vector2(-300f, 0f),
            DialogParts.YELLOW, null, null);
        menu.privacyButton = Button("PrivacyButton", footer.Transform, "ui/menu_privacy.svg", new Vector2(0f, 0.5f), new Vector2(130f, 0f), DialogParts.TEAL, null, null);
        menu.downloadsButton = Button("DownloadsButton", footer.Transform, "ui/menu_downloads.svg", new Vector2(1f, 0.5f), new Vector2(-130f, 0f), DialogParts.TEAL,
            null, null);
        menu.downloadsButtonInGallery = Button("GalleryDownloadsButton", footer.Transform, "ui/menu_downloads.svg", new Vector2(1f, 0.5f), new Vector2(-130f, 0f),
            DialogParts.TEAL, null, null);
        menu.featuredActivitiesButton.SetActive(false);
        root.SetActive(true);
        return menu;
    }

    private static EngineObject Bar(string name, Transform parent, bool top)
    {
        var bar = new EngineObject(name, parent, withRectTransform: true);
        var rect = bar.RectTransform!;
        float y = top ? 1f : 0f;
        rect.SetAnchors(new Vector2(0f, y), new Vector2(1f, y));
        rect.Pivot = new Vector2(0.5f, y);
        rect.SizeDelta = new Vector2(0f, BAR_HEIGHT);
        rect.AnchoredPosition = Vector2.Zero;
        return bar;
    }

    private static Transition Slide(EngineObject bar, float offset)
    {
        var slide = bar.AddComponent<CardTransition>();
        slide.transitionTime = SLIDE_SECONDS;
        slide.concealPositionOffset = new Vector3(0f, offset, 0f);
        return slide;
    }

    private static EngineObject Button(string name, Transform bar, string art, Vector2 anchor, Vector2 offset, Color fallback, EngineEntity? listener, string? method)
    {
        var button = DialogParts.RoundButton(name, bar, art, art, BUTTON_SIZE, offset, fallback, listener, method);
        var rect = button.EngineObject.RectTransform!;
        rect.SetAnchors(anchor, anchor);
        rect.AnchoredPosition = offset;
        return button.EngineObject;
    }
}
