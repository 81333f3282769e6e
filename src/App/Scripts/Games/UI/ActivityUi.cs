using System.Numerics;
using Quorro.Bridge.GlobalTheming;
using Wilkaverse.App.Games.Global.Activity;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Data;
using Wilkaverse.Engine.Rendering;
using Wilkaverse.Engine.UI;

namespace Wilkaverse.App.Games.UI;

/// <summary>
/// Builds the activity framework's UI the way ART.md draws it: canvases laid out in 1920 x 1080 reference pixels,
/// round and rounded buttons on an accent colour with a darker bottom edge, white glyphs, labels in the rounded font.
/// One builder per scene build; it loads each picture of "content/art/activity" once.
/// </summary>
public sealed class ActivityUi
{
    public const string ART_FOLDER = "activity";
    public static readonly Color INK = new(0x3A / 255f, 0x2A / 255f, 0x2A / 255f);
    public static readonly Color ORANGE = new(0xFF / 255f, 0x8A / 255f, 0x65 / 255f);
    public static readonly Color YELLOW = new(0xFF / 255f, 0xD5 / 255f, 0x4F / 255f);
    public static readonly Color PINK = new(0xF4 / 255f, 0x8F / 255f, 0xB1 / 255f);
    public static readonly Color PURPLE = new(0xBA / 255f, 0x68 / 255f, 0xC8 / 255f);
    public static readonly Color TEAL = new(0x4D / 255f, 0xB6 / 255f, 0xAC / 255f);
    public static readonly Color GRASS = new(0x7C / 255f, 0xC4 / 255f, 0x5A / 255f);

    /// <summary>The sky every activity scene draws over (its cameras' background, the end screen's backdrop).</summary>
    public static readonly Color SKY = FrameworkTheme.SKY;
    public static readonly Vector2 CENTRE = new(0.5f, 0.5f);

    private readonly Dictionary<string, Sprite> _sprites = new(StringComparer.Ordinal);

    /// <summary>A root canvas scaled from the reference resolution, drawn in <paramref name="sortingOrder"/>.</summary>
    public static EngineObject Canvas(string name, int sortingOrder)
    {
        var canvasObject = new EngineObject(name, withRectTransform: true);
        var canvas = canvasObject.AddComponent<Canvas>();
        canvas.SortingOrder = sortingOrder;
        canvasObject.AddComponent<CanvasScaler>().MatchWidthOrHeight = 1f;
        return canvasObject;
    }

    /// <summary>
    /// A root canvas as <see cref="Canvas(string, int)"/> makes it, drawn by <paramref name="camera"/>: its pictures lie
    /// among the camera's world objects and a finger's screen point reaches them through that camera.
    /// </summary>
    public static EngineObject CameraCanvas(string name, int sortingOrder, Camera camera)
    {
        EngineObject canvasObject = Canvas(name, sortingOrder);
        DrawThrough(canvasObject.GetComponent<Canvas>()!, camera);
        return canvasObject;
    }

    /// <summary>Has the canvas <paramref name="inside"/> lies on (when there is one) drawn by <paramref name="camera"/>.</summary>
    public static void DrawThrough(Component inside, Camera camera)
    {
        ArgumentNullException.ThrowIfNull(inside);
        if (inside.GetComponentInParents<Canvas>() is { } canvas)
        {
            canvas.RenderMode = RenderMode.ScreenSpaceCamera;
            canvas.WorldCamera = camera;
        }
    }

    /// <summary>A layout rectangle anchored at one point of its parent.</summary>
    public static RectTransform Rect(string name, Transform parent, Vector2 anchor, Vector2 size, Vector2 position)
    {
        var rectObject = new EngineObject(name, parent, withRectTransform: true);
        RectTransform rect = rectObject.RectTransform!;
        rect.SetAnchors(anchor, anchor);
        rect.Pivot = CENTRE;
        rect.SizeDelta = size;
        rect.AnchoredPosition = position;
        return rect;
    }

    /// <summary>A rectangle stretched over its whole parent.</summary>
    public static RectTransform Stretched(string name, Transform parent)
    {
        var rectObject = new EngineObject(name, parent, withRectTransform: true);
        RectTransform rect = rectObject.RectTransform!;
        rect.SetAnchors(Vector2.Zero, Vector2.One);
        rect.SizeDelta = Vector2.Zero;
        rect.AnchoredPosition = Vector2.Zero;
        return rect;
    }

    /// <summary>A plain colour over the whole parent (dimmers, flashes).</summary>
    public static Image Panel(string name, Transform parent, Color color)
    {
        var image = Stretched(name, parent).EngineObject.AddComponent<Image>();
        image.Color = color;
        return image;
    }

    public static Text Label(string name, Transform parent, string value, float fontSize, Vector2 anchor, Vector2 size, Vector2 position, Color color)
    {
        var text = Rect(name, parent, anchor, size, position).EngineObject.AddComponent<Text>();
        text.Value = value;
        text.FontSize = fontSize;
        text.Bold = true;
        text.Alignment = TextAnchor.MiddleCenter;
        text.Color = color;
        text.RaycastTarget = false;
        return text;
    }

    /// <summary>A picture of "content/art/activity/<paramref name="art"/>.svg", tinted.</summary>
    public Image Picture(string name, Transform parent, string art, Vector2 anchor, Vector2 size, Vector2 position, Color tint)
    {
        var image = Rect(name, parent, anchor, size, position).EngineObject.AddComponent<Image>();
        image.Sprite = Sprite(art);
        image.Color = tint;
        return image;
    }

    /// <summary>A picture of a built-in resource ("CelebrationScreen/Art/balloon"), tinted; blank when the resource is missing.</summary>
    public static Image ResourcePicture(string name, Transform parent, string resource, Vector2 anchor, Vector2 size, Vector2 position, Color tint)
    {
        var image = Rect(name, parent, anchor, size, position).EngineObject.AddComponent<Image>();
        if (Resources.Load<Texture>(resource) is { } texture)
        {
            image.Sprite = Engine.Rendering.Sprite.Create(texture);
        }
        image.Color = tint;
        return image;
    }

    /// <summary>A round button on <paramref name="colour"/> with a white glyph (at least 120 reference pixels wide).</summary>
    public Button RoundButton(string name, Transform parent, Color colour, string glyph, Vector2 anchor, float diameter, Vector2 position)
    {
        Image face = Picture(name, parent, "button_circle", anchor, new Vector2(diameter, diameter), position, colour);
        var button = face.EngineObject.AddComponent<Button>();
        button.TargetGraphic = face;
        Image icon = Picture("Glyph", face.Transform, glyph, CENTRE, new Vector2(diameter * 0.55f, diameter * 0.55f), new Vector2(0f, diameter * 0.03f), Color.White);
        icon.RaycastTarget = false;
        return button;
    }

    /// <summary>A rounded-rectangle button on <paramref name="colour"/> with a white title.</summary>
    public Button WideButton(string name, Transform parent, Color colour, string title, Vector2 anchor, Vector2 size, Vector2 position)
    {
        Image face = Picture(name, parent, "button_rounded", anchor, size, position, colour);
        var button = face.EngineObject.AddComponent<Button>();
        button.TargetGraphic = face;
        Label("Title", face.Transform, title, size.Y * 0.42f, CENTRE, size, new Vector2(0f, size.Y * 0.04f), Color.White);
        return button;
    }

    public Sprite Sprite(string art)
    {
        if (!_sprites.TryGetValue(art, out Sprite? sprite))
        {
            Texture texture = TextureLoader.Load(GameContent.SharedPicturePath(ART_FOLDER, art));
            sprite = Engine.Rendering.Sprite.Create(texture);
            _sprites[art] = sprite;
        }
        return sprite;
    }
}
