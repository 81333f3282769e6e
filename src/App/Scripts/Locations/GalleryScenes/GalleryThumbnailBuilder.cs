/*
 * Builds one gallery thumbnail as a tree of UI objects and wires it to a GalleryItemController.
 * The constructor keeps the SceneArt that supplies the pictures, and Build creates the objects
 * from back to front, using Badge for the three corner marks. Build ends by handing the item the
 * parts, colours and shadow, so the controller can reach them through its own fields.
 * VuriRuduzorScene calls Build once under a switched-off parent and gives the returned root to its
 * list as the item template.
 */
using System.Numerics;
using Wilkaverse.App.Locations.Gallery;
using Wilkaverse.App.Util.Art;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Rendering;
using Wilkaverse.Engine.UI;
using Zentri.Common.Ui;

namespace Wilkaverse.App.Locations.GalleryScenes;

/// <summary>The galleries' thumbnail template, drawn from the gallery art.</summary>
public sealed class GalleryThumbnailBuilder
{
    /// <summary>
    /// Each channel is a hex byte divided by 255 to land in the 0 to 1 range: 0x3A is 58, so red is
    /// about 0.23.
    /// </summary>
    public static readonly Color TEXT_DARK = new(0x3A / 255f, 0x2A / 255f, 0x2A / 255f);
    public static readonly Color GAME_COLOR = new(0xFF / 255f, 0x8A / 255f, 0x65 / 255f);
    public static readonly Color VIDEO_COLOR = new(0x4D / 255f, 0xB6 / 255f, 0xAC / 255f);
    public static readonly Color TOY_COLOR = new(0xBA / 255f, 0x68 / 255f, 0xC8 / 255f);
    public static readonly Color UNAVAILABLE_COLOR = new(0.62f, 0.62f, 0.62f);

    private readonly SceneArt _art;

    public GalleryThumbnailBuilder(SceneArt art)
    {
        _art = art;
    }

    /// <summary>The thumbnail: a rounded frame in the activity type's colour around its picture, with its badges.</summary>
    public EngineObject Build(Transform parent, Vector2 size)
    {
        var root = SceneArt.Anchored("Thumbnail", parent, Vector2.Zero, size);
        root.AddComponent<BlockingGraphic>();
        // The item is added before the button because the click listener is a method of this very
        // instance.
        var item = root.AddComponent<GalleryItemController>();
        root.AddComponent<Button>().OnClick.AddPersistentListener(item.OnSelected);

        var contentObject = SceneArt.Stretch("Content", root.Transform);
        var frame = SceneArt.Stretch("Frame", contentObject.Transform);
        var frameImage = _art.Picture(frame, "thumb_frame", sliced: true, border: 36f);
        var shadow = frame.AddComponent<Shadow>();
        shadow.EffectDistance = new Vector2(6f, -10f);
        shadow.EffectColor = TEXT_DARK.SetAlpha(0.3f);

        var picture = SceneArt.Stretch("Picture", contentObject.Transform);
        // The negative delta makes the picture 28 units smaller than the content on each axis, so
        // a 360 by 290 thumbnail gets a 332 by 262 picture area and the frame stays visible around
        // it.
        picture.RectTransform!.SizeDelta = new Vector2(-28f, -28f);
        var pictureImage = _art.Picture(picture, "thumb_placeholder");
        // Thumbnails are wider than the card: fitted, never stretched, so a circle in the art stays a circle.
        pictureImage.PreserveAspect = true;

        // Parented to the root rather than to the content, so it lies outside the container handed
        // over below as scaledContentContainer.
        var foregroundHolder = SceneArt.Stretch("Foreground", root.Transform);
        var foreground = SceneArt.Stretch("Foreground Picture", foregroundHolder.Transform).AddComponent<Image>();
        foreground.RaycastTarget = false;
        foregroundHolder.SetActive(false);

        var corner = SceneArt.Anchored("Corner", contentObject.Transform, new Vector2(0f, 0f), new Vector2(90f, 90f), new Vector2(0f, 1f));
        // Pivot and anchor are both the top left, so the tab's own corner sits on the content's
        // corner and the tab extends inwards.
        corner.RectTransform!.Pivot = new Vector2(0f, 1f);
        var cornerImage = _art.Picture(corner, "corner_tab");

        var banner = SceneArt.Anchored("Video Banner", contentObject.Transform, new Vector2(-20f, 20f), new Vector2(96f, 96f), new Vector2(1f, 0f));
        banner.RectTransform!.Pivot = new Vector2(1f, 0f);
        var bannerImage = _art.Picture(banner, "video_banner");
        banner.SetActive(false);

        var caption = SceneArt.Anchored("Caption", contentObject.Transform, new Vector2(0f, 24f), new Vector2(320f, 60f), new Vector2(0.5f, 0f));
        var captionText = caption.AddComponent<Text>();
        captionText.Bold = true;
        captionText.FontSize = 40f;
        captionText.Color = Color.White;
        captionText.Alignment = TextAnchor.MiddleCenter;
        captionText.RaycastTarget = false;
        caption.SetActive(false);

        // Sibling order matters here: the fade comes after the picture and caption, so it covers
        // them, and before the badges, which stay above it.
        var fade = SceneArt.Stretch("Black Fade", contentObject.Transform);
        var fadeImage = fade.AddComponent<Image>();
        fadeImage.Color = TEXT_DARK.SetAlpha(0.5f);
        fadeImage.RaycastTarget = false;
        fade.SetActive(false);

        EngineObject newBadge = Badge("New", contentObject.Transform, "badge_new");
        EngineObject featured = Badge("Featured", contentObject.Transform, "badge_featured");
        // Left of the new and download-required badges: an activity can carry all three.
        featured.RectTransform!.AnchoredPosition = new Vector2(-162f, 18f);
        featured.SetActive(false);
        EngineObject download = Badge("Download Required", contentObject.Transform, "badge_download");
        // Beside the new badge, not over it: a new activity can need the network too.
        download.RectTransform!.AnchoredPosition = new Vector2(-72f, 18f);
        download.SetActive(false);

        item.text = captionText;
        item.image = pictureImage;
        item.newToMe = newBadge;
        item.featuredItem = featured;
        item.downloadRequired = download;
        item.BlackFade = fade;
        item.scaledContentContainer = contentObject.RectTransform;
        item.foregoundImageContainer = foregroundHolder.RectTransform;
        item.foregroundImage = foreground;
        item.borderImage = frameImage;
        item.topCornerImage = cornerImage;
        item.videoBanner = banner;
        item.videoBannerSprite = bannerImage;
        item.gameBorderColor = GAME_COLOR;
        item.videoBorderColor = VIDEO_COLOR;
        item.toyBorderColor = TOY_COLOR;
        item.unavailableBorderColor = UNAVAILABLE_COLOR;
        item.unavailableFillColor = UNAVAILABLE_COLOR;
        item.availableFillColor = Color.White;
        item.galleryDropShadow = shadow;
        return root;
    }

    /// <summary>
    /// Anchor and pivot are both the top right, so the offset of 18 pushes the badge that far past
    /// the corner on both axes. It is returned switched on; the caller moves or hides it.
    /// </summary>
    private EngineObject Badge(string name, Transform parent, string art)
    {
        var badge = SceneArt.Anchored(name, parent, new Vector2(18f, 18f), new Vector2(96f, 96f), new Vector2(1f, 1f));
        badge.RectTransform!.Pivot = new Vector2(1f, 1f);
        _art.Picture(badge, art);
        return badge;
    }
}
